/*
 * Checks the car setup kept in Configuracion: the preference key of each setting, the loading of
 * stored values into the fields in force, and the braking and tyre wear figures derived from them.
 * Setters write only to the store; CargarCoche then copies a car's values into the static fields
 * that the Establecer methods read. Mode 0 is standard driving and mode 1 is simulation, each with
 * its own settings. Out-of-range stored values must be held within the tables, since preferences
 * can contain any number.
 */
using Game.State;
using K = Game.State.Configuracion;

namespace Game.Tests.State;

public sealed class ConfiguracionTests : EstadoLimpio
{
    /// <summary>
    /// The dictionary keys below spell out this car number, so changing it means changing their
    /// Coche1 suffix too.
    /// </summary>
    private const int Coche = 1;

    /// <summary>
    /// Pairs each stored key with its getter, its setter and a sample value. Every sample differs
    /// from the default listed in the theory below, so a value that was really written cannot be
    /// mistaken for the fallback.
    /// </summary>
    private static readonly Dictionary<string, Accesor> Accesores = new()
    {
        ["AjustesMotorCoche1"] = Accesor.Entero(() => K.GetAjustesMotorGuardado(Coche), v => K.SetAjustesMotorGuardado(v, Coche), 2),
        ["AjustesTransmisionCoche1"] = Accesor.Entero(() => K.GetAjustesTransmisionGuardado(Coche), v => K.SetAjustesTransmisionGuardado(v, Coche), 0),
        ["AjustesSuspensionCoche1"] = Accesor.Entero(() => K.GetAjustesSuspensionGuardado(Coche), v => K.SetAjustesSuspensionGuardado(v, Coche), 2),
        ["AjustesAerodinamicaCoche1"] = Accesor.Entero(() => K.GetAjustesAerodinamicaGuardado(Coche), v => K.SetAjustesAerodinamicaGuardado(v, Coche), 0),
        ["AjustesFrenosCoche1"] = Accesor.Entero(() => K.GetAjustesFrenosGuardado(Coche), v => K.SetAjustesFrenosGuardado(v, Coche), 2),
        ["AjustesMotorSimulacionCoche1"] = Accesor.Entero(() => K.GetAjustesMotorSimulacionGuardado(Coche), v => K.SetAjustesMotorSimulacionGuardado(v, Coche), 2),
        ["AjustesFrenoMotorCoche1"] = Accesor.Entero(() => K.GetAjustesFrenoMotorGuardado(Coche), v => K.SetAjustesFrenoMotorGuardado(v, Coche), 150),
        ["AjustesRelacionMarchasCoche1"] = Accesor.Entero(() => K.GetAjustesRelacionMarchasGuardado(Coche), v => K.SetAjustesRelacionMarchasGuardado(v, Coche), 0),
        ["AjustesAlturaSuspensionDelanteraCoche1"] = Accesor.Real(() => K.GetAjustesAlturaSuspensionDelanteraGuardado(Coche), v => K.SetAjustesAlturaSuspensionDelanteraGuardado(v, Coche), 0.03f),
        ["AjustesAlturaSuspensionTraseraCoche1"] = Accesor.Real(() => K.GetAjustesAlturaSuspensionTraseraGuardado(Coche), v => K.SetAjustesAlturaSuspensionTraseraGuardado(v, Coche), 0.06f),
        ["AjustesDurezaSuspensionDelanteraCoche1"] = Accesor.Entero(() => K.GetAjustesDurezaSuspensionDelanteraGuardado(Coche), v => K.SetAjustesDurezaSuspensionDelanteraGuardado(v, Coche), 80000),
        ["AjustesDurezaSuspensionTraseraCoche1"] = Accesor.Entero(() => K.GetAjustesDurezaSuspensionTraseraGuardado(Coche), v => K.SetAjustesDurezaSuspensionTraseraGuardado(v, Coche), 60000),
        ["AjustesAleronDelanteroCoche1"] = Accesor.Real(() => K.GetAjustesAleronDelanteroGuardado(Coche), v => K.SetAjustesAleronDelanteroGuardado(v, Coche), 1.0f),
        ["AjustesAleronTraseroCoche1"] = Accesor.Real(() => K.GetAjustesAleronTraseroGuardado(Coche), v => K.SetAjustesAleronTraseroGuardado(v, Coche), 0.88f),
        ["AjustesFrenosSimulacionCoche1"] = Accesor.Entero(() => K.GetAjustesFrenosSimulacionGuardado(Coche), v => K.SetAjustesFrenosSimulacionGuardado(v, Coche), 2),
    };

    /// <summary>
    /// The type of each default matters as well as its number: an int literal marks a whole-number
    /// setting and a float literal a real one. A new setting needs both a row here and an entry in
    /// Accesores, or the lookup by key throws.
    /// </summary>
    [Theory]
    [InlineData("AjustesMotorCoche1", 1)]
    [InlineData("AjustesTransmisionCoche1", 1)]
    [InlineData("AjustesSuspensionCoche1", 1)]
    [InlineData("AjustesAerodinamicaCoche1", 1)]
    [InlineData("AjustesFrenosCoche1", 1)]
    [InlineData("AjustesMotorSimulacionCoche1", 1)]
    [InlineData("AjustesFrenoMotorCoche1", 100)]
    [InlineData("AjustesRelacionMarchasCoche1", 1)]
    [InlineData("AjustesAlturaSuspensionDelanteraCoche1", 0.05f)]
    [InlineData("AjustesAlturaSuspensionTraseraCoche1", 0.05f)]
    [InlineData("AjustesDurezaSuspensionDelanteraCoche1", 70000)]
    [InlineData("AjustesDurezaSuspensionTraseraCoche1", 70000)]
    [InlineData("AjustesAleronDelanteroCoche1", 0.98f)]
    [InlineData("AjustesAleronTraseroCoche1", 0.96f)]
    [InlineData("AjustesFrenosSimulacionCoche1", 1)]
    public void Clave_tipo_y_valor_predeterminado(string clave, object predeterminado) =>
        TablaClaves.Comprobar(Store, clave, predeterminado, Accesores[clave]);

    [Fact]
    public void La_clave_lleva_el_coche_en_decimal_sin_ceros()
    {
        // Car 10 is used because two digits would reveal padding or truncation, and car 0 because
        // it must still be written as a digit. The keys are sorted ordinally so the comparison
        // does not depend on store order.
        K.SetAjustesMotorGuardado(2, 10);
        K.SetAjustesAleronTraseroGuardado(0.9f, 0);
        Assert.Equal(new[] { "AjustesAleronTraseroCoche0", "AjustesMotorCoche10" }, Store.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    /// <summary>
    /// Loads both groups of settings, as each method fills only its own driving mode's fields.
    /// Tests that go through the setters must call this before reading results.
    /// </summary>
    private static void CargarCoche(int coche)
    {
        K.AsignacionValoresAjustesCocheSTANDARD(coche);
        K.AsignacionValoresAjustesCocheSIMULACION(coche);
    }

    [Fact]
    public void Instalacion_nueva_en_conduccion_standard()
    {
        CargarCoche(0);
        // Loading defaults must not write them back, so a fresh store stays untouched.
        Assert.Equal(0, Store.WriteCount);
        Assert.Equal(100, K.EstablecerFrenoMotor(0));
        // The default brake step is 1, which picks the middle entry of the table 1, 2, 3.
        Assert.Equal(2, K.EstablecerFrenos(0));
        Assert.Equal(1.0f, K.EstablecerModificadorCoeficienteDesgasteSegunAjustes(TipoCoche.player, 0), 6);
    }

    [Fact]
    public void Instalacion_nueva_en_conduccion_simulacion()
    {
        CargarCoche(0);
        Assert.Equal(100, K.EstablecerFrenoMotor(1));
        Assert.Equal(2, K.EstablecerFrenos(1));
        // 0.25 + 0.25 + 0.25 + 0.275 = 1.025 (wing sum 1.94).
        Assert.Equal(1.025f, K.EstablecerModificadorCoeficienteDesgasteSegunAjustes(TipoCoche.player, 1), 6);
        // The computer-driven car gets 1.0 here while the player gets 1.025 from the same fields,
        // so the player's setup does not reach it.
        Assert.Equal(1.0f, K.EstablecerModificadorCoeficienteDesgasteSegunAjustes(TipoCoche.ia, 1), 6);
    }

    [Theory]
    [InlineData(150, 50)]
    [InlineData(50, 150)]
    [InlineData(100, 100)]
    // Stored values outside the panel's range: 200 would divide by 0; it is held at the range's end.
    [InlineData(200, 50)]
    [InlineData(250, 50)]
    [InlineData(int.MaxValue, 50)]
    [InlineData(-1000, 150)]
    public void Divisor_de_freno_motor_en_simulacion(int frenoMotor, int divisor)
    {
        // The divisor is 200 minus the stored value once held to 50..150. So 150 gives 50, 250 is
        // first held to 150 and also gives 50, and -1000 is held to 50 and gives 150. Standard
        // mode ignores the setting and stays at 100.
        K.SetAjustesFrenoMotorGuardado(frenoMotor, 0);
        CargarCoche(0);
        Assert.Equal(divisor, K.EstablecerFrenoMotor(1));
        Assert.Equal(100, K.EstablecerFrenoMotor(0));
    }

    /// <summary>
    /// The rows sit on both sides of each cut: a wing sum up to 1.90 gives step 0, 1.91 to 1.94
    /// gives step 1, and 1.95 upwards gives step 2. Neighbouring sums are only 0.01 apart, so float
    /// rounding in the addition could move a row to the wrong step.
    /// </summary>
    [Theory]
    [InlineData(0.98f, 0.88f, 0)] // sum 1.86
    [InlineData(1.0f, 0.94f, 1)]  // sum 1.94
    [InlineData(0.98f, 0.96f, 1)] // sum 1.94, the defaults
    [InlineData(0.98f, 0.92f, 0)] // sum 1.90
    [InlineData(1.0f, 0.96f, 2)]  // sum 1.96
    [InlineData(0.99f, 0.96f, 2)] // sum 1.95
    [InlineData(0.99f, 0.92f, 1)] // sum 1.91
    public void Paso_aerodinamico_segun_la_suma_de_alerones(float delantero, float trasero, int paso)
    {
        // Sets the fields directly, without a load, so engine and gearing keep their reset
        // defaults and contribute 0.25 each.
        K.valor_ajuste_aleron_delantero = delantero;
        K.valor_ajuste_aleron_trasero = trasero;
        Assert.Equal(paso, K.PasoAerodinamicoSegunAlerones());
        // Only the third term varies, taken from the wear table at the expected step; the last
        // 0.275 is the same in each row.
        float esperado = 0.25f + 0.25f + K.array_modificador_desgaste_neumaticos_aerodinamica[paso] + 0.275f;
        Assert.Equal(esperado, K.EstablecerModificadorCoeficienteDesgasteSegunAjustes(TipoCoche.player, 1), 6);
    }

    [Fact]
    public void El_arranque_carga_cada_dureza_en_su_campo()
    {
        // Different values for rear and front, so loading one into the other's field fails.
        K.SetAjustesDurezaSuspensionTraseraGuardado(60000, 1);
        K.SetAjustesDurezaSuspensionDelanteraGuardado(80000, 1);
        CargarCoche(1);
        Assert.Equal(60000, K.dureza_suspension_trasera);
        Assert.Equal(80000, K.dureza_suspension_delantera);
    }

    [Fact]
    public void Cargar_lleva_cada_clave_a_su_campo()
    {
        // Each step is 0 or 2, never the default 1, and neighbouring settings alternate. A key
        // that is not loaded, or lands in the field next to its own, therefore changes the tuples
        // compared below.
        K.SetAjustesMotorGuardado(0, 1);
        K.SetAjustesTransmisionGuardado(2, 1);
        K.SetAjustesSuspensionGuardado(0, 1);
        K.SetAjustesAerodinamicaGuardado(2, 1);
        K.SetAjustesFrenosGuardado(0, 1);
        K.SetAjustesMotorSimulacionGuardado(2, 1);
        K.SetAjustesRelacionMarchasGuardado(0, 1);
        K.SetAjustesAlturaSuspensionDelanteraGuardado(0.03f, 1);
        K.SetAjustesAlturaSuspensionTraseraGuardado(0.06f, 1);
        K.SetAjustesAleronDelanteroGuardado(1.0f, 1);
        K.SetAjustesAleronTraseroGuardado(0.9f, 1);
        K.SetAjustesFrenosSimulacionGuardado(2, 1);
        CargarCoche(1);
        Assert.Equal((0, 2, 0, 2, 0), (K.indice_ajustes_motor, K.indice_ajustes_transmision, K.indice_ajustes_suspension, K.indice_ajustes_aerodinamica, K.indice_ajustes_frenos));
        Assert.Equal((2, 0, 2), (K.potencia_motor, K.relacion_marchas, K.valor_ajuste_frenos));
        Assert.Equal((0.03f, 0.06f, 1.0f, 0.9f), (K.altura_suspension_delantera, K.altura_suspension_trasera, K.valor_ajuste_aleron_delantero, K.valor_ajuste_aleron_trasero));
    }

    [Fact]
    public void SetAjustesMotorGuardado_no_cambia_el_campo_en_vigor()
    {
        // No load follows the setters, so the fields must keep 1 and 100. Code that changes a
        // setting for the current car has to reload it or set the field as well.
        K.SetAjustesMotorGuardado(2, 0);
        Assert.Equal(1, K.indice_ajustes_motor);
        K.SetAjustesFrenoMotorGuardado(60, 0);
        Assert.Equal(100, K.freno_motor);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(-7, 1)]
    [InlineData(int.MaxValue, 3)]
    public void Un_paso_de_freno_editado_queda_en_la_tabla(int paso, int fuerza)
    {
        // The step is held to 0..2 and then used as an index into 1, 2, 3: -7 becomes 0 and gives
        // 1, while 3 and int.MaxValue become 2 and give 3. The same number goes to both modes
        // because each has its own key.
        K.SetAjustesFrenosGuardado(paso, 0);
        K.SetAjustesFrenosSimulacionGuardado(paso, 0);
        CargarCoche(0);
        Assert.Equal(fuerza, K.EstablecerFrenos(0));
        Assert.Equal(fuerza, K.EstablecerFrenos(1));
    }

    [Fact]
    public void Pasos_de_ajuste_editados_no_salen_de_las_tablas_de_desgaste()
    {
        // Steps above 2 fall to 2 (0.275 in the wear tables) and negative ones rise to 0 (0.225).
        // Used as they are, they would index outside the arrays and throw.
        K.SetAjustesMotorGuardado(9, 0);
        K.SetAjustesTransmisionGuardado(-1, 0);
        K.SetAjustesSuspensionGuardado(3, 0);
        K.SetAjustesAerodinamicaGuardado(int.MinValue, 0);
        K.SetAjustesMotorSimulacionGuardado(40, 0);
        K.SetAjustesRelacionMarchasGuardado(-40, 0);
        CargarCoche(0);
        // standard: 0.275 + 0.225 + 0.275 + 0.225; simulation: 0.275 + 0.225 + 0.25 + 0.275
        Assert.Equal(1.0f, K.EstablecerModificadorCoeficienteDesgasteSegunAjustes(TipoCoche.player, 0), 6);
        Assert.Equal(1.025f, K.EstablecerModificadorCoeficienteDesgasteSegunAjustes(TipoCoche.player, 1), 6);
    }

    [Theory]
    [InlineData(0, 0, 0, "-3%")]
    [InlineData(2, 1, 2, "+2%")]
    [InlineData(9, -1, 5, "+1%")]
    public void Textos_de_efecto_del_panel(int tabla, int paso, int columna, string texto)
    {
        // The last row's table number 9 is reduced to 2 by Math.Min, so it reads the brakes table.
        // Its step -1 and column 5 lie outside that table, and a text must still come back instead
        // of an exception.
        var tablas = new[] { K.array_set_motor, K.array_set_aerodinamica, K.array_set_frenos };
        Assert.Equal(texto, K.GetTextoEfecto(tablas[Math.Min(tabla, 2)], paso, columna));
    }

    [Fact]
    public void Rangos_y_predeterminados()
    {
        Assert.Equal((50, 150, 100), (K.factor_minimo_freno_motor, K.factor_maximo_freno_motor, K.freno_motor_predeterminado));
        // The default rear wing, 0.96, lies above the maximum of its own range. Holding the loaded
        // value to that range would alter the default wing sum of 1.94 and with it the wear step.
        Assert.True(K.aleron_trasero_predeterminado > K.factor_maximo_aleron_trasero);
        Assert.Equal(new[] { 1, 2, 3 }, K.array_valores_input_frenos);
        Assert.Equal("-5%", K.array_set_suspension[0, 2]);
        Assert.Equal("+2%", K.array_set_transmision[2, 0]);
    }
}
