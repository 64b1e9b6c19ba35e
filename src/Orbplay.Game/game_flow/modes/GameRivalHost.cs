namespace Orbplay.GameFlow;

/// <summary>The run the game's rivals race in: the game manager's and the ball collection's.</summary>
public sealed class GameRivalHost : IRivalHost
{
    public BallGameType GameType => (BallGameType)(GameManager.Instance?.GameType ?? GameFlow.GameType.normal);
    public Vector3 FinishPos => GameManager.Instance?.GetFinishPos() ?? Vector3.Zero;
    public BallObject? PoolBallRandom() => DataBallManager.Instance?.PoolBallRandom();
}
