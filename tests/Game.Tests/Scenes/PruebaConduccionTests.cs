using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Game.Car;
using Game.Content;
using Game.Scenes;
using Game.Localisation;
using Game.State;

namespace Game.Tests.Scenes;

public sealed class PruebaConduccionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own world and
    /// freshly reset statics.
    /// </summary>
    private readonly Game.Tests.Scenes.PruebaConduccionPrueba f = new();
    private World world => f.World;
    private ScriptedInput teclado => f.Teclado;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up on each use because the C key replaces the car, and a stored reference would still
    /// point at the old one.
    /// </summary>
    private Entity Coche => world.FindWithTag("Player")!;
    private ControlCochePlayer Control => Coche.Get<ControlCochePlayer>()!;

    [Fact]
    public void The_car_waits_on_the_pole_until_the_count_ends_then_drives_with_the_keyboard()
    {
        // The circuit and model are static options that the scene reads while loading, so they are
        // set before LoadNow.
        EscenaPruebaConduccion.Circuito = "CIRCUITO_OVALO_3";
        EscenaPruebaConduccion.Modelo = 1;
        Assert.True(world.Scenes.LoadNow(EscenaPruebaConduccion.Name));
        var slot = Circuitos.Actual!.PuntosParrilla[0].Transform.Position;
        Assert.Equal("Monoplaza_Player_1", Coche.Name);
        Assert.Same(Coche, Referencias.player);

        teclado.Press(Key.Up);
        // The throttle is already held while the count runs and the check comes 0.2 s before its
        // end, so only the start hold can be keeping the car in its slot.
        world.Advance(EscenaPruebaConduccion.CuentaAtras - 0.2f, 0.02f);
        Assert.False(EntornoCarrera.Actual.SalidaPermitida);
        Assert.True(Vector3.Distance(slot, Coche.Transform.Position) < 1f, "the car left its slot before the release");

        world.Advance(3f, 0.02f);
        Assert.True(EntornoCarrera.Actual.SalidaPermitida && EntornoCarrera.Actual.RetardoPlayerAplicado);
        // The 3 s advance covers the last 0.2 s of the count, which leaves about 2.8 s of driving
        // to reach this range.
        Assert.InRange(Control.velocidad_rigidbody_km_h, 40f, 200f);
        // The display shows the same speed and gear as the car, the speed in whole mph as the race display does.
        var textos = world.FindAll<UIText>();
        Assert.Contains(textos, t => t.Name == "TextoVelocidad" && t.Text == ((int)MathF.Floor(Control.velocidad_rigidbody_mph)).ToString());
        Assert.Contains(textos, t => t.Name == "TextoUnidades" && t.Text == "MPH");
        // The gear is counted from zero in the car and from one on the display, so marcha_actual 0
        // is shown as 1.
        Assert.Contains(textos, t => t.Name == "TextoMarcha" && t.Text == (Control.marcha_actual + 1).ToString());
        // The chase camera sits behind and above the car.
        var camara = world.Find("CamaraExterior")!.Transform;
        // In the car's own axes forward is +Z, so a camera behind it has a negative Z whichever
        // way the grid slot faces.
        var enCoche = Coche.Transform.InverseTransformPoint(camara.Position);
        Assert.True(enCoche.Z < -3f && camara.Position.Y > Coche.Transform.Position.Y + 1f, $"camera at {enCoche} in the car's axes");
    }

    [Theory]
    [InlineData(TextoJuego.IdiomaFrances, "Prêt...", "Tour 1", "Conduite automatique")]
    [InlineData(TextoJuego.IdiomaIngles, "Ready...", "Lap 1", "Automatic driving")]
    public void Opened_straight_from_the_command_line_the_drive_test_speaks_the_stored_language(int idioma, string preparado, string vuelta, string ayuda)
    {
        VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(idioma);
        EscenaPruebaConduccion.Controles = ControlesEmulados.Automatico;
        // The language is shared by all tests in the process, so the finally block puts Spanish
        // back even when an assertion fails.
        try
        {
            // Called before the load, as when the program opens directly in this scene without
            // passing through an earlier one.
            GameScenes.PrepararInicio(EscenaPruebaConduccion.Name);
            world.Scenes.LoadNow(EscenaPruebaConduccion.Name);
            world.Advance(0.5f, 0.02f);
            Assert.Equal(preparado, world.Find("TextoEstado")!.Get<UIText>()!.Text);
            Assert.StartsWith(ayuda, world.Find("TextoAyuda")!.Get<UIText>()!.Text);
            // Together with the 0.5 s above this ends 1 s past the count, when the status line has
            // changed from the ready text to the lap.
            world.Advance(EscenaPruebaConduccion.CuentaAtras + 0.5f, 0.02f);
            Assert.StartsWith(vuelta + "  ·  ", world.Find("TextoEstado")!.Get<UIText>()!.Text);
        }
        finally { TextoJuego.EstablecerIdioma(TextoJuego.IdiomaEspanol); }
    }

    [Fact]
    public void R_puts_the_car_back_on_the_road_and_C_swaps_the_car_model()
    {
        EscenaPruebaConduccion.Circuito = "CIRCUITO_MONACO";
        EscenaPruebaConduccion.Modelo = 0;
        world.Scenes.LoadNow(EscenaPruebaConduccion.Name);
        world.Advance(2f, 0.02f);
        var cuerpo = Coche.Get<RigidBody>()!;
        // Thrown 40 m to the side, 3 m up and rolled 170°, almost onto its roof, so R has to
        // correct both place and attitude.
        cuerpo.Teleport(Coche.Transform.Position + new Vector3(40f, 3f, 0f), MathX.Euler(0f, 0f, 170f));
        world.RunFrame(0.02f);
        teclado.Press(Key.R);
        // R is down for one frame only, and the second that follows lets the car settle before it
        // is measured.
        world.RunFrame(0.02f);
        teclado.Release(Key.R);
        world.Advance(1f, 0.02f);
        var (_, lateral, _) = Circuitos.Actual!.Trazado.Proyectar(Coche.Transform.Position);
        // The lateral value is signed, so its absolute size is the distance from the track's line
        // on either side.
        Assert.InRange(MathF.Abs(lateral), 0f, 1.5f);
        Assert.True(Coche.Transform.Up.Y > 0.9f);

        teclado.Press(Key.C);
        world.RunFrame(0.02f);
        teclado.Release(Key.C);
        world.Advance(0.5f, 0.02f);
        // The old car must be gone, not just joined by the new one, and the model goes from 0 to
        // 1.
        Assert.Single(world.FindAllWithTag("Player"));
        Assert.Equal("Monoplaza_Player_1", Coche.Name);
        Assert.False(EntornoCarrera.Actual.SalidaPermitida);
    }

    [Fact]
    public void Leaving_the_scene_gives_the_race_environment_back()
    {
        world.Scenes.LoadNow(EscenaPruebaConduccion.Name);
        Assert.IsType<EntornoPruebaConduccion>(EntornoCarrera.Actual);
        // Loading another scene tears this one down, and the environment it installed must go with
        // it, or later races would keep running on the drive test's rules.
        world.Scenes.LoadNow(TitleScene.Name);
        world.RunFrame(0.02f);
        Assert.IsNotType<EntornoPruebaConduccion>(EntornoCarrera.Actual);
    }

    [Theory]
    // Scheme, mouse position as a share of the screen, the buttons pressed there.
    [InlineData(0, 0.1f, 0.8f, new[] { BotonMando.izquierda })]
    [InlineData(0, 0.4f, 0.8f, new[] { BotonMando.derecha })]
    [InlineData(0, 0.8f, 0.2f, new[] { BotonMando.acelerador })]
    [InlineData(0, 0.8f, 0.8f, new[] { BotonMando.frenar })]
    [InlineData(2, 0.1f, 0.5f, new[] { BotonMando.izquierda_volante })]
    [InlineData(2, 0.3f, 0.5f, new[] { BotonMando.derecha_volante })]
    [InlineData(3, 0.7f, 0.1f, new[] { BotonMando.acelerador_acelerometro_1 })]
    [InlineData(3, 0.7f, 0.9f, new[] { BotonMando.frenar_acelerometro_1 })]
    [InlineData(1, 0.1f, 0.5f, new BotonMando[0])]
    public void The_mouse_presses_the_touch_buttons_of_the_emulated_scheme(int esquema, float x, float y, BotonMando[] pulsados)
    {
        var mandos = world.Build(() => new Entity(world, "Mandos").Add<MandosEscritorio>());
        mandos.esquema = esquema;
        // Turns shares into pixels of the fixture's 1280 x 720 screen: 0.4 and 0.8 give (512,
        // 576), which in scheme 0 is the right-turn button.
        teclado.MousePosition = new Vector2(x * 1280, y * 720);
        teclado.SetMouseButton(0, true);
        world.RunFrame(0.02f);
        foreach (var b in Enum.GetValues<BotonMando>())
            Assert.Equal(pulsados.Contains(b), mandos.Pulsado(b));
        teclado.SetMouseButton(0, false);
        world.RunFrame(0.02f);
        Assert.DoesNotContain(Enum.GetValues<BotonMando>(), b => mandos.Pulsado(b));
    }

    [Fact]
    public void The_side_keys_tilt_the_emulated_device_gradually_and_it_levels_out()
    {
        var mandos = world.Build(() => new Entity(world, "Mandos").Add<MandosEscritorio>());
        mandos.esquema = 1;
        teclado.Press(Key.Right);
        // A single 0.1 s frame must leave the tilt strictly between level and its maximum, which
        // proves that it builds up instead of jumping.
        world.RunFrame(0.1f);
        Assert.InRange(mandos.AceleracionLateral, 0.01f, MandosEscritorio.INCLINACION_MAXIMA - 0.01f);
        world.Advance(1f, 0.02f);
        Assert.Equal(MandosEscritorio.INCLINACION_MAXIMA, mandos.AceleracionLateral, 3);
        teclado.Release(Key.Right);
        teclado.Press(Key.A);
        // A tilts to the left, and one second is enough to go from the full right tilt through
        // level to the full left one.
        world.Advance(1f, 0.02f);
        Assert.Equal(-MandosEscritorio.INCLINACION_MAXIMA, mandos.AceleracionLateral, 3);
        teclado.Release(Key.A);
        // With no side key held the tilt returns to zero by itself.
        world.Advance(1f, 0.02f);
        Assert.Equal(0f, mandos.AceleracionLateral, 3);
    }

    [Fact]
    public void With_tilt_emulated_the_car_steers_from_the_keys_through_the_tilt_scheme()
    {
        EscenaPruebaConduccion.Circuito = "CIRCUITO_OVALO_3";
        EscenaPruebaConduccion.Controles = ControlesEmulados.Inclinacion;
        world.Scenes.LoadNow(EscenaPruebaConduccion.Name);
        world.Advance(2f, 0.02f);
        teclado.Press(Key.Right);
        world.Advance(0.5f, 0.02f);
        // The Inclinacion option must select scheme 1, the same number the tilt test above sets by
        // hand.
        Assert.Equal(1, Control.GetControlSeleccionado());
        // Positive steering is to the right, matching the key held.
        Assert.True(Control.input_giro > 0f, $"steering {Control.input_giro}");
    }
}
