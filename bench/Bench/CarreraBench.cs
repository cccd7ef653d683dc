using System.Diagnostics;
using Engine;
using Engine.Persistence;
using Engine.Physics;
using Game.Content;
using Game.Race;
using Game.State;

namespace Bench;

/// <summary>A quick race scene with 40 cars on the grid, headless: scene load, frames per second and the cost of
/// one physics step while the race runs (display, checkpoints, start procedure and all), the player's car driven.</summary>
public static class CarreraBench
{
    public static void Run()
    {
        Measure("CIRCUITO_OVALO_0");
        Measure("CIRCUITO_MONACO");
    }

    /// <summary>A fresh world with a dry quick race ready to load, set up as the executable's direct race start sets it
    /// up (every scene registered, the same race scene builder), the player's car driven by the scripted driver so it
    /// passes its checkpoints as a player does.</summary>
    internal static World NuevaCarreraRapida(string escena = "CIRCUITO_OVALO_0")
    {
        Log.ToConsole = false;
        CarreraConPlayer.ReiniciarEstado();
        Preferences.Store = new MemoryPreferenceStore();
        var world = new World();
        Game.Scenes.GameScenes.RegisterAll(world);
        InicioDirectoCarrera.Preparar(TipoModoJuego.CarreraRapida, escena, 3);
        VariablesGlobales.clima = Clima.despejado;
        ConduccionAutomatica.Activa = true;
        return world;
    }

    private static void Measure(string escena)
    {
        using var world = NuevaCarreraRapida(escena);
        var carga = Stopwatch.StartNew();
        world.Scenes.LoadNow(escena);
        carga.Stop();
        int coches = Referencias.script_gestionador_parrilla?.array_coches.Count(c => c != null) ?? 0;
        var sim = PhysicsWorld.For(world);

        const float dt = 1f / 60f;
        // Past the green flag, so the race runs as it does for the player; then warm up the compiled code.
        world.Advance(8f, dt);
        Thread.Sleep(150);
        world.Advance(3f, dt);
        const int Frames = 1800;
        long pasos0 = sim.Steps;
        long t0 = sim.TimeBefore + sim.TimeSolver + sim.TimeAfter;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var reloj = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) world.RunFrame(dt);
        reloj.Stop();
        long pasos = sim.Steps - pasos0;
        double msFisica = (sim.TimeBefore + sim.TimeSolver + sim.TimeAfter - t0) * 1000.0 / Stopwatch.Frequency;
        double msFrame = reloj.Elapsed.TotalMilliseconds / Frames;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / Frames;
        Console.WriteLine($"  {escena}: {coches} cars, scene load {carga.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"  {1000.0 / msFrame:F0} frames per second headless at 60 Hz game time ({msFrame:F3} ms per frame)");
        // BENCH_DIAG=1: the physics library's own timings of the last step and its pair table.
        if (Environment.GetEnvironmentVariable("BENCH_DIAG") == "1") Console.WriteLine("  jitter2: " + sim.Diagnostics());
        Console.WriteLine($"  {(pasos > 0 ? msFisica / pasos : 0):F3} ms per physics step ({pasos} steps of {GameTime.FixedDelta:F2} s); {bytes} bytes allocated per frame");
        world.Dispose();
        CarreraConPlayer.ReiniciarEstado();
    }
}
