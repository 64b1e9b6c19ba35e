namespace Orbplay.Gameplay;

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
