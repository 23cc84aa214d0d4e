using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

public sealed partial class PhysicsWorld
{
    // Room for a race's pairs from the start: growing them as riders and traffic meet allocated in the race.
    const int PairRoom = 256;
    readonly Dictionary<PairKey, PairState> _pairs = new(PairRoom);
    readonly Stack<PairState> _pairPool = NewPairPool();
    readonly List<PairKey> _touched = new(PairRoom);
    readonly List<PairKey> _exits = new(PairRoom);
    readonly List<ArbiterKey> _dropped = new();
    readonly List<PairEvent> _events = new(PairRoom);
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly List<RigidBodyShape> _movingShapes = new();
    JBoundingBox[] _movingBoxes = new JBoundingBox[16];
    // The static triggers' bounds, side by side, so the test against the moving shapes reads no trigger object;
    // taken again whenever a static body moved or a shape or the trigger list changed (_staticEpoch).
    JBoundingBox[] _triggerBoxes = [];
    bool[] _triggerStatic = [];
    int _staticEpoch, _triggerBoxesEpoch = -1;
    // The static triggers by the low x of their bounds, and the widest one's width: a moving shape finds the few it
    // may touch by a binary search instead of testing all of a track's hundreds.
    int[] _staticByX = [];
    int _staticCount;
    float _staticWidestX;
    // Triggers wider than this stay out of that search, which would otherwise reach back by their width from every
    // moving shape (the ring road's recycler is a 520 m cube): the few there are test every moving shape directly.
    const float WideTrigger = 50f;
    int[] _staticWide = [];
    bool[] _triggerWide = [];
    int _wideCount;
    bool[] _triggerNear = [];
    readonly List<ColliderState> _movedTriggers = new();
    readonly Contact _contact = new();
    CandidateSink _querySink;
    int _stamp;

    enum EventKind : byte { Enter, Stay, Exit }

    readonly record struct PairKey(int A, int B, bool Trigger) : IComparable<PairKey>
    {
        public int CompareTo(PairKey o)
        {
            if (Trigger != o.Trigger) return Trigger ? -1 : 1;
            if (A != o.A) return A.CompareTo(o.A);
            return B.CompareTo(o.B);
        }
    }

    sealed class PairState
    {
        public ColliderState A = null!, B = null!;
        // The ids the two had when the pair began: a collider switched off and on keeps its state under a new id.
        public int IdA, IdB;
        public int Stamp;
        public bool Fresh;
        public bool Trigger;
        public Vector3 Point, NormalTowardsA;
    }

    readonly struct PairEvent(PairState pair, EventKind kind)
    {
        public readonly PairState Pair = pair;
        public readonly EventKind Kind = kind;
    }

    struct CandidateSink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        readonly List<IDynamicTreeProxy> _into = into;
        public void Add(in IDynamicTreeProxy item) => _into.Add(item);
    }

    static Stack<PairState> NewPairPool()
    {
        var pool = new Stack<PairState>(PairRoom);
        for (int i = 0; i < PairRoom / 2; i++) pool.Push(new PairState());
        return pool;
    }

    void Touch(ColliderState x, ColliderState y, bool trigger, Vector3 point, Vector3 normalTowardsX)
    {
        bool swap = y.Id < x.Id;
        var a = swap ? y : x;
        var b = swap ? x : y;
        var key = new PairKey(a.Id, b.Id, trigger);
        if (!_pairs.TryGetValue(key, out var p))
        {
            p = _pairPool.Count > 0 ? _pairPool.Pop() : new PairState();
            p.A = a; p.B = b; p.IdA = a.Id; p.IdB = b.Id; p.Fresh = true; p.Trigger = trigger;
            _pairs.Add(key, p);
        }
        else if (p.Stamp == _stamp) return;
        p.Stamp = _stamp;
        p.Point = point;
        p.NormalTowardsA = swap ? -normalTowardsX : normalTowardsX;
        _touched.Add(key);
    }

    bool Touched(ColliderState x, ColliderState y, bool trigger)
    {
        var key = x.Id < y.Id ? new PairKey(x.Id, y.Id, trigger) : new PairKey(y.Id, x.Id, trigger);
        return _pairs.TryGetValue(key, out var p) && p.Stamp == _stamp;
    }

    /// <summary>
    /// Jitter2 has no sensors, so triggers never reach its solver (the broad-phase filter drops them) and are
    /// found here: every trigger against what its bounds overlap, tested exactly. Pairs of two static objects
    /// are skipped; a kinematic body moved by its transform counts as moving.
    /// </summary>
    void FindTriggerPairs()
    {
        _stamp++;
        _touched.Clear();
        var tree = _jw.DynamicTree;
        CollectMovingShapes();
        if (_triggerBoxesEpoch != _staticEpoch) TakeStaticTriggerBoxes();
        else if (_movedTriggers.Count > 0) RetakeMovedTriggerBoxes();
        _movedTriggers.Clear();
        MarkStaticTriggersNear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            if (_triggerStatic[i] && !_triggerNear[i]) continue;
            var t = _triggers[i];
            if (t.Removed || t.Convex == null || t.Body == null) continue;
            var box = t.Convex.WorldBoundingBox;
            _candidates.Clear();
            if (t.Body.IsStatic) MovingShapesIn(box);   // the tree would hand it every static triangle it spans
            else
            {
                tree.Query(ref _querySink, box);
                StaleTriggersIn(box);
            }
            // A moving trigger over a track gets the deck's triangles from the tree, hundreds of one collider: once
            // that collider is settled for this trigger (ruled out, or touching), its other triangles are skipped.
            ColliderState? settled = null;
            bool boxKnown = false;
            TriggerBox triggerBox = default;
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not RigidBodyShape shape || shape is not IColliderShape owned) continue;
                var o = owned.Owner.LiveState;
                if (o == settled) continue;
                if (o == null || o.Removed || o == t || o.Body == null || o.Body == t.Body
                    || t.Body.IsStatic && o.Body.IsStatic
                    || o.Owner.IsTrigger && o.Id < t.Id
                    || GetIgnoreLayerCollision(t.Owner.GameObject.Layer, o.Owner.GameObject.Layer)
                    || Touched(t, o, trigger: true))
                {
                    settled = o;
                    continue;
                }
                ref var da = ref t.Body.Body.Data;
                ref var db = ref o.Body.Body.Data;
                RigidBodyShape sa = t.Convex;
                if (!boxKnown) { boxKnown = true; triggerBox = TriggerBox.Of(t, in da); }
                // Whatever lies wholly inside a box trigger overlaps it: the ring road's 520 m recycler holds most
                // of the field, each a full overlap test otherwise.
                if (!triggerBox.Holds(shape.WorldBoundingBox)
                    && !NarrowPhase.Overlap(sa, shape, da.Orientation, db.Orientation, da.Position, db.Position)) continue;
                Touch(t, o, trigger: true, JX.V(da.Position), Vector3.Zero);
                settled = o;
            }
        }
        _candidates.Clear();
        _movingShapes.Clear();
    }

    // The moving shapes once a step: a track's static triggers are hundreds, its bodies thousands (every static
    // collider has its own), so walking the bodies for each trigger cost more than the physics step itself.
    void CollectMovingShapes()
    {
        _movingShapes.Clear();
        for (int b = 0; b < _bodies.Count; b++)
        {
            var body = _bodies[b];
            if (body.IsStatic || body.Removed) continue;
            var cs = body.Colliders;
            for (int c = 0; c < cs.Count; c++)
                if (cs[c].Convex is { } shape && !cs[c].Removed) _movingShapes.Add(shape);
        }
        if (_movingBoxes.Length < _movingShapes.Count) _movingBoxes = new JBoundingBox[_movingShapes.Count * 2];
        for (int i = 0; i < _movingShapes.Count; i++) _movingBoxes[i] = _movingShapes[i].WorldBoundingBox;
    }

    void TakeStaticTriggerBoxes()
    {
        _triggerBoxesEpoch = _staticEpoch;
        if (_triggerBoxes.Length < _triggers.Count)
        {
            _triggerBoxes = new JBoundingBox[_triggers.Count];
            _triggerStatic = new bool[_triggers.Count];
            _triggerNear = new bool[_triggers.Count];
            _staticByX = new int[_triggers.Count];
            _staticWide = new int[_triggers.Count];
            _triggerWide = new bool[_triggers.Count];
        }
        _staticCount = 0;
        _wideCount = 0;
        _staticWidestX = 0f;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            t.TriggerSlot = i;
            bool isStatic = !t.Removed && t.Convex != null && t.Body is { IsStatic: true };
            _triggerStatic[i] = isStatic;
            if (!isStatic) continue;
            var box = t.Convex!.WorldBoundingBox;
            _triggerBoxes[i] = box;
            float width = box.Max.X - box.Min.X;
            _triggerWide[i] = width > WideTrigger;
            if (_triggerWide[i]) { _staticWide[_wideCount++] = i; continue; }
            _staticByX[_staticCount++] = i;
            _staticWidestX = MathF.Max(_staticWidestX, width);
        }
        SortStaticByX();
    }

    // A static body holding a trigger moved (the ring road's recycler does every frame): its bounds are taken
    // again alone, unless the list changed since they were taken.
    void MovedStaticTrigger(BodyRecord rec)
    {
        for (int i = 0; i < rec.Colliders.Count; i++)
            if (rec.Colliders[i].Owner.IsTrigger) _movedTriggers.Add(rec.Colliders[i]);
    }

    void RetakeMovedTriggerBoxes()
    {
        for (int m = 0; m < _movedTriggers.Count; m++)
        {
            var st = _movedTriggers[m];
            int i = st.TriggerSlot;
            if (i < 0 || i >= _triggers.Count || _triggers[i] != st || st.Removed || st.Convex == null || st.Body is not { IsStatic: true }
                || !_triggerStatic[i])
            {
                TakeStaticTriggerBoxes();
                return;
            }
            var box = st.Convex.WorldBoundingBox;
            float width = box.Max.X - box.Min.X;
            if (width > WideTrigger != _triggerWide[i])
            {
                TakeStaticTriggerBoxes();
                return;
            }
            _triggerBoxes[i] = box;
            if (!_triggerWide[i]) _staticWidestX = MathF.Max(_staticWidestX, width);
        }
        SortStaticByX();
    }

    // Insertion sort: no comparer to allocate, and after a few zones moved the order is nearly right already.
    void SortStaticByX()
    {
        for (int k = 1; k < _staticCount; k++)
        {
            int i = _staticByX[k];
            float x = _triggerBoxes[i].Min.X;
            int j = k - 1;
            while (j >= 0 && _triggerBoxes[_staticByX[j]].Min.X > x) { _staticByX[j + 1] = _staticByX[j]; j--; }
            _staticByX[j + 1] = i;
        }
    }

    void MarkStaticTriggersNear()
    {
        Array.Clear(_triggerNear, 0, _triggers.Count);
        for (int m = 0; m < _movingShapes.Count; m++)
        {
            ref var box = ref _movingBoxes[m];
            float from = box.Min.X - _staticWidestX;
            int lo = 0, hi = _staticCount;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (_triggerBoxes[_staticByX[mid]].Min.X < from) lo = mid + 1; else hi = mid;
            }
            for (int k = lo; k < _staticCount; k++)
            {
                int i = _staticByX[k];
                ref var tb = ref _triggerBoxes[i];
                if (tb.Min.X > box.Max.X) break;
                if (!Apart(tb, box)) _triggerNear[i] = true;
            }
            for (int k = 0; k < _wideCount; k++)
            {
                int i = _staticWide[k];
                if (!Apart(_triggerBoxes[i], box)) _triggerNear[i] = true;
            }
        }
    }

    static bool Apart(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;

    /// <summary>The moved static triggers whose bounds overlap <paramref name="box"/>: the tree has them where they were.</summary>
    void StaleTriggersIn(in JBoundingBox box)
    {
        for (int i = 0; i < _staleTriggerBodies.Count; i++)
        {
            var rec = _staleTriggerBodies[i];
            if (rec.Removed) continue;
            for (int c = 0; c < rec.Colliders.Count; c++)
                if (rec.Colliders[c].Convex is { } shape && !Apart(shape.WorldBoundingBox, box)) _candidates.Add(shape);
        }
    }

    /// <summary>The shapes of moving bodies whose bounds overlap <paramref name="box"/>, into the candidates.</summary>
    void MovingShapesIn(in JBoundingBox box)
    {
        for (int i = 0; i < _movingShapes.Count; i++)
            if (!Apart(_movingBoxes[i], box)) _candidates.Add(_movingShapes[i]);
    }

    void FindContactPairs()
    {
        var span = _jw.RawData.Contacts;
        for (int i = 0; i < span.Length; i++)
        {
            ref var cd = ref span[i];
            // A contact the solver used counts even when it broke later in the step: a kinematic body driven past
            // a dynamic one pushes it and moves on within one step, every step.
            uint mask = (cd.UsageMask | (cd.UsageMask >> 4)) & 0xF;
            if (mask == 0) continue;
            if (!_byShapeId.TryGetValue(cd.Key.Key1, out var s1) || !_byShapeId.TryGetValue(cd.Key.Key2, out var s2)) continue;
            if (s1 == s2 || s1.Removed || s2.Removed) continue;
            if (GetIgnoreLayerCollision(s1.Owner.GameObject.Layer, s2.Owner.GameObject.Layer))
            {
                // Its points were kept from before the layers parted and would go on holding the bodies.
                _dropped.Add(cd.Key);
                if (s1.Body is { IsStatic: false } b1) b1.Body.SetActivationState(true);
                if (s2.Body is { IsStatic: false } b2) b2.Body.SetActivationState(true);
                continue;
            }
            if (Touched(s1, s2, trigger: false)) continue;
            ref var c = ref cd.Contact0;
            if ((mask & 1) == 0) c = ref (mask & 2) != 0 ? ref cd.Contact1 : ref (mask & 4) != 0 ? ref cd.Contact2 : ref cd.Contact3;
            var point = JX.V(cd.Body1.Data.Position) + JX.V(c.RelativePosition1);
            // Jitter2's normal points from the first body to the second.
            Touch(s1, s2, trigger: false, point, -JX.V(c.Normal));
        }

        for (int i = 0; i < _dropped.Count; i++)
            if (_jw.GetArbiter(_dropped[i].Key1, _dropped[i].Key2, out var arbiter)) _jw.Remove(arbiter);
        _dropped.Clear();

        _exits.Clear();
        foreach (var (key, p) in _pairs)
            if (p.Stamp != _stamp) _exits.Add(key);
        _touched.Sort();
        _exits.Sort();

        _events.Clear();
        foreach (var key in _exits)
        {
            _events.Add(new PairEvent(_pairs[key], EventKind.Exit));
            _pairs.Remove(key);
        }
        foreach (var key in _touched)
        {
            var p = _pairs[key];
            _events.Add(new PairEvent(p, p.Fresh ? EventKind.Enter : EventKind.Stay));
            p.Fresh = false;
        }
    }

    void DeliverEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var p = e.Pair;
            // Each side's body is read as its turn comes: the first side's handler may switch the other off.
            Deliver(p.A, p.B, BodyOf(p.A, p.IdA), BodyOf(p.B, p.IdB), p, e.Kind, p.Trigger, towardsA: true);
            Deliver(p.B, p.A, BodyOf(p.B, p.IdB), BodyOf(p.A, p.IdA), p, e.Kind, p.Trigger, towardsA: false);
        }
        for (int i = 0; i < _events.Count; i++)
            if (_events[i].Kind == EventKind.Exit) _pairPool.Push(_events[i].Pair);
        _events.Clear();
    }

    // A collider switched off has left its body (for a pair of its old identity too): its events reach its own object only.
    static BodyRecord? BodyOf(ColliderState st, int idInPair) => st.Removed || st.Id != idInPair ? null : st.Body;

    void Deliver(ColliderState self, ColliderState other, BodyRecord? selfBody, BodyRecord? otherBody, PairState p, EventKind kind, bool trigger, bool towardsA)
    {
        var obj = self.Owner.GameObject;
        var bodyObj = selfBody?.Component?.GameObject;
        if (!trigger)
        {
            _contact.Collider = other.Owner;
            _contact.Point = p.Point;
            _contact.Normal = towardsA ? p.NormalTowardsA : -p.NormalTowardsA;
            var vs = selfBody?.StartPointVelocity(p.Point) ?? Vector3.Zero;
            var vo = otherBody?.StartPointVelocity(p.Point) ?? Vector3.Zero;
            _contact.RelativeVelocity = vs - vo;
        }
        Send(obj, other.Owner, kind, trigger);
        if (bodyObj != null && bodyObj != obj) Send(bodyObj, other.Owner, kind, trigger);
    }

    void Send(GameObject obj, Collider other, EventKind kind, bool trigger)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive || !c.Enabled) continue;
            try
            {
                if (trigger)
                {
                    switch (kind)
                    {
                        case EventKind.Enter: c.OnTriggerEnter(other); break;
                        case EventKind.Stay: c.OnTriggerStay(other); break;
                        default: c.OnTriggerExit(other); break;
                    }
                }
                else
                {
                    switch (kind)
                    {
                        case EventKind.Enter: c.OnContactEnter(_contact); break;
                        case EventKind.Stay: c.OnContactStay(_contact); break;
                        default: c.OnContactExit(_contact); break;
                    }
                }
            }
            catch (Exception ex) when (!_world.ThrowOnComponentErrors)
            {
                Log.Error($"{(trigger ? "trigger" : "contact")} {kind} of {c} failed: {ex}");
            }
        }
    }

    /// <summary>
    /// Jitter2 asks the broad-phase filter only when two bounds begin to overlap, so a layer changed or ignored
    /// while touching would keep colliding; this drops such contacts every step, then lets the edge filter run.
    /// </summary>
    sealed class LayerContactFilter(PhysicsWorld owner, INarrowPhaseFilter? next) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is IColliderShape a && shapeB is IColliderShape b &&
                owner.GetIgnoreLayerCollision(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer)) return false;
            return next == null || next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
    }

    /// <summary>Drops pairs that trigger shapes or ignored layers can never form, before any narrow-phase work.</summary>
    // Jitter2 makes no contact between two bodies of which neither is dynamic, yet its tree kept every such pair:
    // each kinematic rider sweeping over the track's triangles filled and emptied the pair set every step, the
    // largest cost of a race tick. Such pairs stay out of the tree; a body whose type changes is judged again.
    // Nor does a trigger ever reach the solver (its overlaps are found apart), yet a bike's trigger box over the
    // deck made nine in ten of the pairs the tree added in a race; a collider that stops or starts being a
    // trigger is judged again too.
    static bool TreePairFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba == bb) return false;
        if (ba.Data.MotionType != MotionType.Dynamic && bb.Data.MotionType != MotionType.Dynamic) return false;
        return !(a is IColliderShape ca && ca.Owner.IsTrigger || b is IColliderShape cb && cb.Owner.IsTrigger);
    }

    sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            var ca = a.Owner;
            var cb = b.Owner;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            return !owner.GetIgnoreLayerCollision(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }

    /// <summary>A box trigger's oriented box in the world, to tell what lies wholly inside it.</summary>
    readonly struct TriggerBox
    {
        readonly Vector3 _centre, _half, _x, _y, _z;
        readonly bool _known;

        TriggerBox(Vector3 centre, Vector3 half, Quaternion rotation)
        {
            _centre = centre;
            _half = half;
            _x = Vector3.Transform(Vector3.UnitX, rotation);
            _y = Vector3.Transform(Vector3.UnitY, rotation);
            _z = Vector3.Transform(Vector3.UnitZ, rotation);
            _known = true;
        }

        public static TriggerBox Of(ColliderState t, in RigidBodyData body)
        {
            if (t.Convex!.OriginalShape is not BoxShape core) return default;
            var q = JX.Q(body.Orientation);
            return new TriggerBox(JX.V(body.Position) + Vector3.Transform(JX.V(t.Convex.Translation), q), JX.V(core.Size) * 0.5f,
                q * t.LocalRotation * t.CoreRotation);
        }

        /// <summary>Whether the box lies wholly inside: along each of the trigger's axes, its reach from the centre.</summary>
        public bool Holds(in JBoundingBox box)
        {
            if (!_known) return false;
            var c = (JX.V(box.Min) + JX.V(box.Max)) * 0.5f;
            var e = (JX.V(box.Max) - JX.V(box.Min)) * 0.5f;
            var d = c - _centre;
            return Within(_x, d, e, _half.X) && Within(_y, d, e, _half.Y) && Within(_z, d, e, _half.Z);
        }

        static bool Within(Vector3 axis, Vector3 d, Vector3 e, float half) =>
            MathF.Abs(Vector3.Dot(axis, d)) + MathF.Abs(axis.X) * e.X + MathF.Abs(axis.Y) * e.Y + MathF.Abs(axis.Z) * e.Z < half;
    }
}
