using System.Numerics;

namespace Engine.Rendering;

/// <summary>Simple meshes built in code: boxes and flat ground, with normals, texture coordinates and
/// clockwise front faces.</summary>
public static class Primitives
{
    /// <summary>An axis-aligned box centred on the origin, one texture repeat per face.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
            var v = Vector3.Cross(u, n);
            Quad(b, n * h, u * h, v * h, n, Vector2.One);
        }
        return b.ToMesh(name);
    }

    /// <summary>A flat square facing +Y, centred on the origin, its texture repeated <paramref name="tiles"/> times.</summary>
    public static Mesh Plane(float width, float depth, float tiles = 1f, string name = "plane")
    {
        var b = new MeshBuilder();
        Quad(b, Vector3.Zero, Vector3.UnitX * width * 0.5f, Vector3.UnitZ * depth * 0.5f, Vector3.UnitY, new Vector2(tiles));
        return b.ToMesh(name);
    }

    /// <summary>A flat rectangle facing −Z (towards a camera that looks along +Z), centred on the origin.</summary>
    public static Mesh Quad(float width, float height, string name = "quad")
    {
        var b = new MeshBuilder();
        // Facing −Z: u along +X, v = u × n = X × (−Z) = +Y.
        Quad(b, Vector3.Zero, Vector3.UnitX * width * 0.5f, Vector3.UnitY * height * 0.5f, -Vector3.UnitZ, Vector2.One);
        return b.ToMesh(name);
    }

    /// <summary>A quad centred at <paramref name="c"/> spanning ±u, ±v; with v = u × n its triangles are clockwise
    /// seen from the side <paramref name="n"/> points to.</summary>
    private static void Quad(MeshBuilder b, Vector3 c, Vector3 u, Vector3 v, Vector3 n, Vector2 tiles)
    {
        int i = b.AddVertex(c - u - v, n, Vector2.Zero);
        b.AddVertex(c - u + v, n, new Vector2(0, tiles.Y));
        b.AddVertex(c + u + v, n, tiles);
        b.AddVertex(c + u - v, n, new Vector2(tiles.X, 0));
        b.AddTriangle(i, i + 1, i + 2);
        b.AddTriangle(i, i + 2, i + 3);
    }
}
