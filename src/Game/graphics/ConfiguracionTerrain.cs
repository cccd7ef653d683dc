namespace Game.Graphics;

/// <summary>Tunes the scene's terrain for the graphics level at the first frame: detail distances, a single fully
/// weighted base layer, and at level 3 on a grass base a second layer scattered over it by noise.</summary>
public sealed class ConfiguracionTerrain : Component
{
    public float distancia_detalles = 80f;
    public float densidad_detalles = 0.6f;
    public float base_map_distance = 600f;
    public float pixel_error = 8f;
    /// <summary>The grass base layer: only a terrain starting with it gets the added layer.</summary>
    public TerrainLayer? layer_base_hierba;
    /// <summary>The layer added at graphics level 3.</summary>
    public TerrainLayer? layer_extra;

    /// <summary>Most weight the added layer takes in a cell, before the cell is normalised.</summary>
    public const float PESO_MAXIMO_EXTRA = 0.3f;
    public const float ESCALA_RUIDO = 1.5f;

    protected override void OnStart()
    {
        var terreno = Terrain.Active(Entity.World);
        if (terreno == null) return;
        terreno.DetailObjectDistance = distancia_detalles;
        terreno.DetailObjectDensity = densidad_detalles;
        terreno.BasemapDistance = base_map_distance;
        terreno.HeightmapPixelError = pixel_error;
        terreno.HeightmapRayTracing = false;
        if (terreno.Layers.Count == 0) return;

        var base_ = terreno.Layers[0];
        terreno.SetLayers(new[] { base_ });
        int n = terreno.AlphamapResolution;
        var pesos = new float[n, n, 1];
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++) pesos[r, c, 0] = 1f;
        terreno.SetAlphamaps(pesos);

        if (Referencias.nivel_grafico_guardado != 3 || layer_extra == null || !ReferenceEquals(base_, layer_base_hierba)) return;
        terreno.SetLayers(new[] { base_, layer_extra });
        pesos = new float[n, n, 2];
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                pesos[r, c, 0] = 1f;
                pesos[r, c, 1] = PESO_MAXIMO_EXTRA * RuidoPerlin.Ruido(c * ESCALA_RUIDO, r * ESCALA_RUIDO);
            }
        // The terrain shares each cell out in proportion: grass keeps at least 1 / 1.3 of it.
        terreno.SetAlphamaps(pesos);
    }
}
