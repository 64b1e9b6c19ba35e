/*
 * Gives the obstacle builders one palette and a set of helpers that create objects, sounds,
 * particles and rough meshes. Child and Placed both make a named object on a layer, one posed
 * relative to its parent and the other in world space. Sound and the particle helpers attach
 * effects to such an object and return them for the caller to hand to a behaviour. The mesh
 * helpers only draw and add no colliders.
 */
namespace Orbplay.Content;

/// <summary>Shared looks, sounds and small builders of the obstacles.</summary>
static class ObstacleModels
{
    public static readonly Color Wood = Color.Hex("#C98A4B");
    public static readonly Color WoodDark = Color.Hex("#8E5A2B");
    public static readonly Color CratePanel = Color.Hex("#F3D9A4");
    public static readonly Color Iron = Color.Hex("#4A4F63");
    public static readonly Color Rock = Color.Hex("#6B4F45");
    public static readonly Color Lava = Color.Hex("#FF7A1E");
    public static readonly Color DragonGreen = Color.Hex("#3BB273");
    public static readonly Color Glass = Color.Hex("#9FE3FF");

    /// <summary>
    /// One instance is shared, so changing its colour or gloss affects each renderer that holds it.
    /// </summary>
    public static readonly Material GlassMaterial = new() { name = "fading_glass", shader = ShaderKind.Transparent, color = new Color(1, 1, 1, 0.85f), gloss = 0.9f };

    public static GameObject Child(Transform parent, string name, Vector3 local, int layer = 0)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.localPosition = local;
        return go;
    }

    /// <summary>
    /// Parents to the place's root but sets the world pose, so the object lands on at.Position even
    /// when the root itself is moved or turned.
    /// </summary>
    public static GameObject Placed(ObstaclePlace at, string name, int layer = 0)
    {
        var go = new GameObject(name, at.Root) { layer = layer };
        go.transform.SetPositionAndRotation(at.Position, at.Rotation);
        return go;
    }

    /// <summary>A 3D sound source of a shipped clip, heard within 30 units.</summary>
    public static AudioSource Sound(GameObject go, string clip, bool loop = false, float volume = 1f)
    {
        var s = go.AddComponent<AudioSource>();
        // Load can return null, and there is no fallback here, so a missing clip leaves the source
        // without one.
        s.clip = AudioClips.Load(clip);
        s.loop = loop;
        s.volume = volume;
        s.spatialBlend = 1f;
        s.rolloffMode = AudioRolloffMode.Linear;
        s.maxDistance = 30f;
        return s;
    }

    public static ParticleSystem Burst(Transform parent, string name, Vector3 local, Color color, int burst = 24, float speed = 4f)
    {
        var p = LevelTemplates.Particles(parent, name, local, color, burst, speed);
        // Raises the cap to at least the burst size; otherwise a burst of 40 could be cut short by
        // a smaller cap.
        p.maxParticles = Math.Max(p.maxParticles, burst);
        return p;
    }

    public static ParticleSystem Stream(Transform parent, string name, Vector3 local, Color color, float rate, float speed = 2f)
    {
        var p = LevelTemplates.Particles(parent, name, local, color, 0, speed, rate, true);
        p.maxParticles = 96;
        return p;
    }

    /// <summary>A low-polygon ball: an icosahedron split once, its corners nudged for a rough look.</summary>
    public static void Rock12(MeshKit kit, Vector3 c, float r, Color color, float rough = 0f)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0), new(0, -1, t), new(0, 1, t),
            new(0, -1, -t), new(0, 1, -t), new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        // Corners are nudged once, before the faces are built, so neighbouring faces still meet.
        // The nudge depends only on the index: with rough 0.2, corner 0 gets 0.9 of the radius and
        // corner 6 about 1.085.
        for (int i = 0; i < v.Count; i++)
        {
            float bump = 1f + rough * (((i * 7919) % 13) / 13f - 0.5f);
            v[i] = Vector3.Normalize(v[i]) * r * bump;
        }
        for (int i = 0; i < f.Length; i += 3)
        {
            Vector3 a = v[f[i]], b = v[f[i + 1]], d = v[f[i + 2]];
            // Edge midpoints are pushed out to exactly r, without a nudge. Two faces sharing an
            // edge compute the same point, so no crack opens between them.
            Vector3 ab = Vector3.Normalize(a + b) * r, bd = Vector3.Normalize(b + d) * r, da = Vector3.Normalize(d + a) * r;
            // Cycles through 0.85, 0.925 and 1.0 from face to face, so that the facets stay
            // readable.
            float shade = 0.85f + 0.15f * ((i / 3) % 3) / 2f;
            var col = MeshKit.Shade(color, shade);
            kit.Triangle(c + a, c + ab, c + da, col);
            kit.Triangle(c + ab, c + b, c + bd, col);
            kit.Triangle(c + da, c + bd, c + d, col);
            kit.Triangle(c + ab, c + bd, c + da, MeshKit.Shade(col, 0.95f));
        }
    }

    /// <summary>A small floating rock under something that stands beside the track.</summary>
    public static void Pedestal(Transform parent, float radius)
    {
        var kit = new MeshKit();
        // The three cylinders shrink downwards from y 0 to -1.55; the last two overlap by 0.05,
        // which hides the joint.
        kit.Cylinder(new Vector3(0, -0.2f, 0), Vector3.UnitY, radius, 0.4f, LevelLook.Steel, 10);
        kit.Cylinder(new Vector3(0, -0.75f, 0), Vector3.UnitY, radius * 0.7f, 0.7f, Rock, 8);
        kit.Cylinder(new Vector3(0, -1.3f, 0), Vector3.UnitY, radius * 0.35f, 0.5f, MeshKit.Shade(Rock, 0.8f), 6);
        kit.Attach(parent, "pedestal", LevelLook.Lit);
    }

    public static AnimationCurve Curve(ObstacleEntry entry, string field) => ObstacleItems.Curve(entry.Eases[field]);
}
