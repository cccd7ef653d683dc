/*
 * Passes reads and writes straight to one wheel collider and caches nothing; only GetWorldPose
 * alters a result, pairing the collider's position with the car body's rotation.
 */
namespace Game.Car;

/// <summary>A physics wheel collider as the car model drives it.</summary>
public sealed class RuedaWheelCollider : IRuedaColision
{
    public RuedaWheelCollider(WheelCollider wheel) => Wheel = wheel;

    public WheelCollider Wheel { get; }

    public FrictionCurve ForwardFriction { get => Wheel.ForwardFriction; set => Wheel.ForwardFriction = value; }
    public FrictionCurve SidewaysFriction { get => Wheel.SidewaysFriction; set => Wheel.SidewaysFriction = value; }
    public float SuspensionDistance { get => Wheel.SuspensionDistance; set => Wheel.SuspensionDistance = value; }
    public float SuspensionSpring { get => Wheel.Spring; set => Wheel.Spring = value; }
    public float MotorTorque { get => Wheel.MotorTorque; set => Wheel.MotorTorque = value; }
    public float BrakeTorque { get => Wheel.BrakeTorque; set => Wheel.BrakeTorque = value; }
    public float SteerAngle { get => Wheel.SteerAngle; set => Wheel.SteerAngle = value; }
    public float Rpm => Wheel.Rpm;
    /// <summary>
    /// Rueda copies this once in IniciarRueda, so a later change does not reach its spin.
    /// </summary>
    public float Radius => Wheel.Radius;
    public bool GetGroundHit(out WheelHit hit) => Wheel.GetGroundHit(out hit);

    public void GetWorldPose(out Vector3 posicion, out Quaternion rotacion)
    {
        // The wheel's own pose carries its steer and spin; the car model adds both itself.
        Wheel.GetWorldPose(out posicion, out _);
        // Rueda multiplies this by the steer angle: at 20 degrees, a rotation already steered
        // would show 40. With no attached body, the wheel's own transform gives the rotation.
        rotacion = Wheel.AttachedBody?.Rotation ?? Wheel.Transform.Rotation;
    }
}
