using System.Globalization;

namespace Orbplay.GameFlow;

/// <summary>
/// One slot of the super-bonus roulette. The ball hitting it ends the level: the slot blinks, its multiplier
/// shows as the big text over the screen, the wheel stops, and the multiplier goes back to the ball.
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

    /// <summary>The big text over the screen; start-up points it at the in-game root.</summary>
    public static Action<string> ShowBigText = t => UIControl.Instance?.InitxtBonus(t);

    public float GetValue()
    {
        StartCoroutine(Blink());
        ShowBigText("x" + value.ToString(CultureInfo.InvariantCulture));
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
