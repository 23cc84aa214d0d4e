using System.Diagnostics;
using System.Globalization;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Bench.Render;

/// <summary>
/// <c>--render-tracks</c>: each race track's scene as the game builds it (all scenery, the player's bike on the
/// grid in the chase view, the world running), its build time and triangles, then the render benchmark on it.
/// The bike waits on the grid so that our renderer and the raw loop draw the same view.
/// </summary>
public static class TrackBenchRun
{
    static readonly string[] Stages = ["stage00", "stage10", "stage20", "stage30", "stage40"];

    public static int Run(int frames)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var ci = CultureInfo.InvariantCulture;
        var rows = new List<string>();
        foreach (var stage in Stages)
        {
            var world = new World(1);
            world.MakeCurrent();
            Saved.Set(Keys.gmode, stage);
            GameScenes.Register(world);
            var sw = Stopwatch.StartNew();
            RaceScene.Built built;
            using (world.Build()) built = RaceScene.Build(StageChoice.Scene(stage), rider: false);
            double buildMs = sw.Elapsed.TotalMilliseconds;
            world.Frame(1 / 60f);
            int trackTris = built.Active?.Triangles ?? built.HighwayRoad!.Triangles;
            var camera = built.Rig.GetComponentInChildren<Camera>()!;
            var results = RenderBench.Run(world, camera, frames, warmup: 120);
            var flat = results[0];
            var raw = results[1];
            var vr = results[2];
            var rawVr = results[3];
            rows.Add(string.Create(ci,
                $"| {stage} | {buildMs:0} | {trackTris} | {flat.Triangles} / {raw.Triangles} | {flat.DrawCalls} / {raw.DrawCalls} | {flat.MedianMs:0.00} (world {flat.WorldMedianMs:0.00}) | {raw.MedianMs:0.00} | {flat.MedianMs / raw.MedianMs:0.00}x | {vr.MedianMs / rawVr.MedianMs:0.00}x | {1000 / flat.MedianMs:0} | {flat.AllocatedBytesPerFrame:0.0} / {vr.AllocatedBytesPerFrame:0.0} |"));
            world.Dispose();
        }
        Console.WriteLine(string.Create(ci, $"track benchmark, 1280x720, chase view from the grid, {frames} frames per case"));
        Console.WriteLine("| stage | scene build ms | track triangles | triangles drawn, ours / raw | draw calls, ours / raw | ours median ms (the world's frame within it) | raw raylib median ms | ours / raw, flat (aim 1.2) | ours / raw, VR | fps (ours) | bytes allocated per frame, flat / VR (aim 0) |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows) Console.WriteLine(r);
        return 0;
    }
}
