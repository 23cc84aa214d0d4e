using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>A minimal arcade controller: turn with the steering axis, drive straight ahead with the throttle.</summary>
public sealed class SpaceBikeControl : Component
{
    /// <summary>Read the gamepad triggers for throttle.</summary>
    public bool joy_pad;
    /// <summary>The object's yaw at start; not read afterwards.</summary>
    public float angle_y;
    /// <summary>The body's angles of the last step; not read.</summary>
    public Vector3 v3_;
    /// <summary>Downward pull along the object's own down axis.</summary>
    public float gravity_ = 20f;
    /// <summary>Speed at full throttle.</summary>
    public float speed_ = 30f;
    /// <summary>Axle objects; unused.</summary>
    public GameObject? front_axel, back_axel, center_axel, right_axel, left_axel;
    /// <summary>The object's rigid body.</summary>
    public Rigidbody? rigidbody;
    /// <summary>Throttle, -1..1.</summary>
    public float accel_;
    /// <summary>Steering, -1..1.</summary>
    public float handle_;

    protected override void OnStart()
    {
        angle_y = Transform.EulerAngles.Y;
        rigidbody = GetComponent<Rigidbody>();
    }

    protected override void OnFixedStep()
    {
        float h = Input.GetAxis("Horizontal");
        handle_ = h > 0.1f || h < -0.1f ? h : 0f;
        if (joy_pad)
        {
            accel_ = 0f;
            float r = Input.GetAxis("TriggerRight");
            if (r > 0.3f) accel_ = r;
            float l = Input.GetAxis("TriggerLeft");
            if (l <= -0.5f) accel_ = l;
        }
        else accel_ = Input.GetAxis("Vertical");

        Transform.Rotate(Vector3.UnitY, handle_);
        if (rigidbody == null) return;
        v3_ = Quat.ToEuler(rigidbody.Rotation);
        rigidbody.Velocity = Transform.Forward * accel_ * speed_;
        rigidbody.AngularVelocity = Vector3.Zero;
        rigidbody.AddForce(-Transform.Up * gravity_, ForceMode.Acceleration);
    }
}
