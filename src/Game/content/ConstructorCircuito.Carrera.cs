namespace Game.Content;

internal static partial class ConstructorCircuito
{
    /// <summary>Slot 0 stands this far behind the start line; rows follow every <see cref="FilaParrilla"/> metres.</summary>
    public const float DistanciaPole = 8f;
    public const float FilaParrilla = 8f;
    /// <summary>Checkpoint 0 lies just past the start line, ahead of the pole.</summary>
    public const float DistanciaPosicionador0 = 2f;
    public const float DistanciaWaypoint0 = 20f;
    private const float AlturaWaypoint = 0.6f;

    /// <summary>Distance along the lap (negative: behind the line) and lateral offset of a grid slot, two wide, staggered.</summary>
    public static (float S, float Lateral) PosicionSlot(TrazadoCircuito t, int slot)
    {
        int fila = slot / 2, columna = slot % 2;
        float s = -(DistanciaPole + fila * FilaParrilla + columna * FilaParrilla / 2);
        // The pole takes the inside of the first turn: the left on anticlockwise ovals, the pit side on road circuits.
        float lado = columna == 0 ? -1 : 1;
        return (s, lado * t.BordeCarretera / 2);
    }

    private static void ConstruirParrilla(World world, CircuitoConstruido c, MaterialesCircuito mat)
    {
        var t = c.Trazado;
        var (p0, r0) = t.Pose(0, 0);
        var parrilla = new Entity(world, EtiquetasCircuito.Parrilla);
        parrilla.Transform.SetPositionAndRotation(p0, r0);
        c.Parrilla = parrilla;
        var lineas = new MallaEnConstruccion();
        for (int k = 0; k < 40; k++)
        {
            var (s, l) = PosicionSlot(t, k);
            var slot = new Entity(world, "PuntoSpawn_" + k, parrilla);
            var (pos, rot) = t.Pose(s, l, 0.05f);
            slot.Transform.SetPositionAndRotation(pos, rot);
            c.PuntosParrilla.Add(slot);
            // A painted bar ahead of each slot and a short stroke on its outer side.
            var arriba = Vector3.UnitY * 0.012f;
            float frente = s + 2.6f;
            lineas.Banda(t.Punto(frente, l - 1.6f) + arriba, t.Punto(frente, l + 1.6f) + arriba,
                t.Punto(frente + 0.4f, l - 1.6f) + arriba, t.Punto(frente + 0.4f, l + 1.6f) + arriba, Color.White);
            // The box's sides, back from the bar, so each slot reads as a painted box.
            foreach (float lb in new[] { l - 1.6f, l + 1.35f })
                lineas.Banda(t.Punto(frente - 3.4f, lb) + arriba, t.Punto(frente - 3.4f, lb + 0.25f) + arriba,
                    t.Punto(frente, lb) + arriba, t.Punto(frente, lb + 0.25f) + arriba, Color.White);
        }
        var le = Superficie(world, c, parrilla, "LineasParrilla", Entity.Untagged, 0, lineas, mat.Marcas, colisiona: false);
        c.LineasParrilla = le;
    }

    private static void ConstruirPosicionadores(World world, CircuitoConstruido c)
    {
        var t = c.Trazado;
        var holder = new Entity(world, EtiquetasCircuito.Posicionadores);
        c.Posicionadores = holder;
        for (int k = 0; k < 10; k++)
        {
            float s = DistanciaPosicionador0 + k * t.Longitud / 10;
            var punto = new Entity(world, "Posicionador_" + k, holder);
            var (pos, rot) = t.Pose(s, 0);
            punto.Transform.SetPositionAndRotation(pos, rot);
            // The marker's scale is the trigger size: out to the walls across (a car that runs wide past a checkpoint
            // would otherwise lose a whole lap), tall enough for a car anywhere between them, a few metres deep.
            var marcador = new Entity(world, "Marcador", punto);
            marcador.Transform.LocalScale = TamanoPosicionador(t, t.Indice(s), pos, rot);
            c.PuntosPosicionadores.Add(punto);
            c.DistanciasPosicionadores.Add(s);
        }
    }

    /// <summary>Half the width of a checkpoint trigger at a sample: the verges and 8 m more, within the run-off, never
    /// narrower than the kerbs; where the pit lane runs beside the track, out past its far edge.</summary>
    /// <remarks>Checkpoint 0 stands just past the start line, beside the pit lane on every circuit: a car driving down
    /// the lane's middle passed outside a trigger of the verges' width, missed the checkpoint its chain waited for and
    /// never counted a lap again.</remarks>
    internal static float AnchoPosicionador(TrazadoCircuito t, int i)
    {
        float baseMax = MathF.Max(t.BordeBase[0][i], t.BordeBase[1][i]);
        float acera = MathF.Max(t.BordeAcera[0], t.BordeAcera[1]) + 8f;
        float ancho = MathF.Max(t.BordePiano + 1f, MathF.Min(baseMax, acera));
        if (t.PitlaneEn(i) is float o) ancho = MathF.Max(ancho, MathF.Abs(o) + t.PitlaneAnchura / 2 + MARGEN_POSICIONADOR_PITLANE);
        return ancho;
    }

    /// <summary>A checkpoint trigger's size at sample i, its centre and rotation those of the checkpoint: across, out
    /// to the walls on the run-off's edges on both sides (and <see cref="AnchoPosicionador"/> at least); up and down, 3 m
    /// and enough more to hold a car standing anywhere between the walls. A car that ran wide onto the last metres of a
    /// road circuit's run-off, or onto an oval's flat inner run-off below the banked trigger, passed outside it,
    /// missed the checkpoint its chain waited for and never counted a lap again.</summary>
    internal static Vector3 TamanoPosicionador(TrazadoCircuito t, int i, Vector3 centro, Quaternion giro)
    {
        var inversa = Quaternion.Inverse(giro);
        float medio = AnchoPosicionador(t, i), alto = 3f;
        float desde = -t.BordeBase[0][i], hasta = t.BordeBase[1][i];
        for (int q = 0, n = (int)MathF.Ceiling((hasta - desde) / 0.5f); q <= n; q++)
        {
            var local = Vector3.Transform(t.Punto(i, Math.Min(hasta, desde + q * 0.5f)) - centro, inversa);
            medio = MathF.Max(medio, MathF.Abs(local.X));
            alto = MathF.Max(alto, MathF.Abs(local.Y) + ALTO_COCHE_POSICIONADOR);
        }
        return new Vector3(2 * medio, 2 * alto, 4f);
    }

    /// <summary>Height, m, above the surface a checkpoint catches a car at wherever it stands between the walls.</summary>
    internal const float ALTO_COCHE_POSICIONADOR = 2.5f;

    /// <summary>How far, m, a computer car's box reaches past the pit lane's far edge: to the wall behind the lane.</summary>
    internal const float FONDO_BOX_IA = 3f;

    /// <summary>How far, m, a checkpoint reaches past the pit lane's far edge: to the wall behind the lane, where the run-off ends.</summary>
    internal const float MARGEN_POSICIONADOR_PITLANE = 3f;

    private static void ConstruirWaypoints(World world, CircuitoConstruido c)
    {
        var t = c.Trazado;
        var holder = new Entity(world, EtiquetasCircuito.Waypoints);
        var distancias = c.Datos.Waypoints is { Count: >= 3 } w0 ? DistanciasDePuntos(t, w0) : DistanciasWaypoints(t);
        int n = distancias.Length;
        for (int k = 0; k < n; k++)
        {
            float s = distancias[k];
            var e = new Entity(world, "Waypoint_" + k, holder);
            e.Transform.Position = t.Punto(s, 0) + Vector3.UnitY * AlturaWaypoint;
            var w = e.Add<Waypoint>();
            c.Waypoints.Add(w);
        }
        for (int k = 0; k < n; k++) c.Waypoints[k].next = c.Waypoints[(k + 1) % n];
        MarcarFrenadas(t, c.Waypoints, distancias, c.EsOvalo);

        // Pit branch: from the last waypoint before the lane down the lane and back to the first one after it.
        float largoPit = t.PitlaneMuestras * t.Paso;
        float inicio = t.PitlaneInicio * t.Paso;
        float U(float s) => ((s - inicio) % t.Longitud + t.Longitud) % t.Longitud;
        int entrada = -1, salida = -1;
        for (int k = 0; k < n; k++)
        {
            float u = U(distancias[k]);
            if (u > largoPit && t.Longitud - u >= 10f && (entrada < 0 || u > U(distancias[entrada]))) entrada = k;
            if (u > largoPit + 15f && (salida < 0 || u < U(distancias[salida]))) salida = k;
        }
        var pitHolder = new Entity(world, "WaypointsPitlane", holder);
        int j = 0;
        for (float u = PASO_WAYPOINTS_PITLANE; u <= largoPit - PASO_WAYPOINTS_PITLANE; u += PASO_WAYPOINTS_PITLANE, j++)
        {
            int q = (int)MathF.Round(u / t.Paso);
            int i = (t.PitlaneInicio + q) % t.Muestras;
            var e = new Entity(world, "WaypointPitlane_" + j, pitHolder);
            if (j == 0) e.Tag = EtiquetasCircuito.WaypointEntradaPitlane;
            e.Transform.Position = t.Punto(i, t.PitlaneDesplazamiento[q]) + Vector3.UnitY * (AlturaWaypoint + TrazadoCircuito.ElevacionPitlane);
            var w = e.Add<Waypoint>();
            w.es_waypoint_pitlane = true;
            if (c.WaypointsPitlane.Count > 0) c.WaypointsPitlane[^1].next = w;
            c.WaypointsPitlane.Add(w);
        }
        c.WaypointsPitlane[^1].next = c.Waypoints[salida];
        MarcarCurvasPitlane(t, c.WaypointsPitlane, c.Waypoints[entrada], distancias[entrada]);
        c.Waypoints[entrada].es_punto_entrada_pitlane = true;
        c.Waypoints[entrada].waypoint_pitlane = c.WaypointsPitlane[0];

        foreach (var w in c.Waypoints.Concat(c.WaypointsPitlane))
        {
            var sig = w.next!.Entity.Transform.Position;
            var d = sig - w.Entity.Transform.Position;
            if (d.LengthSquared() > 1e-4f) w.Entity.Transform.Rotation = MathX.LookRotation(d, Vector3.UnitY);
        }
    }

    /// <summary>Metres between the pit lane's waypoints, and either side of one over which its bend is measured (the
    /// car takes a point as reached 20 m before it).</summary>
    private const float PASO_WAYPOINTS_PITLANE = 15f;
    /// <summary>A pit-lane bend wider than this, m, needs no slowing for.</summary>
    private const float RADIO_CURVA_PITLANE_MAXIMO = 1000f;

    /// <summary>Each pit-lane waypoint's tightest bend of the lane's line round it: the ramps leave the road's edge and
    /// bend back along the lane within a few dozen metres. The line runs on along the road's edge before the lane
    /// and after it, so the ends' bends count too.</summary>
    private static void MarcarCurvasPitlane(TrazadoCircuito t, List<Waypoint> pitlane, Waypoint entrada, float s_entrada)
    {
        // The pit entry: the road from the stretch where the car heads for it (it takes a point as reached 20 m before
        // it) to the lane's start, where a car that turns in on a bend taken at the limit spins.
        var camino = new List<Vector3>();
        float inicio = t.PitlaneInicio * t.Paso;
        float hasta = s_entrada + ((inicio - s_entrada) % t.Longitud + t.Longitud) % t.Longitud;
        for (float s = s_entrada - 4 * PASO_WAYPOINTS_PITLANE; s <= hasta + 5f; s += t.Paso) camino.Add(t.Punto(s, 0f));
        float re = ReglasPitlaneIA.RadioMinimo(camino, Math.Max(1, (int)MathF.Round(5f / t.Paso)));
        entrada.radio_curva_pitlane = re < RADIO_CURVA_PITLANE_MAXIMO ? re : 0f;

        int m = t.PitlaneMuestras;
        int paso = Math.Max(1, (int)MathF.Round(5f / t.Paso));
        int margen = (int)MathF.Ceiling(PASO_WAYPOINTS_PITLANE / t.Paso) + paso;
        Vector3 Linea(int q) => t.Punto(((t.PitlaneInicio + q) % t.Muestras + t.Muestras) % t.Muestras,
            t.PitlaneDesplazamiento[Math.Clamp(q, 0, m)]);
        var tramo = new List<Vector3>();
        // Only the entry ramp's: a car leaves its box with its stop served, from standstill, and drives out off the
        // pit branch's rules.
        for (int j = 0; j < pitlane.Count && (j + 1) * PASO_WAYPOINTS_PITLANE < m * t.Paso / 2; j++)
        {
            float u = (j + 1) * PASO_WAYPOINTS_PITLANE;
            int centro = (int)MathF.Round(u / t.Paso);
            tramo.Clear();
            for (int q = centro - margen; q <= centro + margen; q++) tramo.Add(Linea(q));
            float r = ReglasPitlaneIA.RadioMinimo(tramo, paso);
            pitlane[j].radio_curva_pitlane = r < RADIO_CURVA_PITLANE_MAXIMO ? r : 0f;
        }
    }

    /// <summary>Waypoints lie 30 m apart, closer in tight corners (down to 12 m): a car steers at a point ahead, and
    /// with points far apart round a hairpin it cut the corner into the inside wall.</summary>
    /// <summary>The centre-line distances nearest to placed points, in lap order from the start line, repeats dropped.</summary>
    internal static float[] DistanciasDePuntos(TrazadoCircuito t, List<float[]> puntos)
    {
        var d = new SortedSet<float>();
        foreach (var q in puntos)
        {
            if (q.Length < 2) continue;
            var p = new Vector2(q[0], q.Length >= 3 ? q[2] : q[1]);
            int mejor = 0;
            float dist = float.MaxValue;
            for (int i = 0; i < t.Muestras; i++)
            {
                float x = Vector2.DistanceSquared(p, new Vector2(t.Puntos[i].X, t.Puntos[i].Z));
                if (x < dist) { dist = x; mejor = i; }
            }
            d.Add(mejor * t.Paso);
        }
        return d.ToArray();
    }

    internal static float[] DistanciasWaypoints(TrazadoCircuito t)
    {
        const float maximo = 30f, minimo = 12f;
        var d = new List<float>();
        float fin = DistanciaWaypoint0 + t.Longitud;
        for (float s = DistanciaWaypoint0; s < fin - minimo / 2;)
        {
            d.Add(s % t.Longitud);
            float k = 0;
            for (float x = 0; x <= maximo; x += t.Paso) k = MathF.Max(k, MathF.Abs(t.Curvatura[t.Indice(s + x)]));
            float paso = k > 0 ? Math.Clamp(0.4f / k, minimo, maximo) : maximo;
            // The last gap before the first point is never a sliver.
            if (fin - (s + paso) < minimo) paso = fin - s;
            s += paso;
        }
        // A short lap still has enough points to steer round.
        if (d.Count < 24)
        {
            d.Clear();
            for (int k = 0; k < 24; k++) d.Add((DistanciaWaypoint0 + k * t.Longitud / 24) % t.Longitud);
        }
        return d.ToArray();
    }

    /// <summary>The braking points of the racing line and their strengths, from the circuit's speed plan; on an oval the
    /// field leaving the grid is still slow at the first turn and does not brake there on lap 1. On a road circuit each
    /// braking point also knows the planned speed of the corner it brakes for, so a car already slow for it (out of the
    /// start queue) is not braked further down.</summary>
    private static void MarcarFrenadas(TrazadoCircuito t, List<Waypoint> waypoints, float[] distancias, bool ovalo)
    {
        var peralte = new float[t.Muestras];
        for (int i = 0; i < peralte.Length; i++) peralte[i] = MathF.Abs(t.Pendiente[i]);
        var perfil = PlanFrenadaIA.PerfilVelocidad(t.Curvatura, peralte, t.Paso);
        var plan = PlanFrenadaIA.Planificar(perfil, t.Paso, t.Longitud, distancias, DragCoche.array_drag_frenada_ia,
            ConfiguracionNavegacionIA.DISTANCIA_MINIMA_PUNTO, InstalacionIA.VelocidadMinimaFrenada(ovalo));
        int n = waypoints.Count;
        for (int k = 0; k < n; k++)
        {
            var w = waypoints[k];
            w.waypoint_punto_frenada = plan[k].Frenar;
            w.intensidad_frenada = (IntensidadFrenada)plan[k].Nivel;
            w.no_frenar_primera_vuelta = plan[k].Frenar && ovalo && distancias[k] < 250f;
        }
        if (ovalo) return;
        // The corner a braking point brakes for lies where the run of braking points it starts ends: the lowest planned
        // speed at the points where each of them is reached.
        float Plan(int k) => perfil[(((int)MathF.Round((distancias[k] - ConfiguracionNavegacionIA.DISTANCIA_MINIMA_PUNTO) / t.Paso))
            % perfil.Length + perfil.Length) % perfil.Length];
        for (int k = 0; k < n; k++)
        {
            if (!plan[k].Frenar) continue;
            float curva = Plan(k);
            for (int j = 1; j < n && plan[(k + j) % n].Frenar; j++) curva = MathF.Min(curva, Plan((k + j) % n));
            waypoints[k].velocidad_curva = curva;
        }
    }

    private static void ConstruirBoxes(World world, CircuitoConstruido c, MaterialesCircuito mat)
    {
        var t = c.Trazado;
        var pl = c.Datos.Pitlane;
        float desde = pl.Rampa + 10f, hasta = t.PitlaneMuestras * t.Paso - pl.Rampa - 10f;
        float hueco = (hasta - desde) / 40f;
        var holder = new Entity(world, "BoxesPitlane");
        var marcas = new MallaEnConstruccion();
        for (int k = 0; k < 40; k++)
        {
            float u = desde + (k + 0.5f) * hueco;
            int q = (int)MathF.Round(u / t.Paso);
            int i = (t.PitlaneInicio + q) % t.Muestras;
            float o = t.PitlaneDesplazamiento[q];
            var suelo = t.Punto(i, o) + Vector3.UnitY * TrazadoCircuito.ElevacionPitlane;
            var rot = MathX.LookRotation(t.Adelante[i], Vector3.UnitY);
            var e = k == 0
                ? new Entity(world, EtiquetasCircuito.TriggerPitStopPlayer)
                : new Entity(world, "BoxIA_" + (k - 1), holder);
            e.Layer = EtiquetasCircuito.CapaTriggers;
            e.Transform.SetPositionAndRotation(suelo + Vector3.UnitY * 1.5f, rot);
            var box = e.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(t.PitlaneAnchura * 0.8f, 3f, Math.Min(6f, hueco * 0.6f));
            if (k > 0)
            {
                // A computer car steering round a car held in its box drives out to the wall behind the lane: its own box
                // still catches it there (it drove through unserved before, marked in the pit lane for the rest of the
                // race). The car is still held at the box's point; the trigger never reaches the verge on the track side.
                float lado = MathF.Sign(o);
                box.Size = new Vector3(t.PitlaneAnchura + FONDO_BOX_IA, 3f, box.Size.Z);
                box.Center = Vector3.Transform(t.Derecha[i] * (lado * FONDO_BOX_IA / 2), Quaternion.Inverse(rot));
            }
            if (k == 0)
            {
                c.TriggerPitStopPlayer = e;
                // The display's pit marker floats over this point and switches it with itself, so it is an object of
                // its own: switching the trigger would close the box.
                new Entity(world, IndicadorPitlane.NOMBRE_PUNTO_PITSTOP, holder).Transform.SetPositionAndRotation(suelo, rot);
            }
            else c.BoxesIA.Add(e);
            // A painted frame marks each box on the lane.
            var arriba = Vector3.UnitY * 0.01f;
            float mitad = hueco * 0.45f, ancho = t.PitlaneAnchura * 0.4f;
            var f = t.Adelante[i] * mitad; var r = t.Derecha[i] * ancho; var g = t.Adelante[i] * 0.3f;
            var color = k == 0 ? new Color(1f, 0.85f, 0.1f) : Color.White;
            marcas.Banda(suelo - f - r + arriba, suelo - f + r + arriba, suelo - f + g - r + arriba, suelo - f + g + r + arriba, color);
            marcas.Banda(suelo + f - g - r + arriba, suelo + f - g + r + arriba, suelo + f - r + arriba, suelo + f + r + arriba, color);
        }
        Superficie(world, c, holder, "MarcasBoxes", Entity.Untagged, 0, marcas, mat.Marcas, colisiona: false);
    }
}
