/*
 * Checks which sounds a race plays and when: computer engines, the voice of the nearest car, the
 * grid ambience and the crowd. Apart from the radius test, each test loads a race, runs it for a
 * set time and reads the sound components on the race logic's entity. Tests that need engine
 * sounds on the computer cars go through ConCochesReales before loading.
 */
using Engine;
using Engine.Audio;
using Game.AI;
using Game.Car;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

public class SonidoCarreraTests
{
    /// <summary>
    /// The rows close in on the radius from both sides: at speed 0 it is at least 20 but under
    /// 20.1, at 45 it reaches 27.5, at 90 it stays under 50.1 and at 120 it reaches 50.
    /// </summary>
    [Theory]
    // distance, speed, heard
    [InlineData(25f, 20f, false)]
    [InlineData(25f, 60f, true)]
    [InlineData(20f, 0f, true)]
    [InlineData(20.1f, 0f, false)]
    [InlineData(27.5f, 45f, true)]
    [InlineData(50f, 120f, true)]
    [InlineData(50.1f, 90f, false)]
    public void A_computer_engine_is_heard_within_a_radius_that_grows_with_its_speed(float distancia, float velocidad, bool audible)
    {
        var g = new GestionadorSonidosIA();
        Assert.Equal(audible, distancia <= g.RadioAudible(velocidad));
    }

    /// <summary>A race with the game's own car templates, whose computer cars carry their engines.</summary>
    private static CarreraPrueba ConCochesReales(CarreraPrueba c)
    {
        // Registered before Cargar, because loading the race is what builds the cars from the
        // templates.
        PlantillasMonoplaza.Registrar(c.World);
        return c;
    }

    [Fact]
    public void Each_computer_engine_belongs_to_its_own_car_and_plays_only_within_hearing()
    {
        using var c = ConCochesReales(new CarreraPrueba()).Cargar();
        c.Run(1f);
        var g = c.Logica.Entity.Get<GestionadorSonidosIA>()!;
        Assert.True(g.Enabled);
        int oidos = 0, callados = 0;
        for (int k = 0; k < 39; k++)
        {
            // Slot 0 of the grid is the player, so computer car k stands at k + 1 while its sound
            // is at k.
            var coche = c.Parrilla.array_coches[k + 1]!;
            var s = g.array_scripts_sonidos_ia[k]!;
            Assert.Same(coche, s.Entity.Parent);
            var ia = coche.Get<ControlMonoplazaIA>()!;
            // Works the rule out again from the car's own distance and speed, so the expected
            // state follows wherever the cars are after one second.
            bool dentro = ia.distancia_al_player <= g.RadioAudible(ia.velocidad_rigidbody);
            Assert.Equal(dentro, s.EstaReproduciendo());
            if (dentro) { oidos++; Assert.Equal(SonidoMotorIA.Tono(ia.velocidad_rigidbody, s.min_pitch, s.max_pitch, s.divisor_pitch), s.audio_comp!.Pitch, 3); }
            else callados++;
        }
        // Both groups must occur, or the comparison in the loop would have tested only one side of
        // the radius.
        Assert.True(oidos > 0 && callados > 0, $"{oidos} heard, {callados} silent");
        // The nearest-car voice follows a car and keeps within its ranges.
        var voz = c.Logica.Entity.Get<GestionSonidoMotorIA>()!;
        Assert.NotNull(voz.script_coche_ia);
        Assert.True(voz.sonido_motor_ia!.IsPlaying);
        Assert.InRange(voz.sonido_motor_ia.Volume, 0f, 0.2f);
        Assert.InRange(voz.sonido_motor_ia.Pitch, 0.4f, 1.5f);
        // Computer engines are positional: the listener hears them on their side.
        Assert.Equal(1f, g.array_scripts_sonidos_ia[0]!.audio_comp!.SpatialBlend);
    }

    [Fact]
    public void With_fewer_engine_sounds_than_cars_the_others_still_pair_with_their_own_cars_and_a_warning_is_written()
    {
        using var c = ConCochesReales(new CarreraPrueba()).Cargar();
        // Capture starts after the load and before the first frame run here, so the warning about
        // the sounds removed below is caught. The finally block ends the capture even when an
        // assertion fails.
        var log = Log.Capture();
        try
        {
            for (int k = 0; k < 3; k++)
            {
                var s = c.Parrilla.array_coches[k + 1]!.FindChild(SonidoMotorIA.TAG)!;
                s.SetActive(false);
                s.Destroy();
            }
            c.Run(0.5f);
            var g = c.Logica.Entity.Get<GestionadorSonidosIA>()!;
            // The first three slots stay null instead of being filled by later sounds, which keeps
            // index k tied to car k + 1.
            Assert.All(g.array_scripts_sonidos_ia.Take(3), s => Assert.Null(s));
            for (int k = 3; k < 39; k++) Assert.Same(c.Parrilla.array_coches[k + 1], g.array_scripts_sonidos_ia[k]!.Entity.Parent);
            // 39 cars less the 3 sounds removed gives 36.
            Assert.Contains(log.ToArray(), l => l.Level == LogLevel.Warning && l.Text.Contains("36 engine sounds for 39 computer cars"));
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void At_the_lowest_graphics_level_no_computer_engine_is_ever_heard()
    {
        using var c = ConCochesReales(new CarreraPrueba());
        // Stored before Cargar so that the race is loaded with this level already chosen.
        VariablesGlobalesOpciones.SetGraficosSeleccionadoGuardado(0);
        c.Cargar();
        c.Run(1f);
        var g = c.Logica.Entity.Get<GestionadorSonidosIA>()!;
        Assert.False(g.Enabled);
        // The sounds are still collected in the array, but with the manager disabled none of them
        // plays.
        Assert.All(g.array_scripts_sonidos_ia, s => Assert.False(s!.EstaReproduciendo()));
    }

    [Fact]
    public void Training_plays_no_grid_ambience_and_no_computer_voice()
    {
        using var c = new CarreraPrueba(TipoModoJuego.Entrenamiento).Cargar();
        c.Run(1f);
        var escena = c.Logica.Entity.Get<GestionSonidosEscena>()!;
        Assert.False(escena.audio_parrilla_salida!.IsActiveAndEnabled);
        Assert.False(c.Logica.Entity.Get<GestionSonidoMotorIA>()!.Enabled);
    }

    [Fact]
    public void The_grid_ambience_plays_until_the_green_flag_and_the_crowd_and_the_car_start_with_the_ready_phase()
    {
        // The checks fall at 0.5, 3, 5 and 9 seconds of race time: only the ambience, then the
        // player's sounds active, then the crowd playing, and last the ambience off after the
        // start.
        using var c = new CarreraPrueba().Cargar();
        c.Run(0.5f);
        var escena = c.Logica.Entity.Get<GestionSonidosEscena>()!;
        Assert.True(escena.audio_parrilla_salida!.IsPlaying);
        Assert.False(escena.sonidos_player!.ActiveSelf);
        c.Run(2.5f);
        Assert.True(escena.sonidos_player.ActiveSelf);
        Assert.Single(escena.sonidos_gente);
        c.Run(2f);
        Assert.True(escena.audiosources_sonidos_gente[0].IsPlaying);
        c.Run(4f);
        Assert.False(escena.audio_parrilla_salida.IsActiveAndEnabled);
    }
}
