/*
 * Steps a test car through a simulated world to check online behaviour and repeatable driving. A
 * CochePrueba fixture lays the road, spawns the car, takes key presses and advances time with Run;
 * the assertions then read the car's state. Online cars are spawned with the multiplayer mode
 * already set, then told whether they are the local player's through AlAparecerEnRed and, after
 * it, IniciarComponentesEnRed. Liberar ends the wait at the start.
 */
using System.Numerics;
using Engine.Input;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class PartidaOnlineTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it.
    /// </summary>
    private static CochePrueba Online()
    {
        var f = new CochePrueba();
        f.Entorno.modo = (int)TipoModoJuego.Multijugador;
        f.Suelo("Carretera");
        return f;
    }

    [Fact]
    public void Local_car_waits_with_no_torque_then_drives_without_wear_but_with_the_grip_table()
    {
        using var f = Online();
        f.Entorno.mojado = 80f;
        var coche = f.CochePlayer(new Vector3(0, 0.6f, -200f));
        var hub = coche.Get<ReferenciasPlayer>()!;
        hub.AlAparecerEnRed(true);
        hub.IniciarComponentesEnRed(true);
        f.Teclado.Press(Key.Up);
        f.Run(1f);
        Assert.All(f.Ruedas, w => Assert.Equal(0f, w.MotorTorque));
        // Up has been held since before the wait, so the zero torque above comes from the wait and
        // not from missing input.
        f.Entorno.Liberar();
        f.Run(4f);
        Assert.True(f.Control.velocidad_rigidbody > 3f);
        Assert.Equal(100f, f.Neumaticos.estado_agarre_neumatico);
        Assert.Equal(0.4f, f.Neumaticos.modificador_agarre, 4);
    }

    [Fact]
    public void Rivals_copy_never_reads_input_nor_touches_its_wheels()
    {
        using var f = Online();
        var coche = f.CochePlayer(new Vector3(0, 0.6f, 0));
        var hub = coche.Get<ReferenciasPlayer>()!;
        // Taken before the network calls, so the comparison at the end covers both them and the
        // run.
        var curvaAntes = f.Ruedas[0].SidewaysFriction;
        hub.AlAparecerEnRed(false);
        hub.IniciarComponentesEnRed(false);
        f.Entorno.Liberar();
        f.Teclado.Press(Key.Up);
        f.Run(1f);
        Assert.Equal("Player_IA_0", coche.Tag);
        Assert.Equal(0, f.Control.input_motor);
        Assert.Equal(0f, f.Ruedas[0].MotorTorque);
        Assert.Equal(curvaAntes, f.Ruedas[0].SidewaysFriction);
        Assert.Equal(0f, f.Control.distancia_recorrida);
    }

    [Fact]
    public void Offline_the_local_elements_manager_stands_aside_and_leaves_cockpit_and_sounds_to_their_owners()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        var coche = f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.5f);
        Assert.False(coche.Get<Game.Online.GestionElementosCoche>()!.Enabled);
        Assert.True(coche.FindChild("ObjetivosCamaras")!.ActiveSelf);
        Assert.True(coche.FindChild(CabinaPlayer.NOMBRE)!.ActiveSelf);
        Assert.False(coche.FindChild(PlantillasMonoplaza.NOMBRE_SONIDOS_PLAYER)!.ActiveSelf);
    }
}

public class DeterminismoTests
{
    /// <summary>
    /// Up is never released, so the last second runs with Up and Down held together.
    /// </summary>
    private static Vector3 Conducir()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -250f));
        f.Entorno.Liberar();
        f.Teclado.Press(Key.Up);
        f.Run(3f);
        f.Teclado.Press(Key.Left);
        f.Run(1.5f);
        f.Teclado.Release(Key.Left);
        f.Teclado.Press(Key.Down);
        f.Run(1f);
        return f.Coche.Transform.Position;
    }

    [Fact]
    public void The_same_inputs_drive_the_car_to_the_same_place()
    {
        var a = Conducir();
        var b = Conducir();
        Assert.Equal(a, b);
        // Two cars that never moved would also match; starting from X = 0, this shows that the
        // steering took effect.
        Assert.True(a.X < -0.5f, $"a left turn ends left of the start line, at {a}");
    }
}
