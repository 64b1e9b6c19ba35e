namespace Orbplay.Gameplay;

/// <summary>
/// A soft dark disc on the ground under the ball: how a player judges a landing. It shrinks and fades as the ball
/// rises, and lies on whatever surface is below.
/// </summary>
public sealed class BlobShadow : MonoBehaviour
{
    /// <summary>The object whose position casts the shadow.</summary>
    public Transform? follow;
    public MeshRenderer disc = null!;
    public int groundLayers = Physics.AllLayers;
    public float radius = 0.5f;

    const float Reach = 40f;
    const float Lift = 0.01f;
    const float Opacity = 0.45f;

    protected override void LateUpdate()
    {
        if (follow == null)
        {
            disc.enabled = false;
            return;
        }
        var from = follow.position;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, Reach, groundLayers))
        {
            disc.enabled = false;
            return;
        }
        float h = MathF.Max(hit.distance - radius, 0f);
        var (scale, alpha) = Falloff(h, radius);
        disc.enabled = alpha > 0.01f;
        transform.position = hit.point + hit.normal * Lift;
        transform.rotation = Mathq.FromToRotation(Vector3.UnitY, hit.normal);
        transform.localScale = new Vector3(scale, 1f, scale);
        disc.material.color = disc.material.color.WithAlpha(alpha);
    }

    /// <summary>Diameter and opacity of the shadow for a ball this high above the ground.</summary>
    public static (float scale, float alpha) Falloff(float heightAboveGround, float radius)
    {
        float t = Mathf.Clamp01(heightAboveGround / 8f);
        return (2f * radius * (1.1f - 0.5f * t), Opacity * (1f - 0.8f * t));
    }
}
