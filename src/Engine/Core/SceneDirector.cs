namespace Engine;

/// <summary>Scenes registered by name and built by code; loading one replaces every entity of the current
/// scene except those kept across scene loads.</summary>
public sealed class SceneDirector
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneDirector(World world) => this.world = world;

    /// <summary>Name of the scene built last, or "" before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Scene names in registration order.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<World> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Forgets a scene's builder (tests of a missing scene); true when there was one.</summary>
    public bool Unregister(string name) => builders.Remove(name);

    /// <summary>True while a load requested with <see cref="Load"/> waits for the end of the frame.</summary>
    public bool LoadPending => pending != null;

    /// <summary>Asks for a scene to replace the current one at the end of this frame. Returns false (and logs)
    /// when no scene of that name exists; nothing changes then.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene {name} does not exist");
            return false;
        }
        pending = name;
        return true;
    }

    /// <summary>Replaces the current scene now (start-up and tests; game code uses <see cref="Load"/>).</summary>
    public bool LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Error($"scene {name} does not exist");
            return false;
        }
        pending = null;
        world.MakeCurrent();
        world.DestroyForSceneLoad();
        // Light, fog and sky belong to a scene: one scene's weather must not tint the next.
        world.Render.Reset();
        ActiveScene = name;
        Log.Info($"scene {name}");
        try { world.Build(() => { builder(world); return 0; }); }
        catch (Exception e) { Log.Error($"scene {name} failed to build: {e}"); }
        world.RaiseSceneLoaded(name);
        return true;
    }

    /// <summary>Builds the scene asked for with <see cref="Load"/>, if any; true when one was built.</summary>
    internal bool ProcessPendingLoad()
    {
        if (pending == null) return false;
        string name = pending;
        pending = null;
        return LoadNow(name);
    }
}

/// <summary>Entity templates by resource path ("Coches_IA/Monoplaza_IA_0"), instantiated at run time.</summary>
public sealed class TemplateCatalog
{
    private readonly World world;
    private readonly Dictionary<string, Func<World, Entity>> builders = new(StringComparer.Ordinal);

    internal TemplateCatalog(World world) => this.world = world;

    public void Register(string path, Func<World, Entity> builder) => builders[path] = builder;

    public bool Exists(string path) => builders.ContainsKey(path);

    /// <summary>Builds the template at a pose; the tree's creation steps run before this returns.
    /// Returns null (and logs) for an unknown path.</summary>
    public Entity? Instantiate(string path, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Entity? parent = null)
    {
        if (!builders.TryGetValue(path, out var builder))
        {
            Log.Error($"template {path} does not exist");
            return null;
        }
        return world.Build(() =>
        {
            var e = builder(world);
            if (parent != null) e.Transform.SetParent(parent.Transform, keepWorld: false);
            e.Transform.SetPositionAndRotation(position, rotation);
            return e;
        });
    }
}
