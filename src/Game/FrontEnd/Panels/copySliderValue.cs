using System.Globalization;

namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Shows a slider's value (times <see cref="multiplier"/>) as a whole number.</summary>
public sealed class copySliderValue : Component
{
    /// <summary>The text that shows the value.</summary>
    public Label? text;
    /// <summary>The slider read.</summary>
    public Slider? slider;
    /// <summary>Factor on the value shown.</summary>
    public float multiplier = 1f;

    protected override void OnUpdate()
    {
        if (text == null || slider == null) return;
        text.Text = (slider.Value * multiplier).ToString("F0", CultureInfo.InvariantCulture);
    }
}
