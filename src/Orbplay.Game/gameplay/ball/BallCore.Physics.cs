/*
 * Runs the ball's fixed step: probe the ground, set the rolling loop's targets, track air state
 * and heading, then act on the body. The first half works with the velocity cached earlier and
 * also runs for a kinematic ball, so a replay through SetManualData still gets rolling sound and
 * air events. From RefreshCachedMotion on, a dynamic body is braked, steered and pressed down. The
 * contacts it reads are gathered by the collision callbacks.
 */
namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    const float MaxExtraGravitySpeed = 10f;

    protected override void FixedUpdate()
    {
        if (!isActive) return;
        isGrounded = IsGrounded();
        isOnSlippery = IsOnSlippery();
        SetRollSound(isGrounded);
        // Compares the position with previousPosition, so it must run before the next line
        // overwrites that; otherwise the height change would be zero and no peak could be found.
        UpdateAirState();
        previousPosition = transform.position;
        UpdateHeading();
        if (rigidbody.isKinematic) return;

        RefreshCachedMotion();
        if (autoBraking) ApplyAutoBrake();
        HandleTouch();
        // Takes the speed straight from the body, so whatever HandleTouch did to it counts.
        if (isGrounded && !braking) ApplyExtraGravity(rigidbody.velocity.Length());
    }

    public bool IsGrounded()
    {
        // Triggers are ignored, so a coin or checkpoint zone around the ball does not count as
        // ground.
        return Physics.CheckSphere(transform.position, BallRadius * GroundProbeScale, obstaclesLayers | terrainLayers,
            QueryTriggerInteraction.Ignore);
    }

    public bool IsOnSlippery()
    {
        foreach (var c in currentContacts)
            if (c != null && c.gameObject != null && c.CompareTag(Tags.Slippery)) return true;
        return false;
    }

    /// <summary>A moving platform is on layer 12.</summary>
    public bool IsOnMoveingPlatform()
    {
        foreach (var c in currentContacts)
            if (c != null && c.gameObject != null && c.gameObject.layer == 12) return true;
        return false;
    }

    /// <summary>Grounded, briefly off the ground (up to the frame limit) or airborne, with the events at the turns.</summary>
    void UpdateAirState()
    {
        if (isGrounded)
        {
            if (isAirborne) RaiseLanded();
            inAir = 0;
            isAirborne = false;
        }
        else inAir++;

        // A short hop raises no events: with a limit of 3, lift-off comes in the fourth step
        // without ground.
        if (inAir > airborneFrameLimit)
        {
            if (!isAirborne)
            {
                RaiseLiftOff();
                airborneDirection = 1;
            }
            isAirborne = true;
        }
        if (isAirborne)
        {
            int direction = transform.position.Y - previousPosition.Y >= 0f ? 1 : -1;
            // Lift-off starts the direction at 1, so a ball that drops off an edge reports its
            // peak in its first airborne step; an unchanged height counts as rising.
            if (airborneDirection >= 0 && direction == -1) RaiseInAirPeaked();
            airborneDirection = direction;
        }
    }

    /// <summary>Follows the motion of the previous step; a ball that stands keeps its last heading.</summary>
    void UpdateHeading()
    {
        if (initState)
        {
            // Right after a placement only horizontal speed counts, so a ball dropping from its
            // lift above the spawn keeps the heading it was given.
            if (new Vector2(velocity.X, velocity.Z).Length() > 0.01f) heading = velocity;
        }
        else if (velocityMagnitude > 0.001f) heading = velocity;
    }

    void ApplyAutoBrake()
    {
        float t = Mathf.Clamp01(autoBrakeLerp);
        var v = rigidbody.velocity;
        // Y is left alone so that braking does not slow a fall; with t = 0.1 a horizontal 10
        // becomes 9 in one step.
        rigidbody.velocity = new Vector3(v.X * (1f - t), v.Y, v.Z * (1f - t));
        rigidbody.angularVelocity = Vector3.Lerp(rigidbody.angularVelocity, Vector3.Zero, t);
        // The test below must see the braked speed, not the one from before.
        RefreshCachedMotion();
        if (velocityMagnitude < autoBrakeSpeedTarget) autoBraking = false;
    }

    /// <summary>Presses a fast ball to the ground: up to 20 units/s² on top of gravity at 10 units/s and above.</summary>
    void ApplyExtraGravity(float speed) =>
        rigidbody.AddForce(new Vector3(0f, -2f * MathF.Min(speed, MaxExtraGravitySpeed), 0f), ForceMode.Acceleration);

    public void ApplyFakeGravityIfOnGround()
    {
        // Probes anew instead of using isGrounded, which is only as fresh as the last active step.
        if (IsGrounded()) ApplyExtraGravity(Mathf.Clamp(velocityMagnitude, 0f, MaxExtraGravitySpeed));
    }

    /// <summary>Chooses the rolling loop by what the ball touches and sets its target level and pitch.</summary>
    public void SetRollSound(bool grounded)
    {
        if (!grounded)
        {
            // Only the target drops; Update eases the level down, and the loop keeps its mode and
            // pitch target in the air.
            soundRollVolume = 0f;
            return;
        }
        Rigidbody? reference = null;
        if (currentContacts.Count > 0)
        {
            bool floor = false;
            // The first floor collider in the list decides, even if a pipe is touched too, and the
            // velocity of its body, if it has one, goes into RollVolume.
            foreach (var c in currentContacts)
            {
                if (c == null || !Tovrana.Utils.IsInLayerMask(c.gameObject, soundRollFloorLayers)) continue;
                floor = true;
                reference = c.GetComponentInParent<Rigidbody>();
                break;
            }
            Audio.SetRollingSoundMode(floor ? RollingMode.floor : RollingMode.pipe);
        }
        soundRollVolume = BallSteering.RollVolume(velocity, reference != null ? reference.velocity : null);
        soundRollPitch = BallSteering.RollPitch(velocity);
    }
}
