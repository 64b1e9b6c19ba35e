namespace Orbplay.Tools.Campaign;

/// <summary>
/// The careful pilot lent to whatever level the game is rolling now, in any mode: it sets itself on each level as
/// it starts and keeps off the glass while the ball cannot be steered (a popup, the finish, the end road). It acts
/// through queued pointer input only, in the pixels of whatever window or screen the game has.
/// </summary>
public sealed class LevelFinger(string contentRoot, int seed)
{
    /// <summary>How it plays the next level it is set on; a sloppy player falls now and then.</summary>
    public Autopilot.PilotStyle Style { get; set; } = Autopilot.PilotStyle.Careful;

    /// <summary>Game seconds without getting on along the route before the pilot rolls on through the hazards.</summary>
    const float PatienceSeconds = 8f;

    LevelDriver? driver;
    LevelMapControl? level;
    BallBehaviour? ball;
    bool acting;
    float best, lastGain;

    /// <summary>A level is being rolled, not paused, and its ball takes swipes: the pilot has the finger.</summary>
    public static bool LevelOn(out LevelMapControl level, out BallBehaviour ball)
    {
        level = GameManager.Instance?.currentLevel!;
        ball = World.Current.FindComponent<BallBehaviour>()!;
        return Globals.appState == AppState.game && Time.timeScale > 0f && level != null &&
               level.gameObject.ActiveInHierarchy && ball is { processTouch: true };
    }

    /// <summary>Queues this frame's input when a level is on; call once before each frame. False when it left the glass.</summary>
    public bool Tick(float now, float frameTime)
    {
        if (!LevelOn(out var lv, out var b))
        {
            Lift();
            return false;
        }
        if (driver == null || lv != level || b != ball)
        {
            var gm = GameManager.Instance!;
            int index = DataGameManager.Instance?.CurrentLevel() ?? 0;
            string? path = gm.gameType == GameType.normal && index < gm.countLevelNormal ? gm.LevelPath(index) : null;
            driver = new LevelDriver(lv, b, World.Current.FindComponent<OrbitCamera>()!, contentRoot, path, seed, Style);
            level = lv;
            ball = b;
            best = 0f;
            lastGain = now;
        }
        driver.Tick(now, frameTime);
        acting = true;
        return true;
    }

    /// <summary>Follows the ball after the frame; past its patience on a stretch it stops waiting on the hazards.</summary>
    public void Follow()
    {
        if (driver == null || !acting || ball == null || !ball.gameObject.ActiveInHierarchy) return;
        driver.Follow();
        if (driver.Along > best + 0.5f)
        {
            best = driver.Along;
            lastGain = Time.time;
        }
        else if (Time.time - lastGain > PatienceSeconds)
        {
            driver.LosePatienceFor(4f);
            lastGain = Time.time;
        }
    }

    /// <summary>Lifts a finger the pilot may have left on the glass.</summary>
    public void Lift()
    {
        if (!acting) return;
        acting = false;
        Input.QueueRelease(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
    }
}
