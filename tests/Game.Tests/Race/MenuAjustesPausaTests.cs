/*
 * Drives the pause and settings menu inside a loaded race and checks its effect on the world
 * clock, the listener volume, the stored settings and the player's car. Each test loads its own
 * CarreraPrueba, lets it run for a moment, then finds the menu with Menu. The menu is opened
 * either by a key sent through Pulsar or by calling BotonMenuPausa directly. Settings and game
 * mode live in static state, so the tests of sliders, sound and online play write the value they
 * rely on before opening the menu.
 */
using Engine;
using Engine.Input;
using Engine.Persistence;
using Game.Car;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

public class MenuAjustesPausaTests
{
    /// <summary>
    /// Holds the key for one frame and lets a second frame pass after the release. Without the
    /// frame in between, no frame would run with the key down. Without the last one, a following
    /// press of the same key could not be told from a key still held.
    /// </summary>
    private static void Pulsar(CarreraPrueba c, Key k)
    {
        c.Teclado.Press(k);
        c.World.RunFrame(CarreraPrueba.Paso);
        c.Teclado.Release(k);
        c.World.RunFrame(CarreraPrueba.Paso);
    }

    private static MenuAjustesPausa Menu(CarreraPrueba c) => c.World.FindFirst<MenuAjustesPausa>()!;

    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.P, Key.Escape)]
    [InlineData(Key.Escape, Key.P)]
    public void Escape_or_P_pauses_an_offline_race_and_continues_it(Key abrir, Key cerrar)
    {
        using var c = new CarreraPrueba().Cargar();
        // The volume checks below expect 0 while paused and 1 afterwards, so the sound setting is
        // fixed here instead of relying on the value the static holds.
        VariablesGlobalesOpciones.estado_sonido_juego = 1;
        c.Run(1f);
        Pulsar(c, abrir);
        var menu = Menu(c);
        Assert.True(menu.Abierto);
        Assert.Equal(0f, c.World.Clock.Scale);
        Assert.Equal(0f, c.World.Audio.ListenerVolume);
        // Enter would continue: the focus is on the continue button.
        Assert.Same(menu.boton_continuar, Engine.UI.UIFocus.Focused(c.World));
        // Taken with the pause already on. The full second run next must leave it exactly equal,
        // which shows that the race time follows the world clock's scale.
        float reloj = c.Logica.tiempo_total_carrera;
        c.Run(1f);
        Assert.Equal(reloj, c.Logica.tiempo_total_carrera);
        Pulsar(c, cerrar);
        Assert.False(menu.Abierto);
        Assert.Equal(1f, c.World.Clock.Scale);
        Assert.Equal(1f, c.World.Audio.ListenerVolume);
    }

    [Fact]
    public void A_retired_player_cannot_pause()
    {
        using var c = new CarreraPrueba().Cargar();
        c.Run(0.5f);
        // Only the flag is set, without going through BotonAbandonar, so the refusal comes from
        // the flag alone. The clock check then shows that the refused call did not stop time
        // either.
        c.Player.abandono = true;
        Menu(c).BotonMenuPausa();
        Assert.False(Menu(c).Abierto);
        Assert.Equal(1f, c.World.Clock.Scale);
    }

    [Fact]
    public void Online_the_menu_opens_while_the_race_runs_on()
    {
        using var c = new CarreraPrueba().Cargar();
        VariablesGlobalesOpciones.estado_sonido_juego = 1;
        c.Run(0.5f);
        // Set by hand so that the last check proves opening the menu online left the volume alone.
        c.World.Audio.ListenerVolume = 1f;
        // The mode changes only after the race has loaded and run, so the menu has to read it at
        // the moment it is opened.
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        Menu(c).BotonMenuPausa();
        Assert.True(Menu(c).Abierto);
        Assert.Equal(1f, c.World.Clock.Scale);
        Assert.Equal(1f, c.World.Audio.ListenerVolume);
    }

    /// <summary>
    /// Steps 0, 1 and 2 stand for 1.0, 1.5 and 2.0. A stored 1.7 matches none of them, so the
    /// slider goes to step 1 and its handler writes 1.5 over the 1.7.
    /// </summary>
    [Theory]
    // stored sensitivity, slider step on opening, value stored after opening
    [InlineData(1.0f, 0, 1.0f)]
    [InlineData(1.5f, 1, 1.5f)]
    [InlineData(2.0f, 2, 2.0f)]
    [InlineData(1.7f, 1, 1.5f)]
    public void The_sensitivity_slider_opens_on_the_stored_step_and_a_value_off_the_table_is_stored_as_the_middle(float guardada, int paso, float despues)
    {
        using var c = new CarreraPrueba().Cargar();
        c.Run(0.5f);
        var menu = Menu(c);
        // The slider starts elsewhere, so opening moves it and runs its handler.
        menu.slider_sensibilidad_controles!.SetWithoutNotify(paso == 0 ? 2 : 0);
        Preferences.SetFloat(VariablesGlobales.clave_sensibilidad_controles, guardada);
        menu.BotonMenuPausa();
        Assert.Equal(paso, menu.slider_sensibilidad_controles.Value);
        // The label counts from one: step 0 reads "SET 1".
        Assert.Equal("SET " + (paso + 1), menu.texto_valor_sensibilidad_controles!.Text);
        Assert.Equal(despues, VariablesGlobales.GetSensibilidadControlesGuardado());
        // The car already on the track must get the value too, not just the preferences.
        Assert.Equal(despues, Referencias.script_coche_player!.sensibilidad_controles);
    }

    /// <summary>
    /// Values outside 0 to 2 open on the middle step, not on the nearest end: both 7 and -1 give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(-1, 1)]
    public void The_engine_slider_picks_one_recording_of_three_and_stores_it_at_once(int guardado, int paso)
    {
        using var c = new CarreraPrueba().Cargar();
        c.Run(0.5f);
        var menu = Menu(c);
        VariablesGlobales.SetSonidoMotorGuardado(guardado);
        menu.BotonMenuPausa();
        Assert.Equal(paso, menu.slider_sonido_motor!.Value);
        // Picks a step different from the current one, so that the assignment is a real change. 2
        // - paso turns 0 into 2 and 2 into 0; for 1 it gives 1 again, so 0 is taken instead.
        menu.slider_sonido_motor.Value = 2 - paso == paso ? 0 : 2 - paso;
        int elegido = (int)menu.slider_sonido_motor.Value;
        Assert.Equal(elegido, VariablesGlobales.GetSonidoMotorGuardado());
        Assert.Equal("SET " + (elegido + 1), menu.texto_valor_sonido_motor!.Text);
        var coche = Referencias.player!;
        // Collects the indices of the active engine sound objects. Comparing the result with a
        // one-element array checks both that the chosen one is on and that the other two are off.
        var activos = Enumerable.Range(0, 3).Where(i => coche.FindChild(PlantillasMonoplaza.RUTA_SONIDO_MOTOR + i)!.ActiveSelf).ToArray();
        Assert.Equal(new[] { elegido }, activos);
    }

    [Fact]
    public void Abandoning_retires_the_player_restores_time_and_the_race_ends()
    {
        using var c = new CarreraPrueba().Cargar();
        c.Run(1f);
        var menu = Menu(c);
        menu.BotonMenuPausa();
        menu.BotonAbandonar();
        Assert.True(c.Player.abandono);
        Assert.Equal(1f, c.World.Clock.Scale);
        Assert.False(menu.Abierto);
        // The button only has to retire the player and close the menu; the end of the race is
        // looked for after another 0.1 s of running.
        c.Run(0.1f);
        Assert.True(c.Logica.final_carrera);
    }

    [Fact]
    public void On_the_pc_edition_the_scheme_buttons_show_but_cannot_be_pressed_and_a_scheme_choice_is_stored()
    {
        using var c = new CarreraPrueba().Cargar();
        c.Run(0.5f);
        var menu = Menu(c);
        menu.BotonMenuPausa();
        // A precondition for the two checks that follow: the buttons are locked but visible on
        // this edition.
        Assert.True(VariablesGlobales.google_pc);
        Assert.All(menu.botones_seleccion_controles, b => Assert.False(b!.Interactable));
        Assert.All(menu.botones_seleccion_controles, b => Assert.True(b!.Entity.ActiveInHierarchy));
        // Called directly, because the buttons cannot be pressed here. The choice must reach the
        // stored setting, the player's car and the four marks, of which only number 2 stays lit.
        menu.BotonSeleccionControl(2);
        Assert.Equal(2, VariablesGlobales.GetControlSeleccionadoGuardado());
        Assert.Equal(2, Referencias.script_coche_player!.control_seleccionado);
        Assert.Equal(new[] { false, false, true, false }, menu.array_marcas_seleccion_controles.Select(m => m!.ActiveSelf));
    }

    [Fact]
    public void Leaving_a_paused_race_for_another_scene_starts_it_with_time_running()
    {
        using var c = new CarreraPrueba().Cargar();
        c.Run(0.5f);
        Menu(c).BotonMenuPausa();
        // Confirms that time really was stopped; otherwise the check after the scene change would
        // prove nothing.
        Assert.Equal(0f, c.World.Clock.Scale);
        c.World.Scenes.LoadNow(GameLogic.ESCENA_INTERMEDIA);
        Assert.Equal(1f, c.World.Clock.Scale);
    }

    [Fact]
    public void The_standings_page_moved_to_N_so_P_pauses_without_turning_the_page()
    {
        using var c = new CarreraPrueba().Cargar();
        c.Run(0.5f);
        int pagina = c.Gui.pageStart;
        Pulsar(c, Key.P);
        Assert.Equal(pagina, c.Gui.pageStart);
        // Closes the pause first, so that the page key is pressed with the race running again.
        Menu(c).BotonContinuar();
        Pulsar(c, GUICarrera.TECLA_PAGINA);
        Assert.NotEqual(pagina, c.Gui.pageStart);
    }
}
