namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Full music volume while its object is shown, half while it is hidden.</summary>
public sealed class bgMusicManager : Component
{
    /// <summary>The music source.</summary>
    public AudioSource? ass;

    protected override void OnEnable() { if (ass != null) ass.Volume = 1f; }

    protected override void OnDisable() { if (ass != null && ass.IsAlive) ass.Volume = 0.5f; }
}
