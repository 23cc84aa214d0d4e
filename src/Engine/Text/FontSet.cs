namespace Redline.Engine.Text;

/// <summary>A list of fonts in fallback order: a character is drawn from the first font that has it.</summary>
public sealed class FontSet
{
    /// <summary>Shown, from the first font, for a character no font has.</summary>
    public const int Replacement = 0xFFFD;

    public FontSet(IReadOnlyList<FontCoverage> faces)
    {
        if (faces.Count == 0) throw new ArgumentException("a font set needs at least one font");
        Faces = faces;
    }

    public IReadOnlyList<FontCoverage> Faces { get; }

    /// <summary>Index of the font that draws <paramref name="codepoint"/>, or -1 when none has it.</summary>
    public int FaceOf(int codepoint)
    {
        for (int i = 0; i < Faces.Count; i++)
            if (Faces[i].Has(codepoint)) return i;
        return -1;
    }

    /// <summary>Reads <paramref name="files"/> (in fallback order) from <paramref name="folder"/>.</summary>
    /// <exception cref="InvalidDataException">A file is not a font that can be used.</exception>
    public static FontSet Load(string folder, IReadOnlyList<string> files) =>
        new(files.Select(f => Read(Path.Combine(folder, f))).ToArray());

    static FontCoverage Read(string path)
    {
        try
        {
            return FontCoverage.Read(path);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // A table that points past the end of the file.
            throw new InvalidDataException($"{path} is cut short or is not a font", e);
        }
    }
}

/// <summary>
/// The codepoints the texts on screen use, by font: what a glyph atlas must hold. Adding text that brings new
/// codepoints bumps <see cref="Version"/>, so the atlas is rebuilt; a codepoint no font has is logged once and
/// drawn as <see cref="FontSet.Replacement"/>.
/// </summary>
public sealed class GlyphSet
{
    readonly FontSet _fonts;
    readonly HashSet<int> _seen = new();
    readonly HashSet<int> _missing = new();
    readonly List<SortedSet<int>> _byFace;

    public GlyphSet(FontSet fonts)
    {
        _fonts = fonts;
        _byFace = fonts.Faces.Select(_ => new SortedSet<int>()).ToList();
        // Printable ASCII and the replacement are always there, so most texts need no rebuild.
        for (int c = 0x20; c < 0x7F; c++) AddCodepoint(c);
        AddCodepoint(FontSet.Replacement);
        Version = 0;
    }

    public FontSet Fonts => _fonts;
    public int Version { get; private set; }
    public int Count => _seen.Count - _missing.Count;

    public IReadOnlyCollection<int> CodepointsOf(int face) => _byFace[face];

    /// <summary>Records the codepoints of <paramref name="text"/>; true when any was new.</summary>
    public bool Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 0x20) continue;
            if (!_seen.Contains(cp)) added |= AddCodepoint(cp);
        }
        if (added) Version++;
        return added;
    }

    bool AddCodepoint(int cp)
    {
        _seen.Add(cp);
        int face = _fonts.FaceOf(cp);
        if (face < 0)
        {
            _missing.Add(cp);
            Log.Warning($"no shipped font has U+{cp:X4} '{char.ConvertFromUtf32(cp)}'; it is shown as U+{FontSet.Replacement:X4}");
            return false;
        }
        _byFace[face].Add(cp);
        return true;
    }

    /// <summary>The codepoint to draw for <paramref name="codepoint"/>.</summary>
    public int Resolve(int codepoint) => _missing.Contains(codepoint) ? FontSet.Replacement : codepoint;

    public bool IsMissing(int codepoint) => _missing.Contains(codepoint);
}
