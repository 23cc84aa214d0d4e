namespace Redline.Engine.UI;

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text element. The text is drawn as given, glyph after glyph from left to right; right-to-left scripts
/// reach it already shaped and ordered (see <see cref="ArabicLabel"/>), which also marks it
/// <see cref="RightToLeft"/> so wrapped lines fill from the right.
/// </summary>
public sealed class Label : Graphic
{
    string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 32f;
    public TextAlign Alignment = TextAlign.MiddleCenter;
    public bool Wrap = true;
    public bool RightToLeft;
    public float LineSpacing = 1f;

    /// <summary>Dark edge for readability over the scene (zero width: none).</summary>
    public System.Numerics.Vector4 OutlineColor = new(0f, 0f, 0f, 0.8f);
    public float OutlineWidth;

    public Label() => RaycastTarget = false;

    // The renderer notes which text it has taken the codepoints of.
    internal string? ScannedText;
}
