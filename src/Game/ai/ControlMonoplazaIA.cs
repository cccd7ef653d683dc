using System.Collections;

namespace Game.AI;

/// <summary>Drives one computer car: speed, level of detail, laps, divisor and gear, navigation on the waypoints,
/// damping as the speed control, steering and motor torque; retirement and the end of its race.</summary>
/// <remarks>The frame update decides; the physics step only puts the torque on the wheels. The car is held on its
/// grid slot by its brakes until the green flag, as the player's car is.</remarks>
public sealed partial class ControlMonoplazaIA : Component
{
    /// <summary>Brake torque that holds a car on its grid slot until the green flag.</summary>
    public const float FRENO_PARRILLA = 1.0e6f;
    /// <summary>Distance used for every player-relative rule when the race has no player's car.</summary>
    public const float DISTANCIA_SIN_PLAYER = 10000f;

    public ReferenciasIA? referencias;
    public RigidBody? rigidbody_car;
    public Piloto? piloto;
    public Piloto? script_piloto_esta_ia;
    public Piloto? script_piloto_player;
    public string tag_este_coche = "";
    public Entity? player;
    public ControlCochePlayer? script_coche_player;
    public float velocidad_rigidbody;
    public float velocidad_rigidbody_km_h;
    public Vector3 velocidad_rigidbody_vectorial;
    public float distancia_recorrida;
    public float distancia_al_player = DISTANCIA_SIN_PLAYER;
    public float distancia_entre_wp_activo_player = DISTANCIA_SIN_PLAYER;
    public int divisor_drag_base = DragCoche.array_divisor_drag_coches[0];
    public int mejoras_player;
    public int divisor_drag_resultante = DragCoche.array_divisor_drag_coches[0];
    public float modificador_drag_superficie_fuera_pista;
    public int marcha_actual;
    public int engine_torque = 2100;
    public float empuje;
    public float empuje_salida_lanzada = 1000f;
    public bool salida_efectuada;
    public float input_giro, input_giro_maximo;
    public float tiempo_crono;
    public int contador_vuelta = 1;
    public int lap = 1;
    public bool en_pitlane;
    public int numero_paradas;
    public Entity? grupo_mesh;
    public Entity[] array_elementos_coche_cerca = Array.Empty<Entity>();
    public Entity[] array_elementos_coche_lejos = Array.Empty<Entity>();
    /// <summary>The renderers of the whole car (body, glass, wheels) and the one far mesh drawn instead of them
    /// beyond <see cref="ReglasIA.DISTANCIA_MALLA_LEJANA"/>; the far mesh wears the body's material.</summary>
    public MeshRenderer[] renderers_coche_completo = Array.Empty<MeshRenderer>();
    public MeshRenderer? renderer_lejos;
    public MeshRenderer? renderer_carroceria;
    public Entity? indicador;
    public float altura_indicador = 1.6f;
    public Entity? detector_frontal;
    public float tiempo_ejecucion_bloque_codigo;
    public float tiempo_inicio_drag_aproximacion;
    /// <summary>Height of the centre of mass above the car's origin, set at the first frame: just above the road (the
    /// origin rides 0.26 m up). Below the road, the tyres' push would pitch the weight onto the front wheels at speed
    /// and a car with light rear wheels spins in every fast corner; higher, cars knocked onto the infield roll over.</summary>
    public float altura_centro_masa = -0.24f;
    /// <summary>Seconds under the same waypoint before a car counts as stuck.</summary>
    public float tiempo_atasco = 10f;

    // One process-wide source, so a seeded race (tests, replays) draws the same values every run.
    private static Random azar => Herramientas.Aleatorio;
    private bool cerca_mostrado = true;
    private bool lejana_mostrada;
    private bool retenido_en_parrilla = true;
    private IRuedaColision?[] ruedas = new IRuedaColision?[4];

    protected override void OnCreate()
    {
        referencias ??= Entity.Get<ReferenciasIA>();
        OnMessage("ImpactoMortal", _ => ImpactoMortal());
        rigidbody_car ??= referencias?.rigidbody_ia ?? Entity.Get<RigidBody>();
        tiempo_adelantar = 5f - (0.5f + (float)azar.NextDouble() * 2.5f);
        detector_frontal ??= referencias?.script_detector_trigger_frontal?.Entity.Transform is { } tf ? tf.Entity : null;
        if (detector_frontal != null)
            detector_frontal.Transform.LocalScale = new Vector3(
                ReglasIA.AnchoDetectorFrontal(VariablesGlobalesOpciones.GetAgresividadIASeleccionada()), 1f, 50f);
        retardo_vuelta_carril_central = 5f + (float)azar.NextDouble() * 5f;
        if (active_waypoint == null && !string.IsNullOrEmpty(waypoint_string))
        {
            objeto_waypoint = Entity.World.Find(waypoint_string);
            active_waypoint = objeto_waypoint?.Get<Waypoint>();
            if (active_waypoint == null) Log.Warning($"{Entity.Name}: no waypoint named \"{waypoint_string}\"");
        }
        transform_waypoint_activo = active_waypoint?.Entity.Transform;
        if (indicador != null) indicador.Transform.LocalPosition = new Vector3(0f, altura_indicador, 0f);
        var parametros = referencias?.script_parametros_ia;
        if (rigidbody_car != null && parametros != null) rigidbody_car.CenterOfMass = parametros.centro_de_masa;
    }

    protected override void OnStart()
    {
        tag_este_coche = Entity.Tag;
        piloto = script_piloto_esta_ia = VariablesGlobales.GetPilotoSegunTag(tag_este_coche);
        script_piloto_player = VariablesGlobales.GetPilotoSegunTag(Piloto.tag_player);
        player = Entity.World.FindWithTag(Piloto.tag_player);
        script_coche_player = player?.Get<ControlCochePlayer>();
        mejoras_player = script_coche_player?.mejoras ?? 0;
        // Looked up now, not at the first recovery move, when the search's lists would be allocated mid-race.
        _ = ColisionadorPropio;
        if (rigidbody_car != null)
        {
            var com = rigidbody_car.CenterOfMass;
            rigidbody_car.CenterOfMass = new Vector3(com.X, altura_centro_masa, com.Z);
        }
        engine_torque = VariablesGlobalesCoches.GetEngineTorqueCoche(Referencias.coche_seleccionado);
        offset_ruido = (float)azar.NextDouble() * 1000f;
        var adherencia = referencias?.script_adherencia_ia;
        if (adherencia != null) ruedas = adherencia.array_wheel_colliders;
        // The level of detail reads the distance of the frame before: on the first frame that is this one, or every car
        // would start hidden for a frame as if the player were far away.
        TomarPrimerWaypointDelante();
        MedirDistanciasAlPlayer();
        StartRoutine(EsperarSalida());
    }

    private void MedirDistanciasAlPlayer()
    {
        if (player != null && !player.IsDestroyed)
        {
            var pp = player.Transform.Position;
            distancia_al_player = Vector3.Distance(Entity.Transform.Position, pp);
            distancia_entre_wp_activo_player = transform_waypoint_activo != null
                ? Vector3.Distance(pp, transform_waypoint_activo.Position) : DISTANCIA_SIN_PLAYER;
        }
        else distancia_al_player = distancia_entre_wp_activo_player = DISTANCIA_SIN_PLAYER;
    }

    private IEnumerator EsperarSalida()
    {
        yield return Wait.Seconds(2f);
        salida_efectuada = true;
    }

    protected override void OnUpdate()
    {
        float dt = GameTime.Delta;
        var entorno = EntornoCarrera.Actual;
        var rb = rigidbody_car;
        if (rb == null) return;

        velocidad_rigidbody_vectorial = rb.LocalVelocity;
        velocidad_rigidbody = velocidad_rigidbody_vectorial.Length();
        distancia_recorrida += velocidad_rigidbody * dt;

        NivelDeDetalle();
        CalcularTiempoVueltaIA(dt);

        tiempo_ejecucion_bloque_codigo += dt;
        if (tiempo_ejecucion_bloque_codigo > 0.5f)
        {
            tiempo_ejecucion_bloque_codigo = 0f;
            velocidad_rigidbody_km_h = velocidad_rigidbody * 3.6f;
            int pos_player = script_piloto_player != null && player != null ? script_piloto_player.posicion_carrera : 0;
            divisor_drag_resultante = DragCoche.GetDivisorDragAplicable(divisor_drag_base, false, pos_player,
                piloto?.posicion_carrera ?? 0, Referencias.coche_seleccionado, mejoras_player, 0, false, distancia_al_player,
                referencias?.script_neumatico, entorno.ConduccionCarrera, entorno.DificultadCarrera);
            marcha_actual = ReglasIA.Marcha(velocidad_rigidbody_km_h, ReglajesMarchasStock.array_reglajes_1);
            bajo_la_pista = BajoLaPista();
            fuera_del_recinto = FueraDelRecinto();
        }

        MedirDistanciasAlPlayer();

        ActualizarApuros(dt, entorno.SalidaPermitida);
        DecidirMarchaAtras(dt);
        NavegacionWaypoints(dt);
        tiempo_inicio_drag_aproximacion += dt;
        if (tiempo_inicio_drag_aproximacion > 0f) GestionCambiosCarril(dt, entorno.SalidaPermitida);
        progreso_cambio_carril = ReglasIA.AvanceCambioCarril(progreso_cambio_carril, dt, velocidad_rigidbody_km_h, entorno.EsCircuitoOvalo);
        EstablecerDrag(rb);
        Direccion();

        bool abandono = piloto?.abandono ?? false;
        empuje = ReglasIA.Empuje(entorno.SalidaPermitida, frenar || frenar_obstaculo || marcha_atras, entorno.EsCircuitoOvalo, salida_efectuada, engine_torque,
            referencias?.script_parametros_ia?.GetGearRatio(marcha_actual) ?? ReglajesMarchasStock.GetGearRatio(marcha_actual),
            empuje_salida_lanzada, abandono);
        // Near or above a pit-lane bend's speed the car is off the throttle and slows by the damping alone: full torque
        // in a low gear, or the reversed torque of a braking point, spun a car on slicks on the wet ramp.
        if (sin_gas_pitlane && empuje > 0f) empuje = 0f;
        if (empuje > 0f && ReglasIA.SinGasDerrapando(entorno.EsCircuitoOvalo, velocidad_rigidbody_vectorial.X, velocidad_rigidbody)) empuje = 0f;
        retenido_en_parrilla = !entorno.SalidaPermitida;
    }

    protected override void OnFixedUpdate()
    {
        bool retenido = retenido_en_parrilla || (detenido_por_obstaculo && !rodeando_obstaculo);
        float freno = retenido ? FRENO_PARRILLA : 0f;
        foreach (var r in ruedas)
        {
            if (r == null) continue;
            r.MotorTorque = retenido ? 0f : empuje;
            r.BrakeTorque = freno;
        }
    }

    private void NivelDeDetalle()
    {
        var (visible, cerca) = ReglasIA.NivelDetalle(distancia_al_player);
        if (tiempo_parpadeo > 0f)
        {
            tiempo_parpadeo -= GameTime.Delta;
            // Five blinks a second while it lasts.
            if (tiempo_parpadeo > 0f && (int)(tiempo_parpadeo * 10f) % 2 == 0) visible = false;
        }
        if (grupo_mesh != null && grupo_mesh.ActiveSelf != visible) grupo_mesh.SetActive(visible);
        if (visible) MallaLejana();
        if (!visible || cerca == cerca_mostrado) return;
        cerca_mostrado = cerca;
        foreach (var e in array_elementos_coche_cerca) e.SetActive(cerca);
        foreach (var e in array_elementos_coche_lejos) e.SetActive(!cerca);
    }

    private void MallaLejana()
    {
        if (renderer_lejos == null) return;
        bool lejana = ReglasIA.MallaLejana(distancia_al_player, lejana_mostrada);
        // The livery may have changed since the last switch.
        if (lejana && renderer_carroceria?.Material is { } pintura) renderer_lejos.Material = pintura;
        if (lejana == lejana_mostrada && renderer_lejos.Enabled == lejana) return;
        lejana_mostrada = lejana;
        renderer_lejos.Enabled = lejana;
        foreach (var r in renderers_coche_completo) r.Enabled = !lejana;
    }

    /// <summary>Lap detection from the driver's checkpoint count; a car that completes its last lap leaves the track.</summary>
    private void CalcularTiempoVueltaIA(float dt)
    {
        tiempo_crono += dt;
        // Two passes can land between two frames (a recovery move jumps one checkpoint and stops inside the next): a count
        // past the one awaited still closes the lap, or the car would never count a lap again.
        if (piloto == null || piloto.contador_posicionadores < contador_vuelta) return;
        int cuenta = piloto.contador_posicionadores;
        if (cuenta >= 10 * lap + 1)
        {
            lap++;
            piloto.lap_actual = lap;
            piloto.tiempo_total_carrera += tiempo_crono;
            piloto.tiempo_ultima_vuelta_carrera = tiempo_crono;
            VueltaCompletada?.Invoke(this, tiempo_crono);
            tiempo_crono = 0f;
        }
        contador_vuelta = cuenta + 1;
        if (lap > VariablesGlobalesOpciones.GetNumeroVueltasCarrera()) Entity.SetActive(false);
    }

    /// <summary>Raised when a computer car completes a lap, with its lap time (the race tools and benches listen).</summary>
    public static event Action<ControlMonoplazaIA, float>? VueltaCompletada;

    internal static void ResetForTests() { VueltaCompletada = null; Recuperado = null; }

    private void EstablecerDrag(RigidBody rb)
    {
        var superficie = referencias?.script_detector_superficie_ia?.superficie ?? TipoSuperficie.Asfalto;
        modificador_drag_superficie_fuera_pista = ReglasIA.DragSuperficie(superficie);
        float a = Math.Max(DragAproximacionCoches(), drag_obstaculo);
        float b = DragCoche.GetDragFrenadaIA((int)(active_waypoint?.intensidad_frenada ?? IntensidadFrenada.nivel_3));
        float drag = ReglasIA.Drag(modificador_drag_superficie_fuera_pista, velocidad_rigidbody, divisor_drag_resultante,
            (frenar || frenar_pitlane || frenar_obstaculo) && !marcha_atras, a, b, piloto?.abandono ?? false);
        if (rb.Drag != drag) rb.Drag = drag;
    }

    private void Direccion()
    {
        var parametros = referencias?.script_parametros_ia;
        input_giro_maximo = VariablesGlobalesCoches.GetInputGiroMaximo(velocidad_rigidbody,
            parametros?.velocidad_comienzo_reduccion_giro ?? 30);
        var objetivo = posicion_relativa_a_waypoint;
        float tiempo_mira = Conf.tiempo_mira;
        if (!marcha_atras && tiempo_mira > 0f && transform_waypoint_activo != null && active_waypoint?.next is { } sig)
        {
            var pos = Entity.Transform.Position;
            var mira = ReglasIA.PuntoMira(pos, posicion_objetivo, PosicionCarrilEn(sig.Entity.Transform), velocidad_rigidbody, tiempo_mira);
            objetivo = Entity.Transform.InverseTransformPoint(new Vector3(mira.X, pos.Y, mira.Z));
        }
        if (rodeando_obstaculo && !marcha_atras)
            objetivo = Entity.Transform.InverseTransformPoint(new Vector3(punto_rodeo.X, Entity.Transform.Position.Y, punto_rodeo.Z));
        input_giro = marcha_atras ? ReglasIA.GiroMarchaAtras(posicion_relativa_a_waypoint, input_giro_maximo)
            : ReglasIA.InputGiro(objetivo, input_giro_maximo, ATurnarseSolo ? velocidad_rigidbody : float.PositiveInfinity);
        float angulo = input_giro * VariablesGlobalesCoches.giro_maximo_ia;
        if (ruedas[0] != null) ruedas[0]!.SteerAngle = angulo;
        if (ruedas[1] != null) ruedas[1]!.SteerAngle = angulo;
    }

    /// <summary>Sets the pit-lane flag and keeps the race's count of cars in the pit lane.</summary>
    public void SetEnPitlane(bool b)
    {
        if (b == en_pitlane) return;
        en_pitlane = b;
        VariablesGlobales.numero_coches_pitlane = Math.Max(0, VariablesGlobales.numero_coches_pitlane + (b ? 1 : -1));
    }

    /// <summary>The player crashed fatally into this car: its driver retires and the car rolls to a stop.</summary>
    public void ImpactoMortal()
    {
        if (piloto != null) piloto.abandono = true;
        referencias?.script_efectos_coche_ia?.ActivarParticulasCocheReventado();
        referencias?.script_colisionador_ia?.SetImpactoCritico(true);
    }

    public void SetCarrilActual(int c) { carril_actual = c; carril_anterior = c; }
    public int GetCarrilActual() => carril_actual;
    public float GetDistanciaAlPlayer() => distancia_al_player;
    public int GetNumeroParadas() => numero_paradas;
    public void SetNumeroParadas(int n) => numero_paradas = n;
    public float GetVelocidadRigidbody() => velocidad_rigidbody;
    public Vector3 GetVelocidadRigidbodyVectorial() => velocidad_rigidbody_vectorial;
    public float GetDistanciaRecorrida() => distancia_recorrida;
    public void SetDivisorDragBase(int d) => divisor_drag_base = d;
    public Entity? GetIndicador() => indicador;
    public int GetLapIA() => lap;
    public int GetMarchaActual() => marcha_actual;
    public Vector3 GetPosicionWaypointActual() => posicion_objetivo;
    public float GetInputMotor() => 0f;
}
