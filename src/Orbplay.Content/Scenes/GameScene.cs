namespace Orbplay.Content;

/// <summary>The game scene: the run state and level chain, the ball with its visual and camera, the touch reader.</summary>
public static class GameScene
{
    /// <summary>Builds the scene's objects; the UI root is added after them.</summary>
    public static void Build(string contentRoot)
    {
        var host = new GameObject("_GAME_");
        host.AddComponent<Game>();
        // The ball before its game manager, which is handed it; everything else after, so that the game manager
        // starts before the visual and the camera, as it always has.
        var ball = BallRig.BuildBall(new Vector3(0, 0.5f, 0), new GameBallHost());
        LevelContent.AddGameManager(host, contentRoot, ball);
        var visual = BallRig.BuildVisual(ball);
        visual.beeObj = BeeModel.Build();
        visual.beeTrs = visual.beeObj.transform;
        visual.beeParentTrs = new GameObject("BeeFlight").transform;
        var camera = BallRig.BuildCamera(ball);
        // The camera starts in the menu pose at its level lift, so the first home screen shows the ball as every
        // return to it does; its view is wide enough that the ball stands clear above the home screen's bottom row.
        camera.camera.fieldOfView = 66f;
        camera.angleHorizontal = OrbitCamera.originHorizontal;
        camera.angleVertical = OrbitCamera.originVertical;
        camera.distance = OrbitCamera.originDistance;
        camera.height = 0f;
        new GameObject("MainManager").AddComponent<TouchHandler>();
    }
}

/// <summary>Registers the two scenes of the application with a world, which hand their screens <c>outside</c>.</summary>
public static class GameScenes
{
    public const int Splash = 0, Main = 1;

    public static void Register(World world, string contentRoot, Func<AdsControl> createAds, ScreenOutside outside)
    {
        Balls.BallModels.Register();
        Skies.SkyDesigns.Register();
        world.RegisterScene(Splash, () => SplashScene.Build(contentRoot, createAds, outside.Urls));
        // The screens are built in a frame of their own, after the scene's objects, as they always came after them.
        world.RegisterScene(Main, () => GameScene.Build(contentRoot), () => GameScreens.Build(contentRoot, outside));
    }
}
