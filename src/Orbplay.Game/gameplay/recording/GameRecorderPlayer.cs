/*
 * Replays a loaded recording by index. RefreshRecord fills the lists from the text asset and sets
 * isAvailable, Play resets the counters, and FixedUpdate hands frame recordFrame to the ball until
 * the list runs out. Two cursors move through the data: recordFrame over the poses and
 * currentStepTouches over the swipes. Disabling drops the lists, so a later Play has to refresh
 * again.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// Plays a run recording back onto the player ball, one recorded pose per physics step with the ball held
/// kinematic, and shows each recorded swipe on the tutorial overlay five steps before it began.
/// </summary>
public sealed class GameRecorderPlayer : MonoBehaviour
{
    /// <summary>
    /// Lead in physics steps: a swipe recorded at frame 40 is shown while frame 35 is played.
    /// </summary>
    public const int HintLead = 5;

    public bool resumeAfterPlay = true;
    /// <summary>
    /// Parallel lists: one index means the same frame in the four pose lists, and the same swipe in
    /// the four touch lists.
    /// </summary>
    public List<Vector3>? recordPosition, recordVelocity, recordAngularVelocity;
    public List<Quaternion>? recordRotation;
    public List<int>? recordTouchFrames;
    public List<Vector3>? recordTouchStarts, recordTouchEnds;
    public List<float>? recordTouchDurations;
    public bool isAvailable;
    public bool isPlaying;
    public int recordFrame;
    public int currentStepTouches;
    public bool haveTouches;
    public TextAsset? data;

    /// <summary>The ball the recording drives; the player ball unless a test hands another.</summary>
    public Func<BallCore?> target = () => BallBehaviour.GetInstance();

    protected override void OnEnable() => Init();

    protected override void OnDisable()
    {
        isAvailable = isPlaying = false;
        recordPosition = recordVelocity = recordAngularVelocity = recordTouchStarts = recordTouchEnds = null;
        recordRotation = null;
        recordTouchFrames = null;
        recordTouchDurations = null;
    }

    public void Init() => isAvailable = isPlaying = false;

    public int FrameCount => recordPosition?.Count ?? 0;

    /// <summary>
    /// Availability is cleared and the lists are emptied before loading, so a missing or unreadable
    /// recording leaves nothing old to play.
    /// </summary>
    public void RefreshRecord()
    {
        isAvailable = false;
        recordPosition = new();
        recordRotation = new();
        recordVelocity = new();
        recordAngularVelocity = new();
        recordTouchFrames = new();
        recordTouchStarts = new();
        recordTouchEnds = new();
        recordTouchDurations = new();
        if (data == null) return;
        // Headings aren't used in playback, so they are not read and a frame without that
        // attribute still loads.
        var rec = RunRecordingFormat.Load(data, headings: false);
        if (rec == null) return;
        recordPosition.AddRange(rec.positions);
        recordRotation.AddRange(rec.rotations);
        recordVelocity.AddRange(rec.velocities);
        recordAngularVelocity.AddRange(rec.angularVelocities);
        recordTouchFrames.AddRange(rec.touchFrames);
        recordTouchStarts.AddRange(rec.touchStarts);
        recordTouchEnds.AddRange(rec.touchEnds);
        recordTouchDurations.AddRange(rec.touchDurations);
        // An empty recording has nothing to play: playing it would read a frame that is not there.
        isAvailable = rec.FrameCount > 0;
    }

    /// <summary>
    /// Without refreshRecord this relies on an earlier successful RefreshRecord since the last
    /// enable; otherwise it returns before touching the level.
    /// </summary>
    public void Play(bool restartLevel, bool refreshRecord)
    {
        if (refreshRecord) RefreshRecord();
        if (!isAvailable) return;
        if (restartLevel) Game.Respawn(true, 0f);
        isPlaying = true;
        recordFrame = 0;
        currentStepTouches = 0;
        haveTouches = recordTouchFrames!.Count > 0;
    }

    /// <summary>
    /// Gives the ball its movement back whatever resumeAfterPlay says, as that flag only governs a
    /// recording that runs to its end.
    /// </summary>
    public void Stop()
    {
        isPlaying = false;
        target()?.ResumeMovement();
    }

    protected override void FixedUpdate()
    {
        if (!isPlaying || recordPosition == null) return;
        int f = recordFrame;
        // With no ball present the frame is skipped but still counted, so playback keeps its pace.
        target()?.SetManualData(recordPosition[f], recordRotation![f], recordVelocity![f], recordAngularVelocity![f]);
        recordFrame++;
        if (haveTouches && f + HintLead == recordTouchFrames![currentStepTouches])
        {
            int i = currentStepTouches;
            TutorialInterface.ShowSwipe(recordTouchStarts![i], recordTouchEnds![i], recordTouchDurations![i], true);
            currentStepTouches++;
            // Ends the swipe checks after the last one; the next step would otherwise index past
            // the list.
            if (currentStepTouches >= recordTouchFrames.Count) haveTouches = false;
        }
        // Checked after the increment, so playback ends in the same step that poses the last
        // frame: with 300 frames, the one that plays index 299.
        if (recordFrame >= recordPosition.Count)
        {
            isPlaying = false;
            if (resumeAfterPlay) target()?.ResumeMovement();
        }
    }
}
