/*
 * Runs scene loads that the server starts and the clients follow. LoadScene numbers the load,
 * tells the clients and loads the scene locally; each client loads it and answers through
 * ReportSceneLoaded. ClientLoadedScene then sends that client its objects and marks it done. When
 * no client is pending, or the timeout runs out, FinishSceneLoad raises LoadEventCompleted. The
 * sequence number ties a report to its load, so an answer to a replaced load is ignored.
 */
namespace Engine.Net;

/// <summary>Why a networked scene load did not start.</summary>
public enum SceneLoadStart
{
    Started,
    NotServer,
    SceneManagementDisabled,
    UnknownScene,
}

public sealed partial class NetSession
{
    /// <summary>
    /// One networked load on the server. A client's id starts in Pending and moves to Completed or
    /// TimedOut; the latter also takes clients that left.
    /// </summary>
    private sealed class SceneLoadState
    {
        public SceneLoadState(int seq, string scene, double started)
        {
            Seq = seq;
            Scene = scene;
            Started = started;
        }

        public readonly int Seq;
        public readonly string Scene;
        public readonly double Started;
        public readonly HashSet<ulong> Pending = new();
        public readonly List<ulong> Completed = new();
        public readonly List<ulong> TimedOut = new();
    }

    private string currentScene = "";
    /// <summary>
    /// Goes up with each LoadScene and is also sent in the Welcome, so a newcomer's report can be
    /// matched in the same way.
    /// </summary>
    private int sceneSeq;
    private SceneLoadState? sceneLoad;
    /// <summary>
    /// The load this client is working on, -1 when none. OnWorldSceneLoaded reports only while it
    /// is set.
    /// </summary>
    private int clientLoadSeq = -1;
    private string? clientLoadScene;

    /// <summary>A client finished loading a scene of the server's (on the server, for every client, the host's
    /// own 0 included; on a client, for itself).</summary>
    public event Action<ulong, string>? LoadComplete;

    /// <summary>On the server: every client that was connected when a networked load began has loaded it, left,
    /// or run out of <see cref="SceneLoadTimeout"/>: (scene, clients that loaded it, clients that did not).</summary>
    public event Action<string, IReadOnlyList<ulong>, IReadOnlyList<ulong>>? LoadEventCompleted;

    /// <summary>A networked load waits for clients.</summary>
    public bool SceneLoadInProgress => sceneLoad != null;

    /// <summary>Loads a scene on the server and on every client, replacing their scenes (at the end of this
    /// frame on the server, when the message arrives on the clients).</summary>
    public SceneLoadStart LoadScene(string name)
    {
        if (!IsServer) return SceneLoadStart.NotServer;
        if (!EnableSceneManagement) return SceneLoadStart.SceneManagementDisabled;
        if (string.IsNullOrEmpty(name) || !Entity.World.Scenes.Exists(name)) return SceneLoadStart.UnknownScene;
        // A load still under way is closed first, its waiting clients listed as not having loaded,
        // so its event comes before the new load begins.
        if (sceneLoad != null) FinishSceneLoad();
        sceneSeq++;
        currentScene = name;
        var load = new SceneLoadState(sceneSeq, name, LocalClock());
        sceneLoad = load;
        writer.Reset();
        writer.WriteByte((byte)Msg.SceneLoad);
        writer.WriteVarULong((ulong)sceneSeq);
        writer.WriteString(name);
        foreach (var c in clientsById.Values)
        {
            load.Pending.Add(c.Id);
            // The host's own client is pending too but gets no message, as it finishes when the
            // server's world has loaded.
            if (c.Connection < 0) continue;
            c.LoadSeq = sceneSeq;
            c.PendingScene = name;
            c.Scene = null;
            // Spawns are sent anew after the client's report. For an object that survived the load
            // on the client, ReceiveSpawn ignores the repeat.
            c.Visible.Clear();
            SendTo(c, Delivery.Reliable);
        }
        Log.Info($"network: loading {name} for everyone");
        Entity.World.Scenes.Load(name);
        return SceneLoadStart.Started;
    }

    /// <summary>
    /// On the server this also follows scene changes that LoadScene did not start. On a client only
    /// the scene the server asked for is reported.
    /// </summary>
    private void OnWorldSceneLoaded(string name)
    {
        if (IsServer)
        {
            currentScene = name;
            if (clientsById.TryGetValue(ServerClientId, out var self)) self.Scene = name;
            // Comes before the load is marked complete, so LoadComplete handlers find the scene's
            // objects spawned.
            SpawnSceneObjects();
            if (sceneLoad != null && sceneLoad.Scene == name && sceneLoad.Pending.Remove(ServerClientId))
            {
                sceneLoad.Completed.Add(ServerClientId);
                Raise(LoadComplete, ServerClientId, name);
                CheckSceneLoadDone();
            }
        }
        else if (Role == NetRole.Client && clientLoadSeq >= 0 && name == clientLoadScene)
        {
            ReportSceneLoaded(clientLoadSeq, name);
        }
    }

    /// <summary>Spawns the objects the current scene placed, in creation order (server).</summary>
    private void SpawnSceneObjects()
    {
        var keys = new HashSet<string>();
        foreach (var e in Entity.World.FindAll<NetEntity>())
        {
            if (e.IsSpawned || e.IsDestroyed || e.TemplatePath != null || !e.SpawnWithScene) continue;
            // The key is how clients find their copy of the object, so a duplicate is warned
            // about. It is spawned all the same.
            if (!keys.Add(e.EffectiveSceneKey)) Log.Warning($"network: two objects of this scene are called {e.EffectiveSceneKey}; clients will match only one");
            Spawn(e);
        }
    }

    private void StartClientSceneLoad(int seq, string scene)
    {
        // The server counts this scene's objects gone for this client from now on.
        foreach (var e in spawnOrder.ToArray())
            if (!e.SurvivesSceneLoad) Unspawn(e);
        // Without a SceneFilter the comparison is null == false, which is false, so the scene
        // passes. On refusal no report is sent, and the server keeps this client pending until it
        // leaves or the load is closed.
        if (!Entity.World.Scenes.Exists(scene) || SceneFilter?.Invoke(scene) == false)
        {
            Log.Error($"network: the server asked for scene \"{scene}\", which this game does not load");
            clientLoadSeq = -1;
            return;
        }
        clientLoadSeq = seq;
        clientLoadScene = scene;
        Entity.World.Scenes.Load(scene);
    }

    /// <summary>
    /// The load state is cleared before LoadComplete is raised, so its handlers see no load under
    /// way.
    /// </summary>
    private void ReportSceneLoaded(int seq, string scene)
    {
        clientLoadSeq = -1;
        clientLoadScene = null;
        writer.Reset();
        writer.WriteByte((byte)Msg.SceneLoaded);
        writer.WriteVarULong((ulong)seq);
        writer.WriteString(scene);
        SendToServer(Delivery.Reliable);
        Raise(LoadComplete, LocalClientId, scene);
    }

    private void ClientLoadedScene(ClientRecord c, int seq, string? scene)
    {
        // If load 5 replaced load 4, LoadSeq is 5 and a late report for 4 stops here.
        if (c.LoadSeq < 0 || seq != c.LoadSeq) return;
        if ((scene ?? "") != (c.PendingScene ?? "")) return;
        // CanSee needs both this and Scene set, so they come before the loop.
        c.LoadSeq = -1;
        c.Scene = scene ?? "";
        foreach (var e in spawnOrder.ToArray())
        {
            // A spawn step run for an earlier object may have despawned this one.
            if (!e.IsSpawned || !CanSee(c, e)) continue;
            SendSpawn(c, e);
            foreach (var nc in e.NetComponents.ToArray())
            {
                try { nc.OnSpawnedForClient(c.Id); }
                catch (Exception ex) { Log.Error($"late spawn step of {nc} failed: {ex}"); }
            }
        }
        // Only the first completed scene makes a client joined, and the Joined message is sent
        // after that scene's objects.
        if (!c.Joined)
        {
            writer.Reset();
            writer.WriteByte((byte)Msg.Joined);
            SendTo(c, Delivery.Reliable);
            c.Joined = true;
            connectedIds.Add(c.Id);
            Log.Info($"network: client {c.Id} joined");
            Raise(ClientConnected, c.Id);
            // A handler may have disconnected the client, which leaves nothing to complete.
            if (!clientsById.ContainsKey(c.Id)) return;
        }
        // A report that comes after the load was closed takes the other branch: LoadComplete is
        // still raised, but the closed load's lists stay as they were.
        if (sceneLoad != null && sceneLoad.Seq == seq && sceneLoad.Pending.Remove(c.Id))
        {
            sceneLoad.Completed.Add(c.Id);
            Raise(LoadComplete, c.Id, c.Scene);
            CheckSceneLoadDone();
        }
        else Raise(LoadComplete, c.Id, c.Scene);
    }

    private void CheckSceneLoadDone()
    {
        if (sceneLoad != null && sceneLoad.Pending.Count == 0) FinishSceneLoad();
    }

    /// <summary>
    /// The limit itself counts as expired: with a timeout of 30, a load started at 100 is closed at
    /// 130.
    /// </summary>
    private void CheckSceneLoadTimeout(double now)
    {
        if (sceneLoad != null && now - sceneLoad.Started >= SceneLoadTimeout) FinishSceneLoad();
    }

    private void FinishSceneLoad()
    {
        var load = sceneLoad!;
        // Cleared before the event, so a handler can start the next load without closing this one
        // twice.
        sceneLoad = null;
        load.TimedOut.AddRange(load.Pending);
        load.Pending.Clear();
        if (load.TimedOut.Count > 0) Log.Warning($"network: {load.TimedOut.Count} client(s) did not load {load.Scene} in time");
        if (LoadEventCompleted == null) return;
        try { LoadEventCompleted(load.Scene, load.Completed, load.TimedOut); }
        catch (Exception e) { Log.Error($"network event handler failed: {e}"); }
    }
}
