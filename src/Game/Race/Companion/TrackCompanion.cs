using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;

namespace Redline.Game.Race.Companion;

/// <summary>
/// Puts the track companion on a player's bike with what it needs from the scene: the track's chain, the turn
/// arrows and the near-miss bonus on a small canvas, a start/finish banner on the line with its two pictures,
/// the crash sound and the crashed-rider template, and the near-miss sensor that follows the bike.
/// </summary>
public static class TrackCompanion
{
    /// <summary>What each turn arrow shows, by the companion's child index.</summary>
    public static readonly string[] ArrowTexts = [">", "<", ">>", "<<", ">>>", "<<<", "<  >"];

    public static waypoint Attach(BikeFactory.Built bike, TrackBuilder.Built track, bool visuals)
    {
        var root = bike.Root;
        var w = root.AddComponent<waypoint>();
        w.waypoint_parent = track.Waypoints;
        w.loop = true;
        w.rb = root.GetComponent<Rigidbody>();
        var sound = new GameObject("companionSound", root.Transform).AddComponent<AudioSource>();
        sound.SpatialBlend = 0f;
        w.ass = sound;
        w.crash = BikeSoundClips.Crash;
        w.rd = BikeFactory.CrashedRider;
        w.banda = bike.RiderParts.Root;

        var canvas = Ui.Canvas("companionHud", sortOrder: 4);
        canvas.GameObject.SetActive(root.ActiveSelf);
        // Below the small buttons under the banner strip and above the countdown.
        var arrows = Ui.Element("helperArrows", canvas, new Vector2(0.5f, 1f), new Vector2(260f, 80f), new Vector2(0f, -BannerStrip.Bottom - 76f));
        for (int i = 0; i < ArrowTexts.Length; i++)
        {
            var plate = Ui.Image("arrow" + i, arrows, new Vector2(0.5f), new Vector2(220f, 80f), Vector2.Zero, Ui.Panel, Ui.Rounded);
            var label = Ui.Label("text", plate, new Vector2(0.5f), new Vector2(220f, 80f), Vector2.Zero, ArrowTexts[i], 60f);
            label.Color = Ui.Accent;
            // One sign at a time, and none until the bike enters a corner's zone: seven plates shown at once
            // stack into a ghost arrow.
            plate.GameObject.SetActive(false);
        }
        arrows.GameObject.SetActive(false);
        w.helperArrows = arrows.GameObject;
        var bonus = Ui.Image("bonusItem", canvas, new Vector2(0.5f, 0.5f), new Vector2(160f, 70f), new Vector2(0f, 120f), Ui.Panel, Ui.Rounded);
        w.bamtText = Ui.Label("bamtText", bonus, new Vector2(0.5f), new Vector2(150f, 64f), Vector2.Zero, "0", 48f);
        w.bonusItem = bonus.GameObject;
        bonus.GameObject.SetActive(false);
        root.AddComponent<CompanionHudSwitch>().hud = canvas.GameObject;
        // No vibrator here: while one would run, the screen's lower edge pulses instead.
        var pulse = Ui.Image("vibrationPulse", canvas, new Vector2(0.5f, 0f), new Vector2(1280f, 26f), new Vector2(0f, 0f), new Vector4(1f, 0.35f, 0.2f, 0f));
        pulse.GameObject.AddComponent<VibrationPulse>().image = pulse;

        w.startTex = StartPicture();
        w.finishTex = FinishPicture();
        w.startLine = new Material(Color.White) { Name = "start line", Texture = w.startTex, Lit = false };
        if (visuals) Banner(track, w.startLine);

        var sensor = new GameObject("nearMissSensor");
        var body = sensor.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5f, 2f, 4f);
        sensor.AddComponent<nearMissWalaKaam>().target = root;
        sensor.SetActive(root.ActiveSelf);
        root.AddComponent<CompanionHudSwitch>().hud = sensor;
        return w;
    }

    /// <summary>A banner across the gantry showing the line's picture.</summary>
    static void Banner(TrackBuilder.Built track, Material material)
    {
        var line = track.Line.Transform;
        float width = track.Data.Width[0] - 2f;
        var k = new MeshKit();
        k.Box(Vector3.Zero, new Vector3(width, 1f, 0.04f), Color.White);
        // Both faces, so riders see it coming and going.
        MeshKit.Show("startBanner", line, k.Build("start banner"), material, new Vector3(0f, 5.4f, -0.44f));
        MeshKit.Show("startBannerBack", line, k.Build("start banner"), material, new Vector3(0f, 5.4f, 0.44f));
    }

    /// <summary>Green and white stripes: the race is on.</summary>
    static Texture StartPicture()
    {
        var t = new Texture(64, 8);
        var green = Color.FromHex(0x16a34a);
        for (int x = 0; x < t.Width; x++)
            for (int y = 0; y < t.Height; y++)
                t.SetPixel(x, y, (x / 4) % 2 == 0 ? green : Color.White);
        return t;
    }

    /// <summary>The chequered flag: the last lap.</summary>
    static Texture FinishPicture()
    {
        var t = new Texture(64, 8);
        for (int x = 0; x < t.Width; x++)
            for (int y = 0; y < t.Height; y++)
                t.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? Color.FromHex(0x111111) : Color.White);
        t.Smooth = false;
        return t;
    }
}

/// <summary>Shows a vibration as a pulsing bar: the desktop's stand-in for the phone's buzz.</summary>
public sealed class VibrationPulse : Component
{
    /// <summary>The bar that pulses.</summary>
    public Image? image;

    protected override void OnUpdate()
    {
        if (image == null) return;
        float a = Device.IsVibrating ? 0.35f + 0.3f * MathF.Sin(Time.UnscaledNow * 40f) : 0f;
        if (image.Color.W != a) image.Color = image.Color with { W = a };
    }
}

/// <summary>The companion's canvas and sensor are on while its bike is: only the stage's bike shows them.</summary>
public sealed class CompanionHudSwitch : Component
{
    /// <summary>The companion's canvas and sensor.</summary>
    public GameObject? hud;
    protected override void OnEnable() => hud?.SetActive(true);
    protected override void OnDisable() { if (Alive(hud)) hud!.SetActive(false); }
}
