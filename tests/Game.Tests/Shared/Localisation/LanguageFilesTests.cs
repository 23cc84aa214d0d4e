/*
 * Checks the shipped language files as data, running the theories once per code in Zubaan.All.
 * Load goes through LocalizationManager.Read, while the format test and the duplicate check call
 * JsonHandler.Parse directly. The required keys come from building the splash and the menu once in
 * a throwaway world, so a new label on those screens widens the check without an edit here. The
 * fonts and that key set are static and shared by the cases.
 */
using System.Text.Json;
using Redline.Game.Shared.Localisation;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Splash;

namespace Redline.Game.Tests.Shared.Localisation;

/// <summary>The ten shipped language files: well formed, one key set, every key a screen asks for, every character drawable.</summary>
public class LanguageFilesTests
{
    static readonly FontSet Fonts = GameInfo.LoadFonts();

    /// <summary>
    /// Read can give null, which becomes a failure naming the language here, so later checks do not
    /// run on a missing table.
    /// </summary>
    static Dictionary<string, string> Load(string code) =>
        LocalizationManager.Read("", Zubaan.FileName(code)) ?? throw new Xunit.Sdk.XunitException($"{code} did not load");

    public static TheoryData<string> Codes() => new(Zubaan.All);

    // Every key a label of the splash or the menu is built with, and the keys the track panel switches to.
    static readonly Lazy<SortedSet<string>> ScreenKeys = new(() =>
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        var world = new World(1);
        // The builders work in the current world, so this one must be current before they run; the
        // finally disposes of it even if a builder throws.
        world.MakeCurrent();
        try
        {
            using (world.Build())
            {
                SplashBuilder.Build();
                MenuScene.Build();
            }
            // Labels on inactive objects are included, since a panel that starts closed would
            // otherwise drop out of the check.
            foreach (var root in world.RootObjects())
                foreach (var t in root.GetComponentsInChildren<LocalizedText>(includeInactive: true)) keys.Add(t.key);
        }
        finally { world.Dispose(); }
        // Five groups ask for up to 35 keys: per group a track name, three stage types and their
        // three "Text" partners. The set absorbs repeats.
        for (int g = 0; g <= 4; g++)
        {
            keys.Add("track" + g);
            for (int s = 0; s < 3; s++) { keys.Add(MenuScene.StageTypeKey(g, s)); keys.Add(MenuScene.StageTypeKey(g, s) + "Text"); }
        }
        keys.Add("systemLanguage");
        return keys;
    });

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_file_holds_every_key_the_screens_use_once_with_a_real_text(string code)
    {
        var json = File.ReadAllText(AssetFolder.Path(Zubaan.FileName(code)));
        var items = JsonHandler.Parse(json).items;
        // Duplicates are counted on the parsed array, because a dictionary holds one entry per key
        // and could not show them.
        Assert.Equal(items.Length, items.Select(i => i.key).Distinct().Count());
        var table = Load(code);
        var missing = ScreenKeys.Value.Where(k => !table.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"{code} lacks {string.Join(", ", missing)}");
        Assert.All(table, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), $"{code}: {kv.Key} is blank"));
        // The comparison with English also catches a key that is present in this language alone.
        Assert.Equal(Load("en").Keys.Order(), table.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Texts_other_than_english_are_translated(string code)
    {
        if (code == "en") return;
        var en = Load("en");
        // Country names and a handful of words are spelt alike (French "Garage", "Circuit"); phrases never are.
        var same = Load(code).Where(kv => kv.Value == en[kv.Key] && kv.Value.Any(char.IsLetter) && !kv.Key.StartsWith("country", StringComparison.Ordinal))
            .Select(kv => kv.Key).ToList();
        // A space inside the trimmed English marks a phrase, for which no match is tolerated.
        // Single words may match up to ten times, but not under a key ending in "Text".
        var phrases = same.Where(k => en[k].Trim().Contains(' ')).ToList();
        Assert.True(phrases.Count == 0, $"{code} keeps the English of {string.Join(", ", phrases)}");
        Assert.True(same.Count <= 10, $"{code} keeps the English of {string.Join(", ", same)}");
        Assert.DoesNotContain(same, k => k.EndsWith("Text", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_character_of_each_file_is_in_a_shipped_font(string code)
    {
        var texts = Load(code).Values.ToList();
        // Shaping can change which characters are drawn, so raw and shaped texts are both tested.
        // ToList finishes the query first, because adding to a list while enumerating it throws.
        if (code == "ar") texts.AddRange(texts.Select(ArabicShaper.Shape).ToList());
        texts.AddRange(MenuScene.LanguageNames.Where(n => n.Length > 0));
        texts.Add(ArabicShaper.Shape(MenuScene.LanguageNames[Zubaan.Arabic]));
        // A negative FaceOf means no font has the rune. Min keeps the cast from wrapping: U+10020
        // would otherwise turn into U+0020, a space, and slip past the check.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => !char.IsWhiteSpace((char)Math.Min(r.Value, 0xFFFF)) && Fonts.FaceOf(r.Value) < 0)
            .Select(r => $"U+{r.Value:X4}").Distinct().ToList();
        Assert.True(missing.Count == 0, $"{code}: no font has {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_file_format_is_an_items_array_of_keys_and_values()
    {
        // Unknown members are ignored at both levels, but a numeric value, an absent value or a
        // null root throws.
        var d = JsonHandler.Parse("""{"items":[{"key":"a","value":"x","note":"ignored"}],"other":1}""");
        Assert.Equal("x", Assert.Single(d.items).value);
        Assert.Throws<JsonException>(() => JsonHandler.Parse("""{"items":[{"key":"a","value":3}]}"""));
        Assert.Throws<JsonException>(() => JsonHandler.Parse("""{"items":[{"key":"a"}]}"""));
        Assert.Throws<JsonException>(() => JsonHandler.Parse("null"));
    }

    // The result screen names a stage as the stage select does: entry i of the titles is the i-th stage of its pair
    // of track groups, whose menu name is the type of stage i % 3 of group i / 3.
    [Theory]
    [MemberData(nameof(Codes))]
    public void A_stages_result_title_uses_the_name_the_stage_select_gives_it(string code)
    {
        var texts = Load(code);
        for (int i = 0; i < 12; i++)
        {
            string title = texts["raceStage" + (i + 1)];
            int dash = title.IndexOf(" - ", StringComparison.Ordinal);
            Assert.True(dash > 0, $"{code}: '{title}' has no ' - '");
            // For i = 7, the title raceStage8 is checked against group 7 / 3 % 2 = 0 and stage 7 %
            // 3 = 1.
            string name = texts[MenuScene.StageTypeKey(i / 3 % 2, i % 3)];
            // Turkish capitalises i as a dotted İ, so the "tu" file needs the Turkish culture.
            // Adding 3 to dash skips the " - " itself.
            Assert.Equal(name.ToUpper(System.Globalization.CultureInfo.GetCultureInfo(code == "tu" ? "tr" : "en")), title[(dash + 3)..]);
        }
    }
}
