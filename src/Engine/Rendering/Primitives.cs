using System.Numerics;

namespace Engine.Rendering;

/// <summary>Simple meshes built in code: boxes and flat ground, with normals, texture coordinates and
/// clockwise front faces.</summary>
public static class Primitives
{
    /// <summary>An axis-aligned box centred on the origin, one texture repeat per face.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var b = new Builder();
        var h = size * 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
            var v = Vector3.Cross(u, n);
            b.Quad(n * h, u * h, v * h, n, Vector2.One);
        }
        return b.ToMesh(name);
    }

    /// <summary>A flat square facing +Y, centred on the origin, its texture repeated <paramref name="tiles"/> times.</summary>
    public static Mesh Plane(float width, float depth, float tiles = 1f, string name = "plane")
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, Vector3.UnitX * width * 0.5f, Vector3.UnitZ * depth * 0.5f, Vector3.UnitY, new Vector2(tiles));
        return b.ToMesh(name);
    }

    /// <summary>A flat rectangle facing −Z (towards a camera that looks along +Z), centred on the origin.</summary>
    public static Mesh Quad(float width, float height, string name = "quad")
    {
        var b = new Builder();
        // Facing −Z: u along +X, v = u × n = X × (−Z) = +Y.
        b.Quad(Vector3.Zero, Vector3.UnitX * width * 0.5f, Vector3.UnitY * height * 0.5f, -Vector3.UnitZ, Vector2.One);
        return b.ToMesh(name);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uv = new();
        private readonly List<int> triangles = new();

        /// <summary>A quad centred at <paramref name="c"/> spanning ±u, ±v; with v = u × n its triangles are clockwise
        /// seen from the side <paramref name="n"/> points to.</summary>
        public void Quad(Vector3 c, Vector3 u, Vector3 v, Vector3 n, Vector2 tiles)
        {
            int i = vertices.Count;
            vertices.AddRange([c - u - v, c - u + v, c + u + v, c + u - v]);
            normals.AddRange([n, n, n, n]);
            uv.AddRange([Vector2.Zero, new Vector2(0, tiles.Y), tiles, new Vector2(tiles.X, 0)]);
            triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        public Mesh ToMesh(string name)
        {
            var m = new Mesh { Name = name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), UV = uv.ToArray(), Triangles = triangles.ToArray() };
            m.MarkChanged();
            return m;
        }
    }
}
