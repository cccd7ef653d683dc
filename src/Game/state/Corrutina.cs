namespace Game.State;

/// <summary>A frame-time accumulator that fires once each time more than an interval has gone by.</summary>
/// <remarks>Its owner calls <see cref="Esperar(float)"/> once per frame; the excess over the interval is not carried over.</remarks>
public sealed class Corrutina
{
    /// <summary>Seconds accumulated since the timer last fired.</summary>
    public float tiempo_actual;

    /// <summary>Adds this frame's game time; true (and back to 0) once the total exceeds <paramref name="intervalo"/>.</summary>
    public bool Esperar(float intervalo) => Esperar(intervalo, GameTime.Delta);

    /// <summary>As <see cref="Esperar(float)"/> with an explicit frame duration.</summary>
    public bool Esperar(float intervalo, float duracion_frame)
    {
        float t = tiempo_actual + duracion_frame;
        if (t > intervalo)
        {
            tiempo_actual = 0f;
            return true;
        }
        // A bad frame time must not poison the timer for good.
        tiempo_actual = float.IsFinite(t) ? t : 0f;
        return false;
    }
}
