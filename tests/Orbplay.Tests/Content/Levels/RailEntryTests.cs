using Orbplay.Content;
using Orbplay.Tests.Gameplay.Ball;

namespace Orbplay.Tests.Content.Levels;

public class RailEntryTests
{
    /// <summary>
    /// The player ball rolls at speed from a deck onto twin rails and off again: it barely lifts at the joints
    /// (rails set by their centre lines threw it a metre up, off the rails) and stays between them to the far deck.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.7f)]
    [InlineData(0.9f)]
    public void ABallRollsOntoAndOffTheRailsWithoutBeingThrown(float gauge)
    {
        var scene = new BallScene();
        EngineObject.DestroyImmediate(scene.Track);
        var level = LevelFile.Parse(FormattableString.Invariant($"""
            idea: rails
            segments:
              - {"{"} type: straight, length: 14 {"}"}
              - {"{"} type: rails, length: 24, width: {gauge} {"}"}
              - {"{"} type: straight, length: 16 {"}"}
            """), "rails.yaml");
        TrackBuilder.Build(level, false);
        scene.Play();
        var body = scene.Ball.rigidbody;
        body.isKinematic = false;
        scene.Ball.transform.position = new Vector3(0, 0.5f, 4);
        body.velocity = new Vector3(0, 0, 10);
        body.angularVelocity = new Vector3(20, 0, 0);

        float highest = float.MinValue, lowest = float.MaxValue, atZ = 0;
        for (int frame = 0; frame < 800 && scene.Ball.transform.position.Z < 46f && lowest > -1f; frame++)
        {
            // Held at a swiped ball's pace along the track; up, down and sideways are left to the rails.
            var v = body.velocity;
            body.velocity = new Vector3(v.X, v.Y, 10);
            scene.Frames(1);
            var p = scene.Ball.transform.position;
            if (p.Z > 8f && p.Y > highest) { highest = p.Y; atZ = p.Z; }
            lowest = MathF.Min(lowest, p.Y);
        }
        Assert.True(scene.Ball.transform.position.Z >= 46f, $"the ball stopped at {scene.Ball.transform.position}");
        Assert.True(lowest > 0.4f, $"the ball fell off the rails (down to {lowest:0.00})");
        Assert.True(highest < 0.8f, $"the ball hopped to {highest:0.00} at {atZ:0.0}");
    }
}
