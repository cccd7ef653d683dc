namespace Game.Car;

/// <summary>The wheel friction curves of the two driving models (standard and simulation), per car model.</summary>
/// <remarks>Forward: an extremum of 2 at 0.4 slip keeps the driven wheels hooked up under the full torque of the
/// upper gears; the asymptote falls to 1.5 so a wheel that does break loose spins rather than grips. Sideways: a
/// peak of 1.6 at 0.2 slip turns the car in sharply, the drop to 1.2 past 0.5 lets the tail step out when pushed and
/// still leaves enough grip to catch a slide.</remarks>
public static class CurvasCoche
{
    public static CurvaDeFriccion Standard(CurvaDeFriccion c, int modelo)
    {
        c.forward_friction_extremum_slip = 0.4f;
        c.forward_friction_extremum_value = 2f;
        c.forward_friction_asymptote_slip = 0.8f;
        c.forward_friction_asymptote_value = 1.5f;
        c.forward_friction_stiffness_factor = 1f;
        c.sideways_friction_extremum_slip = 0.2f;
        c.sideways_friction_extremum_value = modelo == 1 ? 1.7f : 1.6f;
        c.sideways_friction_asymptote_slip = 0.5f;
        c.sideways_friction_asymptote_value = 1.2f;
        c.sideways_friction_stiffness_factor = 1.1f;
        return c;
    }

    public static CurvaDeFriccion Simulacion(CurvaDeFriccion c, int modelo)
    {
        c.forward_friction_extremum_slip = 0.4f;
        c.forward_friction_extremum_value = 2f;
        c.forward_friction_asymptote_slip = 0.8f;
        c.forward_friction_asymptote_value = 1.4f;
        c.forward_friction_stiffness_factor = 0.95f;
        c.sideways_friction_extremum_slip = 0.2f;
        c.sideways_friction_extremum_value = modelo == 1 ? 1.6f : 1.5f;
        c.sideways_friction_asymptote_slip = 0.5f;
        c.sideways_friction_asymptote_value = 1.0f;
        c.sideways_friction_stiffness_factor = 1.0f;
        return c;
    }
}
