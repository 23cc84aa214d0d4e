/*
 * Pins down the race rules as plain functions: each test passes values to a static method of
 * RaceRules, StageSetup or StageChoice and compares what comes back. No world is built and nothing
 * is saved, so the tests need no order or clean-up. The tables by stage id have to agree with each
 * other and with what the scene tests expect, so a new or changed stage touches several of them.
 */
using Redline.Game.RaceFlow;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Game.Tests.RaceFlow;

public sealed class RaceRulesTests
{
    /// <summary>
    /// Seconds are cut, not rounded, so 179.99 reads 02:59. Below zero the clock stays at 00:00,
    /// and from 600 s up it stays at 10:00.
    /// </summary>
    [Theory]
    [InlineData(7.9f, "00:07")]
    [InlineData(83f, "01:23")]
    [InlineData(179.99f, "02:59")]
    [InlineData(599.9f, "09:59")]
    [InlineData(600f, "10:00")]
    [InlineData(4000f, "10:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.02f, "00:00")]
    public void TheClockReadsMinutesAndSeconds(float taem, string text) => Assert.Equal(text, RaceRules.ClockText(taem));

    /// <summary>
    /// The argument is the time left of 180 s: 40.5 left means 139.5 taken, which is cut to 02:19.
    /// </summary>
    [Theory]
    [InlineData(40.5f, "COMPLETED IN : 02:19")]
    [InlineData(179f, "COMPLETED IN : 00:01")]
    [InlineData(110f, "COMPLETED IN : 01:10")]
    public void TheTimeTrialShowsTheTimeTaken(float left, string text) => Assert.Equal(text, RaceRules.CompletedIn(left));

    /// <summary>
    /// The rows fit (langar + 8 - place) * 100, with langar counting line crossings, one more than
    /// the laps, and held between 2 and 11. So 3 crossings and first place give 1000, 0 counts as 2
    /// and gives 900, and int.MaxValue counts as 11 and gives 1800.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 900)]
    [InlineData(2, 6, 400)]
    [InlineData(2, 8, 200)]
    [InlineData(3, 1, 1000)]
    // A lap count below one lap races one lap; an absurd one is held at ten laps, never wrapping the reward.
    [InlineData(0, 1, 900)]
    [InlineData(-5, 8, 200)]
    [InlineData(int.MaxValue, 1, 1800)]
    public void TheRewardFallsWithThePlace(int langar, int place, int reward) => Assert.Equal(reward, RaceRules.Reward(langar, place));

    [Theory]
    [InlineData(int.MaxValue - 100, 900, int.MaxValue)]
    [InlineData(int.MaxValue, 900, int.MaxValue)]
    [InlineData(100, 900, 1000)]
    public void CoinsSaturateInsteadOfWrapping(int have, int add, int sum) => Assert.Equal(sum, RaceRules.AddSaturating(have, add));

    /// <summary>
    /// Kilometres are miles times 1.6, rounded to the nearest whole number: 130.4 gives 208.64 and
    /// shows 209. The target is converted from 112 in the same way.
    /// </summary>
    [Theory]
    [InlineData(111.9f, false, "TARGET SPEED : 112 MPH", "YOUR SPEED : 112 MPH")]
    [InlineData(111.9f, true, "TARGET SPEED : 179 KPH", "YOUR SPEED : 179 KPH")]
    [InlineData(130.4f, true, "TARGET SPEED : 179 KPH", "YOUR SPEED : 209 KPH")]
    public void TheSpeedStageShowsItsTexts(float mph, bool kph, string target, string yours) =>
        Assert.Equal((target, yours), RaceRules.SpeedTexts(mph, kph));

    /// <summary>
    /// The key saved on a pass and the stage that comes next differ at the end of a pack or duel
    /// group: stage02 saves stage2222 but leads to stage10. stage32 has a key and no next stage.
    /// Ids must match exactly, so stage4 is not taken for stage40.
    /// </summary>
    [Theory]
    [InlineData("stage00", StageKind.Solo, "stage01", "stage01")]
    [InlineData("stage01", StageKind.Pack, "stage02", "stage02")]
    [InlineData("stage02", StageKind.PackCut, "stage2222", "stage10")]
    [InlineData("stage10", StageKind.TimeTrial, "stage11", "stage11")]
    [InlineData("stage11", StageKind.Speed, "stage12", "stage12")]
    [InlineData("stage12", StageKind.Duel, "stage3333", "stage20")]
    [InlineData("stage20", StageKind.Solo, "stage21", "stage21")]
    [InlineData("stage21", StageKind.Pack, "stage22", "stage22")]
    [InlineData("stage22", StageKind.PackCut, "stage4444", "stage30")]
    [InlineData("stage30", StageKind.TimeTrial, "stage31", "stage31")]
    [InlineData("stage31", StageKind.Speed, "stage32", "stage32")]
    [InlineData("stage32", StageKind.Duel, "stage5555", null)]
    [InlineData("stage40", StageKind.Highway, null, null)]
    [InlineData("", StageKind.Other, null, null)]
    [InlineData("stage4", StageKind.Other, null, null)]
    [InlineData("stage19", StageKind.Other, null, null)]
    [InlineData("garbage", StageKind.Other, null, null)]
    public void EachStageHasItsKindItsKeyAndItsNext(string gmode, StageKind kind, string? key, string? next)
    {
        Assert.Equal(kind, RaceRules.KindOf(gmode));
        Assert.Equal(key, RaceRules.UnlockKey(gmode)?.Name);
        Assert.Equal(next, RaceRules.NextStage(gmode));
    }

    /// <summary>
    /// The second number picks the track, so slot 3 is track3 in the scene, and the third is the
    /// count of computer riders: 7 in a pack, 1 in a duel, 0 when riding alone.
    /// </summary>
    [Theory]
    [InlineData("stage00", 2, 2, 0, "ddd")]
    [InlineData("stage01", 2, 2, 7, "ddd")]
    [InlineData("stage02", 2, 2, 7, "ddd")]
    [InlineData("stage10", 2, 1, 0, "ppp")]
    [InlineData("stage11", 2, 1, 0, "ppp")]
    [InlineData("stage12", 2, 1, 1, "ppp")]
    [InlineData("stage21", 2, 3, 7, "ddd")]
    [InlineData("stage32", 2, 4, 1, "ppp")]
    [InlineData("stage40", 2, 4, 0, "ddd")]
    public void TheSetUpTableNamesTrackGroupAndMessage(string gmode, int langar, int slot, int riders, string message) =>
        Assert.Equal(new StageSetup(langar, slot, riders, message), StageSetup.Of(gmode));

    /// <summary>
    /// Callers must be ready for null, as an unknown id gives no default set-up.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("stage99")]
    [InlineData("nonsense")]
    public void AnIdOutsideTheTableSetsNothing(string gmode) => Assert.Null(StageSetup.Of(gmode));

    /// <summary>
    /// An empty id still names a scene, the track race, although it has no set-up of its own.
    /// </summary>
    [Theory]
    [InlineData("stage00", GameScenes.CircuitRace)]
    [InlineData("stage02", GameScenes.CircuitRace)]
    [InlineData("stage12", GameScenes.TrackRace)]
    [InlineData("stage31", GameScenes.TrackRace)]
    [InlineData("stage40", GameScenes.Highway)]
    [InlineData("", GameScenes.TrackRace)]
    public void RestartReloadsTheSceneTheStageNames(string gmode, int scene) => Assert.Equal(scene, StageChoice.Scene(gmode));
}
