namespace Orbplay.Engine;

/// <summary>Draws a mesh with one material where its object is.</summary>
public class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? sharedMaterial;
    public bool castShadows = true;
    public bool receiveShadows = true;
    bool enabledSelf = true;
    Material? instance;

    public bool enabled { get => enabledSelf; set => enabledSelf = value; }

    /// <summary>This renderer's own copy of its material, made on first use so that changes stay local.</summary>
    public Material material
    {
        get
        {
            if (instance == null)
            {
                instance = sharedMaterial != null ? new Material(sharedMaterial) : new Material();
                sharedMaterial = instance;
            }
            return instance;
        }
        set
        {
            instance = value;
            sharedMaterial = value;
        }
    }

    public bool isVisible => enabledSelf && !destroyed && gameObject.ActiveInHierarchy && mesh != null;

    protected override void OnAttached(bool active) => RenderRegistry.Add(RenderRegistry.meshRenderers, this);
    protected override void OnDetached() => RenderRegistry.meshRenderers.Remove(this);
}

public enum LightType { Directional, Point }

public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public bool shadows = true;
    public bool enabled = true;

    protected override void OnAttached(bool active) => RenderRegistry.Add(RenderRegistry.lights, this);
    protected override void OnDetached() => RenderRegistry.lights.Remove(this);
}

/// <summary>Scene-wide look: sky, fog, ambient light. The renderer reads it every frame.</summary>
public static class RenderSettings
{
    /// <summary>Name of the sky the renderer draws behind everything (a sky definition under content/skies).</summary>
    public static string skybox = "";
    public static bool fog = true;
    public static Color fogColor = new(0.75f, 0.85f, 1f);
    public static float fogStartDistance = 60f;
    public static float fogEndDistance = 220f;
    public static Color ambientLight = new(0.55f, 0.6f, 0.7f);

    internal static void Reset()
    {
        skybox = "";
        fog = true;
        fogColor = new Color(0.75f, 0.85f, 1f);
        fogStartDistance = 60f;
        fogEndDistance = 220f;
        ambientLight = new Color(0.55f, 0.6f, 0.7f);
    }
}
