namespace Orbplay.Engine;

public enum ShaderKind
{
    /// <summary>Lit with a specular highlight; <see cref="Material.gloss"/> sets how glossy.</summary>
    Lit,
    /// <summary>Flat colour and texture, no light (effects, markers).</summary>
    Unlit,
    /// <summary>Lit and alpha-blended, drawn after the opaque pass, far to near.</summary>
    Transparent,
    /// <summary>Unlit and additive (glows, sparks, portal rims).</summary>
    Additive,
}

/// <summary>How a surface looks. Named properties are kept for behaviours that animate them.</summary>
public sealed class Material
{
    public string name = "";
    public ShaderKind shader = ShaderKind.Lit;
    public Color color = Color.white;
    public Color emission = Color.clear;
    /// <summary>Name of a picture under content/art, or empty for none.</summary>
    public string texture = "";
    public Vector2 textureScale = Vector2.One;
    public Vector2 textureOffset = Vector2.Zero;
    public float gloss = 0.5f;
    public bool receiveFog = true;
    public int renderQueue;
    /// <summary>When set, the renderer draws this texture (a camera's render target) in place of <see cref="texture"/>.</summary>
    public RenderTexture? renderTexture;
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();

    public Material() { }

    public Material(Material other)
    {
        name = other.name;
        shader = other.shader;
        color = other.color;
        emission = other.emission;
        texture = other.texture;
        textureScale = other.textureScale;
        textureOffset = other.textureOffset;
        gloss = other.gloss;
        receiveFog = other.receiveFog;
        renderQueue = other.renderQueue;
        renderTexture = other.renderTexture;
        foreach (var kv in other.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in other.colors) colors[kv.Key] = kv.Value;
    }

    public void SetFloat(string property, float v) => floats[property] = v;
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);

    public void SetColor(string property, Color c)
    {
        if (property == "_Color") color = c;
        else if (property == "_EmissionColor") emission = c;
        else colors[property] = c;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? color : property == "_EmissionColor" ? emission : colors.GetValueOrDefault(property);
}

/// <summary>An offscreen picture a camera can draw into, shown elsewhere through a material.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int width = width;
    public int height = height;
    /// <summary>The renderer's handle; zero until first drawn.</summary>
    public uint handle;
}
