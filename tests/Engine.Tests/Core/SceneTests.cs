/*
 * Checks scene changes, where builders are registered under a name and run by a load. LoadNow
 * builds on the spot, while Load only queues the scene and the next RunFrame swaps it in at its
 * end. A load removes the old scene's entities except those marked to survive, and raises
 * SceneLoaded once the new ones have been created. An unknown name is refused, and a builder that
 * throws is logged while the world keeps running.
 */
namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly World world = new();
    public void Dispose() => world.Dispose();

    private sealed class Music : Component
    {
        /// <summary>
        /// Static, so the count outlives scenes and worlds, and the test has to reset it before the
        /// first load.
        /// </summary>
        public static int Instances;
        protected internal override void OnCreate()
        {
            // A second copy coming with a later scene gives way to the surviving one.
            if (++Instances > 1) { Entity.Destroy(); Instances--; return; }
            // Without this mark the next load would remove the first copy along with the rest of
            // its scene.
            Entity.KeepAcrossSceneLoads();
        }
    }

    [Fact]
    public void LoadingASceneReplacesItsObjectsButKeepsSurvivors()
    {
        Music.Instances = 0;
        world.Scenes.Register("MENU", w =>
        {
            new Entity("Boton");
            new Entity("Musica").Add<Music>();
        });
        world.Scenes.Register("GARAJE", w => new Entity("Coche"));
        world.Scenes.LoadNow("MENU");
        var music = world.Find("Musica");

        Assert.True(world.Scenes.Load("GARAJE"));
        Assert.NotNull(world.Find("Boton")); // the load waits for the end of the frame
        world.RunFrame(0.02f);

        Assert.Equal("GARAJE", world.Scenes.ActiveScene);
        Assert.Null(world.Find("Boton"));
        Assert.NotNull(world.Find("Coche"));
        Assert.Same(music, world.Find("Musica"));

        world.Scenes.LoadNow("MENU");
        // The second MENU built another "Musica", whose creation step saw a count of 2 and
        // destroyed its entity. That takes effect in this frame, so the entities are counted after
        // it.
        world.RunFrame(0.02f);
        Assert.Single(world.Entities, e => e.Name == "Musica");
        Assert.Same(music, world.Find("Musica"));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedAndNothingChanges()
    {
        world.Scenes.Register("A", w => new Entity("a"));
        world.Scenes.LoadNow("A");
        Log.ToConsole = false;
        try
        {
            Assert.False(world.Scenes.Load("NO_EXISTE"));
            // A refused name leaves nothing queued, so the frame below has no scene to swap in.
            Assert.False(world.Scenes.LoadPending);
            world.RunFrame(0.02f);
        }
        finally { Log.ToConsole = true; }
        Assert.Equal("A", world.Scenes.ActiveScene);
        Assert.NotNull(world.Find("a"));
    }

    [Fact]
    public void ABuilderThatThrowsIsLoggedAndLeavesAnEmptySceneRunning()
    {
        world.Scenes.Register("BAD", w =>
        {
            new Entity("first");
            throw new InvalidOperationException("bad data");
        });
        var log = Log.Capture();
        Log.ToConsole = false;
        try
        {
            // LoadNow returns true even though the builder threw. The failure shows in the log,
            // under the scene's name.
            Assert.True(world.Scenes.LoadNow("BAD"));
            world.RunFrame(0.02f);
            Assert.Contains(log, l => l.Level == LogLevel.Error && l.Text.Contains("BAD"));
        }
        finally { Log.StopCapture(); Log.ToConsole = true; }
    }

    [Fact]
    public void SceneLoadedIsRaisedAfterTheCreationSteps()
    {
        string? loaded = null;
        bool createdFirst = false;
        // The lookup is made inside the handler, so createdFirst holds the state at the moment of
        // the event and not after LoadNow has returned.
        world.SceneLoaded += name => { loaded = name; createdFirst = world.Find("x")!.Get<RoutineRunner>() != null; };
        world.Scenes.Register("S", w => new Entity("x").Add<RoutineRunner>());
        world.Scenes.LoadNow("S");
        Assert.Equal("S", loaded);
        Assert.True(createdFirst);
    }
    private sealed class Marcador : Component
    {
        public int Starts, Updates;
        public long StartFrame;
        protected internal override void OnStart() { Starts++; StartFrame = World.Current.Clock.Frame; }
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void ASceneLoadedDuringAFrameHasRunItsFirstFrameStepsWhenThatFrameEnds()
    {
        // The host draws what a frame leaves: a scene built at its end must not be drawn before its first frame.
        world.Scenes.Register("MENU", w => new Entity("boton"));
        world.Scenes.Register("CARRERA", w => new Entity("gui").Add<Marcador>());
        world.Scenes.LoadNow("MENU");
        world.RunFrame(0.02f);
        world.Scenes.Load("CARRERA");
        // The scene is swapped in at the end of this frame, and its components get their start
        // there but no update, hence (1, 0).
        world.RunFrame(0.02f);
        var m = world.Find("gui")!.Get<Marcador>()!;
        Assert.Equal((1, 0), (m.Starts, m.Updates));
        long frame = world.Clock.Frame;
        world.RunFrame(0.02f);
        Assert.Equal((1, 1), (m.Starts, m.Updates));
        // The frame number was read right after the loading frame, so equality shows that the
        // start ran in that frame and not in the one after.
        Assert.Equal(frame, m.StartFrame);
    }
}
