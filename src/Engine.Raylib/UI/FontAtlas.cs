using System.Numerics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Redline.Engine.Raylib.UI;

/// <summary>
/// One glyph atlas for all UI text, holding exactly the codepoints the texts on screen have used, each rendered
/// from the first shipped font that has it. New codepoints rebuild it (a few milliseconds); a codepoint no font
/// has is drawn as the replacement glyph.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 48;
    const int Padding = 2;

    readonly byte[][] _files;
    readonly FontSet _fonts;
    readonly Dictionary<int, int> _index = new();
    int _builtVersion = -1;
    int _replacement;

    public FontAtlas(FontSet fonts)
    {
        _fonts = fonts;
        Glyphs = new GlyphSet(fonts);
        _files = fonts.Faces.Select(f => File.ReadAllBytes(f.Path)).ToArray();
    }

    public GlyphSet Glyphs { get; }
    public RlFont Font { get; private set; }
    public int Rebuilds { get; private set; }

    public void EnsureBuilt()
    {
        if (_builtVersion == Glyphs.Version && Font.GlyphCount > 0) return;
        Release();
        var all = new List<GlyphInfo>();
        // Faces are rasterised at one em size and one baseline: the rasteriser sizes each by its own line
        // height, which made the CJK face a fifth smaller than the Latin one.
        var first = _fonts.Faces[0];
        float em = BaseSize * first.UnitsPerEm / (float)(first.Ascent - first.Descent);
        float baseline = em * first.Ascent / first.UnitsPerEm;
        for (int face = 0; face < _files.Length; face++)
        {
            var cps = Glyphs.CodepointsOf(face).ToArray();
            if (cps.Length == 0) continue;
            var f = _fonts.Faces[face];
            int pixelHeight = (int)MathF.Round(em * (f.Ascent - f.Descent) / f.UnitsPerEm);
            int shift = (int)MathF.Round(baseline - pixelHeight * f.Ascent / (float)(f.Ascent - f.Descent));
            fixed (byte* data = _files[face])
            fixed (int* cp = cps)
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(data, _files[face].Length, pixelHeight, cp, cps.Length, FontType.Default);
                if (glyphs == null) { Log.Error($"could not read glyphs from font {face}"); continue; }
                for (int i = 0; i < cps.Length; i++)
                {
                    glyphs[i].OffsetY += shift;
                    all.Add(glyphs[i]);
                }
                // The glyph images now belong to the merged array; free only the array itself.
                Raylib_cs.Raylib.MemFree(glyphs);
            }
        }
        var merged = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(all.Count * sizeof(GlyphInfo)));
        for (int i = 0; i < all.Count; i++) merged[i] = all[i];
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(merged, &recs, all.Count, BaseSize, Padding, 0);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Font = new RlFont { BaseSize = BaseSize, GlyphCount = all.Count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = merged };
        _index.Clear();
        for (int i = 0; i < all.Count; i++) _index[merged[i].Value] = i;
        _replacement = _index.TryGetValue(FontSet.Replacement, out var r) ? r : _index.GetValueOrDefault('?');
        _builtVersion = Glyphs.Version;
        Rebuilds++;
    }

    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _replacement;

    public float Advance(int codepoint, float fontSize)
    {
        if (Font.GlyphCount == 0) return 0f;
        int i = IndexOf(codepoint);
        var g = Font.Glyphs[i];
        float adv = g.AdvanceX;
        if (adv == 0 && !IsMark(codepoint)) adv = Font.Recs[i].Width;
        return adv * fontSize / BaseSize;
    }

    static bool IsMark(int cp) =>
        cp <= 0xFFFF && char.GetUnicodeCategory((char)cp) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark;

    /// <summary>Source rectangle in the atlas and the offset and size of the glyph quad at <paramref name="fontSize"/>, y down from the line top.</summary>
    public (Rectangle Src, Vector2 Offset, Vector2 Size) Quad(int codepoint, float fontSize)
    {
        int i = IndexOf(codepoint);
        var rec = Font.Recs[i];
        var g = Font.Glyphs[i];
        float s = fontSize / BaseSize;
        var src = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
        var offset = new Vector2((g.OffsetX - Padding) * s, (g.OffsetY - Padding) * s);
        return (src, offset, new Vector2(src.Width * s, src.Height * s));
    }

    void Release()
    {
        if (Font.GlyphCount == 0) return;
        Raylib_cs.Raylib.UnloadTexture(Font.Texture);
        Raylib_cs.Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        Raylib_cs.Raylib.MemFree(Font.Recs);
        Font = default;
    }

    public void Dispose() => Release();
}
