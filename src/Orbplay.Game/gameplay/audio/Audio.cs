/*
 * Runs all game sound through one object that outlives scene changes. Start registers it as the
 * instance, restores the saved switches, builds the music, rolling and effect sources and begins
 * the menu music. From then on Update moves the music volume toward its target, and LateUpdate
 * carries the listener along with followTarget. Other code calls the static methods, which work on
 * that instance and scale each clip's volume by its configured factor. A later copy of the object
 * spots the first by its changed name and destroys itself.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// Passing unknown to DoStartMusic keeps the current track and only fades it back in.
/// </summary>
public enum MusicMode { unknown = 0, menu = 1, game = 2 }

/// <summary>
/// previousMode leaves the source's clip alone, or picks the floor loop if it has none yet.
/// </summary>
public enum RollingMode { previousMode = 0, floor = 1, pipe = 2 }

/// <summary>
/// The one sound object: music with its fades, the ball's rolling loop, effect one-shots with their per-clip volume
/// scales, the listener, and the player's sound and music switches. Everything is static and does nothing until the
/// object has started.
/// </summary>
public sealed class Audio : MonoBehaviour
{
    /// <summary>
    /// The object must carry this name when Start runs, because GetInstance finds it by name. Start
    /// then renames it to PersistentName, the name Awake looks for.
    /// </summary>
    public const string ObjectName = "Audio";
    public const string PersistentName = "Audio (indestructible)";
    /// <summary>
    /// Both switches are stored inverted: 1 means off, so a missing key reads as 0 and means on.
    /// </summary>
    public const string SoundKey = "isEnabledSound";
    public const string MusicKey = "isEnabledMusic";

    /// <summary>
    /// Filled by GetInstance and cleared in OnDestroy. The play methods read it directly and do no
    /// lookup of their own.
    /// </summary>
    static Audio? instance;
    static GameObject? parentObject;
    static bool soundOn = true, musicOn = true;

    /// <summary>The object the ears follow; the player ball puts itself here.</summary>
    public static GameObject? followTarget;

    /// <summary>
    /// Each clip pairs with a volume field through a row in ClipScales; a clip without a row plays
    /// at scale 1.
    /// </summary>
    public required AudioClip soundMusicMenu, soundMusicGame, soundRollingFloor, soundRollingPipe;
    public required AudioClip soundCollisionFloor, soundCollisionPipe, soundCollisionObject, soundGameButton;
    public required AudioClip soundTrampoline, soundRespawn, soundLevelFinish, soundCheckpoint, soundButton;
    public required AudioClip soundPoint, soundLife, soundLifeMinus, soundWildcard, soundWindowOpen;
    public required AudioClip soundWindowClose, soundUnlockLevel;

    /// <summary>
    /// Start copies these into volumeScales, so changing one afterwards has no effect on playback.
    /// </summary>
    public float soundMusicMenuVolume = 1f, soundMusicGameVolume = 1f, soundRollingFloorVolume = 1f;
    public float soundRollingPipeVolume = 1f, soundCollisionFloorVolume = 1f, soundCollisionPipeVolume = 1f;
    public float soundCollisionObjectVolume = 1f, soundGameButtonVolume = 1f, soundTrampolineVolume = 1f;
    public float soundRespawnVolume = 1f, soundLevelFinishVolume = 1f, soundCheckpointVolume = 1f;
    public float soundButtonVolume = 1f, soundPointVolume = 1f, soundLifeVolume = 1f, soundLifeMinusVolume = 1f;
    public float soundWildcardVolume = 1f, soundWindowOpenVolume = 1f, soundWindowCloseVolume = 1f;
    public float soundUnlockLevelVolume = 1f;

    /// <summary>
    /// Keyed by clip name, so two clips with the same name share whichever scale was written last.
    /// </summary>
    readonly Dictionary<string, float> volumeScales = new();
    /// <summary>
    /// Speed is in volume units per second: at 2, a fade from 0 to 1 takes half a second.
    /// </summary>
    float musicVolumeCurrent, musicVolumeTarget, musicVolumeFadeSpeed;
    /// <summary>
    /// Kept when music stops, so starting the same mode again does not restart the track.
    /// </summary>
    MusicMode musicModeCurrent = MusicMode.unknown;
    AudioListener listener = null!;
    AudioSource sourceMusic = null!, sourceBallRolling = null!, sourceFx = null!;
    bool isCopy;

    public static Audio? GetInstance()
    {
        // Once the object is renamed, a search for ObjectName no longer finds it, so the cached
        // references are what keep later calls working.
        if (instance == null || parentObject == null)
        {
            parentObject = GameObject.Find(ObjectName);
            instance = parentObject?.GetComponent<Audio>();
            if (instance == null)
            {
                Log.Warning("NO AUDIO !");
                return null;
            }
        }
        return instance;
    }

    public static bool isEnabledSound
    {
        get => soundOn;
        set
        {
            soundOn = value;
            PlayerPrefs.SetInt(SoundKey, value ? 0 : 1);
            PlayerPrefs.Save();
            // Everything but the music obeys the switch, level objects' own sources included.
            AudioListener.sfxMute = !value;
        }
    }

    /// <summary>
    /// Setting this only records the choice. ToggleMusic is what also fades the music in or out.
    /// </summary>
    public static bool isEnabledMusic
    {
        get => musicOn;
        set
        {
            musicOn = value;
            PlayerPrefs.SetInt(MusicKey, value ? 0 : 1);
            PlayerPrefs.Save();
        }
    }

    protected override void Awake()
    {
        // The first object has been renamed by its Start, so finding that name means this one came
        // later. The flag keeps the other callbacks idle if they still run before the object is
        // gone.
        if (GameObject.Find(PersistentName) != null)
        {
            isCopy = true;
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (isCopy) return;
        // Must come before the rename below, since the lookup uses the old name.
        GetInstance();
        DontDestroyOnLoad(gameObject);
        gameObject.name = PersistentName;

        // Goes through the property, not the field, so that the listener's mute is set to match
        // the saved value.
        isEnabledSound = PlayerPrefs.GetInt(SoundKey, 0) == 0;
        isEnabledMusic = PlayerPrefs.GetInt(MusicKey, 0) == 0;

        volumeScales.Clear();
        foreach (var (clip, scale) in ClipScales()) volumeScales[clip.name] = scale;

        listener = gameObject.AddComponent<AudioListener>();
        listener.enabled = true;
        // Starts silent so that the first music fades in from 0.
        sourceMusic = gameObject.Add(new AudioSource { clip = soundMusicMenu, loop = true, volume = 0f, isMusic = true });
        sourceBallRolling = gameObject.Add(new AudioSource { loop = true, volume = 0f });
        sourceFx = gameObject.AddComponent<AudioSource>();
        // Needs the instance registered and the music switch loaded, so it comes last; with music
        // off it does nothing.
        StartMusic(MusicMode.menu, 2f);
    }

    (AudioClip clip, float scale)[] ClipScales() =>
    [
        (soundMusicMenu, soundMusicMenuVolume), (soundMusicGame, soundMusicGameVolume),
        (soundRollingFloor, soundRollingFloorVolume), (soundRollingPipe, soundRollingPipeVolume),
        (soundCollisionFloor, soundCollisionFloorVolume), (soundCollisionPipe, soundCollisionPipeVolume),
        (soundCollisionObject, soundCollisionObjectVolume), (soundGameButton, soundGameButtonVolume),
        (soundTrampoline, soundTrampolineVolume), (soundRespawn, soundRespawnVolume),
        (soundLevelFinish, soundLevelFinishVolume), (soundCheckpoint, soundCheckpointVolume),
        (soundButton, soundButtonVolume), (soundPoint, soundPointVolume), (soundLife, soundLifeVolume),
        (soundLifeMinus, soundLifeMinusVolume), (soundWildcard, soundWildcardVolume),
        (soundWindowOpen, soundWindowOpenVolume), (soundWindowClose, soundWindowCloseVolume),
        (soundUnlockLevel, soundUnlockLevelVolume),
    ];

    protected override void Update()
    {
        // MoveTowards lands exactly on the target, so this equality ends the fade. Both volumes
        // are 0 before Start, which also keeps the unset sourceMusic from being touched.
        if (isCopy || musicVolumeCurrent == musicVolumeTarget) return;
        // Unscaled time lets fades go on while the game's time is paused.
        musicVolumeCurrent = Mathf.MoveTowards(musicVolumeCurrent, musicVolumeTarget,
            musicVolumeFadeSpeed * Time.unscaledDeltaTime);
        sourceMusic.volume = musicVolumeCurrent;
    }

    protected override void LateUpdate()
    {
        // Runs after the Update calls, so the listener gets the position the target reached in
        // them. Only position is copied, not rotation.
        if (!isCopy && followTarget != null) transform.position = followTarget.transform.position;
    }

    protected override void OnDestroy()
    {
        // A destroyed copy must not clear the reference to the object still in use.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            parentObject = null;
        }
    }

    // ---------------- switches and music ----------------

    public static void ToggleSound()
    {
        if (instance != null) isEnabledSound = !isEnabledSound;
    }

    public static void ToggleMusic()
    {
        var a = instance;
        if (a == null) return;
        isEnabledMusic = !isEnabledMusic;
        if (isEnabledMusic)
        {
            // App states other than menu and game give unknown, which resumes whatever track was
            // set last.
            var mode = Globals.appState switch
            {
                AppState.menu => MusicMode.menu,
                AppState.game => MusicMode.game,
                _ => MusicMode.unknown,
            };
            a.DoStartMusic(mode, 2f);
        }
        else a.DoStopMusicNow(2f);
    }

    public static void StartMusic(MusicMode musicMode, float volumeSpeed)
    {
        if (instance != null && isEnabledMusic) instance.DoStartMusic(musicMode, volumeSpeed);
    }

    public static void StopMusic(float volumeSpeed)
    {
        if (isEnabledMusic) DoStopMusic(volumeSpeed);
    }

    /// <summary>
    /// Fades out whatever the switch says, while StopMusic acts only when music is enabled.
    /// </summary>
    public static void DoStopMusic(float volumeSpeed) => instance?.DoStopMusicNow(volumeSpeed);

    /// <summary>
    /// Only sets the target; Update does the fading. The source keeps running at volume 0, so the
    /// same track later returns further along, not from its beginning.
    /// </summary>
    void DoStopMusicNow(float volumeSpeed)
    {
        musicVolumeTarget = 0f;
        musicVolumeFadeSpeed = volumeSpeed;
    }

    /// <summary>
    /// The current volume is not reset, so a new track comes in at the level the old one had and
    /// moves from there to its own scale.
    /// </summary>
    void DoStartMusic(MusicMode musicMode, float volumeSpeed)
    {
        if (!sourceMusic.isPlaying) sourceMusic.Play();
        if (musicMode != MusicMode.unknown && musicMode != musicModeCurrent)
        {
            musicModeCurrent = musicMode;
            sourceMusic.clip = musicMode == MusicMode.game ? soundMusicGame : soundMusicMenu;
            sourceMusic.Play();
        }
        musicVolumeTarget = GetClipVolumeScale(sourceMusic.clip);
        musicVolumeFadeSpeed = volumeSpeed;
    }

    /// <summary>The scale set for a clip by its name; 1 for an unknown clip or before the audio object starts.</summary>
    public static float GetClipVolumeScale(AudioClip? clip)
    {
        if (instance == null || clip == null) return 1f;
        return instance.volumeScales.TryGetValue(clip.name, out var s) ? s : 1f;
    }

    // ---------------- rolling loops ----------------

    public static void SetRollingSoundMode(RollingMode rollingMode, AudioSource? source = null)
    {
        var a = instance;
        if (a == null) return;
        // Level objects may pass their own source; without one, the ball's loop is used.
        var s = source ?? a.sourceBallRolling;
        if (s == null) return;
        // The clip is assigned only when it differs, so repeated calls leave a running loop
        // undisturbed.
        if (rollingMode == RollingMode.pipe && s.clip != a.soundRollingPipe) s.clip = a.soundRollingPipe;
        else if (rollingMode == RollingMode.floor && s.clip != a.soundRollingFloor) s.clip = a.soundRollingFloor;
        if (s.clip == null) s.clip = a.soundRollingFloor;
        // With sound off the loop is stopped, and the next call after it is switched on starts it
        // again.
        if (!isEnabledSound) s.Stop();
        else if (!s.isPlaying) s.Play();
    }

    public static void SetRollingSoundValues(float volume, float pitch, AudioSource? source = null)
    {
        var a = instance;
        if (a == null || !isEnabledSound) return;
        var s = source ?? a.sourceBallRolling;
        // Has no effect on a stopped source, so call SetRollingSoundMode first.
        if (s == null || !s.isPlaying) return;
        // A clip scale of 0.5 and a volume of 0.8 give 0.4; LevelBeforeScale divides the scale out
        // again and returns 0.8.
        s.volume = GetClipVolumeScale(s.clip) * volume;
        s.pitch = pitch;
    }

    public static void StopRollingSound(AudioSource? source = null)
    {
        var a = instance;
        if (a == null) return;
        var s = source ?? a.sourceBallRolling;
        if (s == null) return;
        // Zeroed as well as stopped, so rollingSoundVolume reads 0 and a restarted loop is silent
        // until new values are set.
        s.volume = 0f;
        s.Stop();
    }

    /// <summary>A source's level before its clip's scale: what a caller smoothing toward a target reads back.</summary>
    public static float LevelBeforeScale(AudioSource s)
    {
        float scale = GetClipVolumeScale(s.clip);
        // A scale of 0 would mean dividing by zero, so the level is reported as 0.
        return scale == 0f ? 0f : s.volume / scale;
    }

    public static float rollingSoundVolume => instance == null ? 0f : LevelBeforeScale(instance.sourceBallRolling);

    public static float rollingSoundPitch => instance == null ? 1f : instance.sourceBallRolling.pitch;

    // ---------------- one-shots ----------------

    public static void PlayShotSound(AudioClip? clip, float volume, AudioSource? source = null)
    {
        var a = instance;
        // Checked before the clip, so a null clip is logged only while sound is on.
        if (a == null || !isEnabledSound) return;
        if (clip == null)
        {
            Log.Warning("WTF: Audio clip is NULL");
            return;
        }
        var s = source ?? a.sourceFx;
        if (s == null) return;
        s.PlayOneShot(clip, GetClipVolumeScale(clip) * volume);
    }

    /// <summary>
    /// Takes a selector instead of a clip because the clips are instance fields, which can be read
    /// only once the instance is known to exist.
    /// </summary>
    static void Shot(Func<Audio, AudioClip> clip, float volume = 1f, AudioSource? source = null)
    {
        if (instance != null) PlayShotSound(clip(instance), volume, source);
    }

    /// <summary>
    /// The collision sounds take a volume from the caller; the shots below play at 1 times their
    /// clip's scale. A null source means the shared effect source.
    /// </summary>
    public static void PlaySoundCollisionFloor(float volume, AudioSource? source) => Shot(a => a.soundCollisionFloor, volume, source);
    public static void PlaySoundCollisionPipe(float volume, AudioSource? source) => Shot(a => a.soundCollisionPipe, volume, source);
    public static void PlaySoundCollisionObject(float volume, AudioSource? source) => Shot(a => a.soundCollisionObject, volume, source);
    public static void PlaySoundGameButton(AudioSource? source) => Shot(a => a.soundGameButton, 1f, source);
    public static void PlaySoundTrampoline(AudioSource? source) => Shot(a => a.soundTrampoline, 1f, source);
    public static void PlaySoundRespawn() => Shot(a => a.soundRespawn);
    public static void PlaySoundLevelFinish() => Shot(a => a.soundLevelFinish);
    public static void PlaySoundCheckpoint() => Shot(a => a.soundCheckpoint);
    public static void PlaySoundButton() => Shot(a => a.soundButton);
    public static void PlaySoundPoint() => Shot(a => a.soundPoint);
    public static void PlaySoundWildcard() => Shot(a => a.soundWildcard);
    public static void PlaySoundWindowOpen() => Shot(a => a.soundWindowOpen);
    public static void PlaySoundWindowClose() => Shot(a => a.soundWindowClose);
    public static void PlaySoundUnlockLevel() => Shot(a => a.soundUnlockLevel);

    // Exposed for the screens and tests that want to know what plays.
    public static AudioSource? musicSource => instance?.sourceMusic;
    public static AudioSource? rollingSource => instance?.sourceBallRolling;
    public static AudioSource? fxSource => instance?.sourceFx;
    /// <summary>
    /// The level the fade has reached, not its target.
    /// </summary>
    public static float musicVolume => instance?.musicVolumeCurrent ?? 0f;
}

/// <summary>Kept for content that places it; it has no behaviour.</summary>
public sealed class AudioManager : MonoBehaviour;

/// <summary>Kept for content that places it; it has no behaviour.</summary>
public sealed class AudioPlayer : MonoBehaviour;
