/*
 * Checks the career statistics of VariablesGlobalesEstadisticas: the key, type and default of the
 * stored values, the conversion of prestige points into a rank, and the tables behind ranks and
 * achievements. The key theory hands its row to TablaClaves.Comprobar, which needs a store that
 * nothing has written to yet. The remaining tests call the setters and getters directly and look
 * at the Store of the base class for keys and write counts.
 */
using E = Game.State.VariablesGlobalesEstadisticas;

namespace Game.Tests.State;

public sealed class VariablesGlobalesEstadisticasTests : EstadoLimpio
{
    /// <summary>
    /// Most rows write their sample as it is. The rank and achievement rows ignore the argument,
    /// because their setters take points or only an index, so the sample is what the getter must
    /// answer afterwards. An achievement is read as true but stored as the integer 1, which is why
    /// those rows give a raw value. Only one key exists when the getter runs again, so a getter
    /// tied to a different key would read its default and fail.
    /// </summary>
    private static readonly Dictionary<string, Accesor> Accesores = new()
    {
        ["Puntos"] = Accesor.Entero(E.GetPuntosJugador, E.SetPuntosJugador, 1234),
        // The rank setter takes prestige points: 2,500 points store rank 5.
        ["RangoActualPiloto"] = new(() => E.GetRangoActualPiloto(), _ => E.SetRangoActualPiloto(2500), 5),
        ["LogroDesbloqueadoNuevoSistema0"] = new(() => E.GetLogrosDesbloqueados(0), _ => E.SetDesbloquearLogro(0), true, 1),
        ["LogroDesbloqueadoNuevoSistema39"] = new(() => E.GetLogrosDesbloqueados(39), _ => E.SetDesbloquearLogro(39), true, 1),
        ["CarrerasDisputadasCategoria_0"] = Accesor.Entero(() => E.GetCarrerasDisputadas(0), v => E.SetCarrerasDisputadas(0, v), 12),
        ["CarrerasDisputadasCategoria_3"] = Accesor.Entero(() => E.GetCarrerasDisputadas(3), v => E.SetCarrerasDisputadas(3, v), 4),
        ["PodiosConseguidos_1"] = Accesor.Entero(() => E.GetPodiosConseguidos(1), v => E.SetPodiosConseguidos(1, v), 3),
        ["PodiosConseguidos_3"] = Accesor.Entero(() => E.GetPodiosConseguidos(3), v => E.SetPodiosConseguidos(3, v), 3),
        ["CarrerasGanadasCategoria_2"] = Accesor.Entero(() => E.GetCarrerasGanadas(2), v => E.SetCarrerasGanadas(2, v), 9),
        ["CampeonatosGanados"] = Accesor.Entero(E.GetCampeonatosGanados, E.SetCampeonatosGanados, 2),
        ["PuntosTotalesGlobales"] = Accesor.Entero(E.GetPuntosTotalesConseguidos, E.SetPuntosTotalesConseguidos, 880),
        ["Abandonos"] = Accesor.Entero(E.GetAbandonos, E.SetAbandonos, 6),
        ["CarrerasGanadasMismoCampeonato"] = Accesor.Entero(E.GetNumeroCarrerasGanadasMismoCampeonato, E.SetNumeroCarrerasGanadasMismoCampeonato, 1),
        ["CarrerasGanadasMismoCampeonatoDificultadAvanzado"] = Accesor.Entero(E.GetNumeroCarrerasGanadasAvanzadoMismoCampeonato, E.SetNumeroCarrerasGanadasAvanzadoMismoCampeonato, 2),
        ["CarrerasGanadasMismoCampeonatoDificultadProfesional"] = Accesor.Entero(E.GetNumeroCarrerasGanadasProfesionalMismoCampeonato, E.SetNumeroCarrerasGanadasProfesionalMismoCampeonato, 3),
        ["CarrerasGanadasMismoCampeonatoDificultadExtrema"] = Accesor.Entero(E.GetNumeroCarrerasGanadasExtremoMismoCampeonato, E.SetNumeroCarrerasGanadasExtremoMismoCampeonato, 4),
    };

    // A fresh install reads 0 for every statistic and every achievement flag.
    [Theory]
    [InlineData("Puntos", 0)]
    [InlineData("RangoActualPiloto", 0)]
    [InlineData("LogroDesbloqueadoNuevoSistema0", false)]
    [InlineData("LogroDesbloqueadoNuevoSistema39", false)]
    [InlineData("CarrerasDisputadasCategoria_0", 0)]
    [InlineData("CarrerasDisputadasCategoria_3", 0)]
    [InlineData("PodiosConseguidos_1", 0)]
    [InlineData("PodiosConseguidos_3", 0)]
    [InlineData("CarrerasGanadasCategoria_2", 0)]
    [InlineData("CampeonatosGanados", 0)]
    [InlineData("PuntosTotalesGlobales", 0)]
    [InlineData("Abandonos", 0)]
    [InlineData("CarrerasGanadasMismoCampeonato", 0)]
    [InlineData("CarrerasGanadasMismoCampeonatoDificultadAvanzado", 0)]
    [InlineData("CarrerasGanadasMismoCampeonatoDificultadProfesional", 0)]
    [InlineData("CarrerasGanadasMismoCampeonatoDificultadExtrema", 0)]
    public void Clave_tipo_y_valor_predeterminado(string clave, object predeterminado) =>
        TablaClaves.Comprobar(Store, clave, predeterminado, Accesores[clave]);

    /// <summary>
    /// Covers the whole index range, 40 achievements and 4 difficulties, where the key theory only
    /// samples some. Reading must not create keys, so the write count stays at zero after 52 reads.
    /// </summary>
    [Fact]
    public void Una_instalacion_nueva_lee_0_en_todo_sin_escribir()
    {
        for (int i = 0; i < 40; i++) Assert.False(E.GetLogrosDesbloqueados(i));
        for (int d = 0; d < 4; d++)
        {
            Assert.Equal(0, E.GetCarrerasDisputadas(d));
            Assert.Equal(0, E.GetPodiosConseguidos(d));
            Assert.Equal(0, E.GetCarrerasGanadas(d));
        }
        Assert.Equal(0, Store.WriteCount);
    }

    /// <summary>
    /// The rank is the index of the highest threshold that the points reach, and reaching it
    /// exactly is enough: 4,999 passes 3,000 (index 6) and 5,000 gives index 7. Negative points
    /// stay at rank 0, and anything from 8,000 up stays at 8, the last index.
    /// </summary>
    [Theory]
    [InlineData(4_999, 6)]
    [InlineData(5_000, 7)]
    [InlineData(10_000, 8)]
    [InlineData(0, 0)]
    [InlineData(199, 0)]
    [InlineData(200, 1)]
    [InlineData(-50, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 8)]
    public void Rango_segun_puntos_de_prestigio(int puntos, int rango)
    {
        // The conversion happens when saving, so the getter returns a rank and the points
        // themselves can't be recovered from this key.
        E.SetRangoActualPiloto(puntos);
        Assert.Equal(rango, E.GetRangoActualPiloto());
    }

    /// <summary>
    /// The difficulty is clamped to 0 to 3 before the key is built: -1 uses the key of 0 and 7 that
    /// of 3.
    /// </summary>
    [Theory]
    [InlineData(-1, "CarrerasDisputadasCategoria_0")]
    [InlineData(7, "CarrerasDisputadasCategoria_3")]
    public void Una_dificultad_editada_no_crea_claves_nuevas(int dificultad, string clave)
    {
        E.SetCarrerasDisputadas(dificultad, 5);
        Assert.Equal(new[] { clave }, Store.Keys);
        // The getter has to clamp in the same way, or it would look for a key that was never
        // written and return 0.
        Assert.Equal(5, E.GetCarrerasDisputadas(dificultad));
    }

    [Fact]
    public void Tablas_de_rangos_y_de_logros()
    {
        // Nine ascending thresholds give ranks 0 to 8. Inserting or moving one changes which rank
        // the same points earn, while ranks already stored keep their old number.
        Assert.Equal(new[] { 0, 200, 500, 750, 1000, 2000, 3000, 5000, 8000 }, E.array_puntos_rango);
        // One entry for each achievement index from 0 to 39, so the length has to follow the
        // number of achievement flags.
        Assert.Equal(40, E.array_puntos_logros.Length);
        Assert.Equal(1600, E.array_puntos_logros[35]);
        Assert.Equal(600, E.array_puntos_logros[7]);
        Assert.Equal(800, E.array_puntos_logros[39]);
    }
}
