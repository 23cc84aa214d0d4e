namespace Redline.Engine.Storage;

/// <summary>The saved-key store is held by another running copy of the game.</summary>
public sealed class KeyStoreLockedException : Exception
{
    public KeyStoreLockedException(string folder, Exception? inner = null)
        : base($"Another copy of the game is already running and using the saved data in '{folder}'. " +
               "Close that copy first, or start this one with a different data folder.", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
