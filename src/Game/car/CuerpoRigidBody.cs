/*
 * Adapts a RigidBody to ICuerpoCoche: the properties and the torque call go straight to the
 * wrapped body and keep no copy, while the ray cast does not touch that body and queries
 * PhysicsQuery.
 */
namespace Game.Car;

/// <summary>A physics rigid body as the car model drives it.</summary>
public sealed class CuerpoRigidBody : ICuerpoCoche
{
    public CuerpoRigidBody(RigidBody body) => Body = body;

    public RigidBody Body { get; }

    public Vector3 Velocidad => Body.Velocity;
    public float Drag { get => Body.Drag; set => Body.Drag = value; }
    public Vector3 CentroDeMasa { get => Body.CenterOfMass; set => Body.CenterOfMass = value; }
    public void AñadirPar(Vector3 par) => Body.AddTorque(par);

    public bool LanzarRayo(Vector3 origen, Vector3 direccion, float distancia, int mascara, out RaycastHit hit) =>
        PhysicsQuery.Raycast(origen, direccion, out hit, distancia, mascara);
}
