namespace Game.Car;

/// <summary>Handling parameters of one car, set by its template: steering angle, the speed from which steering is
/// limited, the self-straightening divisor and the centre of mass.</summary>
public sealed class ParametrosCoche : Component
{
    /// <summary>Full steering angle of the front wheels, degrees.</summary>
    public int angulo_giro = 18;
    /// <summary>Speed (m/s) from which the steering input is limited.</summary>
    public int velocidad_comienzo_reduccion_giro = 30;
    /// <summary>Divisor of the counter-steer applied when the player lets the steering go.</summary>
    public float divisor_enderezar_direccion = 4f;
    /// <summary>Centre of mass given to the rigid body, in the car's local axes.</summary>
    public Vector3 centro_de_masa = new(0f, -0.3f, 0f);

    public int GetAnguloGiro() => angulo_giro;
    public int GetVelocidadComienzoReduccionGiro() => velocidad_comienzo_reduccion_giro;
    /// <summary>The straightening divisor, never below 1 so the counter-steer stays smaller than the steer it undoes.</summary>
    public float GetDivisorEnderezarDireccion() => divisor_enderezar_direccion >= 1f ? divisor_enderezar_direccion : 1f;
    public Vector3 GetCentroMasa() => centro_de_masa;
    /// <summary>Ratio of gear m; every closed-wheel car has the same five.</summary>
    public float GetGearRatio(int m) => ReglajesMarchasStock.GetGearRatio(m);
}
