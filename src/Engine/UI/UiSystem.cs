using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>One drawn graphic in hierarchy order, with the clip rectangle (canvas units) it is cut to.</summary>
public readonly record struct UiNode(RectTransform Rect, Graphic Graphic, Vector4 Clip);

/// <summary>
/// The UI of one world: its canvases, the pointers and keys the host feeds, the layout pass and pointer
/// routing. Events go, once per frame in the update pass, to the control under the top-most graphic hit;
/// screen canvases come before world canvases, higher sort order first, later siblings over earlier ones.
/// </summary>
public sealed class UiSystem
{
    static readonly Vector4 NoClip = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Presses that move further than this (pixels) inside a scroll view scroll instead of clicking.</summary>
    public const float DragThreshold = 10f;

    readonly World _world;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    int _serial;
    int _dispatchedFrame = -1;

    UiSystem(World world) => _world = world;

    public static UiSystem Of(World world) => world.Services.GetOrAdd(world, static w => new UiSystem(w));

    /// <summary>The mouse or touch.</summary>
    public UiPointer Pointer { get; } = new();

    /// <summary>The gaze of the stereo view, pressing world canvases.</summary>
    public UiPointer Gaze { get; } = new();

    public UiKeys Keys { get; } = new();

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public InputField? Focused { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void SetScreen(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The host's per-frame feed of the mouse: window size, position (pixels, y from the top), button, wheel.</summary>
    public void FeedMouse(int screenWidth, int screenHeight, Vector2 position, bool held, float wheel = 0f)
    {
        SetScreen(screenWidth, screenHeight);
        Pointer.Feed(position, held, ScreenHeight, wheel);
    }

    /// <summary>
    /// Feeds this frame's input snapshot to the pointer and, while a text field has focus, its keys; the hosts call
    /// it after taking the snapshot and before the frame runs. Characters go to the field only while it has focus,
    /// so gameplay keys stay with the game.
    /// </summary>
    public void FeedFromInput()
    {
        var screen = Input.ScreenSize;
        FeedMouse((int)screen.X, (int)screen.Y, Input.MousePositionFromTop, Input.GetMouseButton(0), Input.MouseWheel);
        if (Focused == null) { Keys.Feed(""); return; }
        Keys.Feed(Input.TypedText, Input.Backspaces, Input.GetKeyDown(Key.Return));
    }

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Serial = ++_serial;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        Nodes.Remove(c); // else every canvas of every scene ever loaded stays reachable
    }

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.EndEdit();
        if (field != null) field.IsFocused = true;
    }

    /// <summary>Canvases in drawing order: screen canvases by sort order, then world canvases.</summary>
    /// <remarks>Lists, not interfaces, so the renderer's per-frame loops use struct enumerators and allocate nothing.</remarks>
    public List<Canvas> Layout()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled) _sorted.Add(c);
        _sorted.Sort(static (a, b) =>
        {
            if (a.Mode != b.Mode) return a.Mode == CanvasMode.Screen ? -1 : 1;
            int s = a.SortOrder.CompareTo(b.SortOrder);
            return s != 0 ? s : a.Serial.CompareTo(b.Serial);
        });
        foreach (var c in _sorted) LayoutCanvas(c);
        return _sorted;
    }

    internal readonly Dictionary<Canvas, List<UiNode>> Nodes = new();

    /// <summary>The graphics of a canvas in drawing order, from the last layout.</summary>
    public List<UiNode> NodesOf(Canvas canvas) => Nodes.TryGetValue(canvas, out var list) ? list : NoNodes;

    static readonly List<UiNode> NoNodes = new();

    void LayoutCanvas(Canvas canvas)
    {
        canvas.UpdateScale(ScreenWidth, ScreenHeight);
        if (!Nodes.TryGetValue(canvas, out var list)) Nodes[canvas] = list = new List<UiNode>();
        list.Clear();
        var root = canvas.GetComponent<RectTransform>();
        if (root == null) return;
        var size = canvas.Size;
        root.LayoutSize = size;
        root.ToCanvasMatrix = Matrix3x2.Identity;
        root.LayoutCanvas = canvas;
        root.LayoutFrame = _world.Clock.FrameCount;
        Visit(root.GameObject, root, canvas, NoClip, list);
    }

    void Visit(GameObject obj, RectTransform rect, Canvas canvas, Vector4 clip, List<UiNode> list)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic g && g.Enabled && c.IsAlive) list.Add(new UiNode(rect, g, clip));
            else if (c is Selectable s) s.ApplyTint();
        }
        if (rect.ClipChildren)
        {
            var (min, max) = rect.LocalRect;
            var a = Vector2.Transform(min, rect.ToCanvasMatrix);
            var b = Vector2.Transform(max, rect.ToCanvasMatrix);
            var own = new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            clip = new Vector4(MathF.Max(clip.X, own.X), MathF.Max(clip.Y, own.Y), MathF.Min(clip.Z, own.Z), MathF.Min(clip.W, own.W));
        }
        var children = obj.Transform.Children;
        var (pmin, _) = rect.LocalRect;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || !child.IsAlive) continue;
            var cr = child.GetComponent<RectTransform>();
            if (cr == null)
            {
                // A plain object in the tree passes its parent's rectangle on.
                Visit(child, rect, canvas, clip, list);
                continue;
            }
            cr.Place(pmin, rect.LayoutSize, rect.ToCanvasMatrix);
            cr.LayoutCanvas = canvas;
            cr.LayoutFrame = _world.Clock.FrameCount;
            Visit(child, cr, canvas, clip, list);
        }
    }

    /// <summary>The top-most graphic under a screen point (pixels, y from the top), or null.</summary>
    public UiNode? HitScreen(Vector2 pixel, out Canvas? canvas, out Vector2 canvasPoint)
    {
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var c = _sorted[i];
            if (c.Mode != CanvasMode.Screen) continue;
            var p = c.ScreenToCanvas(pixel);
            var hit = HitCanvas(c, p);
            if (hit != null) { canvas = c; canvasPoint = p; return hit; }
        }
        canvas = null; canvasPoint = default;
        return null;
    }

    /// <summary>The nearest world canvas graphic along a ray, or null.</summary>
    public UiNode? HitRay(Vector3 origin, Vector3 direction, out Canvas? canvas, out Vector2 canvasPoint)
    {
        UiNode? best = null; canvas = null; canvasPoint = default;
        float bestDist = float.PositiveInfinity;
        foreach (var c in _sorted)
        {
            if (c.Mode != CanvasMode.World) continue;
            var at = c.RayToCanvas(origin, direction);
            if (at == null || at.Value.Distance >= bestDist) continue;
            var hit = HitCanvas(c, at.Value.Point);
            if (hit == null) continue;
            best = hit; bestDist = at.Value.Distance; canvas = c; canvasPoint = at.Value.Point;
        }
        return best;
    }

    UiNode? HitCanvas(Canvas c, Vector2 p)
    {
        if (!Nodes.TryGetValue(c, out var list)) return null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var n = list[i];
            if (!n.Graphic.RaycastTarget) continue;
            if (p.X < n.Clip.X || p.Y < n.Clip.Y || p.X > n.Clip.Z || p.Y > n.Clip.W) continue;
            if (n.Rect.Contains(p)) return n;
        }
        return null;
    }

    static T? InParents<T>(GameObject obj, Canvas canvas) where T : Component
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null && c.IsActiveAndEnabled) return c;
            if (t == canvas.Transform) break;
        }
        return null;
    }

    /// <summary>Routes this frame's pointer and key input; runs once per frame, from the first canvas to update.</summary>
    public void Dispatch()
    {
        int frame = _world.Clock.FrameCount;
        if (frame == _dispatchedFrame) return;
        _dispatchedFrame = frame;
        Layout();
        Route(Pointer, screen: true);
        Route(Gaze, screen: false);
        if (Keys.FeedSerial != Keys.HandledSerial)
        {
            Keys.HandledSerial = Keys.FeedSerial;
            if (Focused != null && Focused.IsAlive && Focused.IsActiveAndEnabled) Focused.Type(Keys);
        }
        if (Focused != null && !Focused.IsActiveAndEnabled) Focus(null);
    }

    (Selectable? Target, ScrollView? Scroll, Vector2 CanvasPoint, Canvas? Canvas) Pick(UiPointer p, bool screen)
    {
        UiNode? hit = null; Canvas? canvas = null; Vector2 cp = default;
        if (screen && p.HasPosition) hit = HitScreen(p.Position, out canvas, out cp);
        if (hit == null && p.RayOrigin is { } o) hit = HitRay(o, p.RayDirection, out canvas, out cp);
        if (hit == null || canvas == null) return (null, null, cp, null);
        var obj = hit.Value.Rect.GameObject;
        return (InParents<Selectable>(obj, canvas), InParents<ScrollView>(obj, canvas), cp, canvas);
    }

    void Route(UiPointer p, bool screen)
    {
        if (p.FeedSerial == p.HandledSerial) return;
        p.HandledSerial = p.FeedSerial;

        if (p.Down)
        {
            var (target, scroll, cp, _) = Pick(p, screen);
            p.LastCanvasPoint = cp;
            p.PressPosition = cp;
            p.DragScroll = scroll;
            p.Dragging = false;
            if (target is not InputField) Focus(null);
            if (target != null && target.CanReceive)
            {
                p.Pressed = target;
                target.IsPressed = true;
                target.PointerDown(Event(p, target, cp));
            }
            else p.Pressed = null;
            scroll?.BeginDrag();
        }
        else if (p.Held)
        {
            var cp = CurrentPoint(p);
            p.LastCanvasPoint = cp;
            var pressed = p.Pressed;
            if (pressed != null && pressed.WantsDrag)
            {
                if (pressed.CanReceive) pressed.Drag(Event(p, pressed, cp));
            }
            else if (p.DragScroll != null && p.DragScroll.IsAlive)
            {
                var delta = cp - p.PressPosition;
                var canvas = p.DragScroll.GetComponent<RectTransform>()?.Canvas;
                float pixels = delta.Length() * (canvas?.ScaleFactor ?? 1f);
                if (!p.Dragging && pixels > DragThreshold)
                {
                    // The press becomes a scroll: the button under it is released without a click.
                    p.Dragging = true;
                    if (pressed != null) { pressed.IsPressed = false; pressed.PointerUp(Event(p, pressed, cp)); p.Pressed = null; }
                }
                if (p.Dragging) p.DragScroll.DragBy(delta);
            }
        }
        else if (p.Up)
        {
            var pressed = p.Pressed;
            p.Pressed = null;
            p.DragScroll = null;
            p.Dragging = false;
            if (pressed != null && pressed.IsAlive)
            {
                pressed.IsPressed = false;
                var (target, _, cp, _) = Pick(p, screen);
                // A cover that came up while the press was held (an advert, a popup) does not take the click
                // the player had already begun: released over the control's own rectangle, it counts.
                if (target != pressed && OwnPoint(p, pressed) is { } own && pressed.Rect.Contains(own)) { target = pressed; cp = own; }
                pressed.PointerUp(Event(p, pressed, cp));
                if (target == pressed && pressed.CanReceive) pressed.Click(Event(p, pressed, cp));
            }
        }

        if (p.Scroll != 0f && screen && p.HasPosition)
        {
            var (_, scroll, _, _) = Pick(p, screen);
            scroll?.Wheel(p.Scroll);
        }
    }

    // The pointer in the canvas of a control, null when it cannot be placed there.
    static Vector2? OwnPoint(UiPointer p, Selectable s)
    {
        var canvas = s.Rect.Canvas;
        if (canvas == null) return null;
        if (canvas.Mode == CanvasMode.Screen) return p.HasPosition ? canvas.ScreenToCanvas(p.Position) : null;
        return p.RayOrigin is { } o && canvas.RayToCanvas(o, p.RayDirection) is { } at ? at.Point : null;
    }

    Vector2 CurrentPoint(UiPointer p)
    {
        var canvas = p.Pressed?.Rect.Canvas ?? p.DragScroll?.GetComponent<RectTransform>()?.Canvas;
        if (canvas == null) return p.LastCanvasPoint;
        if (canvas.Mode == CanvasMode.Screen && p.HasPosition) return canvas.ScreenToCanvas(p.Position);
        if (p.RayOrigin is { } o && canvas.RayToCanvas(o, p.RayDirection) is { } at) return at.Point;
        return p.LastCanvasPoint;
    }

    static PointerEvent Event(UiPointer p, Selectable s, Vector2 cp) => new(p, cp, s.Rect.CanvasToLocal(cp));
}
