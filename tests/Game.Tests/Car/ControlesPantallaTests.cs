/*
 * Checks the on-screen driving controls: which of them each scheme shows, how pointers own
 * buttons, and how the draggable wheel turns. Most tests call Cargar, which loads the driving test
 * scene through the shared fixture f and returns its Controles; they then press buttons directly
 * or feed the fixture's scripted mouse and window focus and step the world. The wheel test needs
 * no scene, since it drives an EditSteer by hand. Dispose hands the fixture back after each test.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Engine.Platform;
using Game.Car;
using Game.Content;
using Game.Race;
using Game.Scenes;
using Game.State;

namespace Game.Tests.Car;

public sealed class ControlesPantallaTests : IDisposable
{
    private readonly Game.Tests.Scenes.PruebaConduccionPrueba f = new();
    private World world => f.World;
    private ScriptedInput teclado => f.Teclado;
    private HeadlessPlatform plataforma => f.Plataforma;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The scene's static choices are written before LoadNow, and the short advance lets the loaded
    /// scene run some steps before a test reads it. FindFirst is passed true, and the result is
    /// taken as non-null.
    /// </summary>
    private Controles Cargar(ControlesEmulados emulados)
    {
        EscenaPruebaConduccion.Circuito = "CIRCUITO_OVALO_3";
        EscenaPruebaConduccion.Modelo = 0;
        EscenaPruebaConduccion.Controles = emulados;
        Assert.True(world.Scenes.LoadNow(EscenaPruebaConduccion.Name));
        world.Advance(0.1f, 0.02f);
        return world.FindFirst<Controles>(true)!;
    }

    /// <summary>
    /// Gives one digit per control in array order, so a failed comparison shows which control is
    /// wrong. In "001100000" the third and fourth are on: the alternative accelerator and brake.
    /// </summary>
    private static string Visibles(Controles c) => string.Concat(new[]
    {
        c.boton_acelerador, c.boton_frenar, c.boton_acelerador_acelerometro_1, c.boton_frenar_acelerometro_1,
        c.boton_derecha, c.boton_izquierda, c.volante, c.boton_derecha_volante, c.boton_izquierda_volante,
    }.Select(e => e!.ActiveSelf ? '1' : '0'));

    [Theory]
    // scheme: main pedals, alternative pedals, steering buttons, wheel and its buttons
    [InlineData(0, "110011000")]
    [InlineData(1, "110000000")]
    [InlineData(2, "110000111")]
    [InlineData(3, "001100000")]
    public void Each_scheme_shows_its_own_set_of_controls(int esquema, string visibles)
    {
        var c = Cargar(ControlesEmulados.Botones);
        c.ActualizarControles(esquema);
        Assert.Equal(visibles, Visibles(c));
        // A scheme that does not exist leaves the controls as they were.
        c.ActualizarControles(5);
        Assert.Equal(visibles, Visibles(c));
    }

    [Fact]
    public void The_pc_edition_never_shows_a_touch_control_even_after_a_scheme_change()
    {
        var c = Cargar(ControlesEmulados.Teclado);
        Assert.Equal("000000000", Visibles(c));
        c.ActualizarControles(2);
        Assert.Equal("000000000", Visibles(c));
        // The scheme change still reaches the camera script, whose tilt limit must be the one for
        // button steering although the controls stay hidden.
        Assert.Equal(CamarasCarrera.INCLINACION_BOTONES, c.script_control_camara_acelerometro!.maxima_inclinacion);
    }

    [Fact]
    public void A_second_pointer_neither_takes_over_nor_releases_a_held_button_and_a_finger_can_slide_between_pedals()
    {
        var c = Cargar(ControlesEmulados.Botones);
        var gas = c.boton_acelerador!.Get<LogicaBoton>()!;
        var freno = c.boton_frenar!.Get<LogicaBoton>()!;
        gas.Pulsar(1);
        gas.Pulsar(2);
        Assert.Equal(1, gas.pointerID);
        // Pointer 1 still owns the pedal, so a release by pointer 2 must be ignored.
        gas.Soltar(2);
        Assert.True(gas.pulsado);
        // Finger 1 slides off the accelerator onto the brake.
        gas.Soltar(1);
        freno.Pulsar(1);
        Assert.False(gas.pulsado);
        Assert.True(freno.pulsado);
        Assert.True(c.Pulsado(BotonMando.frenar));
    }

    [Fact]
    public void Losing_the_window_focus_or_pausing_releases_every_held_button()
    {
        var c = Cargar(ControlesEmulados.Botones);
        var gas = c.boton_acelerador!.Get<LogicaBoton>()!;
        var izquierda = c.boton_izquierda!.Get<LogicaBoton>()!;
        gas.Pulsar(0);
        izquierda.Pulsar(1);
        // Setting the flag does nothing by itself; the buttons are checked after a frame has run
        // with it. Habilitar(false) further down has to release at once, as no frame runs after
        // it.
        plataforma.IsFocused = false;
        world.RunFrame(0.02f);
        Assert.False(gas.pulsado || izquierda.pulsado);
        plataforma.IsFocused = true;
        world.RunFrame(0.02f);
        gas.Pulsar(0);
        c.Habilitar(false);
        Assert.False(gas.pulsado);
        Assert.False(c.contenedor!.ActiveSelf);
    }

    [Fact]
    public void The_mouse_holding_the_on_screen_accelerator_drives_the_car()
    {
        var c = Cargar(ControlesEmulados.Botones);
        // This is pixel (1024, 144) on a 1280 by 720 screen. One frame runs with the mouse there
        // before the button goes down, so the press starts over the pedal.
        teclado.MousePosition = new Vector2(0.8f * 1280, 0.2f * 720);
        world.RunFrame(0.02f);
        teclado.SetMouseButton(0, true);
        world.Advance(3f, 0.02f);
        Assert.True(c.boton_acelerador!.Get<LogicaBoton>()!.pulsado);
        Assert.True(Referencias.script_coche_player!.velocidad_rigidbody > 5f);
        teclado.SetMouseButton(0, false);
        world.RunFrame(0.02f);
        Assert.False(c.boton_acelerador.Get<LogicaBoton>()!.pulsado);
    }

    [Fact]
    public void The_draggable_wheel_keeps_its_own_angle_when_grabbed_and_springs_back_when_let_go()
    {
        var w = new EditSteer { centerPoint = new Vector2(100f, 100f) };
        w.Pulsar(new Vector2(200f, 100f));
        Assert.Equal(0f, w.wheelAngle);
        // From the right of the centre round to below it (canvas y grows upwards): a quarter turn.
        w.Arrastrar(new Vector2(100f, 0f));
        Assert.Equal(-90f, w.wheelAngle, 2);
        w.Soltar(new Vector2(100f, 0f));
        float suelto = w.wheelAngle;
        // Grabbing it again elsewhere does not make it jump.
        w.Pulsar(new Vector2(100f, 200f));
        Assert.Equal(suelto, w.wheelAngle);
        // Only 5 units from the centre on each axis. Measured from the grab point straight above,
        // this would be a 45 degree turn, yet so close to the centre the drag must leave the angle
        // alone.
        w.Arrastrar(new Vector2(105f, 105f));
        Assert.Equal(suelto, w.wheelAngle);
        w.Soltar(new Vector2(100f, 200f));
        // The spring-back happens in Soltando, one step per call: 20 steps of 0.02 s give the
        // wheel 0.4 s to reach exactly zero.
        for (int i = 0; i < 20; i++) w.Soltando(0.02f);
        Assert.Equal(0f, w.wheelAngle);
    }
}
