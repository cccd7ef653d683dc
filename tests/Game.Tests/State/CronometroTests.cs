/*
 * Checks how race times become text: lap times with hundredths, a running clock in whole seconds,
 * and race totals. The first two read tables prepared by ConstruirCronometro, so odd inputs must
 * be held inside them, while totals can exceed three minutes. The second class measures the same
 * reads, plus gaps and sines, to ensure that per-frame use allocates no memory. Tables are built
 * before they are read, and the culture tests build them under each foreign culture.
 */
using System.Globalization;
using Game.State;

namespace Game.Tests.State;

public class CronometroTests : EstadoPruebas
{
    /// <summary>
    /// Exactly 0 and 1000 mean that no time was set, whereas 999.5 is just a long time. Hundredths
    /// are cut, not rounded: 179.99998 stays 02:59.99 and does not reach the limit at 180.
    /// </summary>
    [Theory]
    [InlineData(0f, "No Time")]
    [InlineData(1000f, "No Time")]
    [InlineData(179.99f, "02:59.99")]
    [InlineData(180f, "> 03:00")]
    [InlineData(61.5f, "01:01.50")]
    // Outside the tables' range: clamped, never an empty or missing entry.
    [InlineData(-5f, "00:00.00")]
    [InlineData(float.NaN, "No Time")]
    [InlineData(float.PositiveInfinity, "> 03:00")]
    [InlineData(float.NegativeInfinity, "00:00.00")]
    [InlineData(179.99998f, "02:59.99")]
    [InlineData(0.01f, "00:00.01")]
    [InlineData(999.5f, "> 03:00")]
    public void FormatearTiempo(float t, string esperado) => Assert.Equal(esperado, Cronometro.FormatearTiempo(t));

    /// <summary>
    /// Here 0 is a real reading, not a missing time, and NaN also shows as zero. Fractions are
    /// dropped, so 59.9 is still 00:59.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(125.2f, "02:05")]
    [InlineData(179.99998f, "02:59")]
    [InlineData(180f, "> 03:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    [InlineData(float.MaxValue, "> 03:00")]
    public void TiempoCronoTexto(float t, string esperado) => Assert.Equal(esperado, Cronometro.TiempoCronoTexto(t));

    /// <summary>
    /// Minutes keep counting past an hour: 3725.25 is 62 times 60 plus 5.25, so 62:05.25.
    /// </summary>
    [Theory]
    [InlineData(3725.25f, "62:05.25")]
    [InlineData(-1f, "00:00.00")]
    [InlineData(0f, "00:00.00")]
    [InlineData(float.NaN, "00:00.00")]
    [InlineData(59.5f, "00:59.50")]
    public void FormatearTiempoTotalCarrera(float t, string esperado) =>
        Assert.Equal(esperado, Cronometro.FormatearTiempoTotalCarrera(t));

    [Fact]
    public void FormatearTiempoTotalCarrera_de_un_tiempo_infinito_da_un_texto()
    {
        string texto = Cronometro.FormatearTiempoTotalCarrera(float.PositiveInfinity);
        // Only the shape is checked, as the digits for an infinite time are not fixed.
        Assert.Matches(@"^\d+:\d\d\.\d\d$", texto);
    }

    [Fact]
    public void Las_tablas_tienen_su_ultima_entrada_vacia_y_el_resto_completo()
    {
        Cronometro.ConstruirCronometro();
        // Each table has one entry more than its last valid time: 180 seconds, or 18000
        // hundredths. It is empty, so a formatter must never return it.
        Assert.Equal("", Cronometro.array_tiempos[180]);
        Assert.Equal("", Cronometro.array_tiempos_exacto[18000]);
        Assert.Equal("02:59", Cronometro.array_tiempos[179]);
        Assert.Equal("02:59.99", Cronometro.array_tiempos_exacto[17999]);
        Assert.All(Cronometro.array_tiempos_exacto[..18000], s => Assert.Matches(@"^0\d:\d\d\.\d\d$", s));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    [InlineData("hi-IN")]
    public void Los_textos_de_tiempo_no_dependen_de_la_cultura(string cultura)
    {
        var anterior = CultureInfo.CurrentCulture;
        var anteriorUI = CultureInfo.CurrentUICulture;
        try
        {
            // The culture has to change before the tables are built, because their texts are
            // created at that moment.
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(cultura);
            Cronometro.ConstruirCronometro();
            VariablesGlobales.ConstruirArraysNumeros();
            Assert.Equal("01:01.50", Cronometro.FormatearTiempo(61.5f));
            Assert.Equal("62:05.25", Cronometro.FormatearTiempoTotalCarrera(3725.25f));
            Assert.Equal("+0.12", VariablesGlobales.ObtenerGapFormateado(0.125f));
            Assert.Equal("+12.34", VariablesGlobales.ObtenerGapFormateado(12.34f));
            Assert.Equal("449", VariablesGlobales.array_enteros_string[449]);
            Assert.Equal("100%", VariablesGlobales.array_porcentajes[100]);
        }
        finally
        {
            CultureInfo.CurrentCulture = anterior;
            CultureInfo.CurrentUICulture = anteriorUI;
        }
    }
}

public class LecturasPorFrameTests : EstadoPruebas
{
    [Fact]
    public void Los_textos_de_cada_frame_salen_de_las_tablas_sin_reservar_memoria()
    {
        Cronometro.ConstruirCronometro();
        VariablesGlobales.ConstruirArraysNumeros();
        SenoRapido.Inicializar();
        // Warm the paths once so that only the steady state is measured.
        Cronometro.FormatearTiempo(12.34f);
        Cronometro.TiempoCronoTexto(12.3f);
        VariablesGlobales.ObtenerGapFormateado(1.23f);
        SenoRapido.SenoAproximado(33f);

        long antes = GC.GetAllocatedBytesForCurrentThread();
        int suma = 0;
        for (int i = 0; i < 20000; i++)
        {
            // Reaches about 260 seconds, so the loop covers table reads and the over-limit text;
            // subtracting 100 gives gaps of both signs.
            float t = i * 0.013f;
            suma += Cronometro.FormatearTiempo(t).Length + Cronometro.TiempoCronoTexto(t).Length;
            suma += VariablesGlobales.ObtenerGapFormateado(t - 100f).Length;
            suma += (int)SenoRapido.SenoAproximado(t * 11f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - antes);
        // Using the sum keeps the results of the calls needed and shows they returned real text.
        Assert.True(suma > 0);
    }
}
