namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    /// <summary>
    /// The recorder's frame. Each touch start or end is handed out exactly once, in the frame after it happened.
    /// </summary>
    public void GetRecordData(out Vector3 position, out Quaternion rotation, out Vector3 velocity,
        out Vector3 angularVelocity, out bool touch, out Vector3 touchPosition, out Tovrana.Utils.TouchState touchState,
        out Vector3 heading)
    {
        position = transform.position;
        rotation = transform.rotation;
        velocity = this.velocity;
        angularVelocity = this.angularVelocity;
        touch = recordTouch;
        touchPosition = recordTouchPosition;
        touchState = recordTouchState;
        heading = this.heading;
        recordTouch = false;
    }

    /// <summary>A replay frame: the body is moved kinematically and the cached motion follows, as if it rolled.</summary>
    public void SetManualData(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity)
    {
        isActive = true;
        rigidbody.isKinematic = true;
        rigidbody.MovePosition(position);
        rigidbody.MoveRotation(rotation);
        this.velocity = velocity;
        velocityMagnitude = velocity.Length();
        this.angularVelocity = angularVelocity;
        angularVelocityMagnitude = angularVelocity.Length();
    }

    public Vector3 GetRigidbodyPosition() => rigidbody.position;

    public void SetRigidbodyPosition(Vector3 position) =>
        SetManualData(position, transform.rotation, velocity, angularVelocity);

    /// <summary>Glides the ball onto a level end and bobs it there until the bob is killed.</summary>
    public void OnLevelEnd(Transform levelEnd)
    {
        StopMovement();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(GetRigidbodyPosition, SetRigidbodyPosition, levelEnd.position + new Vector3(0f, 0.75f, 0f), 0.4f)
            .SetEase(Ease.OutCubic));
        seq.AppendCallback(LevelEndAnimationFinished);
        levelEndTween = Tweens.To(() => transform.position, p => transform.position = p, new Vector3(0f, -0.1f, 0f), 1f)
            .SetRelative().SetDelay(0.4f).SetEase(Ease.InOutSine).SetLoops(100, LoopType.Yoyo);
    }

    public void LevelEndAnimationFinished() => host.GameFinish();
}
