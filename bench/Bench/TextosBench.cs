/*
 * Times four costs of the game's text in sequence on one thread, printing each: first use, table
 * rebuild, language switch and text read, all sharing one stopwatch.
 */
using System.Diagnostics;
using Engine;
using Game.Localisation;

namespace Bench;

/// <summary>Cost of building the text tables, of a language switch and of reading a text.</summary>
public static class TextosBench
{
    public static void Run()
    {
        var reloj = Stopwatch.StartNew();
        // Has to be the first touch of TextoJuego in the process, since static initialisation runs
        // only once.
        _ = TextoJuego.carrera;
        Console.WriteLine($"  first use (static build): {reloj.Elapsed.TotalMilliseconds:F2} ms");

        Log.ToConsole = false;
        const int cargas = 50;
        reloj.Restart();
        for (int i = 0; i < cargas; i++) TextoJuego.Cargar(TextoJuego.AbrirRecurso);
        Console.WriteLine($"  rebuild of all seven tables: {reloj.Elapsed.TotalMilliseconds / cargas:F3} ms");

        const int cambios = 200_000;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        reloj.Restart();
        // The modulo cycles through the language indices, so repeated calls don't keep asking for
        // the same one.
        for (int i = 0; i < cambios; i++) TextoJuego.EstablecerIdioma(i % TextoJuego.NumeroIdiomas);
        // Milliseconds times 1e6 are nanoseconds: 10 ms over 200,000 switches gives 50 ns.
        double porCambio = reloj.Elapsed.TotalMilliseconds * 1e6 / cambios;
        Console.WriteLine($"  language switch: {porCambio:F0} ns, "
            + $"{GC.GetAllocatedBytesForCurrentThread() - bytes} bytes allocated in {cambios} switches");

        const int lecturas = 10_000_000;
        // Summed and printed so the JIT can't discard the reads as unused.
        int total = 0;
        reloj.Restart();
        for (int i = 0; i < lecturas; i++) total += TextoJuego.vuelta.Length;
        Console.WriteLine($"  text read: {reloj.Elapsed.TotalMilliseconds * 1e6 / lecturas:F2} ns (checksum {total})");
        Log.ToConsole = true;
    }
}
