using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A flat grid over the static solid colliders, for raycasts (the wheels' above all).</summary>
/// <remarks>Track ribbons are made of long thin triangles whose bounding boxes overlap widely, so a ray through
/// Jitter2's tree meets dozens of candidates; here each triangle is filed only in the cells it really covers
/// (seen from above), and a ray visits only the cells it crosses (a wheel ray, one or two). Rebuilt when a static collider is added,
/// removed or moved.</remarks>
internal sealed class StaticGrid
{
    /// <summary>What a ray reads of an entry, in 64 bytes: the wheels' rays read a few entries each, scattered over a
    /// table of tens of thousands.</summary>
    private struct Entry
    {
        public Vector3 A, Normal;
        // B - A and C - A, made once: every ray that reaches the triangle needs them.
        public Vector3 E1, E2;
        public RigidBodyShape? Shape; // non-triangle shapes are tested through Jitter2
        public Collider Collider;
    }

    /// <summary>What only the build reads of an entry: the other two corners and the extent seen from above.</summary>
    private struct EntryShape
    {
        public Vector3 B, C;
        public Vector2 Min, Max;
    }

    private Entry[] entries = Array.Empty<Entry>();
    private EntryShape[] shapes = Array.Empty<EntryShape>();
    private Box[] boxes = Array.Empty<Box>();

    private struct Box
    {
        public Vector3 Min, Max;
    }

    /// <summary>An entry filed in a cell, with its box: a ray reads its cell's candidates one after the other, and most of
    /// a cell's triangles lie beside or below a wheel's short ray and are settled by their box alone.</summary>
    private struct CellItem
    {
        public Box Box;
        public int Entry;
    }

    /// <summary>How far, m, a ray's box and a candidate's may lie apart and the candidate still be tested: far above the
    /// rounding of the hit tests, so a candidate set aside by its box is one they would have missed.</summary>
    private const float BoxMargin = 0.01f;
    private int entryCount;
    private int[] cellStart = Array.Empty<int>();
    private CellItem[] cellItems = Array.Empty<CellItem>();
    private int[] visited = Array.Empty<int>();
    private int visitStamp;
    private Vector2 origin;
    private float cellSize = 4f;
    private float invCell = 0.25f;
    private int cellsX, cellsZ;

    public bool Dirty = true;
    /// <summary>How often the grid was built, for tests of what forces a rebuild.</summary>
    public int Builds;

    public void Build(List<Collider> statics)
    {
        Dirty = false;
        Builds++;
        entryCount = 0;
        foreach (var c in statics)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.Shapes) AddEntry(c, s);
        }
        if (entryCount == 0) { cellsX = cellsZ = 0; return; }
        if (boxes.Length < entryCount) boxes = new Box[entries.Length];
        for (int i = 0; i < entryCount; i++)
        {
            ref var e = ref entries[i];
            ref var es = ref shapes[i];
            if (e.Shape == null)
                boxes[i] = new Box { Min = Vector3.Min(e.A, Vector3.Min(es.B, es.C)), Max = Vector3.Max(e.A, Vector3.Max(es.B, es.C)) };
            else
            {
                var box = e.Shape.WorldBoundingBox;
                boxes[i] = new Box { Min = box.Min.ToV(), Max = box.Max.ToV() };
            }
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < entryCount; i++)
        {
            min = Vector2.Min(min, shapes[i].Min);
            max = Vector2.Max(max, shapes[i].Max);
        }
        var size = max - min;
        cellSize = 4f;
        // Keep the grid to about a million cells however large the circuit.
        while ((size.X / cellSize + 1) * (size.Y / cellSize + 1) > 1 << 20) cellSize *= 2;
        invCell = 1f / cellSize;
        origin = min;
        cellsX = (int)(size.X * invCell) + 1;
        cellsZ = (int)(size.Y * invCell) + 1;
        // One pass over the triangles' covers (the exact cover test is most of a build), filed by cell afterwards in
        // the order met: each cell lists its entries in entry order.
        var counts = new int[cellsX * cellsZ + 1];
        var metCells = new List<int>(entryCount * 2);
        var metEntries = new List<int>(entryCount * 2);
        ForEachCover((cell, e) => { counts[cell]++; metCells.Add(cell); metEntries.Add(e); });
        cellStart = new int[counts.Length];
        int total = 0;
        for (int i = 0; i < counts.Length; i++) { cellStart[i] = total; total += counts[i]; }
        cellItems = new CellItem[total];
        var fill = (int[])cellStart.Clone();
        for (int k = 0; k < metCells.Count; k++)
        {
            int e = metEntries[k];
            cellItems[fill[metCells[k]]++] = new CellItem { Box = boxes[e], Entry = e };
        }
        // Per cell, how far its triangles' normals lean from straight up or down, and which way up they face, at most.
        cellLean = new float[cellsX * cellsZ];
        cellLowestUp = new float[cellsX * cellsZ];
        cellOther = new bool[cellsX * cellsZ];
        for (int c = 0; c < cellsX * cellsZ; c++)
        {
            float lean = 0f, lowestUp = 1f;
            bool other = false;
            for (int k = cellStart[c]; k < cellStart[c + 1]; k++)
            {
                ref var e = ref entries[cellItems[k].Entry];
                if (e.Shape != null) { other = true; continue; }
                lean = MathF.Max(lean, MathF.Sqrt(e.Normal.X * e.Normal.X + e.Normal.Z * e.Normal.Z));
                lowestUp = MathF.Min(lowestUp, e.Normal.Y);
            }
            cellLean[c] = lean;
            cellLowestUp[c] = lowestUp;
            cellOther[c] = other;
        }
        if (visited.Length < entryCount) visited = new int[entryCount];
        Array.Clear(visited);
        visitStamp = 0;
    }

    private void AddEntry(Collider c, RigidBodyShape s)
    {
        if (entryCount == entries.Length)
        {
            Array.Resize(ref entries, Math.Max(256, entries.Length * 2));
            Array.Resize(ref shapes, entries.Length);
        }
        ref var es = ref shapes[entryCount];
        ref var e = ref entries[entryCount++];
        e.Collider = c;
        if (s is TriangleShape t)
        {
            t.GetWorldVertices(out var a, out var b, out var cc);
            e.A = a.ToV(); es.B = b.ToV(); es.C = cc.ToV();
            e.E1 = es.B - e.A;
            e.E2 = es.C - e.A;
            var n = Vector3.Cross(e.E1, e.E2);
            e.Normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
            e.Shape = null;
            es.Min = Vector2.Min(Flat(e.A), Vector2.Min(Flat(es.B), Flat(es.C)));
            es.Max = Vector2.Max(Flat(e.A), Vector2.Max(Flat(es.B), Flat(es.C)));
        }
        else
        {
            s.UpdateWorldBoundingBox();
            var box = s.WorldBoundingBox;
            e.Shape = s;
            es.Min = new Vector2(box.Min.X, box.Min.Z);
            es.Max = new Vector2(box.Max.X, box.Max.Z);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void ForEachCover(Action<int, int> visit)
    {
        for (int i = 0; i < entryCount; i++)
        {
            ref var e = ref entries[i];
            ref var es = ref shapes[i];
            int x0 = CellX(es.Min.X), x1 = CellX(es.Max.X), z0 = CellZ(es.Min.Y), z1 = CellZ(es.Max.Y);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    if (e.Shape == null && !TriangleTouchesCell(e.A, es.B, es.C, x, z)) continue;
                    visit(z * cellsX + x, i);
                }
        }
    }

    private int CellX(float x) => Math.Clamp((int)((x - origin.X) * invCell), 0, cellsX - 1);
    private int CellZ(float z) => Math.Clamp((int)((z - origin.Y) * invCell), 0, cellsZ - 1);

    /// <summary>Whether a triangle seen from above overlaps a cell (separating axes: the cell's and the edges').</summary>
    private bool TriangleTouchesCell(Vector3 corner0, Vector3 corner1, Vector3 corner2, int x, int z)
    {
        const float Pad = 0.05f;
        var cmin = origin + new Vector2(x, z) * cellSize - new Vector2(Pad);
        var cmax = cmin + new Vector2(cellSize + 2 * Pad);
        var a = Flat(corner0); var b = Flat(corner1); var c = Flat(corner2);
        return !Separates(a, b, c, cmin, cmax) && !Separates(b, c, a, cmin, cmax) && !Separates(c, a, b, cmin, cmax);

        static bool Separates(Vector2 p, Vector2 q, Vector2 other, Vector2 min, Vector2 max)
        {
            var edge = q - p;
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis.LengthSquared() < 1e-12f) return false;
            float side = Vector2.Dot(other - p, axis);
            // The box is beyond the edge when every corner lies on the side away from the third vertex.
            float c0 = Vector2.Dot(new Vector2(min.X, min.Y) - p, axis);
            float c1 = Vector2.Dot(new Vector2(max.X, min.Y) - p, axis);
            float c2 = Vector2.Dot(new Vector2(min.X, max.Y) - p, axis);
            float c3 = Vector2.Dot(new Vector2(max.X, max.Y) - p, axis);
            if (side >= 0) return c0 < 0 && c1 < 0 && c2 < 0 && c3 < 0;
            return c0 > 0 && c1 > 0 && c2 > 0 && c3 > 0;
        }
    }

    private float[] cellLean = Array.Empty<float>();
    private float[] cellLowestUp = Array.Empty<float>();
    private bool[] cellOther = Array.Empty<bool>();

    /// <summary>Whether any surface in the cells under a segment may face its direction by <paramref name="facing"/> or
    /// more (the dot product of its normal and the direction at or below minus that): false settles that no hit
    /// <see cref="Raycast"/> could give along the segment does, without testing a triangle.</summary>
    /// <remarks>A bound from each cell's steepest normal: n·d ≥ −|n across|·|d across| + n up·d up. Every cell the walk
    /// could visit is looked at (the segment's box seen from above, with a margin far over the walk's rounding), and the
    /// bound is kept clear of the answer by far more than its own rounding.</remarks>
    public bool MayFace(Vector3 from, Vector3 dir, float length, float facing)
    {
        if (cellsX == 0) return false;
        var end = from + dir * length;
        const float Margin = 0.05f;
        int x0 = CellX(MathF.Min(from.X, end.X) - Margin), x1 = CellX(MathF.Max(from.X, end.X) + Margin);
        int z0 = CellZ(MathF.Min(from.Z, end.Z) - Margin), z1 = CellZ(MathF.Max(from.Z, end.Z) + Margin);
        float lean = 0f, lowestUp = 1f;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = z * cellsX + x;
                if (cellOther[c]) return true;
                lean = MathF.Max(lean, cellLean[c]);
                lowestUp = MathF.Min(lowestUp, cellLowestUp[c]);
            }
        float across = MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z);
        // The up part of n·d is at least lowestUp·d.Y going up, and at least d.Y (a normal's up part is at most 1) going down.
        float bound = -lean * across + (dir.Y >= 0f ? MathF.Min(0f, lowestUp * dir.Y) : dir.Y);
        return bound <= -facing + 0.01f;
    }

    /// <summary>The nearest front-facing static surface along a segment, walking the cells it crosses.</summary>
    /// <param name="mask">Layers that count.</param>
    /// <param name="layer">When ≥ 0, only colliders whose layer collides with this one count.</param>
    public bool Raycast(Vector3 from, Vector3 dir, float length, int mask, int layer, out float distance, out Vector3 normal, out Collider? collider)
    {
        distance = length;
        normal = default;
        collider = null;
        if (cellsX == 0) return false;
        var end = from + dir * length;
        var reach = new Box { Min = Vector3.Min(from, end) - new Vector3(BoxMargin), Max = Vector3.Max(from, end) + new Vector3(BoxMargin) };
        bool found = false;

        // A wheel's short ray mostly starts and ends well inside one cell, which is then all the walk below would visit.
        float fx = (from.X - origin.X) * invCell, fz = (from.Z - origin.Y) * invCell;
        float ex = (end.X - origin.X) * invCell, ez = (end.Z - origin.Y) * invCell;
        if (fx >= 0f && fz >= 0f && fx < cellsX && fz < cellsZ)
        {
            int cx = (int)fx, cz = (int)fz;
            if (WellInside(fx, cx) && WellInside(fz, cz) && WellInside(ex, cx) && WellInside(ez, cz))
            {
                // One cell lists an entry once: nothing to mark as already tested.
                TestCell(cz * cellsX + cx, from, dir, in reach, mask, layer, ref distance, ref normal, ref collider, ref found, dedupe: false);
                return found;
            }
        }
        if (++visitStamp == int.MaxValue) { Array.Clear(visited); visitStamp = 1; }

        // Clip the segment to the grid (seen from above).
        float t0 = 0, t1 = length;
        var gmax = origin + new Vector2(cellsX, cellsZ) * cellSize;
        if (!Clip(from.X, dir.X, origin.X, gmax.X, ref t0, ref t1) || !Clip(from.Z, dir.Z, origin.Y, gmax.Y, ref t0, ref t1))
            return false;
        var start = from + dir * t0;
        int x = CellX(start.X), z = CellZ(start.Z);
        int stepX = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0;
        int stepZ = dir.Z > 0 ? 1 : dir.Z < 0 ? -1 : 0;
        float nextX = stepX == 0 ? float.PositiveInfinity
            : ((origin.X + (x + (stepX > 0 ? 1 : 0)) * cellSize) - from.X) / dir.X;
        float nextZ = stepZ == 0 ? float.PositiveInfinity
            : ((origin.Y + (z + (stepZ > 0 ? 1 : 0)) * cellSize) - from.Z) / dir.Z;
        float deltaX = stepX == 0 ? float.PositiveInfinity : cellSize / MathF.Abs(dir.X);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : cellSize / MathF.Abs(dir.Z);
        while (true)
        {
            TestCell(z * cellsX + x, from, dir, in reach, mask, layer, ref distance, ref normal, ref collider, ref found, dedupe: true);
            float exit = MathF.Min(nextX, nextZ);
            if (exit >= t1 || (found && distance <= exit)) break;
            if (nextX < nextZ) { x += stepX; nextX += deltaX; if (x < 0 || x >= cellsX) break; }
            else { z += stepZ; nextZ += deltaZ; if (z < 0 || z >= cellsZ) break; }
        }
        return found;
    }

    /// <summary>Whether a coordinate in cell units lies in cell <paramref name="cell"/> and clear of its edges, far beyond
    /// the rounding of the walk's own edge crossings.</summary>
    private static bool WellInside(float v, int cell) => v >= cell + 1e-3f && v <= cell + 1f - 1e-3f;

    private static bool Clip(float p, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return p >= min && p <= max;
        float a = (min - p) / d, b = (max - p) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private void TestCell(int cell, Vector3 from, Vector3 dir, in Box reach, int mask, int layer, ref float distance, ref Vector3 normal,
        ref Collider? collider, ref bool found, bool dedupe)
    {
        for (int k = cellStart[cell], end = cellStart[cell + 1]; k < end; k++)
        {
            ref var item = ref cellItems[k];
            ref var b = ref item.Box;
            // An entry set aside by its box here is set aside in every cell the ray crosses.
            if (b.Min.Y > reach.Max.Y || b.Max.Y < reach.Min.Y || b.Min.X > reach.Max.X || b.Max.X < reach.Min.X
                || b.Min.Z > reach.Max.Z || b.Max.Z < reach.Min.Z) continue;
            int i = item.Entry;
            if (dedupe)
            {
                if (visited[i] == visitStamp) continue;
                visited[i] = visitStamp;
            }
            ref var e = ref entries[i];
            if (e.Shape == null)
            {
                // The geometry first: it reads only the entry, and most triangles of a cell miss the ray.
                if (RayTriangle(from, dir, ref e, out float t) && t < distance && LayerPasses(e.Collider, mask, layer))
                {
                    distance = t; normal = e.Normal; collider = e.Collider; found = true;
                }
            }
            else if (LayerPasses(e.Collider, mask, layer))
            {
                var o = from.ToJ();
                var d = dir.ToJ();
                if (e.Shape.RayCast(in o, in d, out var n, out float t) && t < distance)
                {
                    distance = t; normal = PhysicsQuery.NormalOrBack(n.ToV(), dir); collider = e.Collider; found = true;
                }
            }
        }
    }

    private static bool LayerPasses(Collider c, int mask, int layer)
    {
        int l = c.Entity.Layer;
        return (mask & (1 << l)) != 0 && (layer < 0 || Layers.Collide(layer, l));
    }

    private static bool RayTriangle(Vector3 from, Vector3 dir, ref Entry e, out float t)
    {
        t = 0;
        // Back faces are passed through, as Jitter2's own triangle raycast does.
        if (Vector3.Dot(dir, e.Normal) >= 0) return false;
        var e1 = e.E1;
        var e2 = e.E2;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = from - e.A;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0;
    }
}
