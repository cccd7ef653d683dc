/*
 * Checks how a terrain shares each cell of its weight map among its layers, and how it finds the
 * active terrain and lays world coordinates on a mesh. Nuevo builds a terrain of 4 by 4 cells in
 * the test's World. The weight tests then take a map from GetAlphamaps, change a cell and give it
 * back to SetAlphamaps, which brings the weights to a sum of one. Weight and the _Control texture
 * show the result.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TerrainTests : IDisposable
{
    private readonly World world = new();
    private readonly TerrainLayer a = new("a", null), b = new("b", null), c = new("c", null);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Every layer passed here becomes a slot in the weight map's last dimension, in the order
    /// given.
    /// </summary>
    private Terrain Nuevo(params TerrainLayer[] capas)
    {
        var t = new Entity(world, "Terrain").Add<Terrain>();
        t.Configure(new Vector2(-50, -20), new Vector2(100, 40), 4);
        t.SetLayers(capas);
        return t;
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(3f, 1f, 0.75f, 0.25f)]
    [InlineData(0f, 0f, 1f, 0f)]            // nothing written: the first layer
    [InlineData(-2f, float.NaN, 1f, 0f)]    // nothing usable: the first layer
    [InlineData(-1f, 0.4f, 0f, 1f)]         // a negative weight counts as none
    public void Each_cell_is_shared_out_in_proportion(float wa, float wb, float ea, float eb)
    {
        var t = Nuevo(a, b);
        var w = t.GetAlphamaps();
        // The map is indexed by row, column and layer, so this writes row 1, column 2. Weights 3
        // and 1 add up to 4 and become 0.75 and 0.25.
        w[1, 2, 0] = wa; w[1, 2, 1] = wb;
        t.SetAlphamaps(w);
        Assert.Equal(ea, t.Weight(1, 2, 0), 5);
        Assert.Equal(eb, t.Weight(1, 2, 1), 5);
        // The other cells stay wholly on the first layer.
        Assert.Equal(1f, t.Weight(0, 0, 0));
        // Red carries the first layer and green the second. The cell's pixel starts at byte (1 × 4
        // + 2) × 4 = 24, and 0.75 is stored as 191.
        var control = t.Material.GetTexture("_Control")!;
        Assert.Equal((byte)MathF.Round(ea * 255), control.Pixels[(1 * 4 + 2) * 4]);
        Assert.Equal((byte)MathF.Round(eb * 255), control.Pixels[(1 * 4 + 2) * 4 + 1]);
    }

    [Fact]
    public void Layers_kept_in_place_keep_their_weights_and_new_ones_start_empty()
    {
        var t = Nuevo(a, b, c);
        var w = t.GetAlphamaps();
        w[0, 0, 0] = 0.2f; w[0, 0, 1] = 0.3f; w[0, 0, 2] = 0.5f;
        t.SetAlphamaps(w);
        // Without c the cell holds 0.2 and 0.3, which are scaled by their sum: 0.2 / 0.5 = 0.4 and
        // 0.3 / 0.5 = 0.6.
        t.SetLayers(new[] { a, b });
        Assert.Equal(new[] { a, b }, t.Layers);
        Assert.Equal(0.4f, t.Weight(0, 0, 0), 5);
        Assert.Equal(0.6f, t.Weight(0, 0, 1), 5);
        // The second slot now holds another layer, so b's 0.6 is not handed on to c, and a's 0.4
        // grows to the whole.
        t.SetLayers(new[] { a, c });
        Assert.Equal(1f, t.Weight(0, 0, 0), 5);
        Assert.Equal(0f, t.Weight(0, 0, 1));
        Assert.Null(t.Material.GetTexture("_Splat2"));
    }

    [Fact]
    public void A_map_of_the_wrong_shape_is_refused_and_a_fifth_layer_is_dropped()
    {
        var t = Nuevo(a, b);
        // Each size must match: 4 by 4 cells and one entry per layer, here two.
        Assert.Throws<ArgumentException>(() => t.SetAlphamaps(new float[4, 4, 3]));
        Assert.Throws<ArgumentException>(() => t.SetAlphamaps(new float[5, 4, 2]));
        t.SetLayers(Enumerable.Range(0, 6).Select(i => new TerrainLayer("l" + i, null)));
        Assert.Equal(Terrain.MaxLayers, t.Layers.Count);
    }

    [Fact]
    public void The_active_terrain_is_an_enabled_one_and_its_ground_reads_world_coordinates()
    {
        var t = Nuevo(a);
        Assert.Same(t, Terrain.Active(world));
        t.Entity.SetActive(false);
        Assert.Null(Terrain.Active(world));
        var mesh = new Mesh { Vertices = new[] { new Vector3(1, 0, 2), new Vector3(-3, 1, 4) } };
        // Each vertex is moved by the matrix, then its x and z become the coordinates and its
        // height is ignored: (1 + 10, 2 + 20) gives (11, 22).
        Terrain.WorldUV(mesh, Matrix4x4.CreateTranslation(10, 0, 20));
        Assert.Equal(new[] { new Vector2(11, 22), new Vector2(7, 24) }, mesh.UV);
    }
}
