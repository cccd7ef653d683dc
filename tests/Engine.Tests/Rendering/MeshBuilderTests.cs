/*
 * Checks that MeshBuilder turns faces to the requested side and handles vertex colours
 * consistently. Geometry is added to a builder, ToMesh produces the mesh, and the tests read its
 * normals, texture coordinates and colours.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Corners of a unit square in the ground plane. Taken in the order A, B, C they run
    /// anticlockwise seen from above, so a face asked to look up needs its winding reversed.
    /// </summary>
    private static readonly Vector3 A = new(0, 0, 0), B = new(1, 0, 0), C = new(1, 0, 1), D = new(0, 0, 1);

    [Theory]
    [InlineData(1f)]   // asked to face up
    [InlineData(-1f)]  // the same corners asked to face down
    public void Faces_are_turned_towards_the_side_asked_for_and_wind_to_match(float lado)
    {
        var b = new MeshBuilder();
        var frente = Vector3.UnitY * lado;
        b.Quad(A, B, C, D, frente, Color.White, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        b.Triangle(A, B, C, frente, Color.White, (p, _) => new Vector2(p.X, p.Z));
        var mesh = b.ToMesh("m");
        Assert.All(mesh.Normals, n => Assert.Equal(frente, n));
        // A copy, because RecalculateNormals changes the mesh's normals and the stored ones are
        // compared with the new ones.
        var stored = mesh.Normals.ToArray();
        mesh.RecalculateNormals(); // normals from the winding alone
        for (int i = 0; i < stored.Length; i++) Assert.True(Vector3.Dot(stored[i], mesh.Normals[i]) > 0.99f, $"vertex {i}");
        // Texture coordinates follow the corners, whichever way the face was turned.
        for (int i = 4; i < 7; i++) Assert.Equal(new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Z), mesh.UV[i]);
    }

    [Fact]
    public void Colours_are_kept_only_when_every_vertex_has_one()
    {
        var sin = new MeshBuilder();
        sin.AddTriangle(sin.AddVertex(A, Vector3.UnitY, Vector2.Zero), sin.AddVertex(D, Vector3.UnitY, Vector2.Zero), sin.AddVertex(C, Vector3.UnitY, Vector2.Zero));
        Assert.Empty(sin.ToMesh("sin").Colors);

        var con = new MeshBuilder();
        con.Quad(A, B, C, D, Vector3.UnitY, Color.White, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Assert.Equal(4, con.ToMesh("con").Colors.Length);

        // Makes five vertices with four colours; the mismatch is reported by ToMesh, not by
        // AddVertex.
        con.AddVertex(A, Vector3.UnitY, Vector2.Zero);
        Assert.Throws<InvalidOperationException>(() => con.ToMesh("mezcla"));
    }
}
