using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Redline.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;
    /// <summary>Frames per second to aim at (0: as fast as possible).</summary>
    public int TargetFps { get; init; } = 60;
    public bool Resizable { get; init; } = true;
}

/// <summary>Where one window frame's wall-clock milliseconds went.</summary>
/// <param name="WorldMs">Input, the world's frame (game code, physics, a scene load) and sound.</param>
/// <param name="SceneMs">The 3D picture: every camera or the stereo view, as submitted to the driver.</param>
/// <param name="InterfaceMs">The GUI callbacks and the overlay passes.</param>
/// <param name="PresentMs">Ending the frame: the driver drawing what was submitted, the swap and any wait for the frame pace.</param>
public readonly record struct FrameSplit(double WorldMs, double SceneMs, double InterfaceMs, double PresentMs)
{
    public double TotalMs => WorldMs + SceneMs + InterfaceMs + PresentMs;
}

/// <summary>
/// Runs a world in a desktop window at the display's pace. Each frame: input snapshot, the world's frame, sound,
/// then the picture: every camera (or the stereo view when a <see cref="StereoCamera"/> is enabled), the world's
/// GUI callbacks, then <see cref="Overlays"/>. Escape is the game's back key, not raylib's exit key; closing
/// the window quits.
/// </summary>
public sealed class WindowHost(World world, string title, WindowOptions? options = null)
{
    static readonly byte[] NoCameraText = System.Text.Encoding.UTF8.GetBytes("no camera in this scene\0");

    readonly WindowOptions _options = options ?? new WindowOptions();
    SceneRenderer? _renderer;
    StereoView? _stereo;
    IAudioDevice? _audio;
    ScenePreparer? _preparer;
    bool _focused = true;

    public World World { get; } = world;

    /// <summary>The UI drawing passes, run after the 3D picture in this order.</summary>
    public List<IOverlayPass> Overlays { get; } = new();

    /// <summary>Drawing inside each camera's 3D pass (world-space canvases); usable once <see cref="Open"/> ran.</summary>
    public List<IWorldPass> WorldPasses => _renderer?.WorldPasses ?? throw new InvalidOperationException("the window is not open yet");

    /// <summary>Raised once after the window opened and the shaders compiled (add world passes here).</summary>
    public event Action<WindowHost>? Opened;

    public long FramesRun { get; private set; }

    /// <summary>How the last frame's time split (the benchmark reads it).</summary>
    public FrameSplit LastFrame { get; private set; }

    /// <summary>Logs the longest frame after each scene load; made when the window opens.</summary>
    public FrameTimeMonitor? FrameTimes { get; private set; }

    /// <summary>Runs until the window closes, the game quits or <paramref name="frames"/> frames (0: no limit).</summary>
    public void Run(long frames, string? screenshot)
    {
        Open();
        try
        {
            var start = System.Diagnostics.Stopwatch.StartNew();
            long measureFrom = frames >= 20 ? frames / 2 : long.MaxValue, allocatedAtHalf = 0;
            int loads = World.Scenes.LoadCount;
            while (!RL.WindowShouldClose() && !World.QuitRequested && (frames == 0 || FramesRun < frames))
            {
                World.SetRealtime(start.Elapsed.TotalSeconds);
                bool last = frames != 0 && FramesRun + 1 == frames;
                if (FramesRun == measureFrom) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
                float dt = RL.GetFrameTime();
                // The time a load took is not game time: the new scene starts with one ordinary frame, not with a
                // burst of catch-up physics ticks for the seconds spent building it.
                if (World.Scenes.LoadCount != loads)
                {
                    loads = World.Scenes.LoadCount;
                    dt = MathF.Min(dt, 1f / 60f);
                }
                Step(dt, last ? screenshot : null);
            }
            if (FramesRun == frames && measureFrom < frames)
                Log.Info($"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / (double)(frames - measureFrom):0.#} bytes allocated per frame over the last {frames - measureFrom} frames");
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Opens the window, compiles the shaders (throws <see cref="RenderSetupException"/> when one falls back) and opens the sound device.</summary>
    public void Open()
    {
        var flags = _options.Resizable ? ConfigFlags.ResizableWindow : 0;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(_options.Width, _options.Height, title);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        RL.SetTargetFPS(_options.TargetFps);
        World.MakeCurrent();
        _renderer = new SceneRenderer();
        _renderer.Load();
        _stereo = new StereoView();
        _stereo.Load();
        Input.Source = new RaylibInput();
        // The desktop's share sheet is the clipboard; shares come from clicks, on this thread.
        Device.Clipboard = RL.SetClipboardText;
        _audio = RaylibAudio.Open();
        Audio.Device = _audio;
        Input.ScreenSize = new(RL.GetScreenWidth(), RL.GetScreenHeight());
        Opened?.Invoke(this);
        _preparer = new ScenePreparer(this);
        FrameTimes = new FrameTimeMonitor(World);
    }

    /// <summary>One frame of <paramref name="dt"/> seconds; saves the picture to <paramref name="screenshot"/> when given.</summary>
    public void Step(float dt, string? screenshot = null)
    {
        World.MakeCurrent();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        bool nowFocused = RL.IsWindowFocused();
        if (nowFocused != _focused) { _focused = nowFocused; World.SetFocus(_focused); }
        Input.Update(dt);
        UiSystem.Of(World).FeedFromInput();
        World.Frame(dt);
        _audio!.Update();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        RL.BeginDrawing();
        _renderer!.ResetCounters();
        var scene = RenderScene.Of(World);
        var stereo = scene.Stereo.Count > 0 ? scene.Stereo[0] : null;
        var stereoCam = stereo?.Camera;
        bool stereoUp = stereoCam != null && stereoCam.IsActiveAndEnabled;
        if (scene.ActiveCameras.Count == 0)
        {
            RL.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            unsafe
            {
                fixed (byte* t = NoCameraText) RL.DrawText((sbyte*)t, 20, 20, 24, new Raylib_cs.Color(245, 245, 245, 255));
            }
        }
        else if (stereoUp)
        {
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            // Only the stereo pair: a flat inset over one eye would break the picture in a viewer.
            _stereo!.Draw(_renderer!, scene, stereoCam!, stereo!.EyeSeparation, w, h);
        }
        else
        {
            _renderer!.DrawCameras(scene, w, h);
        }
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        World.RunGui();
        if (Overlays.Count > 0)
        {
            var frame = new OverlayFrame(w, h, stereoUp, dt, PointerState.Current);
            for (int i = 0; i < Overlays.Count; i++) Overlays[i].DrawOverlay(frame);
        }
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        FramesRun++;
        if (screenshot != null) { FrameTimes?.Finish(); SaveScreenshot(screenshot); } // saving a PNG is not a frame's work
        if (Device.TakeCaptureRequest() is { } capture) SaveScreenshot(capture);
        RL.EndDrawing();
        long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        LastFrame = new FrameSplit(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4));
        FrameTimes?.FrameEnded();
    }

    static double Ms(long from, long to) => System.Diagnostics.Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    public void Close()
    {
        World.MakeCurrent();
        FrameTimes?.Finish();
        _preparer?.Dispose();
        (_audio as IDisposable)?.Dispose();
        Audio.Device = new NullAudioDevice();
        Input.Source = null;
        _stereo?.Dispose();
        _renderer?.Dispose();
        RL.CloseWindow();
    }

    // Read back before the buffers swap; raylib's own screenshot call drops the folder from the path.
    static void SaveScreenshot(string path)
    {
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
        Log.Info($"screenshot saved to {path}");
    }

    internal SceneRenderer Renderer => _renderer!;
    internal StereoView Stereo => _stereo!;
}
