namespace Redline.Engine.Hosting;

/// <summary>
/// Runs a world without a window: every frame advances a fixed frame time, as fast as the machine allows,
/// so tests and tools are quick and give the same result every run. Input comes from the world's source (a
/// <see cref="ScriptedInput"/> when given here); without one nothing is pressed.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameTime = 1f / 60f, IInputSource? input = null)
    {
        World = world;
        FrameTime = frameTime;
        FrameTimes = new FrameTimeMonitor(world);
        if (input != null)
        {
            world.MakeCurrent();
            Input.Source = input;
        }
    }

    public World World { get; }
    public float FrameTime { get; }
    public long FramesRun { get; private set; }

    /// <summary>Logs the longest frame after each scene load (wall-clock, though the frames are fixed-time).</summary>
    public FrameTimeMonitor FrameTimes { get; }

    /// <summary>Seconds of real time the host pretends have passed.</summary>
    public double Realtime { get; private set; }

    public void Step()
    {
        World.MakeCurrent();
        Realtime += FrameTime;
        World.SetRealtime(Realtime);
        Input.Update(FrameTime);
        UiSystem.Of(World).FeedFromInput();
        World.Frame(FrameTime);
        World.RunGui();
        FramesRun++;
        FrameTimes.FrameEnded();
    }

    /// <summary>Steps until <paramref name="frames"/> frames ran or the game asked to quit.</summary>
    public void Run(long frames)
    {
        for (long i = 0; i < frames && !World.QuitRequested; i++) Step();
    }

    /// <summary>Steps frames for at least the given real seconds.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Realtime + seconds - 1e-9;
        while (Realtime < end && !World.QuitRequested) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, long maxFrames = 100_000)
    {
        for (long i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (World.QuitRequested) return false;
            Step();
        }
        return condition();
    }
}
