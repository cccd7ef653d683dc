namespace Engine.Net.Tests;

public class ClockTests
{
    [Theory]
    [InlineData(0.0, 0.0, 1000.0)]
    [InlineData(0.05, 0.0, -37.5)]
    [InlineData(0.08, 0.03, 12345.0)]
    public void A_client_reads_the_server_clock_within_a_few_milliseconds(double latency, double jitter, double localOffset)
    {
        using var net = new NetFixture(new LinkConditions { Latency = latency, Jitter = jitter }, seed: 5);
        var host = net.Host();
        var client = net.Client(clockOffset: localOffset);
        net.Step(4);

        // Messages wait for the next frame's pump on each side: half a frame (1/120 s) of error is the floor.
        double error = client.Session.ServerTime - host.Session.ServerTime;
        Assert.InRange(error, -0.010 - jitter / 2, 0.010 + jitter / 2);
        Assert.InRange(client.Session.RoundTripTime, 2 * latency - 0.02, 2 * latency + jitter + 0.02);
    }

    [Fact]
    public void The_client_clock_never_runs_backwards_while_it_is_corrected()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.06, Jitter = 0.05 }, seed: 9);
        net.Host();
        var client = net.Client(clockOffset: 50);
        double last = client.Session.ServerTime;
        for (int i = 0; i < 600; i++)
        {
            net.Frame();
            double now = client.Session.ServerTime;
            Assert.True(now >= last, $"clock went back from {last} to {now}");
            last = now;
        }
    }

    [Fact]
    public void The_estimate_trusts_the_shortest_round_trip()
    {
        var c = new ServerClockEstimate();
        // True offset 10 s; the slow sample's delay sat all on the way back, which a half round trip misjudges.
        c.AddSample(localSent: 0.0, serverTime: 10.05, localNow: 0.1);
        c.AddSample(localSent: 1.0, serverTime: 11.01, localNow: 1.5);
        Assert.Equal(10.0, c.Offset, 3);
        Assert.Equal(0.5, c.LastRoundTrip, 6);
    }
}
