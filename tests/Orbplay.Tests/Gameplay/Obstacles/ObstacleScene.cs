using Orbplay.Content;
using Orbplay.Tests.Gameplay.Ball;

namespace Orbplay.Tests.Gameplay.Obstacles;

/// <summary>
/// The player ball on a track built from a few level-file lines: a 10-unit run-up, the segment under test with its
/// items, and 20 units beyond. The ball rests at the start until a test places it.
/// </summary>
public sealed class ObstacleScene
{
    public readonly BallScene Scene;
    public readonly GameObject Root;
    public readonly LevelMapControl Level;

    public BallBehaviour Ball => Scene.Ball;
    public Rigidbody Body => Scene.Ball.rigidbody;

    public ObstacleScene(string segment, params string[] items)
    {
        Scene = new BallScene();
        EngineObject.DestroyImmediate(Scene.Track);
        var text = "idea: test\nsegments:\n  - type: straight\n    length: 10\n" +
            "  - " + segment.Replace("\n", "\n    ") + "\n    items:\n" + string.Concat(items.Select(i => "      - " + i + "\n")) +
            "  - type: straight\n    length: 20\n";
        var level = LevelFile.Parse(text, "test.yaml");
        Root = TrackBuilder.Build(level, false).Root;
        Level = Root.GetComponent<LevelMapControl>()!;
        Scene.Play();
    }

    public T Find<T>() where T : class => Root.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException(typeof(T).Name);

    /// <summary>Puts the ball at rest at a point, with a velocity if given.</summary>
    public void Place(Vector3 at, Vector3 velocity = default)
    {
        Body.isKinematic = false;
        Ball.transform.position = at;
        Body.velocity = velocity;
        Body.angularVelocity = Vector3.Zero;
    }

    public void Wait(float seconds) => Scene.Wait(seconds);

    /// <summary>Runs until the condition holds or the time is up; answers whether it held.</summary>
    public bool WaitFor(Func<bool> condition, float seconds)
    {
        for (float t = 0; t < seconds; t += BallScene.FrameTime)
        {
            if (condition()) return true;
            Scene.Frames(1);
        }
        return condition();
    }
}
