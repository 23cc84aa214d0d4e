using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Redline.Engine.Dynamics;

/// <summary>
/// The physics of one engine world, on Jitter2. Each fixed tick (0.02 s) it takes in what game code changed
/// (new or changed colliders, teleports, re-parents, kinematic moves), runs two 0.01 s Jitter2 steps on this
/// thread with the wheel colliders pushing before each, writes dynamic bodies back to their transforms and
/// then delivers trigger and contact enter / stay / exit. Everything is done in a fixed order (registration
/// order of bodies, colliders and wheels; pairs sorted by collider ids), so the same inputs give the same run.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IDisposable
{
    public const float SubStep = 0.01f;
    const int SubSteps = 2;
    /// <summary>A kinematic body that game code moves farther than this in one tick jumps instead of sweeping.</summary>
    const float TeleportDistance = 5f;
    /// <summary>Beyond this a body is taken to have left the world (fallen through the ground).</summary>
    const float FarLimit = 20_000f;
    const float FarBelow = -1_000f;

    readonly World _world;
    readonly JWorld _jw;
    readonly List<ColliderState> _colliders = new();
    readonly List<BodyRecord> _bodies = new();
    readonly List<Rigidbody> _rigidbodies = new();
    readonly List<WheelCollider> _wheels = new();
    readonly List<ColliderState> _triggers = new();
    readonly List<ColliderState> _dirtyShapes = new();
    readonly List<BodyRecord> _staleTriggerBodies = new();
    readonly Dictionary<ulong, ColliderState> _byShapeId = new();
    // Bodies and colliders switched off wait here, built, until the next flush takes them apart; switched on again
    // before it (the ring road's recycler moves a car by switching it off and on), they take up what was built.
    readonly List<BodyRecord> _parkedBodies = new();
    readonly List<ColliderState> _parkedColliders = new();
    readonly uint[] _layerIgnore = new uint[32];
    int _nextColliderId;
    int _nextBodySerial;
    bool _structureDirty;
    bool _triggersDirty;
    bool _stepping;
    readonly DirtyCount _dirtyMasses = new();
    readonly PairSetTrim _pairSet;

    PhysicsWorld(World world)
    {
        _world = world;
        _jw = new JWorld
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = 1,
            BroadPhaseFilter = new PairFilter(this),
        };
        _jw.NarrowPhaseFilter = new LayerContactFilter(this, _jw.NarrowPhaseFilter);
        _jw.DynamicTree.Filter = TreePairFilter;
        _pairSet = new PairSetTrim(_jw.DynamicTree);
        _rayPre = RayPre;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
        _querySink = new CandidateSink(_candidates);
        world.Scenes.Loaded += BuildLoadedStatics;
    }

    /// <summary>The physics world of an engine world, created and registered on first use.</summary>
    public static PhysicsWorld For(World world)
    {
        var pw = world.GetSystem<PhysicsWorld>();
        if (pw != null) return pw;
        pw = new PhysicsWorld(world);
        world.AddSystem(pw);
        return pw;
    }

    /// <summary>The physics world of <see cref="World.Current"/>.</summary>
    public static PhysicsWorld Current => For(World.Current);

    public World World => _world;

    public Vector3 Gravity
    {
        get => JX.V(_jw.Gravity);
        set
        {
            if (!JX.Finite(value)) { Log.Warning($"ignored non-finite gravity {value}"); return; }
            _jw.Gravity = JX.J(value);
        }
    }

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;
    internal JWorld Jitter => _jw;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) { Log.Warning($"ignored layer pair {a}, {b}: layers are 0..31"); return; }
        if (ignore) { _layerIgnore[a] |= 1u << b; _layerIgnore[b] |= 1u << a; }
        else { _layerIgnore[a] &= ~(1u << b); _layerIgnore[b] &= ~(1u << a); }
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        (uint)a <= 31 && (uint)b <= 31 && (_layerIgnore[a] & (1u << b)) != 0;

    internal void Register(Collider c)
    {
        if (c.LiveState is { Removed: false }) return;
        if (c.LiveState is { Parked: true } parked)
        {
            // A new identity, as a new collider would have: its pairs end and begin again.
            parked.Parked = false;
            parked.Removed = false;
            parked.Id = ++_nextColliderId;
            parked.TriggerSlot = -1;
            parked.Reclaimed = true;
            _parkedColliders.Remove(parked);
            _colliders.Add(parked);
            _structureDirty = true;
            _triggersDirty = true;
            return;
        }
        var st = new ColliderState(c, this, ++_nextColliderId);
        c.State = st;
        _colliders.Add(st);
        _structureDirty = true;
        _triggersDirty = true;
    }

    internal void Unregister(Collider c)
    {
        var st = c.LiveState;
        if (st == null || st.Removed) return;
        st.Removed = true;
        _staticEpoch++;
        _colliders.Remove(st);
        _dirtyShapes.Remove(st);
        if (st.Body is { IsStatic: false })
        {
            st.Parked = true;
            _parkedColliders.Add(st);
            _structureDirty = true;
        }
        else if (st.Body != null) Detach(st);
        _triggersDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.LiveRecord != null || _rigidbodies.Contains(rb)) return;
        _rigidbodies.Add(rb);
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!_rigidbodies.Remove(rb)) return;
        var rec = rb.LiveRecord;
        if (rec != null)
        {
            // Out of every step and query from now; taken apart at the next flush unless switched on before it.
            rec.Parked = true;
            _staticEpoch++;
            _bodies.Remove(rec);
            _parkedBodies.Add(rec);
        }
        else rb.Record = null;
        _structureDirty = true;
    }

    internal void Register(WheelCollider w)
    {
        if (!_wheels.Contains(w)) _wheels.Add(w);
    }

    internal void Unregister(WheelCollider w) => _wheels.Remove(w);

    internal void MarkChanged(Collider c, bool shape)
    {
        var st = c.LiveState;
        if (st == null || st.Removed) return;
        if (shape)
        {
            if (!st.ShapeDirty) { st.ShapeDirty = true; _dirtyShapes.Add(st); }
        }
        else
        {
            _triggersDirty = true;
            if (st.Body == null) return;
            st.Body.MassDirty = true;
            // The tree judged this collider's pairs by its old trigger flag (TreePairFilter): judge them again.
            if (st.Convex is { RigidBody: not null } convex) _jw.DynamicTree.Update(convex);
            if (st.Triangles != null)
                foreach (var t in st.Triangles)
                    if (t.RigidBody != null) _jw.DynamicTree.Update(t);
        }
    }

    /// <summary>The slots of the tree's pair set and the pairs it holds.</summary>
    internal (int Slots, int Pairs) TreePairSet => _jw.DynamicTree.HashSetInfo;

    internal void MarkMassDirty(Rigidbody rb)
    {
        if (rb.LiveRecord is { } rec) rec.MassDirty = true;
    }

    public void Step(float dt)
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            Flush();
            SyncFromTransforms(dt);
            Flush();
            _pairSet.Trim();
            foreach (var rec in _bodies)
            {
                if (rec.IsStatic) continue;
                ref var d = ref rec.Body.Data;
                rec.StartVelocity = JX.V(d.Velocity);
                rec.StartAngularVelocity = JX.V(d.AngularVelocity);
            }

            int steps = Math.Max(1, (int)MathF.Round(dt / SubStep));
            float h = dt / steps;
            for (int i = 0; i < steps; i++)
            {
                for (int r = 0; r < _rigidbodies.Count; r++) _rigidbodies[r].ApplyQueued(h);
                for (int w = 0; w < _wheels.Count; w++) _wheels[w].Tick(h);
                _jw.Step(h, multiThread: false);
                HoldRotationLocks();
            }
            for (int r = 0; r < _rigidbodies.Count; r++) _rigidbodies[r].ClearQueued();

            WriteBack();
            FindTriggerPairs();
            FindContactPairs();
        }
        finally
        {
            _stepping = false;
        }
        DeliverEvents();
    }

    /// <summary>Builds what game code added or changed since the last step; queries call this too.</summary>
    internal void Flush()
    {
        if (_structureDirty) ResolveStructure();
        if (_dirtyShapes.Count > 0)
        {
            for (int i = 0; i < _dirtyShapes.Count; i++)
            {
                var st = _dirtyShapes[i];
                if (!st.Removed && st.Body != null) BuildShape(st);
            }
            _dirtyShapes.Clear();
        }
        if (_triggersDirty) RebuildTriggerList();
        if (_dirtyMasses.Value == 0) return;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].MassDirty) UpdateMass(_bodies[i]);
    }

    void RebuildTriggerList()
    {
        _triggersDirty = false;
        _staticEpoch++;
        _triggers.Clear();
        foreach (var st in _colliders)
            if (st.Owner.IsTrigger && st.Convex != null) _triggers.Add(st);
    }

    void ResolveStructure()
    {
        _structureDirty = false;
        TakeApartParked();
        foreach (var rb in _rigidbodies)
            if (rb.LiveRecord == null) CreateDynamicRecord(rb);

        for (int i = 0; i < _colliders.Count; i++)
        {
            var st = _colliders[i];
            var owner = ResolveOwner(st.Owner);
            if (owner != null)
            {
                var rec = owner.LiveRecord!;
                if (st.Body == rec)
                {
                    if (st.Reclaimed) Refit(st);
                    continue;
                }
                if (st.Body != null) Detach(st);
                Attach(st, rec);
            }
            else
            {
                if (st.Body != null && st.Body.IsStatic) continue;
                if (st.Body != null) Detach(st);
                BuildStatic(st);
            }
        }
        _triggersDirty = true;
    }

    /// <summary>What was switched off and stayed off: its colliders leave their bodies and its bodies the world.</summary>
    void TakeApartParked()
    {
        for (int i = 0; i < _parkedColliders.Count; i++)
        {
            var st = _parkedColliders[i];
            st.Parked = false;
            if (st.Body != null) Detach(st);
        }
        _parkedColliders.Clear();
        for (int i = 0; i < _parkedBodies.Count; i++)
        {
            var rec = _parkedBodies[i];
            var rb = rec.Component!;
            if (rb.Record == rec && _rigidbodies.Contains(rb)) continue;   // switched on again: CreateDynamicRecord takes it up
            rec.Parked = false;
            while (rec.Colliders.Count > 0) Detach(rec.Colliders[0]);
            if (rb.Record == rec) rb.Record = null;
            RemoveBody(rec);
        }
        _parkedBodies.Clear();
    }

    /// <summary>
    /// A body switched off and on again before a flush starts over as a new one would (its pose, no velocity, no
    /// contacts, a fresh mass), keeping its Jitter2 body and its colliders' shapes.
    /// </summary>
    void Reclaim(BodyRecord rec, Rigidbody rb)
    {
        rec.Restart(++_nextBodySerial);
        var b = rec.Body;
        b.ClearContactCache();
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type)
        {
            b.MotionType = type;
            // The tree kept or dropped this body's pairs by its old type (TreePairFilter): judge them again.
            foreach (var shape in b.Shapes) _jw.DynamicTree.Update(shape);
        }
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        b.Damping = (0f, 0f);
        b.Friction = 0.6f;
        b.SetActivationState(true);
        SleepTime(b) = 0f;   // a new body's sleep clock starts at nought; this one may have slept (Jitter2 has no setter)
        b.Data.DeltaVelocity = JVector.Zero;
        b.Data.DeltaAngularVelocity = JVector.Zero;
        b.Position = JX.J(rb.Transform.Position);
        b.Orientation = JX.J(rb.Transform.Rotation);
        rec.SeenVersion = rb.Transform.Version;
        InsertBody(rec);
        // The colliders in registration order, as a new body would have taken them.
        var cs = rec.Colliders;
        for (int k = 1; k < cs.Count; k++)
        {
            var st = cs[k];
            int j = k - 1;
            while (j >= 0 && cs[j].Id > st.Id) { cs[j + 1] = cs[j]; j--; }
            cs[j + 1] = st;
        }
        for (int k = 0; k < cs.Count; k++) Refit(cs[k]);
        rb.OnRecordCreated();
    }

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "InternalSleepTime")]
    static extern ref float SleepTime(RigidBody body);

    /// <summary>A kept collider put in its body again: the same shape moved to its place, or a new one if it changed.</summary>
    void Refit(ColliderState st)
    {
        st.Reclaimed = false;
        var rec = st.Body!;
        rec.MassDirty = true;
        var t = st.Owner.Transform;
        if (st.ShapeDirty || st.Convex == null || st.SeenCoreEdits != st.Owner.CoreEdits || t.LossyScale != st.SeenScale)
        {
            BuildShape(st);
            return;
        }
        if (st.Owner.IsTrigger) _staticEpoch++;
        st.SeenVersion = t.Version;
        _triggersDirty = true;
        LocalPose(st, out st.LocalPosition, out st.LocalRotation);
        PlaceShape(st, st.Convex, rec);
    }

    void BuildStatic(ColliderState st)
    {
        var rec = new BodyRecord(CreateJitterBody(MotionType.Static, st.Owner.Transform), null, st.Owner.Transform, ++_nextBodySerial, _dirtyMasses);
        rec.SeenVersion = st.Owner.Transform.Version;
        InsertBody(rec);
        Attach(st, rec);
    }

    // A scene's static colliders (ground, track, props: a track's mesh alone is thousands of shapes) are built as
    // part of its load rather than in the first step after it. Bodies with a Rigidbody still wait for that step, so
    // game code sees their mass, centre and velocity exactly as it would have until then. The static bodies start
    // asleep: Jitter2 makes bodies awake, and until its sleep timer ran out (a second) every step refitted all of
    // their shapes, 20,000 for the test ground's deck, then moved them all to the sleeping set in one step.
    void BuildLoadedStatics(SceneInfo _)
    {
        if (!_structureDirty) return;
        WarmUp();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var st = _colliders[i];
            if (st.Body == null && !st.Removed && !HasBodyToBe(st.Owner)) BuildStatic(st);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rec = _bodies[i];
            if (!rec.IsStatic || !rec.MassDirty) continue;
            UpdateMass(rec);
            rec.Body.SetActivationState(false);
        }
    }

    // Whether the collider will join a Rigidbody's body when the structure is next resolved.
    bool HasBodyToBe(Collider c)
    {
        if (c is MeshCollider) return false;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && (rb.LiveRecord != null || _rigidbodies.Contains(rb))) return true;
        }
        return false;
    }

    static Rigidbody? ResolveOwner(Collider c)
    {
        if (c is MeshCollider) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.LiveRecord != null) return rb;
        }
        return null;
    }

    RigidBody CreateJitterBody(MotionType type, Transform root)
    {
        var b = _jw.CreateRigidBody();
        b.Position = JX.J(root.Position);
        b.Orientation = JX.J(root.Rotation);
        b.MotionType = type;
        b.Damping = (0f, 0f);
        b.Friction = 0.6f;
        return b;
    }

    void CreateDynamicRecord(Rigidbody rb)
    {
        if (rb.Record is { Parked: true } kept && kept.Component == rb)
        {
            Reclaim(kept, rb);
            return;
        }
        var rec = new BodyRecord(CreateJitterBody(rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic, rb.Transform),
            rb, rb.Transform, ++_nextBodySerial, _dirtyMasses);
        rec.Body.Tag = rec;
        rec.SeenVersion = rb.Transform.Version;
        rb.Record = rec;
        InsertBody(rec);
        rb.OnRecordCreated();
    }

    void InsertBody(BodyRecord rec)
    {
        rec.Body.Tag = rec;
        _bodies.Add(rec); // serials rise, so the list stays in creation order
    }

    void RemoveBody(BodyRecord rec)
    {
        if (rec.Removed) return;
        rec.Removed = true;
        rec.MassDirty = false;
        _staticEpoch++;
        _bodies.Remove(rec);
        _jw.Remove(rec.Body);
    }

    void Attach(ColliderState st, BodyRecord rec)
    {
        st.Body = rec;
        rec.Colliders.Add(st);
        rec.MassDirty = true;
        if (!st.ShapeDirty) st.ShapeDirty = true;
        BuildShape(st);
    }

    void Detach(ColliderState st)
    {
        if (st.Owner.IsTrigger) _staticEpoch++;
        var rec = st.Body!;
        RemoveShapes(st);
        rec.Colliders.Remove(st);
        st.Body = null;
        st.Reclaimed = false;
        rec.MassDirty = true;
        if (rec.IsStatic && rec.Colliders.Count == 0) RemoveBody(rec);
    }

    void RemoveShapes(ColliderState st)
    {
        var body = st.Body!.Body;
        if (st.Convex != null)
        {
            _byShapeId.Remove(st.Convex.ShapeId);
            if (!st.Body.Removed) body.RemoveShape(st.Convex, MassInertiaUpdateMode.Preserve);
            st.Convex = null;
        }
        if (st.Triangles != null)
        {
            foreach (var t in st.Triangles) _byShapeId.Remove(t.ShapeId);
            if (!st.Body.Removed) body.RemoveShapes(st.Triangles, MassInertiaUpdateMode.Preserve);
            st.Triangles = null;
        }
    }

    /// <summary>(Re)creates the collider's Jitter2 shape at its current size, scale and place in its body.</summary>
    void BuildShape(ColliderState st)
    {
        st.ShapeDirty = false;
        if (st.Owner.IsTrigger) _staticEpoch++;
        var rec = st.Body!;
        if (st.Convex != null || st.Triangles != null) RemoveShapes(st);
        var t = st.Owner.Transform;
        var scale = t.LossyScale;
        st.SeenScale = scale;
        st.SeenVersion = t.Version;
        st.SeenCoreEdits = st.Owner.CoreEdits;
        _triggersDirty = true;
        rec.MassDirty = true;

        if (st.Owner is MeshCollider mc)
        {
            st.LocalPosition = Vector3.Zero;
            st.LocalRotation = Quaternion.Identity;
            if (mc.Mesh == null || mc.Mesh.TriangleCount == 0) return;
            var mesh = mc.Mesh.Build(scale);
            int n = mesh.Indices.Length;
            var tris = new ColliderTriangle[n];
            for (int i = 0; i < n; i++) tris[i] = new ColliderTriangle(mesh, i, mc);
            rec.Body.AddShapes(tris, MassInertiaUpdateMode.Preserve);
            st.Triangles = tris;
            foreach (var tri in tris) _byShapeId[tri.ShapeId] = st;
            return;
        }

        var core = st.Owner.CreateShape(scale, out var coreRotation);
        if (core == null) return;
        st.CoreRotation = coreRotation;
        LocalPose(st, out st.LocalPosition, out st.LocalRotation);
        var shape = new ColliderShape(core, st.Owner);
        PlaceShape(st, shape, rec);
        rec.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        st.Convex = shape;
        _byShapeId[shape.ShapeId] = st;
    }

    static void LocalPose(ColliderState st, out Vector3 position, out Quaternion rotation)
    {
        var root = st.Body!.Root;
        var t = st.Owner.Transform;
        var inv = Quaternion.Inverse(root.Rotation);
        var centre = t.TransformPoint(st.Owner.Center);
        position = Vector3.Transform(centre - root.Position, inv);
        rotation = Quaternion.Normalize(inv * t.Rotation);
    }

    static void PlaceShape(ColliderState st, ColliderShape shape, BodyRecord rec)
    {
        shape.Transformation = JMatrix.CreateFromQuaternion(JX.J(st.LocalRotation * st.CoreRotation));
        shape.Translation = JX.J(st.LocalPosition - rec.Com);
    }

    public void Dispose()
    {
        _world.Scenes.Loaded -= BuildLoadedStatics;
        _world.RemoveSystem(this);
        _jw.Dispose();
    }
}
