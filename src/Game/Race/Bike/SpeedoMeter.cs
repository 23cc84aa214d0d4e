using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>A second gauge set mirroring a bike's readouts: revolution needle, speed and gear texts, speed needle.</summary>
public sealed class SpeedoMeter : Component
{
    /// <summary>The bike whose readouts this second gauge set mirrors.</summary>
    public BikeControl? bikeSetting;
    /// <summary>The second rev needle.</summary>
    public Image? RPM_Needle;
    /// <summary>The second gear text.</summary>
    public Label? GText;
    /// <summary>The second speed text.</summary>
    public Label? SText;
    /// <summary>The speed needle's angle at full sweep.</summary>
    public const float MAX_SPEED_ANGLE = -180f;
    /// <summary>The speed needle's angle at rest.</summary>
    public const float ZERO_SPEED_ANGLE = 120f;
    /// <summary>The speed needle.</summary>
    public Image? RaceNeedle;
    /// <summary>The speed at full needle sweep.</summary>
    public float speedMax = 182f;
    /// <summary>Which readouts to mirror: rev needle, speed text, gear text, and whether the speed needle shows.</summary>
    public bool RPM_needlecheck, racetextcheck, geartextcheck, KRacecheck;

    protected override void OnCreate()
    {
        if (bikeSetting != null) bikeSetting.speed = 0f;
        speedMax = 182f;
    }

    protected override void OnUpdate()
    {
        var bike = bikeSetting;
        if (bike == null) return;
        if (KRacecheck && RaceNeedle != null) RaceNeedle.GameObject.SetActive(true);
        if (RPM_needlecheck && RPM_Needle != null)
        {
            RPM_Needle.Sprite = bike.tachometerNeedle?.Sprite;
            RPM_Needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -bike.thisAngle);
        }
        if (racetextcheck && SText != null && bike.speedText != null) SText.Text = bike.speedText.Text;
        if (geartextcheck && GText != null && bike.GearText != null) GText.Text = bike.GearText.Text;
        if (RaceNeedle != null) RaceNeedle.Transform.LocalEulerAngles = new Vector3(0f, 0f, GetSpeedRotation());
    }

    /// <summary>120 degrees at rest, −180 at <see cref="speedMax"/>, on past it without a stop.</summary>
    public float GetSpeedRotation() => (bikeSetting?.speed ?? 0f) / speedMax * (ZERO_SPEED_ANGLE - MAX_SPEED_ANGLE) * -1f + ZERO_SPEED_ANGLE;
}
