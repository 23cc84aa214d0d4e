using System.Numerics;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The showroom camera's tilt: a vertical drag tips it between just below level and a view from above, and the
/// two view buttons glide it to 40° or back to level.
/// </summary>
public sealed class SpinWheelScript : Component
{
    /// <summary>The pointer's last vertical movement, negated as the drag rule keeps it.</summary>
    public float f_lastY;

    /// <summary>The tilt of this frame's drag, in degrees.</summary>
    public float f_difY = 0.5f;

    /// <summary>1 or −1: which way a drag tips the camera.</summary>
    public int y_direction = 1;

    /// <summary>The camera's pitch in degrees, −180 … 180, as read while gliding.</summary>
    public float angleX;

    /// <summary>A glide to <see cref="targetAngle"/> is running.</summary>
    public bool transe;

    /// <summary>The pitch in degrees the camera glides to: 40 from the top, 0 level.</summary>
    public float targetAngle;

    /// <summary>Glides the showroom camera to the view from above.</summary>
    public void topView()
    {
        targetAngle = 40f;
        transe = true;
    }

    /// <summary>Glides the showroom camera back to the level view.</summary>
    public void normalView()
    {
        targetAngle = 0f;
        transe = true;
    }

    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        if (transe)
        {
            angleX = e.X > 180f ? e.X - 360f : e.X;
            Transform.LocalRotation = Quat.Euler(Mathx.Lerp(angleX, targetAngle, 2f * Time.DeltaTime), e.Y, 0f);
            if (targetAngle == 0f && angleX < 2f || targetAngle == 40f && angleX > 38f) transe = false;
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            f_difY = 0f;
            return;
        }
        if (!Input.GetMouseButton(0)) return;
        float y = Input.GetAxis("Mouse Y");
        f_difY = MathF.Abs(f_lastY - y);
        if (f_lastY < y) y_direction = -1;
        else if (f_lastY > y) y_direction = 1;
        f_lastY = -y;
        Transform.Rotate(Vector3.UnitX, f_difY * y_direction);
        e = Transform.LocalEulerAngles;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        Transform.LocalRotation = Quat.Euler(Math.Clamp(pitch, -10f, 40f), e.Y, 0f);
    }
}
