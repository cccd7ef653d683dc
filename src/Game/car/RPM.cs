namespace Game.Car;

/// <summary>Engine speed of the player's car, from the gear ratio and the road speed.</summary>
public sealed class RPM : Component
{
    public const float RPM_MAXIMAS = 9000f;
    public float rpm;

    /// <summary>Engine speed for a gear ratio and a speed in m/s: (ratio × |speed × 0.65|)², at most 9000.</summary>
    public static float Calcular(float gear_ratio, float velocidad) =>
        Math.Clamp(MathF.Pow(gear_ratio * MathF.Abs(velocidad * 0.65f), 2f), 0f, RPM_MAXIMAS);

    public float GetRPM() => rpm;
}
