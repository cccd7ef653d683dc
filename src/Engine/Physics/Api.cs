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
/// <remarks>The physics keeps one report per touching pair and fills it again at every step, so a race's contacts cost
/// no memory: a report is valid only during the contact step it is passed to. A handler that needs it later keeps
/// <see cref="Copy"/>; reading a kept report (or its <see cref="Points"/>) after its step throws, rather than showing
/// another step's contact.</remarks>
public sealed class Contact
{
    private Collider other = null!, self = null!;
    private RigidBody? otherBody;
    private Vector3 relativeVelocity, impulse;
    private readonly List<ContactPoint> points;
    // A copy is always readable; the physics' own report only while its step runs.
    private readonly bool detached;
    internal bool Live;

    internal Contact(List<ContactPoint> points) => this.points = points;

    /// <summary>A report of one's own, readable at any time (a test's or a handler's made-up contact).</summary>
    public Contact(Collider self, Collider other, IEnumerable<ContactPoint>? points = null,
        Vector3 relativeVelocity = default, Vector3 impulse = default)
    {
        this.points = points == null ? new List<ContactPoint>() : new List<ContactPoint>(points);
        Fill(self, other, relativeVelocity, impulse);
        detached = true;
    }

    private Contact(Contact from)
    {
        other = from.other;
        self = from.self;
        otherBody = from.otherBody;
        relativeVelocity = from.relativeVelocity;
        impulse = from.impulse;
        points = new List<ContactPoint>(from.points);
        detached = true;
    }

    internal void Fill(Collider self, Collider other, Vector3 relativeVelocity, Vector3 impulse)
    {
        this.self = self;
        this.other = other;
        otherBody = other.Body;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
    }

    /// <summary>A report of its own with this one's values, which later steps leave alone.</summary>
    public Contact Copy() => new(Checked());

    /// <summary>Whether the report may be read now: a copy always, the physics' report during its step.</summary>
    public bool Readable => detached || Live;

    private Contact Checked()
    {
        if (!detached && !Live)
            throw new InvalidOperationException("a contact report is valid only during its contact step: keep Contact.Copy() to read it later");
        return this;
    }

    /// <summary>The other collider.</summary>
    public Collider Other => Checked().other;
    /// <summary>The collider of the receiving entity.</summary>
    public Collider This => Checked().self;
    /// <summary>The other body, null for static geometry.</summary>
    public RigidBody? OtherBody => Checked().otherBody;
    /// <summary>Velocity of this body relative to the other at the contact as they met (before the step's solve), m/s.</summary>
    public Vector3 RelativeVelocity => Checked().relativeVelocity;
    /// <summary>Total impulse of the step's contact solve on this body, N·s.</summary>
    public Vector3 Impulse => Checked().impulse;
    public ContactPoints Points => new(Checked());
    public Entity OtherEntity => Other.Entity;

    internal int PointCount => Checked().points.Count;
    internal ContactPoint PointAt(int i) => Checked().points[i];
}

/// <summary>The points of a <see cref="Contact"/>, readable while the contact is.</summary>
public readonly struct ContactPoints : IReadOnlyList<ContactPoint>
{
    private readonly Contact contact;
    internal ContactPoints(Contact contact) => this.contact = contact;
    public int Count => contact.PointCount;
    public ContactPoint this[int index] => contact.PointAt(index);
    public Enumerator GetEnumerator() => new(contact);
    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator() => GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<ContactPoint>
    {
        private readonly Contact contact;
        private int index;
        internal Enumerator(Contact contact) { this.contact = contact; index = -1; }
        public readonly ContactPoint Current => contact.PointAt(index);
        readonly object System.Collections.IEnumerator.Current => Current;
        public bool MoveNext() => ++index < contact.PointCount;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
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
