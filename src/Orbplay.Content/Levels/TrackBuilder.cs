/*
 * Turns a level definition into scene objects under one root. Build gets the stations from
 * TrackPath, sweeps each lane's cross profile from station to station into shared mesh kits,
 * attaches those as meshes and colliders, and then places points, items and route. Drawing and
 * collision go into separate kits, so colliders can be simpler than what is seen. Everything is
 * positioned in the root's own frame, and FrameAt is the common way from a distance along the
 * track to a place on it. The BuiltTrack it returns keeps the stations and deck edges for later
 * checks.
 */
namespace Orbplay.Content;

/// <summary>The autopilot's line through a level: points in the level's own frame, in the order to roll them.</summary>
public sealed class TrackRoute : Component
{
    public List<Vector3> points = new();
    /// <summary>Indexes of points where the ball leaves the deck (a jump's lip).</summary>
    public List<int> takeoffs = new();

    /// <summary>
    /// Points are stored relative to the level, so the route follows when the root is moved or
    /// turned; ask for world positions when they are needed instead of caching them.
    /// </summary>
    public Vector3 WorldPoint(int i) => transform.TransformPoint(points[i]);
}

/// <summary>What the builder made besides the scene objects; the rule checks and tests read it.</summary>
public sealed class BuiltTrack
{
    public required GameObject Root;
    public required List<Station> Stations;
    /// <summary>Outer deck edges (left, right) where each segment begins and ends.</summary>
    public List<(Vector3 left, Vector3 right)> SegmentStarts = new(), SegmentEnds = new();
    /// <summary>
    /// Sum over the solid and the ice collider, railing walls included.
    /// </summary>
    public int ColliderTriangles;
}

/// <summary>
/// Builds a level from its definition: merged deck meshes per surface with kerbs, stripes and thickness, coarse
/// colliders, the reference points, the items standing on the track and the autopilot's route.
/// </summary>
public static class TrackBuilder
{
    /// <summary>
    /// Measured downward from the deck, so the rolling surface stays at the station's height.
    /// </summary>
    const float Thickness = 0.6f;
    /// <summary>
    /// Widest a kerb gets. Profile caps it at 40% of the half width, so a beam 0.8 wide has kerbs
    /// of 0.16 and its two kerbs never meet.
    /// </summary>
    const float Kerb = 0.3f;
    const float KerbStripe = 1f;
    /// <summary>
    /// Height above the deck for the start, checkpoints and route points.
    /// </summary>
    const float BallLift = 0.5f;
    const float RailHeight = 0.9f;
    const float ItemLift = 0.8f;

    public static BuiltTrack Build(LevelDefinition level, bool randomPiece, Transform? parent = null)
    {
        var root = new GameObject(Path.GetFileNameWithoutExtension(level.File), parent);
        var stations = TrackPath.Stations(level.Segments);
        var built = new BuiltTrack { Root = root, Stations = stations };
        // One kit per surface, so all segments of the same surface end up in a single mesh with a
        // single material.
        var looks = new Dictionary<Surface, MeshKit>();
        var metal = new MeshKit();
        var solid = new MeshKit();
        // Ice needs its own collider because the slippery tag belongs to a whole game object.
        var slippery = new MeshKit();

        for (int seg = 0; seg < level.Segments.Count; seg++)
        {
            var segment = level.Segments[seg];
            var range = SegmentStations(stations, seg);
            var lanes = TrackPath.Lanes(segment);
            var look = looks.TryGetValue(segment.Surface, out var k) ? k : looks[segment.Surface] = new MeshKit();
            // The choice is made per segment. Railing walls go into the solid kit even on ice, so
            // touching one is not a slippery contact.
            var collide = segment.Surface == Surface.ice ? slippery : solid;
            // Rail lanes are drawn in metal whatever the segment's surface. Railings go on outer
            // lanes only, and kerbs on a lone lane or on lanes that are not outer; BuildLane drops
            // kerbs from rail lanes again.
            foreach (var lane in lanes)
                BuildLane(range, lane, lane.IsRail ? metal : look, lane.IsRail ? LevelLook.Surfaces[Surface.metal] : TrackPaint.Look(segment.Surface, segment.Paint),
                    collide, segment.Rails && lane.Outer ? metal : null, segment.Rails && lane.Outer ? solid : null, lanes.Count == 1 || !lane.Outer);
            // For every segment after the first, range[0] sits on the previous segment's last
            // station, so a start here and the end before it are measured at the same place, each
            // with its own segment's lanes.
            built.SegmentStarts.Add(Edges(range[0], lanes));
            built.SegmentEnds.Add(Edges(range[^1], lanes));
        }

        foreach (var (surface, kit) in looks) kit.Attach(root.transform, "track_" + surface, LevelLook.Surfaces[surface].Material);
        if (metal.VertexCount > 0) metal.Attach(root.transform, "track_metal_parts", LevelLook.Surfaces[Surface.metal].Material);
        // The tag stays null for the ordinary collider, which leaves that object's tag untouched.
        built.ColliderTriangles = AddCollider(root, "track_collider", solid, null) + AddCollider(root, "ice_collider", slippery, Tags.Slippery);

        // Runs before ObstacleItems, so the obstacles are placed on a root that already has its
        // route and level component.
        PlacePoints(level, randomPiece, built);
        ObstacleItems.Place(level, built);
        return built;
    }

    /// <summary>
    /// Returns the segment's stations with the previous segment's last one in front, which closes
    /// the seam between the two decks. For stations of segments 0, 0, 0, 1, 1, segment 1 gets
    /// three: a copy of the third, then its own two.
    /// </summary>
    static List<Station> SegmentStations(List<Station> all, int seg)
    {
        var list = new List<Station>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].segment != seg) continue;
            // The copy's u belongs to the previous segment but will be read against this segment's
            // lanes, so it is reset to 0. Its gap flag is cleared for the same reason. The with
            // expression leaves the shared station list unchanged.
            if (list.Count == 0 && i > 0) list.Add(all[i - 1] with { u = 0, gapBefore = false });
            list.Add(all[i]);
        }
        return list;
    }

    static (Vector3, Vector3) Edges(Station st, List<Lane> lanes)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var lane in lanes)
        {
            // The small tolerance keeps a lane whose limit falls exactly on a station from being
            // lost to rounding.
            if (lane.IsRail || st.u < lane.U0 - 1e-5f || st.u > lane.U1 + 1e-5f) continue;
            // Raised sides add their full depth to the width, matching the outermost point of
            // Profile: width 6 and depth 1 reach 4 to each side of the offset.
            float o = lane.Offset(st.u), w = lane.Width(st.u) / 2 + (lane.Depth?.Invoke(st.u) ?? 0);
            min = MathF.Min(min, o - w);
            max = MathF.Max(max, o + w);
        }
        return (st.pos + st.right * min, st.pos + st.right * max);
    }

    /// <summary>Across-track profile of a lane at one station: (x beside the centre line, height), left to right.</summary>
    static List<Vector2> Profile(Lane lane, float u, bool kerbs)
    {
        float o = lane.Offset(u), half = lane.Width(u) / 2, depth = lane.Depth?.Invoke(u) ?? 0;
        var p = new List<Vector2>();
        if (lane.Depth != null)
            for (int i = 4; i >= 1; i--)
            {
                // Walks a quarter circle from the rim down to the deck. With half width 3 and
                // depth 2, i = 4 gives the rim at (-5, 2) and i = 1 gives about (-3.77, 0.15); the
                // deck edge itself is added below.
                float a = MathF.PI / 2 * i / 4;
                p.Add(new Vector2(o - half - depth * MathF.Sin(a), depth - depth * MathF.Cos(a)));
            }
        // Every station of a lane has the same number of points, so a narrow beam keeps thinner kerbs.
        float kerb = MathF.Min(Kerb, half * 0.4f);
        p.Add(new Vector2(o - half, 0));
        if (kerbs) p.Add(new Vector2(o - half + kerb, 0));
        if (kerbs) p.Add(new Vector2(o + half - kerb, 0));
        p.Add(new Vector2(o + half, 0));
        if (lane.Depth != null)
            for (int i = 1; i <= 4; i++)
            {
                float a = MathF.PI / 2 * i / 4;
                p.Add(new Vector2(o + half + depth * MathF.Sin(a), depth - depth * MathF.Cos(a)));
            }
        // A profile has 2 points, or 4 with kerbs, plus 8 when it has raised sides. BuildLane
        // relies on these counts to tell kerb, deck and side strips apart.
        for (int i = 0; i < p.Count; i++) p[i] += new Vector2(0, lane.Lift);
        return p;
    }

    static Vector3 At(Station st, Vector2 xy) => st.pos + st.right * xy.X + st.up * xy.Y;

    /// <summary>
    /// Draws one lane piece by piece between neighbouring stations, with its collision alongside.
    /// Railings are built only when both rail kits are given.
    /// </summary>
    static void BuildLane(List<Station> st, Lane lane, MeshKit look, LevelLook.SurfaceLook colors, MeshKit collide,
        MeshKit? railLook, MeshKit? railCollide, bool kerbs)
    {
        for (int i = 0; i + 1 < st.Count; i++)
        {
            Station a = st[i], b = st[i + 1];
            // A gap flag on b means the stretch from a to b is open air, so neither deck nor
            // collider is made there.
            if (b.gapBefore || a.u < lane.U0 - 1e-5f || b.u > lane.U1 + 1e-5f) continue;
            var pa = Profile(lane, a.u, kerbs && !lane.IsRail);
            var pb = Profile(lane, b.u, kerbs && !lane.IsRail);
            bool dark = ((int)MathF.Floor((a.s + b.s) * 0.5f / TrackPath.Step) & 1) == 1;
            // Stripes follow the distance from the level's start and so run on across segments.
            // The middle of the piece is used to stay off the boundaries: a middle at 2.5 floors
            // to 2 and takes KerbA, one at 3.5 takes KerbB.
            bool kerbDark = ((int)MathF.Floor((a.s + b.s) * 0.5f / KerbStripe) & 1) == 1;
            int n = pa.Count;
            // Marks the flat strips between the raised sides. With sides and kerbs n is 12, so
            // strips 4 to 6 are flat and 4 and 6 are the kerbs; without sides n is 4 and the
            // strips are 0 to 2.
            int flatStart = lane.Depth != null ? 4 : 0, flatEnd = lane.Depth != null ? n - 5 : n - 1;
            for (int j = 0; j + 1 < n; j++)
            {
                bool isKerb = kerbs && !lane.IsRail && n - (lane.Depth != null ? 8 : 0) == 4 && (j == flatStart || j == flatEnd - 1);
                var c = isKerb ? (kerbDark ? colors.KerbB : colors.KerbA) : dark ? colors.DeckB : colors.DeckA;
                if (j < flatStart || j >= flatEnd) c = MeshKit.Shade(c, 0.92f);
                // The corner order is the same as for the collision quads below; keep the two
                // alike so that both surfaces face the same way.
                look.Quad(At(a, pa[j]), At(b, pb[j]), At(b, pb[j + 1]), At(a, pa[j + 1]), c);
            }
            // Thickness: the two outer sides and the underside.
            var downA = -a.up * Thickness;
            var downB = -b.up * Thickness;
            Vector3 la = At(a, pa[0]), lb = At(b, pb[0]), ra = At(a, pa[^1]), rb = At(b, pb[^1]);
            // Same distance across as the profile's ends, but at deck height. Raised sides
            // therefore get an outer wall from the rim down past the deck, while the underside
            // stays flat.
            Vector3 lfa = At(a, new Vector2(pa[0].X, lane.Lift)), lfb = At(b, new Vector2(pb[0].X, lane.Lift));
            Vector3 rfa = At(a, new Vector2(pa[^1].X, lane.Lift)), rfb = At(b, new Vector2(pb[^1].X, lane.Lift));
            look.Quad(la, la + (lfa - la) + downA, lb + (lfb - lb) + downB, lb, colors.Side);
            look.Quad(rb, rb + (rfb - rb) + downB, ra + (rfa - ra) + downA, ra, colors.Side);
            look.Quad(lfa + downA, rfa + downA, rfb + downB, lfb + downB, MeshKit.Shade(colors.Side, 0.7f));
            // Closes the front face where a run of deck begins: at the segment's first station or
            // just after a gap. The next line does the same where a run stops.
            if (i == 0 || a.gapBefore) look.Quad(la, ra, rfa + downA, lfa + downA, colors.Side);
            if (i + 2 >= st.Count || st[i + 2].gapBefore) look.Quad(rb, lb, lfb + downB, rfb + downB, colors.Side);

            // Coarse collision: the top surface without its kerb split.
            var ca = Profile(lane, a.u, false);
            // Leaving out the kerb points gives a plain lane one collision quad per piece instead
            // of three. Sides and underside get no collision.
            var cb = Profile(lane, b.u, false);
            for (int j = 0; j + 1 < ca.Count; j++)
                collide.Quad(At(a, ca[j]), At(b, cb[j]), At(b, cb[j + 1]), At(a, ca[j + 1]), Color.white);

            if (railLook != null && railCollide != null)
            {
                // Railings on both outer edges, with walls facing the track.
                Vector3 upA = a.up * RailHeight, upB = b.up * RailHeight;
                // The walls are single quads, 0.9 high, with mirrored corner order left and right
                // so that each one faces inward.
                railCollide.Quad(la, la + upA, lb + upB, lb, Color.white);
                railCollide.Quad(rb, rb + upB, ra + upA, ra, Color.white);
                // Posts and caps stand at a only, because b is the a of the next piece and would
                // get them twice. The bars span the whole piece.
                railLook.Box(la + upA, new Vector3(0.16f, 0.16f, 0.16f), LevelLook.Steel);
                railLook.Box(ra + upA, new Vector3(0.16f, 0.16f, 0.16f), LevelLook.Steel);
                railLook.Box(la + upA * 0.5f, new Vector3(0.1f, RailHeight, 0.1f), LevelLook.White);
                railLook.Box(ra + upA * 0.5f, new Vector3(0.1f, RailHeight, 0.1f), LevelLook.White);
                Bar(railLook, la + upA, lb + upB);
                Bar(railLook, ra + upA, rb + upB);
            }
        }
    }

    static void Bar(MeshKit kit, Vector3 from, Vector3 to)
    {
        var d = to - from;
        // Coinciding ends give no direction to look along, so nothing is drawn below a length of
        // 0.001.
        if (d.LengthSquared() < 1e-6f) return;
        kit.Box((from + to) * 0.5f, new Vector3(0.1f, 0.1f, d.Length()), LevelLook.Red, Mathq.LookRotation(d));
    }

    static int AddCollider(GameObject root, string name, MeshKit kit, string? tag)
    {
        // Without triangles no object is created, so a level without ice has no ice collider.
        if (kit.TriangleCount == 0) return 0;
        var go = new GameObject(name, root.transform) { layer = Layers.Default };
        if (tag != null) go.tag = tag;
        go.AddComponent<MeshCollider>().sharedMesh = kit.ToMesh(name);
        return kit.TriangleCount;
    }

    /// <summary>The frame at distance <paramref name="s"/> from the level's start, between the stations around it.</summary>
    public static Station FrameAt(List<Station> st, float s)
    {
        // Distances before the start return the first station and those past the end return the
        // last, so callers may overshoot without checking.
        if (s <= st[0].s) return st[0];
        for (int i = 1; i < st.Count; i++)
        {
            if (st[i].s < s) continue;
            Station a = st[i - 1], b = st[i];
            // Share of the way from a to b: stations at 4 and 6 with s = 5 give 0.5. Stations at
            // practically the same distance would divide by almost 0, so a is used as it is.
            float t = b.s - a.s < 1e-6f ? 0 : (s - a.s) / (b.s - a.s);
            // Only the members listed here are changed. u and gapBefore remain those of a, so do
            // not use the result to evaluate a lane.
            return a with
            {
                pos = Vector3.Lerp(a.pos, b.pos, t),
                fwd = Vector3.Normalize(Vector3.Lerp(a.fwd, b.fwd, t)),
                right = Vector3.Normalize(Vector3.Lerp(a.right, b.right, t)),
                up = Vector3.Normalize(Vector3.Lerp(a.up, b.up, t)),
                s = s,
                segment = b.segment,
            };
        }
        return st[^1];
    }

    static Transform Point(Transform root, string name, Vector3 pos, Quaternion rot)
    {
        var go = new GameObject(name, root);
        go.transform.localPosition = pos;
        go.transform.localRotation = rot;
        return go.transform;
    }

    static void PlacePoints(LevelDefinition level, bool randomPiece, BuiltTrack built)
    {
        var root = built.Root.transform;
        var st = built.Stations;
        var end = st[^1];
        // Plain up and no rotation are enough here, because a level starts on a straight at least
        // 8 long.
        var posStart = Point(root, "posStart", FrameAt(st, 3f).pos + Vector3.UnitY * BallLift, Quaternion.Identity);
        var posEnd = Point(root, "posEnd", end.pos, end.Rotation);
        var endCheck = FrameAt(st, end.s - 6f);
        var posEndCheck = Point(root, "posPosEndCheckPoint", endCheck.pos + endCheck.up * BallLift, endCheck.Rotation);
        Transform? posMiniMap = null;

        var scenery = new MeshKit();
        var checkpoints = new List<ObjectCheckPoint>();
        var portals = new List<PortalEnviroment>();
        var route = built.Root.AddComponent<TrackRoute>();
        // Distance from the level's start to the current segment. Item positions count from their
        // own segment, so this is added before each FrameAt call and must grow only after the
        // segment's items are placed.
        float segStart = 0;
        for (int seg = 0; seg < level.Segments.Count; seg++)
        {
            var segment = level.Segments[seg];
            foreach (var item in segment.Items)
            {
                var f = FrameAt(st, segStart + item.At);
                var rot = f.Rotation;
                var onDeck = f.pos + f.right * item.X;
                switch (item.Kind)
                {
                    case ItemKind.coin:
                        LevelTemplates.Coin(root, onDeck + f.up * ItemLift);
                        break;
                    case ItemKind.coins:
                        for (int c = 0; c < item.Count; c++)
                        {
                            // Spreads the coins evenly with one on each end: At 2, To 10 and Count
                            // 5 give 2, 4, 6, 8 and 10. The division needs a Count of at least 2.
                            // Each coin gets its own frame, so the row follows curves and slopes.
                            var g = FrameAt(st, segStart + item.At + (item.To - item.At) * c / (item.Count - 1));
                            LevelTemplates.Coin(root, g.pos + g.right * item.X + g.up * ItemLift);
                        }
                        break;
                    case ItemKind.key:
                        LevelTemplates.Key(root, onDeck + f.up * (ItemLift + 0.3f));
                        break;
                    case ItemKind.checkpoint:
                        // Checkpoints, signs and world portals stand on the centre line; their
                        // item's X is not used.
                        checkpoints.Add(LevelTemplates.Checkpoint(root, f.pos + f.up * BallLift, rot));
                        break;
                    case ItemKind.sign:
                        LevelTemplates.Sign(root, f.pos, rot);
                        break;
                    case ItemKind.world_portal:
                        portals.Add(LevelTemplates.WorldPortal(root, f.pos, rot, false));
                        break;
                    case ItemKind.minimap_portal:
                        {
                            portals.Add(LevelTemplates.WorldPortal(root, onDeck, rot, true));
                            var back = FrameAt(st, segStart + item.At + 4f);
                            // The return point is created without rotation, so the track has to
                            // run along z and level at that spot, 4 units past the portal.
                            if (MathF.Abs(back.fwd.X) > 1e-3f || MathF.Abs(back.fwd.Y) > 1e-3f)
                                throw new LevelFormatException(level.File, item.Line, "the mini-map return point heads +z on level ground");
                            // Only the first mini-map portal sets the return point; for later ones
                            // Point is not even called.
                            posMiniMap ??= Point(root, "posMiniMap", back.pos + Vector3.UnitY * BallLift, Quaternion.Identity);
                            break;
                        }
                    case ItemKind.prop:
                        {
                            // Sideways is flattened to the horizontal so that a banked deck does
                            // not lift or sink the props beside it. UnitX stands in when the
                            // deck's right points straight up or down.
                            var flat = new Vector3(f.right.X, 0, f.right.Z);
                            flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitX;
                            // Heading in degrees away from +z: a track running along +x gives 90.
                            float turn = MathF.Atan2(f.fwd.X, f.fwd.Z) * Mathf.Rad2Deg;
                            Scenery.Add(scenery, item.Mode, f.pos + flat * item.X + Vector3.UnitY * item.Y, item.Size, turn);
                            break;
                        }
                    case ItemKind.extra:
                        ModeItems.Place(level, root, st, segStart, segment, item);
                        break;
                    case ItemKind.camera:
                        {
                            // At is where the volume begins, so its centre lies half a length
                            // further on: At 10 with Length 8 is centred at 14.
                            var mid = FrameAt(st, segStart + item.At + item.Length / 2);
                            LevelTemplates.CameraVolume(root, mid.pos + mid.up * 2f, mid.Rotation, item.Length,
                                TrackPath.MaxHalfWidth(segment) * 2 + 2, item.Mode == "slow" ? CameraHorizontalFollowMode.slow : CameraHorizontalFollowMode.fix);
                            break;
                        }
                }
            }
            segStart += TrackPath.SegmentLength(segment);
        }
        if (scenery.VertexCount > 0) scenery.Attach(root, "scenery", LevelLook.Lit);
        // Items may be listed in any order within a segment, so checkpoints are put in the order
        // the ball reaches them.
        checkpoints.Sort((a, b) => Along(st, a.transform.localPosition).CompareTo(Along(st, b.transform.localPosition)));

        foreach (var s in st)
        {
            var lanes = TrackPath.Lanes(level.Segments[s.segment]);
            // Where the deck splits into two lanes the route takes the first one, since the centre
            // line would run between them. On a pair of rails the middle is the right line, so the
            // offset stays 0.
            float x = lanes.Count == 2 && !lanes[0].IsRail ? lanes[0].Offset(s.u) : 0;
            // Must come before the Add below: at this moment the last point is the one before the
            // gap. With four points stored, the lip is index 3.
            if (s.gapBefore) route.takeoffs.Add(route.points.Count - 1);
            route.points.Add(s.pos + s.right * x + s.up * BallLift);
        }

        // A random piece gets a MiniLevel and a full level a LevelMapControl, both with the same
        // points, checkpoints and portals. The MiniLevel's obstacle lists start out empty.
        if (randomPiece)
        {
            built.Root.Add(new MiniLevel
            {
                posStart = posStart,
                posEnd = posEnd,
                posPosEndCheckPoint = posEndCheck,
                posPosMiniMap = posMiniMap,
                objectCheckPoints = checkpoints,
                portalEnviroments = portals,
                destroyFollowVelocities = new(),
                hammerControls = new(),
                moveingPlatforms = new(),
                platformHinges = new(),
                platformBalances = new(),
                rollingBallSpawners = new(),
                bulletBallSpawner2s = new(),
                trampolines = new(),
                platformTemporaries = new(),
            });
        }
        else
        {
            built.Root.Add(new LevelMapControl
            {
                posStart = posStart,
                posEnd = posEnd,
                posPosEndCheckPoint = posEndCheck,
                posMiniMap = posMiniMap,
                objectCheckPoints = checkpoints,
                portalEnviroment = portals,
            });
        }
    }

    /// <summary>
    /// Distance of the station nearest to p, so the result is only as fine as the station spacing.
    /// Height counts too, which keeps stretches that cross above each other apart. On a tie the
    /// earlier station wins.
    /// </summary>
    static float Along(List<Station> st, Vector3 p)
    {
        float best = float.MaxValue, s = 0;
        foreach (var x in st)
        {
            float d = Vector3.DistanceSquared(x.pos, p);
            if (d < best) { best = d; s = x.s; }
        }
        return s;
    }
}
