namespace Desktop.Tests;

/// <summary>A quick race played by a script in a real window: drive off, switch to the far chase and the cockpit
/// view, look back, and pause. A screenshot of every view is kept beside the tests.</summary>
public sealed class VistasCarreraTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "vistas-carrera");

    [Fact]
    public void The_player_switches_views_looks_back_and_pauses_the_race()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        Directory.CreateDirectory(Shots);
        foreach (var old in Directory.GetFiles(Shots, "*.png")) File.Delete(old);
        using var tmp = new TempFolder();
        string Shot(string name) => Path.Combine(Shots, name + ".png");
        string script = tmp.File("vistas.txt");
        File.WriteAllLines(script,
        [
            "wait-scene CIRCUITO_OVALO_0 90",
            "hold Up",
            // The green flag comes 7 s after the scene opens; then a few seconds of driving.
            "wait 11",
            $"shot {Shot("1-cerca")}",
            "key V",
            "wait 1",
            $"shot {Shot("2-lejos")}",
            "key V",
            "wait 1",
            $"shot {Shot("3-cabina")}",
            "hold B",
            "wait 0.5",
            $"shot {Shot("4-retrovisor")}",
            "release B",
            "release Up",
            "key Escape",
            "wait 0.5",
            $"shot {Shot("5-pausa")}",
            "quit",
        ]);

        // A clear noon: the evening's and the night's light tint the cockpit's greys.
        File.WriteAllText(tmp.File("preferences.json"),
            "{\"version\":1,\"values\":{\"ClimaCarrera\":{\"i\":1},\"HorarioCarrera\":{\"i\":1}}}");
        var result = GameProcess.RunWindowed(["--race", "quick", "--circuit", "ovalo_0", "--script", script, "--data-dir", tmp.Path]);
        string log = File.ReadAllText(tmp.File("game.log"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}\n{log}");
        var nombres = new[] { "1-cerca", "2-lejos", "3-cabina", "4-retrovisor", "5-pausa" };
        var p = nombres.ToDictionary(n => n, n =>
        {
            Assert.True(File.Exists(Shot(n)), $"no screenshot of {n}");
            output.WriteLine(Shot(n));
            return Picture.Load(Shot(n));
        });

        // Every view shows something else.
        for (int i = 1; i < 4; i++)
            Assert.True(Differ(p[nombres[i - 1]], p[nombres[i]]) > 40000, $"{nombres[i]} looks like {nombres[i - 1]}");
        Assert.True(Differ(p["1-cerca"], p["4-retrovisor"]) > 40000, "the rear view looks like the chase view");

        // The cockpit: the wheel, the dash and the forearms fill the lower middle with greys, where the far chase
        // shows something else (the track, the car from behind, other cars).
        int Gris(Picture pic) => Cuenta(pic, 440, 840, 480, 720, (r, g, b) => Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r < 110);
        int cabina = Gris(p["3-cabina"]);
        int distintos = Cuenta(p["3-cabina"], 440, 840, 480, 720, (_, _, _) => true) - Iguales(p["3-cabina"], p["2-lejos"], 440, 840, 480, 720);
        output.WriteLine($"greys in the lower middle: cockpit {cabina} of 96000, {distintos} pixels unlike the far chase");
        Assert.True(cabina > 45000, $"no cockpit wheel in the lower middle ({cabina} grey pixels)");
        Assert.True(distintos > 30000, $"the cockpit's lower middle looks like the far chase's ({distintos} pixels differ)");

        // The pause menu dims the race and shows its red continue button below the sliders, left of the middle.
        int rojo = Cuenta(p["5-pausa"], 300, 500, 405, 455, (r, g, b) => r > 180 && g < 70 && b < 70);
        Assert.True(rojo > 6000, $"no continue button ({rojo} red pixels where it belongs)");
        Assert.True(Brillo(p["5-pausa"]) < Brillo(p["4-retrovisor"]) * 0.8, "the race behind the pause menu is not dimmed");
        Assert.Contains("scene CIRCUITO_OVALO_0", log);
    }

    // Sampled on every other pixel each way, so four pixels a sample.
    private static int Differ(Picture a, Picture b) => 4 * a.SampledDifference(b);

    private static int Cuenta(Picture pic, int x0, int x1, int y0, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = pic[x, y];
                if (test(c.R, c.G, c.B)) n++;
            }
        return n;
    }

    private static int Iguales(Picture a, Picture b, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) <= 60) n++;
            }
        return n;
    }

    private static double Brillo(Picture pic)
    {
        double s = 0;
        for (int y = 0; y < pic.Height; y += 4)
            for (int x = 0; x < pic.Width; x += 4)
            {
                var c = pic[x, y];
                s += c.R + c.G + c.B;
            }
        return s;
    }
}
