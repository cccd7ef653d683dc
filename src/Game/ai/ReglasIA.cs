namespace Game.AI;

/// <summary>The computer driver's decisions as plain functions of their inputs, shared by the components and the tests.</summary>
public static class ReglasIA
{
    /// <summary>Blended lane position in lane widths: previous lane towards the current one, plus the wobble.</summary>
    public static float PosicionCarril(int carril_anterior, int carril_actual, float progreso, float oscilacion, float ancho_carril)
    {
        float l = carril_anterior + (carril_actual - carril_anterior) * Math.Clamp(progreso, 0f, 1f);
        return ancho_carril > 0 ? l + oscilacion / ancho_carril : l;
    }

    /// <summary>Lane-change progress after a frame: 0.1 s for a whole change at standstill, 1 s at 200 km/h and above;
    /// on an oval up to <see cref="CAMBIO_CARRIL_OVALO_EXTRA"/> longer above 100 km/h.</summary>
    public static float AvanceCambioCarril(float progreso, float dt, float velocidad_km_h, bool ovalo = false)
    {
        float duracion = 0.1f + 0.9f * Math.Clamp(velocidad_km_h / 200f, 0f, 1f);
        if (ovalo) duracion += CAMBIO_CARRIL_OVALO_EXTRA * Math.Clamp((velocidad_km_h - 100f) / 100f, 0f, 1f);
        return MathX.MoveTowards(progreso, 1f, dt / duracion);
    }

    /// <summary>Seconds a lane change takes longer on an oval at 200 km/h and above (nothing up to 100 km/h, in
    /// between in proportion). Cars there change lanes at 70-80 m/s in the banking: a lane's 4 m sideways in 1 s (8 m
    /// when steering round a car from one outer lane to the other) slid a car's tail out and spun it down the banking,
    /// which set off most of the ovals' recovery moves. Slow, round a car standing at the start, the change is as quick
    /// as before: there a slower one held the queue behind the player's car in its sight.</summary>
    public const float CAMBIO_CARRIL_OVALO_EXTRA = 1f;

    /// <summary>Extra damping that keeps a car from running into the car ahead.</summary>
    /// <param name="hay_coche">a car is in the front detector</param>
    /// <param name="d">distance to it, m</param><param name="w">its speed, m/s</param><param name="v">this car's speed, m/s</param>
    /// <param name="D">approach range</param><param name="E">emergency distance</param><param name="G">maximum damping</param>
    /// <param name="S">closing speed of full damping</param>
    /// <param name="por_diferencia">inside the emergency distance, ease the damping by the gap and the speed difference
    /// (road circuits; see <see cref="DragDentroDeEmergencia"/>) instead of giving it in full</param>
    public static float DragAproximacion(bool hay_coche, float d, float w, float v, float D, float E, float G, float S,
        bool por_diferencia = false)
    {
        if (!hay_coche) return 0f;
        if (w < 10f && v > 40f) return 0f;
        if (d <= 0f || d > D) return 0f;
        if (d <= E) return por_diferencia ? DragDentroDeEmergencia(d, w, v, E, G, S) : G;
        float t = D == E ? 0f : Math.Clamp((d - D) / (E - D), 0f, 1f);
        float s = S == 0 ? 0f : Math.Clamp(Math.Max(0f, v - w) / S, 0f, 1f);
        return Math.Clamp(G * t * s, 0f, G);
    }

    /// <summary>Gap, m centre to centre, at and below which the approach damping is full whatever the speeds: the
    /// cars are 4.9 m long, so about half a metre is left between them.</summary>
    public const float DISTANCIA_MINIMA_APROXIMACION = 5.5f;
    /// <summary>Speed, m/s, of the car ahead below which the approach damping inside the emergency distance stays full.</summary>
    public const float VELOCIDAD_MINIMA_COCHE_DELANTE = 6f;

    /// <summary>Approach damping inside the emergency distance on a road circuit. Full there whatever the speeds, a car
    /// whose leader drew away out of a slow corner went on damping at a crawl until the gap opened past E, the car
    /// behind it did the same a moment later, and on the first lap the queue behind the first hairpin slowed to
    /// 5-8 m/s in waves while the cars at its head ran at 15. Here the damping grows from the closing share it has just
    /// outside E (so nothing jumps at E) to full at <see cref="DISTANCIA_MINIMA_APROXIMACION"/>, and a car pulling away
    /// from this one takes off as much as its speed difference asks: G × clamp((v − w) / S + (E − d) / (E − d_min), 0, 1).
    /// A car ahead that stands or crawls (under <see cref="VELOCIDAD_MINIMA_COCHE_DELANTE"/>) still gets the full
    /// damping: released behind it, cars packed closer into a standing knot after the start and waited there for each
    /// other (eleven moved in the player's sight in one race). Letting go outright whenever the car ahead was faster
    /// switched the damping between nothing and full at v = w, and more than doubled recoveries.</summary>
    public static float DragDentroDeEmergencia(float d, float w, float v, float E, float G, float S)
    {
        float minimo = DISTANCIA_MINIMA_APROXIMACION;
        if (d <= minimo || E <= minimo || w < VELOCIDAD_MINIMA_COCHE_DELANTE) return G;
        float cierre = S == 0 ? 0f : (v - w) / S;
        return Math.Clamp(G * (cierre + (E - d) / (E - minimo)), 0f, G);
    }

    /// <summary>Extra damping of the ground under the car: off the track, in the pit lane, or none.</summary>
    public static float DragSuperficie(TipoSuperficie superficie) => superficie switch
    {
        TipoSuperficie.Base => 0.5f,
        TipoSuperficie.AsfaltoPitlane => 0.1f,
        _ => 0f,
    };

    /// <summary>The linear damping a computer car asks for this frame (the speed control of the drag model).</summary>
    /// <param name="actual">damping in force on the body</param><param name="frenado">braking damping of the waypoint's strength</param>
    public static float Drag(float superficie_extra, float velocidad, int divisor, bool frenar, float aproximacion,
        float frenado, bool abandono)
    {
        if (abandono) return 2f;
        float drag = superficie_extra + velocidad / Math.Max(1, divisor);
        if (frenar && aproximacion <= frenado) drag = frenado;
        else if (aproximacion > 0 && aproximacion > drag) drag = aproximacion;
        return drag < 0.01f ? 0.01f : drag;
    }

    /// <summary>Sideways speed, m/s in the car's own axes, above which a computer car on an oval comes off the throttle,
    /// and the speed, m/s, from which it does.</summary>
    public const float DERRAPE_OVALO = 6f, VELOCIDAD_MINIMA_DERRAPE_OVALO = 30f;

    /// <summary>On an oval a car sliding sideways at speed is off the throttle until the slide is caught. At a
    /// banking's entry, where the bank still rises into a turn already at its full curvature, cars at 60-75 m/s slid
    /// out at 12-17 m/s sideways, and full torque turned the slide into a spin down the banking onto the
    /// infield: on the shortest oval six to ten a race, each losing 7-15 s, some left against the inner wall until
    /// they were moved in the player's sight. Slow cars (launching, turning round, backing away) are left alone.</summary>
    public static bool SinGasDerrapando(bool ovalo, float velocidad_lateral, float velocidad) =>
        ovalo && MathF.Abs(velocidad_lateral) > DERRAPE_OVALO && velocidad > VELOCIDAD_MINIMA_DERRAPE_OVALO;

    /// <summary>Motor torque for the next physics steps, first rule that applies.</summary>
    public static float Empuje(bool salida_permitida, bool frenar, bool ovalo, bool salida_efectuada, int engine_torque,
        float gear_ratio, float empuje_salida_lanzada, bool abandono)
    {
        if (abandono) return 0f;
        if (!salida_permitida) return 500f;
        if (frenar) return -1000f;
        if (!ovalo || salida_efectuada) return gear_ratio > 0 ? engine_torque / gear_ratio : 0f;
        return empuje_salida_lanzada;
    }

    /// <summary>Gear 0..4 from the speed in km/h and the first four upshift speeds.</summary>
    public static int Marcha(float velocidad_km_h, int[] reglajes)
    {
        int m = 0;
        while (m < 4 && m < reglajes.Length && velocidad_km_h >= reglajes[m]) m++;
        return m;
    }

    /// <summary>Share of a corner's planned speed at or below which a car does not brake for it. Braking down to the
    /// minimum speed whatever the corner, a car that came out of the start queue slow left every corner at the minimum,
    /// and the field crawled round its first lap (and short braking zones of fast corners took the flying laps down to
    /// it too). The plan's corner speeds are more than the cars hold: at 0.8 of them recoveries more than doubled, and
    /// from 0.58 a car spared beside the player's now and then knocked it into a wall.</summary>
    public const float FRACCION_CURVA = 0.5f;

    /// <summary>The braking flag after a frame, from the active waypoint and the target point.</summary>
    /// <param name="velocidad_curva">the planned speed of the corner the braking point brakes for, m/s (0: none); a
    /// car at or below <see cref="FRACCION_CURVA"/> of it does not brake, in a queue too: braking a queue down to the
    /// minimum at every corner held the back of the field at it through each corner, and whatever it lost there on the
    /// first lap it never made up behind cars as fast as itself (a backmarker more than a lap down at the finish). The
    /// car ahead is left to the approach and in-path damping.</param>
    public static bool Frenar(bool frenar_actual, bool objetivo_detras, bool punto_frenada, float distancia_objetivo,
        float distancia_frenada, float velocidad, float velocidad_minima, int lap, bool no_frenar_primera_vuelta,
        float velocidad_curva = 0f)
    {
        if (objetivo_detras) return frenar_actual;
        if (!punto_frenada) return false;
        velocidad_minima = MathF.Max(velocidad_minima, FRACCION_CURVA * velocidad_curva);
        if (distancia_objetivo > distancia_frenada || velocidad <= velocidad_minima) return false;
        if (lap == 1 && no_frenar_primera_vuelta) return frenar_actual;
        return true;
    }

    /// <summary>A car whose target has fallen behind it goes on to the next waypoint when that one lies ahead of it
    /// within three reach distances: it was carried past its waypoint beside it, not lost.</summary>
    /// <param name="objetivo">the target in the car's own axes</param><param name="siguiente">the next waypoint in the
    /// car's own axes (null: none)</param><param name="alcance">the waypoint reach distance</param>
    public static bool PasarAlSiguiente(Vector3 objetivo, Vector3? siguiente, float alcance) =>
        objetivo.Z < 0f && siguiente is { } s && s.Z > 0f && s.Length() < 3f * alcance;

    /// <summary>Seconds on the side or roof, or standing still off the road, before a car out of the player's sight is moved.</summary>
    public const float TIEMPO_EN_APUROS = 3f;

    /// <summary>A car is in trouble even while it drives on: on an oval, off the road or in the pit lane while its route
    /// is the racing line. A car spun at 75 m/s in the banking slides down onto the infield or into the pit lane, and
    /// from there it crawled along the lane's wall at the lane's speed or round the infield for 30-60 s, two laps of a
    /// short oval, never standing still and always near enough its waypoint to take the next one.</summary>
    /// <param name="fuera_de_pista">no wheel on the road or the pit lane</param>
    /// <param name="en_asfalto_pitlane">its wheels are on the pit lane's road</param>
    /// <param name="ruta_pitlane">the car is in the pit lane by its route: bound for its box, or its stop made and on the
    /// lane's waypoints to its exit</param>
    public static bool Extraviado(bool ovalo, bool fuera_de_pista, bool en_asfalto_pitlane, bool ruta_pitlane) =>
        ovalo && !ruta_pitlane && (fuera_de_pista || en_asfalto_pitlane);
    /// <summary>Seconds a car may stand still or lie on its side in the player's sight before it is moved all the same
    /// (with a flash), so no car stays stuck for more than 15 s.</summary>
    public const float TIEMPO_ATASCO_A_LA_VISTA = 12f;

    /// <summary>Seconds a car may be out of the arena (under the road or behind a wall) in the player's sight before it
    /// is moved all the same (with a flash): it cannot drive back from there.</summary>
    public const float TIEMPO_FUERA_DEL_RECINTO_A_LA_VISTA = 6f;

    /// <summary>How far sideways past the run-off's outer edge, m, a car's centre lies once the whole car is behind the
    /// wall that stands on that edge.</summary>
    public const float MARGEN_TRAS_EL_MURO = 1f;

    /// <summary>Whether a car this far sideways from the centre line (signed, m) is behind the wall on the run-off's
    /// outer edge <paramref name="borde_base"/> (m from the centre line on the car's side): past it, or at its foot
    /// <paramref name="bajo_superficie"/> m below the run-off's height there (on the ground at the wall's back).</summary>
    public static bool MasAllaDelMuro(float lateral, float borde_base, float bajo_superficie = 0f) =>
        MathF.Abs(lateral) > borde_base + MARGEN_TRAS_EL_MURO
        || (MathF.Abs(lateral) > borde_base - MARGEN_TRAS_EL_MURO && bajo_superficie > 1.5f);

    /// <summary>A stuck, crashed or overshooting car, or one fallen under the road or over a wall, on its side or roof
    /// or standing still off the road for a few seconds, is moved onto its waypoint out of the player's sight; in sight
    /// only once it has stood still or lain on its side for <see cref="TIEMPO_ATASCO_A_LA_VISTA"/>, or been out of the
    /// arena for <see cref="TIEMPO_FUERA_DEL_RECINTO_A_LA_VISTA"/>.</summary>
    /// <param name="tiempo_volcado_o_parado_fuera">seconds on the side or roof, or standing still off the road</param>
    /// <param name="tiempo_parado">seconds standing still or on the side or roof, anywhere, since the green light</param>
    /// <param name="tiempo_parado_sin_esperar">seconds standing still or on its side without a car standing in its
    /// path to wait for: the head of a queue, which holds up every car behind it</param>
    /// <param name="tiempo_fuera_del_recinto">seconds under the road or behind a wall</param>
    public static bool Recuperar(float tiempo_mismo_wp, bool impacto_con_ia, bool objetivo_detras,
        float distancia_al_player, float distancia_wp_player, float tiempo_atasco = 10f, bool bajo_la_pista = false,
        float tiempo_volcado_o_parado_fuera = 0f, float tiempo_parado = 0f, float tiempo_parado_sin_esperar = 0f,
        float tiempo_fuera_del_recinto = 0f)
    {
        bool atascado = tiempo_mismo_wp > tiempo_atasco || impacto_con_ia || objetivo_detras || bajo_la_pista
            || tiempo_fuera_del_recinto > 0f || tiempo_volcado_o_parado_fuera > TIEMPO_EN_APUROS;
        if (atascado && FueraDeLaVista(distancia_al_player, distancia_wp_player)) return true;
        return tiempo_parado >= TIEMPO_ATASCO_A_LA_VISTA || tiempo_parado_sin_esperar >= TIEMPO_BLOQUEO_A_LA_VISTA
            || tiempo_fuera_del_recinto >= TIEMPO_FUERA_DEL_RECINTO_A_LA_VISTA;
    }

    /// <summary>Seconds a car stands still with no car in its path to wait for before it backs away from what holds it
    /// (a wall, a barrier, a car across its nose), and how long it backs away.</summary>
    public const float TIEMPO_ANTES_MARCHA_ATRAS = 2f, DURACION_MARCHA_ATRAS = 1.5f;

    /// <summary>Whether a car stuck with no car in its path to wait for backs away now: it has stood that long, stands
    /// on its wheels, and nothing is close behind it to back into.</summary>
    public static bool EmpezarMarchaAtras(float tiempo_parado_sin_esperar, bool sobre_ruedas, bool hueco_detras, bool en_pitlane) =>
        tiempo_parado_sin_esperar >= TIEMPO_ANTES_MARCHA_ATRAS && sobre_ruedas && hueco_detras && !en_pitlane;

    /// <summary>Steering while backing away: against the target's side, so the nose swings towards it.</summary>
    public static float GiroMarchaAtras(Vector3 objetivo_local, float limite) => objetivo_local.X < 0f ? limite : -limite;

    /// <summary>Seconds a car may stand stuck in the player's sight with no car in its way before it is moved (with a
    /// flash): standing there it holds up the cars queueing behind it.</summary>
    public const float TIEMPO_BLOQUEO_A_LA_VISTA = 6f;

    /// <summary>The player cannot see the car or its waypoint: more than 200 m from the car and 100 m from the waypoint.</summary>
    public static bool FueraDeLaVista(float distancia_al_player, float distancia_wp_player) =>
        distancia_al_player > 200f && distancia_wp_player > 100f;

    /// <summary>Sideways reach, m, from a car's centre line within which a car ahead is in its path.</summary>
    public const float ANCHO_TRAYECTORIA = 2.4f;

    /// <summary>Damping that sheds the closing speed on a slower car in this car's path before the gap closes to the
    /// emergency distance; 0 for a car out of the path, behind, or not slower.</summary>
    /// <param name="x">the car ahead's sideways offset in this car's axes, m</param>
    /// <param name="z">its distance ahead in this car's axes, m</param>
    /// <param name="w">its speed along this car's heading, m/s</param><param name="v">this car's speed, m/s</param>
    /// <param name="E">emergency distance, m</param><param name="maximo">the largest damping asked for</param>
    /// <param name="cinematico">ask for what the closing speed needs (road circuits) rather than closing / gap</param>
    /// <param name="vuelto">this car stands turned round against its waypoint: its nose points back up the road, and
    /// the car there is not on its way but queueing for it. Braking for that car held both of them, and the queue
    /// behind, until they were moved one after another in the player's sight.</param>
    public static float DragObstaculo(float x, float z, float w, float v, float E, float maximo, bool cinematico = false,
        bool vuelto = false)
    {
        if (vuelto || z <= 0f || MathF.Abs(x) > ANCHO_TRAYECTORIA) return 0f;
        float cierre = v - w;
        if (cierre <= 1f) return 0f;
        float hueco = z - E;
        if (hueco <= 0.5f) return maximo;
        if (cinematico)
            return Math.Clamp(MARGEN_CINEMATICO * cierre * cierre / (2f * MathF.Max(v, 1f) * hueco), 0f, maximo);
        return Math.Clamp(cierre / hueco, 0f, maximo);
    }

    /// <summary>How many times the deceleration that matches speeds by the emergency distance the in-path damping asks
    /// for on a road circuit (damping d gives d × v of deceleration, so that need is closing² / (2 v gap)). Closing /
    /// gap asked for 2v / closing times it: a car at 20 m/s closing at 2 m/s on the car ahead shed 20 times what it
    /// had to, braked on its wheels as well (over <see cref="ControlMonoplazaIA.DRAG_FRENADA_OBSTACULO"/>), fell well
    /// below the car ahead and gave the car behind it a bigger drop to brake for. A fast car closing on a standing
    /// one (closing over two thirds of its speed) is asked for more than before.</summary>
    public const float MARGEN_CINEMATICO = 3f;

    /// <summary>Whether a point (in a checkpoint trigger's axes) lies beyond the trigger: ahead of its plane, within
    /// 45° of its heading and nearer than <paramref name="alcance"/>.</summary>
    public static bool PosicionadorDejadoAtras(Vector3 local, float alcance) =>
        local.Z > 0f && MathF.Abs(local.X) < local.Z && local.Length() < alcance;

    /// <summary>Whether a car waits on its brakes behind the car ahead: that car stands (under
    /// <paramref name="parado"/> m/s along this car's heading) in this car's path within the emergency distance.</summary>
    /// <param name="vuelto">this car stands turned round against its waypoint: the car at its nose is not in its way
    /// (its way lies behind it) and it turns about instead of waiting. A spun car facing the player's car waited for
    /// it for good while the player's car waited for the spun one; a car spun at a road circuit's first corner waited
    /// for the car beside its nose, which braked for it in turn, and the whole queue behind them stood until one car
    /// after another was moved in the player's sight.</param>
    public static bool EsperarTrasObstaculo(float x, float z, float w, float E, float parado, bool vuelto = false) =>
        !vuelto && z > 0f && z <= E && MathF.Abs(x) <= ANCHO_TRAYECTORIA && w < parado;

    /// <summary>Seconds after the green light during which, on an oval, a standing car ahead is no reason to pull out
    /// round it: every car stands at the green, and the two grid columns, 4 m apart along the road, all pulled into
    /// the lane between them at once, into each other.</summary>
    public const float ESPERA_ESQUIVA_SALIDA_OVALO = 2f;

    /// <summary>Whether a car pulls out round the car in its path: that car is clearly slower, or it stands (on an
    /// oval, only once <see cref="ESPERA_ESQUIVA_SALIDA_OVALO"/> has passed since the green).</summary>
    /// <param name="w">the car in the path's speed along this car's heading, m/s</param><param name="v">this car's
    /// speed, m/s</param><param name="parado">speed below which a car counts as standing, m/s</param>
    public static bool EsquivarObstaculo(float w, float v, float parado, bool ovalo, float tiempo_desde_salida) =>
        w < v - 5f || (w < parado && (!ovalo || tiempo_desde_salida >= ESPERA_ESQUIVA_SALIDA_OVALO));

    /// <summary>Lap 1 on an oval is run in the two grid columns: no overtaking check moves a car off its lane and no
    /// car goes back to the centre lane (pulling out round a slower car still does). Both columns left their lanes
    /// for the centre one 5 to 10 s after the green, just as the field, still nose to tail, reached the first
    /// banking, and queued there in single file.</summary>
    public static bool ColumnasDeSalida(bool ovalo, int lap, bool en_pitlane) => ovalo && lap == 1 && !en_pitlane;

    /// <summary>Whether a car waiting behind a standing car pulls out round it instead: its lane in force lies at
    /// least 0.8 lane widths from the standing car's lane position (the gap <see cref="CarrilEsquiva"/> steers to) and
    /// no other car is on that lane, and the standing car is at least <see cref="DISTANCIA_MINIMA_RODEO"/> ahead (nearer,
    /// there is no room to turn out and the car would push it instead).</summary>
    public static bool RodearCocheParado(int carril_actual, float carril_obstaculo, bool carril_libre, float z) =>
        carril_libre && MathF.Abs(carril_actual - carril_obstaculo) >= 0.8f && z >= DISTANCIA_MINIMA_RODEO;

    /// <summary>Centre to centre, m, from which a car can still turn out round a standing car ahead.</summary>
    public const float DISTANCIA_MINIMA_RODEO = 7f;

    /// <summary>The lane that takes a car round a slower car ahead: the nearest of the three lanes at least 0.8 lane
    /// widths from the obstacle's lane position, among the free ones (bit c + 1 of <paramref name="libres"/> set for
    /// lane c); null when none.</summary>
    public static int? CarrilEsquiva(int carril_actual, float carril_obstaculo, int libres)
    {
        int? mejor = null;
        float mejor_d = float.MaxValue;
        for (int c = -1; c <= 1; c++)
        {
            if (MathF.Abs(c - carril_obstaculo) < 0.8f || (libres & (1 << (c + 1))) == 0) continue;
            // Nearest to the lane in force; between two as near, the one farther from the obstacle.
            float d = MathF.Abs(c - carril_actual) - 0.01f * MathF.Abs(c - carril_obstaculo);
            if (d < mejor_d) { mejor_d = d; mejor = c; }
        }
        return mejor;
    }

    /// <summary>The overtaking check: the new lane (or null for no change) and whether an overtaking move is now in force.</summary>
    /// <param name="columnas_salida">lap 1 on an oval (<see cref="ColumnasDeSalida"/>): no change</param>
    public static (int? Carril, bool Adelantando) DecisionAdelantar(bool adelantando, int carril_actual, bool hay_coche_delante,
        float velocidad_delante, float velocidad, int coches_cerca, bool columnas_salida = false)
    {
        if (columnas_salida || adelantando || !hay_coche_delante || velocidad_delante >= velocidad || coches_cerca > 0)
            return (null, adelantando);
        return carril_actual == 0 ? (-1, true) : (0, false);
    }

    /// <summary>Seconds off the centre lane towards a car's return delay, after a frame off it. While the lap-1
    /// columns hold (<see cref="ColumnasDeSalida"/>) the count stays at nought, so the delay runs from the end of lap 1:
    /// counted through lap 1, it had long run out for every car in both columns, and the whole field left its lanes
    /// for the centre one at the line, together, just before the first banking, where a lane change at the limit spun
    /// car after car down onto the infield (six to ten a race on the shortest oval, whose field then jammed behind
    /// them and left its backmarker a lap down). Each car now goes back after its own 5 to 10 s.</summary>
    public static float TiempoFueraDelCentro(float tiempo, float dt, bool columnas_salida) => (columnas_salida ? 0f : tiempo) + dt;

    /// <summary>Whether a car off the centre lane goes back to it now.</summary>
    /// <param name="columnas_salida">lap 1 on an oval (<see cref="ColumnasDeSalida"/>): the car keeps its lane</param>
    public static bool VolverAlCentro(int carril_actual, bool en_pitlane, float tiempo_fuera, float retardo, int coches_cerca,
        bool columnas_salida = false) =>
        carril_actual != 0 && (en_pitlane || (!columnas_salida && tiempo_fuera > retardo && coches_cerca <= 0));

    /// <summary>Whether the chosen car's name tag shows: strictly between 5 and 30 m.</summary>
    public static bool MostrarIndicador(float distancia) => distancia > 5f && distancia < 30f;

    /// <summary>Level of detail by the distance to the player: (whole car shown, near parts shown).</summary>
    public static (bool Visible, bool Cerca) NivelDetalle(float distancia_al_player) =>
        (distancia_al_player <= 200f, distancia_al_player <= 30f);

    /// <summary>Beyond this distance to the player a computer car is drawn as its one cheap far mesh.</summary>
    public const float DISTANCIA_MALLA_LEJANA = 40f;

    /// <summary>Whether a car shows its far mesh, from whether it shows it now: 2 m either side of the switch keep
    /// a car running at the boundary from flickering between the two.</summary>
    public static bool MallaLejana(float distancia_al_player, bool lejana_ahora) =>
        distancia_al_player > DISTANCIA_MALLA_LEJANA + (lejana_ahora ? -2f : 2f);

    /// <summary>Relative speed, m/s, below which a contact between two computer cars is a touch, not a crash.</summary>
    public const float VELOCIDAD_MINIMA_IMPACTO_IA = 8f;

    /// <summary>How a contact that begins changes this car's crash state.</summary>
    public static TipoImpactoIA ClasificarContacto(float velocidad_relativa, float velocidad_considerada_impacto,
        bool otro_es_player, bool otro_es_ia, float velocidad_propia, int coches_accidentados)
    {
        if (velocidad_relativa >= velocidad_considerada_impacto)
            return otro_es_player ? TipoImpactoIA.ConPlayer : TipoImpactoIA.Ninguno;
        // A touch between cars running at about the same speed is no crash.
        if (velocidad_propia > 60f && coches_accidentados <= 4 && otro_es_ia && velocidad_relativa >= VELOCIDAD_MINIMA_IMPACTO_IA)
            return TipoImpactoIA.ConIA;
        return TipoImpactoIA.Ninguno;
    }

    /// <summary>Side push: both cars drive the same way and the contact is on this car's side.</summary>
    public static bool RepelerLateral(Vector3 adelante_propio, Vector3 adelante_otro, Vector3 normal, Vector3 derecha_propia)
    {
        if (adelante_propio.LengthSquared() < 1e-8f || adelante_otro.LengthSquared() < 1e-8f) return false;
        float mismo = Vector3.Dot(Vector3.Normalize(adelante_propio), Vector3.Normalize(adelante_otro));
        if (mismo <= 0.7f) return false;
        var n = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : normal;
        var r = derecha_propia.LengthSquared() > 1e-8f ? Vector3.Normalize(derecha_propia) : derecha_propia;
        return MathF.Abs(Vector3.Dot(n, r)) > 0.6f;
    }

    /// <summary>Front detector width by the computer aggressiveness option.</summary>
    public static float AnchoDetectorFrontal(int agresividad) => agresividad switch { 0 => 5.6f, 1 => 4.8f, _ => 4f };

    /// <summary>Seconds of travel ahead a car steers at, at the least, on ovals: aiming at its waypoint only 20-50 m
    /// ahead, a car at oval speeds (70 m/s) steered at a point under 0.5 s away, swung ever wider across the road after
    /// a lane change and spun on the banking.</summary>
    public const float TIEMPO_MIRA_OVALO = 0.6f;

    /// <summary>The point a car steers at: its target, or where the target is nearer than <paramref name="tiempo"/> s of
    /// travel, the point that far along the line from its target towards the next waypoint's lane point. Slow cars
    /// (under about 33 m/s at 0.6 s, as the target is at least 20 m away) steer at their target as before.</summary>
    public static Vector3 PuntoMira(Vector3 posicion, Vector3 objetivo, Vector3 siguiente, float velocidad, float tiempo)
    {
        float alcance = velocidad * tiempo;
        float d = Horizontal(objetivo - posicion);
        float tramo = Horizontal(siguiente - objetivo);
        if (d >= alcance || tramo < 1e-3f) return objetivo;
        return Vector3.Lerp(objetivo, siguiente, MathF.Min(1f, (alcance - d) / tramo));

        static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }

    /// <summary>Below this speed, m/s, a car turns round towards a target behind it (faster, it is still sliding
    /// from a spin and turning the wheel would only spin it further).</summary>
    public const float VELOCIDAD_DAR_LA_VUELTA = 10f;

    /// <summary>Steering input towards a target in the car's own axes, clamped to ± the speed-dependent limit; at
    /// walking pace a target behind the car gets the whole limit towards its side (straight behind: to the right),
    /// or a car spun round to face back up the road would steer straight on, away from it.</summary>
    public static float InputGiro(Vector3 objetivo_local, float limite, float velocidad = float.PositiveInfinity)
    {
        float len = objetivo_local.Length();
        if (len <= 1e-6f) return 0f;
        if (objetivo_local.Z < 0f && velocidad < VELOCIDAD_DAR_LA_VUELTA) return objetivo_local.X < 0f ? -limite : limite;
        return Math.Clamp(objetivo_local.X / len, -limite, limite);
    }

    /// <summary>The car, at walking pace, faces more than 90° away from its waypoint's heading: spun round, it must
    /// drive forwards on full lock to turn back, not brake (its brakes are reverse), whatever braking point it last saw.</summary>
    public static bool DelReves(Vector3 adelante_coche, Vector3 adelante_waypoint, float velocidad) =>
        velocidad < VELOCIDAD_DAR_LA_VUELTA && adelante_coche.X * adelante_waypoint.X + adelante_coche.Z * adelante_waypoint.Z < 0f;

    /// <summary>The name-tag choice: among the valid cars at least 5 m ahead in the player's axes, the nearest one
    /// below 5000 m (index −1 when none).</summary>
    public static (int Indice, float Distancia) ElegirIndicador(IReadOnlyList<(bool Valido, float Adelante, float Distancia)> coches)
    {
        int indice = -1;
        float mejor = 5000f;
        for (int i = 0; i < coches.Count; i++)
        {
            var c = coches[i];
            if (!c.Valido || c.Adelante < 5f) continue;
            if (c.Distancia < mejor) { mejor = c.Distancia; indice = i; }
        }
        return (indice, mejor);
    }
}
