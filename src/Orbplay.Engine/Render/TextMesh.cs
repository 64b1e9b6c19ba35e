namespace Orbplay.Engine;

/// <summary>Text standing in the world (signs by the track), in the game's typeface, facing along the object's +z.</summary>
public sealed class TextMesh : Component
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 1f;
    public Color color = Color.white;
    public Color outlineColor = new(0.106f, 0.145f, 0.349f);
    public float outlineWidth = 0.08f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    /// <summary>Turns to face the camera instead of keeping the object's rotation.</summary>
    public bool billboard;
    /// <summary>Drawn over the scene, so nothing standing in front cuts into it (tags that must read whole).</summary>
    public bool overlay;
    public bool enabled = true;

    public bool isVisible => enabled && !destroyed && gameObject.ActiveInHierarchy && text.Length > 0;

    protected override void OnAttached(bool active) => RenderRegistry.Add(RenderRegistry.textMeshes, this);
    protected override void OnDetached() => RenderRegistry.textMeshes.Remove(this);
}
