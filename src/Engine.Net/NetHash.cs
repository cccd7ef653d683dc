namespace Engine.Net;

internal static class NetHash
{
    /// <summary>16-bit identifier of a call or variable name within its component (FNV-1a, folded).</summary>
    public static ushort Of(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (ushort)(h ^ (h >> 16));
    }
}
