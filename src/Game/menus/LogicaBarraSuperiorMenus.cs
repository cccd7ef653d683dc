namespace Game.Menus;

/// <summary>The top bar the menu scenes share: back (to the scene above this one) and home (the main menu).</summary>
/// <remarks>The back target depends on the scene recorded at the bar's first frame and on the game mode at the
/// moment of the press. In the garage, back runs the garage's own exit (the message
/// <see cref="MensajeGuardarConfiguracion"/> to its object "Logic") instead of loading a scene.</remarks>
public sealed class LogicaBarraSuperiorMenus : Component
{
    /// <summary>The garage's exit, sent to its "Logic" object: it stores the choice and leaves by the intermediate scene.</summary>
    public const string MensajeGuardarConfiguracion = "GuardarConfiguracion";

    public Entity? boton_atras;
    public Entity? icono_menu_principal;
    public AudioSource? sonido_boton;
    public string escena = "";
    public Entity? script_escena_seleccion_coche;

    protected override void OnStart()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        escena = Entity.World.Scenes.ActiveScene;
        bool principal = escena == NombresEscenas.MenuPrincipal;
        if (principal) boton_atras?.SetActive(false);
        icono_menu_principal?.SetActive(principal);
        if (escena == NombresEscenas.ConfiguracionMonoplaza) script_escena_seleccion_coche = Entity.World.Find("Logic");
    }

    /// <summary>Where back leads from a scene in a game mode; null in the garage, whose exit is its own.</summary>
    public static string? DestinoAtras(string escena, TipoModoJuego modo)
    {
        bool libre = modo is TipoModoJuego.CarreraRapida or TipoModoJuego.Entrenamiento;
        return escena switch
        {
            NombresEscenas.SeleccionCircuitos when libre => NombresEscenas.SeleccionTipoCircuitos,
            NombresEscenas.MenuOpcionesCarrera when libre => NombresEscenas.SeleccionCircuitos,
            // The teams list is one of the hub's lists: the hub opens it, so back leads to the hub.
            NombresEscenas.ListadoClasificacion or NombresEscenas.ListadoConstructores or NombresEscenas.ListadoPlayoff
                or NombresEscenas.Equipos => NombresEscenas.Campeonato,
            NombresEscenas.PersonalizacionCoches => NombresEscenas.Personalizacion,
            NombresEscenas.ConfiguracionMonoplaza => null,
            // The options return where they were opened from: the main menu, or the pre-race menu.
            NombresEscenas.Opciones => VariablesGlobales.venimos_de_menu_principal ? NombresEscenas.MenuPrincipal : NombresEscenas.PreviaCarrera,
            _ => NombresEscenas.MenuPrincipal,
        };
    }

    public void CodigoBotonAtras()
    {
        string? destino = DestinoAtras(escena, VariablesGlobales.modo_juego);
        if (destino == null)
        {
            if (script_escena_seleccion_coche == null || !script_escena_seleccion_coche.SendMessage(MensajeGuardarConfiguracion))
                Log.Warning("el garaje no tiene salida propia en su objeto Logic");
            Herramientas.ActivarSonido(sonido_boton);
            return;
        }
        StartRoutine(Herramientas.CargarEscena(destino, SonidoBoton.Duracion(sonido_boton)));
        Herramientas.ActivarSonido(sonido_boton);
    }

    public void CodigoBotonMenuPrincipal()
    {
        StartRoutine(Herramientas.CargarEscena(NombresEscenas.MenuPrincipal, SonidoBoton.Duracion(sonido_boton)));
        Herramientas.ActivarSonido(sonido_boton);
    }
}
