/*
 * Runs a fresh race for each entry of a list, switches off the riders or components the entry
 * names, and prints the time and allocated bytes per frame of what is left. The saving is read by
 * comparing a line with the "none" lines.
 */
using System.Diagnostics;
using System.Globalization;
using Redline.Game.Race.Riders;
using Redline.Game.Runs;

namespace Redline.Bench.Riders;

/// <summary><c>--riders-probe</c>: what each kind of rider costs in the stage-01 race: the race with one kind taken off the road at a time.</summary>
public static class RiderCostProbe
{
    public static int Run()
    {
        // "none" matches no rider kind or component, so it gives the baseline; repeating it at
        // both ends shows how far runs drift apart.
        foreach (var off in new[] { "none", "none", "Track", "Free", "Physics", "all", "Animator", "BikeAnimation", "fullAdvanceAi", "BikeControl", "waypoint_AI", "BikeInfo", "AudioSource", "none" })
        {
            using var race = new RiderRace("stage01");
            race.Start();
            race.Host.Run(250);
            var plans = RiderPlans.ForGroup("fullAiMahol2");
            // Bike 0 is left alone, so bike i takes plan i - 1, wrapping round when there are more
            // bikes than plans.
            for (int i = 1; i < race.Bikes.Count; i++)
            {
                if (off == "all" || plans[(i - 1) % plans.Length].Kind.ToString() == off) race.Bikes[i].SetActive(false);
                // Component names are tried on Track riders only.
                if (plans[(i - 1) % plans.Length].Kind != RiderKind.Track) continue;
                foreach (var c in race.Bikes[i].GetComponentsInChildren<Component>(includeInactive: true))
                    if (c.GetType().Name == off) c.Enabled = false;
            }
            // Lets the race settle after the switch, outside the measurement.
            race.Host.Run(100);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            race.Host.Run(3000);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-8} off: {1:0.000} ms per frame, {2:0.0} bytes per frame", off, sw.Elapsed.TotalMilliseconds / 3000,
                (GC.GetAllocatedBytesForCurrentThread() - b0) / 3000.0));
        }
        return 0;
    }
}
