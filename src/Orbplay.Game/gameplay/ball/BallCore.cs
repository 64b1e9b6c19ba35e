namespace Orbplay.Gameplay;

/// <summary>
/// A ball the player steers by swiping: a rigid-body sphere pushed every physics step in the direction the swipe has
/// on screen. The player ball and the second controller share this code and differ in a few overrides.
/// </summary>
public abstract partial class BallCore : MonoBehaviour
{
    /// <summary>The run the ball plays in.</summary>
    public required IBallHost host;

    // ---- content settings ----
    /// <summary>The visible skin; its right axis gives the facing after a stop, and pickups fly to it.</summary>
    public Transform? ballGiro;
    public int obstaclesLayers, terrainLayers;
    /// <summary>Touching these locks the camera's pitch.</summary>
    public int noVerticalCameraLayers;
    /// <summary>Contacts on these roll with the floor loop; any other contact rolls with the pipe loop.</summary>
    public int soundRollFloorLayers;
    /// <summary>Hits on these sound as pipe hits.</summary>
    public int soundRollPipeLayers;

    // ---- physics and contacts ----
    public Rigidbody rigidbody = null!;
    public SphereCollider? theCollider;
    public List<Collider> currentContacts = new();
    public List<GameObject> noVerticalContacts = new();
    /// <summary>The last touched moving body of the dynamic terrain layers.</summary>
    public GameObject? brakeRelativeObject;
    public bool isGrounded, isOnSlippery;
    public int inAir;
    public int airborneFrameLimit = 5;
    public bool isAirborne;
    public int airborneDirection;
    public Vector3 previousPosition;
    public bool isActive = true;
    public bool braking;
    public bool autoBraking;
    public float autoBrakeLerp, autoBrakeSpeedTarget;

    // ---- motion cached from the body each step ----
    public Vector3 velocity;
    public float velocityMagnitude;
    public Vector3 angularVelocity;
    public float angularVelocityMagnitude;
    /// <summary>Direction of travel for the camera, the skin and the recorder; not normalised.</summary>
    public Vector3 heading = Vector3.UnitZ;

    // ---- touch ----
    public bool processTouch;
    /// <summary>True from a reset until the first accepted touch start.</summary>
    public bool initState = true;
    public bool touchBegan, fingerOnScreen;
    public Vector3 currentTouchStartPosition, currentTouchPosition, prevTouchPosition;
    public bool haveCurrentValues, havePrevValues;
    public float screenTouchMultiplier = 1f;
    public float screenTouchLimit = 1000f;
    public int fingerStationary;
    public float fingerStationaryMagnitudeLimit = 2f;
    public float fingerStationaryMagnitudeLimitBeforeBrake = 4f;
    public bool recordTouch;
    public Vector3 recordTouchPosition;
    public Tovrana.Utils.TouchState recordTouchState;

    // ---- sound, fall, frame rate ----
    public float soundRollVolume;
    public float soundRollPitch = 1f;
    public bool freeFallStarted;
    public float freeFallStartY = -9999f;
    public bool dying;
    public float fps = 60f;
    public float fpsUpdateInterval = 0.5f;
    public float fpsAccum;
    public int fpsFrames;
    public float fpsTimeleft = 0.5f;

    // ---- run and level end ----
    public bool isPlaying;
    public Transform? spawnTrs;
    public Tween? levelEndTween;
    public float keyboardForwardForcePower, keyboardForwardForcePowerMax = 80f;
    public float keyboardBackwardForcePower, keyboardBackwardForcePowerMax = 80f;
    public string bonusKey = "Key found";
    public string bonusCoin = "+10";
    public string checkPoint = "Check point";
    public string respawm = "Respawn";
    public string refill = "Refill";

    const float MaxAngularSpeed = 53f;
    const float GroundProbeScale = 1.05f;

    public bool IsPlaying
    {
        get => isPlaying;
        set => isPlaying = value;
    }

    public void SetStart() => isPlaying = true;

    /// <summary>
    /// Where the ball is drawn this frame. The skin and the follow camera use it, so that they glide between physics
    /// steps instead of stepping with them.
    /// </summary>
    public Vector3 drawnPosition => rigidbody.interpolation == RigidbodyInterpolation.Interpolate
        ? rigidbody.interpolatedPosition
        : transform.position;

    // ---- what the two controllers do differently ----
    protected abstract void RaiseReset();
    protected abstract void RaiseResumed();
    protected abstract void RaiseFirstMove();
    protected abstract void RaiseWillDie();
    protected abstract void RaiseLiftOff();
    protected abstract void RaiseInAirPeaked();
    protected abstract void RaiseLanded();
    /// <summary>The visual this controller resets and hides.</summary>
    protected abstract IBallSkin? Skin { get; }

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        rigidbody.isKinematic = true;
        processTouch = false;
    }

    protected override void Start()
    {
        Audio.followTarget = gameObject;
        currentContacts = new List<Collider>();
        noVerticalContacts = new List<GameObject>();
        braking = false;
        initState = true;
        theCollider = GetComponent<SphereCollider>();
        rigidbody.maxAngularVelocity = MaxAngularSpeed;
        screenTouchMultiplier = Tovrana.Utils.GetScreenTouchMultiplier();
        EventManager.OneTouchBeginEvent += OneTouchBegin;
        EventManager.OneTouchMoveEvent += OneTouchMove;
        EventManager.OneTouchEndEvent += OneTouchEnd;
        EventManager.GameFreezeEvent += OnGameFreeze;
        EventManager.GameUnfreezeEvent += OnGameUnfreeze;
        rigidbody.mass = ConfigParams.ballMass;
        rigidbody.drag = ConfigParams.ballDrag;
        rigidbody.angularDrag = ConfigParams.ballDrag * 3f;
    }

    protected override void OnDestroy()
    {
        EventManager.OneTouchBeginEvent -= OneTouchBegin;
        EventManager.OneTouchMoveEvent -= OneTouchMove;
        EventManager.OneTouchEndEvent -= OneTouchEnd;
        EventManager.GameFreezeEvent -= OnGameFreeze;
        EventManager.GameUnfreezeEvent -= OnGameUnfreeze;
    }

    public void OnGameFreeze()
    {
        processTouch = false;
        Audio.StopRollingSound();
    }

    public void OnGameUnfreeze() => processTouch = true;

    // ---- stop and resume ----
    /// <summary>Hangs the ball still and unsteerable; it faces the way its skin faces.</summary>
    public virtual void StopMovement()
    {
        rigidbody.isKinematic = true;
        processTouch = false;
        ZeroCachedMotion();
        if (ballGiro != null) heading = -ballGiro.right;
        SetRollSound(false);
    }

    public virtual void ResumeMovement()
    {
        isActive = true;
        rigidbody.isKinematic = false;
        processTouch = true;
        // A finger still down steers nothing until it is lifted and put down again.
        touchBegan = havePrevValues = haveCurrentValues = false;
        rigidbody.velocity = Vector3.Zero;
        rigidbody.angularVelocity = Vector3.Zero;
        rigidbody.WakeUp();
        RaiseResumed();
    }

    /// <summary>Zeroes the body's motion and toggles it kinematic and back.</summary>
    public void Freeze()
    {
        rigidbody.velocity = Vector3.Zero;
        rigidbody.angularVelocity = Vector3.Zero;
        rigidbody.isKinematic = true;
        rigidbody.isKinematic = false;
    }

    public void AutoBrake()
    {
        autoBraking = true;
        autoBrakeLerp = 0.5f;
        autoBrakeSpeedTarget = 0.1f;
        fingerOnScreen = haveCurrentValues = touchBegan = false;
    }

    void ZeroCachedMotion()
    {
        velocity = Vector3.Zero;
        velocityMagnitude = 0f;
        angularVelocity = Vector3.Zero;
        angularVelocityMagnitude = 0f;
    }

    void RefreshCachedMotion()
    {
        velocity = rigidbody.velocity;
        velocityMagnitude = velocity.Length();
        angularVelocity = rigidbody.angularVelocity;
        angularVelocityMagnitude = angularVelocity.Length();
    }

    float BallRadius => theCollider != null ? theCollider.radius * MaxScale(transform.lossyScale) : 0.5f;

    static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
