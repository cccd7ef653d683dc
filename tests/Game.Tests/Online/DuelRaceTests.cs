/*
 * Runs whole online duels between a host and a client in one process, and checks the result each
 * player is shown and how they leave for the exit scene. Each test builds a duel with the real
 * race logic, runs it to the green flag, brings about one ending and steps the shared fake clock.
 * Results have to be read before the exit delay runs out, because leaving the race removes the
 * logic that holds them. Owner 0 is the host and owner 1 the client.
 */
using Engine.Net;
using Game.Online;
using Game.Race;

namespace Game.Tests.Online;

public class DuelRaceTests
{
    /// <summary>
    /// Searches the peer's current scene again on each call, so it gives null once the exit scene
    /// has replaced the race.
    /// </summary>
    private static GamelogicMultijugador Logica(NetSession s) => DueloCarreraPrueba.De<GamelogicMultijugador>(s);

    /// <summary>
    /// Reports checkpoints straight to the host's positions component, with no car moving. The step
    /// after each report carries the notices to the client and makes race time pass: 12 checkpoints
    /// at 0.5 s take 6 s. A lap ends at the 11th checkpoint and the race at the 21st.
    /// </summary>
    private static void Checkpoints(DueloCarreraPrueba duel, ulong owner, int n, double between = 0.5)
    {
        var pos = DueloCarreraPrueba.De<GestionadorPosicionesMultijugador>(duel.Host);
        for (int i = 0; i < n; i++)
        {
            pos.RegistrarPasoPorOwner(owner);
            duel.Step(between);
        }
    }

    [Fact]
    public void The_first_arrival_wins_on_both_sides_and_both_are_led_to_the_exit_scene()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 }, logicaReal: true);
        duel.HastaLaSalida();
        Assert.True(Logica(duel.Client).es_jugador_local && Logica(duel.Host).es_jugador_local);

        Checkpoints(duel, 0, 12);                         // the host completes one lap
        Checkpoints(duel, 1, 21);                         // the rival completes both and arrives first
        // Brings the host to 22, past its own 21st. With the 0.2 s below, about 5.7 s have gone by
        // since the rival finished, still inside the exit delay, so both results can be read.
        Checkpoints(duel, 0, 10);                         // the host's later arrival changes nothing
        duel.Step(0.2);

        var enCliente = Logica(duel.Client).ResultadoMostrado!.Value;
        var enHost = Logica(duel.Host).ResultadoMostrado!.Value;
        Assert.Equal(1, enCliente.posicion);
        // Winner and loser get different labels before the same time; the comparison below strips
        // both labels and looks at the first line only.
        Assert.StartsWith("Total time: <color=yellow>", enCliente.tiempos);
        Assert.Equal(2, enHost.posicion);
        Assert.StartsWith("Winner's total time: <color=yellow>", enHost.tiempos);
        // Both panels show the same (the winner's) total.
        Assert.Equal(enCliente.tiempos.Split('\n')[0].Replace("Total time", ""), enHost.tiempos.Split('\n')[0].Replace("Winner's total time", ""));
        // The client's own counter ends one above the two laps the host has booked for it.
        Assert.Equal(3, Logica(duel.Client).lap);
        Assert.Equal(2, Logica(duel.Host).VueltasReservadas(1));

        duel.Step(GamelogicMultijugador.DELAY_FIN_NORMAL + 1);
        Assert.Equal(GamelogicMultijugador.ESCENA_SALIDA, duel.Host.Entity.World.Scenes.ActiveScene);
        Assert.Equal(GamelogicMultijugador.ESCENA_SALIDA, duel.Client.Entity.World.Scenes.ActiveScene);
        Assert.False(duel.Host.IsRunning);
        Assert.Null(DueloCarreraPrueba.De<GamelogicMultijugador>(duel.Host));
    }

    [Fact]
    public void A_clients_own_lap_and_finish_reports_book_nothing_and_win_nothing()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 }, logicaReal: true);
        duel.HastaLaSalida();
        var cliente = Logica(duel.Client);
        cliente.OnLapCompletedFromServer();               // as if the lap notices had come: a lap report...
        cliente.OnLapCompletedFromServer();               // ...and a finish report, both without any checkpoint
        // One second is far longer than the 0.03 s latency, so the reports have had time to reach
        // the host and be turned down.
        duel.Step(1);

        Assert.Equal(0, Logica(duel.Host).VueltasReservadas(1));
        Assert.Null(Logica(duel.Host).ResultadoMostrado);
        Assert.Null(cliente.ResultadoMostrado);
        Assert.False(Logica(duel.Host).final_carrera);
    }

    [Fact]
    public void The_rivals_connection_dropping_gives_the_host_the_win_and_both_leave()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 }, logicaReal: true);
        // The cut link below is noticed by its silence, so the 2.5 s step has to outlast this
        // timeout and yet end before the exit delay removes the results.
        duel.Network.DisconnectTimeout = 2;
        duel.HastaLaSalida();
        ((MemoryTransport)duel.Client.Transport!).Severed = true;
        duel.Step(2.5);

        var enHost = Logica(duel.Host).ResultadoMostrado!.Value;
        Assert.Equal((1, GamelogicMultijugador.TEXTO_GUION, "Opponent has disconnected"), enHost);
        var enCliente = Logica(duel.Client).ResultadoMostrado!.Value;
        Assert.Equal(1, enCliente.posicion);              // the client lost the host: nobody beat it
        duel.Step(GamelogicMultijugador.DELAY_POR_DESCONEXION + 1);
        Assert.Equal(GamelogicMultijugador.ESCENA_SALIDA, duel.Host.Entity.World.Scenes.ActiveScene);
        Assert.Equal(GamelogicMultijugador.ESCENA_SALIDA, duel.Client.Entity.World.Scenes.ActiveScene);
        Assert.False(duel.Host.IsRunning);
        Assert.False(duel.Client.IsRunning);
    }

    [Fact]
    public void The_host_abandoning_shows_each_side_its_own_result()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 }, logicaReal: true);
        duel.HastaLaSalida();
        Logica(duel.Host).HostAbandonaPartidaDesdeUI();
        // Long enough for the news to cross the 0.03 s link, but short of the exit delay, so both
        // results are still there to read.
        duel.Step(0.3);

        // The tuple holds the position, the times text and the reason; with no finish, the times
        // are only the dash text.
        Assert.Equal((2, GamelogicMultijugador.TEXTO_GUION, "You have disconnected"), Logica(duel.Host).ResultadoMostrado!.Value);
        Assert.Equal((1, GamelogicMultijugador.TEXTO_GUION, "The host has disconnected"), Logica(duel.Client).ResultadoMostrado!.Value);
        duel.Step(GamelogicMultijugador.DELAY_POR_DESCONEXION + 1);
        Assert.Equal(GamelogicMultijugador.ESCENA_SALIDA, duel.Client.Entity.World.Scenes.ActiveScene);
        Assert.False(duel.Host.IsRunning);
    }

    [Fact]
    public void The_client_abandoning_leaves_on_its_own_and_the_host_sees_the_rival_go()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 }, logicaReal: true);
        duel.HastaLaSalida();
        Logica(duel.Client).ClienteAbandonaPartidaDesdeUI();
        duel.Step(0.3);
        Assert.Equal((2, GamelogicMultijugador.TEXTO_GUION, "You have disconnected"), Logica(duel.Client).ResultadoMostrado!.Value);
        // The client is still connected while it shows its own result, so the host has nothing to
        // react to yet.
        Assert.Null(Logica(duel.Host).ResultadoMostrado);

        // The extra 0.5 s lets the client's departure reach the host, whose win is then read
        // before its own exit delay ends.
        duel.Step(GamelogicMultijugador.DELAY_CLIENTE_SIN_HOST + 0.5);
        Assert.Equal(GamelogicMultijugador.ESCENA_SALIDA, duel.Client.Entity.World.Scenes.ActiveScene);
        Assert.False(duel.Client.IsRunning);
        Assert.Equal((1, GamelogicMultijugador.TEXTO_GUION, "Opponent has disconnected"), Logica(duel.Host).ResultadoMostrado!.Value);
    }

    [Fact]
    public void A_disconnection_after_the_result_changes_nothing()
    {
        using var duel = new DueloCarreraPrueba(new LinkConditions { Latency = 0.03 }, logicaReal: true);
        duel.HastaLaSalida();
        // 21 checkpoints at 0.1 s: the host finishes after about 2 s, while the client has passed
        // none and is placed second.
        Checkpoints(duel, 0, 21, between: 0.1);
        duel.Step(0.2);
        var antes = Logica(duel.Client).ResultadoMostrado;
        Assert.Equal(2, antes!.Value.posicion);
        Logica(duel.Client).LogicaBotonSalirCliente();    // the client leaves during the host's 7 s
        duel.Step(0.5);

        Assert.Equal(GamelogicMultijugador.ESCENA_SALIDA, duel.Client.Entity.World.Scenes.ActiveScene);
        // The finish must stay on show: handled as a normal disconnection, this would replace the
        // times with the dash text.
        Assert.Equal(1, Logica(duel.Host).ResultadoMostrado!.Value.posicion);
        Assert.StartsWith("Total time", Logica(duel.Host).ResultadoMostrado!.Value.tiempos);
    }
}
