namespace Redline.Game.FrontEnd.Economy;

/// <summary>A plain share button's handler, for screens without the menu's handlers.</summary>
public sealed class ShareGame : Component
{
    /// <summary>Opens the share sheet with the game's title and store link; no reward.</summary>
    public void saadaShare() => Sharing.PlainShare();
}
