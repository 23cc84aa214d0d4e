/*
 * Keeps the parent/child tree and the poses of its nodes. Local values are the truth: a setter
 * stores one and calls MarkDirty, which raises the node's own counter and flags its subtree as
 * stale. World getters go through Refresh, which recomputes a stale node from its parent's
 * refreshed matrix and rotation. World setters convert the value into the parent's space and hand
 * it to the local setters. Re-parenting changes links and child lists directly, so it must re-base
 * the counter and then mark the node dirty.
 */
using System.Numerics;

namespace Redline.Engine.Core;

/// <summary>
/// Position, rotation and scale of one object relative to its parent, with the world pose cached and
/// recomputed lazily. Left-handed: +X right, +Y up, +Z forward; Euler angles in degrees, applied Z, X, Y.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    /// <summary>
    /// While true, the three cached world values below are stale; it starts true so that the first
    /// read computes them.
    /// </summary>
    bool _worldDirty = true;
    Vector3 _position;
    Quaternion _rotation = Quaternion.Identity;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    /// <summary>
    /// The live list, not a copy: re-parenting a child inside a foreach over it throws, so copy it
    /// first.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped whenever the world pose of this transform may have changed (own or an ancestor's change).</summary>
    /// <remarks>The sum of the own counters up the chain, so a change need not walk the descendants to bump theirs.</remarks>
    public int Version
    {
        get
        {
            int v = _ownVersion;
            for (var p = Parent; p != null; p = p.Parent) v += p._ownVersion;
            return v;
        }
    }

    /// <summary>
    /// Only the sum up the chain means anything; this part can turn negative when a move under a
    /// parent with a higher count re-bases it.
    /// </summary>
    int _ownVersion;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!Finite(value)) { Log.Warning($"ignored a non-finite local position for {GameObject.Name}"); return; }
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (!Finite(value)) { Log.Warning($"ignored a non-finite local rotation for {GameObject.Name}"); return; }
            // Normalizing here keeps rounding errors from building up when rotations are
            // multiplied in again and again.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!Finite(value)) { Log.Warning($"ignored a non-finite local scale for {GameObject.Name}"); return; }
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _position; }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // A parent scaled to zero has no inverse and gives NaN here, which the LocalPosition
            // setter then refuses with a warning, keeping the old value.
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set
        {
            // Undoes the parent's turn, the reverse of the product in Refresh: under a parent
            // turned 90 degrees about Y, a world turn of 120 is stored as 30.
            LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>Product of the scales up the chain (exact only without rotated, non-uniformly scaled parents).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Inverted anew on each read, so keep the result in a local when converting many
            // points.
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions rotation alone, vectors rotation and
    /// scale. With scale 2, no rotation and position (5,0,0), local (1,0,0) becomes (7,0,0) as a
    /// point, (1,0,0) as a direction and (2,0,0) as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>
    /// The delta is in world units either way, since a local one is only rotated, not scaled.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes unless asked for world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Quat.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first, so q on the left turns about
        // world axes and q on the right about the object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Quat.AngleAxis(degrees, axis);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the object by the same q so it keeps facing
        // the point the same way. Half a turn about Y around (1,0,0) takes (3,0,0) to (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target within a millionth of a unit gives no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Direct child by exact name, or a path "a/b/c" of names.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
        {
            Transform? t = this;
            foreach (var part in name.Split('/'))
            {
                // Follows the first match at each step without going back: with two children "a",
                // "a/b" looks for "b" only in the first.
                t = t.Find(part);
                if (t == null) return null;
            }
            return t;
        }
        foreach (var c in _children)
            if (c.GameObject.IsAlive && c.GameObject.Name == name) return c;
        return null;
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // Clamped after the removal, so the count is already one lower: among three children
        // int.MaxValue becomes 2, the last place.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Also true for the transform itself, which is how SetParent refuses to put one under itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Re-parents; by default the world pose is kept, as when an object is picked up by another.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true) => SetParent(parent, worldPositionStays, notify: true);

    internal void SetParent(Transform? parent, bool worldPositionStays, bool notify)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
        {
            Log.Error($"cannot parent {GameObject.Name} under its own descendant {parent.GameObject.Name}");
            return;
        }
        // The world pose must be read before the links change, while it still resolves through the
        // old parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        int version = Version;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        KeepVersionAcrossParentChange(version);

        if (worldPositionStays)
        {
            // Written to the fields directly, so the whole move counts as one change through the
            // MarkDirty below. When the pose is not kept, the local values stay and the object
            // jumps to the new parent's space.
            _localPosition = parent == null ? pos : Vector3.Transform(pos, parent.WorldToLocal);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when the world pose is kept: the new parent may be stale, and a clean child
        // under it would be skipped by later dirty walks.
        MarkDirty();
        if (notify) GameObject.OnParentChanged();
    }

    /// <summary>
    /// World scale 2 under a parent scale of 4 gives 0.5; for a parent scale near zero the world
    /// value is kept rather than divided.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    void MarkDirty()
    {
        // Counts each change, even when the pose is already stale and the walk below stops at
        // once.
        _ownVersion++;
        MarkWorldDirty();
    }

    // A clean transform always has clean ancestors (a refresh refreshes the parent first), so a dirty one
    // already has a dirty subtree and the walk can stop there.
    void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    // The chain's counters changed with the parent: re-base the own one so the sum never returns to a value
    // already seen, for this transform or any below it.
    void KeepVersionAcrossParentChange(int before)
    {
        int after = Version;
        // With own 3 under a parent at 5 the sum is 8; under a new parent at 20 it reads 23, so
        // own drops by 15 to -12 and the sum is 8 again. SetParent's MarkDirty then makes it 9.
        _ownVersion += before - after;
    }

    void Refresh()
    {
        if (!_worldDirty) return;
        // Vectors multiply from the left, so scale acts first, then rotation, then translation,
        // and the parent's matrix last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _localToWorld = local;
            _position = _localPosition;
            _rotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _position = _localToWorld.Translation;
            // Built from quaternions rather than read out of the matrix, where scale is mixed into
            // the axes.
            _rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>
    /// World calls this only when the parent is not being destroyed too, so a tree destroyed
    /// together keeps its inner links. Nothing is marked dirty: a clean cache goes on giving the
    /// last world pose.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        int version = Version;
        Parent?._children.Remove(this);
        Parent = null;
        KeepVersionAcrossParentChange(version);
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    /// <summary>
    /// The length test turns away the zero quaternion, which is finite but becomes NaN when
    /// normalized.
    /// </summary>
    static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) &&
                                        q.LengthSquared() > 1e-12f;
}
