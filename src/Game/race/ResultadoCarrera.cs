using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Race;

/// <summary>One driver's line of a race's result, as the results file writes it (times in seconds).</summary>
/// <param name="best_lap">The driver's quickest completed lap; null before the first lap is complete. In a qualifying
/// the computer drivers do not take the track: theirs is the qualifying time they are ranked by.</param>
/// <param name="laps">Laps completed when the race ended.</param>
/// <param name="finished">Whether the driver had completed the race distance by then.</param>
/// <param name="longest_stop">Longest time the car stood still after the start.</param>
public sealed record ResultadoPiloto(string name, bool player, int place, int laps, float? best_lap, float total_time,
    bool finished, bool retired, float longest_stop, int recoveries, int pit_stops);

/// <summary>The result of a race as the executable's --results option writes it.</summary>
public sealed record ResultadoCarrera(string circuit, string mode, int laps, double simulated_seconds, double wall_seconds,
    IReadOnlyList<ResultadoPiloto> drivers)
{
    private static readonly JsonSerializerOptions Formato = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public string ComoJson() => JsonSerializer.Serialize(this, Formato);

    /// <summary>Writes the result to <paramref name="ruta"/> through a temporary file, so a reader never finds half a file.</summary>
    public void Escribir(string ruta)
    {
        string completa = Path.GetFullPath(ruta);
        string temporal = completa + ".tmp";
        using (var f = new FileStream(temporal, FileMode.Create, FileAccess.Write))
        using (var w = new StreamWriter(f))
        {
            w.Write(ComoJson());
            w.Flush();
            f.Flush(flushToDisk: true);
        }
        File.Move(temporal, completa, overwrite: true);
    }
}

/// <summary>Follows the races of the process and keeps what their results need that the roster forgets: each driver's
/// quickest lap and whether it retired (the race controller clears the computer drivers' retirement when the player
/// retires). Lives across scene loads; <see cref="Terminada"/> is set when a race ends.</summary>
public sealed class RegistroResultadoCarrera : Component
{
    private GameLogic? logica;
    private string circuito = "";
    private readonly float[] mejor = new float[VariablesGlobales.numero_pilotos];
    private readonly int[] vuelta = new int[VariablesGlobales.numero_pilotos];
    private readonly bool[] retirado = new bool[VariablesGlobales.numero_pilotos];
    private readonly Stopwatch reloj = new();
    private double simulado;

    /// <summary>The result taken when the race ended; null while it runs.</summary>
    public ResultadoCarrera? Final { get; private set; }
    public bool Terminada => Final != null;

    protected override void OnUpdate()
    {
        var actual = Referencias.script_gamelogic;
        if (actual != null && actual != logica && !actual.Entity.IsDestroyed) Seguir(actual);
        if (logica == null || Final != null) return;
        simulado += GameTime.Delta;
        Observar();
    }

    private void Seguir(GameLogic nueva)
    {
        if (logica != null) logica.CarreraFinalizada -= AlFinalizar;
        logica = nueva;
        logica.CarreraFinalizada += AlFinalizar;
        circuito = Entity.World.Scenes.ActiveScene;
        Array.Fill(mejor, float.PositiveInfinity);
        Array.Fill(vuelta, 1);
        Array.Clear(retirado);
        simulado = 0;
        Final = null;
        reloj.Restart();
    }

    private void Observar()
    {
        var pilotos = VariablesGlobales.array_pilotos;
        for (int i = 0; i < pilotos.Length && i < mejor.Length; i++)
        {
            var p = pilotos[i];
            if (p == null) continue;
            if (p.lap_actual > vuelta[i])
            {
                vuelta[i] = p.lap_actual;
                if (p.tiempo_ultima_vuelta_carrera > 0) mejor[i] = MathF.Min(mejor[i], p.tiempo_ultima_vuelta_carrera);
                // A race run to its end without a window shows its progress in the log.
                if (i == 0) Log.Info($"the player completed lap {p.lap_actual - 1} in {Cronometro.TiempoCronoTextoExacto(p.tiempo_ultima_vuelta_carrera)}, place {p.posicion_carrera + 1}");
            }
            if (p.abandono) retirado[i] = true;
        }
    }

    private void AlFinalizar()
    {
        // The lap that ended the race is completed in this very frame.
        Observar();
        Final = Construir();
    }

    protected override void OnDestroy()
    {
        if (logica != null) logica.CarreraFinalizada -= AlFinalizar;
    }

    /// <summary>The result as it stands now: the final one once the race has ended, else the race so far.</summary>
    public ResultadoCarrera Construir()
    {
        if (Final != null) return Final;
        Observar();
        // A qualifying runs its own laps; a training has no distance to finish.
        int vueltas = VariablesGlobales.modo_juego switch
        {
            TipoModoJuego.Clasificacion => VariablesGlobales.numero_vueltas_clasificacion,
            TipoModoJuego.Entrenamiento => 0,
            _ => logica?.numero_vueltas_carrera ?? VariablesGlobalesOpciones.GetNumeroVueltasCarrera(),
        };
        var incidentes = IncidentesCarrera.Actual;
        var pilotos = new List<ResultadoPiloto>();
        for (int i = 0; i < VariablesGlobales.array_pilotos.Length && i < mejor.Length; i++)
        {
            var p = VariablesGlobales.array_pilotos[i];
            if (p == null) continue;
            var inc = incidentes?.De(i) ?? default;
            int completadas = Math.Max(0, p.lap_actual - 1);
            float? mejor_vuelta = float.IsFinite(mejor[i]) ? mejor[i] : null;
            // A place in a qualifying is the rank of the driver's best qualifying lap: without it the list would give
            // the computer drivers places and no time to hold them by.
            if (mejor_vuelta == null && i != 0 && VariablesGlobales.modo_juego == TipoModoJuego.Clasificacion
                && p.mejor_tiempo_clasificacion_piloto > 0f && p.mejor_tiempo_clasificacion_piloto < Cronometro.tiempo_no_establecido)
                mejor_vuelta = p.mejor_tiempo_clasificacion_piloto;
            pilotos.Add(new ResultadoPiloto(p.nombre_piloto, i == 0, p.posicion_carrera + 1, completadas,
                mejor_vuelta, p.tiempo_total_carrera, vueltas > 0 && completadas >= vueltas,
                retirado[i] || p.abandono, inc.ParadaMasLarga, inc.Recuperaciones, inc.ParadasBoxes));
        }
        pilotos.Sort((a, b) => a.place.CompareTo(b.place));
        return new ResultadoCarrera(circuito, NombreModo(VariablesGlobales.modo_juego), vueltas, simulado,
            reloj.Elapsed.TotalSeconds, pilotos);
    }

    private static string NombreModo(TipoModoJuego modo)
    {
        foreach (var (nombre, m) in InicioDirectoCarrera.Modos)
            if (m == modo) return nombre;
        return modo.ToString();
    }
}
