/*
 * Turns the two buttons into calls on the recorder and the player, then redraws the buttons and
 * the status text from those two objects' flags. TutorialInterface drives the same object from
 * outside: it switches it on and off, refreshes the recording and starts playback without a button
 * press. The display is not bound to the flags, so code that changes one has to call
 * UpdateButtonsStates afterwards. Update does this only for playback that has ended.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// The authoring controls over the tutorial overlay: Rec records a run with the recorder, Play plays the
/// configured recording, and a status text says which is running. They exist in authoring builds only.
/// </summary>
public sealed class TutorialRecordControl : MonoBehaviour
{
    public static readonly Color RecColor = new(1f, 0f, 0f, 1f), PlayColor = new(0f, 1f, 0f, 1f);

    public required GameRecorder gameRecorder;
    public required GameRecorderPlayer gameRecorderPlayer;
    public required Button buttonRec, buttonPlay;
    public required Text textStatus;
    public required Image buttonPlayImage;
    public required string spritePlay, spriteStop;
    public bool showControlsButtons;
    /// <summary>
    /// Whether Update has already seen the current playback running; it is not set by the methods
    /// that start playback.
    /// </summary>
    public bool playStarted;

    /// <summary>The menu's Play button.</summary>
    public required Action pressPlay;

    protected override void Awake()
    {
        buttonRec.onClick.AddListener(OnRec);
        buttonPlay.onClick.AddListener(OnPlay);
    }

    protected override void OnDisable() => StopAll();

    /// <summary>
    /// Toggles on isRecording and presses the menu's Play on both paths, start and stop. The redraw
    /// follows the toggle because it reads that flag.
    /// </summary>
    public void OnRec()
    {
        if (gameRecorder.isRecording)
        {
            gameRecorder.StopRecording();
            StartCoroutine(ReloadLater());
        }
        else gameRecorder.StartRecording();
        UpdateButtonsStates();
        pressPlay();
    }

    IEnumerator<object?> ReloadLater()
    {
        // Three frames pass between StopRecording and the reload. The redraw after it is needed
        // because isAvailable, which enables the Play button, may have changed.
        for (int i = 0; i < 3; i++) yield return null;
        gameRecorderPlayer.RefreshRecord();
        UpdateButtonsStates();
    }

    public void OnPlay()
    {
        // PlayFromResources sets this flag to false on the same player, so each path sets its own
        // value before playing.
        gameRecorderPlayer.resumeAfterPlay = true;
        if (gameRecorderPlayer.isPlaying) gameRecorderPlayer.Stop();
        else gameRecorderPlayer.Play(true, true);
        UpdateButtonsStates();
    }

    public void RefreshRecording()
    {
        gameRecorderPlayer.RefreshRecord();
        UpdateButtonsStates();
    }

    public void ShowControls(bool show)
    {
        showControlsButtons = show;
        buttonPlay.gameObject.SetActive(show);
        buttonRec.gameObject.SetActive(show);
        textStatus.gameObject.SetActive(show);
    }

    public void PlayFromResources()
    {
        gameRecorderPlayer.resumeAfterPlay = false;
        gameRecorderPlayer.Play(false, true);
    }

    /// <summary>
    /// Clears the two flags directly instead of calling StopRecording or Stop, so a recording cut
    /// off here does not go through OnRec's reload. The buttons are not redrawn.
    /// </summary>
    public void StopAll()
    {
        gameRecorder.isRecording = false;
        gameRecorderPlayer.isPlaying = false;
    }

    /// <summary>
    /// Recording takes precedence over playback in the status text. The play sprite is set first,
    /// so only the playback branch has to replace it.
    /// </summary>
    public void UpdateButtonsStates()
    {
        buttonPlay.interactable = !gameRecorder.isRecording && gameRecorderPlayer.isAvailable;
        buttonRec.interactable = !gameRecorderPlayer.isPlaying;
        buttonPlayImage.sprite = spritePlay;
        if (gameRecorder.isRecording)
        {
            textStatus.text = "REC";
            textStatus.color = RecColor;
        }
        else if (!gameRecorderPlayer.isPlaying) textStatus.text = "";
        else
        {
            textStatus.text = "PLAY";
            textStatus.color = PlayColor;
            buttonPlayImage.sprite = spriteStop;
        }
    }

    protected override void Update()
    {
        if (!showControlsButtons) return;
        // Catches the moment playback ends: one Update notes that isPlaying is true, and the first
        // Update to find it false redraws once. Without this the text would stay at "PLAY" after a
        // recording ran out.
        if (playStarted && !gameRecorderPlayer.isPlaying)
        {
            playStarted = false;
            UpdateButtonsStates();
        }
        else if (!playStarted && gameRecorderPlayer.isPlaying) playStarted = true;
    }
}
