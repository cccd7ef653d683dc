namespace Engine.UI;

/// <summary>Fades a whole UI subtree and switches its pointer handling: alpha multiplies into every graphic below,
/// <see cref="Interactive"/> false greys out widgets, <see cref="BlocksPointer"/> false lets the pointer through.</summary>
public sealed class AlphaGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactive { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool IgnoresOuterGroups { get; set; }

    /// <summary>Product of the alphas of the groups over an entity (itself included).</summary>
    public static float EffectiveAlpha(Entity e)
    {
        float a = 1f;
        for (var x = e; x != null; x = x.Parent)
        {
            if (x.Get<AlphaGroup>() is not { IsActiveAndEnabled: true } g) continue;
            a *= g.Alpha;
            if (g.IgnoresOuterGroups) break;
        }
        return a;
    }

    /// <summary>False when a group over the entity is not interactable.</summary>
    public static bool IsInteractive(Entity e) => Walk(e, static g => g.Interactive);

    /// <summary>False when a group over the entity lets the pointer through.</summary>
    public static bool PointerStopsAt(Entity e) => Walk(e, static g => g.BlocksPointer);

    private static bool Walk(Entity e, Func<AlphaGroup, bool> flag)
    {
        for (var x = e; x != null; x = x.Parent)
        {
            if (x.Get<AlphaGroup>() is not { IsActiveAndEnabled: true } g) continue;
            if (!flag(g)) return false;
            if (g.IgnoresOuterGroups) break;
        }
        return true;
    }
}
