/*
 * Checks how a frame time monitor turns frame lengths into one report per scene load. Each test
 * builds a world with two tiny scenes, attaches a monitor to it and steps both through the Frame
 * helper, which runs the world's frame before handing the monitor a made-up length. That order
 * matters, because a load queued with Load takes place inside the world's frame and the length
 * given next must be booked as the load. Reports build up in the monitor, and the tests read them
 * by position.
 */
namespace Redline.Engine.Tests.Hosting;

/// <summary>The monitor is fed made-up frame lengths, so these check what it counts, not how fast anything runs.</summary>
public class FrameTimeMonitorTests
{
    static World WithScenes()
    {
        var w = new World(1) { ThrowOnComponentErrors = true };
        w.MakeCurrent();
        w.Scenes.Register(1, "menu", () => new GameObject("menu"));
        w.Scenes.Register(2, "ride", () => new GameObject("ride"));
        return w;
    }

    // One frame of the world, then its end as the host would mark it.
    static void Frame(World w, FrameTimeMonitor m, double ms)
    {
        w.Frame(1f / 60f);
        m.FrameEnded(ms);
    }

    [Fact]
    public void The_load_frame_is_the_load_and_the_longest_of_the_next_frames_is_reported_with_its_number()
    {
        using var w = WithScenes();
        w.Scenes.LoadNow(1);
        var m = new FrameTimeMonitor(w, window: 5);
        for (int i = 0; i < 5; i++) Frame(w, m, 16);
        // The five frames above fill the window for scene 1, so its report is already closed and
        // scene 2's will be at index 1.
        Assert.Single(m.Reports);

        w.Scenes.Load(2);
        using var log = Log.Capture();
        Frame(w, m, 400); // the frame that loaded
        foreach (double ms in new[] { 20.0, 90, 30, 17, 16 }) Frame(w, m, ms);
        Frame(w, m, 500); // past the window: not counted

        var r = m.Reports[1];
        Assert.Equal((2, 400.0, 90.0, 2, 5), (r.BuildIndex, r.LoadFrameMs, r.LongestMs, r.LongestFrame, r.Frames));
        Assert.Equal(2, m.Reports.Count);
        Assert.True(log.Has(LogLevel.Info, "scene 2 loaded in"), string.Join("\n", log.Lines));
        Assert.True(log.Has(LogLevel.Info, "longest of the next 5 frames: 90.0 ms (frame 2)"), string.Join("\n", log.Lines));
    }

    /// <summary>
    /// LoadNow runs before the monitor exists, so no frame can be booked as the load. LoadFrameMs
    /// stays 0 and the 300 ms frame counts as watched frame 1.
    /// </summary>
    [Fact]
    public void A_scene_loaded_before_the_host_started_is_watched_from_the_first_frame()
    {
        using var w = WithScenes();
        w.Scenes.LoadNow(2);
        var m = new FrameTimeMonitor(w, window: 3);
        foreach (double ms in new[] { 300.0, 20, 16 }) Frame(w, m, ms);

        var r = Assert.Single(m.Reports);
        Assert.Equal((2, 0.0, 300.0, 1), (r.BuildIndex, r.LoadFrameMs, r.LongestMs, r.LongestFrame));
    }

    [Fact]
    public void A_second_load_cuts_the_watch_short_and_starts_its_own()
    {
        using var w = WithScenes();
        var m = new FrameTimeMonitor(w, window: 10);
        Frame(w, m, 16); // nothing loaded yet: nothing watched
        Assert.Empty(m.Reports);

        w.Scenes.Load(2);
        Frame(w, m, 100);
        Frame(w, m, 40);
        w.Scenes.Load(1);
        // This frame performs the load of scene 1, so its 60 ms closes scene 2's report after one
        // watched frame (40 ms) and becomes the new report's load time instead of a second watched
        // frame.
        Frame(w, m, 60);

        var first = Assert.Single(m.Reports);
        Assert.Equal((2, 40.0, 1, 1), (first.BuildIndex, first.LongestMs, first.LongestFrame, first.Frames));
        Frame(w, m, 30);
        m.Finish(); // the host closes before the window filled
        Assert.Equal((1, 60.0, 30.0, 1), (m.Reports[1].BuildIndex, m.Reports[1].LoadFrameMs, m.Reports[1].LongestMs, m.Reports[1].Frames));
        // Finish has nothing left to close here, so calling it again must not add a report.
        m.Finish();
        Assert.Equal(2, m.Reports.Count);
    }
}
