using YamlDotNet.RepresentationModel;

namespace Orbplay.Content;

/// <summary>
/// The level items that only the bonus modes use: bananas for the banana hunt, and the roulette wheel that ends a
/// super-bonus coin run. Level files write them like any other item; the reader and the builder come here.
/// </summary>
public static class ModeItems
{
    const float ItemLift = 0.8f;
    /// <summary>The wheel stands across the track, its hub this high over the deck and its rim this far out,
    /// so that a ball anywhere between the kerbs rolls into one of its slots.</summary>
    public const float WheelRadius = 5f, HubHeight = 4.5f;
    public static readonly float[] SlotValues = [1f, 2f, 1.5f, 3f, 1f, 5f, 1.5f, 2f];

    public static readonly Dictionary<string, Dictionary<string, float>> Fields = new(StringComparer.Ordinal)
    {
        ["banana"] = new() { ["at"] = float.NaN, ["x"] = 0 },
        ["bananas"] = new() { ["at"] = float.NaN, ["to"] = float.NaN, ["count"] = float.NaN, ["x"] = 0 },
        ["roulette"] = new() { ["at"] = float.NaN, ["spin"] = 60 },
    };

    /// <summary>The item's type when it is one of these, else null.</summary>
    public static string? TypeOf(YamlMappingNode map)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode { Value: "type" } && v is YamlScalarNode { Value: { } t } && Fields.ContainsKey(t)) return t;
        return null;
    }

    public static void Place(LevelDefinition level, Transform root, List<Station> st, float segStart, Segment segment, LevelItem item)
    {
        float length = TrackPath.SegmentLength(segment);
        var f = TrackBuilder.FrameAt(st, segStart + item.At);
        switch (item.Extra)
        {
            case "banana":
                Banana(root, f.pos + f.right * item.X + f.up * ItemLift);
                break;
            case "bananas":
                if (item.Count < 2 || item.To < item.At || item.To > length)
                    throw new LevelFormatException(level.File, item.Line, "a banana row has a count of at least 2 and ends on its segment");
                for (int c = 0; c < item.Count; c++)
                {
                    var g = TrackBuilder.FrameAt(st, segStart + item.At + (item.To - item.At) * c / (item.Count - 1));
                    Banana(root, g.pos + g.right * item.X + g.up * ItemLift);
                }
                break;
            case "roulette":
                if (segment.Kind != SegmentKind.straight || !segment.Rails)
                    throw new LevelFormatException(level.File, item.Line, "the roulette stands on a railed straight, so no ball can pass it");
                Roulette(root, f.pos, f.Rotation, item.Fields?["spin"] ?? 60f);
                break;
        }
    }

    /// <summary>A banana floating over the track, turning about the vertical; a ball that touches it takes it.</summary>
    public static CoinObject Banana(Transform parent, Vector3 pos)
    {
        var (go, col, model) = LevelTemplates.Pickup(parent, "Banana", Tags.Banana, pos, 0.7f, "banana", kit =>
        {
            // A crescent of short segments, fat in the middle, with a dark stalk at one tip.
            var yellow = new Color(1f, 0.86f, 0.2f);
            const int parts = 7;
            for (int i = 0; i < parts; i++)
            {
                float a = (i - (parts - 1) / 2f) * 0.32f;
                var c = new Vector3(MathF.Sin(a) * 0.5f, 0, -MathF.Cos(a) * 0.5f + 0.5f);
                float r = 0.16f * (1f - MathF.Abs(i - (parts - 1) / 2f) / parts);
                kit.Cylinder(c, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), r + 0.04f, 0.2f, yellow, 10);
            }
            kit.Box(new Vector3(MathF.Sin(1.1f) * 0.5f, 0, -MathF.Cos(1.1f) * 0.5f + 0.5f), new Vector3(0.08f, 0.08f, 0.12f),
                new Color(0.35f, 0.25f, 0.1f));
        });
        return go.Add(new CoinObject { parent = go.transform, col = col, objCoin = model });
    }

    /// <summary>
    /// The roulette: a wheel standing across the track, facing the arriving ball and turning about the track's
    /// axis. Each slot is a sector with its own collider tagged "Roullete" and its multiplier written on it;
    /// every slot passes the deck as the wheel turns, so each of them can be hit.
    /// </summary>
    public static GameObject Roulette(Transform parent, Vector3 pos, Quaternion rot, float spin)
    {
        var go = new GameObject("Roulette", parent);
        go.transform.SetPositionAndRotation(pos, rot);
        var wheel = new GameObject("wheel", go.transform);
        wheel.transform.localPosition = new Vector3(0, HubHeight, 0);
        wheel.AddComponent<Rigidbody>().isKinematic = true;
        var turn = wheel.Add(new RotateControl { axisRotate = Vector3.UnitZ, angle = spin, isLocal = true });

        var frame = new MeshKit();
        frame.Torus(Vector3.Zero, Vector3.UnitZ, WheelRadius + 0.15f, 0.25f, LevelLook.Gold, 48, 8);
        frame.Cylinder(new Vector3(0, 0, -0.2f), Vector3.UnitZ, 0.7f, 0.5f, LevelLook.Gold, 18);
        frame.Attach(wheel.transform, "rim", LevelLook.Glossy);

        var burst = TrackFx(wheel.transform);
        int n = SlotValues.Length;
        float sector = 2 * MathF.PI / n;
        for (int i = 0; i < n; i++)
        {
            var slot = new GameObject("slot" + (i + 1), wheel.transform) { tag = Tags.Roullete };
            slot.transform.localRotation = Mathq.Euler(0, 0, i * 360f / n);
            var kit = new MeshKit();
            var color = (i & 1) == 0 ? LevelLook.Red : LevelLook.Ink;
            if (SlotValues[i] >= 5f) color = LevelLook.Green;
            const int steps = 6;
            for (int s = 0; s < steps; s++)
            {
                float a0 = -sector / 2 + sector * s / steps, a1 = -sector / 2 + sector * (s + 1) / steps;
                Vector3 P(float a, float r) => new(-MathF.Sin(a) * r, MathF.Cos(a) * r, 0);
                // Facing -z, toward the arriving ball.
                kit.Quad(P(a0, 0.6f), P(a0, WheelRadius), P(a1, WheelRadius), P(a1, 0.6f), color);
                kit.Quad(P(a1, 0.6f), P(a1, WheelRadius), P(a0, WheelRadius), P(a0, 0.6f), MeshKit.Shade(color, 0.7f));
            }
            var face = kit.Attach(slot.transform, "face", LevelLook.Lit);
            var col = slot.AddComponent<BoxCollider>();
            float chord = 2 * WheelRadius * MathF.Sin(sector / 2) + 0.1f;
            col.center = new Vector3(0, WheelRadius * 0.55f, 0);
            col.size = new Vector3(chord, WheelRadius * 0.9f, 0.5f);
            var label = new GameObject("value", slot.transform);
            label.transform.localPosition = new Vector3(0, WheelRadius * 0.72f, -0.05f);
            // Text reads from behind its forward axis, so the label keeps the slot's, away from the arriving ball.
            label.Add(new TextMesh
            {
                text = "x" + SlotValues[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
                characterSize = 0.9f,
                color = Color.white,
            });
            var snap = new GameObject("snap", slot.transform);
            snap.transform.localPosition = new Vector3(0, WheelRadius * 0.72f, -0.3f);
            slot.Add(new ValueEndGameSuperBonus
            {
                value = SlotValues[i],
                rotateObj = turn,
                meshRenderer = face.GetComponent<MeshRenderer>(),
                par = burst,
                snapPoint = snap.transform,
            });
        }
        return go;
    }

    static ParticleSystem TrackFx(Transform parent) =>
        LevelTemplates.Particles(parent, "hit", Vector3.Zero, LevelLook.Gold, burst: 70, speed: 8f);
}
