using System.Numerics;
using Redline.Engine.Raylib;
using Redline.Engine.Raylib.UI;
using Redline.Game.Race.Riders;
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
        var back = grid[7].Position;
        var fwd = grid[7].Forward;
        cam.Transform.Position = back - fwd * 14f + new Vector3(0f, 7f, 0f);
        cam.Transform.LookAt(back + fwd * 40f);
        Show(race.World, file, 3);
    }

    static void Corner(string file)
    {
        using var race = new RiderRace("stage01", visuals: true);
        var d = race.Track.Data;
        // The first slow corner, watched from above its inside.
        var corner = d.Corners.First(c => c.MinRadius < 45f);
        var apex = d.SurfaceAt(corner.Apex, 0f);
        int ai = d.IndexAt(corner.Apex);
        var inward = d.Right[ai] * (corner.Right ? 1f : -1f);
        race.Start();
        // Until the middle of the field is there.
        race.Host.RunUntil(() => race.Bikes.Count(b => Vector3.Distance(b.Transform.Position, apex) < 45f) >= 4, 4000);
        Camera cam;
        using (race.World.Build()) cam = ShotCamera(race);
        cam.Transform.Position = apex + inward * 34f - d.Forward[ai] * 10f + new Vector3(0f, 20f, 0f);
        cam.Transform.LookAt(apex - inward * 2f);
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
        new HeadlessHost(world, 0.02f).Run(300);
        Show(world, file, 3);
        world.Dispose();
    }
}
