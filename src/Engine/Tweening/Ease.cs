/*
 * Shapes a tween's elapsed fraction into progress, keeping 0 and 1 fixed.
 */
namespace Redline.Engine.Tweening;

public static class Ease
{
    public static float Linear(float t) => t;

    /// <summary>The default: fast start, gentle arrival.</summary>
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    public static float InQuad(float t) => t * t;

    /// <summary>
    /// Both halves meet at 0.5, so progress never jumps.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
}
