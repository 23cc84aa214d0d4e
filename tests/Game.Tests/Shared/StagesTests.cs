using Redline.Game.FrontEnd.StageSelect;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Game.Tests.Shared;

/// <summary>The stage catalogue against the rest of the game: saved keys, the stage select, the scenes and their tracks.</summary>
public sealed class StagesTests
{
    [Fact]
    public void EachIdNamesItsGroupAndStepOnce()
    {
        Assert.Equal(Stages.All.Length, Stages.All.Select(s => s.Id).Distinct().Count());
        Assert.All(Stages.All, s => Assert.Matches($"^stage{s.Group}[0-2]$", s.Id));
        Assert.All(Stages.All, s => Assert.Same(s, Stages.Of(s.Id)));
        Assert.Equal(StageKind.Highway, Assert.Single(Stages.All, s => !Stages.Circuit.Contains(s)).Kind);
        Assert.Null(Stages.Of("stage19"));
        Assert.Null(Stages.Of(""));
        Assert.Null(Stages.Of(null));
    }

    // A pass writes a key the save already knows, under its stored name: a key made up here would be a flag the
    // stage select never reads.
    [Fact]
    public void EveryUnlockKeyIsASavedKey()
    {
        var saved = Keys.All.ToHashSet();
        var unlocks = Stages.Circuit.Select(s => s.Unlock).ToList();
        Assert.All(unlocks, k => Assert.Contains(k!, saved));
        Assert.Equal(unlocks.Count, unlocks.Distinct().Count());
        Assert.Null(Stages.Of("stage40")!.Unlock);
    }

    // Inside a group a pass writes the key named after the stage it opens; the last of a group writes the group key
    // of four repeated digits, one up for each group.
    [Fact]
    public void ThePassKeysFormTheCareerChain()
    {
        var order = new List<string>();
        for (var s = Stages.All[0]; s != null; s = Stages.Next(s.Id)) order.Add(s.Id);
        Assert.Equal(Stages.Circuit.Select(s => s.Id), order);
        foreach (var s in Stages.Circuit)
        {
            var next = Stages.Next(s.Id);
            bool lastOfGroup = next == null || next.Group != s.Group;
            Assert.Equal(lastOfGroup ? "stage" + new string((char)('2' + s.Group), 4) : next!.Id, s.Unlock!.Name);
        }
        Assert.Null(Stages.Next("stage40"));
    }

    // Passing the stages in career order opens each stage in the stage select, and nothing beyond it.
    [Fact]
    public void EachPassOpensTheNextStageInTheStageSelect()
    {
        for (int passed = 0; passed < Stages.Circuit.Length; passed++)
        {
            using var w = new World();
            w.MakeCurrent();
            for (int i = 0; i < passed; i++) Saved.Set(Stages.Circuit[i].Unlock!, 1);
            var open = StageLocks.Read().Where(m => m.Open).Select(m => m.Stage).ToHashSet();
            Assert.Contains(Stages.Circuit[passed].Id, open);
            if (passed + 1 < Stages.Circuit.Length) Assert.DoesNotContain(Stages.Circuit[passed + 1].Id, open);
        }
    }

    // The catalogue holds the build indices as numbers, below the scene list: they must be those scenes, and the
    // track slot a stage sets up must be its group's track in that scene.
    [Fact]
    public void EachStageLoadsASceneThatHoldsItsTrack()
    {
        foreach (var s in Stages.All)
        {
            int expected = s.Kind == StageKind.Highway ? GameScenes.Highway : s.Group == 0 ? GameScenes.CircuitRace : GameScenes.TrackRace;
            Assert.Equal(expected, s.Scene);
            if (s.Kind == StageKind.Highway) continue;
            var layout = Assert.Single(RaceScene.LayoutsOf(s.Scene), l => l.Group == s.Group);
            Assert.Equal(layout.Slot, s.Slot);
        }
        Assert.Equal(GameScenes.CircuitRace, Stages.FirstIn(GameScenes.CircuitRace).Scene);
        Assert.Equal(GameScenes.TrackRace, Stages.FirstIn(GameScenes.TrackRace).Scene);
        Assert.Equal(StageKind.Highway, Stages.FirstIn(GameScenes.Highway).Kind);
    }

    // Twelve result titles and thirteen description items: each circuit stage its own title, the highway sharing
    // the first; each stage its own description item; one button text per kind.
    [Fact]
    public void TitlesAndCaptionsCoverTheirEntriesOnce()
    {
        Assert.Equal(Enumerable.Range(0, 12), Stages.Circuit.Select(s => s.Title).Order());
        Assert.Equal(0, Stages.Of("stage40")!.Title);
        Assert.Equal(Enumerable.Range(0, 13), Stages.All.Select(s => s.Caption).Order());
        // The stage buttons name a stage by its kind: one text per kind.
        Assert.All(Stages.All.GroupBy(s => s.Kind), g => Assert.Single(g.Select(s => s.TypeKey).Distinct()));
        Assert.Equal(Stages.All.Select(s => s.Kind).Distinct().Count(), Stages.All.Select(s => s.TypeKey).Distinct().Count());
    }

    // Only the first six stages pay, and of them only the first two pay just once; the rule a stage is passed by
    // fits its kind and its field.
    [Fact]
    public void RewardsAndPassRulesFitTheStage()
    {
        Assert.Equal(Stages.Circuit.Take(6), Stages.All.Where(s => s.Pays));
        Assert.Equal(["stage00", "stage01"], Stages.All.Where(s => s.FirstPassOnly).Select(s => s.Id));
        foreach (var s in Stages.All)
        {
            var rule = s.Kind switch
            {
                StageKind.Solo or StageKind.Pack => PassRule.Finish,
                StageKind.PackCut => PassRule.Place,
                StageKind.TimeTrial => PassRule.Clock,
                StageKind.Speed => PassRule.TargetSpeed,
                StageKind.Duel => PassRule.BeatRival,
                _ => PassRule.None,
            };
            Assert.Equal(rule, s.Pass);
            if (s.Pass == PassRule.Place) Assert.InRange(s.PassPlace, 1, s.Riders);
            if (s.Kind == StageKind.Duel) Assert.Equal(1, s.Riders);
        }
    }

    [Theory]
    [InlineData("stage01", 8, true)]
    [InlineData("stage02", 6, true)]
    [InlineData("stage02", 7, false)]
    [InlineData("stage12", 1, true)]
    [InlineData("stage12", 2, false)]
    [InlineData("stage00", 1, true)]
    [InlineData("stage40", 1, false)]
    public void APlacePassesAsTheStageRuleSays(string id, int place, bool passed) =>
        Assert.Equal(passed, Stages.Of(id)!.PassedAt(place));
}
