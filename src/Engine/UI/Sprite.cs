using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>
/// An image for UI: either RGBA pixels made in code (shapes, gradients, icons, flags) or a file from the assets.
/// Changing the pixels bumps <see cref="Version"/> so the renderer uploads them again.
/// </summary>
public sealed class Sprite
{
    public Sprite(int width, int height, byte[]? rgba = null)
    {
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match");
    }

    Sprite(string path) { FilePath = path; Pixels = []; }

    public static Sprite FromFile(string path) => new(path);

    public string? FilePath { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Border in pixels (left, bottom, right, top) kept unstretched when drawn sliced; zero: stretched whole.</summary>
    public Vector4 Border;

    public void Changed() => Version++;

    public void SetPixel(int x, int y, Vector4 c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.X); Pixels[i + 1] = ToByte(c.Y); Pixels[i + 2] = ToByte(c.Z); Pixels[i + 3] = ToByte(c.W);
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>A white rounded rectangle (tinted by the image colour), sliced so corners keep their radius.</summary>
    public static Sprite RoundedRect(int radius, int size = 0)
    {
        if (size <= 0) size = radius * 2 + 2;
        var s = new Sprite(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                s.SetPixel(x, y, new Vector4(1f, 1f, 1f, Math.Clamp(radius - d + 0.5f, 0f, 1f)));
            }
        s.Border = new Vector4(radius);
        return s;
    }

    /// <summary>A white disc with a soft edge.</summary>
    public static Sprite Circle(int diameter)
    {
        var s = new Sprite(diameter, diameter);
        float r = diameter * 0.5f;
        for (int y = 0; y < diameter; y++)
            for (int x = 0; x < diameter; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
                s.SetPixel(x, y, new Vector4(1f, 1f, 1f, Math.Clamp(r - d, 0f, 1f)));
            }
        return s;
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Sprite VerticalGradient(Vector4 bottom, Vector4 top, int height = 64)
    {
        var s = new Sprite(1, height);
        for (int y = 0; y < height; y++) s.SetPixel(0, y, Vector4.Lerp(top, bottom, y / (float)(height - 1)));
        return s;
    }

    /// <summary>A tick mark for toggles.</summary>
    public static Sprite Check(int size = 32)
    {
        var s = new Sprite(size, size);
        var a = new Vector2(0.18f, 0.52f) * size; var b = new Vector2(0.42f, 0.76f) * size; var c = new Vector2(0.84f, 0.26f) * size;
        float w = size * 0.09f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = MathF.Min(Segment(p, a, b), Segment(p, b, c));
                s.SetPixel(x, y, new Vector4(1f, 1f, 1f, Math.Clamp(w - d + 0.5f, 0f, 1f)));
            }
        return s;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
