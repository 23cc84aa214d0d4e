/*
 * Keeps the settings, velocities and queued forces that game code gives a body, and passes them on
 * to its Jitter2 body. Nearly everything depends on LiveRecord: while the component has one,
 * velocities are read from and written to the Jitter2 body, and until then they collect in pending
 * fields that OnRecordCreated hands over. Changed settings only mark the record's mass as dirty,
 * which PhysicsWorld.Flush acts on. Continuous forces add up between ticks; Step calls ApplyQueued
 * before each sub-step and ClearQueued after the last.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

/// <summary>
/// Makes its object (with the colliders on it and its descendants) a moving body. Position and rotation are the
/// object's transform: setting them, or moving the transform, teleports the body at the next physics step.
/// Velocities are world-space, at the centre of mass; angular velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _isKinematic;
    bool _useGravity = true;
    RigidbodyConstraints _constraints;
    Vector3? _customCom;
    /// <summary>
    /// Sums for the coming tick. The angular acceleration is kept apart from the torque because it
    /// is added to the spin without going through the inertia.
    /// </summary>
    Vector3 _force, _torque, _angularAcceleration;
    /// <summary>
    /// Used only while there is no live record.
    /// </summary>
    Vector3 _pendingVelocity, _pendingAngularVelocity;
    /// <summary>
    /// Bits of the warnings already logged; see Warn.
    /// </summary>
    int _warned;

    internal BodyRecord? Record;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;

    /// <summary>
    /// Null before the first flush after enabling, and again once the body is switched off (parked)
    /// or removed. Record itself outlives parking, so that CreateDynamicRecord can take the kept
    /// body up again.
    /// </summary>
    internal BodyRecord? LiveRecord => Record is { Removed: false, Parked: false } r && r.Component == this ? r : null;
    internal bool HasPendingMove => PendingPosition.HasValue || PendingRotation.HasValue;
    internal void ClearPendingMove() { PendingPosition = null; PendingRotation = null; }
    internal Vector3? CustomCenterOfMass => _customCom;

    /// <summary>
    /// Only registers: the Jitter2 body is made at the next flush, so LiveRecord is still null just
    /// after enabling.
    /// </summary>
    protected internal override void OnEnable() => PhysicsWorld.For(World).Register(this);

    /// <summary>
    /// GetSystem rather than For, so that switching off does not create a physics world just to
    /// leave it.
    /// </summary>
    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>()?.Unregister(this);

    public float Mass
    {
        get => _mass;
        // Zero has to be refused, since AddForce divides an impulse by the mass.
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Warn(1, $"ignored mass {value} on {Name}: it must be positive; kept {_mass}"); return; }
            if (_mass == value) return;
            _mass = value;
            MassChanged();
        }
    }

    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Warn(2, $"ignored drag {value} on {Name}; kept {_drag}"); return; }
            if (_drag == value) return;
            _drag = value;
            SettingsChanged();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Warn(4, $"ignored angular drag {value} on {Name}; kept {_angularDrag}"); return; }
            if (_angularDrag == value) return;
            _angularDrag = value;
            SettingsChanged();
        }
    }

    /// <summary>
    /// Shows the body between physics ticks on its way from the last tick's pose to this one's, so it moves
    /// smoothly at any frame rate (it is drawn up to one tick behind).
    /// </summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            SettingsChanged();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            SettingsChanged();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            SettingsChanged();
        }
    }

    /// <summary>In the object's frame. Until set, the centroid of the colliders; setting it pins it there.</summary>
    public Vector3 CenterOfMass
    {
        // A value that was set reads back at once, without waiting for a flush.
        get => _customCom ?? LiveRecord?.Com ?? Vector3.Zero;
        set
        {
            if (!JX.Finite(value)) { Warn(8, $"ignored a non-finite centre of mass on {Name}"); return; }
            // Compares with the pinned value only, so setting the very point the centroid lies at
            // still pins it.
            if (_customCom == value) return;
            _customCom = value;
            MassChanged();
        }
    }

    public void ResetCenterOfMass()
    {
        if (_customCom == null) return;
        _customCom = null;
        MassChanged();
    }

    public Vector3 WorldCenterOfMass => LiveRecord is { } r ? r.WorldCom : Transform.TransformPoint(CenterOfMass);

    public Vector3 Position
    {
        get => Transform.Position;
        // Moves the transform, not the Jitter2 body, which follows at the next step.
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 Velocity
    {
        get => LiveRecord is { } r ? JX.V(r.Body.Velocity) : _pendingVelocity;
        set
        {
            if (!JX.Finite(value)) { Warn(16, $"ignored a non-finite velocity on {Name}"); return; }
            // A live kinematic body ignores the value without a warning.
            if (LiveRecord is { } r) { if (!_isKinematic) r.Body.Velocity = JX.J(value); }
            else _pendingVelocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => LiveRecord is { } r ? JX.V(r.Body.AngularVelocity) : _pendingAngularVelocity;
        set
        {
            if (!JX.Finite(value)) { Warn(16, $"ignored a non-finite angular velocity on {Name}"); return; }
            if (LiveRecord is { } r) { if (!_isKinematic) SetSpin(r, value); }
            else _pendingAngularVelocity = value;
        }
    }

    public bool IsSleeping => LiveRecord is { } r && !r.Body.IsActive;
    public void WakeUp() => LiveRecord?.Body.SetActivationState(true);
    public void Sleep() => LiveRecord?.Body.SetActivationState(false);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        LiveRecord is { } r ? r.PointVelocity(worldPoint) : _pendingVelocity + Vector3.Cross(_pendingAngularVelocity, worldPoint - WorldCenterOfMass);

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>
    /// Force and Acceleration wait for the sub-steps, while Impulse and VelocityChange alter the
    /// velocity at once. For example, a force of 300 on a mass of 150 in a 0.02 s tick gives two
    /// impulses of 300 * 0.01 = 3, so the velocity changes by 6 / 150 = 0.04.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JX.Finite(force)) { Warn(32, $"ignored a non-finite force on {Name}"); return; }
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            // Turned into a force with the mass at the time of the call; a later change of mass
            // does not rescale it.
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JX.Finite(torque)) { Warn(64, $"ignored a non-finite torque on {Name}"); return; }
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse:
                // Needs the body's inertia, so without a live dynamic record the impulse is
                // dropped, whereas a VelocityChange is kept as pending spin.
                if (LiveRecord is { IsDynamic: true } r) SetSpin(r, JX.V(r.Body.AngularVelocity) + InverseInertiaTimes(r, torque));
                break;
            case ForceMode.VelocityChange:
                if (LiveRecord is { IsDynamic: true } r2) SetSpin(r2, JX.V(r2.Body.AngularVelocity) + torque);
                else if (LiveRecord == null) _pendingAngularVelocity += torque;
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: the force on the centre of mass plus the torque about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!JX.Finite(force) || !JX.Finite(position)) { Warn(32, $"ignored a non-finite force on {Name}"); return; }
        // Turns both modes into their mass-based counterparts: a velocity change of 3 on a mass of
        // 2 goes on as an impulse of 6.
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) force *= _mass;
        // The lever arm is taken now, so the queued torque stays the same even if the body moves
        // before the step.
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _force += force;
            _torque += torque;
        }
        else if (LiveRecord is { IsDynamic: true } r)
        {
            r.ApplyImpulse(force, position);
        }
    }

    /// <summary>Kinematic: moves there during the next step, pushing what is in the way. Dynamic: a teleport.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!JX.Finite(position)) { Warn(128, $"ignored a non-finite move on {Name}"); return; }
        // Only stored, so the last call before the step wins; position and rotation are held
        // independently.
        PendingPosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        // A quaternion shorter than about 1e-6 has no usable direction to normalize; other lengths
        // are accepted and scaled to 1.
        if (!JX.Finite(rotation) || rotation.LengthSquared() < 1e-12f) { Warn(128, $"ignored an invalid rotation on {Name}"); return; }
        PendingRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>
    /// Called by PhysicsWorld once the record is in place, for a new body and a reclaimed one
    /// alike. Both start at rest, so zero values need no write.
    /// </summary>
    internal void OnRecordCreated()
    {
        var r = Record!;
        if (_isKinematic) return;
        if (_pendingVelocity != Vector3.Zero) r.Body.Velocity = JX.J(_pendingVelocity);
        if (_pendingAngularVelocity != Vector3.Zero) r.Body.AngularVelocity = JX.J(_pendingAngularVelocity);
        _pendingVelocity = _pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Forces and torques of the tick, as impulses of one sub-step, so they act in the step they are given.</summary>
    internal void ApplyQueued(float h)
    {
        // Leaves a body with nothing queued asleep; forces that cancel to exactly zero do not wake
        // it either.
        if (_force == Vector3.Zero && _torque == Vector3.Zero && _angularAcceleration == Vector3.Zero) return;
        if (LiveRecord is not { IsDynamic: true } r) return;
        var body = r.Body;
        body.SetActivationState(true);
        if (_force != Vector3.Zero) body.ApplyImpulse(JX.J(_force * h));
        if (_torque != Vector3.Zero || _angularAcceleration != Vector3.Zero)
            SetSpin(r, JX.V(body.Data.AngularVelocity) + InverseInertiaTimes(r, _torque * h) + _angularAcceleration * h);
    }

    /// <summary>
    /// Must wait until the last sub-step, or the later ones would get no force. Step calls it for
    /// registered bodies only, so forces queued while switched off remain until the body is back.
    /// </summary>
    internal void ClearQueued() => _force = _torque = _angularAcceleration = Vector3.Zero;

    void ChangeVelocity(Vector3 dv)
    {
        if (LiveRecord is { } r)
        {
            // A live kinematic body drops the change; without a record it joins the pending
            // velocity.
            if (r.IsDynamic) r.Body.Velocity = JX.J(JX.V(r.Body.Velocity) + dv);
        }
        else _pendingVelocity += dv;
    }

    static Vector3 InverseInertiaTimes(BodyRecord r, Vector3 v) => JX.V(JVector.Transform(JX.J(v), r.Body.Data.InverseInertiaWorld));

    /// <summary>
    /// Every spin change on a live body made here passes through the rotation locks at once, rather
    /// than only after the next Jitter2 step.
    /// </summary>
    void SetSpin(BodyRecord r, Vector3 w)
    {
        r.Body.AngularVelocity = JX.J(w);
        if ((_constraints & RigidbodyConstraints.FreezeRotation) != 0) PhysicsWorld.HoldRotationLocksOf(r);
    }

    void MassChanged()
    {
        if (LiveRecord != null) World.GetSystem<PhysicsWorld>()?.MarkMassDirty(this);
    }

    void SettingsChanged()
    {
        // The mass flag also carries drag, gravity, constraint and kinematic changes to the next
        // flush.
        if (LiveRecord is { } r) r.MassDirty = true;
    }

    /// <summary>
    /// Logs once per bit for the life of the component, so a bad value set every frame cannot flood
    /// the log. Related setters share a bit: after a bad velocity (16), a bad angular velocity is
    /// ignored silently.
    /// </summary>
    void Warn(int bit, string text)
    {
        if ((_warned & bit) != 0) return;
        _warned |= bit;
        Log.Warning(text);
    }
}

public enum RigidbodyInterpolation { None, Interpolate }
