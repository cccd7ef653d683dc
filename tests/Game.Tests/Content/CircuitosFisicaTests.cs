/*
 * Loads each circuit into a world and asks the physics engine, rather than the track's own
 * geometry, what lies on it. One test lets a braked car settle on the pole slot and reads its
 * wheel contacts; the other casts rays down at grid slots, waypoints and wall points. Layer masks
 * decide what a ray can meet: layer 6 holds the road and layer 3 the ground.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Tests.Content;

/// <summary>The built circuits seen through the physics simulation: what rays and wheels find on them.</summary>
public class CircuitosFisicaTests
{
    /// <summary>
    /// Seconds per simulation step; the 1.2 s settling time below makes 60 steps.
    /// </summary>
    private const float Paso = 0.02f;

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void ACarPlacedAtThePoleStandsOnCarretera(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var pole = s.Circuito.PuntosParrilla[0].Transform;
        var coche = new Entity(s.World, "Coche") { Tag = "Player" };
        // Lifted along the slot's own up axis, so that on a banked grid the car starts clear of
        // the surface and parallel to it.
        coche.Transform.SetPositionAndRotation(pole.Position + pole.Up * 0.3f, pole.Rotation);
        var body = coche.Add<RigidBody>();
        body.Mass = 1200;
        body.CenterOfMass = new Vector3(0, -0.2f, 0);
        var casco = coche.Add<BoxCollider>();
        casco.Size = new Vector3(1.8f, 0.6f, 4f);
        // Half the height of 0.6, which puts the underside of the box level with the car's origin.
        casco.Center = new Vector3(0, 0.3f, 0);
        var ruedas = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var r = new Entity(s.World, "Rueda_" + i, coche);
            // Wheels 0 and 1 share one axle and 2 and 3 the other; even ones sit at positive x.
            r.Transform.LocalPosition = new Vector3(i % 2 == 0 ? 0.8f : -0.8f, 0.1f, i < 2 ? 1.3f : -1.3f);
            var w = r.Add<WheelCollider>();
            w.Radius = 0.35f;
            w.SuspensionDistance = 0.3f;
            // The brakes hold the car on a sloping or banked slot; rolling away would break the
            // distance and speed limits below.
            w.BrakeTorque = 5000f;
            ruedas[i] = w;
        }
        s.World.Advance(1.2f, Paso);

        foreach (var w in ruedas)
        {
            Assert.True(w.GetGroundHit(out var hit), $"{w.Entity.Name} touches nothing");
            Assert.Equal("Carretera", hit.Collider.Entity.Tag);
        }
        // It settled where it was put, neither sinking through nor sliding off.
        Assert.True(Vector3.Distance(coche.Transform.Position, pole.Position) < 1f,
            $"car at {coche.Transform.Position}, slot at {pole.Position}");
        Assert.True(body.Velocity.Length() < 0.5f);
    }

    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void GridSnapWaypointSnapAndWallDropFindTheirSurfaces(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var c = s.Circuito;
        // The grid's snap: straight down from 50 m above each slot, every layer.
        foreach (var slot in c.PuntosParrilla)
        {
            var p = slot.Transform.Position;
            Assert.True(PhysicsQuery.Raycast(p + Vector3.UnitY * 50, -Vector3.UnitY, out var hit, 100f, PhysicsQuery.AllLayers));
            Assert.Equal("Carretera", hit.Tag);
            // A slot may lie on the road or up to 15 cm above it, but not under it.
            Assert.InRange(p.Y - hit.Point.Y, 0f, 0.15f);
        }
        // The waypoints' snap: from height 200 down onto layer 6 only.
        foreach (var w in c.Waypoints)
        {
            var p = w.Entity.Transform.Position;
            // The mask 1 << 6 lets the ray pass through whatever is on other layers.
            Assert.True(PhysicsQuery.Raycast(new Vector3(p.X, 200, p.Z), -Vector3.UnitY, out var hit, 1000f, 1 << 6));
            Assert.Equal("Carretera", hit.Tag);
            // Waypoints hover about 0.6 m above the road.
            Assert.InRange(p.Y - hit.Point.Y, 0.5f, 0.7f);
        }
        // Wall points drop onto layer 3 and find the ground they were built on.
        foreach (var cadena in c.PuntosMuros)
            foreach (var p in cadena)
            {
                // Walls are on layer 7, so the wall standing at the point cannot stop this ray.
                Assert.True(PhysicsQuery.Raycast(new Vector3(p.X, 200, p.Z), -Vector3.UnitY, out var hit, 1000f, 1 << 3), $"no ground under wall point {p}");
                Assert.True(MathF.Abs(hit.Point.Y - p.Y) < 0.1f, $"wall point {p} finds {hit.Entity.Name} at {hit.Point.Y}");
            }
    }
}
