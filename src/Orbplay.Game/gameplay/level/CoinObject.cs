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

    /// <summary>When a ball took it, in game time; the hop and the sink are eased from it frame by frame.</summary>
    float? takenAt;
    Vector3 hopFrom, shrinkFrom;

    public void Init() => enabled = true;

    protected override void Update()
    {
        objCoin.RotateAround(objCoin.position, objCoin.forward, speed);
        if (takenAt is not { } taken) return;
        float t = Time.time - taken;
        var hop = new Vector3(0, HopHeight, 0);
        if (t < HopTime)
        {
            parent.localPosition = Vector3.Lerp(hopFrom, hop, Easing.Evaluate(Ease.OutCubic, t / HopTime));
            return;
        }
        float sink = t - HopTime;
        parent.localPosition = Vector3.Lerp(hop, Vector3.Zero, Easing.Evaluate(Ease.InCubic, sink / HopTime));
        parent.localScale = Vector3.Lerp(shrinkFrom, Vector3.Zero, Easing.Evaluate(Ease.OutQuad, sink / ShrinkTime));
        if (sink < ShrinkTime) return;
        takenAt = null;
        parent.SetParent(null, true);
        Destroy(parent.gameObject);
        enabled = false;
    }

    /// <summary>Taken by the ball whose visual is <paramref name="trs"/>.</summary>
    public void OnCollision(Transform trs)
    {
        col.enabled = false;
        speed = CollectedSpin;
        parent.SetParent(trs, true);
        var fx = GameManager.Instance?.PoolFXCoin();
        if (fx != null) fx.transform.position = objCoin.position;
        takenAt = Time.time;
        hopFrom = parent.localPosition;
        shrinkFrom = parent.localScale;
        enabled = true;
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
