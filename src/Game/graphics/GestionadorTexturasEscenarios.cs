namespace Game.Graphics;

/// <summary>Dresses the circuit for its scene and weather at the first frame: dark trees and buildings for rain or
/// night, the circuit's floodlight-base and asphalt variants, and the wet or dry material on the track surface.</summary>
/// <remarks>The scenery is drawn in code, so a "texture" here is the variant's colour on the shared material; the
/// materials belong to this scene's circuit build, so nothing carries into the next race.</remarks>
public sealed class GestionadorTexturasEscenarios : Component
{
    public List<Material> materiales_arbol = new();
    /// <summary>Entry 0 normal, entry 1 for rain or night.</summary>
    public Color[] texturas_arbol = { Color.White, new(0.45f, 0.5f, 0.55f) };
    public Material? material_edificios;
    public Color[] array_texturas_edificios = { Color.White, new(0.55f, 0.58f, 0.65f) };
    public Material? material_base_focos;
    public Color[] texturas_bases_focos =
    {
        new(0.75f, 0.75f, 0.78f), new(0.85f, 0.2f, 0.15f), new(0.9f, 0.78f, 0.3f),
        new(0.2f, 0.35f, 0.7f), new(0.25f, 0.55f, 0.3f), new(0.35f, 0.35f, 0.38f),
    };
    public Material? material_pista;
    public Color[] array_texturas_asfalto_pista = { new(0.3f, 0.3f, 0.32f), new(0.36f, 0.35f, 0.34f), new(0.26f, 0.27f, 0.3f) };
    public Material? material_pista_mojada;
    /// <summary>The track surface ("MeshCarretera"): the road pieces of the circuit.</summary>
    public List<MeshRenderer> mesh_carretera = new();

    protected override void OnStart()
    {
        string? escena = Entity.World.Scenes.ActiveScene;
        int variante = TablaEscenarios.LluviaONoche() ? 1 : 0;
        foreach (var m in materiales_arbol) m.Color = texturas_arbol[variante];
        if (material_edificios != null) material_edificios.Color = array_texturas_edificios[variante];
        var fila = TablaEscenarios.De(escena);
        if (material_base_focos != null && fila.BaseFocos is { } b) material_base_focos.Color = texturas_bases_focos[b];
        if (material_pista != null && fila.Asfalto is { } a) material_pista.Color = array_texturas_asfalto_pista[a];
        // A rainy race shows the wet surface from the start, raining or not: its sheen then follows the wetness.
        var superficie = VariablesGlobales.clima == Clima.lluvioso ? material_pista_mojada : material_pista;
        if (superficie != null)
            foreach (var r in mesh_carretera) r.Material = superficie;
    }
}
