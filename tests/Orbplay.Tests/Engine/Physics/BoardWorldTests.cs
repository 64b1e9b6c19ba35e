/*
 * Tests the 2D board physics through BoardWorld: bodies are added, Step is called with 0.02 s at a
 * time, and contacts are heard through events. Contact events exist on the world, once per pair,
 * and on each body, which is told the other one. Handlers may change the world, even remove a
 * body, while a step is reporting.
 */
using Orbplay.Engine.Board2D;
using Vector2 = System.Numerics.Vector2;

namespace Orbplay.Tests.Engine.PhysicsWorld;

public class BoardWorldTests
{
    [Fact]
    public void BallBouncesOffAWallAndBothSidesHearTheContactOnce()
    {
        var board = new BoardWorld(new Vector2(0, -10));
        var floor = board.AddEdges([new Vector2(-5, 0), new Vector2(5, 0)]);
        var ball = board.AddCircle(new Vector2(0, 2), 0.25f, BoardBodyKind.Dynamic);
        ball.Restitution = 0.8f;
        int pairs = 0, ballHeard = 0, floorHeard = 0;
        board.ContactBegan += (_, _) => pairs++;
        ball.Began += other => { Assert.Same(floor, other); ballHeard++; };
        floor.Began += other => { Assert.Same(ball, other); floorHeard++; };
        int ended = 0;
        board.ContactEnded += (_, _) => ended++;
        bool bounced = false;
        // Stops as soon as the ball starts down again after its bounce, before a second contact
        // could spoil the counts.
        for (int i = 0; i < 150 && !(bounced && ball.Velocity.Y < 0); i++)
        {
            board.Step(0.02f);
            bounced |= ball.Velocity.Y > 0;
        }
        // Up to the top of the first bounce: one contact, begun and ended, and most of the height regained.
        Assert.InRange(ball.Position.Y, 0.25f + 1.75f * 0.5f, 0.25f + 1.75f * 0.8f);
        Assert.True(bounced);
        Assert.Equal(1, pairs);
        Assert.Equal(1, ballHeard);
        Assert.Equal(1, floorHeard);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ThinSensorCatchesAFastBallAndBodiesCanGoFromACallback()
    {
        var board = new BoardWorld(Vector2.Zero);
        var sensor = board.AddBox(new Vector2(5, 0), 0.05f, 2f, 0f, BoardBodyKind.Static);
        sensor.IsSensor = true;
        var ball = board.AddCircle(new Vector2(0, 0), 0.2f, BoardBodyKind.Dynamic);
        ball.Velocity = new Vector2(30, 0); // 0.6 units a step
        var heard = new List<string>();
        // Removing the ball from within its own contact must work, and must not raise Ended on the
        // sensor; the one body left is the sensor.
        sensor.Began += other => { heard.Add("began"); board.Remove(other); };
        sensor.Ended += _ => heard.Add("ended");
        for (int i = 0; i < 20; i++) board.Step(0.02f);
        Assert.Equal(["began"], heard);
        Assert.True(ball.IsRemoved);
        Assert.Equal(1, board.BodyCount);
    }
}
