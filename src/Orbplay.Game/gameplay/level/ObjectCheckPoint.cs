namespace Orbplay.Gameplay;

/// <summary>
/// A checkpoint pickup: reaching it makes it the respawn point and, in the normal chain, pays a life, which it
/// shows beforehand as the selected ball rising out of its holder.
/// </summary>
public class ObjectCheckPoint : MonoBehaviour
{
    const float RiseSpeed = 20f;
    const float RiseTime = 0.5f;
    const float IdleSpin = 2f;

    public required Collider col;
    public required ParticleSystem startpar;
    public required ParticleSystem endpar;
    public required GameObject ball;
    public required GameObject ticket;
    public float speed = 3f;
    public bool iscollect;
    public float lastTime;
    public int value;
    public GameObject? objBall;
    public required Transform trsParentBall;

    public bool Iscollect { get => iscollect; set => iscollect = value; }

    static bool NormalChain => GameManager.Instance != null && GameManager.Instance.GameType == GameType.normal;

    public void Init()
    {
        enabled = true;
        iscollect = false;
        if (!startpar.gameObject.ActiveSelf) startpar.gameObject.SetActive(true);
        startpar.Play(true);
        CheckBall();
    }

    public void CheckBall()
    {
        if (!col.enabled) return;
        if (NormalChain)
        {
            SetValue(GameManager.Instance?.progress.GetBall() ?? 0);
        }
        else
        {
            ticket.SetActive(false);
            ball.SetActive(false);
        }
    }

    /// <summary>The refresh of a normal level. The ticket form is never chosen, so the lives do not change the form.</summary>
    public void SetValue(int lives)
    {
        CallDestroy();
        value = 0;
        ball.SetActive(true);
        if (objBall == null) Borrow();
        ticket.SetActive(false);
    }

    public void ChangeBall()
    {
        if (!col.enabled || !NormalChain || !ball.ActiveSelf || objBall == null) return;
        CallDestroy();
        Borrow();
    }

    public void CallDestroy()
    {
        if (objBall == null) return;
        objBall.transform.SetParent(null);
        if (objBall.ActiveSelf) objBall.SetActive(false);
        objBall = null;
    }

    void Borrow()
    {
        var model = GameManager.Instance?.balls.PoolBallObject();
        if (model == null) return;
        objBall = model;
        model.transform.SetParent(trsParentBall, false);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localScale = Vector3.One;
        model.transform.localRotation = Quaternion.Identity;
        model.SetActive(true);
    }

    /// <summary>The ball reached the checkpoint; <paramref name="trs"/> is its visual.</summary>
    public void OnCollision(Transform? trs)
    {
        col.enabled = false;
        startpar.Stop(true);
        if (startpar.gameObject.ActiveSelf) startpar.gameObject.SetActive(false);
        endpar.Play(true);
        SpawnPoint.SetPosition(transform.position, false);
        SpawnPoint.SetRotation(transform.rotation);
        // The ball comes back here after a fall, not at the level's start.
        BallBehaviour.GetInstance()?.SetSpawnPoint(transform);
        iscollect = true;
        if (value != 0) return;
        lastTime = Time.time + RiseTime;
        if (!NormalChain || GameManager.Instance is not { } gm) return;
        int lives = gm.progress.AddBall(1);
        UIControl.Instance?.SetBall(lives);
    }

    protected override void Update()
    {
        if (!NormalChain) return;
        var holder = ball.transform;
        if (!iscollect)
        {
            holder.RotateAround(holder.position, Vector3.UnitY, IdleSpin);
            return;
        }
        holder.position += Vector3.UnitY * RiseSpeed * Time.deltaTime;
        if (Time.time >= lastTime)
        {
            enabled = false;
            ball.SetActive(false);
        }
    }
}
