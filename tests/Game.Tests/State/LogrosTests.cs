/*
 * Checks how race results become statistics, achievements, prestige points and a rank, with the
 * preferences as the record shared between the steps. A test seeds counters or unlock flags, puts
 * a pilot in slot 0 of the static array where a result matters, calls
 * GestionadorLogrosDesbloqueados and reads the keys back. ActualizamosEstadisticas turns the
 * result into counters, and ActualizamosLogrosDesbloqueados compares the counters with thresholds,
 * so the statistics come first after a championship race. The base class gives each test a new
 * store and reset static classes.
 */
using Engine.Persistence;
using Game.State;

namespace Game.Tests.State;

public class LogrosTests : EstadoPruebas
{
    /// <summary>
    /// The statistics take the player from slot 0 of the static array, so storing the pilot there
    /// is enough. Places count from zero: Jugador(0) is a win and Jugador(2) the last podium place.
    /// </summary>
    private Piloto Jugador(int posicion, bool abandono = false)
    {
        var p = new Piloto("Player", 0, null, 3) { posicion_carrera = posicion, abandono = abandono };
        VariablesGlobales.array_pilotos[0] = p;
        return p;
    }

    /// <summary>
    /// The order matters: the counters must already include this race when the thresholds are
    /// checked. Reversed, the 100th win would be counted but achievement 16 would still be locked
    /// afterwards.
    /// </summary>
    private static void TrasCarreraDeCampeonato()
    {
        GestionadorLogrosDesbloqueados.ActualizamosEstadisticas();
        GestionadorLogrosDesbloqueados.ActualizamosLogrosDesbloqueados();
    }

    [Fact]
    public void La_victoria_100_en_avanzado_desbloquea_el_logro_16_y_recalcula_el_rango()
    {
        Preferences.SetInt("DificultadCampeonatoDelMundo", 1);
        Preferences.SetInt("CarrerasGanadasCategoria_1", 99);
        // 190 prestige points already: rank 0.
        foreach (int logro in new[] { 0, 2, 12, 13, 14 }) Preferences.SetInt("LogroDesbloqueadoNuevoSistema" + logro, 1);
        // The flags above went straight into the preferences, so the static array has to be
        // reloaded before points and rank are worked out.
        GestionadorLogrosDesbloqueados.ActualizarArrayEstadoLogros();
        GestionadorLogrosDesbloqueados.ActualizarPuntosPrestigioJugador();
        Assert.Equal((190, 0), (Preferences.GetInt("Puntos"), Preferences.GetInt("RangoActualPiloto")));
        Jugador(0);

        TrasCarreraDeCampeonato();

        Assert.Equal(100, Preferences.GetInt("CarrerasGanadasCategoria_1"));
        Assert.Equal(1, Preferences.GetInt("LogroDesbloqueadoNuevoSistema16"));
        Assert.Equal(1, GestionadorLogrosDesbloqueados.array_estado_logros[16]);
        Assert.Equal(210, Preferences.GetInt("Puntos"));
        Assert.Equal(210, GestionadorLogrosDesbloqueados.puntos_prestigio_piloto);
        Assert.Equal(1, Preferences.GetInt("RangoActualPiloto"));
        Assert.False(Store.Dirty);
    }

    /// <summary>
    /// The win achievements of a category start at 8 + 8 * categoria, so the second step is 9, 17,
    /// 25 or 33. With 250 wins it unlocks in categories 0 and 1, but not in category 2; in category
    /// 3 the limit is exactly 300, as 299 fails.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 9, true)]
    [InlineData(1, 250, 17, true)]
    [InlineData(2, 250, 25, false)]
    [InlineData(2, 300, 25, true)]
    [InlineData(3, 299, 33, false)]
    [InlineData(3, 300, 33, true)]
    [InlineData(3, 1000, 35, true)]
    [InlineData(0, 999, 11, false)]
    public void Umbrales_de_victorias(int categoria, int victorias, int logro, bool desbloqueado)
    {
        Preferences.SetInt("CarrerasGanadasCategoria_" + categoria, victorias);
        GestionadorLogrosDesbloqueados.ActualizamosLogrosDesbloqueados();
        Assert.Equal(desbloqueado ? 1 : 0, Preferences.GetInt("LogroDesbloqueadoNuevoSistema" + logro));
    }

    /// <summary>
    /// Steps are cumulative, so a count unlocks its own step and the lower ones. Across the
    /// difficulties, 5, 10, 15 and 20 wins in one championship give one, two, three and four
    /// achievements, and 4 wins give none.
    /// </summary>
    [Theory]
    [InlineData("CarrerasGanadasMismoCampeonato", 5, new[] { 12 })]
    [InlineData("CarrerasGanadasMismoCampeonato", 20, new[] { 12, 13, 14, 15 })]
    [InlineData("CarrerasGanadasMismoCampeonatoDificultadAvanzado", 10, new[] { 20, 21 })]
    [InlineData("CarrerasGanadasMismoCampeonatoDificultadProfesional", 15, new[] { 28, 29, 30 })]
    [InlineData("CarrerasGanadasMismoCampeonatoDificultadExtrema", 4, new int[0])]
    [InlineData("CarrerasGanadasMismoCampeonatoDificultadExtrema", 20, new[] { 36, 37, 38, 39 })]
    [InlineData("CampeonatosGanados", 100, new[] { 0, 1, 2 })]
    [InlineData("CampeonatosGanados", 1000, new[] { 0, 1, 2, 3, 4 })]
    public void Condiciones_de_desbloqueo(string clave, int valor, int[] logros)
    {
        Preferences.SetInt(clave, valor);
        GestionadorLogrosDesbloqueados.ActualizamosLogrosDesbloqueados();
        // Scans the whole array in ascending order, so the expected list must be ascending too,
        // and an unlock in an unrelated group fails the test.
        var desbloqueados = Enumerable.Range(0, 40).Where(i => GestionadorLogrosDesbloqueados.array_estado_logros[i] == 1);
        Assert.Equal(logros, desbloqueados);
    }

    [Fact]
    public void Los_40_logros_suman_10160_puntos_y_el_rango_8()
    {
        for (int i = 0; i < 40; i++) Preferences.SetInt("LogroDesbloqueadoNuevoSistema" + i, 1);
        GestionadorLogrosDesbloqueados.ActualizarArrayEstadoLogros();
        GestionadorLogrosDesbloqueados.ActualizarPuntosPrestigioJugador();
        Assert.Equal(10160, Preferences.GetInt("Puntos"));
        Assert.Equal(8, Preferences.GetInt("RangoActualPiloto"));
    }

    /// <summary>
    /// The first two cases bracket the start of rank 1: 190 points still give rank 0, and 200 give
    /// rank 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 200, 1)]
    [InlineData(new[] { 0, 2, 12, 13, 14 }, 190, 0)]
    [InlineData(new[] { 35, 34, 7 }, 3000, 6)]
    public void Prestigio_y_rango(int[] logros, int puntos, int rango)
    {
        foreach (int l in logros) GestionadorLogrosDesbloqueados.EstablecerParametrosLogro(l);
        GestionadorLogrosDesbloqueados.ActualizarPuntosPrestigioJugador();
        Assert.Equal((puntos, rango), (Preferences.GetInt("Puntos"), Preferences.GetInt("RangoActualPiloto")));
    }

    /// <summary>
    /// Places 0 to 2 are podiums and only 0 is a win. The title comes from campeonato_ganado and
    /// not from the place, so a third place can still add a championship.
    /// </summary>
    [Theory]
    // place, retired, title won: races, wins, podiums, same-championship wins, retirements, championships
    [InlineData(0, false, false, 1, 1, 1, 1, 0, 0)]
    [InlineData(1, false, false, 1, 0, 1, 0, 0, 0)]
    [InlineData(2, false, true, 1, 0, 1, 0, 0, 1)]
    [InlineData(3, false, false, 1, 0, 0, 0, 0, 0)]
    [InlineData(39, true, false, 1, 0, 0, 0, 1, 0)]
    public void Estadisticas_de_una_carrera_de_campeonato(int puesto, bool abandono, bool titulo,
        int carreras, int victorias, int podios, int mismo, int abandonos, int campeonatos)
    {
        // The two difficulties differ so that the counters show which one was used: the race must
        // land in category 3 and leave category 0 at zero.
        Preferences.SetInt("DificultadCampeonatoDelMundo", 3);
        Preferences.SetInt("DificultadCarreraRapida", 0);
        VariablesGlobales.campeonato_ganado = titulo;
        Jugador(puesto, abandono);
        GestionadorLogrosDesbloqueados.ActualizamosEstadisticas();
        Assert.Equal(carreras, Preferences.GetInt("CarrerasDisputadasCategoria_3"));
        Assert.Equal(victorias, Preferences.GetInt("CarrerasGanadasCategoria_3"));
        Assert.Equal(podios, Preferences.GetInt("PodiosConseguidos_3"));
        Assert.Equal(mismo, Preferences.GetInt("CarrerasGanadasMismoCampeonatoDificultadExtrema"));
        Assert.Equal(abandonos, Preferences.GetInt("Abandonos"));
        Assert.Equal(campeonatos, Preferences.GetInt("CampeonatosGanados"));
        Assert.Equal(0, Preferences.GetInt("CarrerasDisputadasCategoria_0"));
        Assert.False(Store.Dirty);
    }

    [Fact]
    public void Sin_plantilla_solo_cuenta_la_carrera()
    {
        GestionadorLogrosDesbloqueados.ActualizamosEstadisticas();
        Assert.Equal(1, Preferences.GetInt("CarrerasDisputadasCategoria_0"));
        Assert.Equal(0, Preferences.GetInt("CarrerasGanadasCategoria_0"));
    }

    [Fact]
    public void Tras_una_carrera_rapida_las_estadisticas_no_cambian_pero_los_logros_se_comprueban()
    {
        // A cloud restore brought back 10 championships.
        Preferences.SetInt("CampeonatosGanados", 10);
        // A winning pilot is in place, but without ActualizamosEstadisticas the win is not
        // counted. Ten championships unlock achievements 0 and 1, worth 10 + 50 points.
        Jugador(0);
        int escrituras = Store.WriteCount;
        GestionadorLogrosDesbloqueados.ActualizamosLogrosDesbloqueados();
        Assert.Equal(0, Preferences.GetInt("CarrerasGanadasCategoria_0"));
        Assert.Equal(1, Preferences.GetInt("LogroDesbloqueadoNuevoSistema0"));
        Assert.Equal(1, Preferences.GetInt("LogroDesbloqueadoNuevoSistema1"));
        Assert.Equal(60, Preferences.GetInt("Puntos"));
        Assert.True(Store.WriteCount > escrituras);
    }

    [Fact]
    public void Un_logro_ya_desbloqueado_no_se_vuelve_a_examinar_ni_se_bloquea()
    {
        // Unlocked while CampeonatosGanados is still zero: a check that evaluated it again would
        // lock it and lose its 10 points.
        GestionadorLogrosDesbloqueados.EstablecerParametrosLogro(0);
        GestionadorLogrosDesbloqueados.ActualizamosLogrosDesbloqueados();
        Assert.Equal(1, GestionadorLogrosDesbloqueados.array_estado_logros[0]);
        Assert.Equal(10, Preferences.GetInt("Puntos"));
    }

    [Fact]
    public void Logros_de_coches()
    {
        GestionadorLogrosDesbloqueados.ComprobarLogros_5_6_7();
        Assert.All(GestionadorLogrosDesbloqueados.array_estado_logros, e => Assert.Equal(0, e));

        // Cars 0 to 8 plus car 10 make ten purchases, yet car 9 is missing, so nothing unlocks.
        // Element 5 at level 10 does not help either.
        for (int coche = 0; coche < 9; coche++) VariablesGlobalesCoches.SetCocheComprado(coche);
        VariablesGlobalesCoches.SetCocheComprado(10);
        VariablesGlobalesMejoras.SetNivelElementoCoche(3, 5, 10);
        GestionadorLogrosDesbloqueados.ComprobarLogros_5_6_7();
        Assert.Equal((0, 0, 0), Estado567());

        VariablesGlobalesCoches.SetCocheComprado(9);
        VariablesGlobalesMejoras.SetNivelElementoCoche(3, 2, 10);
        GestionadorLogrosDesbloqueados.ComprobarLogros_5_6_7();
        Assert.Equal((1, 1, 0), Estado567());
        Assert.Equal(600, Preferences.GetInt("Puntos"));

        // Achievement 7 needs elements 0 to 4 of the ten cars at level 10. It adds 600 points to
        // the 600 that achievements 5 and 6 give together.
        for (int coche = 0; coche < 10; coche++)
            for (int e = 0; e < 5; e++)
                VariablesGlobalesMejoras.SetNivelElementoCoche(coche, e, 10);
        GestionadorLogrosDesbloqueados.ComprobarLogros_5_6_7();
        Assert.Equal((1, 1, 1), Estado567());
        Assert.Equal(1200, Preferences.GetInt("Puntos"));
        Assert.Equal(4, Preferences.GetInt("RangoActualPiloto"));
    }

    private static (int, int, int) Estado567() =>
        (GestionadorLogrosDesbloqueados.array_estado_logros[5], GestionadorLogrosDesbloqueados.array_estado_logros[6],
         GestionadorLogrosDesbloqueados.array_estado_logros[7]);

    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    public void Un_numero_de_logro_desconocido_se_ignora(int logro)
    {
        // Valid numbers run from 0 to 39. The store starts without keys, so a single write for -1
        // or 40 would fail the test.
        GestionadorLogrosDesbloqueados.EstablecerParametrosLogro(logro);
        Assert.Empty(Store.Keys);
    }
}
