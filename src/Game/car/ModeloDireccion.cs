namespace Game.Car;

/// <summary>The player's steering rules: gradual steering, the tilt curve, the steering limit by speed, the setup's
/// steering-angle addends, the upgrade bonus and the maintenance loss.</summary>
public static class ModeloDireccion
{
    /// <summary>Time for which a released wheel is counter-steered before it is left alone.</summary>
    public const float DURACION_ENDEREZAR = 0.15f;

    /// <summary>Steering limit 0.1..1 by speed: full up to 10 units above the reduction speed, then 10 / excess.</summary>
    public static float GetInputGiroMaximo(float velocidad, float velocidad_comienzo_reduccion) =>
        VariablesGlobalesCoches.GetInputGiroMaximo(velocidad, velocidad_comienzo_reduccion);

    /// <summary>Gradual steering of the button and wheel schemes: the input grows at the sensitivity rate towards the held side.</summary>
    /// <returns>The new input and the new signed limit; neither side held leaves both unchanged (then clamped).</returns>
    public static (float input_giro, float input_giro_maximo) GiroGradual(float input_giro, float input_giro_maximo,
        bool derecha, bool izquierda, float limite, float sensibilidad, float dt)
    {
        if (derecha) { input_giro_maximo = limite; input_giro += sensibilidad * dt; }
        else if (izquierda) { input_giro_maximo = -limite; input_giro -= sensibilidad * dt; }
        float tope = MathF.Abs(input_giro_maximo);
        return (Math.Clamp(input_giro, -tope, tope), input_giro_maximo);
    }

    /// <summary>Tilt steering: 2x² towards the side the device leans (x its sideways acceleration in g).</summary>
    public static float EntradaAcelerometro(float x) => x > 0f ? 2f * x * x : x < 0f ? -2f * x * x : 0f;

    /// <summary>Steering input of the tilt schemes, clamped to the limit.</summary>
    public static float GiroInclinacion(float x, float sensibilidad, float limite) =>
        Math.Clamp(EntradaAcelerometro(x) * sensibilidad, -MathF.Abs(limite), MathF.Abs(limite));

    /// <summary>Degrees the standard suspension setting adds to the steering angle: −0.5 stiff (1), 0 (2), +0.5 otherwise.</summary>
    public static float ModificadorSuspension(int indice) => indice == 1 ? -0.5f : indice == 2 ? 0f : 0.5f;

    /// <summary>Degrees the standard aerodynamics setting adds to the steering angle: +0.5 (1), 0 (2), −0.5 otherwise.</summary>
    public static float ModificadorAerodinamica(int indice) => indice == 1 ? 0.5f : indice == 2 ? 0f : -0.5f;

    /// <summary>Front-wheel steer angle for an input and the car's full angle with the setup addends.</summary>
    public static float AnguloGiro(float input_giro, int angulo_giro, int indice_suspension, int indice_aerodinamica) =>
        input_giro * (angulo_giro + ModificadorSuspension(indice_suspension) + ModificadorAerodinamica(indice_aerodinamica));

    /// <summary>Upgrade bonus to the drag divisor: the sum of the 25 element levels, divided by 5.</summary>
    public static int MejorasCoche(IEnumerable<int> niveles) => niveles.Sum() / 5;

    /// <summary>Drag-divisor loss of a car's maintenance (average of its five states 50..100): 0 when full, 100 at 50 %.</summary>
    public static int ReduccionMantenimiento(IReadOnlyList<int> estados)
    {
        if (estados.Count == 0) return 0;
        float m = (float)estados.Sum() / estados.Count;
        int perdida = MathX.RoundToInt(MathX.Clamp01((m - 100f) / -50f) * 100f);
        return Math.Clamp(perdida, 0, 100);
    }
}
