using System.Diagnostics;
using System.Globalization;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Riders;

namespace Redline.Bench.Riders;

/// <summary><c>--riders-probe</c>: what each rider component costs in the stage-01 race, switching kinds off one at a time.</summary>
public static class RiderCostProbe
{
    public static int Run()
    {
        foreach (var off in new[] { "none", "none", "fullAdvanceAi", "BikeAnimation", "Animator", "BikeControl", "BikeAIControl", "waypoint_AI", "fazoolAi", "GameController", "waypoint", "none" })
        {
            using var race = new RiderRace("stage01");
            race.Start();
            race.Host.Run(250);
            foreach (var r in race.Bikes.Skip(1))
                foreach (var c in r.GetComponentsInChildren<Component>(includeInactive: true))
                    if (c.GetType().Name == off) c.Enabled = false;
            if (off == "GameController") race.Scene.Ranker.Enabled = false;
            if (off == "waypoint") race.Scene.Bike.Root.GetComponent<Redline.Game.Race.Companion.waypoint>()!.Enabled = false;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            race.Host.Run(1500);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-16} off: {1:0.000} ms per frame, {2:0.0} bytes per frame", off, sw.Elapsed.TotalMilliseconds / 1500,
                (GC.GetAllocatedBytesForCurrentThread() - b0) / 1500.0));
        }
        return 0;
    }
}
