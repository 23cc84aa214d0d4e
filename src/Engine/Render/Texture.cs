namespace Redline.Engine.Render;

/// <summary>
/// An RGBA8 picture in memory (made in code) or a file the backend loads. Changing the pixels and calling
/// <see cref="MarkChanged"/> re-uploads it.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    Texture(string path) { Path = path; Pixels = []; }

    public static Texture FromFile(string path) => new(path);

    public int Width { get; }
    public int Height { get; }
    public string? Path { get; }
    /// <summary>Rows from the top, 4 bytes per pixel.</summary>
    public byte[] Pixels { get; }
    public bool Smooth { get; set; } = true;
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R); Pixels[i + 1] = ToByte(c.G); Pixels[i + 2] = ToByte(c.B); Pixels[i + 3] = ToByte(c.A);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    public void MarkChanged() => Version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // Which renderer the slot belongs to: a second window must not read the first one's slots.
    internal int BackendSlot = -1;
    internal object? BackendOwner;
}
