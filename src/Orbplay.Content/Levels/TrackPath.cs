/*
 * Lays level segments end to end along a centre line and describes the deck lanes that run along
 * it. Stations walks the segments in order, carrying position, heading and distance from one into
 * the next; Breaks picks the sample places, and the turn, roll, height and slope functions shape
 * each one. Lanes gives the cross-section separately, as functions of the same 0..1 place u, so a
 * place where a lane starts or stops must also be among the breaks. Slope and roll come to zero at
 * both ends of a segment, which lets neighbours share one station.
 */
namespace Orbplay.Content;

/// <summary>One cross-section place along the track's centre line, in the level's own frame.</summary>
public struct Station
{
    public Vector3 pos, fwd, right, up;
    /// <summary>
    /// s runs on over the whole track, measured flat: climbs add nothing to it, jump gaps do. u
    /// restarts in each segment and goes from 0 to 1.
    /// </summary>
    public float s, u;
    /// <summary>
    /// Index into the segment list; a station at a joint carries the index of the earlier segment.
    /// </summary>
    public int segment;
    /// <summary>No deck joins this station to the one before it (the gap of a jump).</summary>
    public bool gapBefore;

    public readonly Quaternion Rotation => Mathq.LookRotation(fwd, up);
}

/// <summary>A run of deck across the track: where it lies beside the centre line, how wide and how shaped.</summary>
public sealed record Lane(Func<float, float> Offset, Func<float, float> Width, float U0 = 0, float U1 = 1,
    float Lift = 0, Func<float, float>? Depth = null, bool IsRail = false, bool Outer = true);

/// <summary>Turns segments into stations laid end to end: each segment starts exactly where the last one ended.</summary>
public static class TrackPath
{
    public const float Step = 2f;
    public const float LandingLength = 8f;

    /// <summary>
    /// Flat length along the centre line. A quarter turn of radius 10 is about 15.7 long; a jump
    /// with Length 10 and Gap 6 is 24, since its landing comes on top.
    /// </summary>
    public static float SegmentLength(Segment seg) => seg.Kind switch
    {
        SegmentKind.curve or SegmentKind.bank => MathF.Abs(seg.Angle) * Mathf.Deg2Rad * seg.Radius,
        SegmentKind.jump => seg.Length + seg.Gap + LandingLength,
        _ => seg.Length,
    };

    public static List<Station> Stations(IReadOnlyList<Segment> segments)
    {
        var list = new List<Station>();
        var pos = Vector3.Zero;
        float yaw = 0, s = 0;
        for (int i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            float len = SegmentLength(seg);
            var us = Breaks(seg, len);
            // Heights within a segment are offsets from this, so they are set afresh at each
            // station and not summed.
            float y0 = pos.Y;
            float prevU = 0;
            for (int k = 0; k < us.Count; k++)
            {
                float u = us[k];
                if (k > 0)
                {
                    float du = u - prevU;
                    // The chord between two points of an arc points along the heading halfway
                    // between them, so stepping that way keeps the stations on the true circle.
                    float yawMid = yaw + TurnAt(seg, prevU + du * 0.5f) - TurnAt(seg, prevU);
                    float dist = len * du;
                    if (seg.Kind is SegmentKind.curve or SegmentKind.bank)
                    {
                        float dTheta = MathF.Abs(seg.Angle) * du * Mathf.Deg2Rad;
                        // Chord length, slightly shorter than the arc that s advances by.
                        dist = 2f * seg.Radius * MathF.Sin(dTheta * 0.5f);
                    }
                    pos += Dir(yawMid) * dist;
                    yaw += TurnAt(seg, u) - TurnAt(seg, prevU);
                    s += len * du;
                }
                pos.Y = y0 + HeightAt(seg, u, len);
                if (k == 0 && list.Count > 0) { prevU = u; continue; } // shared with the last station of the segment before
                float slope = SlopeAt(seg, u, len);
                var flat = Dir(yaw);
                var fwd = Vector3.Normalize(flat + Vector3.UnitY * slope);
                var right = new Vector3(MathF.Cos(yaw * Mathf.Deg2Rad), 0, -MathF.Sin(yaw * Mathf.Deg2Rad));
                var up = Vector3.Cross(fwd, right);
                float roll = RollAt(seg, u) * Mathf.Deg2Rad;
                // A positive roll lowers the right side and tips up towards it.
                var r2 = right * MathF.Cos(roll) - up * MathF.Sin(roll);
                var u2 = up * MathF.Cos(roll) + right * MathF.Sin(roll);
                list.Add(new Station
                {
                    pos = pos,
                    fwd = fwd,
                    right = r2,
                    up = u2,
                    s = s,
                    u = u,
                    segment = i,
                    gapBefore = seg.Kind == SegmentKind.jump && MathF.Abs(u - (seg.Length + seg.Gap) / len) < 1e-5f,
                });
                prevU = u;
            }
        }
        return list;
    }

    /// <summary>Sample places along a segment, 0..1, with every place where a lane begins or ends included.</summary>
    static List<float> Breaks(Segment seg, float len)
    {
        float step = seg.Kind switch
        {
            SegmentKind.slope or SegmentKind.halfpipe or SegmentKind.arena or SegmentKind.fork or SegmentKind.bank => 1f,
            SegmentKind.curve => MathF.Min(Step, MathF.Max(0.5f, seg.Radius * 6f * Mathf.Deg2Rad)),
            _ => Step,
        };
        var set = new SortedSet<float> { 0f, 1f };
        int n = Math.Max(1, (int)MathF.Ceiling(len / step));
        for (int i = 1; i < n; i++) set.Add((float)i / n);
        if (seg.Kind is SegmentKind.beam or SegmentKind.rails)
        {
            // The rails' end decks stop exactly here, and a beam finishes narrowing here.
            set.Add(2f / len);
            set.Add(1f - 2f / len);
        }
        if (seg.Kind == SegmentKind.jump)
        {
            // Even spacing would put stations over the gap. Only the ramp, with its lip at i = 8,
            // and the landing are sampled, so one step spans the gap.
            set.RemoveWhere(u => u > 0 && u < 1);
            for (int i = 1; i <= 8; i++) set.Add(seg.Length / len * i / 8f);
            set.Add((seg.Length + seg.Gap) / len);
            for (int i = 1; i < 4; i++) set.Add((seg.Length + seg.Gap + LandingLength * i / 4f) / len);
        }
        return set.ToList();
    }

    static Vector3 Dir(float yaw) => new(MathF.Sin(yaw * Mathf.Deg2Rad), 0, MathF.Cos(yaw * Mathf.Deg2Rad));

    static float TurnAt(Segment seg, float u) => seg.Kind is SegmentKind.curve or SegmentKind.bank ? seg.Angle * u : 0f;

    /// <summary>
    /// The sign of the angle leans the deck into the turn for a positive Tilt, fullest halfway.
    /// </summary>
    static float RollAt(Segment seg, float u) =>
        seg.Kind == SegmentKind.bank ? MathF.Sign(seg.Angle) * seg.Tilt * MathF.Sin(MathF.PI * u) : 0f;

    static float HeightAt(Segment seg, float u, float len)
    {
        switch (seg.Kind)
        {
            // Smoothstep: level at both ends, half the rise at u = 0.5.
            case SegmentKind.slope or SegmentKind.curve or SegmentKind.bank: return seg.Rise * u * u * (3 - 2 * u);
            case SegmentKind.jump:
                {
                    float d = u * len;
                    // A parabola that steepens up to the lip: with Length 8 and Height 2 it is 0.5
                    // high halfway.
                    if (d <= seg.Length) return seg.Height * (d / seg.Length) * (d / seg.Length);
                    if (d < seg.Length + seg.Gap) return seg.Height;
                    // Drop counts from the start of the jump, not from the lip, and the next
                    // segment starts at this height.
                    return -seg.Drop;
                }
            default: return 0f;
        }
    }

    /// <summary>
    /// Rise per flat unit, the derivative of HeightAt; change the two together.
    /// </summary>
    static float SlopeAt(Segment seg, float u, float len)
    {
        switch (seg.Kind)
        {
            case SegmentKind.slope or SegmentKind.curve or SegmentKind.bank: return seg.Rise * 6 * u * (1 - u) / len;
            case SegmentKind.jump:
                {
                    float d = u * len;
                    return d <= seg.Length ? 2 * seg.Height * d / (seg.Length * seg.Length) : 0f;
                }
            default: return 0f;
        }
    }

    /// <summary>
    /// 0 at both ends and 1 in between, easing over the given distance. With len 20 and over 4, u =
    /// 0.1 lies 2 units in and gives 0.5. When len is under twice over, the eases overlap and the
    /// peak stays below 1.
    /// </summary>
    static float Ramp(float u, float len, float over)
    {
        float a = Mathf.Clamp01(u * len / over), b = Mathf.Clamp01((1 - u) * len / over);
        return Mathf.SmoothStep(0, 1, a) * Mathf.SmoothStep(0, 1, b);
    }

    public const float RailWidth = 0.16f;

    public static List<Lane> Lanes(Segment seg)
    {
        const float w = LevelFile.StandardWidth;
        float len = SegmentLength(seg);
        switch (seg.Kind)
        {
            case SegmentKind.beam:
                return [new Lane(_ => 0, u => w + (seg.Width - w) * Ramp(u, len, 2f))];
            case SegmentKind.rails:
                {
                    // The ball rests on the rails' inner edges, so those sit where its surface meets deck height: it
                    // rolls on and off them without a step.
                    float r = 0.5f, half = seg.Width / 2f, inner = half - RailWidth / 2f;
                    // With Width 0.76, inner is 0.3 and lift is 0.5 - 0.4 = 0.1. Width must not
                    // exceed 1.16, or the root has no real value.
                    float lift = r - MathF.Sqrt(r * r - inner * inner);
                    return
                    [
                        new Lane(_ => 0, _ => w, 0, 2f / len),
                    new Lane(_ => 0, _ => w, 1 - 2f / len, 1),
                    new Lane(_ => -half, _ => RailWidth, Lift: lift, IsRail: true, Outer: false),
                    new Lane(_ => half, _ => RailWidth, Lift: lift, IsRail: true, Outer: false),
                ];
                }
            case SegmentKind.halfpipe:
                return [new Lane(_ => 0, _ => w, Depth: u => seg.Depth * Ramp(u, len, 3f))];
            case SegmentKind.fork:
                // Two half-width decks that touch at the ends, together making the standard width,
                // and part by the full Gap at the middle.
                return
                [
                    new Lane(u => -(w / 4 + seg.Gap / 2 * MathF.Sin(MathF.PI * u)), _ => w / 2),
                    new Lane(u => w / 4 + seg.Gap / 2 * MathF.Sin(MathF.PI * u), _ => w / 2),
                ];
            case SegmentKind.arena:
                return [new Lane(_ => 0, u => w + (seg.Width - w) * Ramp(u, len, 4f))];
            default:
                return [new Lane(_ => 0, _ => w)];
        }
    }

    public static float MaxHalfWidth(Segment seg) => seg.Kind switch
    {
        SegmentKind.beam => seg.Width / 2,
        SegmentKind.rails => 0.5f,
        SegmentKind.arena => seg.Width / 2,
        SegmentKind.fork => LevelFile.StandardWidth / 2 + seg.Gap / 2,
        _ => LevelFile.StandardWidth / 2,
    };
}
