namespace Redline.Engine.Render;

/// <summary>How a surface looks: colour (its alpha is used when <see cref="Transparent"/>), optional texture, lit or not.</summary>
public sealed class Material(Color color)
{
    public Material() : this(Color.White) { }

    public string Name { get; set; } = "";
    public Color Color { get; set; } = color;
    public Texture? Texture { get; set; }
    /// <summary>Drawn after the opaque surfaces, far to near, without writing depth.</summary>
    public bool Transparent { get; set; }
    public bool Lit { get; set; } = true;
    public bool DoubleSided { get; set; }
    /// <summary>Added to the lit colour: glowing lamps, brake lights.</summary>
    public Color Emission { get; set; } = Color.Black;

    // Which renderer the slot belongs to: a second window must not read the first one's slots.
    internal int BackendSlot = -1;
    internal object? BackendOwner;
}
