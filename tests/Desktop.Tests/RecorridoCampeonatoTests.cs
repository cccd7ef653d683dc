namespace Desktop.Tests;

/// <summary>The championship's road through the real window: the main menu's championship tile, the hub over its
/// podium, a standings list and back with Escape, then the next-race button that starts a championship.</summary>
public sealed class RecorridoCampeonatoTests
{
    [Fact]
    public void Del_menu_al_centro_del_campeonato_a_la_clasificacion_y_a_la_siguiente_carrera()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        using var tmp = new TempFolder();
        string hub = tmp.File("campeonato.png");
        string script = tmp.File("campeonato.txt");
        File.WriteAllLines(script,
        [
            "wait-scene MENU_PRINCIPAL",
            "click BotonCerrar",
            "click BotonCampeonatoDelMundo",
            "wait-scene ESCENA_CAMPEONATO",
            $"shot {hub}",
            "click BotonClasificacion",
            "wait-scene ESCENA_LISTADO_CLASIFICACION",
            "key Escape",
            "wait-scene ESCENA_CAMPEONATO",
            "click BotonSiguienteCarrera",
            "wait-scene ESCENA_PREVIA_CARRERA",
            "quit",
        ]);

        var result = GameProcess.RunWindowed(["--script", script, "--data-dir", tmp.Path]);
        string log = File.ReadAllText(tmp.File("game.log"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}\n{log}");
        foreach (var scene in new[] { "ESCENA_CAMPEONATO", "ESCENA_LISTADO_CLASIFICACION", "ESCENA_PREVIA_CARRERA" })
            Assert.Contains($"scene {scene}", log);

        // The hub: the podium's white steps on the left, the red next-race button on the right.
        var picture = Picture.Load(hub);
        var steps = picture.Where((r, g, b) => r > 215 && g > 215 && b > 215);
        Assert.True(steps.Count > 8000 && steps.X < 640, "no podium on the left of the hub");
        var red = picture.Where((r, g, b) => r > 190 && g < 70 && b < 60);
        Assert.True(red.Count > 8000 && red.X > 640, "no next-race button on the right of the hub");
    }
}
