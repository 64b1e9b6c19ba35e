namespace Orbplay.Gameplay;

/// <summary>
/// A skin driven by another body's motion (a rival, the second ball): its three pooled parts under the spin node,
/// shown, hidden and dropped in as the player's skin is.
/// </summary>
public abstract class SkinVisual : MonoBehaviour
{
    public bool isActive = true;
    public required GameObject rotationParent;
    public Vector3 lookVelocity;
    public required Transform parentCore, parentBody, parentTire;
    public GameObject? objCore, objBody, objTire;

    /// <summary>One physics step from the driving body's motion; nothing while there is no body.</summary>
    protected void Spin(Vector3? velocity, Vector3? angularVelocity, Vector3? heading, float? speed) =>
        SkinSpin.Step(transform, rotationParent.transform, ref lookVelocity, velocity, angularVelocity ?? Vector3.Zero,
            heading ?? Vector3.Zero, speed ?? 0f);

    public virtual void ChangeBall(BallObject ballObject)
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

    /// <summary>Hands the skin parts back to the collection's pools.</summary>
    public void ClearPool() => SkinSpin.Release(objBody, objCore, objTire);

    public void Show() => rotationParent.SetActive(true);

    public void Hide() => rotationParent.SetActive(false);

    public float Appear()
    {
        Show();
        rotationParent.transform.localPosition = Vector3.Zero;
        return 0.11f;
    }

    public void ApperDelay(float delay) => StartCoroutine(SkinSpin.DropIn(rotationParent.transform, delay));
}
