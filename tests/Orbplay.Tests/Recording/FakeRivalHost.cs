namespace Orbplay.Tests;

/// <summary>A race for rivals on their own: its game type, its finish point and the skin every rival is dressed in.</summary>
public sealed class FakeRivalHost : IRivalHost
{
    public BallGameType Type;
    public Vector3 Finish;
    public BallObject? Skin;

    public BallGameType GameType => Type;
    public Vector3 FinishPos => Finish;
    public BallObject? PoolBallRandom() => Skin;
}
