using System.Diagnostics;
using System.Globalization;
using Redline.Bench.Render;
using Redline.Game.Race.Track;
using Redline.Game.Race.Traffic;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Bench.Traffic;

/// <summary>
/// <c>--highway [minutes]</c>: stage 40 headless, the bike at full throttle weaving through the traffic for the
/// given simulated minutes (10 by default): cars alive over time, bytes allocated per frame, frame cost.
/// <c>--highway-render [frames]</c>: the same ride in a window until the traffic is at its busiest, then the
/// render benchmark on that view (our renderer against the raw raylib loop); <c>bare</c> after the frame count leaves out
/// the bike's tyre marks and dust.
/// </summary>
public static class HighwayRun
{
    const float Dt = 1f / 50f;

    sealed class Ride
    {
        public World World = null!;
        public RaceScene.Built Built = null!;
        public Transform Ahead = null!, Oncoming = null!;
        public int Alive => Count(Ahead) + Count(Oncoming);
        static int Count(Transform t)
        {
            int n = 0;
            for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i).GameObject.IsAlive) n++;
            return n;
        }
    }

    static Ride Start(bool visuals)
    {
        var world = new World(40);
        world.MakeCurrent();
        Saved.Set(Keys.gmode, "stage40");
        Saved.Set(Keys.vMode, 0);
        GameScenes.Register(world);
        var ride = new Ride { World = world };
        using (world.Build())
        {
            ride.Built = RaceScene.Build(GameScenes.Highway, visuals, rider: false);
            var bike = ride.Built.Bike;
            ride.Ahead = GameObject.Find("trafficAheadCars")!.Transform;
            ride.Oncoming = GameObject.Find("trafficOncomingCars")!.Transform;
            if (!visuals) ride.Built.HighwayRoad!.Treadmill.cam_ = bike.Root;
            var pilot = new GameObject("pilot").AddComponent<HighwayPilot>();
            pilot.bike = bike.Control;
            pilot.cars = ride.Ahead;
        }
        // Racing before the first frame: the countdown then finds a ride already running and raises no start help,
        // which would hold the game at time scale 0.
        ride.Built.Bike.Control.rrace = true;
        omni.waqaiRace = true;
        Time.TimeScale = 1f;
        world.Frame(Dt);
        return ride;
    }

    public static int Run(double minutes)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var ci = CultureInfo.InvariantCulture;
        var ride = Start(visuals: false);
        var world = ride.World;
        var bike = ride.Built.Bike;
        int frames = (int)(minutes * 60.0 / Dt);
        int sampleEvery = (int)(30f / Dt);
        var rows = new List<string>();
        var perFrameAlloc = new long[frames];
        var frameMs = new double[frames];
        int maxAlive = 0, hits = 0;
        float endedAt = -1f;
        var hitCars = new HashSet<CarAI>();
        long allocWindow = 0;
        var total = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(Dt);
            frameMs[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            perFrameAlloc[f] = GC.GetAllocatedBytesForCurrentThread() - a0;
            allocWindow += perFrameAlloc[f];
            int alive = ride.Alive;
            maxAlive = Math.Max(maxAlive, alive);
            foreach (var t in new[] { ride.Ahead, ride.Oncoming })
                for (int i = 0; i < t.ChildCount; i++)
                    if (t.GetChild(i).GameObject.GetComponent<CarAI>() is { end_game: true } c && hitCars.Add(c)) hits++;
            if (endedAt < 0f && bike.Control.gEnd) endedAt = (f + 1) * Dt;
            if ((f + 1) % sampleEvery == 0)
            {
                var p = bike.Root.Transform.Position;
                rows.Add(string.Create(ci, $"| {(f + 1) * Dt:0} | {p.Z / 1000f:0.0} | {bike.Control.speed:0} | {Count(ride.Ahead)} | {Count(ride.Oncoming)} | {(double)allocWindow / sampleEvery:0.0} | {hits} |"));
                allocWindow = 0;
            }
        }
        total.Stop();
        var sortedAlloc = perFrameAlloc.OrderBy(x => x).ToArray();
        var sortedMs = frameMs.OrderBy(x => x).ToArray();
        Console.WriteLine(string.Create(ci, $"highway, stage 40 headless, {minutes:0.#} simulated minutes at full throttle weaving, {frames} frames of {Dt * 1000:0} ms"));
        Console.WriteLine("| at s | bike km | mph | cars our way | cars oncoming | bytes/frame (last 30 s) | hits so far |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows) Console.WriteLine(r);
        Console.WriteLine(string.Create(ci,
            $"cars alive at most {maxAlive}; bytes per frame: mean {perFrameAlloc.Average():0.0}, median {sortedAlloc[frames / 2]}, frames allocating nothing {perFrameAlloc.Count(x => x == 0) * 100.0 / frames:0.0}%; " +
            $"frame cost median {sortedMs[frames / 2]:0.000} ms, p99 {sortedMs[(int)(frames * 0.99)]:0.000} ms; {frames * Dt / total.Elapsed.TotalSeconds:0} simulated s per CPU s; traffic hits {hits}"));
        // A hit ends the run as in the game: the bike stops and the rest of the table is an empty road.
        if (endedAt >= 0f) Console.WriteLine(string.Create(ci, $"the ride ended at {endedAt:0} s on a hit"));
        world.Dispose();
        return 0;
    }

    static int Count(Transform t)
    {
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i).GameObject.IsAlive) n++;
        return n;
    }

    public static int Render(int frames, bool bare)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var ci = CultureInfo.InvariantCulture;
        var ride = Start(visuals: true);
        var world = ride.World;
        // Ride until the road has filled: the busiest count seen over a minute of riding, then wait for it again.
        int busiest = 0;
        for (int f = 0; f < 3000; f++) { world.Frame(Dt); busiest = Math.Max(busiest, ride.Alive); }
        int guard = 0;
        while (ride.Alive < busiest - 1 && guard++ < 3000) world.Frame(Dt);
        int alive = ride.Alive;
        if (bare)
        {
            // The traffic's own cost: without the bike's tyre marks and dust, whose meshes change every frame.
            GameObject.Find("skidmarks")?.SetActive(false);
            foreach (var ps in ride.Built.Bike.Root.GetComponentsInChildren<ParticleSystem>()) ps.Enabled = false;
        }
        var camera = ride.Built.Rig.GetComponentInChildren<Camera>()!;
        var results = RenderBench.Run(world, camera, frames, warmup: 60);
        Console.WriteLine(string.Create(ci, $"highway render, 1280x720, chase view among {alive} cars (busiest seen {busiest}){(bare ? ", no tyre marks or dust" : "")}, {frames} frames per case"));
        Console.WriteLine("| case | median ms | p99 ms | triangles | draw calls | bytes allocated per frame |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        foreach (var r in results)
            Console.WriteLine(string.Create(ci, $"| {r.Name} | {r.MedianMs:0.00} | {r.P99Ms:0.00} | {r.Triangles} | {r.DrawCalls} | {r.AllocatedBytesPerFrame:0.0} |"));
        Console.WriteLine(string.Create(ci, $"ours / raw: flat {results[0].MedianMs / results[1].MedianMs:0.00}x, stereo {results[2].MedianMs / results[3].MedianMs:0.00}x"));
        world.Dispose();
        return 0;
    }
}
