namespace Orbplay.Content.Balls;

/// <summary>The surfaces balls are made of; colours come from the vertices, so one material serves many balls.</summary>
static class Surfaces
{
    public static readonly Material Plastic = Make("ball plastic", 0.92f);
    public static readonly Material Satin = Make("ball satin", 0.55f);
    public static readonly Material Matte = Make("ball matte", 0.12f);
    public static readonly Material Metal = Make("ball metal", 1f);
    public static readonly Material Glass = new()
    {
        name = "ball glass",
        shader = ShaderKind.Transparent,
        color = new Color(1, 1, 1, 0.38f),
        gloss = 1f,
    };
    /// <summary>Lights of its own: neon lines, lava, glowing cores.</summary>
    public static readonly Material Glow = new() { name = "ball glow", shader = ShaderKind.Unlit, color = Color.white, gloss = 0f };

    static Material Make(string name, float gloss) =>
        new() { name = name, shader = ShaderKind.Lit, color = Color.white, gloss = gloss };
}

/// <summary>One mesh of a ball with the surface it is drawn with.</summary>
sealed record Piece(Mesh Mesh, Material Material);

/// <summary>
/// A ball skin in its three parts. The body is the shell, the core what sits in or on it, the tire what rings it;
/// the core and tire may be empty.
/// </summary>
sealed class BallLook
{
    public string Name { get; set; } = "";
    public List<Piece> Body { get; } = new();
    public List<Piece> Core { get; } = new();
    public List<Piece> Tire { get; } = new();

    public BallLook Add(List<Piece> part, Geo g, Material m)
    {
        part.Add(new Piece(g.ToMesh($"{Name} {part.Count}"), m));
        return this;
    }

    public BallLook AddBody(Geo g, Material m) => Add(Body, g, m);
    public BallLook AddCore(Geo g, Material m) => Add(Core, g, m);
    public BallLook AddTire(Geo g, Material m) => Add(Tire, g, m);

    public IEnumerable<Piece> All => Body.Concat(Core).Concat(Tire);
}
