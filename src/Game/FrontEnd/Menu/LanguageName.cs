using Redline.Game.FrontEnd.Localisation;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>Names the chosen language on the settings panel.</summary>
public sealed class LanguageName : Component
{
    public Label? label;

    protected override void OnEnable() => changeZubaanval(Saved.Get(Keys.zubaan));

    public void changeZubaanval(int val)
    {
        if (label == null) return;
        if (val is < 1 or > 10)
        {
            if (label.GetComponent<ArabicLabel>() is { } s) Destroy(s);
            label.RightToLeft = false;
            label.Text = LocalizationManager.instance?.GetLocalizedValue("systemLanguage") ?? "System language";
            if (Zubaan.IsArabic) Shape(label.Text);
            return;
        }
        if (val == Zubaan.Arabic) { Shape(MenuScene.LanguageNames[val]); return; }
        if (label.GetComponent<ArabicLabel>() is { } shaper) Destroy(shaper);
        label.RightToLeft = false;
        label.Text = MenuScene.LanguageNames[val];
    }

    void Shape(string text)
    {
        if (label!.GetComponent<ArabicLabel>() == null) label.GameObject.AddComponent<ArabicLabel>();
        label.GameObject.SendMessage("setText", text);
    }
}
