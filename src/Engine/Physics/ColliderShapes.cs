using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A Jitter2 shape placed in its body's frame that knows the collider it was made from.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Collider;
    /// <summary>Offset in the body's frame before the centre of mass is taken away.</summary>
    public readonly JVector BaseTranslation;
    /// <summary>Whether the collider was a trigger when the shape was made: a collider that changes is rebuilt.</summary>
    public readonly bool Trigger;
    /// <summary>Set while the shape belongs to a static collider's own body (read by the broad phase's first test).</summary>
    public bool OnStaticBody;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, in translation, in rotation)
    {
        Collider = collider;
        BaseTranslation = translation;
        Trigger = collider.IsTrigger;
    }
}

/// <summary>One triangle of a static mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    public readonly Collider Collider;
    /// <summary>Whether the collider was a trigger when the shape was made: a collider that changes is rebuilt.</summary>
    public readonly bool Trigger;
    /// <summary>Set while the shape belongs to a static collider's own body (read by the broad phase's first test).</summary>
    public bool OnStaticBody;

    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Collider = collider;
        Trigger = collider.IsTrigger;
    }

    // The triangle's plane in world space as the broad phase's plane test last worked it out, and the pose of the
    // body it was worked out for: a track's triangles never move, and every step tests hundreds of them.
    private JVector planePoint, planeNormal, planeBodyPosition;
    private JQuaternion planeBodyOrientation;
    private bool planeKnown, planeUsable;

    /// <summary>A vertex of the triangle and its unit normal in world space (false for a triangle without area).</summary>
    public bool WorldPlane(out JVector point, out JVector normal)
    {
        var body = RigidBody;
        var position = body.Position;
        var orientation = body.Orientation;
        if (!planeKnown || !Same(position, planeBodyPosition) || !Same(orientation, planeBodyOrientation))
        {
            GetWorldVertices(out var a, out var b, out var c);
            var n = JVector.Cross(b - a, c - a);
            float length = n.Length();
            planeUsable = length > 1e-12f;
            if (planeUsable) n *= 1f / length;
            planePoint = a;
            planeNormal = n;
            planeBodyPosition = position;
            planeBodyOrientation = orientation;
            planeKnown = true;
        }
        point = planePoint;
        normal = planeNormal;
        return planeUsable;
    }

    private static bool Same(in JVector a, in JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;
    private static bool Same(in JQuaternion a, in JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
}
