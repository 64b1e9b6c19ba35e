using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Orbplay.Engine.Board2D;

public enum BoardBodyKind { Static, Kinematic, Dynamic }

/// <summary>
/// A small 2D world for the pinball board. Keep the board about 10 units across: the solver moves a body at most
/// 2 units a sub-step and does not bounce below 1 unit/s. Each step runs in four sub-steps so that fast balls and
/// thin sensors still meet. Contacts are reported after the step, when bodies may be added and removed again.
/// </summary>
public sealed class BoardWorld
{
    const int Substeps = 4;

    readonly AWorld world;
    readonly List<(BoardBody a, BoardBody b, bool began, bool first)> happened = new();
    readonly List<(BoardBody a, BoardBody b, bool began, bool first)> delivering = new();

    /// <summary>A contact between two bodies began or ended (sensors included); once per pair.</summary>
    public event Action<BoardBody, BoardBody>? ContactBegan, ContactEnded;

    public BoardWorld(Vector2 gravity) => world = new AWorld(A(gravity));

    public Vector2 Gravity
    {
        get => V(world.Gravity);
        set => world.Gravity = A(value);
    }

    public int BodyCount => world.BodyList.Count;

    public BoardBody AddCircle(Vector2 position, float radius, BoardBodyKind kind, float density = 1f) =>
        Wrap(world.CreateCircle(radius, density, A(position), Kind(kind)));

    public BoardBody AddBox(Vector2 position, float width, float height, float rotation, BoardBodyKind kind, float density = 1f) =>
        Wrap(world.CreateRectangle(width, height, density, A(position), rotation, Kind(kind)));

    /// <summary>A convex polygon given around its body's origin, counter-clockwise.</summary>
    public BoardBody AddPolygon(IReadOnlyList<Vector2> points, Vector2 position, float rotation, BoardBodyKind kind, float density = 1f)
    {
        var verts = new Vertices(points.Count);
        foreach (var p in points) verts.Add(A(p));
        return Wrap(world.CreatePolygon(verts, density, A(position), rotation, Kind(kind)));
    }

    /// <summary>
    /// A static wall along a path of points, as separate edges on one body (chain shapes would share state between
    /// worlds).
    /// </summary>
    public BoardBody AddEdges(IReadOnlyList<Vector2> path, bool closed = false)
    {
        var body = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        int n = closed ? path.Count : path.Count - 1;
        for (int i = 0; i < n; i++) body.CreateEdge(A(path[i]), A(path[(i + 1) % path.Count]));
        return Wrap(body);
    }

    public void Remove(BoardBody b)
    {
        if (b.removed) return;
        b.removed = true;
        world.Remove(b.body);
    }

    /// <summary>Advances the board by <paramref name="dt"/> seconds, then reports the contacts that began and ended.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        for (int i = 0; i < Substeps; i++) world.Step(dt / Substeps);
        delivering.Clear();
        delivering.AddRange(happened);
        happened.Clear();
        foreach (var (a, b, began, first) in delivering)
        {
            if (a.removed || b.removed) continue;
            if (began)
            {
                if (first) ContactBegan?.Invoke(a, b);
                a.RaiseBegan(b);
            }
            else
            {
                if (first) ContactEnded?.Invoke(a, b);
                a.RaiseEnded(b);
            }
        }
    }

    BoardBody Wrap(Body body)
    {
        var b = new BoardBody(body);
        body.Tag = b;
        // Each side of a contact hears it; the side that is the contact's first fixture also tells the world.
        body.OnCollision += (self, other, contact) =>
        {
            if (other.Body.Tag is BoardBody o) happened.Add((b, o, true, contact.FixtureA == self));
            return true;
        };
        body.OnSeparation += (self, other, contact) =>
        {
            if (other.Body.Tag is BoardBody o) happened.Add((b, o, false, contact == null || contact.FixtureA == self));
        };
        return b;
    }

    static BodyType Kind(BoardBodyKind k) => k switch
    {
        BoardBodyKind.Static => BodyType.Static,
        BoardBodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    internal static AVector2 A(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 V(AVector2 v) => new(v.X, v.Y);
}
