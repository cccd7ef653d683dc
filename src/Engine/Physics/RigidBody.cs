using System.Numerics;

namespace Engine.Physics;

/// <summary>A simulated body: mass, velocities, damping, forces. Colliders on its entity and children shape it.</summary>
/// <remarks>Damping is applied as a conventional game engine does: velocity × 1/(1 + dt × damping) per step.</remarks>
public sealed partial class RigidBody : Component
{
    public float Mass
    {
        get => mass;
        set { if (mass != value) { mass = value; massDirty = true; } }
    }
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    /// <summary>Moved by code only; pushes dynamic bodies but is not pushed.</summary>
    public bool IsKinematic { get; set; }
    public FreezeFlags Freeze { get; set; }
    /// <summary>Centre of mass in the entity's local axes.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set { if (centerOfMass != value) { centerOfMass = value; comDirty = true; } }
    }
    /// <summary>Highest angular speed in rad/s.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;
}
