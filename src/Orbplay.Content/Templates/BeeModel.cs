/*
 * Builds the bee as a tree of objects with code-made meshes. Build lays out the body, head and
 * wings, Part gives each of them a child that holds one mesh, and a WingFlap on each wing then
 * swings it every frame. The root keeps its own scale, because the overall 0.7 sits on the Model
 * child. Build returns the bee switched off, so the caller has to activate it before it shows.
 */
namespace Orbplay.Content;

/// <summary>The low-polygon bee that carries the ball's skin back onto the track after a fall.</summary>
public static class BeeModel
{
    static readonly Color Yellow = Color.Hex("#FFC93C"), Black = Color.Hex("#1B2559"), White = Color.Hex("#FFFFFF");

    public static GameObject Build(Transform? parent = null)
    {
        var bee = new GameObject("Bee", parent);
        var model = new GameObject("Model", bee.transform);
        model.transform.localScale = new Vector3(0.7f);
        var body = new GameObject("Body", model.transform);
        body.transform.localScale = new Vector3(1f, 0.85f, 1.3f);
        // Part must add the body's first child here, since the turn after it goes through
        // GetChild(0).
        Part(body, Lit(0.7f), b =>
        {
            b.color = Yellow;
            b.Sphere(Vector3.Zero, 0.32f, 12, 8);
            b.color = Black;
            // A band radius of 0.335 against the body's 0.32 keeps the black just outside the
            // yellow sphere.
            foreach (float z in new[] { -0.12f, 0.06f })
                b.Cylinder(new Vector3(0, 0, z), 0.335f, 0.07f, 12);
        }, Quaternion.Identity);
        // The bands were built upright; lay them along the body.
        body.transform.GetChild(0).localRotation = Mathq.Euler(90, 0, 0);

        Part(model, Lit(0.6f), b =>
        {
            b.color = Black;
            b.Sphere(new Vector3(0, 0.05f, 0.5f), 0.2f, 10, 7);
            b.color = White;
            // Each eye's centre lies about 0.18 from the head's centre, so with radius 0.06 it
            // stands about 0.04 out of the 0.2 head, toward +Z.
            b.Sphere(new Vector3(-0.09f, 0.12f, 0.64f), 0.06f, 8, 6);
            b.Sphere(new Vector3(0.09f, 0.12f, 0.64f), 0.06f, 8, 6);
            b.color = Black;
            b.Cylinder(new Vector3(-0.06f, 0.2f, 0.55f), 0.015f, 0.22f, 5);
            b.Cylinder(new Vector3(0.06f, 0.2f, 0.55f), 0.015f, 0.22f, 5);
        }, Quaternion.Identity);

        foreach (float side in new[] { -1f, 1f })
        {
            var wing = new GameObject(side < 0 ? "Wing L" : "Wing R", model.transform);
            wing.transform.localPosition = new Vector3(0.2f * side, 0.32f, 0.05f);
            wing.transform.localRotation = Mathq.Euler(0, 0, -25f * side);
            wing.transform.localScale = new Vector3(1f, 0.18f, 0.6f);
            var mat = new Material { name = "bee wing", shader = ShaderKind.Transparent, color = White.WithAlpha(0.6f), gloss = 0.9f };
            Part(wing, mat, b =>
            {
                b.color = White;
                b.Sphere(new Vector3(0.22f * side, 0, 0), 0.26f, 10, 6);
            }, Quaternion.Identity);
            wing.AddComponent<WingFlap>().side = side;
        }
        bee.SetActive(false);
        return bee;
    }

    static Material Lit(float gloss) => new() { name = "bee", shader = ShaderKind.Lit, color = Color.white, gloss = gloss };

    static void Part(GameObject owner, Material material, Action<MeshBuilder> build, Quaternion rotation)
    {
        var go = new GameObject("Mesh", owner.transform);
        go.transform.localRotation = rotation;
        var b = new MeshBuilder();
        build(b);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh("bee");
        r.sharedMaterial = material;
        r.castShadows = false;
    }

    /// <summary>Beats a wing up and down while the bee is out.</summary>
    sealed class WingFlap : MonoBehaviour
    {
        public float side = 1f;
        float t;

        protected override void Update()
        {
            t += Time.deltaTime;
            // The angle swings between -55 and 5 degrees, mirrored by side, and at 40 radians a
            // second one beat takes about 0.16 seconds. The middle value of -25 repeats the tilt
            // set in Build, so the wing starts without a jump; change both together.
            transform.localRotation = Mathq.Euler(0, 0, (-25f + 30f * MathF.Sin(t * 40f)) * side);
        }
    }
}
