namespace Game.State;

/// <summary>The car-setup model: the standard and simulation settings of the selected car, stored per car,
/// and the engine-brake divisor, brake strength and tyre-wear modifier derived from them.</summary>
/// <remarks>The static fields hold the setup in force; the boot loads them for the selected car and the setup
/// panels set them when they save. Setters only write the store. Stored values are used as stored, except that
/// every step that selects a table entry is kept inside the table and the engine brake inside its range, so an
/// edited or restored value can never index past a table or make the engine-brake divisor 0.</remarks>
public static class Configuracion
{
    public const int CONDUCCION_STANDARD = 0;
    public const int CONDUCCION_SIMULACION = 1;

    // ---- standard setup: five steps 0..2 ----
    public const int NUMERO_PASOS_STANDARD = 3;
    public const int ajuste_standard_predeterminado = 1;

    public const string CLAVE_AJUSTES_MOTOR = "AjustesMotorCoche";
    public const string CLAVE_AJUSTES_TRANSMISION = "AjustesTransmisionCoche";
    public const string CLAVE_AJUSTES_SUSPENSION = "AjustesSuspensionCoche";
    public const string CLAVE_AJUSTES_AERODINAMICA = "AjustesAerodinamicaCoche";
    public const string CLAVE_AJUSTES_FRENOS = "AjustesFrenosCoche";

    // ---- simulation setup: ranges offered by the panel and the defaults of a missing key ----
    public const int factor_minimo_potencia_motor = 0, factor_maximo_potencia_motor = 2, potencia_motor_predeterminado = 1;
    public const int factor_minimo_freno_motor = 50, factor_maximo_freno_motor = 150, freno_motor_predeterminado = 100;
    public const int factor_minimo_relacion_marchas = 0, factor_maximo_relacion_marchas = 2, relacion_marchas_predeterminado = 1;
    public const float factor_minimo_altura_suspension = 0.03f, factor_maximo_altura_suspension = 0.06f, altura_suspension_predeterminado = 0.05f;
    public const int factor_minimo_dureza_suspension = 60000, factor_maximo_dureza_suspension = 80000, dureza_suspension_predeterminado = 70000;
    public const float factor_minimo_aleron_delantero = 0.98f, factor_maximo_aleron_delantero = 1.0f, aleron_delantero_predeterminado = 0.98f;
    // The rear-wing default lies above the top of the panel's range on purpose: cars never tuned keep it.
    public const float factor_minimo_aleron_trasero = 0.88f, factor_maximo_aleron_trasero = 0.94f, aleron_trasero_predeterminado = 0.96f;
    public const int factor_minimo_frenos = 0, factor_maximo_frenos = 2;
    public static int valor_ajuste_frenos_predeterminado = 1;

    public const string CLAVE_MOTOR_SIMULACION = "AjustesMotorSimulacionCoche";
    public const string CLAVE_FRENO_MOTOR = "AjustesFrenoMotorCoche";
    public const string CLAVE_RELACION_MARCHAS = "AjustesRelacionMarchasCoche";
    public const string CLAVE_ALTURA_DELANTERA = "AjustesAlturaSuspensionDelanteraCoche";
    public const string CLAVE_ALTURA_TRASERA = "AjustesAlturaSuspensionTraseraCoche";
    public const string CLAVE_DUREZA_DELANTERA = "AjustesDurezaSuspensionDelanteraCoche";
    public const string CLAVE_DUREZA_TRASERA = "AjustesDurezaSuspensionTraseraCoche";
    public const string CLAVE_ALERON_DELANTERO = "AjustesAleronDelanteroCoche";
    public const string CLAVE_ALERON_TRASERO = "AjustesAleronTraseroCoche";
    public const string CLAVE_FRENOS_SIMULACION = "AjustesFrenosSimulacionCoche";

    // ---- setup in force ----
    public static int indice_ajustes_motor = ajuste_standard_predeterminado;
    public static int indice_ajustes_transmision = ajuste_standard_predeterminado;
    public static int indice_ajustes_suspension = ajuste_standard_predeterminado;
    public static int indice_ajustes_aerodinamica = ajuste_standard_predeterminado;
    public static int indice_ajustes_frenos = ajuste_standard_predeterminado;

    public static int potencia_motor = potencia_motor_predeterminado;
    public static int freno_motor = freno_motor_predeterminado;
    public static int relacion_marchas = relacion_marchas_predeterminado;
    public static float altura_suspension_delantera = altura_suspension_predeterminado;
    public static float altura_suspension_trasera = altura_suspension_predeterminado;
    public static int dureza_suspension_delantera = dureza_suspension_predeterminado;
    public static int dureza_suspension_trasera = dureza_suspension_predeterminado;
    public static float valor_ajuste_aleron_delantero = aleron_delantero_predeterminado;
    public static float valor_ajuste_aleron_trasero = aleron_trasero_predeterminado;
    public static int valor_ajuste_frenos = 1;

    // ---- derived-value tables ----

    /// <summary>Brake input strength by brake step.</summary>
    public static readonly int[] array_valores_input_frenos = { 1, 2, 3 };

    public static readonly float[] array_modificador_desgaste_neumaticos_motor = { 0.225f, 0.25f, 0.275f };
    public static readonly float[] array_modificador_desgaste_neumaticos_transmision = { 0.225f, 0.25f, 0.275f };
    public static readonly float[] array_modificador_desgaste_neumaticos_suspension = { 0.225f, 0.25f, 0.275f };
    public static readonly float[] array_modificador_desgaste_neumaticos_aerodinamica = { 0.225f, 0.25f, 0.275f };

    // Effect texts of the standard panel: row = step, columns = the three figures beside the slider.
    public static readonly string[,] array_set_motor =
        { { "-3%", "-3%", "-5%" }, { "+1%", "-1%", "-1%" }, { "+3%", "+2%", "+3%" } };
    public static readonly string[,] array_set_transmision =
        { { "-2%", "-2%", "-3%" }, { "+1%", "-1%", "-1%" }, { "+2%", "+2%", "+3%" } };
    public static readonly string[,] array_set_suspension =
        { { "-2%", "+1%", "-5%" }, { "-1%", "+2%", "-1%" }, { "+2%", "+2%", "+2%" } };
    public static readonly string[,] array_set_aerodinamica =
        { { "-3%", "+1%", "-1%" }, { "-1%", "+1%", "-2%" }, { "+3%", "-1%", "+2%" } };
    public static readonly string[,] array_set_frenos =
        { { "+1%", "+1%", "+1%" }, { "+2%", "+2%", "+2%" }, { "+3%", "+3%", "+3%" } };

    /// <summary>An effect text of the standard panel, the step kept within 0..2.</summary>
    public static string GetTextoEfecto(string[,] tabla, int paso, int columna) =>
        tabla[IndiceTabla.Acotar(paso, tabla.GetLength(0)), IndiceTabla.Acotar(columna, tabla.GetLength(1))];

    private static string Clave(string prefijo, int coche) => ClavePreferencia.Unir(prefijo, coche);

    // ---- standard accessors ----

    public static int GetAjustesMotorGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_AJUSTES_MOTOR, coche), ajuste_standard_predeterminado);
    public static void SetAjustesMotorGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_AJUSTES_MOTOR, coche), valor);

    public static int GetAjustesTransmisionGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_AJUSTES_TRANSMISION, coche), ajuste_standard_predeterminado);
    public static void SetAjustesTransmisionGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_AJUSTES_TRANSMISION, coche), valor);

    public static int GetAjustesSuspensionGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_AJUSTES_SUSPENSION, coche), ajuste_standard_predeterminado);
    public static void SetAjustesSuspensionGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_AJUSTES_SUSPENSION, coche), valor);

    public static int GetAjustesAerodinamicaGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_AJUSTES_AERODINAMICA, coche), ajuste_standard_predeterminado);
    public static void SetAjustesAerodinamicaGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_AJUSTES_AERODINAMICA, coche), valor);

    public static int GetAjustesFrenosGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_AJUSTES_FRENOS, coche), ajuste_standard_predeterminado);
    public static void SetAjustesFrenosGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_AJUSTES_FRENOS, coche), valor);

    // ---- simulation accessors ----

    public static int GetAjustesMotorSimulacionGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_MOTOR_SIMULACION, coche), potencia_motor_predeterminado);
    public static void SetAjustesMotorSimulacionGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_MOTOR_SIMULACION, coche), valor);

    public static int GetAjustesFrenoMotorGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_FRENO_MOTOR, coche), freno_motor_predeterminado);
    public static void SetAjustesFrenoMotorGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_FRENO_MOTOR, coche), valor);

    public static int GetAjustesRelacionMarchasGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_RELACION_MARCHAS, coche), relacion_marchas_predeterminado);
    public static void SetAjustesRelacionMarchasGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_RELACION_MARCHAS, coche), valor);

    public static float GetAjustesAlturaSuspensionDelanteraGuardado(int coche) => Preferences.GetFloat(Clave(CLAVE_ALTURA_DELANTERA, coche), altura_suspension_predeterminado);
    public static void SetAjustesAlturaSuspensionDelanteraGuardado(float valor, int coche) => Preferences.SetFloat(Clave(CLAVE_ALTURA_DELANTERA, coche), valor);

    public static float GetAjustesAlturaSuspensionTraseraGuardado(int coche) => Preferences.GetFloat(Clave(CLAVE_ALTURA_TRASERA, coche), altura_suspension_predeterminado);
    public static void SetAjustesAlturaSuspensionTraseraGuardado(float valor, int coche) => Preferences.SetFloat(Clave(CLAVE_ALTURA_TRASERA, coche), valor);

    public static int GetAjustesDurezaSuspensionDelanteraGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_DUREZA_DELANTERA, coche), dureza_suspension_predeterminado);
    public static void SetAjustesDurezaSuspensionDelanteraGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_DUREZA_DELANTERA, coche), valor);

    public static int GetAjustesDurezaSuspensionTraseraGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_DUREZA_TRASERA, coche), dureza_suspension_predeterminado);
    public static void SetAjustesDurezaSuspensionTraseraGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_DUREZA_TRASERA, coche), valor);

    public static float GetAjustesAleronDelanteroGuardado(int coche) => Preferences.GetFloat(Clave(CLAVE_ALERON_DELANTERO, coche), aleron_delantero_predeterminado);
    public static void SetAjustesAleronDelanteroGuardado(float valor, int coche) => Preferences.SetFloat(Clave(CLAVE_ALERON_DELANTERO, coche), valor);

    public static float GetAjustesAleronTraseroGuardado(int coche) => Preferences.GetFloat(Clave(CLAVE_ALERON_TRASERO, coche), aleron_trasero_predeterminado);
    public static void SetAjustesAleronTraseroGuardado(float valor, int coche) => Preferences.SetFloat(Clave(CLAVE_ALERON_TRASERO, coche), valor);

    public static int GetAjustesFrenosSimulacionGuardado(int coche) => Preferences.GetInt(Clave(CLAVE_FRENOS_SIMULACION, coche), valor_ajuste_frenos_predeterminado);
    public static void SetAjustesFrenosSimulacionGuardado(int valor, int coche) => Preferences.SetInt(Clave(CLAVE_FRENOS_SIMULACION, coche), valor);

    // ---- loading the setup in force ----

    /// <summary>Reads the car's five standard settings into the fields in force.</summary>
    public static void AsignacionValoresAjustesCocheSTANDARD(int coche)
    {
        indice_ajustes_motor = GetAjustesMotorGuardado(coche);
        indice_ajustes_transmision = GetAjustesTransmisionGuardado(coche);
        indice_ajustes_suspension = GetAjustesSuspensionGuardado(coche);
        indice_ajustes_aerodinamica = GetAjustesAerodinamicaGuardado(coche);
        indice_ajustes_frenos = GetAjustesFrenosGuardado(coche);
    }

    /// <summary>Reads the car's ten simulation settings into the fields in force.</summary>
    public static void AsignacionValoresAjustesCocheSIMULACION(int coche)
    {
        potencia_motor = GetAjustesMotorSimulacionGuardado(coche);
        freno_motor = GetAjustesFrenoMotorGuardado(coche);
        relacion_marchas = GetAjustesRelacionMarchasGuardado(coche);
        valor_ajuste_aleron_delantero = GetAjustesAleronDelanteroGuardado(coche);
        valor_ajuste_aleron_trasero = GetAjustesAleronTraseroGuardado(coche);
        altura_suspension_delantera = GetAjustesAlturaSuspensionDelanteraGuardado(coche);
        altura_suspension_trasera = GetAjustesAlturaSuspensionTraseraGuardado(coche);
        dureza_suspension_delantera = GetAjustesDurezaSuspensionDelanteraGuardado(coche);
        dureza_suspension_trasera = GetAjustesDurezaSuspensionTraseraGuardado(coche);
        valor_ajuste_frenos = GetAjustesFrenosSimulacionGuardado(coche);
    }

    // ---- derived values ----

    /// <summary>Engine-brake divisor: 200 − engine brake in simulation driving (50..150), else 100.</summary>
    public static int EstablecerFrenoMotor(int conduccion)
    {
        if (conduccion != CONDUCCION_SIMULACION) return 100;
        return 200 - Math.Clamp(freno_motor, factor_minimo_freno_motor, factor_maximo_freno_motor);
    }

    /// <summary>Brake input strength of the brake step of the driving model in force.</summary>
    public static int EstablecerFrenos(int conduccion)
    {
        int paso = conduccion == CONDUCCION_SIMULACION ? valor_ajuste_frenos : indice_ajustes_frenos;
        return IndiceTabla.En(array_valores_input_frenos, paso);
    }

    /// <summary>Tyre-wear modifier of the setup in force: 0.9 to 1.1 in standard driving, 1.0 for a computer car in
    /// simulation driving, and for the player's car in simulation the sum chosen by engine, gears and wings.</summary>
    public static float EstablecerModificadorCoeficienteDesgasteSegunAjustes(TipoCoche tipoCoche, int conduccion)
    {
        float suma = 0f;
        if (conduccion != CONDUCCION_SIMULACION)
        {
            suma += IndiceTabla.En(array_modificador_desgaste_neumaticos_motor, indice_ajustes_motor);
            suma += IndiceTabla.En(array_modificador_desgaste_neumaticos_transmision, indice_ajustes_transmision);
            suma += IndiceTabla.En(array_modificador_desgaste_neumaticos_suspension, indice_ajustes_suspension);
            suma += IndiceTabla.En(array_modificador_desgaste_neumaticos_aerodinamica, indice_ajustes_aerodinamica);
            return suma;
        }
        if (tipoCoche == TipoCoche.ia)
        {
            suma += array_modificador_desgaste_neumaticos_motor[1];
            suma += array_modificador_desgaste_neumaticos_transmision[1];
            suma += array_modificador_desgaste_neumaticos_suspension[1];
            suma += array_modificador_desgaste_neumaticos_aerodinamica[1];
            return suma;
        }
        suma += IndiceTabla.En(array_modificador_desgaste_neumaticos_motor, potencia_motor);
        suma += IndiceTabla.En(array_modificador_desgaste_neumaticos_transmision, relacion_marchas);
        suma += array_modificador_desgaste_neumaticos_aerodinamica[PasoAerodinamicoSegunAlerones()];
        suma += array_modificador_desgaste_neumaticos_suspension[2];
        return suma;
    }

    /// <summary>Aerodynamic wear step of the wings in force: sum ≤ 1.9 → 0, ≤ 1.94 → 1, above → 2.</summary>
    public static int PasoAerodinamicoSegunAlerones()
    {
        // The wings are set in hundredths; in single precision 0.98 + 0.92 lands a hair above 1.9, so the
        // bounds take a margin far below one step of the panel.
        const float margen = 1e-5f;
        float s = valor_ajuste_aleron_delantero + valor_ajuste_aleron_trasero;
        if (s <= 1.9f + margen) return 0;
        if (s <= 1.94f + margen) return 1;
        return 2;
    }

    internal static void ResetForTests()
    {
        indice_ajustes_motor = indice_ajustes_transmision = indice_ajustes_suspension = ajuste_standard_predeterminado;
        indice_ajustes_aerodinamica = indice_ajustes_frenos = ajuste_standard_predeterminado;
        potencia_motor = potencia_motor_predeterminado;
        freno_motor = freno_motor_predeterminado;
        relacion_marchas = relacion_marchas_predeterminado;
        altura_suspension_delantera = altura_suspension_trasera = altura_suspension_predeterminado;
        dureza_suspension_delantera = dureza_suspension_trasera = dureza_suspension_predeterminado;
        valor_ajuste_aleron_delantero = aleron_delantero_predeterminado;
        valor_ajuste_aleron_trasero = aleron_trasero_predeterminado;
        valor_ajuste_frenos_predeterminado = 1;
        valor_ajuste_frenos = valor_ajuste_frenos_predeterminado;
    }
}
