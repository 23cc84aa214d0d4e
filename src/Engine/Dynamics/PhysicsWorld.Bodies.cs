using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

public sealed partial class PhysicsWorld
{
    void UpdateMass(BodyRecord rec)
    {
        rec.MassDirty = false;
        var root = rec.Root;
        var body = rec.Body;
        if (rec.IsStatic)
        {
            if (rec.HoldsTrigger) MovedStaticTrigger(rec);
            rec.Com = Vector3.Zero;
            foreach (var st in rec.Colliders)
                if (st.Convex != null) { LocalPose(st, out st.LocalPosition, out st.LocalRotation); PlaceShape(st, st.Convex, rec); }
            body.Position = JX.J(root.Position);
            body.Orientation = JX.J(root.Rotation);
            rec.SeenVersion = root.Version;
            return;
        }

        var rb = rec.Component!;
        var sum = new JSymmetricMatrix(0, 0, 0, 0, 0, 0);
        float volume = 0f;
        var moment = Vector3.Zero;
        foreach (var st in rec.Colliders)
        {
            if (st.Convex == null || st.Owner.IsTrigger) continue;
            st.Convex.CalculateMassInertia(out var inertia, out var com, out float m);
            sum += inertia;
            volume += m;
            moment += JX.V(com) * m;
        }

        Vector3 geometric;
        JSymmetricMatrix central;
        if (volume > 1e-9f)
        {
            var g = moment / volume;
            // Inertia about the shapes' own centroid, from the sum about the current body origin.
            central = sum - volume * (JSymmetricMatrix.Identity * g.LengthSquared() - JSymmetricMatrix.Outer(JX.J(g)));
            central = JSymmetricMatrix.Multiply(central, rb.Mass / volume);
            geometric = g + rec.Com;
        }
        else
        {
            float i = 0.1f * rb.Mass; // a solid ball of half a metre
            central = new JSymmetricMatrix(i, 0, 0, i, 0, i);
            geometric = Vector3.Zero;
        }

        var newCom = rb.CustomCenterOfMass ?? geometric;
        var oldCom = rec.Com;
        rec.Com = newCom;
        rec.Inertia = central;
        foreach (var st in rec.Colliders)
            if (st.Convex != null) PlaceShape(st, st.Convex, rec);

        var rot = root.Rotation;
        bool fresh = rec.SeenVersion == int.MinValue;
        var w = JX.V(body.Data.AngularVelocity);
        SetPose(rec, JX.J(root.Position + Vector3.Transform(newCom, rot)), JX.J(rot));
        if (!fresh && body.MotionType == MotionType.Dynamic && newCom != oldCom)
            body.Data.Velocity += JX.J(Vector3.Cross(w, Vector3.Transform(newCom - oldCom, rot)));
        rec.SeenVersion = root.Version;
        ApplyMotionSettings(rec);
    }

    /// <summary>
    /// Puts a body at a pose. Jitter2's pose setters take each shape out of the tree and put it back at once,
    /// testing it against all it overlaps there (a bike over a track deck: hundreds of triangles), once per setter;
    /// a kinematic rider whose lean moves its collider went through that twice a frame. An awake moving body
    /// whose new bounds still lie in its shapes' enlarged tree boxes needs none of it: the tree's pairs cover those
    /// boxes and the step's own tree update moves them on; the same holds for an awake dynamic body turned in place
    /// between ticks. It gets what the setters do besides: fresh bounds for the next step's pair test, its world
    /// inertia, its saved contacts dropped and its sleep timer reset.
    /// </summary>
    void SetPose(BodyRecord rec, JVector position, JQuaternion orientation, bool turnOnly = false)
    {
        var body = rec.Body;
        if (body.MotionType != MotionType.Static && body.IsActive && !body.EnableCcd && rec.InverseMass > 0f)
        {
            ref var d = ref body.Data;
            var wasPosition = d.Position;
            var wasOrientation = d.Orientation;
            d.Position = position;
            d.Orientation = orientation;
            var tree = _jw.DynamicTree;
            var nodes = tree.Nodes;
            bool inside = true;
            foreach (var shape in body.Shapes)
            {
                shape.UpdateWorldBoundingBox();
                if (!nodes[((Jitter2.Collision.IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) { inside = false; break; }
            }
            if (turnOnly && !inside)
            {
                d.Position = wasPosition;
                d.Orientation = wasOrientation;
            }
            else
            {
                // Out of its tree boxes, each shape goes through the tree once, where the two setters took it out
                // and back twice (a leaning kinematic rider does every few steps).
                if (!inside)
                    foreach (var shape in body.Shapes) tree.Update(shape);
                // The world inertia follows the orientation; the same inverse again recomputes it.
                if (body.MotionType == MotionType.Dynamic) body.SetMassInertia(rec.InverseInertia, rec.InverseMass, setAsInverse: true);
                body.ClearContactCache();
                body.SetActivationState(true);   // an awake body's sleep timer starts again, as after a setter
                return;
            }
        }
        if (!turnOnly) body.Position = position;
        body.Orientation = orientation;
    }

    /// <summary>Kinematic flag, gravity, drag and freeze flags; cheap, so setters call it directly.</summary>
    internal void ApplyMotionSettings(BodyRecord rec)
    {
        var rb = rec.Component!;
        var body = rec.Body;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != type)
        {
            body.MotionType = type;
            if (type == MotionType.Kinematic) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            // The tree kept or dropped this body's pairs by its old type (TreePairFilter): judge them again.
            foreach (var shape in body.Shapes) _jw.DynamicTree.Update(shape);
        }
        body.AffectedByGravity = rb.UseGravity;
        // Drag as the per-step loss of a 0.01 s step: v /= 1 + drag·dt.
        body.Damping = (rb.Drag * SubStep / (1f + rb.Drag * SubStep), rb.AngularDrag * SubStep / (1f + rb.AngularDrag * SubStep));

        var c = rb.Constraints;
        rec.Locks = c;
        var allowed = MotionAxes.Angular;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) allowed |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) allowed |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) allowed |= MotionAxes.LinearZ;
        body.AllowedMotion = allowed;
        var inv = RestrictedInverse(rec.Inertia, c);
        rec.InverseInertia = inv;
        rec.InverseMass = 1f / rb.Mass;
        body.SetMassInertia(inv, rec.InverseMass, setAsInverse: true);
        HoldRotationLocks(rec);
    }

    /// <summary>
    /// Inverse inertia in the body frame with the frozen local axes removed: the inverse of the inertia block of
    /// the free axes, zero elsewhere, so no torque or impulse can turn the body about a frozen axis.
    /// </summary>
    static JSymmetricMatrix RestrictedInverse(in JSymmetricMatrix I, RigidbodyConstraints c)
    {
        Span<int> free = stackalloc int[3];
        int n = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) free[n++] = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) free[n++] = 1;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) free[n++] = 2;
        Span<double> m = stackalloc double[9];
        m[0] = I.M11; m[1] = I.M12; m[2] = I.M13;
        m[3] = I.M12; m[4] = I.M22; m[5] = I.M23;
        m[6] = I.M13; m[7] = I.M23; m[8] = I.M33;
        Span<double> r = stackalloc double[9];
        r.Clear();
        if (n == 1)
        {
            int a = free[0];
            r[a * 3 + a] = 1.0 / Math.Max(m[a * 3 + a], 1e-12);
        }
        else if (n == 2)
        {
            int a = free[0], b = free[1];
            double p = m[a * 3 + a], q = m[a * 3 + b], s = m[b * 3 + b];
            double det = Math.Max(p * s - q * q, 1e-24);
            r[a * 3 + a] = s / det; r[b * 3 + b] = p / det;
            r[a * 3 + b] = r[b * 3 + a] = -q / det;
        }
        else if (n == 3)
        {
            double a = m[0], b = m[1], cc = m[2], d = m[4], e = m[5], f = m[8];
            double A = d * f - e * e, B = -(b * f - cc * e), C = b * e - cc * d;
            double det = Math.Max(a * A + b * B + cc * C, 1e-36);
            r[0] = A / det; r[1] = r[3] = B / det; r[2] = r[6] = C / det;
            r[4] = (a * f - cc * cc) / det; r[5] = r[7] = -(a * e - b * cc) / det;
            r[8] = (a * d - b * b) / det;
        }
        return new JSymmetricMatrix((float)r[0], (float)r[1], (float)r[2], (float)r[4], (float)r[5], (float)r[8]);
    }

    void HoldRotationLocks()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rec = _bodies[i];
            if ((rec.Locks & RigidbodyConstraints.FreezeRotation) != 0 && rec.IsDynamic) HoldRotationLocks(rec);
        }
    }

    /// <summary>Spin about a frozen body axis drifts in as the body turns about the others; take it out.</summary>
    internal static void HoldRotationLocksOf(BodyRecord rec) => HoldRotationLocks(rec);

    static void HoldRotationLocks(BodyRecord rec)
    {
        var c = rec.Locks;
        if ((c & RigidbodyConstraints.FreezeRotation) == 0) return;
        ref var d = ref rec.Body.Data;
        var w = JX.V(d.AngularVelocity);
        var q = JX.Q(d.Orientation);
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) { var a = Vector3.Transform(Vector3.UnitX, q); w -= Vector3.Dot(w, a) * a; }
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) { var a = Vector3.Transform(Vector3.UnitY, q); w -= Vector3.Dot(w, a) * a; }
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) { var a = Vector3.Transform(Vector3.UnitZ, q); w -= Vector3.Dot(w, a) * a; }
        d.AngularVelocity = JX.J(w);
    }

    void SyncFromTransforms(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rec = _bodies[i];
            var root = rec.Root;
            bool moved = root.Version != rec.SeenVersion;
            if (rec.IsStatic)
            {
                if (!moved) continue;
                if (rec.HoldsTrigger) MovedStaticTrigger(rec);
                rec.SeenVersion = root.Version;
                var st = rec.Colliders.Count > 0 ? rec.Colliders[0] : null;
                if (st != null && CheckCollider(st)) continue;
                var p = JX.J(root.Position);
                var q = JX.J(root.Rotation);
                if (OnlyTriggers(rec)) { MoveStaticTrigger(rec, p, q); continue; }
                if (p != rec.Body.Position) rec.Body.Position = p;
                if (q != rec.Body.Orientation) rec.Body.Orientation = q;
                continue;
            }

            var rb = rec.Component!;
            if (rb.IsKinematic)
            {
                if (moved || rb.HasPendingMove) DriveKinematic(rec, rb, dt);
            }
            else if (moved || rb.HasPendingMove)
            {
                rec.Posed = false;   // a teleport is not drawn as a slide
                var pos = rb.PendingPosition ?? root.Position;
                var rot = rb.PendingRotation ?? root.Rotation;
                if (rb.HasPendingMove) { rb.ClearPendingMove(); root.SetPositionAndRotation(pos, rot); }
                var p = JX.J(pos + Vector3.Transform(rec.Com, rot));
                var q = JX.J(rot);
                if (p != rec.Body.Position) rec.Body.Position = p;
                if (q != rec.Body.Orientation) rec.Body.Orientation = q;
            }
            rec.SeenVersion = root.Version;
            for (int k = 0; k < rec.Colliders.Count; k++) CheckCollider(rec.Colliders[k]);
        }
    }

    static bool OnlyTriggers(BodyRecord rec)
    {
        for (int i = 0; i < rec.Colliders.Count; i++)
            if (!rec.Colliders[i].Owner.IsTrigger) return false;
        return rec.Colliders.Count > 0;
    }

    // A static trigger that moves (the ring road's recycler, a box of 520 m, every frame) would be put back into the
    // tree by Jitter2's setters, tested against all of a track's triangles. Nothing of Jitter2's reads it there (its
    // pairs never pass the broad-phase filter), a static trigger finds what it touches without the tree and a moving
    // one finds the moved static ones by their bounds; so its pose and bounds are written at once, and its tree
    // boxes only when a cast that can see triggers comes.
    void MoveStaticTrigger(BodyRecord rec, JVector p, JQuaternion q)
    {
        ref var d = ref rec.Body.Data;
        if (p == d.Position && q == d.Orientation) return;
        d.Position = p;
        d.Orientation = q;
        foreach (var shape in rec.Body.Shapes) shape.UpdateWorldBoundingBox();
        if (rec.TreeStale) return;
        rec.TreeStale = true;
        _staleTriggerBodies.Add(rec);
    }

    /// <summary>Puts the moved static triggers' tree boxes where they are, for a query that can see triggers.</summary>
    void RefreshTriggerTree()
    {
        for (int i = 0; i < _staleTriggerBodies.Count; i++)
        {
            var rec = _staleTriggerBodies[i];
            rec.TreeStale = false;
            if (rec.Removed) continue;
            foreach (var shape in rec.Body.Shapes) _jw.DynamicTree.Update(shape);
        }
        _staleTriggerBodies.Clear();
    }

    /// <summary>Notices scale, re-parent and local moves of a collider; true when it needs a rebuild.</summary>
    bool CheckCollider(ColliderState st)
    {
        var t = st.Owner.Transform;
        if (t.Version == st.SeenVersion) return false;
        st.SeenVersion = t.Version;
        var owner = ResolveOwner(st.Owner);
        if (owner?.LiveRecord != (st.Body!.IsStatic ? null : st.Body))
        {
            _structureDirty = true;
            return true;
        }
        if (t.LossyScale != st.SeenScale)
        {
            MarkChanged(st.Owner, shape: true);
            return true;
        }
        if (st.Convex == null || st.Body.IsStatic && st.Body.Root == t) return false;
        LocalPose(st, out var lp, out var lr);
        if (Vector3.DistanceSquared(lp, st.LocalPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(lr, st.LocalRotation)) < 1f - 1e-7f)
        {
            st.LocalPosition = lp;
            st.LocalRotation = lr;
            PlaceShape(st, st.Convex, st.Body);
            st.Body.MassDirty = true;
        }
        return false;
    }

    void DriveKinematic(BodyRecord rec, Rigidbody rb, float dt)
    {
        var root = rec.Root;
        var pos = rb.PendingPosition ?? root.Position;
        var rot = rb.PendingRotation ?? root.Rotation;
        var body = rec.Body;
        var target = pos + Vector3.Transform(rec.Com, rot);
        var delta = target - JX.V(body.Position);
        var dq = rot * Quaternion.Conjugate(JX.Q(body.Orientation));
        if (dq.W < 0f) dq = -dq;
        float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
        if (delta.Length() > TeleportDistance || angle > MathF.PI / 2f)
        {
            body.Position = JX.J(target);
            body.Orientation = JX.J(rot);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float s = axis.Length();
        body.Velocity = JX.J(delta / dt);
        body.AngularVelocity = s > 1e-9f ? JX.J(axis / s * (angle / dt)) : JVector.Zero;
        rec.KinematicMoving = true;
    }

    void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rec = _bodies[i];
            if (rec.IsStatic) continue;
            var rb = rec.Component!;
            var root = rec.Root;
            var body = rec.Body;
            if (rb.IsKinematic)
            {
                if (rec.KinematicMoving)
                {
                    rec.KinematicMoving = false;
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
                if (rb.HasPendingMove)
                {
                    var pos = rb.PendingPosition ?? root.Position;
                    var rot = rb.PendingRotation ?? root.Rotation;
                    rb.ClearPendingMove();
                    root.SetPositionAndRotation(pos, rot);
                    MarkSeen(rec);
                }
                continue;
            }
            if (!body.IsActive)
            {
                // Asleep: show it resting, not swaying between its last two ticks.
                rec.FromPosition = rec.ToPosition;
                rec.FromRotation = rec.ToRotation;
                continue;
            }
            ref var d = ref body.Data;
            var p = JX.V(d.Position);
            var q = JX.Q(d.Orientation);
            if (!JX.Finite(p) || !JX.Finite(q) || !JX.Finite(JX.V(d.Velocity)) || !JX.Finite(JX.V(d.AngularVelocity)))
            {
                Log.Warning($"{root.GameObject.Name}: physics produced a non-finite state; put back to its last pose and stopped");
                body.Position = JX.J(root.Position + Vector3.Transform(rec.Com, root.Rotation));
                body.Orientation = JX.J(root.Rotation);
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                continue;
            }
            q = Quaternion.Normalize(q);
            var rootPosition = p - Vector3.Transform(rec.Com, q);
            root.SetPositionAndRotation(rootPosition, q);
            MarkSeen(rec);
            if (rb.Interpolation == RigidbodyInterpolation.Interpolate) KeepPose(rec, rootPosition, q);

            bool far = p.Y < FarBelow || MathF.Abs(p.X) > FarLimit || MathF.Abs(p.Z) > FarLimit || p.Y > FarLimit;
            if (far && !rec.ReportedFar)
            {
                rec.ReportedFar = true;
                Log.Warning($"{root.GameObject.Name} left the world at {p} (fell through the ground?)");
            }
            else if (!far) rec.ReportedFar = false;
        }
    }

    static void MarkSeen(BodyRecord rec)
    {
        rec.SeenVersion = rec.Root.Version;
        for (int k = 0; k < rec.Colliders.Count; k++)
        {
            var st = rec.Colliders[k];
            st.SeenVersion = st.Owner.Transform.Version;
        }
    }
}
