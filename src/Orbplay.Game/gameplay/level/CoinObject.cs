namespace Orbplay.Gameplay;

/// <summary>A coin or banana that spins until a ball takes it, then hops above that ball and sinks into it.</summary>
public class CoinObject : MonoBehaviour
{
    const float CollectedSpin = 8f;
    const float HopHeight = 1.8f;
    const float HopTime = 0.3f;
    const float ShrinkTime = 0.31f;

    public required Transform parent;
    public required Collider col;
    public required Transform objCoin;
    public float speed = 3f;

    public void Init() => enabled = true;

    protected override void Update() => objCoin.RotateAround(objCoin.position, objCoin.forward, speed);

    /// <summary>Taken by the ball whose visual is <paramref name="trs"/>.</summary>
    public void OnCollision(Transform trs)
    {
        col.enabled = false;
        speed = CollectedSpin;
        parent.SetParent(trs, true);
        var fx = GameManager.Instance?.PoolFXCoin();
        if (fx != null) fx.transform.position = objCoin.position;
        parent.DOLocalMove(new Vector3(0, HopHeight, 0), HopTime).SetEase(Ease.OutCubic).OnComplete(SinkIn);
    }

    void SinkIn()
    {
        parent.DOLocalMove(Vector3.Zero, HopTime).SetEase(Ease.InCubic);
        parent.DOScale(Vector3.Zero, ShrinkTime).OnComplete(() =>
        {
            parent.SetParent(null, true);
            Destroy(parent.gameObject);
            enabled = false;
        });
    }
}

/// <summary>A key that spins in place, and once taken rises for half a second and goes.</summary>
public class KeyObjectControl : MonoBehaviour
{
    const float Spin = 2f;
    const float RiseSpeed = 20f;
    const float RiseTime = 0.5f;

    public required Collider col;
    public required GameObject keyObj;
    public required Transform trs;
    public bool iscollect;
    public float lastTime;

    public void Init()
    {
        enabled = true;
        iscollect = false;
    }

    protected override void Update()
    {
        if (!iscollect)
        {
            trs.RotateAround(trs.position, trs.forward, Spin);
            return;
        }
        trs.position += Vector3.UnitY * RiseSpeed * Time.deltaTime;
        if (Time.time >= lastTime)
        {
            enabled = false;
            keyObj.SetActive(false);
        }
    }

    public void OnCollision()
    {
        col.enabled = false;
        iscollect = true;
        lastTime = Time.time + RiseTime;
    }
}

/// <summary>Switches its object off (or removes it) a set time after it was switched on; pooled effects use it to return.</summary>
public class AutoDeactive : MonoBehaviour
{
    public float delayTime;
    public bool isDestroy;

    protected override void OnEnable()
    {
        if (delayTime != 0) Invoke(Deactive, delayTime);
    }

    public void Deactive()
    {
        if (isDestroy) Destroy(gameObject);
        if (gameObject.ActiveSelf) gameObject.SetActive(false);
    }
}

/// <summary>A keyboard test mover: arrow keys push and turn a rigid body.</summary>
public class MovePlayerTest : MonoBehaviour
{
    /// <summary>Whether a key ("up", "down", "left", "right") is held; the keyboard by default.</summary>
    public static Func<string, bool> KeyHeld = Input.GetKey;

    public float keyboardForwardForcePower;
    public float keyboardForwardForcePowerMax = 80f;
    public float velocityMagnitude;
    public Vector3 heading = Vector3.UnitZ;
    public Rigidbody? rigidbody;
    public float keyboardBackwardForcePower;
    public float keyboardBackwardForcePowerMax = 80f;

    protected override void FixedUpdate()
    {
        if (rigidbody == null) return;
        float s = MathF.Max(0f, velocityMagnitude);
        float factor = 1f - MathF.Tan(MathF.Min(s, 23.187023f) / 15f) / 40f;
        var dir = Mathq.Normalized(heading);
        if (KeyHeld("up"))
        {
            keyboardForwardForcePower += (keyboardForwardForcePowerMax - keyboardForwardForcePower) * 0.1f;
            rigidbody.AddForce(dir * keyboardForwardForcePower * factor);
        }
        else keyboardForwardForcePower *= 0.5f;
        if (KeyHeld("down"))
        {
            keyboardBackwardForcePower += (keyboardBackwardForcePowerMax - keyboardBackwardForcePower) * 0.1f;
            rigidbody.AddForce(-dir * keyboardBackwardForcePower * factor);
        }
        else keyboardBackwardForcePower *= 0.5f;
        bool left = KeyHeld("left"), right = KeyHeld("right");
        if (!left && !right) return;
        float r = Mathf.Clamp((30f - s) / 5f, 0f, 10f);
        Log.Info(r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (left) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(-r, Vector3.UnitY));
        if (right) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(r, Vector3.UnitY));
    }
}
