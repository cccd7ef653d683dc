using System.Globalization;

namespace Game.Menus;

/// <summary>The garage's controller on "Logic": the carousel of car models, the car's number, price and
/// ownership, buying with game money, the switch between the main panel and the five sub-panels, and the exit
/// through the top bar, which keeps the car shown as the selected car when it is owned.</summary>
/// <remarks>Every other garage panel reads the car shown from <see cref="contador_coche"/>. The carousel never
/// holds more models than there are livery tables, so every car it shows can be raced.</remarks>
public sealed class LogicaEscenaSeleccionCoche : Component
{
    public const string RUTA_MATERIAL_CARROCERIA = "MaterialesPlayer/MaterialCarroceriaPlayerCoche_";
    /// <summary>Car models that have a livery table, the most the carousel may show.</summary>
    public const int MODELOS_CON_LIBREA = 2;

    public UIText? indicador_indice_coche;
    public Entity?[] array_modelos_coches = [];
    public UIButton? boton_upgrade_car;
    public UIButton?[] botones_abrir_menu_ajustes = new UIButton?[2];
    public UIText? texto_coste_creditos;
    public Entity? HUD_comprar, HUD_jugar;
    public Entity? menu_principal, menu_ajustes_standard, menu_ajustes_simulacion, menu_mejoras, menu_mantenimiento, panel_info_mejoras;
    public Entity? barra_superior;
    public Entity? indicadores_mantenimiento;
    public HUDDineroBarraSuperior? script_barra_superior;
    public BarrasEstadoCoche? script_barras_estado_coche_principal;
    public LogicaPanelMejorasCoche? script_logica_panel_mejora;
    public LogicaPanelAjustesCocheStandard? script_panel_ajustes_coche_standard;
    public LogicaPanelAjustesCocheSimulacion? script_panel_ajustes_coche_simulacion;
    public LogicaMantenimientoCoche? script_logica_mantenimiento_coche;

    public int contador_coche;
    public int limite_contador_coche;
    public bool coche_desbloqueado;
    public Material?[] array_materiales_carrocerias = [];
    public AudioSource? sonido_boton;

    protected override void OnCreate()
    {
        VariablesGlobalesCoches.SetCocheComprado(0);
        sonido_boton = SonidoBoton.Buscar(this);
        limite_contador_coche = Math.Max(0, Math.Min(array_modelos_coches.Length, MODELOS_CON_LIBREA) - 1);
        contador_coche = Math.Clamp(VariablesGlobalesCoches.GetCocheSeleccionado(), 0, limite_contador_coche);
        EstablecerIndicadorIndice(contador_coche);
        if (SinTexturaCarroceria(0) || SinTexturaCarroceria(1))
        {
            VariablesGlobalesCoches.ReestablecerTexturasCoches();
            Log.Info("REESTABLECIENDO");
        }
        OnMessage(LogicaBarraSuperiorMenus.MensajeGuardarConfiguracion, _ => GuardarConfiguracion());
    }

    private static bool SinTexturaCarroceria(int modelo) =>
        VariablesGlobalesCoches.ObtenerArrayModeloCoches(modelo) is not { Length: > 0 } tabla || tabla[0]?.textura_carroceria == null;

    protected override void OnStart()
    {
        array_materiales_carrocerias = new Material?[limite_contador_coche + 1];
        for (int i = 0; i <= limite_contador_coche && i < array_modelos_coches.Length; i++)
            array_materiales_carrocerias[i] = Carroceria(i)?.Material;
        CambiarCoche(contador_coche);
        if (script_barras_estado_coche_principal != null) script_barras_estado_coche_principal.indice_coche = contador_coche;
        GestionarGUIActivos(true, false, false, false, false, false);
    }

    private MeshRenderer? Carroceria(int i)
    {
        var r = array_modelos_coches[i]?.FindChild("Cuerpo/" + PlantillasMonoplaza.RUTA_CARROCERIA)?.Get<MeshRenderer>();
        if (r == null) return null;
        var m = r.Material?.Clone(RUTA_MATERIAL_CARROCERIA + i.ToString(CultureInfo.InvariantCulture))
            ?? new Material(RUTA_MATERIAL_CARROCERIA + i.ToString(CultureInfo.InvariantCulture), Shaders.Livery);
        r.Material = m;
        return r;
    }

    public int GetIndiceCocheActual() => contador_coche;
    public static int GetIndiceCocheIndividual(int indice_equipo, int indice_pareja) => indice_pareja + 2 * indice_equipo;

    public void CambiarCoche(int i)
    {
        i = Math.Clamp(i, 0, limite_contador_coche);
        contador_coche = i;
        EstablecerIndicadorIndice(i);
        EstablecerTextoDesbloqueo(i);
        ComprobarCocheDesbloqueado(i);
        MostrarModeloCoche(i);
        if (script_barras_estado_coche_principal is { } barras)
        {
            barras.indice_coche = i;
            barras.ReescalarBarras();
        }
        if (script_panel_ajustes_coche_standard is { } standard)
        {
            standard.coche_seleccionado = i;
            standard.CargarAjustesCoche(i);
        }
        if (script_panel_ajustes_coche_simulacion is { } simulacion)
        {
            simulacion.coche_seleccionado = i;
            simulacion.CargarAjustesCoche(i);
        }
        script_logica_mantenimiento_coche?.ActualizarEstadoMantenimiento(i);
    }

    public void EstablecerIndicadorIndice(int i)
    {
        if (indicador_indice_coche != null) indicador_indice_coche.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void EstablecerTextoDesbloqueo(int i)
    {
        if (texto_coste_creditos != null) texto_coste_creditos.Text = FormatoDinero(VariablesGlobalesCoches.GetCosteDesbloqueoCoche(i));
    }

    /// <summary>An amount of money as the garage shows it: thousands separators, no decimals.</summary>
    public static string FormatoDinero(int cantidad) => cantidad.ToString("#,0", CultureInfo.CurrentCulture);

    public void ComprobarCocheDesbloqueado(int i)
    {
        coche_desbloqueado = VariablesGlobalesCoches.GetCocheComprado(i);
        HUD_comprar?.SetActive(!coche_desbloqueado);
        HUD_jugar?.SetActive(coche_desbloqueado);
        if (boton_upgrade_car != null) boton_upgrade_car.Interactable = coche_desbloqueado;
        foreach (var b in botones_abrir_menu_ajustes)
            if (b != null) b.Interactable = coche_desbloqueado;
    }

    public void MostrarModeloCoche(int i)
    {
        foreach (var m in array_modelos_coches) m?.SetActive(false);
        if (i >= 0 && i < array_modelos_coches.Length) array_modelos_coches[i]?.SetActive(true);
        EstablecerMateriales(0, 0);
    }

    /// <summary>Puts a driver's livery on the body of the model shown; the garage passes (0, 0), the player's.</summary>
    public void EstablecerMateriales(int indice_equipo, int indice_pareja)
    {
        if (contador_coche < 0 || contador_coche >= array_materiales_carrocerias.Length) return;
        var material = array_materiales_carrocerias[contador_coche];
        if (material == null) return;
        var tabla = VariablesGlobalesCoches.ObtenerArrayModeloCoches(contador_coche);
        int k = GetIndiceCocheIndividual(indice_equipo, indice_pareja);
        var registro = tabla != null && k >= 0 && k < tabla.Length ? tabla[k] : null;
        // Until the body pictures are loaded the model keeps its built-in livery.
        material.SetTexture("_LiveryTex", registro?.textura_carroceria ?? MaterialesMonoplaza.LibreaPredeterminada(contador_coche));
        material.SetColor("_BaseColor", registro?.GetColorCarroceria() ?? MaterialesMonoplaza.ColorCarroceriaPredeterminado);
    }

    public void BotonFlechaDerecha()
    {
        Herramientas.ActivarSonido(sonido_boton);
        CambiarCoche(contador_coche >= limite_contador_coche ? 0 : contador_coche + 1);
    }

    public void BotonFlechaIzquierda()
    {
        Herramientas.ActivarSonido(sonido_boton);
        CambiarCoche(contador_coche <= 0 ? limite_contador_coche : contador_coche - 1);
    }

    /// <summary>Buys the car shown; the car is marked bought only once its price has been paid.</summary>
    public void BotonComprarConCreditos()
    {
        if (VariablesGlobalesCoches.GetCocheComprado(contador_coche)) return;
        if (!MotorV10.GastarDinero(VariablesGlobalesCoches.GetCosteDesbloqueoCoche(contador_coche))) return;
        VariablesGlobalesCoches.SetCocheComprado(contador_coche);
        script_barra_superior?.ActualizarHUDCreditos();
        ComprobarCocheDesbloqueado(contador_coche);
    }

    /// <summary>Shows the first panel whose flag is set and hides the others; the top bar and the maintenance
    /// indicators show only with the main panel. No flag set changes nothing.</summary>
    public void GestionarGUIActivos(bool activar_menu_principal, bool activar_menu_ajustes_standard, bool activar_menu_ajustes_simulacion,
        bool activar_menu_mejoras, bool activar_menu_mantenimiento, bool activar_panel_info_mejoras)
    {
        var paneles = new[] { menu_principal, menu_ajustes_standard, menu_ajustes_simulacion, menu_mejoras, menu_mantenimiento, panel_info_mejoras };
        var flags = new[] { activar_menu_principal, activar_menu_ajustes_standard, activar_menu_ajustes_simulacion, activar_menu_mejoras, activar_menu_mantenimiento, activar_panel_info_mejoras };
        int elegido = Array.IndexOf(flags, true);
        if (elegido < 0) return;
        for (int i = 0; i < paneles.Length; i++) paneles[i]?.SetActive(i == elegido);
        barra_superior?.SetActive(elegido == 0);
        indicadores_mantenimiento?.SetActive(elegido == 0);
    }

    public void BotonMejorasCoche()
    {
        if (!coche_desbloqueado) return;
        Herramientas.ActivarSonido(sonido_boton);
        script_logica_panel_mejora?.EstablecerTextoNivelCategoriaPanelCentral(0);
        script_logica_panel_mejora?.ActivarPanelCategoriaCentral(0);
        GestionarGUIActivos(false, false, false, true, false, false);
    }

    public void BotonMenuAjustesStandard()
    {
        if (!coche_desbloqueado) return;
        Herramientas.ActivarSonido(sonido_boton);
        GestionarGUIActivos(false, true, false, false, false, false);
    }

    public void BotonMenuAjustesSimulacion()
    {
        if (!coche_desbloqueado) return;
        Herramientas.ActivarSonido(sonido_boton);
        GestionarGUIActivos(false, false, true, false, false, false);
    }

    public void BotonMantenimientoElemento(int indice_elemento)
    {
        Herramientas.ActivarSonido(sonido_boton);
        GestionarGUIActivos(false, false, false, false, true, false);
        script_logica_mantenimiento_coche?.EstablecerPanelMantenimiento(indice_elemento);
    }

    public void BotonAbrirPanelInfoMejoras()
    {
        Herramientas.ActivarSonido(sonido_boton);
        GestionarGUIActivos(false, false, false, false, false, true);
    }

    public void BotonCerrarPaneles()
    {
        Herramientas.ActivarSonido(sonido_boton);
        GestionarGUIActivos(true, false, false, false, false, false);
        EstablecerMateriales(0, 0);
    }

    /// <summary>Leaves the garage: the car shown becomes the selected car if it is owned (a race never starts in a
    /// car the player does not own; otherwise the selection stays), the car achievements are checked, and the
    /// intermediate scene leads back to the main menu.</summary>
    public void GuardarConfiguracion()
    {
        Herramientas.ActivarSonido(sonido_boton);
        VariablesGlobales.venimos_de_configuracion_monoplaza = true;
        GestionadorLogrosDesbloqueados.ComprobarLogros_5_6_7();
        if (VariablesGlobalesCoches.GetCocheComprado(contador_coche)) VariablesGlobalesCoches.SetCocheSeleccionado(contador_coche);
        StartRoutine(Herramientas.CargarEscena(NombresEscenas.Intermedia, SonidoBoton.Duracion(sonido_boton)));
    }
}
