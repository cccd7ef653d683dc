/*
 * Turns overlaps and contacts of the simulation into enter, stay and exit calls on components.
 * UpdateTriggers and UpdateContacts work alike: take a new stamp, put it on the pairs met now,
 * queue their events, end the pairs whose stamp is older, and only then call handlers. Handlers
 * therefore run after the pass has finished with the pair tables and may take colliders out of the
 * simulation. EndPairsOf serves that case by sending exits at once and marking the pairs ended, so
 * events still queued for them are dropped. Ended pairs rest in a retired list and are cleared for
 * reuse at the start of a later pass.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private sealed class TriggerPair
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        public long Stamp;
        /// <summary>
        /// Set when the pair leaves the dictionary. A queued enter or stay is then skipped, while a
        /// queued exit still goes out.
        /// </summary>
        public bool Ended;
    }

    /// <summary>
    /// One side's view of a touch, so order matters: when both bodies are collected, the same touch
    /// gives two pairs with This and Other swapped and with opposite normals and impulses.
    /// </summary>
    private sealed class ContactPair
    {
        public Collider This = null!;
        public Collider Other = null!;
        public long Stamp;
        public bool Ended;
        public Vector3 Impulse;
        /// <summary>
        /// Taken from the last contact point read, not summed or averaged. It is kept when the pair
        /// ends, so an exit still reports the last known value.
        /// </summary>
        public Vector3 RelativeVelocity;
        public readonly List<ContactPoint> Points = new();
        // Filled again at every report of this pair: handlers read it during their call only.
        private Contact? report;
        public Contact Report => report ??= new Contact(Points);
        /// <summary>
        /// Reads the field and not the property, so asking does not create a report.
        /// </summary>
        public bool ReportLive => report is { Live: true };
    }

    private enum Phase { Enter, Stay, Exit }

    private readonly Dictionary<long, TriggerPair> triggerPairs = new();
    private readonly Dictionary<long, ContactPair> contactPairs = new();
    private readonly List<IDynamicTreeProxy> overlapBuffer = new();
    private readonly List<(Phase Phase, TriggerPair Pair)> triggerEvents = new();
    private readonly List<(Phase Phase, ContactPair Pair)> contactEvents = new();
    /// <summary>
    /// Scratch shared by both passes and EndPairsOf, so its content must be used up before a
    /// handler can run.
    /// </summary>
    private readonly List<long> endedKeys = new();
    // Contact pairs that ended wait a step before their reuse: this step's events may still name them.
    private readonly List<ContactPair> retiredPairs = new();
    private readonly List<ContactPair> sparePairs = new();
    // Trigger pairs likewise: a car passing a checkpoint starts and ends one, many times a second in a race.
    private readonly List<TriggerPair> retiredTriggerPairs = new();
    private readonly List<TriggerPair> spareTriggerPairs = new();
    /// <summary>
    /// Counts trigger and contact passes together. The first stamp given out is 1, so the 0 of a
    /// cleared pair never equals a current one.
    /// </summary>
    private long eventStamp;

    /// <summary>
    /// The first id fills the upper 32 bits and the second the lower, so order counts: ids 3 and 7
    /// give 12884901895, ids 7 and 3 give 30064771075. The uint cast keeps a negative id's sign
    /// bits out of the upper half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    // ---- triggers ----------------------------------------------------------------------------------

    private void UpdateTriggers()
    {
        // With no triggers left the pass must still run while pairs remain, or those pairs would
        // never get their exit.
        if (triggers.Count == 0 && triggerPairs.Count == 0) return;
        for (int i = 0; i < retiredTriggerPairs.Count; i++)
        {
            var p = retiredTriggerPairs[i];
            // Letting go of the colliders keeps a spare pair from holding removed ones in memory.
            p.Trigger = null!;
            p.Other = null!;
            p.Stamp = 0;
            p.Ended = false;
            spareTriggerPairs.Add(p);
        }
        retiredTriggerPairs.Clear();
        long stamp = ++eventStamp;
        triggerEvents.Clear();
        var tree = jworld.DynamicTree;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            foreach (var ts in t.Shapes)
            {
                overlapBuffer.Clear();
                var box = ts.WorldBoundingBox;
                // A static trigger can only meet bodies, so it goes through the body boxes. A
                // trigger on a body can meet static colliders too and needs the whole tree.
                if (t.Body == null) GatherBodyShapes(box);
                else tree.Query(overlapBuffer, in box);
                for (int k = 0; k < overlapBuffer.Count; k++)
                {
                    if (overlapBuffer[k] is not RigidBodyShape os) continue;
                    var o = ColliderOf(os);
                    if (o == null || o == t || !CanTrigger(t, o)) continue;
                    // Two triggers meet once, from the one created first.
                    var (a, b) = o.IsTrigger && o.Id < t.Id ? (o, t) : (t, o);
                    // The ordering above gives two triggers one key whichever is visited first:
                    // ids 4 and 9 give (4, 9) from both sides, so the second visit finds the pair
                    // already stamped.
                    long key = PairKey(a, b);
                    // Colliders with several shapes come up repeatedly. Once one pair of shapes
                    // has overlapped in this pass, the others skip the costly exact test. When the
                    // lookup fails, pair is null, which below means an enter.
                    if (triggerPairs.TryGetValue(key, out var pair) && pair.Stamp == stamp) continue;
                    // The candidates come from boxes only. A miss here leaves the pair unstamped,
                    // but another pair of shapes may still keep it alive.
                    if (!Overlaps(ts, os)) continue;
                    if (pair == null)
                    {
                        pair = Rent(spareTriggerPairs);
                        pair.Trigger = a;
                        pair.Other = b;
                        triggerPairs.Add(key, pair);
                        pair.Stamp = stamp;
                        triggerEvents.Add((Phase.Enter, pair));
                    }
                    else
                    {
                        pair.Stamp = stamp;
                        triggerEvents.Add((Phase.Stay, pair));
                    }
                }
            }
        }
        endedKeys.Clear();
        // An older stamp means that no shapes of the two colliders were found overlapping in this
        // pass. The keys are collected first so that the removal happens outside this walk.
        foreach (var (key, pair) in triggerPairs)
            if (pair.Stamp != stamp) endedKeys.Add(key);
        foreach (var key in endedKeys)
        {
            var pair = triggerPairs[key];
            triggerPairs.Remove(key);
            pair.Ended = true;
            retiredTriggerPairs.Add(pair);
            triggerEvents.Add((Phase.Exit, pair));
        }
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            var (phase, pair) = triggerEvents[i];
            // A handler called earlier in this loop may have removed a collider, and EndPairsOf
            // has then already sent the exit. Without this test the queued enter or stay would
            // arrive after it.
            if (phase != Phase.Exit && pair.Ended) continue;
            // Both sides are told, each receiving the other collider, with the pair's Trigger side
            // first.
            SendTrigger(phase, pair.Trigger, pair.Other);
            SendTrigger(phase, pair.Other, pair.Trigger);
        }
        triggerEvents.Clear();
    }

    /// <summary>Candidates for a static trigger: only bodies can meet it, so the track's triangles are never visited.</summary>
    private readonly List<int> triggerBodies = new();

    /// <summary>
    /// Appends to overlapBuffer, which the caller has cleared. It adds all shapes of a body whose
    /// overall box meets the trigger's box, even shapes far from it; the exact overlap test sorts
    /// those out.
    /// </summary>
    private void GatherBodyShapes(in JBoundingBox box)
    {
        triggerBodies.Clear();
        BodiesTouching(box.Min.ToV(), box.Max.ToV(), triggerBodies);
        foreach (int i in triggerBodies)
        {
            var cols = bodies[i].Colliders;
            for (int k = 0; k < cols.Count; k++)
            {
                var shapes = cols[k].Shapes;
                for (int j = 0; j < shapes.Count; j++) overlapBuffer.Add(shapes[j]);
            }
        }
    }

    private static bool CanTrigger(Collider t, Collider o)
    {
        // A collider never triggers its own object; static against static never meets.
        if (t.Entity == o.Entity) return false;
        // Colliders on different entities can belong to one body, and parts of the same body do
        // not trigger each other.
        if (t.Body != null && t.Body == o.Body) return false;
        if (t.Body == null && o.Body == null) return false;
        return Layers.Collide(t.Entity.Layer, o.Entity.Layer);
    }

    /// <summary>
    /// Tests the exact shapes at the current poses of their simulation bodies; a static collider's
    /// shape has such a body too.
    /// </summary>
    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    /// <summary>
    /// Tells the collider's own entity first, then the entity of its body if that is a different
    /// one, so a body hears about colliders placed on other entities.
    /// </summary>
    private void SendTrigger(Phase phase, Collider self, Collider other)
    {
        SendTriggerTo(phase, self.Entity, other);
        var be = self.Body?.Entity;
        if (be != null && be != self.Entity) SendTriggerTo(phase, be, other);
    }

    private static void SendTriggerTo(Phase phase, Entity e, Collider other)
    {
        if (e.TriggerListeners == 0) return;
        var list = e.ComponentList;
        int n = list.Count;
        // The count is fixed before the loop, so a list that grows during a handler does not
        // extend this event's round. The second test keeps the index valid when a handler shrinks
        // the list.
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (!Engine.World.WantsTriggers(c) || !c.IsActiveAndEnabled || !c.EnabledCalled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: c.OnTriggerEnter(other); break;
                    case Phase.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Log.Error($"trigger step of {c} failed: {ex}"); }
        }
    }

    // ---- contacts ----------------------------------------------------------------------------------

    private void UpdateContacts()
    {
        long stamp = ++eventStamp;
        contactEvents.Clear();
        // Must come before collecting, which rents from the spare pairs. Pairs that end later in
        // this pass stay retired until the next one.
        RecyclePairs();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // A body is collected if its own entity listens or if one of its colliders sits on
            // another entity that does. When nobody listens any more, its pairs go unstamped and
            // end below with an exit.
            if (!WantsContacts(b.Entity) && !AnyColliderWantsContacts(b.Colliders, b.Entity)) continue;
            CollectContacts(b.JBody!, stamp);
        }
        // The list is rebuilt only when it was flagged stale or when the world's listener counter
        // has moved since the last look.
        if (contactStaticsStale || contactListenersSeen != World.ContactListenerChanges)
        {
            contactStatics.Clear();
            foreach (var c in staticColliders)
                if (WantsContacts(c.Entity)) contactStatics.Add(c);
            contactStaticsStale = false;
            contactListenersSeen = World.ContactListenerChanges;
        }
        for (int i = 0; i < contactStatics.Count; i++) CollectContacts(contactStatics[i].JBody!, stamp);
        endedKeys.Clear();
        foreach (var (key, pair) in contactPairs)
            if (pair.Stamp != stamp) endedKeys.Add(key);
        foreach (var key in endedKeys)
        {
            var pair = contactPairs[key];
            contactPairs.Remove(key);
            pair.Ended = true;
            // An exit report carries no points and no impulse.
            pair.Points.Clear();
            pair.Impulse = Vector3.Zero;
            retiredPairs.Add(pair);
            contactEvents.Add((Phase.Exit, pair));
        }
        for (int i = 0; i < contactEvents.Count; i++)
        {
            var (phase, pair) = contactEvents[i];
            if (phase != Phase.Exit && pair.Ended) continue;
            SendContact(phase, pair);
        }
        contactEvents.Clear();
    }

    // The static colliders whose entity has contact steps, in the order of the static colliders: a circuit has more
    // than a thousand static colliders and almost none listens.
    private readonly List<Collider> contactStatics = new();
    private bool contactStaticsStale = true;
    private long contactListenersSeen;

    /// <summary>
    /// The pair comes back stamped but not yet in contactPairs; the caller adds it.
    /// </summary>
    private ContactPair RentPair(Collider me, Collider other, long stamp)
    {
        var pair = Rent(sparePairs);
        pair.This = me;
        pair.Other = other;
        pair.Stamp = stamp;
        return pair;
    }

    /// <summary>The last spare pair of a pool, or a new one when the pool is empty.</summary>
    private static T Rent<T>(List<T> spare) where T : new()
    {
        if (spare.Count == 0) return new T();
        var pair = spare[^1];
        // Taking from the end means no other element has to move.
        spare.RemoveAt(spare.Count - 1);
        return pair;
    }

    /// <summary>Pairs that ended before this step become spare, cleared, for the contacts that begin now.</summary>
    private void RecyclePairs()
    {
        for (int i = 0; i < retiredPairs.Count; i++)
        {
            var p = retiredPairs[i];
            p.This = null!;
            p.Other = null!;
            p.Stamp = 0;
            p.Ended = false;
            p.Impulse = Vector3.Zero;
            p.RelativeVelocity = Vector3.Zero;
            p.Points.Clear();
            sparePairs.Add(p);
        }
        retiredPairs.Clear();
    }

    /// <summary>
    /// Skips colliders on the body's own entity, because the caller has already asked that one.
    /// </summary>
    private static bool AnyColliderWantsContacts(List<Collider> colliders, Entity bodyEntity)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Entity != bodyEntity && WantsContacts(colliders[i].Entity)) return true;
        return false;
    }

    private static bool WantsContacts(Entity e) => e.ContactListeners > 0;

    private readonly List<Arbiter> arbiterScratch = new();

    /// <summary>
    /// Orders by the first shape id and then by the second: (2, 9) comes before (2, 10), and both
    /// before (3, 1).
    /// </summary>
    private static readonly Comparison<Arbiter> ByShapeIds = static (a, b) =>
    {
        ref var ka = ref a.Handle.Data.Key;
        ref var kb = ref b.Handle.Data.Key;
        int c = ka.Key1.CompareTo(kb.Key1);
        return c != 0 ? c : ka.Key2.CompareTo(kb.Key2);
    };

    private void CollectContacts(Jitter2.Dynamics.RigidBody jb, long stamp)
    {
        // Jitter2 files a body's contacts in the order its broad phase met the pairs, which follows a hash seeded
        // afresh in every process: visited by shape ids (creation order), the reports and their sums repeat.
        arbiterScratch.Clear();
        foreach (var arbiter in jb.Contacts) arbiterScratch.Add(arbiter);
        if (arbiterScratch.Count > 1) arbiterScratch.Sort(ByShapeIds);
        for (int i = 0; i < arbiterScratch.Count; i++)
        {
            var arbiter = arbiterScratch[i];
            ref ContactData cd = ref arbiter.Handle.Data;
            // An arbiter with none of its contact slots in use is no touch. If a pair has only
            // such arbiters it stays unstamped and ends in this pass.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!shapeColliders.TryGetValue(cd.Key.Key1, out var c1) || !shapeColliders.TryGetValue(cd.Key.Key2, out var c2)) continue;
            bool thisIsBody1 = arbiter.Body1 == jb;
            Collider me, other;
            // The side is chosen by the owning body, not by its place in the key. Which way the
            // normal points is decided separately by thisIsBody1, so the order of shape ids need
            // not match the order of bodies.
            if (c1.JBody == jb) { me = c1; other = c2; }
            else { me = c2; other = c1; }
            long key = PairKey(me, other);
            if (!contactPairs.TryGetValue(key, out var pair))
            {
                pair = RentPair(me, other, stamp);
                contactPairs.Add(key, pair);
                contactEvents.Add((Phase.Enter, pair));
                pair.Points.Clear();
                pair.Impulse = Vector3.Zero;
            }
            else if (pair.Stamp != stamp)
            {
                // Only the first arbiter of a pair in this pass queues the event and clears the
                // sums. Further arbiters of the same two colliders, as when several shapes touch,
                // find the current stamp and add their points to the same report.
                pair.Stamp = stamp;
                contactEvents.Add((Phase.Stay, pair));
                pair.Points.Clear();
                pair.Impulse = Vector3.Zero;
            }
            var b1 = arbiter.Body1;
            var b2 = arbiter.Body2;
            var relVel = Vector3.Zero;
            // Each slot has its own bit and the used ones need not be adjacent. Every call
            // overwrites relVel, so the last used slot decides it, while points and impulses add
            // up.
            if ((cd.UsageMask & ContactData.MaskContact0) != 0) AddPoint(pair, ref cd.Contact0, b1, b2, thisIsBody1, ref relVel);
            if ((cd.UsageMask & ContactData.MaskContact1) != 0) AddPoint(pair, ref cd.Contact1, b1, b2, thisIsBody1, ref relVel);
            if ((cd.UsageMask & ContactData.MaskContact2) != 0) AddPoint(pair, ref cd.Contact2, b1, b2, thisIsBody1, ref relVel);
            if ((cd.UsageMask & ContactData.MaskContact3) != 0) AddPoint(pair, ref cd.Contact3, b1, b2, thisIsBody1, ref relVel);
            if (pair.Points.Count > 0) pair.RelativeVelocity = relVel;
        }
    }

    private static void AddPoint(ContactPair pair, ref ContactData.Contact c, Jitter2.Dynamics.RigidBody b1,
        Jitter2.Dynamics.RigidBody b2, bool thisIsBody1, ref Vector3 relVel)
    {
        // A positive normal impulse pushes body 2 along the normal and body 1 against it.
        var n = c.Normal.ToV();
        // The full impulse is the normal part plus friction along the two tangents. With normal
        // (0, 1, 0), a normal impulse of 5 and no friction it is (0, 5, 0) for body 2, and (0, -5,
        // 0) for body 1 after the sign change below.
        var j = n * c.Impulse + c.Tangent1.ToV() * c.TangentImpulse1 + c.Tangent2.ToV() * c.TangentImpulse2;
        // The relative positions are arms from each body's position, so adding the position gives
        // the contact point in world space.
        var p1 = b1.Position.ToV() + c.RelativePosition1.ToV();
        var p2 = b2.Position.ToV() + c.RelativePosition2.ToV();
        var v1 = PointVelocity(b1, c.RelativePosition1.ToV());
        var v2 = PointVelocity(b2, c.RelativePosition2.ToV());
        Vector3 normal, point, otherPoint;
        if (thisIsBody1)
        {
            normal = -n; point = p1; otherPoint = p2; j = -j; relVel = v1 - v2;
        }
        else
        {
            normal = n; point = p2; otherPoint = p1; relVel = v2 - v1;
        }
        pair.Impulse += j;
        // Separation is negative when the shapes sink into each other. With body 1 below, its
        // point at height 1.00 and body 2's at 0.98, body 2 gets -0.02 along (0, 1, 0), and body 1
        // gets the same -0.02 along (0, -1, 0).
        pair.Points.Add(new ContactPoint { Point = point, Normal = normal, Separation = Vector3.Dot(point - otherPoint, normal) });
    }

    /// <summary>Velocity of a body's point before this step's solve (static bodies stand still).</summary>
    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody b, Vector3 arm)
    {
        if (b.Tag is not RigidBody rb) return Vector3.Zero;
        // A spin of (0, 2, 0) with an arm of (1, 0, 0) adds (0, 0, -2) to the body's velocity.
        // Velocities after the solve would no longer show the speed of the impact.
        return rb.PreSolveVelocity + Vector3.Cross(rb.PreSolveAngularVelocity, arm);
    }

    private void SendContact(Phase phase, ContactPair pair)
    {
        var contact = pair.Report;
        // A handler's step can end this very pair (a collider taken out of the simulation mid-report): that exit gets
        // a report of its own, so the one still being read is left as it was.
        if (contact.Live) contact = new Contact(phase == Phase.Exit ? new List<ContactPoint>() : new List<ContactPoint>(pair.Points));
        contact.Fill(pair.This, pair.Other, pair.RelativeVelocity, pair.Impulse);
        contact.Live = true;
        try
        {
            // Only the This side is called. The other side hears of the touch through its own
            // pair, if its body is collected.
            SendContactTo(phase, pair.This.Entity, contact);
            var be = pair.This.Body?.Entity;
            if (be != null && be != pair.This.Entity) SendContactTo(phase, be, contact);
        }
        finally { contact.Live = false; }
    }

    private static void SendContactTo(Phase phase, Entity e, Contact contact)
    {
        var list = e.ComponentList;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            // Checked just before each call, so a component that an earlier handler disabled is
            // passed over.
            if (!Engine.World.WantsContacts(c) || !c.IsActiveAndEnabled || !c.EnabledCalled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: c.OnContactEnter(contact); break;
                    case Phase.Stay: c.OnContactStay(contact); break;
                    default: c.OnContactExit(contact); break;
                }
            }
            catch (Exception ex) { Log.Error($"contact step of {c} failed: {ex}"); }
        }
    }

    // ---- ending pairs when a side leaves -----------------------------------------------------------

    /// <summary>Ends at once every trigger and contact pair of a collider leaving the simulation.</summary>
    private void EndPairsOf(Collider c)
    {
        endedKeys.Clear();
        foreach (var (key, pair) in triggerPairs)
            if (pair.Trigger == c || pair.Other == c) endedKeys.Add(key);
        // From pools: a checkpoint is switched off many times a second, and an exit step can switch off another.
        var ended = Rent(spareEndedTriggers);
        // Pairs leave the dictionary before any handler runs, so a nested call cannot find them
        // and send a second exit. They are copied to a rented list because a nested call
        // overwrites endedKeys.
        foreach (var key in endedKeys) { ended.Add(triggerPairs[key]); triggerPairs.Remove(key); }
        endedKeys.Clear();
        foreach (var (key, pair) in contactPairs)
            if (pair.This == c || pair.Other == c) endedKeys.Add(key);
        var endedContacts = Rent(spareEndedContacts);
        foreach (var key in endedKeys) { endedContacts.Add(contactPairs[key]); contactPairs.Remove(key); }
        foreach (var pair in ended)
        {
            // Set before the exits go out, so an enter or stay still queued by a running pass is
            // dropped.
            pair.Ended = true;
            retiredTriggerPairs.Add(pair);
            SendTrigger(Phase.Exit, pair.Trigger, pair.Other);
            SendTrigger(Phase.Exit, pair.Other, pair.Trigger);
        }
        foreach (var pair in endedContacts)
        {
            pair.Ended = true;
            retiredPairs.Add(pair);
            // Points still read by a report being handled wait for the pair's recycling.
            if (!pair.ReportLive) pair.Points.Clear();
            pair.Impulse = Vector3.Zero;
            SendContact(Phase.Exit, pair);
        }
        ended.Clear();
        endedContacts.Clear();
        // Given back only after the last handler has returned. A nested call made meanwhile
        // therefore rents other lists and leaves the ones being walked alone.
        spareEndedTriggers.Add(ended);
        spareEndedContacts.Add(endedContacts);
    }

    private readonly List<List<TriggerPair>> spareEndedTriggers = new();
    private readonly List<List<ContactPair>> spareEndedContacts = new();

    private void EndPairsOfRemoved()
    {
        // Collects sides that no longer belong to this simulation. Both walks finish before any
        // exit is sent, because EndPairsOf changes the dictionaries.
        scratchColliders.Clear();
        foreach (var pair in triggerPairs.Values)
        {
            if (pair.Trigger.Sim != this) scratchColliders.Add(pair.Trigger);
            if (pair.Other.Sim != this) scratchColliders.Add(pair.Other);
        }
        foreach (var pair in contactPairs.Values)
        {
            if (pair.This.Sim != this) scratchColliders.Add(pair.This);
            if (pair.Other.Sim != this) scratchColliders.Add(pair.Other);
        }
        if (scratchColliders.Count == 0) return;
        // A collider in several pairs is listed several times but needs ending once. The array is
        // a copy that stays stable while handlers run.
        var gone = scratchColliders.Distinct().ToArray();
        foreach (var c in gone) EndPairsOf(c);
    }
}
