namespace Game.Menus;

/// <summary>The championship hub: the next round, the start of a new championship, the standings lists, and the
/// final-round panel when the final phase begins.</summary>
public sealed class LogicaEscenaCampeonato : LogicaMenuBase
{
    public const string escena_previa_carrera = NombresEscenas.PreviaCarrera;
    public const string escena_listado_clasificacion = NombresEscenas.ListadoClasificacion;
    public const string escena_listado_playoff = NombresEscenas.ListadoPlayoff;
    public const string escena_listado_constructores = NombresEscenas.ListadoConstructores;
    public const string escena_equipos = NombresEscenas.Equipos;

    public UIText? siguiente_carrera_campeonato;
    public UIText? siguiente_circuito;
    public Entity? panel_principal;
    public Entity? panel_info_ronda_final;
    public Entity? panel_info_campeonato;

    protected override void OnCreate()
    {
        base.OnCreate();
        EstablecerTextoBotonSiguienteCarrera();
    }

    protected override void OnStart()
    {
        int ronda = VariablesGlobales.GetCircuitoActual();
        // The flag is only ever set by the round; clearing it first keeps a road round from inheriting an
        // oval's prize and grid rules when the hub is reached without the main menu in between.
        VariablesGlobales.es_circuito_ovalo = false;
        VariablesGlobales.EstablecerCircuitoOvaloCampeonato(ronda);
        // The final phase is not stored: select it again from the stored regular season whenever the hub
        // opens inside it, so a restarted game keeps the same 16 drivers.
        if (ClasificacionCampeonato.EnFaseFinal()) ClasificacionCampeonato.EstablecerPilotosPlayoffTrasFaseRegular();
        if (ronda == ClasificacionCampeonato.primera_ronda_playoff
            && VariablesGlobales.GetEstadoMundial() != VariablesGlobales.estado_mundial_ninguno)
        {
            Mostrar(panel_principal, false);
            Mostrar(panel_info_ronda_final, true);
        }
    }

    public void EstablecerTextoBotonSiguienteCarrera()
    {
        if (siguiente_carrera_campeonato != null)
            siguiente_carrera_campeonato.Text = VariablesGlobales.GetEstadoMundial() == VariablesGlobales.estado_mundial_ninguno
                ? TextoJuego.boton_iniciar_campeonato_mundial : TextoJuego.boton_siguiente_carrera_campeonato;
        if (siguiente_circuito != null)
            siguiente_circuito.Text = VariablesGlobales.array_nombres_texto_circuitos[
                IndiceTabla.Acotar(VariablesGlobales.GetCircuitoActual(), VariablesGlobales.array_nombres_texto_circuitos.Length)];
    }

    /// <summary>Starts a new championship when none runs (state running, round 0, every point cleared); true when it did.</summary>
    /// <remarks>An end reward still owed (the game closed on the last summary before its end panel) is paid first,
    /// so a new championship never loses it.</remarks>
    public static bool IniciarCampeonatoSiNoHayEnCurso()
    {
        if (VariablesGlobales.GetEstadoMundial() != VariablesGlobales.estado_mundial_ninguno) return false;
        int pagada = RecompensaFinalCampeonato.Cobrar();
        if (pagada > 0) Log.Info("recompensa final pendiente pagada al empezar otro campeonato: " + pagada);
        VariablesGlobales.ReiniciarCampeonato();
        Preferences.Save();
        return true;
    }

    public void BotonSiguienteCarrera()
    {
        IniciarCampeonatoSiNoHayEnCurso();
        CargarEscenaConClick(escena_previa_carrera);
    }

    public void BotonListadoClasificacionTemporadaRegular() => CargarEscenaConClick(escena_listado_clasificacion);
    public void BotonListadoPlayoff() => CargarEscenaConClick(escena_listado_playoff);
    public void BotonListadoConstructores() => CargarEscenaConClick(escena_listado_constructores);
    public void BotonEquipos() => CargarEscenaConClick(escena_equipos);

    public void BotonCerrarPanelInfoPlayOff()
    {
        SonidoClick();
        Mostrar(panel_principal, true);
        Mostrar(panel_info_ronda_final, false);
    }

    public void BotonAbrirPanelInfoCampeonato()
    {
        SonidoClick();
        Mostrar(panel_principal, false);
        Mostrar(panel_info_campeonato, true);
    }

    public void BotonCerrarPanelInfoCampeonato()
    {
        SonidoClick();
        Mostrar(panel_principal, true);
        Mostrar(panel_info_campeonato, false);
    }
}
