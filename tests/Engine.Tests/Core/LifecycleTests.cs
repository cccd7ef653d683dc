/*
 * Pins the order in which a World runs the steps of its components, from creation and enabling
 * through the frame updates to disabling and destruction, and the lookups and messages that depend
 * on an entity's state. The tests attach Probe components that append "label.step" to the shared
 * journal, drive the world with LoadNow, SetActive, Destroy or RunFrame, and compare the journal
 * with the expected sequence. xUnit makes a new instance for each test case, so world and journal
 * start empty. Entities built without naming a world end up in this one, where the lookups find
 * them.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly World world = new();
    private readonly List<string> journal = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Journal, label and hook are set before Add, because outside a builder Add runs the create
    /// and enable steps at once. A probe filled in afterwards would write those two steps to its
    /// own default list under an empty label.
    /// </summary>
    private Probe AddProbe(Entity e, string label, Action<Probe>? onCreate = null)
    {
        var p = new Probe { Journal = journal, Label = label, OnCreateDo = onCreate };
        e.Add(p);
        return p;
    }

    [Fact]
    public void SceneCreationStepsAllRunBeforeAnyFirstFrame()
    {
        world.Scenes.Register("S", w =>
        {
            AddProbe(new Entity("a"), "a");
            AddProbe(new Entity("b"), "b");
        });
        world.Scenes.LoadNow("S");
        // Create and enable come as a pair per component, in the order of building, and no start
        // appears because no frame has run yet.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable" }, journal);

        world.RunFrame(0.01f);
        // A frame works in passes instead: both starts, then both updates, then both late updates.
        // No "fixed" entry shows up, since 0.01 s is shorter than one physics step.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, journal);
    }

    [Fact]
    public void EveryComponentOfABuiltTreeExistsWhenTheFirstCreationStepRuns()
    {
        Probe? seen = null;
        world.Scenes.Register("S", w =>
        {
            var root = new Entity("car");
            // The hook runs in the hub's creation step and looks for a child that the builder
            // makes only on its next statement. If Add ran creation steps inside a builder, seen
            // would stay null.
            AddProbe(root, "hub", p => seen = p.Entity.FindChild("wheel")?.Get<Probe>());
            AddProbe(new Entity("wheel", root), "wheel");
        });
        world.Scenes.LoadNow("S");
        Assert.NotNull(seen);
        Assert.Equal("wheel", seen!.Label);
        Assert.Equal(new[] { "hub.create", "hub.enable", "wheel.create", "wheel.enable" }, journal);
    }

    [Fact]
    public void AnEntitySpawnedDuringACreationStepRunsItsOwnCreationAtOnce()
    {
        world.Templates.Register("car", w =>
        {
            var e = new Entity("spawned");
            AddProbe(e, "car");
            return e;
        });
        world.Scenes.Register("S", w =>
        {
            AddProbe(new Entity("grid"), "grid", p =>
            {
                // Instantiate takes the new entity through create and enable before it returns, so
                // both entries precede "grid.after-spawn". The grid's own enable waits until its
                // creation step, hook included, is over.
                world.Templates.Instantiate("car", Vector3.Zero, Quaternion.Identity);
                journal.Add("grid.after-spawn");
            });
            AddProbe(new Entity("late"), "late");
        });
        world.Scenes.LoadNow("S");
        Assert.Equal(new[] { "grid.create", "car.create", "car.enable", "grid.after-spawn", "grid.enable", "late.create", "late.enable" }, journal);
    }

    [Fact]
    public void InactiveEntitiesWaitForActivationBeforeTheirCreationStep()
    {
        var e = world.Build(() =>
        {
            var x = new Entity("x");
            AddProbe(x, "x");
            // Build holds the creation step back until the delegate returns, and by then the
            // entity is inactive, so neither create nor enable is written.
            x.SetActive(false);
            return x;
        });
        Assert.Empty(journal);
        Assert.Null(world.Find("x"));
        Assert.Same(e, world.FindIncludingInactive("x"));

        e.SetActive(true);
        Assert.Equal(new[] { "x.create", "x.enable" }, journal);
        e.SetActive(false);
        Assert.Equal("x.disable", journal[^1]);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStopsTheirFrames()
    {
        var parent = new Entity("p");
        var child = new Entity("c", parent);
        AddProbe(child, "c");
        // This frame uses up the start step, which is why the list checked after reactivation
        // holds no "c.start".
        world.RunFrame(0.01f);
        parent.SetActive(false);
        journal.Clear();
        world.RunFrame(0.01f);
        Assert.Empty(journal);
        // Only the effective state of the child changes. Its own flag stays true, so switching the
        // parent back on is enough to revive it.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        world.RunFrame(0.01f);
        Assert.Equal(new[] { "c.enable", "c.update", "c.late" }, journal);
    }

    [Fact]
    public void DestroyRunsDisableThenDestroyAtTheEndOfTheFrameAndFindSkipsItAtOnce()
    {
        var e = new Entity("gone");
        AddProbe(e, "g");
        world.RunFrame(0.01f);
        journal.Clear();
        // Destroy hides the entity from Find at once but leaves its steps to the next frame, which
        // runs disable and destroy without giving it another update.
        e.Destroy();
        Assert.Null(world.Find("gone"));
        Assert.Empty(journal);
        world.RunFrame(0.01f);
        Assert.Equal(new[] { "g.disable", "g.destroy" }, journal);
        Assert.DoesNotContain(e, world.Entities);
    }

    [Fact]
    public void ComponentsAddedAtRunTimeStartOnTheNextFrame()
    {
        var e = new Entity("e");
        AddProbe(e, "a");
        Assert.Equal(new[] { "a.create", "a.enable" }, journal);
        world.RunFrame(0.01f);
        Assert.Contains("a.start", journal);
    }

    [Fact]
    public void DisabledComponentGetsNoFramesButKeepsItsEntityActive()
    {
        var e = new Entity("e");
        var p = AddProbe(e, "a");
        world.RunFrame(0.01f);
        journal.Clear();
        p.Enabled = false;
        world.RunFrame(0.01f);
        // The exact list shows that the frame added no update for the disabled probe.
        Assert.Equal(new[] { "a.disable" }, journal);
        Assert.DoesNotContain("a.update", journal);
        p.Enabled = true;
        world.RunFrame(0.01f);
        Assert.Contains("a.update", journal);
    }

    [Fact]
    public void FindByNameTagAndTypeAnswersActiveEntitiesInCreationOrder()
    {
        var a = new Entity("car") { Tag = "Player_IA_0" };
        var b = new Entity("car") { Tag = "Player_IA_0" };
        b.Add<RoutineRunner>();
        var hidden = new Entity("hidden") { Tag = "Player_IA_0" };
        hidden.Add<RoutineRunner>();
        // The hidden entity shares the tag and the component type with b, so both queries below
        // would return it if they did not skip inactive entities.
        hidden.SetActive(false);

        Assert.Same(a, world.Find("car"));
        Assert.Equal(new[] { a, b }, world.FindAllWithTag("Player_IA_0"));
        Assert.Single(world.FindAll<RoutineRunner>());
        Assert.Equal(2, world.FindAll<RoutineRunner>(includeInactive: true).Count);
        Assert.Null(world.Find("missing"));
    }

    [Fact]
    public void FindChildFollowsAPathOfNames()
    {
        var root = new Entity("Coche");
        var mesh = new Entity("Mesh", root);
        var body = new Entity("Carroceria", mesh);
        // The path starts below the entity it is called on, so "Coche" is left out here but leads
        // the path given to World.Find.
        Assert.Same(body, root.FindChild("Mesh/Carroceria"));
        Assert.Same(body, world.Find("Coche/Mesh/Carroceria"));
        Assert.Null(root.FindChild("Mesh/Casco"));
    }

    [Fact]
    public void MessagesReachNamedHandlersOnly()
    {
        var e = new Entity("e");
        var receiver = e.Add<MessageReceiver>();
        Assert.True(e.SendMessage("Golpe", 3));
        Assert.Equal(3, receiver.Received);
        var log = Log.Capture();
        // Log is static and outlives the test, so the finally block has to end the capture and
        // switch the console back on even when an assertion fails.
        Log.ToConsole = false;
        try
        {
            Assert.False(e.SendMessage("Nada", null, requireReceiver: true));
            Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Text.Contains("Nada"));
        }
        finally { Log.StopCapture(); Log.ToConsole = true; }
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheRestOfTheFrameRuns()
    {
        var bad = new Entity("bad");
        // The thrower is made first, so its update fails before the good probe has its turn, and
        // "ok.update" proves that the frame went on.
        bad.Add<Thrower>();
        var good = new Entity("good");
        AddProbe(good, "ok");
        var log = Log.Capture();
        Log.ToConsole = false;
        try
        {
            world.RunFrame(0.01f);
            Assert.Contains("ok.update", journal);
            Assert.Contains(log, l => l.Level == LogLevel.Error);
        }
        finally { Log.StopCapture(); Log.ToConsole = true; }
    }

    private sealed class MessageReceiver : Component
    {
        public int Received;
        /// <summary>
        /// The cast unboxes the argument, so a sender must pass an int, as the test does with 3. A
        /// null would throw inside the handler.
        /// </summary>
        protected internal override void OnCreate() => OnMessage("Golpe", arg => Received = (int)arg!);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
