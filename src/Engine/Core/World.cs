using System.Collections;

namespace Engine;

/// <summary>Hook of the physics simulation into the frame loop.</summary>
public interface IPhysicsStep
{
    /// <summary>Advances the simulation by one fixed step, after every component's physics step.</summary>
    void Step(float dt);
}

/// <summary>Everything alive in one running game: entities, the clock, routines, scenes, templates and the
/// platform services. The frame loop calls <see cref="RunFrame"/> once per frame.</summary>
/// <remarks>Main thread only. One world is current at a time (<see cref="Current"/>), as the game's code
/// reaches it statically; tests create a fresh world per test.</remarks>
public sealed partial class World : IDisposable
{
    private static World? current;

    private readonly List<Entity> entities = new();
    private readonly List<Entity> pendingBirth = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updates = new();
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly HashSet<Component> inLists = new();
    private readonly List<Entity> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(Entity Entity, float At)> timedDestroys = new();
    private int construction;
    private long nextId;
    // The frame-step lists that may hold a component switched off or destroyed since the last compaction (its step bits).
    private Component.StepMask listsDirty;

    /// <summary>The world the game's code is running in.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no world is running");

    /// <summary>The current world, or null when none runs.</summary>
    public static World? CurrentOrNull => current;

    public WorldClock Clock { get; } = new();
    public RoutineScheduler Routines { get; }
    public SceneDirector Scenes { get; }
    public TemplateCatalog Templates { get; }
    public Input.InputState Input { get; }
    public Audio.AudioSystem Audio { get; }
    public Rendering.RenderSettings Render { get; } = new();
    public Platform.IPlatform Platform { get; set; }

    /// <summary>The physics simulation stepped after each round of physics-step callbacks, if any.</summary>
    public IPhysicsStep? Physics { get; set; }

    /// <summary>Set when a transform that holds a static collider may have moved; the physics step looks for moved
    /// statics only then (a race's nine hundred never move).</summary>
    internal bool StaticTransformMoved = true;
    /// <summary>Counts every change of an entity's contact listeners, so that a list of the entities that have some
    /// knows when to look again.</summary>
    internal long ContactListenerChanges;

    /// <summary>Counts the moves of the transforms that count theirs (<see cref="Transform.CountMoves"/>): poses read
    /// from them are still good while it stays the same.</summary>
    public long CountedMoves { get; internal set; }

    /// <summary>Raised for an entity that stops being active in the hierarchy or is destroyed (physics ends its overlaps).</summary>
    public event Action<Entity>? EntityDeactivated;

    /// <summary>Raised after a scene has been built and its creation steps have run.</summary>
    public event Action<string>? SceneLoaded;

    public World(Platform.IPlatform? platform = null, Input.IInputSource? input = null, Audio.IAudioDevice? audio = null)
    {
        Platform = platform ?? new Platform.HeadlessPlatform();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        Templates = new TemplateCatalog(this);
        Input = new Input.InputState(input ?? new Input.ScriptedInput());
        Audio = new Audio.AudioSystem(audio ?? new Audio.NullAudioDevice());
        current = this;
    }

    /// <summary>Makes this world the current one (the latest created world is current already).</summary>
    public void MakeCurrent() => current = this;

    public void Dispose()
    {
        foreach (var e in entities.ToArray())
            if (e.Parent == null && !e.Destroyed) Destroy(e);
        ProcessDestroys();
        (Physics as IDisposable)?.Dispose();
        Audio.Dispose();
        if (current == this) current = null;
    }

    /// <summary>Every entity alive, in creation order.</summary>
    public IReadOnlyList<Entity> Entities => entities;

    internal long NextEntityId() => ++nextId;

    internal void Register(Entity e)
    {
        entities.Add(e);
        if (construction > 0) pendingBirth.Add(e);
        else
        {
            e.Born = true;
            e.SetActiveInHierarchy(ComputeActive(e));
        }
    }

    /// <summary>Builds entities whose creation steps run only once the whole build has returned, so that
    /// every component of the tree exists when the first creation step runs.</summary>
    public T Build<T>(Func<T> build)
    {
        construction++;
        int first = pendingBirth.Count;
        T result;
        try { result = build(); }
        finally { construction--; }
        if (construction == 0) Awaken(first);
        return result;
    }

    private void Awaken(int first)
    {
        // Entities are born in creation order, which puts parents before their children.
        var born = pendingBirth.GetRange(first, pendingBirth.Count - first);
        pendingBirth.RemoveRange(first, pendingBirth.Count - first);
        foreach (var e in born)
        {
            e.Born = true;
            e.SetActiveInHierarchy(ComputeActive(e));
        }
        foreach (var e in born)
        {
            if (e.Destroyed || !e.ActiveInHierarchy) continue;
            foreach (var c in e.Components.ToArray())
                if (!c.Created && !c.Destroyed && e.ActiveInHierarchy) Create(c);
        }
    }

    private static bool ComputeActive(Entity e)
    {
        for (var x = e; x != null; x = x.Parent)
            if (!x.ActiveSelf) return false;
        return true;
    }

    /// <summary>Every camera added to an entity of this world, in the order added; destroyed ones are dropped by
    /// <see cref="Rendering.Camera.Main"/> as it meets them.</summary>
    internal readonly List<Rendering.Camera> Cameras = new();

    internal void ComponentAdded(Entity e, Component c)
    {
        if (c is Rendering.Camera camera) Cameras.Add(camera);
        if (e.Born && e.ActiveInHierarchy) Create(c);
    }

    private void Create(Component c)
    {
        c.Created = true;
        try { c.OnCreate(); }
        catch (Exception ex) { Log.Error($"creation step of {c} failed: {ex}"); }
        if (c.Enabled && !c.Destroyed && c.Entity.ActiveInHierarchy && !c.EnabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (inLists.Add(c))
        {
            if ((c.Steps & Component.StepMask.Update) != 0) updates.Add(c);
            if ((c.Steps & Component.StepMask.FixedUpdate) != 0) fixedUpdates.Add(c);
            if ((c.Steps & Component.StepMask.LateUpdate) != 0) lateUpdates.Add(c);
        }
        try { c.OnEnable(); }
        catch (Exception ex) { Log.Error($"enable step of {c} failed: {ex}"); }
        if (!c.Started) pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        listsDirty |= c.Steps;
        try { c.OnDisable(); }
        catch (Exception ex) { Log.Error($"disable step of {c} failed: {ex}"); }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (!c.Created || c.Destroyed || !c.Entity.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled) Enable(c);
        else if (!c.Enabled && c.EnabledCalled) Disable(c);
    }

    internal void RefreshActivity(Entity root)
    {
        if (!root.Born || root.Destroyed) return;
        // Lists from a pool (a step below may switch other entities, so each call has its own): cars switch their
        // detail parts on and off many times a second.
        var changed = activityLists.Count > 0 ? activityLists.Pop() : new List<(Entity, bool)>();
        var snapshot = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        Walk(root, changed);
        foreach (var (e, nowActive) in changed)
        {
            snapshot.Clear();
            snapshot.AddRange(e.ComponentList);
            if (nowActive)
            {
                foreach (var c in snapshot)
                {
                    if (c.Destroyed || !e.ActiveInHierarchy) continue;
                    if (!c.Created) Create(c);
                    else if (c.Enabled && !c.EnabledCalled) Enable(c);
                }
            }
            else
            {
                foreach (var c in snapshot)
                    if (c.EnabledCalled) Disable(c);
                Routines.CancelOwnedBy(e);
                EntityDeactivated?.Invoke(e);
            }
        }
        changed.Clear();
        snapshot.Clear();
        activityLists.Push(changed);
        componentLists.Push(snapshot);

        static void Walk(Entity e, List<(Entity, bool)> changed)
        {
            bool now = ComputeActive(e);
            if (now != e.ActiveInHierarchy)
            {
                e.SetActiveInHierarchy(now);
                changed.Add((e, now));
            }
            var t = e.Transform;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).Entity, changed);
        }
    }

    private readonly Stack<List<(Entity, bool)>> activityLists = new();
    private readonly Stack<List<Component>> componentLists = new();

    /// <summary>Marks an entity and its children for destruction at the end of the frame.</summary>
    public void Destroy(Entity e)
    {
        if (e.Destroyed) return;
        MarkDestroyed(e);
        destroyQueue.Add(e);

        static void MarkDestroyed(Entity x)
        {
            x.Destroyed = true;
            foreach (var c in x.Transform.Children) MarkDestroyed(c.Entity);
        }
    }

    /// <summary>Destroys an entity after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(Entity e, float seconds)
    {
        if (seconds <= 0) Destroy(e);
        else timedDestroys.Add((e, Clock.Time + seconds));
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        componentDestroyQueue.Add(c);
    }

    private void ProcessDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].At > Clock.Time) continue;
            Destroy(timedDestroys[i].Entity);
            timedDestroys.RemoveAt(i);
        }
        while (componentDestroyQueue.Count > 0)
        {
            var batch = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in batch) Teardown(c);
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var e in batch) TeardownTree(e);
        }
    }

    private void TeardownTree(Entity e)
    {
        if (!entities.Contains(e)) return;
        foreach (var child in e.Transform.Children.ToArray()) TeardownTree(child.Entity);
        bool wasActive = e.ActiveInHierarchy;
        foreach (var c in e.Components.ToArray()) Teardown(c);
        Routines.CancelOwnedBy(e);
        if (wasActive) EntityDeactivated?.Invoke(e);
        e.SetActiveInHierarchy(false);
        e.Transform.SetParent(null, keepWorld: false);
        entities.Remove(e);
    }

    private void Teardown(Component c)
    {
        c.Destroyed = true;
        if (c.EnabledCalled) Disable(c);
        Routines.CancelOwnedBy(c);
        if (c.Created)
        {
            try { c.OnDestroy(); }
            catch (Exception ex) { Log.Error($"destroy step of {c} failed: {ex}"); }
        }
        c.Entity.RemoveMessageHandlers(c);
        c.Entity.RemoveComponent(c);
        inLists.Remove(c);
        listsDirty |= c.Steps;
    }

    /// <summary>Runs one frame: pending first frames, the physics steps that fit the elapsed game time,
    /// frame steps, routines, late steps, destruction, then a requested scene load.</summary>
    /// <remarks>A scene loaded at the end of the frame also runs its first-frame steps before the frame ends: the
    /// host draws what the frame leaves, and a scene drawn before its first-frame steps shows its widgets unset.</remarks>
    /// <param name="realDelta">Real seconds since the previous frame.</param>
    public void RunFrame(float realDelta)
    {
        if (!(realDelta >= 0) || float.IsInfinity(realDelta)) realDelta = 0;
        MakeCurrent();
        var clock = Clock;
        clock.Frame++;
        clock.RealDelta = realDelta;
        clock.RealTime += realDelta;
        clock.FrameDelta = Math.Min(realDelta, clock.MaximumDelta) * clock.Scale;
        clock.Time += clock.FrameDelta;
        Input.BeginFrame(realDelta);

        RunStarts();

        clock.Accumulator += clock.FrameDelta;
        // A tiny tolerance keeps a frame of exactly one fixed step from losing that step to rounding.
        while (clock.Accumulator >= clock.FixedDelta - 1e-6f)
        {
            clock.Accumulator -= clock.FixedDelta;
            clock.InFixedStep = true;
            try
            {
                RunPhase(fixedUpdates, static c => c.OnFixedUpdate());
                Physics?.Step(clock.FixedDelta);
                clock.FixedSteps++;
                clock.FixedTime += clock.FixedDelta;
                Routines.Run(fixedPhase: true);
            }
            finally { clock.InFixedStep = false; }
            RunStarts();
        }
        if (clock.Accumulator < 0) clock.Accumulator = 0;

        RunStarts();
        RunPhase(updates, static c => c.OnUpdate());
        Routines.Run(fixedPhase: false);
        RunPhase(lateUpdates, static c => c.OnLateUpdate());
        Audio.Update(realDelta);

        ProcessDestroys();
        if (Scenes.ProcessPendingLoad()) RunStarts();
        if ((listsDirty & (Component.StepMask.Update | Component.StepMask.FixedUpdate | Component.StepMask.LateUpdate)) != 0) CompactLists();
    }

    /// <summary>Runs frames of exactly <paramref name="frameDelta"/> seconds until <paramref name="seconds"/> of real time pass.</summary>
    public void Advance(float seconds, float frameDelta = 0.02f)
    {
        int frames = (int)MathF.Round(seconds / frameDelta);
        for (int i = 0; i < frames; i++) RunFrame(frameDelta);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // One list for the batch: components start many times a second in a race (a tag shown, a wheel thrown). A
        // first-frame step that makes the world start others meanwhile gets a copy of its own.
        bool nested = startingBatch;
        var batch = nested ? new List<Component>(pendingStart) : startBatch;
        if (!nested) batch.AddRange(pendingStart);
        startingBatch = true;
        pendingStart.Clear();
        try
        {
            for (int i = 0; i < batch.Count; i++) StartPending(batch[i]);
        }
        finally
        {
            startingBatch = nested;
            if (!nested) batch.Clear();
        }
        pendingStart.RemoveAll(c => c.Destroyed || c.Started || !c.EnabledCalled);
    }

    private readonly List<Component> startBatch = new();
    private bool startingBatch;

    private void StartPending(Component c)
    {
        if (c.Started || c.Destroyed || !c.EnabledCalled) { if (!c.Started && !c.Destroyed) pendingStart.Add(c); return; }
        c.Started = true;
        try { c.OnStart(); }
        catch (Exception ex) { Log.Error($"first-frame step of {c} failed: {ex}"); }
    }

    private static void RunPhase(List<Component> list, Action<Component> step)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.EnabledCalled || !c.Started || c.Destroyed || c.Entity.Destroyed) continue;
            try { step(c); }
            catch (Exception ex) { Log.Error($"{c} failed: {ex}"); }
        }
    }

    // Made once: the lists are compacted whenever a component goes, which a race does many times a second.
    private Predicate<Component>? gone;

    private bool Gone(Component c)
    {
        if (c.EnabledCalled && !c.Destroyed) return false;
        inLists.Remove(c);
        return true;
    }

    private void CompactLists()
    {
        // Only the lists a component that went away was in: checkpoints switch off many times a second, and most
        // components run one step or two.
        var dirty = listsDirty;
        listsDirty = Component.StepMask.None;
        var gone = this.gone ??= Gone;
        if ((dirty & Component.StepMask.Update) != 0) updates.RemoveAll(gone);
        if ((dirty & Component.StepMask.FixedUpdate) != 0) fixedUpdates.RemoveAll(gone);
        if ((dirty & Component.StepMask.LateUpdate) != 0) lateUpdates.RemoveAll(gone);
    }

    internal void DestroyForSceneLoad()
    {
        foreach (var e in entities.ToArray())
            if (e.Parent == null && !e.SurvivesSceneLoad && !e.Destroyed) Destroy(e);
        ProcessDestroys();
        pendingStart.RemoveAll(c => c.Destroyed);
        timedDestroys.Clear();
        CompactLists();
    }

    internal void RaiseSceneLoaded(string name) => SceneLoaded?.Invoke(name);

    /// <summary>Components whose physics-contact steps are overridden, for the physics layer.</summary>
    internal static bool WantsContacts(Component c) => (c.Steps & Component.StepMask.Contact) != 0;
    internal static bool WantsTriggers(Component c) => (c.Steps & Component.StepMask.Trigger) != 0;

    /// <summary>Starts a routine on behalf of no particular component, owned by a hidden entity that survives scene loads.</summary>
    public Routine StartGlobalRoutine(IEnumerator routine)
    {
        globalRunner ??= CreateGlobalRunner();
        return globalRunner.StartRoutine(routine);
    }

    private RoutineHost? globalRunner;

    private RoutineHost CreateGlobalRunner()
    {
        var e = new Entity(this, "[routines]");
        e.KeepAcrossSceneLoads();
        return e.Add<RoutineHost>();
    }

    private sealed class RoutineHost : Component { }
}
