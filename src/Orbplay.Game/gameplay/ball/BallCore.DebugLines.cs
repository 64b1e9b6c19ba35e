namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    const float DebugLineWidth = 0.05f;

    /// <summary>Debug lines drawn from the ball; cleared at each touch start.</summary>
    public List<GameObject> listOfLineRenderers = new();

    static Material? debugLineMaterial;

    static Material DebugLineMaterial => debugLineMaterial ??= new Material
    {
        name = "debug line",
        shader = ShaderKind.Additive,
        color = Color.white,
        receiveFog = false,
        renderQueue = -1,
    };

    void ClearDebugLines()
    {
        foreach (var line in listOfLineRenderers) Destroy(line);
        listOfLineRenderers.Clear();
    }

    /// <summary>A line from white at its start to red at its end, kept until the next touch start.</summary>
    public GameObject DrawLineGO(Vector3 start, Vector3 finish)
    {
        var go = new GameObject("Debug Line") { layer = gameObject.layer };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = LineMesh(start, finish);
        r.sharedMaterial = DebugLineMaterial;
        r.castShadows = r.receiveShadows = false;
        listOfLineRenderers.Add(go);
        return go;
    }

    /// <summary>The same line, gone after a second.</summary>
    public void DrawLine(Vector3 start, Vector3 finish) => StartCoroutine(DrawLineForASecond(start, finish));

    IEnumerator<object?> DrawLineForASecond(Vector3 start, Vector3 finish)
    {
        var go = new GameObject("Debug Line") { layer = gameObject.layer };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = LineMesh(start, finish);
        r.sharedMaterial = DebugLineMaterial;
        yield return new WaitForSeconds(1f);
        Destroy(go);
    }

    /// <summary>A flat strip along the line, lying in the horizontal plane where it can.</summary>
    static Mesh LineMesh(Vector3 start, Vector3 finish)
    {
        var along = finish - start;
        var side = Vector3.Cross(along, Vector3.UnitY);
        if (side.LengthSquared() < 1e-10f) side = Vector3.UnitX;
        side = Vector3.Normalize(side) * (DebugLineWidth * 0.5f);
        return new Mesh
        {
            name = "debug line",
            vertices = [start - side, start + side, finish + side, finish - side],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            colors = [Color.white, Color.white, Color.red, Color.red],
            uv = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
            triangles = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2],
        };
    }
}
