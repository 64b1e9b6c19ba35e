namespace Orbplay.Tests.Engine.Render;

public class RenderRegistryTests
{
    [Fact]
    public void TracksRenderersAsTheyComeAndGoAndForgetsAnOldWorld()
    {
        World.Reset();
        var go = new GameObject("box");
        var r = go.AddComponent<MeshRenderer>();
        var child = new GameObject("lamp", go.transform);
        var light = child.AddComponent<Light>();
        RenderRegistry.Sync();
        Assert.Contains(r, RenderRegistry.meshRenderers);
        Assert.Contains(light, RenderRegistry.lights);

        GameObject.Destroy(go);
        World.Current.Frame(0.02f);
        Assert.DoesNotContain(r, RenderRegistry.meshRenderers);
        Assert.DoesNotContain(light, RenderRegistry.lights);

        var stale = new GameObject("old").AddComponent<MeshRenderer>();
        World.Reset();
        RenderRegistry.Sync();
        Assert.DoesNotContain(stale, RenderRegistry.meshRenderers);
    }
}
