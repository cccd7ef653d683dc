/*
 * Covers sessions and networked objects as several peers see them: client ids, who may send which
 * call, replicated variables, player objects, disconnects and shutdown. A test acts through one
 * peer's session or probe, steps the fixture, then compares what the other peers recorded. The
 * literal ids rest on the host being client 0 and the clients being numbered from 1 in the order
 * they join. A step is needed between an action and its check on another peer, since messages move
 * only while frames run.
 */
namespace Engine.Net.Tests;

public class ObjectTests
{
    [Fact]
    public void Host_is_client_0_and_clients_get_their_own_ids()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var a = net.Client();
        var b = net.Client();

        Assert.True(host.Session.IsHost && host.Session.IsServer && host.Session.IsClient);
        Assert.Equal(0ul, host.Session.LocalClientId);
        Assert.Equal(new ulong[] { 0, 1, 2 }, host.Session.ConnectedClientIds);
        Assert.Equal(1ul, a.Session.LocalClientId);
        Assert.Equal(2ul, b.Session.LocalClientId);
        Assert.False(a.Session.IsServer);
    }

    [Fact]
    public void Server_calls_carry_the_sender_and_client_calls_reach_the_chosen_clients()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var a = net.Client();
        var b = net.Client();

        a.Probe().Report.Send(10);
        b.Probe().Report.Send(20);
        host.Probe().Report.Send(30);
        // The 5 goes to client 2 alone. The 6 goes to clients 0 and 1, so the host's own client
        // hears it and b does not.
        host.Probe().Tell.SendTo(2, 5);
        host.Probe().Tell.SendTo(new ulong[] { 0, 1 }, 6);
        net.Step(0.1);

        // Sorted by value, because the order in which calls from different peers arrive is not
        // being tested.
        Assert.Equal(new[] { (10, 1ul), (20, 2ul), (30, 0ul) }, host.Probe().OnServer.OrderBy(x => x.Value));
        Assert.Equal(new[] { 6 }, a.Probe().OnClient);
        Assert.Equal(new[] { 5 }, b.Probe().OnClient);
        Assert.Equal(new[] { 6 }, host.Probe().OnClient);
    }

    [Fact]
    public void An_owner_only_call_from_anyone_but_the_owner_is_refused()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var a = net.Client();
        var b = net.Client();
        var car = host.Session.InstantiateTemplate("Car", new Vector3(1, 2, 3), Quaternion.Identity)!;
        // Client 1 becomes the owner, so a may send owner-only calls on the car while b and the
        // host may not.
        Assert.True(host.Session.SpawnAsPlayerObject(car, 1));
        net.Step(0.1);
        var carOnA = a.Session.GetPlayerObject(1)!;
        var carOnB = b.Session.GetPlayerObject(1)!;
        Assert.True(carOnA.IsLocalPlayer);
        Assert.False(carOnB.IsOwner);

        carOnA.Entity.Get<Probe>()!.OwnerReport.Send(1);
        carOnB.Entity.Get<Probe>()!.OwnerReport.Send(2);      // refused by the caller's side
        // Changes b's local copy alone. That gets the next send past the check on b's side, while
        // the server's record still names client 1.
        carOnB.OwnerClientId = 2;                              // a forged client that thinks it owns the car
        carOnB.Entity.Get<Probe>()!.OwnerReport.Send(3);      // refused by the server
        host.Probe().OwnerReport.Send(4);                      // the host does not own client 1's car either
        car.Entity.Get<Probe>()!.OwnerReport.Send(5);
        net.Step(0.1);

        // Of the sends on the car only 1 gets through: 2 stops on b, 3 at the server, and 5
        // because even the host is not the owner.
        Assert.Equal(new[] { (1, 1ul) }, car.Entity.Get<Probe>()!.OnServerOwnerOnly);
    }

    [Fact]
    public void Replicated_variables_follow_the_server_and_reach_late_joiners_with_their_value()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.02 });
        var host = net.Host();
        var early = net.Client();

        // Two writes with no frame between them. Both must be reported, as (0, 5) and (5, 7), and
        // not merged into one change from 0 to 7.
        host.Probe().Score.Value = 5;
        host.Probe().Score.Value = 7;
        net.Step(0.2);
        var late = net.Client();

        Assert.Equal(new[] { (0, 5), (5, 7) }, host.Probe().ScoreChanges);
        Assert.Equal(new[] { (0, 5), (5, 7) }, early.Probe().ScoreChanges);
        // The late client gets 7 as part of the spawn. It is a starting value and not a change, so
        // ScoreChanges stays empty.
        Assert.Equal(7, late.Probe().ScoreAtSpawn);
        Assert.Empty(late.Probe().ScoreChanges);

        early.Probe().Score.Value = 99;                        // clients cannot write
        net.Step(0.2);
        // The client's own write must not stick locally either: after the step both sides read 7.
        Assert.Equal(7, early.Probe().Score.Value);
        Assert.Equal(7, host.Probe().Score.Value);
    }

    [Fact]
    public void A_variable_written_before_a_call_is_seen_by_the_calls_handler()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.02, Jitter = 0.02, Loss = 0.3, Reordering = 0.3 }, seed: 4);
        var host = net.Host();
        var client = net.Client();
        var onClient = client.Probe();
        // All twenty pairs are sent before any frame runs, so updates and calls are in flight
        // together over a link that loses and reorders them.
        for (int i = 1; i <= 20; i++)
        {
            host.Probe().Score.Value = i;
            host.Probe().Tell.SendToAll(i);
        }
        Assert.True(net.RunUntil(() => onClient.OnClient.Count == 20, 20));
        // The handler of call i must see Score at i. If variable updates were sent apart from
        // calls, or only the latest value per frame, it could see 20 or an older value instead.
        Assert.Equal(Enumerable.Range(1, 20), onClient.ScoreSeenByTell);
        // Each write is its own step: (0, 1), (1, 2) and so on up to (19, 20).
        Assert.Equal(Enumerable.Range(1, 20).Select(i => (i - 1, i)), onClient.ScoreChanges);
    }

    [Fact]
    public void Spawned_objects_reach_clients_with_owner_and_pose_and_despawn_everywhere()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var client = net.Client();
        var car = host.Session.InstantiateTemplate("Car", new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(1, 0, 0))!;
        host.Session.SpawnAsPlayerObject(car, 1);
        net.Step(0.1);

        var copy = client.Session.GetPlayerObject(1)!;
        Assert.Equal(car.NetworkId, copy.NetworkId);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.True(copy.IsLocalPlayer);
        // Ownership follows the client id given at the spawn, so the server's own copy is not
        // owned by the host.
        Assert.False(car.IsOwner);
        Assert.Equal(1, copy.Entity.Get<Probe>()!.Spawns);

        host.Session.Despawn(car);
        net.Step(0.1);
        Assert.True(copy.Entity.IsDestroyed);
        // The scene's own object stays spawned, so the check looks for entries with a TemplatePath
        // instead of an empty collection.
        Assert.DoesNotContain(client.Session.SpawnedObjects.Values, e => e.TemplatePath != null);
    }

    [Fact]
    public void A_client_that_leaves_takes_its_player_object_with_it()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var a = net.Client();
        var b = net.Client();
        var car = host.Session.InstantiateTemplate("Car", Vector3.Zero, Quaternion.Identity)!;
        host.Session.SpawnAsPlayerObject(car, 1);
        net.Step(0.1);
        // Fetched before client 1 leaves, so the copy's destruction can still be checked through
        // this reference.
        var onB = b.Session.GetPlayerObject(1)!;
        var left = new List<ulong>();
        host.Session.ClientDisconnected += left.Add;

        a.Session.Shutdown();
        net.Step(0.1);

        Assert.Equal(new[] { 1ul }, left);
        Assert.True(car.Entity.IsDestroyed);
        Assert.True(onB.Entity.IsDestroyed);
        // The remaining client keeps id 2; ids are not renumbered when someone leaves.
        Assert.Equal(new ulong[] { 0, 2 }, host.Session.ConnectedClientIds);
    }

    [Fact]
    public void A_disconnected_client_hears_the_servers_reason_and_stops()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var client = net.Client();
        var events = new List<string>();
        client.Session.ClientDisconnected += id => events.Add("disconnected " + id);
        client.Session.ClientStopped += wasHost => events.Add("stopped " + wasHost);

        host.Session.DisconnectClient(1, "Server full");
        net.Step(0.1);

        // The order matters: the disconnect is reported before the stop. The flag is False because
        // this session was a plain client.
        Assert.Equal(new[] { "disconnected 1", "stopped False" }, events);
        Assert.Equal("Server full", client.Session.DisconnectReason);
        Assert.False(client.Session.IsRunning);
        // The scene object is still found in the client's world; ending the session despawns it
        // without removing it.
        Assert.Equal(1, client.Probe().Despawns);
    }

    [Fact]
    public void A_pulled_cable_ends_the_session_on_both_sides_after_the_timeout()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.02 });
        net.Network.DisconnectTimeout = 2;
        var host = net.Host();
        var client = net.Client();
        var hostSaw = new List<ulong>();
        host.Session.ClientDisconnected += hostSaw.Add;

        // Cuts the link with no goodbye, so each side can learn of it only through silence.
        client.Transport.Severed = true;
        net.Step(1.5);
        Assert.True(client.Session.IsRunning);
        Assert.Empty(hostSaw);
        // 1.5 s was still inside the 2 s timeout; this brings the silence to 2.5 s.
        net.Step(1);

        Assert.Equal(new[] { 1ul }, hostSaw);
        Assert.False(client.Session.IsRunning);
        Assert.Equal("Timed out", client.Session.DisconnectReason);
    }

    [Fact]
    public void A_client_that_cannot_reach_a_server_stops_with_a_reason()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.02 });
        var client = net.AddPeer();
        bool stopped = false;
        client.Session.ClientStopped += _ => stopped = true;
        // StartClient returns true even with no server on the network. The failure comes later,
        // through ClientStopped and DisconnectReason.
        Assert.True(client.Session.StartClient());
        net.Step(0.2);
        Assert.True(stopped);
        Assert.Equal("Connection failed", client.Session.DisconnectReason);
    }

    [Fact]
    public void The_server_turns_away_clients_beyond_its_limit()
    {
        using var net = new NetFixture();
        var host = net.Host();
        // The host's own client does not count towards the limit: with 1, clients 0 and 1 are
        // connected and the next is refused.
        host.Session.MaxClients = 1;
        net.Client();
        // AddPeer and not Client, since Client asserts that the join succeeds.
        var third = net.AddPeer();
        third.Session.StartClient();
        net.Step(0.2);
        Assert.False(third.Session.IsRunning);
        Assert.Equal("Server full", third.Session.DisconnectReason);
        Assert.Equal(new ulong[] { 0, 1 }, host.Session.ConnectedClientIds);
    }

    [Fact]
    public void Host_shutdown_stops_its_clients_and_despawns_its_objects()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var client = net.Client();
        var stops = new List<string>();
        host.Session.ClientStopped += h => stops.Add("client " + h);
        host.Session.ServerStopped += h => stops.Add("server " + h);

        host.Session.Shutdown();
        net.Step(0.1);

        // A host stops its client half first and then its server half, and both events carry True.
        Assert.Equal(new[] { "client True", "server True" }, stops);
        Assert.False(client.Session.IsRunning);
        Assert.Equal("", client.Session.DisconnectReason);
        Assert.Equal(1, host.Probe().Despawns);
        Assert.False(host.Probe().IsSpawned);
    }
}
