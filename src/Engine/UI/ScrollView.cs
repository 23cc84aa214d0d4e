using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>
/// A view onto content larger than itself: its first child is the viewport (clipping), whose first child is the
/// content, anchored at the viewport's top-left. Dragging inside it or the wheel over it moves the content,
/// kept within its bounds.
/// </summary>
public sealed class ScrollView : Component
{
    public bool Horizontal;
    public bool Vertical = true;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity = 40f;

    public RectTransform? Viewport => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;

    public RectTransform? Content
    {
        get
        {
            var vp = Viewport;
            return vp != null && vp.Transform.ChildCount > 0 ? vp.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
        }
    }

    Vector2 _dragStartContent;

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>();
        var vp = Viewport;
        if (vp != null) vp.ClipChildren = true;
    }

    internal void BeginDrag()
    {
        var c = Content;
        if (c != null) _dragStartContent = c.AnchoredPosition;
    }

    internal void DragBy(Vector2 canvasDelta)
    {
        var c = Content;
        if (c == null) return;
        var p = _dragStartContent;
        if (Horizontal) p.X += canvasDelta.X;
        if (Vertical) p.Y += canvasDelta.Y;
        c.AnchoredPosition = Clamp(p);
    }

    internal void Wheel(float steps)
    {
        var c = Content;
        if (c == null) return;
        var p = c.AnchoredPosition;
        // Wheel forward (positive) shows what lies above.
        if (Vertical) p.Y -= steps * ScrollSensitivity;
        else if (Horizontal) p.X += steps * ScrollSensitivity;
        c.AnchoredPosition = Clamp(p);
    }

    /// <summary>Keeps the content covering the viewport: x in [viewport − content, 0], y in [0, content − viewport].</summary>
    public Vector2 Clamp(Vector2 p)
    {
        var vp = Viewport; var c = Content;
        if (vp == null || c == null) return p;
        var view = vp.Size; var size = c.Size;
        p.X = Math.Clamp(p.X, Math.Min(0f, view.X - size.X), 0f);
        p.Y = Math.Clamp(p.Y, 0f, Math.Max(0f, size.Y - view.Y));
        return p;
    }
}
