
namespace Redline.Game.Race.Bike;

/// <summary>
/// Lays one wheel's tyre mark: a section per physics step while enabled, on the ground and slipping more than
/// <see cref="startSlipValue"/>, darker the harder it slips. A wheel that rolls or grips lays nothing, so a
/// straight ridden at a steady speed stays clean. The drive model switches it on while the wheel touches the
/// ground and off otherwise.
/// </summary>
public sealed class WheelSkidmarks : Component
{
    /// <summary>The wheel's root object.</summary>
    public GameObject? skidCaller;
    /// <summary>The tyre slip up to which the wheel lays no mark.</summary>
    public float startSlipValue = 0.4f;
    /// <summary>The scene's tyre marks; none if the scene has none.</summary>
    public Skidmarks? skidmarks;
    /// <summary>This wheel's last section, unwrapped; -1 when no mark is running.</summary>
    public int lastSkidmark = -1;
    /// <summary>The wheel collider on the same object.</summary>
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
        if (wheel_col.GetGroundHit(out var hit) && Intensity(hit, startSlipValue) is > 0f and var intensity)
            lastSkidmark = skidmarks.AddSkidMark(hit.Point, hit.Normal, intensity, lastSkidmark);
        else
            lastSkidmark = -1;
    }

    /// <summary>
    /// How dark a mark this contact lays, 0 to 1: nothing up to the start slip, full once the tyre slides as a
    /// locked wheel does (a slip of 1). The larger of the forward and sideways slips counts.
    /// </summary>
    public static float Intensity(in WheelHit hit, float startSlip)
    {
        float slip = MathF.Max(MathF.Abs(hit.ForwardSlip), MathF.Abs(hit.SidewaysSlip));
        if (!(slip > startSlip)) return 0f;
        return startSlip >= 1f ? 1f : Mathx.Clamp01((slip - startSlip) / (1f - startSlip));
    }
}
