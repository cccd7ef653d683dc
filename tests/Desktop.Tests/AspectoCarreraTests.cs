namespace Desktop.Tests;

/// <summary>The look of a race by graphics level and weather: the same moment on the grid (before the start, so
/// every car stands still) shot at each of the four levels at a clear noon, and at level 2 in rain and at night.
/// The pictures are kept in the test output's "aspecto" folder to look at.</summary>
public sealed class AspectoCarreraTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string Carpeta = Path.Combine(AppContext.BaseDirectory, "aspecto");

    private static Picture Shoot(string name, int nivel, int hora, int clima, bool lluviaInicio)
    {
        using var tmp = new TempFolder();
        static string Entero(string clave, int v) => "\"" + clave + "\":{\"i\":" + v + "}";
        File.WriteAllText(Path.Combine(tmp.Path, "preferences.json"), "{\"version\":1,\"values\":{" + string.Join(",",
            Entero("Graficos", nivel), Entero("HorarioCarrera", hora), Entero("ClimaCarrera", clima), Entero("ForzarLluviaInicio", lluviaInicio ? 1 : 0)) + "}}");
        Directory.CreateDirectory(Carpeta);
        string shot = Path.Combine(Carpeta, name);
        var result = GameProcess.RunWindowed(["--race", "quick", "--circuit", "ovalo_0", "--frames", "20", "--hide-text",
            "--screenshot", shot, "--data-dir", tmp.Path]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}");
        return Picture.Load(shot);
    }

    /// <summary>Mean brightness of the lower half, where the track is, and the share of its grey (track) pixels
    /// that are clearly darker than the lit grey of the track: the shadows. The middle band only, clear of the
    /// display's panels.</summary>
    private static (double Brillo, double Oscuros) Medir(Picture p)
    {
        double suma = 0;
        int n = 0;
        var grises = new List<double>();
        for (int y = p.Height / 2; y < p.Height; y += 2)
            for (int x = 340; x < 960; x += 2)
            {
                var (r, g, b) = p[x, y];
                double l = 0.3 * r + 0.59 * g + 0.11 * b;
                suma += l;
                n++;
                int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                // Grey and bluish-grey: the track lit by the sun and the track lit by the sky alone.
                if (max > 0 && (max - min) / (double)max < 0.3) grises.Add(l);
            }
        if (grises.Count == 0) return (suma / n, 0);
        grises.Sort();
        // The lit track's grey from the upper quartile: at 15:00 the stands' shadow can cover half the track, and a
        // median would then be a shadow's grey.
        double claro = grises[grises.Count * 3 / 4];
        int sombra = grises.Count(l => l > 0.35 * claro && l < 0.8 * claro);
        return (suma / n, sombra / (double)grises.Count);
    }

    private static double Saturacion(Picture p)
    {
        double s = 0;
        int n = 0;
        for (int y = 0; y < p.Height; y += 3)
            for (int x = 0; x < p.Width; x += 3)
            {
                var (r, g, b) = p[x, y];
                int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                s += max == 0 ? 0 : (max - min) / (double)max;
                n++;
            }
        return s / n;
    }

    [Fact]
    public void Cada_nivel_y_cada_tiempo_se_ven_como_deben()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        var niveles = Enumerable.Range(0, 4).Select(n => Shoot($"nivel-{n}-mediodia.png", n, 1, 1, false)).ToArray();
        var lluvia = Shoot("nivel-2-lluvia.png", 2, 2, 2, true);
        var noche = Shoot("nivel-2-noche.png", 2, 4, 1, false);
        // The noon sun stands high and hides the cars' shadows under them: the check of shadows is at 15:00.
        var sombras = new[] { 1, 2, 3 }.Select(n => Medir(Shoot($"nivel-{n}-15h.png", n, 2, 1, false)).Oscuros).ToArray();
        var m = niveles.Select(Medir).ToArray();
        for (int n = 0; n < 4; n++) output.WriteLine($"level {n}: brightness {m[n].Brillo:0.0}, shadowed track {m[n].Oscuros:P1}");
        var (mLluvia, mNoche) = (Medir(lluvia), Medir(noche));
        output.WriteLine($"rain: brightness {mLluvia.Brillo:0.0}, saturation {Saturacion(lluvia):0.000}; night: brightness {mNoche.Brillo:0.0}");

        Assert.All(niveles, p => Assert.True(p.DistinctColours() > 200, "a level's frame looks blank"));
        output.WriteLine($"15:00 shadowed track: level 1 {sombras[0]:P1}, level 2 {sombras[1]:P1}, level 3 {sombras[2]:P1}");
        // Shadows of the cars on the grid at levels 2 and 3, none at level 1.
        Assert.True(sombras[1] > sombras[0] + 0.01, $"no shadows at level 2: {sombras[1]:P2} of the track in shadow against {sombras[0]:P2} at level 1");
        Assert.True(sombras[2] > sombras[0] + 0.01, $"no shadows at level 3: {sombras[2]:P2} of the track in shadow against {sombras[0]:P2}");
        // Level 0 lights per vertex: the same scene, a different picture.
        Assert.True(Math.Abs(m[0].Brillo - m[1].Brillo) > 0.3 || m[0].Oscuros != m[1].Oscuros, "levels 0 and 1 draw the same picture");
        Assert.True(mNoche.Brillo < m[1].Brillo * 0.5, $"the night ({mNoche.Brillo:0}) is not darker than noon ({m[1].Brillo:0})");
        Assert.True(Saturacion(lluvia) < Saturacion(niveles[2]) * 0.8, "the rain is not greyer than a clear noon");
    }
}
