namespace Orbplay.Gameplay;

/// <summary>
/// The anchored shot schedule of the hazard spawners: after a delay, one shot at once and then one every interval,
/// each shifted by its own jitter that never adds up. A shot is due from half a physics step before its time, and at
/// most one is fired per step.
/// </summary>
public sealed class ShotSchedule
{
    public float delay;
    public float interval = 1f;
    public float intervalVariation;

    public bool init = true;
    public bool running;
    public float startTime;
    public float lastIntervalTime;
    public float nextDuration;

    /// <summary>Back to the start delay; the next step anchors it.</summary>
    public void Restart()
    {
        init = true;
        running = false;
    }

    /// <summary>One physics step at game time <paramref name="now"/> of length <paramref name="h"/>; true to shoot.</summary>
    public bool Step(float now, float h)
    {
        if (init)
        {
            startTime = now;
            init = false;
        }
        if (!running)
        {
            if (now - startTime - delay >= -h / 2)
            {
                running = true;
                lastIntervalTime = now - interval;
                nextDuration = Jitter();
            }
            if (!running) return false;
        }
        if (now - lastIntervalTime - nextDuration < -h / 2) return false;
        lastIntervalTime += interval;
        nextDuration = interval + Jitter();
        return true;
    }

    /// <summary>Game seconds until the next shot is due (from the delay's end while it waits).</summary>
    public float DueIn(float now)
    {
        if (init) return delay;
        if (!running) return startTime + delay - now;
        return lastIntervalTime + nextDuration - now;
    }

    float Jitter() => intervalVariation <= 0 ? 0f : Rand.Range(0f, 2f * intervalVariation) - intervalVariation;
}
