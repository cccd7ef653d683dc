namespace Game.Race;

/// <summary>Switches the race scene's parts on and off by game mode when the scene starts: the online race
/// object, the standings list and its button, the online display, the best-lap readout by the speedometer, the
/// computer cars' engine sounds, the rear-light blinker and the name tags.</summary>
/// <remarks>Parts that do not exist yet read the three flags instead of being switched directly.</remarks>
public sealed class GestionadorModosJuego : Component
{
    public Entity? listado_tiempos, boton_listado_tiempos, HUD_multijugador, hud_mejor_tiempo_vuelta_velocimetro;
    public Entity? objeto_multijugador;

    /// <summary>The computer cars' engine sounds play (off in training, qualifying and online).</summary>
    public bool sonidos_ia_activos = true;
    /// <summary>The rear-light blinker runs.</summary>
    public bool luces_traseras_activas = true;
    /// <summary>The computer cars' name tags show.</summary>
    public bool indicadores_ia_activos = true;

    private static TipoModoJuego Modo => VariablesGlobales.modo_juego;

    protected override void OnCreate()
    {
        if (Modo is TipoModoJuego.Entrenamiento or TipoModoJuego.Clasificacion or TipoModoJuego.Multijugador)
            sonidos_ia_activos = false;
        objeto_multijugador = Entity.World.Find(Referencias.nombre_objeto_gamelogic_multijugador);
    }

    protected override void OnStart() => Aplicar();

    /// <summary>Applies the table of the current mode.</summary>
    public void Aplicar()
    {
        var modo = Modo;
        bool online = modo == TipoModoJuego.Multijugador;
        if (!online) objeto_multijugador?.SetActive(false);
        bool carrera = modo is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida;
        bool listado = carrera || modo == TipoModoJuego.Clasificacion;
        listado_tiempos?.SetActive(listado);
        boton_listado_tiempos?.SetActive(listado);
        HUD_multijugador?.SetActive(online);
        luces_traseras_activas = carrera;
        indicadores_ia_activos = carrera;
        hud_mejor_tiempo_vuelta_velocimetro?.SetActive(modo == TipoModoJuego.Entrenamiento);
    }
}
