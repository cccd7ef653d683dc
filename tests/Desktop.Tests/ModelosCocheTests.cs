namespace Desktop.Tests;

/// <summary>Both car models through the real window, each from three sides; the picture is kept beside the tests
/// ("modelos-coches.png") for a look.</summary>
public sealed class ModelosCocheTests
{
    [Fact]
    public void Both_car_models_show_their_body_and_wheels_from_three_sides()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        using var tmp = new TempFolder();
        string shot = tmp.File("coches.png");
        var result = GameProcess.RunWindowed(["--frames", "30", "--screenshot", shot, "--data-dir", tmp.Path, "--scene", "diagnostico-coches"]);
        Assert.True(result.ExitCode == 0 && File.Exists(shot), $"exit code {result.ExitCode}\n{result.Stderr}");
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "modelos-coches.png"), overwrite: true);
        var p = Picture.Load(shot);
        // Stock cars on the lower row, single-seaters above; one view a third of the width.
        foreach (var (fila, y0, y1) in new[] { ("stock car", 0.47, 0.75), ("single-seater", 0.25, 0.45) })
            for (int v = 0; v < 3; v++)
            {
                int rojo = 0, goma = 0, plata = 0;
                for (int y = (int)(p.Height * y0); y < (int)(p.Height * y1); y++)
                    for (int x = p.Width * v / 3; x < p.Width * (v + 1) / 3; x++)
                    {
                        var (r, g, b) = p[x, y];
                        if (r > 120 && g < 60 && b < 60) rojo++;
                        else if (r < 40 && g < 40 && b < 40) goma++;
                        else if (r > 150 && Math.Abs(r - g) < 20 && Math.Abs(g - b) < 25) plata++;
                    }
                Assert.True(rojo > 3000, $"{fila}, view {v}: the body is missing ({rojo} red pixels)");
                Assert.True(goma > 300, $"{fila}, view {v}: no tyres ({goma} dark pixels)");
                Assert.True(plata > 40, $"{fila}, view {v}: no rims ({plata} silver pixels)");
            }
    }
}
