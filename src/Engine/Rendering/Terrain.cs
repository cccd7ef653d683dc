using System.Numerics;

namespace Engine.Rendering;

/// <summary>One texture layer of a <see cref="Terrain"/>: a tiling picture laid over the ground in world metres.</summary>
public sealed class TerrainLayer
{
    public TerrainLayer(string name, Texture2D? diffuse, float tileSize = 10f)
    {
        Name = name;
        Diffuse = diffuse;
        TileSize = tileSize;
    }

    public string Name { get; set; }
    public Texture2D? Diffuse { get; set; }
    /// <summary>Metres the picture covers before it repeats (both ways).</summary>
    public float TileSize { get; set; }

    public override string ToString() => Name;
}

/// <summary>Ground drawn as up to four texture layers blended cell by cell by a weight map.</summary>
/// <remarks>The terrain covers <see cref="Size"/> (x and z) from <see cref="Origin"/>; its weight map has
/// <see cref="AlphamapResolution"/> cells each way, row r along z and column c along x. The weights of a cell
/// are kept normalised (they sum to 1): whatever is written, the layers share the cell in proportion, and a
/// cell written all zero (or with nothing usable) falls back to the first layer. The renderer blends the layers
/// with the terrain shader through <see cref="Material"/>, which this component keeps up to date; the mesh that
/// shows it must carry world x and z (metres) as its texture coordinates, see <see cref="WorldUV"/>.</remarks>
public sealed class Terrain : Component
{
    public const int MaxLayers = 4;

    private readonly List<TerrainLayer> layers = new();
    private float[,,] weights = new float[1, 1, 0];
    private Texture2D? control;

    /// <summary>The terrain's material (shader <see cref="Shaders.Terrain"/>): its weight texture "_Control",
    /// layer textures "_Splat0".."_Splat3" and tile sizes "_Tile0".."_Tile3", its extent "_TerrainX", "_TerrainZ", "_TerrainSizeX", "_TerrainSizeZ".</summary>
    public Material Material { get; } = new("Terrain", Shaders.Terrain);

    /// <summary>Corner of the terrain with the smallest x and z.</summary>
    public Vector2 Origin { get; private set; }
    public Vector2 Size { get; private set; } = new(1, 1);
    public int AlphamapResolution { get; private set; } = 1;

    /// <summary>How far away small detail objects (grass tufts, stones) are still drawn, metres.</summary>
    public float DetailObjectDistance { get; set; } = 80f;
    /// <summary>Share of the detail objects drawn, 0..1.</summary>
    public float DetailObjectDensity { get; set; } = 1f;
    /// <summary>Beyond this distance the terrain may be drawn from one pre-blended picture, metres.</summary>
    public float BasemapDistance { get; set; } = 1000f;
    /// <summary>Screen error allowed when the height field is simplified, pixels.</summary>
    public float HeightmapPixelError { get; set; } = 5f;
    /// <summary>Whether the height field takes part in ray-traced lighting.</summary>
    public bool HeightmapRayTracing { get; set; } = true;

    public IReadOnlyList<TerrainLayer> Layers => layers;

    /// <summary>The scene's terrain: the first one active and enabled, if any.</summary>
    public static Terrain? Active(World world)
    {
        foreach (var t in world.FindAll<Terrain>())
            if (t.IsActiveAndEnabled) return t;
        return null;
    }

    /// <summary>Places the terrain and sizes its weight map; every cell goes back to the first layer.</summary>
    public void Configure(Vector2 origin, Vector2 size, int alphamapResolution)
    {
        if (!(size.X > 0) || !(size.Y > 0) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentOutOfRangeException(nameof(size), $"terrain size {size} must be positive");
        Origin = origin;
        Size = size;
        AlphamapResolution = Math.Clamp(alphamapResolution, 1, 2048);
        weights = new float[AlphamapResolution, AlphamapResolution, layers.Count];
        FillFirstLayer(weights);
        Refresh();
    }

    /// <summary>Replaces the layers (at most <see cref="MaxLayers"/>; nulls are skipped). Layers kept in the same
    /// place keep their weights; a new layer starts at weight 0; cells left with no weight go to the first layer.</summary>
    public void SetLayers(IEnumerable<TerrainLayer?> newLayers)
    {
        var list = newLayers.OfType<TerrainLayer>().ToList();
        if (list.Count > MaxLayers)
        {
            Log.Warning($"Terrain: {list.Count} layers given, only the first {MaxLayers} are drawn");
            list.RemoveRange(MaxLayers, list.Count - MaxLayers);
        }
        int n = AlphamapResolution;
        var w = new float[n, n, list.Count];
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
                for (int k = 0; k < list.Count; k++)
                    w[r, c, k] = k < layers.Count && ReferenceEquals(layers[k], list[k]) ? weights[r, c, k] : 0f;
        layers.Clear();
        layers.AddRange(list);
        weights = w;
        Normalise(weights);
        Refresh();
    }

    /// <summary>A copy of the weight map: [row (z), column (x), layer].</summary>
    public float[,,] GetAlphamaps() => (float[,,])weights.Clone();

    /// <summary>The weight of one layer in one cell (0 for a layer or cell out of range).</summary>
    public float Weight(int row, int column, int layer) =>
        row >= 0 && row < AlphamapResolution && column >= 0 && column < AlphamapResolution && layer >= 0 && layer < layers.Count
            ? weights[row, column, layer] : 0f;

    /// <summary>Writes the whole weight map, normalising each cell. The map must match the resolution and the
    /// number of layers.</summary>
    public void SetAlphamaps(float[,,] map)
    {
        if (map.GetLength(0) != AlphamapResolution || map.GetLength(1) != AlphamapResolution || map.GetLength(2) != layers.Count)
            throw new ArgumentException($"weight map {map.GetLength(0)}x{map.GetLength(1)}x{map.GetLength(2)} does not match "
                + $"{AlphamapResolution}x{AlphamapResolution}x{layers.Count}", nameof(map));
        weights = (float[,,])map.Clone();
        Normalise(weights);
        Refresh();
    }

    /// <summary>Sets the texture coordinates of a ground mesh to its vertices' world x and z under a pose, as the
    /// terrain shader reads them.</summary>
    public static void WorldUV(Mesh mesh, Matrix4x4 localToWorld)
    {
        var uv = new Vector2[mesh.Vertices.Length];
        for (int i = 0; i < uv.Length; i++)
        {
            var p = Vector3.Transform(mesh.Vertices[i], localToWorld);
            uv[i] = new Vector2(p.X, p.Z);
        }
        mesh.UV = uv;
        mesh.MarkChanged();
    }

    private static void FillFirstLayer(float[,,] w)
    {
        if (w.GetLength(2) == 0) return;
        for (int r = 0; r < w.GetLength(0); r++)
            for (int c = 0; c < w.GetLength(1); c++)
                w[r, c, 0] = 1f;
    }

    /// <summary>Each cell's weights scaled to sum to 1; negative or non-numbers count as 0, and a cell with nothing
    /// left goes wholly to the first layer.</summary>
    internal static void Normalise(float[,,] w)
    {
        int layersCount = w.GetLength(2);
        if (layersCount == 0) return;
        for (int r = 0; r < w.GetLength(0); r++)
            for (int c = 0; c < w.GetLength(1); c++)
            {
                float sum = 0;
                for (int k = 0; k < layersCount; k++)
                {
                    float v = w[r, c, k];
                    if (!float.IsFinite(v) || v < 0) w[r, c, k] = v = 0;
                    sum += v;
                }
                if (!(sum > 1e-6f) || !float.IsFinite(sum))
                {
                    for (int k = 0; k < layersCount; k++) w[r, c, k] = k == 0 ? 1f : 0f;
                    continue;
                }
                for (int k = 0; k < layersCount; k++) w[r, c, k] /= sum;
            }
    }

    /// <summary>Writes the weights into the control texture (one channel per layer) and the layers into the material.</summary>
    private void Refresh()
    {
        int n = AlphamapResolution;
        if (control == null || control.Width != n)
            control = new Texture2D("TerrainControl", n, n) { Repeat = false, Smooth = true };
        var px = control.Pixels;
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                int i = (r * n + c) * 4;
                for (int k = 0; k < MaxLayers; k++)
                    px[i + k] = k < layers.Count ? (byte)MathF.Round(Math.Clamp(weights[r, c, k], 0f, 1f) * 255f) : (byte)0;
            }
        control.MarkChanged();
        Material.SetTexture("_Control", control);
        for (int k = 0; k < MaxLayers; k++)
        {
            var layer = k < layers.Count ? layers[k] : null;
            Material.SetTexture("_Splat" + k, layer?.Diffuse);
            Material.SetFloat("_Tile" + k, layer != null && layer.TileSize > 0.01f ? layer.TileSize : 10f);
        }
        Material.SetFloat("_TerrainX", Origin.X);
        Material.SetFloat("_TerrainZ", Origin.Y);
        Material.SetFloat("_TerrainSizeX", Size.X);
        Material.SetFloat("_TerrainSizeZ", Size.Y);
    }
}
