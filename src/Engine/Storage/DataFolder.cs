namespace Redline.Engine.Storage;

/// <summary>Where the player's saved keys and log live.</summary>
public static class DataFolder
{
    /// <summary>
    /// The override when given, else <c>$XDG_DATA_HOME/&lt;game&gt;/</c> when that is set and absolute, else
    /// <c>~/.local/share/&lt;game&gt;/</c>. The folder is created; the full path is returned.
    /// </summary>
    public static string Resolve(string gameFolderName, string? overrideDir) =>
        Resolve(gameFolderName, overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string gameFolderName, string? overrideDir, Func<string, string?> env)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameFolderName);
        string folder;
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            folder = Path.GetFullPath(overrideDir);
        }
        else
        {
            // The XDG base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            string? xdg = env("XDG_DATA_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Home(env), ".local", "share");
            folder = Path.Combine(root, gameFolderName);
        }
        Directory.CreateDirectory(folder);
        return folder;
    }

    static string Home(Func<string, string?> env)
    {
        string? home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("cannot find the home folder (HOME is not set); pass a data folder explicitly");
        return home;
    }
}
