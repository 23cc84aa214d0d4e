using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>Turns its object by dragging: sideways about y, up and down about z; each drag starts where the last ended.</summary>
public sealed class TouchRotation : Component
{
    public Vector2 pre_tch;
    public float tempX, tempY;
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
