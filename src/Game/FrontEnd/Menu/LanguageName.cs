using Redline.Game.FrontEnd.Panels;
using System.Numerics;
using Redline.Game.Shared.Localisation;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>Names the chosen language on the settings panel.</summary>
public sealed class LanguageName : Component
{
    public Label? label;

    protected override void OnEnable() => changeZubaanval(Saved.Get(Keys.zubaan));

    /// <summary>Names the chosen language on the settings panel.</summary>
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

/// <summary>Marks the chosen language's button on the language panel (the system language's for a number outside 1..10).</summary>
public sealed class LanguageTicks : Component
{
    public GameObject[] ticks = [];
    /// <summary>The buttons' faces: the chosen one in the accent colour, the others plain.</summary>
    public Image?[] faces = [];
    public Vector4 plain = MenuKit.Slate;

    protected override void OnUpdate()
    {
        int z = Saved.Get(Keys.zubaan);
        if (z is < 0 or > 10) z = 0;
        for (int i = 0; i < ticks.Length; i++)
            if (ticks[i].ActiveSelf != (i == z)) ticks[i].SetActive(i == z);
        for (int i = 0; i < faces.Length; i++)
            if (faces[i] is { } face) face.Color = i == z ? Ui.Accent : plain;
    }
}
