/*
 * Builds two sound objects when the splash scene is set up. The first carries an Audio component
 * that is given clips and music volumes, while the second carries an AudioControl that is given
 * ready AudioSources, each on that same object. Clips in both go through Clip, so a name that does
 * not load still yields a clip object.
 */
namespace Orbplay.Content;

/// <summary>The two persistent sound objects: the music, rolling and effects player, and the ready-made effect sources.</summary>
public static class SoundContent
{
    /// <summary>
    /// The fallback is a new clip of the same name, so users of these fields need no null check for
    /// a missing file.
    /// </summary>
    static AudioClip Clip(string name) => AudioClips.Load(name) ?? new AudioClip(name, 0.1f);

    public static void Build()
    {
        var audioGo = new GameObject(Audio.ObjectName);
        audioGo.Add(new Audio
        {
            soundMusicMenu = Clip("music_menu"),
            soundMusicGame = Clip("music_game"),
            soundRollingFloor = Clip("roll_floor"),
            soundRollingPipe = Clip("roll_pipe"),
            soundCollisionFloor = Clip("hit_floor"),
            soundCollisionPipe = Clip("hit_pipe"),
            soundCollisionObject = Clip("hit_object"),
            soundGameButton = Clip("game_button"),
            soundTrampoline = Clip("trampoline"),
            soundRespawn = Clip("respawn"),
            soundLevelFinish = Clip("level_finish"),
            soundCheckpoint = Clip("checkpoint"),
            soundButton = Clip("click"),
            soundPoint = Clip("point"),
            soundLife = Clip("life"),
            soundLifeMinus = Clip("life_minus"),
            soundWildcard = Clip("wildcard"),
            soundWindowOpen = Clip("window_open"),
            soundWindowClose = Clip("window_close"),
            soundUnlockLevel = Clip("unlock_level"),
            // The music is mixed hot; keep it under the effects.
            soundMusicMenuVolume = 0.45f,
            soundMusicGameVolume = 0.45f,
        });

        var controlGo = new GameObject("AudioControl");
        // Each call adds a separate source, so one effect can sound without cutting off another.
        AudioSource Source(string clip)
        {
            var s = controlGo.AddComponent<AudioSource>();
            s.clip = Clip(clip);
            return s;
        }
        var cooldown = new List<AudioClip>();
        // The order matters to whoever indexes the list: index 0 holds countdown_1 and index 4
        // holds countdown_5.
        for (int i = 1; i <= 5; i++) cooldown.Add(Clip($"countdown_{i}"));
        // The initialiser runs first, so the sources exist before AudioControl joins the object.
        // The countdown source gets no clip here, since its clips come from the list.
        controlGo.Add(new AudioControl
        {
            audiButton = Source("click"),
            audiBox = Source("chest_open"),
            audiCoin = Source("coin"),
            audiKey = Source("key"),
            audiCheckpoint = Source("checkpoint"),
            audiWin1 = Source("win_fanfare"),
            audiWin2 = Source("win_sparkle"),
            audioPoolCoin = Source("coin_pour"),
            audioPullBall = Source("pinball_pull"),
            audioCollPullBall = Source("pinball_bump"),
            audioSCooldown = controlGo.AddComponent<AudioSource>(),
            audioClipsCoolDown = cooldown,
        });
    }
}
