namespace Orbplay.Engine;

/// <summary>Coarser copies of meshes, for where their detail is finer than what shows it (a shadow map, a far view).</summary>
public static class MeshLod
{
    /// <summary>
    /// Snaps the vertices to a grid of <paramref name="cells"/> cubes across the mesh's longest side and merges those
    /// in a cube into one, at their mean place, normal, colour and texture point; triangles that fold to a line or
    /// repeat are dropped. No point moves further than a cube's diagonal.
    /// </summary>
    public static Mesh Cluster(Mesh mesh, int cells)
    {
        var (min, max) = mesh.bounds;
        var size = max - min;
        float cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / cells;
        if (cell <= 0f || mesh.triangles.Length == 0) return mesh;
        int k = cells + 1;
        var clusterOf = new Dictionary<int, int>();
        var map = new int[mesh.vertices.Length];
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var col = new List<Vector4>();
        var count = new List<int>();
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            var p = mesh.vertices[i];
            var g = (p - min) / cell;
            int key = Math.Min((int)g.X, cells) + k * (Math.Min((int)g.Y, cells) + k * Math.Min((int)g.Z, cells));
            if (!clusterOf.TryGetValue(key, out int c))
            {
                clusterOf[key] = c = pos.Count;
                pos.Add(Vector3.Zero);
                nrm.Add(Vector3.Zero);
                uv.Add(Vector2.Zero);
                col.Add(Vector4.Zero);
                count.Add(0);
            }
            map[i] = c;
            pos[c] += p;
            if (i < mesh.normals.Length) nrm[c] += mesh.normals[i];
            if (i < mesh.uv.Length) uv[c] += mesh.uv[i];
            var cc = i < mesh.colors.Length ? mesh.colors[i] : Color.white;
            col[c] += new Vector4(cc.r, cc.g, cc.b, cc.a);
            count[c]++;
        }
        var tris = new List<int>(mesh.triangles.Length / 4);
        var seen = new HashSet<(int, int, int)>();
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            int a = map[mesh.triangles[i]], b = map[mesh.triangles[i + 1]], c = map[mesh.triangles[i + 2]];
            if (a == b || b == c || c == a) continue;
            // The same triangle however it is entered, keeping its winding.
            var key = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (!seen.Add(key)) continue;
            tris.Add(a);
            tris.Add(b);
            tris.Add(c);
        }
        var coarse = new Mesh
        {
            name = mesh.name + " coarse",
            vertices = new Vector3[pos.Count],
            normals = new Vector3[pos.Count],
            uv = new Vector2[pos.Count],
            colors = new Color[pos.Count],
            triangles = tris.ToArray(),
        };
        for (int c = 0; c < pos.Count; c++)
        {
            float inv = 1f / count[c];
            coarse.vertices[c] = pos[c] * inv;
            coarse.normals[c] = Mathq.Normalized(nrm[c]);
            coarse.uv[c] = uv[c] * inv;
            var v = col[c] * inv;
            coarse.colors[c] = new Color(v.X, v.Y, v.Z, v.W);
        }
        return coarse;
    }
}
