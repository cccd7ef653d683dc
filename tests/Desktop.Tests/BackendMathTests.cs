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
    [InlineData(0, 0, 50, 1, true)]
    [InlineData(0, 0, -50, 1, false)]    // behind the camera
    [InlineData(0, 0, -3, 5, true)]      // behind, but big enough to reach into the view
    [InlineData(200, 0, 50, 1, false)]   // far to the right
    [InlineData(30, 0, 50, 1, true)]     // just inside the right edge (16:9, 60 degrees high)
    [InlineData(0, 0, 150, 1, false)]    // past the far plane
    public void Culling_keeps_what_the_camera_sees_and_skips_the_rest(float x, float y, float z, float radius, bool visible)
    {
        // The camera at (10, 2, 0) looking along +Z, turned 0 degrees: the view moves the world by (-10, -2, 0).
        var view = Matrix4x4.CreateTranslation(-10, -2, 0);
        var planes = new Vector4[6];
        RaylibRenderer.FrustumPlanes(view * RaylibRenderer.Projection(60, 16f / 9f, 0.5f, 100f), planes);
        Assert.Equal(visible, RaylibRenderer.InFrustum(planes, new Vector3(x + 10, y + 2, z), radius));
    }

    [Fact]
    public void Small_far_things_are_skipped_and_near_or_big_ones_kept()
    {
        Assert.False(RaylibRenderer.TooSmall(0.5f, 20f, RaylibRenderer.MinimumScreenSize));
        Assert.True(RaylibRenderer.TooSmall(0.5f, 400f, RaylibRenderer.MinimumScreenSize));
        Assert.False(RaylibRenderer.TooSmall(5f, 400f, RaylibRenderer.MinimumScreenSize));
        // A scaled object's sphere grows with its largest axis.
        var (c, r) = RaylibRenderer.WorldSphere(Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateTranslation(5, 0, 0), (Vector3.UnitY, 1f));
        Assert.Equal(new Vector3(5, 3, 0), c);
        Assert.Equal(3f, r, 4);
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

    /// <summary>A flat strip of <paramref name="quads"/> one-metre quads along x.</summary>
    private static (Vector3[] Vertices, int[] Triangles) Strip(int quads)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        for (int i = 0; i < quads; i++)
        {
            int b = v.Count;
            v.AddRange([new(i, 0, 0), new(i + 1, 0, 0), new(i + 1, 0, 1), new(i, 0, 1)]);
            t.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return (v.ToArray(), t.ToArray());
    }

    [Theory]
    // 1,000 m of circuit scenery (2,000 triangles): four cells of 250 m; a short one or a light one stays whole.
    [InlineData(1000, 4)]
    [InlineData(200, 1)]
    [InlineData(700, 1)]
    public void Wide_heavy_meshes_are_cut_into_cells_keeping_every_triangle(int quads, int expectedCells)
    {
        var (v, t) = Strip(quads);
        var cells = GpuMesh.Cells(v, t, GpuMesh.CellSize);
        Assert.Equal(expectedCells, cells.Count);
        Assert.Equal(t.Order(), cells.SelectMany(c => c).Order());
        foreach (var c in expectedCells > 1 ? cells : [])
        {
            // Each triangle of a cell lies within one cell's width of the cell's other triangles.
            var xs = c.Select(i => v[i].X).ToArray();
            Assert.True(xs.Max() - xs.Min() <= GpuMesh.CellSize + 1f, $"a cell spans {xs.Max() - xs.Min()} m");
        }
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
