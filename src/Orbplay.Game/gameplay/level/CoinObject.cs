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
