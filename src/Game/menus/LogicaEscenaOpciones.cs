namespace Game.Menus;

/// <summary>The options scene: tab panels of option selectors, the driving models' explanation panels, the
/// re-texting after a language change, and back to the scene the options were opened from.</summary>
public sealed class LogicaEscenaOpciones : Component
{
    public Entity? panel_principal;
    public Entity? panel_info_conduccion_arcade;
    public Entity? panel_info_conduccion_simulacion;
    public Entity[] array_paneles_opciones = [];
    public UIButton[] array_botones_opciones = [];
    public Color color_boton_activado = ArteMenus.Rojo;
    public Color color_boton_desactivado = ArteMenus.Acero;
    public UIText?[] textos_opciones = [];
    public LogicaOpcion[] array_logica_opciones = [];
    public AudioSource? sonido_boton;

    protected override void OnStart()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        BotonSeleccionPanel(0);
    }

    /// <summary>Shows tab <paramref name="indice_panel"/> alone and marks its button.</summary>
    public void BotonSeleccionPanel(int indice_panel)
    {
        for (int i = 0; i < array_paneles_opciones.Length; i++) array_paneles_opciones[i].SetActive(false);
        foreach (var b in array_botones_opciones) b.SetColors(color_boton_desactivado);
        if ((uint)indice_panel < (uint)array_paneles_opciones.Length) array_paneles_opciones[indice_panel].SetActive(true);
        if ((uint)indice_panel < (uint)array_botones_opciones.Length) array_botones_opciones[indice_panel].SetColors(color_boton_activado);
    }

    /// <summary>Back where the options were opened from: the main menu (clearing its mark) or the pre-race menu.</summary>
    public void BotonAtras()
    {
        string destino = NombresEscenas.PreviaCarrera;
        if (VariablesGlobales.venimos_de_menu_principal)
        {
            VariablesGlobales.venimos_de_menu_principal = false;
            destino = NombresEscenas.MenuPrincipal;
        }
        Herramientas.ActivarSonido(sonido_boton);
        StartRoutine(Herramientas.CargarEscena(destino, SonidoBoton.Duracion(sonido_boton)));
    }

    public void AbrirPanelInfoConduccionArcade() => AbrirPanelInfo(panel_info_conduccion_arcade);

    public void AbrirPanelInfoConduccionSimulacion() => AbrirPanelInfo(panel_info_conduccion_simulacion);

    private void AbrirPanelInfo(Entity? panel)
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel?.SetActive(true);
        panel_principal?.SetActive(false);
    }

    public void BotonCerrarPanelInformacionConduccion()
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel_info_conduccion_arcade?.SetActive(false);
        panel_info_conduccion_simulacion?.SetActive(false);
        panel_principal?.SetActive(true);
    }

    /// <summary>Writes every selector's value text again in the current language.</summary>
    public void ActualizaTextosIdioma()
    {
        int n = Math.Min(textos_opciones.Length, array_logica_opciones.Length);
        for (int k = 0; k < n; k++)
        {
            var opcion = array_logica_opciones[k];
            if (textos_opciones[k] != null) textos_opciones[k]!.Text = opcion.ObtenerTextoOpcion(opcion.ObtenerOpcionGuardada());
        }
    }
}
