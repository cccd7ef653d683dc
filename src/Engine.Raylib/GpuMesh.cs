using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A mesh on the GPU: one or more pieces of at most 65,535 vertices (16-bit indices), uploaded again
/// when the mesh's version changes.</summary>
/// <remarks>Triangle order is reversed on upload: our front faces are clockwise in left-handed axes, and with the
/// left-handed projection they reach the screen clockwise, while GL keeps counter-clockwise faces.</remarks>
internal sealed class GpuMesh : IDisposable
{
    public const int MaxVertices = 65535;

    /// <summary>Meshes wider than this (metres) are cut into square cells of this size on upload, so the view
    /// culls the parts of a circuit's merged scenery behind the camera and sorts the rest nearest first.</summary>
    public const float CellSize = 250f;

    /// <summary>Meshes with fewer triangles than this stay whole: a cut would add draws and save little.</summary>
    public const int MinTrianglesToCut = 1500;

    public int Version { get; private set; } = -1;
    public List<RlMesh> Pieces { get; } = new();
    /// <summary>Bounding sphere of each piece in the mesh's own space, for culling.</summary>
    public List<(Vector3 Center, float Radius)> Bounds { get; } = new();
    /// <summary>Bounding sphere of the whole mesh in its own space.</summary>
    public (Vector3 Center, float Radius) Whole { get; private set; }

    public static GpuMesh For(Rendering.Mesh mesh)
    {
        if (mesh.DeviceHandle is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.DeviceHandle = gpu;
        }
        if (gpu.Version != mesh.Version) gpu.Upload(mesh);
        return gpu;
    }

    private void Upload(Rendering.Mesh mesh)
    {
        Dispose();
        Version = mesh.Version;
        var all = new List<int>();
        foreach (var cell in Cells(mesh.Vertices, mesh.Triangles, CellSize))
            foreach (var piece in Split(mesh.Vertices.Length, cell))
            {
                Pieces.Add(Build(mesh, piece.Map, piece.Triangles));
                Bounds.Add(Sphere(mesh.Vertices, piece.Map));
                all.AddRange(piece.Map);
            }
        Whole = Sphere(mesh.Vertices, all);
    }

    /// <summary>The sphere around the box of the listed vertices (loose, but cheap and never too small).</summary>
    internal static (Vector3 Center, float Radius) Sphere(Vector3[] vertices, List<int> indices)
    {
        if (indices.Count == 0) return (Vector3.Zero, 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in indices)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    /// <summary>The triangles of a mesh grouped by the square cell (in x and z) holding each one's centre, when the
    /// mesh spans more than one cell and has enough triangles; otherwise the triangles as they are.</summary>
    internal static List<int[]> Cells(Vector3[] vertices, int[] triangles, float cell)
    {
        var whole = new List<int[]> { triangles };
        if (triangles.Length / 3 < MinTrianglesToCut || vertices.Length == 0) return whole;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        if (max.X - min.X <= cell && max.Z - min.Z <= cell) return whole;
        var groups = new Dictionary<(int, int), List<int>>();
        var order = new List<(int, int)>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var centre = (uint)a < vertices.Length && (uint)b < vertices.Length && (uint)c < vertices.Length
                ? (vertices[a] + vertices[b] + vertices[c]) / 3f : min;
            var key = ((int)MathF.Floor((centre.X - min.X) / cell), (int)MathF.Floor((centre.Z - min.Z) / cell));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<int>();
                order.Add(key);
            }
            list.Add(a);
            list.Add(b);
            list.Add(c);
        }
        return order.Select(k => groups[k].ToArray()).ToList();
    }

    /// <summary>Groups triangles into pieces whose vertices fit 16-bit indices; each piece lists its original
    /// vertex indices and its triangles re-indexed into them.</summary>
    internal static List<(List<int> Map, List<int> Triangles)> Split(int vertexCount, int[] triangles)
    {
        var pieces = new List<(List<int>, List<int>)>();
        var map = new List<int>();
        var tris = new List<int>();
        var lookup = new Dictionary<int, int>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= vertexCount || (uint)b >= vertexCount || (uint)c >= vertexCount) continue;
            int added = (lookup.ContainsKey(a) ? 0 : 1) + (lookup.ContainsKey(b) ? 0 : 1) + (lookup.ContainsKey(c) ? 0 : 1);
            if (map.Count + added > MaxVertices)
            {
                pieces.Add((map, tris));
                map = new List<int>();
                tris = new List<int>();
                lookup = new Dictionary<int, int>();
            }
            foreach (int v in new[] { a, b, c })
            {
                if (!lookup.TryGetValue(v, out int local))
                {
                    local = map.Count;
                    lookup[v] = local;
                    map.Add(v);
                }
                tris.Add(local);
            }
        }
        if (tris.Count > 0) pieces.Add((map, tris));
        return pieces;
    }

    private static unsafe RlMesh Build(Rendering.Mesh mesh, List<int> map, List<int> tris)
    {
        var m = new RlMesh { VertexCount = map.Count, TriangleCount = tris.Count / 3 };
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var nor = m.NormalsAs<Vector3>();
        var col = m.ColorsAs<byte>();
        var idx = m.IndicesAs<ushort>();
        bool hasUv = mesh.UV.Length == mesh.Vertices.Length;
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        bool hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        for (int i = 0; i < map.Count; i++)
        {
            int v = map[i];
            pos[i] = mesh.Vertices[v];
            uv[i] = hasUv ? mesh.UV[v] : Vector2.Zero;
            nor[i] = hasNormals ? mesh.Normals[v] : Vector3.UnitY;
            var c = hasColors ? mesh.Colors[v] : Color.White;
            col[i * 4] = c.R8; col[i * 4 + 1] = c.G8; col[i * 4 + 2] = c.B8; col[i * 4 + 3] = c.A8;
        }
        for (int t = 0; t < tris.Count; t += 3)
        {
            idx[t] = (ushort)tris[t];
            idx[t + 1] = (ushort)tris[t + 2];
            idx[t + 2] = (ushort)tris[t + 1];
        }
        RL.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var p in Pieces) RL.UnloadMesh(p);
        Pieces.Clear();
        Bounds.Clear();
        Version = -1;
    }
}
