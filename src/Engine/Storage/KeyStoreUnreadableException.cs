namespace Redline.Engine.Storage;

/// <summary>
/// The saved-key file exists but cannot be read by this copy of the game: it cannot be opened, or a newer version
/// wrote it. It is left exactly as it was found.
/// </summary>
public sealed class KeyStoreUnreadableException : Exception
{
    public KeyStoreUnreadableException(string filePath, string reason, Exception? inner = null)
        : base($"The saved data in '{filePath}' cannot be read: {reason}. It was left untouched; " +
               "fix that and start again, or start with a different data folder.", inner)
    {
        FilePath = filePath;
        Reason = reason;
    }

    public string FilePath { get; }
    public string Reason { get; }
}
