using Game.State;
using O = Game.State.VariablesGlobalesOpciones;

namespace Game.Tests.State;

public sealed class VariablesGlobalesOpcionesTests : EstadoLimpio
{
    /// <summary>
    /// Maps a preference key to its getter, its setter and a sample value to write. The dictionary
    /// key must match the InlineData string of the theory below, or the lookup throws
    /// KeyNotFoundException. The sample values differ from the defaults, for example 40 laps
    /// against 3, so a write that had no effect cannot pass for the default.
    /// </summary>
    private static readonly Dictionary<string, Accesor> Accesores = new()
    {
        ["Conduccion"] = Accesor.Entero(O.GetConduccionSeleccionada, O.SetConduccionSeleccionada, 1),
        ["NumeroVueltasCarrera"] = Accesor.Entero(O.GetNumeroVueltasCarrera, O.SetNumeroVueltasCarrera, 40),
        ["PosicionamientoCarrera"] = Accesor.Entero(O.GetTipoPosicionamientoCarrera, O.SetTipoPosicionamientoCarrera, 1),
        ["ClimaCarrera"] = Accesor.Entero(O.GetClimaCarrera, O.SetClimaCarrera, 3),
        ["ForzarLluviaInicio"] = Accesor.Entero(O.GetForzarLluviaInicio, O.SetForzarLluviaInicio, 1),
        ["HorarioCarrera"] = Accesor.Entero(O.GetHorarioCarrera, O.SetHorarioCarrera, 4),
        ["DificultadCampeonatoDelMundo"] = Accesor.Entero(O.GetDificultadSeleccionadaCampeonato, O.SetDificultadSeleccionadaCampeonato, 3),
        ["DificultadCarreraRapida"] = Accesor.Entero(O.GetDificultadSeleccionadaCarreraRapida, O.SetDificultadSeleccionadaCarreraRapida, 2),
        ["AgresividadIA"] = Accesor.Entero(O.GetAgresividadIASeleccionada, O.SetAgresividadIASeleccionada, 2),
        ["ResistenciaCoche"] = Accesor.Entero(O.GetResistenciaCoche, O.SetResistenciaCoche, 2),
        ["Graficos"] = Accesor.Entero(O.GetGraficosSeleccionadoGuardado, O.SetGraficosSeleccionadoGuardado, 0),
        ["FPS"] = Accesor.Entero(O.GetFPSSeleccionadoGuardado, O.SetFPSSeleccionadoGuardado, 0),
        ["Idioma"] = Accesor.Entero(O.GetIdiomaSeleccionadoGuardado, O.SetIdiomaSeleccionadoGuardado, 5),
        ["EfectosSonido"] = Accesor.Entero(O.GetEstadoEfectosSonido, O.SetEstadoEfectosSonido, 0),
    };

    // A fresh install: standard driving, 3 laps, simulated grid, clear weather, no forced rain, random time of
    // day, difficulty 0 in both modes, aggressiveness 0, resistance 0, graphics 2, 60 fps, English, sound on.
    [Theory]
    [InlineData("Conduccion", 0)]
    [InlineData("NumeroVueltasCarrera", 3)]
    [InlineData("PosicionamientoCarrera", 0)]
    [InlineData("ClimaCarrera", 1)]
    [InlineData("ForzarLluviaInicio", 0)]
    [InlineData("HorarioCarrera", 0)]
    [InlineData("DificultadCampeonatoDelMundo", 0)]
    [InlineData("DificultadCarreraRapida", 0)]
    [InlineData("AgresividadIA", 0)]
    [InlineData("ResistenciaCoche", 0)]
    [InlineData("Graficos", 2)]
    [InlineData("FPS", 1)]
    [InlineData("Idioma", 1)]
    [InlineData("EfectosSonido", 1)]
    public void Clave_tipo_y_valor_predeterminado(string clave, int predeterminado) =>
        TablaClaves.Comprobar(Store, clave, predeterminado, Accesores[clave]);

    /// <summary>
    /// The option is an index and not a rate: 0 gives 30 fps and 1, the default, gives 60. An
    /// unknown index such as 7 also gives 60.
    /// </summary>
    [Fact]
    public void Una_instalacion_nueva_da_60_fps()
    {
        Assert.Equal(60, O.GetFotogramasPorSegundo());
        O.SetFPSSeleccionadoGuardado(0);
        Assert.Equal(30, O.GetFotogramasPorSegundo());
        O.SetFPSSeleccionadoGuardado(7);
        Assert.Equal(60, O.GetFotogramasPorSegundo());
    }

    /// <summary>
    /// The saved 40 is put in place before the match starts, so the answer of 2 can come from the
    /// mode alone and not from a missing key.
    /// </summary>
    [Fact]
    public void En_la_partida_online_las_vueltas_son_2_aunque_haya_40_guardadas()
    {
        O.SetNumeroVueltasCarrera(40);
        EntrarPartidaOnline();
        Assert.Equal(2, O.GetNumeroVueltasCarrera());
    }

    /// <summary>
    /// Online, the driving choice is kept outside the store. The write count and the key stay as
    /// they were, the getter returns the new 1 during the match, and the saved 0 comes back once
    /// the mode changes to CarreraRapida.
    /// </summary>
    [Fact]
    public void En_la_partida_online_SetConduccion_no_toca_la_clave()
    {
        O.SetConduccionSeleccionada(0);
        int escrituras = Store.WriteCount;
        EntrarPartidaOnline();

        O.SetConduccionSeleccionada(1);

        Assert.Equal(escrituras, Store.WriteCount);
        // The fallback of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Store.GetInt("Conduccion", -1));
        Assert.Equal(1, O.GetConduccionSeleccionada());
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Assert.Equal(0, O.GetConduccionSeleccionada());
    }

    /// <summary>
    /// The setter has two effects that must stay together: the state in force, which starts at 0
    /// here, and the saved key. A change that updated just one of them would fail here.
    /// </summary>
    [Fact]
    public void SetEstadoEfectosSonido_fija_el_estado_en_vigor_y_la_clave()
    {
        Assert.Equal(0, O.estado_sonido_juego);
        O.SetEstadoEfectosSonido(1);
        Assert.Equal(1, O.estado_sonido_juego);
        Assert.Equal(1, Store.GetInt("EfectosSonido", -1));
        O.SetEstadoEfectosSonido(0);
        Assert.Equal(0, O.estado_sonido_juego);
    }

    /// <summary>
    /// 7 is not one of the offered lap counts, so the menu index falls back to 0, which stands for
    /// 3 laps. Asking for that index must not rewrite the saved value: the race still reads 7.
    /// </summary>
    [Fact]
    public void Unas_vueltas_guardadas_de_7_se_ofrecen_como_primera_opcion_y_la_carrera_sigue_con_7()
    {
        O.SetNumeroVueltasCarrera(7);
        Assert.Equal(0, O.GetIndiceOpcionVueltas(O.GetNumeroVueltasCarrera()));
        Assert.Equal(3, O.GetVueltasOpcion(0));
        Assert.Equal(7, O.GetNumeroVueltasCarrera());
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(20, 3)]
    [InlineData(40, 4)]
    [InlineData(0, 0)]
    public void Indice_de_la_opcion_de_vueltas(int vueltas, int indice) => Assert.Equal(indice, O.GetIndiceOpcionVueltas(vueltas));

    /// <summary>
    /// Indices are clamped to 0..4, so -3 gives the first entry, 3 laps, and 5 or int.MaxValue
    /// gives the last, 40 laps.
    /// </summary>
    [Theory]
    [InlineData(-3, 3)]
    [InlineData(5, 40)]
    [InlineData(int.MaxValue, 40)]
    public void Un_indice_de_vueltas_fuera_de_la_tabla_se_acota(int indice, int vueltas) =>
        Assert.Equal(vueltas, O.GetVueltasOpcion(indice));

    /// <summary>
    /// The argument 7 is the table length, so the usable range is 0..6 and 99 becomes 6. The raw
    /// getter still returns 99: bounding happens on reading and leaves the saved value alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(99, 6)]
    [InlineData(int.MinValue, 0)]
    public void Un_idioma_editado_queda_dentro_de_la_tabla(int guardado, int usado)
    {
        O.SetIdiomaSeleccionadoGuardado(guardado);
        Assert.Equal(guardado, O.GetIdiomaSeleccionadoGuardado());
        Assert.Equal(usado, O.GetIdiomaSeleccionadoAcotado(7));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(1000, 3)]
    public void Una_dificultad_editada_queda_entre_0_y_3(int guardada, int usada)
    {
        // The setter stores the number as given; AcotarDificultad is what limits it, so 4 is saved
        // as 4 and used as 3. Code that indexes by difficulty has to go through that step.
        O.SetDificultadSeleccionadaCampeonato(guardada);
        Assert.Equal(guardada, O.GetDificultadSeleccionadaCampeonato());
        Assert.Equal(usada, O.AcotarDificultad(O.GetDificultadSeleccionadaCampeonato()));
    }
}
