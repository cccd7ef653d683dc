namespace Game.Car;

/// <summary>Dresses the player's race car as the player left it in the customisation: the body wears the livery
/// of the selected car model's player entry (an imported picture, or the model's default) in its body colour, and
/// the driver wears the player's helmet and suit.</summary>
/// <remarks>Only the offline race sets them here; the online duel's cars keep the look their own set-up gives them.
/// The template gives every car fresh materials, so changing them touches this car alone.</remarks>
public sealed class MaterialCocheEscenaJuego : Component
{
    public Material? material_carroceria, material_casco, material_ropa;
    public int coche_seleccionado;
    public Texture2D? textura_carroceria_predeterminada;

    protected override void OnCreate()
    {
        material_carroceria ??= Entity.FindChild(PlantillasMonoplaza.RUTA_CARROCERIA)?.Get<MeshRenderer>()?.Material;
        material_casco ??= Entity.FindChild(PlantillasMonoplaza.RUTA_CASCO)?.Get<MeshRenderer>()?.Material;
        material_ropa ??= Entity.FindChild(PlantillasMonoplaza.RUTA_PILOTO)?.Get<MeshRenderer>()?.Material;
        textura_carroceria_predeterminada ??= material_carroceria?.GetTexture("_LiveryTex");
    }

    protected override void OnStart()
    {
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) return;
        Aplicar();
    }

    /// <summary>Puts the stored choices on the car's materials.</summary>
    public void Aplicar()
    {
        coche_seleccionado = Math.Clamp(Referencias.coche_seleccionado, 0, PlantillasMonoplaza.MODELOS - 1);
        var libreas = VariablesGlobalesCoches.ObtenerArrayModeloCoches(coche_seleccionado);
        var registro = libreas is { Length: > 0 } ? libreas[0] : null;
        if (material_carroceria != null)
        {
            // A texture dropped to free memory before the race is read back from its stored picture.
            var textura = registro?.textura_carroceria ?? CargarGuardada() ?? textura_carroceria_predeterminada;
            material_carroceria.SetTexture("_LiveryTex", textura);
            if (registro != null) material_carroceria.SetColor("_BaseColor", VariablesGlobalesCoches.GetColorCarroceria(registro.GetIndiceColorCarroceria()));
        }
        var piloto = VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null;
        if (piloto == null) return;
        if (material_casco != null && piloto.textura_casco != null) material_casco.SetTexture("_MainTex", piloto.textura_casco);
        if (material_ropa != null && piloto.textura_ropa != null) material_ropa.SetTexture("_MainTex", piloto.textura_ropa);
    }

    private Texture2D? CargarGuardada() => ImagenesGuardadas.Cargar(
        VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaCarroceria(coche_seleccionado, 0), ImagenesGuardadas.lado_maximo_textura);
}
