using System.Numerics;
using Redline.Game.Shared.Localisation;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>Builders for the menu's panels, bars, buttons and texts, in the game's flat rounded style.</summary>
public static class MenuKit
{
    public static readonly Vector4 Navy = Colors.Hex("#1c2230");
    public static readonly Vector4 Slate = Colors.Hex("#2c3650");
    public static readonly Vector4 Dim = Colors.Hex("#0e1320d0");

    /// <summary>Where the top banner advert's strip begins and ends across the 1280-wide screen: the top bar leaves it free.</summary>
    public const float BannerLeft = 320f, BannerRight = 960f;

    /// <summary>A whole-screen panel with its screen manager; <paramref name="dim"/> shades what lies behind and takes its presses.</summary>
    public static GameObject Panel(Component canvas, string name, bool dim = true, bool active = false)
    {
        var r = Ui.Element(name, canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        r.Stretch();
        if (dim)
        {
            var bg = r.GameObject.AddComponent<Image>();
            bg.Color = Dim;
        }
        r.GameObject.AddComponent<ScreenManager>();
        r.GameObject.SetActive(active);
        return r.GameObject;
    }

    /// <summary>The top bar: a title strip that flashes open.</summary>
    public static RectTransform TopBar(GameObject panel, string key, string english, float duration = 0.35f)
    {
        var bar = Ui.Image("topBar", panel.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(1280f, 86f), new Vector2(0f, -43f), Colors.White);
        bar.Rect.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 86f), Vector2.Zero);
        bar.RaycastTarget = false;
        var anim = bar.GameObject.AddComponent<UiAnmations>();
        anim.AnimationName = AnimName.FlashAndFadeTopBar;
        anim.AnimDuration = duration;
        var strip = Ui.Image("strip", bar, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Navy);
        strip.Rect.Stretch();
        Ui.Image("accent", strip, new Vector2(0.5f, 0f), new Vector2(0f, 4f), Vector2.Zero, Ui.Accent)
            .Rect.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), Vector2.Zero);
        // The middle of the strip is the advert banner's place: the title keeps to the left of it.
        var title = Text(strip, "title", key, english, new Vector2(0f, 0.5f), new Vector2(BannerLeft - 40f, 70f), new Vector2(28f, 0f), 34f, TextAlign.MiddleLeft);
        title.Wrap = false;
        title.Color = Colors.White;
        return bar.Rect;
    }

    /// <summary>An animated bar whose children slide and fade in one after another.</summary>
    public static RectTransform Bar(GameObject panel, string name, AnimName style, Vector2 anchor, Vector2 size, Vector2 position, float duration = 0.45f)
    {
        var r = Ui.Element(name, panel.GetComponent<RectTransform>()!, anchor, size, position);
        var anim = r.GameObject.AddComponent<UiAnmations>();
        anim.AnimationName = style;
        anim.AnimDuration = duration;
        return r;
    }

    public static Label Text(Component parent, string name, string key, string english, Vector2 anchor, Vector2 size, Vector2 position,
        float fontSize = 28f, TextAlign align = TextAlign.MiddleCenter)
    {
        var l = Ui.Label(name, parent, anchor, size, position, english, fontSize, align);
        if (key.Length > 0) l.GameObject.AddComponent<LocalizedText>().key = key;
        return l;
    }

    public static Button Button(Component parent, string name, string key, string english, Vector2 position, Vector2 size, Action? onClick,
        Vector4? colour = null)
    {
        var b = Ui.Button(name, parent, new Vector2(0.5f), size, position, english, onClick);
        if (colour is { } c) ((Image)b.TargetGraphic!).Color = c;
        var caption = b.GetComponentInChildren<Label>(true)!;
        caption.FontSize = Math.Min(size.Y * 0.42f, 30f);
        if (key.Length > 0) caption.GameObject.AddComponent<LocalizedText>().key = key;
        return b;
    }

    /// <summary>A choice mark in the corner of a button: shown while that choice is made.</summary>
    public static GameObject Tick(Component button, string name, bool on = false)
    {
        // On the corner, clear of the caption however long the language makes it.
        var t = Ui.Image(name, button, new Vector2(1f, 1f), new Vector2(30f, 30f), new Vector2(12f, 12f), Colors.White, Sprite.Check());
        t.RaycastTarget = false;
        t.GameObject.SetActive(on);
        return t.GameObject;
    }

    /// <summary>A rounded card to hold a group of texts.</summary>
    public static Image Card(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        Ui.Image(name, parent, anchor, size, position, Slate, Ui.Rounded);
}
