using BenchmarkDotNet.Running;
using Redline.Bench.Render;

// `--render [frames]` and `--render-tracks [frames]` draw in a window (run them under a display); anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--render")
{
    int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
    return RenderBenchRun.Run(frames);
}
if (args.Length > 0 && args[0] == "--render-tracks")
{
    int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 400;
    return TrackBenchRun.Run(frames);
}
if (args.Length > 1 && args[0] == "--flags-sheet") return FlagSheet.Run(args[1]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
