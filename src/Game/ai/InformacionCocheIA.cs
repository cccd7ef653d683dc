/*
 * Answers questions about a computer car through the common car interface by reading the car's
 * other components at each call. The getters go through the hub in referencias, which must have
 * gathered those components first, and nothing is cached here. Where the hub or a component is
 * missing, they return a neutral value or null instead of failing.
 */
namespace Game.AI;

/// <summary>The computer car's view through the car information interface, read from its own components via the hub.</summary>
public sealed class InformacionCocheIA : Component, InterfazInformacionCoche
{
    public ReferenciasIA? referencias;

    /// <summary>
    /// MontajeCocheIA.Montar sets the hub right after adding this component, so the lookup only
    /// serves a car put together another way.
    /// </summary>
    protected override void OnCreate() => referencias ??= Entity.Get<ReferenciasIA>();

    private ControlMonoplazaIA? Control => referencias?.script_control_coche_ia;

    public float GetVelocidad() => Control?.velocidad_rigidbody ?? 0f;
    /// <summary>
    /// 20 m/s reads as 72 km/h.
    /// </summary>
    public float GetVelocidadKM_H() => GetVelocidad() * 3.6f;
    public int GetMarchaActual() => Control?.marcha_actual ?? 0;
    public float GetDistanciaRecorrida() => Control?.distancia_recorrida ?? 0f;
    public Vector3 GetVelocidadVectorial() => Control?.velocidad_rigidbody_vectorial ?? Vector3.Zero;
    public Adherencia? GetAdherencia() => referencias?.script_adherencia_ia;
    public ParametrosCoche? GetParametrosCoche() => referencias?.script_parametros_ia;
    public bool GetImpactando() => referencias?.script_colisionador_ia is { } c && (c.impacto_con_player || c.impacto_con_ia);
    public float GetInputMotor() => 0f;
    public TipoCoche GetTipoCoche() => TipoCoche.ia;
    public TipoNeumatico GetNeumaticoMontado() => referencias?.script_neumatico?.neumaticos_montados ?? TipoNeumatico.lisos;
    public float GetDistanciaAlPlayer() => Control?.distancia_al_player ?? 0f;
    /// <summary>
    /// Missing tyres read as 100, and the clamp keeps the result within 0 to 100.
    /// </summary>
    public float GetEstadoNeumaticos() => Math.Clamp(referencias?.script_neumatico?.estado_agarre_neumatico ?? 100f, 0f, 100f);
    public TipoSuperficie GetSuperficie() => referencias?.script_detector_superficie_ia?.superficie ?? TipoSuperficie.Asfalto;
    public bool GetFueraDePista() => referencias?.script_detector_superficie_ia?.fuera_de_pista ?? false;
    public bool GetSobreSuelo() => referencias?.script_detector_superficie_ia?.sobre_suelo ?? true;
}
