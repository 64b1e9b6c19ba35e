/*
 * Builds the objects the physics tests need, moves the world forward and records contacts. Ball
 * returns a moving body, while Box and Floor return bare colliders that stay static unless the
 * caller adds a Rigidbody. Objects join the current world, so a test calls World.Reset before
 * building, then Steps to let things happen. A ContactLog added to an object collects its hooks in
 * order during those steps.
 */
namespace Orbplay.Tests.Engine.PhysicsWorld;

/// <summary>Small scene builders shared by the physics tests.</summary>
static class Scene
{
    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, float mass = 5f)
    {
        var go = new GameObject("ball");
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        // Must stay above the 50 rad/s the rolling test gives a ball, or the ball would be slowed
        // and slide.
        rb.maxAngularVelocity = 53f;
        return rb;
    }

    public static BoxCollider Box(Vector3 center, Vector3 size, int layer = 0, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A flat grid of unit quads in the xz plane at height 0, facing up.</summary>
    public static MeshCollider Floor(int width, int length, Vector3 origin)
    {
        var mesh = new Mesh();
        var verts = new List<Vector3>();
        for (int z = 0; z <= length; z++)
            for (int x = 0; x <= width; x++) verts.Add(origin + new Vector3(x, 0, z));
        var tris = new List<int>();
        int row = width + 1;
        for (int z = 0; z < length; z++)
            for (int x = 0; x < width; x++)
            {
                // Vertices lie row by row, width + 1 to a row. With width 4, the quad at x 1, z 2
                // has v00 = 11, v10 = 12, v01 = 16 and v11 = 17.
                int v00 = z * row + x, v10 = v00 + 1, v01 = v00 + row, v11 = v01 + 1;
                // Going along z before x makes both triangles face up; swapping two corners would
                // turn them over.
                tris.AddRange([v00, v01, v10, v10, v01, v11]);
            }
        mesh.vertices = verts.ToArray();
        mesh.triangles = tris.ToArray();
        var go = new GameObject("floor");
        var mc = go.AddComponent<MeshCollider>();
        mc.sharedMesh = mesh;
        return mc;
    }

    public static void Steps(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(0.02f);
    }
}

/// <summary>Writes down every contact hook it hears, with the physics step it came in.</summary>
sealed class ContactLog : MonoBehaviour
{
    public readonly List<string> events = new();
    /// <summary>
    /// Enter and stay both add the step, and a set keeps it once however many contacts report in
    /// it.
    /// </summary>
    public readonly HashSet<long> stepsInContact = new();
    public Collision? lastEnter;

    protected override void OnTriggerEnter(Collider other) => events.Add("TriggerEnter " + other.name);
    protected override void OnTriggerExit(Collider other) => events.Add("TriggerExit " + other.name);

    protected override void OnCollisionEnter(Collision c)
    {
        events.Add("Enter " + c.collider.name);
        // Copies the fields into a new object, so later changes to c cannot alter what a test
        // reads.
        lastEnter = new Collision { collider = c.collider, normal = c.normal, point = c.point, relativeVelocity = c.relativeVelocity };
        stepsInContact.Add(World.Current.FixedStepCount);
    }

    protected override void OnCollisionStay(Collision c) => stepsInContact.Add(World.Current.FixedStepCount);
    protected override void OnCollisionExit(Collision c) => events.Add("Exit " + c.collider.name);

    public int Count(string e) => events.Count(x => x == e);
}
