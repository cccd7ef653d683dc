using Engine.Persistence;
using Game.Menus;
using Game.State;

namespace Desktop.Tests;

/// <summary>The garage through the real window, played by --script: the car on its turntable turned with the
/// mouse and zoomed with the wheel, the second car bought, an upgrade with a spare part, a part sold, a repair, both
/// setup panels and the information panel, then back to the main menu; a screenshot of every step is kept beside
/// the tests, and the stored progress is read back from the player's file.</summary>
public sealed class GarajeTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "recorrido-garaje");

    private static readonly string[] Steps =
    [
        "01-garaje", "02-girado", "03-segundo-coche", "04-comprado", "05-mejoras", "06-confirmacion", "07-inventario", "08-venta",
        "09-mantenimiento", "10-ajustes-standard", "11-ajustes-simulacion", "12-info",
    ];

    [Fact]
    public void Un_jugador_gira_el_coche_compra_el_segundo_lo_mejora_lo_repara_lo_ajusta_y_vuelve_al_menu()
    {
        Assert.True(GameProcess.CanOpenWindow(out string why), why);
        Directory.CreateDirectory(Shots);
        foreach (var old in Directory.GetFiles(Shots, "*.png")) File.Delete(old);
        using var tmp = new TempFolder();
        string preferencias = tmp.File("preferences.json");
        EscribirProgreso(preferencias, () =>
        {
            Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
            MotorV10.SetMaletin_30_7(10_500_000);
            VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(1, 2);
            VariablesGlobalesCoches.SetEstadoMantenimiento(1, 0, 80);
        });
        string Shot(string name) => Path.Combine(Shots, name + ".png");
        string script = tmp.File("garaje.txt");
        File.WriteAllLines(script,
        [
            "wait-scene MENU_PRINCIPAL",
            "click BotonConfiguracionMonoplaza",
            "wait-scene ESCENA_CONFIGURACION_MONOPLAZA",
            "wait 0.5",
            $"shot {Shot(Steps[0])}",
            // Over the empty floor at the lower left: no widget there, so the drag turns the camera.
            "drag 250 600 420 -40",
            "wheel 2",
            $"shot {Shot(Steps[1])}",
            "click BotonFlechaDerecha",
            $"shot {Shot(Steps[2])}",
            "click BotonComprarConCreditos",
            $"shot {Shot(Steps[3])}",
            "click BotonMejorasCoche",
            $"shot {Shot(Steps[4])}",
            "click BotonMejorarElemento_0",
            $"shot {Shot(Steps[5])}",
            "click BotonAplicarMejora",
            "click BotonAbrirPanelInventario",
            $"shot {Shot(Steps[6])}",
            "click BotonVenderPieza_0",
            $"shot {Shot(Steps[7])}",
            "click BotonVenderPieza",
            "click BotonCerrarPanelInventario",
            "click BotonCerrarPanelMejoras",
            "click IndicadorMantenimiento_0",
            $"shot {Shot(Steps[8])}",
            "click BotonReparar",
            "click BotonMenuAjustesStandard",
            "click SliderStandard_motor",
            "key Right",
            $"shot {Shot(Steps[9])}",
            "click BotonGuardarAjustesStandard",
            "click BotonMenuAjustesSimulacion",
            "click TabSimulacion_3",
            "click SliderSimulacion_aleron_trasero",
            "key Left",
            $"shot {Shot(Steps[10])}",
            "click BotonGuardarAjustesSimulacion",
            "click BotonAbrirPanelInfoMejoras",
            $"shot {Shot(Steps[11])}",
            "click BotonCerrarPanelInfoMejoras",
            "key Escape",
            "wait-scene ESCENA_INTERMEDIA_INTERSTICIAL",
            "wait-scene MENU_PRINCIPAL",
            "quit",
        ]);

        var result = GameProcess.RunWindowed(["--script", script, "--data-dir", tmp.Path]);
        string log = File.ReadAllText(tmp.File("game.log"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stderr}\n{log}");

        var pictures = Steps.Select(s =>
        {
            Assert.True(File.Exists(Shot(s)), $"no screenshot of {s}");
            output.WriteLine(Shot(s));
            return Picture.Load(Shot(s));
        }).ToArray();
        for (int i = 1; i < pictures.Length; i++)
            Assert.True(Differ(pictures[i - 1], pictures[i]) > 3000, $"{Steps[i]} looks like {Steps[i - 1]}: the step changed nothing on screen");
        // The garage: the light turntable in the middle with the player's maroon car on it; the yellow bay lines on the floor.
        var plataforma = pictures[0].Where((r, g, b) => r > 130 && g > 130 && b > 140 && Math.Abs(r - b) < 40);
        Assert.True(plataforma.Count > 20000 && plataforma.X is > 400 and < 880, "no turntable in the middle of the garage");
        var carroceria = pictures[0].Where((r, g, b) => r > 50 && r > 3 * g && r > 3 * b);
        Assert.True(carroceria.Count > 4000 && carroceria.X is > 400 and < 880, "no car on the turntable");
        Assert.True(pictures[0].Where((r, g, b) => r > 170 && g > 150 && b < 80).Count > 3000, "no bay lines on the garage floor");

        // What the player did is in the stored progress.
        EscribirProgreso(preferencias, () =>
        {
            Assert.Equal(1, VariablesGlobalesCoches.GetCocheSeleccionado());
            Assert.True(VariablesGlobalesCoches.GetCocheComprado(1));
            Assert.Equal(1, VariablesGlobalesMejoras.GetNivelElementoCoche(1, 1));
            Assert.Equal(0, VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(1));
            Assert.Equal(100, VariablesGlobalesCoches.GetEstadoMantenimiento(1, 0));
            Assert.Equal(2, Configuracion.GetAjustesMotorGuardado(1));
            Assert.True(Configuracion.GetAjustesAleronTraseroGuardado(1) < 0.94f);
            // 10,500,000 − 10,000,000 (car) − 15,000 (upgrade) + 10,000 (part) − 50,000 (engine from 80 %).
            Assert.Equal(445_000, MotorV10.GetMaletin_30_7());
        }, guardar: false);
    }

    /// <summary>Runs <paramref name="accion"/> on the player's preference file, then writes it back.</summary>
    private static void EscribirProgreso(string fichero, Action accion, bool guardar = true)
    {
        var previo = Preferences.Store;
        var store = new FilePreferenceStore(fichero);
        Preferences.Store = store;
        try
        {
            accion();
            if (guardar) store.Save();
        }
        finally
        {
            Preferences.Store = previo;
        }
    }

    private static int Differ(Picture a, Picture b) => a.SampledDifference(b);
}
