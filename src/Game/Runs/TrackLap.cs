using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;
using Redline.Game.RaceFlow;
using Redline.Game.Scenes.Race;

namespace Redline.Game.Runs;

/// <summary>
/// One lap of a circuit without a window: the stage's race scene built headless, the player's bike ridden by
/// the track pilot from the grid over the line and once round, with every change of its points recorded.
/// </summary>
public static class TrackLap
{
    /// <summary>What one lap showed: its time, checkpoints, points and top speed, and how long the scene took to build.</summary>
    public sealed record Result(string Track, int Laps, double Seconds, int Checkpoints, List<int> Points, float TopMph, double BuildMs);

    /// <summary>Rides one lap of the stage's circuit, giving up after the given simulated seconds.</summary>
    public static Result Ride(string gmode, double maxSeconds = 240)
    {
        var previous = World.HasCurrent ? World.Current : null;
        using var world = new World(1);
        world.MakeCurrent();
        try
        {
            Saved.Set(Keys.gmode, gmode);
            Saved.Set(Keys.vMode, 0);
            Saved.Set(Keys.osc, 0);
            // No start help to hold the lap at the start sign.
            Saved.Set(Keys.HelpStart(1)!, 1);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            RaceScene.Built built;
            using (world.Build()) built = RaceScene.Build(StageChoice.Scene(gmode), visuals: false);
            double buildMs = sw.Elapsed.TotalMilliseconds;
            var host = new HeadlessHost(world, 0.02f);
            host.Step();
            var bike = built.Bike.Control;
            bike.rrace = true;
            bike.smode = true;
            omni.waqaiRace = true;
            using (world.Build())
            {
                var pilot = built.Bike.Root.AddComponent<TrackPilot>();
                pilot.bike = bike;
                pilot.chain = built.Active!.Waypoints.Transform;
                built.Bike.Root.AddComponent<HelpSkipper>().bike = bike;
            }
            var info = built.Bike.Root.GetComponent<BikeInfo>()!;
            var points = new List<int>();
            int last = 0;
            float top = 0f;
            while (host.FramesRun * 0.02 < maxSeconds && omni.lap1 < 2)
            {
                host.Step();
                if (info.points_ != last) points.Add(last = info.points_);
                top = MathF.Max(top, bike.speed);
            }
            return new Result(built.Active!.Data.Layout.Name, omni.lap1, host.FramesRun * 0.02, built.Active!.Data.Checkpoints.Length, points, top, buildMs);
        }
        finally
        {
            if (previous != null) World.Current = previous;
        }
    }
}
