namespace Redline.Game.Shared.Localisation;

/// <summary>The game's ten languages by their saved number, and the rule that picks the file of the saved one.</summary>
public static class Zubaan
{
    /// <summary>Language codes by saved number 1..10 (entry 0 stands for the system language).</summary>
    public static readonly string[] Codes = ["", "ar", "ch", "en", "fr", "ja", "ko", "po", "ru", "sp", "tu"];

    /// <summary>The saved numbers of Arabic (written right to left) and English.</summary>
    public const int Arabic = 1, English = 3;

    /// <summary>The ten file codes in a fixed order, for tools and tests.</summary>
    public static IEnumerable<string> All => Codes.Skip(1);

    /// <summary>The name of a language's text file.</summary>
    public static string FileName(string code) => "localizedText_" + code + ".json";

    /// <summary>
    /// The code of the file to load: the system language's for 0, the table's for 1..10, English otherwise.
    /// <paramref name="systemLanguage"/> is a two-letter locale code ("de", "ja", "zh"...).
    /// </summary>
    public static string CodeFor(int zubaan, string systemLanguage)
    {
        if (zubaan == 0) return FromSystem(systemLanguage);
        if (zubaan is >= 1 and <= 10) return Codes[zubaan];
        Log.Warning($"saved key 'zubaan' holds {zubaan}, outside 0..10; using the English texts");
        return "en";
    }

    /// <summary>The file code of a system language; every language the game has no texts for reads English.</summary>
    public static string FromSystem(string systemLanguage) => systemLanguage.ToLowerInvariant() switch
    {
        "ar" => "ar",
        "zh" or "ch" => "ch",
        "es" or "sp" => "sp",
        "fr" => "fr",
        "pt" or "po" => "po",
        "ru" => "ru",
        "ja" => "ja",
        "ko" => "ko",
        "tr" or "tu" => "tu",
        _ => "en",
    };

    /// <summary>The chooser as the splash and the language reload run it: the saved number and the desktop's locale.</summary>
    public static string ChosenFile() => FileName(CodeFor(Saved.Get(Keys.zubaan), Device.SystemLanguage));

    /// <summary>
    /// True when labels are shaped right to left: Arabic chosen, or the system language followed on an Arabic
    /// desktop (else that desktop would get its texts unjoined and backwards).
    /// </summary>
    public static bool IsArabic
    {
        get
        {
            int z = Saved.Get(Keys.zubaan);
            return z == Arabic || (z == 0 && FromSystem(SystemLanguageThisFrame) == "ar");
        }
    }

    // Every label asks every frame after a language change; the locale is read once a frame, not once a label.
    sealed class Asked
    {
        /// <summary>The frame the language was last read.</summary>
        public int Frame;
        /// <summary>The language read then.</summary>
        public string? Language;
    }

    static string SystemLanguageThisFrame
    {
        get
        {
            var a = PerWorld<Asked>.Current;
            if (a.Language == null || a.Frame != Time.FrameCount)
            {
                a.Language = Device.SystemLanguage;
                a.Frame = Time.FrameCount;
            }
            return a.Language;
        }
    }
}
