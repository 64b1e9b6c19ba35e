namespace Orbplay.Gameplay;

/// <summary>
/// The ball the player sees, on the scene object "BallGiro": it follows the invisible body, turns its spin axis toward
/// the body's angular velocity and spins the skin by the body's angular speed taken as degrees per physics step.
/// </summary>
public sealed partial class BallGiro : MonoBehaviour, IBallSkin
{
    public static BallGiro? instance;
    public static GameObject? parentObject;

    /// <summary>The run the ball plays in.</summary>
    public required IBallHost host;

    // ---- content settings ----
    /// <summary>Root of the visible skin: shown, hidden, lifted and moved by the animations.</summary>
    public Transform trsBall = null!;
    /// <summary>The spinning node of the skin.</summary>
    public GameObject rotationParent = null!;
    public Transform? parentCore, parentBody, parentTire;
    public BoardIndexRacing? boardIndexRacing;
    public Template? particlesHit, particlesStar, particlesPuff;
    /// <summary>The meteorite explosion, made at the ball when it goes off.</summary>
    public Template? particleExplosion;
    public GameObject? beeObj;
    public Transform? beeTrs, beeParentTrs;

    public bool isActive = true;
    public bool freezed;
    public bool isShowingBall;
    public Vector3 lookVelocity;
    public BallBehaviour? ball;
    public GameObject? objCore, objBody, objTire;

    const float AppearDelay = 0.11f;

    public static BallGiro? GetInstance()
    {
        if (instance == null)
        {
            parentObject = GameObject.Find("BallGiro");
            instance = parentObject != null ? parentObject.GetComponent<BallGiro>() : null;
            if (instance == null) Log.Info("WTF : no instance found for BallGiro");
        }
        return instance;
    }

    protected override void Start()
    {
        ball = BallBehaviour.GetInstance();
        EventManager.GameFreezeEvent += OnGameFreeze;
        EventManager.GameUnfreezeEvent += OnGameUnfreeze;
    }

    protected override void OnDestroy()
    {
        EventManager.GameFreezeEvent -= OnGameFreeze;
        EventManager.GameUnfreezeEvent -= OnGameUnfreeze;
    }

    void OnGameFreeze() => freezed = true;
    void OnGameUnfreeze() => freezed = false;

    bool Follows => !freezed && isActive && ball != null;

    protected override void Update()
    {
        if (!Follows) return;
        var p = ball!.drawnPosition;
        transform.position = p;
        boardIndexRacing?.ChangePos(p + 0.3f * Vector3.UnitY + 0.39f * Vector3.UnitX);
    }

    protected override void FixedUpdate()
    {
        if (ball == null || !ball.isActive) return;
        if (isShowingBall)
        {
            trsBall.RotateAround(trsBall.position, Vector3.UnitY, 2f);
            return;
        }
        if (!Follows) return;

        var v = ball.velocity;
        var w = ball.angularVelocity;
        var h = ball.heading;
        lookVelocity = SpinAxis(lookVelocity, w, h, ball.velocityMagnitude);
        if (lookVelocity != Vector3.Zero)
        {
            float t = TurnFactor(v, h);
            transform.rotation = Quaternion.Lerp(transform.rotation, Mathq.LookRotation(Vector3.Normalize(lookVelocity)), t);
        }
        rotationParent.transform.rotation *= SpinStep(w);
        if (ball.initState)
        {
            lookVelocity = AcrossHeading(h);
            transform.rotation = Mathq.LookRotation(lookVelocity);
        }
    }

    /// <summary>The horizontal axis square to the heading: the heading crossed with world down.</summary>
    public static Vector3 AcrossHeading(Vector3 h) => new(h.Z, 0f, -h.X);

    /// <summary>
    /// The axis the skin's forward turns toward: the spin axis while the ball spins (its last one while it slides),
    /// across the heading while it stands.
    /// </summary>
    public static Vector3 SpinAxis(Vector3 previous, Vector3 angularVelocity, Vector3 heading, float speed)
    {
        var look = previous;
        if (angularVelocity.LengthSquared() >= 1e-10f) look = angularVelocity;
        if (speed < 0.001f) look = AcrossHeading(heading);
        else look.Y = 0f;
        return look;
    }

    /// <summary>How far the skin turns toward its axis this step: the squared speed up to 0.25, always 0.25 on the level.</summary>
    public static float TurnFactor(Vector3 velocity, Vector3 heading)
    {
        float a = heading == Vector3.Zero ? 0f : Mathq.Angle(Vector3.UnitY, heading);
        float lo = MathF.Abs(90f - a) <= 1f ? 0.25f : 0f;
        return Mathf.Clamp(velocity.LengthSquared(), lo, 0.25f);
    }

    /// <summary>One step's spin: as many degrees about the skin's forward axis as the ball turns in radians per second.</summary>
    public static Quaternion SpinStep(Vector3 angularVelocity) =>
        Mathq.Euler(0f, 0f, new Vector2(angularVelocity.X, angularVelocity.Z).Length());

    // ---- showing and hiding ----
    public void Show()
    {
        trsBall.gameObject.SetActive(true);
        boardIndexRacing?.gameObject.SetActive(host.GameType == BallGameType.racing);
    }

    /// <summary>Shows the skin root alone, leaving the race label as it is.</summary>
    public void ShowSkin()
    {
        if (!trsBall.gameObject.ActiveSelf) trsBall.gameObject.SetActive(true);
    }

    public void Hide() => trsBall.gameObject.SetActive(false);

    /// <summary>Shows the skin at once and returns the seconds before the ball may move.</summary>
    public float Appear()
    {
        Show();
        rotationParent.transform.localPosition = Vector3.Zero;
        return AppearDelay;
    }

    /// <summary>Dresses the skin in the selected ball's parts from the collection's pools.</summary>
    public void ChangeToSelectedBall()
    {
        var parts = DataBallManager.Instance?.PoolBall(-1);
        if (parts != null) ChangeBall(parts);
    }

    public void CallResetZero() => rotationParent.transform.localRotation = Quaternion.Identity;

    public void ChangeText(string v) => boardIndexRacing?.ChangeValueText(v);

    /// <summary>The drop-in after a refill: the skin falls from one unit up, then the respawn sound.</summary>
    public void ApperDelay(float delay) => StartCoroutine(DropIn(delay));

    IEnumerator<object?> DropIn(float delay)
    {
        yield return null;
        trsBall.localPosition = Vector3.UnitY;
        trsBall.DOLocalMove(Vector3.Zero, delay).SetEase(Ease.InSine).OnComplete(() => trsBall.localPosition = Vector3.Zero);
        yield return new WaitForSeconds(delay);
        Audio.PlaySoundRespawn();
    }

    /// <summary>The shop preview lifts the skin and turns it slowly.</summary>
    public void ShowBall()
    {
        isShowingBall = true;
        rotationParent.transform.localRotation = Quaternion.Identity;
        trsBall.DOLocalMoveY(0.3f, 0.5f);
    }

    public void CancelShowBall()
    {
        isShowingBall = false;
        trsBall.localRotation = Quaternion.Identity;
        trsBall.DOLocalMoveY(0f, 0.5f);
    }

    /// <summary>Swaps the skin for the three parts of a ball from the collection; missing parts are skipped.</summary>
    public void ChangeBall(BallObject ballObject)
    {
        DeactivateParts();
        objCore = ballObject.ObjCore;
        objBody = ballObject.ObjBody;
        objTire = ballObject.ObjTire;
        Attach(objTire, parentTire, false);
        Attach(objBody, parentBody, false);
        Attach(objCore, parentCore, false);
    }

    /// <summary>The same swap with each part square to the world.</summary>
    public void ChangeBall(GameObject? core, GameObject? body, GameObject? tire)
    {
        DeactivateParts();
        objCore = core;
        objBody = body;
        objTire = tire;
        Attach(tire, parentTire, true);
        Attach(body, parentBody, true);
        Attach(core, parentCore, true);
    }

    void DeactivateParts()
    {
        foreach (var part in new[] { objBody, objCore, objTire })
            if (part != null && part.ActiveSelf) part.SetActive(false);
    }

    static void Attach(GameObject? part, Transform? parent, bool worldSquare)
    {
        if (part == null || parent == null) return;
        part.transform.SetParent(parent, false);
        part.transform.localPosition = Vector3.Zero;
        if (worldSquare) part.transform.rotation = Quaternion.Identity;
        else part.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
    }

    public void SetPosition(Vector3 p) => transform.position = p;
    public void SetDirection(Vector3 w) => lookVelocity = w;

    public void SetRotation(Vector3 w) => rotationParent.transform.rotation *= Mathq.Euler(0f, 0f, w.Length());

    public void SetAspect(Vector3 v, Vector3 w)
    {
        if (w != Vector3.Zero && v.Length() > 0.01f) lookVelocity = w;
        if (lookVelocity != Vector3.Zero)
            transform.rotation = Quaternion.Lerp(transform.rotation, Mathq.LookRotation(Vector3.Normalize(lookVelocity)), 0.25f);
        SetRotation(w);
    }
}
