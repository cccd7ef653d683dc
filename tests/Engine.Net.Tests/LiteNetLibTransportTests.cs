/*
 * Runs a host and a client session in one process over real UDP on loopback, each in its own World
 * with the same scene. Time is real here, so the local Run function alternates frames of both
 * worlds until a condition holds or ten seconds pass. The test goes through joining, calls both
 * ways, a round-trip reading, the client leaving and the host stopping. Both worlds are disposed
 * even when an assertion fails.
 */
using System.Diagnostics;

namespace Engine.Net.Tests;

public class LiteNetLibTransportTests
{
    [Fact]
    public void Host_and_client_talk_over_udp_on_loopback()
    {
        var hostWorld = new World();
        var clientWorld = new World();
        try
        {
            foreach (var w in new[] { hostWorld, clientWorld })
            {
                w.Scenes.Register("A", x =>
                {
                    var e = new Entity(x, "Obj");
                    e.Add<NetEntity>();
                    e.Add<Probe>();
                });
                w.Scenes.LoadNow("A");
            }
            var hostTransport = new LiteNetLibTransport { ListenAddress = "127.0.0.1", Port = 0 };
            var host = new Entity(hostWorld, "Network").Add<NetSession>();
            host.Transport = hostTransport;
            Assert.True(host.StartHost());
            var client = new Entity(clientWorld, "Network").Add<NetSession>();
            // LocalPort is read after StartHost because port 0 lets the system pick a free port,
            // known only once the socket is bound.
            client.Transport = new LiteNetLibTransport { Address = "127.0.0.1", Port = hostTransport.LocalPort };
            Assert.True(client.StartClient());
            var left = new List<ulong>();
            host.ClientDisconnected += left.Add;

            bool Run(Func<bool> done)
            {
                var watch = Stopwatch.StartNew();
                while (watch.Elapsed.TotalSeconds < 10)
                {
                    hostWorld.RunFrame(0.01f);
                    clientWorld.RunFrame(0.01f);
                    if (done()) return true;
                    Thread.Sleep(5);
                }
                return false;
            }

            Assert.True(Run(() => client.IsConnectedClient), "client did not join");
            var onHost = hostWorld.Find("Obj")!.Get<Probe>()!;
            var onClient = clientWorld.Find("Obj")!.Get<Probe>()!;
            for (int i = 0; i < 20; i++)
            {
                onClient.Report.Send(i);
                onClient.ReportFast.Send(100 + i);
                onHost.Tell.SendToAll(i);
            }
            // 40 is 20 reliable plus 20 unreliable calls, so this counts on loopback losing no
            // datagram.
            Assert.True(Run(() => onHost.OnServer.Count >= 40 && onClient.OnClient.Count >= 20));
            // Both kinds land in OnServer; values below 100 pick out the reliable ones, whose
            // order is guaranteed.
            Assert.Equal(Enumerable.Range(0, 20), onHost.OnServer.Where(x => x.Value < 100).Select(x => x.Value));
            Assert.All(onHost.OnServer, x => Assert.Equal(1ul, x.Sender));
            Assert.Equal(Enumerable.Range(0, 20), onClient.OnClient);
            // Waits for a reading that is not negative, since the range check below would fail on
            // one.
            Assert.True(Run(() => client.RoundTripTime >= 0));
            Assert.InRange(client.RoundTripTime, 0, 0.2);

            client.Shutdown();
            Assert.True(Run(() => left.Count == 1));
            Assert.Equal(new ulong[] { 0 }, host.ConnectedClientIds);
            host.Shutdown();
        }
        finally
        {
            hostWorld.Dispose();
            clientWorld.Dispose();
        }
    }
}
