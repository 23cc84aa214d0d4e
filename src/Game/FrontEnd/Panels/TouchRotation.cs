using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>Turns its object by dragging: sideways about y, up and down about z; each drag starts where the last ended.</summary>
public sealed class TouchRotation : Component
{
    /// <summary>The pointer's position in the last frame of the drag; zero when no drag runs.</summary>
    public Vector2 pre_tch;
    /// <summary>The angles dragged so far, about z and about y.</summary>
    public float tempX, tempY;
    /// <summary>Degrees per pixel dragged, per second.</summary>
    public float sensitivity = 10f;

    protected override void OnUpdate()
    {
        if (!Input.GetMouseButton(0))
        {
            pre_tch = Vector2.Zero;
            return;
        }
        var p = Input.MousePosition;
        if (pre_tch != Vector2.Zero)
        {
            tempY += (p.X - pre_tch.X) * Time.DeltaTime * sensitivity;
            tempX -= (p.Y - pre_tch.Y) * Time.DeltaTime * sensitivity;
            Transform.LocalRotation = Quat.Euler(0f, tempY, tempX);
        }
        pre_tch = p;
    }
}
