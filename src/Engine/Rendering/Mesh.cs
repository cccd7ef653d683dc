using System.Numerics;

namespace Engine.Rendering;

/// <summary>Triangles with per-vertex normals, texture coordinates and optional colours; built in code.</summary>
/// <remarks>Change the arrays, then call <see cref="MarkChanged"/> so the renderer uploads them again.
/// A renderer may split meshes past 65,535 vertices into pieces of its own.</remarks>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] UV { get; set; } = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours multiplied into the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    /// <summary>Three indices per triangle, clockwise seen from the front (left-handed axes).</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Bumped on every change so backends know to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>Backend handle, owned by the renderer.</summary>
    public object? DeviceHandle { get; set; }

    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals() => Normals = NormalsInto(new Vector3[Vertices.Length]);

    /// <summary>As <see cref="RecalculateNormals"/>, into the normals array the mesh already has when it fits, for a mesh
    /// reshaped many times (a dented car body); that array must be the mesh's own, shared with no other mesh.</summary>
    public void RecalculateNormalsInPlace()
    {
        if (Normals.Length != Vertices.Length) { RecalculateNormals(); return; }
        Array.Clear(Normals);
        NormalsInto(Normals);
    }

    private Vector3[] NormalsInto(Vector3[] n)
    {
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            // Clockwise front faces in a left-handed frame: (b−a)×(c−a) points out of the front.
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    public int TriangleCount => Triangles.Length / 3;
}
