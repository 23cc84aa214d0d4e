using System.Numerics;

namespace Redline.Engine.Dynamics;

/// <summary>
/// A ray-cast wheel on an object under a <see cref="Rigidbody"/>. The suspension runs down the object's −Y from
/// its <see cref="Center"/>: fully compressed the wheel's centre sits there, fully extended it sits
/// <see cref="SuspensionDistance"/> lower. Every physics sub-step the wheel casts down that line, pushes the body
/// with a spring–damper that never pulls, grips the ground through the forward and sideways friction curves
/// scaled by its load, and spins from motor, brake and road torques. All pushes are impulses at the contact
/// point, applied at once, so the wheels of one body act in turn on up-to-date velocities.
/// Steer angle in degrees about the object's +Y: positive turns right.
/// </summary>
public sealed class WheelCollider : Component
{
    // Below this ground speed slip is measured against it instead, so a standing wheel does not read huge slips.
    const float SlipSpeedFloor = 0.5f;

    float _radius = 0.5f;
    float _mass = 20f;
    float _suspensionDistance = 0.3f;
    float _spring = 35000f;
    float _damper = 4500f;
    float _targetPosition = 0.5f;
    float _dampingRate = 0.25f;
    float _motorTorque, _brakeTorque, _steerAngle;
    Vector3 _center;
    WheelFrictionCurve _forward = WheelFrictionCurve.DefaultForward;
    WheelFrictionCurve _sideways = WheelFrictionCurve.DefaultSideways;
    int _warned;

    float _omega;       // spin, rad/s, positive rolling forward
    float _spinAngle;   // degrees, for drawing
    float _travel = -1f; // distance of the wheel centre below Center, -1 until first cast
    bool _grounded;
    WheelHit _hit;

    public float Radius { get => _radius; set => SetPositive(ref _radius, value, 1, "radius"); }
    public float Mass { get => _mass; set => SetPositive(ref _mass, value, 2, "mass"); }
    public float SuspensionDistance { get => _suspensionDistance; set => SetPositive(ref _suspensionDistance, value, 4, "suspension distance"); }
    public float Spring { get => _spring; set => SetNonNegative(ref _spring, value, 8, "spring"); }
    public float Damper { get => _damper; set => SetNonNegative(ref _damper, value, 16, "damper"); }
    public float WheelDampingRate { get => _dampingRate; set => SetNonNegative(ref _dampingRate, value, 32, "damping rate"); }

    /// <summary>Where the spring is at rest along the travel: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition
    {
        get => _targetPosition;
        set
        {
            if (!float.IsFinite(value)) { Warn(64, $"ignored target position {value} on {Name}"); return; }
            _targetPosition = Math.Clamp(value, 0f, 1f);
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JX.Finite(value)) { Warn(128, $"ignored a non-finite wheel centre on {Name}"); return; }
            _center = value;
        }
    }

    public WheelFrictionCurve ForwardFriction { get => _forward; set => SetCurve(ref _forward, value, "forward"); }
    public WheelFrictionCurve SidewaysFriction { get => _sideways; set => SetCurve(ref _sideways, value, "sideways"); }

    /// <summary>Newton-metres; positive drives forward.</summary>
    public float MotorTorque { get => _motorTorque; set => SetFinite(ref _motorTorque, value, 512, "motor torque"); }

    /// <summary>Newton-metres against the spin, whichever way it turns.</summary>
    public float BrakeTorque
    {
        get => _brakeTorque;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Warn(1024, $"ignored brake torque {value} on {Name}; kept {_brakeTorque}"); return; }
            _brakeTorque = value;
        }
    }

    public float SteerAngle { get => _steerAngle; set => SetFinite(ref _steerAngle, value, 2048, "steer angle"); }

    /// <summary>Spin in revolutions per minute, positive rolling forward.</summary>
    public float Rpm => _omega * (60f / (2f * MathF.PI));

    public bool IsGrounded => _grounded && Enabled;

    /// <summary>Load on this wheel from its suspension, newtons; 0 in the air.</summary>
    public float Load => IsGrounded ? _hit.Force : 0f;

    /// <summary>The attached body, found up the hierarchy.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = IsGrounded ? _hit : default;
        return IsGrounded;
    }

    /// <summary>World pose of the wheel for drawing: down the travel, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        float travel = _travel < 0f ? _suspensionDistance : _travel;
        position = t.TransformPoint(_center) - t.Up * travel;
        rotation = t.Rotation * Quat.AngleAxis(_steerAngle, Vector3.UnitY) * Quat.AngleAxis(_spinAngle, Vector3.UnitX);
    }

    protected internal override void OnEnable() => PhysicsWorld.For(World).Register(this);

    protected internal override void OnDisable()
    {
        World.GetSystem<PhysicsWorld>()?.Unregister(this);
        _grounded = false;
        _hit = default;
    }

    internal void Tick(float h)
    {
        var world = PhysicsWorld.For(World);
        var rb = GetComponentInParent<Rigidbody>();
        var body = rb?.LiveRecord;
        var t = Transform;
        var up = t.Up;
        var origin = t.TransformPoint(_center);
        var forward = t.Forward;
        var right = t.Right;
        if (body != null)
        {
            // Transforms are written back once per tick, so from the second sub-step on they lag the body (by
            // 0.9 m at 90 m/s): carry the wheel's place on its body over to where the body is now.
            ref var bd = ref body.Body.Data;
            var q = JX.Q(bd.Orientation);
            var dq = q * Quaternion.Conjugate(body.Root.Rotation);
            var rootNow = JX.V(bd.Position) - Vector3.Transform(body.Com, q);
            origin = rootNow + Vector3.Transform(origin - body.Root.Position, dq);
            up = Vector3.Transform(up, dq);
            forward = Vector3.Transform(forward, dq);
            right = Vector3.Transform(right, dq);
        }
        float inertia = 0.5f * _mass * _radius * _radius;

        _grounded = world.CastRay(origin, -up, _suspensionDistance + _radius, Physics.AllLayers, false, body, out var ray);
        // A mount knocked under the surface (a body sat on its tail) casts from beneath it and would never find it
        // again: look from a radius above, and a tyre buried that deep bottoms out and climbs back.
        float lifted = 0f;
        if (!_grounded && world.CastRay(origin + up * _radius, -up, _radius, Physics.AllLayers, false, body, out var buried)
            && Vector3.Dot(buried.Normal, up) > 0f)
        {
            _grounded = true;
            ray = buried;
            lifted = _radius;
        }
        if (!_grounded)
        {
            _travel = _suspensionDistance;
            _hit = default;
            SpinFree(h, inertia);
            return;
        }

        float travel = ray.Distance - lifted - _radius;
        float penetration = travel < 0f ? -travel : 0f;
        travel = Math.Clamp(travel, 0f, _suspensionDistance);
        _travel = travel;
        var ground = ray.Collider.LiveState?.Body;
        var p = ray.Point;
        var n = ray.Normal;

        // Spring and damper along the suspension line; a spring never pulls the wheel down onto the road.
        float compression = _suspensionDistance - travel;
        var vRel = RelativeVelocity(body, ground, p);
        // The damper follows the rate at which the ray shortens: the approach along the ground normal, seen along
        // the suspension line. Measured along the suspension axis itself, a pitched body's forward speed would
        // read as travel and lift or drop the bike at speed.
        float upDotN = Vector3.Dot(up, n);
        float closing = upDotN > 0.25f ? -Vector3.Dot(vRel, n) / upDotN : -Vector3.Dot(vRel, up);
        float load = _spring * (compression - _targetPosition * _suspensionDistance) + _damper * closing;
        if (load < 0f) load = 0f;
        float impulse = load * h;
        if (body != null && body.IsDynamic)
        {
            // Bottomed out: stop the approach outright, as the tyre and frame would.
            if (penetration > 0f && closing > 0f)
            {
                float inv = body.InverseEffectiveMass(p, up) + (ground?.InverseEffectiveMass(p, up) ?? 0f);
                if (inv > 0f) impulse += closing / inv;
            }
            Push(body, ground, up * impulse, p);
        }
        load = impulse / h;

        var fwd = Vector3.Transform(forward, Quat.AngleAxis(_steerAngle, up));
        var fwdG = Mathx.SafeNormalize(fwd - n * Vector3.Dot(n, fwd));
        if (fwdG == Vector3.Zero) fwdG = Mathx.SafeNormalize(Vector3.Cross(right, n));
        var sideG = Vector3.Cross(n, fwdG);

        vRel = RelativeVelocity(body, ground, p);
        float vLong = Vector3.Dot(vRel, fwdG);
        float vLat = Vector3.Dot(vRel, sideG);
        float d = MathF.Max(MathF.Abs(vLong), SlipSpeedFloor);

        float invLong = 0f, invLat = 0f;
        if (body != null && body.IsDynamic)
        {
            invLong = body.InverseEffectiveMass(p, fwdG) + (ground?.InverseEffectiveMass(p, fwdG) ?? 0f);
            invLat = body.InverseEffectiveMass(p, sideG) + (ground?.InverseEffectiveMass(p, sideG) ?? 0f);
        }

        // Friction as a spring on slip speed, its stiffness the curve's secant at the present slip; solved
        // implicitly with the wheel's spin and the body's response, so a light wheel or a slow body cannot
        // overshoot and chatter.
        float u = _omega * _radius - vLong;
        float kLong = Secant(_forward, u / d, u, d) * load;
        float fLong;
        float omega;
        float torque = 0f;
        bool locked = false;
        float motor = _motorTorque - _dampingRate * _omega;
        float lockedForce = kLong * -vLong / (1f + kLong * h * invLong);
        float holdTorque = -inertia * _omega / h - motor + lockedForce * _radius;
        if (_brakeTorque > 0f && MathF.Abs(holdTorque) <= _brakeTorque)
        {
            omega = 0f;
            fLong = lockedForce;
            locked = true;
        }
        else
        {
            torque = motor + (_brakeTorque > 0f ? MathF.CopySign(_brakeTorque, holdTorque) : 0f);
            float u2 = (u + h * torque * _radius / inertia) / (1f + kLong * h * (_radius * _radius / inertia + invLong));
            fLong = kLong * u2;
            omega = _omega + h * (torque - fLong * _radius) / inertia;
        }

        float alpha = MathF.Atan2(vLat, d);
        float kLat = (MathF.Abs(vLat) > 1e-5f ? _sideways.Evaluate(alpha) / MathF.Abs(vLat) : _sideways.InitialSlope / d) * load;
        float fLat = -kLat * vLat / (1f + kLat * h * invLat);

        // One tyre, one patch of grip: driving and cornering share it.
        float limit = MathF.Max(_forward.Peak, _sideways.Peak) * load;
        float total = MathF.Sqrt(fLong * fLong + fLat * fLat);
        if (total > limit && total > 0f)
        {
            float s = limit / total;
            fLong *= s;
            fLat *= s;
            if (!locked) omega = _omega + h * (torque - fLong * _radius) / inertia;
        }

        // A brake only stops a wheel: where the shared grip left it turning back through zero, the brake holds it
        // there unless motor and road together beat it.
        if (!locked && _brakeTorque > 0f && omega * _omega < 0f && MathF.Abs(motor - fLong * _radius) <= _brakeTorque) omega = 0f;

        if (body != null && body.IsDynamic) Push(body, ground, fwdG * (fLong * h) + sideG * (fLat * h), p);
        _omega = float.IsFinite(omega) ? omega : 0f;
        _spinAngle = Wrap(_spinAngle + _omega * h * (180f / MathF.PI));

        _hit = new WheelHit
        {
            Point = p,
            Normal = n,
            ForwardDir = fwdG,
            SidewaysDir = sideG,
            Force = load,
            ForwardSlip = (_omega * _radius - vLong) / d,
            SidewaysSlip = alpha,
            Collider = ray.Collider,
        };
    }

    static float Secant(in WheelFrictionCurve curve, float slip, float slipSpeed, float d) =>
        MathF.Abs(slipSpeed) > 1e-5f ? curve.Evaluate(slip) / MathF.Abs(slipSpeed) : curve.InitialSlope / d;

    static Vector3 RelativeVelocity(BodyRecord? body, BodyRecord? ground, Vector3 p) =>
        (body?.PointVelocity(p) ?? Vector3.Zero) - (ground?.PointVelocity(p) ?? Vector3.Zero);

    static void Push(BodyRecord body, BodyRecord? ground, Vector3 impulse, Vector3 p)
    {
        body.ApplyImpulse(impulse, p);
        if (ground != null && ground.IsDynamic) ground.ApplyImpulse(-impulse, p);
    }

    void SpinFree(float h, float inertia)
    {
        float omega = _omega + h * (_motorTorque - _dampingRate * _omega) / inertia;
        float brake = _brakeTorque * h / inertia;
        omega = MathF.Abs(omega) <= brake ? 0f : omega - MathF.CopySign(brake, omega);
        _omega = float.IsFinite(omega) ? omega : 0f;
        _spinAngle = Wrap(_spinAngle + _omega * h * (180f / MathF.PI));
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    void SetPositive(ref float field, float value, int bit, string what)
    {
        if (!float.IsFinite(value) || value <= 0f) { Warn(bit, $"ignored wheel {what} {value} on {Name}: it must be positive; kept {field}"); return; }
        field = value;
    }

    void SetNonNegative(ref float field, float value, int bit, string what)
    {
        if (!float.IsFinite(value) || value < 0f) { Warn(bit, $"ignored wheel {what} {value} on {Name}; kept {field}"); return; }
        field = value;
    }

    void SetFinite(ref float field, float value, int bit, string what)
    {
        if (!float.IsFinite(value)) { Warn(bit, $"ignored a non-finite {what} on {Name}; kept {field}"); return; }
        field = value;
    }

    void SetCurve(ref WheelFrictionCurve field, WheelFrictionCurve value, string what)
    {
        if (!value.IsValid) { Warn(4096, $"ignored an invalid {what} friction curve on {Name}"); return; }
        field = value;
    }

    void Warn(int bit, string text)
    {
        if ((_warned & bit) != 0) return;
        _warned |= bit;
        Log.Warning(text);
    }
}
