using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private enum PairPhase : byte { Enter, Stay, Exit }

    /// <summary>A pair of colliders touching (or overlapping, for triggers) in the last step.</summary>
    private sealed class PairRecord
    {
        public Collider A = null!, B = null!;
        public bool IsTrigger;
        public bool Fresh;
        public int Stamp;
        public readonly List<Vector3> Points = new(4);
        /// <summary>Velocity of B's side relative to A's at the first contact point.</summary>
        public Vector3 RelativeVelocity;
    }

    private struct PairEvent
    {
        public PairPhase Phase;
        public bool IsTrigger;
        public Collider A, B;
        public GameObject? BodyObjectA, BodyObjectB;
        public Rigidbody? RigidbodyA, RigidbodyB;
        public Vector3[] Points;
        public Vector3 RelativeVelocity;
        public bool SkipA, SkipB;
    }

    private const long TriggerBit = 1L << 62;

    private readonly Dictionary<long, PairRecord> _pairs = new();
    private readonly Stack<PairRecord> _recordPool = new();
    private readonly List<long> _ended = new();
    private readonly List<PairEvent> _events = new();
    private List<PairEvent> _pendingExits = new();
    private List<PairEvent> _delivering = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Behaviour> _targets = new();
    private int _stamp;
    /// <summary>Bumped whenever a static collider is built, moved or removed; overlaps kept from an earlier search then no longer hold.</summary>
    private int _staticStamp, _searchedStaticStamp = -1, _searchedListeners = -1;

    private static long PairKey(Collider a, Collider b, bool trigger)
    {
        long key = a.Id < b.Id ? ((long)a.Id << 31) | (uint)b.Id : ((long)b.Id << 31) | (uint)a.Id;
        return trigger ? key | TriggerBit : key;
    }

    private PairRecord AddRecord(long key, Collider a, Collider b, bool trigger)
    {
        var rec = _recordPool.Count > 0 ? _recordPool.Pop() : new PairRecord();
        if (a.Id > b.Id) (a, b) = (b, a);
        rec.A = a;
        rec.B = b;
        rec.IsTrigger = trigger;
        rec.Fresh = true;
        rec.Stamp = 0;
        rec.Points.Clear();
        rec.RelativeVelocity = Vector3.Zero;
        _pairs.Add(key, rec);
        return rec;
    }

    private void Recycle(PairRecord rec)
    {
        rec.A = rec.B = null!;
        _recordPool.Push(rec);
    }

    private void ClearPairs()
    {
        foreach (var rec in _pairs.Values) Recycle(rec);
        _pairs.Clear();
        _events.Clear();
        _pendingExits.Clear();
    }

    /// <summary>Finds this step's touching and overlapping pairs and turns the changes into events.</summary>
    private void DetectPairs()
    {
        _stamp++;
        // Overlaps carried over stay valid while no static changed and no new listener appeared (pairs nobody
        // listened to were never made).
        bool staticsSame = _searchedStaticStamp == _staticStamp && _searchedListeners == Behaviour.TriggerListenersAdded;
        _searchedStaticStamp = _staticStamp;
        _searchedListeners = Behaviour.TriggerListenersAdded;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            FindContacts(e.Body);
            // A body that has not moved since its last search, among statics that have not changed, overlaps what it did.
            var body = e.Body;
            e.SearchedThisStep = !staticsSame || e.SearchedShapeStamp != e.ShapeStamp
                || body.Position != e.SearchedPosition || body.Orientation != e.SearchedOrientation;
            if (!e.SearchedThisStep) continue;
            e.SearchedPosition = body.Position;
            e.SearchedOrientation = body.Orientation;
            e.SearchedShapeStamp = e.ShapeStamp;
            FindOverlaps(body);
        }

        _ended.Clear();
        int previous = _stamp - 1;
        foreach (var (key, rec) in _pairs)
        {
            if (rec.IsTrigger && rec.Stamp == previous && Kept(rec.A.Entry) && Kept(rec.B.Entry)) rec.Stamp = _stamp;
            if (rec.Stamp == _stamp)
            {
                // A standing field overlapping a mowing volume stays every step; only listeners make that an event.
                if (rec.Fresh || Hears(rec.A, rec.IsTrigger ? HookSet.TriggerStay : HookSet.CollisionStay)
                    || Hears(rec.B, rec.IsTrigger ? HookSet.TriggerStay : HookSet.CollisionStay))
                    _events.Add(MakeEvent(rec, rec.Fresh ? PairPhase.Enter : PairPhase.Stay));
                rec.Fresh = false;
            }
            else
            {
                _events.Add(MakeEvent(rec, PairPhase.Exit));
                _ended.Add(key);
            }
        }
        foreach (var key in _ended)
        {
            Recycle(_pairs[key]);
            _pairs.Remove(key);
        }
    }

    /// <summary>Whether a pair side's overlaps carry over from the last step: a static one, or a body not searched again.</summary>
    private static bool Kept(BodyEntry? e) => e != null && (e.IsStatic || !e.SearchedThisStep);

    private const HookSet TriggerHooks = HookSet.TriggerEnter | HookSet.TriggerStay | HookSet.TriggerExit;

    /// <summary>Whether a trigger event of this collider reaches any behaviour: on its object, or on its rigid body's.</summary>
    private static bool ListensForTriggers(Collider c) => Hears(c, TriggerHooks);

    /// <summary>Whether an event of <paramref name="flag"/> on this collider reaches a behaviour, as delivery would find it.</summary>
    private static bool Hears(Collider c, HookSet flag)
    {
        var go = c.GameObject;
        if ((c.ObjectHooks.Of(go) & flag) != 0) return true;
        return c.Entry?.Rigidbody is { } rb && rb.GameObject != go && (rb.ObjectHooks.Of(rb.GameObject) & flag) != 0;
    }

    /// <summary>Solid contacts the solver holds for a body.</summary>
    private void FindContacts(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            // An arbiter sits on both bodies' lists: read it from its first body, unless that one is static.
            if (arbiter.Body1 != body && arbiter.Body1.Tag is BodyEntry { IsStatic: false }) continue;
            ref var cd = ref arbiter.Handle.Data;
            uint valid = cd.UsageMask & 0b1111u;
            if (valid == 0) continue;
            if (!_shapeOwners.TryGetValue(cd.Key.Key1, out var a) || !_shapeOwners.TryGetValue(cd.Key.Key2, out var b)) continue;
            long key = PairKey(a, b, false);
            if (!_pairs.TryGetValue(key, out var rec)) rec = AddRecord(key, a, b, false);
            if (rec.Stamp != _stamp)
            {
                rec.Stamp = _stamp;
                rec.Points.Clear();
            }
            var b1 = arbiter.Body1;
            Vector3 origin = b1.Position;
            int before = rec.Points.Count;
            if ((valid & 1u) != 0) rec.Points.Add(origin + cd.Contact0.RelativePosition1);
            if ((valid & 2u) != 0) rec.Points.Add(origin + cd.Contact1.RelativePosition1);
            if ((valid & 4u) != 0) rec.Points.Add(origin + cd.Contact2.RelativePosition1);
            if ((valid & 8u) != 0) rec.Points.Add(origin + cd.Contact3.RelativePosition1);
            if (before == 0 && rec.Points.Count > 0)
            {
                var p = rec.Points[0];
                var bodyA = a.Entry?.Body;
                var bodyB = b.Entry?.Body;
                rec.RelativeVelocity = PointVelocity(bodyB, p) - PointVelocity(bodyA, p);
            }
        }
    }

    private static Vector3 PointVelocity(RigidBody? body, Vector3 point)
    {
        if (body == null || body.MotionType == MotionType.Static || !body.IsActive) return Vector3.Zero;
        Vector3 w = body.AngularVelocity;
        return (Vector3)body.Velocity + Vector3.Cross(w, point - (Vector3)body.Position);
    }

    /// <summary>Trigger overlaps of a body's shapes, found by query so kinematic and sleeping bodies report too.</summary>
    private void FindOverlaps(RigidBody body)
    {
        var shapes = body.Shapes;
        if (shapes.Count == 0) return;
        JQuaternion orientation = body.Orientation;
        JVector position = body.Position;
        for (int i = 0; i < shapes.Count; i++)
        {
            RigidBodyShape shape = shapes[i];
            var a = ColliderShape.OwnerOf(shape);
            if (a == null) continue;
            bool aTrigger = ColliderShape.IsTrigger(shape);
            bool aListens = ListensForTriggers(a);
            bool aBox = BoxOverlap.TryGet(shape, orientation, position, out var aFrame, out var aHalf);
            shape.CalculateBoundingBox(orientation, position, out var box);
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, box);
            _triggerWorld.DynamicTree.Query(_candidates, box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not RigidBodyShape other || other.RigidBody == body) continue;
                if (!aTrigger && !ColliderShape.IsTrigger(other)) continue;
                var b = ColliderShape.OwnerOf(other);
                if (b == null || b == a) continue;
                // An overlap no behaviour on either side would hear of is not worth testing (a field of plants
                // against a harvester's bodywork).
                if (!aListens && !ListensForTriggers(b)) continue;
                long key = PairKey(a, b, true);
                if (_pairs.TryGetValue(key, out var rec) && rec.Stamp == _stamp) continue;
                var otherBody = other.RigidBody;
                JQuaternion otherOrientation = otherBody.Orientation;
                JVector otherPosition = otherBody.Position;
                bool overlap = aBox && BoxOverlap.TryGet(other, otherOrientation, otherPosition, out var bFrame, out var bHalf)
                    ? BoxOverlap.Overlap(aFrame, aHalf, bFrame, bHalf)
                    : NarrowPhase.Overlap(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition);
                if (!overlap) continue;
                rec ??= AddRecord(key, a, b, true);
                rec.Stamp = _stamp;
            }
        }
    }

    private PairEvent MakeEvent(PairRecord rec, PairPhase phase)
    {
        var ev = new PairEvent
        {
            Phase = phase,
            IsTrigger = rec.IsTrigger,
            A = rec.A,
            B = rec.B,
            RigidbodyA = rec.A.Entry?.Rigidbody,
            RigidbodyB = rec.B.Entry?.Rigidbody,
            Points = phase == PairPhase.Exit || rec.IsTrigger ? Array.Empty<Vector3>() : rec.Points.ToArray(),
            RelativeVelocity = rec.RelativeVelocity,
        };
        ev.BodyObjectA = ev.RigidbodyA?.GameObject;
        ev.BodyObjectB = ev.RigidbodyB?.GameObject;
        return ev;
    }

    /// <summary>A collider left physics: its partners get their exits with the next step's events.</summary>
    private void EndPairsOf(Collider c)
    {
        if (_pairs.Count == 0) return;
        _ended.Clear();
        foreach (var (key, rec) in _pairs)
        {
            if (rec.A != c && rec.B != c) continue;
            var ev = MakeEvent(rec, PairPhase.Exit);
            ev.SkipA = rec.A == c;
            ev.SkipB = rec.B == c;
            _pendingExits.Add(ev);
            _ended.Add(key);
        }
        foreach (var key in _ended)
        {
            Recycle(_pairs[key]);
            _pairs.Remove(key);
        }
        _ended.Clear();
    }

    private void DeliverEvents()
    {
        // Swapped out first: handlers may end more pairs, whose exits wait for the next step.
        (_delivering, _pendingExits) = (_pendingExits, _delivering);
        _delivering.AddRange(_events);
        _events.Clear();
        for (int i = 0; i < _delivering.Count; i++)
        {
            ref var ev = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_delivering)[i];
            // A collider that left physics during an earlier handler gets no more enters or stays.
            if (ev.Phase != PairPhase.Exit && (ev.A.World != this || ev.B.World != this)) continue;
            if (!ev.SkipA) DeliverSide(ev, ev.A, ev.RigidbodyA, ev.BodyObjectA, ev.B, ev.RigidbodyB, ev.RelativeVelocity);
            if (!ev.SkipB) DeliverSide(ev, ev.B, ev.RigidbodyB, ev.BodyObjectB, ev.A, ev.RigidbodyA, -ev.RelativeVelocity);
        }
        _delivering.Clear();
    }

    private void DeliverSide(in PairEvent ev, Collider self, Rigidbody? selfBody, GameObject? bodyObject, Collider other, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        var flag = (ev.IsTrigger, ev.Phase) switch
        {
            (true, PairPhase.Enter) => HookSet.TriggerEnter,
            (true, PairPhase.Stay) => HookSet.TriggerStay,
            (true, _) => HookSet.TriggerExit,
            (false, PairPhase.Enter) => HookSet.CollisionEnter,
            (false, PairPhase.Stay) => HookSet.CollisionStay,
            _ => HookSet.CollisionExit,
        };
        Collision? collision = null;
        var own = self.GameObject;
        // Most objects (soil patches, markers) have no handler at all: skip them without looking at each component.
        if ((self.ObjectHooks.Of(own) & flag) != 0) DeliverTo(own, flag, other, ref collision, ev.Points, otherBody, relativeVelocity);
        if (bodyObject != null && bodyObject != own && selfBody != null && (selfBody.ObjectHooks.Of(bodyObject) & flag) != 0)
            DeliverTo(bodyObject, flag, other, ref collision, ev.Points, otherBody, relativeVelocity);
    }

    private void DeliverTo(GameObject go, HookSet flag, Collider other, ref Collision? collision, Vector3[] points, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        if (!go.IsLive) return;
        _targets.Clear();
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.IsDestroyed && (b.Hooks & flag) != 0) _targets.Add(b);
        if (_targets.Count == 0) return;
        if (flag >= HookSet.CollisionEnter) collision ??= new Collision(other, points, otherBody, relativeVelocity);
        // Collected first: a handler may add or remove components, or switch the object off.
        for (int i = 0; i < _targets.Count; i++)
        {
            var b = _targets[i];
            if (b.IsDestroyed || !go.IsLive) continue;
            try
            {
                switch (flag)
                {
                    case HookSet.TriggerEnter: b.OnTriggerEnter(other); break;
                    case HookSet.TriggerStay: b.OnTriggerStay(other); break;
                    case HookSet.TriggerExit: b.OnTriggerExit(other); break;
                    case HookSet.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case HookSet.CollisionStay: b.OnCollisionStay(collision!); break;
                    case HookSet.CollisionExit: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception e) { _rt.Lifecycle.Report(b, HookName(flag), e); }
        }
    }

    private static string HookName(HookSet flag) => flag switch
    {
        HookSet.TriggerEnter => "OnTriggerEnter",
        HookSet.TriggerStay => "OnTriggerStay",
        HookSet.TriggerExit => "OnTriggerExit",
        HookSet.CollisionEnter => "OnCollisionEnter",
        HookSet.CollisionStay => "OnCollisionStay",
        _ => "OnCollisionExit",
    };
}
