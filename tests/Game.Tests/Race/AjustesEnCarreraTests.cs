/*
 * Drives the in-race setup panels from the pause menu to the running car, on a race loaded by
 * CarreraPrueba. Abrir picks the driving model and car, loads the race, pauses it and presses the
 * setup button; each test then moves sliders and closes the panel. The results are read from three
 * places: the car's wheels and gears, the stored configuration and the state of the race.
 * Selections and configuration are static, so Abrir sets the ones it depends on before loading.
 */
using Engine;
using Engine.UI;
using Game.Car;
using Game.Menus;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

/// <summary>The setup panels of the race: the pause menu's button opens the panel of the driving model in force and
/// pauses the race; closing it stores the selected car's setup and puts it on the running car before the race goes on.</summary>
public sealed class AjustesEnCarreraTests : IDisposable
{
    private readonly CarreraPrueba carrera = new();

    public void Dispose() => carrera.Dispose();

    /// <summary>
    /// Fails with the panel's type name, which says more than a null reference further on.
    /// </summary>
    private T Panel<T>() where T : Component => carrera.World.FindFirst<T>() ?? throw new Xunit.Sdk.XunitException("no open " + typeof(T).Name);

    /// <summary>
    /// Leaves the race paused with the panel for the given driving model open: 0 is standard, 1 is
    /// simulation. Car 1 is selected so that a write to car 0 by mistake would show.
    /// </summary>
    private void Abrir(int conduccion)
    {
        VariablesGlobalesOpciones.SetConduccionSeleccionada(conduccion);
        VariablesGlobalesCoches.SetCocheSeleccionado(1);
        carrera.Cargar();
        carrera.Run(0.5f);
        carrera.World.FindFirst<MenuAjustesPausa>()!.BotonMenuPausa();
        carrera.Run(0.1f);
        var boton = carrera.World.Find(PanelPausa.NOMBRE_BOTON_AJUSTES)!.Get<UIButton>()!;
        // Checked before Activate, so that a disabled button fails here and not later as a missing
        // panel.
        Assert.True(boton.Interactable);
        boton.Activate();
        carrera.Run(0.1f);
        // Run still advances frames while the time scale is 0, which is how the panel gets to open
        // during the pause.
        Assert.Equal(0f, GameTime.Scale);
        Assert.False(carrera.Logica.gui_principal!.ActiveSelf);
    }

    [Fact]
    public void Cerrar_el_panel_de_simulacion_cambia_la_suspension_y_las_marchas_del_coche_antes_de_seguir()
    {
        Abrir(conduccion: 1);
        Assert.Null(carrera.World.FindFirst<LogicaPanelAjustesCocheStandard>());
        var panel = Panel<LogicaPanelAjustesCocheSimulacion>();
        Assert.Equal(1, panel.coche_seleccionado);
        panel.slider_altura_suspension_delantera!.Value = 0.03f;
        panel.slider_dureza_suspension_trasera!.Value = 80000f;
        panel.slider_relacion_marchas!.Value = 2f;
        panel.BotonCerrarYGuardarConfiguracion();

        var ruedas = PlantillasMonoplaza.Ruedas(Referencias.player!);
        // Wheels 0 and 1 are the front pair, 2 and 3 the rear. Only the front height and the rear
        // stiffness were moved, so each slider is matched to its own axle.
        Assert.Equal((0.03f, 0.03f), (ruedas[0].SuspensionDistance, ruedas[1].SuspensionDistance));
        Assert.Equal((80000f, 80000f), (ruedas[2].Spring, ruedas[3].Spring));
        // The slider's float value is used as an index: 2 picks stock gear set 2.
        Assert.Equal(ReglajesMarchasStock.GetReglajesMarchas(2), Referencias.script_coche_player!.array_reglajes_marchas);
        Assert.Equal((0.03f, 2), (Configuracion.GetAjustesAlturaSuspensionDelanteraGuardado(1), Configuracion.GetAjustesRelacionMarchasGuardado(1)));
        // Car 0 keeps its value of 1, so the setup is stored per car.
        Assert.Equal(1, Configuracion.GetAjustesRelacionMarchasGuardado(0));
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(carrera.Logica.gui_principal!.ActiveSelf);
        Assert.False(panel.Entity.ActiveSelf);
    }

    [Fact]
    public void En_conduccion_estandar_se_abre_el_panel_estandar_y_su_transmision_llega_al_coche()
    {
        Abrir(conduccion: 0);
        var panel = Panel<LogicaPanelAjustesCocheStandard>();
        panel.slider_transmision!.Value = 0f;
        panel.BotonCerrarYGuardarConfiguracion();
        Assert.Equal(ReglajesMarchasStock.GetReglajesMarchas(0), Referencias.script_coche_player!.array_reglajes_marchas);
        // The transmission index must arrive both in the value in force and in the one stored for
        // car 1.
        Assert.Equal((0, 0), (Configuracion.indice_ajustes_transmision, Configuracion.GetAjustesTransmisionGuardado(1)));
        Assert.Equal(1f, GameTime.Scale);
    }
}
