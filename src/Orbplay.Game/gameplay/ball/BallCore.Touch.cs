/*
 * Touch callbacks store only the latest finger position and some flags, and HandleTouch later
 * turns the stored movement into force on the rigid body. However many moves arrive between two
 * HandleTouch calls, they merge into one offset from prevTouchPosition, the last position already
 * consumed. A touch must pass OneTouchBegin first; moves and ends without it are ignored.
 * getDirectionForTouchOffset supplies the world direction of the push, while the swipe length sets
 * its strength.
 */
namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    public void OneTouchBegin(Vector3 position)
    {
        if (!processTouch || autoBraking) return;
        ClearDebugLines();
        fingerOnScreen = true;
        touchBegan = true;
        // Raised before initState is cleared, so handlers still see it as true.
        if (initState) RaiseFirstMove();
        braking = false;
        initState = false;
        currentTouchPosition = position;
        currentTouchStartPosition = position;
        haveCurrentValues = true;
        // Forgets the previous touch's end point; otherwise the jump between the two fingers would
        // count as a swipe.
        havePrevValues = false;
        LeaveRecordSample(position, Tovrana.Utils.TouchState.touchBegin);
    }

    public void OneTouchMove(Vector3 position)
    {
        if (!processTouch)
        {
            // Input switched off mid-touch ends the touch at this point, so later moves are
            // ignored until a new begin.
            if (touchBegan) OneTouchEnd(position);
            return;
        }
        if (!touchBegan) return;
        if (!havePrevValues)
        {
            // The first move also makes the start the consumed position.
            havePrevValues = true;
            prevTouchPosition = currentTouchStartPosition;
        }
        currentTouchPosition = position;
        haveCurrentValues = true;
    }

    public void OneTouchEnd(Vector3 position)
    {
        if (!touchBegan) return;
        touchBegan = false;
        fingerOnScreen = false;
        braking = false;
        // The last segment up to the lift-off point still steers on the next step.
        currentTouchPosition = position;
        haveCurrentValues = true;
        LeaveRecordSample(position, Tovrana.Utils.TouchState.touchEnd);
    }

    /// <summary>
    /// Holds a single sample, so a later begin or end overwrites it; moves leave none.
    /// </summary>
    void LeaveRecordSample(Vector3 position, Tovrana.Utils.TouchState state)
    {
        recordTouch = true;
        recordTouchPosition = position;
        recordTouchState = state;
    }

    /// <summary>Turns the finger's movement since the last step into one push (and, off plain ground, a torque).</summary>
    public void HandleTouch()
    {
        var offset = Vector3.Zero;
        bool steer = false;
        if (haveCurrentValues)
        {
            if (havePrevValues)
            {
                // With multiplier 1, a start at x 100 followed by moves to 110 and 130 gives one
                // offset of 30; the next call measures from 130.
                offset = (currentTouchPosition - prevTouchPosition) * screenTouchMultiplier;
                steer = true;
            }
            prevTouchPosition = currentTouchPosition;
            haveCurrentValues = false;
            havePrevValues = true;
        }

        float length = offset.Length();
        // Counts consecutive steps with a resting finger; a step without new input has length 0,
        // and lifting the finger resets the count.
        if (fingerOnScreen && length < fingerStationaryMagnitudeLimit) fingerStationary++;
        else fingerStationary = 0;
        if (!steer) return;

        // Caps the push, so a length of 1500 under a limit of 1000 counts as 1000; GroundForce
        // still receives the uncapped length.
        float strength = MathF.Min(length, screenTouchLimit);
        var f = BallSteering.FlatDirection(getDirectionForTouchOffset(offset)) * strength;
        var force = Vector3.Zero;
        var torque = Vector3.Zero;

        if (isGrounded)
        {
            if (isOnSlippery)
            {
                force = f * ConfigParams.ForcePowerSlippery();
                torque = BallSteering.RollTorque(f, ConfigParams.TorquePowerSlippery());
            }
            else
            {
                force = BallSteering.GroundForce(f, ConfigParams.ForcePower(), velocity, velocityMagnitude, length,
                    screenTouchMultiplier);
            }
            // Applies from the next step, since this step's stationary test has already run.
            fingerStationaryMagnitudeLimit = fingerStationaryMagnitudeLimitBeforeBrake * screenTouchMultiplier;
            braking = false;
        }

        // Airborne wins when both flags are set: the ground force computed above is then dropped.
        if (isAirborne)
        {
            rigidbody.AddForce(f * ConfigParams.ForcePowerAir(), ForceMode.Force);
            rigidbody.AddTorque(BallSteering.RollTorque(f, ConfigParams.TorquePowerAir()), ForceMode.Force);
        }
        else if (isGrounded)
        {
            rigidbody.AddForce(force, ForceMode.Force);
            if (isOnSlippery) rigidbody.AddTorque(torque, ForceMode.Force);
        }
    }

    /// <summary>
    /// Projects a swipe onto a far plane that faces the camera's orbit and returns the world offset it spans there.
    /// </summary>
    public Vector3 getDirectionForTouchOffset(Vector3 touchOffset)
    {
        var orbit = OrbitCamera.GetInstance();
        var cam = orbit != null ? orbit.camera : null;
        if (orbit == null || cam == null) return Vector3.Zero;

        var centre = new Vector3(Screen.width / 2, Screen.height / 2, 0f);
        var centreRay = cam.ScreenPointToRay(centre);
        var farPoint = centreRay.GetPoint(cam.farClipPlane);
        var normal = BallSteering.SwipePlaneNormal(orbit.currentAngleVertical, orbit.currentAngleHorizontal);

        float da = BallSteering.PlaneRayDistance(normal, farPoint, centreRay);
        var offsetRay = cam.ScreenPointToRay(centre + new Vector3(touchOffset.X, touchOffset.Y, 0f));
        float db = BallSteering.PlaneRayDistance(normal, farPoint, offsetRay);
        var d = offsetRay.GetPoint(db) - centreRay.GetPoint(da);
        // A negative distance puts the hit behind the ray's start, which mirrors the difference,
        // so it is flipped back.
        if (db < 0f)
        {
            Log.Info("getDirectionForTouchOffset distanceOnRay < 0" + VectorText(touchOffset));
            d = -d;
        }
        return BallSteering.BlendWithView(d, cam.transform.forward, rigidbody.velocity.Length());
    }

    static string VectorText(Vector3 v) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");
}
