using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A unit of behaviour attached to an <see cref="Entity"/>. Override the steps it needs.</summary>
/// <remarks>Order of steps for one component: <see cref="OnCreate"/> (once, when its entity is first active),
/// <see cref="OnEnable"/>, then <see cref="OnStart"/> before its first frame, then every frame
/// <see cref="OnFixedUpdate"/> (per physics step), <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>;
/// <see cref="OnDisable"/> when it or its entity is turned off, <see cref="OnDestroy"/> once at the end.
/// Within a scene every creation step runs before any first frame. Main thread only.</remarks>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The entity this component lives on.</summary>
    public Entity Entity { get; internal set; } = null!;
    public Transform Transform => Entity.Transform;
    public string Name => Entity.Name;
    public string Tag => Entity.Tag;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal StepMask Steps;

    /// <summary>Whether this component runs its frame steps. Turning it off calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Entity?.World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an entity that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Entity.ActiveInHierarchy;

    /// <summary>True once destroyed; a destroyed component must not be used.</summary>
    public bool IsDestroyed => Destroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider entered a trigger of this entity, or this entity's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    /// <summary>Every physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    /// <summary>The overlap ended, or one side was deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    /// <summary>A contact with another body began.</summary>
    protected internal virtual void OnContactEnter(Physics.Contact contact) { }
    /// <summary>Every physics step while the contact lasts.</summary>
    protected internal virtual void OnContactStay(Physics.Contact contact) { }
    /// <summary>The contact ended.</summary>
    protected internal virtual void OnContactExit(Physics.Contact contact) { }

    /// <summary>Starts a routine owned by this component; it stops when the component's entity is
    /// deactivated or destroyed, and its <c>finally</c> blocks run then.</summary>
    public Routine StartRoutine(IEnumerator routine) => Entity.World.Routines.Start(this, routine);

    /// <summary>Stops a routine started by this component.</summary>
    public void StopRoutine(Routine? routine) => routine?.Cancel();

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllRoutines() => Entity.World.Routines.CancelOwnedBy(this);

    /// <summary>Registers a handler for a message sent to this entity by name.</summary>
    protected void OnMessage(string name, Action<object?> handler) => Entity.AddMessageHandler(name, this, handler);

    public T? Get<T>() where T : class => Entity.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Entity.GetInChildren<T>(includeInactive);
    public T? GetInParent<T>() where T : class => Entity.GetInParent<T>();

    public override string ToString() => $"{GetType().Name} on {Entity?.Name}";

    [Flags]
    internal enum StepMask
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        Trigger = 8,
        Contact = 16,
    }

    private static readonly ConcurrentDictionary<Type, StepMask> MaskCache = new();

    /// <summary>Which frame steps a component type overrides, so empty steps cost nothing per frame.</summary>
    internal static StepMask MaskOf(Type type) => MaskCache.GetOrAdd(type, static t =>
    {
        StepMask m = StepMask.None;
        if (Overrides(t, nameof(OnUpdate))) m |= StepMask.Update;
        if (Overrides(t, nameof(OnFixedUpdate))) m |= StepMask.FixedUpdate;
        if (Overrides(t, nameof(OnLateUpdate))) m |= StepMask.LateUpdate;
        if (Overrides(t, nameof(OnTriggerEnter)) || Overrides(t, nameof(OnTriggerStay)) || Overrides(t, nameof(OnTriggerExit)))
            m |= StepMask.Trigger;
        if (Overrides(t, nameof(OnContactEnter)) || Overrides(t, nameof(OnContactStay)) || Overrides(t, nameof(OnContactExit)))
            m |= StepMask.Contact;
        return m;
    });

    private static readonly ConcurrentDictionary<Type, ulong> KindBits = new();
    private static int nextKindBit;

    /// <summary>One of 64 bits standing for a type (types share bits once there are more than 64): an entity keeps the
    /// bits of every component it was ever given, so looking up a sealed type it never had costs one test.</summary>
    internal static ulong KindBitOf(Type type) =>
        KindBits.GetOrAdd(type, static _ => 1UL << (Interlocked.Increment(ref nextKindBit) & 63));

    private static bool Overrides(Type t, string method)
    {
        var mi = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return mi != null && mi.GetBaseDefinition().DeclaringType == typeof(Component) && mi.DeclaringType != typeof(Component);
    }
}
