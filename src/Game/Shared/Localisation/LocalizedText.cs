namespace Redline.Game.Shared.Localisation;

/// <summary>
/// Shows the display text of <see cref="key"/> on the same object's label, shaped right to left while Arabic is
/// the saved language. After a language change it re-applies itself every frame.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>The text key this label shows.</summary>
    public string key = "";
    /// <summary>The text last handed to the right-to-left shaper.</summary>
    public string arabicTxt = "";

    protected override void OnStart() => Apply(starting: true);

    protected override void OnUpdate()
    {
        if (omni.langChange) Apply(starting: false);
    }

    /// <summary>Shows the label's text again in the chosen language.</summary>
    public void refresh() => Apply(starting: false);

    void Apply(bool starting)
    {
        var manager = LocalizationManager.instance;
        var label = GetComponent<Label>();
        // Before any file is loaded the label keeps the text it was made with.
        if (manager == null || !manager.isReady || label == null) return;
        string text = manager.GetLocalizedValue(key);
        if (Zubaan.IsArabic)
        {
            label.Text = text;
            arabicTxt = text;
            if (GetComponent<ArabicLabel>() == null) GameObject.AddComponent<ArabicLabel>();
            SendMessage("setText", arabicTxt);
            return;
        }
        if (!starting && GetComponent<ArabicLabel>() is { } shaper) Destroy(shaper);
        label.RightToLeft = false;
        label.Text = text;
    }
}
