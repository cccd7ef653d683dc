namespace Engine.Physics;

/// <summary>The 32 named layers and which pairs of them collide.</summary>
/// <remarks>Process-wide, as the game defines its layer names once; the collision matrix starts all-colliding.</remarks>
public static class Layers
{
    private static readonly string[] Names = new string[32];
    private static readonly uint[] Ignore = new uint[32];

    static Layers() => Reset();

    /// <summary>Restores the default names (0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI") and a full matrix.</summary>
    public static void Reset()
    {
        Array.Fill(Names, "");
        Array.Clear(Ignore);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    /// <summary>The layer of a name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
            if (Names[i] == name && name.Length > 0) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>A mask with the bits of the named layers (unknown names add nothing).</summary>
    public static int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }

    public static void IgnoreCollision(int a, int b, bool ignore = true)
    {
        if (ignore) { Ignore[a] |= 1u << b; Ignore[b] |= 1u << a; }
        else { Ignore[a] &= ~(1u << b); Ignore[b] &= ~(1u << a); }
    }

    /// <summary>Whether two layers collide; a number outside 0..31 collides with everything.</summary>
    public static bool Collide(int a, int b) => (uint)a > 31 || (uint)b > 31 || (Ignore[a] & (1u << b)) == 0;
}
