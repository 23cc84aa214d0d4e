using System.Numerics;

namespace Redline.Engine.UI;

public enum CanvasMode { Screen, World }

/// <summary>
/// The root of a UI tree. A screen canvas covers the window and scales from its reference resolution (matching
/// width, height or a blend); a world canvas is a flat panel of <see cref="WorldSize"/> canvas units placed by the
/// object's transform, <see cref="WorldUnitsPerPixel"/> metres per unit, pressed by the gaze ray or the mouse ray.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode = CanvasMode.Screen;
    public Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>0 scales with the width, 1 with the height, between: a logarithmic blend.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Screen canvases draw in ascending order; a higher one is on top and hit first.</summary>
    public int SortOrder;

    public Vector2 WorldSize = new(800f, 600f);
    public float WorldUnitsPerPixel = 0.01f;

    /// <summary>Canvas units to screen pixels, from the last layout (screen canvases).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Size of the canvas in canvas units, from the last layout.</summary>
    public Vector2 Size { get; internal set; }

    internal int Serial;

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UiSystem.Of(World).Register(this);
    protected internal override void OnDisable() => UiSystem.Of(World).Unregister(this);

    // Pointer events run in the frame's update pass; the first canvas to update dispatches for all.
    protected internal override void OnUpdate() => UiSystem.Of(World).Dispatch();

    /// <summary>Canvas point to screen pixels (y from the top).</summary>
    public Vector2 CanvasToScreen(Vector2 p) =>
        new((p.X + Size.X * 0.5f) * ScaleFactor, (Size.Y * 0.5f - p.Y) * ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 px) =>
        new(px.X / ScaleFactor - Size.X * 0.5f, Size.Y * 0.5f - px.Y / ScaleFactor);

    /// <summary>Where a world ray meets a world canvas, in canvas units; null when it misses the plane behind.</summary>
    public (Vector2 Point, float Distance)? RayToCanvas(Vector3 origin, Vector3 direction)
    {
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(d.Z) < 1e-6f) return null;
        float t = -o.Z / d.Z;
        if (t < 0f) return null;
        var hit = o + d * t;
        float k = WorldUnitsPerPixel > 0f ? 1f / WorldUnitsPerPixel : 1f;
        float dist = Vector3.Distance(origin, Transform.TransformPoint(hit));
        return (new Vector2(hit.X * k, hit.Y * k), dist);
    }

    internal void UpdateScale(int screenWidth, int screenHeight)
    {
        if (Mode == CanvasMode.World)
        {
            ScaleFactor = 1f;
            Size = WorldSize;
            return;
        }
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float lw = MathF.Log2(w / ReferenceResolution.X), lh = MathF.Log2(h / ReferenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        Size = new Vector2(w, h) / ScaleFactor;
    }
}
