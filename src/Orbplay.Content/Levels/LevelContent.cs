namespace Orbplay.Content;

/// <summary>Sets up the game scene's level manager with the shipped templates and the level counts the content has.</summary>
public static class LevelContent
{
    /// <summary>
    /// Adds the game manager of <paramref name="ball"/>'s run to <paramref name="host"/>; its counts stop where the
    /// numbered files stop.
    /// </summary>
    public static GameManager AddGameManager(GameObject host, string contentRoot, IRunBall ball,
        Action<GameManager>? configure = null)
    {
        LevelCatalog.Install(contentRoot);
        var gm = new GameManager
        {
            ball = ball,
            objFinishGate = LevelTemplates.FinishGate,
            objCurrentGateMiniMap = LevelTemplates.CurrentGateMiniMap,
            objFinishGateMiniMap = LevelTemplates.FinishGateMiniMap,
            objFxCoin = LevelTemplates.FxCoin,
        };
        gm.countBonusNormal = Math.Max(1, Count(contentRoot, gm.nameBonuslLevel));
        gm.countMiniMaps = Count(contentRoot, gm.nameMiniMaplLevel);
        gm.countRacingLevel = Count(contentRoot, gm.nameRacingLevel);
        gm.countBananaLevel = Count(contentRoot, gm.nameBananaLevel);
        gm.countSuperBonusMap = Count(contentRoot, gm.nameSuperBonusLevel);
        int normal = 0;
        while (File.Exists(LevelCatalog.FileOf(contentRoot, gm.LevelPath(normal)))) normal++;
        gm.countLevelNormal = normal;
        for (int i = 0; i < 2; i++) gm.parSnow.Add(Snow(host.transform, i));
        // The HUD's progress bar follows the ball through normal and random levels.
        gm.normalLevelControl = host.Add(new NormalLevelControl());
        configure?.Invoke(gm);
        return host.Add(gm);
    }

    /// <summary>Snow over one stretch of the chain; the game manager places it and stretches it to the stretch's length.</summary>
    static ParticleSystem Snow(Transform parent, int index)
    {
        var go = new GameObject("snow" + (index + 1), parent);
        var snow = go.Add(new ParticleSystem
        {
            maxParticles = 400,
            burst = 0,
            rate = 60,
            loop = true,
            lifetime = 6f,
            speed = 0.4f,
            gravity = 0.6f,
            size = 0.12f,
            color = new Color(1, 1, 1, 0.95f),
            endColor = new Color(1, 1, 1, 0),
            shapeScale = new Vector3(14, 1, 1),
        });
        snow.Play(false);
        go.SetActive(false);
        return snow;
    }

    /// <summary>How many of a numbered family exist, counting from 001 until the first missing one.</summary>
    public static int Count(string contentRoot, string format)
    {
        int n = 0;
        while (File.Exists(LevelCatalog.FileOf(contentRoot, PathRandomLevels.Numbered(format, n + 1)))) n++;
        return n;
    }
}
