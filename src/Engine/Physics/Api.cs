// The physics layer's public surface. The simulation behind it (Jitter2, our wheel model, triggers and
// contacts) lives beside this file; game code and circuits only use what is declared here.
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce(Vector3, ForceMode)"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over the physics step (mass matters).</summary>
    Force,
    /// <summary>Acceleration in m/s², over the step (mass ignored).</summary>
    Acceleration,
    /// <summary>N·s, at once.</summary>
    Impulse,
    /// <summary>m/s, at once (mass ignored).</summary>
    VelocityChange,
}

/// <summary>Axes a rigid body may not move or turn along.</summary>
[Flags]
public enum FreezeFlags
{
    None = 0,
    PositionX = 1, PositionY = 2, PositionZ = 4,
    RotationX = 8, RotationY = 16, RotationZ = 32,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}

/// <summary>Base of every collider shape. A collider belongs to the nearest <see cref="RigidBody"/> on its
/// entity or an ancestor; without one it is static.</summary>
public abstract partial class Collider : Component
{
    /// <summary>Reports overlaps (trigger steps) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Changed(); }
    }
    private bool isTrigger;
    /// <summary>Offset of the shape from its entity, in the entity's local axes.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; Changed(); }
    }
    private Vector3 center;
    /// <summary>Surface friction 0..1 used against other colliders (wheels have their own curves).</summary>
    public float Friction
    {
        get => friction;
        set { if (friction == value) return; friction = value; MaterialChanged(); }
    }
    private float friction = 0.6f;
    public float Bounciness
    {
        get => bounciness;
        set { if (bounciness == value) return; bounciness = value; MaterialChanged(); }
    }
    private float bounciness;
}

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Collider.Center"/>.</summary>
public sealed partial class BoxCollider : Collider
{
    public Vector3 Size
    {
        get => size;
        set { if (size == value) return; size = value; Changed(); }
    }
    private Vector3 size = Vector3.One;
}

public sealed partial class SphereCollider : Collider
{
    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; Changed(); }
    }
    private float radius = 0.5f;
}

/// <summary>A capsule along local axis <see cref="Direction"/> (0 X, 1 Y, 2 Z); <see cref="Height"/> includes the caps.</summary>
public sealed partial class CapsuleCollider : Collider
{
    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; Changed(); }
    }
    private float radius = 0.5f;
    public float Height
    {
        get => height;
        set { if (height == value) return; height = value; Changed(); }
    }
    private float height = 2f;
    public int Direction
    {
        get => direction;
        set { if (direction == value) return; direction = value; Changed(); }
    }
    private int direction = 1;
}

/// <summary>A triangle mesh (static only) or, with <see cref="Convex"/>, its convex hull (may move).</summary>
public sealed partial class MeshCollider : Collider
{
    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; Changed(); }
    }
    private Mesh? mesh;
    public bool Convex
    {
        get => convex;
        set { if (convex == value) return; convex = value; Changed(); }
    }
    private bool convex;
}

/// <summary>Wheel friction as a function of slip: rises to the extremum, falls to the asymptote, scaled by stiffness.</summary>
public struct FrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public FrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }
}

/// <summary>What a wheel touched in the last physics step.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 ForwardDir;
    public Vector3 SidewaysDir;
    /// <summary>Suspension force in newtons.</summary>
    public float Force;
    public float ForwardSlip;
    public float SidewaysSlip;
    public Collider Collider;
}

/// <summary>One point of a contact.</summary>
public struct ContactPoint
{
    public Vector3 Point;
    /// <summary>Points from the other collider towards this body.</summary>
    public Vector3 Normal;
    public float Separation;
}

/// <summary>One contact between two bodies, as the contact steps receive it.</summary>
public sealed class Contact
{
    /// <summary>The other collider.</summary>
    public Collider Other { get; init; } = null!;
    /// <summary>The collider of the receiving entity.</summary>
    public Collider This { get; init; } = null!;
    /// <summary>The other body, null for static geometry.</summary>
    public RigidBody? OtherBody { get; init; }
    /// <summary>Velocity of this body relative to the other at the contact as they met (before the step's solve), m/s.</summary>
    public Vector3 RelativeVelocity { get; init; }
    /// <summary>Total impulse of the step's contact solve on this body, N·s.</summary>
    public Vector3 Impulse { get; init; }
    public IReadOnlyList<ContactPoint> Points { get; init; } = Array.Empty<ContactPoint>();
    public Entity OtherEntity => Other.Entity;
}

/// <summary>What a raycast hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    public RigidBody? Body;
    public readonly Entity Entity => Collider.Entity;
    public readonly string Tag => Collider.Entity.Tag;
}
