using System.Numerics;
using Engine;
using Engine.Physics;
using Game.AI;
using Game.Car;
using Game.Race;
using Game.State;
using Game.Tests.Car;

namespace Game.Tests.AI;

/// <summary>A recovery move across a bend credits the checkpoint on the way: the straight line between its ends cuts
/// across the inside, wide of the checkpoint, and the car lost a lap.</summary>
public class RecuperacionEnCurvaTests
{
    [Theory]
    // circuit, car's lap distance and offset, checkpoint, the move's waypoint lies past this lap distance
    [InlineData("CIRCUITO_MONACO", 1043f, -10.8f, 3, 1095f)]  // stuck at the entry of the hairpin, moved past its apex
    [InlineData("CIRCUITO_OVALO_5", 127f, -14f, 2, 250f)]     // off the banking, moved a few waypoints on
    public void Recuperar_cuenta_el_posicionador_de_la_curva(string escena, float s, float lat, int k, float s_destino)
    {
        using var f = new CocheEnCircuito(escena);
        var t = f.Circuito.Trazado;
        var tag = VariablesGlobales.array_tags_ia[0];
        VariablesGlobales.array_pilotos[1] ??= new Piloto(tag, 1, null, 0);
        var punto = f.Circuito.PuntosPosicionadores[k].Transform;
        var (coche, posicionador) = f.World.Build(() =>
        {
            var c = PlantillasMonoplaza.ConstruirIA(f.World, 0);
            c.Tag = tag;
            var (pos, rot) = t.Pose(s, lat);
            c.Transform.SetPositionAndRotation(pos + Vector3.UnitY * PlantillasMonoplaza.ALTURA_REPOSO, rot);
            var e = new Entity(f.World, "Posicionador") { Layer = CreadorPosicionadores.CAPA_TRIGGERS };
            e.Transform.SetPositionAndRotation(punto.Position, punto.Rotation);
            var box = e.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = punto.Children[0].LocalScale;
            var p = e.Add<Posicionador>();
            p.SetTag(tag);
            return (c.Get<ControlMonoplazaIA>()!, p);
        });
        f.Run(0.1f);
        var w = f.Circuito.Waypoints.First(x => t.Proyectar(x.Entity.Transform.Position).S > s_destino);
        coche.active_waypoint = w;
        coche.transform_waypoint_activo = w.Entity.Transform;
        Assert.True(coche.Recuperar());
        Assert.True(posicionador.pasado, $"moved from s={s} to {w.Entity.Name} without passing checkpoint {k}");
        Assert.Equal(1, VariablesGlobales.array_pilotos[1]!.contador_posicionadores);
    }
}
