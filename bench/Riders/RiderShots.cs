/*
 * Takes one of three pictures, chosen by name: the race start, a corner or the menu riders. Each
 * method brings a world to the wanted moment without a window, places a camera, and passes the
 * world to Show, which opens the window and writes the file. Corner first rides a whole separate
 * race to find its moment, then replays up to it.
 */
using System.Numerics;
using Redline.Engine.Raylib;
using Redline.Engine.Raylib.UI;
using Redline.Game.Race.Riders;
using Redline.Game.Runs;
using Redline.Game.Scenes.Proving;

namespace Redline.Bench.Riders;

/// <summary>
/// <c>--riders-shots DIR start|corner|menu</c>: pictures of the computer riders in a window: the stage-01 start with the whole
/// field, the pack in a corner, and the menu's backdrop riders on the test ground. Needs a display.
/// </summary>
public static class RiderShots
{
    /// <summary>One picture per process (start, corner or menu): a second window in one process loses its fonts.</summary>
    public static int Run(string dir, string which)
    {
        Directory.CreateDirectory(dir);
        // Set before Show creates the window host.
        UiRenderer.Fonts = GameInfo.LoadFonts();
        switch (which)
        {
            case "start": Start(Path.Combine(dir, "riders-start.png")); break;
            case "corner": Corner(Path.Combine(dir, "riders-corner.png")); break;
            case "menu": Menu(Path.Combine(dir, "riders-menu.png")); break;
            default: Console.Error.WriteLine("--riders-shots DIR start|corner|menu"); return 2;
        }
        return 0;
    }

    static void Show(World world, string file, int frames = 40)
    {
        var host = new WindowHost(world, GameInfo.Title);
        UiHostPasses.Attach(host);
        host.Run(frames, file);
    }

    /// <summary>
    /// Takes the place of the race's own main cameras: they lose the tag and are disabled, so the
    /// new one is the only enabled camera carrying it. Called inside a Build scope, as it creates
    /// an object.
    /// </summary>
    static Camera ShotCamera(RiderRace race)
    {
        foreach (var c in race.World.FindAllWithTag("MainCamera"))
        {
            c.Tag = "Untagged";
            if (c.GetComponent<Camera>() is { } cam) cam.Enabled = false;
        }
        var go = new GameObject("shotCam") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 3000f;
        return camera;
    }

    static void Start(string file)
    {
        using var race = new RiderRace("stage01", visuals: true);
        race.Start();
        race.Host.Run(60);
        Camera cam;
        using (race.World.Build()) cam = ShotCamera(race);
        // High behind the grid, looking up the straight over the whole field.
        var grid = race.Track.Grid;
        // Needs a grid of at least eight slots; the camera stands 14 behind the eighth and 7 above
        // it, aimed 40 ahead of it.
        var back = grid[7].Position;
        var fwd = grid[7].Forward;
        cam.Transform.Position = back - fwd * 14f + new Vector3(0f, 7f, 0f);
        cam.Transform.LookAt(back + fwd * 40f);
        Show(race.World, file, 3);
    }

    static void Corner(string file)
    {
        // First headless: the frame of the first lap where most riders are round one slow corner.
        int bestFrame = 0, bestCount = 0, bestCorner = 0;
        using (var probe = new RiderRace("stage01"))
        {
            var corners = probe.Track.Data.Corners.Where(c => c.MinRadius < 60f).ToArray();
            var apexes = corners.Select(c => probe.Track.Data.SurfaceAt(c.Apex, 0f)).ToArray();
            probe.Start();
            for (int f = 1; f < 4000; f++)
            {
                probe.Host.Step();
                // Looks at every fifth frame only, which is each 0.1 s of race time at 0.02 s a
                // frame.
                if (f % 5 != 0) continue;
                for (int k = 0; k < apexes.Length; k++)
                {
                    int n = probe.Bikes.Count(b => Vector3.Distance(b.Transform.Position, apexes[k]) < 30f);
                    // The strict comparison keeps the earliest frame and the first corner among
                    // equal counts.
                    if (n > bestCount) { bestCount = n; bestFrame = f; bestCorner = k; }
                }
            }
        }
        using var race = new RiderRace("stage01", visuals: true);
        var d = race.Track.Data;
        // bestCorner is an index into the filtered list, so this filter must stay the same as the
        // probe's above.
        var corner = d.Corners.Where(c => c.MinRadius < 60f).ElementAt(bestCorner);
        var apex = d.SurfaceAt(corner.Apex, 0f);
        int ai = d.IndexAt(corner.Apex);
        // Points to the inside of the bend: along the track's right for a right-hander, against it
        // for a left-hander.
        var inward = d.Right[ai] * (corner.Right ? 1f : -1f);
        race.Start();
        // Replays the race to just before the chosen frame, leaving the last steps to Show. The
        // pack is there only if the race with visuals runs as the headless one did, so both need
        // the same setup.
        race.Host.Run(bestFrame - 1);
        Camera cam;
        using (race.World.Build()) cam = ShotCamera(race);
        // Stands 40 inside the bend, 22 back along the track and 24 up, looking at a point just
        // outside and before the apex, where the bikes come in.
        cam.Transform.Position = apex + inward * 40f - d.Forward[ai] * 22f + new Vector3(0f, 24f, 0f);
        cam.Transform.LookAt(apex - inward * 2f - d.Forward[ai] * 10f);
        Console.WriteLine($"{bestCount} bikes round corner {bestCorner} at {bestFrame * 0.02:0.0} s");
        Show(race.World, file, 3);
    }

    static void Menu(string file)
    {
        var world = new World(1);
        world.MakeCurrent();
        using (world.Build())
        {
            TestRide.BuildGround(withVisuals: true);
            var riders = MenuRiders.Build(3, new Vector3(0f, 0f, 120f), 14f, 8f);
            var go = new GameObject("menuCam") { Tag = "MainCamera" };
            var cam = go.AddComponent<Camera>();
            cam.FieldOfView = 45f;
            go.Transform.Position = new Vector3(0f, 6f, 99f);
            go.Transform.LookAt(new Vector3(0f, 0f, 119f));
            var sun = new GameObject("sun").AddComponent<Light>();
            sun.Type = LightType.Directional;
            sun.Intensity = 1.2f;
            sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        }
        // 300 steps of 0.02 s give the riders six seconds of riding before the window opens.
        new HeadlessHost(world, 0.02f).Run(300);
        Show(world, file, 3);
        world.Dispose();
    }
}
