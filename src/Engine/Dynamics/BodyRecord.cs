using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

/// <summary>One Jitter2 body: a rigid body component with its colliders, or one static collider.</summary>
internal sealed class BodyRecord(RigidBody body, Rigidbody? component, Transform root, int serial, DirtyCount dirtyMasses)
{
    public readonly RigidBody Body = body;
    public readonly Rigidbody? Component = component;
    public readonly Transform Root = root;
    public int Serial = serial;
    public readonly List<ColliderState> Colliders = new(1);

    public int SeenVersion = int.MinValue;
    /// <summary>Centre of mass in the root's frame (unscaled); the Jitter2 body sits there.</summary>
    public Vector3 Com;
    readonly DirtyCount _dirtyMasses = dirtyMasses;
    bool _massDirty = dirtyMasses.Mark();

    /// <summary>
    /// Its mass, centre and shapes' places are to be worked out again. The world counts such bodies, so that the flush
    /// before every query of a frame (scripts cast dozens) skips its walk over a track's thousands of bodies when none is.
    /// </summary>
    public bool MassDirty
    {
        get => _massDirty;
        set
        {
            if (_massDirty == value) return;
            _massDirty = value;
            _dirtyMasses.Value += value ? 1 : -1;
        }
    }
    /// <summary>Inertia about the centre of mass, body frame, before freeze flags.</summary>
    public JSymmetricMatrix Inertia = new(1, 0, 0, 1, 0, 1);
    public RigidbodyConstraints Locks;
    /// <summary>What Jitter2 was last given as the body's inverse inertia (body frame, freeze flags applied) and mass.</summary>
    public JSymmetricMatrix InverseInertia;
    public float InverseMass;
    public bool Removed;
    /// <summary>Its component switched off since the last flush: out of the world, kept in case it comes back.</summary>
    public bool Parked;
    /// <summary>A static trigger moved since its shapes were last put in the tree (the tree still has the old boxes).</summary>
    public bool TreeStale;

    public Vector3 StartVelocity, StartAngularVelocity;
    public bool KinematicMoving;
    public bool ReportedFar;

    // The last two ticks' root poses, for drawing between them; Posed once both are real.
    public Vector3 FromPosition, ToPosition;
    public Quaternion FromRotation, ToRotation;
    public bool Posed;
    // The pose last drawn, to tell a game-made turn of an interpolated body from a move.
    public Vector3 DrawnPosition;
    public Quaternion DrawnRotation = Quaternion.Identity;

    public bool IsStatic => Component == null;

    /// <summary>Everything a new record starts with, for a kept one taken up again.</summary>
    public void Restart(int serial)
    {
        Serial = serial;
        Parked = false;
        SeenVersion = int.MinValue;
        Com = Vector3.Zero;
        MassDirty = true;
        Inertia = new(1, 0, 0, 1, 0, 1);
        Locks = default;
        InverseInertia = default;
        InverseMass = 0f;
        TreeStale = false;
        StartVelocity = StartAngularVelocity = Vector3.Zero;
        KinematicMoving = false;
        ReportedFar = false;
        FromPosition = ToPosition = DrawnPosition = Vector3.Zero;
        FromRotation = ToRotation = default;
        DrawnRotation = Quaternion.Identity;
        Posed = false;
    }

    public bool HoldsTrigger
    {
        get
        {
            for (int i = 0; i < Colliders.Count; i++)
                if (Colliders[i].Owner.IsTrigger) return true;
            return false;
        }
    }
    public bool IsDynamic => Component != null && !Component.IsKinematic;

    public Vector3 WorldCom => JX.V(Body.Position);

    /// <summary>Velocity of a world point of this body, from the velocities at the start of the tick.</summary>
    public Vector3 StartPointVelocity(Vector3 point) =>
        IsStatic ? Vector3.Zero : StartVelocity + Vector3.Cross(StartAngularVelocity, point - WorldCom);

    public Vector3 PointVelocity(Vector3 point)
    {
        if (IsStatic) return Vector3.Zero;
        ref var d = ref Body.Data;
        return JX.V(d.Velocity) + Vector3.Cross(JX.V(d.AngularVelocity), point - JX.V(d.Position));
    }

    /// <summary>Inverse of the effective mass of a push along <paramref name="dir"/> at <paramref name="point"/>.</summary>
    public float InverseEffectiveMass(Vector3 point, Vector3 dir)
    {
        if (!IsDynamic) return 0f;
        ref var d = ref Body.Data;
        var r = point - JX.V(d.Position);
        var rn = JX.J(Vector3.Cross(r, dir));
        var t = JVector.Transform(rn, d.InverseInertiaWorld);
        var lin = JX.V(d.InverseMassVector);
        return Vector3.Dot(dir * lin, dir) + JVector.Dot(rn, t);
    }

    /// <summary>An impulse that changes velocities at once, so later pushes in the same step see it.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        if (!IsDynamic) return;
        var j = JX.J(impulse);
        var p = JX.J(point);
        Body.ApplyImpulse(j, p);
    }
}

/// <summary>How many of a world's bodies are marked.</summary>
internal sealed class DirtyCount
{
    public int Value;

    public bool Mark()
    {
        Value++;
        return true;
    }
}
