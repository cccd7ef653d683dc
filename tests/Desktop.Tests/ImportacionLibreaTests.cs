namespace Desktop.Tests;

/// <summary>A livery imported through the game's own picture browser in the real window: the player's Pictures
/// folder is listed, the picture is stored in the data folder at a power-of-two size and painted on the car.</summary>
public sealed class ImportacionLibreaTests
{
    [Fact]
    public void Una_imagen_de_Pictures_se_importa_como_librea_y_se_ve_en_el_coche()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        using var tmp = new TempFolder();
        string home = tmp.File("home");
        Directory.CreateDirectory(System.IO.Path.Combine(home, "Pictures"));
        // Magenta and green squares: colours nothing else in the scene has.
        const int w = 300, h = 150;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                bool a = (x / 25 + y / 25) % 2 == 0;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = a ? ((byte)255, (byte)0, (byte)255, (byte)255) : ((byte)0, (byte)255, (byte)0, (byte)255);
            }
        using (var f = File.Create(System.IO.Path.Combine(home, "Pictures", "librea.png")))
            new StbImageWriteSharp.ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, f);

        string antes = tmp.File("antes.png"), despues = tmp.File("despues.png"), script = tmp.File("librea.txt");
        string datos = tmp.File("datos");
        File.WriteAllLines(script,
        [
            "wait-scene ESCENA_PERSONALIZACION",
            "wait 0.5",
            $"shot {antes}",
            "click BotonCargarTexturaCarroceria",
            "wait 1",
            "click EntradaExplorador_librea.png",
            // The picture is read, scaled and stored off the main thread: a loaded machine takes its time.
            "wait 3",
            $"shot {despues}",
            "quit",
        ]);
        // No desktop session: the game's own browser, not a system dialog, answers.
        var result = GameProcess.RunWindowed(["--scene", "ESCENA_PERSONALIZACION", "--script", script, "--data-dir", datos],
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CURRENT_DESKTOP"] = null });
        string log = File.ReadAllText(System.IO.Path.Combine(datos, "game.log"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}\n{log}");

        string guardada = System.IO.Path.Combine(datos, "coche_0_indice_piloto_0");
        Assert.True(File.Exists(guardada), log);
        using (var s = File.OpenRead(guardada))
        {
            var imagen = StbImageSharp.ImageResult.FromStream(s, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((1024, 512), (imagen.Width, imagen.Height));
        }
        static bool Magenta(byte r, byte g, byte b) => r > 120 && b > 120 && g < 60;
        Assert.True(Picture.Load(antes).Where(Magenta).Count < 200, "magenta on the car before the import");
        var pintado = Picture.Load(despues).Where(Magenta);
        Assert.True(pintado.Count > 3000 && pintado.X > 400 && pintado.X < 880, $"the livery is not on the car in the middle ({pintado.Count} px at x {pintado.X:0})");

        // The next race: the player's car on the grid, seen from the chase camera, wears the imported picture.
        Directory.CreateDirectory(Carreras);
        string carrera = System.IO.Path.Combine(Carreras, "librea-importada.png"), guion = tmp.File("carrera.txt");
        File.Delete(carrera);
        File.WriteAllLines(guion, ["wait-scene CIRCUITO_OVALO_0 90", "wait 3", $"shot {carrera}", "quit"]);
        result = GameProcess.RunWindowed(["--race", "quick", "--circuit", "ovalo_0", "--script", guion, "--data-dir", datos],
            new Dictionary<string, string?> { ["HOME"] = home });
        log = File.ReadAllText(System.IO.Path.Combine(datos, "game.log"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}\n{log}");
        // Lit by the evening sun the squares are darker than in the menu: deep magenta and green, told apart from the
        // track and the sky by one channel at least twice the others.
        static bool Cuadro(byte r, byte g, byte b) => (r > 80 && b > 80 && g < 50) || (g > 120 && r < 70 && b < 70);
        static bool CuadroALaSombra(byte r, byte g, byte b) => (r > 60 && b > 60 && 2 * g < Math.Min(r, b)) || (g > 70 && g > 2 * r && g > 2 * b);
        var enCarrera = Picture.Load(carrera).Where(CuadroALaSombra);
        Assert.True(Picture.Load(antes).Where(Cuadro).Count < 500, "the fixture's colours are on the menu before the import");
        Assert.True(enCarrera.Count > 8000 && enCarrera.X > 400 && enCarrera.X < 880,
            $"the player's car in the race does not wear the imported livery ({enCarrera.Count} px at x {enCarrera.X:0}); see {carrera}");
    }

    /// <summary>The race screenshot is kept beside the tests.</summary>
    private static readonly string Carreras = System.IO.Path.Combine(AppContext.BaseDirectory, "librea-carrera");
}
