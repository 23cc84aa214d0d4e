using System.Numerics;

namespace Redline.Game.FrontEnd.Splash;

/// <summary>Until the splash pictures exist: the title over a gradient and a bar that fills while the start waits.</summary>
public sealed class SplashStandIn : Component
{
    const float Seconds = 3f;
    RectTransform _bar = null!;
    float _elapsed;

    protected override void OnCreate()
    {
        ScreenCamera.Add("splashCamera");
        var canvas = Ui.Canvas("SplashStandIn");
        ScreenCamera.Backdrop(canvas, "#3a2030");
        Ui.Label("Title", canvas, new Vector2(0.5f), new Vector2(1000f, 130f), new Vector2(0f, 60f), GameInfo.Title, 96f)
            .Color = Ui.Accent;
        Ui.Label("Tagline", canvas, new Vector2(0.5f), new Vector2(1000f, 50f), new Vector2(0f, -20f), "motorbike racing", 32f);
        var track = Ui.Image("BarTrack", canvas, new Vector2(0.5f), new Vector2(500f, 10f), new Vector2(0f, -110f),
            Colors.Hex("#3a4560"), Ui.Rounded);
        var fill = Ui.Image("Bar", track, new Vector2(0f, 0.5f), new Vector2(0f, 10f), Vector2.Zero, Ui.Accent, Ui.Rounded);
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        _bar = fill.Rect;
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _bar.SizeDelta = new Vector2(500f * Math.Clamp(_elapsed / Seconds, 0f, 1f), 10f);
    }
}

/// <summary>A camera that only clears the screen, for scenes that are all interface.</summary>
public static class ScreenCamera
{
    public static Camera Add(string name)
    {
        var cam = new GameObject(name) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Color.FromHex(0x0e1320);
        return cam;
    }

    /// <summary>The game's dark gradient behind a whole-screen canvas; it takes no presses.</summary>
    public static Image Backdrop(Canvas canvas, string topColour = "#2a3550")
    {
        var bg = Ui.Image("Background", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Vector4.One,
            Sprite.VerticalGradient(Colors.Hex("#0e1320"), Colors.Hex(topColour)));
        bg.Rect.Stretch();
        bg.RaycastTarget = false;
        return bg;
    }
}
