/*
 * Times the start sequence step by step: get-ready message, green, release of the player, end of
 * the green flag message and the computer cars' race settings. The first test records when each
 * state first appears and compares it with the expected second. The second covers online play,
 * where nothing starts until a start time is given on the game clock.
 */
using Engine;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

public class GestionarSalidaTests
{
    /// <summary>
    /// From green the offsets are the same in both modes: player +0.5 s, flag message gone +2 s,
    /// computer cars +10 s. In a quick race that gives 7, 7.5, 9 and 17 s.
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.CarreraRapida, 2.0, 7.0)]
    [InlineData(TipoModoJuego.Clasificacion, 5.0, 10.0)]
    public void La_salida_da_preparados_verde_suelta_al_jugador_y_el_agarre_de_carrera_a_su_hora(
        TipoModoJuego modo, double ready, double verde)
    {
        using var c = new CarreraPrueba(modo).Cargar();
        c.World.RunFrame(CarreraPrueba.Paso);
        // Time zero is taken after one frame, so loading the scene does not count towards the
        // measured times.
        double t0 = GameTime.Time;
        var s = c.Salida;
        double? tReady = null, tVerde = null, tPlayer = null, tIA = null, tFinBandera = null;
        bool banderaVista = false;
        // Runs one second beyond the last expected event at green + 10, so that a slightly late
        // one is still recorded and reported by the range check.
        while (GameTime.Time - t0 < verde + 11)
        {
            c.World.RunFrame(CarreraPrueba.Paso);
            double t = GameTime.Time - t0;
            if (s.secuenciaIniciada && tReady == null) { tReady = t; Assert.True(c.Gui.mensaje_ready_to_go_green!.ActiveSelf); }
            if (s.salidaPermitida && tVerde == null) { tVerde = t; Assert.False(s.retardo_player_aplicado); }
            if (s.retardo_player_aplicado && tPlayer == null) tPlayer = t;
            if (s.ajustar_parametros_carrera_ia && tIA == null) tIA = t;
            if (c.Gui.mensaje_green_flag!.ActiveSelf) banderaVista = true;
            else if (banderaVista && tFinBandera == null) tFinBandera = t;
            // The player's car stays held on its slot until its release.
            if (tPlayer == null) Assert.True(Referencias.script_coche_player!.retenido_en_parrilla);
        }
        const double tol = 0.05;
        // A step that never happened leaves null, and reading Value then throws, which fails the
        // test as well.
        Assert.InRange(tReady!.Value, ready - tol, ready + tol);
        Assert.InRange(tVerde!.Value, verde - tol, verde + tol);
        Assert.InRange(tPlayer!.Value, verde + 0.5 - tol, verde + 0.5 + tol);
        Assert.InRange(tFinBandera!.Value, verde + 2 - tol, verde + 2 + tol);
        Assert.InRange(tIA!.Value, verde + 10 - tol, verde + 10 + tol);
        Assert.False(c.Gui.mensaje_ready_to_go_green!.ActiveSelf);
    }

    [Fact]
    public void Una_salida_en_el_pasado_da_preparados_y_verde_en_el_mismo_fotograma_y_online_nada_empieza_solo()
    {
        using var c = new CarreraPrueba(TipoModoJuego.Multijugador).Cargar();
        // Thirty seconds is well past the moment at which the other modes have gone green.
        c.Run(30f);
        var s = c.Salida;
        Assert.False(s.salidaProgramada);
        Assert.False(s.salidaPermitida);
        // The argument is an absolute time on the game clock. With a time 100 s ago both steps are
        // already due, so one frame must do both.
        s.ProgramarSemaforoAbsoluto(GameTime.Time - 100);
        c.World.RunFrame(CarreraPrueba.Paso);
        Assert.True(s.secuenciaIniciada);
        Assert.True(s.salidaPermitida);
        c.Run(11f);
        Assert.True(s.retardo_player_aplicado);
        // Eleven seconds after green the other modes have applied these settings; online they stay
        // off.
        Assert.False(s.ajustar_parametros_carrera_ia);
    }
}
