/*
 * Builds a race with a language saved and compares its labels with that language's table. The
 * language key must be saved before the scene is built, which is why it goes in through StageRun's
 * keys callback. Texts with numbers in them go through RaceInterface.Say, which swaps the English
 * words and leaves the rest.
 */
using Redline.Game.Shared.Localisation;
using Redline.Game.RaceFlow;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>The race interface speaks the saved language, the words of its composed texts included.</summary>
public class RaceTextsTests
{
    [Theory]
    [InlineData(5, "ja")]
    [InlineData(4, "fr")]
    [InlineData(8, "ru")]
    [InlineData(1, "ar")]
    public void A_race_built_with_a_language_saved_shows_that_languages_texts(int zubaan, string code)
    {
        var table = LocalizationManager.Read("", Zubaan.FileName(code))!;
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.zubaan, zubaan));
        run.Seconds(0.1);
        var ui = run.Ui;
        (string Key, Label Label)[] shown =
        [
            ("racePos", Child(ui.PositionPanel, "saadaScorePanelTitle")),
            ("raceNewLap", Child(ui.NewLap, "text")),
            ("racePaused", Child(ui.Pause, "title")),
            ("raceStagePassed", ui.Passed.GetComponent<Label>()!),
            ("raceRestart", Child(ui.Pause, "restart")),
            ("racePlace1", Child(ui.Banner.Transform.GetChild(0).GameObject, "place")),
        ];
        foreach (var (key, label) in shown)
        {
            // Arabic labels hold the shaped form of the text, so the raw table entry would not
            // match.
            string want = code == "ar" ? ArabicShaper.Shape(table[key]) : table[key];
            Assert.True(want == label.Text, $"{key}: '{label.Text}', not '{want}'");
        }
        // Guards the loop above: a table that merely repeated the English words would pass it.
        Assert.NotEqual(LocalizationManager.Read("", Zubaan.FileName("en"))!["racePaused"], table["racePaused"]);
    }

    [Fact]
    public void A_composed_text_changes_its_words_and_keeps_its_numbers()
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.zubaan, 4));
        Assert.Equal("TERMINÉ EN : 01:10", RaceInterface.Say(RaceRules.CompletedIn(RaceRules.GivenTime - 70f), "raceCompletedIn", "COMPLETED IN"));
        Assert.Equal("VOTRE VITESSE : 112 MPH", RaceInterface.Say(RaceRules.SpeedTexts(112f, false).Yours, "raceYourSpeed", "YOUR SPEED"));
    }

    /// <summary>
    /// Matches a label by its own name or its parent's. Hidden ones are included because the pause
    /// panel is not showing, and First throws if nothing matches.
    /// </summary>
    static Label Child(GameObject parent, string name) =>
        parent.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == name || l.Transform.Parent?.GameObject.Name == name);
}
