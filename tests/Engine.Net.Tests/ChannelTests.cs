/*
 * Checks how calls travel over the in-memory network: reliable ones once and in order, unreliable
 * ones without waiting, and malformed bytes dropped. The tests join a host and a client through
 * NetFixture, send through Probe calls, then run frames until the probes' lists show what arrived.
 * Messages reach the other peer only as frames run, so the checks come after Step or RunUntil. The
 * malformed cases bypass the calls and push hand-built bytes straight through the client's
 * transport.
 */
namespace Engine.Net.Tests;

public class ChannelTests
{
    public static TheoryData<double, double, double, double, int> BadLinks => new()
    {
        // loss, duplication, reordering, jitter (s), seed
        { 0.3, 0.0, 0.0, 0.0, 1 },
        { 0.2, 0.2, 0.3, 0.03, 2 },
        { 0.5, 0.3, 0.5, 0.08, 3 },
    };

    [Theory]
    [MemberData(nameof(BadLinks))]
    public void Reliable_calls_arrive_once_and_in_order_over_a_bad_link(double loss, double dup, double reorder, double jitter, int seed)
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.03, Jitter = jitter, Loss = loss, Duplication = dup, Reordering = reorder }, seed);
        var host = net.Host();
        var client = net.Client();
        var onHost = host.Probe();
        var onClient = client.Probe();

        // The two directions use separate ranges, 0 to 149 and 1000 to 1149, so a value in the
        // wrong list would show.
        for (int i = 0; i < 150; i++)
        {
            onClient.Report.Send(i);
            onHost.Tell.SendToAll(1000 + i);
            // A frame runs at 0, 10, 20 and so on up to 140, so calls leave in bursts of about ten
            // and many are in flight together.
            if (i % 10 == 0) net.Frame();
        }
        Assert.True(net.RunUntil(() => onHost.OnServer.Count >= 150 && onClient.OnClient.Count >= 150, 30));
        // One more second after the counts are met, so a late duplicate would lengthen a list and
        // fail the equalities below.
        net.Step(1);

        Assert.Equal(Enumerable.Range(0, 150), onHost.OnServer.Select(x => x.Value));
        Assert.All(onHost.OnServer, x => Assert.Equal(client.Session.LocalClientId, x.Sender));
        Assert.Equal(Enumerable.Range(1000, 150), onClient.OnClient);
        // The host's own client hears its calls too, once each.
        Assert.Equal(Enumerable.Range(1000, 150), onHost.OnClient);
    }

    [Fact]
    public void An_unreliable_call_is_not_held_back_by_a_lost_reliable_one()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.05 });
        var host = net.Host();
        var client = net.Client();
        var onClient = client.Probe();

        // The client has already joined over a working link; total loss is in force just while the
        // first call is sent.
        net.Network.Conditions = new LinkConditions { Latency = 0.05, Loss = 1 };
        host.Probe().Tell.SendToAll(1);          // lost on its first try
        net.Network.Conditions = new LinkConditions { Latency = 0.05 };
        host.Probe().TellFast.SendToAll(2);
        // Six frames: enough for one 0.05 s crossing, yet the resent reliable call must not have
        // arrived by then.
        net.Step(0.1);

        Assert.Equal(new[] { 2 }, onClient.OnClient);
        Assert.True(net.RunUntil(() => onClient.OnClient.Count == 2));
        Assert.Equal(new[] { 2, 1 }, onClient.OnClient);
    }

    [Fact]
    public void Unreliable_calls_may_be_lost_but_the_rest_arrive_without_waiting()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.02, Loss = 0.4 }, seed: 7);
        var host = net.Host();
        var client = net.Client();
        var onHost = host.Probe();

        for (int i = 0; i < 200; i++)
        {
            client.Probe().ReportFast.Send(i);
            net.Frame();
        }
        net.Step(0.5);

        int got = onHost.OnServer.Count;
        // With 40% loss about 120 of the 200 calls should get through; the range allows 40 either
        // way.
        Assert.InRange(got, 80, 160);
        // Equal counts mean no value arrived twice. Order is not checked, as an unreliable call
        // does not promise it.
        Assert.Equal(onHost.OnServer.Select(x => x.Value).Distinct().Count(), got);
    }
}

public class MalformedMessageTests
{
    // Writes a call message by hand, as a faulty or hostile client could: kind 8, object id, component, call id, payload.
    private static byte[] Call(ulong netId, int component, string call, byte[] payload)
    {
        // The fields must be written in the order the receiver reads them. The call's name travels
        // as a 16-bit hash, not as text.
        var w = new NetWriter();
        w.WriteByte(8);
        w.WriteVarULong(netId);
        w.WriteByte((byte)component);
        w.WriteUShort(NetHash.Of(call));
        w.WriteBytes(payload);
        return w.Span.ToArray();
    }

    [Fact]
    public void A_call_whose_payload_does_not_read_back_exactly_is_dropped()
    {
        using var net = new NetFixture();
        var host = net.Host();
        var client = net.Client();
        var onHost = host.Probe();
        ulong id = onHost.NetworkObjectId;

        foreach (var bad in new[]
        {
            Call(id, 0, "Report", new byte[] { 1, 2, 3 }),            // short
            Call(id, 0, "Report", new byte[] { 1, 0, 0, 0, 9 }),      // a byte left over
            Call(id, 5, "Report", new byte[] { 1, 0, 0, 0 }),         // no such component
            Call(id, 0, "Tell", new byte[] { 1, 0, 0, 0 }),           // a server-to-client call sent to the server
            Call(id + 100, 0, "Report", new byte[] { 1, 0, 0, 0 }),   // no such object
            new byte[] { 6, 1, 2 },                                  // a spawn, which only the server sends
            new byte[] { 200 },                                      // no such kind
            Array.Empty<byte>(),
        })
            client.Transport.Send(0, bad, Delivery.Reliable);
        // Sent last and on the same reliable channel, so its arrival shows that the session still
        // reads messages after the bad ones. The bytes 42, 0, 0, 0 are a little-endian int and
        // read back as 42.
        client.Transport.Send(0, Call(id, 0, "Report", new byte[] { 42, 0, 0, 0 }), Delivery.Reliable);
        net.Step(0.1);

        Assert.Equal(new[] { (42, 1ul) }, onHost.OnServer);
        Assert.True(host.Session.IsRunning);
        Assert.Equal(new ulong[] { 0, 1 }, host.Session.ConnectedClientIds);
    }
}
