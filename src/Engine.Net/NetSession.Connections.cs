/*
 * Handles the transport's callbacks for both roles and routes each message by its first byte. A
 * connecting client gets a ClientRecord and a Welcome, reports the scene with SceneLoaded, and
 * counts as joined when ClientLoadedScene has sent it the objects. ClientGone undoes this on the
 * server, and LostServer ends the session on a client. Outgoing messages are built in the one
 * shared writer, so a message must be reset, filled and sent before other code writes the next.
 */
namespace Engine.Net;

public sealed partial class NetSession
{
    /// <summary>
    /// The first byte of a message. Both peers must agree on the numbers. Ping and SceneLoaded go
    /// to the server, Call goes both ways, and the others go to clients.
    /// </summary>
    private enum Msg : byte
    {
        Welcome = 1,
        Ping = 2,
        Pong = 3,
        SceneLoad = 4,
        SceneLoaded = 5,
        Spawn = 6,
        Despawn = 7,
        Call = 8,
        Variable = 9,
        Joined = 10,
    }

    /// <summary>The server's view of one client.</summary>
    private sealed class ClientRecord
    {
        public ClientRecord(ulong id, int connection)
        {
            Id = id;
            Connection = connection;
        }

        public readonly ulong Id;
        /// <summary>Transport connection, -1 for the host's own client.</summary>
        public readonly int Connection;
        /// <summary>The connected event was raised for it.</summary>
        public bool Joined;
        /// <summary>Sequence number of the scene load it has not reported yet, -1 when none.</summary>
        public int LoadSeq = -1;
        /// <summary>
        /// Name that belongs to LoadSeq; a client's report must match both before it counts.
        /// </summary>
        public string? PendingScene;
        /// <summary>The scene it has loaded and received the objects of; null while loading.</summary>
        public string? Scene;
        /// <summary>Round trip it measured, seconds (-1 unknown).</summary>
        public double Rtt = -1;
        /// <summary>Objects it has been sent the spawn of.</summary>
        public readonly HashSet<ulong> Visible = new();
    }

    private readonly Dictionary<ulong, ClientRecord> clientsById = new();
    /// <summary>
    /// Its count is what OnConnected compares with MaxClients, so an entry must leave together with
    /// the one in clientsById.
    /// </summary>
    private readonly Dictionary<int, ClientRecord> clientsByConnection = new();
    private readonly List<ulong> connectedIds = new();
    /// <summary>
    /// Starts at 1 because id 0 is the server's.
    /// </summary>
    private ulong nextClientId = 1;
    private int serverConnection = -1;
    /// <summary>
    /// Set by the first Welcome, after which further ones are ignored. It also separates a failed
    /// connection attempt from a lost connection.
    /// </summary>
    private bool welcomed;
    private int pingsSent;
    private double nextPing;

    /// <summary>Clients that have joined, in order of joining (the host's own 0 first). On a client: empty,
    /// as a client is not told who else is connected.</summary>
    public IReadOnlyList<ulong> ConnectedClientIds => connectedIds;

    /// <summary>Closes a client's connection (server), telling it the reason.</summary>
    public void DisconnectClient(ulong clientId, string reason = "")
    {
        if (!IsServer) { Log.Error("only the server disconnects clients"); return; }
        // The host's own client has connection -1 and cannot be disconnected. ClientGone is called
        // here directly; if the transport reports the same disconnect too, the second ClientGone
        // finds no record and returns.
        if (!clientsById.TryGetValue(clientId, out var c) || c.Connection < 0) return;
        try { runningTransport!.Disconnect(c.Connection, reason); }
        catch (Exception e) { Log.Warning($"disconnecting client {clientId}: {e.Message}"); }
        ClientGone(c, reason);
    }

    void ITransportHandler.OnConnected(int connection)
    {
        // The client only notes the connection here; it has no id until the Welcome arrives.
        if (Role == NetRole.Client)
        {
            serverConnection = connection;
            return;
        }
        if (!IsServer) return;
        int remote = clientsByConnection.Count;
        if (remote >= MaxClients)
        {
            runningTransport!.Disconnect(connection, "Server full");
            return;
        }
        // The record starts out as loading, with the same sequence number and scene that the
        // Welcome carries. CanSee is therefore false, and no spawns are sent until the client
        // reports that scene.
        var c = new ClientRecord(nextClientId++, connection) { LoadSeq = sceneSeq, PendingScene = currentScene };
        clientsById[c.Id] = c;
        clientsByConnection[connection] = c;
        writer.Reset();
        writer.WriteByte((byte)Msg.Welcome);
        writer.WriteVarULong(c.Id);
        writer.WriteDouble(ServerTime);
        writer.WriteVarULong((ulong)sceneSeq);
        writer.WriteString(currentScene);
        SendTo(c, Delivery.Reliable);
        Log.Info($"network: connection {connection} is client {c.Id}");
    }

    void ITransportHandler.OnDisconnected(int connection, string reason)
    {
        if (Role == NetRole.Client)
        {
            // While no connection has been made, serverConnection is -1 and a disconnect of
            // whatever number means the attempt failed. Once connected, only the server's own
            // connection counts.
            if (connection != serverConnection && serverConnection >= 0) return;
            LostServer(serverConnection < 0 && !welcomed && string.IsNullOrEmpty(reason) ? "Connection failed" : reason);
            return;
        }
        if (IsServer && clientsByConnection.TryGetValue(connection, out var c)) ClientGone(c, reason);
    }

    /// <summary>
    /// A malformed message costs only itself: the exception is caught here and the connection stays
    /// open. Data from a connection without a record is ignored.
    /// </summary>
    void ITransportHandler.OnData(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (data.IsEmpty) return;
        try
        {
            if (Role == NetRole.Client)
            {
                if (connection == serverConnection) FromServer(data, local: false);
            }
            else if (IsServer && clientsByConnection.TryGetValue(connection, out var c)) FromClient(c, data);
        }
        catch (NetFormatException e) { Log.Warning($"network: malformed message dropped ({e.Message})"); }
    }

    /// <summary>
    /// The record is removed first, so the despawns below are not sent to the departed client and a
    /// repeated call returns at once. A load that still waited for the client lists it as not
    /// loaded.
    /// </summary>
    private void ClientGone(ClientRecord c, string reason)
    {
        if (!clientsById.Remove(c.Id)) return;
        clientsByConnection.Remove(c.Connection);
        connectedIds.Remove(c.Id);
        Log.Info($"network: client {c.Id} left{(string.IsNullOrEmpty(reason) ? "" : " (" + reason + ")")}");
        // Despawn edits spawnOrder, hence the copy. IsSpawned is tested again because one despawn
        // can end another object's spawn during the loop.
        foreach (var e in spawnOrder.ToArray())
            if (e.OwnerClientId == c.Id && e.IsSpawned) Despawn(e, destroy: true);
        if (sceneLoad != null && sceneLoad.Pending.Remove(c.Id)) sceneLoad.TimedOut.Add(c.Id);
        if (c.Joined) Raise(ClientDisconnected, c.Id);
        // The disconnect handlers may have stopped the session, so the role is checked again
        // before the load is completed.
        if (IsServer) CheckSceneLoadDone();
    }

    /// <summary>
    /// Role and transport are cleared before Shutdown, so a disconnect reported from inside it does
    /// not come back here. The id is saved before ResetState, and the events are raised last, once
    /// the objects are despawned.
    /// </summary>
    private void LostServer(string reason)
    {
        if (Role != NetRole.Client) return;
        DisconnectReason = reason ?? "";
        ulong id = LocalClientId;
        var transport = runningTransport!;
        Role = NetRole.None;
        runningTransport = null;
        try { transport.Shutdown(); }
        catch (Exception e) { Log.Warning($"network shutdown: {e.Message}"); }
        DespawnAllLocally();
        ResetState(keepReason: true);
        Log.Info($"network: disconnected from the server{(DisconnectReason.Length > 0 ? " (" + DisconnectReason + ")" : "")}");
        Raise(ClientDisconnected, id);
        Raise(ClientStopped, false);
    }

    /// <summary>
    /// Sends whatever the shared writer holds now. The host's own client has no connection and is
    /// skipped; its calls travel through localQueue.
    /// </summary>
    private void SendTo(ClientRecord c, Delivery delivery)
    {
        if (c.Connection < 0) return;
        runningTransport!.Send(c.Connection, writer.Span, delivery);
    }

    private void SendToServer(Delivery delivery)
    {
        if (serverConnection < 0) return;
        runningTransport!.Send(serverConnection, writer.Span, delivery);
    }

    /// <summary>
    /// The count goes up first, so pings one to four each schedule the next 0.1 seconds later and
    /// from the fifth on PingInterval applies. The message also carries the measured round trip,
    /// which the server stores in Rtt.
    /// </summary>
    private void SendPing(double now)
    {
        pingsSent++;
        nextPing = now + (pingsSent < 5 ? 0.1 : PingInterval);
        writer.Reset();
        writer.WriteByte((byte)Msg.Ping);
        writer.WriteDouble(now);
        writer.WriteFloat((float)clock.RoundTrip);
        SendToServer(Delivery.Unreliable);
    }

    /// <summary>A message from a client to the server.</summary>
    private void FromClient(ClientRecord c, ReadOnlySpan<byte> data)
    {
        var r = new NetReader(data);
        var type = (Msg)r.ReadByte();
        switch (type)
        {
            case Msg.Ping:
            {
                double sent = r.ReadDouble();
                float rtt = r.ReadFloat();
                // A value that is negative, not finite, or 60 seconds or more leaves the previous
                // one in place.
                if (float.IsFinite(rtt) && rtt >= 0 && rtt < 60) c.Rtt = rtt;
                writer.Reset();
                writer.WriteByte((byte)Msg.Pong);
                // The client's own send time goes back unchanged, so the server need not remember
                // pings.
                writer.WriteDouble(sent);
                writer.WriteDouble(ServerTime);
                SendTo(c, Delivery.Unreliable);
                break;
            }
            case Msg.SceneLoaded:
            {
                int seq = (int)r.ReadVarULong();
                string? scene = r.ReadString();
                ClientLoadedScene(c, seq, scene);
                break;
            }
            case Msg.Call:
                DispatchCall(c, ref r);
                break;
            default:
                Log.Warning($"network: client {c.Id} sent a message of kind {(byte)type}, dropped");
                break;
        }
    }

    /// <summary>A message from the server to this client (or, on a host, a call queued for its own client).</summary>
    private void FromServer(ReadOnlySpan<byte> data, bool local)
    {
        var r = new NetReader(data);
        var type = (Msg)r.ReadByte();
        // Only calls are accepted from the host's local queue, since the host shares the server's
        // world and objects.
        if (local && type != Msg.Call) return;
        switch (type)
        {
            case Msg.Welcome:
            {
                if (welcomed) return;
                ulong id = r.ReadVarULong();
                double serverTime = r.ReadDouble();
                int seq = (int)r.ReadVarULong();
                string? scene = r.ReadString();
                // The fields are all read and the id checked before state changes, so a truncated
                // or invalid Welcome leaves the client as it was.
                if (id == ServerClientId) throw new NetFormatException("client id 0 is the server's");
                welcomed = true;
                LocalClientId = id;
                double now = LocalClock();
                clock.Seed(serverTime, now);
                nextPing = now;
                Log.Info($"network: joined as client {id}");
                // The server holds back spawns and Joined until it gets a report, so one is sent
                // even when there is nothing to load. Otherwise OnWorldSceneLoaded sends it after
                // the load.
                if (string.IsNullOrEmpty(scene) || scene == Entity.World.Scenes.ActiveScene) ReportSceneLoaded(seq, scene ?? "");
                else StartClientSceneLoad(seq, scene);
                break;
            }
            case Msg.Pong:
            {
                double sent = r.ReadDouble();
                double serverTime = r.ReadDouble();
                clock.AddSample(sent, serverTime, LocalClock());
                break;
            }
            case Msg.SceneLoad:
            {
                int seq = (int)r.ReadVarULong();
                string scene = r.ReadString() ?? "";
                StartClientSceneLoad(seq, scene);
                break;
            }
            case Msg.Joined:
                if (IsConnectedClient) return;
                IsConnectedClient = true;
                Raise(ClientConnected, LocalClientId);
                break;
            case Msg.Spawn:
                ReceiveSpawn(ref r);
                break;
            case Msg.Despawn:
                ReceiveDespawn(ref r);
                break;
            case Msg.Call:
                DispatchCall(null, ref r);
                break;
            case Msg.Variable:
                ReceiveVariable(ref r);
                break;
            default:
                Log.Warning($"network: the server sent a message of kind {(byte)type}, dropped");
                break;
        }
    }
}
