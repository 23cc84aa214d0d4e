using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Scenes.Proving;

namespace Redline.Game.Runs;

/// <summary>
/// The bike figures on the test ground, headless: per bike and upgrade level the top speed on the long straight,
/// the times from 0 to 60 and 100 mph, the time it coasts from 100 down to 50 mph with the throttle let go and the
/// stopping distance from 60 mph on the brake against the coasting distance from 60 mph; and how many seconds of riding eight bikes
/// the machine simulates per second of CPU time. Uses the saved keys and race state of the calling thread.
/// </summary>
public static class ProvingRun
{
    /// <summary>One bike's measured figures at one upgrade level: speeds in mph, times in seconds, distances in metres.</summary>
    public sealed record Figures(int Bike, int Level, float TopSpeed, double? ZeroToSixty, double? ZeroToHundred, double? CoastHundredToFifty, double? StopFromSixty, float Limit, double? CoastFromSixty = null)
    {
        /// <summary>Coasting distance from 60 mph over the stopping distance on the brake: above 1 the brake stops harder.</summary>
        public double? BrakeVsCoast => BrakeOverCoast(StopFromSixty, CoastFromSixty);
    }

    /// <summary>Full throttle down the straight until the speed stops rising (no gain of 0.2 mph in 5 s).</summary>
    public static (float Top, double? ZeroToSixty, float Limit) TopSpeed(int bike, int level) => TopSpeed(bike, level, out _);

    /// <summary>Full throttle until the speed stops rising: the top speed, the time to 60 and to 100 mph, and the speed limit.</summary>
    public static (float Top, double? ZeroToSixty, float Limit) TopSpeed(int bike, int level, out double? zeroToHundred)
    {
        using var r = HeadlessRide.Start(bike, level);
        var b = r.Bike;
        r.Throttle(true);
        float top = 0f;
        double lastGain = 0, start = r.Seconds;
        double? t60 = null;
        zeroToHundred = null;
        while (r.Seconds - start < 150 && r.Seconds - lastGain < 5 && r.Position.Z < TestRide.StraightStart.Z + TestRide.StraightLength - 300f)
        {
            r.Host.Step();
            if (t60 == null && b.speed >= 60f) t60 = r.Seconds - start;
            if (zeroToHundred == null && b.speed >= 100f) zeroToHundred = r.Seconds - start;
            if (b.speed > top + 0.2f) { top = b.speed; lastGain = r.Seconds; }
        }
        return (MathF.Max(top, b.speed), t60, b.bikeSetting.LimitForwardSpeed);
    }

    /// <summary>Up to 60 mph, then off the throttle and on the brake button in the same frame; metres to a stop.</summary>
    public static double? StoppingDistance(int bike, int level) => DistanceToStop(bike, level, brake: true, 60);

    /// <summary>Up to 60 mph, then the throttle let go with no brake: metres until the coasting brake stops the bike.</summary>
    public static double? CoastingDistance(int bike, int level) => DistanceToStop(bike, level, brake: false, 120);

    static double? DistanceToStop(int bike, int level, bool brake, double seconds)
    {
        using var r = HeadlessRide.Start(bike, level);
        var b = r.Bike;
        r.Throttle(true);
        if (r.RunUntil(() => b.speed >= 60f, 60) == null) return null;
        var from = r.Position;
        r.Throttle(false);
        if (brake) r.Brake(true);
        if (r.RunUntil(() => b.speed < 0.5f, seconds) == null) return null;
        var d = r.Position - from;
        return new Vector2(d.X, d.Z).Length();
    }

    /// <summary>How much harder the brake stops than letting go: coasting distance from 60 mph over stopping distance.</summary>
    public static double? BrakeOverCoast(double? stop, double? coast) => stop is > 0 && coast is { } c ? c / stop.Value : null;

    /// <summary>Up to 100 mph, then the throttle let go with no brake: seconds until the speed falls to 50 mph.</summary>
    public static double? CoastDown(int bike, int level)
    {
        using var r = HeadlessRide.Start(bike, level);
        var b = r.Bike;
        r.Throttle(true);
        if (r.RunUntil(() => b.speed >= 100f, 90) == null) return null;
        r.Throttle(false);
        return r.RunUntil(() => b.speed <= 50f, 60);
    }

    /// <summary>All the figures of one bike at one upgrade level.</summary>
    public static Figures Measure(int bike, int level)
    {
        var (top, t60, limit) = TopSpeed(bike, level, out var t100);
        return new Figures(bike, level, top, t60, t100, CoastDown(bike, level), StoppingDistance(bike, level), limit, CoastingDistance(bike, level));
    }

    /// <summary>Eight bikes riding at once (the player's down the straight, seven circling): simulated seconds per CPU second.</summary>
    public static double SimulatedPerCpuSecond(double seconds = 60)
    {
        using var r = HeadlessRide.Start(4, 2, extraBikes: 7);
        r.Throttle(true);
        for (int i = 1; i < r.Bikes.Count; i++) r.Bikes[i].Move(0.35f + 0.05f * i, 1f, 0f, 0f);
        r.Run(2);
        var sw = Stopwatch.StartNew();
        r.Run(seconds);
        return seconds / sw.Elapsed.TotalSeconds;
    }

    static string Metres(double? d) => d is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    static string Seconds(double? t) => t is { } v ? v.ToString("0.00", CultureInfo.InvariantCulture) : "-";

    /// <summary>Writes the figures of every bike and level as a table.</summary>
    public static void Print(TextWriter o)
    {
        var inv = CultureInfo.InvariantCulture;
        o.WriteLine("| bike | level | limit (mph) | top speed (mph) | 0-60 mph (s) | 0-100 mph (s) | coast 100-50 mph (s) | 60-0 mph (m) | coast 60-0 mph (m) | brake vs coast |");
        o.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        for (int bike = 0; bike < BikeUpgrades.Bikes; bike++)
            for (int level = 0; level < BikeUpgrades.Levels; level++)
            {
                var f = Measure(bike, level);
                o.WriteLine(string.Format(inv, "| {0} | {1} | {2:0.#} | {3:0.0} | {4} | {5} | {6} | {7} | {8} | {9} |", f.Bike, f.Level, f.Limit, f.TopSpeed,
                    Seconds(f.ZeroToSixty), Seconds(f.ZeroToHundred), Seconds(f.CoastHundredToFifty), Metres(f.StopFromSixty), Metres(f.CoastFromSixty),
                    f.BrakeVsCoast is { } r ? r.ToString("0.00", inv) : "-"));
            }
        o.WriteLine(string.Format(inv, "eight bikes: {0:0.0} simulated seconds per CPU second", SimulatedPerCpuSecond()));
    }
}
