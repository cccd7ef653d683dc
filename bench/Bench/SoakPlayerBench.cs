using System.Diagnostics;
using Engine;
using Engine.Persistence;
using Game.AI;
using Game.Content;
using Game.Race;
using Game.State;

namespace Bench;

/// <summary>Whole races of the real game headless, the player's car in the field driven by the scripted driver: per
/// circuit the slowest car's laps, the best lap against the reference, the longest stand-still of any car, recovery
/// moves per car, cars left on their side or roof, and the speed as a multiple of real time. The first race is timed
/// like the others (no warm-up): it shows what a fresh process costs.</summary>
public static class SoakPlayerBench
{
    public static void Run() => Run(Circuitos.Escenas, Vueltas());

    /// <summary>SOAK_CIRCUITS (default OVALO_0 and MIAMI), SOAK_LAPS (3), SOAK_MODEL (0 standard, 1 simulation),
    /// SOAK_WET (1: a wet track, the player on slicks), SOAK_HOLD (seconds the player waits after the green).</summary>
    public static void RunElegidos()
    {
        var escenas = (Environment.GetEnvironmentVariable("SOAK_CIRCUITS") ?? "CIRCUITO_OVALO_0,CIRCUITO_MIAMI")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(e => InicioDirectoCarrera.Escena(e) ?? e);
        Run(escenas, Vueltas());
    }

    private static int Entero(string nombre, int defecto) =>
        int.TryParse(Environment.GetEnvironmentVariable(nombre), out int n) && n >= 0 ? n : defecto;
    private static int Vueltas() => Math.Max(1, Entero("SOAK_LAPS", 3));

    public static void Run(IEnumerable<string> escenas, int vueltas)
    {
        Log.ToConsole = false;
        int modelo = Entero("SOAK_MODEL", 0), mojado = Entero("SOAK_WET", 0), espera = Entero("SOAK_HOLD", 0);
        Console.WriteLine($"driving model {modelo}, {(mojado == 1 ? "wet, player on slicks" : "dry")}, player waits {espera} s after the green, {vueltas} laps");
        Console.WriteLine("circuit                 end   slowest  best    ref    best/ref  stop-max  recov/car  recov  upside>3s  x-real");
        double simTotal = 0, realTotal = 0;
        int limpias = 0, n = 0;
        foreach (var escena in escenas)
        {
            n++;
            CarreraConPlayer.ReiniciarEstado();
            Preferences.Store = new MemoryPreferenceStore();
            Herramientas.Aleatorio = new Random(2026);
            var mejores = new List<float>();
            Action<ControlMonoplazaIA, float> vuelta = (c, t) => { if (c.lap > 2) mejores.Add(t); };
            ControlMonoplazaIA.VueltaCompletada += vuelta;
            var world = new World();
            var sw = Stopwatch.StartNew();
            VariablesGlobalesOpciones.SetConduccionSeleccionada(modelo);
            if (mojado == 1)
            {
                VariablesGlobales.clima = Clima.lluvioso;
                VariablesGlobales.lloviendo = true;
                VariablesGlobales.porcentaje_pista_mojada = 100f;
            }
            var carrera = new CarreraConPlayer(world, escena, TipoModoJuego.CarreraRapida, vueltas, espera) { ComprobarSolapes = false };
            if (mojado == 1) Referencias.player?.Get<Game.Car.Neumaticos>()?.SetNeumaticosMontados(TipoNeumatico.lisos);
            double carga = sw.Elapsed.TotalSeconds;
            float? referencia = carrera.Circuito.Datos.TiempoReferencia;
            float limite = 10f + espera + vueltas * (referencia is float r0 ? 3f * r0 : carrera.Circuito.Trazado.Longitud / (60f / 3.6f));
            carrera.Correr(limite);
            ControlMonoplazaIA.VueltaCompletada -= vuelta;
            var inc = carrera.Incidentes;
            int lento = Enumerable.Range(1, 39).Min(CarreraConPlayer.Vueltas);
            float paradaMax = 0; int recuperaciones = 0, masLargo = 0;
            for (int i = 0; i < 40; i++)
            {
                var d = inc.De(i);
                if (d.ParadaMasLarga > paradaMax) { paradaMax = d.ParadaMasLarga; masLargo = i; }
                recuperaciones += d.Recuperaciones;
            }
            int volcados = carrera.MaxVolcado.Count(v => v > 3f);
            int retirados = VariablesGlobales.array_pilotos.Count(p => p?.abandono ?? false);
            float mejor = mejores.Count > 0 ? mejores.Min() : float.NaN;
            double x = carrera.TiempoSimulado / carrera.SegundosReales;
            simTotal += carrera.TiempoSimulado; realTotal += carrera.SegundosReales;
            bool limpia = carrera.Terminada && lento >= vueltas - 1 && paradaMax <= 15f && volcados == 0 && retirados == 0;
            if (limpia) limpias++;
            string rf = referencia is float r ? $"{r,6:0.0}  {mejor / r,7:0.000}" : "   -        -  ";
            Console.WriteLine($"{escena,-22}  {(carrera.Terminada ? "yes" : "NO "),-4}  {lento}/{vueltas,-5}  {mejor,6:0.0}  {rf}   {paradaMax,6:0.0}  {recuperaciones / 40.0,8:0.00}  {recuperaciones,5}  {volcados,6}  {x,9:0.0}" +
                $"  (load {carga:0.0} s, {carrera.TiempoSimulado:0} s simulated, retired {retirados}, longest stop {Nombre(masLargo)}, player laps {CarreraConPlayer.Vueltas(0)}, player recoveries {inc.De(0).Recuperaciones})");
            carrera.Terminar();
            world.Dispose();
        }
        Console.WriteLine($"all: {limpias}/{n} clean races (ended, every car within a lap, no stop over 15 s, none upside down, none retired); {simTotal:0} s simulated in {realTotal:0.0} s = {simTotal / Math.Max(1e-9, realTotal):0.0}x real time");
    }

    private static string Nombre(int i) => i == 0 ? "player" : VariablesGlobales.array_pilotos[i]?.tag_piloto ?? i.ToString();
}
