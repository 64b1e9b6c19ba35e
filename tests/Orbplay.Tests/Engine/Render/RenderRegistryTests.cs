/*
 * Checks that RenderRegistry lists renderers, lights, cameras and particle systems while they are
 * active, and drops them when they are disabled, destroyed or left behind by World.Reset. Sync is
 * called after each reset, before the lists are read.
 */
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
        var cam = child.AddComponent<Camera>();
        RenderRegistry.Sync();
        Assert.Contains(r, RenderRegistry.meshRenderers);
        Assert.Contains(light, RenderRegistry.lights);
        Assert.Contains(cam, RenderRegistry.cameras);
        cam.enabled = false;
        Assert.DoesNotContain(cam, RenderRegistry.cameras);
        // Added after Sync, with no second call, so the registry must pick up changes by itself
        // from here on.
        var sparks = child.AddComponent<ParticleSystem>();
        Assert.Contains(sparks, RenderRegistry.particleSystems);
        child.SetActive(false);
        Assert.DoesNotContain(sparks, RenderRegistry.particleSystems);

        GameObject.Destroy(go);
        // Destroy is followed by a frame before the check, and the child's light and camera must
        // go with their parent.
        World.Current.Frame(0.02f);
        Assert.DoesNotContain(r, RenderRegistry.meshRenderers);
        Assert.DoesNotContain(light, RenderRegistry.lights);
        Assert.DoesNotContain(cam, RenderRegistry.cameras);

        var stale = new GameObject("old").AddComponent<MeshRenderer>();
        World.Reset();
        RenderRegistry.Sync();
        Assert.DoesNotContain(stale, RenderRegistry.meshRenderers);
    }
}
