namespace Game.State;

public static partial class VariablesGlobales
{
    public const string clave_control = "Control";
    public const string clave_sensibilidad_controles = "SensibilidadControles";
    public const string clave_sonido_motor = "SonidoMotorSeleccionado";
    public const string clave_codigo_guardado_datos = "CodigoGuardadoDatos";

    /// <summary>Control scheme index (0 by default).</summary>
    public static int GetControlSeleccionadoGuardado() => Preferences.GetInt(clave_control, 0);

    public static void SetControlSeleccionadoGuardado(int control) => Preferences.SetInt(clave_control, control);

    /// <summary>Steering sensitivity value (2.0 by default).</summary>
    public static float GetSensibilidadControlesGuardado() =>
        Preferences.GetFloat(clave_sensibilidad_controles, array_valores_sensibilidad_controles[2]);

    /// <summary>Stores the sensitivity value of choice 0..2 (not the index); an index outside the table is clamped into it.</summary>
    public static void SetSensibilidadControlesGuardado(int indice) =>
        Preferences.SetFloat(clave_sensibilidad_controles,
            array_valores_sensibilidad_controles[IndiceTabla.Acotar(indice, array_valores_sensibilidad_controles.Length)]);

    /// <summary>Engine sound choice (2 by default), shown as "SET " + (index + 1).</summary>
    public static int GetSonidoMotorGuardado() => Preferences.GetInt(clave_sonido_motor, 2);

    public static void SetSonidoMotorGuardado(int sonido) => Preferences.SetInt(clave_sonido_motor, sonido);

    /// <summary>The cloud save code, or the empty text when none is stored.</summary>
    public static string GetCodigoGuardadoDatos() => Preferences.GetString(clave_codigo_guardado_datos, "");

    public static void SetCodigoGuardadoDatos(string codigo) => Preferences.SetString(clave_codigo_guardado_datos, codigo ?? "");
}
