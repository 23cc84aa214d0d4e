namespace Redline.Engine.Storage;

/// <summary>
/// Where the game's packaged assets are (fonts, language files, voice lines and the like): the <c>assets</c>
/// folder that build and publish put beside the program, unless start-up names another one (a working copy).
/// </summary>
public static class AssetFolder
{
    public const string Name = "assets";
    static volatile string? _override;

    /// <summary>The assets folder beside the program.</summary>
    public static string BesideProgram => System.IO.Path.Combine(AppContext.BaseDirectory, Name);

    /// <summary>The folder in use.</summary>
    public static string Root => _override ?? BesideProgram;

    /// <summary>Uses <paramref name="folder"/> instead of the folder beside the program; null or empty goes back to that one.</summary>
    public static void Use(string? folder) => _override = string.IsNullOrEmpty(folder) ? null : System.IO.Path.GetFullPath(folder);

    /// <summary>The full path of an asset below the folder: <c>Path("fonts", "x.ttf")</c>.</summary>
    public static string Path(params ReadOnlySpan<string> parts)
    {
        string path = Root;
        foreach (string part in parts) path = System.IO.Path.Combine(path, part);
        return path;
    }

    /// <summary>
    /// Null when the folder exists and holds every file of <paramref name="required"/> (paths below the folder,
    /// <c>/</c> between their parts); otherwise one line saying what is missing.
    /// </summary>
    public static string? Check(IEnumerable<string> required)
    {
        string root = Root;
        if (!Directory.Exists(root)) return $"the asset folder {root} does not exist";
        var missing = required.Where(f => !File.Exists(Path(f.Split('/')))).ToList();
        return missing.Count == 0 ? null : $"the asset folder {root} lacks {string.Join(", ", missing)}";
    }
}
