using Engine;
using Engine.Persistence;
using Game.AI;
using Game.Car;
using Game.Content;
using Game.Race;
using Game.State;

namespace Bench;

/// <summary>Bytes allocated by each frame of a race in its steady state: the 40-car race scene (display, checkpoints
/// and all) and the headless race of 39 computer cars, as the mean, the largest frame and the share of frames that
/// allocate nothing, with the collections of the youngest generation meanwhile.</summary>
public static class AsignacionesBench
{
    private const int Frames = 1500, Ventanas = 3;

    public static void Run()
    {
        foreach (var escena in new[] { "CIRCUITO_OVALO_0", "CIRCUITO_MONACO" })
        {
            using var world = CarreraBench.NuevaCarreraRapida(escena);
            world.Scenes.LoadNow(escena);
            // Past the green flag and the first compilations.
            world.Advance(12f, 1f / 60f);
            Medir($"race scene {escena}, 60 Hz", () => world.RunFrame(1f / 60f));
            world.Dispose();
            CarreraConPlayer.ReiniciarEstado();
        }
        foreach (var escena in new[] { "CIRCUITO_OVALO_0", "CIRCUITO_MIAMI" })
        {
            Log.ToConsole = false;
            Preferences.Store = new MemoryPreferenceStore();
            VariablesGlobales.ResetForTests();
            Referencias.ResetForTests();
            Circuitos.Olvidar();
            var world = new World();
            var carrera = new CarreraSoloIA(world, escena, 39, 3, new EntornoCarrera());
            carrera.Correr(CarreraSoloIA.InicioVerde + 12f);
            Medir($"39 computer cars {escena}", () => carrera.Correr(carrera.TiempoCarrera + CarreraSoloIA.Paso));
            carrera.Terminar();
            world.Dispose();
        }
    }

    private static void Medir(string que, Action frame)
    {
        // Three windows one after the other: what a race allocates only until its pools and lists have grown to the
        // field's needs (a pack of cars in one detector, more pairs touching than ever before) shows in the first and
        // fades; what every frame allocates stays in the last.
        Console.WriteLine($"  {que}, windows of {Frames} frames:");
        for (int w = 0; w < Ventanas; w++)
        {
            long total = 0, max = 0;
            int limpios = 0;
            int gc0 = GC.CollectionCount(0);
            for (int i = 0; i < Frames; i++)
            {
                long antes = GC.GetAllocatedBytesForCurrentThread();
                frame();
                long b = GC.GetAllocatedBytesForCurrentThread() - antes;
                total += b;
                max = Math.Max(max, b);
                if (b == 0) limpios++;
            }
            Console.WriteLine($"    {total / (double)Frames:0.0} bytes per frame (largest {max}), {100.0 * limpios / Frames:0.0}% of frames allocate nothing, {GC.CollectionCount(0) - gc0} gen-0 collections");
        }
    }
}
