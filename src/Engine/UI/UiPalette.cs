using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>The colours the <see cref="Ui"/> factory paints controls with; a game sets its own on its world.</summary>
public sealed record UiPalette(Vector4 Panel, Vector4 Accent, Vector4 Light, Vector4 Ink)
{
    public static readonly UiPalette Neutral = new(
        Colors.Hex("#202020e6"), Colors.Hex("#3d7eff"), Colors.Hex("#eeeeee"), Colors.Hex("#202020"));

    /// <summary>The current world's palette (<see cref="Neutral"/> until one is set).</summary>
    public static UiPalette Current
    {
        get => World.Current.Services.GetOrAdd(static () => Neutral);
        set => World.Current.Services.Set(value);
    }
}
