/*
 * Checks the car state of VariablesGlobalesCoches and the upgrade keys of
 * VariablesGlobalesMejoras: what is stored under which key, how sessions wear a car down, and the
 * formulas for grip, steering, tyre wear and pit stops. Stored values go through the Store of the
 * base class, whose write count shows whether a call saved anything. Random results are made exact
 * by putting an AzarGuionado in C.azar before the call; it hands out its listed values in order.
 * Many tests also change static fields of C, so they depend on that state being reset between
 * tests.
 */
using Engine.Rendering;
using Game.State;
using C = Game.State.VariablesGlobalesCoches;
using M = Game.State.VariablesGlobalesMejoras;

namespace Game.Tests.State;

public sealed class VariablesGlobalesCochesTests : EstadoLimpio
{
    /// <summary>
    /// InlineData can only carry constants, so the theory below passes a key and finds its
    /// delegates here; a row there without an entry here throws KeyNotFoundException. The purchase
    /// setters take no value, hence the ignored argument, and leave the integer 1 where the getter
    /// answers true. The maintenance samples, 73 and 50, must lie between 50 and 100, because the
    /// setter would clamp anything else and the read-back would no longer match.
    /// </summary>
    private static readonly Dictionary<string, Accesor> Accesores = new()
    {
        ["CocheSeleccionado"] = Accesor.Entero(C.GetCocheSeleccionado, C.SetCocheSeleccionado, 1),
        ["CocheComprado_0"] = new(() => C.GetCocheComprado(0), _ => C.SetCocheComprado(0), true, 1),
        ["CocheComprado_10"] = new(() => C.GetCocheComprado(10), _ => C.SetCocheComprado(10), true, 1),
        ["Mantenimiento_Coche0_Categoria_0"] = Accesor.Entero(() => C.GetEstadoMantenimiento(0, 0), v => C.SetEstadoMantenimiento(0, 0, v), 73),
        ["Mantenimiento_Coche12_Categoria_4"] = Accesor.Entero(() => C.GetEstadoMantenimiento(12, 4), v => C.SetEstadoMantenimiento(12, 4, v), 50),
        ["V2_Elemento_0_Coche_0"] = Accesor.Entero(() => M.GetNivelElementoCoche(0, 0), v => M.SetNivelElementoCoche(0, 0, v), 10),
        ["V2_Elemento_24_Coche_1"] = Accesor.Entero(() => M.GetNivelElementoCoche(1, 24), v => M.SetNivelElementoCoche(1, 24, v), 3),
        ["V2_Elemento_7_Coche_10"] = Accesor.Entero(() => M.GetNivelElementoCoche(10, 7), v => M.SetNivelElementoCoche(10, 7, v), 1),
        ["V2_Piezas_0"] = Accesor.Entero(() => M.GetNumeroPiezasDisponiblesElemento(0), v => M.SetNumeroPiezasDisponiblesElemento(0, v), 2),
        ["V2_Piezas_19"] = Accesor.Entero(() => M.GetNumeroPiezasDisponiblesElemento(19), v => M.SetNumeroPiezasDisponiblesElemento(19, v), 4),
    };

    [Theory]
    [InlineData("CocheSeleccionado", 0)]
    [InlineData("CocheComprado_0", false)]
    [InlineData("CocheComprado_10", false)]
    [InlineData("Mantenimiento_Coche0_Categoria_0", 100)]
    [InlineData("Mantenimiento_Coche12_Categoria_4", 100)]
    [InlineData("V2_Elemento_0_Coche_0", 0)]
    [InlineData("V2_Elemento_24_Coche_1", 0)]
    [InlineData("V2_Elemento_7_Coche_10", 0)]
    [InlineData("V2_Piezas_0", 0)]
    [InlineData("V2_Piezas_19", 0)]
    public void Clave_tipo_y_valor_predeterminado(string clave, object predeterminado) =>
        TablaClaves.Comprobar(Store, clave, predeterminado, Accesores[clave]);

    [Fact]
    public void Las_claves_de_mejoras_llevan_el_prefijo_de_version() => Assert.Equal("V2_", M.VERSION_MEJORAS);

    /// <summary>
    /// Online, the getter and the setter switch to coche_seleccionado_multijugador. Car 1 is stored
    /// before entering, so reading 0 afterwards proves that the value no longer comes from the
    /// store.
    /// </summary>
    [Fact]
    public void En_la_partida_online_el_coche_sale_del_estado_de_la_partida()
    {
        C.SetCocheSeleccionado(1);
        int escrituras = Store.WriteCount;
        EntrarPartidaOnline();

        Assert.Equal(0, C.GetCocheSeleccionado());
        C.SetCocheSeleccionado(1);
        Assert.Equal(1, C.coche_seleccionado_multijugador);
        // Choosing 0 makes a leak visible: it would raise the write count and replace the stored 1
        // that the last check expects.
        C.SetCocheSeleccionado(0);
        Assert.Equal(escrituras, Store.WriteCount);
        Assert.Equal(1, Store.GetInt("CocheSeleccionado", -1));
    }

    [Theory]
    [InlineData(30, 50)]
    [InlineData(120, 100)]
    [InlineData(50, 50)]
    [InlineData(77, 77)]
    [InlineData(int.MinValue, 50)]
    public void SetEstadoMantenimiento_guarda_entre_50_y_100(int estado, int guardado)
    {
        C.SetEstadoMantenimiento(3, 2, estado);
        Assert.Equal(guardado, Store.GetInt("Mantenimiento_Coche3_Categoria_2", -1));
    }

    /// <summary>
    /// The mean of the five categories goes to the nearest integer: 452 / 5 = 90.4 gives 90, where
    /// rounding up would give 91.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 100, 100, 52 }, 90)] // mean 90.4
    [InlineData(new[] { 100, 100, 100, 51, 51 }, 80)]  // mean 80.4
    [InlineData(new[] { 100, 100, 100, 100, 100 }, 100)]
    [InlineData(new[] { 50, 50, 50, 50, 50 }, 50)]
    public void Mantenimiento_global_es_la_media_redondeada(int[] estados, int global)
    {
        for (int c = 0; c < 5; c++) C.SetEstadoMantenimiento(1, c, estados[c]);
        Assert.Equal(global, C.GetEstadoMantenimientoGlobal(1));
    }

    [Fact]
    public void Un_entrenamiento_no_cambia_ninguna_clave_de_mantenimiento()
    {
        // The draws are all above zero, so any wear applied in training would show up as a write.
        C.azar = new AzarGuionado(new[] { 2, 2, 1, 2, 1 });
        C.AplicarDesgasteTrasSesion(0, TipoModoJuego.Entrenamiento);
        Assert.Equal(0, Store.WriteCount);
        for (int c = 0; c < 5; c++) Assert.Equal(100, C.GetEstadoMantenimiento(0, c));
    }

    /// <summary>
    /// One number is drawn per category, in ascending order, and subtracted from 100: 2, 1, 1, 0, 1
    /// leave 98, 99, 99, 100, 99. The upper end of a range is exclusive, so (0, 3) means 0 to 2
    /// points for categories 0, 1 and 3, and (0, 2) means 0 or 1 for categories 2 and 4. Changing
    /// the order of the draws breaks both checks.
    /// </summary>
    [Fact]
    public void Una_carrera_quita_lo_sorteado_con_0_a_2_puntos_o_0_a_1_segun_categoria()
    {
        var azar = new AzarGuionado(new[] { 2, 1, 1, 0, 1 });
        C.azar = azar;
        C.AplicarDesgasteTrasSesion(1, TipoModoJuego.Campeonato);
        Assert.Equal(new[] { 98, 99, 99, 100, 99 }, Enumerable.Range(0, 5).Select(c => C.GetEstadoMantenimiento(1, c)));
        Assert.Equal(new[] { (0, 3), (0, 3), (0, 2), (0, 3), (0, 2) }, azar.Rangos);
    }

    [Fact]
    public void Una_clasificacion_quita_un_punto_solo_con_un_sorteo_de_2()
    {
        C.azar = new AzarGuionado(new[] { 2, 1, 1, 2, 0 });
        C.AplicarDesgasteTrasSesion(0, TipoModoJuego.Clasificacion);
        // 0.4 × 2 = 0.8 → 1; 0.4 × 1 = 0.4 → 0.
        Assert.Equal(new[] { 99, 100, 100, 99, 100 }, Enumerable.Range(0, 5).Select(c => C.GetEstadoMantenimiento(0, c)));
    }

    [Fact]
    public void El_desgaste_nunca_baja_de_50_ni_da_la_vuelta_con_un_valor_editado()
    {
        C.SetEstadoMantenimiento(0, 0, 51);
        C.AplicarDesgasteCategoria(0, 0, 2);
        Assert.Equal(50, C.GetEstadoMantenimiento(0, 0));

        // Written straight to the store to get past the clamp of the setter. Subtracting 2 from
        // int.MinValue without care would wrap to a huge positive number, which would then be
        // clamped to 100 instead of 50.
        Store.SetInt("Mantenimiento_Coche0_Categoria_1", int.MinValue);
        C.AplicarDesgasteCategoria(0, 1, 2);
        Assert.Equal(50, C.GetEstadoMantenimiento(0, 1));
    }

    /// <summary>
    /// Taking away -3 would add three points, and saving an unchanged value would still count as a
    /// write; neither may happen.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Un_desgaste_de_0_o_menos_no_cambia_nada(int desgaste)
    {
        C.AplicarDesgasteCategoria(0, 0, desgaste);
        Assert.Equal(0, Store.WriteCount);
    }

    /// <summary>
    /// Prices do not rise with the index (car 2 costs less than car 1). A result of 0 covers car 0
    /// as well as indices without a price, so a caller can't tell them apart by the price.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10_000_000)]
    [InlineData(2, 7_000_000)]
    [InlineData(3, 10_000_000)]
    [InlineData(4, 15_000_000)]
    [InlineData(5, 20_000_000)]
    [InlineData(6, 20_000_000)]
    [InlineData(7, 24_000_000)]
    [InlineData(8, 22_000_000)]
    [InlineData(9, 23_500_000)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    public void Precio_de_cada_coche(int coche, int precio) => Assert.Equal(precio, C.GetCosteDesbloqueoCoche(coche));

    /// <summary>
    /// Between 350 and 400 km/h the factor climbs from f to 1 along a power of 1.5: 375 is halfway,
    /// 0.5^1.5 ≈ 0.3536, and 0.96 + 0.04 × 0.3536 ≈ 0.9741.
    /// </summary>
    [Fact]
    public void DownForce_a_375_kmh_con_f_096()
    {
        Assert.Equal(0.96f + 0.04f * MathF.Pow(0.5f, 1.5f), C.DownForce(375f, 0.96f), 5);
        Assert.Equal(0.9741f, C.DownForce(375f, 0.96f), 4);
    }

    [Theory]
    [InlineData(0f, 0.96f)]
    [InlineData(350f, 0.96f)]
    [InlineData(400f, 1f)]
    [InlineData(900f, 1f)]
    public void DownForce_vale_f_hasta_350_y_1_desde_400(float kmh, float esperado) =>
        Assert.Equal(esperado, C.DownForce(kmh, 0.96f), 5);

    /// <summary>
    /// The limit is 10 divided by the speed above the start, held between 0.1 and 1: 50 above gives
    /// 0.2, while 1000 above would give 0.01 and stays at 0.1. At or below the start it is 1, so
    /// zero is never a divisor and a negative excess can't flip the sign.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.2f)]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.5f)]
    [InlineData(100f, 0.1f)]
    [InlineData(1000f, 0.1f)]
    public void Limite_de_giro_sobre_la_velocidad_de_inicio(float porEncima, float limite) =>
        Assert.Equal(limite, C.GetInputGiroMaximo(30f + porEncima, 30f), 5);

    /// <summary>
    /// An unknown statistic or car gives 0, not an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 350f)]
    [InlineData(0, 1, 335f)]
    [InlineData(1, 0, 2.5f)]
    [InlineData(1, 1, 2.6f)]
    [InlineData(2, 0, 3.0f)]
    [InlineData(2, 1, 2.9f)]
    [InlineData(0, 2, 0f)]
    [InlineData(3, 0, 0f)]
    public void Cifras_del_garaje(int estadistica, int coche, float cifra) =>
        Assert.Equal(cifra, C.ModificadoresParametrosCoche(estadistica, coche));

    /// <summary>
    /// Circuits 0, 6 and 18 wear tyres faster than the usual 0.0015, and 11 and 17 slower. The
    /// scripted draw of 0.5 adds 0.00005 on top. In training the circuit comes from
    /// indice_circuito_entrenamiento, so the mode and the index are set before the calculation.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0016f)]
    [InlineData(6, 0.0016f)]
    [InlineData(18, 0.0016f)]
    [InlineData(11, 0.0014f)]
    [InlineData(17, 0.0014f)]
    [InlineData(2, 0.0015f)]
    [InlineData(25, 0.0015f)]
    public void Factor_de_desgaste_por_circuito(int circuito, float factor)
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Entrenamiento;
        VariablesGlobales.indice_circuito_entrenamiento = circuito;
        C.azar = new AzarGuionado(reales: new[] { 0.5f });
        C.CalcularFactorAjustesDesgasteNeumatico();
        Assert.Equal(factor + 0.00005f, C.factor_desgaste, 7);
    }

    /// <summary>
    /// The time is 2.5 plus 2.5 times the draw, so 0.5 gives 3.75. Each call uses up one draw, and
    /// the argument changes nothing, even at 99.
    /// </summary>
    [Fact]
    public void Tiempo_de_parada_entre_2_5_y_5_sin_importar_la_dificultad()
    {
        C.azar = new AzarGuionado(reales: new[] { 0f, 0.999999f, 0.5f });
        Assert.Equal(2.5f, C.GetTiempoParada(0));
        Assert.InRange(C.GetTiempoParada(3), 4.99f, 5f);
        Assert.Equal(3.75f, C.GetTiempoParada(99));
    }

    [Fact]
    public void Paleta_de_diez_colores_desde_hexadecimal()
    {
        Assert.Equal(10, C.array_colores_carrocerias.Length);
        var primero = C.array_colores_carrocerias[0];
        Assert.Equal((byte)0x4d, primero.R8);
        Assert.Equal((byte)0x03, primero.G8);
        Assert.Equal((byte)0x04, primero.B8);
        Assert.Equal(1f, primero.A);
        Assert.Equal((byte)0x66, C.array_colores_carrocerias[7].G8);
        Assert.Equal(Engine.Color.Black, C.array_colores_carrocerias[9]);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 9)]
    [InlineData(255, 9)]
    public void Un_color_guardado_fuera_de_la_paleta_se_acota(int indice, int usado) =>
        Assert.Equal(C.array_colores_carrocerias[usado], C.GetColorCarroceria(indice));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(-4, 0)]
    public void Un_coche_editado_queda_en_un_modelo_de_pista(int coche, int modelo)
    {
        // The initial torques are equal, so picking the wrong model would go unnoticed; two
        // different values expose it.
        C.array_engine_torque_coches = new[] { 2100, 2300 };
        Assert.Equal(modelo, C.AcotarModeloCoche(coche));
        Assert.Equal(C.array_engine_torque_coches[modelo], C.GetEngineTorqueCoche(coche));
    }

    /// <summary>
    /// Other tests here replace the torque array and recalculate factor_desgaste, so these values
    /// hold only if the static state was reset before this test runs.
    /// </summary>
    [Fact]
    public void Valores_iniciales_de_los_campos()
    {
        Assert.Equal(18, C.giro_maximo_ia);
        Assert.Equal(new[] { 2100, 2100 }, C.array_engine_torque_coches);
        Assert.Equal(TipoNeumatico.lisos, C.neumaticos_seleccionados);
        Assert.Equal(0f, C.factor_desgaste);
    }

    [Fact]
    public void Texturas_de_carroceria_por_defecto_desde_sus_recursos()
    {
        var pedidas = new List<string>();
        RecursosTexturas.Cargador = ruta => { pedidas.Add(ruta); return new Texture2D(ruta, 2, 2); };
        C.InicializarTexturasPredeterminadas();
        Assert.Equal(new[] { "TexturasCochesLibreas/TexturaCoche_0", "TexturasCochesLibreas/TexturaCoche_1" }, pedidas);
        Assert.Equal("TexturasCochesLibreas/TexturaCoche_1", C.array_texturas_carrocerias_predeterminadas[1]!.Name);

        // A loader that finds nothing must not leave a null in the table.
        RecursosTexturas.Cargador = _ => null;
        C.InicializarTexturasPredeterminadas();
        Assert.NotNull(C.array_texturas_carrocerias_predeterminadas[0]);
    }

    /// <summary>
    /// Same, not Equal: the caller gets the live table, so writing to the returned array changes
    /// the liveries themselves.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Tabla_de_libreas_de_cada_modelo(int modelo) =>
        Assert.Same(modelo == 0 ? C.array_coches_modelo_0 : C.array_coches_modelo_1, C.ObtenerArrayModeloCoches(modelo));

    /// <summary>
    /// Unlike AcotarModeloCoche, this lookup does not clamp the model, so callers must be ready for
    /// null.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void ObtenerArrayModeloCoches_de_otro_modelo_es_null(int modelo) => Assert.Null(C.ObtenerArrayModeloCoches(modelo));

    [Fact]
    public void Reestablecer_texturas_viste_las_80_libreas_con_la_textura_de_su_modelo()
    {
        // The 40 slots of both tables are filled first, because the checks below dereference every
        // entry.
        for (int p = 0; p < 40; p++)
        {
            C.array_coches_modelo_0[p] = new Coche(0, p, false);
            C.array_coches_modelo_1[p] = new Coche(1, p, false);
        }
        // A new object on each load lets the reference checks tell the texture of one model from
        // that of the other.
        RecursosTexturas.Cargador = ruta => new Texture2D(ruta, 2, 2);
        C.ReestablecerTexturasCoches();
        Assert.All(C.array_coches_modelo_0, c => Assert.Same(C.array_texturas_carrocerias_predeterminadas[0], c!.GetTexturaCarroceria()));
        Assert.All(C.array_coches_modelo_1, c => Assert.Same(C.array_texturas_carrocerias_predeterminadas[1], c!.textura_carroceria_predeterminada));
        Assert.NotSame(C.array_texturas_carrocerias_predeterminadas[0], C.array_texturas_carrocerias_predeterminadas[1]);
    }

    /// <summary>
    /// The draws are subtracted whole. With the 0.4 scale of a qualifying session the same draws
    /// would leave 99, 99, 100, 99, 100.
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.CarreraRapida)]
    [InlineData(TipoModoJuego.Multijugador)]
    public void Fuera_de_entrenamiento_y_clasificacion_el_desgaste_es_el_de_carrera(TipoModoJuego modo)
    {
        C.azar = new AzarGuionado(new[] { 2, 2, 1, 2, 1 });
        C.AplicarDesgasteTrasSesion(4, modo);
        Assert.Equal(new[] { 98, 98, 99, 98, 99 }, Enumerable.Range(0, 5).Select(c => C.GetEstadoMantenimiento(4, c)));
    }
}
