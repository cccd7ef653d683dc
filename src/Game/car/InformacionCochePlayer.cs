/*
 * Answers the shared car model's queries by reading the player's components at the moment of each
 * call, so no car state is copied here. Each getter goes through R to the hub and, for driving
 * data, on through Control to the controller. While a link in that chain is null, the getter
 * returns a neutral default or null instead of throwing.
 */
namespace Game.Car;

/// <summary>The player's car as the shared car components see it: every answer forwarded live from the car's own
/// components through its hub.</summary>
public sealed class InformacionCochePlayer : Component, InterfazInformacionCoche
{
    public ReferenciasPlayer? referencias;

    protected override void OnCreate() => referencias = Entity.Get<ReferenciasPlayer>();

    /// <summary>
    /// Retries the lookup on each access while the field is null, so a hub added after OnCreate is
    /// still found; once found, it is kept.
    /// </summary>
    private ReferenciasPlayer? R => referencias ??= Entity.Get<ReferenciasPlayer>();
    private ControlCochePlayer? Control => R?.script_control_coche_player;

    public float GetVelocidad() => Control?.velocidad_rigidbody ?? 0f;
    public float GetVelocidadKM_H() => Control?.velocidad_rigidbody_km_h ?? 0f;
    public int GetMarchaActual() => Control?.marcha_actual ?? 0;
    public float GetDistanciaRecorrida() => Control?.distancia_recorrida ?? 0f;
    public Vector3 GetVelocidadVectorial() => Control?.velocidad_rigidbody_vectorial ?? Vector3.Zero;
    public Adherencia? GetAdherencia() => R?.script_adherencia_player;
    public ParametrosCoche? GetParametrosCoche() => R?.script_parametros_player;
    public bool GetImpactando() => R?.script_colisionador_player?.impacto_con_ia ?? false;
    public float GetInputMotor() => Control?.input_motor ?? 0;
    public TipoCoche GetTipoCoche() => TipoCoche.player;
    public TipoNeumatico GetNeumaticoMontado() => R?.script_neumaticos_player?.neumaticos_montados ?? TipoNeumatico.lisos;
    public float GetDistanciaAlPlayer() => 0f;
    /// <summary>
    /// With no tyre script the condition reads 100, the top of the scale, so a missing component
    /// never looks like worn tyres.
    /// </summary>
    public float GetEstadoNeumaticos() => R?.script_neumaticos_player?.GetEstadoNeumaticos() ?? 100f;
    public TipoSuperficie GetSuperficie() => R?.script_detector_superficie_player?.superficie ?? TipoSuperficie.Asfalto;
    public bool GetFueraDePista() => R?.script_detector_superficie_player?.fuera_de_pista ?? false;
    public bool GetSobreSuelo() => R?.script_detector_superficie_player?.sobre_suelo ?? false;
}
