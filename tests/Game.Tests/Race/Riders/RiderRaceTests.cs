/*
 * Runs whole races through RiderRace and judges the result: who finished, how long anyone stood
 * still, how often a rider was off the road and how the order changed. Race plays one stage from
 * start to end, prints a table and returns the result for the assertions. Entry 0 of the riders is
 * the player's pilot, so checks meant for the rivals skip it.
 */
using Redline.Game.Race.Riders;
using Redline.Game.Runs;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Race.Riders;

public sealed class RiderRaceTests(ITestOutputHelper output)
{
    RiderRace.Result Race(string gmode)
    {
        using var race = new RiderRace(gmode);
        var r = race.Run(300);
        output.WriteLine(gmode);
        // Printed before any assertion runs, so a failing test still shows the full table.
        foreach (var x in r.Riders)
            output.WriteLine($"{x.Name,-22} {x.Kind,-8} grid {x.StartPlace} lap {x.LapSeconds:0.0} s finish {x.FinishPlace} still {x.LongestStill:0.0} s off {x.OffRoad}");
        output.WriteLine($"{r.Seconds:0.0} s, {r.OrderChanges} order changes, {r.Overtakes} places gained");
        return r;
    }

    [Fact]
    public void StageOneIsARace_EveryRiderFinishesOnTheRoadWithoutStalling_AndTheOrderChanges()
    {
        var r = Race("stage01");

        // A FinishPlace of 0 or less counts as not having finished, and here the player's pilot
        // must finish too.
        Assert.All(r.Riders, x => Assert.True(x.FinishPlace > 0, $"{x.Name} did not finish"));
        Assert.All(r.Riders.Skip(1), x => Assert.True(x.LongestStill < 5, $"{x.Name} stood still {x.LongestStill:0.0} s"));
        // The kinematic riders never leave the road; a physics bike shoved by the player's pilot (which does not
        // give way) may run onto the verge for a moment (each check is 0.2 s apart).
        Assert.All(r.Riders.Skip(1), x => Assert.True(x.OffRoad <= (x.Kind == RiderKind.Physics ? 5 : 0), $"{x.Name} left the road {x.OffRoad} times"));
        // The same names sorted by start and by finish; a single pair that swapped places is
        // enough to make the lists differ.
        var byGrid = r.Riders.OrderBy(x => x.StartPlace).Select(x => x.Name).ToList();
        var byFinish = r.Riders.OrderBy(x => x.FinishPlace).Select(x => x.Name).ToList();
        Assert.NotEqual(byGrid, byFinish);
        Assert.True(r.OrderChanges > 3, "the standings hardly changed");
    }

    [Fact]
    public void StageTwoFieldsTheSameRidersFaster()
    {
        var one = Race("stage01");
        var two = Race("stage02");
        Assert.All(two.Riders, x => Assert.True(x.FinishPlace > 0, $"{x.Name} did not finish"));
        Assert.All(two.Riders.Skip(1), x => Assert.True(x.LongestStill < 5, $"{x.Name} stood still {x.LongestStill:0.0} s"));
        // ElementAt counts from zero, so 3 picks the fourth of the sorted lap times, the middle
        // one of seven rivals.
        double Median(RiderRace.Result r) => r.Riders.Skip(1).Select(x => x.LapSeconds).Order().ElementAt(3);
        // Stage two must be quicker by more than 3 s, so a small variation between runs does not
        // pass as faster riders.
        Assert.True(Median(two) < Median(one) - 3, $"median lap {Median(two):0.0} s against {Median(one):0.0} s");
    }

    [Fact]
    public void TheDuelsRivalIsAPhysicsBikeThatRacesItsLap()
    {
        var r = Race("stage12");
        Assert.Equal(2, r.Riders.Count);
        var rival = r.Riders[1];
        Assert.Equal(RiderKind.Physics, rival.Kind);
        Assert.True(rival.FinishPlace > 0);
        Assert.True(rival.LongestStill < 5);
        // At 0.2 s between checks, five hits amount to about one second off the road.
        Assert.True(rival.OffRoad <= 5);
    }

    // At the player's line the bike tells the rig to silence the field: the harness's rig answers as the race's does.
    [Fact]
    public void TheRaceEndsMessagesAllFindTheirReceivers()
    {
        // Capturing starts before the race is built, so errors logged during set-up count as well.
        using var log = Log.Capture();
        var r = Race("stage12");
        // Without this the test could pass emptily: if the player does not finish, the messages in
        // question are not sent.
        Assert.True(r.Riders[0].FinishPlace > 0);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
