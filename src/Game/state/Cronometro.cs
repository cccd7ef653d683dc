using System.Globalization;

namespace Game.State;

/// <summary>The one formatter of lap and race times, answering from texts built once at boot; 1000 s stands for no time.</summary>
/// <remarks>Texts are the same on every machine (invariant culture). Times outside the tables' range are clamped
/// into it, so a negative, undefined or huge time always gives a text.</remarks>
public static class Cronometro
{
    /// <summary>Entry s (0..179) is the running-clock text of s whole seconds, 00:00 to 02:59; the last entry stays empty.</summary>
    public static readonly string[] array_tiempos = new string[181];

    /// <summary>Entry c (0..17999) is the lap-time text of c hundredths, 00:00.00 to 02:59.99; the last entry stays empty.</summary>
    public static readonly string[] array_tiempos_exacto = new string[18001];

    public const string texto_no_time = "No Time";
    public const string texto_mas_3_min = "> 03:00";

    /// <summary>The value that means "no time yet".</summary>
    public const float tiempo_no_establecido = 1000f;

    private const float limite_segundos = 180f;
    private static bool construido;

    /// <summary>Fills both tables (boot does it once).</summary>
    public static void ConstruirCronometro()
    {
        var inv = CultureInfo.InvariantCulture;
        for (int s = 0; s < 180; s++)
            array_tiempos[s] = "0" + (s / 60).ToString(inv) + ":" + (s % 60).ToString("00", inv);
        array_tiempos[180] = "";
        for (int c = 0; c < 18000; c++)
        {
            int s = c / 100;
            array_tiempos_exacto[c] = "0" + (s / 60).ToString(inv) + ":" + (s % 60).ToString("00", inv) + "." + (c % 100).ToString("00", inv);
        }
        array_tiempos_exacto[18000] = "";
        construido = true;
    }

    /// <summary>Running-clock text of whole seconds: "> 03:00" from 180 s on, 00:00 for negative or undefined times.</summary>
    public static string TiempoCronoTexto(float t)
    {
        if (t >= limite_segundos) return texto_mas_3_min;
        Asegurar();
        int s = float.IsNaN(t) || t < 0 ? 0 : (int)MathF.Floor(t);
        return array_tiempos[Math.Min(s, 179)];
    }

    /// <summary>Lap-time text in hundredths: "> 03:00" from 180 s on, 00:00.00 for negative or undefined times.</summary>
    public static string TiempoCronoTextoExacto(float t)
    {
        if (t >= limite_segundos) return texto_mas_3_min;
        Asegurar();
        if (float.IsNaN(t) || t < 0) return array_tiempos_exacto[0];
        float centesimas = t * 100f;
        // Just below 180 s the product can round up to 18000, the empty last entry.
        int c = Math.Min((int)MathF.Floor(centesimas), 17999);
        return array_tiempos_exacto[c];
    }

    /// <summary>"No Time" for 0, 1000 (no time) or an undefined value; otherwise as <see cref="TiempoCronoTextoExacto"/>.</summary>
    public static string FormatearTiempo(float t)
    {
        if (t == 0f || t == tiempo_no_establecido || float.IsNaN(t)) return texto_no_time;
        return TiempoCronoTextoExacto(t);
    }

    /// <summary>A total race time built at each call as minutes:seconds.hundredths, minutes not limited to two digits; 00:00.00 for t ≤ 0.</summary>
    public static string FormatearTiempoTotalCarrera(float t)
    {
        if (!(t > 0)) t = 0;
        // Keeps the hundredths inside a long for any finite or infinite time.
        double total = Math.Min((double)t, 1e15);
        long entero = (long)Math.Floor(total);
        long centesimas = (long)Math.Floor(Math.Min((double)(t * 100f), 1e17)) % 100;
        long minutos = entero / 60;
        long segundos = entero % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}.{2:00}", minutos, segundos, centesimas);
    }

    private static void Asegurar()
    {
        if (!construido) ConstruirCronometro();
    }

    internal static void ResetForTests()
    {
        Array.Clear(array_tiempos);
        Array.Clear(array_tiempos_exacto);
        construido = false;
    }
}
