#pragma warning disable CS8981 // the game's own name is lower case

namespace Redline.Game.RaceFlow.Board;

/// <summary>Shows the race clock and lap readouts again on a second canvas (the headset view's).</summary>
public sealed class copyPaste : Component
{
    /// <summary>The readouts copied from: speed, clock, position and lap; only the clock and lap are copied.</summary>
    public Label? cSpeed, cTaem, cPos, cLap;
    /// <summary>The second canvas's readouts written to: speed, clock, position and lap; only the clock and lap are written.</summary>
    public Label? pSpeed, pTaem, pPos, pLap;

    protected override void OnUpdate()
    {
        if (pTaem != null && cTaem != null) pTaem.Text = cTaem.Text;
        if (pLap != null && cLap != null) pLap.Text = cLap.Text;
    }
}

/// <summary>Copies one readout's text into the label on its own object.</summary>
public sealed class pasteValueText : Component
{
    /// <summary>The label written to, on this object.</summary>
    public Label? myText;
    /// <summary>The readout copied from.</summary>
    public Label? sourceText;

    protected override void OnCreate() => myText = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (myText != null && sourceText != null) myText.Text = sourceText.Text;
    }
}
