/*
 * Builds ready-wired UI objects in code, from canvases down to scroll views. A caller starts with
 * a canvas and passes it, or an element already built, as the parent of the next call. The
 * controls are layered on the simpler builders here: Element makes the object and its rectangle,
 * Image and Label add a graphic to it, and the control component is added after its child parts
 * exist, then pointed at them. Colours are copied in at build time, so a later palette change does
 * not recolour existing elements.
 */
using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>Builders for UI trees in code: each makes an object under a parent with the usual parts wired.</summary>
public static class Ui
{
    public static Vector4 Panel => UiPalette.Current.Panel;
    public static Vector4 Accent => UiPalette.Current.Accent;
    public static Vector4 Light => UiPalette.Current.Light;
    public static Vector4 Ink => UiPalette.Current.Ink;

    /// <summary>
    /// One instance shared by the panels and controls built here, so changing its pixels or border
    /// affects them all. Radius 12 gives a 26 pixel square with 12 pixel borders, leaving 2 pixels
    /// in the middle to stretch.
    /// </summary>
    static Sprite? _rounded;

    /// <summary>The shared rounded-corner panel sprite.</summary>
    public static Sprite Rounded => _rounded ??= Sprite.RoundedRect(12);

    public static Canvas Canvas(string name, float referenceWidth = 1280f, float referenceHeight = 720f, int sortOrder = 0)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch();
        var c = obj.AddComponent<Canvas>();
        c.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        c.SortOrder = sortOrder;
        return c;
    }

    public static Canvas WorldCanvas(string name, Vector2 size, float metresPerUnit = 0.01f)
    {
        // Starts as a screen canvas; once the mode is World, layout takes its size from WorldSize
        // and ignores the reference resolution. A size of 800 by 600 at 0.01 is a panel 8 by 6
        // metres before the transform's scale.
        var c = Canvas(name);
        c.Mode = CanvasMode.World;
        c.WorldSize = size;
        c.WorldUnitsPerPixel = metresPerUnit;
        return c;
    }

    /// <summary>An empty element: anchored at <paramref name="anchor"/> of the parent (0..1 each axis), pivot there too.</summary>
    public static RectTransform Element(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new GameObject(name, parent.Transform);
        var r = obj.AddComponent<RectTransform>();
        // With both anchors on one point the parent's size adds nothing, so the element is exactly
        // the given size. Anchor (1, 1) with position (-10, -10) puts its top-right corner 10
        // units in from the parent's.
        r.Set(anchor, anchor, anchor, size, position);
        return r;
    }

    public static Image Image(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position, Vector4 color, Sprite? sprite = null)
    {
        var r = Element(name, parent, anchor, size, position);
        var img = r.GameObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        // A bordered sprite is sliced so its corners keep their shape at any element size.
        if (sprite != null && sprite.Border != Vector4.Zero) img.Type = ImageType.Sliced;
        return img;
    }

    public static Label Label(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position, string text,
        float fontSize = 28f, TextAlign align = TextAlign.MiddleCenter)
    {
        var r = Element(name, parent, anchor, size, position);
        var l = r.GameObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Alignment = align;
        l.Color = Light;
        return l;
    }

    /// <summary>A label filling its parent.</summary>
    public static Label Caption(Component parent, string text, float fontSize = 28f)
    {
        var l = Label("Text", parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, text, fontSize);
        // The inset makes the size delta -12 on both axes, so a 200 by 50 parent gives a 188 by 38
        // label.
        l.Rect.Stretch(6f);
        return l;
    }

    public static Button Button(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position, string text, Action? onClick = null)
    {
        var img = Image(name, parent, anchor, size, position, Accent, Rounded);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        Caption(img, text, size.Y * 0.45f).Color = Colors.White;
        if (onClick != null) b.OnClick.AddListener(onClick);
        return b;
    }

    public static Toggle Toggle(string name, Component parent, Vector2 anchor, Vector2 position, string text, bool isOn = false)
    {
        var root = Element(name, parent, anchor, new Vector2(260f, 44f), position);
        var hit = root.GameObject.AddComponent<Image>();
        // Invisible, but still a raycast target, unlike labels, so the whole row takes the press
        // and not just the box.
        hit.Color = Colors.Clear;
        var box = Image("Background", root, new Vector2(0f, 0.5f), new Vector2(40f, 40f), Vector2.Zero, Light, Rounded);
        var check = Image("Checkmark", box, new Vector2(0.5f), new Vector2(34f, 34f), Vector2.Zero, Accent, Sprite.Check());
        var label = Label("Label", root, new Vector2(0f, 0.5f), new Vector2(210f, 40f), new Vector2(52f, 0f), text, 24f, TextAlign.MiddleLeft);
        label.Rect.Pivot = new Vector2(0f, 0.5f);
        var t = root.GameObject.AddComponent<Toggle>();
        // Set explicitly because the default would be the object's own image, here the transparent
        // one, where a tint would not show.
        t.TargetGraphic = box;
        t.Checkmark = check;
        // Must follow the Checkmark assignment, since this call also shows or hides the mark.
        // Setting IsOn to false would return early and leave the mark visible.
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    public static Slider Slider(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position,
        float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var bg = Image(name, parent, anchor, size, position, Light.WithAlpha(0.35f), Rounded);
        var fill = Image("Fill", bg, Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent, Rounded);
        // Zero width of its own: the slider moves the right anchor to the normalised value, so on
        // a 300 unit bar a value of 0.25 fills 75.
        fill.Rect.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var handle = Image("Handle", bg, Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Vector2.Zero, Colors.White, Sprite.Circle(48));
        handle.Rect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(size.Y * 1.6f), Vector2.Zero);
        var s = bg.GameObject.AddComponent<Slider>();
        s.TargetGraphic = handle;
        s.FillRect = fill.Rect;
        s.HandleRect = handle.Rect;
        // These setters clamp the current value again, so the value comes last; set first, a 7
        // would be cut to 1 by the default range of 0 to 1.
        s.MinValue = min; s.MaxValue = max; s.WholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static InputField InputField(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position,
        string placeholder = "", int characterLimit = 0)
    {
        var bg = Image(name, parent, anchor, size, position, Light, Rounded);
        var text = Label("Text", bg, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, "", size.Y * 0.5f, TextAlign.MiddleLeft);
        text.Rect.Stretch(10f);
        text.Wrap = false;
        text.Color = Ink;
        var hint = Label("Placeholder", bg, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, placeholder, size.Y * 0.5f, TextAlign.MiddleLeft);
        hint.Rect.Stretch(10f);
        hint.Color = Ink with { W = Ink.W * 0.5f };
        var f = bg.GameObject.AddComponent<InputField>();
        f.TargetGraphic = bg;
        f.TextLabel = text;
        f.Placeholder = hint;
        f.CharacterLimit = characterLimit;
        return f;
    }

    /// <summary>A vertical scroll view; add items under the returned content (anchored top-left).</summary>
    public static RectTransform ScrollView(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position, float contentHeight)
    {
        var bg = Image(name, parent, anchor, size, position, Panel, Rounded);
        var viewport = Element("Viewport", bg, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        viewport.Stretch(4f);
        viewport.ClipChildren = true;
        var content = Element("Content", viewport, new Vector2(0f, 1f), new Vector2(0f, contentHeight), Vector2.Zero);
        // Spans the viewport's width and hangs from its top edge, so y = 0 shows the top and a
        // larger y scrolls down.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(0f, contentHeight), Vector2.Zero);
        // Finds the viewport and content as first children, so nothing may be placed ahead of
        // them.
        bg.GameObject.AddComponent<ScrollView>();
        return content;
    }
}
