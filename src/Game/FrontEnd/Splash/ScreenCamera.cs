using System.Numerics;

namespace Redline.Game.FrontEnd.Splash;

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
