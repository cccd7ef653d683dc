using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Rays that start inside a shape: the solver gives no normal there, and a NaN normal once stopped a
/// wheel's step with an exception when a car ran into a parked car's shell.</summary>
public class RayInsideShapeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_from_inside_a_box_reports_a_finite_unit_normal(bool dynamic)
    {
        using var f = new PhysicsFixture();
        var e = new Entity(f.World, "Caja");
        e.Add<BoxCollider>().Size = new Vector3(4, 2, 4);
        if (dynamic) { var b = e.Add<RigidBody>(); b.UseGravity = false; }
        f.Run(0.02f);
        if (!PhysicsQuery.Raycast(new Vector3(0.3f, 0.2f, -0.4f), -Vector3.UnitY, out var hit, 5f)) return;
        Assert.True(float.IsFinite(hit.Normal.X) && float.IsFinite(hit.Normal.Y) && float.IsFinite(hit.Normal.Z), $"normal {hit.Normal}");
        Assert.Equal(1f, hit.Normal.Length(), 3);
    }

    [Fact]
    public void A_wheel_whose_ray_starts_inside_another_body_keeps_stepping()
    {
        using var f = new PhysicsFixture();
        var suelo = new Entity(f.World, "Suelo");
        suelo.Position = new Vector3(0, -0.5f, 0);
        suelo.Add<BoxCollider>().Size = new Vector3(40, 1, 40);
        // A parked body whose box the wheel's mount sits inside.
        var parado = new Entity(f.World, "Parado");
        parado.Position = new Vector3(0, 0.6f, 0);
        parado.Add<BoxCollider>().Size = new Vector3(2, 1.2f, 4);
        parado.Add<RigidBody>().Mass = 1200;
        var coche = new Entity(f.World, "Coche");
        coche.Position = new Vector3(0.5f, 1.0f, 0.5f);
        var cuerpo = coche.Add<RigidBody>();
        cuerpo.Mass = 1200;
        coche.Add<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.5f);
        var rueda = new Entity(f.World, "Rueda", coche).Add<WheelCollider>();
        rueda.Radius = 0.35f;
        rueda.MotorTorque = 1500f;
        f.Run(1f);
        Assert.True(float.IsFinite(rueda.AngularVelocity));
        Assert.True(float.IsFinite(cuerpo.Velocity.Length()) && float.IsFinite(coche.Position.Y));
    }
}
