using Redline.Game.Race.Track;
using Redline.Game.Race.Traffic;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>The keyboard's tilt on the highway at 100 mph: a short tap of a steering key changes lane, no more.</summary>
[Collection("statics")]
public sealed class SteeringTapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void AShortTapAtAHundredMilesAnHourMovesTheBikeAboutOneLane(Key key, float side)
    {
        using var w = new RaceWorld();
        for (int scheme = 1; scheme <= 4; scheme++) Saved.Set(Keys.HelpStart(scheme)!, 1);
        Saved.Set(Keys.trackk, 4);              // as the mode panel saves the highway
        Saved.Set(Keys.gmode, "stage40");
        RaceScene.Built built;
        using (w.World.Build()) built = RaceScene.Build(GameScenes.Highway, visuals: false);
        var bike = built.Bike;
        // An empty road: the tap alone moves the bike.
        foreach (var s in built.HighwayRoad!.Root.GetComponentsInChildren<TrafficSpawner>()) s.Enabled = false;
        w.Frames(3);
        Assert.True(bike.Control.rrace);
        // The throttle button held, as W holds it.
        bike.Control.smode = true;
        bike.Control.SendMessage("rrrr");
        // Up to 100 mph on the road, straight ahead.
        for (int f = 0; f < 50 * 60 && bike.Control.speed < 100f; f++) w.Frames(1);
        Assert.InRange(bike.Control.speed, 99f, 104f);
        float x0 = bike.Root.Transform.Position.X;
        w.Devices.Hold(key, w.Devices.Frame + 1, frames: 15);   // 0.3 s at 50 frames a second
        w.Frames(16 + 50);                                        // the tap, then a second
        float moved = (bike.Root.Transform.Position.X - x0) * side;
        output.WriteLine($"{key}: {moved:0.00} m aside one second after a 0.3 s tap at {bike.Control.speed:0} mph");
        Assert.InRange(moved, 0.4f * Highway.LaneWidth, 1.6f * Highway.LaneWidth);
    }
}
