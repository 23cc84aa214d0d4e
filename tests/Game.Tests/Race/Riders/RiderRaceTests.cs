using Redline.Game.Race.Riders;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Race.Riders;

[Collection("statics")]
public sealed class RiderRaceTests(ITestOutputHelper output)
{
    [Fact]
    public void StageOneIsARace_EveryRiderFinishesOnTheRoadWithoutStalling_AndTheOrderChanges()
    {
        using var race = new RiderRace("stage01");
        var r = race.Run(300);
        foreach (var x in r.Riders)
            output.WriteLine($"{x.Name,-22} {x.Kind,-8} grid {x.StartPlace} lap {x.LapSeconds:0.0} s finish {x.FinishPlace} still {x.LongestStill:0.0} s off {x.OffRoad}");
        output.WriteLine($"{r.Seconds:0.0} s, {r.OrderChanges} order changes, {r.Overtakes} places gained");

        Assert.All(r.Riders, x => Assert.True(x.FinishPlace > 0, $"{x.Name} did not finish"));
        Assert.All(r.Riders.Skip(1), x => Assert.True(x.LongestStill < 5, $"{x.Name} stood still {x.LongestStill:0.0} s"));
        // The kinematic riders never leave the road; a physics bike shoved by the player's pilot (which does not
        // give way) may run onto the verge for a moment (each check is 0.2 s apart).
        Assert.All(r.Riders.Skip(1), x => Assert.True(x.OffRoad <= (x.Kind == RiderKind.Physics ? 5 : 0), $"{x.Name} left the road {x.OffRoad} times"));
        var byGrid = r.Riders.OrderBy(x => x.StartPlace).Select(x => x.Name).ToList();
        var byFinish = r.Riders.OrderBy(x => x.FinishPlace).Select(x => x.Name).ToList();
        Assert.NotEqual(byGrid, byFinish);
        Assert.True(r.OrderChanges > 3, "the standings hardly changed");
    }
}
