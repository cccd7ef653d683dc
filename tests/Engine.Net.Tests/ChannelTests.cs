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

        for (int i = 0; i < 150; i++)
        {
            onClient.Report.Send(i);
            onHost.Tell.SendToAll(1000 + i);
            if (i % 10 == 0) net.Frame();
        }
        Assert.True(net.RunUntil(() => onHost.OnServer.Count >= 150 && onClient.OnClient.Count >= 150, 30));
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

        net.Network.Conditions = new LinkConditions { Latency = 0.05, Loss = 1 };
        host.Probe().Tell.SendToAll(1);          // lost on its first try
        net.Network.Conditions = new LinkConditions { Latency = 0.05 };
        host.Probe().TellFast.SendToAll(2);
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
        Assert.InRange(got, 80, 160);
        Assert.Equal(onHost.OnServer.Select(x => x.Value).Distinct().Count(), got);
    }
}
