/*
 * Settles finished races and checks what the settlement books: points, prize money, wear,
 * statistics, round progress, titles and achievements. Each test sets the static game state first,
 * lets Carrera.Terminar or Carrera.Plantilla prepare the drivers, then calls
 * LiquidacionCarrera.Liquidar and compares both its result and the state it leaves. The order
 * matters, because mode, difficulty, laps, round and scripted draws must be in place when Liquidar
 * runs. Terminar emits the result token that one Liquidar call uses up; a call without it books
 * nothing.
 */
using Engine.Persistence;
using Game.Menus;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Career;

public class ResumenCarreraTests : EstadoPruebas
{
    /// <summary>
    /// Expected balances are written as this start plus the prize, so they follow
    /// MotorV10.ValorInicial if it changes.
    /// </summary>
    private const int saldo_inicial = MotorV10.ValorInicial;

    /// <summary>
    /// Points are 40 minus the 0-based place, so place 2 stores 38 and place 39 stores 1. A retired
    /// player keeps the points of the place (place 5 gives 35) but earns no money. The two
    /// difficulties differ in nearly every race row, so a prize computed from the wrong one shows
    /// up.
    /// </summary>
    [Theory]
    // mode, place, retired, championship difficulty, quick-race difficulty, laps, oval:
    // round points stored (−1 none), money, championship races counted, engine condition after the wear draws 2,2,1,2,1
    [InlineData(TipoModoJuego.Campeonato, 0, false, 0, 3, 10, false, 40, 100_000, 1, 98)]
    [InlineData(TipoModoJuego.Campeonato, 2, false, 2, 0, 3, true, 38, 8_000, 1, 98)]
    [InlineData(TipoModoJuego.Campeonato, 5, true, 1, 0, 10, false, 35, 0, 1, 98)]
    [InlineData(TipoModoJuego.Campeonato, 39, false, 3, 0, 40, false, 1, 46_875, 1, 98)]
    [InlineData(TipoModoJuego.CarreraRapida, 1, false, 3, 1, 20, false, -1, 112_500, 0, 98)]
    [InlineData(TipoModoJuego.CarreraRapida, 3, true, 0, 2, 5, false, -1, 0, 0, 98)]
    [InlineData(TipoModoJuego.Clasificacion, 0, false, 0, 0, 10, false, -1, 0, 0, 99)]
    [InlineData(TipoModoJuego.Entrenamiento, 0, false, 0, 0, 10, false, -1, 0, 0, 100)]
    public void Lo_que_reserva_el_resumen(TipoModoJuego modo, int lugar, bool abandono, int dif_campeonato, int dif_rapida,
        int vueltas, bool ovalo, int puntos, int dinero, int carreras, int motor)
    {
        VariablesGlobales.modo_juego = modo;
        VariablesGlobales.es_circuito_ovalo = ovalo;
        VariablesGlobalesOpciones.SetDificultadSeleccionadaCampeonato(dif_campeonato);
        VariablesGlobalesOpciones.SetDificultadSeleccionadaCarreraRapida(dif_rapida);
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(vueltas);
        // State 1 is a championship under way; settling its last round moves it to 2.
        VariablesGlobales.SetEstadoMundial(1);
        VariablesGlobales.SetCircuitoActual(7);
        // The draws are scripted so that the wear is exact: a race takes the engine from 100 to
        // 98, a qualifying session to 99, and practice leaves it at 100.
        var azar = new AzarGuionado(new[] { 2, 2, 1, 2, 1 });
        VariablesGlobalesCoches.azar = azar;
        Carrera.Terminar(Carrera.JugadorEn(lugar), abandono);

        var r = LiquidacionCarrera.Liquidar();

        Assert.True(r.Reservado);
        Assert.Equal(puntos, r.PuntosRonda);
        // The −1 in the rows means that no round points are booked, so the stored score for round
        // 7 must still read 0.
        Assert.Equal(puntos < 0 ? 0 : puntos, VariablesGlobales.GetPuntuacionPiloto(0, 7));
        Assert.Equal(puntos < 0 ? 0 : puntos, VariablesGlobalesEstadisticas.GetPuntosTotalesConseguidos());
        Assert.Equal(dinero, r.DineroConseguido);
        Assert.Equal(saldo_inicial + dinero, r.DineroTotal);
        Assert.Equal(saldo_inicial + dinero, MotorV10.GetMaletin_30_7());
        // Races are counted per championship difficulty, and quick races, qualifying and practice
        // must leave that count at 0.
        Assert.Equal(carreras, VariablesGlobalesEstadisticas.GetCarrerasDisputadas(dif_campeonato));
        // Retirements count only in the championship; the quick-race row with a retired player
        // expects 0.
        Assert.Equal(modo == TipoModoJuego.Campeonato && abandono ? 1 : 0, VariablesGlobalesEstadisticas.GetAbandonos());
        // Only a championship race moves on to the next round, here from 7 to 8.
        Assert.Equal(modo == TipoModoJuego.Campeonato ? 8 : 7, VariablesGlobales.GetCircuitoActual());
        int coche = VariablesGlobalesCoches.GetCocheSeleccionado();
        Assert.Equal(motor, VariablesGlobalesCoches.GetEstadoMantenimiento(coche, 0));
        // All five draws are made in each mode tested, even in practice, where the engine does not
        // wear.
        Assert.Equal(5, azar.Rangos.Count);
        // The settlement must not leave changes waiting in the store.
        Assert.False(Store.Dirty);
    }

    [Fact]
    public void Sin_ficha_de_carrera_no_se_reserva_nada_y_se_muestra_lo_ultimo()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetEstadoMundial(1);
        Carrera.Terminar(Carrera.JugadorEn(0));
        var primera = LiquidacionCarrera.Liquidar();
        // Taken after the first settlement, so that any write made by the second one shows.
        int escrituras = Store.WriteCount;

        var segunda = LiquidacionCarrera.Liquidar();

        Assert.False(segunda.Reservado);
        // The second call repeats the figures of the first, and only the flag tells that nothing
        // was booked.
        Assert.Equal(primera with { Reservado = false }, segunda);
        Assert.Equal(escrituras, Store.WriteCount);
        // A second booking would have moved the round to 2.
        Assert.Equal(1, VariablesGlobales.GetCircuitoActual());
        Assert.Equal(1, VariablesGlobalesEstadisticas.GetCarrerasDisputadas(0));
    }

    [Fact]
    public void En_un_proceso_nuevo_sin_ficha_solo_se_muestra_el_saldo()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        // Fills the roster without emitting a result token, which is the difference from
        // Carrera.Terminar.
        Carrera.Plantilla();
        var r = LiquidacionCarrera.Liquidar();
        Assert.Equal((false, 0, saldo_inicial), (r.Reservado, r.DineroConseguido, r.DineroTotal));
    }

    /// <summary>
    /// On equal points, as in the third row, the title goes to driver 5, who led the regular
    /// season.
    /// </summary>
    [Theory]
    // final-phase points of the player and of driver 5 (earlier in the final phase), champion, reward
    [InlineData(100, 90, 0, 600_000)]
    [InlineData(90, 100, 5, 100_000)]
    [InlineData(100, 100, 5, 100_000)]
    public void La_ultima_ronda_decide_el_titulo_y_la_recompensa_final(int jugador, int rival, int campeon, int recompensa)
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetEstadoMundial(1);
        // Round 25 is the last one, so settling it closes the championship.
        VariablesGlobales.SetCircuitoActual(25);
        // Regular season: driver 5 best, the player second; the last round is booked by the race below.
        for (int d = 0; d < 40; d++) VariablesGlobales.SetPuntuacionPiloto(d, 0, d == 5 ? 100 : d == 0 ? 90 : d < 16 ? 10 : 0);
        // Last round: driver 39 (out of the final phase) wins, the player is second (39 points), driver 5 third (38).
        Carrera.Terminar(Carrera.Orden(39, 0, 5));
        // The race adds 39 points for second place when it is settled, so a total of 100 needs 61
        // here; driver 5 gets 38 for third, so a total of 90 needs 52.
        VariablesGlobales.SetPuntuacionPiloto(0, 16, jugador - 39);
        VariablesGlobales.SetPuntuacionPiloto(5, 16, rival - 38);

        var r = LiquidacionCarrera.Liquidar();

        // The order of the finalists follows the regular season, 100 points against 90, and stays
        // so even when the player takes the title.
        Assert.Equal(new[] { 5, 0 }, VariablesGlobales.array_indice_pilotos_playoff[..2]);
        Assert.Equal(campeon, r.Campeon);
        Assert.Equal(campeon == 0, VariablesGlobales.campeonato_ganado);
        Assert.Equal(campeon == 0 ? 1 : 0, VariablesGlobalesEstadisticas.GetCampeonatosGanados());
        Assert.Equal((2, 0), (VariablesGlobales.GetEstadoMundial(), VariablesGlobales.GetCircuitoActual()));
        // Read after the settlement, so the difference below is the final reward alone.
        int saldo = MotorV10.GetMaletin_30_7();
        Assert.Equal(recompensa, RecompensaFinalCampeonato.Cobrar());
        // The reward is paid once; a second collection yields 0.
        Assert.Equal(0, RecompensaFinalCampeonato.Cobrar());
        Assert.Equal(saldo + recompensa, MotorV10.GetMaletin_30_7());
    }

    [Fact]
    public void Una_recompensa_final_sin_cobrar_se_paga_al_empezar_el_siguiente_campeonato_y_solo_entonces()
    {
        // Notes the reward of a player who did not win the title, 100,000, without paying it yet.
        RecompensaFinalCampeonato.Anotar(campeon: false);
        int saldo = MotorV10.GetMaletin_30_7();
        Assert.True(LogicaEscenaCampeonato.IniciarCampeonatoSiNoHayEnCurso());
        Assert.Equal(saldo + 100_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(0, RecompensaFinalCampeonato.Cobrar());
    }

    [Fact]
    public void Una_ronda_mas_alla_de_la_ultima_se_cuenta_como_la_ultima()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetEstadoMundial(1);
        // Six rounds past the last: the points must land in round 25 and the championship must
        // end.
        VariablesGlobales.SetCircuitoActual(31);
        Carrera.Terminar(Carrera.JugadorEn(0));
        var r = LiquidacionCarrera.Liquidar();
        Assert.True(r.FinCampeonato);
        Assert.Equal(40, VariablesGlobales.GetPuntuacionPiloto(0, 25));
        Assert.Equal((2, 0), (VariablesGlobales.GetEstadoMundial(), VariablesGlobales.GetCircuitoActual()));
    }

    /// <summary>
    /// The race won is counted before the achievements are checked: 99 wins become 100 and unlock
    /// 16, 249 become 250 and unlock 17, while 5 wins unlock none.
    /// </summary>
    [Theory]
    // championship wins in category 1 before the race, race place, achievements then unlocked
    [InlineData(99, 0, new[] { 16 })]
    [InlineData(99, 1, new int[0])]
    [InlineData(249, 0, new[] { 16, 17 })]
    [InlineData(4, 0, new int[0])]
    public void Los_logros_se_desbloquean_al_reservar_la_carrera(int victorias, int lugar, int[] logros)
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetEstadoMundial(1);
        VariablesGlobalesOpciones.SetDificultadSeleccionadaCampeonato(1);
        VariablesGlobalesEstadisticas.SetCarrerasGanadas(1, victorias);
        // A player with 249 wins would already hold achievement 16, so it is set beforehand.
        if (victorias >= 100) VariablesGlobalesEstadisticas.SetDesbloquearLogro(16);
        Carrera.Terminar(Carrera.JugadorEn(lugar));
        LiquidacionCarrera.Liquidar();
        // Scans 40 achievements, so one unlocked by mistake fails the test too.
        var desbloqueados = Enumerable.Range(0, 40).Where(i => GestionadorLogrosDesbloqueados.array_estado_logros[i] == 1);
        Assert.Equal(logros, desbloqueados);
    }
}
