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
        transform.DOKill();
    }

    IEnumerator<object?> Run()
    {
        // The waits are made once: a pulse runs for as long as its screen shows.
        var repeat = timeRepeat > 0f ? new WaitForSeconds(timeRepeat) : null;
        var holds = new WaitForSeconds[timeOnMax.Length];
        for (int i = 0; i < holds.Length; i++) holds[i] = new WaitForSeconds(timeOnMax[i]);
        yield return new WaitForSeconds(delayStart);
        while (true)
        {
            if (countLoop != -1 && curLoop >= countLoop) yield break;
            for (int i = 0; i < durationScale.Length; i++)
            {
                // Each step eases the scale from where it stands, frame by frame, without a tween to make.
                var ease = i < easeScale.Length ? easeScale[i] : Ease.Linear;
                var from = transform.localScale;
                float duration = durationScale[i];
                for (float t = 0f; t < duration;)
                {
                    t += Time.deltaTime;
                    transform.localScale = Vector3.Lerp(from, valueScale[i], Easing.Evaluate(ease, t / duration));
                    if (t < duration) yield return null;
                }
                transform.localScale = valueScale[i];
                yield return null;
                if (i < holds.Length && timeOnMax[i] > 0f) yield return holds[i];
            }
            yield return repeat;
            countLoop = 1;
        }
    }

    protected override void OnDisable() => Stop();
}
