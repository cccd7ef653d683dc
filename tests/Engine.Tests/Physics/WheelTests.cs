/*
 * Drives the fixture's four-wheeled car and checks how its wheels carry, push, steer, brake and
 * hold it. The tests place a car just above a flat, ring-shaped or banked road, run a second or
 * more so that the springs settle, then set torques, steer angles or velocity and read the result.
 * Wheels 0 and 1 are the front pair and 2 and 3 the rear, with forward along +Z when yaw is zero.
 * Where inputs must respond to the car's motion, the test advances one fixed step at a time.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class WheelTests
{
    [Fact]
    public void CarSettlesOnTheRoadAndStaysStill()
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, 0));
        f.Run(3f);
        var settled = car.Root.Position;
        var settledForward = car.Root.Transform.Forward;
        f.Run(3f);

        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded, $"{w.Entity.Name} is in the air"));
        Assert.True(Vector3.Distance(settled, car.Root.Position) < 0.01f, $"drifted to {car.Root.Position} from {settled}");
        Assert.True(car.Body.Velocity.Length() < 0.01f, $"still moving at {car.Body.Velocity}");
        Assert.True(MathX.Angle(settledForward, car.Root.Transform.Forward) < 0.2f);
        // Wheels carry the car: the shell is above the road and the springs share its weight.
        Assert.InRange(car.Root.Position.Y, 0.15f, 0.8f);
        // Sums the ground force under the four wheels; the ignored return value is covered by the
        // grounded check above. The car's weight is 1200 × 9.81 = 11,772 N, and the sum may differ
        // by 10 %.
        float load = car.Wheels.Sum(w => { w.GetGroundHit(out var h); return h.Force; });
        Assert.InRange(load, 1200 * 9.81f * 0.9f, 1200 * 9.81f * 1.1f);
    }

    [Fact]
    public void FullMotorTorqueAcceleratesStraightAhead()
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, -400));
        f.Run(2f);
        foreach (var w in car.Rear) w.MotorTorque = 1000;
        f.Run(6f);

        // Two wheels at 1000 and a 0.35 m radius push with about 5,700 N, or 4.8 m/s² for 1,200
        // kg, so 6 s would give some 28 m/s without losses. The limit of 18 leaves room for drag
        // and slip.
        Assert.True(car.ForwardSpeed > 18f, $"only {car.ForwardSpeed} m/s after 6 s");
        Assert.True(car.Root.Position.Z > -380f);
        Assert.True(MathF.Abs(car.Root.Position.X) < 0.5f, $"wandered sideways to x = {car.Root.Position.X}");
        Assert.True(car.Rear[0].Rpm > 0);
    }

    [Fact]
    public void NegativeTorqueFromStandstillReverses()
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, 0));
        f.Run(2f);
        foreach (var w in car.Rear) w.MotorTorque = -600;
        f.Run(3f);
        Assert.True(car.ForwardSpeed < -4f, $"forward speed {car.ForwardSpeed}");
        Assert.True(car.Rear[0].Rpm < 0);
    }

    [Fact]
    public void HighTorqueAndLowDragReachRacingSpeeds()
    {
        using var f = new PhysicsFixture();
        // The road must outlast the run: even 4 × 1200 torque turned into thrust without loss
        // gives 11.4 m/s², about 5.1 km in 30 s, and 5.9 km lie ahead of the start.
        f.Road(half: 3000f, cells: 6);
        var car = f.Car(new Vector3(0, 0.8f, -2900));
        car.Body.Drag = 0.02f;
        f.Run(2f);
        foreach (var w in car.Wheels) w.MotorTorque = 1200;
        f.Run(30f);
        Assert.True(car.ForwardSpeed * 3.6f > 200f, $"top speed only {car.ForwardSpeed * 3.6f} km/h");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(-15f)]
    public void SteeringTurnsTowardsTheSteerAngle(float steer)
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, -300));
        f.Run(2f);
        foreach (var w in car.Rear) w.MotorTorque = 600;
        f.Run(3f);
        foreach (var w in car.Front) w.SteerAngle = steer;
        f.Run(2f);

        // The angle has to be signed around zero, so that a left turn reads as -30 rather than 330
        // and its sign can be compared with the steer angle. Positive yaw swings the nose from +Z
        // towards +X, which is why x must share that sign too.
        float yaw = MathX.DeltaAngle(0, car.Root.Transform.EulerAngles.Y);
        Assert.True(MathF.Sign(yaw) == MathF.Sign(steer) && MathF.Abs(yaw) > 20f, $"yaw {yaw} after steering {steer}");
        Assert.True(MathF.Sign(car.Root.Position.X) == MathF.Sign(steer), $"went to x = {car.Root.Position.X}");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Theory]
    [InlineData("brake")]
    [InlineData("reverse torque")]
    public void BrakingStopsTheCar(string how)
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, -400));
        f.Run(1f);
        car.Body.Velocity = car.Root.Transform.Forward * 25f;
        float start = car.Root.Position.Z;
        // Stops at 0.5 m/s so that reverse torque does not go on to drive the car backwards; the
        // 500-step cap (10 s) turns a car that never slows into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 500 && car.ForwardSpeed > 0.5f; i++)
        {
            foreach (var w in car.Wheels)
                if (how == "brake") w.BrakeTorque = 2500;
                else w.MotorTorque = -1500;
            f.Run(PhysicsFixture.Step);
        }
        float distance = car.Root.Position.Z - start;
        Assert.True(car.ForwardSpeed < 0.5f, $"still at {car.ForwardSpeed} m/s");
        // From 90 km/h a road car needs roughly 30-60 m.
        Assert.InRange(distance, 20f, 90f);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(55f)]
    public void HoldsItsLineRoundALongCornerAtSpeed(float target)
    {
        // 400 m radius: 55 m/s (198 km/h) needs 0.77 g, within the tyres' grip.
        const float R = 400f;
        using var f = new PhysicsFixture();
        f.Ring(R, 12f);
        // At (R, 0) the tangent is +Z, so the car's default heading already lies along the ring.
        var car = f.Car(new Vector3(R, 0.8f, 0));
        f.Run(1f);
        car.Body.Velocity = new Vector3(0, 0, target);
        float worst = 0;
        for (int i = 0; i < 750; i++)
        {
            var p = car.Root.Position;
            var radial = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
            var tangent = new Vector3(-radial.Z, 0, radial.X);
            // Positive when the car is outside the 400 m line.
            float error = new Vector2(p.X, p.Z).Length() - R;
            // Aims along the tangent, bent back towards the line: 4 m outside adds 0.2 of the
            // inward radial, and the correction stops growing at 10 m.
            var aim = Vector3.Normalize(tangent - radial * Math.Clamp(error * 0.05f, -0.5f, 0.5f));
            var fwd = car.Root.Transform.Forward;
            // Signed angle from nose to aim about the vertical, positive towards +X from +Z, the
            // same sense as SteerAngle.
            float heading = MathF.Atan2(Vector3.Dot(Vector3.Cross(fwd, aim), Vector3.UnitY), Vector3.Dot(fwd, aim));
            foreach (var w in car.Front) w.SteerAngle = Math.Clamp(heading * MathX.Rad2Deg * 1.5f, -20f, 20f);
            foreach (var w in car.Rear) w.MotorTorque = car.ForwardSpeed < target ? 1200f : 0f;
            f.Run(PhysicsFixture.Step);
            // The first 5 s are left out, while the car goes from straight running into the curve.
            if (i > 250) worst = MathF.Max(worst, MathF.Abs(error));
        }
        Assert.True(worst < 6f, $"wandered {worst} m off the line");
        Assert.InRange(car.ForwardSpeed, target - 5f, target + 2f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        // Upright: cornering leans the car a little, never over.
        Assert.True(Vector3.Dot(car.Root.Transform.Up, Vector3.UnitY) > 0.98f);
    }

    [Fact]
    public void WorldPoseFollowsSuspensionAndSteering()
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, 0));
        f.Run(2f);
        var w = car.Wheels[0];
        w.SteerAngle = 30;
        // One step lets the wheel take up the new steer angle before its pose is read.
        f.Run(PhysicsFixture.Step);
        w.GetWorldPose(out var pos, out var rot);
        Assert.True(w.GetGroundHit(out var hit));
        // The wheel centre sits one radius above the ground point.
        Assert.InRange(pos.Y - hit.Point.Y, 0.33f, 0.37f);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        float heading = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        Assert.InRange(heading, 28f, 32f);
        Assert.Equal("Road", hit.Collider.Entity.Name);
    }

    /// <summary>
    /// Each Drive builds and disposes its own world, so nothing may carry over from the first run
    /// to the second. The tuples are compared exactly, without tolerance: any difference in order
    /// or rounding over the 300 steps fails the test.
    /// </summary>
    [Fact]
    public void SameInputsGiveTheSameMotion()
    {
        (Vector3, Quaternion) Drive()
        {
            using var f = new PhysicsFixture();
            f.Road();
            var car = f.Car(new Vector3(0, 0.8f, -300));
            var other = f.Car(new Vector3(3, 0.8f, -300));
            for (int i = 0; i < 300; i++)
            {
                foreach (var w in car.Rear) w.MotorTorque = i < 150 ? 900 : -300;
                foreach (var w in car.Front) w.SteerAngle = MathF.Sin(i * 0.05f) * 20f;
                other.Body.AddForce(new Vector3(0, 0, 2000));
                f.Run(PhysicsFixture.Step);
            }
            return (car.Root.Position, car.Root.Transform.Rotation);
        }
        var a = Drive();
        var b = Drive();
        Assert.Equal(a, b);
    }
}

public class BankedWheelTests
{
    /// <summary>
    /// At this angle gravity pulls down the slope with sin 31° ≈ 0.52 g, about 6,000 N on the car,
    /// which the tyres must hold.
    /// </summary>
    private const float Banking = 31f;

    /// <summary>A car settled on the bank, nose turned <paramref name="yaw"/> degrees from the level line.</summary>
    private static Car ParkOnBank(PhysicsFixture f, float yaw, bool braked)
    {
        f.Bank(Banking);
        var tilt = PhysicsFixture.BankRotation(Banking);
        var car = f.Car(Vector3.Zero);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // The right-hand rotation applies first, so yaw turns the car about its own up axis and
        // the tilt then lays it on the bank. The height is measured along the bank's normal. This
        // replaces the pose given to Car before any step runs.
        car.Root.Transform.SetPositionAndRotation(up * 0.8f, tilt * MathX.Euler(new Vector3(0, yaw, 0)));
        if (braked) foreach (var w in car.Wheels) w.BrakeTorque = 1e6f;
        // Settling on the springs: the drop onto the bank is not what is measured.
        f.Run(1f);
        return car;
    }

    /// <summary>
    /// Yaw 0 puts the slope's pull across the wheels, 90 along their rolling direction, and 35
    /// splits it between both.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(90f)]
    public void BrakedCarHoldsOnTheBank(float yaw)
    {
        using var f = new PhysicsFixture();
        var car = ParkOnBank(f, yaw, braked: true);
        var start = car.Root.Position;
        f.Run(10f);
        float moved = Vector3.Distance(start, car.Root.Position);
        Assert.True(moved < 0.05f, $"slid {moved} m in 10 s (to {car.Root.Position} from {start})");
        Assert.True(car.Body.Velocity.Length() < 0.02f, $"still moving at {car.Body.Velocity}");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded, $"{w.Entity.Name} is in the air"));
    }

    [Fact]
    public void UnbrakedCarAlongTheBankDoesNotSlideDown()
    {
        // Nose along the level line: nothing pulls it along its axis, and its tyres must not let it crab down.
        using var f = new PhysicsFixture();
        var car = ParkOnBank(f, 0f, braked: false);
        var start = car.Root.Position;
        // The sideways axis is fixed at the start, so later turning cannot hide a slide.
        var side = car.Root.Transform.Right;
        float worst = 0;
        for (int i = 0; i < 500; i++)
        {
            f.Run(PhysicsFixture.Step);
            // Keeps the largest offset, so a slide that comes back still counts.
            worst = MathF.Max(worst, MathF.Abs(Vector3.Dot(car.Root.Position - start, side)));
        }
        Assert.True(worst < 0.05f, $"slid {worst} m sideways");
        Assert.True(Vector3.Distance(start, car.Root.Position) < 0.05f, $"moved to {car.Root.Position} from {start}");
        Assert.All(car.Wheels, w => Assert.InRange(w.Rpm, -1f, 1f));
    }
}
