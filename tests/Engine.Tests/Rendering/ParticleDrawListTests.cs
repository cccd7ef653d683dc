/*
 * Checks the list that gathers particles of several emitters for drawing, and the fog arithmetic
 * for their colours. The ordering test places emitters at known depths in a World, advances it so
 * that particles exist, then calls Build and reads Entries and BlendedCount. Entries before
 * BlendedCount are the blended ones and the additive ones follow. The fog test needs no world,
 * since FogKeep and Fogged work from settings and a distance alone.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleDrawListTests
{
    // Emitters pointing along +z, placed along z, so their particles stand at known distances from the eye at 0.
    private static ParticleEmitter Emitter(World world, float z, bool additive, int seed) => world.Build(() =>
    {
        var e = new Entity(world, "Emisor");
        e.Transform.Position = new Vector3(0f, 0f, z);
        var p = e.Add<ParticleEmitter>();
        p.Spread = 0f;
        p.Rate = 40f;
        p.Lifetime = 5f;
        p.StartSpeed = 2f;
        p.SpeedVariation = 0.5f;
        p.Additive = additive;
        p.Seed = seed;
        return p;
    });

    [Fact]
    public void Blended_particles_of_every_emitter_come_farthest_first_then_the_additive_ones()
    {
        using var world = new World();
        var near = Emitter(world, 5f, false, 1);
        var far = Emitter(world, 6f, false, 2);
        var glow = Emitter(world, 20f, true, 3);
        // One second at speed near 2 makes each stream about 2 units long, so near fills roughly z
        // 5 to 7 and far 6 to 8, which overlap.
        world.Advance(1f, 0.02f);
        var list = new ParticleDrawList();
        list.Build(new[] { near, far, glow }, Vector3.Zero);

        var all = list.Entries.ToArray();
        Assert.Equal(near.LiveCount + far.LiveCount + glow.LiveCount, all.Length);
        Assert.Equal(near.LiveCount + far.LiveCount, list.BlendedCount);
        var blended = all[..list.BlendedCount];
        // The two emitters' particles overlap in distance: only a sort across emitters puts them in order.
        Assert.True(blended.Select(x => x.Emitter).Distinct().Count() == 2 && blended[0].Emitter == far);
        // A near particle directly followed by a far one proves the two are interleaved; a block
        // of far and then a block of near would hold no such pair.
        Assert.Contains(blended.Zip(blended.Skip(1)), p => p.First.Emitter != p.Second.Emitter && p.Second.Emitter == far);
        for (int i = 1; i < blended.Length; i++) Assert.True(blended[i - 1].DistanceSquared >= blended[i].DistanceSquared);
        Assert.All(all[list.BlendedCount..], x => Assert.Same(glow, x.Emitter));
        // An entry refers to its particle by emitter and index, so the stored distance can be
        // worked out again from the position.
        foreach (var x in all)
            Assert.Equal(Vector3.DistanceSquared(Vector3.Zero, x.Emitter.Particles[x.Index].Position), x.DistanceSquared, 3);

        // Refilled from scratch each frame; a hidden emitter drops out.
        far.Entity.SetActive(false);
        // The inactive far and the filtered glow both drop out, which leaves near's particles.
        list.Build(new[] { near, far, glow }, Vector3.Zero, e => !e.Additive);
        Assert.Equal(near.LiveCount, list.Entries.Length);
    }

    [Fact]
    public void Fog_turns_a_blended_particle_to_the_fog_colour_and_fades_an_additive_one()
    {
        var s = new RenderSettings { Fog = true, FogMode = FogMode.Exponential, FogDensity = 0.01f, FogColor = new Color(0.5f, 0.5f, 0.5f) };
        // Density 0.01 times distance 100 gives the exponent 1, so about 0.368 of the colour is
        // kept.
        float keep = MathF.Exp(-1f);
        Assert.Equal(keep, ParticleDrawList.FogKeep(s, 100f), 5);
        // Blending mixes towards the fog colour: red becomes 0.5 + 0.5 × 0.368 = 0.684 and green
        // 0.316, while alpha stays as it was.
        var blended = ParticleDrawList.Fogged(new Color(1f, 0f, 0f, 0.8f), false, s, 100f);
        Assert.Equal(0.5f + 0.5f * keep, blended.R, 4);
        Assert.Equal(0.5f - 0.5f * keep, blended.G, 4);
        Assert.Equal(0.8f, blended.A);
        // An additive particle is scaled towards black instead, because adding the fog colour
        // would brighten what lies behind it.
        var added = ParticleDrawList.Fogged(new Color(1f, 0.5f, 0f, 0.8f), true, s, 100f);
        Assert.Equal(keep, added.R, 4);
        Assert.Equal(0.5f * keep, added.G, 4);

        // Between start and end the share falls evenly, (300 - 200) / (300 - 100) = 0.5 at 200,
        // and it is held at 1 before the start and 0 past the end.
        var linear = new RenderSettings { Fog = true, FogMode = FogMode.Linear, FogStart = 100f, FogEnd = 300f };
        Assert.Equal(1f, ParticleDrawList.FogKeep(linear, 50f));
        Assert.Equal(0.5f, ParticleDrawList.FogKeep(linear, 200f), 5);
        Assert.Equal(0f, ParticleDrawList.FogKeep(linear, 400f));
        Assert.Equal(1f, ParticleDrawList.FogKeep(new RenderSettings { Fog = false }, 5000f));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ParticleDrawList.Fogged(new Color(1f, 0f, 0f, 1f), false, linear, 10f));
    }
}
