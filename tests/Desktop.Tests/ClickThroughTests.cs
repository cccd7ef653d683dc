namespace Desktop.Tests;

/// <summary>A player's first road through the menus, played by the executable's --script option in a real window:
/// splash, main menu (after the welcome notice), quick race, free circuits, a circuit, the pre-race menu and on to
/// the preload and the circuit's scene. A screenshot of every step is kept beside the tests.</summary>
public sealed class ClickThroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "recorrido-menus");

    private static readonly string[] Steps =
    [
        "1-presentacion", "2-aviso", "3-menu-principal", "4-tipo-circuitos", "5-circuitos", "6-previa-carrera", "7-precarga", "8-circuito",
    ];

    [Fact]
    public void Mouse_and_keyboard_lead_from_the_splash_through_mode_and_circuit_choice_to_the_race()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        Directory.CreateDirectory(Shots);
        foreach (var old in Directory.GetFiles(Shots, "*.png")) File.Delete(old);
        using var tmp = new TempFolder();
        string Shot(string name) => Path.Combine(Shots, name + ".png");
        string script = tmp.File("recorrido.txt");
        File.WriteAllLines(script,
        [
            $"shot {Shot(Steps[0])}",
            "wait-scene MENU_PRINCIPAL",
            $"shot {Shot(Steps[1])}",
            "click BotonCerrar",
            $"shot {Shot(Steps[2])}",
            "click BotonCarreraRapida",
            "wait-scene MENU_SELECCION_TIPO_CIRCUITOS",
            $"shot {Shot(Steps[3])}",
            // The keyboard from here: the focus starts on the championship circuits, Right moves to the free ones.
            "key Right",
            "key Enter",
            "wait-scene MENU_SELECCION_CIRCUITOS",
            $"shot {Shot(Steps[4])}",
            "click BotonCircuito_5",
            "wait-scene ESCENA_PREVIA_CARRERA",
            $"shot {Shot(Steps[5])}",
            "key Enter",
            "wait-scene ESCENA_PRECARGA",
            $"shot {Shot(Steps[6])}",
            // The release takes 3 s, then the circuit is built (several seconds in a debug build).
            "wait-scene CIRCUITO_MONACO 90",
            "wait 1",
            $"shot {Shot(Steps[7])}",
            "quit",
        ]);

        // A clear noon, so the circuit's sky is the day's blue whatever the pre-race draw would pick.
        File.WriteAllText(tmp.File("preferences.json"),
            "{\"version\":1,\"values\":{\"ClimaCarrera\":{\"i\":1},\"HorarioCarrera\":{\"i\":1}}}");
        var result = GameProcess.RunWindowed(["--script", script, "--data-dir", tmp.Path]);
        string log = File.ReadAllText(tmp.File("game.log"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}\n{log}");
        foreach (var scene in new[] { "PRESENTACION", "MENU_PRINCIPAL", "MENU_SELECCION_TIPO_CIRCUITOS", "MENU_SELECCION_CIRCUITOS", "ESCENA_PREVIA_CARRERA", "ESCENA_PRECARGA" })
            Assert.Contains($"scene {scene}", log);
        Assert.Contains("Garbage Collector ejecutado.", log);
        Assert.Contains("scene CIRCUITO_MONACO", log);

        var pictures = Steps.Select(s =>
        {
            Assert.True(File.Exists(Shot(s)), $"no screenshot of {s}");
            output.WriteLine(Shot(s));
            return Picture.Load(Shot(s));
        }).ToArray();
        for (int i = 1; i < pictures.Length; i++)
            Assert.True(Differ(pictures[i - 1], pictures[i]) > 20000, $"{Steps[i]} looks like {Steps[i - 1]}: the step changed nothing on screen");

        // The main menu's championship tile is racing red; the circuit grid draws bright track lines; the
        // pre-race menu's continue button is red again.
        Assert.True(pictures[2].Where((r, g, b) => r > 120 && g < 40 && b < 40).Count > 30000, "no red championship tile on the main menu");
        Assert.True(pictures[4].Where((r, g, b) => r > 220 && g > 220 && b > 220).Count > 5000, "no circuit pictures in the circuit choice");
        var red = pictures[5].Where((r, g, b) => r > 190 && g < 60 && b < 60);
        Assert.True(red.Count > 15000 && red.X > 640, "no continue button on the right of the pre-race menu");
        // The circuit: sky above, track below.
        Assert.True(pictures[7].Where((r, g, b) => b > 150 && b > r + 40).Y < 200, "no sky at the top of the circuit view");
        Assert.True(pictures[7].DistinctColours() > 50, "the circuit view is flat");
    }

    private static int Differ(Picture a, Picture b) => a.SampledDifference(b);
}
