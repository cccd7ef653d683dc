/*
 * Puts a car on the ground behind an oval's outer wall and checks that the race returns it to the
 * road in time. Both tests project the player's position to find the track sample beside it, add
 * up the lateral distance past the wall and its slope, and teleport the car there. They then
 * advance in 0.1 s slices until it is back or ten seconds have passed. The first moves a computer
 * car and reads its recovery counters; the second moves the player's car under the scripted driver
 * and tests its position.
 */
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

/// <summary>
/// Lateral distances are signed, with the right side positive and held at index 1 of the edge
/// arrays; TrazadoCircuito.Lado picks the index from the sign.
/// </summary>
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
        // Punto gives the height of the track surface, so Y is replaced by the ground's height
        // plus the car's rest height and 5 cm, to let it drop onto its wheels.
        var suelo = t.Punto(i, lateral) with { Y = t.AlturaSuelo + PlantillasMonoplaza.ALTURA_REPOSO + 0.05f };
        var coche = f.Parrilla.array_coches[20]!;
        var ia = coche.Get<ControlMonoplazaIA>()!;
        coche.Get<RigidBody>()!.Teleport(suelo, MathX.LookRotation(t.Adelante[i], Vector3.UnitY));
        // Opens the start directly, so the computer car is racing without waiting for the
        // countdown.
        f.Salida.salidaPermitida = true;

        float tiempo = 0f;
        // Ends at the first recovery, which makes tiempo the delay before it, to within one 0.1 s
        // slice.
        while (ia.recuperaciones == 0 && tiempo < 10f)
        {
            f.Run(0.1f);
            tiempo += 0.1f;
        }
        Assert.True(ia.recuperaciones == 1, $"still out at lateral {t.Proyectar(coche.Transform.Position).Lateral:0.0} m after {tiempo:0.0} s");
        Assert.Equal(1, ia.salidas_del_recinto);
        Assert.Equal(1, ia.recuperaciones_a_la_vista);
        // A few seconds first, as for a car standing off the road in the player's sight (later if its waypoint is taken).
        Assert.True(tiempo >= ReglasIA.TIEMPO_FUERA_DEL_RECINTO_A_LA_VISTA - 0.5f, $"moved in sight after {tiempo:0.0} s");
        var (_, l, k) = t.Proyectar(coche.Transform.Position);
        Assert.True(MathF.Abs(l) <= t.BordeAcera[TrazadoCircuito.Lado(l)], $"put at lateral {l:0.0} m, off the road");
        // The lateral check alone would also accept a spot beneath the banking, so the height is
        // compared with the road's at the new sample.
        Assert.True(coche.Transform.Position.Y > t.Altura(k, l), "put under the road");
    }

    [Fact]
    public void The_scripted_driver_thrown_over_the_outer_wall_puts_the_players_car_back_on_the_road()
    {
        // Driving on under the banking, it was never stopped long enough to press R, and the race never ended.
        using var f = new CarreraPrueba();
        // Has to come after the constructor, which resets this option, and before Cargar, so that
        // the scene loads with it on.
        ConduccionAutomatica.Activa = true;
        try
        {
            f.Cargar("CIRCUITO_OVALO_5");
            // The countdown, then a few seconds' driving.
            f.Run(11f);
            // These three checks establish the starting point: race open, scripted driver attached
            // and car moving. A later failure then concerns the recovery itself.
            Assert.True(f.Salida.salidaPermitida);
            Assert.True(Referencias.player!.Get<PilotoAutomatico>() != null, "no scripted driver");
            Assert.True(Referencias.player!.Get<ControlCochePlayer>()!.velocidad_rigidbody > 5f, $"player at {Referencias.player!.Get<ControlCochePlayer>()!.velocidad_rigidbody} m/s");
            var t = f.Circuito.Trazado;
            var player = Referencias.player!;
            var (_, _, i) = t.Proyectar(player.Transform.Position);
            float lateral = t.BordeBase[1][i] + t.AnchuraTalud(i, 1) + 4f;
            var suelo = t.Punto(i, lateral) with { Y = t.AlturaSuelo + PlantillasMonoplaza.ALTURA_REPOSO + 0.05f };
            player.Get<RigidBody>()!.Teleport(suelo, MathX.LookRotation(t.Adelante[i], Vector3.UnitY));
            // At 20 m/s the car keeps moving, so the recovery cannot depend on its having stopped.
            player.Get<RigidBody>()!.Velocity = t.Adelante[i] * 20f;

            float tiempo = 0f;
            // Being under the arena and being behind the wall are separate conditions; the loop
            // ends only when neither holds.
            while (tiempo < 10f && (PuestaEnPista.BajoElRecinto(player.Transform.Position) || PuestaEnPista.TrasElMuro(t, player.Transform.Position)))
            {
                f.Run(0.1f);
                tiempo += 0.1f;
            }
            var (_, l, _) = t.Proyectar(player.Transform.Position);
            Assert.True(tiempo < RecuperacionPlayer.TIEMPO_FUERA_DEL_RECINTO + 1f, $"still out of the arena at lateral {l:0.0} m after {tiempo:0.0} s");
            Assert.True(MathF.Abs(l) <= t.BordeAcera[TrazadoCircuito.Lado(l)], $"put at lateral {l:0.0} m, off the road");
        }
        finally { ConduccionAutomatica.ResetForTests(); }
    }
}
