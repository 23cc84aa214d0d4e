using Raylib_cs;

namespace Redline.Engine.Raylib;

/// <summary>Runs a world in a desktop window at the display's pace.</summary>
public sealed class WindowHost(World world, string title)
{
    public World World { get; } = world;

    /// <summary>Runs until the window closes, the game quits or <paramref name="frames"/> frames (0: no limit).</summary>
    public void Run(long frames, string? screenshot)
    {
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(1280, 720, title);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib_cs.Raylib.SetTargetFPS(60);
        var start = System.Diagnostics.Stopwatch.StartNew();
        long n = 0;
        bool focused = true;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !World.QuitRequested && (frames == 0 || n < frames))
        {
            float dt = Raylib_cs.Raylib.GetFrameTime();
            World.SetRealtime(start.Elapsed.TotalSeconds);
            bool nowFocused = Raylib_cs.Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; World.SetFocus(focused); }
            World.Frame(dt);
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Color(40, 44, 52, 255));
            Raylib_cs.Raylib.DrawText($"{title} - scene {World.Scenes.ActiveIndex} ({World.Scenes.ActiveName})", 20, 20, 24, Color.RayWhite);
            World.RunGui();
            n++;
            if (screenshot != null && frames != 0 && n == frames) SaveScreenshot(screenshot);
            Raylib_cs.Raylib.EndDrawing();
        }
        Raylib_cs.Raylib.CloseWindow();
    }

    // Read back before the buffers swap; raylib's own screenshot call drops the folder from the path.
    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive(); // raylib batches draws until the end of the frame
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        Log.Info($"screenshot saved to {path}");
    }
}
