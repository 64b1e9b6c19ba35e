namespace Orbplay.Gameplay;

/// <summary>What a rival asks of the run it races in.</summary>
public interface IRivalHost
{
    BallGameType GameType { get; }
    /// <summary>Where a rival that finished a race glides to.</summary>
    Vector3 FinishPos { get; }
    /// <summary>A random catalogue ball's parts from the collection's pools.</summary>
    BallObject? PoolBallRandom();
}

/// <summary>
/// A rival ball: replays a recorded run one frame per physics step on its kinematic body. When the frames run
/// out it stops as finished: in a race it glides past the finish, in the banana hunt it stays where it is.
/// Bananas it touches leave the track, uncounted.
/// </summary>
public sealed class BallBehaviourCustom : MonoBehaviour
{
    const float StartLift = 0.5f, FinishGlide = 0.5f;

    public bool isActive;
    public bool isPlaying;
    /// <summary>The run the rival races in.</summary>
    public required IRivalHost host;
    public required Rigidbody rigidbody;
    public bool resumeAfterPlay = true;
    public List<Vector3> recordPosition = new(), recordVelocity = new(), recordAngularVelocity = new(), recordHeading = new();
    public List<Quaternion> recordRotation = new();
    public List<int> recordTouchFrames = new();
    public List<Vector3> recordTouchStarts = new(), recordTouchEnds = new();
    public List<float> recordTouchDurations = new();
    public int recordFrame;
    public Vector3 heading = Vector3.UnitZ;
    public float velocityMagnitude;
    public Vector3 velocity;
    public float angularVelocityMagnitude;
    public Vector3 angularVelocity;
    public required BallGyroCustom ballGyroCustom;
    public TextAsset? txtData;


    public bool IsPlaying => isPlaying;
    public int FrameCount => recordPosition.Count;

    public void Init(Transform trs, TextAsset? data)
    {
        isPlaying = false;
        var skin = host.PoolBallRandom();
        if (skin != null) ballGyroCustom.ChangeBall(skin);
        txtData = data;
        RefreshRecord();
        SetToStartPoint(trs);
    }

    public void Play() => isPlaying = true;

    public void ChangeText(string v)
    {
        if (isPlaying) ballGyroCustom.boardIndexRacing?.ChangeValueText(v);
    }

    public void ChangeTextName(string v) => ballGyroCustom.boardIndexRacing?.ChangeValueText(v);

    public void ClearPool() => ballGyroCustom.ClearPool();

    /// <summary>
    /// Reads the recording. One that cannot be read leaves no frames: the rival waits at the start.
    /// </summary>
    public void RefreshRecord()
    {
        recordPosition = new();
        recordRotation = new();
        recordVelocity = new();
        recordAngularVelocity = new();
        recordHeading = new();
        recordTouchFrames = new();
        recordTouchStarts = new();
        recordTouchEnds = new();
        recordTouchDurations = new();
        var rec = RunRecordingFormat.Load(txtData, headings: true);
        if (rec == null) return;
        recordPosition.AddRange(rec.positions);
        recordRotation.AddRange(rec.rotations);
        recordVelocity.AddRange(rec.velocities);
        recordAngularVelocity.AddRange(rec.angularVelocities);
        recordHeading.AddRange(rec.headings);
        recordTouchFrames.AddRange(rec.touchFrames);
        recordTouchStarts.AddRange(rec.touchStarts);
        recordTouchEnds.AddRange(rec.touchEnds);
        recordTouchDurations.AddRange(rec.touchDurations);
    }

    /// <summary>Whether the recording gave frames to replay.</summary>
    public bool HasRecord => recordPosition.Count > 0;

    public void SetToStartPoint(Transform trs)
    {
        ZeroMotion();
        transform.position = trs.position + Vector3.UnitY * StartLift;
        transform.forward = trs.forward;
        heading = trs.forward;
    }

    protected override void FixedUpdate()
    {
        if (!isPlaying) return;
        // Nothing to replay: the rival stays on the start line, still "running", so the standings put it last
        // rather than among the balls that finished.
        if (recordPosition.Count == 0) return;
        // Started again after its run played out (play resumed in the same race): it has finished and stays so.
        if (recordFrame >= recordPosition.Count)
        {
            isPlaying = false;
            return;
        }
        int f = recordFrame;
        SetManualData(recordPosition[f], recordRotation[f], recordVelocity[f], recordAngularVelocity[f], recordHeading[f]);
        recordFrame++;
        if (recordFrame == recordPosition.Count)
        {
            isPlaying = false;
            if (resumeAfterPlay) CallFinish();
        }
    }

    public void SetManualData(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity, Vector3 heading)
    {
        isActive = true;
        rigidbody.isKinematic = true;
        rigidbody.MovePosition(position);
        rigidbody.MoveRotation(rotation);
        this.velocity = velocity;
        this.angularVelocity = angularVelocity;
        this.heading = heading;
        velocityMagnitude = velocity.Length();
        angularVelocityMagnitude = angularVelocity.Length();
    }

    public void CallFinish()
    {
        ZeroMotion();
        heading = -ballGyroCustom.transform.right;
        switch (host.GameType)
        {
            case BallGameType.racing:
                Tweens.To(() => rigidbody.position, p => rigidbody.MovePosition(p), host.FinishPos, FinishGlide)
                    .SetEase(Ease.OutQuad).SetTarget(transform);
                break;
            case BallGameType.banana:
                StopMovement();
                break;
        }
    }

    public void StopMovement()
    {
        isActive = false;
        rigidbody.isKinematic = true;
        isPlaying = false;
        ZeroMotion();
        heading = -ballGyroCustom.transform.right;
    }

    void ZeroMotion()
    {
        velocity = angularVelocity = Vector3.Zero;
        velocityMagnitude = angularVelocityMagnitude = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Banana)) other.GetComponent<CoinObject>()?.OnCollision(ballGyroCustom.transform);
    }

    protected override void OnDestroy() => Tweens.Kill(transform);
}
