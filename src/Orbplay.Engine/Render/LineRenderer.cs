/*
 * Holds a line's points, widths and colours for drawing; callers fill positions, positionCount
 * says how many entries are in use, and the component is listed in RenderRegistry.lineRenderers
 * from attach to detach.
 */
namespace Orbplay.Engine;

/// <summary>A flat strip through points that turns to face the camera (aim guides, trails).</summary>
public sealed class LineRenderer : Component
{
    public Vector3[] positions = [];
    public int positionCount = 0;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;
    public bool additive;
    public bool enabled = true;

    /// <summary>
    /// The array only grows here, so after a shorter call old points remain past positionCount and
    /// must be ignored.
    /// </summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (positions.Length < points.Length) positions = new Vector3[points.Length];
        points.CopyTo(positions);
        positionCount = points.Length;
    }

    /// <summary>
    /// Never lowers the count: setting index 4 on an empty line makes positionCount 5, with points
    /// 0 to 3 left at zero.
    /// </summary>
    public void SetPosition(int index, Vector3 p)
    {
        if (index >= positions.Length) Array.Resize(ref positions, index + 1);
        positions[index] = p;
        positionCount = Math.Max(positionCount, index + 1);
    }

    public Vector3 WorldPoint(int i) => useWorldSpace ? positions[i] : transform.TransformPoint(positions[i]);

    public bool isVisible => enabled && !destroyed && gameObject.ActiveInHierarchy && positionCount >= 2;

    protected override void OnAttached(bool active) => RenderRegistry.Add(RenderRegistry.lineRenderers, this);
    protected override void OnDetached() => RenderRegistry.lineRenderers.Remove(this);
}
