namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    /// <summary>Below the start of its fall by this much, a ball already declared dead freezes where it is.</summary>
    const float DeadFreezeDepth = 100f;

    protected override void Update()
    {
        SmoothRollSound(Time.deltaTime);
        if (host.IsGamePaused) return;
        UpdateFall();
        UpdateFPS();
    }

    /// <summary>The loop's level eases toward its target quickly, its pitch slowly; runs also while paused.</summary>
    void SmoothRollSound(float dt)
    {
        float volume = Audio.rollingSoundVolume;
        float pitch = Audio.rollingSoundPitch;
        Audio.SetRollingSoundValues(
            volume + (soundRollVolume - volume) * Mathf.Clamp01(10f * dt),
            pitch + (soundRollPitch - pitch) * Mathf.Clamp01(dt));
    }

    /// <summary>A fall is measured from the height of the first frame airborne; too deep a fall kills.</summary>
    void UpdateFall()
    {
        if (!isAirborne)
        {
            freeFallStarted = false;
            return;
        }
        float y = transform.position.Y;
        if (!freeFallStarted)
        {
            freeFallStarted = true;
            freeFallStartY = y;
            return;
        }
        if (dying)
        {
            if (y < freeFallStartY - DeadFreezeDepth && isActive) StopMovement();
            return;
        }
        float horizontalSpeed = new Vector2(velocity.X, velocity.Z).Length();
        if (freeFallStartY - y > BallSteering.DeathFallHeight(horizontalSpeed) && !rigidbody.isKinematic)
        {
            dying = true;
            RaiseWillDie();
            host.ShowForceAds("gameplay_die");
        }
    }

    /// <summary>Measures the frame rate every half second and lets a slow frame rate take longer swipe segments.</summary>
    public void UpdateFPS()
    {
        fpsTimeleft -= Time.deltaTime;
        if (Time.unscaledDeltaTime > 0f) fpsAccum += 1f / Time.unscaledDeltaTime;
        fpsFrames++;
        if (fpsTimeleft > 0f) return;
        fps = fpsAccum / fpsFrames;
        fpsTimeleft = fpsUpdateInterval;
        fpsAccum = 0f;
        fpsFrames = 0;
        screenTouchLimit = Tovrana.Utils.GetScreenTouchLimit(true, fps);
    }
}
