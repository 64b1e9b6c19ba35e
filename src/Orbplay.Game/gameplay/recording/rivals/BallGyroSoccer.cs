namespace Orbplay.Gameplay;

/// <summary>The second ball controller's visual: the rival visual without a label, driven by that controller.</summary>
public sealed class BallGyroSoccer : SkinVisual, IBallSkin
{
    public BallSoccerBehaviour? ball;

    protected override void Update()
    {
        if (ball != null) transform.position = ball.transform.position;
    }

    protected override void FixedUpdate() => Spin(ball?.velocity, ball?.angularVelocity, ball?.heading, ball?.velocityMagnitude);

    public void CallResetZero() => rotationParent.transform.localRotation = Quaternion.Identity;
}
