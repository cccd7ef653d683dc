/*
 * Checks the life of an emitter's particles: birth at a rate or in a burst, motion, ageing, death,
 * the cap on their number, and their colour and size. Most tests build an emitter in a World and
 * step it with Advance or RunFrame, then read LiveCount or Particles. The allocation test calls
 * Simulate directly, and the colour test hands a hand-made particle to an emitter that stays
 * switched off. Expected counts follow from rate, elapsed time and lifetime, with some room for
 * births and deaths at frame edges.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// The caller's setup runs after Spread is zeroed, so it can override that, and before
    /// SetActive, so the emitter has its settings when it is shown or hidden.
    /// </summary>
    private static ParticleEmitter Emitter(World world, Action<ParticleEmitter> setup, bool active = true) => world.Build(() =>
    {
        var e = new Entity(world, "Emisor");
        var p = e.Add<ParticleEmitter>();
        p.Spread = 0f;
        setup(p);
        e.SetActive(active);
        return p;
    });

    [Theory]
    [InlineData(50f, 1f, 0.5f, 25)]   // still filling: rate × time
    [InlineData(50f, 1f, 3f, 50)]     // steady: rate × lifetime
    [InlineData(200f, 0.25f, 2f, 50)]
    public void Particles_are_born_at_the_rate_and_die_at_their_lifetime(float rate, float lifetime, float seconds, int expected)
    {
        using var world = new World();
        // The maximum of 1000 lies far above each expected count, so rate and lifetime alone
        // decide the result.
        var p = Emitter(world, x => { x.Rate = rate; x.Lifetime = lifetime; x.MaxParticles = 1000; });
        world.Advance(seconds, Frame);
        Assert.InRange(p.LiveCount, expected - 2, expected + 2);
        foreach (var q in p.Particles) Assert.True(q.Age < lifetime, $"a particle of age {q.Age} outlived {lifetime} s");
    }

    [Fact]
    public void Hiding_the_entity_stops_emission_and_costs_nothing_showing_it_again_starts_afresh()
    {
        using var world = new World();
        var p = Emitter(world, x => { x.Rate = 50f; x.Lifetime = 2f; }, active: false);
        world.Advance(0.5f, Frame);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.LiveCount);

        p.Entity.SetActive(true);
        world.Advance(1f, Frame);
        Assert.True(p.IsPlaying);
        int live = p.LiveCount;
        // 50 a second for 1 s gives 50, and with a lifetime of 2 s none has died yet.
        Assert.InRange(live, 48, 52);

        p.Entity.SetActive(false);
        Assert.False(p.IsPlaying);
        world.Advance(1f, Frame);
        Assert.Equal(live, p.LiveCount); // not stepped while hidden

        // No frame runs between this and the count of 0, so it is the activation itself that
        // clears the old particles.
        p.Entity.SetActive(true);
        Assert.True(p.IsPlaying);
        Assert.Equal(0, p.LiveCount); // the frozen ones from before are gone
    }

    [Fact]
    public void Stopped_while_shown_the_live_particles_finish_their_lives_and_no_new_ones_come()
    {
        using var world = new World();
        var p = Emitter(world, x => { x.Rate = 100f; x.Lifetime = 0.5f; });
        world.Advance(1f, Frame);
        // The steady number is 100 × 0.5 = 50.
        Assert.True(p.LiveCount > 40);
        p.Stop();
        world.Advance(0.2f, Frame);
        // After 0.2 s those that were older than 0.3 s are dead, leaving about 100 × 0.3 = 30. The
        // next 0.4 s takes the youngest past 0.5 s as well.
        Assert.InRange(p.LiveCount, 20, 35);
        world.Advance(0.4f, Frame);
        Assert.Equal(0, p.LiveCount);
    }

    [Theory]
    [InlineData(1000f, 0, 30)]
    [InlineData(0f, 100, 30)]  // a burst larger than the store
    [InlineData(0f, 12, 12)]   // a burst alone, no rate
    public void The_store_never_holds_more_than_its_maximum(float rate, int burst, int expected)
    {
        using var world = new World();
        // 50 frames last 1 s, less than the 5 s lifetime, so nothing dies and the count can only
        // grow. A rate of 1000 fills the store in two frames, and a burst that ends at 12 was
        // fired once.
        var p = Emitter(world, x => { x.Rate = rate; x.Burst = burst; x.Lifetime = 5f; x.MaxParticles = 30; });
        for (int i = 0; i < 50; i++)
        {
            world.RunFrame(Frame);
            Assert.True(p.LiveCount <= 30, $"{p.LiveCount} live particles over a maximum of 30");
        }
        Assert.Equal(expected, p.LiveCount);
    }

    [Fact]
    public void A_fast_emitter_leaves_an_even_trail_in_world_space_not_clumps()
    {
        using var world = new World();
        // Each frame brings 12 births while the emitter moves 1.2 m. With no start speed a
        // particle stays where it was born, so births must be spread along the frame's movement:
        // all of them at the frame's end would leave gaps of 1.2 m.
        var p = Emitter(world, x => { x.Rate = 600f; x.Lifetime = 1f; x.StartSpeed = 0f; x.MaxParticles = 1000; });
        // 25 frames make 0.5 s: 30 m of travel and about 300 particles, none old enough to die.
        for (int i = 0; i < 25; i++)
        {
            p.Transform.Position += new Vector3(60f * Frame, 0f, 0f); // 60 m/s along +X
            world.RunFrame(Frame);
        }
        var xs = new List<float>();
        foreach (var q in p.Particles) xs.Add(q.Position.X);
        xs.Sort();
        float widest = 0;
        for (int i = 1; i < xs.Count; i++) widest = MathF.Max(widest, xs[i] - xs[i - 1]);
        // 60 m/s over 600 particles a second: one every 0.1 m.
        Assert.True(widest < 0.15f, $"gaps of {widest:0.00} m between particles: they come in clumps");
        Assert.True(xs[0] < 2f && xs[^1] > 28f, "the trail should run the whole way the emitter went");
    }

    [Fact]
    public void Particles_leave_along_the_forward_axis_and_fall_under_gravity()
    {
        using var world = new World();
        var p = Emitter(world, x =>
        {
            x.Rate = 0f;
            x.Burst = 5;
            x.StartSpeed = 5f;
            x.Lifetime = 10f;
            x.Gravity = new Vector3(0f, -10f, 0f);
            x.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // forward is +X
        });
        world.Advance(0.5f, Frame);
        foreach (var q in p.Particles)
        {
            // Gravity adds -10 × 0.5 = -5 to the vertical speed and leaves the 5 along X alone.
            // The position comes to about (2.5, -1.25), and the looser bounds below allow for the
            // error of stepping.
            Assert.Equal(5f, q.Velocity.X, 3);
            Assert.Equal(-5f, q.Velocity.Y, 1);
            Assert.Equal(0f, q.Velocity.Z, 3);
            Assert.True(q.Position.X > 2.4f && q.Position.Y < -1f, $"particle at {q.Position}");
        }
    }

    /// <summary>
    /// At 0.05 the end colour has taken alpha down to 0.95 and the fade-in, half done, halves it to
    /// 0.475. Size runs straight from 0.2 to 2.2, so there it is 0.2 + 2 × 0.05 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.2f)]      // born clear while fading in
    [InlineData(0.05f, 0.475f, 0.3f)] // half way into the fade-in
    [InlineData(0.5f, 0.5f, 1.2f)]
    [InlineData(1f, 0f, 2.2f)]      // ends clear at its end size
    public void Colour_and_size_follow_the_life(float life, float alpha, float size)
    {
        using var world = new World();
        var p = Emitter(world, x =>
        {
            x.StartSize = 0.2f;
            x.EndSize = 2.2f;
            x.StartColor = Color.White;
            x.EndColor = Color.White.WithAlpha(0f);
            x.FadeIn = 0.1f;
        }, active: false);
        // A lifetime of 1 makes the age equal to the share of life lived, and a scale of 1 leaves
        // the emitter's size as it is.
        var q = new Particle { Lifetime = 1f, Age = life, SizeScale = 1f };
        Assert.Equal(alpha, p.ColorOf(q).A, 3);
        Assert.Equal(size, p.SizeOf(q), 3);
    }

    [Fact]
    public void Steps_allocate_nothing_once_the_store_exists()
    {
        using var world = new World();
        var p = Emitter(world, x => { x.Rate = 500f; x.Lifetime = 0.5f; x.MaxParticles = 200; });
        // This first step is taken before the measurement, so that what it allocates is not
        // counted.
        p.Simulate(Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) p.Simulate(Frame);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // 500 × 0.5 would keep 250 alive, so the run also covers a full store, with deaths and
        // births going on during its 4 s.
        Assert.Equal(200, p.LiveCount);
    }
}
