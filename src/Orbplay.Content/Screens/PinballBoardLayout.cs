using Orbplay.Engine.Board2D;

namespace Orbplay.Content.Screens;

/// <summary>
/// Where everything stands on the pinball board, in board units (x right, y up, origin at the board's centre;
/// the picture content/art/pinball/board.svg is drawn from the same numbers at 64 units a board unit). The board is
/// about 10 units across so that the 2D solver bounces and sweeps well.
/// </summary>
public static class PinballBoardLayout
{
    public const float BallRadius = 0.3f, PegRadius = 0.2f, BumperRadius = 0.55f, TargetRadius = 0.5f, PocketRadius = 0.42f;
    public const float LaneX = 4.25f, LaneFloor = -6.1f;
    public static readonly Vector2 BallRest = new(4.625f, LaneFloor + BallRadius);
    public static readonly Vector2 BallPulled = new(4.625f, LaneFloor - 0.3f);
    public static readonly Vector2 Door = new(4.625f, 0.85f);
    public const float DoorAngle = 20f * MathF.PI / 180f;

    public static readonly Vector2[] Bumpers = { new(-1.7f, 2.9f), new(1.7f, 2.9f), new(0f, 4.6f) };
    public static readonly Vector2[] Targets = { new(-3.4f, -0.6f), new(2.9f, -0.6f) };
    public static readonly (Vector2 at, int value)[] Pockets =
    {
        (new(0f, 0.9f), 100), (new(-3.5f, -2.3f), 50), (new(3.0f, -2.3f), 50), (new(-3.3f, 3.3f), 25), (new(3.0f, 3.5f), 25),
    };

    public static IEnumerable<Vector2> Pegs()
    {
        foreach (var x in new[] { -2.6f, -1.3f, 0f, 1.3f, 2.6f }) yield return new(x, -3.6f);
        foreach (var x in new[] { -1.95f, -0.65f, 0.65f, 1.95f }) yield return new(x, -2.2f);
        foreach (var x in new[] { -1.3f, 0f, 1.3f }) yield return new(x, -0.8f);
        foreach (var x in new[] { -3.6f, -0.65f, 0.65f, 3.3f }) yield return new(x, 1.6f);
    }

    /// <summary>The outer rim from the lane's foot round the top arc down to the drain cup and back.</summary>
    public static List<Vector2> Rim()
    {
        var path = new List<Vector2> { new(5f, LaneFloor) };
        for (int a = 0; a <= 180; a += 5)
        {
            float r = a * MathF.PI / 180f;
            path.Add(new Vector2(5f * MathF.Cos(r), 1.5f + 5f * MathF.Sin(r)));
        }
        path.AddRange(new Vector2[] { new(-5f, -3.5f), new(-1.2f, -5.8f), new(-1.2f, -6.8f), new(1.2f, -6.8f), new(1.2f, -5.8f), new(LaneX, -3.6f) });
        return path;
    }

    /// <summary>The lane's inner wall and its floor on the plunger.</summary>
    public static readonly Vector2[] Lane = { new(LaneX, 0.6f), new(LaneX, LaneFloor), new(5f, LaneFloor) };

    public static readonly Vector2 Drain = new(0f, -6.3f);
    public static readonly Vector2 DrainSize = new(2.3f, 0.9f);
}
