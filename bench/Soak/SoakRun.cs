using System.Diagnostics;
using System.Globalization;
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow;
using Redline.Game.RaceFlow.Controls;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Bench.Soak;

/// <summary>
/// <c>--soak N [--seed S] [--stages a,b,..] [--in-order] [--collect] [--each]</c>: N races back to back in one
/// headless process, ridden by the stage pilot, mixed stages, each left as a player leaves it (the menu, Restart,
/// Next, or the pause screen's menu part way through), so scene loads follow one another as in a long session.
/// Prints the resident memory as it goes and every ride that did not reach its result. <c>--stages</c> draws from
/// those stages only (<c>--in-order</c>: takes them in turn), <c>--collect</c> forces a full collection before each
/// reading, <c>--each</c> prints a line for every ride.
/// </summary>
public static class SoakRun
{
    enum Leave { Menu, Restart, Next, Pause }

    // Simulated seconds a ride may take before it counts as stalled: the slowest stage ends in about four minutes.
    const double RideLimitSeconds = 420;
    const float FrameTime = 1f / 60f;

    /// <summary>The race count after <c>--soak</c> (100 without one), then the options above in any order.</summary>
    public static int Run(string[] args)
    {
        int races = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 100;
        int at = Array.IndexOf(args, "--seed");
        int seed = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int s) ? s : 1;
        int list = Array.IndexOf(args, "--stages");
        var stages = list >= 0 && list + 1 < args.Length ? args[list + 1].Split(',') : StageChoice.All;
        if (Array.Find(stages, s => Array.IndexOf(StageChoice.All, s) < 0) is { } bad)
        {
            Console.Error.WriteLine($"--stages: no stage {bad}");
            return 2;
        }
        return Run(races, seed, stages, collect: args.Contains("--collect"), eachRide: args.Contains("--each"), inOrder: args.Contains("--in-order"));
    }

    public static int Run(int races, int seed, string[] stages, bool collect, bool eachRide, bool inOrder)
    {
        int drawn = 0;
        var ci = CultureInfo.InvariantCulture;
        var random = new Random(seed);
        Log.ConsoleLevel = LogLevel.Warning;
        var world = new World(seed) { Drawn = false };
        world.MakeCurrent();
        GameScenes.Register(world);
        RaceScene.Pilot = true;
        var host = new HeadlessHost(world, FrameTime);
        world.Scenes.LoadNow(GameScenes.Menu);
        host.Run(120);

        var clock = Stopwatch.StartNew();
        var stalls = new List<string>();
        int abandoned = 0, ended = 0;
        var perStage = new SortedDictionary<string, (int Rides, int Stalled)>(StringComparer.Ordinal);
        using var log = Log.Capture();
        Console.WriteLine(string.Create(ci, $"soak: {races} races, seed {seed}{(collect ? ", full collection before each reading" : "")}"));
        Console.WriteLine("| races | wall s | resident MB | managed MB | gen2 collections | longest racing frame ms |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        // The longest frame of the rides since the last row, loads aside: a collection that stops the game shows here.
        double longest = 0;
        Row(0);
        double startMb = ResidentMb(collect);

        // The first race comes from the menu, as the stage select starts one.
        string stage = Pick();
        string arrived = "the menu";
        Choose(stage);
        world.Scenes.Load(StageChoice.Scene(stage));
        for (int race = 1; race <= races; race++)
        {
            host.Step(); // the load
            var leave = (Leave)random.Next(4);
            // Half of the rides left part way are left on the grid, during the countdown.
            double pauseAt = leave != Leave.Pause ? double.MaxValue : random.Next(2) == 0 ? 0.5 + random.NextDouble() * 5 : 6 + random.NextDouble() * 60;
            log.Lines.Clear();
            long start = host.FramesRun;
            bool done = false, paused = false;
            while (!world.QuitRequested && (host.FramesRun - start) * (double)FrameTime < RideLimitSeconds)
            {
                long before = Stopwatch.GetTimestamp();
                host.Step();
                longest = Math.Max(longest, Stopwatch.GetElapsedTime(before).TotalMilliseconds);
                if (Ended(log)) { done = true; break; }
                if ((host.FramesRun - start) * (double)FrameTime >= pauseAt) { paused = true; break; }
            }
            double rode = (host.FramesRun - start) * (double)FrameTime;
            if (eachRide)
                Console.WriteLine(string.Create(ci, $"race {race} {stage} from {arrived}: {(done ? ResultLine(log) : paused ? "left from the pause screen" : "no result")} after {rode:0.0} s"));
            var counts = perStage.GetValueOrDefault(stage);
            if (paused) abandoned++;
            else if (done) ended++;
            else
            {
                stalls.Add(string.Create(ci, $"race {race} {stage}: no result after {RideLimitSeconds:0} s; {Describe()}"));
                counts.Stalled++;
            }
            counts.Rides++;
            perStage[stage] = counts;
            if (race % 10 == 0 || race == races) Row(race);
            if (race == races) break;

            // Out of the ride the way the player chose; a stalled ride is left from its pause screen.
            var controls = GameObject.FindObjectOfType<onScreenControls>();
            if (controls == null) { stalls.Add($"race {race} {stage}: no race controls to leave by, in scene {world.Scenes.ActiveIndex} (load {world.Scenes.LoadCount})"); break; }
            if (paused || !done) { controls.pause(); host.Step(); leave = Leave.Menu; }
            arrived = leave switch { Leave.Next => "Next", Leave.Restart => "Restart", _ => "the menu" };
            if (leave == Leave.Next && Saved.Get(Keys.gmode) is var g && RaceRules.NextStage(g) != null && done)
            {
                controls.NextRace();
                stage = Saved.Get(Keys.gmode);
            }
            else if (leave == Leave.Next) { arrived = "Restart"; controls.restart(); }
            else if (leave == Leave.Restart) controls.restart();
            else
            {
                controls.menu();
                // The menu comes a moment after the button (a stage asked for sooner is overridden by it), then a
                // few seconds there before the stage select's choice.
                host.RunUntil(() => world.Scenes.ActiveIndex == GameScenes.Menu && !world.Scenes.IsLoadPending, 600);
                host.Run(30 + random.Next(240));
                stage = Pick();
                Choose(stage);
                world.Scenes.Load(StageChoice.Scene(stage));
            }
        }
        double endMb = ResidentMb(collect);
        world.Shutdown();
        world.Dispose();

        Console.WriteLine();
        Console.WriteLine(string.Create(ci, $"{races} races in {clock.Elapsed.TotalMinutes:0.0} min: {ended} ended on their result, {abandoned} left from the pause screen, {stalls.Count} did not end"));
        Console.WriteLine(string.Create(ci, $"resident memory {startMb:0} MB after the first menu, {endMb:0} MB at the end"));
        Console.WriteLine("| stage | rides | did not end |");
        Console.WriteLine("|---|---:|---:|");
        foreach (var (s, c) in perStage) Console.WriteLine(string.Create(ci, $"| {s} | {c.Rides} | {c.Stalled} |"));
        foreach (var s in stalls) Console.WriteLine(s);
        return stalls.Count == 0 ? 0 : 1;

        string Pick() => inOrder ? stages[drawn++ % stages.Length] : stages[random.Next(stages.Length)];

        void Row(int race)
        {
            Console.WriteLine(string.Create(ci,
                $"| {race} | {clock.Elapsed.TotalSeconds:0} | {ResidentMb(collect):0} | {GC.GetTotalMemory(false) / 1048576.0:0} | {GC.CollectionCount(2)} | {longest:0.0} |"));
            longest = 0;
        }
    }


    // As the stage select writes them.
    static void Choose(string stage)
    {
        Saved.Set(Keys.gmode, stage);
        Saved.Set(Keys.trackk, stage[5] - '0');
        Saved.Set(Keys.trackindex, stage[6] - '0');
        Saved.Set(Keys.vMode, 0);
    }

    static string ResultLine(Log.LogCapture log) =>
        log.Lines.FindLast(l => l.Text.StartsWith("race result", StringComparison.Ordinal)).Text ?? "";

    static bool Ended(Log.LogCapture log)
    {
        foreach (var (_, text) in log.Lines)
            if (text.StartsWith("race result", StringComparison.Ordinal)) return true;
        return false;
    }

    // Enough of the stalled ride to tell a stuck bike from a stopped clock.
    static string Describe()
    {
        var bike = GameObject.FindObjectOfType<StagePilot>()?.bike;
        if (bike == null) return "no piloted bike";
        var p = bike.Transform.Position;
        // The nearest other body says whether something holds the bike.
        string nearest = "";
        float best = float.MaxValue;
        foreach (var o in World.Current.Objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy || o.GetComponent<Rigidbody>() == null || o == bike.GameObject) continue;
            float d = System.Numerics.Vector3.Distance(o.Transform.Position, p);
            if (d < best) { best = d; nearest = o.Name; }
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"time scale {Time.TimeScale}, bike at ({p.X:0}, {p.Y:0}, {p.Z:0}) {bike.speed:0} mph, rrace {bike.rrace}, gEnd {bike.gEnd}, laps {omni.lap1}, clock {bike.taem:0.0}; "
            + $"advised accel {bike.accel_ai:0.0} brake {bike.brake_ai} steer {bike.steer_ai:0.00}, accel {bike.accel:0.0} brake {bike.brake} suthan {bike.suthan} tambi {bike.tambi} takkar {bike.takkar} crash {bike.crash} active {bike.activeControl}; "
            + $"nearest body {nearest} at {best:0.0} m; {World.Current.Objects.Count} objects; ") + Body(bike);
    }

    static string Body(BikeControl bike)
    {
        var rb = bike.GetComponent<Rigidbody>();
        var ci = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder(string.Create(ci, $"body {rb?.Constraints} v {rb?.Velocity} kinematic {rb?.IsKinematic} asleep {rb?.IsSleeping}; "));
        sb.Append(ci, $"gear {bike.currentGear} neutral {bike.NeutralGear} rpm {bike.motorRPM:0} wanted {bike.wantedRPM:0} limit {bike.bikeSetting.LimitForwardSpeed:0}");
        foreach (var w in bike.wheels ?? [])
        {
            var c = w.collider;
            sb.Append(ci, $"; wheel grounded {c.IsGrounded} rpm {c.Rpm:0} motor {c.MotorTorque:0} brake {c.BrakeTorque:0} enabled {c.Enabled}");
            if (c.GetGroundHit(out var hit)) sb.Append(ci, $" on {hit.Collider?.GameObject.Name}");
            // Where the wheel casts from and what lies along its line: a mount sunk under the surface finds only
            // what is far below.
            var o = c.Transform.TransformPoint(c.Center);
            sb.Append(ci, $" cast from ({o.X:0.00}, {o.Y:0.00}, {o.Z:0.00}) reach {c.SuspensionDistance + c.Radius:0.00}");
            float along = 0f;
            for (int k = 0; k < 4 && Redline.Engine.Dynamics.Physics.Raycast(o - c.Transform.Up * along, -c.Transform.Up, out var h, 3f - along); k++)
            {
                along += h.Distance + 0.01f;
                sb.Append(ci, $", along its cast {h.Collider?.GameObject.Name} at {along - 0.01f:0.00}");
            }
        }
        var f = bike.Transform.Forward;
        var u = bike.Transform.Up;
        sb.Append(ci, $"; forward ({f.X:0.00}, {f.Y:0.00}, {f.Z:0.00}) up ({u.X:0.00}, {u.Y:0.00}, {u.Z:0.00})");
        return sb.ToString();
    }

    static double ResidentMb(bool collect)
    {
        if (collect)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }
}
