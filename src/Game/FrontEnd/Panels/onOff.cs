namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A blinking text: its alpha climbs from 0 to 1 in 20 frames and falls back in 20.</summary>
public sealed class onOff : Component
{
    /// <summary>The blinking text.</summary>
    public Label? txt;
    /// <summary>The blink's running phase.</summary>
    public float pp;

    protected override void OnUpdate()
    {
        pp += 0.05f;
        if (txt != null) txt.Alpha = Mathx.PingPong(pp, 1f);
    }
}
