/*
 * Sets up and tears down the static state that the audio tests share. The constructor resets the
 * world, lets the test fill the stored preferences and only then installs the store, so that a
 * started Audio object reads them. StartAudio builds that object and runs one frame to start it;
 * Dispose takes the log sink out and resets the statics, so each test should hold the rig in a
 * using declaration.
 */
using Orbplay.Tests.Engine.Audio;
using GameAudio = Orbplay.Gameplay.Audio;

namespace Orbplay.Tests.Gameplay.Audio;

/// <summary>A fresh world with preferences in memory, a captured log and, on request, a started sound object.</summary>
public sealed class AudioRig : IDisposable
{
    public readonly MemoryStore store = new();
    public readonly List<string> log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that the constructor added.
    /// </summary>
    readonly Action<LogLevel, string> sink;

    public AudioRig(Action<PreferenceValues>? stored = null)
    {
        World.Reset();
        stored?.Invoke(store.saved);
        PlayerPrefs.Use(store);
        sink = (_, m) => log.Add(m);
        Log.AddSink(sink);
        Globals.appState = AppState.menu;
        Orbplay.GameFlow.Game.ResetStatics();
    }

    /// <summary>
    /// The length is passed as a sample count, a thousand per second: the default 2 s makes 2000
    /// samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 2f) => Clips.Constant(name, (int)(seconds * 1000));

    /// <summary>An "Audio" object with every clip named after its field; <paramref name="scales"/> sets some scales.</summary>
    public GameAudio StartAudio(Action<GameAudio>? scales = null)
    {
        // The start frame lasts 0.02 s and counts toward music fades that a test measures
        // afterwards.
        var a = Build(scales);
        Frames(1);
        return a;
    }

    /// <summary>The "Audio" object of <see cref="StartAudio"/>, in the current world, before its first frame.</summary>
    public static GameAudio Build(Action<GameAudio>? scales = null)
    {
        var go = new GameObject(GameAudio.ObjectName);
        var a = new GameAudio
        {
            soundMusicMenu = Clip("menu", 40),
            soundMusicGame = Clip("game", 40),
            soundRollingFloor = Clip("rollFloor"),
            soundRollingPipe = Clip("rollPipe"),
            soundCollisionFloor = Clip("hitFloor"),
            soundCollisionPipe = Clip("hitPipe"),
            soundCollisionObject = Clip("hitObject"),
            soundGameButton = Clip("gameButton"),
            soundTrampoline = Clip("trampoline"),
            soundRespawn = Clip("respawn"),
            soundLevelFinish = Clip("finish"),
            soundCheckpoint = Clip("checkpoint"),
            soundButton = Clip("button"),
            soundPoint = Clip("point"),
            soundLife = Clip("life"),
            soundLifeMinus = Clip("lifeMinus"),
            soundWildcard = Clip("wildcard"),
            soundWindowOpen = Clip("windowOpen"),
            soundWindowClose = Clip("windowClose"),
            soundUnlockLevel = Clip("unlock"),
        };
        // Scales are set before the component joins its object, so they are in place when it
        // starts.
        scales?.Invoke(a);
        go.Add(a);
        return a;
    }

    public void Frames(int n, float dt = 0.02f)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(dt);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Orbplay.GameFlow.Game.ResetStatics();
        World.Reset();
        Globals.Reset();
    }
}
