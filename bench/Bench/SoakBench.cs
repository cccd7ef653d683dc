using System.Diagnostics;
using Engine;
using Engine.Persistence;
using Game.AI;
using Game.Car;
using Game.Content;
using Game.State;

namespace Bench;

/// <summary>Every circuit with 39 computer cars for 3 laps, headless: laps, lap times against the reference, stuck and
/// retired cars, and the simulation speed as a multiple of real time.</summary>
public static class SoakBench
{
    public static void Run() => Run(Circuitos.Escenas, 39, 3);

    /// <summary>The circuits, cars and laps named by SOAK_CIRCUITS, SOAK_CARS and SOAK_LAPS (a quick look while tuning).</summary>
    public static void RunElegidos()
    {
        var escenas = (Environment.GetEnvironmentVariable("SOAK_CIRCUITS") ?? "CIRCUITO_OVALO_0,CIRCUITO_MIAMI")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        int Entero(string nombre, int defecto) => int.TryParse(Environment.GetEnvironmentVariable(nombre), out int n) && n > 0 ? n : defecto;
        Run(escenas, Math.Min(39, Entero("SOAK_CARS", 39)), Entero("SOAK_LAPS", 3));
    }

    public static void Run(IEnumerable<string> escenas, int coches, int vueltas)
    {
        Log.ToConsole = false;
        var lista = escenas.ToList();
        if (lista.Count > 0) Calentar(lista[0], coches);
        double simTotal = 0, realTotal = 0;
        int circuitosLimpios = 0, n = 0;
        Console.WriteLine("circuit                 laps(min/max)  finished  best    mean    ref     best/ref  stuck>5s  off>5s  recov  x-real");
        foreach (var escena in lista)
        {
            n++;
            Preferences.Store = new MemoryPreferenceStore();
            VariablesGlobales.ResetForTests();
            Referencias.ResetForTests();
            Circuitos.Olvidar();
            // Seeded, so that two runs of the soak print the same figures and a change shows as a change.
            Herramientas.Aleatorio = new Random(2026);
            var world = new World();
            var entorno = new EntornoCarrera();
            var sw = Stopwatch.StartNew();
            var carrera = new CarreraSoloIA(world, escena, coches, vueltas, entorno);
            double carga = sw.Elapsed.TotalSeconds;
            sw.Restart();
            float limite = CarreraSoloIA.InicioVerde + vueltas * LimiteVuelta(carrera.Circuito);
            carrera.Correr(limite);
            double real = sw.Elapsed.TotalSeconds;
            var todas = carrera.TiemposVuelta.SelectMany(v => v.Skip(1)).ToList();
            if (todas.Count == 0) todas = carrera.TiemposVuelta.SelectMany(v => v).ToList();
            float mejor = todas.Count > 0 ? todas.Min() : float.NaN;
            float media = todas.Count > 0 ? todas.Average() : float.NaN;
            float? referencia = carrera.Circuito.Datos.TiempoReferencia;
            int minV = carrera.Coches.Min(c => c.lap - 1), maxV = carrera.Coches.Max(c => c.lap - 1);
            int atascados = carrera.MaxAtasco.Count(a => a > 5f);
            int fuera = carrera.MaxFuera.Count(a => a > 5f);
            int recuperaciones = carrera.Coches.Sum(c => c.recuperaciones);
            int retirados = carrera.Coches.Count(c => c.piloto?.abandono ?? false);
            double x = carrera.TiempoCarrera / real;
            simTotal += carrera.TiempoCarrera; realTotal += real;
            if (carrera.Terminados == coches) circuitosLimpios++;
            string rf = referencia is float r ? $"{r,6:0.0}  {mejor / r,7:0.000}" : "   -        -  ";
            Console.WriteLine($"{escena,-22}  {minV}/{maxV,-11}  {carrera.Terminados,2}/{coches,-5} {mejor,6:0.0}  {media,6:0.0}  {rf}   {atascados,5}  {fuera,6}  {recuperaciones,5}  {x,6:0.0}  (load {carga:0.0} s, retired {retirados}; recoveries stuck/crash/behind {carrera.Coches.Sum(c => c.recuperaciones_atasco)}/{carrera.Coches.Sum(c => c.recuperaciones_impacto)}/{carrera.Coches.Sum(c => c.recuperaciones_detras)})");
            carrera.Terminar();
            world.Dispose();
        }
        Console.WriteLine($"all: {circuitosLimpios}/{n} circuits with every car finishing; {simTotal:0} s simulated in {realTotal:0.0} s = {simTotal / realTotal:0.0}x real time");
    }

    /// <summary>Seconds of racing run, untimed, before the first timed circuit.</summary>
    public const float SegundosCalentamiento = 15f;

    /// <summary>A short untimed race, so that the first circuit's speed is not the cost of compiling the race's code.</summary>
    private static void Calentar(string escena, int coches)
    {
        Preferences.Store = new MemoryPreferenceStore();
        VariablesGlobales.ResetForTests();
        Referencias.ResetForTests();
        Circuitos.Olvidar();
        var world = new World();
        var carrera = new CarreraSoloIA(world, escena, coches, 1, new EntornoCarrera());
        var sw = Stopwatch.StartNew();
        carrera.Correr(CarreraSoloIA.InicioVerde + SegundosCalentamiento);
        Console.WriteLine($"(warm-up: {CarreraSoloIA.InicioVerde + SegundosCalentamiento:0} s of racing on {escena}, {sw.Elapsed.TotalSeconds:0.0} s, untimed)");
        carrera.Terminar();
        world.Dispose();
    }

    /// <summary>Time allowed per lap: three times the reference, or the lap at 60 km/h.</summary>
    private static float LimiteVuelta(CircuitoConstruido c) =>
        c.Datos.TiempoReferencia is float r ? 3 * r : c.Trazado.Longitud / (60f / 3.6f);
}
