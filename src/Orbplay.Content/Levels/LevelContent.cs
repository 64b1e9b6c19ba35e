namespace Orbplay.Content;

/// <summary>Sets up the game scene's level manager with the shipped templates and the level counts the content has.</summary>
public static class LevelContent
{
    /// <summary>Adds the game manager to <paramref name="host"/>; its counts stop where the numbered files stop.</summary>
    public static GameManager AddGameManager(GameObject host, string contentRoot, Action<GameManager>? configure = null)
    {
        LevelCatalog.Install(contentRoot);
        var gm = new GameManager
        {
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
        while (normal < 84 && File.Exists(LevelCatalog.FileOf(contentRoot, gm.LevelPath(normal)))) normal++;
        gm.countLevelNormal = normal;
        configure?.Invoke(gm);
        return host.Add(gm);
    }

    /// <summary>How many of a numbered family exist, counting from 001 until the first missing one.</summary>
    public static int Count(string contentRoot, string format)
    {
        int n = 0;
        while (File.Exists(LevelCatalog.FileOf(contentRoot, PathRandomLevels.Numbered(format, n + 1)))) n++;
        return n;
    }
}
