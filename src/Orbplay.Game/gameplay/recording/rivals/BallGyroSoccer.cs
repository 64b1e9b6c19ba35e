namespace Orbplay.Gameplay;

/// <summary>The second ball controller's visual: the rival visual without a label, driven by that controller.</summary>
public sealed class BallGyroSoccer : MonoBehaviour, IBallSkin
{
    public BallSoccerBehaviour? ball;
    public bool isActive = true;
    public required GameObject rotationParent;
    public Vector3 lookVelocity;
    public required Transform parentCore, parentBody, parentTire;
    public GameObject? objCore, objBody, objTire;

    protected override void Update()
    {
        if (ball != null) transform.position = ball.transform.position;
    }

    protected override void FixedUpdate() => SkinSpin.Step(transform, rotationParent.transform, ref lookVelocity,
        ball?.velocity, ball?.angularVelocity ?? Vector3.Zero, ball?.heading ?? Vector3.Zero, ball?.velocityMagnitude ?? 0f);

    public void CallResetZero() => rotationParent.transform.localRotation = Quaternion.Identity;

    public void Show() => rotationParent.SetActive(true);

    public void Hide() => rotationParent.SetActive(false);

    public float Appear()
    {
        Show();
        rotationParent.transform.localPosition = Vector3.Zero;
        return 0.11f;
    }

    public void ApperDelay(float delay) => StartCoroutine(SkinSpin.DropIn(rotationParent.transform, delay));

    public void ChangeBall(BallObject ballObject)
    {
        foreach (var part in new[] { objBody, objCore, objTire })
            if (part != null && part.ActiveSelf) part.SetActive(false);
        objCore = ballObject.ObjCore;
        objBody = ballObject.ObjBody;
        objTire = ballObject.ObjTire;
        SkinSpin.Attach(objTire, parentTire);
        SkinSpin.Attach(objBody, parentBody);
        SkinSpin.Attach(objCore, parentCore);
    }

    public void ClearPool() => SkinSpin.Release(objBody, objCore, objTire);
}
