using System.Numerics;
using Redline.Game.Shared.Localisation;

namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// The parts the garage, profile and stage-select screens share: texts that follow the language, the coin label,
/// the short-of-coins and confirm popups, the lock icon.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector4 Deep = Colors.Hex("#0e1320");
    public static readonly Vector4 Card = Colors.Hex("#262e42");
    public static readonly Vector4 Good = Colors.Hex("#22c55e");
    public static readonly Vector4 Muted = Colors.Hex("#8a94a8");

    /// <summary>The displayed text of a key; the English text while no language table holds it.</summary>
    public static string T(string key, string english) =>
        LocalizationManager.instance is { isReady: true } m && m.localizedText.TryGetValue(key, out var text) ? text : english;

    /// <summary>A label that follows the language: its key's text now and after every language change.</summary>
    public static Label Text(Component parent, string name, string key, string english, Vector2 anchor, Vector2 size, Vector2 position,
        float fontSize = 28f, TextAlign align = TextAlign.MiddleCenter)
    {
        var l = Ui.Label(name, parent, anchor, size, position, T(key, english), fontSize, align);
        l.GameObject.AddComponent<LocalizedText>().key = key;
        return l;
    }

    /// <summary>A button whose caption follows the language.</summary>
    public static Button Button(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 position, string key, string english, Action onClick)
    {
        var b = Ui.Button(name, parent, anchor, size, position, T(key, english), onClick);
        var caption = b.GetComponentInChildren<Label>(true)!;
        caption.FontSize = Math.Min(size.Y * 0.42f, 28f);
        caption.GameObject.AddComponent<LocalizedText>().key = key;
        return b;
    }

    /// <summary>Puts a text made at run time on a label, joined and ordered right to left when the language is Arabic.</summary>
    public static void Show(Label label, string text) => RunTimeText.Show(label, text);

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

    /// <summary>
    /// A modal popup (hidden): a dimmed screen, a card with a message and its buttons. The texts are asked for
    /// again after every language change; a null message is left to the caller, who sets it when it opens.
    /// </summary>
    public static (GameObject Root, Label Message) Popup(string name, Component parent, Func<string>? message, params (Func<string> Text, Action Act)[] buttons)
    {
        var dim = Ui.Image(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Colors.Black.WithAlpha(0.6f));
        dim.Rect.Stretch();
        var card = Ui.Image("Card", dim, new Vector2(0.5f), new Vector2(560f, 260f), Vector2.Zero, Card, Ui.Rounded);
        // The message fills the card above the buttons' row, clear of it.
        var msg = Ui.Label("Message", card, new Vector2(0.5f, 1f), new Vector2(500f, 140f), new Vector2(0f, -24f), "", 30f);
        if (message != null) Live(msg, message);
        float width = 200f, gap = 30f;
        float x0 = -(buttons.Length - 1) * (width + gap) / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (text, act) = buttons[i];
            var b = Ui.Button("Button" + i, card, new Vector2(0.5f, 0f), new Vector2(width, 60f), new Vector2(x0 + i * (width + gap), 30f), "", act);
            Live(b.GetComponentInChildren<Label>(true)!, text);
            if (i > 0) ((Image)b.TargetGraphic!).Color = Muted;
        }
        dim.GameObject.SetActive(false);
        return (dim.GameObject, msg);
    }

    /// <summary>The short-of-coins popup with its OK button.</summary>
    public static GameObject ShortOfCoins(Component parent)
    {
        GameObject? root = null;
        root = Popup("ShortOfCoins", parent, () => T("notEnoughCoins", "Not enough coins"), (() => T("ok", "OK"), () => root!.SetActive(false))).Root;
        return root;
    }

    /// <summary>Puts a text composed from the language table on a label, now and again after every language change.</summary>
    public static LiveText Live(Label label, Func<string> compose)
    {
        var live = label.GameObject.AddComponent<LiveText>();
        live.compose = compose;
        live.Apply();
        return live;
    }
}

/// <summary>
/// A label whose text is composed at run time from the language table (a name with a price, a popup's
/// message): composed again whenever the table has been reloaded since it last was.
/// </summary>
public sealed class LiveText : Component
{
    public Func<string> compose = static () => "";
    int _drawn = -1;

    protected override void OnEnable() => ApplyIfStale();

    protected override void OnUpdate() => ApplyIfStale();

    void ApplyIfStale()
    {
        if (_drawn != LocalizationManager.Loads) Apply();
    }

    public void Apply()
    {
        _drawn = LocalizationManager.Loads;
        if (GetComponent<Label>() is { } label) ScreenKit.Show(label, compose());
    }
}
