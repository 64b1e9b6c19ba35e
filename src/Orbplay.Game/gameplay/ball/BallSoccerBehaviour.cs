namespace Orbplay.Gameplay;

/// <summary>
/// A second ball controller with its own visual, on the scene object "BallSoccer". It drives like the player ball
/// but stops dead when stopped, resumes sooner after a death and has no meteorite, refill or haptics.
/// </summary>
public sealed class BallSoccerBehaviour : SceneBall<BallSoccerBehaviour>
{
    /// <summary>This controller's own visual.</summary>
    public IBallSkin? ballGyroSoccer;

    protected override IBallSkin? Skin => ballGyroSoccer;
    protected override bool UsesHaptics => false;
    protected override float LifeResumeDelay => 0f;
    protected override float ModeResumeDelay => 1f;

    public static BallSoccerBehaviour? GetInstance() => Find("BallSoccer");

    /// <summary>A stopped controller does no physics-step work at all until it is resumed.</summary>
    public override void StopMovement()
    {
        base.StopMovement();
        isActive = false;
    }
}
