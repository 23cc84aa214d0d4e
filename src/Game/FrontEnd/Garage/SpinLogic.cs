using System.Numerics;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The showroom turntable: a drag turns it with the pointer, and once released it slows to an idle turn of
/// about a tenth of a degree per frame in the last direction, never stopping.
/// </summary>
public sealed class SpinLogic : Component
{
    public float f_lastX;
    public float f_difX = 0.5f;
    public int i_direction = 1;

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            f_difX = 0f;
            return;
        }
        if (Input.GetMouseButton(0))
        {
            float x = Input.GetAxis("Mouse X");
            f_difX = MathF.Abs(f_lastX - x) * 0.25f;
            if (f_lastX < x) i_direction = 1;
            else if (f_lastX > x) i_direction = -1;
            f_lastX = -x;
        }
        else
        {
            f_difX = Mathx.Lerp(f_difX, 0f, Time.DeltaTime);
            if (f_difX > 0.1f) f_difX -= 0.05f;
            if (f_difX < 0.1f) f_difX += 0.05f;
        }
        Transform.Rotate(Vector3.UnitY, f_difX * i_direction);
    }
}
