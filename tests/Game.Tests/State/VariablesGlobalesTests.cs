/*
 * Checks the state shared by the whole game in VariablesGlobales: the championship and its saved
 * scores, the circuit and driver tables, the training lap matrix, the cached number texts and the
 * mode-dependent options. That state is static, so the tests set the fields they need and then
 * call the method under test. Saved values are checked through Preferences and through Store,
 * whose write count and key list also show what was or was not written. ConstruirArraysNumeros has
 * to run before the text caches are compared. A second, smaller class covers the difficulty names,
 * which also depend on the current language.
 */
using System.Globalization;
using Engine;
using Engine.Persistence;
using Game.State;

namespace Game.Tests.State;

public class VariablesGlobalesTests : EstadoPruebas
{
    /// <summary>
    /// Gaps are limited to 0..59.99 and shown to hundredths, and NaN and both infinities give
    /// +0.00. 0.125 lies exactly halfway and goes to the even 0.12, while 0.135 becomes 0.14, so
    /// neither plain half-up rounding nor truncation would satisfy both rows.
    /// </summary>
    [Theory]
    [InlineData(0.004f, "+0.00")]
    [InlineData(0.125f, "+0.12")]
    [InlineData(0.135f, "+0.14")]
    [InlineData(-1f, "+0.00")]
    [InlineData(75f, "+59.99")]
    [InlineData(59.99f, "+59.99")]
    [InlineData(1.5f, "+1.50")]
    [InlineData(float.NaN, "+0.00")]
    [InlineData(float.PositiveInfinity, "+0.00")]
    [InlineData(float.NegativeInfinity, "+0.00")]
    public void ObtenerGapFormateado(float gap, string esperado) =>
        Assert.Equal(esperado, VariablesGlobales.ObtenerGapFormateado(gap));

    /// <summary>
    /// The gap in hundredths is the cache index: 1.5 s is entry 150. Assert.Same demands the very
    /// same string object, so a method that built an equal text on each call would fail.
    /// </summary>
    [Fact]
    public void ObtenerGapFormateado_responde_desde_la_cache_sin_construir_textos()
    {
        VariablesGlobales.ConstruirArraysNumeros();
        Assert.Same(VariablesGlobales.array_gaps_cache[150], VariablesGlobales.ObtenerGapFormateado(1.5f));
    }

    /// <summary>
    /// Accepted tags run from Player_IA_0 to Player_IA_38, which with the player makes 40 cars.
    /// Player_IA_39 is refused although array_tags_ia has an entry for it.
    /// </summary>
    [Theory]
    [InlineData("Player_IA_0", true)]
    [InlineData("Player_IA_38", true)]
    [InlineData("Player_IA_39", false)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    public void ComprobarTagIA(string tag, bool esperado)
    {
        var e = new Entity("Coche") { Tag = tag };
        Assert.Equal(esperado, VariablesGlobales.ComprobarTagIA(e));
    }

    /// <summary>
    /// The three sources hold different numbers, 7, 4 and 11, so reading the wrong one shows up.
    /// Campeonato and Clasificacion share the championship round; Multijugador and an undefined
    /// enum value give 0.
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.Campeonato, 7)]
    [InlineData(TipoModoJuego.Clasificacion, 7)]
    [InlineData(TipoModoJuego.Entrenamiento, 4)]
    [InlineData(TipoModoJuego.CarreraRapida, 11)]
    [InlineData(TipoModoJuego.Multijugador, 0)]
    [InlineData((TipoModoJuego)9, 0)]
    public void ObtenerIndiceCircuito_segun_el_modo(TipoModoJuego modo, int esperado)
    {
        VariablesGlobales.SetCircuitoActual(7);
        VariablesGlobales.indice_circuito_entrenamiento = 4;
        VariablesGlobales.indice_circuito_carrera_rapida = 11;
        VariablesGlobales.modo_juego = modo;
        Assert.Equal(esperado, VariablesGlobales.ObtenerIndiceCircuito());
    }

    /// <summary>
    /// The method can turn the oval mark on but does not turn it off. Road round 6 and the
    /// out-of-range 26 and -1 leave it as it was, so after oval round 5 it stays true even for
    /// round 6. A caller that needs a fresh answer has to clear the field first.
    /// </summary>
    [Fact]
    public void EstablecerCircuitoOvaloCampeonato_nunca_borra_la_marca()
    {
        VariablesGlobales.EstablecerCircuitoOvaloCampeonato(6);
        Assert.False(VariablesGlobales.es_circuito_ovalo);
        VariablesGlobales.EstablecerCircuitoOvaloCampeonato(26);
        VariablesGlobales.EstablecerCircuitoOvaloCampeonato(-1);
        Assert.False(VariablesGlobales.es_circuito_ovalo);
        VariablesGlobales.EstablecerCircuitoOvaloCampeonato(5);
        Assert.True(VariablesGlobales.es_circuito_ovalo);
        VariablesGlobales.EstablecerCircuitoOvaloCampeonato(6);
        Assert.True(VariablesGlobales.es_circuito_ovalo);
    }

    [Fact]
    public void Las_rondas_de_carretera_son_2_6_y_10()
    {
        var carretera = new List<int>();
        for (int r = 0; r < 26; r++)
        {
            // Without this reset the mark set by round 0 would carry over and no round would count
            // as road.
            VariablesGlobales.es_circuito_ovalo = false;
            VariablesGlobales.EstablecerCircuitoOvaloCampeonato(r);
            if (!VariablesGlobales.es_circuito_ovalo) carretera.Add(r);
        }
        Assert.Equal(new[] { 2, 6, 10 }, carretera);
    }

    /// <summary>
    /// A new championship zeroes the score of 40 drivers in 26 circuits, 40 × 26 = 1040 keys, and
    /// also the win counters, the round and the won mark. The values set first are all different
    /// from the expected result, so anything the reset skips is noticed.
    /// </summary>
    [Fact]
    public void ReiniciarCampeonato_deja_1040_claves_a_cero_estado_1_y_ronda_0()
    {
        VariablesGlobales.SetEstadoMundial(2);
        VariablesGlobales.SetCircuitoActual(17);
        // Driver 39 in circuit 25 and driver 0 in circuit 0 are the two ends of the table, where a
        // loop with a wrong bound would leave an old score behind.
        Preferences.SetInt("PUNTUACION_PLAYER_39_CIRCUITO_25", 33);
        Preferences.SetInt("PUNTUACION_PLAYER_0_CIRCUITO_0", 40);
        VariablesGlobales.campeonato_ganado = true;
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasMismoCampeonato(3);
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasAvanzadoMismoCampeonato(4);
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasProfesionalMismoCampeonato(5);
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasExtremoMismoCampeonato(6);
        int escriturasAntes = Store.WriteCount;
        bool guardadoAntes = Store.Dirty;

        VariablesGlobales.ReiniciarCampeonato();

        var claves = Store.Keys.Where(k => k.StartsWith("PUNTUACION_PLAYER_", StringComparison.Ordinal)).ToList();
        Assert.Equal(1040, claves.Count);
        Assert.All(claves, k => Assert.Equal(0, Preferences.GetInt(k, -1)));
        Assert.Contains("PUNTUACION_PLAYER_39_CIRCUITO_25", claves);
        Assert.Equal(1, Preferences.GetInt("Estado_Mundial"));
        // 0 is also what a missing key could look like, so the fallback of -1 proves that the
        // round was really written.
        Assert.Equal(0, Preferences.GetInt("CircuitoSiguienteMundial", -1));
        Assert.False(VariablesGlobales.campeonato_ganado);
        Assert.Equal(0, VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasMismoCampeonato());
        Assert.Equal(0, VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasAvanzadoMismoCampeonato());
        Assert.Equal(0, VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasProfesionalMismoCampeonato());
        Assert.Equal(0, VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasExtremoMismoCampeonato());
        Assert.True(Store.WriteCount > escriturasAntes);
        // A store that was dirty before the reset must still be dirty after it. If it was clean
        // before, this line accepts either state.
        Assert.True(Store.Dirty || !guardadoAntes);
    }

    /// <summary>
    /// The first half reads everything on an empty store and then requires zero writes, so asking
    /// for a default must not save it. The second half writes through the setters and reads through
    /// the raw keys, which pins the key names that existing saves rely on.
    /// </summary>
    [Fact]
    public void Claves_y_valores_por_defecto_del_campeonato_y_de_las_opciones_compartidas()
    {
        Assert.Equal(0, VariablesGlobales.GetCircuitoActual());
        Assert.Equal(2, VariablesGlobales.GetEstadoMundial());
        Assert.Equal(0, VariablesGlobales.GetControlSeleccionadoGuardado());
        Assert.Equal(2.0f, VariablesGlobales.GetSensibilidadControlesGuardado());
        Assert.Equal(2, VariablesGlobales.GetSonidoMotorGuardado());
        Assert.Equal("", VariablesGlobales.GetCodigoGuardadoDatos());
        Assert.Equal(0, Store.WriteCount);

        VariablesGlobales.SetCircuitoActual(12);
        VariablesGlobales.SetEstadoMundial(1);
        VariablesGlobales.SetControlSeleccionadoGuardado(2);
        VariablesGlobales.SetSonidoMotorGuardado(0);
        VariablesGlobales.SetCodigoGuardadoDatos("ABC123");
        VariablesGlobales.SetPuntuacionPiloto(7, 12, 31);
        Assert.Equal(12, Preferences.GetInt("CircuitoSiguienteMundial"));
        Assert.Equal(1, Preferences.GetInt("Estado_Mundial"));
        Assert.Equal(2, Preferences.GetInt("Control"));
        Assert.Equal(0, Preferences.GetInt("SonidoMotorSeleccionado", -1));
        Assert.Equal("ABC123", Preferences.GetString("CodigoGuardadoDatos"));
        Assert.Equal(31, Preferences.GetInt("PUNTUACION_PLAYER_7_CIRCUITO_12"));
    }

    /// <summary>
    /// The argument is an index into 1.0, 1.5, 2.0, clamped at both ends, but the value saved is
    /// the sensitivity itself. Index 1 stores 1.5, so reordering the table would not change what a
    /// player has already saved.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2.0f)]
    [InlineData(-3, 1.0f)]
    [InlineData(9, 2.0f)]
    public void SetSensibilidadControlesGuardado_guarda_el_valor_de_la_tabla(int indice, float esperado)
    {
        VariablesGlobales.SetSensibilidadControlesGuardado(indice);
        Assert.Equal(esperado, Preferences.GetFloat("SensibilidadControles"));
        Assert.Equal(esperado, VariablesGlobales.GetSensibilidadControlesGuardado());
    }

    /// <summary>
    /// Keys must be identical on every machine, or a save made under one culture would not be found
    /// under another.
    /// </summary>
    [Fact]
    public void Las_claves_usan_decimales_sin_ceros_ni_separadores_en_cualquier_cultura()
    {
        var anterior = CultureInfo.CurrentCulture;
        try
        {
            // GetCultureInfo returns a read-only culture, hence the clone. The odd minus sign
            // makes culture-dependent formatting visible: -1 would come out as ~1 in the key.
            var cultura = (CultureInfo)CultureInfo.GetCultureInfo("fr-FR").Clone();
            cultura.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = cultura;
            Assert.Equal("PUNTUACION_PLAYER_0_CIRCUITO_25", VariablesGlobales.GetClavePuntuacion(0, 25));
            Assert.Equal("PUNTUACION_PLAYER_-1_CIRCUITO_3", VariablesGlobales.GetClavePuntuacion(-1, 3));
            Assert.Equal("Player_IA_38", VariablesGlobales.array_tags_ia[38]);
        }
        finally { CultureInfo.CurrentCulture = anterior; }
    }

    /// <summary>
    /// Tables that other code indexes by position. Points fall from 40 at index 0 to 1 at index 39.
    /// The three championship tables need the same 26 entries, since one round number reads them
    /// all, and the two free-circuit tables likewise need 19 each.
    /// </summary>
    [Fact]
    public void Tablas_fijas()
    {
        Assert.Equal(new[] { 3, 5, 10, 20, 40 }, VariablesGlobales.array_vueltas_carrera);
        Assert.Equal(Enumerable.Range(1, 40).Reverse(), VariablesGlobales.array_puntuaciones_asignables);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => "Player_IA_" + i), VariablesGlobales.array_tags_ia);
        Assert.Equal(new[] { 0, 1, 2 }, VariablesGlobales.array_indice_pilotos_ganadores);
        Assert.Equal(Enumerable.Range(0, 16), VariablesGlobales.array_indice_pilotos_playoff);
        Assert.Equal(new[] { 1.0f, 1.5f, 2.0f }, VariablesGlobales.array_valores_sensibilidad_controles);
        Assert.Equal(5, VariablesGlobales.numero_vueltas_clasificacion);

        Assert.Equal(26, VariablesGlobales.array_nombres_texto_circuitos.Length);
        Assert.Equal(26, VariablesGlobales.array_nombres_escenas_circuitos.Length);
        Assert.Equal(26, VariablesGlobales.array_tiempos_clasificacion_ia_predeterminados.Length);
        Assert.Equal(19, VariablesGlobales.array_nombres_texto_circuitos_libres.Length);
        Assert.Equal(19, VariablesGlobales.array_nombres_escenas_circuitos_libres.Length);
    }

    /// <summary>
    /// A round picks its name, scene and reference time with the same index. Some circuits come
    /// back: round 16 repeats round 0 and round 18 repeats round 3, with the same name and time.
    /// The number at the start of a name is therefore part of the text and not the round.
    /// </summary>
    [Theory]
    [InlineData(0, "1.Desert Storm Speedway", "CIRCUITO_OVALO_0", 34.5f)]
    [InlineData(2, "3.Blue River Raceway", "CIRCUITO_MIAMI", 79.2f)]
    [InlineData(3, "4.Thunder Ridge Speedway", "CIRCUITO_OVALO_2", 13.2f)]
    [InlineData(6, "7.Vortex Raceway", "CIRCUITO_USA", 95.5f)]
    [InlineData(10, "11.Redwood Circuit", "CIRCUITO_VEGAS", 85f)]
    [InlineData(13, "14.High Plains Oval", "CIRCUITO_OVALO_10", 15f)]
    [InlineData(15, "16.Silver Lake Oval", "CIRCUITO_OVALO_12", 24.6f)]
    [InlineData(16, "1.Desert Storm Speedway", "CIRCUITO_OVALO_0", 34.5f)]
    [InlineData(18, "4.Thunder Ridge Speedway", "CIRCUITO_OVALO_2", 13.2f)]
    [InlineData(21, "8.Lone Star Oval", "CIRCUITO_OVALO_5", 14.9f)]
    [InlineData(25, "13.Black Rock Speedway", "CIRCUITO_OVALO_9", 25.1f)]
    public void Rondas_del_campeonato(int ronda, string nombre, string escena, float referencia)
    {
        Assert.Equal(nombre, VariablesGlobales.array_nombres_texto_circuitos[ronda]);
        Assert.Equal(escena, VariablesGlobales.array_nombres_escenas_circuitos[ronda]);
        Assert.Equal(escena, VariablesGlobales.GetNombreEscenaCircuitoCampeonato(ronda));
        Assert.Equal(referencia, VariablesGlobales.GetTiempoClasificacionCircuito(ronda));
    }

    [Theory]
    [InlineData(0, "Australia", "CIRCUITO_AUSTRALIA")]
    [InlineData(2, "Arabia Saudi", "CIRCUITO_ARABIA_SAUDI")]
    [InlineData(13, "G.B.", "CIRCUITO_GB")]
    [InlineData(18, "Malasia", "CIRCUITO_MALASIA")]
    public void Circuitos_libres(int indice, string nombre, string escena)
    {
        Assert.Equal(nombre, VariablesGlobales.array_nombres_texto_circuitos_libres[indice]);
        Assert.Equal(escena, VariablesGlobales.array_nombres_escenas_circuitos_libres[indice]);
    }

    /// <summary>
    /// The round comes from saved data, so both lookups clamp it to 0..25: -4 reads the first
    /// round, 26 and int.MaxValue read the last.
    /// </summary>
    [Theory]
    [InlineData(-4, 34.5f, "CIRCUITO_OVALO_0")]
    [InlineData(26, 25.1f, "CIRCUITO_OVALO_9")]
    [InlineData(int.MaxValue, 25.1f, "CIRCUITO_OVALO_9")]
    public void Un_indice_de_ronda_guardado_fuera_de_la_tabla_se_acota(int ronda, float referencia, string escena)
    {
        Assert.Equal(referencia, VariablesGlobales.GetTiempoClasificacionCircuito(ronda));
        Assert.Equal(escena, VariablesGlobales.GetNombreEscenaCircuitoCampeonato(ronda));
    }

    /// <summary>
    /// Slots 0 and 20 hold dashes instead of a name. The other 38 must be distinct, contain a space
    /// and, like the dashes, have at most 11 characters.
    /// </summary>
    [Fact]
    public void Nombres_predeterminados()
    {
        var nombres = VariablesGlobales.array_nombres_pilotos_predeterminados;
        Assert.Equal(40, nombres.Length);
        Assert.Equal("-----", nombres[0]);
        Assert.Equal("-----", nombres[20]);
        for (int i = 0; i < 40; i++)
        {
            Assert.InRange(nombres[i].Length, 1, 11);
            if (i is not (0 or 20)) Assert.Contains(' ', nombres[i]);
        }
        Assert.Equal(38, nombres.Where((n, i) => i is not (0 or 20)).Distinct().Count());
    }

    /// <summary>
    /// State before anything is chosen. Each cell of the 12 × 7 training matrix starts at -1,
    /// because 0 is a legitimate value in a recorded lap and could not mark an empty one.
    /// </summary>
    [Fact]
    public void Valores_iniciales()
    {
        Assert.Equal(TipoModoJuego.Campeonato, VariablesGlobales.modo_juego);
        Assert.Equal(TipoCircuito.circuitos_campeonato, VariablesGlobales.tipo_circuito);
        Assert.Equal(Clima.aleatorio, VariablesGlobales.clima);
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), VariablesGlobales.posicion_camara_menus);
        Assert.Equal(System.Numerics.Quaternion.Identity, VariablesGlobales.rotacion_camara_menus);
        Assert.Null(VariablesGlobales.nombre_rival_multijugador);
        Assert.Equal(0f, VariablesGlobales.tiempo_vuelta_rapida);
        Assert.Equal(40, VariablesGlobales.array_pilotos.Length);
        Assert.All(VariablesGlobales.array_pilotos, Assert.Null);
        for (int r = 0; r < 12; r++)
            for (int c = 0; c < 7; c++)
                Assert.Equal(-1, VariablesGlobales.matriz_datos_entrenamiento[r, c]);
    }

    /// <summary>
    /// Rows run from 0 to 11, so 12 is the first index past the end. A bad lap is ignored without
    /// an exception and without touching another row.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void GuardarDatosVueltaEntrenamiento_fuera_de_la_tabla_no_cambia_nada(int vuelta)
    {
        VariablesGlobales.GuardarDatosVueltaEntrenamiento(vuelta, 80, 1, 2, 2, 2, 2);
        Assert.All(VariablesGlobales.matriz_datos_entrenamiento.Cast<int>(), v => Assert.Equal(-1, v));
    }

    /// <summary>
    /// Column 0 holds the lap index itself and the other six arguments follow in call order. Lap 11
    /// uses the last row, and clearing puts the whole matrix back to -1.
    /// </summary>
    [Fact]
    public void GuardarDatosVueltaEntrenamiento_escribe_la_fila_en_orden_y_limpiar_la_vacia()
    {
        VariablesGlobales.GuardarDatosVueltaEntrenamiento(11, 83, 1, 0, 1, 2, 0);
        var fila = Enumerable.Range(0, 7).Select(c => VariablesGlobales.matriz_datos_entrenamiento[11, c]);
        Assert.Equal(new[] { 11, 83, 1, 0, 1, 2, 0 }, fila);
        VariablesGlobales.LimpiarDatosEntrenamiento();
        Assert.All(VariablesGlobales.matriz_datos_entrenamiento.Cast<int>(), v => Assert.Equal(-1, v));
    }

    [Fact]
    public void Cajas_de_textos_numericos()
    {
        VariablesGlobales.ConstruirArraysNumeros();
        Assert.Equal("0", VariablesGlobales.array_enteros_string[0]);
        Assert.Equal("449", VariablesGlobales.array_enteros_string[449]);
        Assert.Equal("0%", VariablesGlobales.array_porcentajes[0]);
        Assert.Equal("100%", VariablesGlobales.array_porcentajes[100]);
        Assert.Equal("+0.00", VariablesGlobales.array_gaps_cache[0]);
        Assert.Equal("+0.07", VariablesGlobales.array_gaps_cache[7]);
        Assert.Equal("+59.99", VariablesGlobales.array_gaps_cache[5999]);
        // The expected text is computed in decimal, where i / 100 is exact, so no binary rounding
        // can creep into the reference. Entry 7 must be +0.07 and entry 5999 must be +59.99.
        for (int i = 0; i < 6000; i++)
            Assert.Equal((i / 100m).ToString("+0.00", CultureInfo.InvariantCulture), VariablesGlobales.array_gaps_cache[i]);
    }

    /// <summary>
    /// Two drivers share a tag on purpose: the one in the higher slot, 9, wins over the one in slot
    /// 4. The other 38 slots are null and must be tolerated, and an unknown or null tag gives null.
    /// </summary>
    [Fact]
    public void GetPilotoSegunTag_devuelve_la_ultima_coincidencia_o_null()
    {
        var a = new Piloto("Player_IA_3", 4, null, 0);
        var b = new Piloto("Player_IA_3", 9, null, 0);
        VariablesGlobales.array_pilotos[4] = a;
        VariablesGlobales.array_pilotos[9] = b;
        Assert.Same(b, VariablesGlobales.GetPilotoSegunTag("Player_IA_3"));
        Assert.Null(VariablesGlobales.GetPilotoSegunTag("Player"));
        Assert.Null(VariablesGlobales.GetPilotoSegunTag(null));
        // Race positions count from 0, so the leader is the driver at 0. A null driver is not the
        // leader, which lets the result of a failed tag lookup be passed straight in.
        b.posicion_carrera = 0;
        a.posicion_carrera = 3;
        Assert.True(VariablesGlobales.EsLider(b));
        Assert.False(VariablesGlobales.EsLider(a));
        Assert.False(VariablesGlobales.EsLider(null));
    }

    /// <summary>
    /// Clearing qualifying data resets the driver's progress before a race. The lap returns to 1
    /// and not to 0, while the position of 4 is kept. The call also marks qualifying as done.
    /// </summary>
    [Fact]
    public void LimpiarDatosClasificacion_pone_a_cero_los_contadores_de_carrera()
    {
        var p = new Piloto("Player", 0, null, 3)
        {
            contador_posicionadores = 57, lap_actual = 6, tiempo_total_carrera = 300, tiempo_ultima_vuelta_carrera = 50,
            abandono = true, posicion_carrera = 4,
        };
        VariablesGlobales.array_pilotos[0] = p;
        VariablesGlobales.LimpiarDatosClasificacion();
        Assert.Equal((0, 1, 0f, 0f, false), (p.contador_posicionadores, p.lap_actual, p.tiempo_total_carrera, p.tiempo_ultima_vuelta_carrera, p.abandono));
        Assert.Equal(4, p.posicion_carrera);
        Assert.True(VariablesGlobales.clasificacion_efectuada);
    }

    [Fact]
    public void El_estado_compartido_responde_a_las_opciones_en_la_partida_online()
    {
        // The keys are written directly, going round the setters, so the saved values are known
        // before the mode changes. In Multijugador the driving choice lives in
        // conduccion_seleccionada_multijugador and laps are 2; leaving that mode shows the saved
        // 40 again.
        Preferences.SetInt("Conduccion", 0);
        Preferences.SetInt("NumeroVueltasCarrera", 40);
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        VariablesGlobalesOpciones.SetConduccionSeleccionada(1);
        Assert.Equal(1, VariablesGlobales.conduccion_seleccionada_multijugador);
        Assert.Equal(1, VariablesGlobalesOpciones.GetConduccionSeleccionada());
        Assert.Equal(0, Preferences.GetInt("Conduccion"));
        Assert.Equal(2, VariablesGlobalesOpciones.GetNumeroVueltasCarrera());
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Assert.Equal(40, VariablesGlobalesOpciones.GetNumeroVueltasCarrera());
    }
}

/// <summary>
/// Checks that the difficulty name follows both the difficulty number and the language in use.
/// </summary>
public class TextoDificultadTests : EstadoPruebas
{
    /// <summary>
    /// Numbers other than 0, 1 and 2 give the extreme text, and that includes -1. AcotarDificultad
    /// instead turns negatives into 0, so the result for an edited value depends on whether it was
    /// bounded first.
    /// </summary>
    [Theory]
    [InlineData(0, "titulo_dificultad_amateur")]
    [InlineData(1, "titulo_dificultad_avanzado")]
    [InlineData(2, "titulo_dificultad_profesional")]
    [InlineData(3, "titulo_dificultad_extremo")]
    [InlineData(17, "titulo_dificultad_extremo")]
    [InlineData(-1, "titulo_dificultad_extremo")]
    public void GetTextoDificultad_en_el_idioma_actual(int dificultad, string texto)
    {
        try
        {
            // The language is static state, so the finally block sets it back to 0 for the tests
            // that follow.
            Game.Localisation.TextoJuego.EstablecerIdioma(4);
            // Enum.Parse throws if the name is not a TextoId, so renaming an identifier fails here
            // too.
            var id = Enum.Parse<Game.Localisation.TextoId>(texto);
            Assert.Equal(Game.Localisation.TextoJuego.Tabla(id)[4], VariablesGlobales.GetTextoDificultad(dificultad));
        }
        finally { Game.Localisation.TextoJuego.EstablecerIdioma(0); }
    }
}
