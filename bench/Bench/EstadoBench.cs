/*
 * Times the boot sequence cold and then warm, and after that the text and sine lookups that read
 * the tables the boot has prepared. The order matters: the first boot must be the first use of
 * that code in the process for its figure to include compilation and static set-up.
 */
using System.Diagnostics;
using Engine;
using Engine.Persistence;
using Game.State;

namespace Bench;

/// <summary>Cost of the boot sequence and of the per-frame reads of the shared state (time, gap and sine tables).</summary>
public static class EstadoBench
{
    public static void Run()
    {
        Log.ToConsole = false;
        Preferences.Store = new MemoryPreferenceStore();
        using var mundo = new World();

        var reloj = Stopwatch.StartNew();
        VariablesGlobalesInicializador.EjecutarArranque();
        Console.WriteLine($"  boot (first, tables + roster + liveries): {reloj.Elapsed.TotalMilliseconds:F2} ms");

        const int vueltas = 10;
        reloj.Restart();
        for (int i = 0; i < vueltas; i++)
        {
            // The reset makes the next boot start over; its own time is part of the warm figure.
            VariablesGlobalesInicializador.ResetForTests();
            VariablesGlobalesInicializador.EjecutarArranque();
        }
        Console.WriteLine($"  boot (warm): {reloj.Elapsed.TotalMilliseconds / vueltas:F2} ms");

        const int lecturas = 5_000_000;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int suma = 0;
        reloj.Restart();
        for (int i = 0; i < lecturas; i++)
        {
            // Times run from 0 to 199.99 s in hundredths and repeat 250 times; the gap text gets
            // 0.3 of that, up to about 60 s.
            float t = (i % 20000) * 0.01f;
            suma += Cronometro.FormatearTiempo(t).Length;
            suma += VariablesGlobales.ObtenerGapFormateado(t * 0.3f).Length;
            suma += (int)(SenoRapido.SenoAproximado(t * 7f) * 10f);
        }
        double ns = reloj.Elapsed.TotalMilliseconds * 1e6 / lecturas;
        Console.WriteLine($"  lap text + gap text + sine: {ns:F1} ns per frame set, "
            + $"{GC.GetAllocatedBytesForCurrentThread() - bytes} bytes allocated in {lecturas} sets (checksum {suma})");
        Log.ToConsole = true;
    }
}
