namespace Game.Race;

/// <summary>Rolls the exterior camera with the device tilt (tilt schemes) or the steering input (the others),
/// easing towards the roll by <see cref="smooth"/> per second.</summary>
public sealed class ControlCamaraAcelerometro : Component
{
    /// <summary>Roll limits in degrees for the tilt schemes and for the other schemes.</summary>
    public float maxima_inclinacion_acelerometro, maxima_inclinacion_botones;
    /// <summary>Approach rate per second.</summary>
    public float smooth;
    public float angulo_x, angulo_y, angulo_z;
    public float maxima_inclinacion;

    protected override void OnStart() => ActualizarEfectoGiroAcelerometro(VariablesGlobales.GetControlSeleccionadoGuardado());

    /// <summary>Roll limit for a control scheme: the tilt limit for schemes 1 and 3, the button limit otherwise.</summary>
    public void ActualizarEfectoGiroAcelerometro(int esquema) =>
        maxima_inclinacion = EsInclinacion(esquema) ? maxima_inclinacion_acelerometro : maxima_inclinacion_botones;

    public static bool EsInclinacion(int esquema) => esquema is 1 or 3;

    protected override void OnLateUpdate()
    {
        var coche = Referencias.script_coche_player;
        if (coche == null || coche.IsDestroyed) return;
        angulo_z = Alabeo(coche.control_seleccionado, coche.mandos?.AceleracionLateral ?? 0f, coche.input_giro, maxima_inclinacion);
        float k = Math.Clamp(smooth * GameTime.Delta, 0f, 1f);
        var destino = MathX.Euler(angulo_x, angulo_y, angulo_z);
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(Transform.LocalRotation, destino, k));
    }

    /// <summary>Roll target in degrees: limit × (lateral acceleration × −0.5) on a tilt scheme, else steering input × −0.5 × limit.</summary>
    public static float Alabeo(int esquema, float aceleracion_x, float input_giro, float limite) =>
        EsInclinacion(esquema) ? limite * (aceleracion_x * -0.5f) : input_giro * -0.5f * limite;
}
