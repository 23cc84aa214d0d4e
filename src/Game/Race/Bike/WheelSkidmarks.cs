
namespace Redline.Game.Race.Bike;

/// <summary>
/// Lays one wheel's tyre mark: a section per physics step while enabled and on the ground. The drive model
/// switches it on while the wheel touches the ground and off otherwise.
/// </summary>
public sealed class WheelSkidmarks : Component
{
    public GameObject? skidCaller;
    public float startSlipValue = 0.4f;
    public Skidmarks? skidmarks;
    public int lastSkidmark = -1;
    public WheelCollider? wheel_col;

    protected override void OnStart()
    {
        skidCaller = Transform.Root.GameObject;
        wheel_col = GetComponent<WheelCollider>();
        skidmarks ??= FindSkidmarks();
    }

    Skidmarks? FindSkidmarks()
    {
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].IsAlive && objects[i].GetComponent<Skidmarks>() is { } s) return s;
        return null;
    }

    // A mark ends where the wheel leaves the ground, so no segment is drawn across a jump.
    protected override void OnDisable() => lastSkidmark = -1;

    protected override void OnFixedStep()
    {
        if (skidmarks == null || !skidmarks.IsAlive || wheel_col == null) return;
        if (wheel_col.GetGroundHit(out var hit))
            lastSkidmark = skidmarks.AddSkidMark(hit.Point, hit.Normal, 1f, lastSkidmark);
        else
            lastSkidmark = -1;
    }
}
