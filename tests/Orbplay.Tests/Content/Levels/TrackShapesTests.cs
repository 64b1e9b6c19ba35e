/*
 * Parses short segment lists and either inspects the track built from them or expects a
 * LevelFormatException with a given reason. Shape is read from the stations, while kerbs and paint
 * are recognised by the vertex colours of the "track_wood" mesh. Each test that builds resets the
 * shared world first.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Content.Levels;

public class TrackShapesTests
{
    /// <summary>
    /// Adds the header every level needs, so callers pass only the list under "segments", already
    /// indented.
    /// </summary>
    static LevelDefinition Parse(string segments) => LevelFile.Parse("idea: shapes\nsegments:\n" + segments, "shapes.yaml");

    [Fact]
    public void ASpiralDescendsByItsRiseAndPassesUnderItsOwnEntryWithHeadroom()
    {
        World.Reset();
        // A full turn comes back to where it began, x 0 and z 10, but 6 lower; the last straight
        // then carries the track on to about z 30.
        var level = Parse("""
              - { type: straight, length: 10 }
              - { type: curve, angle: 360, radius: 12, rise: -6 }
              - { type: straight, length: 20 }
            """);
        var built = TrackBuilder.Build(level, false);
        var end = built.Stations[^1];
        Assert.Equal(-6f, end.pos.Y, 3);
        Assert.True(Vector3.Distance(end.fwd, Vector3.UnitZ) < 1e-3f, $"heads {end.fwd}");
        // The exit straight runs right under the entry straight.
        Assert.True(MathF.Abs(end.pos.X) < 0.01f && end.pos.Z > 10f);

        // The same circle dropping only 2 would meet its own entry with too little space between
        // the decks, so parsing already refuses it.
        var tooFlat = Assert.Throws<LevelFormatException>(() => Parse("""
              - { type: straight, length: 10 }
              - { type: curve, angle: 360, radius: 12, rise: -2 }
              - { type: straight, length: 20 }
            """));
        Assert.Contains("headroom", tooFlat.Reason);
        // A quarter turn of radius 10 is about 15.7 long, so a rise of 8 climbs roughly one unit
        // in two. The opposite turn after it restores the heading, which leaves the steepness as
        // the only thing to reject.
        var tooSteep = Assert.Throws<LevelFormatException>(() => Parse("""
              - { type: straight, length: 10 }
              - { type: curve, angle: 90, radius: 10, rise: 8 }
              - { type: curve, angle: -90, radius: 10 }
              - { type: straight, length: 10 }
            """));
        Assert.Contains("too steep", tooSteep.Reason);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.2f)]
    public void ANarrowBeamBuildsWithKerbsAllAlongIt(float width)
    {
        World.Reset();
        // The invariant culture matters: a locale with decimal commas would write 0,8, and a comma
        // separates entries inside YAML braces. The doubled braces come out as single ones.
        var level = Parse($"  - {{ type: straight, length: 10 }}\n  - {{ type: beam, length: 20, width: {width.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}\n  - {{ type: straight, length: 10 }}\n");
        var built = TrackBuilder.Build(level, false);
        var deck = built.Root.transform.Find("track_wood")!.GetComponent<MeshRenderer>()!.mesh!;
        Assert.Contains(deck.colors, c => c == LevelLook.Surfaces[Surface.wood].KerbB);
    }

    /// <summary>
    /// Only the first straight is painted, so the second shows whether the paint stays within its
    /// segment. The island may sit at x 0 because it hangs 8 below the deck.
    /// </summary>
    [Fact]
    public void PaintRecoloursTheDeckAndPropsStandBesideItWithoutColliders()
    {
        World.Reset();
        var level = Parse("""
              - type: straight
                length: 20
                paint: coral
                items:
                  - { type: prop, look: tree, at: 5, x: -6 }
                  - { type: prop, look: island, at: 10, x: 0, y: -8, size: 2 }
              - { type: straight, length: 10 }
            """);
        var built = TrackBuilder.Build(level, false);
        var scenery = built.Root.transform.Find("scenery");
        Assert.NotNull(scenery);
        Assert.Null(scenery!.GetComponent<Collider>());
        var deck = built.Root.transform.Find("track_wood")!.GetComponent<MeshRenderer>()!.mesh!;
        // Paint changes vertex colours and not the surface, so the coral and the plain wood
        // segment share one mesh and both colours must be found in it.
        Assert.Contains(deck.colors, c => c == TrackPaint.Palettes["coral"].DeckA || c == TrackPaint.Palettes["coral"].DeckB);
        Assert.Contains(deck.colors, c => c == LevelLook.Surfaces[Surface.wood].DeckA);

        // Each item is wrong in one respect: on the deck at x 2, too far out at x 60, an unlisted
        // look, or no look at all. The lone straight around it is valid, so the reason can only
        // come from the item.
        foreach (var (item, why) in new[]
        {
            ("{ type: prop, look: tree, at: 5, x: 2 }", "stands on the track"),
            ("{ type: prop, look: tree, at: 5, x: 60 }", "too far"),
            ("{ type: prop, look: shed, at: 5, x: 8 }", "unknown prop look"),
            ("{ type: prop, at: 5, x: 8 }", "needs 'look'"),
        })
        {
            var e = Assert.Throws<LevelFormatException>(() => Parse($"  - {{ type: straight, length: 20, items: [ {item} ] }}\n"));
            Assert.Contains(why, e.Reason);
        }
        var paint = Assert.Throws<LevelFormatException>(() => Parse("  - { type: straight, length: 20, paint: plaid }\n"));
        Assert.Contains("unknown paint", paint.Reason);
    }
}
