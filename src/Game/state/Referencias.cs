namespace Game.State;

/// <summary>The race scene's reference hub: when the circuit scene loads it caches the race controllers and
/// snapshots the options in force for this race; later it receives the player's car. Race components read
/// their collaborators from here instead of searching the scene.</summary>
/// <remarks>Its creation step runs with the scene's, before any first frame. The fields keep the last race's
/// values until the next race scene overwrites them. Controllers and car components of other subsystems are
/// cached by their own partial parts of this class (the hooks below), in the order the race expects.</remarks>
public sealed partial class Referencias : Component
{
    public const string nombre_objeto_gamelogic = "GameLogic";
    public const string nombre_objeto_gamelogic_multijugador = "GameLogicMultijugador";

    // Set by SetPlayer.
    public static Entity? player;
    public static RigidBody? rigidbody_player;
    public static Piloto? script_piloto_player;

    // Set when the race scene loads.
    public static Entity? objeto_gamelogic;
    /// <summary>The scene object that carries the online race logic.</summary>
    public static Entity? objeto_gamelogic_multijugador;
    public static int nivel_grafico_guardado;
    /// <summary>Difficulty category 0..3 of this race: the championship's in a championship race, the quick race's in every other mode.</summary>
    public static int nivel_dificultad_seleccionada;
    /// <summary>Car of this race (in the online match, the car agreed for it).</summary>
    public static int coche_seleccionado;
    /// <summary>Driving model of this race: 0 standard, 1 simulation.</summary>
    public static int conduccion_seleccionada;

    protected override void OnCreate() => CargarEscenaCarrera(Entity.World);

    /// <summary>The scene-load step: finds and caches the controller objects, snapshots the options and loads the car's setup.</summary>
    internal static void CargarEscenaCarrera(World mundo)
    {
        objeto_gamelogic = mundo.Find(nombre_objeto_gamelogic);
        if (objeto_gamelogic == null)
            Log.Warning($"Referencias: la escena no tiene el objeto \"{nombre_objeto_gamelogic}\"; sus controladores quedan vacios");
        objeto_gamelogic_multijugador = mundo.Find(nombre_objeto_gamelogic_multijugador);
        if (objeto_gamelogic_multijugador == null)
            Log.Warning($"Referencias: la escena no tiene el objeto \"{nombre_objeto_gamelogic_multijugador}\"; la logica online queda vacia");
        CachearLogicaMultijugador(objeto_gamelogic_multijugador);
        CachearControladoresCarrera(objeto_gamelogic);

        nivel_grafico_guardado = Game.Graphics.GestionCalidadGrafica.Acotar(VariablesGlobalesOpciones.GetGraficosSeleccionadoGuardado());
        int dificultad = VariablesGlobales.modo_juego == TipoModoJuego.Campeonato
            ? VariablesGlobalesOpciones.GetDificultadSeleccionadaCampeonato()
            : VariablesGlobalesOpciones.GetDificultadSeleccionadaCarreraRapida();
        nivel_dificultad_seleccionada = VariablesGlobalesOpciones.AcotarDificultad(dificultad);
        coche_seleccionado = VariablesGlobalesCoches.GetCocheSeleccionado();
        conduccion_seleccionada = VariablesGlobalesOpciones.GetConduccionSeleccionada();

        // The garage writes only the setup keys when another car is chosen; each race loads its car's setup afresh.
        Configuracion.AsignacionValoresAjustesCocheSTANDARD(coche_seleccionado);
        Configuracion.AsignacionValoresAjustesCocheSIMULACION(coche_seleccionado);
    }

    /// <summary>Registers the player's car and caches its main components and the player's roster record; a component the car lacks caches null.</summary>
    public static void SetPlayer(Entity? coche)
    {
        player = coche;
        rigidbody_player = coche?.Get<RigidBody>();
        script_piloto_player = VariablesGlobales.GetPilotoSegunTag(Piloto.tag_player);
        CachearComponentesCoche(coche);
        CachearComponentesOnlineCoche(coche);
    }

    /// <summary>Caches the race controllers of the "GameLogic" object (null when it is missing).</summary>
    static partial void CachearControladoresCarrera(Entity? gamelogic);

    /// <summary>Caches the online race logic of the "GameLogicMultijugador" object (null when it is missing).</summary>
    static partial void CachearLogicaMultijugador(Entity? gamelogic_multijugador);

    /// <summary>Caches the player car's driving components: tyres, controller, effects, tyre materials, surface detector (null when the car is null).</summary>
    static partial void CachearComponentesCoche(Entity? coche);

    /// <summary>Caches the player car's networked-object and car-state synchronisation components (null when the car is null).</summary>
    static partial void CachearComponentesOnlineCoche(Entity? coche);

    internal static void ResetForTests()
    {
        player = null;
        rigidbody_player = null;
        script_piloto_player = null;
        objeto_gamelogic = null;
        objeto_gamelogic_multijugador = null;
        nivel_grafico_guardado = 0;
        nivel_dificultad_seleccionada = 0;
        coche_seleccionado = 0;
        conduccion_seleccionada = 0;
    }
}
