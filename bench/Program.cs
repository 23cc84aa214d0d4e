using BenchmarkDotNet.Running;
using Redline.Bench.Loads;
using Redline.Bench.Render;

// `--render [frames]` draws in a window (run it under a display); anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--render")
{
    int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
    return RenderBenchRun.Run(frames);
}
if (args.Length > 0 && args[0] == "--loads")
{
    int rides = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 3;
    return SceneLoadRun.Run(rides, headless: args.Contains("--headless"));
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
