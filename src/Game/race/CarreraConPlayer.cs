using System.Diagnostics;

namespace Game.Race;

/// <summary>A headless race of the real game with the player's car in the field, driven by the scripted driver: the
/// executable's scene set-up (every scene registered, the direct race start), run step by step until the race ends,
/// with the figures the whole-race tests and the soak read (overlapping cars, cars on their side or roof, incidents).</summary>
internal sealed class CarreraConPlayer
{
    public const float Paso = 0.02f;
    /// <summary>Below this the car's up axis counts as on its side or roof (about 70° of roll or pitch).</summary>
    public const float UP_VOLCADO = 0.35f;
    /// <summary>How far, m, two car shells may press into each other in a contact before they count as overlapping.</summary>
    public const float MARGEN_SOLAPE = 0.25f;

    public World World { get; }
    public string Escena { get; }
    public CircuitoConstruido Circuito { get; }
    public float TiempoSimulado { get; private set; }
    public double SegundosReales { get; private set; }
    /// <summary>Steps at which two cars overlapped, and the first one seen.</summary>
    public int Solapes { get; private set; }
    public string? PrimerSolape { get; private set; }
    /// <summary>Per driver (roster index): the longest run, s, on its side or roof.</summary>
    public readonly float[] MaxVolcado = new float[VariablesGlobales.numero_pilotos];
    private readonly float[] volcado = new float[VariablesGlobales.numero_pilotos];
    /// <summary>Steps at which the chase camera stood inside a computer car's shell, and the first one seen.</summary>
    public int CamaraDentro { get; private set; }
    public string? PrimeraCamaraDentro { get; private set; }
    private CambioCamara? camaras;
    /// <summary>Check every step for overlapping cars and the chase camera inside one (tests); the soak leaves it off
    /// for speed.</summary>
    public bool ComprobarSolapes = true;

    public GameLogic? Logica => Referencias.script_gamelogic;
    public GestionadorParrilla Parrilla => Referencias.script_gestionador_parrilla!;
    public IncidentesCarrera Incidentes => IncidentesCarrera.Actual!;
    public bool Terminada => Logica?.final_carrera ?? false;

    /// <param name="registrar">Registers the scenes with the fresh world (the game's own set by default).</param>
    public CarreraConPlayer(World world, string escena, TipoModoJuego modo = TipoModoJuego.CarreraRapida, int vueltas = 3,
        float retraso_salida = 0f, Action<World>? registrar = null)
    {
        World = world;
        Escena = escena;
        (registrar ?? GameScenes.RegisterAll)(world);
        InicioDirectoCarrera.Preparar(modo, escena, vueltas);
        ConduccionAutomatica.Activa = true;
        ConduccionAutomatica.RetrasoSalida = retraso_salida;
        if (!world.Scenes.LoadNow(escena)) throw new InvalidOperationException($"no scene {escena}");
        Circuito = Circuitos.Actual!;
    }

    /// <summary>Runs until the race has ended or <paramref name="limite"/> seconds of game time have passed.</summary>
    public void Correr(float limite)
    {
        var reloj = Stopwatch.StartNew();
        while (TiempoSimulado < limite && !Terminada && World.Scenes.ActiveScene == Escena) Paso1();
        SegundosReales += reloj.Elapsed.TotalSeconds;
    }

    public void Paso1()
    {
        World.RunFrame(Paso);
        TiempoSimulado += Paso;
        var coches = Parrilla.array_coches;
        for (int i = 0; i < coches.Length; i++)
        {
            var c = coches[i];
            if (c == null || c.IsDestroyed || !c.ActiveInHierarchy) { volcado[i] = 0f; continue; }
            if (c.Transform.Up.Y < UP_VOLCADO) volcado[i] += Paso; else volcado[i] = 0f;
            if (volcado[i] > MaxVolcado[i]) MaxVolcado[i] = volcado[i];
        }
        if (!ComprobarSolapes) return;
        camaras ??= World.FindFirst<CambioCamara>();
        if (camaras?.camara_exterior is { ActiveInHierarchy: true } camara)
            foreach (var c in coches)
            {
                if (c == null || c.IsDestroyed || !c.ActiveInHierarchy || c == Referencias.player) continue;
                if (!Dentro(c, camara.Transform.Position)) continue;
                CamaraDentro++;
                PrimeraCamaraDentro ??= $"inside {c.Tag} at {TiempoSimulado:0.00} s";
            }
        for (int i = 0; i < coches.Length; i++)
        {
            var a = coches[i];
            if (a == null || a.IsDestroyed || !a.ActiveInHierarchy) continue;
            for (int j = i + 1; j < coches.Length; j++)
            {
                var b = coches[j];
                if (b == null || b.IsDestroyed || !b.ActiveInHierarchy) continue;
                if (Vector3.DistanceSquared(a.Transform.Position, b.Transform.Position) > 36f) continue;
                if (!Solapan(a, b, MARGEN_SOLAPE)) continue;
                Solapes++;
                PrimerSolape ??= $"{a.Tag} and {b.Tag} at {TiempoSimulado:0.00} s ({a.Transform.Position} / {b.Transform.Position})";
            }
        }
    }

    /// <summary>Whether the point lies inside the car's shell.</summary>
    public static bool Dentro(Entity coche, Vector3 punto)
    {
        var caja = coche.Get<BoxCollider>();
        if (caja == null) return false;
        var l = Vector3.Abs(coche.Transform.InverseTransformPoint(punto) - caja.Center) - caja.Size * 0.5f;
        return l.X < 0f && l.Y < 0f && l.Z < 0f;
    }

    /// <summary>Whether the two cars' shells, each shrunk by <paramref name="margen"/> on every side, intersect.</summary>
    public static bool Solapan(Entity a, Entity b, float margen)
    {
        var ca = a.Get<BoxCollider>();
        var cb = b.Get<BoxCollider>();
        if (ca == null || cb == null) return false;
        return CajasSolapan(a.Transform.TransformPoint(ca.Center), a.Transform.Rotation, ca.Size * 0.5f - new Vector3(margen),
            b.Transform.TransformPoint(cb.Center), b.Transform.Rotation, cb.Size * 0.5f - new Vector3(margen));
    }

    /// <summary>Separating-axis test of two oriented boxes (centre, rotation, half sizes).</summary>
    public static bool CajasSolapan(Vector3 pa, Quaternion ra, Vector3 ha, Vector3 pb, Quaternion rb, Vector3 hb)
    {
        Span<Vector3> ejes = stackalloc Vector3[15];
        ejes[0] = Vector3.Transform(Vector3.UnitX, ra); ejes[1] = Vector3.Transform(Vector3.UnitY, ra); ejes[2] = Vector3.Transform(Vector3.UnitZ, ra);
        ejes[3] = Vector3.Transform(Vector3.UnitX, rb); ejes[4] = Vector3.Transform(Vector3.UnitY, rb); ejes[5] = Vector3.Transform(Vector3.UnitZ, rb);
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
            {
                var c = Vector3.Cross(ejes[i], ejes[j]);
                if (c.LengthSquared() > 1e-6f) ejes[n++] = Vector3.Normalize(c);
            }
        var d = pb - pa;
        for (int k = 0; k < n; k++)
        {
            var e = ejes[k];
            float r1 = ha.X * MathF.Abs(Vector3.Dot(ejes[0], e)) + ha.Y * MathF.Abs(Vector3.Dot(ejes[1], e)) + ha.Z * MathF.Abs(Vector3.Dot(ejes[2], e));
            float r2 = hb.X * MathF.Abs(Vector3.Dot(ejes[3], e)) + hb.Y * MathF.Abs(Vector3.Dot(ejes[4], e)) + hb.Z * MathF.Abs(Vector3.Dot(ejes[5], e));
            if (MathF.Abs(Vector3.Dot(d, e)) > r1 + r2) return false;
        }
        return true;
    }

    /// <summary>Laps completed by driver <paramref name="i"/> (roster index).</summary>
    public static int Vueltas(int i) => (VariablesGlobales.array_pilotos[i]?.lap_actual ?? 1) - 1;

    /// <summary>Every static the race and the game state keep, back to a fresh process's (before each race of a soak).</summary>
    public static void ReiniciarEstado()
    {
        EstadoJuego.Reiniciar();
        Referencias.LimpiarControladoresCarrera();
        Referencias.LimpiarComponentesCoche();
        ReferenciasPlayer.LimpiarEventos();
        EntornoCarrera.Restablecer();
        GestionadorParrilla.ResetForTests();
        GestionarSalida.ResetForTests();
        GameLogic.ResetForTests();
        GUICarrera.ResetForTests();
        Posicionador.ResetForTests();
        GestionadorPosicionesCarrera.ResetForTests();
        ConfiguracionNavegacionIA.ResetForTests();
        ControlMonoplazaIA.ResetForTests();
        ConduccionAutomatica.ResetForTests();
        Circuitos.Olvidar();
        Layers.Reset();
    }

    /// <summary>The race option back off (the world is the caller's to dispose).</summary>
    public void Terminar() => ConduccionAutomatica.ResetForTests();
}
