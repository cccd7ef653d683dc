/*
 * Prepares shared game state when the menu scene is created, then turns button presses into scene
 * changes. OnCreate finds the click sound, resets the global flags, clock and volume, and only
 * then refreshes the championship labels and the maintenance icon. The mode buttons write the
 * chosen mode to VariablesGlobales before asking for a scene, because later scenes read it from
 * there. Buttons that lead to another scene go through Ir, while those for outside pages go
 * through Enlace and load no scene.
 */
namespace Game.Menus;

/// <summary>The main menu: resets what a race may have left behind, labels the championship button, warns of a
/// car that needs maintenance, and handles every button of the hub.</summary>
public sealed class LogicaEscenaMenuPrincipal : Component
{
    public UIText? siguiente_carrera_campeonato;
    public UIText? siguiente_circuito;
    public Entity? icono_mantenimiento;
    public AudioSource? sonido_boton;

    protected override void OnCreate()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        // These flags are static and outlive a scene change, so they are cleared on each entry to
        // the menu.
        VariablesGlobales.venimos_de_configuracion_monoplaza = false;
        VariablesGlobales.es_circuito_ovalo = false;
        var mundo = Entity.World;
        // Saved option 0 gives 30 frames per second; any other value gives 60.
        mundo.Clock.TargetFrameRate = VariablesGlobalesOpciones.GetFPSSeleccionadoGuardado() == 0 ? 30 : 60;
        mundo.Clock.Scale = 1f;
        mundo.Audio.ListenerVolume = VariablesGlobalesOpciones.estado_sonido_juego;
        VariablesGlobalesCoches.SetCocheComprado(6);
        VariablesGlobalesCoches.SetCocheComprado(10);
        EstablecerTextoBotonSiguienteCarrera();
        EstablecerIconoMantenimiento();
    }

    /// <summary>
    /// State 2 selects the start-championship text and any other state the next-race text. Each
    /// label is checked for null separately, so one can be missing without stopping the other.
    /// </summary>
    public void EstablecerTextoBotonSiguienteCarrera()
    {
        if (siguiente_carrera_campeonato != null)
            siguiente_carrera_campeonato.Text = VariablesGlobales.GetEstadoMundial() == 2
                ? TextoJuego.boton_iniciar_campeonato_mundial
                : TextoJuego.boton_siguiente_carrera_campeonato;
        if (siguiente_circuito != null)
            siguiente_circuito.Text = IndiceTabla.En(VariablesGlobales.array_nombres_texto_circuitos, VariablesGlobales.GetCircuitoActual());
    }

    public void EstablecerIconoMantenimiento()
    {
        int coche = VariablesGlobalesCoches.GetCocheSeleccionado();
        // The limit is inclusive: a value of 90 shows the icon, 91 hides it.
        icono_mantenimiento?.SetActive(VariablesGlobalesCoches.GetEstadoMantenimientoGlobal(coche) <= 90);
    }

    private void Ir(string escena) => SonidoBoton.PulsarYCargar(this, sonido_boton, escena);

    public void BotonEntrenamiento()
    {
        // Training and quick race open the same selection scene, so this mode is what later tells
        // EscenaCircuito which stored circuit index to use.
        VariablesGlobales.modo_juego = TipoModoJuego.Entrenamiento;
        Ir(NombresEscenas.SeleccionTipoCircuitos);
    }

    public void BotonCampeonatoDelMundo()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        Ir(NombresEscenas.Campeonato);
    }

    public void BotonCarreraRapida()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Ir(NombresEscenas.SeleccionTipoCircuitos);
    }

    public void BotonMultiplayer()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        Ir(NombresEscenas.Multijugador);
    }

    public void BotonConfiguracionMonoplaza() => Ir(NombresEscenas.ConfiguracionMonoplaza);
    public void BotonPersonalizacion() => Ir(NombresEscenas.Personalizacion);

    public void BotonOpciones()
    {
        // BotonAtras in the options scene reads and clears this mark; without it, going back would
        // lead to the pre-race menu.
        VariablesGlobales.venimos_de_menu_principal = true;
        Ir(NombresEscenas.Opciones);
    }

    public void BotonGuardadoNube() => Ir(NombresEscenas.GuardadoNube);
    public void BotonRecordsOnline() => Ir(NombresEscenas.RecordsOnline);
    public void BotonLogros() => Ir(NombresEscenas.Logros);
    public void BotonEstadisticasJugador() => Ir(NombresEscenas.EstadisticasJugador);

    private void Enlace(string direccion)
    {
        Herramientas.ActivarSonido(sonido_boton);
        EnlacesExternos.Abrir(direccion);
    }

    public void BotonInstagramDeveloper() => Enlace(EnlacesExternos.pagina_fotos_desarrollador);
    public void BotonDiscord() => Enlace(EnlacesExternos.invitacion_comunidad);
    public void BotonFacebook() => Enlace(EnlacesExternos.pagina_social);
    public void BotonYouTube() => Enlace(EnlacesExternos.canal_videos);

    /// <summary>Ends the game at once; the preferences are written first, so nothing set in this visit is lost.</summary>
    public void BotonSalir()
    {
        Preferences.Save();
        Entity.World.Platform.Quit();
    }
}
