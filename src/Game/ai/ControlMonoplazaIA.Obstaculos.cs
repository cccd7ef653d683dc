namespace Game.AI;

/// <summary>The car in trouble and the car in the way: timers of a car standing still or lying on its side, the
/// slower car in this car's path (brake for it, steer round it), and the flash of a recovery move in the player's sight.</summary>
public sealed partial class ControlMonoplazaIA
{
    /// <summary>Seconds since the green light the car has been standing still (under 2 m/s) or on its side or roof.</summary>
    public float tiempo_parado;
    /// <summary>Seconds standing still or on its side with no car standing in its path to wait for.</summary>
    public float tiempo_parado_sin_esperar;
    /// <summary>Seconds the car has been on its side or roof, or standing still off the road.</summary>
    public float tiempo_volcado_o_parado_fuera;
    /// <summary>The slower car in this car's path, nearest in damping asked for, or none.</summary>
    public Entity? obstaculo;
    /// <summary>Damping asked for by <see cref="obstaculo"/> (0 none).</summary>
    public float drag_obstaculo;
    /// <summary>Seconds left of the flash after a recovery move the player could see.</summary>
    public float tiempo_parpadeo;
    /// <summary>Seconds since the last lane change to steer round a car.</summary>
    public float tiempo_desde_esquiva = 10f;

    /// <summary>Below this up component the car counts as on its side or roof (about 70° of roll or pitch).</summary>
    public const float UP_VOLCADO = 0.35f;
    /// <summary>Largest damping asked for a car in the way.</summary>
    public const float DRAG_MAX_OBSTACULO = 4f;
    /// <summary>Damping for a car in the way above which the car also brakes with its wheels.</summary>
    public const float DRAG_FRENADA_OBSTACULO = 0.5f;
    /// <summary>Length of the flash of a recovery move in the player's sight, s.</summary>
    public const float DURACION_PARPADEO = 1f;

    private bool frenar_obstaculo => drag_obstaculo > DRAG_FRENADA_OBSTACULO;

    /// <summary>A car standing in the path within the emergency distance: this car waits on its brakes instead of
    /// pushing it (damping alone cannot hold a car against its engine at walking pace).</summary>
    public bool detenido_por_obstaculo;
    /// <summary>Waiting behind a standing car, but pulling out round it into a free lane: the brakes are off, the
    /// stuck timers still count it as waiting.</summary>
    public bool rodeando_obstaculo;
    /// <summary>Speed, m/s, below which a car in the way counts as standing.</summary>
    public const float VELOCIDAD_OBSTACULO_PARADO = 3f;

    /// <summary>Seconds left of backing away from what holds the car.</summary>
    public float tiempo_marcha_atras;
    /// <summary>Times the car backed away (for the race tools and benches).</summary>
    public int marchas_atras;
    private bool marcha_atras => tiempo_marcha_atras > 0f;

    /// <summary>Seconds since the green light.</summary>
    public float tiempo_desde_salida;

    private void ActualizarApuros(float dt, bool salida_permitida)
    {
        if (!salida_permitida) { tiempo_parado = tiempo_volcado_o_parado_fuera = tiempo_marcha_atras = tiempo_fuera_del_recinto = 0f; return; }
        tiempo_desde_salida += dt;
        bool volcado = Entity.Transform.Up.Y < UP_VOLCADO;
        // Backing away is still being stuck: if it does not free the car, the recovery comes as it would have.
        bool parado = velocidad_rigidbody < IncidentesCarrera.VELOCIDAD_PARADO || marcha_atras;
        bool congelado = rigidbody_car != null && (rigidbody_car.Freeze != FreezeFlags.None || rigidbody_car.IsKinematic);
        bool fuera = referencias?.script_detector_superficie_ia?.fuera_de_pista ?? false;
        tiempo_parado = !congelado && (parado || volcado) ? tiempo_parado + dt : 0f;
        // Last frame's wait for a car in the way (this frame's is found after the navigation).
        tiempo_parado_sin_esperar = tiempo_parado > 0f && !detenido_por_obstaculo ? tiempo_parado_sin_esperar + dt : 0f;
        if (tiempo_parado == 0f) waypoints_saltados = 0;
        var superficie = referencias?.script_detector_superficie_ia?.superficie ?? TipoSuperficie.Asfalto;
        bool extraviado = ReglasIA.Extraviado(EntornoCarrera.Actual.EsCircuitoOvalo, fuera,
            superficie == TipoSuperficie.AsfaltoPitlane, en_pitlane || (active_waypoint?.es_waypoint_pitlane ?? false));
        tiempo_volcado_o_parado_fuera = !congelado && (volcado || (parado && fuera) || extraviado) ? tiempo_volcado_o_parado_fuera + dt : 0f;
        if (!congelado && fuera_del_recinto)
        {
            if (tiempo_fuera_del_recinto == 0f) salidas_del_recinto++;
            tiempo_fuera_del_recinto += dt;
            tiempo_max_fuera_del_recinto = Math.Max(tiempo_max_fuera_del_recinto, tiempo_fuera_del_recinto);
        }
        else tiempo_fuera_del_recinto = 0f;
    }

    /// <summary>A car held still by something that is not a car to wait for (nose against a wall or a barrier, a car
    /// across its path) backs away for a moment and steers its nose towards its target, as a driver would, instead of
    /// pushing until a recovery move puts it back.</summary>
    private void DecidirMarchaAtras(float dt)
    {
        if (marcha_atras) { tiempo_marcha_atras -= dt; return; }
        if (piloto?.abandono ?? false) return;
        if (tiempo_parado_sin_esperar < ReglasIA.TIEMPO_ANTES_MARCHA_ATRAS) return;
        if (!ReglasIA.EmpezarMarchaAtras(tiempo_parado_sin_esperar, Entity.Transform.Up.Y > 0.7f, HuecoDetras(), en_pitlane)) return;
        tiempo_marcha_atras = ReglasIA.DURACION_MARCHA_ATRAS;
        marchas_atras++;
    }

    /// <summary>No car stands in the few metres behind this one.</summary>
    private bool HuecoDetras()
    {
        var t = Entity.Transform;
        var coches = SistemaDetectoresIA.De(Entity.World).Coches;
        for (int i = 0; i < coches.Count; i++)
        {
            var c = coches[i];
            if (c == Entity || !c.ActiveInHierarchy) continue;
            var l = t.InverseTransformPoint(c.Transform.Position);
            if (l.Z < 0f && l.Z > -9f && MathF.Abs(l.X) < 3f) return false;
        }
        return true;
    }

    /// <summary>Finds the slower car in this car's path and the damping it asks for; steers round it when a lane is free.</summary>
    private void DetectarObstaculo(float dt)
    {
        obstaculo = null;
        drag_obstaculo = 0f;
        detenido_por_obstaculo = rodeando_obstaculo = false;
        tiempo_desde_esquiva += dt;
        var det = referencias?.script_detector_trigger_frontal;
        if (det == null || det.coches_detectados.Count == 0) return;
        var t = Entity.Transform;
        var adelante = t.Forward;
        float E = Conf.GetDistEmergenciaDragAproximacion();
        float w_obstaculo = 0f;
        bool ovalo = EntornoCarrera.Actual.EsCircuitoOvalo;
        bool vuelto = transform_waypoint_activo != null
            && ReglasIA.DelReves(adelante, transform_waypoint_activo.Forward, velocidad_rigidbody);
        foreach (var c in det.coches_detectados)
        {
            if (c.IsDestroyed || !c.ActiveInHierarchy) continue;
            var l = t.InverseTransformPoint(c.Transform.Position);
            var rb = c.Get<RigidBody>();
            float w = rb != null ? Vector3.Dot(rb.Velocity, adelante) : 0f;
            float k = ReglasIA.DragObstaculo(l.X, l.Z, w, velocidad_rigidbody, E, DRAG_MAX_OBSTACULO, !ovalo, vuelto);
            // Not behind a car that is itself waiting for this one: two cars bunched and angled in a hairpin would
            // otherwise each wait for the other for good.
            bool parado = ReglasIA.EsperarTrasObstaculo(l.X, l.Z, w, E, VELOCIDAD_OBSTACULO_PARADO, vuelto)
                && !(c.Get<ControlMonoplazaIA>() is { detenido_por_obstaculo: true } otro && otro.obstaculo == Entity);
            if (parado) detenido_por_obstaculo = true;
            if (k > drag_obstaculo || (parado && obstaculo == null)) { drag_obstaculo = k; obstaculo = c; w_obstaculo = w; }
        }
        ObstaculoLejano(adelante, E, ref w_obstaculo);
        // Round a car that is clearly slower, or one standing in the way whatever this car's speed.
        if (obstaculo != null && ReglasIA.EsquivarObstaculo(w_obstaculo, velocidad_rigidbody, VELOCIDAD_OBSTACULO_PARADO, ovalo, tiempo_desde_salida))
            Esquivar(obstaculo);
        rodeando_obstaculo = detenido_por_obstaculo && PuedeRodear(det.coches_detectados, E);
    }

    /// <summary>Every car this one waits behind lies off the lane in force, and that lane is still free: the car pulls
    /// out round them (held to a crawl by the damping while they are in its path) instead of waiting on its brakes
    /// until they move, which left a whole grid column queueing behind a car stalled at the start.</summary>
    private bool PuedeRodear(List<Entity> detectados, float E)
    {
        var wp = transform_waypoint_activo;
        float ancho = Conf.GetDistanciaEntreCarriles();
        if (wp == null || ancho <= 0f || en_pitlane) return false;
        var t = Entity.Transform;
        var derecha = wp.Right;
        var coches = SistemaDetectoresIA.De(Entity.World).Coches;
        float z_cercano = float.MaxValue;
        foreach (var c in detectados)
        {
            if (c.IsDestroyed || !c.ActiveInHierarchy) continue;
            var l = t.InverseTransformPoint(c.Transform.Position);
            var rb = c.Get<RigidBody>();
            float w = rb != null ? Vector3.Dot(rb.Velocity, t.Forward) : 0f;
            if (!ReglasIA.EsperarTrasObstaculo(l.X, l.Z, w, E, VELOCIDAD_OBSTACULO_PARADO)
                || (c.Get<ControlMonoplazaIA>() is { detenido_por_obstaculo: true } otro && otro.obstaculo == Entity)) continue;
            float carril_obstaculo = Vector3.Dot(c.Transform.Position - wp.Position, derecha) / ancho;
            bool libre = CarrilLibre(carril_actual, wp.Position, derecha, ancho, t, c, l.Z, coches);
            if (!ReglasIA.RodearCocheParado(carril_actual, carril_obstaculo, libre, l.Z)) return false;
            // Steers for the lane beside the nearest one: aiming at the lane far ahead, the car would turn too
            // little in the few metres behind a standing car and run into its corner.
            if (l.Z < z_cercano) { z_cercano = l.Z; punto_rodeo = c.Transform.Position + derecha * ((carril_actual - carril_obstaculo) * ancho); }
        }
        return z_cercano < float.MaxValue;
    }

    /// <summary>While <see cref="rodeando_obstaculo"/>: the point on the lane in force beside the nearest standing car.</summary>
    public Vector3 punto_rodeo;

    /// <summary>Beyond the front detector, at speed: a much slower car in the path farther ahead than the detector
    /// reaches, which the detector would see too late to stop for.</summary>
    private void ObstaculoLejano(Vector3 adelante, float E, ref float w_obstaculo)
    {
        float v = velocidad_rigidbody;
        if (v < 30f) return;
        float alcance = E + v * v / (2f * DECELERACION_PREVISTA);
        if (alcance <= ALCANCE_DETECTOR) return;
        var t = Entity.Transform;
        var pos = t.Position;
        var derecha = t.Right;
        var sistema = SistemaDetectoresIA.De(Entity.World);
        var coches = sistema.Coches;
        // Every fast car looks at the whole field each frame: through one shared array of positions, not through
        // each car's entity and transform, until a car is in the path.
        var posiciones = sistema.PosicionesCoches();
        for (int i = 0; i < posiciones.Length; i++)
        {
            var d = posiciones[i] - pos;
            float z = Vector3.Dot(d, adelante);
            if (z <= ALCANCE_DETECTOR || z > alcance) continue;
            float x = Vector3.Dot(d, derecha);
            if (MathF.Abs(x) > ReglasIA.ANCHO_TRAYECTORIA) continue;
            var c = coches[i];
            if (c == Entity || !c.ActiveInHierarchy) continue;
            var rb = c.Get<RigidBody>();
            float w = rb != null ? Vector3.Dot(rb.Velocity, adelante) : 0f;
            float k = ReglasIA.DragObstaculo(x, z, w, v, E, DRAG_MAX_OBSTACULO);
            if (k > drag_obstaculo) { drag_obstaculo = k; obstaculo = c; w_obstaculo = w; }
        }
    }

    /// <summary>How far ahead the front detector reaches, m, and the braking a car counts on for a car beyond it, m/s².</summary>
    public const float ALCANCE_DETECTOR = 40f, DECELERACION_PREVISTA = 20f;

    /// <summary>No car but <paramref name="otro"/> lies on the lane's line from just behind this car to just past the
    /// car it steers round.</summary>
    private bool CarrilLibre(int carril, Vector3 wp, Vector3 derecha, float ancho, Transform yo, Entity otro, float z_otro,
        IReadOnlyList<Entity> coches)
    {
        var linea = wp + derecha * (carril * ancho);
        // Indexed: an interface's enumerator would be allocated for every car every frame.
        for (int i = 0; i < coches.Count; i++)
        {
            var c = coches[i];
            if (c == Entity || c == otro || !c.ActiveInHierarchy) continue;
            var p = c.Transform.Position;
            float z = Vector3.Dot(p - yo.Position, yo.Forward);
            if (z < -7f || z > z_otro + 6f) continue;
            // Measured from where this car is now along the lane's line, not the waypoint's.
            if (MathF.Abs(Vector3.Dot(p - linea, derecha)) < ReglasIA.ANCHO_TRAYECTORIA) return false;
        }
        return true;
    }

    private void Esquivar(Entity otro)
    {
        var wp = transform_waypoint_activo;
        if (wp == null || tiempo_desde_esquiva < 1f || en_pitlane) return;
        float ancho = Conf.GetDistanciaEntreCarriles();
        if (ancho <= 0f) return;
        var derecha = wp.Right;
        float carril_obstaculo = Vector3.Dot(otro.Transform.Position - wp.Position, derecha) / ancho;
        var yo = Entity.Transform;
        float z_otro = Vector3.Dot(otro.Transform.Position - yo.Position, yo.Forward);
        var coches = SistemaDetectoresIA.De(Entity.World).Coches;
        int libres = 0;
        for (int carril = -1; carril <= 1; carril++)
            if (CarrilLibre(carril, wp.Position, derecha, ancho, yo, otro, z_otro, coches)) libres |= 1 << (carril + 1);
        var nuevo = ReglasIA.CarrilEsquiva(carril_actual, carril_obstaculo, libres);
        if (nuevo is not int n || n == carril_actual) return;
        CambiarCarril(n);
        adelantando = n != 0;
        tiempo_vuelta_a_carril_central = 0f;
        tiempo_desde_esquiva = 0f;
    }
}
