using System.Numerics;

namespace Redline.Game.Shared;

/// <summary>
/// Where the top banner advert sits, in the canvas units every screen canvas shares (1280x720 reference, width and
/// height matched half and half): centred at the top. The race's interface keeps this strip clear at every window
/// size, so a banner never covers a button, a readout or a heading.
/// </summary>
public static class BannerStrip
{
    /// <summary>The banner strip's size in canvas units.</summary>
    public static readonly Vector2 Size = new(640f, 84f);
    /// <summary>The gap above the banner, from the top of the canvas.</summary>
    public const float TopGap = 6f;

    /// <summary>How far down from the top the strip reaches, with a small gap below it.</summary>
    public const float Bottom = TopGap + 84f + 8f;

    /// <summary>The strip as (min, max) canvas points, origin at the canvas centre, y up, on a canvas of this size.</summary>
    public static (Vector2 Min, Vector2 Max) Rect(Vector2 canvasSize) =>
        (new Vector2(-Size.X / 2f - 6f, canvasSize.Y / 2f - Bottom), new Vector2(Size.X / 2f + 6f, canvasSize.Y / 2f));
}
