using System.Diagnostics;

namespace Redline.Engine.Hosting;

/// <summary>
/// What the frames after one scene load cost, in wall-clock milliseconds. <see cref="LoadFrameMs"/> is the whole
/// frame the load happened in (the old scene's frame, the load, the new scene's first picture); 0 when the scene
/// was loaded before the host ran its first frame. <see cref="LongestFrame"/> counts from 1, the first frame
/// after the load frame.
/// </summary>
public readonly record struct LoadFrames(
    int BuildIndex, double LoadMs, double LoadFrameMs, double LongestMs, int LongestFrame, int Frames);

/// <summary>
/// Watches the frames that follow each scene load and logs the longest of the first <see cref="Window"/>, so a
/// hitch after a load shows in every run's log. Hosts call <see cref="FrameEnded()"/> once at the end of each frame;
/// a load is noticed through <see cref="SceneManager.LoadCount"/>, so a scene loaded before the host started is
/// watched from the host's first frame.
/// </summary>
public sealed class FrameTimeMonitor
{
    public const int DefaultWindow = 120;

    readonly World _world;
    readonly List<LoadFrames> _reports = new();
    long _last;
    int _loadsSeen;
    bool _watching;
    int _scene, _frames, _longestFrame;
    double _loadMs, _loadFrameMs, _longest;

    public FrameTimeMonitor(World world, int window = DefaultWindow)
    {
        _world = world;
        Window = Math.Max(1, window);
        _last = Stopwatch.GetTimestamp();
        _loadsSeen = world.Scenes.LoadCount;
        if (_loadsSeen > 0) Begin(0);
    }

    /// <summary>How many frames after a load are watched.</summary>
    public int Window { get; }

    /// <summary>One report per watched load, oldest first.</summary>
    public IReadOnlyList<LoadFrames> Reports => _reports;

    /// <summary>Raised with each report as it is logged.</summary>
    public event Action<LoadFrames>? Reported;

    /// <summary>Marks the end of a frame: its length is the wall-clock time since the previous call.</summary>
    public void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        FrameEnded(ms);
    }

    /// <summary>Marks the end of a frame that took <paramref name="milliseconds"/>.</summary>
    public void FrameEnded(double milliseconds)
    {
        int loads = _world.Scenes.LoadCount;
        if (loads != _loadsSeen)
        {
            _loadsSeen = loads;
            if (_watching) Report(); // a second load cut the watch short
            Begin(milliseconds);
            return;
        }
        if (!_watching) return;
        _frames++;
        if (milliseconds > _longest) { _longest = milliseconds; _longestFrame = _frames; }
        if (_frames == Window) Report();
    }

    /// <summary>Reports a watch still open (the host is closing before the window filled).</summary>
    public void Finish()
    {
        if (_watching && _frames > 0) Report();
        _watching = false;
    }

    void Begin(double loadFrameMs)
    {
        _watching = true;
        _scene = _world.Scenes.ActiveIndex;
        _loadMs = _world.Scenes.LastLoadMilliseconds;
        _loadFrameMs = loadFrameMs;
        _frames = 0;
        _longest = 0;
        _longestFrame = 0;
    }

    void Report()
    {
        _watching = false;
        var r = new LoadFrames(_scene, _loadMs, _loadFrameMs, _longest, _longestFrame, _frames);
        _reports.Add(r);
        string frame = r.LoadFrameMs > 0 ? $", load frame {r.LoadFrameMs:0.0} ms" : ", before the first frame";
        Log.Info($"scene {r.BuildIndex} loaded in {r.LoadMs:0.0} ms{frame}; longest of the next {r.Frames} frames: " +
                 $"{r.LongestMs:0.0} ms (frame {r.LongestFrame})");
        Reported?.Invoke(r);
    }
}
