namespace Redline.Game.Shared;

public static class GameInfo
{
    public const string Title = "Redline Riders";
    /// <summary>The folder under the player's data directory that holds saves and the log.</summary>
    public const string DataFolderName = "redline-riders";
}
