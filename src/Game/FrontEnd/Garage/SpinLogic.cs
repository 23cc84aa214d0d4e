namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The showroom turntable under the pointer: a drag turns it the way the pointer moves, and once let go it slows
/// to an idle turn in the last direction and never stops.
/// </summary>
public sealed class SpinLogic : Component
{
    /// <summary>The pointer's last horizontal movement, as the turn rule keeps it (negated).</summary>
    public float f_lastX;

    /// <summary>The turn per frame, in degrees.</summary>
    public float f_difX = 0.5f;

    /// <summary>1 or −1: which way the turntable goes.</summary>
    public int i_direction = 1;

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // The press itself only stops the turn: a click on a button does not jerk the bike round.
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
        Transform.Rotate(System.Numerics.Vector3.UnitY, f_difX * i_direction);
    }
}
