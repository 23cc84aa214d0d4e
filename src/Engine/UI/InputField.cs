using System.Globalization;

namespace Redline.Engine.UI;

/// <summary>
/// Text entry: a press focuses it, typed characters are appended up to <see cref="CharacterLimit"/>, backspace
/// removes the last one, enter or a press elsewhere ends the edit. The renderer draws the caret while focused.
/// </summary>
public sealed class InputField : Selectable
{
    string _text = "";

    /// <summary>The label that shows the text (a child); the placeholder shows while the text is empty.</summary>
    public Label? TextLabel;
    public Graphic? Placeholder;

    /// <summary>Most characters (text elements) kept; 0: no limit.</summary>
    public int CharacterLimit;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; internal set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) { Refresh(); return; }
            _text = v;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    string Limit(string s)
    {
        if (CharacterLimit <= 0) return s;
        var info = new StringInfo(s);
        return info.LengthInTextElements <= CharacterLimit ? s : info.SubstringByTextElements(0, CharacterLimit);
    }

    void Refresh()
    {
        if (TextLabel != null) TextLabel.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Refresh();
    }

    internal override void PointerDown(PointerEvent e) => UiSystem.Of(World).Focus(this);

    internal void Type(UiKeys keys)
    {
        var s = _text;
        for (int i = 0; i < keys.Backspaces && s.Length > 0; i++)
        {
            var info = StringInfo.ParseCombiningCharacters(s);
            s = s[..info[^1]];
        }
        foreach (char c in keys.Typed)
            if (!char.IsControl(c)) s += c;
        Text = s;
        if (keys.Submit) UiSystem.Of(World).Focus(null);
    }

    internal void EndEdit()
    {
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }
}
