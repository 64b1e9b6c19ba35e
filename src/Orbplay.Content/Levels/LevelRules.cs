/*
 * Rejects level definitions that break the track's rules by throwing a LevelFormatException with
 * the file and line of the first breach; a normal return means the level passed. Check reads only
 * the definition: it takes segment by segment, numbers first and items second, then looks at the
 * two ends and the total turn. CheckPath also needs the stations of the laid-out track, because a
 * crossing shows only once positions are known. Neither method changes what it is given.
 */
namespace Orbplay.Content;

/// <summary>The rules a level file must keep before it is built: numbers in range, safe ends, items on their segment.</summary>
public static class LevelRules
{
    /// <summary>
    /// TrackBuilder puts the start point 3 units in and the end check point 6 units before the end,
    /// so both fall on these straights only while this stays above 6.
    /// </summary>
    public const float SafeEnd = 8f;

    /// <summary>
    /// Both limits are inclusive. The field name must be one that Field knows, since an unknown
    /// name reads as 0 and would be judged as that. A kind or field without a row here is not
    /// range-checked.
    /// </summary>
    static readonly Dictionary<(SegmentKind, string), (float min, float max)> ranges = new()
    {
        [(SegmentKind.straight, "length")] = (1, 200),
        [(SegmentKind.curve, "angle")] = (-720, 720),
        [(SegmentKind.curve, "radius")] = (6, 200),
        [(SegmentKind.slope, "length")] = (4, 200),
        [(SegmentKind.bank, "angle")] = (-720, 720),
        [(SegmentKind.bank, "radius")] = (6, 200),
        [(SegmentKind.bank, "tilt")] = (0, 30),
        [(SegmentKind.jump, "length")] = (2, 10),
        [(SegmentKind.jump, "height")] = (0, 2),
        [(SegmentKind.jump, "gap")] = (1, 8),
        [(SegmentKind.jump, "drop")] = (0, 3),
        [(SegmentKind.beam, "length")] = (6, 120),
        [(SegmentKind.beam, "width")] = (0.8f, 4),
        [(SegmentKind.rails, "length")] = (6, 120),
        [(SegmentKind.rails, "width")] = (0.4f, 0.9f),
        [(SegmentKind.halfpipe, "length")] = (8, 200),
        [(SegmentKind.halfpipe, "depth")] = (0.3f, 3),
        [(SegmentKind.ice, "length")] = (2, 200),
        [(SegmentKind.fork, "length")] = (10, 120),
        [(SegmentKind.fork, "gap")] = (1, 8),
        [(SegmentKind.arena, "length")] = (10, 120),
        [(SegmentKind.arena, "width")] = (8, 40),
    };

    public static void Check(LevelDefinition level)
    {
        var f = level.File;
        foreach (var seg in level.Segments)
        {
            foreach (var ((kind, field), (min, max)) in ranges)
            {
                if (kind != seg.Kind) continue;
                float v = Field(seg, field);
                if (v < min || v > max)
                    throw new LevelFormatException(f, seg.Line, $"{kind} {field} {v} is outside {min}..{max}");
            }
            // The angle range runs from -720 to 720 and so lets 0 through, which is why it is
            // refused separately.
            if (seg.Kind is SegmentKind.curve or SegmentKind.bank && seg.Angle == 0)
                throw new LevelFormatException(f, seg.Line, $"a {seg.Kind} turns: its angle is not 0");
            float length = TrackPath.SegmentLength(seg);
            // Climbs and drops share one limit of 30% of the segment's length: a slope 20 long may
            // rise or fall by at most 6.
            if (seg.Kind is SegmentKind.slope or SegmentKind.curve or SegmentKind.bank && MathF.Abs(seg.Rise) > length * 0.3f)
                throw new LevelFormatException(f, seg.Line, $"{seg.Kind} rise {seg.Rise} is too steep for length {length:0.##}");
            float halfWidth = TrackPath.MaxHalfWidth(seg);
            foreach (var item in seg.Items)
            {
                // At counts from the start of its own segment, and both ends are allowed. To
                // matters for coins only, where it may equal At but not come before it.
                if (item.At < 0 || item.At > length || (item.Kind == ItemKind.coins && (item.To < item.At || item.To > length)))
                    throw new LevelFormatException(f, item.Line, $"{item.Kind} lies outside its segment (0..{length:0.##})");
                // With a half width of 3, a prop at x 3.5 and y 0 is refused, while x 4 at y 0 or
                // x 0 at y -4 passes.
                if (item.Kind == ItemKind.prop)
                {
                    // Scenery stands clear of the deck: beside it, or far enough under it to pass beneath.
                    if (MathF.Abs(item.X) > Scenery.Reach || (MathF.Abs(item.X) < halfWidth + 1f && item.Y > -Headroom)
                        || item.Size < 0.2f || item.Size > 8f)
                        throw new LevelFormatException(f, item.Line,
                            $"prop at x {item.X}, y {item.Y} stands on the track or too far off (|x| at least {halfWidth + 1f:0.##} or y at most {-Headroom}; |x| at most {Scenery.Reach}; size 0.2..8)");
                    // Props skip the on-deck limit below, which would refuse the very places they
                    // have to stand.
                    continue;
                }
                if (MathF.Abs(item.X) > halfWidth - 0.5f)
                    throw new LevelFormatException(f, item.Line, $"{item.Kind} x {item.X} is off the track (at most {halfWidth - 0.5f:0.##})");
                if (item.Kind == ItemKind.camera && item.Length <= 0)
                    throw new LevelFormatException(f, item.Line, "a camera volume has a positive length");
            }
        }
        // The level needs at least one segment by this point. With exactly one, it has to satisfy
        // both end rules.
        var first = level.Segments[0];
        var last = level.Segments[^1];
        if (first.Kind != SegmentKind.straight || first.Length < SafeEnd)
            throw new LevelFormatException(f, first.Line, $"a level starts with a straight of at least {SafeEnd}");
        if (last.Kind != SegmentKind.straight || last.Length < SafeEnd)
            throw new LevelFormatException(f, last.Line, $"a level ends with a straight of at least {SafeEnd}");
        float turn = 0;
        foreach (var seg in level.Segments)
            if (seg.Kind is SegmentKind.curve or SegmentKind.bank) turn += seg.Angle;
        // C#'s % keeps the sign, so 360 is added before the second modulo: a total of -90 becomes
        // 270 and is refused. Full circles come out as 0 and pass, and the 0.01 margin absorbs
        // float error on either side.
        float heading = ((turn % 360f) + 360f) % 360f;
        if (heading > 0.01f && heading < 359.99f)
            throw new LevelFormatException(f, last.Line, $"the track ends turned {turn} degrees from +z; its turns sum to 0");
    }

    /// <summary>Height a track needs over another stretch of itself where they cross.</summary>
    public const float Headroom = 4f;

    /// <summary>The laid-out track may not pass over or through itself without headroom.</summary>
    public static void CheckPath(LevelDefinition level, List<Station> stations)
    {
        // Used only to decide which pairs are too near along the track to compare; the sideways
        // limit is worked out per pair from the real widths.
        float clearance = LevelFile.StandardWidth + 1f;
        for (int i = 0; i < stations.Count; i++)
            for (int j = i + 1; j < stations.Count; j++)
            {
                Station a = stations[i], b = stations[j];
                float apart = b.s - a.s;
                // Stations close together along the track are also close in space, so they would
                // all look like collisions. A clearance of 7 would skip pairs less than 17.5
                // apart.
                if (apart < clearance * 2.5f) continue;
                var d = b.pos - a.pos;
                float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                // Two decks can touch when their centre lines come closer than both half widths
                // together; 1 more unit is kept between them. The distance is measured in plan, so
                // height is judged on its own.
                float reach = TrackPath.MaxHalfWidth(level.Segments[a.segment]) + TrackPath.MaxHalfWidth(level.Segments[b.segment]) + 1f;
                if (flat < reach && MathF.Abs(d.Y) < Headroom)
                    throw new LevelFormatException(level.File, level.Segments[b.segment].Line,
                        $"the track runs into itself here ({apart:0} units after passing the same place) without {Headroom} units of headroom");
            }
    }

    static float Field(Segment s, string field) => field switch
    {
        "length" => s.Length,
        "angle" => s.Angle,
        "radius" => s.Radius,
        "rise" => s.Rise,
        "tilt" => s.Tilt,
        "width" => s.Width,
        "gap" => s.Gap,
        "drop" => s.Drop,
        "height" => s.Height,
        "depth" => s.Depth,
        _ => 0,
    };
}
