/*
 * Plays whole stages with no person at the controls and checks what the finish leaves behind. A
 * StageRun is built with the pilot riding and the field held, and RunUntil steps it until a
 * condition holds or the limit in seconds runs out. The assertions then read the result screen
 * through run.Ui and the career through Saved, so they mean something only once that wait has
 * succeeded. One test goes on into the next stage's scene, and another follows the run to its own
 * quit request.
 */
using Redline.Game.RaceFlow;
using Redline.Game.Scenes.Race;
using Xunit.Abstractions;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>A stage ridden by the pilot from the grid to its result screen, and what the career holds afterwards.</summary>
public sealed class WholeStageTests(ITestOutputHelper output)
{
    // The field is held on the grid, so the player finishes first wherever ranked.
    [Theory]
    [InlineData("stage00", 900, "stage01", true)]
    [InlineData("stage01", 900, "stage02", true)]
    [InlineData("stage10", 900, "stage11", true)]
    [InlineData("stage12", 900, "stage3333", true)]
    [InlineData("stage21", 0, "stage22", true)]
    [InlineData("stage30", 0, "stage31", true)]
    public void APilotedStageEndsOnItsResultScreenWithItsCoinsAndKey(string gmode, int coins, string key, bool next)
    {
        using var run = new StageRun(gmode, pilot: true, holdField: true);
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 240), $"{gmode} showed no result in 240 s");
        output.WriteLine($"{gmode}: result after {run.Now:0.0} s, clock {run.Bike.taem:0.0}");
        Assert.True(run.Bike.gEnd);
        Assert.True(run.Ui.Passed.ActiveSelf);
        Assert.False(run.Ui.Failed.ActiveSelf);
        // The reward lands in both balances, and an exact match works only because the run starts
        // with nothing in either.
        Assert.Equal(coins, Saved.Get(Keys.rokra));
        Assert.Equal(coins, Saved.Get(Keys.pakkiRozi));
        Assert.Equal(1, Saved.Get(RaceRules.UnlockKey(gmode)!));
        // The unlocked key can't be found by counting up: after stage12 comes stage3333, so the
        // row spells the name out.
        Assert.Equal(key, RaceRules.UnlockKey(gmode)!.Name);
        Assert.Equal(coins > 0 ? coins.ToString() : "00", run.Ui.Reward.Text);
        Assert.Equal(coins > 0, run.Ui.Trophy[1].ActiveSelf);
        Assert.Equal(coins > 0, run.Ui.DoubleReward.ActiveSelf);
        Assert.Equal(next, run.Ui.Next.ActiveSelf);
        Assert.Equal(!next, run.Ui.Quit.ActiveSelf);
        if (RaceRules.KindOf(gmode) == StageKind.TimeTrial)
            Assert.StartsWith("COMPLETED IN : 0", run.Ui.SpeedTarget.Transform.GetChild(1).GameObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheSpeedStageIsJudgedOnTheSpeedAtTheLine()
    {
        using var run = new StageRun("stage11", pilot: true, holdField: true);
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 240), "stage11 showed no result in 240 s");
        float mph = run.Bike.myRecordedSpeed;
        output.WriteLine($"stage11: {mph:0.0} mph at the line");
        Assert.True(mph > 30f, $"the pilot crossed the line at only {mph} mph");
        // The pilot may cross on either side of 112 mph, so verdict, coins and unlock are judged
        // by the speed it really had.
        bool passed = mph >= 112f;
        Assert.Equal(passed, run.Ui.Passed.ActiveSelf);
        Assert.Equal(passed ? 900 : 0, Saved.Get(Keys.rokra));
        Assert.Equal(passed ? 1 : 0, Saved.Get(Keys.stage12));
        var texts = run.Ui.SpeedTarget.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()!.Text).ToArray();
        Assert.Equal("TARGET SPEED : 112 MPH", texts[0]);
        // The label rounds but the verdict does not: 111.6 mph reads 112 MPH and still fails. A
        // half goes to the even number, so 112.5 reads 112.
        Assert.Equal("YOUR SPEED : " + (int)MathF.Round(mph, MidpointRounding.ToEven) + " MPH", texts[1]);
    }

    [Fact]
    public void TheFirstStagePaysOnlyTheFirstTimeButStillOffersTheNextStage()
    {
        using var run = new StageRun("stage00", pilot: true, holdField: true, keys: () =>
        {
            // An already unlocked stage01 marks the stage as won before. The balance has room for
            // only 10 more coins, so paying 900 again could not go unnoticed, and 555 is a marker
            // that a new reward would overwrite.
            Saved.Set(Keys.stage01, 1);
            Saved.Set(Keys.rokra, int.MaxValue - 10);
            Saved.Set(Keys.ReceEndReward, 555);
        });
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 240));
        Assert.Equal("00", run.Ui.Reward.Text);
        Assert.False(run.Ui.DoubleReward.ActiveSelf);
        Assert.True(run.Ui.Next.ActiveSelf);
        Assert.Equal(int.MaxValue - 10, Saved.Get(Keys.rokra));
        Assert.Equal(555, Saved.Get(Keys.ReceEndReward));

        // Next writes the next stage's keys and loads its scene by the stage rule.
        run.Controls.NextRace();
        Assert.Equal("stage01", Saved.Get(Keys.gmode));
        Assert.Equal((0, 1), (Saved.Get(Keys.trackk), Saved.Get(Keys.trackindex)));
        Assert.True(run.World.Scenes.IsLoadPending);
        // NextRace only requests the load; this step carries it out, so the active scene is read
        // after it.
        run.Host.Step();
        Assert.Equal(Redline.Game.Scenes.GameScenes.CircuitRace, run.World.Scenes.ActiveIndex);
    }

    // A headless pilot run is a script's: it ends by itself a moment after its result, and not before.
    [Theory]
    [InlineData("stage00")]
    [InlineData("stage40")]
    public void AHeadlessPilotRunQuitsAMomentAfterItsResult(string gmode)
    {
        using var run = new StageRun(gmode, pilot: true, holdField: true);
        StagePilot.QuitAfterResult = true; // as the launcher sets it for a headless pilot run
        Assert.True(run.RunUntil(() => run.Bike.ResultGiven, 240), $"{gmode} gave no result in 240 s");
        Assert.False(run.World.QuitRequested);
        // The delay is taken on the host's clock from the step that gave the result, which must
        // not ask to quit itself.
        double at = run.Host.Realtime;
        Assert.True(run.RunUntil(() => run.World.QuitRequested, 10), $"{gmode} never quit after its result");
        Assert.InRange(run.Host.Realtime - at, 0.5, 3);
    }
}
