using Silk.NET.OpenGL;

namespace Orbplay.Desktop.Gl;

/// <summary>GPU copies of meshes, uploaded again only when a mesh's version changes.</summary>
sealed class MeshCache(GL gl) : IDisposable
{
    public sealed class Entry
    {
        public uint Vao, Vbo, Ebo;
        public int Version = int.MinValue;
        public int IndexCount;
        public int VertexCapacity, IndexCapacity;
        public Vector3 Center;
        public float Radius;
        public int Frame;
        /// <summary>The coarse copy, once asked for; its version is the full mesh's it was made from.</summary>
        public Entry? Coarse;
        /// <summary>For a mesh spread wide (a level's merged track): its triangles by region, each drawn only if seen.</summary>
        public Chunk[]? Chunks;
        /// <summary>Closed and wound outwards: drawn opaque from outside, its back faces are always hidden.</summary>
        public bool Closed;
    }

    /// <summary>A run of a mesh's indices whose triangles lie in one region, with the sphere round them.</summary>
    public readonly record struct Chunk(int First, int Count, Vector3 Center, float Radius);

    /// <summary>Meshes wider than this (in their own units) are cut into regions this size on a side.</summary>
    public const float ChunkSize = 16f;

    /// <summary>Meshes of fewer triangles than this are drawn whole everywhere.</summary>
    public const int CoarseFrom = 4000;
    /// <summary>Grid cubes across a coarse copy's longest side.</summary>
    public const int CoarseCells = 16;

    const int Stride = 12; // floats per vertex: position 3, normal 3, uv 2, colour 4
    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    float[] scratch = new float[4096];
    int frame;

    public Entry Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Vao = gl.GenVertexArray(), Vbo = gl.GenBuffer(), Ebo = gl.GenBuffer() };
            entries[mesh] = e;
        }
        e.Frame = frame;
        if (e.Version != mesh.version) Upload(mesh, e);
        return e;
    }

    /// <summary>
    /// A copy of a many-triangle mesh with its vertices merged on a grid of <see cref="CoarseCells"/> across, for a
    /// draw where a grid cube covers no more than a pixel or two; the mesh's own entry when it is light already.
    /// </summary>
    public Entry Coarse(Mesh mesh, Entry full)
    {
        if (full.IndexCount < CoarseFrom * 3) return full;
        var c = full.Coarse ??= new Entry { Vao = gl.GenVertexArray(), Vbo = gl.GenBuffer(), Ebo = gl.GenBuffer() };
        if (c.Version != mesh.version)
        {
            Upload(MeshLod.Cluster(mesh, CoarseCells), c);
            c.Version = mesh.version;
        }
        return c;
    }

    unsafe void Upload(Mesh mesh, Entry e)
    {
        int n = mesh.vertices.Length;
        if (scratch.Length < n * Stride) scratch = new float[n * Stride * 2];
        var (min, max) = mesh.bounds;
        e.Center = (min + max) * 0.5f;
        e.Radius = (max - min).Length() * 0.5f;
        for (int i = 0; i < n; i++)
        {
            int o = i * Stride;
            var p = mesh.vertices[i];
            var nn = i < mesh.normals.Length ? mesh.normals[i] : Vector3.UnitY;
            var uv = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
            var c = i < mesh.colors.Length ? mesh.colors[i] : Color.white;
            scratch[o] = p.X; scratch[o + 1] = p.Y; scratch[o + 2] = p.Z;
            scratch[o + 3] = nn.X; scratch[o + 4] = nn.Y; scratch[o + 5] = nn.Z;
            scratch[o + 6] = uv.X; scratch[o + 7] = uv.Y;
            scratch[o + 8] = c.r; scratch[o + 9] = c.g; scratch[o + 10] = c.b; scratch[o + 11] = c.a;
        }
        gl.BindVertexArray(e.Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.Vbo);
        fixed (float* p = scratch)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(n * Stride * sizeof(float)), p, BufferUsageARB.StaticDraw);
        var indices = mesh.triangles;
        e.Closed = indices.Length >= 3 * ClosedFrom && IsClosedOutwards(mesh);
        e.Chunks = null;
        if (e.Radius > ChunkSize && indices.Length >= 3 * 256) (indices, e.Chunks) = Regions(mesh, min);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, e.Ebo);
        fixed (int* p = indices)
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indices.Length * sizeof(int)), p,
                BufferUsageARB.StaticDraw);
        uint stride = Stride * sizeof(float);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)(3 * sizeof(float)));
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, stride, (void*)(6 * sizeof(float)));
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 4, VertexAttribPointerType.Float, false, stride, (void*)(8 * sizeof(float)));
        gl.BindVertexArray(0);
        e.IndexCount = mesh.triangles.Length;
        e.Version = mesh.version;
    }

    /// <summary>Meshes of fewer triangles are not checked for being closed: their back faces cost little.</summary>
    const int ClosedFrom = 1000;

    /// <summary>
    /// Whether every edge is shared by exactly two triangles running it opposite ways (a closed, consistently wound
    /// surface) and the triangles face outwards (the enclosed volume comes out positive).
    /// </summary>
    internal static bool IsClosedOutwards(Mesh mesh)
    {
        var t = mesh.triangles;
        var v = mesh.vertices;
        var edges = new HashSet<long>(t.Length, EdgeHash.Instance);
        double volume = 0;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if (!edges.Add(Edge(a, b)) || !edges.Add(Edge(b, c)) || !edges.Add(Edge(c, a))) return false;
            volume += Vector3.Dot(v[a], Vector3.Cross(v[b], v[c]));
        }
        foreach (long e in edges)
            if (!edges.Contains((e << 32) | (e >>> 32))) return false;
        return volume > 0;
    }

    static long Edge(int from, int to) => ((long)from << 32) | (uint)to;

    /// <summary>A long's own hash folds its halves together, so an edge and its reverse would always collide.</summary>
    sealed class EdgeHash : IEqualityComparer<long>
    {
        public static readonly EdgeHash Instance = new();
        public bool Equals(long a, long b) => a == b;
        public int GetHashCode(long e) => (int)(((ulong)e * 0x9E3779B97F4A7C15UL) >> 32);
    }

    /// <summary>The mesh's triangles reordered region by region (by the cube of side <see cref="ChunkSize"/> their
    /// middle lies in), and the regions.</summary>
    internal static (int[] indices, Chunk[] chunks) Regions(Mesh mesh, Vector3 min)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        int n = t.Length / 3;
        var keys = new long[n];
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            var mid = (v[t[i * 3]] + v[t[i * 3 + 1]] + v[t[i * 3 + 2]]) / 3f;
            var cell = (mid - min) / ChunkSize;
            keys[i] = ((long)cell.X << 40) | ((long)cell.Y << 20) | (long)cell.Z;
            order[i] = i;
        }
        Array.Sort(keys, order);
        var indices = new int[n * 3];
        var chunks = new List<Chunk>();
        int start = 0;
        for (int i = 0; i < n; i++)
        {
            int src = order[i] * 3;
            indices[i * 3] = t[src];
            indices[i * 3 + 1] = t[src + 1];
            indices[i * 3 + 2] = t[src + 2];
            if (i + 1 < n && keys[i + 1] == keys[start]) continue;
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            for (int k = start * 3; k < (i + 1) * 3; k++)
            {
                lo = Vector3.Min(lo, v[indices[k]]);
                hi = Vector3.Max(hi, v[indices[k]]);
            }
            chunks.Add(new Chunk(start * 3, (i + 1 - start) * 3, (lo + hi) * 0.5f, (hi - lo).Length() * 0.5f));
            start = i + 1;
        }
        return (indices, chunks.ToArray());
    }

    /// <summary>Frees meshes not drawn for a while (a level's meshes after the next one loads).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var kv in entries)
            if (frame - kv.Value.Frame > 300) stale.Add(kv.Key);
        foreach (var m in stale)
        {
            Free(entries[m]);
            entries.Remove(m);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }

    void Free(Entry e)
    {
        gl.DeleteVertexArray(e.Vao);
        gl.DeleteBuffer(e.Vbo);
        gl.DeleteBuffer(e.Ebo);
        if (e.Coarse != null) Free(e.Coarse);
    }
}
