using System.Diagnostics;
using System.Globalization;
using Redline.Game.Race.Riders;
using Redline.Game.Runs;

namespace Redline.Bench.Riders;

/// <summary>
/// <c>--riders</c>: the stage-01 race headless with the seven computer riders (simulated seconds per CPU second,
/// the median tick, bytes allocated per frame), then each rider's lap on every circuit against the player's
/// autopilot on bike 0 at level 0 and on bike 4 at level 2.
/// </summary>
public static class RiderRaceRun
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(bool tableOnly, int riders = 7)
    {
        if (!tableOnly) Cost(riders);
        if (riders == 7) Table();
        return 0;
    }

    static void Cost(int riders)
    {
        const int frames = 3000, block = 100, lead = 250;
        // Warm up: a first race compiles every code path (the first seconds of a process run unoptimised code) and,
        // ridden as far as the measured one, meets what it meets once (the message handlers of its first knocks are
        // looked up then and kept), so the bytes below are those every race allocates.
        using (var warm = new RiderRace("stage01", riders: riders))
        {
            warm.Start();
            warm.Host.Run(lead + frames);
        }
        using var race = new RiderRace("stage01", riders: riders);
        race.Start();
        race.Host.Run(lead);
        // The anchor, in the same run: the bare physics tick of the physics benchmark (eight wheeled bodies, twenty
        // kinematic boxes, thirty zones on a 20,000-triangle deck). Blocks of the two alternate, so a machine
        // busy with other work slows both alike and the ratio holds.
        var bare = new Redline.Bench.Physics.PhysicsTickBenchmarks();
        bare.Setup();
        race.Host.World.MakeCurrent();
        var ticks = new double[frames];
        var bareTicks = new double[frames];
        long bytes = 0;
        double cpu = 0;
        int collections = GC.CollectionCount(0);
        for (int b = 0; b < frames; b += block)
        {
            race.Host.World.MakeCurrent();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = b; i < b + block; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                race.Host.Step();
                ticks[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            cpu += Stopwatch.GetElapsedTime(start).TotalSeconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytes0;
            for (int i = b; i < b + block; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                bare.Tick();
                bareTicks[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        bare.Cleanup();
        Array.Sort(ticks);
        Array.Sort(bareTicks);
        double median = ticks[frames / 2], bareMedian = bareTicks[frames / 2];
        Console.WriteLine($"stage01, {riders} riders and the player's autopilot, headless, 0.02 s frames (one physics tick each)");
        Console.WriteLine(string.Format(Inv, "simulated seconds per CPU second: {0:0} (aim 100, at least 80)", frames * 0.02 / cpu));
        Console.WriteLine(string.Format(Inv, "tick (whole frame) median {0:0.000} ms, p95 {1:0.000} ms, max {2:0.000} ms", median, ticks[frames * 95 / 100], ticks[^1]));
        Console.WriteLine(string.Format(Inv, "bare physics tick (anchor) median {0:0.000} ms; race tick / bare tick {1:0.00}x; real time at the median tick {2:0}x", bareMedian, median / bareMedian, 20 / median));
        Console.WriteLine(string.Format(Inv, "bytes allocated per frame: {0:0.0} (aim 0); {1:0} bytes over the {2} frames, {3} collections meanwhile",
            bytes / (double)frames, bytes, frames, GC.CollectionCount(0) - collections));
    }

    static void Table()
    {
        Console.WriteLine();
        Console.WriteLine("| circuit | player bike/level | player lap (s) | rider lap times (s), kind: track / free / physics | finish order (slot) |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (int group in new[] { 0, 1, 2, 3 })
            foreach (var (bike, level) in new[] { (0, 0), (4, 2) })
            {
                using var race = new RiderRace("stage01", group: "fullAiMahol2", trackGroup: group, bike: bike, level: level);
                var r = race.Run(240, watch: false);
                var player = r.Riders[0];
                string laps = string.Join(", ", r.Riders.Skip(1).Select(x => string.Format(Inv, "{0} {1}", Short(x.Kind), Lap(x.LapSeconds))));
                string order = string.Join(" ", r.Riders.OrderBy(x => x.FinishPlace == 0 ? 99 : x.FinishPlace).Select(x => x.Name.Contains("myBike") ? "P" : x.Name[6].ToString()));
                Console.WriteLine(string.Format(Inv, "| {0} | {1}/{2} | {3} | {4} | {5} |", r.Track, bike, level, Lap(player.LapSeconds), laps, order));
            }
    }

    static string Short(RiderKind? k) => k switch { RiderKind.Track => "T", RiderKind.Free => "F", RiderKind.Physics => "P", _ => "?" };
    static string Lap(double s) => double.IsNaN(s) ? "-" : s.ToString("0.0", Inv);
}
