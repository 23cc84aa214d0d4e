/*
 * Builds a world of primitive ground and bikes, runs RenderBench on its camera and prints the four
 * results as a Markdown table with two ratios. All numbers are formatted with the invariant
 * culture, so the output reads the same on every machine.
 */
using System.Globalization;
using Redline.Engine.Raylib;

namespace Redline.Bench.Render;

/// <summary><c>--render</c>: the render benchmark on the primitive ground with 8 bikes, printed as a table.</summary>
public static class RenderBenchRun
{
    public static int Run(int frames)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var world = new World(1);
        world.MakeCurrent();
        PrimitiveGround.Built built;
        // The build scope closes before RenderBench.Run starts stepping the world.
        using (world.Build()) built = PrimitiveGround.Build(bikes: 8, trees: 12, groundCells: 88, roadPoints: 320, mapCamera: false);
        var results = RenderBench.Run(world, built.Camera, frames);
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci, $"render benchmark, 1280x720, {built.Meshes} meshes, {built.Triangles} triangles, 8 moving bikes, {frames} frames per case"));
        Console.WriteLine("| case | median ms | p99 ms | bytes allocated per frame | triangles | draw calls |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        foreach (var r in results)
            Console.WriteLine(string.Create(ci, $"| {r.Name} | {r.MedianMs:0.00} | {r.P99Ms:0.00} | {r.AllocatedBytesPerFrame:0.0} | {r.Triangles} | {r.DrawCalls} |"));
        // Relies on the order of RenderBench's results, ours before raw in each pair. A ratio of
        // 1.20x means our frame takes 20% longer than the raw one.
        Console.WriteLine(string.Create(ci, $"ours / raw, flat: median {results[0].MedianMs / results[1].MedianMs:0.00}x, p99 {results[0].P99Ms / results[1].P99Ms:0.00}x"));
        Console.WriteLine(string.Create(ci, $"ours / raw, stereo: median {results[2].MedianMs / results[3].MedianMs:0.00}x, p99 {results[2].P99Ms / results[3].P99Ms:0.00}x"));
        return 0;
    }
}
