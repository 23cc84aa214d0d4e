using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>
/// The second gauge set of the stereo view: a small world-space dial below the rider's eye, where a head-mounted
/// view finds it, mirroring the bike's readouts through a <see cref="SpeedoMeter"/>. Shown only in the stereo view.
/// </summary>
public static class VrGauges
{
    /// <summary>Hangs the dial under the bike's first-person mount and returns the gauge set that drives it.</summary>
    public static SpeedoMeter Attach(BikeFactory.Built bike)
    {
        var eye = bike.Control.bikeSetting.cameraSwitchView.Count > 1 ? bike.Control.bikeSetting.cameraSwitchView[1] : bike.Root.Transform;
        // The dial on a canvas of its own a few millimetres behind the needles and texts: one plane would z-fight.
        var back = Ui.WorldCanvas("vrGaugesDial", new Vector2(220f, 220f), 0.0008f);
        var canvas = Ui.WorldCanvas("vrGauges", new Vector2(220f, 220f), 0.0008f);
        var tilt = Quat.Euler(30f, 0f, 0f);
        var at = new Vector3(0f, -0.26f, 0.72f);
        back.Transform.SetParent(eye, worldPositionStays: false);
        back.Transform.SetLocalPositionAndRotation(at, tilt);
        canvas.Transform.SetParent(eye, worldPositionStays: false);
        canvas.Transform.SetLocalPositionAndRotation(at - Vector3.Transform(new Vector3(0f, 0f, 0.004f), tilt), tilt);
        Ui.Image("dial", back, new Vector2(0.5f), new Vector2(210f, 210f), Vector2.Zero,
            new Vector4(0.05f, 0.06f, 0.08f, 0.8f), Sprite.Circle(128));
        var dial = Ui.Element("face", canvas, new Vector2(0.5f), new Vector2(210f, 210f), Vector2.Zero);
        var speedNeedle = Ui.Image("RaceNeedle", dial, new Vector2(0.5f), new Vector2(6f, 90f), Vector2.Zero,
            new Vector4(1f, 0.3f, 0.2f, 1f), Sprite.RoundedRect(3, 12));
        speedNeedle.Rect.Pivot = new Vector2(0.5f, 0.08f);
        var rpmNeedle = Ui.Image("RPM_Needle", dial, new Vector2(0.5f, 0.25f), new Vector2(4f, 36f), Vector2.Zero,
            new Vector4(0.9f, 0.9f, 0.95f, 1f), Sprite.RoundedRect(2, 8));
        rpmNeedle.Rect.Pivot = new Vector2(0.5f, 0.1f);
        var s = Ui.Label("SText", dial, new Vector2(0.5f, 0.7f), new Vector2(180f, 48f), Vector2.Zero, "", 40f);
        var g = Ui.Label("GText", dial, new Vector2(0.5f, 0.88f), new Vector2(100f, 34f), Vector2.Zero, "", 28f);
        g.Color = new Vector4(1f, 0.82f, 0.2f, 1f);
        var meter = canvas.GameObject.AddComponent<SpeedoMeter>();
        meter.bikeSetting = bike.Control;
        meter.RaceNeedle = speedNeedle;
        meter.RPM_Needle = rpmNeedle;
        meter.SText = s;
        meter.GText = g;
        meter.RPM_needlecheck = meter.racetextcheck = meter.geartextcheck = meter.KRacecheck = true;
        bool stereo = Saved.Get(Keys.vMode) != 0;
        back.GameObject.SetActive(stereo);
        canvas.GameObject.SetActive(stereo);
        return meter;
    }
}
