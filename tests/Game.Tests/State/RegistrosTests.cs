/*
 * Checks the records kept for pilots and cars: tyre stops, names, textures, qualifying times and
 * body colours. Most tests seed preferences or saved images first and then build a Piloto or
 * Coche, because the constructors read the stored name, icons and colour. Default textures are
 * handed over later through the Establecer methods, where a saved image takes precedence, and the
 * Resetear methods go back to the default. Image loading and deletion pass through static hooks
 * backed by two collections here, so no image files are needed.
 */
using System.Globalization;
using Engine.Persistence;
using Engine.Rendering;
using Game.State;

namespace Game.Tests.State;

public class RegistrosTests : EstadoPruebas
{
    /// <summary>
    /// The tag number is one below the pilot index, so index 5 carries "Player_IA_4", while the
    /// preference and image keys use the index itself.
    /// </summary>
    private static Piloto Ia(int indice, int nivel) => new("Player_IA_" + (indice - 1), indice, null, nivel);

    private readonly Dictionary<string, Texture2D> guardadas = new();
    private readonly List<string> borradas = new();

    public RegistrosTests()
    {
        // The base constructor has already reset the static state, so these hooks stay in place
        // for the test. They look into the collections at call time, which lets a test add images
        // later, and a deleted image is no longer found by the next load.
        ImagenesGuardadas.Cargador = (nombre, _) => guardadas.GetValueOrDefault(nombre);
        ImagenesGuardadas.Borrador = nombre => { borradas.Add(nombre); guardadas.Remove(nombre); };
    }

    /// <summary>
    /// The stops recorded must stay below the lap being driven: a second stop in lap 1 is refused,
    /// a third in lap 3 accepted. In lap 30 a fifth stop passes but a sixth does not. A lap beyond
    /// the race, such as 4 of 3, is refused even with no stops.
    /// </summary>
    [Theory]
    // laps of the race, lap being driven, stops already recorded, accepted
    [InlineData(3, 1, 0, true)]
    [InlineData(3, 1, 1, false)]
    [InlineData(40, 30, 5, false)]
    [InlineData(40, 30, 4, true)]
    [InlineData(3, 4, 0, false)]
    [InlineData(3, 3, 2, true)]
    public void AgregarParada_segun_la_regla(int vueltas, int vuelta, int paradas, bool aceptada)
    {
        Preferences.SetInt("NumeroVueltasCarrera", vueltas);
        var p = Ia(5, 0);
        // Fills the list directly, bypassing AgregarParada, so the starting count does not depend
        // on the rule being tested.
        for (int i = 0; i < paradas; i++) p.lista_paradas.Add(new ParadaCambioNeumatico(TipoNeumatico.lisos, i));
        p.lap_actual = vuelta;
        p.AgregarParada(TipoNeumatico.lluvia, vuelta);
        Assert.Equal(paradas + (aceptada ? 1 : 0), p.lista_paradas.Count);
        if (aceptada)
        {
            Assert.Equal(TipoNeumatico.lluvia, p.lista_paradas[^1].GetNeumaticoParada());
            Assert.Equal(vuelta, p.lista_paradas[^1].GetVueltaParada());
        }
    }

    [Fact]
    public void En_la_partida_online_la_carrera_tiene_dos_vueltas_para_las_paradas()
    {
        Preferences.SetInt("NumeroVueltasCarrera", 40);
        // The mode overrides the saved 40 laps. Lap 3 would be well inside those, but it lies
        // beyond the two laps of an online race.
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        var p = Ia(1, 0);
        p.lap_actual = 3;
        p.AgregarParada(TipoNeumatico.lisos, 3);
        Assert.Empty(p.lista_paradas);
    }

    /// <summary>
    /// Names of fewer than three letters are kept whole. In the last case the e and its combining
    /// accent count as one letter, so the result has three visible letters although it may hold
    /// four chars.
    /// </summary>
    [Theory]
    [InlineData("Al", "AL")]
    [InlineData("", "")]
    [InlineData("Roberto", "ROB")]
    [InlineData("ivan Petrov", "IVA")]
    [InlineData("Jo\u0065\u0301l", "JOÉ")]
    public void Abreviatura(string nombre, string esperado)
    {
        var anterior = CultureInfo.CurrentCulture;
        try
        {
            // Upper case must not follow the machine's culture (Turkish dotted i).
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            var p = Ia(2, 0);
            p.SetNombrePilotoAbreviado(nombre);
            // Both sides are normalized, so a composed and a decomposed accent are equally
            // accepted.
            Assert.Equal(esperado.Normalize(), p.nombre_piloto_adbreviado.Normalize());
        }
        finally { CultureInfo.CurrentCulture = anterior; }
    }

    [Fact]
    public void El_constructor_lee_el_nombre_guardado_o_el_predeterminado()
    {
        // Stored before the pilot is built, because the constructor reads the name and derives the
        // abbreviation from it. Pilot 6 has no key and falls back to the predefined list.
        Preferences.SetString("Nombre_Piloto_5", "Kimberly");
        var guardado = Ia(5, 0);
        var predeterminado = Ia(6, 0);
        Assert.Equal(("Kimberly", "KIM", "Player_IA_4", 5, 1), (guardado.nombre_piloto, guardado.nombre_piloto_adbreviado, guardado.tag_piloto, guardado.indice_piloto, guardado.lap_actual));
        Assert.Equal(VariablesGlobales.array_nombres_pilotos_predeterminados[6], predeterminado.nombre_piloto);
        Assert.Empty(predeterminado.lista_paradas);
        Assert.Equal(TipoNeumatico.lisos, predeterminado.neumaticos_inicio);
    }

    [Fact]
    public void SetNombrePiloto_guarda_el_nombre()
    {
        var p = new Piloto("Player", 0, null, 3);
        p.SetNombrePiloto("Zoe");
        Assert.Equal("Zoe", Preferences.GetString("Nombre_Piloto_0"));
        Assert.Equal("ZOE", p.GetNombrePilotoAbreviado());
        Assert.Equal("Zoe", new Piloto("Player", 0, null, 3).nombre_piloto);
    }

    [Fact]
    public void Los_iconos_guardados_sustituyen_a_los_predeterminados_y_se_pueden_restablecer()
    {
        var retratoDefecto = new Texture2D("retrato", 2, 2);
        var dorsalDefecto = new Texture2D("dorsal", 2, 2);
        // Must be set before the pilot is created, since the constructor loads the icons. The
        // portrait has a path per pilot, while the default number icon is shared.
        RecursosTexturas.Cargador = ruta => ruta switch
        {
            "IconosPilotos/Icono_7" => retratoDefecto,
            "IconosNumeros/IconoPredeterminado" => dorsalDefecto,
            _ => null,
        };
        var dorsalGuardado = new Texture2D("mio", 2, 2);
        guardadas["icono_numero_piloto_7"] = dorsalGuardado;
        var p = Ia(7, 0);
        Assert.Same(retratoDefecto, p.icono_piloto);
        Assert.Same(dorsalGuardado, p.icono_numero);
        Assert.Same(dorsalDefecto, p.icono_numero_predeterminado);
        p.ResetearIconoNumero();
        Assert.Same(dorsalDefecto, p.icono_numero);
    }

    [Fact]
    public void Texturas_de_ropa_y_casco()
    {
        var ropa = new Texture2D("ropa", 2, 2);
        var casco = new Texture2D("casco", 2, 2);
        var ropaGuardada = new Texture2D("ropa_mia", 2, 2);
        guardadas["ropa_piloto_3"] = ropaGuardada;
        var p = Ia(3, 0);
        p.EstablecerTexturasPiloto(ropa, casco);
        Assert.Same(ropaGuardada, p.textura_ropa);
        Assert.Same(casco, p.textura_casco);
        Assert.Same(ropa, p.textura_ropa_predeterminada);

        p.ResetearTexturaRopa();
        Assert.Same(ropa, p.textura_ropa);
        Assert.Equal(new[] { "ropa_piloto_3" }, borradas);
        // The helmet has no saved image, yet its deletion is requested all the same; the list also
        // shows that the two resets touch separate keys.
        p.ResetearTexturaCasco();
        Assert.Equal(new[] { "ropa_piloto_3", "casco_piloto_3" }, borradas);

        p.LiberarTexturasRopa();
        Assert.Null(p.textura_ropa);
        Assert.Null(p.textura_ropa_predeterminada);
        Assert.Same(casco, p.textura_casco);
    }

    /// <summary>
    /// Round 99 is outside the calendar and still gives usable times instead of failing. The band
    /// is 0.3 seconds wide for level 0 and 0.2 for the other levels tested.
    /// </summary>
    [Theory]
    // level, round, championship difficulty, raining, first-lap range
    [InlineData(0, 3, 0, false, 15.3f, 15.6f)]
    [InlineData(0, 3, 3, true, 14.8f, 15.1f)]
    [InlineData(1, 3, 1, false, 15.1f, 15.3f)]
    [InlineData(2, 0, 2, false, 36.1f, 36.3f)]
    [InlineData(3, 0, 2, true, 37.8f, 38.0f)]
    [InlineData(0, 99, 0, false, 27.2f, 27.5f)]
    public void Tiempos_de_clasificacion_simulados(int nivel, int ronda, int dificultad, bool lluvia, float minimo, float maximo)
    {
        Preferences.SetInt("DificultadCampeonatoDelMundo", dificultad);
        VariablesGlobales.lloviendo = lluvia;
        var p = Ia(4, nivel);
        for (int semilla = 0; semilla < 200; semilla++)
        {
            Herramientas.Aleatorio = new Random(semilla);
            p.EstablecerTiemposClasificacion(ronda, 0, 0);
            var t = p.array_tiempos_clasificacion_piloto!;
            Assert.Equal(5, t.Length);
            Assert.InRange(t[0], minimo - 1e-4f, maximo + 1e-4f);
            // Each lap is 0.1 to 0.3 seconds slower than the one before, so the first is the best
            // time. The small tolerance absorbs float rounding.
            for (int i = 1; i < 5; i++) Assert.InRange(t[i] - t[i - 1], 0.1f - 1e-4f, 0.3f + 1e-4f);
            Assert.Equal(t[0], p.mejor_tiempo_clasificacion_piloto);
        }
    }

    [Fact]
    public void Los_extremos_de_la_banda_aparecen()
    {
        var p = Ia(4, 0);
        float menor = float.MaxValue, mayor = float.MinValue;
        // One fixed seed makes the 3000 draws repeatable. The range test above would also pass
        // with a band that is too narrow, so here the extremes must come within 0.01 of 15.3 and
        // 15.6.
        Herramientas.Aleatorio = new Random(3);
        for (int i = 0; i < 3000; i++)
        {
            p.EstablecerTiemposClasificacion(3, 0, 0);
            menor = Math.Min(menor, p.mejor_tiempo_clasificacion_piloto);
            mayor = Math.Max(mayor, p.mejor_tiempo_clasificacion_piloto);
        }
        Assert.InRange(menor, 15.3f - 1e-4f, 15.31f);
        Assert.InRange(mayor, 15.59f, 15.6f + 1e-4f);
    }

    [Fact]
    public void El_jugador_sin_clasificacion_corrida_no_tiene_tiempo()
    {
        var p = new Piloto("Player", 0, null, 3);
        p.EstablecerTiemposClasificacion(3, 0, 0);
        Assert.All(p.array_tiempos_clasificacion_piloto!, t => Assert.Equal(1000f, t));
        Assert.Equal(1000f, p.mejor_tiempo_clasificacion_piloto);

        // With 1 as the second argument the player gets simulated times; with 0 the table stays at
        // 1000, the value that stands for no time.
        p.EstablecerTiemposClasificacion(3, 1, 0);
        Assert.InRange(p.mejor_tiempo_clasificacion_piloto, 15.8f - 1e-4f, 16.0f + 1e-4f);
    }

    [Fact]
    public void SetElemetoArrayTiemposClasificacion_ignora_vueltas_fuera_de_la_tabla()
    {
        var p = Ia(2, 0);
        p.SetElemetoArrayTiemposClasificacion(2, 31.5f);
        // The table has five laps, 0 to 4. Both 5 and -1 must be dropped without an exception and
        // without changing a neighbouring lap.
        p.SetElemetoArrayTiemposClasificacion(5, 1f);
        p.SetElemetoArrayTiemposClasificacion(-1, 1f);
        Assert.Equal(new[] { 1000f, 1000f, 31.5f, 1000f, 1000f }, p.array_tiempos_clasificacion_piloto);
    }

    /// <summary>
    /// Rain tyres need both conditions: rain falling and a climate setting that allows it. A clear
    /// setting wins over the rain flag, and a rainy setting without rain still gives slicks.
    /// </summary>
    [Theory]
    [InlineData(Clima.lluvioso, true, TipoNeumatico.lluvia)]
    [InlineData(Clima.aleatorio, true, TipoNeumatico.lluvia)]
    [InlineData(Clima.despejado, true, TipoNeumatico.lisos)]
    [InlineData(Clima.lluvioso, false, TipoNeumatico.lisos)]
    public void Neumaticos_de_clasificacion_de_la_ia(Clima clima, bool lloviendo, TipoNeumatico esperado) =>
        Assert.Equal(esperado, Ia(8, 1).GetNeumaticosClasificacionIA(null, clima, lloviendo));

    [Fact]
    public void Un_coche_nuevo_del_piloto_23_tiene_el_color_3()
    {
        // The default colour matches the last digit of the pilot index: 23 gives 3, and further
        // down 17 gives 7 and 12 gives 2. Reading a default must not store it.
        var c = new Coche(0, 23, true);
        Assert.Equal(3, c.indice_color_carroceria);
        Assert.Equal(3, c.indice_color_carroceria_predeterminado);
        Assert.Equal(0, Store.WriteCount);
    }

    [Fact]
    public void El_color_guardado_se_lee_y_se_escribe_con_su_clave()
    {
        Preferences.SetInt("IndiceColorCarroceriaIndiceCoche_1_IndicePiloto_17", 2);
        var c = new Coche(1, 17, true);
        Assert.Equal(2, c.indice_color_carroceria);
        c.SetIndiceColorCarroceriaGuardado(9);
        Assert.Equal(9, Preferences.GetInt("IndiceColorCarroceriaIndiceCoche_1_IndicePiloto_17"));
        // The key combines car and pilot, so the colour saved for car 1 leaves car 0 of the same
        // pilot at its default, 7.
        Assert.Equal(7, new Coche(0, 17, true).indice_color_carroceria);
    }

    [Fact]
    public void ResetearCarroceria_escribe_el_color_predeterminado_aunque_ya_lo_tenga()
    {
        var defecto = new Texture2D("carroceria", 2, 2);
        guardadas["coche_0_indice_piloto_12"] = new Texture2D("mia", 2, 2);
        var c = new Coche(0, 12, true);
        c.EstablecerTexturas(defecto);
        Assert.NotSame(defecto, c.textura_carroceria);
        Assert.False(Preferences.HasKey("IndiceColorCarroceriaIndiceCoche_0_IndicePiloto_12"));

        c.ResetearCarroceria();
        Assert.True(Preferences.HasKey("IndiceColorCarroceriaIndiceCoche_0_IndicePiloto_12"));
        // The fallback of -1 keeps a missing key from passing. The colour was already 2, so the
        // key exists only because the reset writes it regardless.
        Assert.Equal(2, Preferences.GetInt("IndiceColorCarroceriaIndiceCoche_0_IndicePiloto_12", -1));
        Assert.Same(defecto, c.textura_carroceria);
        Assert.Equal(new[] { "coche_0_indice_piloto_12" }, borradas);
    }

    [Fact]
    public void Una_libreria_no_editable_ignora_la_imagen_guardada()
    {
        guardadas["coche_1_indice_piloto_4"] = new Texture2D("mia", 2, 2);
        var defecto = new Texture2D("carroceria", 2, 2);
        // The false argument makes the car skip the saved image that an editable one would prefer
        // over the default.
        var c = new Coche(1, 4, false);
        c.EstablecerTexturas(defecto);
        Assert.Same(defecto, c.textura_carroceria);
        c.LiberarTexturasCarroceria();
        Assert.Null(c.textura_carroceria);
        Assert.Null(c.textura_carroceria_predeterminada);
    }

    [Theory]
    [InlineData(57, 9)]
    [InlineData(-2, 0)]
    [InlineData(4, 4)]
    public void Un_color_guardado_fuera_de_la_paleta_se_acota_al_usarlo(int guardado, int entrada)
    {
        Preferences.SetInt("IndiceColorCarroceriaIndiceCoche_0_IndicePiloto_1", guardado);
        var c = new Coche(0, 1, true);
        // The field keeps the stored number as it is, and the limit applies when the colour is
        // looked up: 57 uses entry 9, the last of the palette, and -2 uses entry 0.
        Assert.Equal(guardado, c.indice_color_carroceria);
        Assert.Equal(VariablesGlobalesCoches.array_colores_carrocerias[entrada], c.GetColorCarroceria());
    }

    [Fact]
    public void Una_imagen_guardada_que_falla_al_cargar_deja_el_predeterminado()
    {
        // Replaces the hook before the pilot is built, so the failure reaches the icons loaded by
        // the constructor as well as the clothing. Neither may let the exception out.
        ImagenesGuardadas.Cargador = (_, _) => throw new IOException("disco");
        var ropa = new Texture2D("ropa", 2, 2);
        var p = Ia(9, 0);
        p.EstablecerTexturasPiloto(ropa, null);
        Assert.Same(ropa, p.textura_ropa);
    }
}
