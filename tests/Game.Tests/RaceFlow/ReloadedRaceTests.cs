using Redline.Game.Race.Riders;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>Races started again and again in one world, as a long session does: nothing of a race outlives its scene.</summary>
[Collection("statics")]
public sealed class ReloadedRaceTests
{
    static IEnumerable<fullAdvanceAi> Yielders(World world) =>
        world.Objects.Where(o => o.IsAlive).Select(o => o.GetComponent<fullAdvanceAi>()).OfType<fullAdvanceAi>();

    // A rider that yields while touching another learns that the touch is over from the contact's end, which
    // never reaches a rider whose scene is unloaded: its slot started the next race marked as blocked.
    [Theory]
    [InlineData("stage01", true)]
    [InlineData("stage02", false)]
    public void A_rider_yielding_when_the_race_is_left_rides_freely_in_the_next_one(string gmode, bool next)
    {
        using var run = new StageRun(gmode, pilot: true);
        Assert.True(run.RunUntil(() => Array.IndexOf(omni.thoku, true) >= 0, 120), "no rider ever yielded to another");
        int blocked = Array.IndexOf(omni.thoku, true);
        if (next) run.Controls.NextRace();
        else run.Controls.menu();
        Assert.True(run.RunUntil(() => !run.World.Scenes.IsLoadPending && run.World.Scenes.LoadCount > 0, 5));
        if (!next)
        {
            Assert.Equal(Redline.Game.Scenes.GameScenes.Menu, run.World.Scenes.ActiveIndex);
            run.World.Scenes.LoadNow(Redline.Game.Scenes.GameScenes.CircuitRace);
            run.Host.Step();
        }
        Assert.Equal(Redline.Game.Scenes.GameScenes.CircuitRace, run.World.Scenes.ActiveIndex);
        var left = (bool[])omni.thoku.Clone();

        // Off the grid and well up to race speed, as every other rider is.
        KinematicRider? Rider() => Yielders(run.World).FirstOrDefault(y => y.bikeNo == blocked)?.GetComponentInParent<KinematicRider>();
        Assert.True(run.RunUntil(() => Rider() != null, 10), $"no rider {blocked + 1} in the next race");
        var rider = Rider()!;
        run.Seconds(20);
        Assert.True(rider.speed > 10f, $"rider {blocked + 1} rides at {rider.speed:0.0} 20 s into the next race");
        Assert.Equal(new bool[7], left);
    }
}
