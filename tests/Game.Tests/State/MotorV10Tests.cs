/*
 * Pins down how the money balance is stored, read and changed through the static MotorV10. A write
 * leaves two entries: the balance as masked Base64 text, and an integer check equal to the balance
 * XOR a constant. A read compares the two, giving -1 for a damaged pair and 50,000 when nothing is
 * stored, while LeerMaletin also tells whether the value is valid. SumarDinero and GastarDinero
 * build on that read but treat damage differently. Many tests compare Store.WriteCount before and
 * after, because reading a balance already in its final form must not write.
 */
using System.Globalization;
using System.Text;
using Engine;
using Game.State;

namespace Game.Tests.State;

public sealed class MotorV10Tests : EstadoLimpio
{
    // The stored form every earlier version wrote: any change here strands the players' balances.
    private const string ClaveSaldo = "MaletinDatos";
    private const string ClaveIntegridad = "MaletinDatos_Verificacion";
    /// <summary>
    /// The check is the balance XOR this number, which works for the whole int range without
    /// overflow. For 1234, 0x04D2 XOR 0x3A5F0C27 gives 0x3A5F08F5, the literal used in the next
    /// test but one line of setup.
    /// </summary>
    private const int Constante = 0x3A5F0C27;

    [Fact]
    public void Forma_guardada_fija()
    {
        Assert.Equal(ClaveSaldo, MotorV10.GetKey());
        Assert.Equal("bG9uaQ==", MotorV10.EncryptInt(1234));
        MotorV10.SetMaletin_30_7(1234);
        Assert.Equal("bG9uaQ==", Store.GetString(ClaveSaldo, ""));
        Assert.Equal(1234 ^ Constante, Store.GetInt(ClaveIntegridad, 0));
        Assert.Equal(2, Store.Keys.Count());
    }

    [Fact]
    public void Una_partida_guardada_por_una_version_anterior_se_lee_sin_escribir()
    {
        Store.SetString(ClaveSaldo, "bG9uaQ==");
        Store.SetInt(ClaveIntegridad, 0x3A5F08F5);
        // Counted after the two setup writes, so the later comparison covers just the reads.
        // Reading twice shows that neither the first nor a repeated read rewrites the entries.
        int escrituras = Store.WriteCount;
        Assert.Equal(1234, MotorV10.GetMaletin_30_7());
        Assert.Equal(1234, MotorV10.GetMaletin_30_7());
        Assert.Equal(escrituras, Store.WriteCount);
    }

    [Fact]
    public void Instalacion_nueva_lee_50000_y_crea_las_dos_claves()
    {
        Assert.Equal(50_000, MotorV10.GetMaletin_30_7());
        Assert.True(Store.HasKey(ClaveSaldo));
        Assert.True(Store.HasKey(ClaveIntegridad));
        // The first read has a side effect: it stores the starting balance with its check. From
        // here on the reads find both keys and must write nothing.
        int escrituras = Store.WriteCount;
        Assert.Equal(50_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(escrituras, Store.WriteCount);
    }

    [Fact]
    public void Escribir_1234_y_leerlo_y_una_integridad_alterada_da_menos_uno()
    {
        MotorV10.SetMaletin_30_7(1234);
        Assert.Equal(1234, MotorV10.GetMaletin_30_7());

        Store.SetInt(ClaveIntegridad, Store.GetInt(ClaveIntegridad, 0) + 1);
        int escrituras = Store.WriteCount;
        Assert.Equal(-1, MotorV10.GetMaletin_30_7());
        Assert.Equal(-1, MotorV10.GetMaletin_30_7());
        Assert.Equal(escrituras, Store.WriteCount); // the bad values stay until the next write
    }

    [Fact]
    public void Un_saldo_editado_a_mano_se_lee_como_invalido()
    {
        MotorV10.SetMaletin_30_7(1234);
        // The new text decodes correctly, but the check still belongs to 1234, so the pair
        // disagrees. LeerMaletin returning false is what separates this -1 from a real balance of
        // -1.
        Store.SetString(ClaveSaldo, MotorV10.EncryptInt(9_999_999));
        Assert.Equal(-1, MotorV10.GetMaletin_30_7());
        Assert.False(MotorV10.LeerMaletin(out _));
    }

    [Theory]
    [InlineData("esto no es base64!")]
    [InlineData("")]
    public void Un_texto_indescifrable_con_integridad_da_menos_uno(string texto)
    {
        // With a check present, text that cannot be decoded counts as damage and reads as -1.
        // Without a check, the same kind of text leads to the starting balance instead.
        Store.SetString(ClaveSaldo, texto);
        Store.SetInt(ClaveIntegridad, 5);
        Assert.Equal(-1, MotorV10.GetMaletin_30_7());
    }

    [Fact]
    public void Un_entero_plano_sin_integridad_se_lee_y_se_convierte()
    {
        // A plain integer under the balance key, with no check beside it, is accepted as an older
        // form. The first read replaces it with encoded text and adds the check, so the second
        // read has nothing left to convert.
        Store.SetInt(ClaveSaldo, 7_000);
        Assert.Equal(7_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(MotorV10.EncryptInt(7_000), Store.GetString(ClaveSaldo, ""));
        Assert.Equal(7_000 ^ Constante, Store.GetInt(ClaveIntegridad, 0));
        int escrituras = Store.WriteCount;
        Assert.Equal(7_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(escrituras, Store.WriteCount);
    }

    [Fact]
    public void Un_texto_cifrado_sin_integridad_se_lee_y_se_convierte()
    {
        Store.SetString(ClaveSaldo, MotorV10.EncryptInt(321_000));
        Assert.Equal(321_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(321_000 ^ Constante, Store.GetInt(ClaveIntegridad, 0));
    }

    [Fact]
    public void Un_texto_antiguo_indescifrable_vuelve_al_saldo_inicial()
    {
        Store.SetString(ClaveSaldo, "%%%");
        Assert.Equal(50_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(50_000, MotorV10.GetMaletin_30_7());
    }

    /// <summary>
    /// The -1 case matters most: GetMaletin_30_7 returns the same number for damage, so only
    /// LeerMaletin can confirm that the stored -1 is genuine.
    /// </summary>
    [Theory]
    [InlineData(-250)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    public void Un_saldo_negativo_o_extremo_se_lee_tal_cual(int saldo)
    {
        MotorV10.SetMaletin_30_7(saldo);
        Assert.Equal(saldo, MotorV10.GetMaletin_30_7());
        Assert.True(MotorV10.LeerMaletin(out int leido));
        Assert.Equal(saldo, leido);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("AAAA")]          // Base64 of bytes that are no decimal text
    [InlineData("////")]          // Base64 of bytes that are no UTF-8
    [InlineData("not base64")]
    public void DecryptInt_de_un_texto_no_valido_da_menos_uno(string? texto) => Assert.Equal(-1, MotorV10.DecryptInt(texto));

    [Fact]
    public void DecryptInt_de_un_numero_que_no_cabe_da_menos_uno()
    {
        var bytes = Encoding.UTF8.GetBytes("99999999999");
        // Applies the same mask as EncryptInt, so the text decodes into clean digits and the
        // failure comes from the range alone: 99,999,999,999 is above int.MaxValue.
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= AjustesMotorV10.Predeterminados.MascaraXor;
        Assert.Equal(-1, MotorV10.DecryptInt(Convert.ToBase64String(bytes)));
    }

    [Fact]
    public void La_forma_guardada_no_depende_de_la_cultura()
    {
        string invariante = MotorV10.EncryptInt(-5);
        var antes = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE"); // minus sign U+2212
            // Formatting with the current culture would put a different minus sign into the
            // encoded bytes, and a balance saved on one machine would not match on another.
            Assert.Equal(invariante, MotorV10.EncryptInt(-5));
            Assert.Equal(-5, MotorV10.DecryptInt(invariante));
        }
        finally { CultureInfo.CurrentCulture = antes; }
    }

    // ---- adding and spending ----

    [Fact]
    public void Gastar_resta_cuando_alcanza_y_no_escribe_cuando_no()
    {
        MotorV10.SetMaletin_30_7(100_000);
        Assert.True(MotorV10.GastarDinero(60_000));
        Assert.Equal(40_000, MotorV10.GetMaletin_30_7());
        int escrituras = Store.WriteCount;
        // One credit more than the balance is refused, and so is a negative price, which would
        // otherwise raise the balance. The exact amount is accepted further down and leaves 0.
        Assert.False(MotorV10.GastarDinero(40_001));
        Assert.False(MotorV10.GastarDinero(-10));
        Assert.Equal(escrituras, Store.WriteCount);
        Assert.True(MotorV10.GastarDinero(40_000));
        Assert.Equal(0, MotorV10.GetMaletin_30_7());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(25_000)]
    public void Gastar_de_un_saldo_danado_sigue_fallando(int precio)
    {
        MotorV10.SetMaletin_30_7(1_000_000);
        Store.SetInt(ClaveIntegridad, 0);
        // Even a price of 0 fails on a damaged balance. The second call shows that a refused
        // purchase does not repair the stored pair.
        Assert.False(MotorV10.GastarDinero(precio));
        Assert.False(MotorV10.GastarDinero(precio));
        Assert.Equal(-1, MotorV10.GetMaletin_30_7());
    }

    [Fact]
    public void Sumar_a_un_saldo_danado_suma_a_0_avisa_y_deja_un_saldo_valido()
    {
        MotorV10.SetMaletin_30_7(1_000_000);
        Store.SetString(ClaveSaldo, "roto");
        var lineas = Log.Capture();
        try
        {
            // Unlike spending, adding recovers from damage: it starts from 0, not from -1 or
            // 50,000, and writes a matching pair. That is why the purchase below works again.
            Assert.Equal(25_000, MotorV10.SumarDinero(25_000));
            Assert.Contains(lineas, l => l.Level == LogLevel.Warning);
        }
        finally { Log.StopCapture(); }
        Assert.Equal(25_000, MotorV10.GetMaletin_30_7());
        Assert.True(MotorV10.GastarDinero(5_000));
        Assert.Equal(20_000, MotorV10.GetMaletin_30_7());
    }

    [Fact]
    public void Un_saldo_danado_que_el_menu_muestra_como_0_deja_un_aviso_por_valor_danado()
    {
        MotorV10.SetMaletin_30_7(1_000);
        Store.SetInt(ClaveIntegridad, 12345);
        var lineas = Log.Capture();
        try
        {
            for (int i = 0; i < 5; i++) Assert.Equal("0", Game.Menus.HUDDineroBarraSuperior.FormatoCreditos(MotorV10.GetMaletin_30_7()));
            // Five reads of the same damaged pair log one warning, since a menu may read the
            // balance repeatedly. A different damaged check counts as new damage and warns once
            // more.
            Assert.Single(lineas, l => l.Level == LogLevel.Warning);
            Store.SetInt(ClaveIntegridad, 54321);
            MotorV10.GetMaletin_30_7();
            Assert.Equal(2, lineas.Count(l => l.Level == LogLevel.Warning));
            MotorV10.SetMaletin_30_7(10);
            Assert.Equal(10, MotorV10.GetMaletin_30_7());
            Assert.Equal(2, lineas.Count(l => l.Level == LogLevel.Warning));
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void Sumar_a_un_saldo_valido_de_menos_uno_no_lo_toma_por_danado()
    {
        // Taking this -1 for the damage result would start from 0 and return 10 instead of 9.
        MotorV10.SetMaletin_30_7(-1);
        Assert.Equal(9, MotorV10.SumarDinero(10));
    }

    /// <summary>
    /// Sums are clamped to the int range instead of wrapping: 2,000,000,000 twice is 4,000,000,000,
    /// which is stored as int.MaxValue. The returned and the stored value must agree.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    [InlineData(50_000, 250_000, 300_000)]
    public void Sumar_nunca_desborda(int saldo, int cantidad, int resultado)
    {
        MotorV10.SetMaletin_30_7(saldo);
        Assert.Equal(resultado, MotorV10.SumarDinero(cantidad));
        Assert.Equal(resultado, MotorV10.GetMaletin_30_7());
    }

    [Fact]
    public void Sumar_en_una_instalacion_nueva_parte_de_50000()
    {
        Assert.Equal(150_000, MotorV10.SumarDinero(100_000));
    }

    // ---- settings ----

    [Fact]
    public void Los_ajustes_por_defecto_son_los_de_siempre()
    {
        Assert.Equal(new AjustesMotorV10(0x5D, Constante), AjustesMotorV10.Predeterminados);
        Assert.Equal(AjustesMotorV10.Predeterminados, AjustesMotorV10.DesdeEntorno(_ => null));
    }

    [Fact]
    public void El_entorno_cambia_mascara_y_constante()
    {
        var entorno = new Dictionary<string, string>
        {
            [AjustesMotorV10.VARIABLE_MASCARA] = "0x21",
            [AjustesMotorV10.VARIABLE_CONSTANTE] = "0xDEADBEEF",
        };
        var ajustes = AjustesMotorV10.DesdeEntorno(n => entorno.GetValueOrDefault(n));
        // A hexadecimal constant may use all 32 bits, so 0xDEADBEEF becomes a negative int with
        // the same bits, hence the unchecked cast.
        Assert.Equal(new AjustesMotorV10(0x21, unchecked((int)0xDEADBEEF)), ajustes);

        MotorV10.Ajustes = ajustes;
        MotorV10.SetMaletin_30_7(4_321);
        Assert.Equal(4_321, MotorV10.GetMaletin_30_7());
        Assert.NotEqual(ClaveSaldo, MotorV10.GetKey());
    }

    /// <summary>
    /// Each case spoils one variable and leaves the other unset. The mask has to fit in 0 to 255,
    /// and 0x1FFFFFFFF needs 33 bits, one more than the constant can hold.
    /// </summary>
    [Theory]
    [InlineData("256", null)]
    [InlineData("-1", null)]
    [InlineData("mascara", null)]
    [InlineData(null, "0x1FFFFFFFF")]
    [InlineData(null, "constante")]
    public void Un_valor_del_entorno_mal_formado_se_ignora_con_aviso(string? mascara, string? constante)
    {
        var lineas = Log.Capture();
        try
        {
            var ajustes = AjustesMotorV10.DesdeEntorno(n =>
                n == AjustesMotorV10.VARIABLE_MASCARA ? mascara : n == AjustesMotorV10.VARIABLE_CONSTANTE ? constante : null);
            Assert.Equal(AjustesMotorV10.Predeterminados, ajustes);
            Assert.Contains(lineas, l => l.Level == LogLevel.Warning);
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void Una_constante_distinta_no_acepta_los_saldos_de_la_predeterminada()
    {
        MotorV10.SetMaletin_30_7(80_000);
        // The text still decodes to 80,000, but the check no longer matches the new constant.
        // Getting -1 and not 50,000 shows the entries are still found, and since the failed read
        // leaves them alone, restoring the settings brings the balance back.
        MotorV10.Ajustes = AjustesMotorV10.Predeterminados with { ConstanteIntegridad = 12345 };
        Assert.Equal(-1, MotorV10.GetMaletin_30_7());
        MotorV10.Ajustes = AjustesMotorV10.Predeterminados;
        Assert.Equal(80_000, MotorV10.GetMaletin_30_7());
    }
}
