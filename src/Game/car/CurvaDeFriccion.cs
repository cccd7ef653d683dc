namespace Game.Car;

/// <summary>One set of forward and sideways friction-curve values of a car's wheels, set by the car template.</summary>
public sealed class CurvaDeFriccion : Component
{
    public float forward_friction_extremum_slip = 0.4f;
    public float forward_friction_extremum_value = 1f;
    public float forward_friction_asymptote_slip = 0.8f;
    public float forward_friction_asymptote_value = 0.5f;
    public float forward_friction_stiffness_factor = 1f;
    public float sideways_friction_extremum_slip = 0.2f;
    public float sideways_friction_extremum_value = 1f;
    public float sideways_friction_asymptote_slip = 0.5f;
    public float sideways_friction_asymptote_value = 0.75f;
    public float sideways_friction_stiffness_factor = 1f;

    /// <summary>The forward curve at the set's own stiffness.</summary>
    public FrictionCurve CurvaFrontal() => new(forward_friction_extremum_slip, forward_friction_extremum_value,
        forward_friction_asymptote_slip, forward_friction_asymptote_value, forward_friction_stiffness_factor);

    /// <summary>The sideways curve at the set's own stiffness.</summary>
    public FrictionCurve CurvaLateral() => new(sideways_friction_extremum_slip, sideways_friction_extremum_value,
        sideways_friction_asymptote_slip, sideways_friction_asymptote_value, sideways_friction_stiffness_factor);
}
