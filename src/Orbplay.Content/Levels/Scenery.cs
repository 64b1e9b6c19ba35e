/*
 * Appends low-poly props to a mesh kit that the caller owns, building each look from a few
 * cylinders and boxes around a foot point. TrackBuilder calls Add once per prop item with one
 * shared kit and attaches the kit after the last, which makes all the scenery a single mesh.
 * LevelRules uses Reach to bound how far out a prop may stand.
 */
namespace Orbplay.Content;

/// <summary>
/// Scenery beside the track: trees, rocks, pillars, crystals, flags, clouds and floating islands, merged into one
/// mesh per level with no colliders, so they shape the view and never the ball's line.
/// </summary>
public static class Scenery
{
    /// <summary>Farthest a prop may stand from the centre line, across.</summary>
    public const float Reach = 40f;

    /// <summary>
    /// These are the same names the switch in Add handles, so a new look has to go into both. Add
    /// draws nothing for a name without a case.
    /// </summary>
    public static readonly string[] Looks = ["tree", "pine", "rock", "island", "pillar", "crystal", "flag", "cloud", "tower"];

    static readonly Color Trunk = Color.Hex("#8A5A34");
    static readonly Color Leaf = Color.Hex("#4FBF5A");
    static readonly Color LeafDark = Color.Hex("#2F8F4A");
    static readonly Color Earth = Color.Hex("#9C6B45");
    static readonly Color Grass = Color.Hex("#7ED35F");
    static readonly Color Stone = Color.Hex("#C9CCD8");
    static readonly Color Snow = Color.Hex("#F4F8FF");
    static readonly Color Crystal = Color.Hex("#9B7BFF");
    static readonly Color Cloud = new(1f, 1f, 1f);

    /// <summary>Adds one prop standing on <paramref name="foot"/> (its lowest middle point), scaled by <paramref name="size"/>.</summary>
    public static void Add(MeshKit kit, string look, Vector3 foot, float size, float turn)
    {
        // Parts are placed by their centres, so a piece starts half its height below the given
        // point. Offsets and sizes are all multiplied by s, which keeps the parts joined at any
        // scale. The turn is in degrees and reaches only the boxes; cylinders and the offsets of
        // side parts ignore it, apart from the flag's cloth.
        var up = Vector3.UnitY;
        float s = size;
        switch (look)
        {
            case "tree":
                // The trunk is 1.8 high and centred at 0.9, so it runs from the foot up to 1.8,
                // where the lower crown, 1.4 high around 2.3, already overlaps it.
                kit.Cylinder(foot + up * 0.9f * s, up, 0.22f * s, 1.8f * s, Trunk, 6);
                kit.Cylinder(foot + up * 2.3f * s, up, 1.1f * s, 1.4f * s, Leaf, 7);
                kit.Cylinder(foot + up * 3.3f * s, up, 0.7f * s, 0.9f * s, LeafDark, 7);
                break;
            case "pine":
                kit.Cylinder(foot + up * 0.6f * s, up, 0.2f * s, 1.2f * s, Trunk, 6);
                // The three tiers narrow as they climb: centres at 1.5, 2.4 and 3.3 with radii
                // 1.1, 0.8 and 0.5.
                for (int i = 0; i < 3; i++)
                    kit.Cylinder(foot + up * (1.5f + i * 0.9f) * s, up, (1.1f - i * 0.3f) * s, 0.8f * s, LeafDark, 6);
                kit.Cylinder(foot + up * 4.1f * s, up, 0.3f * s, 0.4f * s, Snow, 6);
                break;
            case "rock":
                kit.Cylinder(foot + up * 0.5f * s, up, 1.2f * s, 1f * s, Stone, 6);
                kit.Box(foot + up * 1.2f * s, new Vector3(1.1f, 0.7f, 0.9f) * s, MeshKit.Shade(Stone, 0.9f), Mathq.Euler(0, turn + 25, 10));
                break;
            case "island":
                // A floating island: earth tapering under a lawn, with a tree on it.
                kit.Cylinder(foot - up * 0.6f * s, up, 3.2f * s, 1.2f * s, Earth, 8);
                // The foot is the top of the earth here, not its lowest point: the three earth
                // layers hang down to 3.6 times the size below it. Allow for that when choosing an
                // island's y.
                kit.Cylinder(foot - up * 1.9f * s, up, 2.2f * s, 1.4f * s, MeshKit.Shade(Earth, 0.85f), 8);
                kit.Cylinder(foot - up * 3.1f * s, up, 1.0f * s, 1.0f * s, MeshKit.Shade(Earth, 0.7f), 7);
                kit.Cylinder(foot + up * 0.1f * s, up, 3.3f * s, 0.2f * s, Grass, 8);
                // The lawn's top is 0.2 above the foot, so the tree is raised by the same amount
                // to stand on it.
                Add(kit, "tree", foot + new Vector3(0.8f, 0.2f, 0.4f) * s, s * 0.8f, turn);
                break;
            case "pillar":
                kit.Cylinder(foot + up * 2.5f * s, up, 0.6f * s, 5f * s, Stone, 10);
                kit.Box(foot + up * 5.2f * s, new Vector3(1.6f, 0.4f, 1.6f) * s, Stone, Mathq.Euler(0, turn, 0));
                kit.Box(foot + up * 0.2f * s, new Vector3(1.6f, 0.4f, 1.6f) * s, MeshKit.Shade(Stone, 0.85f), Mathq.Euler(0, turn, 0));
                break;
            case "crystal":
                kit.Box(foot + up * 1.2f * s, new Vector3(0.7f, 2.4f, 0.7f) * s, Crystal, Mathq.Euler(8, turn + 45, 12));
                kit.Box(foot + new Vector3(0.6f, 0.7f, 0.2f) * s, new Vector3(0.45f, 1.4f, 0.45f) * s, MeshKit.Shade(Crystal, 1.15f), Mathq.Euler(-15, turn, -20));
                break;
            case "flag":
                kit.Cylinder(foot + up * 1.6f * s, up, 0.07f * s, 3.2f * s, LevelLook.White, 6);
                // The cloth is 1.1 wide and its centre lies 0.55 out, so its inner edge meets the
                // pole. That offset is rotated by the same turn as the box; otherwise the cloth
                // would swing away from the pole.
                kit.Box(foot + new Vector3(0, 2.8f, 0) * s + Vector3.Transform(new Vector3(0.55f * s, 0, 0), Mathq.Euler(0, turn, 0)),
                    new Vector3(1.1f, 0.7f, 0.05f) * s, LevelLook.Red, Mathq.Euler(0, turn, 0));
                break;
            case "cloud":
                // A cloud is centred on its foot, so its main puff reaches 0.4 times the size
                // below it as well as above.
                kit.Cylinder(foot, up, 1.6f * s, 0.8f * s, Cloud, 10);
                kit.Cylinder(foot + new Vector3(1.4f, 0.3f, 0.3f) * s, up, 1.1f * s, 0.9f * s, Cloud, 10);
                kit.Cylinder(foot + new Vector3(-1.3f, 0.2f, -0.2f) * s, up, 1.0f * s, 0.7f * s, Cloud, 10);
                break;
            case "tower":
                // The sections stack without gaps: shaft from 0 to 8, head to 9.2, red top to
                // 10.4.
                kit.Cylinder(foot + up * 4f * s, up, 1.2f * s, 8f * s, Stone, 10);
                kit.Cylinder(foot + up * 8.6f * s, up, 1.5f * s, 1.2f * s, MeshKit.Shade(Stone, 0.9f), 10);
                kit.Cylinder(foot + up * 9.8f * s, up, 0.9f * s, 1.2f * s, LevelLook.Red, 8);
                break;
        }
    }
}
