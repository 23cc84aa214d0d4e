namespace Redline.Game.Shared.Localisation;

/// <summary>Texts the game composes while it runs (a time, a place, a target), as opposed to keyed texts.</summary>
public static class RunTimeText
{
    /// <summary>Puts a text made at run time on a label, joined and ordered right to left when the language is Arabic.</summary>
    public static void Show(Label label, string text)
    {
        if (Zubaan.IsArabic)
        {
            if (label.GetComponent<ArabicLabel>() == null) label.GameObject.AddComponent<ArabicLabel>();
            label.SendMessage("setText", text);
            return;
        }
        if (label.GetComponent<ArabicLabel>() is { } shaper) Component.Destroy(shaper);
        label.RightToLeft = false;
        label.Text = text;
    }
}
