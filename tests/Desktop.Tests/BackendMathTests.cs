using System.Numerics;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>The renderer's pure parts: the left-handed projection and the split of big meshes for 16-bit indices.</summary>
public sealed class BackendMathTests
{
    private static Vector3 Ndc(Vector3 view)
    {
        var clip = Vector4.Transform(new Vector4(view, 1), RaylibRenderer.Projection(60, 16f / 9f, 0.5f, 100f));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Projection_keeps_right_on_the_right_and_maps_near_and_far_to_the_depth_range()
    {
        Assert.True(Ndc(new Vector3(1, 0, 5)).X > 0);
        Assert.True(Ndc(new Vector3(0, 1, 5)).Y > 0);
        Assert.Equal(-1f, Ndc(new Vector3(0, 0, 0.5f)).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0, 0, 100f)).Z, 4);
    }

    [Theory]
    [InlineData(0f, 360f, 360f)]
    [InlineData(10f, 0f, 359f)]    // looking down: the horizon rises
    [InlineData(-10f, 361f, 720f)] // looking up: it sinks
    [InlineData(90f, 0f, 0f)]      // straight down: all ground
    public void Horizon_row_follows_the_camera_pitch(float pitchDown, float min, float max)
    {
        using var world = new Engine.World();
        var camera = new Engine.Entity(world, "cam").Add<Engine.Rendering.Camera>();
        camera.Transform.EulerAngles = new Vector3(pitchDown, 30f, 0f);
        Assert.InRange(RaylibRenderer.HorizonRow(camera, 1280, 720), min, max);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(65535, 1)]
    [InlineData(65538, 2)]
    [InlineData(200_000, 4)]
    public void Big_meshes_split_into_pieces_of_at_most_65535_vertices_keeping_every_triangle(int vertices, int expectedPieces)
    {
        // A strip of separate triangles, so the vertex count decides the pieces.
        int triangles = vertices / 3;
        var indices = Enumerable.Range(0, triangles * 3).ToArray();
        var pieces = GpuMesh.Split(vertices, indices);

        Assert.Equal(expectedPieces, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.Map.Count <= GpuMesh.MaxVertices));
        var rebuilt = pieces.SelectMany(p => p.Triangles.Select(t => p.Map[t])).ToArray();
        Assert.Equal(indices, rebuilt);
    }

    [Fact]
    public void Triangles_with_indices_out_of_range_are_dropped_not_uploaded()
    {
        var pieces = GpuMesh.Split(3, [0, 1, 2, 0, 1, 7]);
        Assert.Equal([0, 1, 2], pieces.Single().Triangles.Select(t => pieces[0].Map[t]));
    }
}

public class PanoramaRaylibTests
{
    [Theory]
    // our pan (−1 left .. 1 right), raylib's (its mixer gives the left channel the level of the value)
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Our_pan_becomes_raylibs(float pan, float raylib) =>
        Assert.Equal(raylib, Engine.Raylib.RaylibAudioDevice.RaylibPan(pan), 4);
}
