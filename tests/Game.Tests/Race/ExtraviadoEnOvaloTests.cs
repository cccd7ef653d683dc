using System.Numerics;
using Engine;
using Engine.Physics;
using Game.AI;
using Game.Car;
using Game.Content;
using Game.Race;
using Game.State;
using Xunit;

namespace Game.Tests.Race;

/// <summary>A computer car spun down an oval's banking into the pit lane, its route still the racing line: it is
/// put back on the road out of the player's sight instead of crawling along the lane's wall for a lap. A car in the
/// lane on its own route (its stop made, on the lane's line to the exit) drives on.</summary>
public class ExtraviadoEnOvaloTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_in_the_pit_lane_off_its_route_is_put_back_on_the_road(bool ruta_pitlane)
    {
        using var f = new CarreraPrueba().Cargar("CIRCUITO_OVALO_6");
        f.Run(0.1f);
        var t = f.Circuito.Trazado;
        // The player's car on the far straight: the pit lane is out of its sight.
        var player = Referencias.player!;
        var (pp, pr) = t.Pose(t.Longitud / 2, 0f, PlantillasMonoplaza.ALTURA_REPOSO);
        player.Get<RigidBody>()!.Teleport(pp, pr);
        // Halfway down the lane, driving along it at the lane's speed.
        int q = t.PitlaneMuestras / 2, i = (t.PitlaneInicio + q) % t.Muestras;
        var p = t.Punto(i, t.PitlaneDesplazamiento[q]) + Vector3.UnitY * (PlantillasMonoplaza.ALTURA_REPOSO + 0.1f);
        var coche = f.Parrilla.array_coches[20]!;
        var ia = coche.Get<ControlMonoplazaIA>()!;
        var cuerpo = coche.Get<RigidBody>()!;
        cuerpo.Teleport(p, MathX.LookRotation(t.Adelante[i], Vector3.UnitY));
        cuerpo.Velocity = t.Adelante[i] * 15f;
        // Its route: the next waypoint ahead on the racing line, or on the lane's own line.
        var lista = ruta_pitlane ? f.Circuito.WaypointsPitlane : f.Circuito.Waypoints;
        var w = lista.Where(x => coche.Transform.InverseTransformPoint(x.Entity.Transform.Position).Z > 25f)
            .MinBy(x => Vector3.Distance(x.Entity.Transform.Position, p))!;
        ia.active_waypoint = w;
        ia.transform_waypoint_activo = w.Entity.Transform;
        f.Salida.salidaPermitida = true;

        float tiempo = 0f;
        while (ia.recuperaciones == 0 && tiempo < 6f)
        {
            f.Run(0.1f);
            tiempo += 0.1f;
        }
        var (_, l, _) = t.Proyectar(coche.Transform.Position);
        if (ruta_pitlane)
        {
            Assert.True(ia.recuperaciones == 0, $"moved out of the pit lane after {tiempo:0.0} s on its way to the exit");
            return;
        }
        Assert.True(ia.recuperaciones_atasco == 1, $"still in the pit lane at lateral {l:0.0} m after {tiempo:0.0} s, {ia.velocidad_rigidbody:0.0} m/s");
        Assert.Equal(0, ia.recuperaciones_a_la_vista);
        Assert.True(tiempo >= ReglasIA.TIEMPO_EN_APUROS, $"moved after {tiempo:0.0} s");
        Assert.True(MathF.Abs(l) <= t.BordeAcera[TrazadoCircuito.Lado(l)], $"put at lateral {l:0.0} m, off the road");
    }
}
