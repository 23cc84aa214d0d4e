/*
 * Tests two hand-overs around a race: doNumberData.transporter giving a new bike its scene
 * references and setting it up, and mpGameOver ending a race from a given place. The second steps
 * through the timed ending, from the flags to the text to the rig's reset.
 */
using Redline.Game.RaceFlow;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.RaceFlow;

public sealed class HandOverTests
{
    [Fact]
    public void TheTransporterHandsTheReferencesToABikeMadeAtRunTimeAndSetsItUp()
    {
        using var race = new RaceWorld();
        var bike = race.Bike();
        doNumberData data;
        GameObject rig, counting;
        Label time;
        using (race.World.Build())
        {
            rig = new GameObject("rig");
            counting = new GameObject("counting");
            time = new GameObject("time").AddComponent<Label>();
            data = new GameObject("data").AddComponent<doNumberData>();
        }
        data.item = rig;
        data.counting = counting;
        data.TimeTxt = time;
        // Set to true beforehand so that finding it false shows the set-up ran.
        bike.gEnd = true;
        data.transporter(bike.GameObject);
        Assert.Same(rig, bike.item);
        Assert.Same(counting, bike.counting);
        Assert.Same(time, bike.timeTxt);
        // The set-up ran: the race state is fresh again.
        Assert.False(bike.gEnd);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void ThePositionOnlyEndingShowsThePlaceThenResetsTheRig(int place, bool won)
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        Assert.True(run.RunUntil(() => run.Bike.rrace, 6));
        run.Bike.mpGameOver(place);
        Assert.True(run.Bike.gEnd);
        Assert.False(omni.waqaiRace);
        // The win flag is read one step later, unlike gEnd, which the call sets at once.
        run.Host.Step();
        Assert.Equal(won, run.Bike.shift);
        run.Seconds(1.6);
        Assert.Equal("your position : " + place, run.Ui.PosInfo.Text);
        Assert.NotNull(run.Rig.meraSkootar);
        // About 3.7 seconds after the ending began the bike is let go; at 1.6 seconds the rig
        // still held it.
        run.Seconds(2.1);
        Assert.Null(run.Rig.meraSkootar);
        Assert.False(run.Rig.track2!.ActiveSelf);
    }
}
