using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>The physics simulation of one <see cref="Engine.World"/>: Jitter2 rigid bodies and contacts, with our
/// damping, centre of mass, wheels, triggers, contact reports and layer filtering on top.</summary>
/// <remarks>Created on demand by <see cref="For"/>, which installs it as the world's physics step. Steps are
/// single-threaded and fixed, so the same inputs give the same motion. Main thread only.</remarks>
public sealed partial class PhysicsWorld : IPhysicsStep, IDisposable
{
    private readonly JWorld jworld;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    private readonly List<WheelCollider> wheels = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly Dictionary<ulong, Collider> shapeColliders = new();
    private readonly StaticGrid staticGrid = new();
    internal int StaticGridBuilds => staticGrid.Builds;
    private readonly List<Collider> dirtyColliders = new();

    private readonly List<MeshCollider> meshColliders = new();

    internal void MarkDirty(Collider c) => dirtyColliders.Add(c);

    /// <summary>Mesh colliders whose mesh was edited since their shapes were built are rebuilt.</summary>
    private void CheckEditedMeshes()
    {
        for (int i = 0; i < meshColliders.Count; i++)
        {
            var m = meshColliders[i];
            if (m.Mesh != null && m.Mesh.Version != m.BuiltVersion && !m.Dirty)
            {
                m.Dirty = true;
                dirtyColliders.Add(m);
            }
        }
    }

    /// <summary>Rebuilds colliders whose settings changed since they joined.</summary>
    internal void FlushChanges()
    {
        if (dirtyColliders.Count == 0) return;
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            if (c.Dirty && c.Sim == this) c.Refresh();
            c.Dirty = false;
        }
        dirtyColliders.Clear();
    }

    /// <summary>The engine world this simulation belongs to.</summary>
    public Engine.World World { get; }

    /// <summary>Gravity acceleration, m/s² (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => jworld.Gravity.ToV();
        set => jworld.Gravity = value.ToJ();
    }

    /// <summary>Stopwatch ticks spent, summed over all steps, before Jitter2's step (bodies and wheels), in it,
    /// and after it (transforms, triggers, contacts): the benchmark prints them.</summary>
    public long TimeBefore { get; private set; }
    public long TimeSolver { get; private set; }
    public long TimeAfter { get; private set; }

    /// <summary>Jitter2's own timings of its last step and the broad phase's pair count, for benchmarks.</summary>
    public string Diagnostics()
    {
        var t = jworld.DebugTimings;
        var names = Enum.GetNames<JWorld.Timings>();
        var parts = new List<string>();
        for (int i = 0; i < t.Length && i < names.Length; i++) parts.Add($"{names[i]} {t[i]:F3}");
        var tt = jworld.DynamicTree.DebugTimings;
        var tn = Enum.GetNames<DynamicTree.Timings>();
        for (int i = 0; i < tt.Length && i < tn.Length; i++) parts.Add($"tree.{tn[i]} {tt[i]:F3}");
        return string.Join(", ", parts) + $"; pairs {jworld.DynamicTree.HashSetInfo}; proxies {jworld.DynamicTree.Proxies.Count}, moving {jworld.DynamicTree.Proxies.ActiveCount}; bodies {jworld.RigidBodies.Count}, active {jworld.RigidBodies.ActiveCount}; islands {jworld.Islands.Count}, active {jworld.Islands.ActiveCount}; hits set back {HitsSetBack} in {Steps} steps, looking for them {timeHits * 1000.0 / System.Diagnostics.Stopwatch.Frequency / Math.Max(1, Steps):F4} ms a step";
    }

    /// <summary>Number of physics steps taken.</summary>
    public long Steps { get; private set; }

    /// <summary>Jitter2's world, for diagnostics and benchmarks.</summary>
    internal JWorld Jitter => jworld;

    private PhysicsWorld(Engine.World world)
    {
        World = world;
        jworld = new JWorld
        {
            // Only static bodies may sleep (every body of ours is given an endless deactivation time): Jitter2 keeps
            // a static body awake otherwise, and walked the circuit's nine hundred barriers, kerbs and gates with the
            // cars in every step's body update, island sort and sleep check.
            AllowDeactivation = true,
            SubstepCount = 1,
            Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0),
            BroadPhaseFilter = new LayerFilter(),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            // Jitter2 meets contact pairs in an order that follows a hash seeded afresh in each process; its
            // regular solver works through contacts in that order, so the same race moved differently from one
            // run to the next once three cars touched. This mode sorts them first (no cost seen in the benchmarks).
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        jworld.DynamicTree.Filter = TreeFilterDelegate;
        world.EntityDeactivated += OnEntityDeactivated;
    }

    /// <summary>The simulation of <paramref name="world"/>, created and installed as its physics step on first use.</summary>
    public static PhysicsWorld For(Engine.World world)
    {
        if (world.Physics is PhysicsWorld p) return p;
        if (world.Physics != null) throw new InvalidOperationException("the world already has another physics step");
        p = new PhysicsWorld(world);
        world.Physics = p;
        return p;
    }

    /// <summary>The simulation of the current world, or null when it has none yet.</summary>
    public static PhysicsWorld? Current => Engine.World.CurrentOrNull?.Physics as PhysicsWorld;

    private bool disposed;

    public void Dispose()
    {
        disposed = true;
        World.EntityDeactivated -= OnEntityDeactivated;
        if (World.Physics == this) World.Physics = null;
        jworld.Dispose();
    }

    // ---- registration -------------------------------------------------------------------------------

    internal void AddBody(RigidBody body)
    {
        if (body.Sim == this) return;
        body.Sim = this;
        bodyBoxesValid = false;
        body.CreateJitterBody(jworld);
        bodies.Add(body);
        // Colliders below that were static or carried by an outer body now move with this one.
        foreach (var c in body.Entity.GetAllInChildren<Collider>())
            if (c.Sim == this && c.Entity.GetInParent<RigidBody>() == body && c.Body != body)
            {
                RemoveCollider(c, keepPairs: true);
                AddCollider(c);
            }
        foreach (var w in body.Entity.GetAllInChildren<WheelCollider>())
            if (w.Sim == this) w.Attach();
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.Sim != this) return;
        // Colliders still enabled become static (or join an outer body); the ones going away leave first.
        scratchColliders.Clear();
        scratchColliders.AddRange(body.Colliders);
        foreach (var c in scratchColliders) RemoveCollider(c, keepPairs: true);
        foreach (var w in body.Wheels.ToArray()) w.Detach();
        bodies.Remove(body);
        bodyBoxesValid = false;
        body.DestroyJitterBody(jworld);
        body.Sim = null;
        foreach (var c in scratchColliders)
            if (c.IsActiveAndEnabled) AddCollider(c);
            else EndPairsOf(c);
    }

    internal void AddCollider(Collider c)
    {
        if (c.Sim == this) return;
        bodyBoxesValid = false;
        var body = FindBody(c.Entity);
        if (body == null && Unpark(c)) return;
        DropParked(c);
        if (body != null && body.Sim != this) AddBody(body);
        c.Sim = this;
        c.Body = body;
        c.Shapes.Clear();
        var scale = c.Transform.LossyScale;
        if (body != null)
        {
            var inv = Quaternion.Inverse(body.Transform.Rotation);
            var pos = Vector3.Transform(c.Transform.Position - body.Transform.Position, inv);
            var rot = Quaternion.Normalize(inv * c.Transform.Rotation);
            c.BuildShapes(c.Shapes, pos, rot, scale, dynamic: true);
            c.ShiftShapes(body.CenterOfMass);
            c.JBody = body.JBody;
            if (c.Shapes.Count > 0) body.JBody!.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            body.Colliders.Add(c);
            body.MarkMassDirty();
        }
        else
        {
            c.BuildShapes(c.Shapes, Vector3.Zero, Quaternion.Identity, scale, dynamic: false);
            var jb = jworld.CreateRigidBody();
            jb.Tag = c;
            jb.Position = c.Transform.Position.ToJ();
            jb.Orientation = c.Transform.Rotation.ToJ();
            // Static before its shapes join the tree, so that they never pair with the other static shapes.
            jb.MotionType = MotionType.Static;
            foreach (var s in c.Shapes)
            {
                if (s is MeshTriangleShape ts) ts.OnStaticBody = true;
                else if (s is ColliderShape cs) cs.OnStaticBody = true;
            }
            if (c.Shapes.Count > 0) jb.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            // With sleeping off, Jitter2 never files a static body's shapes as resting: it would refresh
            // every triangle of a track every step. Resting shapes still meet the moving ones.
            foreach (var s in c.Shapes) jworld.DynamicTree.DeactivateProxy(s);
            FileStatic(c, jb);
            // The grid holds solid shapes only: a checkpoint switched on or off must not cost a rebuild.
            if (!c.IsTrigger) staticGrid.Dirty = true;
        }
        foreach (var s in c.Shapes)
        {
            ApplyMaterial(c, s);
            shapeColliders[s.ShapeId] = c;
        }
        c.AddedAsTrigger = c.IsTrigger;
        if (c.IsTrigger) triggers.Add(c);
        if (c is MeshCollider mc) meshColliders.Add(mc);
    }

    private static void ApplyMaterial(Collider c, RigidBodyShape s)
    {
        // Jitter2 keeps friction per body; the last solid collider sets it, which suits one-shape bodies.
        if (c.IsTrigger || s.RigidBody == null) return;
        s.RigidBody.Friction = Math.Clamp(c.Friction, 0, 1);
        s.RigidBody.Restitution = Math.Clamp(c.Bounciness, 0, 1);
    }

    /// <summary>Takes a collider out of the simulation; its trigger and contact pairs end unless kept for a re-add.</summary>
    internal void RemoveCollider(Collider c, bool keepPairs = false)
    {
        if (c.Sim != this) return;
        bodyBoxesValid = false;
        if (c.Body != null)
        {
            if (c.Body.JBody != null && c.Shapes.Count > 0) c.Body.JBody.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            c.Body.Colliders.Remove(c);
            c.Body.MarkMassDirty();
        }
        else if (c.JBody != null)
        {
            if (keepPairs || !Park(c)) jworld.Remove(c.JBody);
            RemoveFrom(staticColliders, c);
            if (WantsContacts(c.Entity)) contactStaticsStale = true;
            if (!c.AddedAsTrigger) staticGrid.Dirty = true;
        }
        // What the collider was when it joined, not what it is now: a refresh after IsTrigger changed
        // removes it under its new setting.
        if (c.AddedAsTrigger) RemoveFrom(triggers, c);
        if (c is MeshCollider mc) meshColliders.Remove(mc);
        foreach (var s in c.Shapes) shapeColliders.Remove(s.ShapeId);
        c.Shapes.Clear();
        c.JBody = null;
        c.Body = null;
        c.Sim = null;
        if (!keepPairs) EndPairsOf(c);
    }

    /// <summary>As List.Remove, by reference and from the end: a checkpoint switched off was most often the last one
    /// switched on, and the circuit's static colliders number a thousand.</summary>
    private static void RemoveFrom(List<Collider> list, Collider c)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], c))
            {
                list.RemoveAt(i);
                return;
            }
    }

    // ---- static triggers switched off and on -------------------------------------------------------------

    /// <summary>Keeps a static trigger's body and shapes, emptied of its shapes, for when it is switched on again.</summary>
    /// <remarks>Each car's live checkpoint is switched off as the car passes it and the next one on, many times a
    /// second in a race: building the shapes and the body again each time was most of what a race still allocated.</remarks>
    private bool Park(Collider c)
    {
        if (!c.AddedAsTrigger || !c.IsTrigger || c is MeshCollider || c.JBody == null) return false;
        var jb = c.JBody;
        for (int i = 0; i < c.Shapes.Count; i++) jb.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
        c.ParkedShapes.Clear();
        c.ParkedShapes.AddRange(c.Shapes);
        c.ParkedBody = jb;
        c.ParkedIn = this;
        c.ParkedScale = c.Transform.LossyScale;
        c.ParkedStale = false;
        return true;
    }

    /// <summary>Puts a parked trigger back as it was, where its transform now stands; false when it must be built anew.</summary>
    private bool Unpark(Collider c)
    {
        if (c.ParkedBody == null || c.ParkedIn != this || c.ParkedStale || !c.IsTrigger
            || c.Transform.LossyScale != c.ParkedScale) return false;
        var jb = c.ParkedBody;
        c.ParkedBody = null;
        c.ParkedIn = null;
        c.Sim = this;
        c.Body = null;
        c.Shapes.Clear();
        c.Shapes.AddRange(c.ParkedShapes);
        c.ParkedShapes.Clear();
        jb.Position = c.Transform.Position.ToJ();
        jb.Orientation = c.Transform.Rotation.ToJ();
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var s = c.Shapes[i];
            jb.AddShape(s, MassInertiaUpdateMode.Preserve);
            jworld.DynamicTree.DeactivateProxy(s);
            shapeColliders[s.ShapeId] = c;
        }
        FileStatic(c, jb);
        c.AddedAsTrigger = true;
        triggers.Add(c);
        return true;
    }

    /// <summary>A static collider's own body, set where its transform stands, joins the static colliders.</summary>
    private void FileStatic(Collider c, JBody jb)
    {
        c.JBody = jb;
        c.SyncedPosition = c.Transform.Position;
        c.SyncedRotation = c.Transform.Rotation;
        c.Transform.HoldsStaticCollider = true;
        staticColliders.Add(c);
        if (WantsContacts(c.Entity)) contactStaticsStale = true;
    }

    /// <summary>Lets go of a parked trigger's body (its collider is gone, changed, or joins a body).</summary>
    internal static void DropParked(Collider c)
    {
        if (c.ParkedBody != null && c.ParkedIn != null && !c.ParkedIn.disposed) c.ParkedIn.jworld.Remove(c.ParkedBody);
        c.ParkedBody = null;
        c.ParkedIn = null;
        c.ParkedShapes.Clear();
    }

    internal void AddWheel(WheelCollider w)
    {
        if (!wheels.Contains(w)) wheels.Add(w);
    }

    internal void RemoveWheel(WheelCollider w) => wheels.Remove(w);

    private static RigidBody? FindBody(Entity e)
    {
        for (var x = e; x != null; x = x.Parent)
        {
            var b = x.Get<RigidBody>();
            if (b != null && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    internal static RigidBody? FindBodyOf(Entity e) => FindBody(e);

    private void OnEntityDeactivated(Entity e)
    {
        // Colliders leave through their disable step; this catches pairs whose collider was already gone.
        EndPairsOfRemoved();
    }

    // ---- the step ----------------------------------------------------------------------------------

    /// <summary>One fixed step: teleports and settings picked up, forces, wheels and damping applied, Jitter2
    /// stepped, transforms written back, then trigger and contact steps called.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        Steps++;
        CheckEditedMeshes();
        FlushChanges();
        // A transform marked dirty since the last look is what can move a static: none was, none moved. The look
        // reads every static's pose, so a later move marks its transform dirty again and sets the flag.
        bool staticsMayHaveMoved = World.StaticTransformMoved;
        World.StaticTransformMoved = false;
        for (int i = 0; staticsMayHaveMoved && i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            var t = c.Transform;
            if (t.Position != c.SyncedPosition || t.Rotation != c.SyncedRotation)
            {
                c.JBody!.Position = t.Position.ToJ();
                c.JBody.Orientation = t.Rotation.ToJ();
                // Resting shapes are not refreshed by the broad phase on its own.
                foreach (var s in c.Shapes)
                {
                    s.UpdateWorldBoundingBox();
                    jworld.DynamicTree.Update(s);
                }
                c.SyncedPosition = t.Position;
                c.SyncedRotation = t.Rotation;
                if (!c.IsTrigger) staticGrid.Dirty = true;
            }
        }
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < bodies.Count; i++) bodies[i].PreStep(dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Wheels.Count > 0) WheelCollider.StepWheels(this, b, dt);
        }
        if (previousCentres.Length < bodies.Count) previousCentres = new Vector3[bodies.Count * 2];
        for (int i = 0; i < bodies.Count; i++)
        {
            var jb = bodies[i].JBody!;
            previousCentres[i] = jb.Position.ToV();
            // Contacts report the velocities that met, not the ones the solver left.
            bodies[i].PreSolveVelocity = jb.Velocity.ToV();
            bodies[i].PreSolveAngularVelocity = jb.AngularVelocity.ToV();
        }
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        PruneStalePairs();
        jworld.Step(dt, false);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        GuardAgainstTunnelling();
        long th = System.Diagnostics.Stopwatch.GetTimestamp();
        SeparateFastHits();
        timeHits += System.Diagnostics.Stopwatch.GetTimestamp() - th;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PostStep();
        GatherBodyBounds();
        UpdateTriggers();
        UpdateContacts();
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        TimeBefore += t1 - t0;
        TimeSolver += t2 - t1;
        TimeAfter += t3 - t2;
    }

    private bool pruneMissing;

    /// <summary>Drops the broad phase's stale pairs sooner than Jitter2 does on its own.</summary>
    /// <remarks>Jitter2 keeps a pair of boxes until its pruning, which looks at 1/128 of the pair table a step, finds that
    /// the two expanded boxes no longer meet; every step walks all the pairs meanwhile. A car at speed passes a hundred
    /// track triangles in that time, so three quarters of a race's pairs were stale and walking them was a quarter of the
    /// step. Running the same pruning to cover 1/8 of the table a step leaves only the live pairs. It removes nothing the
    /// contact search would use (a pair whose expanded boxes are apart has no overlapping boxes either), so the motion is
    /// the same to the bit.</remarks>
    private void PruneStalePairs()
    {
        if (pruneMissing) return;
        var tree = jworld.DynamicTree;
        try
        {
            // Each pass looks at 1/128 of the table; Jitter2 runs one itself.
            for (int k = 1; k < 16; k++) PruneInvalidPairs(tree);
            FitPairTable(tree);
        }
        catch (Exception e) when (e is MissingMethodException or MissingFieldException or TypeLoadException)
        {
            // Another Jitter2 than the one this was written against: its own pruning still runs.
            pruneMissing = true;
        }
    }

    /// <summary>Slots of the pair table per pair in it that <see cref="FitPairTable"/> aims at: a quarter full.</summary>
    private const int PairTableSlotsPerPair = 4;

    /// <summary>Keeps the broad phase's pair table near four slots a pair.</summary>
    /// <remarks>Jitter2 never lets the table fall below 16,384 slots, and walks every slot each step: a race's six or
    /// seven hundred pairs filled 4 % of it, and the walk over the empty rest was most of the broad phase's own time on
    /// the ovals. The table is rebuilt smaller with the library's own rehash; it grows back by itself when the pairs
    /// outgrow it (a start grid, a pile-up), and is fitted again once they thin out. Which slot a pair lands in never
    /// reached the motion: the pairs' hash is seeded afresh in each process, and the contacts are sorted before they
    /// are solved.</remarks>
    private void FitPairTable(DynamicTree tree)
    {
        var (size, count) = tree.HashSetInfo;
        int fit = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1024, count * PairTableSlotsPerPair));
        // Shrinks only to a quarter or less of the present size, so that a table near the limit is not rebuilt each step.
        if (fit * 4 > size) return;
        pairTable ??= typeof(DynamicTree).GetField("potentialPairs", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            ?.GetValue(tree) ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");
        ResizePairTable(pairTable, fit);
    }

    /// <summary>The tree's pair table (its one instance: the tree replaces it only when its filter is set, at creation).</summary>
    private object? pairTable;

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = "PruneInvalidPairs")]
    private static extern void PruneInvalidPairs(DynamicTree tree);

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void ResizePairTable([System.Runtime.CompilerServices.UnsafeAccessorType("Jitter2.Collision.PairHashSet, Jitter2")] object table, int size);

    private Vector3[] previousCentres = Array.Empty<Vector3>();

    /// <summary>How deep, m, two bodies set back by <see cref="SeparateFastHits"/> are left inside each other: the next
    /// step's contact finds them touching and its push-out parts them a little, as after a hit. Left 3 cm deep, hit
    /// cars stayed pressed together: a third more crash states in a soak of the ovals and more recoveries in sight.</summary>
    internal const float HitDepth = 0.1f;

    /// <summary>Pairs set back by <see cref="SeparateFastHits"/>, summed over the steps (benchmarks).</summary>
    public long HitsSetBack { get; private set; }
    private long timeHits;
    private readonly List<int> hitters = new();
    private (Vector3 Min, Vector3 Max)[] hitterBoxes = Array.Empty<(Vector3, Vector3)>();

    /// <summary>Two bodies asking for it that this step carried deeper than <see cref="HitDepth"/> into each other are
    /// set back along their closing motion of the step to where they met (no deeper than at its start).</summary>
    /// <remarks>Jitter2 finds a contact only once shapes overlap, and cars closing at 30-70 m/s move 0.6-1.4 m a step:
    /// a hit on a slow or spun car began half a metre or more inside it, and its push-out popped the two apart. Jitter2's
    /// own sweeping was tried: it walks the tree around every shape of the car, its 50 m detector triggers included,
    /// for about a tenth of a millisecond a car, its predicted contacts were gone before the contact report (the
    /// crash judgement missed the hit), and the pair then sank into each other with no contact at all. Setting back
    /// only positions, after the step, keeps the contact and its report as they were: the next step, at the full
    /// closing speed.</remarks>
    private void SeparateFastHits()
    {
        hitters.Clear();
        for (int i = 0; i < bodies.Count && i < previousCentres.Length; i++)
        {
            var b = bodies[i];
            if (b.ContinuousCollisionWithBodies && !b.IsKinematic && b.JBody != null) hitters.Add(i);
        }
        if (hitters.Count < 2) return;
        if (hitterBoxes.Length < hitters.Count) hitterBoxes = new (Vector3, Vector3)[hitters.Count * 2];
        for (int k = 0; k < hitters.Count; k++)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var c in bodies[hitters[k]].Colliders)
            {
                if (c.IsTrigger) continue;
                foreach (var shape in c.Shapes)
                {
                    var box = shape.WorldBoundingBox;
                    min = Vector3.Min(min, box.Min.ToV());
                    max = Vector3.Max(max, box.Max.ToV());
                }
            }
            hitterBoxes[k] = (min, max);
        }
        for (int k = 0; k < hitters.Count; k++)
        {
            var (mina, maxa) = hitterBoxes[k];
            if (mina.X > maxa.X) continue;
            for (int m = k + 1; m < hitters.Count; m++)
            {
                var (minb, maxb) = hitterBoxes[m];
                if (mina.X > maxb.X || minb.X > maxa.X || mina.Y > maxb.Y || minb.Y > maxa.Y || mina.Z > maxb.Z || minb.Z > maxa.Z) continue;
                int ia = hitters[k], ib = hitters[m];
                var da = bodies[ia].JBody!.Position.ToV() - previousCentres[ia];
                var db = bodies[ib].JBody!.Position.ToV() - previousCentres[ib];
                // Closing slower than that, the step's own contact holds them.
                if ((db - da).LengthSquared() <= HitDepth * HitDepth) continue;
                SetBackHit(bodies[ia], bodies[ib], da, db);
            }
        }
    }

    private void SetBackHit(RigidBody a, RigidBody b, Vector3 da, Vector3 db)
    {
        var ja = a.JBody!;
        var jb = b.JBody!;
        var pa = ja.Position.ToV();
        var pb = jb.Position.ToV();
        // Only the closing motion is undone, about the pair's centre of mass: the motion they share stays, so a car
        // tailing the pair is not run into.
        float wa = a.Mass > 0 ? a.Mass : 1f, wb = b.Mass > 0 ? b.Mass : 1f;
        var shared = (da * wa + db * wb) / (wa + wb);
        da -= shared;
        db -= shared;
        // Much deeper than at the step's start: bodies pressing together no faster are the contact's business, but a
        // touch at the start does not stop a spinning car's corner from going on half a metre in.
        float depth = Depth(a, b, pa, pb);
        if (depth <= 2f * HitDepth) return;
        float allowed = MathF.Max(HitDepth, Depth(a, b, pa - da, pb - db));
        if (depth <= allowed + HitDepth) return;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 8; i++)
        {
            float mid = 0.5f * (lo + hi);
            if (Depth(a, b, pa - da * mid, pb - db * mid) > allowed) lo = mid; else hi = mid;
        }
        ja.Position = (pa - da * hi).ToJ();
        jb.Position = (pb - db * hi).ToJ();
        HitsSetBack++;
    }

    /// <summary>How deep, m, the solid shapes of the two bodies meet with their centres at the given points (0 apart).</summary>
    private static float Depth(RigidBody a, RigidBody b, Vector3 pa, Vector3 pb)
    {
        float deepest = 0f;
        var oa = a.JBody!.Orientation;
        var ob = b.JBody!.Orientation;
        var ja = pa.ToJ();
        var jb = pb.ToJ();
        foreach (var c1 in a.Colliders)
        {
            if (c1.IsTrigger) continue;
            foreach (var s1 in c1.Shapes)
                foreach (var c2 in b.Colliders)
                {
                    if (c2.IsTrigger || !Layers.Collide(c1.Entity.Layer, c2.Entity.Layer)) continue;
                    foreach (var s2 in c2.Shapes)
                        if (NarrowPhase.MprEpa(s1, s2, oa, ob, ja, jb, out _, out _, out _, out float depth, 0.01f))
                            deepest = MathF.Max(deepest, depth);
                }
        }
        return deepest;
    }

    /// <summary>A fast body whose step would carry it through a wall facing it stops at the wall instead.</summary>
    /// <remarks>Jitter2's own sweeping costs about ten times the whole step on a large track mesh; one ray from the
    /// old to the new centre against the static grid catches what matters in a race: a car at speed and a
    /// zero-thickness barrier. Slopes are not walls: only surfaces facing against the motion count.</remarks>
    private void GuardAgainstTunnelling()
    {
        const float WallFacing = 0.5f;
        if (!bodyBoxesValid) return;
        for (int i = 0; i < bodies.Count && i < bodyBoxCount; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || b.ContinuousCollision) continue;
            var jb = b.JBody!;
            var from = previousCentres[i];
            var d = jb.Position.ToV() - from;
            float dist = d.Length();
            if (dist < 0.5f) continue;
            var dir = d / dist;
            var half = (bodyBoxes[i].Max - bodyBoxes[i].Min) * 0.5f;
            if (half.X < 0) continue;
            float reach = MathF.Abs(dir.X) * half.X + MathF.Abs(dir.Y) * half.Y + MathF.Abs(dir.Z) * half.Z;
            // Most steps a car runs over track and verges only, none of which could face it as a wall: the ray would
            // find no wall there, so it is not cast.
            if (!staticGrid.MayFace(from, dir, dist + reach, WallFacing)) continue;
            if (!staticGrid.Raycast(from, dir, dist + reach, PhysicsQuery.AllLayers, b.Entity.Layer, out float t, out var n, out _)) continue;
            if (Vector3.Dot(n, dir) > -WallFacing) continue;
            float allowed = MathF.Max(0, t - reach);
            if (dist <= allowed) continue;
            jb.Position = (from + dir * allowed).ToJ();
            var v = jb.Velocity.ToV();
            float vn = Vector3.Dot(v, n);
            if (vn < 0) jb.Velocity = (v - n * vn).ToJ();
        }
    }

    /// <summary>Shape → collider, for any proxy of the tree.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape cs => cs.Collider,
        MeshTriangleShape ts => ts.Collider,
        _ => null,
    };

    /// <summary>The tree's first test of a pair of boxes: shapes of one body never meet, nor do two static bodies, whose
    /// pairs would otherwise fill the pair set with the thousands of overlapping triangles of a circuit's meshes, nor a
    /// trigger and anything.</summary>
    /// <remarks>Runs for every box the tree visits, so the sealed shape types are tried before the general one. Triggers
    /// find what they overlap with their own tree queries and the solver's filter turns their pairs away, but a pair the
    /// tree keeps is walked every step until it is pruned: each car's 22 m slipstream box kept a pair with every banked
    /// triangle of an oval it swept over. The shapes carry the setting they were made under, read without a look at
    /// their collider: a collider that becomes a trigger or stops being one is rebuilt before the next step.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool TreeFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        // Jitter2 asks again for every pair of its table every step, before it looks at the boxes: nearly all of them are
        // a track triangle and a car's shell, settled here without the general walk below.
        if (a is MeshTriangleShape triangleA && b is ColliderShape shapeB) return Allowed(triangleA, shapeB);
        if (b is MeshTriangleShape triangleB && a is ColliderShape shapeA) return Allowed(triangleB, shapeA);
        if (!BodyOfProxy(a, out var ba, out bool sa, out bool ta) || !BodyOfProxy(b, out var bb, out bool sb, out bool tb)) return true;
        return ba != bb && !(sa && sb) && !ta && !tb;
    }

    /// <summary>The tree filter as a delegate with a target: the tree calls it for every pair every step, and a delegate
    /// to a static method goes through an argument-shuffling stub on each call.</summary>
    private static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> TreeFilterDelegate = new TreeFilterHost().Allow;

    private sealed class TreeFilterHost
    {
        public bool Allow(IDynamicTreeProxy a, IDynamicTreeProxy b) => TreeFilter(a, b);
    }

    private static bool Allowed(MeshTriangleShape t, ColliderShape s) =>
        !t.Trigger && !s.Trigger && !(t.OnStaticBody && s.OnStaticBody) && t.RigidBody != s.RigidBody;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool BodyOfProxy(IDynamicTreeProxy p, out JBody? body, out bool isStatic, out bool isTrigger)
    {
        switch (p)
        {
            case MeshTriangleShape t: body = t.RigidBody; isStatic = t.OnStaticBody; isTrigger = t.Trigger; return true;
            case ColliderShape s: body = s.RigidBody; isStatic = s.OnStaticBody; isTrigger = s.Trigger; return true;
            case RigidBodyShape r: body = r.RigidBody; isStatic = body?.MotionType == MotionType.Static; isTrigger = false; return true;
            default: body = null; isStatic = false; isTrigger = false; return false;
        }
    }

    /// <summary>Keeps triggers out of the solver, applies the layer collision matrix, and spares the narrow phase the
    /// pairs of a shape and a mesh triangle whose plane it lies wholly on one side of.</summary>
    /// <remarks>On a banked track the large sloping triangles have tall boxes that the cars drive inside, so most pairs
    /// that reach the narrow phase cannot touch: one plane test settles them for a fraction of a full contact search.</remarks>
    private sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            bool againstTriangle = TriangleAndShape(a, b, out var triangle, out var shape);
            // Most pairs here are a track triangle and a car's shell riding above it: the plane test settles them from
            // the two shapes alone, before the colliders and their entities are looked up (it only ever turns pairs away,
            // so which test comes first does not change the answer; a shell always has its collider).
            bool shell = againstTriangle && shape is ColliderShape;
            if (shell && BesideTrianglePlane(triangle!, shape!)) return false;
            var ca = ColliderOf(a);
            var cb = ColliderOf(b);
            if (ca == null || cb == null) return true;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            if (!Layers.Collide(ca.Entity.Layer, cb.Entity.Layer)) return false;
            return !againstTriangle || shell || !BesideTrianglePlane(triangle!, shape!);
        }

        /// <summary>A triangle of a mesh and the other shape of the pair, in that order (the first shape taken as the
        /// triangle when both are).</summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        private static bool TriangleAndShape(IDynamicTreeProxy a, IDynamicTreeProxy b, out MeshTriangleShape? triangle, out RigidBodyShape? shape)
        {
            if (a is MeshTriangleShape ta && b is RigidBodyShape sb) { triangle = ta; shape = sb; return true; }
            if (b is MeshTriangleShape tb && a is RigidBodyShape sa) { triangle = tb; shape = sa; return true; }
            triangle = null; shape = null;
            return false;
        }

        /// <summary>Gap beyond which a shape counts as clear of a triangle's plane: far above the rounding of the contact
        /// search, so a pair it turns away is one that search would have found apart.</summary>
        private const float Clearance = 0.01f;

        private static bool BesideTrianglePlane(MeshTriangleShape triangle, RigidBodyShape shape)
        {
            var body = shape.RigidBody;
            // A sweeping body may cross the plane within the step.
            if (body == null || triangle.RigidBody == null || body.EnableCcd) return false;
            if (!triangle.WorldPlane(out var a, out var n)) return false;
            var orientation = body.Orientation;
            var position = body.Position;
            var local = JVector.ConjugatedTransform(n, orientation);
            if (shape is ColliderShape { OriginalShape: BoxShape box } placed)
            {
                // A box (every car's shell): its centre's height over the plane and its half depth along the normal,
                // the same two numbers the support points below give, without walking through them.
                var across = JVector.TransposedTransform(local, placed.Transformation);
                var half = box.Size * 0.5f;
                float depth = half.X * MathF.Abs(across.X) + half.Y * MathF.Abs(across.Y) + half.Z * MathF.Abs(across.Z);
                float centre = JVector.Dot(position - a, n) + JVector.Dot(placed.Translation, local);
                if (centre - depth > Clearance) return true;
                return centre + depth < -Clearance;
            }
            // The shape's nearest and farthest points along the normal, against the plane through a.
            var down = -local;
            shape.SupportMap(in down, out var lowest);
            float below = JVector.Dot(JVector.Transform(lowest, orientation) + position - a, n);
            if (below > Clearance) return true;
            shape.SupportMap(in local, out var highest);
            float above = JVector.Dot(JVector.Transform(highest, orientation) + position - a, n);
            return above < -Clearance;
        }
    }
}
