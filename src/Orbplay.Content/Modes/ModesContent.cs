namespace Orbplay.Content;

/// <summary>
/// Sets up the bonus modes in the game scene: the race and banana controllers with their rival template, the
/// shipped recordings and the place labels.
/// </summary>
public static class ModesContent
{
    public static readonly string[] PlaceLabels = ["1ST", "2ND", "3RD", "4TH", "5TH", "6TH"];

    public static readonly Template Rival = RivalIn(new GameRivalHost());

    /// <summary>Rivals that race in <paramref name="host"/>'s run.</summary>
    public static Template RivalIn(IRivalHost host) => new("RivalBall", parent => BuildRival(parent, host));

    public static (RacingControl racing, BananaModeMananger banana) Install(GameObject host, string contentRoot, GameManager gm)
    {
        var racing = host.Add(new RacingControl
        {
            objBallRace = Rival,
            stringIndex = new(PlaceLabels),
            listMaps = Recordings.Maps(contentRoot, gm.nameRacingLevel, gm.countRacingLevel),
        });
        var banana = host.Add(new BananaModeMananger
        {
            objBallRace = Rival,
            listMaps = Recordings.Maps(contentRoot, gm.nameBananaLevel, gm.countBananaLevel),
        });
        return (racing, banana);
    }

    /// <summary>What the mode screens hand back to whoever assembles the scene.</summary>
    public sealed record Screens(EndgameRacing Racing, EndgameBanana Banana, EndGameSuperBonus SuperBonus, PopupTryMode TryMode,
        SliderRacingCtrl Sliders, TutorialInterface Overlay);

    /// <summary>
    /// Builds the mode screens into the UI: the result popups over the in-game root (the end road opens them), the
    /// try-mode popup in the menu, the race sliders in the HUD's race panel, and the hint overlay with its
    /// authoring controls.
    /// </summary>
    public static Screens InstallScreens(string contentRoot, Orbplay.Content.Screens.UIRootLayout.Root ui, EndRoad? road)
    {
        var ingame = ui.Ingame.transform;
        var racing = ResultPopups.Racing(ingame, ui.Ingame, () => GameManager.Instance?.CallBackFromRace());
        var banana = ResultPopups.Banana(ingame, ui.Ingame, () => GameManager.Instance?.CallBackFromBanana());
        var superBonus = ResultPopups.SuperBonus(ingame, ui.Ingame, () => GameManager.Instance?.CallBackFromSuperBonus());
        if (road != null)
        {
            road.racing = racing.Appear;
            road.banana = banana.Appear;
            road.superBonus = superBonus.Appear;
        }
        var tryMode = ModeScreens.TryMode(ui.Menu.transform, ui.Home.Screen, ui.Menu.Ads);
        var panel = ui.Hud.Screen.sliderRacing.transform;
        var sliders = ModeScreens.RaceSliders(panel, DataBallManager.Instance?.baseBalls.Length ?? 48);
        sliders.gameObject.Rect().At(0.5f, 0.5f, Vector2.Zero);
        var hint = File.Exists(Recordings.TutorialFile(contentRoot)) ? Recordings.Asset(Recordings.TutorialFile(contentRoot)) : null;
        var overlay = ModeScreens.TutorialOverlay(hint, () => UIControl.Instance?.BtnPlay());
        return new Screens(racing, banana, superBonus, tryMode, sliders, overlay);
    }

    /// <summary>A rival: a kinematic body with a trigger sphere, and beside it the visual that follows it.</summary>
    static GameObject BuildRival(Transform? parent, IRivalHost host)
    {
        var root = new GameObject("Rival", parent);
        var body = new GameObject("body", root.transform);
        var rb = body.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        var col = body.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 0.5f;

        var visual = new GameObject("visual", root.transform);
        var spin = new GameObject("rotationParent", visual.transform);
        Transform Part(string name) => new GameObject(name, spin.transform).transform;
        var core = Part("core");
        var shell = Part("body");
        var tire = Part("tire");
        var shadow = new MeshKit();
        shadow.Disc(new Vector3(0, -0.48f, 0), Vector3.UnitY, 0.45f, new Color(0.1f, 0.12f, 0.25f, 0.35f), 20);
        shadow.Attach(visual.transform, "shadow", new Material { name = "rival_shadow", shader = ShaderKind.Transparent }, false);

        var board = new GameObject("board", root.transform);
        var text = board.AddComponent<TextMesh>();
        text.characterSize = 0.35f;
        text.billboard = true;
        text.overlay = true;
        text.anchor = TextAnchor.LowerLeft;
        var label = board.Add(new BoardIndexRacing { textMesh = text });
        var gyro = visual.Add(new BallGyroCustom
        {
            rotationParent = spin,
            parentCore = core,
            parentBody = shell,
            parentTire = tire,
            boardIndexRacing = label,
        });
        var ctrl = body.Add(new BallBehaviourCustom { host = host, rigidbody = rb, ballGyroCustom = gyro });
        gyro.ball = ctrl;
        return root;
    }
}
