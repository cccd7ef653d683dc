namespace Game.Car;

/// <summary>Read-only view of a car, so that one tyre, grip, surface and wheel model serves the player's car and the
/// computer's cars alike.</summary>
public interface InterfazInformacionCoche
{
    /// <summary>Speed of the car's rigid body, m/s.</summary>
    float GetVelocidad();
    float GetVelocidadKM_H();
    /// <summary>Current gear, 0 = first.</summary>
    int GetMarchaActual();
    /// <summary>Metres driven since the car was initialised.</summary>
    float GetDistanciaRecorrida();
    /// <summary>Velocity in the car's own axes (z forward), m/s.</summary>
    Vector3 GetVelocidadVectorial();
    Adherencia? GetAdherencia();
    ParametrosCoche? GetParametrosCoche();
    /// <summary>The car is in its impact state after a hard hit by another car.</summary>
    bool GetImpactando();
    /// <summary>Throttle input: 1 accelerate, −1 brake or reverse, 0 none.</summary>
    float GetInputMotor();
    TipoCoche GetTipoCoche();
    TipoNeumatico GetNeumaticoMontado();
    /// <summary>Straight-line distance to the player's car, m (0 for the player's car itself).</summary>
    float GetDistanciaAlPlayer();
    /// <summary>Tyre condition, 0..100.</summary>
    float GetEstadoNeumaticos();
    TipoSuperficie GetSuperficie();
    bool GetFueraDePista();
    /// <summary>All four wheels touch a recognised surface.</summary>
    bool GetSobreSuelo();
}
