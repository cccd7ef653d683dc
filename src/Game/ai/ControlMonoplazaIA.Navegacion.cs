namespace Game.AI;

public sealed partial class ControlMonoplazaIA
{
    public string waypoint_string = "Waypoint_0";
    public Entity? objeto_waypoint;
    public Waypoint? active_waypoint;
    public Transform? transform_waypoint_activo;
    public Transform? transform_waypoint_actual;
    public Vector3 posicion_objetivo;
    public Vector3 posicion_relativa_a_waypoint;
    public float tiempo_mismo_wp;
    public int carril_actual, carril_anterior;
    public float progreso_cambio_carril = 1f;
    public float amplitud_oscilacion = 0.3f;
    public float velocidad_oscilacion = 0.3f;
    public float offset_ruido;
    public float tiempo_adelantar;
    public const float retardo_adelantar = 5f;
    public bool adelantando;
    public float tiempo_vuelta_a_carril_central;
    public float retardo_vuelta_carril_central = 5f;
    public Entity? objeto_coche_delante;
    public Entity? objeto_coche_ia_delante;
    public ControlMonoplazaIA? script_coche_ia_delante;
    public float velocidad_coche_delante, distancia_coche_delante;
    public bool frenar;
    /// <summary>Recovery moves made (for the race tools and benches).</summary>
    public int recuperaciones;
    /// <summary>Recovery moves by cause: stuck under one waypoint, crashed into a computer car, target fallen behind.</summary>
    public int recuperaciones_atasco, recuperaciones_impacto, recuperaciones_detras;
    private int waypoints_saltados;
    /// <summary>Waypoints ahead a car stuck in a jam may try for its recovery move.</summary>
    public const int MAXIMO_WAYPOINTS_SALTADOS = 6;
    /// <summary>Where the car stood before its last recovery move (for the race tools and benches).</summary>
    public Vector3 desde_ultima_recuperacion;
    /// <summary>Recovery moves made within the player's sight (with the flash).</summary>
    public int recuperaciones_a_la_vista;

    /// <summary>Raised after a recovery move with its cause ("stuck", "crash", "behind"), the speed and the up component
    /// the car had (the race tools and benches listen).</summary>
    public static event Action<ControlMonoplazaIA, string, float, float>? Recuperado;

    private static ConfiguracionNavegacionIA Conf => ConfiguracionNavegacionIA.script_conf_navegacion_ia ?? predeterminada;
    private static readonly ConfiguracionNavegacionIA predeterminada = new();

    /// <summary>Sideways wobble in metres, smooth in time and different for each car.</summary>
    public float ObtenerOscilacionLateral() =>
        amplitud_oscilacion * (2f * RuidoPerlin.Ruido(GameTime.Time * velocidad_oscilacion, offset_ruido) - 1f);

    /// <summary>The target point: the active waypoint moved along its right axis by the blended lane and the wobble.</summary>
    public Vector3 CalcularPosicionObjetivo() =>
        transform_waypoint_activo == null ? Entity.Transform.Position : PosicionCarrilEn(transform_waypoint_activo);

    /// <summary>This car's lane point (blended lane and wobble) on a waypoint.</summary>
    private Vector3 PosicionCarrilEn(Transform waypoint)
    {
        float ancho = Conf.GetDistanciaEntreCarriles();
        float l = ReglasIA.PosicionCarril(carril_anterior, carril_actual, progreso_cambio_carril, ObtenerOscilacionLateral(), ancho);
        return waypoint.TransformPoint(new Vector3(l * ancho, 0f, 0f));
    }

    private void NavegacionWaypoints(float dt)
    {
        if (active_waypoint == null || rigidbody_car == null) return;
        var t = Entity.Transform;
        var pos = t.Position;
        var conf = Conf;
        posicion_objetivo = CalcularPosicionObjetivo();
        posicion_relativa_a_waypoint = t.InverseTransformPoint(new Vector3(posicion_objetivo.X, pos.Y, posicion_objetivo.Z));
        bool detras = posicion_relativa_a_waypoint.Z < 0f;
        // Carried wide past its waypoint (out of reach beside it) with the next one still ahead: it aims at that one,
        // as a driver would, instead of counting as lost.
        if (detras && ReglasIA.PasarAlSiguiente(posicion_relativa_a_waypoint,
                active_waypoint.next is { } sig ? t.InverseTransformPoint(sig.Entity.Transform.Position) : null,
                conf.GetDistanciaMinimaPunto()))
        {
            AvanzarWaypoint();
            posicion_objetivo = CalcularPosicionObjetivo();
            posicion_relativa_a_waypoint = t.InverseTransformPoint(new Vector3(posicion_objetivo.X, pos.Y, posicion_objetivo.Z));
            detras = posicion_relativa_a_waypoint.Z < 0f;
        }

        bool congelado = rigidbody_car.Freeze != FreezeFlags.None || rigidbody_car.IsKinematic;
        if (!congelado && transform_waypoint_actual == transform_waypoint_activo) tiempo_mismo_wp += dt;
        else { tiempo_mismo_wp = 0f; transform_waypoint_actual = transform_waypoint_activo; }

        var colisionador = referencias?.script_colisionador_ia;
        if (ReglasIA.Recuperar(tiempo_mismo_wp, colisionador?.impacto_con_ia ?? false, detras, distancia_al_player,
                distancia_entre_wp_activo_player, tiempo_atasco, bajo_la_pista, tiempo_volcado_o_parado_fuera, tiempo_parado,
                tiempo_parado_sin_esperar, tiempo_fuera_del_recinto))
        {
            // The cause is read before the move clears the timers; only a move made counts.
            bool atasco = tiempo_mismo_wp > tiempo_atasco || bajo_la_pista || fuera_del_recinto || tiempo_volcado_o_parado_fuera > ReglasIA.TIEMPO_EN_APUROS
                || tiempo_parado >= ReglasIA.TIEMPO_ATASCO_A_LA_VISTA || tiempo_parado_sin_esperar >= ReglasIA.TIEMPO_BLOQUEO_A_LA_VISTA;
            bool impacto = colisionador?.impacto_con_ia ?? false;
            float v_antes = velocidad_rigidbody, up_antes = Entity.Transform.Up.Y;
            if (Recuperar())
            {
                Recuperado?.Invoke(this, atasco ? "stuck" : impacto ? "crash" : "behind", v_antes, up_antes);
                if (atasco) recuperaciones_atasco++;
                else if (impacto) recuperaciones_impacto++;
                else recuperaciones_detras++;
                return;
            }
            // Stuck this long in a jam, its own waypoint taken: the next frame tries the waypoint after it (a few at
            // most, about the length of a jam, then it waits for one of them to clear).
            if ((tiempo_parado >= ReglasIA.TIEMPO_ATASCO_A_LA_VISTA || tiempo_parado_sin_esperar >= ReglasIA.TIEMPO_BLOQUEO_A_LA_VISTA)
                && waypoints_saltados < MAXIMO_WAYPOINTS_SALTADOS)
            {
                AvanzarWaypoint();
                waypoints_saltados++;
            }
        }

        // Turned round against its waypoint, a car that turns itself about brakes for nothing.
        bool del_reves = ATurnarseSolo && ReglasIA.DelReves(t.Forward, transform_waypoint_activo!.Forward, velocidad_rigidbody);
        frenar = ReglasIA.Frenar(frenar, detras, active_waypoint.waypoint_punto_frenada,
            Vector3.Distance(pos, posicion_objetivo), conf.GetDistanciaFrenada(), velocidad_rigidbody,
            conf.GetVelocidadMinimaFrenada(), lap, active_waypoint.no_frenar_primera_vuelta,
            active_waypoint.velocidad_curva)
            && !del_reves;
        FrenarParaPitlane(del_reves);

        if (Herramientas.DistanciaDentroRango(pos, posicion_objetivo, conf.GetDistanciaMinimaPunto()))
            AvanzarWaypoint();
    }

    /// <summary>Every car starts on the line's waypoint, but the back of a full grid stands a corner behind it (160 m on
    /// a short oval's banking): aiming at the line from there, the tail cut across the infield at the green, into the
    /// verge and the pit lane. A car standing behind the line takes the nearest waypoint ahead of it on its way there
    /// when the waypoints on the way lie more than a lane and a half off the straight line to the first one.</summary>
    private void TomarPrimerWaypointDelante()
    {
        if (active_waypoint == null) return;
        var t = Entity.Transform;
        var mejor = active_waypoint;
        var l0 = t.InverseTransformPoint(mejor.Entity.Transform.Position);
        if (l0.Z <= 0f) return;
        float d_mejor = l0.Length();
        var w = active_waypoint.next;
        for (int k = 0; w != null && w != active_waypoint && k < 10000; k++, w = w.next)
        {
            var wt = w.Entity.Transform;
            var l = t.InverseTransformPoint(wt.Position);
            float d = l.Length();
            // Ahead, along the car's heading (not the waypoint of the straight opposite), nearer than the best so far.
            if (l.Z > 0f && Vector3.Dot(wt.Forward, t.Forward) > 0.7f && d < d_mejor) { mejor = w; d_mejor = d; }
        }
        if (mejor == active_waypoint) return;
        // Only where the straight line to the first waypoint strays off the road (the grid stands round a corner):
        // along a straight grid the waypoints between lie on that line anyway.
        var a = t.Position;
        var ab = active_waypoint.Entity.Transform.Position - a;
        float lejos = 0f;
        for (var m = mejor; m != null && m != active_waypoint && lejos <= 1.5f * Conf.GetDistanciaEntreCarriles(); m = m.next)
        {
            var am = m.Entity.Transform.Position - a;
            float u = Math.Clamp(Vector3.Dot(am, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
            lejos = Math.Max(lejos, Vector3.Distance(am, ab * u));
        }
        if (lejos <= 1.5f * Conf.GetDistanciaEntreCarriles()) return;
        active_waypoint = mejor;
        objeto_waypoint = mejor.Entity;
        transform_waypoint_activo = mejor.Entity.Transform;
    }

    /// <summary>A car spun round turns itself back (rather than waiting for the recovery move) only where the move
    /// cannot be made unseen: in the player's sight.</summary>
    private bool ATurnarseSolo => !ReglasIA.FueraDeLaVista(distancia_al_player, distancia_entre_wp_activo_player);

    private void AvanzarWaypoint()
    {
        if (active_waypoint == null) return;
        bool parada = referencias?.script_gestor_paradas_ia?.entrar_a_boxes ?? false;
        var sig = active_waypoint.CalcularSiguienteWaypoint(Entity, parada);
        if (sig == null) return;
        active_waypoint = sig;
        objeto_waypoint = sig.Entity;
        transform_waypoint_activo = sig.Entity.Transform;
    }

    /// <summary>Puts the car on its active waypoint, nose along the waypoint's heading, with no spin and its speed
    /// turned to that heading, so it rejoins the racing line driving straight.</summary>
    public bool Recuperar()
    {
        var rb = rigidbody_car;
        var w = transform_waypoint_activo;
        if (rb == null || w == null) return false;
        // Its own lane on the waypoint, and never onto another car: two bodies put in one place cannot be separated.
        var destino = CalcularPosicionObjetivo();
        var rotacion = w.Rotation;
        // A lane beside the waypoint on a banking lies off the road surface (the waypoint's right axis is level):
        // the car goes onto the road there, tilted with it, or it would be put inside the banking.
        if (PhysicsQuery.Raycast(destino + Vector3.UnitY * 6f, -Vector3.UnitY, out var suelo, 12f, 1 << 6)
            && suelo.Collider.Entity.Tag == Waypoint.tag_carretera)
        {
            var n = Vector3.Normalize(suelo.Normal);
            destino = suelo.Point + n * (PlantillasMonoplaza.ALTURA_REPOSO + 0.05f);
            var adelante = w.Forward - n * Vector3.Dot(w.Forward, n);
            if (adelante.LengthSquared() > 1e-6f) rotacion = MathX.LookRotation(Vector3.Normalize(adelante), n);
        }
        if (OcupadoPorOtroCoche(destino)) return false;
        float rapidez = rb.Velocity.Length();
        var desde = desde_ultima_recuperacion = rb.Position;
        rb.Teleport(destino, rotacion);
        PasarTriggersEnElCamino(desde, destino);
        PasarPosicionadorDejadoAtras(destino);
        rb.AngularVelocity = Vector3.Zero;
        rb.Velocity = Vector3.Transform(Vector3.UnitZ, rotacion) * rapidez;
        tiempo_mismo_wp = 0f;
        bajo_la_pista = fuera_del_recinto = false;
        tiempo_fuera_del_recinto = 0f;
        // In the player's sight the car flashes where it reappears instead of jumping unseen.
        if (!ReglasIA.FueraDeLaVista(distancia_al_player, distancia_entre_wp_activo_player))
        {
            tiempo_parpadeo = DURACION_PARPADEO;
            recuperaciones_a_la_vista++;
        }
        tiempo_parado = tiempo_volcado_o_parado_fuera = tiempo_parado_sin_esperar = tiempo_marcha_atras = 0f;
        waypoints_saltados = 0;
        recuperaciones++;
        IncidentesCarrera.ContarRecuperacion(Entity);
        // Standing on its waypoint the car would find its target beside it, count it as behind and be moved
        // again every frame: it aims at the next one instead.
        AvanzarWaypoint();
        transform_waypoint_actual = transform_waypoint_activo;
        referencias?.script_colisionador_ia?.ReestablecerImpactoConIA();
        return true;
    }

    /// <summary>A move jumps over the triggers between its two ends: a live checkpoint among them counts the pass the
    /// car would have made by driving there, or the car would lose a lap (the way follows the centre line round a bend:
    /// the straight line from a car stuck at a hairpin's entry to a waypoint past its apex cuts across the inside).</summary>
    private void PasarTriggersEnElCamino(Vector3 desde, Vector3 hasta)
    {
        if (ColisionadorPropio is { } propio)
            Posicionador.PasarEnCamino(Circuitos.En(Entity.World)?.Trazado, propio, desde, hasta, pasados);
    }

    /// <summary>The car's own solid collider, the one its checkpoints count; looked up once.</summary>
    private Collider? ColisionadorPropio => propio ??= Entity.GetAllInChildren<Collider>().FirstOrDefault(c => !c.IsTrigger);
    private Collider? propio;
    private readonly List<RaycastHit> pasados = new();
    private GestionadorPosicionadores? cadena_posicionadores;

    /// <summary>A car that went by its live checkpoint without touching the trigger (under the road after a fall, or
    /// out past its ends) and is now put down beyond it has passed it all the same: the pass counts, or every lap after
    /// would count one behind. Beyond it means ahead of the trigger's plane, within 45° of its heading and nearer than
    /// one and a half times the way to the checkpoint after it.</summary>
    private void PasarPosicionadorDejadoAtras(Vector3 destino)
    {
        var propio = ColisionadorPropio;
        cadena_posicionadores ??= Entity.World.FindFirst<CreadorPosicionadores>()?.array_script_gestionador_pos
            .FirstOrDefault(g => g?.array_posicionadores[0]?.tag_coche == Entity.Tag);
        var cadena = cadena_posicionadores;
        if (cadena == null || propio == null) return;
        int i = cadena.indice_posicionador_actual_activado, n = cadena.array_posicionadores.Length;
        var p = cadena.array_posicionadores[i];
        var siguiente = cadena.array_posicionadores[(i + 1) % n];
        if (p == null || siguiente == null || p.pasado) return;
        var pt = p.Entity.Transform;
        float tramo = Vector3.Distance(pt.Position, siguiente.Entity.Transform.Position);
        if (ReglasIA.PosicionadorDejadoAtras(pt.InverseTransformPoint(destino), 1.5f * tramo)) p.Pasar(propio);
    }

    /// <summary>Set twice a second: the road runs above the car. Pushed through the road in a pile-up, a car would
    /// drive on underneath it for good, reaching every waypoint from below and never counted as stuck.</summary>
    public bool bajo_la_pista;

    private bool BajoLaPista()
    {
        var p = Entity.Transform.Position;
        // Down from well above the car: the road's top face is the one a ray finds.
        return PhysicsQuery.Raycast(p + Vector3.UnitY * 12f, -Vector3.UnitY, out var hit, 11f, 1 << 6)
            && hit.Collider.Entity.Tag == Waypoint.tag_carretera && hit.Point.Y > p.Y + 1f;
    }

    /// <summary>Set twice a second: the car has left the arena, under the road or over a wall onto the slope or the
    /// ground behind it. From there it cannot drive back; on a short oval, where the player is never far, a car thrown
    /// over the outer wall drove round under the banking for a lap.</summary>
    public bool fuera_del_recinto;
    /// <summary>Seconds the car has been out of the arena.</summary>
    public float tiempo_fuera_del_recinto;
    /// <summary>Times the car left the arena, and its longest time out of it, s (for the race tools and benches).</summary>
    public int salidas_del_recinto;
    public float tiempo_max_fuera_del_recinto;

    private bool FueraDelRecinto()
    {
        if (bajo_la_pista) return true;
        var p = Entity.Transform.Position;
        // Only a car off the road (or with its wheels in the air) can be behind a wall: the layout is searched then only.
        // Under the verge or the run-off counts anywhere, on its way in under the road from the ground beside it.
        var sup = referencias?.script_detector_superficie_ia;
        bool en_carretera = sup != null && !sup.fuera_de_pista && sup.sobre_suelo;
        var c = Circuitos.En(Entity.World);
        return en_carretera || c == null ? PuestaEnPista.BajoElRecinto(p) : PuestaEnPista.FueraDelRecinto(c.Trazado, p);
    }

    private bool OcupadoPorOtroCoche(Vector3 p) => SistemaDetectoresIA.De(Entity.World).HayCocheCerca(p, 5f, Entity);

    private void GestionCambiosCarril(float dt, bool salida_permitida)
    {
        if (!salida_permitida) return;
        var delante = referencias?.script_detector_trigger_frontal?.GetCocheDelante();
        objeto_coche_delante = delante;
        if (delante != null)
        {
            distancia_coche_delante = Vector3.Distance(Entity.Transform.Position, delante.Transform.Position);
            if (delante.CompareTag(Piloto.tag_player))
                velocidad_coche_delante = delante.Get<ControlCochePlayer>()?.velocidad_rigidbody ?? 0f;
            else
            {
                if (delante != objeto_coche_ia_delante)
                {
                    objeto_coche_ia_delante = delante;
                    script_coche_ia_delante = delante.Get<ControlMonoplazaIA>();
                }
                velocidad_coche_delante = script_coche_ia_delante?.velocidad_rigidbody ?? 0f;
            }
        }
        DetectarObstaculo(dt);
        int cerca = referencias?.script_detector_trigger_lateral?.GetCochesCerca() ?? 0;

        bool columnas = ReglasIA.ColumnasDeSalida(EntornoCarrera.Actual.EsCircuitoOvalo, lap, en_pitlane);
        tiempo_adelantar += dt;
        if (tiempo_adelantar > retardo_adelantar)
        {
            var (carril, ad) = ReglasIA.DecisionAdelantar(adelantando, carril_actual, delante != null,
                velocidad_coche_delante, velocidad_rigidbody, cerca, columnas);
            adelantando = ad;
            if (carril is int c) CambiarCarril(c);
            tiempo_adelantar = 0f;
        }

        if (carril_actual != 0)
        {
            tiempo_vuelta_a_carril_central = ReglasIA.TiempoFueraDelCentro(tiempo_vuelta_a_carril_central, dt, columnas);
            if (ReglasIA.VolverAlCentro(carril_actual, en_pitlane, tiempo_vuelta_a_carril_central, retardo_vuelta_carril_central, cerca, columnas))
            {
                adelantando = false;
                CambiarCarril(0);
                tiempo_vuelta_a_carril_central = 0f;
            }
        }
    }

    private void CambiarCarril(int nuevo)
    {
        carril_anterior = carril_actual;
        carril_actual = nuevo;
        progreso_cambio_carril = 0f;
    }

    /// <summary>Extra damping from the car ahead, with the scene's settings and the stored aggressiveness.</summary>
    public float DragAproximacionCoches()
    {
        var conf = Conf;
        return ReglasIA.DragAproximacion(objeto_coche_delante != null, distancia_coche_delante, velocidad_coche_delante,
            velocidad_rigidbody, conf.GetDistMaxDragAproximacion(), conf.GetDistEmergenciaDragAproximacion(),
            conf.GetDragMaxAproximacion(), conf.GetDiferenciaVelMaxEntreCoches(), !EntornoCarrera.Actual.EsCircuitoOvalo);
    }
}
