using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Riders;

/// <summary>How cautious a computer-driven physics bike is: never, by the turn ahead, or by the distance to its target.</summary>
public enum BrakeCondition { NeverBrake = 0, TargetDirectionDifference = 1, TargetDistance = 2 }

/// <summary>
/// Drives a physics bike through its computer-input scheme: each physics step it chases its target point at a
/// speed picked from the bike's top speed, slower the more the way ahead turns, wandering a little for variety
/// and stepping aside for a second after touching another such bike.
/// </summary>
public sealed class BikeAIControl : Component
{
    /// <summary>Share of top speed the driver keeps at full caution.</summary>
    public float m_CautiousSpeedFactor = 0.05f;
    /// <summary>Angle in degrees at which caution is full.</summary>
    public float m_CautiousMaxAngle = 50f;
    /// <summary>Distance to the target below which caution starts.</summary>
    public float m_CautiousMaxDistance = 100f;
    /// <summary>Turns the bike's turn rate into degrees of caution.</summary>
    public float m_CautiousAngularVelocityFactor = 30f;
    /// <summary>Steering per degree of angle to the target.</summary>
    public float m_SteerSensitivity = 0.05f;
    /// <summary>Throttle per unit of speed short of the wanted speed.</summary>
    public float m_AccelSensitivity = 0.04f;
    /// <summary>Brake per unit of speed over the wanted speed.</summary>
    public float m_BrakeSensitivity = 1f;
    /// <summary>How far the aim point wanders sideways, and the sidestep when avoiding.</summary>
    public float m_LateralWanderDistance = 3f;
    /// <summary>How fast the sideways wander changes.</summary>
    public float m_LateralWanderSpeed = 0.1f;
    /// <summary>Share of the throttle that wanders.</summary>
    public float m_AccelWanderAmount = 0.1f;
    /// <summary>How fast the throttle wander changes.</summary>
    public float m_AccelWanderSpeed = 0.1f;
    /// <summary>Which rule makes the driver cautious: never, by turn angle, or by distance to the target.</summary>
    public BrakeCondition m_BrakeCondition = BrakeCondition.TargetDistance;
    /// <summary>The driver is driving; off, it holds the brake.</summary>
    public bool m_Driving;
    /// <summary>The point the driver chases, normally the progress tracker's target.</summary>
    public Transform? m_Target;
    /// <summary>Stop driving once the target is reached.</summary>
    public bool m_StopWhenTargetReached;
    /// <summary>Distance at which the target counts as reached.</summary>
    public float m_ReachTargetThreshold = 2f;
    /// <summary>This driver's own row in the wander noise, drawn at creation (0..100).</summary>
    public float m_RandomPerlin;
    /// <summary>The bike this driver steers, on the same object.</summary>
    public BikeControl? m_CarController;
    /// <summary>Game time until which the evasive sidestep lasts.</summary>
    public float m_AvoidOtherCarTime;
    /// <summary>Speed factor while sidestepping.</summary>
    public float m_AvoidOtherCarSlowdown;
    /// <summary>Sideways offset of the aim point while sidestepping.</summary>
    public float m_AvoidPathOffset;
    /// <summary>While avoiding a bike ahead: its speed, which this one keeps below; −1 when none.</summary>
    public float m_AvoidFollowSpeed = -1f;
    /// <summary>The bike's own rigid body.</summary>
    public Rigidbody? m_Rigidbody;

    protected override void OnCreate()
    {
        m_CarController = GetComponent<BikeControl>();
        m_RandomPerlin = World.Random.Range(0f, 1f) * 100f;
        m_Rigidbody = GetComponent<Rigidbody>();
    }

    /// <summary>Race start: the driver lets go of the brake and drives.</summary>
    public void achaBhaiChaltaHu() => m_Driving = true;
    /// <summary>Race end: the driver stops driving and holds the brake.</summary>
    public void galMukGai() => m_Driving = false;
    /// <summary>Sets the angle of full caution; nothing sends it.</summary>
    public void chaaka(float kitna) => m_CautiousMaxAngle = kitna;

    /// <summary>Chase this point from now on, and start driving.</summary>
    public void SetTarget(Transform target)
    {
        m_Target = target;
        m_Driving = true;
    }

    protected override void OnFixedStep()
    {
        var bike = m_CarController;
        if (bike == null) return;
        if (m_Target == null || !m_Driving)
        {
            bike.Move(0f, 0f, -1f, 1f);
            return;
        }
        float top = bike.bikeSetting.LimitForwardSpeed;
        float current = bike.speed;
        var velocity = m_Rigidbody?.Velocity ?? Vector3.Zero;
        var fwd = Transform.Forward;
        if (velocity.Length() > top * 0.1f) fwd = velocity;

        float desired = top;
        float spin = (m_Rigidbody?.AngularVelocity ?? Vector3.Zero).Length() * m_CautiousAngularVelocityFactor;
        switch (m_BrakeCondition)
        {
            case BrakeCondition.TargetDirectionDifference:
            {
                float turn = Mathx.Angle(m_Target.Forward, fwd);
                float caution = Mathx.InverseLerp(0f, m_CautiousMaxAngle, MathF.Max(spin, turn));
                desired = Mathx.Lerp(top, top * m_CautiousSpeedFactor, caution);
                break;
            }
            case BrakeCondition.TargetDistance:
            {
                float dist = Vector3.Distance(m_Target.Position, Transform.Position);
                float caution = MathF.Max(Mathx.InverseLerp(0f, m_CautiousMaxAngle, spin), Mathx.InverseLerp(m_CautiousMaxDistance, 0f, dist));
                desired = Mathx.Lerp(top, top * m_CautiousSpeedFactor, caution);
                break;
            }
        }

        float now = Time.Now;
        LookAhead(fwd, now);
        var aim = m_Target.Position;
        if (now < m_AvoidOtherCarTime)
        {
            desired *= m_AvoidOtherCarSlowdown;
            // A slow bike close ahead is followed, not ridden into: a shove from behind lifts its back wheel and the two lock.
            if (m_AvoidFollowSpeed >= 0f) desired = MathF.Min(desired, m_AvoidFollowSpeed);
            aim += m_Target.Right * m_AvoidPathOffset;
        }
        else
        {
            aim += m_Target.Right * ((Mathx.PerlinNoise(now * m_LateralWanderSpeed, m_RandomPerlin) * 2f - 1f) * m_LateralWanderDistance);
        }

        float s = desired < current ? m_BrakeSensitivity : m_AccelSensitivity;
        float accel = Mathx.Clamp((desired - current) * s, -1f, 1f);
        accel *= (1f - m_AccelWanderAmount) + Mathx.PerlinNoise(now * m_AccelWanderSpeed, m_RandomPerlin) * m_AccelWanderAmount;

        var local = Transform.InverseTransformPoint(aim);
        float steer = Mathx.Clamp(MathF.Atan2(local.X, local.Z) * Mathx.Rad2Deg * m_SteerSensitivity, -1f, 1f) * Mathx.Sign(current);
        bike.Move(steer, accel, accel, 0f);

        if (m_StopWhenTargetReached && local.Length() < m_ReachTargetThreshold) m_Driving = false;
    }

    /// <summary>How far ahead the bike looks for a racing bike in its way; 0 turns the look off.</summary>
    public float lookAheadDistance = 14f;

    protected override void OnContactStay(Contact contact)
    {
        var other = contact.Rigidbody?.GameObject;
        if (other == null || other.GetComponent<BikeAIControl>() == null) return;
        Avoid(other.Transform, 1f, Time.Now);
    }

    void Avoid(Transform other, float seconds, float now)
    {
        m_AvoidOtherCarTime = now + seconds;
        var toOther = other.Position - Transform.Position;
        bool ahead = Mathx.Angle(Transform.Forward, toOther) < 90f;
        m_AvoidOtherCarSlowdown = ahead ? 0.5f : 1f;
        m_AvoidFollowSpeed = ahead ? SpeedOf(other) * 0.9f : -1f;
        var o = Transform.InverseTransformPoint(other.Position);
        m_AvoidPathOffset = m_LateralWanderDistance * -Math.Sign(MathF.Atan2(o.X, o.Z));
    }

    /// <summary>Another bike's speed in this bike's speed units (a kinematic rider's body reports none).</summary>
    float SpeedOf(Transform other)
    {
        float metres = other.GameObject.GetComponent<IRiderSteer>() is { } rider ? rider.speed
            : other.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } rb ? rb.Velocity.Length() : 0f;
        float own = m_Rigidbody?.Velocity.Length() ?? 0f;
        float factor = own > 0.5f && m_CarController != null ? m_CarController.speed / own : 2.7f;
        return metres * factor;
    }

    // A bike that only steps aside once it touches rides into the back of the player or a kinematic rider and
    // the two lock together: a racing bike close ahead starts the same evasive action before they touch.
    void LookAhead(Vector3 fwd, float now)
    {
        if (lookAheadDistance <= 0f || now < m_AvoidOtherCarTime) return;
        var dir = Mathx.SafeNormalize(new Vector3(fwd.X, 0f, fwd.Z));
        var origin = Transform.Position + dir * 1.6f + Vector3.UnitY * 0.3f;
        if (!Physics.SphereCast(origin, 0.6f, dir, out var hit, lookAheadDistance)) return;
        var other = hit.Rigidbody?.GameObject;
        if (other == null || other == GameObject || other.Tag != BikeNames.PlayerTag) return;
        Avoid(other.Transform, 0.5f, now);
    }

    protected override void OnContactEnter(Contact contact) => OnContactStay(contact);
}
