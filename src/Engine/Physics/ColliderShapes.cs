using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A Jitter2 shape placed in its body's frame that knows the collider it was made from.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Collider;
    /// <summary>Offset in the body's frame before the centre of mass is taken away.</summary>
    public readonly JVector BaseTranslation;
    /// <summary>Set while the shape belongs to a static collider's own body (read by the broad phase's first test).</summary>
    public bool OnStaticBody;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, in translation, in rotation)
    {
        Collider = collider;
        BaseTranslation = translation;
    }
}

/// <summary>One triangle of a static mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    public readonly Collider Collider;
    /// <summary>Set while the shape belongs to a static collider's own body (read by the broad phase's first test).</summary>
    public bool OnStaticBody;

    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;
}
