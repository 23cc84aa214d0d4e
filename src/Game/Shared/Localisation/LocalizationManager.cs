using System.Text.Json;

namespace Redline.Game.Shared.Localisation;

/// <summary>
/// The table of every interface text for the whole run: made by the splash, kept across scene loads, one copy.
/// Screens reach it only through <see cref="instance"/>.
/// </summary>
public sealed class LocalizationManager : Component
{
    // One live manager per world, so worlds side by side in tests keep their own.
    sealed class Slot { public LocalizationManager? Live; }

    /// <summary>The one live texts manager of this world.</summary>
    public static LocalizationManager? instance
    {
        get => World.Current.Services.GetOrAdd(static () => new Slot()).Live is { } m && m.IsAlive ? m : null;
        private set => World.Current.Services.GetOrAdd(static () => new Slot()).Live = value;
    }

    /// <summary>The chosen language's texts by key.</summary>
    public Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    /// <summary>The first language has finished loading.</summary>
    public bool isReady;

    /// <summary>How many times a table was loaded in this world: texts composed at run time compare it to redraw after a change.</summary>
    public static int Loads => instance?._loads ?? 0;
    int _loads;

    /// <summary>Where the language files are; empty: the game's asset folder.</summary>
    public string folder = "";

    // Set when no file could be read at all: labels then show their keys rather than blanks.
    bool _noTexts;

    /// <summary>Longest text a label is given; a damaged file cannot hand a label a book.</summary>
    public const int MaxTextLength = 400;

    /// <summary>Largest language file read: the real ones are under 20 KB, so this leaves room for a hundred times the texts.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.KeepAcrossLoads();
    }

    /// <summary>
    /// Replaces the table with the file's texts. A file that is missing, unreadable or repeats a key is
    /// reported once and the English file is used instead; without that either, every label shows its key.
    /// </summary>
    public void LoadLocalizedText(string fileName)
    {
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        var table = Read(folder, fileName);
        string english = Zubaan.FileName("en");
        if (table == null && fileName != english)
        {
            Log.Warning($"using {english} instead of {fileName}");
            table = Read(folder, english);
        }
        _noTexts = table == null;
        if (table != null) localizedText = table;
        isReady = true;
        _loads++;
    }

    /// <summary>The texts of one language file, or null (reported) when it cannot be used.</summary>
    public static Dictionary<string, string>? Read(string folder, string fileName)
    {
        string path = folder.Length > 0 ? Path.Combine(folder, fileName) : AssetFolder.Path(fileName);
        string? json;
        try
        {
            json = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"language file {fileName} cannot be read: {e.Message}");
            return null;
        }
        if (json == null)
        {
            Log.Error($"language file {fileName} is larger than {MaxFileBytes / (1024 * 1024)} MB and is not read");
            return null;
        }
        LocalizationData data;
        try
        {
            data = JsonHandler.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"language file {fileName} is not a valid language file: {e.Message}");
            return null;
        }
        var table = new Dictionary<string, string>(data.items.Length, StringComparer.Ordinal);
        foreach (var item in data.items)
        {
            if (!table.TryAdd(item.key, Clean(item.value)))
            {
                Log.Error($"language file {fileName} repeats the key '{item.key}'");
                return null;
            }
        }
        return table;
    }

    // The file's text, or null when it runs past the bound; counted as read, since a pipe or a growing file has no honest length.
    static string? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.CanSeek && stream.Length > MaxFileBytes) return null;
        var bytes = new byte[stream.CanSeek ? stream.Length + 1 : 64 * 1024];
        int n = 0, got;
        while ((got = stream.Read(bytes, n, bytes.Length - n)) > 0)
        {
            n += got;
            if (n > MaxFileBytes) return null;
            if (n == bytes.Length) Array.Resize(ref bytes, (int)Math.Min(MaxFileBytes + 1, bytes.Length * 2L));
        }
        using var reader = new StreamReader(new MemoryStream(bytes, 0, n), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // Control characters would reach the renderer as glyphs it has not got; line breaks and tabs are layout.
    static string Clean(string value)
    {
        bool dirty = value.Length > MaxTextLength;
        foreach (char c in value)
            if (char.IsControl(c) && c != '\n') { dirty = true; break; }
        if (!dirty) return value;
        var sb = new System.Text.StringBuilder(Math.Min(value.Length, MaxTextLength));
        foreach (char c in value)
        {
            if (sb.Length >= MaxTextLength) break;
            if (c == '\t') sb.Append(' ');
            else if (!char.IsControl(c) || c == '\n') sb.Append(c);
        }
        // Never leave half of a surrogate pair at the cut.
        if (sb.Length > 0 && char.IsHighSurrogate(sb[^1])) sb.Length--;
        return sb.ToString();
    }

    /// <summary>The text for a key in the chosen language (a blank while none is loaded).</summary>
    public string GetLocalizedValue(string key)
    {
        if (localizedText.TryGetValue(key, out var text)) return text;
        return _noTexts ? key : " ";
    }

    /// <summary>The first language has finished loading.</summary>
    public bool getIsReady() => isReady;

    /// <summary>The language chooser: the saved language, or the desktop's, then its file.</summary>
    public void LoadChosen() => LoadLocalizedText(Zubaan.ChosenFile());
}
