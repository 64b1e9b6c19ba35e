using System.Globalization;

namespace Orbplay.GameFlow;

/// <summary>
/// One slot of the super-bonus roulette. The ball hitting it ends the level: the slot blinks, the wheel stops, and
/// the multiplier goes back to the ball, which shows it as the big text over the screen.
/// </summary>
public sealed class ValueEndGameSuperBonus : MonoBehaviour
{
    const int BlinkSteps = 8;

    public float value = 1f;
    public RotateControl? rotateObj;
    public MeshRenderer? meshRenderer;
    public float delayTime = 0.3f;
    public ParticleSystem? par;
    public Transform? snapPoint;

    /// <summary>The multiplier as the big text shows it.</summary>
    public string BigText => "x" + value.ToString(CultureInfo.InvariantCulture);

    public float GetValue()
    {
        StartCoroutine(Blink());
        rotateObj?.StopRotate();
        if (par != null)
        {
            par.transform.SetParent(transform, false);
            par.transform.localPosition = snapPoint != null ? snapPoint.localPosition : Vector3.Zero;
            par.transform.localRotation = Quaternion.Identity;
            par.Play(true);
        }
        return value;
    }

    IEnumerator<object?> Blink()
    {
        for (int i = 0; i < BlinkSteps; i++)
        {
            if (meshRenderer != null) meshRenderer.enabled = !meshRenderer.enabled;
            yield return new WaitForSeconds(delayTime);
        }
    }
}
