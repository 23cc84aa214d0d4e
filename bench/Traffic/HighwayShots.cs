using System.Numerics;
using Redline.Engine.Raylib;
using Redline.Engine.Raylib.UI;
using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Traffic;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;
using Redline.Game.Shared;

namespace Redline.Bench.Traffic;

/// <summary>
/// <c>--highway-shots DIR</c>: the pictures of the traffic, taken in a window as the game draws them: the highway
/// among traffic, a near miss, the crash and a moment after it, and the ring road's traffic beside the circuit.
/// </summary>
public static class HighwayShots
{
    const float Dt = 1f / 60f;

    /// <summary>One window a process (the interface fonts belong to the first): <paramref name="part"/> "highway" or "loop".</summary>
    public static int Run(string dir, string part)
    {
        Directory.CreateDirectory(dir);
        Log.ConsoleLevel = LogLevel.Warning;
        UiRenderer.Fonts = GameInfo.LoadFonts();
        if (part == "loop") Loop(dir);
        else if (part == "vr") Stereo(dir);
        else if (part == "seams") Seams(dir);
        else Highway(dir);
        return 0;
    }

    static WindowHost Open(string stage, int scene, int vMode = 0)
    {
        var world = new World(40);
        world.MakeCurrent();
        Saved.Set(Keys.gmode, stage);
        Saved.Set(Keys.vMode, vMode);
        // The start helps count as seen, so the ride starts instead of waiting for their acknowledgement.
        for (int scheme = 1; scheme <= 4; scheme++) Saved.Set(Keys.HelpStart(scheme)!, 1);
        GameScenes.Register(world);
        world.Scenes.LoadNow(scene);
        var host = new WindowHost(world, GameInfo.Title);
        UiHostPasses.Attach(host);
        host.Open();
        return host;
    }

    static void Highway(string dir)
    {
        var host = Open("stage40", GameScenes.Highway);
        var world = host.World;
        host.Step(Dt);
        var bike = GameObject.Find(RaceScene.HighwayBikeName)!.GetComponent<BikeControl>()!;
        var side = bike.GetComponent<satyaNaas>()!;
        var cars = GameObject.Find("trafficAheadCars")!.Transform;
        HighwayPilot pilot;
        using (world.Build())
        {
            pilot = new GameObject("pilot").AddComponent<HighwayPilot>();
            pilot.bike = bike;
            pilot.cars = cars;
            pilot.ramAfter = 70f;
        }
        bool traffic = false, near = false, crash = false;
        double crashAt = 0;
        for (int f = 0; f < 60 * 100; f++)
        {
            double t = f * Dt;
            string? shot = null;
            if (!traffic && t > 25 && CarsAhead(bike, cars) >= 4) { shot = Path.Combine(dir, "highway-traffic.png"); traffic = true; }
            else if (!near && t > 12 && side.bonusItem is { ActiveSelf: true } && t < 68) { shot = Path.Combine(dir, "highway-near-miss.png"); near = true; }
            else if (side.aikDafa && crashAt == 0) crashAt = t;
            else if (!crash && crashAt > 0 && t > crashAt + 0.2) { shot = Path.Combine(dir, "highway-crash.png"); crash = true; }
            else if (crash && t > crashAt + 4) { host.Step(Dt, Path.Combine(dir, "highway-after-crash.png")); break; }
            host.Step(Dt, shot);
        }
        Console.WriteLine($"highway shots: traffic {traffic}, near miss {near}, crash {crash}");
        host.Close();
        world.Dispose();
    }

    /// <summary>
    /// Just before each of the first road-patch leapfrogs, where the road ahead is shortest: the picture shows
    /// whether its end can be seen. Also says whether the bike stayed on the road.
    /// </summary>
    static void Seams(string dir)
    {
        var host = Open("stage40", GameScenes.Highway);
        var world = host.World;
        host.Step(Dt);
        var bike = GameObject.Find(RaceScene.HighwayBikeName)!.GetComponent<BikeControl>()!;
        using (world.Build())
        {
            var pilot = new GameObject("pilot").AddComponent<HighwayPilot>();
            pilot.bike = bike;
            pilot.cars = GameObject.Find("trafficAheadCars")!.Transform;
        }
        int next = 0;
        float lowest = float.MaxValue;
        for (int f = 0; f < 60 * 240 && next < 4; f++)
        {
            var p = bike.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            // The leapfrogs happen at the middle of each patch, one patch length apart.
            float seam = satyaNaas.PatchPitch * (next + 1.5f) - 6f;
            string? shot = null;
            if (p.Z > seam) { shot = Path.Combine(dir, $"highway-seam-{next}.png"); next++; }
            host.Step(Dt, shot);
            if (bike.gEnd) break;
        }
        Console.WriteLine($"highway seams: {next} pictures, bike at z {bike.Transform.Position.Z:0} m, lowest y {lowest:0.00}, race over {bike.gEnd}");
        host.Close();
        world.Dispose();
    }

    /// <summary>The stereo view from the saddle, with the second gauge set under the eye.</summary>
    static void Stereo(string dir)
    {
        var host = Open("stage40", GameScenes.Highway, vMode: 1);
        var world = host.World;
        host.Step(Dt);
        var bike = GameObject.Find(RaceScene.HighwayBikeName)!.GetComponent<BikeControl>()!;
        GameObject.FindObjectOfType<Redline.Game.Scenes.Proving.ChaseCamera>()?.SetMounted(true);
        StereoOnMainCamera.Attach(world);
        using (world.Build())
        {
            var pilot = new GameObject("pilot").AddComponent<HighwayPilot>();
            pilot.bike = bike;
            pilot.cars = GameObject.Find("trafficAheadCars")!.Transform;
        }
        for (int f = 0; f < 60 * 20; f++) host.Step(Dt, f == 60 * 20 - 1 ? Path.Combine(dir, "highway-stereo-gauges.png") : null);
        host.Close();
        world.Dispose();
    }

    static int CarsAhead(BikeControl bike, Transform cars)
    {
        int n = 0;
        float z = bike.Transform.Position.Z;
        for (int i = 0; i < cars.ChildCount; i++)
        {
            var c = cars.GetChild(i);
            if (c.GameObject.IsAlive && c.Position.Z > z + 8f && c.Position.Z < z + 120f) n++;
        }
        return n;
    }

    static void Loop(string dir)
    {
        var host = Open("stage00", GameScenes.CircuitRace);
        var world = host.World;
        for (int f = 0; f < 60 * 8; f++) host.Step(Dt);
        // From the track's edge nearest to a car of the ring road, looking across at it.
        var ring = GameObject.Find("loopRoad")!;
        var built = world;
        var line = GameObject.Find("wps2")!.Transform.Children.ToArray();
        var grid = GameObject.Find("ppp2")!.Transform.Position;
        // The car nearest the track away from the grandstands of the main straight.
        ajeebTraffic car = null!;
        Vector3 best = Vector3.Zero;
        float bd = float.MaxValue;
        foreach (var c in ring.GetComponentsInChildren<ajeebTraffic>())
            foreach (var wp in line)
            {
                if (Vector3.Distance(wp.Position, grid) < 350f) continue;
                float d = Vector3.Distance(wp.Position, c.Transform.Position);
                if (d < bd) { bd = d; best = wp.Position; car = c; }
            }
        var rigCam = Camera.Main!;
        rigCam.Enabled = false;
        rigCam.GameObject.Tag = "Untagged";
        Camera cam;
        using (world.Build())
        {
            var go = new GameObject("shotCam") { Tag = "MainCamera" };
            cam = go.AddComponent<Camera>();
            cam.FieldOfView = 55f;
            cam.FarClip = 1500f;
        }
        for (int f = 0; f < 60 * 3; f++)
        {
            var target = car.Transform.Position;
            var from = best + Vector3.UnitY * 4f + Vector3.Normalize(best - target) * 8f;
            cam.Transform.Position = from;
            cam.Transform.LookAt(target + Vector3.UnitY);
            host.Step(Dt, f == 60 * 3 - 1 ? Path.Combine(dir, "loop-road-traffic.png") : null);
        }
        _ = built;
        host.Close();
        world.Dispose();
    }
}
