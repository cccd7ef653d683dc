using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class RigidBody
{
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool massDirty = true;
    private bool comDirty;

    internal PhysicsWorld? Sim;
    internal JBody? JBody;
    internal readonly List<Collider> Colliders = new();
    internal readonly List<WheelCollider> Wheels = new();

    // Forces and torques accumulated since the last step, world axes.
    private Vector3 force, torque, angularAcceleration;
    // The pose written to the transform after the last step; a different transform means code moved it.
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    private Vector3? kinematicTarget;
    private Quaternion? kinematicRotation;
    internal Vector3 PreSolveVelocity, PreSolveAngularVelocity;
    // Velocities given before the body joined a simulation.
    private Vector3 pendingVelocity, pendingAngular;

    /// <summary>Sweeps fast motion so that a body at racing speed cannot pass through a thin wall between two
    /// steps. Off by default: on a large track mesh it costs about ten times the whole step (see the benchmark).</summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>A body that closes on another such body faster than their contact can catch within one step (a car
    /// running into a slow or spun car) is set back, with the other, to where their shells meet, instead of ending
    /// the step half a metre inside it. Velocities are kept, so the next step's contact meets the whole closing speed.</summary>
    public bool ContinuousCollisionWithBodies { get; set; }

    /// <summary>Velocity of the centre of mass, world axes, m/s.</summary>
    public Vector3 Velocity
    {
        get => JBody != null ? JBody.Velocity.ToV() : pendingVelocity;
        set { if (JBody != null) JBody.Velocity = value.ToJ(); else pendingVelocity = value; }
    }

    /// <summary>Angular velocity, world axes, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => JBody != null ? JBody.AngularVelocity.ToV() : pendingAngular;
        set { if (JBody != null) JBody.AngularVelocity = value.ToJ(); else pendingAngular = value; }
    }

    /// <summary>Velocity in the body's own axes (x right, y up, z forward).</summary>
    public Vector3 LocalVelocity
    {
        get => Vector3.Transform(Velocity, Quaternion.Inverse(Rotation));
        set => Velocity = Vector3.Transform(value, Rotation);
    }

    /// <summary>Angular velocity in the body's own axes.</summary>
    public Vector3 LocalAngularVelocity
    {
        get => Vector3.Transform(AngularVelocity, Quaternion.Inverse(Rotation));
        set => AngularVelocity = Vector3.Transform(value, Rotation);
    }

    /// <summary>The simulated position of the entity (equal to its transform between steps).</summary>
    public Vector3 Position => JBody != null ? JBody.Position.ToV() - Vector3.Transform(centerOfMass, Rotation) : Transform.Position;

    public Quaternion Rotation => JBody != null ? JBody.Orientation.ToQ() : Transform.Rotation;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => JBody != null ? JBody.Position.ToV() : Transform.TransformPoint(centerOfMass);

    /// <summary>Speed in m/s.</summary>
    public float Speed => Velocity.Length();

    /// <summary>Velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += f; break;
            case ForceMode.Acceleration: force += f * mass; break;
            case ForceMode.Impulse: if (IsDynamic) Velocity += f / mass; break;
            case ForceMode.VelocityChange: if (IsDynamic) Velocity += f; break;
        }
    }

    /// <summary>Force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 f, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(f, Rotation), mode);

    public void AddTorque(Vector3 t, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: torque += t; break;
            case ForceMode.Acceleration: angularAcceleration += t; break;
            case ForceMode.Impulse: if (IsDynamic) AngularVelocity += InverseInertiaTimes(t); break;
            case ForceMode.VelocityChange: if (IsDynamic) AngularVelocity += t; break;
        }
    }

    public void AddRelativeTorque(Vector3 t, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(t, Rotation), mode);

    /// <summary>A force at a world point: adds the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        var r = worldPoint - WorldCenterOfMass;
        var t = Vector3.Cross(r, f);
        switch (mode)
        {
            case ForceMode.Force: force += f; torque += t; break;
            case ForceMode.Acceleration: force += f * mass; torque += t * mass; break;
            case ForceMode.Impulse: ApplyImpulse(f, worldPoint); break;
            case ForceMode.VelocityChange: ApplyImpulse(f * mass, worldPoint); break;
        }
    }

    /// <summary>Moves a kinematic body to a position during the next step, pushing what it meets.</summary>
    public void MovePosition(Vector3 position) => kinematicTarget = position;

    /// <summary>Turns a kinematic body to a rotation during the next step.</summary>
    public void MoveRotation(Quaternion rotation) => kinematicRotation = Quaternion.Normalize(rotation);

    /// <summary>Places the body at once, without sweeping (also done by setting the transform).</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (JBody != null) PlaceBodyAtTransform();
    }

    /// <summary>Whether the body is simulated (not kinematic).</summary>
    public bool IsDynamic => !IsKinematic;

    internal void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (JBody == null || IsKinematic) return;
        var r = worldPoint - JBody.Position.ToV();
        JBody.Velocity += (impulse / mass).ToJ();
        JBody.AngularVelocity += InverseInertiaTimes(Vector3.Cross(r, impulse)).ToJ();
    }

    internal Vector3 InverseInertiaTimes(Vector3 v)
    {
        if (JBody == null) return Vector3.Zero;
        var j = v.ToJ();
        ref var data = ref JBody.Data;
        return JVector.Transform(in j, in data.InverseInertiaWorld).ToV();
    }

    /// <summary>Effective mass of the body at a world point along a direction (what an impulse there meets).</summary>
    internal float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (JBody == null || IsKinematic) return float.PositiveInfinity;
        var r = worldPoint - JBody.Position.ToV();
        var rn = Vector3.Cross(r, direction);
        float k = 1f / mass + Vector3.Dot(rn, InverseInertiaTimes(rn));
        return k > 0 ? 1f / k : float.PositiveInfinity;
    }

    protected internal override void OnEnable() => PhysicsWorld.For(Entity.World).AddBody(this);

    protected internal override void OnDisable() => Sim?.RemoveBody(this);

    internal void CreateJitterBody(Jitter2.World world)
    {
        JBody = world.CreateRigidBody();
        JBody.Tag = this;
        JBody.Damping = (0f, 0f);
        JBody.Friction = 0.6f;
        // Never put to sleep: the world lets only static bodies sleep.
        JBody.DeactivationTime = TimeSpan.MaxValue;
        massDirty = true;
        PlaceBodyAtTransform();
        JBody.Velocity = pendingVelocity.ToJ();
        JBody.AngularVelocity = pendingAngular.ToJ();
        ApplySettings();
    }

    internal void DestroyJitterBody(Jitter2.World world)
    {
        if (JBody == null) return;
        pendingVelocity = JBody.Velocity.ToV();
        pendingAngular = JBody.AngularVelocity.ToV();
        world.Remove(JBody);
        JBody = null;
    }

    internal void PlaceBodyAtTransform()
    {
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        JBody!.Orientation = rot.ToJ();
        JBody.Position = (pos + Vector3.Transform(centerOfMass, rot)).ToJ();
        SyncedPosition = pos;
        SyncedRotation = rot;
    }

    /// <summary>Before a step: picks up teleports and setting changes, applies forces and damping.</summary>
    internal void PreStep(float dt)
    {
        var jb = JBody!;
        if (comDirty)
        {
            comDirty = false;
            foreach (var c in Colliders) c.ShiftShapes(centerOfMass);
            massDirty = true;
            PlaceBodyAtTransform();
        }
        var tp = Transform.Position;
        var tr = Transform.Rotation;
        if (tp != SyncedPosition || tr != SyncedRotation) PlaceBodyAtTransform();
        if (massDirty) UpdateMassInertia();
        ApplySettings();

        if (IsKinematic)
        {
            var v = Vector3.Zero;
            var w = Vector3.Zero;
            if (kinematicTarget is { } target) v = (target + Vector3.Transform(centerOfMass, kinematicRotation ?? tr) - jb.Position.ToV()) / dt;
            if (kinematicRotation is { } q)
            {
                var delta = Quaternion.Normalize(q * Quaternion.Inverse(jb.Orientation.ToQ()));
                if (delta.W < 0) delta = -delta;
                float s = MathF.Sqrt(MathF.Max(0, 1 - delta.W * delta.W));
                if (s > 1e-6f)
                {
                    float angle = 2f * MathF.Atan2(s, delta.W);
                    w = new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
                }
            }
            jb.Velocity = v.ToJ();
            jb.AngularVelocity = w.ToJ();
            force = torque = angularAcceleration = Vector3.Zero;
            return;
        }

        var vel = jb.Velocity.ToV();
        var ang = jb.AngularVelocity.ToV();
        if (force != Vector3.Zero) vel += force / mass * dt;
        if (torque != Vector3.Zero) ang += InverseInertiaTimes(torque) * dt;
        ang += angularAcceleration * dt;
        force = torque = angularAcceleration = Vector3.Zero;
        // Our damping, per second as game code expects; Jitter2's own is zero.
        vel *= 1f / (1f + dt * MathF.Max(0, Drag));
        ang *= 1f / (1f + dt * MathF.Max(0, AngularDrag));
        jb.Velocity = vel.ToJ();
        jb.AngularVelocity = ang.ToJ();
    }

    /// <summary>After a step: frozen axes, the angular speed limit, and the transform written back.</summary>
    internal void PostStep()
    {
        var jb = JBody!;
        if (IsKinematic)
        {
            if (kinematicTarget != null || kinematicRotation != null)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
            kinematicTarget = null;
            kinematicRotation = null;
        }
        else
        {
            var f = Freeze;
            if (f != FreezeFlags.None)
            {
                var v = jb.Velocity.ToV();
                var w = jb.AngularVelocity.ToV();
                if ((f & FreezeFlags.PositionX) != 0) v.X = 0;
                if ((f & FreezeFlags.PositionY) != 0) v.Y = 0;
                if ((f & FreezeFlags.PositionZ) != 0) v.Z = 0;
                if ((f & FreezeFlags.RotationX) != 0) w.X = 0;
                if ((f & FreezeFlags.RotationY) != 0) w.Y = 0;
                if ((f & FreezeFlags.RotationZ) != 0) w.Z = 0;
                jb.Velocity = v.ToJ();
                jb.AngularVelocity = w.ToJ();
            }
            var av = jb.AngularVelocity.ToV();
            float max = MaxAngularVelocity;
            if (max > 0 && av.LengthSquared() > max * max) jb.AngularVelocity = (av * (max / av.Length())).ToJ();
        }
        var rot = jb.Orientation.ToQ();
        var pos = jb.Position.ToV() - Vector3.Transform(centerOfMass, rot);
        Transform.SetPositionAndRotation(pos, rot);
        // Read back what the transform stored so that rounding in it is not taken for a teleport.
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
    }

    private void ApplySettings()
    {
        var jb = JBody!;
        var type = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != type) jb.MotionType = type;
        jb.AffectedByGravity = UseGravity && !IsKinematic;
        if (jb.EnableCcd != ContinuousCollision) jb.EnableCcd = ContinuousCollision;
        var allowed = MotionAxes.All;
        var f = Freeze;
        if ((f & FreezeFlags.PositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((f & FreezeFlags.PositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((f & FreezeFlags.PositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((f & FreezeFlags.RotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((f & FreezeFlags.RotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((f & FreezeFlags.RotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (jb.AllowedMotion != allowed) jb.AllowedMotion = allowed;
    }

    /// <summary>Mass as set, inertia of a solid box around the solid shapes (triggers carry no mass).</summary>
    internal void UpdateMassInertia()
    {
        massDirty = false;
        if (JBody == null) return;
        float m = mass > 0 ? mass : 1f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var q = JQuaternion.Identity;
        var zero = JVector.Zero;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.Shapes)
            {
                s.CalculateBoundingBox(in q, in zero, out var box);
                min = Vector3.Min(min, box.Min.ToV());
                max = Vector3.Max(max, box.Max.ToV());
            }
        }
        JSymmetricMatrix inertia;
        if (min.X > max.X)
        {
            float i = 0.4f * m * 0.25f;
            inertia = new JSymmetricMatrix(i, 0, 0, i, 0, i);
        }
        else
        {
            var size = max - min;
            var c = (min + max) * 0.5f;
            float w2 = size.X * size.X, h2 = size.Y * size.Y, d2 = size.Z * size.Z;
            float c2 = c.LengthSquared();
            inertia = new JSymmetricMatrix(
                m / 12f * (h2 + d2) + m * (c2 - c.X * c.X), -m * c.X * c.Y, -m * c.X * c.Z,
                m / 12f * (w2 + d2) + m * (c2 - c.Y * c.Y), -m * c.Y * c.Z,
                m / 12f * (w2 + h2) + m * (c2 - c.Z * c.Z));
        }
        JBody.SetMassInertia(in inertia, m);
    }

    internal void MarkMassDirty() => massDirty = true;
}
