/*
 * Builds a bare car with one steered collider and one drawn wheel, then checks that the wheel's
 * heading relative to the car equals the steer angle. The car is yawed and hangs without gravity,
 * so no road is needed and a mix-up of world and local axes shows.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

/// <summary>The drawn front wheel of the local player's car turns by the steer angle once.</summary>
public class RuedaDireccionTests
{
    [Theory]
    [InlineData(25f)]
    [InlineData(-18f)]
    public void La_rueda_dibujada_gira_lo_que_la_direccion_una_sola_vez(float giro)
    {
        using var f = new CochePrueba();
        var (coche, collider, soporte) = f.World.Build(() =>
        {
            var coche = new Entity(f.World, "Coche") { Tag = "Player" };
            coche.Transform.SetPositionAndRotation(new Vector3(0, 5f, 0), MathX.Euler(new Vector3(0, 40f, 0)));
            coche.Add<InformacionCocheFalsa>().tipo = TipoCoche.player;
            var cuerpo = coche.Add<RigidBody>();
            cuerpo.UseGravity = false;
            var eje = new Entity(f.World, "Collider", coche);
            eje.Transform.LocalPosition = new Vector3(0.8f, 0f, 1.3f);
            var collider = eje.Add<WheelCollider>();
            var soporte = new Entity(f.World, "Rueda", coche);
            var rueda = soporte.Add<Rueda>();
            rueda.coche = coche;
            rueda.wheel_collider_rueda = new RuedaWheelCollider(collider);
            return (coche, collider, soporte);
        });
        collider.SteerAngle = giro;
        f.Run(2f);

        // Undoes the car's rotation: with a 40 degree yaw and 25 of steer, the wheel faces 65 in
        // the world and 25 here. Steering applied twice would give 50.
        var adelante = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(coche.Transform.Rotation) * soporte.Transform.Rotation);
        float rumbo = MathF.Atan2(adelante.X, adelante.Z) * MathX.Rad2Deg;
        Assert.Equal(giro, rumbo, 0.5f);
    }
}
