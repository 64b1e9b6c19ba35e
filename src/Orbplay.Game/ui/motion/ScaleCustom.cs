namespace Orbplay.Screens;

/// <summary>
/// Plays a set sequence of scale steps on its object and repeats it until stopped: the home screen's pulse of
/// the current level node and of the event buttons. Runs on game time.
/// </summary>
public sealed class ScaleCustom : MonoBehaviour
{
    public float delayStart = 0.5f;
    public float timeRepeat = 0.5f;
    public float[] durationScale = [];
    public Vector3[] valueScale = [];
    public Ease[] easeScale = [];
    public float[] timeOnMax = [];
    /// <summary>-1 repeats for ever; a number above 0 likewise (after a pass it becomes 1); 0 or below ends at once.</summary>
    public int countLoop = -1;
    public int curLoop;

    Routine? sequence;
    Tween? step;

    public bool IsRunning => sequence is { Finished: false };

    public void StartCall()
    {
        Stop();
        curLoop = 0;
        if (!isActiveAndEnabled) return;
        sequence = StartCoroutine(Run());
    }

    public void StopCall() => Stop();

    void Stop()
    {
        if (sequence != null) StopCoroutine(sequence);
        sequence = null;
        step = null;
        transform.DOKill();
    }

    IEnumerator<object?> Run()
    {
        yield return new WaitForSeconds(delayStart);
        while (true)
        {
            if (countLoop != -1 && curLoop >= countLoop) yield break;
            for (int i = 0; i < durationScale.Length; i++)
            {
                var ease = i < easeScale.Length ? easeScale[i] : Ease.Linear;
                step = transform.DOScale(valueScale[i], durationScale[i]).SetEase(ease);
                var current = step;
                yield return new WaitUntil(() => !current.IsActive());
                if (i < timeOnMax.Length && timeOnMax[i] > 0f) yield return new WaitForSeconds(timeOnMax[i]);
            }
            if (timeRepeat > 0f) yield return new WaitForSeconds(timeRepeat);
            else yield return null;
            countLoop = 1;
        }
    }

    protected override void OnDisable() => Stop();
}
