using System.Numerics;

namespace Engine;

/// <summary>An object of a scene: a name, a tag, a layer, an active flag, a transform in a hierarchy and
/// a list of components.</summary>
/// <remarks>Created inside a scene builder or a template, its components' creation steps run after the
/// whole tree is built; created at run time outside those, a component's creation step runs when it is added.</remarks>
public sealed class Entity
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private Dictionary<string, List<(Component Owner, Action<object?> Handler)>>? messages;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    /// <summary>The world that owns this entity.</summary>
    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    /// <summary>Layer 0..31, used by physics masks and camera culling.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Kept alive across scene loads (set on a root entity).</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>Increasing number in order of creation; find-by-name answers in this order.</summary>
    public long Id { get; }

    internal bool Born;
    internal bool Destroyed;

    public IReadOnlyList<Component> Components => components;
    /// <summary>The components as the list itself, for loops inside the engine that must not allocate.</summary>
    internal List<Component> ComponentList => components;
    public bool IsDestroyed => Destroyed;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Creates an entity in the current world, optionally under <paramref name="parent"/>.</summary>
    public Entity(string name, Entity? parent = null) : this(World.Current, name, parent) { }

    public Entity(World world, string name, Entity? parent = null)
    {
        World = world ?? throw new InvalidOperationException("no world is running");
        Name = name;
        Transform = new Transform(this);
        Id = world.NextEntityId();
        if (parent != null) Transform.SetParent(parent.Transform, keepWorld: false);
        world.Register(this);
    }

    public Entity? Parent => Transform.Parent?.Entity;

    /// <summary>Adds a component; its creation step runs at once when this entity is already alive and active.</summary>
    public T Add<T>() where T : Component, new() => (T)Add(new T());

    /// <summary>Adds a constructed component instance (for components that take constructor arguments).</summary>
    public Component Add(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"entity {Name} is destroyed");
        if (component.Entity != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Entity.Name}");
        component.Entity = this;
        component.Steps = Component.MaskOf(component.GetType());
        kinds |= Component.KindBitOf(component.GetType());
        if (component is UI.RectLayout rect) firstRect ??= rect;
        components.Add(component);
        if (World.WantsContacts(component)) { ContactListeners++; World.ContactListenerChanges++; }
        if (World.WantsTriggers(component)) TriggerListeners++;
        World.ComponentAdded(this, component);
        return component;
    }

    /// <summary>First component of type T (or implementing interface T) on this entity, or null.</summary>
    public T? Get<T>() where T : class
    {
        // For a sealed component type the type itself is compared: the general test goes through the runtime's cast
        // cache for every component of every entity looked at, and the game looks things up many times a frame.
        if (SealedType<T>.Value is { } exact)
        {
            if ((kinds & SealedType<T>.Bit) == 0) return null;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.GetType() == exact && !c.Destroyed) return System.Runtime.CompilerServices.Unsafe.As<T>(c);
            }
            return null;
        }
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    private static class SealedType<T>
    {
        public static readonly Type? Value = typeof(T).IsSealed && !typeof(T).IsValueType ? typeof(T) : null;
        public static readonly ulong Bit = Value != null ? Component.KindBitOf(Value) : ~0UL;
    }

    // The bits of the types of every component ever added (Component.KindBitOf); never cleared, so a set bit only
    // says "maybe".
    private ulong kinds;
    // The first layout rectangle added: while it lives, no other one comes before it in the list.
    private UI.RectLayout? firstRect;

    /// <summary>As Get&lt;RectLayout&gt;(), without walking the components: the UI's layout asks for every element every frame.</summary>
    internal UI.RectLayout? RectLayout => firstRect is { Destroyed: false } r ? r : Get<UI.RectLayout>();

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>First T on this entity or a descendant (depth first), skipping inactive ones unless asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Entity.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this entity and its descendants, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(Entity e, List<T> into, bool inactive)
        {
            if (!inactive && !e.activeInHierarchy) return;
            foreach (var c in e.components)
                if (c is T t && !c.Destroyed) into.Add(t);
            foreach (var child in e.Transform.Children) Collect(child.Entity, into, inactive);
        }
    }

    /// <summary>First T on this entity or an ancestor.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var e = this; e != null; e = e.Parent)
        {
            var c = e.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A descendant by slash-separated path of names, or null.</summary>
    public Entity? FindChild(string path) => Transform.Find(path)?.Entity;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Turns this entity on or off; children follow through <see cref="ActiveInHierarchy"/>.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        World.RefreshActivity(this);
    }

    /// <summary>Keeps this root entity (and its children) alive when another scene loads.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Parent != null) Transform.SetParent(null);
        SurvivesSceneLoad = true;
    }

    /// <summary>Destroys this entity and its children at the end of the frame; finds skip it at once.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Calls every handler registered under <paramref name="message"/> on this entity's components.
    /// Returns false (and logs when <paramref name="requireReceiver"/>) if none handled it.</summary>
    public bool SendMessage(string message, object? argument = null, bool requireReceiver = false)
    {
        if (messages != null && messages.TryGetValue(message, out var handlers) && handlers.Count > 0)
        {
            bool any = false;
            foreach (var (owner, handler) in handlers.ToArray())
            {
                if (owner.Destroyed) continue;
                handler(argument);
                any = true;
            }
            if (any) return true;
        }
        if (requireReceiver) Log.Warning($"message {message} sent to {Name} has no receiver");
        return false;
    }

    internal void AddMessageHandler(string name, Component owner, Action<object?> handler)
    {
        messages ??= new Dictionary<string, List<(Component, Action<object?>)>>(StringComparer.Ordinal);
        if (!messages.TryGetValue(name, out var list)) messages[name] = list = new();
        list.Add((owner, handler));
    }

    internal void RemoveMessageHandlers(Component owner)
    {
        if (messages == null) return;
        foreach (var list in messages.Values) list.RemoveAll(h => h.Owner == owner);
    }

    internal bool RemoveComponent(Component c)
    {
        if (!components.Remove(c)) return false;
        if (World.WantsContacts(c)) { ContactListeners--; World.ContactListenerChanges++; }
        if (World.WantsTriggers(c)) TriggerListeners--;
        return true;
    }

    /// <summary>How many of the components have contact steps, kept as they come and go so that the physics step
    /// need not look through every entity's components for them.</summary>
    internal int ContactListeners { get; private set; }

    /// <summary>How many of the components have trigger steps: a trigger's every step skips the entities with none.</summary>
    internal int TriggerListeners { get; private set; }

    internal void SetActiveInHierarchy(bool value) => activeInHierarchy = value;

    internal void OnParentChanged()
    {
        if (Born) World.RefreshActivity(this);
    }

    /// <summary>Position shortcut.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => $"{Name} ({Tag})";
}
