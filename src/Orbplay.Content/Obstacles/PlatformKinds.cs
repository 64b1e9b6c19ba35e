/*
 * Registers five kinds of obstacle with ObstacleItems and builds them when a level entry asks for
 * one. Each registration pairs the entry's default numbers, flags and eases with a builder that
 * receives the entry and its place. A builder creates the object, its colliders and its mesh, then
 * adds the behaviour component that runs it, with references to the parts it needs. If the place
 * has an owner, the component is also appended to the owner's matching array. The deck builders
 * share one convention: the walking surface lies at the object's origin and the thickness hangs
 * below it.
 */
using static Orbplay.Content.ObstacleModels;

namespace Orbplay.Content;

/// <summary>The platforms and the trampoline a level file can place.</summary>
static class PlatformKinds
{
    /// <summary>
    /// Used by the slab mesh, its collider and the see-saw's axle, so that they stay aligned when
    /// it changes.
    /// </summary>
    const float DeckThickness = 0.4f;

    public static void Register()
    {
        // The keys must match the strings the builder and Swing read, so rename them together. The
        // default of "at" is NaN, which equals nothing, itself included, so only float.IsNaN
        // detects it. The builders here never read "at", "x" or "y"; they take their pose from
        // ObstaclePlace.
        ObstacleItems.Register("moving_platform", new ObstacleItems.Kind(
            new()
            {
                ["at"] = float.NaN,
                ["x"] = 0,
                ["y"] = 0,
                ["length"] = 3,
                ["width"] = 3,
                ["move_x"] = 0,
                ["move_y"] = 0,
                ["move_z"] = 0,
                ["delay"] = 0,
                ["time"] = 2,
                ["time_back"] = 2,
                ["wait"] = 1,
                ["wait_loop"] = 1
            },
            new() { ["back"] = true, ["loop"] = true },
            new() { ["ease"] = Ease.InOutSine, ["ease_back"] = Ease.InOutSine },
            ["length", "width", "time", "time_back"], MovingPlatform));
        ObstacleItems.Register("see_saw", new ObstacleItems.Kind(
            new()
            {
                ["at"] = float.NaN,
                ["x"] = 0,
                ["y"] = 0,
                ["length"] = 6,
                ["width"] = 4,
                ["angle_limit"] = 15,
                ["speed"] = 10,
                ["start_delay"] = 0
            },
            new() { ["auto"] = false }, new(), ["length", "width", "angle_limit"], SeeSaw));
        ObstacleItems.Register("flap", new ObstacleItems.Kind(
            new() { ["at"] = float.NaN, ["x"] = 0, ["y"] = 0, ["width"] = 4, ["length"] = 2 },
            new(), new(), ["width", "length"], Flap));
        ObstacleItems.Register("fading_platform", new ObstacleItems.Kind(
            new() { ["at"] = float.NaN, ["x"] = 0, ["y"] = 0, ["length"] = 4, ["width"] = 6, ["fade_time"] = 2 },
            new(), new(), ["length", "width", "fade_time"], Fading));
        ObstacleItems.Register("trampoline", new ObstacleItems.Kind(
            new() { ["at"] = float.NaN, ["x"] = 0, ["y"] = 0, ["force"] = 10, ["size"] = 2.4f },
            new(), new(), ["force", "size"], TrampolinePad));
    }

    /// <summary>A slab with a kerb all round; its top is at the object's origin.</summary>
    static void Slab(MeshKit kit, float width, float length, Color deck, Color kerb)
    {
        kit.Box(new Vector3(0, -DeckThickness / 2, 0), new Vector3(width, DeckThickness, length), deck);
        kit.Box(new Vector3(0, -DeckThickness - 0.05f, 0), new Vector3(width * 0.9f, 0.1f, length * 0.9f), MeshKit.Shade(deck, 0.6f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The kerb's outer side is flush with the deck edge: for width 3 it runs from x 1.3 to
            // 1.5. It spans y -0.01 to 0.03, and sinking it slightly keeps its underside from
            // sharing a plane with the deck top.
            kit.Box(new Vector3(side * (width / 2 - 0.1f), 0.01f, 0), new Vector3(0.2f, 0.04f, length), kerb);
            kit.Box(new Vector3(0, 0.01f, side * (length / 2 - 0.1f)), new Vector3(width, 0.04f, 0.2f), kerb);
        }
    }

    /// <summary>
    /// Covers only the main deck box. The kerb and the lower plate have no collision, so the ball
    /// rolls over a flat top at y 0.
    /// </summary>
    static BoxCollider SlabCollider(GameObject go, float width, float length)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, DeckThickness, length);
        box.center = new Vector3(0, -DeckThickness / 2, 0);
        return box;
    }

    static void MovingPlatform(ObstacleEntry s, ObstaclePlace at)
    {
        var go = Placed(at, "moving_platform", Layers.TerrainDynamic);
        float w = s["width"], l = s["length"];
        SlabCollider(go, w, l);
        var rig = go.AddComponent<Rigidbody>();
        // A kinematic body is moved by code and not by forces, so the ball's weight cannot push it
        // off its path. Interpolation smooths the drawn pose between physics steps.
        rig.isKinematic = true;
        rig.useGravity = false;
        rig.interpolation = RigidbodyInterpolation.Interpolate;
        var kit = new MeshKit();
        Slab(kit, w, l, LevelLook.Blue, LevelLook.Gold);
        // Chevrons along the way it travels.
        var move = new Vector3(s["move_x"], s["move_y"], s["move_z"]);
        // Draws one white square at the centre, the same for each direction of travel; move itself
        // is only used for endValue.
        kit.Box(new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.04f, 0.3f), LevelLook.White);
        kit.Attach(go.transform, "platform_look", LevelLook.Glossy);
        // Starts at volume 0, so it is silent until something raises the volume.
        var aud = Sound(go, "platform_move", loop: true, volume: 0f);
        // Start and end are offsets, not world positions. The move is given in the place's own
        // axes and turned by its rotation: after a half turn about Y, a move of (0, 0, 4) becomes
        // (0, 0, -4).
        var platform = go.Add(new MoveingPlatform
        {
            rig = rig,
            swing = Swing(s),
            startValue = Vector3.Zero,
            endValue = Vector3.Transform(move, at.Rotation),
            aud = aud,
        });
        // The array field goes by ref so that Append can replace it with a longer one. Without an
        // owner the platform is still built, just not listed.
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.moveingPlatforms, platform);
    }

    /// <summary>
    /// Turns level fields into a timetable; "wait" is the pause before the way back and "wait_loop"
    /// the one for the loop. The moving platform's defaults give delayTime 0, timeStart 2,
    /// delayTimeBack 1, timeBack 2 and delayTimeLoop 1. An entry passed here needs these fields,
    /// both flags and both eases.
    /// </summary>
    public static SwingTimetable Swing(ObstacleEntry s) => new()
    {
        easeStart = Curve(s, "ease"),
        easeBack = Curve(s, "ease_back"),
        isBack = s.Flag("back"),
        isLoop = s.Flag("loop"),
        delayTime = s["delay"],
        delayTimeBack = s["wait"],
        delayTimeLoop = s["wait_loop"],
        timeStart = s["time"],
        timeBack = s["time_back"],
    };

    static void SeeSaw(ObstacleEntry s, ObstaclePlace at)
    {
        var go = Placed(at, "see_saw", Layers.TerrainDynamic);
        float w = s["width"], l = s["length"];
        SlabCollider(go, w, l);
        var rig = go.AddComponent<Rigidbody>();
        rig.isKinematic = true;
        rig.mass = 2f;
        rig.interpolation = RigidbodyInterpolation.Interpolate;
        var kit = new MeshKit();
        // Painted, so that it stands out from a wooden deck.
        Slab(kit, w, l, LevelLook.Gold, LevelLook.Ink);
        // Five cross stripes, spaced so that the outer ones stay on the plank: for length 6 they
        // lie at about -2.18, -1.09, 0, 1.09 and 2.18, while the ends are at 3.
        for (int i = -2; i <= 2; i++)
            kit.Box(new Vector3(0, 0.005f, i * l / 5.5f), new Vector3(w * 0.96f, 0.02f, 0.06f), MeshKit.Shade(LevelLook.Gold, 0.75f));
        kit.Attach(go.transform, "plank", LevelLook.Lit);
        // The stand below the pivot does not move with the plank.
        var stand = Child(at.Root, "see_saw_stand", Vector3.Zero);
        // Replaces the local position set by Child with the plank's world pose, so the stand lines
        // up with it while hanging from the root.
        stand.transform.SetPositionAndRotation(at.Position, at.Rotation);
        var legs = new MeshKit();
        // The axle's top reaches y -0.28, above the plank's underside at -0.4, so no gap shows.
        // Its ends run 0.05 into the legs, which clear the plank's sides by 0.1. The stand is only
        // drawn and has no collider.
        legs.Cylinder(new Vector3(0, -DeckThickness - 0.1f, 0), Vector3.UnitX, 0.22f, w + 0.3f, LevelLook.Steel, 10);
        for (int side = -1; side <= 1; side += 2)
            legs.Box(new Vector3(side * (w / 2 + 0.2f), -1.3f, 0), new Vector3(0.2f, 2.4f, 0.5f), Iron);
        legs.Attach(stand.transform, "stand_look", LevelLook.Lit);
        var balance = go.Add(new PlatformBalance
        {
            angleLimit = s["angle_limit"],
            autoMovement = s.Flag("auto"),
            autoMovementSpeed = s["speed"],
            autoMovementStartDelay = s["start_delay"],
            rigidbody = rig,
        });
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.platformBalances, balance);
    }

    /// <summary>A door hanging from a beam across the track; the ball swings it open.</summary>
    static void Flap(ObstacleEntry s, ObstaclePlace at)
    {
        float w = s["width"], l = s["length"];
        var frame = Placed(at, "flap_frame");
        var beam = new MeshKit();
        // The beam's height follows the door's length to keep it off the track. For length 2 the
        // beam is at 2.6 and the door hangs from 2.45 down to 0.45.
        float top = l + 0.6f;
        beam.Cylinder(new Vector3(0, top, 0), Vector3.UnitX, 0.14f, w + 1f, LevelLook.Steel, 10);
        for (int side = -1; side <= 1; side += 2)
            beam.Box(new Vector3(side * (w / 2 + 0.5f), top / 2, 0), new Vector3(0.25f, top, 0.25f), LevelLook.Red);
        beam.Attach(frame.transform, "frame_look", LevelLook.Glossy);
        // Only the two posts are solid, with the same size as their drawn boxes; the beam has no
        // collider.
        for (int side = -1; side <= 1; side += 2)
        {
            var post = Child(frame.transform, "post", new Vector3(side * (w / 2 + 0.5f), top / 2, 0));
            post.AddComponent<BoxCollider>().size = new Vector3(0.25f, top, 0.25f);
        }

        // The object's origin lies on the beam's axis and its box hangs below, so turning the
        // object swings the door about the beam.
        var go = Child(frame.transform, "flap", new Vector3(0, top, 0), Layers.TerrainDynamic);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(w - 0.1f, l, 0.2f);
        box.center = new Vector3(0, -l / 2 - 0.15f, 0);
        var kit = new MeshKit();
        kit.Box(box.center, box.size, LevelLook.Violet);
        // A thin white plate on the -Z face only; its back touches the panel's surface at z -0.1.
        kit.Box(box.center + new Vector3(0, 0, -0.11f), new Vector3(w * 0.6f, l * 0.5f, 0.02f), LevelLook.White);
        kit.Attach(go.transform, "flap_look", LevelLook.Glossy);
        var hinge = go.Add(new PlatformHinge { width = w, platformLenght = l });
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.platformHinges, hinge);
    }

    static void Fading(ObstacleEntry s, ObstaclePlace at)
    {
        var go = Placed(at, "fading_platform", Layers.Default);
        float w = s["width"], l = s["length"];
        var col = SlabCollider(go, w, l);
        var kit = new MeshKit();
        kit.Box(new Vector3(0, -DeckThickness / 2, 0), new Vector3(w, DeckThickness, l), Glass);
        // Four lines set symmetrically about the middle: for width 6 they lie at x -2, -0.67, 0.67
        // and 2.
        for (int i = 0; i < 4; i++)
            kit.Box(new Vector3((i - 1.5f) * w / 4.5f, 0.01f, 0), new Vector3(0.05f, 0.02f, l * 0.9f), LevelLook.White);
        // The renderer sits on the platform object itself, because PlatformTemporary needs a
        // direct reference to it as well as to the collider.
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = kit.ToMesh("fading_glass");
        renderer.sharedMaterial = GlassMaterial;
        var shards = Burst(go.transform, "shards", Vector3.Zero, Glass, 40, 3f);
        // Spreads the burst over the deck's area, so shards come from the whole platform and not
        // from its centre.
        shards.shapeScale = new Vector3(w, 0.2f, l);
        go.Add(new PlatformTemporary
        {
            fadeTime = s["fade_time"],
            theCollider = col,
            theRenderer = renderer,
            vanishPar = shards,
            aud = Sound(go, "hit_object"),
        });
        // Listed by the piece, which never drives it.
        var fading = go.GetComponent<PlatformTemporary>()!;
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.platformTemporaries, fading);
    }

    static void TrampolinePad(ObstacleEntry s, ObstaclePlace at)
    {
        float size = s["size"];
        var go = Placed(at, "trampoline", Layers.Trigger);
        var trigger = go.AddComponent<BoxCollider>();
        // A trigger reports contact without blocking, and no solid collider is added. It fills y 0
        // to 0.6, so the pad at 0.26 lies inside it.
        trigger.isTrigger = true;
        trigger.size = new Vector3(size, 0.6f, size);
        trigger.center = new Vector3(0, 0.3f, 0);
        var frame = new MeshKit();
        frame.Cylinder(new Vector3(0, 0.12f, 0), Vector3.UnitY, size / 2, 0.24f, LevelLook.Ink, 16);
        frame.Torus(new Vector3(0, 0.24f, 0), Vector3.UnitY, size / 2, 0.1f, LevelLook.Red, 20, 6);
        frame.Attach(go.transform, "trampoline_frame", LevelLook.Glossy);
        // The pad is its own child so that Trampoline can move it without the frame.
        var pad = Child(go.transform, "pad", new Vector3(0, 0.26f, 0));
        var padKit = new MeshKit();
        // The radius stays inside the ring: for size 2.4 it is 1.08, against the ring's inner edge
        // at 1.1. A size of 0.24 or less would leave no positive radius.
        padKit.Disc(Vector3.Zero, Vector3.UnitY, size / 2 - 0.12f, LevelLook.Gold, 16);
        padKit.Disc(new Vector3(0, 0.005f, 0), Vector3.UnitY, size / 5, LevelLook.White, 12);
        padKit.Attach(pad.transform, "pad_look", LevelLook.Glossy);
        var tramp = go.Add(new Trampoline
        {
            force = s["force"],
            trampoline = pad.transform,
            launchPar = Burst(go.transform, "launch", new Vector3(0, 0.3f, 0), LevelLook.Gold, 20, 3f),
        });
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.trampolines, tramp);
    }
}
