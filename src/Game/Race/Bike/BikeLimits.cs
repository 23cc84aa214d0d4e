using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>
/// Keeps a lane-bound bike between two walls: its local x stays in [min_, max_], and near a wall its yaw
/// allowance towards that wall eases to nothing while the bike's wall flag is up.
/// </summary>
public sealed class BikeLimits : Component
{
    /// <summary>The bike's rigid body; nothing reads it.</summary>
    public Rigidbody? r_body;
    /// <summary>The bike whose wall flags are set.</summary>
    public BikeControl? bc_;
    /// <summary>Yaw allowance towards each wall, in degrees; nothing near that wall.</summary>
    public float angle_right = 45f, angle_left = 45f;
    /// <summary>The allowed range of local x, between the walls.</summary>
    public float min_ = -5f, max_ = 5f;
    /// <summary>The full yaw allowance to either side, away from the walls.</summary>
    public float angle_ = 45f;
    /// <summary>How quickly the yaw eases back inside its allowance, per second.</summary>
    public float speed_rot = 2f;
    /// <summary>Width of the near-wall band inside each limit.</summary>
    public float val_ = 0.5f;

    protected override void OnCreate() => angle_right = angle_left = angle_;

    protected override void OnFixedStep()
    {
        var p = Transform.LocalPosition;
        float x = p.X;
        if (x >= max_) x = max_;
        bool right = x >= max_ - val_;
        angle_right = right ? 0f : angle_;
        if (bc_ != null) bc_.colliding_wall_right = right;

        if (x <= min_) x = min_;
        bool left = x <= min_ + val_;
        angle_left = left ? 0f : angle_;
        if (bc_ != null) bc_.colliding_wall_left = left;
        if (x != p.X) Transform.LocalPosition = new Vector3(x, p.Y, p.Z);

        var e = Transform.LocalEulerAngles;
        float y = Mathx.Repeat(e.Y, 360f);
        float f = Mathx.Clamp01(Time.FixedDeltaTime * speed_rot);
        float target = y;
        if (y <= 180f && y >= angle_right) target = angle_right;
        else if (y > 180f && y <= 360f - angle_left) target = 360f - angle_left;
        if (target != y) Transform.LocalEulerAngles = new Vector3(e.X, Mathx.Lerp(y, target, f), e.Z);
    }
}
