using System.Numerics;

namespace Engine.Rendering;

/// <summary>The particles of one camera's frame in the order they are drawn: every alpha-blended particle of every
/// emitter farthest first (so a near puff covers a far one, whichever emitter each came from), then the additive
/// ones, whose sum does not depend on order. Colours are fogged by the particle's distance as the scene's surfaces
/// are.</summary>
/// <remarks>One list lives with the renderer and is refilled each frame: its store grows to the busiest frame and
/// then frames allocate nothing.</remarks>
public sealed class ParticleDrawList
{
    public struct Entry
    {
        public ParticleEmitter Emitter;
        public int Index;
        public float DistanceSquared;
    }

    private static readonly Comparison<Entry> FarthestFirst = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private Entry[] entries = new Entry[256];
    private int count;

    /// <summary>The particles to draw: the first <see cref="BlendedCount"/> alpha blended, farthest first.</summary>
    public ReadOnlySpan<Entry> Entries => entries.AsSpan(0, count);
    public int BlendedCount { get; private set; }

    /// <summary>Gathers the live particles of the emitters that are on and that <paramref name="visible"/> accepts,
    /// seen from <paramref name="eye"/>.</summary>
    public void Build(IReadOnlyList<ParticleEmitter> emitters, Vector3 eye, Func<ParticleEmitter, bool>? visible = null)
    {
        count = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            for (int k = 0; k < emitters.Count; k++)
            {
                var e = emitters[k];
                if (e.Additive != additive || !e.IsActiveAndEnabled || e.LiveCount == 0 || (visible != null && !visible(e))) continue;
                var ps = e.Particles;
                for (int i = 0; i < ps.Length; i++)
                {
                    if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
                    entries[count++] = new Entry { Emitter = e, Index = i, DistanceSquared = Vector3.DistanceSquared(eye, ps[i].Position) };
                }
            }
            if (!additive)
            {
                BlendedCount = count;
                entries.AsSpan(0, count).Sort(FarthestFirst);
            }
        }
    }

    /// <summary>How much of a surface at a distance the fog leaves (1 all of it), as the scene's shaders reckon it.</summary>
    public static float FogKeep(RenderSettings settings, float distance)
    {
        if (!settings.Fog || !float.IsFinite(distance)) return 1f;
        if (settings.FogMode == FogMode.Exponential) return MathF.Exp(-settings.FogDensity * distance);
        float span = MathF.Max(settings.FogEnd - settings.FogStart, 0.001f);
        return 1f - Math.Clamp((distance - settings.FogStart) / span, 0f, 1f);
    }

    /// <summary>A particle's colour through the fog: a blended one turns to the fog's colour, an additive one (light
    /// added to what is behind it) fades to nothing.</summary>
    public static Color Fogged(Color c, bool additive, RenderSettings settings, float distance)
    {
        float keep = FogKeep(settings, distance);
        if (keep >= 1f) return c;
        if (additive) return new Color(c.R * keep, c.G * keep, c.B * keep, c.A);
        var f = settings.FogColor;
        return new Color(f.R + (c.R - f.R) * keep, f.G + (c.G - f.G) * keep, f.B + (c.B - f.B) * keep, c.A);
    }
}
