using System.Numerics;

namespace Engine.Physics;

/// <summary>Physics queries against the current world's simulation, for game code.</summary>
/// <remarks>With no simulation in the current world every query finds nothing.</remarks>
public static class PhysicsQuery
{
    /// <summary>Every layer but "Ignore Raycast" (2), the default of ray queries.</summary>
    public const int DefaultLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    /// <summary>A hit's unit normal; a ray that starts inside a shape gets no normal from the solver, and facing
    /// back along the ray is then the only sound answer (normalising zero would give NaN).</summary>
    internal static Vector3 NormalOrBack(Vector3 n, Vector3 dir)
    {
        if (n.LengthSquared() > 1e-12f) return Vector3.Normalize(n);
        return dir.LengthSquared() > 1e-12f ? -Vector3.Normalize(dir) : Vector3.UnitY;
    }

    /// <summary>Gravity of the current world's simulation (creating it if needed).</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.For(World.Current).Gravity;
        set => PhysicsWorld.For(World.Current).Gravity = value;
    }

    /// <summary>The nearest collider along a ray; triggers only when asked.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, bool hitTriggers = false)
    {
        var sim = PhysicsWorld.Current;
        if (sim == null) { hit = default; return false; }
        return sim.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, bool hitTriggers = false) =>
        PhysicsWorld.Current?.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers) ?? Array.Empty<RaycastHit>();

    /// <summary>Every collider along a ray, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public static void RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, bool hitTriggers = false)
    {
        hits.Clear();
        PhysicsWorld.Current?.RaycastAll(origin, direction, hits, maxDistance, layerMask, hitTriggers);
    }

    /// <summary>A ray between two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = DefaultLayers, bool hitTriggers = false) =>
        Raycast(from, to - from, out hit, (to - from).Length(), layerMask, hitTriggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = true) =>
        PhysicsWorld.Current?.OverlapSphere(center, radius, layerMask, hitTriggers) ?? Array.Empty<Collider>();
}
