using System.Numerics;

namespace Engine.Physics;

/// <summary>A car wheel: raycast suspension along the body's down axis, slip-curve tyre friction, motor and
/// brake torque, steering. Put it on a child entity of the car body; that entity's position is the top of the
/// suspension travel.</summary>
/// <remarks>Per physics step: a ray of <see cref="SuspensionDistance"/> + <see cref="Radius"/> finds the ground,
/// the spring and damper push the body, motor and brake torques spin the wheel, and the tyre's forward and
/// sideways forces (bounded by the friction curves times the load) act at the contact point. Below about 2 m/s
/// the tyre sticks instead: it holds the car against sliding sideways (and, braked, against rolling), slopes
/// included, as long as the friction at the peak of the curve times the load allows.
/// Every setting may be written every frame.</remarks>
public sealed class WheelCollider : Component
{
    /// <summary>Wheel radius, m.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Wheel mass, kg (its spin inertia is that of a disc).</summary>
    public float Mass { get; set; } = 20f;
    /// <summary>Suspension travel, m.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;
    /// <summary>Spring rate, N/m.</summary>
    public float Spring { get; set; } = 35000f;
    /// <summary>Damper rate, N·s/m.</summary>
    public float Damper { get; set; } = 4500f;
    /// <summary>Rest point of the spring along the travel: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;
    /// <summary>Offset of the suspension top from the entity, in the entity's axes.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Friction along the rolling direction as a function of slip ratio.</summary>
    public FrictionCurve ForwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);
    /// <summary>Friction across the wheel as a function of slip angle (radians).</summary>
    public FrictionCurve SidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    /// <summary>Drive torque, N·m; negative drives backwards (and brakes a wheel rolling forwards).</summary>
    public float MotorTorque { get; set; }
    /// <summary>Brake torque, N·m (≥ 0).</summary>
    public float BrakeTorque { get; set; }
    /// <summary>Steering angle about the body's up axis, degrees; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Whether forward and sideways forces share one grip budget (a friction ellipse). Off (the default),
    /// each direction has its own full curve, which is what tunings written for independent curves expect.</summary>
    public bool CombinedGrip { get; set; }

    /// <summary>Spin speed, revolutions per minute.</summary>
    public float Rpm => angularVelocity * 60f / (2f * MathF.PI);
    /// <summary>Spin speed, rad/s.</summary>
    public float AngularVelocity => angularVelocity;
    /// <summary>Whether the wheel touched the ground in the last step.</summary>
    public bool IsGrounded => grounded;
    /// <summary>Suspension compression in the last step, 0 fully extended, 1 fully compressed.</summary>
    public float Compression => SuspensionDistance > 0 ? compression / SuspensionDistance : 0;
    /// <summary>The rigid body the wheel pushes.</summary>
    public RigidBody? AttachedBody => body;

    internal PhysicsWorld? Sim;
    private RigidBody? body;
    private float angularVelocity;
    private float spinAngle;
    private float compression;
    private float lastCompression;
    private bool grounded;
    private bool wasGrounded;
    private WheelHit hit;
    // Filled by the first pass of a body's wheels, used by the second.
    private Vector3 rayOrigin, rayDown;
    private float hitDistance;
    private RigidBody? groundBody;
    // Where the tyre sticks to the ground near standstill.
    private Vector3 anchor;
    private bool hasAnchor;
    // Below the first speed the tyre sticks fully; the slip curves take over by the second.
    private const float HoldFullSpeed = 1f, HoldFadeSpeed = 2f;
    // Share of the anchor's drift taken back per second.
    private const float AnchorRate = 10f;

    /// <summary>What the wheel touched in the last step; false when it hangs in the air.</summary>
    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = hit;
        return grounded;
    }

    /// <summary>World pose of the wheel for drawing: suspension travel, steering and spin included.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRot = body?.Transform.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRot);
        var top = Transform.TransformPoint(Center);
        position = top - up * (SuspensionDistance - compression);
        rotation = bodyRot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    protected internal override void OnEnable()
    {
        Sim = PhysicsWorld.For(Entity.World);
        Sim.AddWheel(this);
        Attach();
    }

    protected internal override void OnDisable()
    {
        Detach();
        Sim?.RemoveWheel(this);
        Sim = null;
        grounded = false;
    }

    internal void Attach()
    {
        var b = PhysicsWorld.FindBodyOf(Entity);
        if (b == body) return;
        Detach();
        body = b;
        if (b != null)
        {
            if (b.Sim == null) PhysicsWorld.For(Entity.World).AddBody(b);
            b.Wheels.Add(this);
        }
    }

    internal void Detach()
    {
        body?.Wheels.Remove(this);
        body = null;
        grounded = false;
        hit = default;
    }

    /// <summary>Both passes for the wheels of one body: rays first (to count the wheels sharing the load), then forces.</summary>
    internal static void StepWheels(PhysicsWorld sim, RigidBody b, float dt)
    {
        var wheels = b.Wheels;
        int onGround = 0;
        // The other bodies near any of the car's rays are found once, so that each ray tests only those.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < wheels.Count; i++) wheels[i].AimRay(b, ref min, ref max);
        sim.GatherWheelNeighbours(min, max, b);
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].CastRay(sim, b)) onGround++;
        // Every wheel works from the same state of the body, then all push at once, so that no wheel's
        // place in the list leans the car.
        // Gravity reaches the body's velocity inside the solver, after the wheels: a wheel holding the car still
        // must already resist this step's share of it.
        var gravity = b.UseGravity && !b.IsKinematic ? sim.Gravity : Vector3.Zero;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Solve(b, dt, Math.Max(1, onGround), gravity);
        for (int i = 0; i < wheels.Count; i++) wheels[i].Push(b);
    }

    private Vector3 pendingImpulse;

    private void Push(RigidBody b)
    {
        if (pendingImpulse == Vector3.Zero) return;
        b.ApplyImpulse(pendingImpulse, hit.Point);
        if (groundBody != null && groundBody != b) groundBody.ApplyImpulse(-pendingImpulse, hit.Point);
        pendingImpulse = Vector3.Zero;
    }

    /// <summary>Places this step's ray and widens the box round the rays of the car.</summary>
    private void AimRay(RigidBody b, ref Vector3 min, ref Vector3 max)
    {
        var rot = b.Rotation;
        rayDown = -Vector3.Transform(Vector3.UnitY, rot);
        rayOrigin = Transform.TransformPoint(Center);
        var to = rayOrigin + rayDown * RayLength;
        min = Vector3.Min(min, Vector3.Min(rayOrigin, to));
        max = Vector3.Max(max, Vector3.Max(rayOrigin, to));
    }

    private float RayLength => MathF.Max(0, SuspensionDistance) + MathF.Max(0, Radius);

    private bool CastRay(PhysicsWorld sim, RigidBody b)
    {
        wasGrounded = grounded;
        lastCompression = compression;
        float travel = MathF.Max(0, SuspensionDistance);
        float length = RayLength;
        grounded = sim.WheelRaycast(rayOrigin, rayDown, length, b, Entity.Layer, out var rh);
        if (!grounded)
        {
            compression = 0;
            groundBody = null;
            hit = default;
            return false;
        }
        hitDistance = rh.Distance;
        groundBody = rh.Body;
        hit.Point = rh.Point;
        hit.Normal = rh.Normal;
        hit.Collider = rh.Collider;
        compression = Math.Clamp(travel - (hitDistance - Radius), 0, travel);
        return true;
    }

    private void Solve(RigidBody b, float dt, int wheelsOnGround, Vector3 gravity)
    {
        float r = MathF.Max(0.01f, Radius);
        float inertia = MathF.Max(0.05f, 0.5f * MathF.Max(0.1f, Mass) * r * r);
        // Drive and brake torques act on the wheel; the tyre passes them to the ground below.
        angularVelocity += MotorTorque * dt / inertia;
        float brake = MathF.Max(0, BrakeTorque) * dt / inertia;
        bool locked = false;
        if (MathF.Abs(angularVelocity) <= brake)
        {
            angularVelocity = 0;
            // The brake stopped the wheel's spin this step: it holds the tyre against the ground.
            locked = BrakeTorque > 0;
        }
        else angularVelocity -= MathF.Sign(angularVelocity) * brake;

        pendingImpulse = Vector3.Zero;
        if (!grounded)
        {
            hasAnchor = false;
            // A wheel in the air slowly loses its spin.
            angularVelocity *= 1f / (1f + dt * 0.5f);
            spinAngle = WrapAngle(spinAngle + angularVelocity * dt);
            return;
        }

        var rot = b.Rotation;
        var up = -rayDown;
        var n = hit.Normal;
        var point = hit.Point;
        // A ray along a shape's edge can come back without a usable normal; the wheel's own up axis stands in.
        if (!(n.LengthSquared() > 1e-8f) || !float.IsFinite(n.X + n.Y + n.Z)) n = up;
        else n = Vector3.Normalize(n);
        if (!float.IsFinite(point.X + point.Y + point.Z)) { pendingImpulse = Vector3.Zero; return; }

        // Suspension: spring towards the target point of the travel, damper on the compression speed.
        float travel = MathF.Max(0, SuspensionDistance);
        float compressionSpeed = wasGrounded ? (compression - lastCompression) / dt : 0;
        float load = Spring * (compression - TargetPosition * travel) + Damper * compressionSpeed;
        if (hitDistance < r)
        {
            // Past the end of the travel the tyre itself carries the body, as a stiff spring.
            load += Spring * 4f * (r - hitDistance);
        }
        load = MathF.Max(0, load);

        // Tyre axes on the ground plane.
        // A wheel that does not steer (the rear ones) points along the body: no turn to work out.
        var wheelForward = SteerAngle == 0f ? Vector3.Transform(Vector3.UnitZ, rot)
            : Vector3.Transform(Vector3.UnitZ, rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad));
        var fwd = wheelForward - n * Vector3.Dot(wheelForward, n);
        if (fwd.LengthSquared() < 1e-8f)
        {
            // A ray that meets a face square to the wheel (a car on its nose against a wall): any axis across the normal.
            var carFwd = Vector3.Transform(Vector3.UnitZ, rot);
            fwd = carFwd - n * Vector3.Dot(carFwd, n);
            if (fwd.LengthSquared() < 1e-8f) fwd = Vector3.Cross(Vector3.Transform(Vector3.UnitX, rot), n);
            if (fwd.LengthSquared() < 1e-8f) fwd = MathF.Abs(n.Y) < 0.9f ? Vector3.Cross(Vector3.UnitY, n) : Vector3.Cross(Vector3.UnitX, n);
        }
        fwd = Vector3.Normalize(fwd);
        var side = Vector3.Normalize(Vector3.Cross(n, fwd));

        var v = b.GetPointVelocity(point);
        if (groundBody != null && groundBody != b) v -= groundBody.GetPointVelocity(point);
        float vLong = Vector3.Dot(v, fwd);
        float vLat = Vector3.Dot(v, side);

        // Each grounded wheel stops its share of the body.
        float mLong = b.EffectiveMass(point, fwd) / wheelsOnGround;
        float mLat = b.EffectiveMass(point, side) / wheelsOnGround;

        var ff = ForwardFriction;
        var sf = SidewaysFriction;
        float peakLong = load * MathF.Max(0, ff.ExtremumValue) * MathF.Max(0, ff.Stiffness);
        float peakLat = load * MathF.Max(0, sf.ExtremumValue) * MathF.Max(0, sf.Stiffness);

        // Forward: the impulse that makes the tyre roll without slipping, for wheel and body together.
        if (!float.IsFinite(angularVelocity)) angularVelocity = 0;
        if (!float.IsFinite(vLong + vLat)) { pendingImpulse = Vector3.Zero; return; }
        float slipSpeed = angularVelocity * r - vLong;
        float jStop = slipSpeed / (r * r / inertia + 1f / mLong);
        float fLong = jStop / dt;
        float forwardSlip;
        float refSpeed = MathF.Max(MathF.Abs(vLong), 1f);
        if (MathF.Abs(fLong) <= peakLong)
        {
            forwardSlip = peakLong > 0 ? ff.ExtremumSlip * fLong / peakLong : 0;
        }
        else
        {
            // Sliding: the slip left after the peak force decides where on the curve the tyre is.
            float left = MathF.Max(0, MathF.Abs(slipSpeed) - peakLong * dt * (r * r / inertia + 1f / mLong));
            float wheelSpeed = MathF.Abs(angularVelocity * r);
            float slip = MathF.Max(ff.ExtremumSlip, left / MathF.Max(refSpeed, wheelSpeed));
            forwardSlip = MathF.Sign(fLong) * slip;
            fLong = MathF.Sign(fLong) * load * Evaluate(ff, slip) * MathF.Max(0, ff.Stiffness);
        }

        // Sideways: force rises with slip angle along the curve, never more than what stops the sliding.
        float slipAngle = MathF.Atan2(MathF.Abs(vLat), MathF.Max(MathF.Abs(vLong), 0.5f));
        float fLatCurve = load * Evaluate(sf, slipAngle) * MathF.Max(0, sf.Stiffness);
        float fLatStop = MathF.Abs(vLat) * mLat / dt;
        float fLat = -MathF.Sign(vLat) * MathF.Min(fLatCurve, fLatStop);
        float sidewaysSlip = MathF.Sign(vLat) * slipAngle;

        // Near standstill the slip curves lose their meaning (slip from tiny speeds, no force at zero slip,
        // while gravity on a slope pulls every step): the contact patch sticks instead, as a stiff spring-damper
        // towards zero sideways speed (and zero forward speed on a locked wheel), within the friction budget.
        float speed = MathF.Max(MathF.Abs(vLong), MathF.Abs(vLat));
        float hold = b.IsKinematic ? 0f : Math.Clamp((HoldFadeSpeed - speed) / (HoldFadeSpeed - HoldFullSpeed), 0f, 1f);
        bool fixedGround = groundBody == null || !groundBody.IsDynamic;
        if (hold > 0)
        {
            if (!hasAnchor || !fixedGround) anchor = point;
            hasAnchor = fixedGround;
            var drift = point - anchor;
            // A rolling wheel drags its anchor along; a locked one holds it in both directions.
            if (!locked) anchor += fwd * Vector3.Dot(drift, fwd);
            drift = point - anchor;

            float limitLat = peakLat;
            float holdLat = StickForce(vLat, Vector3.Dot(gravity, side) * dt, Vector3.Dot(drift, side), mLat, dt);
            if (MathF.Abs(holdLat) > limitLat)
            {
                // Sliding after all: let go of the anchor across the wheel.
                holdLat = MathF.Sign(holdLat) * limitLat;
                anchor += side * Vector3.Dot(drift, side);
            }
            fLat += (holdLat - fLat) * hold;

            if (locked)
            {
                float limitLong = MathF.Min(peakLong, MathF.Max(0, BrakeTorque) / r);
                float holdLong = StickForce(vLong, Vector3.Dot(gravity, fwd) * dt, Vector3.Dot(drift, fwd), mLong, dt);
                if (MathF.Abs(holdLong) > limitLong)
                {
                    holdLong = MathF.Sign(holdLong) * limitLong;
                    anchor += fwd * Vector3.Dot(drift, fwd);
                }
                fLong += (holdLong - fLong) * hold;
            }
        }
        else hasAnchor = false;

        // Optionally both directions share one grip budget.
        if (peakLong > 0 && peakLat > 0)
        {
            float a = fLong / peakLong, c = fLat / peakLat;
            float e = a * a + c * c;
            if (e > 1f && CombinedGrip)
            {
                float k = 1f / MathF.Sqrt(e);
                fLong *= k;
                fLat *= k;
            }
        }

        // A locked wheel stays locked while it sticks; the brake takes the ground's torque.
        if (locked && hold >= 1f) angularVelocity = 0;
        else angularVelocity -= fLong * dt * r / inertia;
        spinAngle = WrapAngle(spinAngle + angularVelocity * dt);

        // The ground pushes along its normal: on level ground the springs never push the car sideways.
        pendingImpulse = (n * load + fwd * fLong + side * fLat) * dt;

        hit.ForwardDir = fwd;
        hit.SidewaysDir = side;
        hit.Force = load;
        hit.ForwardSlip = forwardSlip;
        hit.SidewaysSlip = sidewaysSlip;
    }

    /// <summary>The force that leaves the contact point at rest this step, pulling it back to its anchor.</summary>
    private static float StickForce(float velocity, float gravityGain, float drift, float mass, float dt)
    {
        float target = -drift * AnchorRate;
        return (target - velocity - gravityGain) * mass / dt;
    }

    /// <summary>The friction curve: a rise to the extremum, then a fall to the asymptote, flat after it.</summary>
    public static float Evaluate(FrictionCurve c, float slip)
    {
        slip = MathF.Abs(slip);
        if (c.ExtremumSlip <= 0) return c.ExtremumValue;
        if (slip <= c.ExtremumSlip)
        {
            // A smooth rise (Hermite) from zero to the extremum.
            float t = slip / c.ExtremumSlip;
            return c.ExtremumValue * t * (2f - t);
        }
        if (slip >= c.AsymptoteSlip || c.AsymptoteSlip <= c.ExtremumSlip) return c.AsymptoteValue;
        float u = (slip - c.ExtremumSlip) / (c.AsymptoteSlip - c.ExtremumSlip);
        u = u * u * (3f - 2f * u);
        return c.ExtremumValue + (c.AsymptoteValue - c.ExtremumValue) * u;
    }

    private static float WrapAngle(float a)
    {
        const float Tau = 2f * MathF.PI;
        if (a > Tau || a < -Tau) a %= Tau;
        return a;
    }
}
