using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public abstract partial class Collider
{
    private static int nextId;

    /// <summary>Creation order of colliders, used to visit pairs once and in a repeatable order.</summary>
    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? Sim;
    /// <summary>The rigid body carrying this collider, or null when it is static.</summary>
    internal RigidBody? Body;
    /// <summary>The Jitter2 body holding the shapes: the rigid body's, or the collider's own static one.</summary>
    internal JBody? JBody;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public RigidBody? AttachedBody => Body;

    /// <summary>World-space bounds of the collider's shapes (empty when not in a simulation).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0) return (Transform.Position, Transform.Position);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var s in Shapes)
            {
                min = Vector3.Min(min, s.WorldBoundingBox.Min.ToV());
                max = Vector3.Max(max, s.WorldBoundingBox.Max.ToV());
            }
            return (min, max);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.For(Entity.World).AddCollider(this);

    protected internal override void OnDisable() => Sim?.RemoveCollider(this);

    protected internal override void OnDestroy() => PhysicsWorld.DropParked(this);

    // A static trigger switched off keeps its body and shapes here for its return (see PhysicsWorld.Park).
    internal JBody? ParkedBody;
    internal PhysicsWorld? ParkedIn;
    internal readonly List<RigidBodyShape> ParkedShapes = new();
    internal Vector3 ParkedScale;
    internal bool ParkedStale;

    internal bool Dirty;
    /// <summary>Whether the collider was a trigger when it joined the simulation.</summary>
    internal bool AddedAsTrigger;

    /// <summary>A shape setting changed: the shapes are rebuilt before the next step or query.</summary>
    private protected void Changed()
    {
        ParkedStale = true;
        if (Sim == null || Dirty) return;
        Dirty = true;
        Sim.MarkDirty(this);
    }

    /// <summary>Friction or bounciness changed: the body takes them at once, no rebuild.</summary>
    private void MaterialChanged()
    {
        if (IsTrigger || JBody == null) return;
        JBody.Friction = Math.Clamp(Friction, 0, 1);
        JBody.Restitution = Math.Clamp(Bounciness, 0, 1);
    }

    /// <summary>Rebuilds the shapes at once after a change of size or mesh while enabled.</summary>
    public void Refresh()
    {
        Dirty = false;
        if (Sim == null) return;
        var sim = Sim;
        sim.RemoveCollider(this, keepPairs: true);
        sim.AddCollider(this);
    }

    /// <summary>Makes the Jitter2 shapes of this collider in the frame of its body.</summary>
    /// <param name="pos">The collider entity's origin in the body frame.</param>
    /// <param name="rot">The collider entity's rotation in the body frame.</param>
    /// <param name="scale">The collider entity's world scale.</param>
    /// <param name="dynamic">Whether the body moves (triangle meshes cannot).</param>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 pos, Quaternion rot, Vector3 scale, bool dynamic);

    /// <summary>Places the shapes again after the body's centre of mass moved.</summary>
    internal void ShiftShapes(Vector3 com)
    {
        foreach (var s in Shapes)
            if (s is ColliderShape cs) cs.Translation = cs.BaseTranslation - com.ToJ();
    }

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    internal ColliderShape Wrap(RigidBodyShape shape, Vector3 translation, Quaternion rot) =>
        new(this, shape, translation.ToJ(), JConvert.ToMatrix(rot));
}

public sealed partial class BoxCollider
{
    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 pos, Quaternion rot, Vector3 scale, bool dynamic)
    {
        var size = Vector3.Max(Abs(Size * scale), new Vector3(1e-3f));
        into.Add(Wrap(new BoxShape(size.X, size.Y, size.Z), pos + Vector3.Transform(Center * scale, rot), rot));
    }
}

public sealed partial class SphereCollider
{
    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 pos, Quaternion rot, Vector3 scale, bool dynamic)
    {
        var s = Abs(scale);
        float r = MathF.Max(1e-3f, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        into.Add(Wrap(new SphereShape(r), pos + Vector3.Transform(Center * scale, rot), rot));
    }
}

public sealed partial class CapsuleCollider
{
    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 pos, Quaternion rot, Vector3 scale, bool dynamic)
    {
        var s = Abs(scale);
        // Jitter2's capsule runs along its Y axis; turn it onto the chosen local axis.
        var (along, across, turn) = Direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float r = MathF.Max(1e-3f, Radius * across);
        float length = MathF.Max(0, Height * along - 2 * r);
        into.Add(Wrap(new CapsuleShape(r, length), pos + Vector3.Transform(Center * scale, rot), rot * turn));
    }
}

public sealed partial class MeshCollider
{
    /// <summary>The mesh version the shapes were built from; an edited mesh (MarkChanged) is rebuilt.</summary>
    internal int BuiltVersion = -1;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 pos, Quaternion rot, Vector3 scale, bool dynamic)
    {
        var source = Mesh;
        BuiltVersion = source?.Version ?? -1;
        if (source == null || source.Triangles.Length < 3) return;
        var v = source.Vertices;
        var t = source.Triangles;
        var offset = Center;
        if (Convex || dynamic)
        {
            if (!Convex) Log.Warning($"mesh collider on moving body {Entity.Name} is used as its convex hull");
            var tris = new JTriangle[t.Length / 3];
            for (int i = 0; i < tris.Length; i++)
            {
                var a = ((v[t[3 * i]] + offset) * scale).ToJ();
                var b = ((v[t[3 * i + 1]] + offset) * scale).ToJ();
                var c = ((v[t[3 * i + 2]] + offset) * scale).ToJ();
                tris[i] = new JTriangle(in a, in b, in c);
            }
            var hull = new ConvexHullShape(tris);
            into.Add(Wrap(hull, pos, rot));
            return;
        }
        var verts = new JVector[v.Length];
        for (int i = 0; i < v.Length; i++) verts[i] = (pos + Vector3.Transform((v[i] + offset) * scale, rot)).ToJ();
        var tm = new TriangleMesh(verts, t, true);
        int count = tm.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new MeshTriangleShape(this, tm, i));
    }
}
