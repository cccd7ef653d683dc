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

public class FueraDelRecintoTests
{
    [Fact]
    public void A_computer_car_thrown_over_the_outer_wall_beside_the_player_is_put_back_on_the_road_with_a_flash()
    {
        using var f = new CarreraPrueba().Cargar("CIRCUITO_OVALO_5");
        f.Run(0.1f);
        var t = f.Circuito.Trazado;
        var player = Referencias.player!;
        var (_, _, i) = t.Proyectar(player.Transform.Position);
        // On the ground behind the outer (right-hand) wall and its slope, level with the player: in plain sight.
        float lateral = t.BordeBase[1][i] + t.AnchuraTalud(i, 1) + 4f;
        var suelo = t.Punto(i, lateral) with { Y = t.AlturaSuelo + PlantillasMonoplaza.ALTURA_REPOSO + 0.05f };
        var coche = f.Parrilla.array_coches[20]!;
        var ia = coche.Get<ControlMonoplazaIA>()!;
        coche.Get<RigidBody>()!.Teleport(suelo, MathX.LookRotation(t.Adelante[i], Vector3.UnitY));
        f.Salida.salidaPermitida = true;

        float tiempo = 0f;
        while (ia.recuperaciones == 0 && tiempo < 10f)
        {
            f.Run(0.1f);
            tiempo += 0.1f;
        }
        Assert.True(ia.recuperaciones == 1, $"still out at lateral {t.Proyectar(coche.Transform.Position).Lateral:0.0} m after {tiempo:0.0} s");
        Assert.Equal(1, ia.salidas_del_recinto);
        Assert.Equal(1, ia.recuperaciones_a_la_vista);
        // A few seconds first, as for a car standing off the road in the player's sight.
        Assert.InRange(tiempo, ReglasIA.TIEMPO_FUERA_DEL_RECINTO_A_LA_VISTA - 0.5f, ReglasIA.TIEMPO_FUERA_DEL_RECINTO_A_LA_VISTA + 1.5f);
        var (_, l, k) = t.Proyectar(coche.Transform.Position);
        Assert.True(MathF.Abs(l) <= t.BordeAcera[TrazadoCircuito.Lado(l)], $"put at lateral {l:0.0} m, off the road");
        Assert.True(coche.Transform.Position.Y > t.Altura(k, l), "put under the road");
    }
}
