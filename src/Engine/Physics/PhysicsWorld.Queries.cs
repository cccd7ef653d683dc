using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Query state read by the cached filter delegates, so that a raycast allocates nothing.
    private int queryMask;
    private bool queryTriggers;
    private JBody? queryIgnore;
    private int queryLayer = -1;
    private DynamicTree.RayCastFilterPre? rayPre;
    private readonly List<IDynamicTreeProxy> queryBuffer = new();
    private SphereShape? querySphere;

    private bool PassesFilter(IDynamicTreeProxy proxy)
    {
        var c = ColliderOf(proxy);
        if (c == null) return false;
        if (queryIgnore != null && c.JBody == queryIgnore) return false;
        if (c.IsTrigger && !queryTriggers) return false;
        int layer = c.Entity.Layer;
        if ((queryMask & (1 << layer)) == 0) return false;
        if (queryLayer >= 0 && !Layers.Collide(queryLayer, layer)) return false;
        return true;
    }

    /// <summary>The nearest hit along a ray.</summary>
    /// <param name="ignore">A body whose colliders the ray passes through.</param>
    /// <param name="collideWithLayer">When ≥ 0, only colliders whose layer collides with this one count.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsQuery.DefaultLayers, bool hitTriggers = false, RigidBody? ignore = null, int collideWithLayer = -1)
    {
        hit = default;
        FlushChanges();
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0)) return false;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = ignore?.JBody;
        queryLayer = collideWithLayer;
        rayPre ??= PassesFilter;
        float max = float.IsPositiveInfinity(maxDistance) ? 1e30f : maxDistance;
        bool found = jworld.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, null,
            out var proxy, out var normal, out var lambda);
        queryIgnore = null;
        if (!found || lambda > max) return false;
        var c = ColliderOf(proxy)!;
        hit.Point = origin + dir * lambda;
        hit.Normal = Vector3.Normalize(normal.ToV());
        hit.Distance = lambda;
        hit.Collider = c;
        hit.Body = c.Body;
        return true;
    }

    /// <summary>Every collider along a ray (one hit per collider, the nearest), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsQuery.DefaultLayers, bool hitTriggers = false)
    {
        FlushChanges();
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0)) return Array.Empty<RaycastHit>();
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = null;
        queryLayer = -1;
        queryBuffer.Clear();
        var o = origin.ToJ();
        var d = dir.ToJ();
        jworld.DynamicTree.Query(queryBuffer, ref o, ref d);
        var best = new Dictionary<Collider, RaycastHit>();
        foreach (var proxy in queryBuffer)
        {
            if (!PassesFilter(proxy) || proxy is not IRayCastable rc) continue;
            if (!rc.RayCast(ref o, ref d, out var n, out var lambda) || lambda > maxDistance) continue;
            var c = ColliderOf(proxy)!;
            if (best.TryGetValue(c, out var prev) && prev.Distance <= lambda) continue;
            best[c] = new RaycastHit
            {
                Point = origin + dir * lambda, Normal = Vector3.Normalize(n.ToV()), Distance = lambda, Collider = c, Body = c.Body,
            };
        }
        var result = best.Values.ToArray();
        Array.Sort(result, static (a, b) => a.Distance.CompareTo(b.Distance));
        return result;
    }

    /// <summary>Colliders overlapping a sphere, each once, in creation order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = PhysicsQuery.AllLayers, bool hitTriggers = true)
    {
        FlushChanges();
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = null;
        queryLayer = -1;
        querySphere ??= new SphereShape(1f);
        if (querySphere.Radius != radius) querySphere.Radius = MathF.Max(radius, 1e-4f);
        queryBuffer.Clear();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        jworld.DynamicTree.Query(queryBuffer, ref box);
        var found = new HashSet<Collider>();
        var sphere = querySphere;
        var sq = JQuaternion.Identity;
        var sp = center.ToJ();
        foreach (var proxy in queryBuffer)
        {
            if (!PassesFilter(proxy) || proxy is not RigidBodyShape s) continue;
            var c = ColliderOf(proxy)!;
            if (found.Contains(c)) continue;
            var b = s.RigidBody;
            var q = b.Orientation;
            var p = b.Position;
            if (NarrowPhase.Overlap(ref sphere, ref s, ref sq, ref q, ref sp, ref p)) found.Add(c);
        }
        var result = found.ToArray();
        Array.Sort(result, static (a, b) => a.Id.CompareTo(b.Id));
        return result;
    }
}
