/*
 * Turns what the physics engine finds in a step into entry callbacks on components. During an
 * engine step the two filters record trigger overlaps and keep those pairs from the solver, while
 * solid contacts arrive through OnBeginCollide. After each engine step DiffTriggers compares the
 * overlaps with those of the step before and queues the new ones. Once the whole fixed step is
 * done and poses are written back, Deliver sends the queue to both objects. The sets, lists and
 * queue live in the run's State, so shapes that are removed or rebuilt must be taken out of them
 * or carried over.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ComicTennis.Engine;

internal static partial class PhysicsWorld
{
    internal readonly record struct PairKey(ulong low, ulong high)
    {
        /// <summary>
        /// Puts the smaller id first, so a pair has one key whichever shape comes first: (9, 4) and
        /// (4, 9) both give low 4, high 9.
        /// </summary>
        internal static PairKey Of(ulong a, ulong b) => a < b ? new(a, b) : new(b, a);
        internal bool Has(ulong id) => low == id || high == id;
    }

    internal struct PendingEvent
    {
        /// <summary>
        /// When set, only a and b are filled; the point, normal and velocities stay zero.
        /// </summary>
        public bool trigger;
        public Collider a, b;
        public Vector3 point, normal, velocityA, velocityB;
    }

    /// <summary>Trigger pairs never reach the solver: they are recorded here and dropped.</summary>
    sealed class TriggerFilter : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            // True hands the pair on to the solver, which is also the answer for shapes that have
            // no collider registered.
            if (!byShape.TryGetValue(shapeA.ShapeId, out var a) || !byShape.TryGetValue(shapeB.ShapeId, out var b)) return true;
            if (!a.isTrigger && !b.isTrigger) return true;
            // Zero depth, just touching, counts as an overlap. A pair still apart is not recorded,
            // but is dropped all the same.
            if (penetration >= 0) RecordOverlap(shapeA, shapeB, a, b);
            return false;
        }
    }

    /// <summary>
    /// The engine tests shapes only when one body is dynamic; a kinematic or static body in a trigger
    /// is tested here instead. Two static bodies never meet.
    /// </summary>
    sealed class KinematicTriggerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
            var ba = sa.RigidBody;
            var bb = sb.RigidBody;
            if (ba.MotionType == MotionType.Dynamic || bb.MotionType == MotionType.Dynamic) return true;
            // Most pairs on a court are two static shapes; the engine would pass over them anyway.
            if (ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static) return false;
            if (!byShape.TryGetValue(sa.ShapeId, out var a) || !byShape.TryGetValue(sb.ShapeId, out var b)) return true;
            if (!a.isTrigger && !b.isTrigger) return true;
            // Recorded on every step the overlap lasts, even when the answer comes from the memo:
            // a pair missing for one step would count as a new entry on the next.
            if (Overlaps(sa, sb, ba, bb)) RecordOverlap(sa, sb, a, b);
            return false;
        }
    }

    /// <summary>The poses two shapes were last tested in, and the answer.</summary>
    internal struct OverlapMemo
    {
        public JVector posLow, posHigh;
        public JQuaternion rotLow, rotHigh;
        public bool overlap;
    }

    // A kinematic trigger stands still over most steps (it moves once a frame at most), and the exact
    // test is the dearest part of a step: the answer is kept until either shape moves.
    static Dictionary<PairKey, OverlapMemo> overlapMemo => S.overlapMemo;
    static List<PairKey> memoScratch => S.memoScratch;

    static bool Overlaps(RigidBodyShape sa, RigidBodyShape sb, RigidBody ba, RigidBody bb)
    {
        var key = PairKey.Of(sa.ShapeId, sb.ShapeId);
        // Poses are stored by id order, not argument order, so a swapped call still matches. With
        // sa 7 and sb 3 the key is (3, 7), aLow is false, and posLow comes from bb.
        bool aLow = sa.ShapeId == key.low;
        var posLow = aLow ? ba.Position : bb.Position;
        var posHigh = aLow ? bb.Position : ba.Position;
        var rotLow = aLow ? ba.Orientation : bb.Orientation;
        var rotHigh = aLow ? bb.Orientation : ba.Orientation;
        if (overlapMemo.TryGetValue(key, out var m) && Same(m.posLow, posLow) && Same(m.posHigh, posHigh)
            && Same(m.rotLow, rotLow) && Same(m.rotHigh, rotHigh))
            return m.overlap;
        bool overlap = NarrowPhase.Overlap(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
        overlapMemo[key] = new OverlapMemo { posLow = posLow, posHigh = posHigh, rotLow = rotLow, rotHigh = rotHigh, overlap = overlap };
        return overlap;
    }

    /// <summary>
    /// Exact comparison, with no tolerance: the slightest move runs the overlap test again, so slow
    /// drift cannot keep an old answer alive.
    /// </summary>
    static bool Same(in JVector a, in JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;
    static bool Same(in JQuaternion a, in JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    /// <summary>
    /// The memo compares poses only and knows nothing of size, so a shape's entries must go when it
    /// is removed or rebuilt. Keys are gathered first, so the dictionary is not changed while it is
    /// being walked.
    /// </summary>
    static void ForgetOverlapMemo(ulong shapeId)
    {
        memoScratch.Clear();
        foreach (var key in overlapMemo.Keys) if (key.Has(shapeId)) memoScratch.Add(key);
        for (int i = 0; i < memoScratch.Count; i++) overlapMemo.Remove(memoScratch[i]);
        memoScratch.Clear();
    }

    static void RecordOverlap(RigidBodyShape sa, RigidBodyShape sb, Collider a, Collider b)
    {
        // The set rejects a pair already seen in this engine step; the list keeps the order of
        // first sight, which a hash set does not promise.
        if (overlapping.Add(PairKey.Of(sa.ShapeId, sb.ShapeId))) overlapOrder.Add((a, b));
    }

    static HashSet<PairKey> overlapping { get => S.overlapping; set => S.overlapping = value; }
    static HashSet<PairKey> overlappedBefore { get => S.overlappedBefore; set => S.overlappedBefore = value; }
    static List<(Collider a, Collider b)> overlapOrder => S.overlapOrder;
    static List<PendingEvent> pending => S.pending;
    static Collision collisionA => S.collisionA;
    static Collision collisionB => S.collisionB;
    static ulong forgetId { get => S.forgetId; set => S.forgetId = value; }
    /// <summary>
    /// Reads the id from the run's state instead of capturing it, so one cached delegate serves
    /// every removal without allocating.
    /// </summary>
    static readonly Predicate<PairKey> forgetMatch = k => k.Has(forgetId);

    static List<ulong> carriedPartners => S.carriedPartners;

    /// <summary>
    /// Must run before the old shape is removed, since removal erases its pairs from
    /// overlappedBefore. GiveTriggerPairs then puts them back under the new shape's id.
    /// </summary>
    static void TakeTriggerPairs(ulong shapeId)
    {
        carriedPartners.Clear();
        foreach (var key in overlappedBefore)
            if (key.Has(shapeId)) carriedPartners.Add(key.low == shapeId ? key.high : key.low);
    }

    static void GiveTriggerPairs(ulong shapeId)
    {
        // The key is ordered afresh because the new id may sort differently: partner 9 of shape 4
        // was (4, 9), and after a rebuild as shape 12 it is (9, 12).
        for (int i = 0; i < carriedPartners.Count; i++) overlappedBefore.Add(PairKey.Of(shapeId, carriedPartners[i]));
        carriedPartners.Clear();
    }

    /// <summary>
    /// Has to be called while the collider still holds its shape, because the overlapOrder entries
    /// are matched through it.
    /// </summary>
    static void ForgetTriggerPairs(ulong shapeId)
    {
        forgetId = shapeId;
        ForgetOverlapMemo(shapeId);
        overlapping.RemoveWhere(forgetMatch);
        overlappedBefore.RemoveWhere(forgetMatch);
        // Walks backwards so that RemoveAt does not shift an unchecked entry past the index.
        for (int i = overlapOrder.Count - 1; i >= 0; i--)
            if (overlapOrder[i].a.shape?.ShapeId == shapeId || overlapOrder[i].b.shape?.ShapeId == shapeId) overlapOrder.RemoveAt(i);
    }

    /// <summary>New trigger overlaps of the last engine step become entries; the rest were entered before.</summary>
    static void DiffTriggers()
    {
        var overlapOrder = S.overlapOrder;
        var pending = S.pending;
        for (int i = 0; i < overlapOrder.Count; i++)
        {
            var (a, b) = overlapOrder[i];
            // BuiltShape throws without a shape; removal takes a collider's entries out of this
            // list before clearing its shape.
            if (overlappedBefore.Contains(PairKey.Of(a.BuiltShape.ShapeId, b.BuiltShape.ShapeId))) continue;
            pending.Add(new PendingEvent { trigger = true, a = a, b = b });
        }
        (overlappedBefore, overlapping) = (overlapping, overlappedBefore);
        // After the swap this is the older set. Clearing it leaves the overlaps just found as the
        // baseline for the next engine step, and both sets are reused.
        overlapping.Clear();
        overlapOrder.Clear();
    }

    internal static void OnBeginCollide(BodyLink link, Arbiter arbiter)
    {
        // Both bodies hear of the contact; one report is enough.
        if (arbiter.Body1 != link.body) return;
        ref var data = ref arbiter.Handle.Data;
        var c1 = ColliderOf(data.Key.Key1);
        var c2 = ColliderOf(data.Key.Key2);
        if (c1 == null || c2 == null) return;
        // Makes c1 the collider on Body1, so that a, velocityA and the normal's starting side all
        // refer to the same body.
        if (c1.link?.body != arbiter.Body1) (c1, c2) = (c2, c1);
        Vector3 point, normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = V(arbiter.Body1.Position) + V(data.Contact0.RelativePosition1);
            normal = V(data.Contact0.Normal);
        }
        else
        {
            // Without a first contact to read, the midpoint between the two body positions and the
            // direction from Body1 to Body2 take its place.
            point = (V(arbiter.Body1.Position) + V(arbiter.Body2.Position)) * 0.5f;
            normal = Vector3.Normalize(V(arbiter.Body2.Position) - V(arbiter.Body1.Position));
        }
        // Velocities are copied now because delivery waits until all engine steps are over, when
        // they may have changed.
        pending.Add(new PendingEvent
        {
            a = c1,
            b = c2,
            point = point,
            normal = normal,
            velocityA = V(arbiter.Body1.Velocity),
            velocityB = V(arbiter.Body2.Velocity),
        });
    }

    static bool Live(Collider c) => c is not null && !c.destroyed && c.isActiveAndEnabled && c.link != null;

    /// <summary>Sends the step's entries to the components of both objects, in the order they happened.</summary>
    static void Deliver()
    {
        var pending = S.pending;
        if (pending.Count == 0) return;
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                // An earlier callback may have destroyed, disabled or detached either collider, so
                // both are checked here and again between the two sends.
                if (!Live(e.a) || !Live(e.b)) continue;
                if (e.trigger)
                {
                    SendTrigger(e.a.gameObject, e.b);
                    if (Live(e.a) && Live(e.b)) SendTrigger(e.b.gameObject, e.a);
                    continue;
                }
                // The normal runs from a to b; each side sees it pointing at itself.
                Fill(collisionA, e.b, e.point, -e.normal, e.velocityB - e.velocityA);
                SendCollision(e.a.gameObject, collisionA);
                if (!Live(e.a) || !Live(e.b)) continue;
                // The second side gets the opposite signs. If a rests and b moves at (0, -10, 0),
                // a receives (0, -10, 0) and b receives (0, 10, 0).
                Fill(collisionB, e.a, e.point, e.normal, e.velocityA - e.velocityB);
                SendCollision(e.b.gameObject, collisionB);
            }
        }
        finally
        {
            // Runs even if a callback throws, so entries left over are dropped and not sent again
            // after the next step.
            pending.Clear();
        }
    }

    static void Fill(Collision c, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        c.gameObject = other.gameObject;
        c.collider = other;
        c.point = point;
        c.normal = normal;
        c.relativeVelocity = relative;
    }

    static void SendCollision(GameObject go, Collision collision)
    {
        // Activity is checked just before each call, so a component that an earlier receiver
        // switched off is skipped.
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].isActiveAndEnabled) comps[i].CallOnCollisionEnter(collision);
    }

    static void SendTrigger(GameObject go, Collider other)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].isActiveAndEnabled) comps[i].CallOnTriggerEnter(other);
    }
}
