namespace Game.AI;

/// <summary>A headless race of computer cars only on one circuit scene: grid, green flag, checkpoint counting and the
/// figures a test or a bench reads (laps, lap times, stuck time, recovery moves, time off the circuit).</summary>
/// <remarks>Stands in for the race scene's grid builder, start procedure and checkpoints, which are not needed to drive
/// the computer cars; the cars take grid slots 1..n as they would behind the player.</remarks>
internal sealed class CarreraSoloIA
{
    public const float Paso = 0.02f;
    public const float InicioVerde = 3f;

    public World World { get; }
    public CircuitoConstruido Circuito { get; }
    public List<ControlMonoplazaIA> Coches { get; } = new();
    public List<Piloto> Pilotos { get; } = new();
    public int Vueltas { get; }
    public float TiempoCarrera { get; private set; }
    public readonly List<float>[] TiemposVuelta;
    /// <summary>Per car: the longest run, s, at under 2 m/s after the green flag before finishing.</summary>
    public readonly float[] MaxAtasco;
    /// <summary>Per car: the longest run, s, with the car more than 5 m beyond the run-off edge.</summary>
    public readonly float[] MaxFuera;
    private readonly float[] atasco, fuera;
    private readonly int[] indice_muestra;
    private readonly int[] siguiente_posicionador;
    private readonly float[] s_anterior;
    private readonly EntornoCarrera entorno;
    // The checkpoints' lap distances, fixed once the circuit is built.
    private readonly float[] checkpoints;

    public CarreraSoloIA(World world, string escena, int coches, int vueltas, EntornoCarrera entorno, int modelo = 0)
    {
        World = world;
        Vueltas = vueltas;
        this.entorno = entorno;
        EntornoCarrera.Actual = entorno;
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(vueltas);
        for (int k = 0; k < coches; k++)
        {
            var p = new Piloto(VariablesGlobales.array_tags_ia[k], k + 1, null, 0);
            Pilotos.Add(p);
            VariablesGlobales.array_pilotos[k + 1] = p;
        }
        CircuitoConstruido? c = null;
        world.Scenes.Register(escena, w => c = Circuitos.Construir(w, escena));
        world.Scenes.LoadNow(escena);
        Circuito = c!;
        VariablesGlobales.es_circuito_ovalo = Circuito.EsOvalo;
        InstalacionIA.Instalar(world, Circuito);
        var t = Circuito.Trazado;
        for (int k = 0; k < coches; k++)
        {
            var coche = world.Build(() => PlantillasMonoplaza.ConstruirIA(world, modelo));
            coche.Tag = VariablesGlobales.array_tags_ia[k];
            coche.Name = "Monoplaza_IA_" + k;
            var slot = Circuito.PuntosParrilla[k + 1].Transform;
            coche.Transform.SetPositionAndRotation(slot.Position + slot.Up * (PlantillasMonoplaza.ALTURA_REPOSO + 0.05f), slot.Rotation);
            var control = coche.Get<ControlMonoplazaIA>()!;
            control.SetCarrilActual((k + 1) % 2 == 0 ? -1 : 1);
            control.SetDivisorDragBase(DragCoche.GetDivisorDragBaseCoche(modelo, entorno.ConduccionCarrera)
                + DragCoche.GetModificadorDragIA(k + 1, entorno.DificultadCarrera, Circuito.EsOvalo));
            Coches.Add(control);
        }
        // Room for every lap from the start: a lap closed mid-race allocates nothing.
        TiemposVuelta = Enumerable.Range(0, coches).Select(_ => new List<float>(vueltas + 2)).ToArray();
        MaxAtasco = new float[coches]; MaxFuera = new float[coches];
        atasco = new float[coches]; fuera = new float[coches];
        indice_muestra = new int[coches]; siguiente_posicionador = new int[coches]; s_anterior = new float[coches];
        for (int k = 0; k < coches; k++)
        {
            var (s, _, i) = t.Proyectar(Coches[k].Entity.Transform.Position);
            indice_muestra[k] = i;
            s_anterior[k] = s;
        }
        checkpoints = Circuito.DistanciasPosicionadores.ToArray();
        ControlMonoplazaIA.VueltaCompletada += AlCompletarVuelta;
    }

    private void AlCompletarVuelta(ControlMonoplazaIA c, float tiempo)
    {
        int k = Coches.IndexOf(c);
        if (k >= 0) TiemposVuelta[k].Add(tiempo);
    }

    public bool Terminada
    {
        get
        {
            foreach (var c in Coches)
                if (c.lap <= Vueltas && !(c.piloto?.abandono ?? false)) return false;
            return true;
        }
    }

    public int Terminados
    {
        get
        {
            int n = 0;
            foreach (var c in Coches) if (c.lap > Vueltas) n++;
            return n;
        }
    }

    /// <summary>Runs until every car has finished or the time limit, in game seconds, has passed.</summary>
    public void Correr(float limite)
    {
        while (TiempoCarrera < limite && !Terminada) Paso1();
    }

    private void Paso1()
    {
        World.RunFrame(Paso);
        TiempoCarrera += Paso;
        if (TiempoCarrera >= InicioVerde) entorno.SalidaPermitida = true;
        if (TiempoCarrera >= InicioVerde + 10f) entorno.AjustarParametrosCarreraIA = true;
        var t = Circuito.Trazado;
        for (int k = 0; k < Coches.Count; k++)
        {
            var c = Coches[k];
            if (c.lap > Vueltas || !c.Entity.ActiveInHierarchy) continue;
            var p = c.Entity.Transform.Position;
            int i = BuscarMuestra(t, p, indice_muestra[k]);
            indice_muestra[k] = i;
            var rel = p - t.Puntos[i];
            float s = ((i * t.Paso + Vector3.Dot(rel, t.Adelante[i])) % t.Longitud + t.Longitud) % t.Longitud;
            float lateral = MathF.Abs(Vector3.Dot(rel, t.Derecha[i]));
            // A checkpoint is passed when the lap distance crosses it going forwards.
            int j = siguiente_posicionador[k];
            float objetivo = checkpoints[j];
            float antes = s_anterior[k], ahora = s;
            float avance = ((ahora - antes) % t.Longitud + t.Longitud) % t.Longitud;
            if (avance < t.Longitud / 2)
            {
                float desde = ((objetivo - antes) % t.Longitud + t.Longitud) % t.Longitud;
                if (desde > 0 && desde <= avance)
                {
                    c.piloto!.contador_posicionadores++;
                    siguiente_posicionador[k] = (j + 1) % checkpoints.Length;
                }
            }
            s_anterior[k] = s;

            if (entorno.SalidaPermitida && c.velocidad_rigidbody < 2f) atasco[k] += Paso; else atasco[k] = 0;
            MaxAtasco[k] = Math.Max(MaxAtasco[k], atasco[k]);
            float borde = MathF.Max(t.BordeAcera[0], t.BordeAcera[1]) + 5f;
            bool enPit = c.en_pitlane || t.PitlaneEn(i) != null;
            if (!enPit && lateral > borde) fuera[k] += Paso; else fuera[k] = 0;
            MaxFuera[k] = Math.Max(MaxFuera[k], fuera[k]);
        }
    }

    private static int BuscarMuestra(TrazadoCircuito t, Vector3 p, int desde)
    {
        int mejor = desde;
        float d2 = float.MaxValue;
        int n = t.Muestras;
        for (int o = -20; o <= 60; o++)
        {
            int i = ((desde + o) % n + n) % n;
            float dx = p.X - t.Puntos[i].X, dz = p.Z - t.Puntos[i].Z;
            float e = dx * dx + dz * dz;
            if (e < d2) { d2 = e; mejor = i; }
        }
        // Far from the expected stretch (a recovery move, a crossing): search the whole lap.
        if (d2 > 900f) return t.Proyectar(p).Indice;
        return mejor;
    }

    public void Terminar() => ControlMonoplazaIA.VueltaCompletada -= AlCompletarVuelta;
}
