/*
 * Checks the ordering rules behind the ranking tables and what the list screens show for a known
 * game state. Most tests fill the static VariablesGlobales first, then build a minimal table or
 * chart by hand with Tabla or Grafico, and run one frame so the component paints itself. Cells,
 * colours and bar sizes are then read back from the UI objects. The state has to be in place
 * before that frame; later changes show after a page change or an explicit repaint.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Menus;
using Game.Scenes;
using Game.Localisation;
using Game.State;
using Game.Tests.Career;
using Game.Tests.State;

namespace Game.Tests.Menus;

public class ListadosTests : EstadoPruebas
{
    /// <summary>
    /// The order is that of an exchange sort, which swaps only when a later total is strictly
    /// greater and is not stable. With 2, 2, 3 the first pass swaps positions 0 and 2, giving
    /// indices 2, 1, 0, so the tied drivers 0 and 1 come out reversed. A stable sort would give 2,
    /// 0, 1 and fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 3 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 1, 5, 3, 5 }, new[] { 1, 3, 2, 0 })]
    [InlineData(new[] { 7 }, new[] { 0 })]
    public void El_orden_por_intercambio_y_sus_empates(int[] totales, int[] orden)
    {
        Assert.Equal(orden, OrdenacionIntercambio.MayorPrimero(totales));
    }

    /// <summary>
    /// With all totals at zero nothing is swapped, so the sixteen qualifiers are simply the lowest
    /// indices in order.
    /// </summary>
    [Fact]
    public void Sin_puntos_la_fase_final_es_0_a_15()
    {
        Assert.Equal(Enumerable.Range(0, 16), ClasificacionCampeonato.EstablecerPilotosPlayoffTrasFaseRegular());
    }

    [Fact]
    public void Con_totales_iguales_el_intercambio_puede_llevar_a_un_piloto_mas_alla_de_otro()
    {
        // Drivers 0 and 1 tie on 2 points, driver 2 has 3: the swap of 0 and 2 carries 0 past 1.
        VariablesGlobales.SetPuntuacionPiloto(0, 3, 2);
        VariablesGlobales.SetPuntuacionPiloto(1, 3, 2);
        VariablesGlobales.SetPuntuacionPiloto(2, 3, 3);
        Assert.Equal(new[] { 2, 1, 0 }, ClasificacionCampeonato.EstablecerPilotosPlayoffTrasFaseRegular()[..3]);
    }

    /// <summary>
    /// Builds only what a list needs: rows with equal columns and a page indicator. The fields are
    /// assigned right after Add and before any frame runs, because the component paints into them
    /// on its first frame.
    /// </summary>
    private T Tabla<T>(int filas, int columnas) where T : ListadoFilas, new()
    {
        var canvas = UIEscena.Lienzo(World);
        var listado = canvas.Add<T>();
        listado.array_filas = UIEscena.Tabla(canvas, "Fila", filas, Enumerable.Repeat(30f, columnas).ToArray(), 20f, Vector2.Zero);
        listado.guitext_indicador_pagina = UIEscena.Texto(canvas, "Indicador", "", Vector2.Zero, Vector2.Zero, Vector2.One);
        return listado;
    }

    /// <summary>
    /// The player's row is recognised purely by its background colour, so this also detects a
    /// highlight left behind after a page change.
    /// </summary>
    private bool FilaDelJugador(ListadoFilas l, int fila) => l.array_filas[fila].Get<UIImage>()!.Color == l.color_casilla_player;

    [Fact]
    public void La_clasificacion_colorea_al_jugador_solo_en_su_pagina_y_el_boton_da_la_vuelta()
    {
        Carrera.Plantilla();
        // Every driver d scores d points in round 3, the player 15 in round 0: the player is 25th.
        for (int d = 1; d < 40; d++) VariablesGlobales.SetPuntuacionPiloto(d, 3, d);
        // Drivers 16 to 39 have more points, 24 in all, and driver 15 ties with the player on 15.
        // The place of 25 therefore also depends on how the sort treats that tie.
        VariablesGlobales.SetPuntuacionPiloto(0, 0, 15);
        var l = Tabla<ListadoClasificacion>(20, ListadoClasificacion.numero_columnas);
        World.RunFrame(1f / 60f);

        Assert.Equal(new[] { "1", VariablesGlobales.array_pilotos[39]!.nombre_piloto }, new[] { l.Celda(0, 0), l.Celda(0, 1) });
        // Round n is shown in column n + 2 and the total in column 28, so driver 39's points from
        // round 3 appear in columns 5 and 28.
        Assert.Equal("39", l.Celda(0, 5));
        Assert.Equal("39", l.Celda(0, 28));
        Assert.DoesNotContain(Enumerable.Range(0, 20), r => FilaDelJugador(l, r));

        l.BotonCambiarPagina();
        Assert.Equal("21-40 / 40", l.guitext_indicador_pagina!.Text);
        int fila = Enumerable.Range(0, 20).Single(r => FilaDelJugador(l, r));
        Assert.Equal(("25", "15", "15"), (l.Celda(fila, 0), l.Celda(fila, 2), l.Celda(fila, 28)));

        // Forty drivers fill two pages of twenty, so a second press wraps to the first page, where
        // the rows must lose the player's colour again.
        l.BotonCambiarPagina();
        Assert.Equal("1-20 / 40", l.guitext_indicador_pagina.Text);
        Assert.DoesNotContain(Enumerable.Range(0, 20), r => FilaDelJugador(l, r));
    }

    /// <summary>
    /// In state 1 the table stays empty up to round 15 and fills from round 16. In state 2 it is
    /// filled even at round 0, showing the finished championship.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true)]
    [InlineData(1, 15, true)]
    [InlineData(1, 16, false)]
    [InlineData(2, 0, false)]
    public void La_fase_final_vacia_antes_de_la_ronda_16_y_la_ultima_tras_el_campeonato(int estado, int ronda, bool vacia)
    {
        Carrera.Plantilla();
        VariablesGlobales.SetEstadoMundial(estado);
        VariablesGlobales.SetCircuitoActual(ronda);
        // Round 0 belongs to the regular season and decides who qualifies; round 20 belongs to the
        // final phase and decides the order among the qualifiers.
        for (int d = 20; d < 40; d++) VariablesGlobales.SetPuntuacionPiloto(d, 0, d);
        VariablesGlobales.SetPuntuacionPiloto(30, 20, 7);
        var l = Tabla<ListadoClasificacionPlayoff>(18, ListadoClasificacionPlayoff.numero_columnas);
        World.RunFrame(1f / 60f);

        if (vacia)
        {
            // An empty table still numbers its places from 1 to 18; only the names and points
            // become dashes.
            Assert.All(Enumerable.Range(0, 18), r => Assert.Equal((Convert.ToString(r + 1), "---", "---"), (l.Celda(r, 0), l.Celda(r, 1), l.Celda(r, 12))));
            return;
        }
        // Selected again from the stored regular season: 39..24; driver 30 leads on 7 final-phase points.
        Assert.Equal(Enumerable.Range(24, 16).Reverse(), VariablesGlobales.array_indice_pilotos_playoff);
        // Driver 30's total is 7, not 37: regular-season points select the sixteen but do not
        // count afterwards. Final-phase columns start at round 16, so round 20 falls in column 6.
        Assert.Equal((VariablesGlobales.array_pilotos[30]!.nombre_piloto, "7", "7"), (l.Celda(0, 1), l.Celda(0, 6), l.Celda(0, 12)));
        // Row 16 is the seventeenth place, beyond the sixteen qualifiers, and stays blank.
        Assert.Equal("", l.Celda(16, 1));
    }

    [Fact]
    public void Entrenamiento_tres_vueltas_por_tiempo_con_el_neumatico_de_lluvia_por_su_nombre()
    {
        // The arguments are lap number, time, tyre and four set numbers counted from zero. Times
        // of 70, 65 and 80 must list the laps as 1, 0, 2.
        VariablesGlobales.GuardarDatosVueltaEntrenamiento(0, 70, 0, 0, 1, 2, 3);
        VariablesGlobales.GuardarDatosVueltaEntrenamiento(1, 65, 1, 2, 2, 2, 2);
        VariablesGlobales.GuardarDatosVueltaEntrenamiento(2, 80, 0, 4, 4, 4, 4);
        var l = Tabla<ListadoEntrenamiento>(12, 7);
        World.RunFrame(1f / 60f);

        Assert.Equal(new[] { "1", "0", "2" }, Enumerable.Range(0, 3).Select(r => l.Celda(r, 0)));
        Assert.Equal(TextoJuego.nombre_neumaticos_lluvia_extrema, l.Celda(0, 2));
        Assert.NotEqual(TextoJuego.nombre_neumaticos_medios, l.Celda(0, 2));
        Assert.Equal(TextoJuego.nombre_neumaticos_blandos, l.Celda(1, 2));
        Assert.Equal(Cronometro.FormatearTiempo(65), l.Celda(0, 1));
        // Lap 0 is in the second row and was stored with sets 0 to 3, displayed one higher as SET
        // 1 to SET 4.
        Assert.Equal(("SET 1", "SET 4"), (l.Celda(1, 3), l.Celda(1, 6)));
        // Three laps leave nine of the twelve rows unused, and each of their cells must hold
        // dashes rather than blanks.
        Assert.All(Enumerable.Range(3, 9), r => Assert.All(Enumerable.Range(0, 7), c => Assert.Equal("--", l.Celda(r, c))));
    }

    [Fact]
    public void Clasificacion_por_mejor_tiempo_y_sin_vueltas_guiones()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Clasificacion;
        Carrera.Plantilla();
        for (int d = 0; d < 40; d++)
        {
            var p = VariablesGlobales.array_pilotos[d]!;
            p.mejor_tiempo_clasificacion_piloto = 60f + d;
            // The five lap times fill columns 2 to 6. Both 0 and 1000 stand for a lap without a
            // time and are shown as dashes, as columns 4 and 5 of the first row confirm.
            p.array_tiempos_clasificacion_piloto = new[] { 61f + d, 60f + d, 0f, 1000f, 62f + d };
        }
        // A driver with no lap at all: a best time of 1000 sorts him behind the other 39, and the
        // null array must give five dashed cells instead of an exception.
        var lento = VariablesGlobales.array_pilotos[3]!;
        lento.mejor_tiempo_clasificacion_piloto = 1000f;
        lento.array_tiempos_clasificacion_piloto = null;
        var l = Tabla<ListadoResumenCarreraClasificacion>(20, 7);
        World.RunFrame(1f / 60f);

        Assert.Equal(0, l.array_indices_ordenados[0]);
        Assert.Equal(3, l.array_indices_ordenados[39]);
        Assert.True(FilaDelJugador(l, 0));
        Assert.Equal(("1-20 / 40", Cronometro.FormatearTiempo(60f), "--", "--"),
            (l.guitext_indicador_pagina!.Text, l.Celda(0, 3), l.Celda(0, 4), l.Celda(0, 5)));
        l.BotonCambiarPagina();
        Assert.Equal(("40", lento.nombre_piloto), (l.Celda(19, 0), l.Celda(19, 1)));
        Assert.All(Enumerable.Range(2, 5), c => Assert.Equal("--", l.Celda(19, c)));
        Assert.DoesNotContain(Enumerable.Range(0, 20), r => FilaDelJugador(l, r));
    }

    /// <summary>
    /// Builds a chart with a single row. Three stops split a race into at most four stints, hence
    /// four bars for three markers and three lap labels. The axis is 770 wide and centred at 600,
    /// so lap positions are measured from its left end at 215.
    /// </summary>
    private ListadoParadasEfectuadas Grafico()
    {
        var canvas = UIEscena.Lienzo(World);
        var fila = UIEscena.Panel(canvas, "Fila", Vector2.Zero, Vector2.Zero, new Vector2(1000f, 24f), Color.White);
        var linea = fila.Add<LineaParadasEfectuadasPiloto>();
        linea.nombre_piloto = UIEscena.Texto(fila, "Nombre", "", Vector2.Zero, Vector2.Zero, Vector2.One);
        var eje = UIEscena.Panel(fila, "Linea", Vector2.Zero, new Vector2(600f, 0f), new Vector2(770f, 2f));
        linea.linea = eje.Get<RectLayout>();
        linea.array_barras_duracion_neumatico = Enumerable.Range(0, 4)
            .Select(b => UIEscena.Panel(fila, "Barra" + b, Vector2.Zero, Vector2.Zero, new Vector2(0f, 10f), Color.White).Get<RectLayout>()!).ToArray();
        linea.array_indicadores_paradas = Enumerable.Range(0, 3).Select(k => UIEscena.Panel(fila, "Parada" + k, Vector2.Zero, Vector2.Zero, Vector2.One)).ToArray();
        linea.array_texto_vueltas_parada = Enumerable.Range(0, 3).Select(k => UIEscena.Texto(fila, "Vuelta" + k, "", Vector2.Zero, Vector2.Zero, Vector2.One)).ToArray();
        var grafico = canvas.Add<ListadoParadasEfectuadas>();
        grafico.array_filas_paradas = new[] { linea };
        grafico.array_posiciones = new[] { UIEscena.Texto(canvas, "Lugar", "", Vector2.Zero, Vector2.Zero, Vector2.One) };
        return grafico;
    }

    [Fact]
    public void Grafico_de_paradas_de_10_vueltas_con_paradas_en_4_y_7()
    {
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(10);
        Carrera.Terminar(Carrera.JugadorEn(0));
        var jugador = VariablesGlobales.array_pilotos[0]!;
        jugador.lista_paradas.Add(new ParadaCambioNeumatico(TipoNeumatico.lluvia, 4));
        jugador.lista_paradas.Add(new ParadaCambioNeumatico(TipoNeumatico.lisos, 7));
        var grafico = Grafico();
        World.RunFrame(1f / 60f);

        var linea = grafico.array_filas_paradas[0];
        // A ten-lap race divides the axis into eleven parts of 70. Stops on laps 4 and 7 give bars
        // of 280, 210 and 280, together the full 770, and the unused fourth bar has no width.
        float f = 770f / 11f;
        var barras = linea.array_barras_duracion_neumatico;
        Assert.Equal(new[] { 4 * f, 3 * f, 4 * f, 0f }, barras.Select(b => b.SizeOffset.X), new Tolerancia());
        float origen = 600f - 385f;
        // Bars are placed by their centre: the first runs from 215 to 495, so its offset is 355,
        // and the second is centred at 600. Markers sit on the lap itself, 705 for lap 7.
        Assert.Equal(origen + 2 * f, barras[0].Offset.X, 3);
        Assert.Equal(origen + 4 * f + 1.5f * f, barras[1].Offset.X, 3);
        Assert.Equal(origen + 7 * f, linea.array_indicadores_paradas[1].Get<RectLayout>()!.Offset.X, 3);
        Assert.Equal(new[] { true, true, false }, linea.array_indicadores_paradas.Select(m => m.ActiveSelf));
        Assert.Equal(new[] { "4", "7", "" }, linea.array_texto_vueltas_parada.Select(t => t.Text));
        // A stop's tyre colours the bar that follows it, so the lluvia tyre fitted on lap 4
        // belongs to bar 1.
        Assert.Equal(linea.array_colores_neumaticos[1], barras[1].Entity.Get<UIImage>()!.Color);
        Assert.Equal(linea.color_casilla_player, linea.Entity.Get<UIImage>()!.Color);
        Assert.Equal("1", grafico.array_posiciones[0].Text);
    }

    [Fact]
    public void Un_lugar_compartido_muestra_el_indice_mayor_y_el_lugar_vacio_se_limpia()
    {
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(10);
        Carrera.Terminar(Carrera.JugadorEn(0));
        VariablesGlobales.array_pilotos[0]!.lista_paradas.Add(new ParadaCambioNeumatico(TipoNeumatico.lluvia, 4));
        var grafico = Grafico();
        World.RunFrame(1f / 60f);
        var linea = grafico.array_filas_paradas[0];
        Assert.Equal(VariablesGlobales.array_pilotos[0]!.nombre_piloto, linea.nombre_piloto!.Text);

        // The player now shares second place with driver 39, who holds it: the later index wins that place,
        // and the row of the empty first place keeps nothing of the player's stops.
        VariablesGlobales.array_pilotos[0]!.posicion_carrera = 1;
        grafico.PintarPagina();
        Assert.Equal(39, grafico.indices_por_posicion[1]);
        // A place held by nobody is marked -1. Its row must be wiped completely, since the same UI
        // objects showed the player's name, stop and colour a moment earlier.
        Assert.Equal(-1, grafico.indices_por_posicion[0]);
        Assert.Equal("", linea.nombre_piloto.Text);
        Assert.All(linea.array_indicadores_paradas, m => Assert.False(m.ActiveSelf));
        Assert.All(linea.array_barras_duracion_neumatico, b => Assert.Equal(0f, b.SizeOffset.X));
        Assert.NotEqual(linea.color_casilla_player, linea.Entity.Get<UIImage>()!.Color);
    }

    /// <summary>
    /// Lets Assert.Equal compare whole sequences of floats despite rounding. The hash is constant
    /// because two nearly equal values count as equal and so must not have different hashes.
    /// </summary>
    private sealed class Tolerancia : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public int GetHashCode(float v) => 0;
    }
}
