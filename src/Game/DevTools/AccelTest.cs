using System.Globalization;

namespace Redline.Game.DevTools;

/// <summary>Shows the accelerometer's reading (on the desktop, the keyboard's tilt stand-in).</summary>
public sealed class AccelTest : Component
{
    /// <summary>The texts showing the reading's x, y and z.</summary>
    public Label? x_, y_, z_;

    protected override void OnUpdate()
    {
        var a = Input.Acceleration;
        if (x_ != null) x_.Text = "X: " + a.X.ToString(CultureInfo.InvariantCulture);
        if (y_ != null) y_.Text = "Y: " + a.Y.ToString(CultureInfo.InvariantCulture);
        if (z_ != null) z_.Text = "Z: " + a.Z.ToString(CultureInfo.InvariantCulture);
    }
}
