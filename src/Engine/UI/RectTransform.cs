using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors (fractions of the parent rectangle), pivot
/// (fraction of its own), size beyond the anchors and, as its position, the object's local position (x, y) from
/// the anchor point, so moving the transform (by code or by a tween) moves the element. Local scale and the z
/// rotation apply about the pivot. Units are canvas units; y points up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Children outside this rectangle are clipped (scroll view viewports).</summary>
    public bool ClipChildren;

    /// <summary>The object's local position as seen by the layout.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    // Filled by the layout pass.
    internal Matrix3x2 ToCanvasMatrix = Matrix3x2.Identity;
    internal Vector2 LayoutSize;
    internal Canvas? LayoutCanvas;
    internal int LayoutFrame = -1;

    /// <summary>Size in canvas units from the last layout.</summary>
    public Vector2 Size => LayoutSize;

    /// <summary>The element's own rectangle, pivot at the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * LayoutSize, (Vector2.One - Pivot) * LayoutSize);

    /// <summary>Maps the element's own coordinates to its canvas's (origin at the canvas centre, y up).</summary>
    public Matrix3x2 ToCanvas => ToCanvasMatrix;

    public Canvas? Canvas => LayoutCanvas;

    /// <summary>Shorthand: anchors, pivot, size and position in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position)
    {
        AnchorMin = anchorMin; AnchorMax = anchorMax; Pivot = pivot; SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the whole parent rectangle with the given inset on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-2f * inset), Vector2.Zero);

    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvasMatrix, out var inv)) return false;
        var p = Vector2.Transform(canvasPoint, inv);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvasMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : Vector2.Zero;

    internal void Place(Vector2 parentMin, Vector2 parentSize, Matrix3x2 parentToCanvas)
    {
        LayoutSize = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        var anchorRef = parentMin + parentSize * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        var t = Transform;
        var scale = t.LocalScale;
        float angle = t.LocalEulerAngles.Z * MathF.PI / 180f;
        var pos = anchorRef + AnchoredPosition;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pos);
        ToCanvasMatrix = local * parentToCanvas;
    }
}
