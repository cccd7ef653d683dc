/*
 * Checks the start, the car set-up and the lap count of an online duel, with host and client in
 * one process on a fake clock. The host waits until the rival has loaded too, then publishes a
 * start in server time that both peers schedule. Checkpoints go to the host's positions component,
 * which tells a car's owner of each finished lap and the host's race logic of an arrival. The race
 * logic here is a recorder, so those calls can be counted without the real results and exits.
 */
using Game.Car;
using Game.Race;
using Game.State;
using Engine.Net;
using Game.Online;

namespace Game.Tests.Online;

public class OnlineStartAndLapsTests
{
    [Fact]
    public void The_start_waits_for_the_rivals_load_then_both_peers_schedule_the_same_time()
    {
        // The latency is longer than the 0.3 s step below, so the rival can't have answered the
        // order to load by then.
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.4 });
        Assert.Equal(SceneLoadStart.Started, duel.Host.LoadScene(DueloCarreraPrueba.CARRERA));
        duel.Frame();
        duel.Coches();                                   // both cars are ready on the host at once
        var inicio = DueloCarreraPrueba.De<GestionadorInicioMultijugador>(duel.Host);
        duel.Step(0.3);
        Assert.False(inicio.StartEnviado);               // the rival has not loaded the track yet

        Assert.True(SpinUntil(duel, () => inicio.StartEnviado, 3));
        // Read in the frame where the start was first seen. The start lies 3 s after the moment it
        // was published, and the 0.1 s margin covers what has passed since.
        double publicado = duel.Host.ServerTime;
        Assert.InRange(inicio.StartAtServer - publicado, 2.9, 3.0);
        // Longer than the 0.4 s latency, so the client has received the start time, and shorter
        // than the 3 s lead.
        duel.Step(1.5);

        var salidaHost = DueloCarreraPrueba.De<GestionarSalida>(duel.Host);
        var salidaCliente = DueloCarreraPrueba.De<GestionarSalida>(duel.Client);
        Assert.True(salidaHost.salidaProgramada && salidaCliente.salidaProgramada);
        // Exact equality holds only if each peer schedules the published value itself, not one
        // worked out from its own clock.
        Assert.Equal(inicio.StartAtServer, salidaHost.tReady);
        Assert.Equal(inicio.StartAtServer, salidaCliente.tReady);
        Assert.True(DueloCarreraPrueba.De<GestionadorInicioMultijugador>(duel.Client).SemaforoProgramado);
    }

    [Fact]
    public void On_each_peer_only_its_own_car_hears_the_scene_and_shows_its_cockpit()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 });
        duel.Host.LoadScene(DueloCarreraPrueba.CARRERA);
        duel.Frame();
        duel.Coches();
        duel.Step(0.5);
        foreach (var peer in new[] { duel.Host, duel.Client })
        {
            var propio = peer.GetPlayerObject(peer.LocalClientId)!.Entity;
            // The two client ids are 0 and 1, so 1 minus the own id gives the other player.
            var otro = peer.GetPlayerObject(1 - peer.LocalClientId)!.Entity;
            // Both cars carry an Oido, so this fails if the rival's car takes over the listener
            // when it spawns.
            Assert.Equal(propio.FindChild("Oido"), peer.Entity.World.Audio.ListenerEntity);
            Assert.True(propio.FindChild("Volante")!.ActiveSelf);
            Assert.False(otro.FindChild("Volante")!.ActiveSelf);
        }
    }

    [Fact]
    public void With_the_game_car_the_rivals_copy_loses_its_targets_cockpit_and_sounds_and_the_own_car_keeps_them_for_their_owners()
    {
        // The bare test car lacks the camera targets, cabin and sound children checked here, so
        // the game's own car is needed.
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 }, cocheReal: true);
        duel.Host.LoadScene(DueloCarreraPrueba.CARRERA);
        duel.Frame();
        duel.Coches();
        duel.Step(0.5);
        foreach (var peer in new[] { duel.Host, duel.Client })
        {
            var propio = peer.GetPlayerObject(peer.LocalClientId)!.Entity;
            var otro = peer.GetPlayerObject(1 - peer.LocalClientId)!.Entity;
            Assert.True(propio.FindChild("ObjetivosCamaras")!.ActiveSelf);
            Assert.False(otro.FindChild("ObjetivosCamaras")!.ActiveSelf);
            Assert.False(otro.FindChild(CabinaPlayer.NOMBRE)!.ActiveSelf);
            Assert.False(otro.FindChild(PlantillasMonoplaza.NOMBRE_SONIDOS_PLAYER)!.ActiveSelf);
            // The own car's wheel is the view switch's and its sounds wait for the race's sounds: neither is forced on.
            Assert.True(propio.FindChild(CabinaPlayer.NOMBRE)!.ActiveSelf);
            Assert.False(propio.FindChild(PlantillasMonoplaza.NOMBRE_SONIDOS_PLAYER)!.ActiveSelf);
            Assert.True(propio.Get<GestionElementosCoche>()!.Enabled);
        }
    }

    [Fact]
    public void The_host_alone_starts_as_soon_as_its_car_is_ready()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.02 });
        // The client leaves before the race loads and the 0.1 s lets the host notice, so only the
        // host's car is spawned and nobody is waited for.
        duel.Client.Shutdown();
        duel.Step(0.1);
        duel.Host.LoadScene(DueloCarreraPrueba.CARRERA);
        duel.Frame();
        // No frame runs between this reading and the start being sent, so the start is this time
        // plus 3 s, compared to three decimals.
        double antes = duel.Host.ServerTime;
        duel.Coches();
        var inicio = DueloCarreraPrueba.De<GestionadorInicioMultijugador>(duel.Host);
        Assert.True(inicio.StartEnviado);
        Assert.Equal(antes + 3, inicio.StartAtServer, 3);
    }

    /// <summary>
    /// Checks before each frame and once more at the end, so it stops at the first frame where the
    /// condition holds and the caller can read the clock there. Gives false if the time runs out.
    /// </summary>
    private static bool SpinUntil(DueloCarreraPrueba duel, Func<bool> c, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.02)
        {
            if (c()) return true;
            duel.Frame();
        }
        return c();
    }

    [Fact]
    public void The_host_counts_laps_tells_the_owner_and_registers_the_arrival_at_the_finish()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 });
        duel.Host.LoadScene(DueloCarreraPrueba.CARRERA);
        duel.Step(0.3);
        duel.Coches();
        duel.Step(0.3);
        var pos = DueloCarreraPrueba.De<GestionadorPosicionesMultijugador>(duel.Host);
        var logicaHost = DueloCarreraPrueba.De<LogicaRegistro>(duel.Host);
        var logicaCliente = DueloCarreraPrueba.De<LogicaRegistro>(duel.Client);
        var posCliente = DueloCarreraPrueba.De<GestionadorPosicionesMultijugador>(duel.Client);

        pos.RegistrarPasoPorOwner(1);                     // before the green flag: not counted
        Assert.Equal(0, pos.PosicionadoresDe(1));
        // Set by hand on the host alone, since its flag decides whether checkpoints count; the
        // countdown needn't be played through.
        DueloCarreraPrueba.De<GestionarSalida>(duel.Host).salidaPermitida = true;
        pos.RegistrarPasoPorOwner(7);                     // nobody drives slot of client 7
        Assert.Equal(new[] { 0, 0 }, pos.posicionadores_jugadores);

        // No frames are needed between these: the host counts at once, and the step below is for
        // the notices to reach the client.
        for (int i = 0; i < 10; i++) pos.RegistrarPasoPorOwner(1);
        duel.Step(0.2);
        Assert.Equal(0, logicaCliente.vueltas);          // 10 checkpoints: no lap yet
        Assert.Equal(1, posCliente.PosicionLocal);
        pos.RegistrarPasoPorOwner(1);                     // the 11th ends lap 1
        duel.Step(0.2);
        Assert.Equal(1, logicaCliente.vueltas);
        // The lap notice goes to the car's owner, so the host's own logic hears nothing of the
        // rival's lap.
        Assert.Equal(0, logicaHost.vueltas);
        Assert.Equal(1, pos.VueltasContadas(1));

        for (int i = 0; i < 11; i++) pos.RegistrarPasoPorOwner(0);   // the host catches up: equal counts keep the leader
        duel.Step(0.2);
        Assert.Equal(1, posCliente.PosicionLocal);
        Assert.Equal(2, DueloCarreraPrueba.De<GestionadorPosicionesMultijugador>(duel.Host).PosicionLocal);

        for (int i = 0; i < 10; i++) pos.RegistrarPasoPorOwner(1);   // the 21st: the last lap notice, then the arrival
        duel.Step(0.2);
        Assert.Equal(2, logicaCliente.vueltas);
        // The rival reaches 11 + 10 = 21 and is registered once; the host's car, still at 11,
        // isn't.
        Assert.Equal(new ulong[] { 1 }, logicaHost.llegadas);
        Assert.True(pos.HaLlegadoALaMeta(1));
        Assert.False(pos.HaLlegadoALaMeta(0));
        Assert.Empty(logicaCliente.llegadas);            // arrivals are the server's business only
    }
}
