namespace Orbplay.Gameplay;

/// <summary>
/// A rival's visual: a random skin that follows the rival's body, turns and spins from the recorded motion as the
/// player's skin does, and carries the floating label with the rival's place or name.
/// </summary>
public sealed class BallGyroCustom : SkinVisual
{
    const float LabelUp = 0.3f, LabelRight = 0.39f;

    public BallBehaviourCustom? ball;
    public static GameObject? parentObject;
    public BoardIndexRacing? boardIndexRacing;
    public int ballIndex;

    protected override void Update()
    {
        if (ball == null) return;
        var p = ball.rigidbody.interpolation == RigidbodyInterpolation.Interpolate
            ? ball.rigidbody.interpolatedPosition : ball.transform.position;
        transform.position = p;
        boardIndexRacing?.ChangePos(p + LabelUp * Vector3.UnitY + LabelRight * Vector3.UnitX);
    }

    protected override void FixedUpdate() => Spin(ball?.velocity, ball?.angularVelocity, ball?.heading, ball?.velocityMagnitude);

    public override void ChangeBall(BallObject ballObject)
    {
        base.ChangeBall(ballObject);
        ballIndex = ballObject.Index;
    }

    public void ChangeText(string v) => boardIndexRacing?.ChangeValueText(v);
}
