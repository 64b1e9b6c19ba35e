namespace Orbplay.Gameplay;

/// <summary>
/// A rival's visual: a random skin that follows the rival's body, turns and spins from the recorded motion as the
/// player's skin does, and carries the floating label with the rival's place or name.
/// </summary>
public sealed class BallGyroCustom : MonoBehaviour
{
    const float LabelUp = 0.3f, LabelRight = 0.39f;

    public BallBehaviourCustom? ball;
    public static GameObject? parentObject;
    public bool isActive = true;
    public required GameObject rotationParent;
    public Vector3 lookVelocity;
    public BoardIndexRacing? boardIndexRacing;
    public required Transform parentCore, parentBody, parentTire;
    public GameObject? objCore, objBody, objTire;
    public int ballIndex;

    protected override void Update()
    {
        if (ball == null) return;
        var p = ball.rigidbody.interpolation == RigidbodyInterpolation.Interpolate
            ? ball.rigidbody.interpolatedPosition : ball.transform.position;
        transform.position = p;
        boardIndexRacing?.ChangePos(p + LabelUp * Vector3.UnitY + LabelRight * Vector3.UnitX);
    }

    protected override void FixedUpdate() => SkinSpin.Step(transform, rotationParent.transform, ref lookVelocity,
        ball?.velocity, ball?.angularVelocity ?? Vector3.Zero, ball?.heading ?? Vector3.Zero, ball?.velocityMagnitude ?? 0f);

    public void ChangeBall(BallObject ballObject)
    {
        foreach (var part in new[] { objBody, objCore, objTire })
            if (part != null && part.ActiveSelf) part.SetActive(false);
        objCore = ballObject.ObjCore;
        objBody = ballObject.ObjBody;
        objTire = ballObject.ObjTire;
        ballIndex = ballObject.Index;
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

    public void ChangeText(string v) => boardIndexRacing?.ChangeValueText(v);
}

/// <summary>The skin rules the rival and second-ball visuals share with the player's skin.</summary>
public static class SkinSpin
{
    /// <summary>
    /// One physics step of a skin driven by stored motion: turn toward the spin axis, then spin the node by the
    /// ball's angular speed taken as degrees per step. Does nothing without a body (<paramref name="velocity"/> null).
    /// </summary>
    public static void Step(Transform visual, Transform spinNode, ref Vector3 lookVelocity, Vector3? velocity,
        Vector3 angularVelocity, Vector3 heading, float speed)
    {
        if (velocity is not { } v) return;
        lookVelocity = BallGiro.SpinAxis(lookVelocity, angularVelocity, heading, speed);
        if (lookVelocity != Vector3.Zero)
        {
            float t = BallGiro.TurnFactor(v, heading);
            visual.rotation = Quaternion.Lerp(visual.rotation, Mathq.LookRotation(Vector3.Normalize(lookVelocity)), t);
        }
        spinNode.rotation *= BallGiro.SpinStep(angularVelocity);
    }

    public static void Attach(GameObject? part, Transform parent)
    {
        if (part == null) return;
        part.transform.SetParent(parent, false);
        part.transform.localPosition = Vector3.Zero;
        part.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
    }

    /// <summary>Detaches and deactivates each part still shown, which returns it to its pool.</summary>
    public static void Release(params GameObject?[] parts)
    {
        foreach (var part in parts)
        {
            if (part == null || !part.ActiveInHierarchy) continue;
            part.transform.SetParent(null, true);
            part.SetActive(false);
        }
    }

    public static IEnumerator<object?> DropIn(Transform node, float d)
    {
        yield return null;
        node.localPosition = new Vector3(0f, 1f, 0f);
        node.DOLocalMove(Vector3.Zero, d).SetEase(Ease.InSine).OnComplete(() => node.localPosition = Vector3.Zero);
        yield return new WaitForSeconds(d);
    }
}
