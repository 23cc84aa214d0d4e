/*
 * Drives localisation through a headless menu: which language is chosen, how labels and run-time
 * texts follow a change, and what happens when a file is missing, broken, oversized or full of odd
 * characters. A typical test saves a language number, starts at the splash so that the manager
 * loads its table, then compares the labels on screen with the file read afresh. The number is
 * saved before the start so that the first load picks it up. Tests that need their own files write
 * them to a temporary folder and pass it to StartAtSplash. The shared xUnit collection keeps these
 * tests from running in parallel with others in it.
 */
using System.Text.Json;
using Redline.Game.Shared.Localisation;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.Scenes;
using Redline.Game.Tests.FrontEnd;

namespace Redline.Game.Tests.Shared.Localisation;

[Collection("statics")]
public class LocalisationTests : IDisposable
{
    readonly MenuWorld _m = new();
    /// <summary>
    /// Starts empty, so a test that passes it to StartAtSplash works with the files it wrote there
    /// and not the shipped ones.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("redline-lang").FullName;

    public void Dispose()
    {
        _m.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Zero follows the desktop, with English for a language that has no file, such as "de".
    /// Numbers 1 to 10 pick a language whatever the desktop says. Outside that range, as with 11,
    /// -1 or int.MaxValue, the result is English even when the desktop's own language is available.
    /// </summary>
    [Theory]
    [InlineData(0, "de", "en")]
    [InlineData(0, "en", "en")]
    [InlineData(0, "ar", "ar")]
    [InlineData(0, "zh", "ch")]
    [InlineData(0, "es", "sp")]
    [InlineData(0, "fr", "fr")]
    [InlineData(0, "pt", "po")]
    [InlineData(0, "ru", "ru")]
    [InlineData(0, "ja", "ja")]
    [InlineData(0, "ko", "ko")]
    [InlineData(0, "tr", "tu")]
    [InlineData(0, "", "en")]
    [InlineData(1, "ja", "ar")]
    [InlineData(2, "de", "ch")]
    [InlineData(3, "ja", "en")]
    [InlineData(4, "ja", "fr")]
    [InlineData(5, "de", "ja")]
    [InlineData(6, "de", "ko")]
    [InlineData(7, "de", "po")]
    [InlineData(8, "de", "ru")]
    [InlineData(9, "de", "sp")]
    [InlineData(10, "de", "tu")]
    [InlineData(11, "ja", "en")]
    [InlineData(-1, "ja", "en")]
    [InlineData(int.MaxValue, "fr", "en")]
    public void The_language_chooser_takes_the_saved_number_or_the_desktop_language(int zubaan, string system, string code) =>
        Assert.Equal(code, Zubaan.CodeFor(zubaan, system));

    [Fact]
    public void Choosing_a_language_refreshes_every_label_by_the_next_frame_and_arabic_carries_one_shaper()
    {
        Saved.Set(Keys.zubaan, 5);
        _m.StartAtSplash();
        var ja = LocalizationManager.Read("", "localizedText_ja.json")!;
        AssertLabels(ja, arabic: false);

        _m.Click("mainPanel", "settingsBtn");
        _m.Settle();
        _m.Click("settingsPanel", "languageBtn");
        _m.Settle();
        _m.Click("languagePanel", "zubaan4");
        Assert.Equal(4, Saved.Get(Keys.zubaan));
        Assert.True(omni.langChange);
        Assert.Equal("Français", _m.In("settingsPanel", "languageName").GetComponent<Label>()!.Text);
        AssertLabels(LocalizationManager.Read("", "localizedText_fr.json")!, arabic: false);

        // Calls the handler directly, so the panel need not be reopened. Several frames are run so
        // that a shaper added repeatedly would show up as a second one.
        GameObject.FindObjectOfType<menuSyappa>()!.zubaanSelect(1);
        _m.Host.Run(5);
        AssertLabels(LocalizationManager.Read("", "localizedText_ar.json")!, arabic: true);

        // Leaving Arabic must also remove the shapers; AssertLabels expects none when arabic is
        // false.
        GameObject.FindObjectOfType<menuSyappa>()!.zubaanSelect(3);
        _m.Host.Run(2);
        AssertLabels(LocalizationManager.Read("", "localizedText_en.json")!, arabic: false);
    }

    [Fact]
    public void Texts_composed_at_run_time_follow_a_language_chosen_in_the_same_visit_to_the_menu()
    {
        // Starting in English and switching to Japanese means a text composed before the switch
        // and not refreshed would fail the comparisons below.
        Saved.Set(Keys.zubaan, 3);
        _m.StartAtSplash();
        _m.Click("mainPanel", "settingsBtn");
        _m.Settle();
        _m.Click("settingsPanel", "languageBtn");
        _m.Settle();
        _m.Click("languagePanel", "zubaan5");
        _m.Host.Run(1);
        // Collects the rows whose tick is showing. Matching a one-element list proves that row 3
        // lost its tick as row 5 gained one.
        Assert.Equal(["zubaan5"], Enumerable.Range(0, 11).Select(n => "zubaan" + n).Where(n => _m.In("languagePanel", n).Transform.Find("tick")!.GameObject.ActiveSelf));
        var ja = LocalizationManager.Read("", "localizedText_ja.json")!;
        // The saved number is an index into Countries.All, and the Code found there completes the
        // key of the country's name.
        var code = Redline.Game.Race.Riders.Countries.All[Saved.Get(Keys.mulk)].Code;
        // The settings panel stays open under the language panel; its country's name must not wait for a reopening.
        Assert.Equal(ja["country" + code], _m.In("settingsPanel", "Country").GetComponent<Label>()!.Text);

        // The two Escapes leave the language panel and then the settings panel, so that the main
        // panel's store button can be clicked.
        _m.Tap(Key.Escape);
        _m.Settle();
        _m.Tap(Key.Escape);
        _m.Settle();
        // With no coins the 2500 purchase is refused, which brings up the ShortOfCoins card whose
        // texts are checked below.
        Saved.Set(Keys.rokra, 0);
        _m.Click("mainPanel", "storeBtn");
        _m.Settle();
        _m.Click("garagePanel", "Tab1");
        _m.Settle(); // the store bars switch through their animations
        _m.Click("garagePanel", "Slot1");
        string Text(string path) => GameObject.Find("garagePanel")!.Transform.Find(path)!.GameObject.GetComponent<Label>()!.Text;
        Assert.Equal(ja["paint1"], Text("slot/colorPanel/Slot1/Name"));
        Assert.Equal(ja["buy"] + " 2500", Text("slot/colorPanel/Buy/Text"));
        _m.Click("garagePanel", "Buy");
        Assert.True(MenuWorld.IsOpen("ShortOfCoins"));
        Assert.Equal(ja["notEnoughCoins"], Text("ShortOfCoins/Card/Message"));
        Assert.Equal(ja["ok"], Text("ShortOfCoins/Card/Button0/Text"));
        _m.Click("ShortOfCoins", "Button0");
        _m.Click("garagePanel", "Tab4");
        _m.Settle();
        Assert.Equal(ja["stock"], Text("slot/tierPanel/Tier00/Name"));
    }

    [Fact]
    public void Following_an_arabic_desktop_shapes_the_labels_too()
    {
        // The variable belongs to the whole process, so the old value is put back in the finally;
        // setting null removes it again.
        string? before = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", "ar_EG.UTF-8");
        try
        {
            _m.StartAtSplash();
            // The saved number stays 0: following the desktop must not turn into a stored choice.
            Assert.Equal(0, Saved.Get(Keys.zubaan));
            AssertLabels(LocalizationManager.Read("", "localizedText_ar.json")!, arabic: true);
        }
        finally { Environment.SetEnvironmentVariable("LC_ALL", before); }
    }

    /// <summary>
    /// Compares the enabled labels under menuCanvas with the given table. In Arabic a label needs
    /// exactly one live shaper, which keeps the raw text as Input while the label shows the shaped
    /// result. In other languages it must have no shaper and show the table's text unchanged.
    /// </summary>
    static void AssertLabels(Dictionary<string, string> table, bool arabic)
    {
        int seen = 0;
        foreach (var t in GameObject.Find("menuCanvas")!.GetComponentsInChildren<LocalizedText>())
        {
            if (!t.IsActiveAndEnabled) continue;
            seen++;
            var label = t.GetComponent<Label>()!;
            var shapers = t.GetComponents<ArabicLabel>().Where(s => s.IsAlive).ToList();
            if (arabic)
            {
                Assert.Single(shapers);
                Assert.Equal(table[t.key], shapers[0].Input);
                Assert.Equal(ArabicShaper.Shape(table[t.key]), label.Text);
            }
            else
            {
                Assert.Empty(shapers);
                Assert.True(table[t.key] == label.Text, $"{t.GameObject.Name} ({t.key}) shows '{label.Text}'");
            }
        }
        // Guards against an empty pass: with no labels found, the loop would check nothing and
        // succeed.
        Assert.True(seen >= 3, "too few labels on screen");
    }

    /// <summary>
    /// Puts the shipped English file beside the Japanese one under test, so that the fallback has
    /// something to load. A jaText of zero length writes no Japanese file, which is the
    /// missing-file case.
    /// </summary>
    void WriteFiles(string jaText)
    {
        File.Copy(AssetFolder.Path("localizedText_en.json"), Path.Combine(_dir, "localizedText_en.json"));
        if (jaText.Length > 0) File.WriteAllText(Path.Combine(_dir, "localizedText_ja.json"), jaText);
    }

    /// <summary>
    /// After the missing file come JSON cut off before its closing brackets, a key given twice, and
    /// a root that is an array. A bad file is refused whole, so even where a Japanese "play" could
    /// be read, the menu must show "Play".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"items\": [ {\"key\": \"play\", \"value\": \"プレイ\"} ")]
    [InlineData("{\"items\": [ {\"key\": \"play\", \"value\": \"プレイ\"}, {\"key\": \"play\", \"value\": \"再生\"} ]}")]
    [InlineData("[1, 2, 3]")]
    public void A_missing_broken_or_doubled_file_is_reported_once_and_the_menu_comes_up_in_english(string jaText)
    {
        WriteFiles(jaText);
        Saved.Set(Keys.zubaan, 5);
        // Capture begins before the start, because the load that reports the error happens during
        // it.
        using var log = Log.Capture();
        _m.StartAtSplash(_dir);
        var manager = LocalizationManager.instance!;
        Assert.True(manager.getIsReady());
        Assert.Equal("Play", manager.GetLocalizedValue("play"));
        // Single fails on no match as well as on two, so the error can be neither swallowed nor
        // repeated.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("localizedText_ja.json"));
        Assert.Equal("Play", _m.In("mainPanel", "storeBtn").GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void A_valid_language_file_far_larger_than_any_real_one_is_refused_in_one_line_and_english_is_used()
    {
        // Valid throughout, so only its size can keep it out: thousands of padding texts after a real one.
        var items = new List<object> { new { key = "play", value = "プレイ" } };
        // 9,000 values of 390 characters make 3,510,000 characters before keys and punctuation.
        // The size assertion below keeps the test honest if MaxFileBytes is raised.
        for (int i = 0; i < 9_000; i++) items.Add(new { key = $"pad{i}", value = new string('x', 390) });
        WriteFiles(JsonSerializer.Serialize(new { items }));
        Assert.True(new FileInfo(Path.Combine(_dir, "localizedText_ja.json")).Length > LocalizationManager.MaxFileBytes);
        Saved.Set(Keys.zubaan, 5);
        using var log = Log.Capture();
        _m.StartAtSplash(_dir);
        var manager = LocalizationManager.instance!;
        Assert.Equal("Play", manager.GetLocalizedValue("play"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("localizedText_ja.json"));
        Assert.Equal("Play", _m.In("mainPanel", "storeBtn").GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void Without_any_usable_file_labels_show_their_keys_and_the_menu_still_comes_up()
    {
        // Nothing is written to the folder, so neither Japanese nor the English fallback can load.
        // The manager must still become ready, and the label then shows the key "play" itself.
        Saved.Set(Keys.zubaan, 5);
        _m.StartAtSplash(_dir);
        Assert.True(LocalizationManager.instance!.isReady);
        Assert.Equal("play", _m.In("mainPanel", "storeBtn").GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_table_outlives_the_menu_so_a_menu_loaded_again_from_a_race_keeps_the_language()
    {
        Saved.Set(Keys.zubaan, 8);
        _m.StartAtSplash();
        // Loads the menu without passing through the splash, so its new labels depend on the table
        // kept from the first visit; number 8 is Russian.
        _m.World.Scenes.LoadNow(GameScenes.Menu);
        _m.Settle();
        AssertLabels(LocalizationManager.Read("", "localizedText_ru.json")!, arabic: false);
    }

    /// <summary>
    /// With a table loaded, an unknown key gives a space; the key itself is shown when no file
    /// could be used.
    /// </summary>
    [Fact]
    public void A_key_the_file_lacks_shows_a_single_space()
    {
        _m.StartAtSplash();
        Assert.Equal(" ", LocalizationManager.instance!.GetLocalizedValue("noSuchKey"));
    }

    [Fact]
    public void Markup_huge_and_control_character_texts_are_cut_to_a_plain_line_and_drawn()
    {
        // The emoji is a surrogate pair, so this string has 9,999 + 2 = 10,001 chars and must come
        // back with exactly MaxTextLength.
        string huge = new string('x', 9_999) + "\U0001F600";
        var items = new[]
        {
            new { key = "play", value = "<b>Play</b>\u0000\u0007\u001b[31m\tnow\r\nthen" },
            new { key = "quit", value = huge },
            new { key = "settings", value = new string('\u0644', 10_000) },
        };
        // Written directly, because WriteFiles would put the shipped English file here.
        File.WriteAllText(Path.Combine(_dir, "localizedText_en.json"), JsonSerializer.Serialize(new { items }));
        Saved.Set(Keys.zubaan, 3);
        _m.StartAtSplash(_dir);
        var m = LocalizationManager.instance!;
        // Tags stay as literal text, NUL, BEL and ESC are dropped, the tab becomes a space and CR
        // LF becomes a single line feed. Without its ESC, "[31m" is plain text.
        Assert.Equal("<b>Play</b>[31m now\nthen", m.GetLocalizedValue("play"));
        Assert.Equal(LocalizationManager.MaxTextLength, m.GetLocalizedValue("quit").Length);
        GameObject.FindObjectOfType<menuSyappa>()!.zubaanSelect(1); // shaped as Arabic, every frame
        _m.Host.Run(10);
        // Shaping must not push the text past the limit, and the lower bound of 1 fails if the
        // text vanished.
        Assert.InRange(_m.In("mainPanel", "settingsBtn").GetComponentInChildren<Label>()!.Text.Length, 1, LocalizationManager.MaxTextLength);
    }

    [Fact]
    public void The_splash_holds_three_seconds_and_a_second_manager_removes_itself()
    {
        _m.World.Scenes.LoadNow(GameScenes.Splash);
        var first = LocalizationManager.instance!;
        double start = _m.Host.Realtime;
        _m.Host.Step();
        Assert.True(Device.KeepScreenOn);
        Assert.True(_m.Host.RunUntil(() => _m.World.Scenes.ActiveIndex == GameScenes.Menu, 600));
        // The hold itself is 3.0 s; the extra 0.2 leaves room for the frames around the scene
        // change.
        Assert.InRange(_m.Host.Realtime - start, 3.0, 3.2);
        Assert.Same(first, LocalizationManager.instance);

        // The newcomer must give way: after two frames it is dead, instance still refers to the
        // first manager, and the first one's table is intact.
        var copy = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        _m.Host.Run(2);
        Assert.False(copy.IsAlive);
        Assert.Same(first, LocalizationManager.instance);
        Assert.True(first.localizedText.Count > 10);
    }

    [Fact]
    public void A_volume_follows_its_key_and_is_silent_while_the_game_is_paused()
    {
        var obj = new GameObject("music");
        var source = obj.AddComponent<AudioSource>();
        var v = obj.AddComponent<awazKiShiddat>();
        v.ass = source;
        v.keyy = "mval";
        _m.Host.Step();
        // The volume is the saved number divided by ten: mval, not yet saved, reads 9 and gives
        // 0.9, and 4 gives 0.4. One step is enough for a change to be heard.
        Assert.Equal(0.9f, source.Volume, 3);
        Saved.Set(Keys.mval, 4);
        _m.Host.Step();
        Assert.Equal(0.4f, source.Volume, 3);
        // A time scale of zero counts as paused. The saved 4 is left alone, so 0.4 returns once
        // time runs again.
        Time.TimeScale = 0f;
        _m.Host.Step();
        Assert.Equal(0f, source.Volume);
        Time.TimeScale = 1f;
        _m.Host.Step();
        Assert.Equal(0.4f, source.Volume, 3);
    }
}
