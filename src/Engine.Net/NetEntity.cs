namespace Engine.Net;

/// <summary>Makes an entity a networked object: once the server spawns it, every peer has a copy with the
/// same id and owner, and its <see cref="NetComponent"/>s can call each other across the network.</summary>
/// <remarks>An object placed by a scene's builder is matched on the clients by <see cref="SceneKey"/>
/// (its path of names by default) and spawned by the server when the scene has loaded; an object built from
/// a template carries the template's path and is built on the clients at the spawn.</remarks>
public sealed class NetEntity : Component
{
    internal readonly List<NetComponent> NetComponents = new();

    /// <summary>Id shared by every peer while spawned; 0 when not spawned.</summary>
    public ulong NetworkId { get; internal set; }
    public ulong OwnerClientId { get; internal set; }
    public bool IsSpawned { get; internal set; }
    /// <summary>The player object of its owner's connection.</summary>
    public bool IsPlayerObject { get; internal set; }
    /// <summary>The session that spawned it (or in which it is spawned), or null.</summary>
    public NetSession? Session { get; internal set; }

    /// <summary>Template path when built from a template; null for an object placed by a scene.</summary>
    public string? TemplatePath { get; set; }

    /// <summary>Name that matches a scene-placed object on every peer; null means its path of names.</summary>
    public string? SceneKey { get; set; }

    /// <summary>Whether the server spawns this scene-placed object by itself when its scene has loaded.</summary>
    public bool SpawnWithScene { get; set; } = true;

    /// <summary>The scene a scene-placed object was spawned in.</summary>
    internal string? SceneName { get; set; }

    /// <summary>This peer owns it (a dedicated server owns what no client owns).</summary>
    public bool IsOwner => IsSpawned && Session != null && OwnerClientId == Session.LocalClientId;
    /// <summary>The player object of this peer's own client.</summary>
    public bool IsLocalPlayer => IsPlayerObject && IsOwner && Session!.IsClient;
    public bool IsOwnedByServer => OwnerClientId == NetSession.ServerClientId;

    /// <summary>Raised on this peer after the components heard of the spawn.</summary>
    public event Action<NetEntity>? Spawned;
    public event Action<NetEntity>? Despawned;

    /// <summary>Its root entity is kept across scene loads.</summary>
    internal bool SurvivesSceneLoad
    {
        get
        {
            var e = Entity;
            while (e.Parent != null) e = e.Parent;
            return e.SurvivesSceneLoad;
        }
    }

    internal string EffectiveSceneKey
    {
        get
        {
            if (SceneKey != null) return SceneKey;
            var names = new List<string>();
            for (var e = Entity; e != null; e = e.Parent) names.Add(e.Name);
            names.Reverse();
            return string.Join("/", names);
        }
    }

    internal void GatherComponents()
    {
        NetComponents.Clear();
        foreach (var c in Entity.GetAllInChildren<NetComponent>(includeInactive: true))
            if (c.NetEntity == this) NetComponents.Add(c);
    }

    internal void RaiseSpawned()
    {
        foreach (var c in NetComponents.ToArray())
        {
            try { c.OnNetworkSpawn(); }
            catch (Exception e) { Log.Error($"spawn step of {c} failed: {e}"); }
        }
        try { Spawned?.Invoke(this); }
        catch (Exception e) { Log.Error($"spawn handler of {this} failed: {e}"); }
    }

    internal void RaiseDespawned()
    {
        foreach (var c in NetComponents.ToArray())
        {
            try { c.OnNetworkDespawn(); }
            catch (Exception e) { Log.Error($"despawn step of {c} failed: {e}"); }
        }
        try { Despawned?.Invoke(this); }
        catch (Exception e) { Log.Error($"despawn handler of {this} failed: {e}"); }
    }

    protected override void OnDestroy()
    {
        if (IsSpawned) Session?.ObjectDestroyed(this);
    }
}
