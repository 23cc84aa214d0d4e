using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Redline.Engine.Raylib;
using Redline.Engine.Raylib.UI;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;
using RL = Raylib_cs.Raylib;

namespace Redline.Bench.Render;

/// <summary>
/// <c>--race-frame [frames]</c>: the whole window frame of a race as the game runs it (stage 01, the seven
/// riders, the pilot on the player's bike, the race interface, no frame pace), beside its anchor: raw raylib
/// drawing the same meshes from the same camera, with no game code, no interface and no sky, and raw raylib
/// drawing the bare scene (the circuit without the race). The three run in alternating blocks in one window, so
/// a busy machine slows them alike; the game's frame is split into the world, the 3D picture, the interface and
/// the present (the driver's drawing and the swap), the raw frames into their picture and present.
/// </summary>
public static class RaceFrameRun
{
    const string Stage = "stage01";
    const int Block = 20;

    public static int Run(int frames)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var world = new World(1);
        world.MakeCurrent();
        GameScenes.Register(world);
        Saved.Set(Keys.gmode, Stage);
        Saved.Set(Keys.trackk, Stage[5] - '0');
        Saved.Set(Keys.trackindex, Stage[6] - '0');
        Saved.Set(Keys.vMode, 0);
        RaceScene.Pilot = true;
        world.Scenes.LoadNow(StageChoice.Scene(Stage));
        UiRenderer.Fonts = GameInfo.LoadFonts();
        var host = new WindowHost(world, "race frame benchmark", new WindowOptions { VSync = false, TargetFps = 0, Resizable = false });
        UiHostPasses.Attach(host);
        host.Open();
        try
        {
            // A first race as far as the measured one: a process's first race looks up, once, what its messages
            // and events reach (the checkpoints' first crossings, hundreds of bytes a frame), which no later race does.
            for (int i = 0; i < 420 + frames; i++) host.Step(1 / 60f);
            world.Scenes.LoadNow(StageChoice.Scene(Stage));
            // Past the countdown and the start, so the riders are spread over the first corners.
            for (int i = 0; i < 420; i++) host.Step(1 / 60f);
            var scene = RenderScene.Of(world);
            var camera = MainCamera(scene);
            int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
            var raw = RenderBench.RawScene.From(scene, host.Renderer);
            // The bare scene: the circuit as the track benchmark builds it (scenery and the player's bike, no
            // race), drawn from the race's camera.
            var bareWorld = new World(1);
            bareWorld.MakeCurrent();
            GameScenes.Register(bareWorld);
            Saved.Set(Keys.gmode, Stage);
            using (bareWorld.Build()) RaceScene.Build(StageChoice.Scene(Stage), rider: false);
            bareWorld.Frame(1 / 60f);
            var bare = RenderBench.RawScene.From(RenderScene.Of(bareWorld), host.Renderer);
            world.MakeCurrent();
            for (int i = 0; i < 60; i++) { RawFrame(raw, camera, w, h); RawFrame(bare, camera, w, h); }

            var ours = new double[frames];
            var worldMs = new double[frames];
            var sceneMs = new double[frames];
            var uiMs = new double[frames];
            var present = new double[frames];
            var anchor = new double[frames];
            var bareMs = new double[frames];
            var anchorPicture = new double[frames];
            var barePicture = new double[frames];
            int n = 0, m = 0, k = 0;
            long bytes = 0;
            while (n < frames || m < frames || k < frames)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < Block && n < frames; i++, n++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step(1 / 60f);
                    ours[n] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    var s = host.LastFrame;
                    worldMs[n] = s.WorldMs; sceneMs[n] = s.SceneMs; uiMs[n] = s.InterfaceMs; present[n] = s.PresentMs;
                }
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                for (int i = 0; i < Block && m < frames; i++, m++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    anchorPicture[m] = RawFrame(raw, camera, w, h);
                    anchor[m] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
                for (int i = 0; i < Block && k < frames; i++, k++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    barePicture[k] = RawFrame(bare, camera, w, h);
                    bareMs[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
            }
            var renderer = host.Renderer;
            var ci = CultureInfo.InvariantCulture;
            double o = Median(ours), a = Median(anchor), b = Median(bareMs);
            Console.WriteLine(string.Create(ci, $"race frame benchmark, {Stage}, 7 riders and the pilot, 1280x720, {frames} frames per case, median ms"));
            Console.WriteLine("| case | frame | world | 3D picture | interface | present | triangles | draw calls |");
            Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
            Console.WriteLine(string.Create(ci, $"| ours, the game's frame | {o:0.00} | {Median(worldMs):0.00} | {Median(sceneMs):0.00} | {Median(uiMs):0.00} | {Median(present):0.00} | {renderer.TrianglesDrawn} | {renderer.DrawCalls} |"));
            Console.WriteLine(string.Create(ci, $"| raw raylib, the same meshes | {a:0.00} | | {Median(anchorPicture):0.00} | | {Median(Less(anchor, anchorPicture)):0.00} | {raw.Triangles} | {raw.Count} |"));
            Console.WriteLine(string.Create(ci, $"| raw raylib, the bare scene | {b:0.00} | | {Median(barePicture):0.00} | | {Median(Less(bareMs, barePicture)):0.00} | {bare.Triangles} | {bare.Count} |"));
            Console.WriteLine(string.Create(ci, $"ours / raw, the same meshes {o / a:0.00}x; ours / the bare scene {o / b:0.00}x (aim 1.3); {1000 / o:0} fps; {(double)bytes / frames:0.0} bytes allocated per frame (ours)"));
            raw.Unload();
            bare.Unload();
            bareWorld.Dispose();
        }
        finally
        {
            host.Close();
            world.Shutdown();
        }
        return 0;
    }

    // The milliseconds of the 3D picture: the frame less its present.
    static double RawFrame(RenderBench.RawScene raw, Camera camera, int w, int h)
    {
        long t0 = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        raw.DrawFlat(camera, w, h);
        Rlgl.DrawRenderBatchActive();
        double picture = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        RL.EndDrawing();
        return picture;
    }

    // The view that fills the window: the race's chase camera, not an inset.
    static Camera MainCamera(RenderScene scene)
    {
        Camera? best = null;
        foreach (var c in scene.ActiveCameras)
            if (best == null || c.Rect.Z * c.Rect.W > best.Rect.Z * best.Rect.W) best = c;
        return best ?? throw new InvalidOperationException("the race scene has no camera");
    }

    static double[] Less(double[] xs, double[] ys)
    {
        var d = new double[xs.Length];
        for (int i = 0; i < d.Length; i++) d[i] = xs[i] - ys[i];
        return d;
    }

    static double Median(double[] xs)
    {
        var s = (double[])xs.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
