namespace Orbplay.Gameplay;

/// <summary>
/// Builds the player ball, its visual and the orbit camera as the game scene holds them, with the starter skin
/// until the ball collection hands over real parts.
/// </summary>
public static class BallRig
{
    public const float BallRadius = 0.5f;

    public static readonly int GroundLayers = Layers.Mask(Layers.Default, Layers.TerrainDynamic, Layers.TerrainNoVertical);

    static Material? skinMaterial, shadowMaterial;

    public static Material SkinMaterial => skinMaterial ??= new Material
    {
        name = "ball gloss",
        shader = ShaderKind.Lit,
        color = Color.white,
        gloss = 0.92f,
    };

    public static Material ShadowMaterial => shadowMaterial ??= new Material
    {
        name = "blob shadow",
        shader = ShaderKind.Transparent,
        color = Color.Hex("#1B2559").WithAlpha(0.45f),
        gloss = 0f,
    };

    /// <summary>"TheBall": the invisible body the player steers, playing in <paramref name="host"/>'s run.</summary>
    public static BallBehaviour BuildBall(Vector3 position, IBallHost host)
    {
        var go = new GameObject("TheBall") { layer = Layers.Ball };
        go.transform.position = position;
        // Drawn between physics steps, so the ball and the camera glide at any frame rate.
        go.AddComponent<Rigidbody>().interpolation = RigidbodyInterpolation.Interpolate;
        go.AddComponent<SphereCollider>().radius = BallRadius;
        var ball = go.Add(new BallBehaviour { host = host });
        ball.terrainLayers = GroundLayers;
        ball.noVerticalCameraLayers = Layers.Mask(Layers.TerrainNoVertical);
        ball.soundRollFloorLayers = GroundLayers;
        return ball;
    }

    /// <summary>
    /// "BallGiro": skin root, spinning node with the three attachment points, the starter sphere and its shadow, the
    /// race's rank label and the effects of hits and explosions.
    /// </summary>
    public static BallGiro BuildVisual(BallBehaviour ball)
    {
        var root = new GameObject("BallGiro");
        var skin = new GameObject("Skin", root.transform);
        var spin = new GameObject("Spin", skin.transform);
        var core = new GameObject("Core", spin.transform);
        var body = new GameObject("Body", spin.transform);
        var tire = new GameObject("Tire", spin.transform);

        var starter = new GameObject("Starter Skin", body.transform);
        var r = starter.AddComponent<MeshRenderer>();
        r.mesh = BallMeshes.Sphere;
        r.sharedMaterial = SkinMaterial;

        var shadowGo = new GameObject("Blob Shadow");
        var shadowRenderer = shadowGo.AddComponent<MeshRenderer>();
        shadowRenderer.mesh = BallMeshes.Disc;
        shadowRenderer.sharedMaterial = ShadowMaterial;
        shadowRenderer.castShadows = false;
        var shadow = shadowGo.AddComponent<BlobShadow>();
        shadow.follow = ball.transform;
        shadow.disc = shadowRenderer;
        shadow.groundLayers = GroundLayers;
        shadow.radius = BallRadius;

        // The place in a race, over the ball: gold, so the player tells it from the rivals' white ones.
        var board = new GameObject("RaceRank", root.transform);
        var rank = board.AddComponent<TextMesh>();
        rank.characterSize = 0.35f;
        rank.color = Color.Hex("#FFA81E");
        rank.billboard = true;
        rank.overlay = true;
        // Up and to the right of the point beside the ball, clear of the ball itself.
        rank.anchor = TextAnchor.LowerLeft;
        var label = board.Add(new BoardIndexRacing { textMesh = rank, first = true });
        board.SetActive(false);

        var giro = new BallGiro
        {
            host = ball.host,
            trsBall = skin.transform,
            rotationParent = spin,
            parentCore = core.transform,
            parentBody = body.transform,
            parentTire = tire.transform,
            boardIndexRacing = label,
            particlesHit = BallEffects.Hit,
            particlesStar = BallEffects.Star,
            particlesPuff = BallEffects.Puff,
            particleExplosion = BallEffects.Explosion,
            // The starter sphere stands in until the collection hands over real parts; the first swap puts it away.
            objBody = starter,
        };
        root.Add(giro);
        ball.ballGiro = skin.transform;
        return giro;
    }

    /// <summary>"Z Camera": the controller with its rendering camera on a child and the sun that turns with it.</summary>
    public static OrbitCamera BuildCamera(BallBehaviour ball)
    {
        var root = new GameObject("Z Camera");
        var camGo = new GameObject("Camera", root.transform);
        var cam = new Camera { isMain = true, farClipPlane = 1000f };
        camGo.Add(cam);
        var sun = new GameObject("Sun").AddComponent<Light>();
        var orbit = new OrbitCamera { host = ball.host, camera = cam, light = sun, target = ball.gameObject };
        root.Add(orbit);
        return orbit;
    }
}
