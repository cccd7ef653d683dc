using System.Diagnostics;
using Engine;
using Engine.Audio;
using Game.Car;
using Game.Content;
using Game.Race;
using Game.State;

namespace Bench;

/// <summary>The race sound's own cost per frame in a 40-car quick race with the game's car templates: the hearing
/// test of 39 computer engines, their pitches and the nearest-car voice (the audio system's advance of the sources
/// is part of the engine's frame, measured by the race benchmark).</summary>
public static class SonidoCarreraBench
{
    public static void Run()
    {
        using var world = CarreraBench.NuevaCarreraRapida();
        PlantillasMonoplaza.Registrar(world);
        world.Scenes.LoadNow("CIRCUITO_OVALO_0");
        const float dt = 1f / 60f;
        world.Advance(10f, dt);
        var g = world.FindFirst<GestionadorSonidosIA>()!;
        var voz = world.FindFirst<GestionSonidoMotorIA>()!;
        var motores = g.array_scripts_sonidos_ia.Where(s => s != null).Select(s => s!).ToArray();
        int fuentes = world.FindAll<AudioSource>().Count;
        const int Frames = 20000;
        for (int i = 0; i < 2000; i++) Paso(g, voz, motores, dt);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var reloj = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Paso(g, voz, motores, dt);
        reloj.Stop();
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / Frames;
        int oidos = motores.Count(m => m.EstaReproduciendo());
        Console.WriteLine($"  {motores.Length} computer engines ({oidos} within hearing now), {fuentes} audio sources in the scene");
        Console.WriteLine($"  race sound components: {reloj.Elapsed.TotalMilliseconds * 1000.0 / Frames:F2} µs per frame, {bytes} bytes allocated per frame");

        Circuitos.Olvidar();
    }

    private static void Paso(GestionadorSonidosIA g, GestionSonidoMotorIA voz, SonidoMotorIA[] motores, float dt)
    {
        g.Actualizar();
        foreach (var m in motores) m.ActualizarTono();
        voz.Actualizar(dt);
    }
}
