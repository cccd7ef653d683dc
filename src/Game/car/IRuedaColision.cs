namespace Game.Car;

/// <summary>The wheel collider of one wheel, as the car model drives it: friction curves, suspension, torques,
/// steer angle, wheel speed and the ground contact of the last physics step.</summary>
/// <remarks>A seam between the car components and the physics wheel, so that the car rules can be run and tested
/// with a scripted wheel as well as with the simulated one.</remarks>
public interface IRuedaColision
{
    FrictionCurve ForwardFriction { get; set; }
    FrictionCurve SidewaysFriction { get; set; }
    /// <summary>Suspension travel in metres.</summary>
    float SuspensionDistance { get; set; }
    /// <summary>Spring force of the suspension (the damper and target position are left as they are).</summary>
    float SuspensionSpring { get; set; }
    float MotorTorque { get; set; }
    float BrakeTorque { get; set; }
    /// <summary>Steer angle in degrees, positive to the right.</summary>
    float SteerAngle { get; set; }
    /// <summary>Wheel speed in revolutions per minute; positive when it rolls forwards.</summary>
    float Rpm { get; }
    float Radius { get; }
    /// <summary>The ground contact of the last physics step; false when the wheel touches nothing.</summary>
    bool GetGroundHit(out WheelHit hit);
    /// <summary>World position of the wheel at its suspension's current travel, and its mounting rotation (the car's,
    /// without steer angle or spin).</summary>
    void GetWorldPose(out Vector3 posicion, out Quaternion rotacion);
}
