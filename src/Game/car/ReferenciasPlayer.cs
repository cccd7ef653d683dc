namespace Game.Car;

/// <summary>Hub of one player car: gathers the car's components once, and in the online match tags the car by
/// ownership, registers the local car with the race hub and announces the cars through three readiness events.</summary>
/// <remarks>The events are process-wide: subscribers add their handler when enabled and withdraw it when disabled,
/// since a handler left behind outlives its scene. Offline no event is raised; the grid builder registers the car.</remarks>
public sealed class ReferenciasPlayer : Component
{
    public const string TAG_PLAYER = "Player";
    public const string TAG_RIVAL = "Player_IA_0";

    public ControlCochePlayer? script_control_coche_player;
    public Neumaticos? script_neumaticos_player;
    public RPM? script_rpm_player;
    public Colisionador? script_colisionador_player;
    public ParametrosCoche? script_parametros_player;
    public Adherencia? script_adherencia_player;
    public EfectosCoche? script_efectos_coche_player;
    public Rebufo? script_rebufo_player;
    public ChoqueIrreparable? script_choque_irreparable_player;
    public RigidBody? rigidbody_player;
    public DetectorSuperficie? script_detector_superficie_player;
    /// <summary>The rigid body as the car components drive it (the car's own body unless the template sets another).</summary>
    public ICuerpoCoche? cuerpo_player;

    private static readonly List<Action<Entity>> jugador_local_listo = new();
    private static readonly List<Action<Entity>> jugador_no_local_listo = new();
    private static readonly List<Action<Entity>> cualquier_jugador_listo = new();


    protected override void OnCreate() => Reunir();

    /// <summary>Takes the car's components from its entity.</summary>
    public void Reunir()
    {
        script_control_coche_player = Entity.Get<ControlCochePlayer>();
        script_neumaticos_player = Entity.Get<Neumaticos>();
        script_rpm_player = Entity.Get<RPM>();
        script_colisionador_player = Entity.Get<Colisionador>();
        script_parametros_player = Entity.Get<ParametrosCoche>();
        script_adherencia_player = Entity.Get<Adherencia>();
        script_efectos_coche_player = Entity.Get<EfectosCoche>();
        script_rebufo_player = Entity.Get<Rebufo>();
        script_choque_irreparable_player = Entity.Get<ChoqueIrreparable>();
        rigidbody_player = Entity.Get<RigidBody>();
        script_detector_superficie_player = Entity.Get<DetectorSuperficie>();
        cuerpo_player ??= Entity.Get<ICuerpoCoche>() ?? (rigidbody_player != null ? new CuerpoRigidBody(rigidbody_player) : null);
    }

    public ControlCochePlayer? GetScriptControlCochePlayer() => script_control_coche_player;
    public Neumaticos? GetScriptNeumaticosPlayer() => script_neumaticos_player;
    public RPM? GetScriptRPMPlayer() => script_rpm_player;
    public Colisionador? GetScriptColisionadorPlayer() => script_colisionador_player;
    public ParametrosCoche? GetScriptParametrosCochePlayer() => script_parametros_player;
    public Adherencia? GetScriptAdherenciaPlayer() => script_adherencia_player;
    public EfectosCoche? GetScriptEfectosMonoplazaPlayer() => script_efectos_coche_player;
    public Rebufo? GetScriptRebufoPlayer() => script_rebufo_player;
    public ChoqueIrreparable? GetScriptChoqueIrreparablePlayer() => script_choque_irreparable_player;
    public RigidBody? GetRigidbodyPlayer() => rigidbody_player;
    public DetectorSuperficie? GetScriptDetectorSuperficie() => script_detector_superficie_player;

    public static void AñadirOnJugadorLocalListo(Action<Entity> h) => jugador_local_listo.Add(h);
    public static void RetirarOnJugadorLocalListo(Action<Entity> h) => jugador_local_listo.Remove(h);
    public static void AñadirOnJugadorNoLocalListo(Action<Entity> h) => jugador_no_local_listo.Add(h);
    public static void RetirarOnJugadorNoLocalListo(Action<Entity> h) => jugador_no_local_listo.Remove(h);
    public static void AñadirOnCualquierJugadorListo(Action<Entity> h) => cualquier_jugador_listo.Add(h);
    public static void RetirarOnCualquierJugadorListo(Action<Entity> h) => cualquier_jugador_listo.Remove(h);

    /// <summary>Drops every handler (tests, and a process that leaves the race for good).</summary>
    public static void LimpiarEventos()
    {
        jugador_local_listo.Clear();
        jugador_no_local_listo.Clear();
        cualquier_jugador_listo.Clear();
    }

    /// <summary>The car's networked object spawned on this peer.</summary>
    /// <remarks>The local car is announced before it is registered with the race hub, so a handler must use the car
    /// it receives. Then every car component of this car initialises by the local-or-remote rule.</remarks>
    public void AlAparecerEnRed(bool es_propietario)
    {
        Entity.Tag = es_propietario ? TAG_PLAYER : TAG_RIVAL;
        if (es_propietario)
        {
            Lanzar(jugador_local_listo, Entity);
            Referencias.SetPlayer(Entity);
        }
        else Lanzar(jugador_no_local_listo, Entity);
        Lanzar(cualquier_jugador_listo, Entity);
    }

    /// <summary>Initialises the car's own components for a networked spawn: the local player's car fully; the rival's
    /// copy only spins its wheels from its movement (its grip, surface, tyres and controls stay idle).</summary>
    public void IniciarComponentesEnRed(bool es_local)
    {
        script_adherencia_player?.AlAparecerEnRed(es_local);
        script_detector_superficie_player?.AlAparecerEnRed(es_local);
        script_neumaticos_player?.AlAparecerEnRed(es_local);
        script_control_coche_player?.AlAparecerEnRed(es_local);
        script_colisionador_player?.AlAparecerEnRed(es_local);
        script_rebufo_player?.AlAparecerEnRed(es_local);
        script_choque_irreparable_player?.AlAparecerEnRed(es_local);
        Entity.Get<EfectoMovimientoOnboard>()?.AlAparecerEnRed(es_local);
        Entity.Get<EfectoTemblorCamara>()?.AlAparecerEnRed(es_local);
        Entity.Get<MaterialNeumaticosPlayer>()?.AlAparecerEnRed(es_local);
        foreach (var rueda in Entity.GetAllInChildren<Rueda>(true)) rueda.AlAparecerEnRed(es_local);
    }

    private static void Lanzar(List<Action<Entity>> handlers, Entity coche)
    {
        // A handler may withdraw itself while the event runs.
        foreach (var h in handlers.ToArray())
        {
            try { h(coche); }
            catch (Exception ex) { Log.Error($"readiness handler failed: {ex}"); }
        }
    }
}
