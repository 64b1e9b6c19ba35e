/*
 * Takes level text through its whole path: LevelFile parses it into a definition or throws a
 * LevelFormatException, TrackBuilder turns the definition into a tree of objects, and LevelCatalog
 * serves the shipped files through Resources. Geometry is judged from the Stations, SegmentStarts
 * and SegmentEnds that the builder returns beside the Root object, and items from the components
 * found under Root. The world and the resource registry are static, so a test that builds objects
 * calls World.Reset first, and the one that loads by path resets Resources too. The bad-file cases
 * only parse, so they need neither.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Content;

public class LevelFileTests
{
    /// <summary>
    /// Throws rather than passing null on, so a missing content folder is reported as such and not
    /// as a null path deep inside a load.
    /// </summary>
    static string ContentRoot => LevelCatalog.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");

    /// <summary>
    /// Gives the theory below one case per catalog path, so a failure points at a single level
    /// file.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var p in LevelCatalog.AllPaths(ContentRoot)) data.Add(p);
        return data;
    }

    /// <summary>
    /// A track that starts at the origin, and whose two ends are upright and head along +Z, can be
    /// joined to another by moving it alone, with no turning.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ShippedLevelsStartAndEndLevelHeadingForwardAtStandardWidthWithFlushJoints(string path)
    {
        World.Reset();
        var level = LevelFile.Load(LevelCatalog.FileOf(ContentRoot, path));
        // The flag picks the root component: true builds a random piece with a MiniLevel, false a
        // level with a LevelMapControl.
        var built = TrackBuilder.Build(level, LevelCatalog.IsRandomPiece(path));
        var first = built.Stations[0];
        var last = built.Stations[^1];
        Assert.Equal(Vector3.Zero, first.pos);
        foreach (var st in new[] { first, last })
        {
            Assert.True(Vector3.Distance(st.fwd, Vector3.UnitZ) < 1e-3f, $"{path} heads {st.fwd}");
            Assert.True(Vector3.Distance(st.up, Vector3.UnitY) < 1e-3f, $"{path} is tilted {st.up}");
        }
        // The outermost edges are the ones that meet another level, so their left-to-right
        // distance has to be the standard width, here to three decimals.
        foreach (var (l, r) in new[] { built.SegmentStarts[0], built.SegmentEnds[^1] })
            Assert.Equal(LevelFile.StandardWidth, Vector3.Distance(l, r), 3);
        // Pairs each segment's end with the next one's start. The last end has no partner, and a
        // level of one segment has no joints to check.
        for (int i = 0; i + 1 < built.SegmentEnds.Count; i++)
        {
            // Left and right are compared separately, because two edges can share a centre and
            // still be twisted or differ in width.
            Assert.True(Vector3.Distance(built.SegmentEnds[i].left, built.SegmentStarts[i + 1].left) < 1e-3f, $"{path}: joint {i} left");
            Assert.True(Vector3.Distance(built.SegmentEnds[i].right, built.SegmentStarts[i + 1].right) < 1e-3f, $"{path}: joint {i} right");
        }
        var map = built.Root.GetComponent<LevelMapControl>();
        var piece = built.Root.GetComponent<MiniLevel>();
        // The end marker comes from whichever root component this kind of file was given.
        var end = map?.posEnd ?? piece!.posEnd!;
        Assert.Equal(last.pos, end.position);
        Assert.InRange(built.ColliderTriangles, 1, 5000);
        Assert.NotEmpty(built.Root.GetComponent<TrackRoute>()!.points);
        // Only normal levels are held to a coin count, 20 to 40 with both limits allowed; other
        // paths may carry any number.
        if (path.StartsWith("Level/NormalLevel/"))
            Assert.InRange(built.Root.GetComponentsInChildren<CoinObject>().Count, 20, 40);
    }

    /// <summary>
    /// Chains twelve segments of eleven types. The 90 and -90 degree turns cancel out, so the track
    /// ends heading along +Z as the parser demands.
    /// </summary>
    [Fact]
    public void EveryKindOfSegmentJoinsFlushAndTheTrackEndsWhereTheTurnsSayItDoes()
    {
        World.Reset();
        var level = LevelFile.Parse("""
            idea: every kind
            segments:
              - { type: straight, length: 10, rails: true }
              - { type: curve, angle: 90, radius: 12 }
              - { type: slope, length: 20, rise: 3 }
              - { type: bank, angle: -90, tilt: 20 }
              - { type: jump }
              - { type: beam, length: 12 }
              - { type: rails, length: 12 }
              - { type: halfpipe, length: 16 }
              - { type: ice, length: 8 }
              - { type: fork, length: 20 }
              - { type: arena, length: 20 }
              - { type: straight, length: 10, surface: glass }
            """, "kinds.yaml");
        var built = TrackBuilder.Build(level, false);
        for (int i = 0; i + 1 < built.SegmentEnds.Count; i++)
        {
            Assert.True(Vector3.Distance(built.SegmentEnds[i].left, built.SegmentStarts[i + 1].left) < 1e-3f, $"joint {i} left");
            Assert.True(Vector3.Distance(built.SegmentEnds[i].right, built.SegmentStarts[i + 1].right) < 1e-3f, $"joint {i} right");
            // Beams, rails and the like must also finish at standard width, or the next segment
            // could not meet them on both sides.
            Assert.Equal(LevelFile.StandardWidth, Vector3.Distance(built.SegmentEnds[i].left, built.SegmentEnds[i].right), 3);
        }
        // Right a quarter turn of radius 12, 20 units up a slope heading +x, then left a quarter turn of radius 14.
        var afterBank = built.Stations.Last(s => s.segment == 3);
        // Segment numbers count from zero, so 3 is the bank. X adds 12, 20 and 14 to 46, Z adds
        // 10, 12 and 14 to 36, and Y is the slope's rise of 3. The bank gives no radius, so the 14
        // is its default.
        Assert.Equal(new Vector3(12 + 20 + 14, 3, 10 + 12 + 14), afterBank.pos, new Vec3Tolerance(0.01f));
        Assert.True(Vector3.Distance(built.Stations[^1].fwd, Vector3.UnitZ) < 1e-4f);
        // Ice has a collider object of its own, which lets the slippery tag apply to it without
        // marking the rest of the deck.
        Assert.NotNull(built.Root.transform.Find("ice_collider"));
        Assert.Equal(Tags.Slippery, built.Root.transform.Find("ice_collider")!.gameObject.tag);
    }

    /// <summary>
    /// Compares by straight-line distance, for use in Assert.Equal. Closeness is not transitive, so
    /// no finer hash would agree with Equals, and the constant 0 does.
    /// </summary>
    sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    const string Good = """
        idea: test
        segments:
          - type: straight
            length: 10
          - type: curve
            angle: 30
          - type: curve
            angle: -30
          - type: straight
            length: 10
        """;

    [Theory]
    [InlineData("length: 10\n", "length: 1O\n", 4, "'1O' is not a number")]
    [InlineData("length: 10\n", "length: 10\n    speed: 3\n", 5, "unknown field 'speed' in straight segment")]
    [InlineData("angle: -30", "angle: -20", 9, "ends turned 10 degrees")]
    [InlineData("type: curve\n    angle: 30", "type: corner\n    angle: 30", 5, "unknown segment type 'corner'")]
    [InlineData("idea: test", "idea: test\nsky: 3", 2, "unknown field 'sky' in level")]
    [InlineData("angle: 30", "angle: 30\n    items:\n      - { type: hamer, at: 4 }", 8, "unknown item type 'hamer' (one of coin, coins, key, checkpoint, sign, world_portal, minimap_portal, camera, prop, banana, bananas, roulette, moving_platform, see_saw, flap, fading_platform, trampoline, rolling_balls, cannon, crates, meteorite, dragon, hammer)")]
    [InlineData("angle: 30", "angle: 30\n    items:\n      - { type: extra, at: 4 }", 8, "unknown item type 'extra' (one of coin,")]
    [InlineData("angle: 30", "angle: 30\n    items:\n      - { type: coin, at: 40 }", 8, "coin lies outside its segment")]
    [InlineData("angle: 30", "angle: 30\n    items:\n      - { type: key, at: 4, x: 4 }", 8, "key x 4 is off the track")]
    [InlineData("angle: 30", "angle: 30\n    radius: 2", 5, "curve radius 2 is outside")]
    [InlineData("length: 10\n", "length: 4\n", 3, "starts with a straight of at least 8")]
    [InlineData("angle: 30\n", "angle: 180\n    radius: 8\n  - type: curve\n    angle: 180\n    radius: 8\n  - type: curve\n    angle: 30\n", 8, "runs into itself")]
    public void BadFilesNameFileLineAndReason(string find, string replace, int line, string reason)
    {
        // Only the first match is replaced, so "length: 10\n" changes the opening straight and not
        // the closing one. The text must occur in Good, since an index of -1 would make the slice
        // throw.
        int at = Good.IndexOf(find, StringComparison.Ordinal);
        string text = Good[..at] + replace + Good[(at + find.Length)..];
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse(text, "bad.yaml"));
        Assert.Contains(reason, e.Message);
        Assert.Equal(line, e.Line);
        // The line appears both as a property and in the message prefix, and the two must agree.
        Assert.StartsWith($"bad.yaml:{line}: ", e.Message);
    }

    /// <summary>
    /// The checkpoints are written with 20 before 5 on purpose, to show that the built list follows
    /// the track and not the file.
    /// </summary>
    [Fact]
    public void ItemsStandOnTheTrackInOrderAndPiecesGetTheirOwnRoot()
    {
        World.Reset();
        var level = LevelFile.Parse("""
            idea: items
            segments:
              - type: straight
                length: 30
                items:
                  - { type: checkpoint, at: 20 }
                  - { type: checkpoint, at: 5 }
                  - { type: coins, at: 2, to: 10, count: 5, x: 1 }
                  - { type: minimap_portal, at: 12, x: 1 }
              - type: jump
              - type: straight
                length: 10
            """, "items.yaml");
        var built = TrackBuilder.Build(level, false);
        var map = built.Root.GetComponent<LevelMapControl>()!;
        Assert.Equal([5f, 20f], map.objectCheckPoints!.Select(c => MathF.Round(c.transform.position.Z)));
        var coins = built.Root.GetComponentsInChildren<CoinObject>();
        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.Equal(1f, c.transform.position.X, 3));
        // The return point lies 4 units past the portal: 12 + 4 = 16.
        Assert.Equal(16f, map.posMiniMap!.position.Z, 3);
        Assert.True(map.portalEnviroment![0].isMiniMap);
        // The jump leaves a gap in the deck and lands one unit lower by default.
        Assert.Equal(-1f, built.Stations[^1].pos.Y, 3);
        Assert.Single(built.Root.GetComponent<TrackRoute>()!.takeoffs);

        // The same definition built as a piece carries its checkpoints on a MiniLevel, and its
        // hammer list exists although the file places no hammer.
        var piece = TrackBuilder.Build(level, true).Root.GetComponent<MiniLevel>()!;
        Assert.NotNull(piece.hammerControls);
        Assert.Equal(2, piece.objectCheckPoints!.Count);
    }

    /// <summary>
    /// After Install, a resource path leads to a level file. Loading it twice gives the same
    /// template object, so a level to be played is instantiated from it, and a number without a
    /// file gives null instead of throwing.
    /// </summary>
    [Fact]
    public void LevelsLoadByResourcePathAndMissingOnesReadAsAbsent()
    {
        World.Reset();
        Resources.Reset();
        LevelCatalog.Install(ContentRoot);
        var t = Resources.Load("Level/NormalLevel/001_v01");
        Assert.NotNull(t);
        Assert.Same(t, Resources.Load("Level/NormalLevel/001_v01"));
        var go = GameObject.Instantiate(t!);
        Assert.NotNull(go.GetComponent<LevelMapControl>());
        Assert.Null(Resources.Load("Level/NormalLevel/099_v01"));
        Resources.Reset();
    }
}
