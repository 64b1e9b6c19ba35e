namespace Orbplay.Gameplay;

/// <summary>
/// The game's camera controller, on the scene object "Z Camera". After every frame's updates it places the camera
/// on an orbit around a point: yaw, pitch, distance and two lifts. In play it follows the ball; in the menu and at
/// a level's end it holds named poses with a slow sway.
/// </summary>
public sealed partial class OrbitCamera : MonoBehaviour
{
    public static OrbitCamera? instance;
    public static GameObject? parentObject;

    /// <summary>The run the ball plays in; the camera asks it for the respawn point.</summary>
    public required IBallHost host;

    // ---- content settings ----
    /// <summary>The rendering camera on a child object; only the shake moves it off (0, 0, 0).</summary>
    public Camera camera = null!;
    public Light? light;
    /// <summary>The player ball's object.</summary>
    public GameObject? target;
    public bool lerpUpdate = true;

    // ---- follow targets ----
    public Vector3 targetPosition;
    public float angleHorizontal = -20f;
    public float angleVertical = 33f;
    public float distance = 7.5f;
    public float height = 1f;
    public Vector3 targetDirection = Vector3.UnitZ;

    // ---- current values, the ones the camera is placed from ----
    public Vector3 currentTargetPosition;
    public float currentAngleHorizontal, currentAngleVertical, currentDistance, currentHeight;
    /// <summary>Offset along the camera's own up axis, set by the poses.</summary>
    public float currentTop = 1f;

    public float lerpFactorTargetPosition = 6f;
    public float lerpFactorAngleHorizontal = 6f;
    public float lerpFactorAngleVertical = 6f;
    public float lerpFactorDistance = 6f;
    public float lerpFactorHeight = 1f;
    /// <summary>Multiplies every smoothing factor; ramps back to 1 after a custom behaviour lowers it.</summary>
    public float acceleration = 1f;

    // ---- views ----
    public bool inAirView, inAirViewAscending;
    public bool lateralView;
    public float timeStart, timeLimit;
    /// <summary>Set while the ball touches objects that must not tilt the camera.</summary>
    public bool lockVertical;
    public bool freezed;
    public CameraHorizontalFollowMode horizontalFollow = CameraHorizontalFollowMode.normal;

    public static OrbitCamera? GetInstance()
    {
        if (instance == null)
        {
            parentObject = GameObject.Find("Z Camera");
            instance = parentObject != null ? parentObject.GetComponent<OrbitCamera>() : null;
            if (instance == null) Log.Info("WTF : no instance found for OrbitCamera");
        }
        return instance;
    }

    protected override void Start()
    {
        if (target != null)
        {
            targetPosition = target.transform.position;
            currentTargetPosition = targetPosition;
        }
        currentAngleHorizontal = angleHorizontal;
        currentAngleVertical = angleVertical;
        currentDistance = distance;
        BallBehaviour.BallLiftOffEvent += OnBallLiftOff;
        BallBehaviour.BallInAirPeakedEvent += OnBallInAirPeaked;
        BallBehaviour.BallLandedEvent += OnBallLanded;
        BallBehaviour.BallResetEvent += OnBallReset;
        EventManager.GameFreezeEvent += OnGameFreeze;
        EventManager.GameUnfreezeEvent += OnGameUnfreeze;
        CameraViewTrigger.CameraViewTriggerEnterEvent += OnCameraViewTriggerEnter;
        CameraViewTrigger.CameraViewTriggerExitEvent += OnCameraViewTriggerExit;
    }

    protected override void OnDestroy()
    {
        BallBehaviour.BallLiftOffEvent -= OnBallLiftOff;
        BallBehaviour.BallInAirPeakedEvent -= OnBallInAirPeaked;
        BallBehaviour.BallLandedEvent -= OnBallLanded;
        BallBehaviour.BallResetEvent -= OnBallReset;
        EventManager.GameFreezeEvent -= OnGameFreeze;
        EventManager.GameUnfreezeEvent -= OnGameUnfreeze;
        CameraViewTrigger.CameraViewTriggerEnterEvent -= OnCameraViewTriggerEnter;
        CameraViewTrigger.CameraViewTriggerExitEvent -= OnCameraViewTriggerExit;
    }

    public void Enable(bool enable) => camera.enabled = enable;

    public void OnGameFreeze()
    {
        freezed = true;
        shaking = false;
    }

    public void OnGameUnfreeze() => freezed = false;

    protected override void LateUpdate()
    {
        if (isShowWorldmap) MenuPoseUpdate(SwayVariant.Worldmap);
        else if (isShowBall) UpdateCamera();
        else if (Globals.appState != AppState.menu) FollowUpdate();
        else if (isFinish) MenuPoseUpdate(SwayVariant.Finish);
        else MenuPoseUpdate(isForce && !isFinished ? SwayVariant.Menu : SwayVariant.None);
    }

    /// <summary>Places the camera from the current values.</summary>
    public void UpdateCamera()
    {
        var r = Mathq.Euler(currentAngleVertical, currentAngleHorizontal, 0f);
        transform.rotation = r;
        transform.position = currentTargetPosition + Vector3.Transform(new Vector3(0f, currentTop, -currentDistance), r)
                             + currentHeight * Vector3.UnitY;
        if (light != null) light.transform.rotation = Mathq.Euler(15f, currentAngleHorizontal, 0f);
    }
}
