namespace Orbplay.Gameplay;

public sealed partial class BallGiro
{
    const string PushBallTag = "PushBall";
    GameObject? explosion;

    /// <summary>After a death with lives left, the bee carries the skin back down onto the ball and flies off.</summary>
    public void CallDie()
    {
        if (host.Lives <= 0) return;
        ShowSkin();
        if (beeObj == null) return;
        beeObj.SetActive(true);
        beeObj.transform.SetParent(trsBall, false);
        beeObj.transform.localEulerAngles = new Vector3(0f, -120f, 0f);
        beeObj.transform.localPosition = Vector3.UnitY;
        trsBall.localPosition += new Vector3(0f, 3f, 3f);
        trsBall.DOLocalMove(Vector3.Zero, 1.5f).OnComplete(BeeFliesOff);
    }

    void BeeFliesOff()
    {
        if (beeObj == null) return;
        if (beeParentTrs != null)
        {
            beeParentTrs.position = trsBall.position;
            beeParentTrs.eulerAngles = trsBall.eulerAngles;
            beeObj.transform.SetParent(beeParentTrs, true);
        }
        var bee = beeObj;
        bee.transform.DOLocalMove(new Vector3(0f, 3f, -5f), 1.5f).OnComplete(() => bee.SetActive(false));
    }

    /// <summary>A meteorite hit: the explosion goes off (unless one is still going) and the skin disappears.</summary>
    public void CallActiveMeteorite()
    {
        if (particleExplosion != null && explosion == null)
            explosion = GameObject.Instantiate(particleExplosion, transform.position, Quaternion.Identity);
        if (trsBall.gameObject.ActiveSelf) trsBall.gameObject.SetActive(false);
    }

    /// <summary>Sparks where the ball hit, stars on a pusher, and a puff when it landed on something.</summary>
    public void OnObjectCollision(Collision collisionInfo, float collisionIntensity)
    {
        var p = collisionInfo.point;
        var c = transform.position;
        var q = c + 0.5f * Mathq.Normalized(p - c);
        bool under = p.Y < c.Y - 0.1f && MathF.Abs(c.X - p.X) < 0.1f && MathF.Abs(c.Z - p.Z) < 0.1f;
        float k = Mathf.Clamp01(0.8f * collisionIntensity);

        var template = collisionInfo.gameObject.CompareTag(PushBallTag) ? particlesStar : particlesHit;
        if (template != null) ScaleEffect(GameObject.Instantiate(template, q, Quaternion.Identity), k + 0.5f);
        if (under && particlesPuff != null)
            ScaleEffect(GameObject.Instantiate(particlesPuff, q, Quaternion.Identity), 0.8f * k + 0.2f);
    }

    /// <summary>Scales the start size and lifetime of every particle system in an effect.</summary>
    static void ScaleEffect(GameObject effect, float scale)
    {
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(true)) ps.ScaleStart(scale);
    }
}
