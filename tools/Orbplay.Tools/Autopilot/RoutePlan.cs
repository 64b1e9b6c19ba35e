using Orbplay.Content;

namespace Orbplay.Tools.Autopilot;

/// <summary>What the pilot knows of the deck under one route point, when the level's segments are at hand.</summary>
public readonly record struct RouteHint(SegmentKind Kind, float HalfWidth)
{
    public static readonly RouteHint Plain = new(SegmentKind.straight, LevelFile.StandardWidth / 2);
}

/// <summary>
/// The line a level is driven along, in world space, with a speed the pilot may carry at each point: slower into
/// bends, onto narrow deck and ice, fast enough over every gap, and braking distance before each of them.
/// </summary>
public sealed class RoutePlan
{
    public readonly List<Vector3> Points = new();
    public readonly List<float> S = new();
    public readonly List<RouteHint> Hints = new();
    /// <summary>Indexes of points where the ball leaves the deck (a jump's lip).</summary>
    public readonly List<int> Takeoffs = new();
    public float[] Limit = [];
    /// <summary>
    /// Stretches over a hole with nothing to jump from (no kicker, no drop): something must bridge them, a platform
    /// that stands, tips or ferries, and the pilot looks for deck before rolling on.
    /// </summary>
    public readonly List<(float from, float to)> Bridged = new();

    public float Length => S.Count > 0 ? S[^1] : 0f;

    /// <summary>Joins the routes of pieces laid end to end; <paramref name="hints"/> may be null for a piece.</summary>
    public static RoutePlan Join(IEnumerable<(TrackRoute route, IReadOnlyList<RouteHint>? hints)> pieces, PilotStyle style)
    {
        var plan = new RoutePlan();
        foreach (var (route, hints) in pieces)
        {
            var takeoffs = new HashSet<int>(route.takeoffs);
            for (int i = 0; i < route.points.Count; i++)
            {
                var p = route.WorldPoint(i);
                var hint = hints != null && i < hints.Count ? hints[i] : RouteHint.Plain;
                if (plan.Points.Count > 0 && Vector3.Distance(plan.Points[^1], p) < 0.01f)
                {
                    if (takeoffs.Contains(i)) plan.Takeoffs.Add(plan.Points.Count - 1);
                    continue;
                }
                plan.S.Add(plan.Points.Count == 0 ? 0f : plan.S[^1] + Vector3.Distance(plan.Points[^1], p));
                plan.Points.Add(p);
                plan.Hints.Add(hint);
                if (takeoffs.Contains(i)) plan.Takeoffs.Add(plan.Points.Count - 1);
            }
        }
        plan.PlanSpeeds(style);
        return plan;
    }

    /// <summary>The hints of a level's route points: one station of the track a point.</summary>
    public static List<RouteHint> HintsFor(LevelDefinition level)
    {
        var list = new List<RouteHint>();
        foreach (var st in TrackPath.Stations(level.Segments))
        {
            var seg = level.Segments[st.segment];
            float half = seg.Kind == SegmentKind.fork ? LevelFile.StandardWidth / 4 : TrackPath.MaxHalfWidth(seg);
            list.Add(new RouteHint(seg.Kind, half));
        }
        return list;
    }

    void PlanSpeeds(PilotStyle style)
    {
        int n = Points.Count;
        Limit = new float[n];
        for (int i = 0; i < n; i++)
        {
            float v = style.Cruise;
            float k = Curvature(i);
            if (k > 1e-4f) v = MathF.Min(v, MathF.Sqrt(style.LateralAccel / k));
            var h = Hints[i];
            if (h.Kind == SegmentKind.rails) v = MathF.Min(v, style.RailsSpeed);
            else if (h.Kind == SegmentKind.ice) v = MathF.Min(v, style.IceSpeed);
            if (h.HalfWidth < 1.5f) v = MathF.Min(v, style.BeamSpeed);
            Limit[i] = MathF.Max(v, 3f);
        }
        var jumpSpeed = new Dictionary<int, float>();
        foreach (int t in Takeoffs)
        {
            if (t + 1 >= n) continue;
            if (Jumpable(t)) jumpSpeed[t] = TakeoffSpeed(t, style);
            else Bridged.Add((S[t], S[t + 1]));
        }

        // Braking distance: never arrive faster than the next limit allows.
        for (int i = n - 2; i >= 0; i--)
        {
            if (jumpSpeed.ContainsKey(i)) continue; // no braking in the air over a gap
            float ds = S[i + 1] - S[i];
            Limit[i] = MathF.Min(Limit[i], MathF.Sqrt(Limit[i + 1] * Limit[i + 1] + 2f * style.Brake * ds));
        }
        // Up the kicker at the speed the gap needs, whatever comes after the landing.
        foreach (var (t, v) in jumpSpeed)
            for (int i = t; i >= 0 && S[t] - S[i] <= style.JumpRunUp; i--)
                Limit[i] = v;
    }

    /// <summary>Turn per unit of length around a point, flat, taken as the sharpest nearby.</summary>
    float Curvature(int i)
    {
        float best = 0;
        for (int j = Math.Max(1, i - 2); j <= Math.Min(Points.Count - 2, i + 2); j++)
        {
            var a = Flat(Points[j] - Points[j - 1]);
            var b = Flat(Points[j + 1] - Points[j]);
            float la = a.Length(), lb = b.Length();
            if (la < 1e-4f || lb < 1e-4f) continue;
            float cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
            best = MathF.Max(best, MathF.Acos(cos) / ((la + lb) * 0.5f));
        }
        return best;
    }

    /// <summary>A gap can be jumped when its lip rises or its landing lies lower; a flat hole cannot.</summary>
    bool Jumpable(int t)
    {
        float drop = Points[t].Y - Points[t + 1].Y;
        float rise = t > 0 ? Points[t].Y - Points[t - 1].Y : 0f;
        return drop > 0.05f || rise > 0.05f;
    }

    /// <summary>
    /// The speed that carries the ball from the lip over the gap to well onto the landing, from the lip's slope and
    /// how much lower the landing lies.
    /// </summary>
    float TakeoffSpeed(int t, PilotStyle style)
    {
        var lip = Points[t];
        var land = Points[t + 1];
        var slope = t > 0 ? Points[t] - Points[t - 1] : Vector3.UnitZ;
        float flat = Flat(slope).Length();
        float angle = flat > 1e-4f ? MathF.Atan2(slope.Y, flat) : 0f;
        float gap = Flat(land - lip).Length() + style.LandingMargin;
        float drop = lip.Y - land.Y;
        float g = -Physics.gravity.Y;
        // x = v cos a · t, y = v sin a · t − g t² / 2 = −drop at x = gap.
        float c = MathF.Cos(angle), sn = MathF.Sin(angle);
        float denom = 2f * c * c * (gap * sn / c + drop);
        float v = denom > 1e-4f ? MathF.Sqrt(g * gap * gap / denom) : style.Cruise;
        return Math.Clamp(v * style.JumpSafety, style.MinJumpSpeed, 20f);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The index i of the route piece [i, i+1] nearest to <paramref name="pos"/>, searched near a hint.</summary>
    public int Locate(Vector3 pos, int hint, bool anywhere)
    {
        int lo = anywhere ? 0 : Math.Max(0, hint - 6), hi = anywhere ? Points.Count - 2 : Math.Min(Points.Count - 2, hint + 40);
        int best = Math.Clamp(hint, 0, Math.Max(0, Points.Count - 2));
        float bestD = float.MaxValue;
        for (int i = lo; i <= hi; i++)
        {
            float d = Vector3.DistanceSquared(Closest(i, pos), pos);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    Vector3 Closest(int i, Vector3 p)
    {
        var a = Points[i];
        var ab = Points[i + 1] - a;
        float l2 = ab.LengthSquared();
        float t = l2 > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f) : 0f;
        return a + ab * t;
    }

    /// <summary>Distance along the route of the point of piece i nearest to <paramref name="p"/>.</summary>
    public float Along(int i, Vector3 p)
    {
        var a = Points[i];
        var ab = Points[i + 1] - a;
        float l2 = ab.LengthSquared();
        float t = l2 > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f) : 0f;
        return S[i] + (S[i + 1] - S[i]) * t;
    }

    public Vector3 PointAt(float s) => Sample(s, Points);

    public float LimitAt(float s)
    {
        int i = IndexAt(s);
        if (i >= Points.Count - 1) return Limit[^1];
        float t = S[i + 1] - S[i] < 1e-6f ? 0 : (s - S[i]) / (S[i + 1] - S[i]);
        return Limit[i] + (Limit[i + 1] - Limit[i]) * Math.Clamp(t, 0f, 1f);
    }

    public RouteHint HintAt(float s) => Hints[Math.Min(IndexAt(s), Hints.Count - 1)];

    Vector3 Sample(float s, List<Vector3> list)
    {
        int i = IndexAt(s);
        if (i >= list.Count - 1) return list[^1];
        float t = S[i + 1] - S[i] < 1e-6f ? 0 : (s - S[i]) / (S[i + 1] - S[i]);
        return Vector3.Lerp(list[i], list[i + 1], Math.Clamp(t, 0f, 1f));
    }

    int IndexAt(float s)
    {
        int i = S.BinarySearch(s);
        if (i < 0) i = ~i - 1;
        return Math.Clamp(i, 0, Points.Count - 1);
    }
}
