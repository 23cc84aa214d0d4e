/*
 * Draws laid-out canvases as textured quads and triangles, with one code path serving both flat
 * screen UI and canvases placed in the 3D scene. DrawAll and DrawWorldCanvases each run the
 * layout, have PrepareText put the needed glyphs in the atlas, set the render state and pass each
 * matching canvas to DrawCanvas. That walks the nodes and sends images and labels to their own
 * drawing methods, whose vertices go through Map and Vertex. The static fields _world, _canvas and
 * _canvasToWorld tell those two where a point ends up, so they must be set before anything is
 * drawn. The sprite textures and the atlas are kept between frames.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using UiImage = Redline.Engine.UI.Image;

namespace Redline.Engine.Raylib.UI;

/// <summary>
/// Draws the UI of a world with raylib: screen canvases over the 3D scene (<see cref="DrawAll"/>, after
/// EndMode3D) and world canvases inside the 3D pass (<see cref="DrawWorldCanvases"/>). Graphics are drawn in
/// hierarchy order as textured quads through their element's full transform, so rotated and scaled UI draws
/// as laid out.
/// </summary>
public static class UiRenderer
{
    /// <summary>
    /// Created on first use through Atlas, and dropped when Fonts is set.
    /// </summary>
    static FontAtlas? _atlas;
    static FontSet? _fonts;
    /// <summary>
    /// Holds the uploaded texture with the sprite version it was made from; TextureOf uploads again
    /// when the versions differ.
    /// </summary>
    static readonly Dictionary<Sprite, (Texture2D Texture, int Version)> Textures = new();
    /// <summary>
    /// Scratch list that DrawLabel refills for each label, so its contents are good only within one
    /// call.
    /// </summary>
    static readonly List<TextLine> Lines = new();
    /// <summary>
    /// Chooses the target space for Map and Vertex: true for scene coordinates through
    /// _canvasToWorld, false for window pixels through _canvas.
    /// </summary>
    static bool _world;
    static Matrix4x4 _canvasToWorld;
    static Canvas? _canvas;

    /// <summary>The fonts text is drawn with; the host sets them at start-up, before the window opens.</summary>
    public static FontSet? Fonts
    {
        get => _fonts;
        set
        {
            // Glyph positions belong to the old font set, so the atlas is thrown away and the next
            // access builds one from the new fonts.
            _fonts = value;
            _atlas?.Dispose();
            _atlas = null;
        }
    }

    /// <summary>Number of times the glyph atlas was built (for tests and the overlay).</summary>
    public static int AtlasRebuilds => _atlas?.Rebuilds ?? 0;

    /// <summary>The glyph atlas the UI's text is drawn from; the GUI pass draws with it too.</summary>
    internal static FontAtlas SharedAtlas => Atlas;

    /// <summary>Lays out and draws every screen canvas; call after the 3D scene, inside BeginDrawing.</summary>
    public static void DrawAll(World world, int screenWidth, int screenHeight)
    {
        var ui = UiSystem.Of(world);
        ui.SetScreen(screenWidth, screenHeight);
        var canvases = ui.Layout();
        if (canvases.Count == 0) return;
        PrepareText(ui, canvases);
        // Raylib queues vertices and applies the culling state when it submits them. Flushing here
        // lets earlier geometry keep its culling, and the flush at the end submits the UI before
        // culling returns.
        Rlgl.DrawRenderBatchActive();
        // Winding is not constant here: a clockwise radial fill or a mirrored transform turns
        // triangles over, and culling would drop them.
        Rlgl.DisableBackfaceCulling();
        _world = false;
        foreach (var c in canvases)
            if (c.Mode == CanvasMode.Screen) DrawCanvas(ui, c);
        Rl.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws world canvases; call inside BeginMode3D. The engine is left-handed and the renderer mirrors z, so
    /// a point (x, y, z) of the engine is drawn at (x, y, −z).
    /// </summary>
    public static void DrawWorldCanvases(World world)
    {
        var ui = UiSystem.Of(world);
        // Most scenes have no world canvas: skip the layout then (the screen pass lays out anyway).
        bool any = false;
        var all = ui.Canvases;
        for (int i = 0; i < all.Count && !any; i++) any = all[i].Mode == CanvasMode.World && all[i].IsActiveAndEnabled;
        if (!any) return;
        var canvases = ui.Layout();
        PrepareText(ui, canvases);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // A canvas's layers lie in one plane: without depth writes they stack in drawing order instead of
        // fighting, and the scene in front still hides them.
        Rlgl.DisableDepthMask();
        _world = true;
        foreach (var c in canvases)
        {
            if (c.Mode != CanvasMode.World) continue;
            float k = c.WorldUnitsPerPixel;
            // Vectors multiply from the left, so the steps apply in reading order: pixels to world
            // units, the canvas's own transform, then the z mirror. With k = 0.01, a point 200
            // pixels from the canvas origin lies 2 units away before that transform.
            _canvasToWorld = Matrix4x4.CreateScale(k, k, 1f) * c.Transform.LocalToWorld * Matrix4x4.CreateScale(1f, 1f, -1f);
            DrawCanvas(ui, c);
        }
        _world = false;
        // Submits the canvases while depth writes and culling are still off; restoring the state
        // first would apply it to them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Building the atlas is put off until text preparation or drawing asks for it, so missing
    /// fonts show up as this exception at that point.
    /// </summary>
    static FontAtlas Atlas => _atlas ??= new FontAtlas(_fonts ?? throw new InvalidOperationException("no fonts: set UiRenderer.Fonts at start-up"));

    /// <summary>
    /// Collects the glyphs of all labels before any are drawn. Adding them during drawing could
    /// rebuild the atlas halfway, leaving queued quads pointing at an unloaded texture.
    /// </summary>
    static void PrepareText(UiSystem ui, IReadOnlyList<Canvas> canvases)
    {
        var atlas = Atlas;
        // By index: a foreach over the list's interface boxes its enumerator, 40 bytes every frame.
        for (int i = 0; i < canvases.Count; i++)
            foreach (var n in ui.NodesOf(canvases[i]))
                if (n.Graphic is Label l && !ReferenceEquals(l.ScannedText, l.Text))
                {
                    atlas.Glyphs.Add(l.Text);
                    l.ScannedText = l.Text;
                }
        atlas.EnsureBuilt();
    }

    static void DrawCanvas(UiSystem ui, Canvas canvas)
    {
        _canvas = canvas;
        // Clips are left, bottom, right, top in canvas units with y up, and infinite values mean
        // unclipped. Starting from infinity lets leading unclipped nodes pass without touching the
        // scissor.
        Vector4 clip = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
        bool scissor = false;
        foreach (var n in ui.NodesOf(canvas))
        {
            // World canvases skip clipping here, since a scissor rectangle is aligned to window
            // pixels and cannot follow a canvas turned in space. Acting only on a change also
            // matters because each scissor call flushes the batch.
            if (!_world && n.Clip != clip)
            {
                clip = n.Clip;
                if (float.IsInfinity(clip.X)) { if (scissor) Rl.EndScissorMode(); scissor = false; }
                else
                {
                    // The scissor is measured from the window's top left, so the corners taken are
                    // left-top and right-bottom.
                    var a = canvas.CanvasToScreen(new Vector2(clip.X, clip.W));
                    var b = canvas.CanvasToScreen(new Vector2(clip.Z, clip.Y));
                    Rl.BeginScissorMode((int)a.X, (int)a.Y, (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
                    scissor = true;
                }
            }
            var color = n.Graphic.Color * n.Graphic.Tint;
            // Invisible graphics are skipped after the colour and tint are multiplied, so either
            // one can hide an element.
            if (color.W <= 0.001f) continue;
            switch (n.Graphic)
            {
                case UiImage img: DrawImage(img, n.Rect, color); break;
                case Label label: DrawLabel(label, n.Rect, color, ui); break;
            }
        }
        if (scissor) Rl.EndScissorMode();
    }

    static Vector3 Map(Vector2 local, in Matrix3x2 toCanvas)
    {
        // Local coordinates go to canvas coordinates first; only the last step differs between
        // scene and window.
        var p = Vector2.Transform(local, toCanvas);
        if (_world) return Vector3.Transform(new Vector3(p, 0f), _canvasToWorld);
        var s = _canvas!.CanvasToScreen(p);
        return new Vector3(s, 0f);
    }

    static void Vertex(Vector3 v)
    {
        if (_world) Rlgl.Vertex3f(v.X, v.Y, v.Z);
        else Rlgl.Vertex2f(v.X, v.Y);
    }

    /// <summary>A quad over the local rectangle [min, max] (y up) with texture coordinates [uv0, uv1] (v down).</summary>
    static void Quad(uint texture, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, RlColor c, in Matrix3x2 m)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Corners run top left, bottom left, bottom right, top right. Positions have y up and
        // textures have v down, so max.Y goes with uv0.Y.
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Vertex(Map(new Vector2(min.X, max.Y), m));
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Vertex(Map(new Vector2(min.X, min.Y), m));
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Vertex(Map(new Vector2(max.X, min.Y), m));
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Vertex(Map(new Vector2(max.X, max.Y), m));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128; clamping keeps products above 1 from
    /// wrapping round in the byte.
    /// </summary>
    static RlColor ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));

    static unsafe uint TextureOf(Sprite? sprite, out Vector2 size)
    {
        // Without a sprite, raylib's plain white texture lets the same quad code draw a solid
        // colour.
        if (sprite == null) { size = Vector2.One; return Rlgl.GetTextureIdDefault(); }
        if (Textures.TryGetValue(sprite, out var t) && t.Version == sprite.Version)
        {
            size = new Vector2(t.Texture.Width, t.Texture.Height);
            return t.Texture.Id;
        }
        // A failed lookup leaves t at its default with id 0, so this unloads only a texture whose
        // sprite has changed version.
        if (t.Texture.Id != 0) Rl.UnloadTexture(t.Texture);
        Texture2D tex;
        if (sprite.FilePath != null) tex = Rl.LoadTexture(sprite.FilePath);
        else
        {
            // The pixels need pinning only during the upload. They are managed memory, so the
            // image must not be passed to UnloadImage.
            fixed (byte* p = sprite.Pixels)
            {
                var img = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Rl.LoadTextureFromImage(img);
            }
        }
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        Textures[sprite] = (tex, sprite.Version);
        size = new Vector2(tex.Width, tex.Height);
        return tex.Id;
    }

    static void DrawImage(UiImage img, RectTransform rect, Vector4 color)
    {
        var m = rect.ToCanvas;
        var (min, max) = rect.LocalRect;
        var c = ToColor(color);
        uint tex = TextureOf(img.Sprite, out var texSize);
        // Half a texel in so bilinear filtering does not bleed the opposite edge.
        switch (img.Type)
        {
            // A sliced image with no sprite or no border falls through to the plain quad at the
            // end.
            case ImageType.Sliced when img.Sprite != null && img.Sprite.Border != Vector4.Zero:
                DrawSliced(tex, texSize, img.Sprite.Border, min, max, c, m);
                break;
            case ImageType.Filled when img.FillMethod == FillMethod.Radial360:
                DrawRadial(tex, img, min, max, c, m);
                break;
            case ImageType.Filled:
            {
                float f = img.FillAmount;
                if (f <= 0f) return;
                // The rectangle and its texture range are cut by the same fraction, so the picture
                // is uncovered rather than squeezed. A horizontal fill of 0.25 from the left on a
                // 200-wide box draws 50 units with u from 0 to 0.25.
                Vector2 a = min, b = max, uv0 = Vector2.Zero, uv1 = Vector2.One;
                if (img.FillMethod == FillMethod.Horizontal)
                {
                    if (img.FillOrigin == 0) { b.X = min.X + (max.X - min.X) * f; uv1.X = f; }
                    else { a.X = max.X - (max.X - min.X) * f; uv0.X = 1f - f; }
                }
                else
                {
                    // Origin 0 fills from the bottom, where v is largest: a fill of 0.25 uses v
                    // from 0.75 to 1.
                    if (img.FillOrigin == 0) { b.Y = min.Y + (max.Y - min.Y) * f; uv0.Y = 1f - f; }
                    else { a.Y = max.Y - (max.Y - min.Y) * f; uv1.Y = f; }
                }
                Quad(tex, a, b, uv0, uv1, c, m);
                break;
            }
            default:
                Quad(tex, min, max, Vector2.Zero, Vector2.One, c, m);
                break;
        }
    }

    static void DrawSliced(uint tex, Vector2 texSize, Vector4 border, Vector2 min, Vector2 max, RlColor c, in Matrix3x2 m)
    {
        // Border is left, bottom, right, top in sprite pixels = canvas units, shrunk to fit small rectangles.
        float w = max.X - min.X, h = max.Y - min.Y;
        // The smaller factor serves both axes, so corners keep their proportions. Borders of 20
        // and 20 in a width of 30 give 0.75: each side takes 15 and the middle column vanishes.
        // The 1e-3 floor avoids dividing by zero without borders.
        float kx = Math.Min(1f, w / Math.Max(1e-3f, border.X + border.Z)), ky = Math.Min(1f, h / Math.Max(1e-3f, border.Y + border.W));
        float k = Math.Min(kx, ky);
        // On the stack: every rounded panel and button is drawn this way each frame.
        Span<float> xs = [min.X, min.X + border.X * k, max.X - border.Z * k, max.X];
        Span<float> ys = [min.Y, min.Y + border.Y * k, max.Y - border.W * k, max.Y];
        // Texture cuts use the full border even when the drawn one is shrunk, so whole corners are
        // scaled down, not cropped.
        Span<float> us = [0f, border.X / texSize.X, 1f - border.Z / texSize.X, 1f];
        // Runs from 1 down to 0 because ys runs from bottom to top.
        Span<float> vs = [1f, 1f - border.Y / texSize.Y, border.W / texSize.Y, 0f];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Skips cells without area, such as the middle of a shrunken panel or the side of
                // a zero border.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Quad(tex, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), c, m);
            }
    }

    static void DrawRadial(uint tex, UiImage img, Vector2 min, Vector2 max, RlColor c, in Matrix3x2 m)
    {
        float f = img.FillAmount;
        if (f <= 0f) return;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        float start = MathF.PI / 2f - img.FillOrigin * MathF.PI / 2f; // 0 top, 1 right, 2 bottom, 3 left
        // With y up, growing angles turn counter-clockwise, hence the negative sign for clockwise
        // fills.
        float sweep = f * MathF.Tau * (img.FillClockwise ? -1f : 1f);
        // A full circle takes 64 triangles and a half fill 32, both 5.625 degrees each; small
        // fills still get at least 4.
        int steps = Math.Max(4, (int)(64 * f));
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector2 Edge(float a)
        {
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Stretches the direction until its larger component is 1, which puts it on the edge
            // of a square, and half then fits that to the rectangle. At 45 degrees, (0.707, 0.707)
            // becomes (1, 1), the corner.
            float t = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d * t * half;
        }
        Vector2 Uv(Vector2 p) => new((p.X - min.X) / (max.X - min.X), 1f - (p.Y - min.Y) / (max.Y - min.Y));
        var prev = Edge(start);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(start + sweep * i / steps);
            foreach (var p in (ReadOnlySpan<Vector2>)[centre, prev, next])
            {
                var uv = Uv(p);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Vertex(Map(p, m));
            }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void DrawLabel(Label label, RectTransform rect, Vector4 color, UiSystem ui)
    {
        var atlas = Atlas;
        var text = label.Text;
        var m = rect.ToCanvas;
        var (min, max) = rect.LocalRect;
        float size = label.FontSize;
        float wrapWidth = label.Wrap ? max.X - min.X : 0f;
        // A word longer than the box shrinks the text rather than being cut in two.
        if (wrapWidth > 0f) size = TextLayout.FitWords(text, size, wrapWidth, atlas);
        float lineHeight = size * 1.2f * label.LineSpacing;
        TextLayout.BreakLines(text, size, wrapWidth, label.RightToLeft, atlas, Lines);

        // Alignment counts row by row, three to a row: value 5 gives column 2, right, and row 1,
        // middle.
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float blockHeight = Lines.Count * lineHeight;
        // This is the upper edge of the text block, with y up. Centring a 48-high block in a box
        // from 0 to 100 gives 74, so the text spans 74 to 26.
        float top = row switch
        {
            0 => max.Y,
            1 => (min.Y + max.Y + blockHeight) * 0.5f,
            _ => min.Y + blockHeight,
        };
        var field = ui.Focused is { TextLabel: var tl } f && tl == label ? f : null;
        // Starting position for a label with no lines; otherwise the loop below moves the caret to
        // the end of the last line.
        var caret = new Vector2(col switch { 0 => min.X, 1 => (min.X + max.X) * 0.5f, _ => max.X }, top - (lineHeight - size) * 0.5f);
        uint tex = atlas.Font.Texture.Id;
        var tw = new Vector2(atlas.Font.Texture.Width, atlas.Font.Texture.Height);

        // Pass 0 draws the outline as eight copies shifted in 45-degree steps, and pass 1 draws
        // the text over them. Without an outline width the loop starts at pass 1.
        for (int pass = label.OutlineWidth > 0f ? 0 : 1; pass < 2; pass++)
        {
            // Multiplying by the text's alpha makes the outline fade together with it.
            var c = pass == 0 ? ToColor(label.OutlineColor with { W = label.OutlineColor.W * color.W }) : ToColor(color);
            int offsets = pass == 0 ? 8 : 1;
            for (int o = 0; o < offsets; o++)
            {
                var shift = pass == 0
                    ? new Vector2(MathF.Cos(o * MathF.PI / 4f), MathF.Sin(o * MathF.PI / 4f)) * label.OutlineWidth
                    : Vector2.Zero;
                // Half the extra line height goes above each line: size 20 in a line height of 24
                // starts 2 below the block's top.
                float lineTop = top - (lineHeight - size) * 0.5f;
                foreach (var line in Lines)
                {
                    float x = col switch
                    {
                        0 => min.X,
                        1 => (min.X + max.X - line.Width) * 0.5f,
                        _ => max.X - line.Width,
                    };
                    for (int i = line.Start; i < line.Start + line.Length; i++)
                    {
                        // The index is passed by reference so that a character stored as two chars
                        // can be consumed in one step.
                        int cp = atlas.Glyphs.Resolve(TextLayout.CodepointAt(text, ref i));
                        if (cp != ' ')
                        {
                            var (src, off, qs) = atlas.Quad(cp, size);
                            // Glyph offsets run down from the line top while y runs up here, so
                            // they are subtracted. With a line top of 72, an offset of 4 and a
                            // height of 12, the quad spans 56 to 68.
                            var a = new Vector2(x + off.X, lineTop - off.Y - qs.Y) + shift;
                            var b = new Vector2(x + off.X + qs.X, lineTop - off.Y) + shift;
                            Quad(tex, a, b, new Vector2(src.X / tw.X, src.Y / tw.Y), new Vector2((src.X + src.Width) / tw.X, (src.Y + src.Height) / tw.Y), c, m);
                        }
                        x += atlas.Advance(cp, size);
                    }
                    caret = new Vector2(x, lineTop);
                    lineTop -= lineHeight;
                }
            }
        }

        // Twice the time in seconds, cut to a whole number, is even for half of each second: the
        // caret shows at 1.2 s and is hidden at 1.7 s.
        if (field != null && ((long)(Rl.GetTime() * 2.0) & 1) == 0)
        {
            // Eight percent of the text size, so 4 at size 50, and never thinner than 2 canvas
            // units.
            float w = MathF.Max(2f, size * 0.08f);
            var q = ToColor(color);
            Quad(Rlgl.GetTextureIdDefault(), new Vector2(caret.X + 1f, caret.Y - size), new Vector2(caret.X + 1f + w, caret.Y), Vector2.Zero, Vector2.One, q, m);
        }
    }
}
