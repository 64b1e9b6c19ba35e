/*
 * Defines six hazards for level files and builds them on the track. Register enters each kind in
 * ObstacleItems with its defaults, its fields that must be above zero, and its builder.
 * ObstacleItems.TryRead later merges a level item with those defaults, and ObstacleItems.Place
 * works out the position and calls the builder with the finished entry. A builder makes the
 * objects, meshes, colliders and the component that runs the hazard. Rolling balls, cannons,
 * crates and hammers are also appended to the owning level piece's lists when there is an owner;
 * meteorites and dragons are not.
 */
using static Orbplay.Content.ObstacleModels;

namespace Orbplay.Content;

/// <summary>The rolling and flying hazards, crates and timed hazards a level file can place.</summary>
static class HazardKinds
{
    /// <summary>
    /// Runs from the static constructor of ObstacleItems, after its kinds dictionary has been
    /// initialised. A default of NaN marks a required field: TryRead throws if it is still NaN once
    /// the item is read, so "at" must be written. A field absent from these tables is rejected in a
    /// level file, and a builder that indexes one would throw, so add a field here before reading
    /// it in a builder.
    /// </summary>
    public static void Register()
    {
        ObstacleItems.Register("rolling_balls", new ObstacleItems.Kind(
            new()
            {
                ["at"] = float.NaN,
                ["x"] = 0,
                ["y"] = 1.2f,
                ["heading"] = 180,
                ["delay"] = 0,
                ["interval"] = 3,
                ["variation"] = 0,
                ["fall"] = 100,
                ["push"] = 4,
                ["radius"] = 0.6f
            },
            new(), new(), ["interval", "fall", "radius"], Rolling));
        // The defaults stand the cannon 5 units to one side with a heading of 90, so it fires
        // across the track and not along it.
        ObstacleItems.Register("cannon", new ObstacleItems.Kind(
            new()
            {
                ["at"] = float.NaN,
                ["x"] = -5,
                ["y"] = 0.6f,
                ["heading"] = 90,
                ["delay"] = 0,
                ["interval"] = 2,
                ["variation"] = 0,
                ["speed"] = 15,
                ["range"] = 10
            },
            new(), new(), ["interval", "speed", "range"], Cannon));
        ObstacleItems.Register("crates", new ObstacleItems.Kind(
            new() { ["at"] = float.NaN, ["x"] = 0, ["y"] = 0, ["count"] = 6, ["size"] = 0.8f, ["mass"] = 0.4f },
            new(), new(), ["count", "size", "mass"], Crates));
        ObstacleItems.Register("meteorite", new ObstacleItems.Kind(
            new() { ["at"] = float.NaN, ["x"] = 0, ["y"] = 0, ["delay"] = 0 }, new(), new(), [], Meteorite));
        ObstacleItems.Register("dragon", new ObstacleItems.Kind(
            new() { ["at"] = float.NaN, ["x"] = -4.5f, ["y"] = 0, ["heading"] = -90, ["delay"] = 0 }, new(), new(), [], Dragon));
        // Here y is the height of the pivot above the deck, not of the head. The timing fields,
        // flags and eases are not read in Hammer itself; it passes the whole entry to
        // PlatformKinds.Swing.
        ObstacleItems.Register("hammer", new ObstacleItems.Kind(
            new()
            {
                ["at"] = float.NaN,
                ["x"] = 0,
                ["y"] = 5,
                ["from"] = -70,
                ["to"] = 70,
                ["delay"] = 0,
                ["time"] = 1.2f,
                ["time_back"] = 1.2f,
                ["wait"] = 0.4f,
                ["wait_loop"] = 0.4f
            },
            new() { ["back"] = true, ["loop"] = true },
            new() { ["ease"] = Ease.InOutSine, ["ease_back"] = Ease.InOutSine },
            ["time", "time_back"], Hammer));
    }

    /// <summary>
    /// The yaw is the right-hand factor, so it applies first, in the track's own frame. On a sloped
    /// or banked deck the hazard therefore turns about the deck's up axis, not the world's.
    /// </summary>
    static Quaternion Heading(ObstaclePlace at, float degrees) => at.Rotation * Mathq.AngleAxis(degrees, Vector3.UnitY);

    /// <summary>
    /// Builds the arch and a spawner holding a template for the balls. The lambda captures r, so
    /// balls from this spawner keep the radius of its own level item.
    /// </summary>
    static void Rolling(ObstacleEntry s, ObstaclePlace at)
    {
        var go = Placed(at, "rolling_ball_spawner");
        go.transform.rotation = Heading(at, s["heading"]);
        float r = s["radius"];
        // A stone arch the balls roll out of.
        var kit = new MeshKit();
        // The opening follows the radius: posts 0.5 wide centred at r + 0.35 leave 0.1 free on
        // either side of a ball. With r 0.6 their inner faces are at 0.7 and they reach 1.12 below
        // the centre, just off the deck at the default y of 1.2.
        for (int side = -1; side <= 1; side += 2)
            kit.Box(new Vector3(side * (r + 0.35f), 0, -0.3f), new Vector3(0.5f, 2.4f * r + 0.8f, 1.2f), LevelLook.Steel);
        // As wide as the posts' outer faces, 2.4 for r 0.6, with its underside at 0.97, above the
        // ball's top at 0.6.
        kit.Box(new Vector3(0, 1.2f * r + 0.5f, -0.3f), new Vector3(2 * r + 1.2f, 0.5f, 1.2f), Iron);
        kit.Attach(go.transform, "spawner_look", LevelLook.Lit);
        var ball = new Template("RollingBall", parent => RollingBallBody(parent, r));
        go.Add(new RollingBallSpawner
        {
            rollingBall = ball,
            schedule = new ShotSchedule { delay = s["delay"], interval = s["interval"], intervalVariation = s["variation"] },
            fallDistance = s["fall"],
            speedMove = s["push"],
            aud = Sound(go, "hit_object"),
            reach = 6f,
        });
        var spawner = go.GetComponent<RollingBallSpawner>()!;
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.rollingBallSpawners, spawner);
    }

    static GameObject RollingBallBody(Transform? parent, float r)
    {
        var go = new GameObject("RollingBall", parent) { layer = Layers.TerrainDynamic };
        go.AddComponent<SphereCollider>().radius = r;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 3f;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        // The radius is part of the key because the mesh is built from r; under one common key,
        // balls of different radii would share a single mesh. The red band is only drawn, since
        // the collider stays a sphere of radius r.
        MeshKit.AttachShared(go.transform, "rolling_ball_" + r, kit =>
        {
            Rock12(kit, Vector3.Zero, r, LevelLook.Steel, 0.08f);
            kit.Torus(Vector3.Zero, Vector3.UnitX, r * 1.01f, r * 0.12f, LevelLook.Red, 16, 5);
        }, LevelLook.Glossy);
        go.AddComponent<RollingBall>();
        return go;
    }

    /// <summary>
    /// Local +z is the firing direction: barrel, muzzle burst and bullet path all lie along it, so
    /// the heading turns them together.
    /// </summary>
    static void Cannon(ObstacleEntry s, ObstaclePlace at)
    {
        var go = Placed(at, "cannon");
        go.transform.rotation = Heading(at, s["heading"]);
        var kit = new MeshKit();
        kit.Cylinder(new Vector3(0, 0, 0.2f), Vector3.UnitZ, 0.42f, 1.8f, Iron, 14);
        kit.Torus(new Vector3(0, 0, 1.1f), Vector3.UnitZ, 0.42f, 0.1f, LevelLook.Ink, 14, 5);
        kit.Torus(new Vector3(0, 0, -0.5f), Vector3.UnitZ, 0.45f, 0.12f, LevelLook.Ink, 14, 5);
        kit.Box(new Vector3(0, -0.45f, -0.1f), new Vector3(1.1f, 0.3f, 1.4f), Wood);
        for (int side = -1; side <= 1; side += 2)
            kit.Cylinder(new Vector3(side * 0.62f, -0.45f, -0.1f), Vector3.UnitX, 0.38f, 0.16f, WoodDark, 12);
        kit.Attach(go.transform, "cannon_look", LevelLook.Lit);
        // Only a cannon beyond the deck edge gets a pedestal. At x -5 that happens with a half
        // width of 4, but not with 5, as the test is strict.
        if (MathF.Abs(s["x"]) > at.HalfWidth) Pedestal(Child(go.transform, "base", new Vector3(0, -0.62f, 0)).transform, 1.3f);
        var muzzle = Burst(go.transform, "muzzle", new Vector3(0, 0, 1.2f), LevelLook.White, 18, 3f);
        var bullet = new Template("BulletBall", BulletBody);
        // The path begins at z 1.2, just ahead of the barrel's mouth at 1.1, and range is counted
        // from there: a range of 10 ends it at 11.2. Keep the muzzle burst at the same point.
        var cannon = go.Add(new BulletBallSpawner2
        {
            bulletBall = bullet,
            schedule = new ShotSchedule { delay = s["delay"], interval = s["interval"], intervalVariation = s["variation"] },
            bulletSpeed = s["speed"],
            bulletRange = s["range"],
            bulletStartLocal = new Vector3(0, 0, 1.2f),
            bulletEndLocal = new Vector3(0, 0, 1.2f + s["range"]),
            muzzlePar = muzzle,
            aud = Sound(go, "cannon"),
        });
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.bulletBallSpawner2s, cannon);
    }

    /// <summary>
    /// Takes nothing from the level entry, so it can serve as the template's factory directly and
    /// one mesh key is enough for all bullets.
    /// </summary>
    static GameObject BulletBody(Transform? parent)
    {
        var go = new GameObject("BulletBall", parent) { layer = Layers.TerrainDynamic };
        go.AddComponent<SphereCollider>().radius = 0.35f;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 6f;
        // Without gravity the bullet keeps to the straight line of the barrel.
        rb.useGravity = false;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        MeshKit.AttachShared(go.transform, "bullet_ball", kit => Rock12(kit, Vector3.Zero, 0.35f, LevelLook.Ink), LevelLook.Glossy);
        go.Add(new BulletBall { soundCollision = AudioClips.Load("hit_object") });
        return go;
    }

    static void Crates(ObstacleEntry s, ObstaclePlace at)
    {
        // The reader only ensures that count is above zero, so 0.5 gets this far and truncates to
        // 0; the minimum of 1 still gives one crate.
        int count = Math.Max(1, (int)s["count"]);
        float size = s["size"];
        // The side of the smallest square that holds the count: 6 crates give 3, filling two rows
        // of three and leaving the third empty.
        int row = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            int layer = i / (row * row), k = i % (row * row);
            // The grid is centred on the obstacle's point, and half a size of height rests the
            // crate on the deck. The factor 1.02 keeps a gap so neighbours do not start in
            // contact: size 0.8 gives a pitch of 0.816, so crate 0 is at x and z -0.816 and crate
            // 4 at 0.
            var local = new Vector3((k % row - (row - 1) / 2f) * size * 1.02f, size / 2 + layer * size * 1.02f,
                (k / row - (row - 1) / 2f) * size * 1.02f);
            var go = new GameObject("crate", at.Root) { layer = Layers.TerrainDynamic };
            go.transform.SetPositionAndRotation(at.Position + Vector3.Transform(local, at.Rotation), at.Rotation);
            // Collider and mesh are both unit-sized and the scale gives them their real size,
            // which is why the shared mesh key needs no size in it.
            go.transform.localScale = new Vector3(size, size, size);
            go.AddComponent<BoxCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = s["mass"];
            rb.interpolation = RigidbodyInterpolation.Interpolate;
            MeshKit.AttachShared(go.transform, "crate", kit =>
            {
                kit.Box(Vector3.Zero, Vector3.One, CratePanel);
                // Dark battens along the twelve edges.
                for (int a = 0; a < 3; a++)
                    for (int i = -1; i <= 1; i += 2)
                        for (int j = -1; j <= 1; j += 2)
                        {
                            // Axis a is the one the batten runs along, and i and j choose the
                            // signs of the other two, giving 3 x 2 x 2 = 12. The i and size inside
                            // this lambda are its own, not the crate's index and size.
                            var c = a == 0 ? new Vector3(0, i, j) : a == 1 ? new Vector3(i, 0, j) : new Vector3(i, j, 0);
                            var size = a == 0 ? new Vector3(1.04f, 0.16f, 0.16f) : a == 1 ? new Vector3(0.16f, 1.04f, 0.16f) : new Vector3(0.16f, 0.16f, 1.04f);
                            // Centred at 0.46 and 0.16 thick, a batten reaches 0.54, standing 0.04
                            // proud of the panel's face at 0.5.
                            kit.Box(c * 0.46f, size, WoodDark);
                        }
            }, LevelLook.Lit);
            // The rigidbody takes the mass as written, while this component gets it divided by
            // size: 0.4 / 0.8 = 0.5 by default. Size is above zero here because the kind lists it
            // as positive.
            var debris = go.Add(new DestroyFollowVelocity
            {
                rig = rb,
                mass = s["mass"] / size,
                aud = Sound(go, "crate"),
                hitPar = Burst(go.transform, "splinters", Vector3.Zero, Wood, 10, 2.5f),
            });
            if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.destroyFollowVelocities, debris);
        }
    }

    /// <summary>
    /// The root marks the impact point and stays put, while the rock is a child 5 units above it,
    /// passed to MeteoriteCtr as trs. Flames hang on the rock and move with it; the explosion and
    /// the ring hang on the root and do not.
    /// </summary>
    static void Meteorite(ObstacleEntry s, ObstaclePlace at)
    {
        var go = Placed(at, "meteorite");
        var body = Child(go.transform, "rock", new Vector3(0, 5, 0));
        body.tag = Tags.Meteorite;
        body.layer = Layers.Trigger;
        var col = body.AddComponent<SphereCollider>();
        col.radius = 0.9f;
        // A trigger reports overlap without pushing, so the rock does not shove the ball
        // physically.
        col.isTrigger = true;
        var kit = new MeshKit();
        Rock12(kit, Vector3.Zero, 0.8f, Rock, 0.3f);
        Rock12(kit, new Vector3(0.25f, 0.3f, -0.2f), 0.35f, Lava, 0.1f);
        kit.Attach(body.transform, "rock_look", LevelLook.Lit);
        body.Add(new RotateControl { axisRotate = new Vector3(1, 0.4f, 0.2f), angle = 240f });
        var fire = Stream(body.transform, "flames", Vector3.Zero, Lava, 60f, 1.5f);
        fire.gravity = -3f;
        var explode = Burst(go.transform, "explosion", new Vector3(0, 0.3f, 0), Lava, 60, 6f);
        // Raised 0.05, with the disc 0.01 lower, so that neither lies in the plane of the deck at
        // the default y of 0.
        var ring = Child(go.transform, "ring", new Vector3(0, 0.05f, 0));
        var ringKit = new MeshKit();
        ringKit.Torus(Vector3.Zero, Vector3.UnitY, 1.1f, 0.08f, LevelLook.Red, 24, 4);
        ringKit.Disc(new Vector3(0, -0.01f, 0), Vector3.UnitY, 1f, LevelLook.Red.WithAlpha(0.35f), 24);
        ringKit.Attach(ring.transform, "ring_look", LevelLook.Glow, false);
        var ringPar = ring.Add(new ParticleSystem { burst = 12, speed = 0.8f, lifetime = 0.6f, color = LevelLook.Red, endColor = LevelLook.Red.WithAlpha(0) });
        go.Add(new MeteoriteCtr
        {
            trs = body.transform,
            col = col,
            firePar = fire,
            explodePar = explode,
            ringPar = ringPar,
            delay = s["delay"],
            aud = Sound(go, "meteorite"),
        });
    }

    static void Dragon(ObstacleEntry s, ObstaclePlace at)
    {
        var go = Placed(at, "dragon");
        // The jet flies along the dragon's back axis, so it faces away from -z.
        go.transform.rotation = Heading(at, s["heading"]) * Mathq.AngleAxis(180, Vector3.UnitY);
        var kit = new MeshKit();
        var g = DragonGreen;
        kit.Box(new Vector3(0, 0.9f, 1.2f), new Vector3(1.2f, 1.1f, 2.2f), g);                      // body
        kit.Box(new Vector3(0, 0.55f, 1.1f), new Vector3(0.9f, 0.4f, 1.8f), LevelLook.Gold);        // belly
        kit.Box(new Vector3(-0.5f, 1.6f, 0.1f), new Vector3(0.7f, 0.7f, 1.0f), g);                  // head
        kit.Box(new Vector3(-0.5f, 1.35f, -0.45f), new Vector3(0.55f, 0.35f, 0.5f), MeshKit.Shade(g, 0.8f)); // snout
        for (int side = -1; side <= 1; side += 2)
        {
            kit.Box(new Vector3(-0.5f + side * 0.2f, 2.05f, 0.35f), new Vector3(0.1f, 0.35f, 0.1f), LevelLook.White); // horns
            kit.Box(new Vector3(-0.5f + side * 0.36f, 1.75f, -0.2f), new Vector3(0.05f, 0.14f, 0.14f), LevelLook.Ink); // eyes
            // The next two calls use the same corners in opposite order, so the flat wing has a
            // face on both sides.
            kit.Triangle(new Vector3(side * 0.6f, 1.3f, 0.8f), new Vector3(side * 2.2f, 2.4f, 1.6f), new Vector3(side * 0.6f, 1.3f, 1.9f), LevelLook.Violet);
            kit.Triangle(new Vector3(side * 0.6f, 1.3f, 1.9f), new Vector3(side * 2.2f, 2.4f, 1.6f), new Vector3(side * 0.6f, 1.3f, 0.8f), LevelLook.Violet);
            kit.Box(new Vector3(side * 0.45f, 0.2f, 0.6f), new Vector3(0.3f, 0.4f, 0.35f), MeshKit.Shade(g, 0.7f)); // legs
            kit.Box(new Vector3(side * 0.45f, 0.2f, 1.8f), new Vector3(0.3f, 0.4f, 0.35f), MeshKit.Shade(g, 0.7f));
        }
        // Four boxes that drop, recede and narrow: the last is at height 1.05 and z 3.55, and 0.2
        // wide.
        for (int i = 0; i < 4; i++)
            kit.Box(new Vector3(0, 1.5f - i * 0.15f, 2.2f + i * 0.45f), new Vector3(0.5f - i * 0.1f, 0.35f, 0.5f), g); // tail
        kit.Attach(go.transform, "dragon_look", LevelLook.Lit);
        if (MathF.Abs(s["x"]) > at.HalfWidth) Pedestal(Child(go.transform, "base", new Vector3(0, 0, 1.1f)).transform, 2f);
        // The solid part is one box from the deck to 1.8 around trunk and legs; wings, tail and
        // most of the head are only drawn.
        var body = go.AddComponent<BoxCollider>();
        body.center = new Vector3(0, 0.9f, 1.2f);
        body.size = new Vector3(1.2f, 1.8f, 2.2f);

        // The fire is a separate child, so its trigger can move and be switched apart from the
        // solid body. It has the same tag and layer as the meteorite's rock, so code that checks
        // those treats the two alike.
        var jet = Child(go.transform, "fire", new Vector3(-0.5f, 0.25f, 0.4f));
        jet.tag = Tags.Meteorite;
        jet.layer = Layers.Trigger;
        var fireCol = jet.AddComponent<SphereCollider>();
        fireCol.radius = 0.8f;
        fireCol.isTrigger = true;
        var fire = Stream(jet.transform, "flames", Vector3.Zero, Lava, 160f, 1.4f);
        fire.maxParticles = 200;
        fire.size = 0.5f;
        fire.gravity = -1f;
        go.Add(new DragonCtrl { fireTrs = jet.transform, firePar = fire, fireCol = fireCol, delay = s["delay"], aud = Sound(go, "meteorite", volume: 0.5f) });
    }

    /// <summary>
    /// Used for the collider, the mesh, the clearance in ClearRoll and the halfDepth given to
    /// HammerControl, so a change here keeps them in step. X is the side that sweeps along the
    /// swing.
    /// </summary>
    static readonly Vector3 HeadSize = new(1.8f, 1.1f, 1.1f);

    /// <summary>
    /// How far from hanging straight down, in degrees, a hammer hung at a height with an arm of a length must turn
    /// before the lowest corner of its head passes over a ball on the deck with a little room.
    /// </summary>
    static float ClearRoll(float height, float arm)
    {
        // Tries rolls in half-degree steps and returns the first that clears, or 90 if none does.
        for (float roll = 0f; roll < 90f; roll += 0.5f)
        {
            float r = roll * Mathf.Deg2Rad;
            // Turning raises the head's underside by the cosine term but dips its trailing corner
            // by the sine term. For height 5 and arm 4.1 the corner is 0.35 above the deck at roll
            // 0, about 1.08 at 45 degrees and about 1.90 at 60.
            float lowest = height - (arm + HeadSize.Y / 2) * MathF.Cos(r) - HeadSize.X / 2 * MathF.Sin(r);
            if (lowest > 2f * BallRig.BallRadius + 0.3f) return roll;
        }
        return 90f;
    }

    /// <summary>The stretch of a swing's progress from one roll to another in which the roll is within the clear one of straight down.</summary>
    public static (float from, float to) LowPart(float from, float to, float clear)
    {
        // Equal ends would divide by zero below. The roll then never changes, so the answer is
        // either a range wider than all progress from 0 to 1, or an empty one.
        if (from == to) return MathF.Abs(from) < clear ? (-1f, 2f) : (0f, 0f);
        // Solves for the progress at which the roll equals -clear and +clear. From -70 to 70 with
        // clear 50 this gives 20/140 = 0.14 and 120/140 = 0.86. A swing the other way yields them
        // in reverse, hence the min and max. Results may fall outside 0 to 1 when an end is
        // already low: from 0 to 70 gives -0.71 to 0.71.
        float a = (-clear - from) / (to - from), b = (clear - from) / (to - from);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>
    /// Builds a fixed frame with its origin at the pivot and a hammer child at the same point, so
    /// rotating the child swings the head beneath the beam. The roll limits go through ClearRoll
    /// and LowPart to tell HammerControl in which part of a swing the head is low.
    /// </summary>
    static void Hammer(ObstacleEntry s, ObstaclePlace at)
    {
        var frame = Placed(at, "hammer_frame");
        float h = s["y"];
        var frameKit = new MeshKit();
        // Posts stand 0.4 outside the deck edges and run from 0.2 above the pivot to 0.2 below
        // deck level, so no gap shows at their feet.
        for (int side = -1; side <= 1; side += 2)
            frameKit.Box(new Vector3(side * (at.HalfWidth + 0.4f), 0, 0) - new Vector3(0, h / 2, 0), new Vector3(0.35f, h + 0.4f, 0.35f), LevelLook.Steel);
        frameKit.Box(Vector3.Zero, new Vector3(2 * at.HalfWidth + 1.2f, 0.35f, 0.35f), LevelLook.Red);
        frameKit.Attach(frame.transform, "frame_look", LevelLook.Glossy);

        var go = Child(frame.transform, "hammer", Vector3.Zero, Layers.TerrainDynamic);
        var rig = go.AddComponent<Rigidbody>();
        // Kinematic, so the script alone moves the hammer: it can push the ball but is not pushed
        // back.
        rig.isKinematic = true;
        rig.useGravity = false;
        rig.interpolation = RigidbodyInterpolation.Interpolate;
        // Puts the head's centre 0.9 above the deck whatever the pivot height. With half its
        // height at 0.55, the head clears the deck by 0.35 when hanging straight down.
        float arm = h - 0.9f;
        var handle = Child(go.transform, "handle", new Vector3(0, -arm / 2, 0), Layers.TerrainDynamic);
        handle.AddComponent<BoxCollider>().size = new Vector3(0.2f, arm, 0.2f);
        var head = Child(go.transform, "head", new Vector3(0, -arm, 0), Layers.TerrainDynamic);
        head.AddComponent<BoxCollider>().size = HeadSize;
        var kit = new MeshKit();
        kit.Box(new Vector3(0, -arm / 2, 0), new Vector3(0.2f, arm, 0.2f), Wood);
        kit.Box(new Vector3(0, -arm, 0), HeadSize, Iron);
        for (int side = -1; side <= 1; side += 2)
            kit.Box(new Vector3(side * 0.92f, -arm, 0), new Vector3(0.06f, 1.2f, 1.2f), LevelLook.Gold);
        kit.Attach(go.transform, "hammer_look", LevelLook.Lit);
        // Swing angles are about the track's forward axis, turned into world angles here.
        // Unwrapped, so that the swing from one to the other passes under the pivot.
        var frameAngles = Mathq.ToEuler(at.Rotation);
        // Adds the roll without bringing it into 0 to 360: -70 rewritten as 290 would make the
        // sweep to 70 pass through 180, above the pivot.
        Vector3 Angles(float roll) => frameAngles + new Vector3(0, 0, roll);
        var hammer = go.Add(new HammerControl
        {
            rig = rig,
            swing = PlatformKinds.Swing(s),
            startValue = Angles(s["from"]),
            endValue = Angles(s["to"]),
            aud = Sound(go, "hammer"),
            hitPar = Burst(frame.transform, "dust", Vector3.Zero, LevelLook.White, 16, 3f),
            reach = arm,
            halfDepth = HeadSize.Z / 2,
        });
        (hammer.lowFrom, hammer.lowTo) = LowPart(s["from"], s["to"], ClearRoll(h, arm));
        // Poses the hammer at the start of its swing already at build time, so it does not hang
        // straight down until the control first moves it.
        go.transform.rotation = Mathq.Euler(hammer.startValue);
        if (at.Owner != null) ObstaclePlace.Append(ref at.Owner.hammerControls, hammer);
    }
}
