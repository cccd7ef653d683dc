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
    private readonly List<IDynamicTreeProxy> queryBuffer = new();
    private SphereShape? querySphere;
    private (Vector3 Min, Vector3 Max)[] bodyBoxes = Array.Empty<(Vector3, Vector3)>();
    private int bodyBoxCount;
    // Bounds follow the shapes, which Jitter2 refreshes in its step; a body or collider joining or leaving
    // invalidates them until the next gathering.
    private bool bodyBoxesValid;

    /// <summary>Bounds of every body's shapes (triggers included), gathered once per step so that a wheel ray skips most bodies
    /// with one box test.</summary>
    private void GatherBodyBounds()
    {
        if (bodyBoxes.Length < bodies.Count) bodyBoxes = new (Vector3, Vector3)[Math.Max(16, bodies.Count * 2)];
        bodyBoxCount = bodies.Count;
        bodyBoxesValid = true;
        for (int i = 0; i < bodies.Count; i++)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var cols = bodies[i].Colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                var shapes = cols[k].Shapes;
                for (int j = 0; j < shapes.Count; j++)
                {
                    var box = shapes[j].WorldBoundingBox;
                    min = Vector3.Min(min, box.Min.ToV());
                    max = Vector3.Max(max, box.Max.ToV());
                }
            }
            bodyBoxes[i] = (min, max);
        }
        SortBodyBoxes();
    }

    // The body boxes by their lowest X (boxes with a NaN across X apart), and the widest box across X: a wheel's search
    // for bodies near its car looks only at those whose X range can reach its own.
    private int[] boxesByMinX = Array.Empty<int>();
    private float[] sortedMinX = Array.Empty<float>();
    private int sortedBoxCount;
    private float widestBoxX;
    private readonly List<int> unsortedBoxes = new();

    private void SortBodyBoxes()
    {
        if (boxesByMinX.Length < bodyBoxCount) { boxesByMinX = new int[bodyBoxes.Length]; sortedMinX = new float[bodyBoxes.Length]; }
        sortedBoxCount = 0;
        widestBoxX = 0f;
        unsortedBoxes.Clear();
        for (int i = 0; i < bodyBoxCount; i++)
        {
            ref var bb = ref bodyBoxes[i];
            if (float.IsNaN(bb.Min.X) || float.IsNaN(bb.Max.X)) { unsortedBoxes.Add(i); continue; }
            if (bb.Max.X >= bb.Min.X) widestBoxX = MathF.Max(widestBoxX, bb.Max.X - bb.Min.X);
            boxesByMinX[sortedBoxCount] = i;
            sortedMinX[sortedBoxCount++] = bb.Min.X;
        }
        Array.Sort(sortedMinX, boxesByMinX, 0, sortedBoxCount);
    }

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
        if (staticGrid.Dirty) staticGrid.Build(staticColliders);
        float max = float.IsPositiveInfinity(maxDistance) || maxDistance > 1e7f ? 1e7f : maxDistance;
        // Static solids through the grid; bodies and triggers one by one (there are few of them).
        bool found = staticGrid.Raycast(origin, dir, max, layerMask, collideWithLayer, out float best, out var normal, out var collider);
        var o = origin.ToJ();
        var d = dir.ToJ();
        if (!bodyBoxesValid) GatherBodyBounds();
        var inv = Inverse(dir);
        for (int i = 0; i < bodyBoxCount; i++)
        {
            ref var bb = ref bodyBoxes[i];
            if (!SegmentHitsBox(origin, inv, best, bb.Min, bb.Max)) continue;
            var b = bodies[i];
            if (b == ignore) continue;
            var cols = b.Colliders;
            for (int k = 0; k < cols.Count; k++)
                if (!cols[k].IsTrigger) TestShapes(cols[k], in o, in d, layerMask, collideWithLayer, ref best, ref normal, ref collider, ref found);
        }
        if (hitTriggers)
            for (int i = 0; i < triggers.Count; i++)
                if (triggers[i].Body == null || triggers[i].Body != ignore)
                    TestShapes(triggers[i], in o, in d, layerMask, collideWithLayer, ref best, ref normal, ref collider, ref found);
        if (!found || collider == null) return false;
        hit.Point = origin + dir * best;
        hit.Normal = normal;
        hit.Distance = best;
        hit.Collider = collider;
        hit.Body = collider.Body;
        return true;
    }

    private static void TestShapes(Collider c, in JVector o, in JVector d, int mask, int layer, ref float best, ref Vector3 normal,
        ref Collider? collider, ref bool found)
    {
        int l = c.Entity.Layer;
        if ((mask & (1 << l)) == 0 || (layer >= 0 && !Layers.Collide(layer, l))) return;
        var shapes = c.Shapes;
        for (int j = 0; j < shapes.Count; j++)
        {
            var box = shapes[j].WorldBoundingBox;
            if (!SegmentHitsBox(o.ToV(), Inverse(d.ToV()), best, box.Min.ToV(), box.Max.ToV())) continue;
            if (shapes[j].RayCast(in o, in d, out var n, out float t) && t <= best)
            {
                best = t;
                normal = PhysicsQuery.NormalOrBack(n.ToV(), d.ToV());
                collider = c;
                found = true;
            }
        }
    }

    private static Vector3 Inverse(Vector3 d) =>
        new(d.X != 0 ? 1f / d.X : 1e30f, d.Y != 0 ? 1f / d.Y : 1e30f, d.Z != 0 ? 1f / d.Z : 1e30f);

    /// <summary>Slab test of the segment origin + t·dir, t in [0, length], against a box (inv = 1 / dir).</summary>
    private static bool SegmentHitsBox(Vector3 origin, Vector3 inv, float length, Vector3 min, Vector3 max)
    {
        var a = (min - origin) * inv;
        var b = (max - origin) * inv;
        var near = Vector3.Min(a, b);
        var far = Vector3.Max(a, b);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, length));
        return enter <= exit;
    }

    private readonly List<int> wheelNeighbours = new();

    /// <summary>The bodies other than <paramref name="own"/> whose bounds meet a box, in body order, for the wheel rays
    /// cast next (their order keeps the nearest-hit choice the same as testing every body).</summary>
    internal void GatherWheelNeighbours(Vector3 min, Vector3 max, RigidBody own)
    {
        wheelNeighbours.Clear();
        BodiesTouching(min, max, wheelNeighbours);
        for (int k = wheelNeighbours.Count - 1; k >= 0; k--)
            if (bodies[wheelNeighbours[k]] == own) wheelNeighbours.RemoveAt(k);
    }

    /// <summary>Adds to <paramref name="into"/> the bodies whose box meets [min, max], in the bodies' own order (as a walk
    /// over every body gives them, so ties between hits and the order of events stay the same), looking only at the
    /// boxes whose X range can reach it.</summary>
    private void BodiesTouching(Vector3 min, Vector3 max, List<int> into)
    {
        if (!bodyBoxesValid) GatherBodyBounds();
        int first = into.Count;
        // A box reaching min.X starts no further left than the widest box's width (and a margin over the rounding).
        float from = min.X - (widestBoxX * 1.0001f + 0.01f);
        int lo = 0, hi = sortedBoxCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (sortedMinX[mid] < from) lo = mid + 1; else hi = mid;
        }
        for (int k = lo; k < sortedBoxCount && sortedMinX[k] <= max.X; k++) AddIfTouching(boxesByMinX[k], min, max, into);
        for (int k = 0; k < unsortedBoxes.Count; k++) AddIfTouching(unsortedBoxes[k], min, max, into);
        if (into.Count - first > 1) into.Sort(first, into.Count - first, null);
    }

    private void AddIfTouching(int i, Vector3 min, Vector3 max, List<int> into)
    {
        ref var bb = ref bodyBoxes[i];
        if (bb.Max.X < min.X || bb.Min.X > max.X || bb.Max.Z < min.Z || bb.Min.Z > max.Z
            || bb.Max.Y < min.Y || bb.Min.Y > max.Y) return;
        into.Add(i);
    }

    /// <summary>A short ray for a wheel: static geometry through the grid, the bodies gathered by
    /// <see cref="GatherWheelNeighbours"/> one by one, triggers skipped, and only what collides with <paramref name="layer"/>.</summary>
    internal bool WheelRaycast(Vector3 origin, Vector3 dir, float length, RigidBody own, int layer, out RaycastHit hit)
    {
        hit = default;
        if (staticGrid.Dirty) staticGrid.Build(staticColliders);
        bool found = staticGrid.Raycast(origin, dir, length, PhysicsQuery.AllLayers, layer, out float best, out var normal, out var collider);
        var to = origin + dir * length;
        var segMin = Vector3.Min(origin, to);
        var segMax = Vector3.Max(origin, to);
        var o = origin.ToJ();
        var d = dir.ToJ();
        var boxes = bodyBoxes;
        for (int w = 0; w < wheelNeighbours.Count; w++)
        {
            int i = wheelNeighbours[w];
            ref var bb = ref boxes[i];
            if (bb.Max.X < segMin.X || bb.Min.X > segMax.X || bb.Max.Z < segMin.Z || bb.Min.Z > segMax.Z
                || bb.Max.Y < segMin.Y || bb.Min.Y > segMax.Y) continue;
            var b = bodies[i];
            if (b == own) continue;
            var cols = b.Colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                var c = cols[k];
                if (c.IsTrigger || !Layers.Collide(layer, c.Entity.Layer)) continue;
                foreach (var s in c.Shapes)
                {
                    var box = s.WorldBoundingBox;
                    if (box.Max.X < segMin.X || box.Min.X > segMax.X || box.Max.Y < segMin.Y || box.Min.Y > segMax.Y
                        || box.Max.Z < segMin.Z || box.Min.Z > segMax.Z) continue;
                    if (s.RayCast(in o, in d, out var n, out float t) && t <= best)
                    {
                        best = t;
                        normal = PhysicsQuery.NormalOrBack(n.ToV(), dir);
                        collider = c;
                        found = true;
                    }
                }
            }
        }
        if (!found || collider == null) return false;
        hit.Point = origin + dir * best;
        hit.Normal = normal;
        hit.Distance = best;
        hit.Collider = collider;
        hit.Body = collider.Body;
        return true;
    }

    /// <summary>Every collider along a ray (one hit per collider, the nearest), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsQuery.DefaultLayers, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, hits, maxDistance, layerMask, hitTriggers);
        return hits.Count == 0 ? Array.Empty<RaycastHit>() : hits.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Vector3, Vector3, float, int, bool)"/>, into <paramref name="hits"/> (cleared
    /// first), so a search made during a race allocates nothing.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsQuery.DefaultLayers, bool hitTriggers = false)
    {
        hits.Clear();
        FlushChanges();
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0)) return;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = null;
        queryLayer = -1;
        queryBuffer.Clear();
        var o = origin.ToJ();
        var d = dir.ToJ();
        jworld.DynamicTree.Query(queryBuffer, in o, in d);
        var best = rayBest;
        best.Clear();
        foreach (var proxy in queryBuffer)
        {
            if (!PassesFilter(proxy) || proxy is not IRayCastable rc) continue;
            if (!rc.RayCast(in o, in d, out var n, out var lambda) || lambda > maxDistance) continue;
            var c = ColliderOf(proxy)!;
            if (best.TryGetValue(c, out var prev) && prev.Distance <= lambda) continue;
            best[c] = new RaycastHit
            {
                Point = origin + dir * lambda, Normal = PhysicsQuery.NormalOrBack(n.ToV(), dir), Distance = lambda, Collider = c, Body = c.Body,
            };
        }
        // In the order the colliders were met, then sorted as an array of them was: equal distances keep their order.
        foreach (var h in best.Values) hits.Add(h);
        best.Clear();
        hits.Sort(ByDistance);
    }

    private readonly Dictionary<Collider, RaycastHit> rayBest = new();
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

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
        jworld.DynamicTree.Query(queryBuffer, in box);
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
            if (NarrowPhase.Overlap(in sphere, in s, in sq, in q, in sp, in p)) found.Add(c);
        }
        var result = found.ToArray();
        Array.Sort(result, static (a, b) => a.Id.CompareTo(b.Id));
        return result;
    }
}
