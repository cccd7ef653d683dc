using Game.Content;

namespace Desktop.Tests;

/// <summary>Every circuit's grid through the real window from the chase camera, at a small window size, the moment
/// before the start. The pictures are kept in the test output's "parrillas" folder, one per circuit, to look at.</summary>
public sealed class ParrillasCircuitosTests
{
    private static readonly string Carpeta = Path.Combine(AppContext.BaseDirectory, "parrillas");

    /// <summary>Share of the box's pixels that are road grey: not dark, not bright, hardly coloured.</summary>
    private static double Gris(Picture p, double x0, double x1, double y0, double y1)
    {
        int n = 0, gris = 0;
        for (int y = (int)(p.Height * y0); y < (int)(p.Height * y1); y++)
            for (int x = (int)(p.Width * x0); x < (int)(p.Width * x1); x++)
            {
                var (r, g, b) = p[x, y];
                int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                n++;
                if (max > 60 && max < 230 && max - min < 30) gris++;
            }
        return gris / (double)n;
    }

    private static string? Comprobar(string escena, string datos)
    {
        // Clear noon at the default graphics level, so the pictures of two runs compare.
        File.WriteAllText(Path.Combine(datos, "preferences.json"),
            "{\"version\":1,\"values\":{\"Graficos\":{\"i\":2},\"HorarioCarrera\":{\"i\":1},\"ClimaCarrera\":{\"i\":1}}}");
        string shot = Path.Combine(Carpeta, escena.ToLowerInvariant() + ".png");
        var result = GameProcess.RunWindowed(["--race", "quick", "--circuit", escena, "--frames", "20", "--hide-text",
            "--width", "568", "--height", "320", "--screenshot", shot, "--data-dir", datos]);
        if (result.ExitCode != 0 || !File.Exists(shot)) return $"{escena}: exit code {result.ExitCode}\n{result.Stderr}";
        var p = Picture.Load(shot);
        // The player's car fills the middle of the lower half; the road shows on both sides of it and under it.
        double carretera = (Gris(p, 0.3, 0.36, 0.75, 0.95) + Gris(p, 0.64, 0.7, 0.75, 0.95)) / 2;
        double coche = Gris(p, 0.42, 0.58, 0.5, 0.7);
        if (carretera < 0.5) return $"{escena}: no road beside the car ({carretera:P0} grey)";
        if (coche > 0.5) return $"{escena}: no car in front of the camera ({coche:P0} of its box is road grey)";
        return null;
    }

    public static TheoryData<string> Escenas => new(Circuitos.Escenas);

    [Theory]
    [MemberData(nameof(Escenas))]
    public void The_grid_shows_the_players_car_on_the_road(string escena)
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        Directory.CreateDirectory(Carpeta);
        using var tmp = new TempFolder();
        Assert.Null(Comprobar(escena, tmp.Path));
    }
}
