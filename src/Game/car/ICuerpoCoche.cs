namespace Game.Car;

/// <summary>The car's rigid body as the car components use it: velocity, linear damping, centre of mass, torque,
/// and a raycast through the world the body lives in.</summary>
/// <remarks>A seam over the physics rigid body so that the controller's rules run with a scripted body too.</remarks>
public interface ICuerpoCoche
{
    /// <summary>World velocity in m/s.</summary>
    Vector3 Velocidad { get; }
    /// <summary>Linear damping per second.</summary>
    float Drag { get; set; }
    /// <summary>Centre of mass in the car's local axes.</summary>
    Vector3 CentroDeMasa { get; set; }
    /// <summary>Adds a world-space torque over the physics step.</summary>
    void AñadirPar(Vector3 par);
    /// <summary>Nearest hit of a ray against the layers of <paramref name="mascara"/>.</summary>
    bool LanzarRayo(Vector3 origen, Vector3 direccion, float distancia, int mascara, out RaycastHit hit);
}
