/*
 * Checks that the built-in box, plane and quad meshes have triangles wound to match their normals,
 * and that a box is centred, faces outwards and has the size asked for.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "box", "plane", "quad" };

    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(2, 3, 4)),
        "plane" => Primitives.Plane(10, 10, 4),
        _ => Primitives.Quad(2, 1),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_wind_clockwise_towards_the_normals_they_carry(string shape)
    {
        var mesh = Make(shape);
        // Read before RecalculateNormals, which derives mesh.Normals anew from the triangles.
        var stored = mesh.Normals;
        mesh.RecalculateNormals(); // normals from the winding alone
        // For unit vectors a dot product above 0.99 means less than about 8 degrees between them;
        // a reversed winding would give about -1.
        for (int i = 0; i < stored.Length; i++)
            Assert.True(Vector3.Dot(stored[i], mesh.Normals[i]) > 0.99f, $"vertex {i}: winding gives {mesh.Normals[i]}, stored {stored[i]}");
    }

    [Fact]
    public void Box_faces_point_away_from_its_centre_and_span_its_size()
    {
        var box = Primitives.Box(new Vector3(2, 3, 4));
        Assert.Equal(new Vector3(-1, -1.5f, -2), box.BoundsMin);
        Assert.Equal(new Vector3(1, 1.5f, 2), box.BoundsMax);
        for (int t = 0; t < box.Triangles.Length; t += 3)
        {
            // The box is centred on the origin, so a triangle's centre is also the direction
            // outwards from the middle.
            var centre = (box.Vertices[box.Triangles[t]] + box.Vertices[box.Triangles[t + 1]] + box.Vertices[box.Triangles[t + 2]]) / 3;
            Assert.True(Vector3.Dot(centre, box.Normals[box.Triangles[t]]) > 0, $"triangle {t / 3} faces inwards");
        }
        // Six faces of two triangles each.
        Assert.Equal(12, box.TriangleCount);
    }
}
