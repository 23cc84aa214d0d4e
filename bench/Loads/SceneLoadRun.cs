using System.Globalization;
using Redline.Engine.Raylib;
using Redline.Engine.Raylib.UI;
using Redline.Game.DevTools;
using Redline.Game.Runs;
using Redline.Game.Scenes;

namespace Redline.Bench.Loads;

/// <summary>
/// <c>--loads N [--headless]</c>: the game from its menu into a ride and back N times in one process, then a
/// table of each load's cost and the longest frame that followed it. The window run needs a display.
/// </summary>
public static class SceneLoadRun
{
    public static int Run(int rides, bool headless)
    {
        var world = new World(1);
        world.MakeCurrent();
        GameScenes.Register(world);
        world.Scenes.LoadNow(GameScenes.Menu);
        SceneCycle.Attach(rides);
        GameScenes.WarmUpRace(); // as the game does from its menu
        IReadOnlyList<LoadFrames> reports;
        if (headless)
        {
            var host = new HeadlessHost(world);
            host.Run(long.MaxValue);
            reports = host.FrameTimes.Reports;
        }
        else
        {
            UiRenderer.Fonts = GameInfo.LoadFonts();
            var host = new WindowHost(world, GameInfo.Title);
            UiHostPasses.Attach(host);
            host.Run(0, null);
            reports = host.FrameTimes!.Reports;
        }
        world.Shutdown();

        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci, $"scene loads, {(headless ? "headless" : "window")}, {rides} rides from the menu"));
        Console.WriteLine("| load | scene | load ms | load frame ms | longest frame after ms | at frame |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        for (int i = 0; i < reports.Count; i++)
        {
            var r = reports[i];
            Console.WriteLine(string.Create(ci, $"| {i + 1} | {r.BuildIndex} | {r.LoadMs:0.0} | {r.LoadFrameMs:0.0} | {r.LongestMs:0.0} | {r.LongestFrame} |"));
        }
        // Against the aims: a load frame within 100 ms, no frame after a load longer than 50 ms. CI gates only on
        // seconds; these are the figures to watch.
        double worstLoad = 0, worstAfter = 0;
        foreach (var r in reports) { worstLoad = Math.Max(worstLoad, r.LoadFrameMs); worstAfter = Math.Max(worstAfter, r.LongestMs); }
        Console.WriteLine(string.Create(ci, $"worst load frame {worstLoad:0.0} ms = {worstLoad / 100:0.00}x the 100 ms aim; worst frame after a load {worstAfter:0.0} ms = {worstAfter / 50:0.00}x the 50 ms aim"));
        return 0;
    }
}
