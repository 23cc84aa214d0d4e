
namespace Redline.Engine.UI;

/// <summary>
/// The platform text shaper of a label: text sent to it with the <c>setText</c> message is shown on the same
/// object's label joined and ordered right to left. Removing it leaves the label left to right again.
/// </summary>
public sealed class ArabicLabel : Component
{
    string? _lastInput;
    string _lastShaped = "";

    /// <summary>The last text handed over, in reading order.</summary>
    public string? Input => _lastInput;

    public void setText(string text)
    {
        var label = GetComponent<Label>();
        if (label == null)
        {
            Log.Warning($"{GameObject.Name}: setText without a label");
            return;
        }
        // Labels refresh every frame after a language change; shape once per distinct text.
        if (!string.Equals(text, _lastInput, StringComparison.Ordinal))
        {
            _lastInput = text;
            _lastShaped = ArabicShaper.Shape(text);
        }
        label.Text = _lastShaped;
        label.RightToLeft = true;
    }

    protected internal override void OnDestroy()
    {
        var label = GetComponent<Label>();
        if (label != null) label.RightToLeft = false;
    }
}
