using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>Something a canvas draws in its element's rectangle: a colour (alpha tweened by fades) and a tint set by controls.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour as red, green, blue, alpha in 0..1.</summary>
    public Vector4 Color = Vector4.One;

    /// <summary>False lets pointer presses pass through to what lies below.</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplied into <see cref="Color"/> by the control that owns this graphic (pressed, disabled).</summary>
    public Vector4 Tint { get; internal set; } = Vector4.One;

    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    RectTransform? _rect;

    protected internal override void OnCreate() => _ = Rect;
}

public static class Colors
{
    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Vector4 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        byte B(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Vector4(B(0) / 255f, B(2) / 255f, B(4) / 255f, s.Length >= 8 ? B(6) / 255f : 1f);
    }

    public static Vector4 WithAlpha(this Vector4 c, float a) => c with { W = a };

    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);
    public static readonly Vector4 Clear = Vector4.Zero;
}
