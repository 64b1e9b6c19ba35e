namespace Orbplay.Content;

/// <summary>The gates, checkpoints, pickups, portals and volumes that the game manager and the track builder place.</summary>
public static class LevelTemplates
{
    public const float GateHalfWidth = LevelFile.StandardWidth / 2 + 0.5f;

    public static readonly Template FinishGate = new("FinishGate", parent => BuildGate(parent, LevelLook.Blue));
    public static readonly Template CurrentGateMiniMap = new("CurrentGateMiniMap", parent => BuildGate(parent, LevelLook.Green));
    public static readonly Template FinishGateMiniMap = new("FinishGateMiniMap", BuildFinishPortal);
    public static readonly Template FxCoin = new("FxCoin", BuildFxCoin);

    static GameObject BuildGate(Transform? parent, Color trim)
    {
        var go = new GameObject("FinishGate", parent) { tag = Tags.Finish, layer = Layers.Trigger };
        var kit = new MeshKit();
        const float h = 4.2f, x = GateHalfWidth;
        kit.Box(new Vector3(-x, h / 2, 0), new Vector3(0.5f, h, 0.5f), LevelLook.White);
        kit.Box(new Vector3(x, h / 2, 0), new Vector3(0.5f, h, 0.5f), LevelLook.White);
        kit.Box(new Vector3(0, h, 0), new Vector3(2 * x + 0.5f, 0.6f, 0.6f), trim);
        for (int i = -3; i <= 3; i++)
            kit.Box(new Vector3(i * 0.9f, h, -0.31f), new Vector3(0.45f, 0.6f, 0.02f), (i & 1) == 0 ? LevelLook.Ink : LevelLook.White);
        kit.Attach(go.transform, "arch", LevelLook.Glossy);

        var rings = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var ring = new MeshKit();
            ring.Torus(new Vector3(0, 1.6f, 0), Vector3.UnitZ, 0.9f + i * 0.55f, 0.09f, LevelLook.Red);
            rings[i] = ring.Attach(go.transform, "ring" + (i + 1), LevelLook.Glossy);
        }
        var wall = new GameObject("wall", go.transform) { layer = Layers.Default };
        wall.transform.localPosition = new Vector3(0, 1.5f, 0);
        wall.AddComponent<BoxCollider>().size = new Vector3(2 * x, 3f, 0.4f);
        var wallKit = new MeshKit();
        wallKit.Box(Vector3.Zero, new Vector3(2 * x, 3f, 0.05f), LevelLook.Red.WithAlpha(0.25f));
        wallKit.Attach(wall.transform, "wallLook", new Material { name = "gate_wall", shader = ShaderKind.Transparent }, false);

        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        // Up past the arch: a ball that jumps the last gap still crosses the finish in the air.
        col.center = new Vector3(0, 3.5f, 0);
        col.size = new Vector3(2 * x, 7f, 0.6f);
        var par = Particles(go.transform, "confetti", new Vector3(0, 3f, 0), LevelLook.Gold, burst: 60, speed: 7f);
        par.endColor = LevelLook.Green.WithAlpha(0);
        go.Add(new FinishGate { ring1 = rings[0], ring2 = rings[1], ring3 = rings[2], objBoxCollider = wall, parSystem = par, col = col });
        return go;
    }

    static GameObject BuildFinishPortal(Transform? parent)
    {
        var go = new GameObject("FinishPortal", parent);
        var kit = new MeshKit();
        kit.Torus(new Vector3(0, 2f, 0), Vector3.UnitZ, 2.2f, 0.25f, LevelLook.Green);
        kit.Attach(go.transform, "ring", LevelLook.Glossy);
        var swirl = new MeshKit();
        swirl.Disc(new Vector3(0, 2f, 0), -Vector3.UnitZ, 2f, LevelLook.Green.WithAlpha(0.5f));
        swirl.Attach(go.transform, "swirl", LevelLook.Glow, false);
        go.AddComponent<FinishPortal>();
        return go;
    }

    static GameObject BuildFxCoin(Transform? parent)
    {
        var go = new GameObject("FxCoin", parent);
        var p = go.Add(new ParticleSystem { burst = 16, speed = 3f, lifetime = 0.5f, size = 0.15f, color = LevelLook.Gold, gravity = 4f });
        go.Add(new AutoDeactive { delayTime = 0.8f });
        go.Add(new ReplayOnEnable { effect = p });
        return go;
    }

    public static ParticleSystem Particles(Transform parent, string name, Vector3 at, Color color, int burst = 24,
        float speed = 4f, float rate = 0, bool loop = false)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go.Add(new ParticleSystem { burst = burst, speed = speed, rate = rate, loop = loop, color = color, endColor = color.WithAlpha(0) });
    }

    /// <summary>A checkpoint: a pair of flags, a glowing line and a holder that shows the life it pays.</summary>
    public static ObjectCheckPoint Checkpoint(Transform parent, Vector3 pos, Quaternion rot)
    {
        var go = new GameObject("CheckPoint", parent) { tag = Tags.Spawnpoint, layer = Layers.Trigger };
        go.transform.SetPositionAndRotation(pos, rot);
        var kit = new MeshKit();
        const float x = LevelFile.StandardWidth / 2 + 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Cylinder(new Vector3(side * x, 0.9f, 0), Vector3.UnitY, 0.08f, 2.8f, LevelLook.White, 10);
            kit.Quad(new Vector3(side * x, 2.2f, 0), new Vector3(side * x, 2.2f, 0), new Vector3(side * x - side * 1.1f, 1.9f, 0),
                new Vector3(side * x, 1.5f, 0), LevelLook.Green);
            kit.Quad(new Vector3(side * x, 1.5f, 0), new Vector3(side * x - side * 1.1f, 1.9f, 0), new Vector3(side * x, 2.2f, 0),
                new Vector3(side * x, 2.2f, 0), LevelLook.Green);
        }
        kit.Attach(go.transform, "flags", LevelLook.Lit);
        var line = new MeshKit();
        line.Quad(new Vector3(-x, -0.48f, -0.3f), new Vector3(-x, -0.48f, 0.3f), new Vector3(x, -0.48f, 0.3f), new Vector3(x, -0.48f, -0.3f),
            LevelLook.Green.WithAlpha(0.8f));
        line.Attach(go.transform, "line", LevelLook.Glow, false);

        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        col.size = new Vector3(2 * x, 3f, 1f);
        var idle = Particles(go.transform, "idle", new Vector3(0, 0, 0), LevelLook.Green, burst: 0, speed: 1.5f, rate: 12, loop: true);
        idle.shapeScale = new Vector3(2 * x, 0.1f, 0.5f);
        idle.gravity = -1f;
        var burstFx = Particles(go.transform, "burst", new Vector3(0, 0.5f, 0), LevelLook.Green, burst: 50, speed: 6f);
        var holder = new GameObject("ball", go.transform);
        holder.transform.localPosition = new Vector3(0, 1.2f, 0);
        var attach = new GameObject("trsParentBall", holder.transform);
        var ticket = new GameObject("ticket", go.transform);
        ticket.transform.localPosition = new Vector3(0, 1.2f, 0);
        var tk = new MeshKit();
        tk.Box(Vector3.Zero, new Vector3(0.9f, 0.5f, 0.05f), LevelLook.Gold);
        tk.Attach(ticket.transform, "card", LevelLook.Glossy);
        ticket.SetActive(false);
        return go.Add(new ObjectCheckPoint
        {
            col = col,
            startpar = idle,
            endpar = burstFx,
            ball = holder,
            ticket = ticket,
            trsParentBall = attach.transform,
        });
    }

    /// <summary>
    /// A pickup floating over the track: a trigger sphere and a shared model that spins about the vertical (the
    /// model's forward points up, so the spin about its own forward turns it; its own y is the world's backward
    /// axis, so it is built face-on to the arriving ball).
    /// </summary>
    public static (GameObject go, SphereCollider col, Transform model) Pickup(Transform parent, string name, string tag,
        Vector3 pos, float radius, string mesh, Action<MeshKit> build)
    {
        var go = new GameObject(name, parent) { tag = tag, layer = Layers.Trigger };
        go.transform.localPosition = pos;
        var col = go.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = radius;
        var model = new GameObject("model", go.transform);
        model.transform.localRotation = Mathq.Euler(-90, 0, 0);
        MeshKit.AttachShared(model.transform, mesh, build, LevelLook.Glossy);
        return (go, col, model.transform);
    }

    /// <summary>A coin standing up and spinning about the vertical.</summary>
    public static CoinObject Coin(Transform parent, Vector3 pos)
    {
        var (go, col, model) = Pickup(parent, "Coin", Tags.Collectable, pos, 0.7f, "coin", kit =>
        {
            kit.Cylinder(Vector3.Zero, Vector3.UnitY, 0.42f, 0.12f, LevelLook.Gold, 18);
            kit.Cylinder(Vector3.Zero, Vector3.UnitY, 0.26f, 0.16f, new Color(1f, 0.8f, 0.3f), 12);
        });
        return go.Add(new CoinObject { parent = go.transform, col = col, objCoin = model });
    }

    /// <summary>A key floating over the track, spinning about the vertical.</summary>
    public static KeyObjectControl Key(Transform parent, Vector3 pos)
    {
        // In the model's frame z is the world's up and y its backward axis, so the key stands face-on.
        var (go, col, model) = Pickup(parent, "Key", Tags.LevelKey, pos, 0.8f, "key", kit =>
        {
            kit.Torus(new Vector3(0, 0, 0.35f), Vector3.UnitY, 0.25f, 0.08f, LevelLook.Gold, 16, 6);
            kit.Box(new Vector3(0, 0, -0.15f), new Vector3(0.1f, 0.1f, 0.7f), LevelLook.Gold);
            kit.Box(new Vector3(0.12f, 0, -0.4f), new Vector3(0.2f, 0.1f, 0.1f), LevelLook.Gold);
            kit.Box(new Vector3(0.1f, 0, -0.22f), new Vector3(0.16f, 0.1f, 0.08f), LevelLook.Gold);
        });
        Particles(go.transform, "sparkle", Vector3.Zero, LevelLook.Gold, burst: 0, speed: 0.6f, rate: 6, loop: true).Play(false);
        return go.Add(new KeyObjectControl { col = col, keyObj = go, trs = model });
    }

    /// <summary>
    /// A world portal across the track. Its surface sits on the portal layer, where the camera's crossing test
    /// looks; two view cameras draw the far world into the surface's picture.
    /// </summary>
    public static PortalEnviroment WorldPortal(Transform parent, Vector3 pos, Quaternion rot, bool miniMap)
    {
        var go = new GameObject(miniMap ? "MiniMapPortal" : "WorldPortal", parent)
        { layer = miniMap ? Layers.Trigger : PortalEnviroment.PortalLayer };
        go.transform.SetPositionAndRotation(pos, rot);
        float radius = miniMap ? 1.6f : LevelFile.StandardWidth / 2;
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        col.center = new Vector3(0, radius, 0);
        col.size = new Vector3(radius * 2, radius * 2, 0.2f);
        var ring = new MeshKit();
        ring.Torus(new Vector3(0, radius, 0), Vector3.UnitZ, radius, 0.3f, miniMap ? LevelLook.Green : LevelLook.Violet, 32, 8);
        ring.Attach(go.transform, "ring", LevelLook.Glossy);
        var surfaceMaterial = new Material { name = "portal_view", shader = ShaderKind.Unlit, receiveFog = false };
        var surface = new MeshKit();
        surface.Disc(new Vector3(0, radius, 0), -Vector3.UnitZ, radius - 0.05f, LevelLook.White, 32);
        surface.Disc(new Vector3(0, radius, 0), Vector3.UnitZ, radius - 0.05f, LevelLook.White, 32);
        surface.Attach(go.transform, "surface", surfaceMaterial, false);
        Camera ViewCamera(string name)
        {
            var c = new GameObject(name, go.transform);
            c.Add(new Skybox());
            return c.Add(new Camera { nearClipPlane = 0.01f, depth = -1 });
        }
        var cam1 = ViewCamera("cam1");
        var cam2 = ViewCamera("cam2");
        var aud = go.Add(new AudioSource { clip = new AudioClip("portal", 1f), spatialBlend = 1f });
        var portal = go.Add(new PortalEnviroment
        {
            cam1 = cam1,
            cam2 = cam2,
            m1 = surfaceMaterial,
            sk1 = cam1.GetComponent<Skybox>()!,
            sk2 = cam2.GetComponent<Skybox>()!,
            aud = aud,
            isMiniMap = miniMap,
        });
        if (miniMap) go.AddComponent<MiniMapsPortal>();
        cam2.gameObject.SetActive(false);
        return portal;
    }

    /// <summary>An invisible volume along the track that sets the camera's follow mode while something is inside.</summary>
    public static CameraViewTrigger CameraVolume(Transform parent, Vector3 center, Quaternion rot, float length, float width,
        CameraHorizontalFollowMode mode)
    {
        var go = new GameObject("CameraView", parent) { layer = Layers.Trigger };
        go.transform.SetPositionAndRotation(center, rot);
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        col.size = new Vector3(width, 6f, length);
        return go.Add(new CameraViewTrigger { cameraViewType = mode });
    }

    const float SignStandOut = 1.6f, SignScale = 1.3f;

    static readonly Material signPicture = new() { name = "sign_drag", texture = "sign_drag", gloss = 0.2f };

    /// <summary>A board at the roadside whose picture shows a finger dragging ahead.</summary>
    public static GameObject Sign(Transform parent, Vector3 pos, Quaternion rot)
    {
        var go = new GameObject("Sign", parent);
        go.transform.SetPositionAndRotation(pos, rot);
        // On the right: the home camera shows the track's left side behind the title and level path and never sees
        // this one, while the follow camera does. Posts, board and picture turn together toward the track, so the
        // whole picture stays in front of its board; the stand is drawn large enough to read from the ball's rest.
        var stand = new GameObject("stand", go.transform);
        stand.transform.localPosition = new Vector3(LevelFile.StandardWidth / 2 + SignStandOut, 0, 0);
        stand.transform.localRotation = Mathq.Euler(0, 20, 0);
        stand.transform.localScale = new Vector3(SignScale);
        var kit = new MeshKit();
        kit.Box(new Vector3(-0.7f, 0.9f, 0.05f), new Vector3(0.15f, 1.8f, 0.15f), LevelLook.White);
        kit.Box(new Vector3(0.7f, 0.9f, 0.05f), new Vector3(0.15f, 1.8f, 0.15f), LevelLook.White);
        kit.Box(new Vector3(0, 2.4f, 0.1f), new Vector3(2.1f, 1.6f, 0.1f), LevelLook.Ink);
        kit.Attach(stand.transform, "posts", LevelLook.Lit);
        // The picture faces the arriving ball, just in front of the board.
        var board = new GameObject("board", stand.transform);
        board.transform.localPosition = new Vector3(0, 2.4f, 0.04f);
        var face = new MeshKit();
        const float w = 1.0f, h = 0.75f;
        face.Quad(new Vector3(-w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0), Color.white,
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        face.Attach(board.transform, "picture", signPicture, false);
        return go;
    }
}

/// <summary>Plays its effect each time a pooled object is switched on again.</summary>
public sealed class ReplayOnEnable : MonoBehaviour
{
    public ParticleSystem? effect;

    protected override void OnEnable()
    {
        effect?.Clear();
        effect?.Play(false);
    }
}
