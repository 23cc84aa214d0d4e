namespace Redline.Game.FrontEnd.Panels;

/// <summary>The steering picture of the help screens: follows the device tilt smoothly.</summary>
public sealed class HelpImageMain : Component
{
    /// <summary>The steering picture.</summary>
    public Transform? steering_;
    /// <summary>The smoothed device tilt, -1..1.</summary>
    public float steer_;
    /// <summary>How far in degrees the picture turns at full tilt.</summary>
    public float angle_ = 45f;

    protected override void OnUpdate()
    {
        steer_ = Mathx.Lerp(steer_, Input.Acceleration.X, Time.DeltaTime * 3f);
        if (steering_ != null) steering_.Rotation = Quat.Euler(0f, 0f, -angle_ * steer_);
    }
}
