/*
 * Gives tests a car view and a wheel that need no physics behind them. The car view's getters
 * return public fields, fixed constants or a component found on its own entity, so a test writes a
 * field and the next getter call reports it. The wheel keeps whatever is assigned to its
 * properties and answers ground queries from the contact the test stores.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

/// <summary>A car view whose answers the test sets, standing in for a computer car or a remote copy.</summary>
public sealed class InformacionCocheFalsa : Component, InterfazInformacionCoche
{
    public float velocidad;
    public int marcha = 2;
    /// <summary>
    /// Independent of velocidad: setting one leaves the other as it was, so a test that needs both
    /// to agree must write both.
    /// </summary>
    public Vector3 vectorial;
    public float distancia_al_player;
    public TipoCoche tipo = TipoCoche.ia;
    public TipoNeumatico neumatico = TipoNeumatico.lisos;
    public float estado = 100f;

    public float GetVelocidad() => velocidad;
    public float GetVelocidadKM_H() => velocidad * 3.6f;
    public int GetMarchaActual() => marcha;
    public float GetDistanciaRecorrida() => 0f;
    public Vector3 GetVelocidadVectorial() => vectorial;
    /// <summary>
    /// Looked up on every call on the same entity, so a test can attach the grip component after
    /// this one.
    /// </summary>
    public Adherencia? GetAdherencia() => Entity.Get<Adherencia>();
    public ParametrosCoche? GetParametrosCoche() => null;
    public bool GetImpactando() => false;
    public float GetInputMotor() => 0f;
    public TipoCoche GetTipoCoche() => tipo;
    public TipoNeumatico GetNeumaticoMontado() => neumatico;
    public float GetDistanciaAlPlayer() => distancia_al_player;
    public float GetEstadoNeumaticos() => estado;
    public TipoSuperficie GetSuperficie() => TipoSuperficie.Asfalto;
    public bool GetFueraDePista() => false;
    public bool GetSobreSuelo() => true;
}

/// <summary>A wheel that records what the car model gives it.</summary>
public sealed class RuedaFalsa : IRuedaColision
{
    public FrictionCurve ForwardFriction { get; set; }
    public FrictionCurve SidewaysFriction { get; set; }
    public float SuspensionDistance { get; set; }
    public float SuspensionSpring { get; set; }
    public float MotorTorque { get; set; }
    public float BrakeTorque { get; set; }
    public float SteerAngle { get; set; }
    public float Rpm { get; set; }
    public float Radius { get; set; } = 0.3f;
    public int curvas_recibidas;
    public WheelHit? suelo;
    /// <summary>
    /// With suelo null the wheel reports no contact and hands back a default hit; otherwise it
    /// returns the stored hit and true.
    /// </summary>
    public bool GetGroundHit(out WheelHit hit) { hit = suelo ?? default; return suelo != null; }
    public void GetWorldPose(out Vector3 posicion, out Quaternion rotacion) { posicion = Vector3.Zero; rotacion = Quaternion.Identity; }
}
