using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Redline.Engine.Raylib.UI;

/// <summary>
/// Draws what the world's GUI callbacks recorded this frame (<see cref="Gui"/>), over the screen canvases, with the
/// UI's glyph atlas: every script the shipped fonts cover, Arabic joined and ordered right to left.
/// </summary>
internal sealed class GuiPass(World world) : IOverlayPass
{
    const float LineSpacing = 1.2f;
    const int MaxShapedTexts = 64;

    readonly List<TextLine> _lines = new();
    readonly List<(string Text, bool RightToLeft)> _shown = new();
    readonly Dictionary<string, string> _shaped = new(StringComparer.Ordinal);

    public void DrawOverlay(in OverlayFrame frame)
    {
        var commands = GuiCommands.Of(world).Commands;
        // Flat text would sit across both eyes of the stereo view.
        if (commands.IsEmpty || frame.Stereo) return;
        var atlas = UiRenderer.SharedAtlas;
        _shown.Clear();
        foreach (ref readonly var c in commands)
        {
            var shown = Shown(c.Text, out bool rtl);
            _shown.Add((shown, rtl));
            atlas.Glyphs.Add(shown);
        }
        atlas.EnsureBuilt();

        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var (text, rtl) = _shown[i];
            if (c.Shape == GuiShape.Box && c.BoxColor.W > 0f)
                Rl.DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height), ToColor(c.BoxColor));
            if (text.Length > 0 && c.TextColor.W > 0f) DrawText(atlas, c, text, rtl);
        }
        Rlgl.DrawRenderBatchActive();
    }

    void DrawText(FontAtlas atlas, in GuiCommand c, string text, bool rightToLeft)
    {
        float size = c.FontSize, lineHeight = size * LineSpacing;
        TextLayout.BreakLines(text, size, 0f, rightToLeft, atlas, _lines);
        var r = c.Rect;
        bool centred = c.Shape == GuiShape.Box;
        float top = centred ? r.Y + (r.Height - _lines.Count * lineHeight) * 0.5f : r.Y;
        float lineTop = top + (lineHeight - size) * 0.5f;
        var tex = atlas.Font.Texture;
        var tint = ToColor(c.TextColor);
        foreach (var line in _lines)
        {
            float x = centred ? r.X + (r.Width - line.Width) * 0.5f : rightToLeft ? r.XMax - line.Width : r.X;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                int cp = atlas.Glyphs.Resolve(TextLayout.CodepointAt(text, ref i));
                if (cp != ' ')
                {
                    var (src, off, qs) = atlas.Quad(cp, size);
                    Rl.DrawTexturePro(tex, src, new Rectangle(x + off.X, lineTop + off.Y, qs.X, qs.Y), Vector2.Zero, 0f, tint);
                }
                x += atlas.Advance(cp, size);
            }
            lineTop += lineHeight;
        }
    }

    /// <summary>
    /// The text as drawn: Arabic in reading order is joined and reordered (once per distinct text); text already
    /// in presentation forms has been shaped by the caller and is drawn as it is, right to left.
    /// </summary>
    string Shown(string text, out bool rightToLeft)
    {
        bool arabic = false, presentation = false;
        foreach (char ch in text)
        {
            if (ch is >= '\u0600' and <= '\u06FF') arabic = true;
            else if (ch is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC') presentation = true;
        }
        rightToLeft = arabic || presentation;
        if (!arabic || presentation) return text;
        if (_shaped.TryGetValue(text, out var shaped)) return shaped;
        if (_shaped.Count >= MaxShapedTexts) _shaped.Clear(); // a readout that changes every frame must not grow it
        return _shaped[text] = ArabicShaper.Shape(text);
    }

    static RlColor ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));
}
