/*
 * Tests two debugging components on a freshly reset world: one that switches an object on and off
 * by key, and one that notes an object's meshes. Key presses count only as frames run, so each
 * change of key is followed by a frame.
 */
namespace Orbplay.Tests.GameFlow;

public class DebugAidTests
{
    [Fact]
    public void AKeyFlipsItsTargetOncePerPressNotWhileHeld()
    {
        World.Reset();
        var target = new GameObject("Panel");
        var toggle = new GameObject("Toggle").AddComponent<GameObjectByButton>();
        toggle.key = "t";
        toggle.target = target;
        World.Current.Frame(0.02f);

        Input.SetKey("t", true);
        World.Current.Frame(0.02f);
        Assert.False(target.ActiveSelf);
        // The key is still down in this second frame, so the panel must not flip back.
        World.Current.Frame(0.02f);
        Assert.False(target.ActiveSelf);

        Input.SetKey("t", false);
        // The release needs a frame of its own, or the next press would look like the same hold.
        World.Current.Frame(0.02f);
        Input.SetKey("t", true);
        World.Current.Frame(0.02f);
        Assert.True(target.ActiveSelf);
        Input.SetKey("t", false);
    }

    [Fact]
    public void TheSceneryCheckNotesBothMeshesAndLogsAnObjectThatDrawsNone()
    {
        World.Reset();
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh("box");
        var drawn = new GameObject("Drawn");
        drawn.AddComponent<MeshRenderer>().mesh = mesh;
        drawn.AddComponent<MeshCollider>().sharedMesh = mesh;
        var check = drawn.AddComponent<TextCollider>();
        check.Check();
        Assert.Same(mesh, check.useMesh);
        Assert.Same(mesh, check.useMeshCollider);

        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, m) => lines.Add(m);
        Log.AddSink(sink);
        try
        {
            var bare = new GameObject("Bare").AddComponent<TextCollider>();
            bare.Check();
            Assert.Null(bare.useMesh);
            // Matches a whole log line equal to the object's name, not a part of a longer one.
            Assert.Contains("Bare", lines);
        }
        finally { Log.RemoveSink(sink); }
    }
}
