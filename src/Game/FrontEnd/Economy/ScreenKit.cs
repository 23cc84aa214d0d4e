using System.Numerics;

namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// The parts the garage, profile and stage-select screens share: a full-screen panel with a title bar, the coin
/// label and a back button; the short-of-coins and confirm popups; one text lookup.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector4 Deep = Colors.Hex("#0e1320");
    public static readonly Vector4 Card = Colors.Hex("#262e42");
    public static readonly Vector4 Good = Colors.Hex("#22c55e");
    public static readonly Vector4 Muted = Colors.Hex("#8a94a8");

    /// <summary>The displayed text of a key; the English text until the language table has the key.</summary>
    public static string T(string key, string english) => FrontTexts.Lookup(key) ?? english;

    /// <summary>A full-screen panel under <paramref name="parent"/> with a title, the coins and a back button.</summary>
    public static RectTransform Frame(string name, Component parent, string titleKey, string title, Action back, bool backdrop = true)
    {
        var root = Ui.Element(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.Stretch();
        if (backdrop)
        {
            var bg = Ui.Image("Backdrop", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Vector4.One,
                Sprite.VerticalGradient(Deep, Colors.Hex("#2a3550")));
            bg.Rect.Stretch();
        }
        var bar = Ui.Image("TitleBar", root, new Vector2(0.5f, 1f), new Vector2(0f, 72f), Vector2.Zero, Ui.Panel);
        bar.Rect.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 72f), Vector2.Zero);
        Ui.Button("Back", bar, new Vector2(0f, 0.5f), new Vector2(120f, 52f), new Vector2(76f, 0f), T("ui_back", "BACK"), back);
        var t = Ui.Label("Title", bar, new Vector2(0.5f), new Vector2(600f, 60f), Vector2.Zero, T(titleKey, title), 40f);
        t.Color = Ui.Accent;
        Coins(bar, new Vector2(1f, 0.5f), new Vector2(-130f, 0f));
        return root;
    }

    /// <summary>A coin counter: a gold disc and the balance, kept up to date.</summary>
    public static rokraSetting Coins(Component parent, Vector2 anchor, Vector2 position)
    {
        var box = Ui.Image("Coins", parent, anchor, new Vector2(220f, 48f), position, Deep.WithAlpha(0.7f), Ui.Rounded);
        Ui.Image("Coin", box, new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(28f, 0f), Colors.Hex("#f5c542"), Sprite.Circle(48));
        var l = Ui.Label("Count", box, new Vector2(0.5f), new Vector2(150f, 44f), new Vector2(20f, 0f), "0", 28f, TextAlign.MiddleRight);
        var c = box.GameObject.AddComponent<rokraSetting>();
        c.rokra = l;
        return c;
    }

    static Sprite? _padlock;

    /// <summary>A white padlock: a shackle over a rounded body.</summary>
    public static Sprite Padlock => _padlock ??= DrawPadlock(40);

    static Sprite DrawPadlock(int size)
    {
        var s = new Sprite(size, size);
        var ring = new Vector2(size * 0.5f, size * 0.58f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, size - y - 0.5f); // rows run top down
                bool body = p.X > size * 0.18f && p.X < size * 0.82f && p.Y > size * 0.06f && p.Y < size * 0.56f;
                float d = Vector2.Distance(p, ring);
                bool shackle = p.Y >= size * 0.5f && d > size * 0.18f && d < size * 0.28f;
                bool keyhole = Vector2.Distance(p, new Vector2(size * 0.5f, size * 0.34f)) < size * 0.07f;
                s.SetPixel(x, y, new Vector4(1f, 1f, 1f, (body && !keyhole) || shackle ? 1f : 0f));
            }
        return s;
    }

    /// <summary>A modal popup (hidden): a dimmed screen, a card with a message and its buttons.</summary>
    public static (GameObject Root, Label Message) Popup(string name, Component parent, string message, params (string Text, Action Act)[] buttons)
    {
        var dim = Ui.Image(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Colors.Black.WithAlpha(0.6f));
        dim.Rect.Stretch();
        var card = Ui.Image("Card", dim, new Vector2(0.5f), new Vector2(560f, 260f), Vector2.Zero, Card, Ui.Rounded);
        var msg = Ui.Label("Message", card, new Vector2(0.5f, 1f), new Vector2(500f, 140f), new Vector2(0f, -90f), message, 30f);
        float width = 200f, gap = 30f;
        float x0 = -(buttons.Length - 1) * (width + gap) / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (text, act) = buttons[i];
            var b = Ui.Button("Button" + i, card, new Vector2(0.5f, 0f), new Vector2(width, 60f), new Vector2(x0 + i * (width + gap), 60f), text, act);
            if (i > 0) ((Image)b.TargetGraphic!).Color = Muted;
        }
        dim.GameObject.SetActive(false);
        return (dim.GameObject, msg);
    }

    /// <summary>The short-of-coins popup with its OK button.</summary>
    public static GameObject ShortOfCoins(Component parent)
    {
        GameObject? root = null;
        root = Popup("ShortOfCoins", parent, T("ui_not_enough_coins", "Not enough coins"), (T("ui_ok", "OK"), () => root!.SetActive(false))).Root;
        return root;
    }
}

/// <summary>Where the screens' texts come from: the language table once it holds them.</summary>
public static class FrontTexts
{
    /// <summary>The current language's text for a key, or null when the table does not have it.</summary>
    public static Func<string, string?> Lookup { get; set; } = static _ => null;
}
