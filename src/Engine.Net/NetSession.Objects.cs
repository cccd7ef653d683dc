/*
 * Keeps the registry of spawned objects and carries spawns, despawns, calls and variable values
 * between peers. On the server SpawnObject gives an object its id and SendSpawn tells the clients
 * that CanSee allows; a client's Visible set then decides who gets later messages about it. On a
 * client ReceiveSpawn builds the object from a template or finds it in the scene, and registers it
 * under the same id. Calls from either side end in DispatchCall, and the host's calls to itself
 * get there through localQueue. The collections spawned, spawnOrder and playerObjects must change
 * together, which Unspawn does on removal.
 */
using System.Numerics;

namespace Engine.Net;

public sealed partial class NetSession
{
    private readonly Dictionary<ulong, NetEntity> spawned = new();
    /// <summary>
    /// The same objects as in spawned, kept in spawn order, so a client that finishes loading gets
    /// them in that order. Loops that may spawn or despawn work on a copy.
    /// </summary>
    private readonly List<NetEntity> spawnOrder = new();
    /// <summary>
    /// Keyed by owner. A second player object for the same client takes over the entry.
    /// </summary>
    private readonly Dictionary<ulong, NetEntity> playerObjects = new();
    /// <summary>
    /// A second buffer, because a value's length goes into the message before its bytes while
    /// writer already holds the message.
    /// </summary>
    private readonly NetWriter valueWriter = new();
    private readonly LocalQueue localQueue = new();
    /// <summary>
    /// Starts at 1, as Unspawn sets NetworkId to 0 for an object that is not spawned.
    /// </summary>
    private ulong nextNetworkId = 1;

    /// <summary>Spawned objects by id.</summary>
    public IReadOnlyDictionary<ulong, NetEntity> SpawnedObjects => spawned;

    /// <summary>The player object of a client, or null.</summary>
    public NetEntity? GetPlayerObject(ulong clientId) => playerObjects.TryGetValue(clientId, out var e) && e.IsSpawned ? e : null;

    /// <summary>Builds a template on the server and records its path, ready for <see cref="Spawn"/>.</summary>
    public NetEntity? InstantiateTemplate(string path, Vector3 position, Quaternion rotation)
    {
        var e = Entity.World.Templates.Instantiate(path, position, rotation);
        if (e == null) return null;
        var net = e.Get<NetEntity>();
        if (net == null)
        {
            Log.Error($"template {path} has no networked object");
            e.Destroy();
            return null;
        }
        // The path decides how the object is spawned: with one, clients build it from the
        // template; with null, they look for it in their scene by key.
        net.TemplatePath = path;
        return net;
    }

    /// <summary>Spawns an object for every peer (server only), owned by a client or by the server.</summary>
    public bool Spawn(NetEntity entity, ulong ownerClientId = ServerClientId) => SpawnObject(entity, ownerClientId, playerObject: false);

    /// <summary>Spawns the player object of a client's connection (server only).</summary>
    public bool SpawnAsPlayerObject(NetEntity entity, ulong clientId) => SpawnObject(entity, clientId, playerObject: true);

    /// <summary>
    /// The refusals come before an id is taken or a field is set, so a refused object is left
    /// unchanged.
    /// </summary>
    private bool SpawnObject(NetEntity e, ulong owner, bool playerObject)
    {
        if (!IsServer) { Log.Error($"only the server spawns objects ({e})"); return false; }
        if (e.IsSpawned || e.IsDestroyed || e.Entity.IsDestroyed || e.Entity.World != Entity.World) { Log.Error($"{e} cannot be spawned"); return false; }
        if (owner != ServerClientId && !clientsById.ContainsKey(owner)) { Log.Error($"{e} cannot be owned by unknown client {owner}"); return false; }
        ulong id = nextNetworkId++;
        e.NetworkId = id;
        e.OwnerClientId = owner;
        e.IsPlayerObject = playerObject;
        e.Session = this;
        // Scene objects remember their scene so that CanSee can match it with the client's.
        // Template objects are not tied to one.
        e.SceneName = e.TemplatePath == null ? currentScene : null;
        // Must precede SendSpawn, which identifies each variable by its component's index in
        // NetComponents.
        e.GatherComponents();
        e.IsSpawned = true;
        spawned[id] = e;
        spawnOrder.Add(e);
        if (playerObject) playerObjects[owner] = e;
        // Clients hear of the spawn before the object's spawn steps run, so calls made in them reach clients that have it.
        foreach (var c in clientsById.Values)
            if (CanSee(c, e)) SendSpawn(c, e);
        e.RaiseSpawned();
        return true;
    }

    /// <summary>Ends an object's spawn on every peer (server only), destroying its entity unless told not to.</summary>
    public bool Despawn(NetEntity e, bool destroy = true)
    {
        // The message goes out before Unspawn, which clears the id and the Visible entries it
        // needs. Unspawn in turn comes before Destroy, so an ObjectDestroyed call for this entity
        // finds it no longer spawned and sends nothing more.
        if (!IsServer || !e.IsSpawned || e.Session != this) return false;
        writer.Reset();
        writer.WriteByte((byte)Msg.Despawn);
        writer.WriteVarULong(e.NetworkId);
        writer.WriteBool(destroy);
        foreach (var c in clientsById.Values)
            if (c.Visible.Contains(e.NetworkId)) SendTo(c, Delivery.Reliable);
        Unspawn(e);
        if (destroy) e.Entity.Destroy();
        return true;
    }

    /// <summary>
    /// Covers an entity destroyed without Despawn. The server tells the clients that have it to
    /// destroy theirs; a client only cleans up its own registry.
    /// </summary>
    internal void ObjectDestroyed(NetEntity e)
    {
        if (!e.IsSpawned || e.Session != this) return;
        if (IsServer)
        {
            writer.Reset();
            writer.WriteByte((byte)Msg.Despawn);
            writer.WriteVarULong(e.NetworkId);
            writer.WriteBool(true);
            foreach (var c in clientsById.Values)
                if (c.Visible.Contains(e.NetworkId)) SendTo(c, Delivery.Reliable);
        }
        Unspawn(e);
    }

    /// <summary>
    /// The despawn steps run first, while id, owner and session are still set. The id is cleared
    /// only after it has served as the key for the removals.
    /// </summary>
    private void Unspawn(NetEntity e)
    {
        e.RaiseDespawned();
        spawned.Remove(e.NetworkId);
        spawnOrder.Remove(e);
        // Another object may have taken over the owner's entry since, and then it stays.
        if (playerObjects.TryGetValue(e.OwnerClientId, out var p) && p == e) playerObjects.Remove(e.OwnerClientId);
        foreach (var c in clientsById.Values) c.Visible.Remove(e.NetworkId);
        e.IsSpawned = false;
        e.NetworkId = 0;
        e.Session = null;
    }

    /// <summary>
    /// Sends nothing to other peers. The despawn steps may end further spawns, hence the copy and
    /// the second look at IsSpawned.
    /// </summary>
    private void DespawnAllLocally()
    {
        foreach (var e in spawnOrder.ToArray())
            if (e.IsSpawned) Unspawn(e);
        spawned.Clear();
        spawnOrder.Clear();
        playerObjects.Clear();
    }

    /// <summary>
    /// False for the host's own client, which shares the server's world, and for a client still
    /// loading. An object placed in scene A is hidden from a client in scene B, while a template
    /// object is visible in both.
    /// </summary>
    private static bool CanSee(ClientRecord c, NetEntity e) =>
        c.Connection >= 0 && c.LoadSeq < 0 && c.Scene != null && (e.TemplatePath != null || e.SceneName == c.Scene);

    /// <summary>
    /// The field order must match ReceiveSpawn. Current variable values travel along, so a client
    /// that gets the object late needs no earlier updates.
    /// </summary>
    private void SendSpawn(ClientRecord c, NetEntity e)
    {
        writer.Reset();
        writer.WriteByte((byte)Msg.Spawn);
        writer.WriteVarULong(e.NetworkId);
        writer.WriteVarULong(e.OwnerClientId);
        writer.WriteBool(e.IsPlayerObject);
        writer.WriteString(e.TemplatePath);
        if (e.TemplatePath == null) writer.WriteString(e.EffectiveSceneKey);
        else
        {
            var p = e.Transform.Position;
            var q = e.Transform.Rotation;
            writer.WriteFloat(p.X); writer.WriteFloat(p.Y); writer.WriteFloat(p.Z);
            writer.WriteFloat(q.X); writer.WriteFloat(q.Y); writer.WriteFloat(q.Z); writer.WriteFloat(q.W);
        }
        // Counted in a pass of its own, because the number precedes the entries.
        int count = 0;
        foreach (var nc in e.NetComponents) count += nc.Variables.Count;
        writer.WriteVarULong((ulong)count);
        for (int i = 0; i < e.NetComponents.Count; i++)
        {
            foreach (var v in e.NetComponents[i].Variables)
            {
                writer.WriteByte((byte)i);
                writer.WriteUShort(v.Hash);
                valueWriter.Reset();
                v.WriteValue(valueWriter);
                // The length lets the receiver step over a value it cannot place and go on with
                // the next.
                writer.WriteVarULong((ulong)valueWriter.Length);
                writer.WriteBytes(valueWriter.Span);
            }
        }
        SendTo(c, Delivery.Reliable);
        // From here on the client also gets this object's variables, calls and despawn.
        c.Visible.Add(e.NetworkId);
    }

    private void ReceiveSpawn(ref NetReader r)
    {
        ulong id = r.ReadVarULong();
        ulong owner = r.ReadVarULong();
        bool player = r.ReadBool();
        string? template = r.ReadString();
        string? key = null;
        Vector3 pos = default;
        Quaternion rot = Quaternion.Identity;
        if (template == null) key = r.ReadString();
        else
        {
            pos = new Vector3(r.ReadFloat(), r.ReadFloat(), r.ReadFloat());
            rot = new Quaternion(r.ReadFloat(), r.ReadFloat(), r.ReadFloat(), r.ReadFloat());
            // One NaN or infinity makes the whole sum non-finite, so a single test covers all
            // three coordinates.
            if (!float.IsFinite(pos.X + pos.Y + pos.Z)) pos = Vector3.Zero;
            // A rotation shorter than about 0.000001 has no usable direction and becomes the
            // identity. Others are scaled to length one: (0, 0, 0, 2) becomes (0, 0, 0, 1).
            if (!float.IsFinite(rot.X + rot.Y + rot.Z + rot.W) || rot.LengthSquared() < 1e-12f) rot = Quaternion.Identity;
            else rot = Quaternion.Normalize(rot);
        }
        // A spawn can be sent again for an object this client kept through a scene load. It is
        // ignored before anything is built, and the existing object stays.
        if (spawned.ContainsKey(id)) return;

        NetEntity? e;
        if (template != null)
        {
            var built = Entity.World.Templates.Instantiate(template, pos, rot);
            e = built?.Get<NetEntity>();
            if (e == null)
            {
                Log.Warning($"network: cannot build object {id} from template {template}");
                built?.Destroy();
                return;
            }
            e.TemplatePath = template;
        }
        else
        {
            e = null;
            // Takes the first scene object with the key that is not spawned yet, inactive ones
            // included.
            foreach (var candidate in Entity.World.FindAll<NetEntity>(includeInactive: true))
                if (!candidate.IsSpawned && !candidate.IsDestroyed && candidate.TemplatePath == null && candidate.EffectiveSceneKey == key) { e = candidate; break; }
            if (e == null)
            {
                Log.Warning($"network: no object {key} in this scene for spawn {id}");
                return;
            }
        }

        // The values below are looked up by component index, so the list must exist first.
        e.GatherComponents();
        int count = (int)r.ReadVarULong();
        for (int i = 0; i < count; i++)
        {
            int comp = r.ReadByte();
            ushort hash = r.ReadUShort();
            int len = (int)r.ReadVarULong();
            var bytes = r.ReadBytes(len);
            // The bytes are already consumed here, so an unknown component or variable costs only
            // its own value.
            var v = comp < e.NetComponents.Count ? e.NetComponents[comp].FindVariable(hash) : null;
            // These are starting values, so no change is raised for them. They are in place before
            // RaiseSpawned runs the spawn steps.
            if (v == null || !v.ReadValue(bytes, raiseChanged: false))
                Log.Warning($"network: value {hash} of object {id} does not fit it, ignored");
        }
        e.NetworkId = id;
        e.OwnerClientId = owner;
        e.IsPlayerObject = player;
        e.Session = this;
        e.IsSpawned = true;
        spawned[id] = e;
        spawnOrder.Add(e);
        if (player) playerObjects[owner] = e;
        e.RaiseSpawned();
    }

    /// <summary>
    /// An unknown id is ignored. Unspawn comes before Destroy for the same reason as in Despawn.
    /// </summary>
    private void ReceiveDespawn(ref NetReader r)
    {
        ulong id = r.ReadVarULong();
        bool destroy = r.ReadBool();
        if (!spawned.TryGetValue(id, out var e)) return;
        Unspawn(e);
        if (destroy) e.Entity.Destroy();
    }

    /// <summary>
    /// Leaves the message open in writer for the caller to append the argument. Component index and
    /// hash address the call, so both peers need the same component order.
    /// </summary>
    private void WriteCallHeader(RemoteCall call)
    {
        var e = call.Owner.NetEntity!;
        writer.Reset();
        writer.WriteByte((byte)Msg.Call);
        writer.WriteVarULong(e.NetworkId);
        writer.WriteByte((byte)e.NetComponents.IndexOf(call.Owner));
        writer.WriteUShort(call.Hash);
    }

    /// <summary>
    /// On a server, host or dedicated, the call is queued instead of run at once.
    /// DispatchLocalQueue later passes it through FromClient, the same path a remote client's call
    /// takes.
    /// </summary>
    internal void SendServerCall<T>(ServerCall<T> call, T argument)
    {
        WriteCallHeader(call);
        NetCodec<T>.Write(writer, argument);
        if (IsServer) localQueue.Add(toServer: true, writer.Span);
        else SendToServer(call.Delivery);
    }

    /// <summary>
    /// Without a target the call goes to the clients that have the object, and the others are
    /// passed over silently. A named target that lacks it gives a warning.
    /// </summary>
    internal void SendClientCall<T>(ClientCall<T> call, T argument, ulong? target)
    {
        ulong id = call.Owner.NetEntity!.NetworkId;
        WriteCallHeader(call);
        NetCodec<T>.Write(writer, argument);
        if (target is { } one)
        {
            if (one == ServerClientId && IsHost) localQueue.Add(toServer: false, writer.Span);
            else if (clientsById.TryGetValue(one, out var c) && c.Visible.Contains(id)) SendTo(c, call.Delivery);
            else Log.Warning($"remote call {call.Name} not sent to client {one}: it does not have the object");
            return;
        }
        foreach (var c in clientsById.Values)
        {
            if (c.Connection < 0) localQueue.Add(toServer: false, writer.Span);
            else if (c.Visible.Contains(id)) SendTo(c, call.Delivery);
        }
    }

    /// <summary>
    /// The value carries no length because it ends the message; ReceiveVariable takes the rest.
    /// Clients without the object are skipped, as its spawn will bring them the value.
    /// </summary>
    internal void SendVariable(ReplicatedVariable v)
    {
        var e = v.Owner.NetEntity!;
        writer.Reset();
        writer.WriteByte((byte)Msg.Variable);
        writer.WriteVarULong(e.NetworkId);
        writer.WriteByte((byte)e.NetComponents.IndexOf(v.Owner));
        writer.WriteUShort(v.Hash);
        v.WriteValue(writer);
        foreach (var c in clientsById.Values)
            if (c.Visible.Contains(e.NetworkId)) SendTo(c, Delivery.Reliable);
    }

    /// <summary>
    /// Unlike the values in a spawn, these raise the change. An id that is not spawned here is
    /// dropped silently.
    /// </summary>
    private void ReceiveVariable(ref NetReader r)
    {
        ulong id = r.ReadVarULong();
        int comp = r.ReadByte();
        ushort hash = r.ReadUShort();
        if (!spawned.TryGetValue(id, out var e)) return;
        var v = comp < e.NetComponents.Count ? e.NetComponents[comp].FindVariable(hash) : null;
        if (v == null || !v.ReadValue(r.Rest, raiseChanged: true))
            Log.Warning($"network: value {hash} of object {id} does not fit it, ignored");
    }

    /// <summary>Runs a call on this peer; <paramref name="from"/> is the sending client on the server, null
    /// for a call from the server to this client.</summary>
    private void DispatchCall(ClientRecord? from, ref NetReader r)
    {
        ulong id = r.ReadVarULong();
        int comp = r.ReadByte();
        ushort hash = r.ReadUShort();
        if (!spawned.TryGetValue(id, out var e))
        {
            return; // despawned meanwhile, or never seen: nothing to run it on
        }
        // A remote client may only call objects it was sent. The server's own records have
        // connection -1 and an unused Visible set, so they are exempt.
        if (from != null && from.Connection >= 0 && !from.Visible.Contains(id))
        {
            Log.Warning($"network: client {from.Id} called object {id} it does not have, dropped");
            return;
        }
        var call = comp < e.NetComponents.Count ? e.NetComponents[comp].FindCall(hash) : null;
        // The direction must fit too: a call from a client has to be one that runs on the server,
        // and the reverse.
        if (call == null || call.ToServer != (from != null))
        {
            Log.Warning($"network: unknown call {hash} on object {id}, dropped");
            return;
        }
        ulong sender = from?.Id ?? ServerClientId;
        // With owner 3, a call from client 2 is refused. The sender is taken from the record, not
        // from the message.
        if (call.OwnerOnly && sender != e.OwnerClientId)
        {
            Log.Warning($"network: call {call.Name} on object {id} refused: client {sender} does not own it");
            return;
        }
        if (!call.Invoke(r.Rest, new CallContext(sender)))
            Log.Warning($"network: call {call.Name} on object {id} from client {sender} is malformed, dropped");
    }

    /// <summary>
    /// Takes the queue as one batch. Calls queued while it runs land in the other buffer and wait
    /// for the next pass, so two calls that trigger each other cannot keep this loop going.
    /// </summary>
    private void DispatchLocalQueue()
    {
        if (localQueue.IsEmpty) return;
        var batch = localQueue.TakeAll();
        int offset = 0;
        // A call may stop the session, and the rest of the batch is then discarded.
        while (offset < batch.Length && IsRunning)
        {
            bool toServer = batch.Data[offset] == 1;
            int len = BitConverter.ToInt32(batch.Data, offset + 1);
            var msg = new ReadOnlySpan<byte>(batch.Data, offset + 5, len);
            // Moved on before the dispatch, so a malformed message is passed over and the loop
            // continues. A record is one direction byte, four length bytes and the message: 17
            // bytes for a message of 12.
            offset += 5 + len;
            try
            {
                if (toServer)
                {
                    if (clientsById.TryGetValue(ServerClientId, out var self)) FromClient(self, msg);
                    else if (Role == NetRole.Server) FromClient(DedicatedSelf, msg);
                }
                else if (IsHost) FromServer(msg, local: true);
            }
            catch (NetFormatException e) { Log.Warning($"network: malformed local message dropped ({e.Message})"); }
        }
        localQueue.Recycle(batch);
    }

    // A dedicated server calling its own server calls runs them as sent by the server.
    private ClientRecord DedicatedSelf => dedicatedSelf ??= new ClientRecord(ServerClientId, -1);
    /// <summary>
    /// Created on first use. It lets the dedicated server's calls pass the checks of DispatchCall
    /// with the server's id as sender.
    /// </summary>
    private ClientRecord? dedicatedSelf;

    /// <summary>Messages between the host's server and its own client, kept for the next pump.</summary>
    private sealed class LocalQueue
    {
        public sealed class Batch
        {
            public byte[] Data = new byte[256];
            public int Length;
        }

        private Batch current = new();
        private Batch spare = new();

        public bool IsEmpty => current.Length == 0;

        public void Add(bool toServer, ReadOnlySpan<byte> message)
        {
            int need = current.Length + 5 + message.Length;
            // At least doubles: with 250 of 256 bytes used, a message of 20 needs 275 and the
            // buffer grows to 512.
            if (need > current.Data.Length) Array.Resize(ref current.Data, Math.Max(need, current.Data.Length * 2));
            current.Data[current.Length] = toServer ? (byte)1 : (byte)0;
            BitConverter.TryWriteBytes(current.Data.AsSpan(current.Length + 1), message.Length);
            message.CopyTo(current.Data.AsSpan(current.Length + 5));
            current.Length = need;
        }

        /// <summary>
        /// Swaps the two buffers. The returned batch is also the new spare, so the caller must be
        /// done with it before the next TakeAll.
        /// </summary>
        public Batch TakeAll()
        {
            var b = current;
            current = spare;
            current.Length = 0;
            spare = b;
            return b;
        }

        /// <summary>
        /// The batch already sits in spare, so only its length is reset and the grown array is
        /// reused.
        /// </summary>
        public void Recycle(Batch b) => b.Length = 0;

        public void Clear() => current.Length = 0;
    }
}
