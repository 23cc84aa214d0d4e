namespace Redline.Game.Shared;

/// <summary>The game's title, data folder and interface fonts.</summary>
public static class GameInfo
{
    /// <summary>The game's title.</summary>
    public const string Title = "Redline Riders";
    /// <summary>The folder under the player's data directory that holds saves and the log.</summary>
    public const string DataFolderName = "redline-riders";

    /// <summary>The folder of the interface fonts in the assets.</summary>
    public const string FontFolder = "fonts";

    /// <summary>
    /// The interface fonts in fallback order. DejaVu Sans covers Latin, Turkish, Cyrillic and the Arabic
    /// presentation forms; the CJK face covers Chinese, Japanese and Korean.
    /// </summary>
    public static readonly string[] FontFiles = ["DejaVuSans-subset.ttf", "NotoSansCJK-subset.otf"];

    /// <summary>The assets the game cannot start without, below the asset folder.</summary>
    public static IEnumerable<string> RequiredAssets => FontFiles.Select(f => $"{FontFolder}/{f}");

    /// <summary>Loads the interface fonts from the assets.</summary>
    public static FontSet LoadFonts() => FontSet.Load(AssetFolder.Path(FontFolder), FontFiles);
}
