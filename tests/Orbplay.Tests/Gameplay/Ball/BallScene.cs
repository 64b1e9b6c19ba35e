namespace Orbplay.Tests.Gameplay.Ball;

/// <summary>Ball scenarios share the one world, so they never run side by side.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;

/// <summary>
/// A flat box track with the player ball resting at its start, the ball visual, the orbit camera and the touch reader,
/// run headless frame by frame.
/// </summary>
public sealed class BallScene
{
    public const float FrameTime = 0.0125f;

    public readonly BallBehaviour Ball;
    public readonly BallGiro Giro;
    public readonly OrbitCamera Camera;
    public readonly TouchHandler Touch;
    public readonly Transform Start;
    /// <summary>The run's respawn point, just above the level start.</summary>
    public readonly Transform Spawn;
    public readonly GameObject Track;
    /// <summary>The run the ball plays in.</summary>
    public readonly FakeBallHost Host;
    public int Lives { get => Host.Lives; set => Host.Lives = value; }
    public int Coins { get => Host.Coins; set => Host.Coins = value; }
    public List<string> Calls => Host.Calls;

    public BallScene(BallGameType type = BallGameType.normal, int lives = 1)
    {
        World.Reset();
        Globals.Reset();

        Track = new GameObject("Track");
        var box = Track.AddComponent<BoxCollider>();
        box.size = new Vector3(10f, 1f, 400f);
        Track.transform.position = new Vector3(0f, -0.5f, 190f);

        Start = new GameObject("Level Start").transform;
        Spawn = new GameObject("SpawnPoint").transform;
        Spawn.position = new Vector3(0f, 0.5415f, 0f);
        Host = new FakeBallHost { Type = type, Spawn = Spawn, Lives = lives };
        Ball = BallRig.BuildBall(Vector3.Zero, Host);
        Giro = BallRig.BuildVisual(Ball);
        Camera = BallRig.BuildCamera(Ball);
        Touch = new GameObject("MainManager").AddComponent<TouchHandler>();

        World.Current.Frame(FrameTime);
        Ball.SetToStartPoint(Start);
        Globals.appState = AppState.game;
    }

    /// <summary>The game's sound object, started, with preferences in memory: what the ball plays can be read off it.</summary>
    public Orbplay.Gameplay.Audio StartAudio()
    {
        PlayerPrefs.Use(new Orbplay.Tests.Engine.Audio.MemoryStore());
        var audio = Orbplay.Tests.Gameplay.Audio.AudioRig.Build();
        World.Current.Frame(FrameTime);
        return audio;
    }

    /// <summary>The run's start: the skin shows and the ball may move after its appear delay.</summary>
    public void Play()
    {
        Ball.SetStart();
        Ball.Reset(Giro.Appear());
        Wait(0.2f);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(FrameTime);
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    public bool SkinVisible => Giro.trsBall.gameObject.ActiveInHierarchy;

    /// <summary>A mouse drag from one screen point to another over a number of frames, released at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Input.QueuePress(from);
        World.Current.Frame(FrameTime);
        for (int i = 1; i <= frames; i++)
        {
            Input.QueueMove(Vector2.Lerp(from, to, (float)i / frames));
            World.Current.Frame(FrameTime);
        }
        Input.QueueRelease(to);
        World.Current.Frame(FrameTime);
    }

    public static GameObject Trigger(string tag, Vector3 at)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().isTrigger = true;
        return go;
    }
}
