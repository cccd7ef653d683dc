/*
 * Edits the suit and helmet textures of the driver selected by indice_piloto. The textures live on
 * the Piloto entries of VariablesGlobales.array_pilotos, and the two menu materials only display
 * them. An import is asynchronous in shape: Cargar hands a callback to TextureManager, which
 * stores the result on the driver and then repaints if that driver is still selected. A reset
 * changes the driver first and then repaints both materials from it.
 */
namespace Game.Menus;

/// <summary>The customisation scene's suit-and-helmet menu: imports and resets of the shown driver's suit and
/// helmet, and the driver model dressed in them.</summary>
public sealed class LogicaPanelEdicionRopaPiloto : Component
{
    public Material? material_ropa_piloto_actual_menu, material_casco_piloto_actual_menu;
    public LogicaEscenaPersonalizacion? script_escena_personalizacion;
    public int indice_piloto;
    public AudioSource? sonido_boton;
    /// <summary>Shown where a driver has no suit or helmet texture of their own.</summary>
    public Texture2D? ropa_respaldo, casco_respaldo;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    protected override void OnStart()
    {
        // Runs before the repaint, because the materials are filled from whatever textures the
        // drivers hold at that moment.
        VariablesGlobalesPilotos.ReestablecerTexturasPilotos();
        ActualizarMaterialesModeloMenu();
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison rejects both
    /// ends: -1 becomes 4294967295 and yields null, as does an index equal to the length.
    /// </summary>
    private static Piloto? PilotoDe(int indice) =>
        (uint)indice < (uint)VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[indice] : null;

    public void ActualizarMaterialesModeloMenu()
    {
        var p = PilotoDe(indice_piloto);
        EstablecerTexturaRopaPilotoActualMenu(p?.textura_ropa);
        EstablecerTexturaCascoPilotoActualMenu(p?.textura_casco);
    }

    /// <summary>
    /// Changes only the material on show, not the driver's stored texture; null selects the
    /// fallback.
    /// </summary>
    public void EstablecerTexturaRopaPilotoActualMenu(Texture2D? textura) =>
        material_ropa_piloto_actual_menu?.SetTexture("_MainTex", textura ?? ropa_respaldo);

    public void EstablecerTexturaCascoPilotoActualMenu(Texture2D? textura) =>
        material_casco_piloto_actual_menu?.SetTexture("_MainTex", textura ?? casco_respaldo);

    public void BotonCargarTexturaRopa() => Cargar(casco: false);

    public void BotonCargarTexturaCasco() => Cargar(casco: true);

    private void Cargar(bool casco)
    {
        Herramientas.ActivarSonido(sonido_boton);
        // Copied so that the callback keeps the driver chosen at the click, even if indice_piloto
        // changes before it runs.
        int indice = indice_piloto;
        string archivo = casco
            ? VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaCascoPiloto(indice)
            : VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaRopaPiloto(indice);
        TextureManager.CargarTexturaYGuardar(Entity.World, archivo, false, (exito, textura) =>
        {
            if (!exito || textura == null)
            {
                // The warning panel is opened only while this menu exists; a failed import leaves
                // the driver's texture as it was.
                if (!IsDestroyed) script_escena_personalizacion?.AbrirPanelAvisos();
                return;
            }
            // Stored before the check on the menu's state, so an import that ends after the menu
            // is gone still reaches its driver.
            if (PilotoDe(indice) is { } p)
            {
                if (casco) p.textura_casco = textura;
                else p.textura_ropa = textura;
            }
            // Without the index comparison, a late import for driver 2 would be painted on driver
            // 3's model.
            if (IsDestroyed || indice != indice_piloto) return;
            if (casco) EstablecerTexturaCascoPilotoActualMenu(textura);
            else EstablecerTexturaRopaPilotoActualMenu(textura);
        });
    }

    public void ResetearTexturaRopa()
    {
        // The scene's counter overrides the local index when a scene is linked; otherwise
        // indice_piloto stands.
        if (script_escena_personalizacion != null) indice_piloto = script_escena_personalizacion.contador_piloto;
        Herramientas.ActivarSonido(sonido_boton);
        PilotoDe(indice_piloto)?.ResetearTexturaRopa();
        ActualizarMaterialesModeloMenu();
    }

    public void ResetearTexturaCasco()
    {
        Herramientas.ActivarSonido(sonido_boton);
        PilotoDe(indice_piloto)?.ResetearTexturaCasco();
        ActualizarMaterialesModeloMenu();
    }

    public void BotonDiscord()
    {
        Herramientas.ActivarSonido(sonido_boton);
        EnlacesExternos.Abrir(EnlacesExternos.invitacion_comunidad);
    }
}
