using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

/// <summary>
/// Base of every collider shape. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or an
/// ancestor (several colliders make one compound body); with none it is static. Its object's layer is read at
/// query time, so changing the layer needs no rebuild.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    Vector3 _center;
    internal ColliderState? State;
    internal int WarnedMask;
    /// <summary>Counts changes to the core shape (size, radius, axis), not to where it sits.</summary>
    internal int CoreEdits;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed(shape: false);
        }
    }

    /// <summary>Offset of the shape in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JX.Finite(value)) { Warn(1, $"ignored a non-finite collider centre on {Name}"); return; }
            if (_center == value) return;
            _center = value;
            Changed(shape: true, core: false);
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => LiveState?.Body?.Component;

    internal ColliderState? LiveState => State != null && State.Owner == this ? State : null;

    protected internal override void OnEnable() => PhysicsWorld.For(World).Register(this);

    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>()?.Unregister(this);

    /// <summary>Shape settings changed: the world rebuilds the shape before its next step or query.</summary>
    protected void Changed(bool shape, bool core = true)
    {
        if (shape && core) CoreEdits++;
        if (LiveState is { } s) s.World.MarkChanged(this, shape);
    }

    internal void Warn(int bit, string text)
    {
        if ((WarnedMask & bit) != 0) return;
        WarnedMask |= bit;
        Log.Warning(text);
    }

    /// <summary>The convex core shape at the given object scale, in the collider's own frame, before the centre offset.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale, out Quaternion coreRotation);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>A convex shape placed in its body's frame; knows the collider it came from.</summary>
internal sealed class ColliderShape(RigidBodyShape core, Collider owner) : TransformedShape(core, Jitter2.LinearMath.JVector.Zero), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangle(TriangleMesh mesh, int index, Collider owner) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;

    /// <summary>
    /// Jitter2's own test leaves out a ray through the exact edge between two triangles, so a wheel rolling along
    /// a grid line of a track mesh would drop through; this one counts the edges in. Only the front face stops a ray.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var t = ref Mesh.Indices[Index];
        var v = Mesh.Vertices;
        JVector a = v[t.IndexA], b = v[t.IndexB], c = v[t.IndexC];
        var n = JVector.Cross(b - a, c - a);
        float facing = JVector.Dot(direction, n);
        normal = JVector.Zero;
        lambda = float.MaxValue;
        if (facing >= 0f) return false;
        float l = JVector.Dot(a - origin, n) / facing;
        if (!(l >= 0f)) return false;
        var p = origin + l * direction;
        float tolerance = -1e-6f * n.LengthSquared();
        if (JVector.Dot(JVector.Cross(b - a, p - a), n) < tolerance ||
            JVector.Dot(JVector.Cross(c - b, p - b), n) < tolerance ||
            JVector.Dot(JVector.Cross(a - c, p - c), n) < tolerance) return false;
        normal = JVector.Normalize(n);
        lambda = l;
        return true;
    }
}

/// <summary>The physics world's bookkeeping for one registered collider.</summary>
internal sealed class ColliderState(Collider owner, PhysicsWorld world, int id)
{
    public readonly Collider Owner = owner;
    public readonly PhysicsWorld World = world;
    public int Id = id;
    public BodyRecord? Body;
    public ColliderShape? Convex;
    public ColliderTriangle[]? Triangles;
    public int SeenVersion = int.MinValue;
    public int SeenCoreEdits;
    public int TriggerSlot = -1;       // its place in the world's trigger list when its bounds were last taken
    public Vector3 SeenScale;
    public Vector3 LocalPosition;      // shape origin in the body root's frame (unscaled), centre included
    public Quaternion LocalRotation = Quaternion.Identity;
    public Quaternion CoreRotation = Quaternion.Identity;
    public bool ShapeDirty = true;
    public bool Removed;
    /// <summary>Switched off since the last flush, still in its body; <see cref="Reclaimed"/> once switched on again.</summary>
    public bool Parked, Reclaimed;
}
