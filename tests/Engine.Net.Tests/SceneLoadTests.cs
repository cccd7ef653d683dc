/*
 * Checks scene loads that the host starts for its whole session. LoadLog listens on the host's
 * session and records each client's completion and the final event for the whole load. Tests call
 * LoadScene, step past the link delay and compare the log with the scenes the peers ended up in.
 * SceneFilter makes a client refuse a scene, which stands for one that never finishes loading.
 */
namespace Engine.Net.Tests;

public class SceneLoadTests
{
    private sealed class LoadLog
    {
        public readonly List<(ulong Client, string Scene)> PerClient = new();
        public readonly List<(string Scene, ulong[] Done, ulong[] TimedOut)> AllDone = new();

        public LoadLog(NetSession s)
        {
            s.LoadComplete += (c, scene) => PerClient.Add((c, scene));
            // The finished ids are sorted so the assertions do not depend on which client loaded
            // first.
            s.LoadEventCompleted += (scene, done, late) => AllDone.Add((scene, done.OrderBy(x => x).ToArray(), late.ToArray()));
        }
    }

    [Fact]
    public void A_networked_load_takes_every_client_along_and_reports_each_and_then_all()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.03 });
        var host = net.Host();
        var a = net.Client();
        var b = net.Client();
        var log = new LoadLog(host.Session);

        Assert.Equal(SceneLoadStart.Started, host.Session.LoadScene("B"));
        net.Step(0.5);

        Assert.All(new[] { host, a, b }, p => Assert.Equal("B", p.World.Scenes.ActiveScene));
        Assert.Equal(new ulong[] { 0, 1, 2 }, log.PerClient.Where(x => x.Scene == "B").Select(x => x.Client).OrderBy(x => x));
        // The final event must come once for the whole load, not once per client.
        Assert.Single(log.AllDone);
        Assert.Equal("B", log.AllDone[0].Scene);
        Assert.Equal(new ulong[] { 0, 1, 2 }, log.AllDone[0].Done);
        Assert.Empty(log.AllDone[0].TimedOut);
        // The new scene's object is spawned everywhere, and calls reach it.
        var objB = a.Probe("ObjB");
        Assert.True(objB.IsSpawned);
        host.Probe("ObjB").Tell.SendToAll(3);
        net.Step(0.2);
        Assert.Equal(new[] { 3 }, objB.OnClient);
    }

    [Fact]
    public void The_all_done_event_comes_after_the_timeout_when_a_client_never_loads()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.03 });
        var host = net.Host();
        host.Session.SceneLoadTimeout = 3;
        var good = net.Client();
        var stuck = net.Client();
        // This client stays connected but refuses B, so the host is left waiting for it.
        stuck.Session.SceneFilter = name => name != "B";
        var log = new LoadLog(host.Session);

        host.Session.LoadScene("B");
        net.Step(2.5);
        Assert.Empty(log.AllDone);
        // 2.5 s was short of the 3 s timeout; this reaches 3.5 s, so the event must have come by
        // now.
        net.Step(1);

        Assert.Single(log.AllDone);
        Assert.Equal(new ulong[] { 0, 1 }, log.AllDone[0].Done);
        Assert.Equal(new ulong[] { 2 }, log.AllDone[0].TimedOut);
        Assert.Equal("A", stuck.World.Scenes.ActiveScene);
        // The refusing client still shows scene A, but its object is despawned because the session
        // has moved on to B.
        Assert.False(stuck.Probe().IsSpawned);
    }

    [Fact]
    public void A_client_leaving_during_the_load_does_not_hold_up_the_all_done_event()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.03 });
        var host = net.Host();
        var good = net.Client();
        var leaving = net.Client();
        leaving.Session.SceneFilter = _ => false;
        var log = new LoadLog(host.Session);

        host.Session.LoadScene("B");
        net.Step(0.2);
        // The departure takes away the last client the host was waiting for, so the load can
        // finish with clients 0 and 1.
        leaving.Session.Shutdown();
        net.Step(0.2);

        Assert.Single(log.AllDone);
        Assert.Equal(new ulong[] { 0, 1 }, log.AllDone[0].Done);
    }

    [Fact]
    public void A_client_joining_later_loads_the_servers_scene_first()
    {
        using var net = new NetFixture(new LinkConditions { Latency = 0.03 });
        var host = net.Host();
        host.Session.LoadScene("B");
        net.Step(0.1);
        var late = net.Client();

        // Checked with no further step: Client returns as soon as the session counts as connected,
        // so the scene must be loaded and its object spawned by that moment.
        Assert.Equal("B", late.World.Scenes.ActiveScene);
        Assert.True(late.Probe("ObjB").IsSpawned);
    }

    [Theory]
    [InlineData("NOPE", SceneLoadStart.UnknownScene)]
    [InlineData("", SceneLoadStart.UnknownScene)]
    public void Loading_an_unknown_scene_does_not_start(string name, SceneLoadStart expected)
    {
        using var net = new NetFixture();
        var host = net.Host();
        Assert.Equal(expected, host.Session.LoadScene(name));
        var client = net.Client();
        // B is a known scene, so the refusal here comes from the caller being a client.
        Assert.Equal(SceneLoadStart.NotServer, client.Session.LoadScene("B"));
        // Switched off on the host, which could otherwise start B; this isolates the last refusal.
        host.Session.EnableSceneManagement = false;
        Assert.Equal(SceneLoadStart.SceneManagementDisabled, host.Session.LoadScene("B"));
    }
}
