namespace Orbplay.Content.Balls;

/// <summary>
/// Puts the ball skins where the collection looks for them: "Ball/ball_NN/Body_5", "Core_5" and "Tire_5" (the
/// playing ball's three parts), "Ball" (all three, shown at checkpoints) and "Ball-UI" (the menu model). A skin's
/// meshes are built the first time any of its paths is loaded and shared by every copy.
/// </summary>
public static class BallModels
{
    public const string Body = "Body_5", Core = "Core_5", Tire = "Tire_5", Whole = "Ball", Menu = "Ball-UI";
    public static readonly string[] Parts = [Body, Core, Tire, Whole, Menu];

    /// <summary>How the menu model is turned, so its top and face both show.</summary>
    public static readonly Vector3 MenuTilt = new(16f, -20f, 0f);

    static readonly Dictionary<int, BallLook> looks = new();

    public static int Count => BallDesigns.Count;

    /// <summary>"ball_07": the ball's resource folder and picture name.</summary>
    public static string NamePath(int id) => BallDesigns.NamePath(id);

    /// <summary>The ball's working title, for tools that label them.</summary>
    public static string Title(int id) => BallDesigns.Title(id);

    public static string PathOf(int id, string part) => $"Ball/{NamePath(id)}/{part}";

    /// <summary>Adds the resolver; call once at start, after <see cref="Resources.Clear"/> if that is used.</summary>
    public static void Register() => Resources.AddResolver(Resolve);

    /// <summary>The template for a path, or null when it is not a ball model path.</summary>
    public static Template? Resolve(string path)
    {
        var bits = path.Split('/');
        if (bits.Length != 3 || bits[0] != "Ball" || !bits[1].StartsWith("ball_", StringComparison.Ordinal)) return null;
        var number = bits[1].AsSpan(5);
        if (number.Length != 2 || !int.TryParse(number, System.Globalization.NumberStyles.None, null, out int id)) return null;
        if (id < 0 || id >= Count || Array.IndexOf(Parts, bits[2]) < 0) return null;
        string part = bits[2];
        return new Template(path, parent => Build(id, part, parent));
    }

    static BallLook LookOf(int id)
    {
        lock (looks)
        {
            if (!looks.TryGetValue(id, out var look)) looks[id] = look = BallDesigns.Build(id);
            return look;
        }
    }

    /// <summary>A fresh object for one part of a ball, parented to <paramref name="parent"/>.</summary>
    public static GameObject Build(int id, string part, Transform? parent = null)
    {
        var look = LookOf(id);
        switch (part)
        {
            case Body: return Part(look.Body, $"{look.Name} body", parent);
            case Core: return Part(look.Core, $"{look.Name} core", parent);
            case Tire: return Part(look.Tire, $"{look.Name} tire", parent);
        }
        var root = new GameObject(part == Menu ? $"{look.Name} menu" : look.Name, parent);
        // The parts sit as the ball visual holds them, so the whole model looks like the rolling ball.
        var holder = new GameObject("Model", root.transform);
        if (part == Menu) holder.transform.localEulerAngles = MenuTilt;
        Part(look.Body, "Body", holder.transform);
        Part(look.Core, "Core", holder.transform);
        Part(look.Tire, "Tire", holder.transform);
        return root;
    }

    static GameObject Part(List<Piece> pieces, string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        if (pieces.Count == 1) Draw(go, pieces[0]);
        else
            for (int i = 0; i < pieces.Count; i++)
                Draw(new GameObject($"{name} {i}", go.transform), pieces[i]);
        return go;
    }

    static void Draw(GameObject go, Piece p)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = p.Mesh;
        r.sharedMaterial = p.Material;
        // Glowing and see-through surfaces throw no shadow of their own; the shell under them does.
        r.castShadows = p.Material.shader is ShaderKind.Lit;
    }

    /// <summary>The meshes and surfaces of a ball, for tools and checks.</summary>
    internal static BallLook Look(int id) => LookOf(id);
}
