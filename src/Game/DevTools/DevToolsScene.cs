using System.Globalization;
using System.Numerics;
using Redline.Game.FrontEnd.Splash;
using Redline.Game.Services;

namespace Redline.Game.DevTools;

/// <summary>
/// The developer scene (started with <c>--dev-tools</c>; no menu leads here): buttons that ask the advert controller
/// and the games service for each of their screens the way the game's own screens do, the unlock, and the test
/// tools (capture, sensor readout, angle packing, filming camera, child naming, the test player).
/// </summary>
public static class DevToolsScene
{
    /// <summary>The developer scene's build index.</summary>
    public const int BuildIndex = 9;

    /// <summary>Makes the developer scene loadable in the given world.</summary>
    public static void Register(World world) => world.Scenes.Register(BuildIndex, "dev-tools", Build);

    static void Build()
    {
        var cam = new GameObject("devCamera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromHex(0x16203a);
        cam.Transform.Position = new Vector3(0f, 1.5f, -6f);
        var target = new GameObject("filmTarget");
        target.Transform.Position = new Vector3(2.2f, 0.6f, 0f);
        target.AddComponent<MeshRenderer>().Mesh = Shapes.Box(new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex(0xe0a526));
        target.AddComponent<Spinner>();
        cam.AddComponent<vidMaking>().obj = target.Transform;
        new GameObject("sun").AddComponent<Light>().Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);

        var canvas = Ui.Canvas("devTools");
        Ui.Label("title", canvas, new Vector2(0.5f, 1f), new Vector2(1200f, 50f), new Vector2(0f, -110f),
            "Developer tools - not reachable from the game's menus", 30f).Color = Ui.Accent;

        var ads = Ui.Image("advertTests", canvas, new Vector2(0f, 0.5f), new Vector2(420f, 520f), new Vector2(20f, -60f), Ui.Panel, Ui.Rounded);
        ads.Rect.Pivot = new Vector2(0f, 0.5f);
        string[] labels = ["Banner on", "Banner off", "Big banner on", "Big banner off", "Interstitial", "Interstitial (stage choice)", "Free coins video", "Double race reward", "Leaderboard"];
        Action[] actions =
        [
            () => ToAds("showAdmobBanner"), () => ToAds("HideAdmobbanner"), () => ToAds("showBigAdmobBanner"), () => ToAds("HideBigAdmobbanner"),
            () => ToAds("AdmobInterstital"), () => ToAds("InterstitialAD"), () => ToAds("RequestRewardBasedVideo"), DoubleRaceReward,
            () => GameObject.Find("gameServices")?.SendMessage("getScroe"),
        ];
        for (int i = 0; i < labels.Length; i++)
            Ui.Button("dev-" + i, ads, new Vector2(0.5f, 1f), new Vector2(380f, 46f), new Vector2(0f, -16f - 55f * i), labels[i], actions[i]);

        var tools = Ui.Image("testTools", canvas, new Vector2(1f, 0.5f), new Vector2(460f, 520f), new Vector2(-20f, -60f), Ui.Panel, Ui.Rounded);
        tools.Rect.Pivot = new Vector2(1f, 0.5f);
        var top = new Vector2(0f, 1f);
        Label Line(string name, float y, string text = "")
        {
            var l = Ui.Label(name, tools, top, new Vector2(430f, 34f), new Vector2(16f, y), text, 22f, TextAlign.MiddleLeft);
            l.Rect.Pivot = new Vector2(0f, 1f);
            return l;
        }

        var readout = Line("coins", -14f);
        var accel = new GameObject("accelTest").AddComponent<AccelTest>();
        accel.x_ = Line("accelX", -50f);
        accel.y_ = Line("accelY", -82f);
        accel.z_ = Line("accelZ", -114f);
        var packing = new GameObject("testingz").AddComponent<testingz>();
        packing.test = new Vector3(36f, 72f, 108f);
        var packed = Line("packing", -150f);
        var shots = Line("captures", -186f);
        Line("keys", -222f, "Space capture, P freeze, F12 x8 unlock");
        Line("hold", -254f, "Hold Escape 5 s: frame-rate overlay");
        var unlock = new GameObject("devUnlock").AddComponent<DevDebug>();
        Ui.Button("unlock", tools, new Vector2(0.5f, 1f), new Vector2(400f, 46f), new Vector2(0f, -300f), "Developer unlock (press 8 times)", unlock.OnDebug);
        var name = Ui.InputField("nameEntry", tools, new Vector2(0.5f, 1f), new Vector2(400f, 46f), new Vector2(0f, -360f), "Player name", characterLimit: 12);
        Ui.Button("setName", tools, new Vector2(0.5f, 1f), new Vector2(400f, 46f), new Vector2(0f, -416f), "Save name", () =>
        {
            if (GameObject.Find("gameServices")?.GetComponent<leaderboard>() is { } lb)
            {
                lb.name_change = name;
                lb.NameChange();
            }
            else Saved.Set(Keys.naam, name.Text);
        });

        var capture = new GameObject("screenshotTool").AddComponent<screenshot>();
        var naming = new GameObject("nameChangingTest");
        for (int i = 0; i < 3; i++) new GameObject("child", naming.Transform);
        naming.AddComponent<nameChangingTest>();
        new GameObject("TestCompression").AddComponent<TestCompression>();
        new GameObject("testPlayer").AddComponent<Player>();
        var show = new GameObject("devReadout").AddComponent<DevReadout>();
        show.coins = readout;
        show.packing = packed;
        show.packer = packing;
        show.captures = shots;
        show.capture = capture;
    }

    static void ToAds(string message)
    {
        // As the game's screens do: only when the advert object is there and adverts are allowed.
        omni.canShowAd = true;
        GameObject.Find(BikeNames.Ads)?.SendMessage(message);
    }

    // What the result screen's double-reward button does: a pretend race paid 900.
    static void DoubleRaceReward()
    {
        if (GameObject.Find(BikeNames.Ads) == null) return;
        Saved.Set(Keys.ReceEndReward, 900);
        Saved.Set(Keys.DoubleReward, 1);
        ToAds("RequestRewardBasedVideo");
    }

    /// <summary>The scene's live readouts.</summary>
    public sealed class DevReadout : Component
    {
        /// <summary>The texts showing the coins, the packing bench's result and the capture count.</summary>
        public Label? coins, packing, captures;
        /// <summary>The angle-packing bench whose result is shown.</summary>
        public testingz? packer;
        /// <summary>The capture tool whose count is shown.</summary>
        public screenshot? capture;
        int _coins = int.MinValue;

        protected override void OnUpdate()
        {
            int c = Saved.Get(Keys.rokra);
            if (coins != null && c != _coins)
            {
                _coins = c;
                coins.Text = "Coins " + c.ToString(CultureInfo.InvariantCulture);
            }
            if (packing != null && packer != null)
                packing.Text = string.Format(CultureInfo.InvariantCulture, "Angles {0} -> {1} -> {2}", packer.test, packer.temp_, packer.test_1);
            if (captures != null && capture != null) captures.Text = "Captures saved: " + capture.index_.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Turns the filmed box so the filming camera has something to follow.</summary>
    public sealed class Spinner : Component
    {
        protected override void OnUpdate()
        {
            float t = Time.Now;
            Transform.Position = new Vector3(2.2f * MathF.Cos(t * 0.5f), 0.6f, 2f + 1.5f * MathF.Sin(t * 0.5f));
            Transform.Rotation = Quaternion.CreateFromYawPitchRoll(t, t * 0.3f, 0f);
        }
    }
}
