using System.Numerics;

namespace Engine.Rendering;

/// <summary>Sends out short-lived particles (spray, smoke, sparks) from its entity along the entity's forward axis,
/// left behind in world space as the entity moves; the renderer draws them as soft quads facing the camera.</summary>
/// <remarks>Emission follows the entity: becoming active clears and plays the emitter (when <see cref="PlayOnEnable"/>),
/// becoming inactive stops it; an inactive emitter costs nothing and is not drawn. The particle store is taken once,
/// at the first emission, so frames allocate nothing. The simulation is headless and steps in scaled game time.</remarks>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool emitting;
    private float accumulator;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private uint random = 0x9E3779B9u;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 20f;
    /// <summary>Particles sent out at once each time the emitter starts playing.</summary>
    public int Burst { get; set; }
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    /// <summary>Fraction by which each particle's life may be shorter (0 none, 0.5 up to half).</summary>
    public float LifetimeVariation { get; set; }
    /// <summary>Speed at birth along the emission direction, m/s.</summary>
    public float StartSpeed { get; set; } = 1f;
    /// <summary>Fraction by which each particle's speed may differ either way.</summary>
    public float SpeedVariation { get; set; }
    /// <summary>Half-angle in degrees of the cone of directions around the forward axis (180 all round).</summary>
    public float Spread { get; set; } = 15f;
    /// <summary>Half-size in metres of the box around the entity where particles are born.</summary>
    public float Radius { get; set; }
    /// <summary>Fraction of the emitter's own velocity a particle carries at birth.</summary>
    public float InheritVelocity { get; set; }
    /// <summary>World-space acceleration, m/s² (negative Y falls, positive rises).</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Air drag: the speed falls by this fraction per second.</summary>
    public float Drag { get; set; }
    /// <summary>Quad size in metres at birth and at death (linear in between).</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.6f;
    /// <summary>Fraction by which each particle's size may differ either way.</summary>
    public float SizeVariation { get; set; }
    /// <summary>Colour and alpha at birth and at death (linear in between).</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Fraction of the life over which a new particle's alpha rises from 0, so puffs do not pop in.</summary>
    public float FadeIn { get; set; }
    /// <summary>Adds light instead of covering (flames, flashes).</summary>
    public bool Additive { get; set; }
    /// <summary>Live particles never exceed this; new ones are dropped while the store is full.</summary>
    public int MaxParticles { get; set; } = 100;
    /// <summary>Clear and play whenever the entity becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seeds the emitter's own random sequence (same seed, same particles).</summary>
    public int Seed { set => random = value == 0 ? 0x9E3779B9u : (uint)value; }

    /// <summary>New particles are being sent out.</summary>
    public bool IsPlaying => emitting;
    /// <summary>Particles currently alive.</summary>
    public int LiveCount => count;
    /// <summary>The live particles, in no particular order; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts sending out particles (and the <see cref="Burst"/>), from where the entity is now.</summary>
    public void Play()
    {
        emitting = true;
        accumulator = 0;
        // Taken at the next step: an entity placed right after it is shown must not leave a streak from its old place.
        hasLastPosition = false;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops sending out particles; live ones finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Sends out <paramref name="n"/> particles at once from the entity's position.</summary>
    public void Emit(int n)
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        for (int i = 0; i < n; i++) Spawn(pos, rot, Vector3.Zero, 0f);
    }

    /// <summary>Size of a particle in metres.</summary>
    public float SizeOf(in Particle p) => (StartSize + (EndSize - StartSize) * p.Life) * p.SizeScale;

    /// <summary>Colour of a particle, alpha included.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.Life;
        var c = Color.Lerp(StartColor, EndColor, t);
        if (FadeIn > 0 && t < FadeIn) c = c with { A = c.A * (t / FadeIn) };
        return c;
    }

    protected internal override void OnEnable()
    {
        if (!PlayOnEnable) return;
        Clear();
        Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnUpdate() => Simulate(Entity.World.Clock.Delta);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and sends out the new ones the rate asks for,
    /// spread along the way the entity moved so a fast emitter leaves a trail, not clumps.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0) || (!emitting && count == 0)) return;
        float keep = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var gravity = Gravity * dt;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
        }

        var now = Transform.Position;
        if (!hasLastPosition || Vector3.DistanceSquared(now, lastPosition) > 50f * 50f) lastPosition = now; // teleported
        if (emitting && Rate > 0)
        {
            accumulator += Rate * dt;
            int n = (int)accumulator;
            accumulator -= n;
            if (n > 0)
            {
                var rot = Transform.Rotation;
                var velocity = (now - lastPosition) / dt * InheritVelocity;
                for (int k = 0; k < n && count < Math.Max(0, MaxParticles); k++)
                {
                    // Born evenly over the step: the earliest have already lived most of it.
                    float f = (k + 1f) / n;
                    Spawn(Vector3.Lerp(lastPosition, now, f), rot, velocity, (1f - f) * dt);
                }
            }
        }
        lastPosition = now;
        hasLastPosition = true;
    }

    private void Spawn(Vector3 at, Quaternion rotation, Vector3 inherited, float age)
    {
        int max = Math.Max(0, MaxParticles);
        if (count >= max) return;
        if (particles.Length != max)
        {
            var store = new Particle[max];
            count = Math.Min(count, max);
            Array.Copy(particles, store, count);
            particles = store;
        }

        // A direction inside the cone around +Z, spread evenly over its cap.
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathX.Deg2Rad);
        float cos = 1f - Next() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next() * MathF.Tau;
        var dir = Vector3.Transform(new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos), rotation);
        if (Radius > 0)
        {
            var offset = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            at += offset * Radius;
        }
        float speed = StartSpeed * (1f + SpeedVariation * (Next() * 2f - 1f));
        float life = Lifetime * (1f - LifetimeVariation * Next());
        var v = dir * speed + inherited;
        particles[count++] = new Particle
        {
            Position = at + v * age,
            Velocity = v,
            Age = age,
            Lifetime = MathF.Max(1e-3f, life),
            SizeScale = 1f + SizeVariation * (Next() * 2f - 1f),
        };
    }

    // xorshift32: cheap, allocation-free and repeatable from the seed.
    private float Next()
    {
        uint x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
