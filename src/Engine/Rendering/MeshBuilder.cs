using System.Numerics;

namespace Engine.Rendering;

/// <summary>Accumulates flat-shaded faces into a mesh: every face has its own vertices sharing one normal, and its
/// triangles are clockwise seen from the side it faces.</summary>
/// <remarks>Vertex colours are kept when every vertex was given one; a mesh built without any has none.</remarks>
public class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    /// <summary>Adds a vertex without a colour and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texture)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texture);
        return vertices.Count - 1;
    }

    /// <summary>Adds a coloured vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texture, Color color)
    {
        colors.Add(color);
        return AddVertex(position, normal, texture);
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a); triangles.Add(b); triangles.Add(c);
    }

    /// <summary>A quad p0..p3, in order round its edge, turned so that its front faces <paramref name="front"/>;
    /// the texture coordinates go to the corners in that order after the turn.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 front, Color color,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var normal = TurnToFront(p0, ref p1, p2, ref p3, front);
        AddQuad(p0, p1, p2, p3, normal, color, uv0, uv1, uv2, uv3);
    }

    /// <summary>A quad as above whose texture coordinates come from each corner's position and the face's normal.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 front, Color color,
        Func<Vector3, Vector3, Vector2> textureOf)
    {
        var normal = TurnToFront(p0, ref p1, p2, ref p3, front);
        AddQuad(p0, p1, p2, p3, normal, color, textureOf(p0, normal), textureOf(p1, normal), textureOf(p2, normal), textureOf(p3, normal));
    }

    /// <summary>A triangle turned so that its front faces <paramref name="front"/>, texture coordinates as for a quad.</summary>
    public void Triangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 front, Color color, Func<Vector3, Vector3, Vector2> textureOf)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(normal, front) < 0) { (p1, p2) = (p2, p1); normal = -normal; }
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        int b = AddVertex(p0, normal, textureOf(p0, normal), color);
        AddVertex(p1, normal, textureOf(p1, normal), color);
        AddVertex(p2, normal, textureOf(p2, normal), color);
        AddTriangle(b, b + 1, b + 2);
    }

    public Mesh ToMesh(string name)
    {
        if (colors.Count != 0 && colors.Count != vertices.Count)
            throw new InvalidOperationException($"{name}: {colors.Count} of {vertices.Count} vertices have a colour");
        var m = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UV = uv.ToArray(),
            Triangles = triangles.ToArray(),
        };
        if (colors.Count > 0 || vertices.Count == 0) m.Colors = colors.ToArray();
        m.MarkChanged();
        return m;
    }

    /// <summary>A colour darkened by the factor <paramref name="k"/>, alpha kept: the shaded sides of a solid.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        int b = AddVertex(p0, normal, uv0, color);
        AddVertex(p1, normal, uv1, color);
        AddVertex(p2, normal, uv2, color);
        AddVertex(p3, normal, uv3, color);
        AddTriangle(b, b + 1, b + 2);
        AddTriangle(b, b + 2, b + 3);
    }

    // Swapping the corners either side of p0 reverses the winding and keeps the edge order.
    private static Vector3 TurnToFront(Vector3 p0, ref Vector3 p1, Vector3 p2, ref Vector3 p3, Vector3 front)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), front) < 0) (p1, p3) = (p3, p1);
        return UnitNormal(p0, p1, p2);
    }

    // A degenerate face has no direction of its own: it counts as facing up.
    private static Vector3 UnitNormal(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
