/*
 * Chooses what to run from the first argument, which must match a mode's name exactly. Each mode
 * returns its own exit code and ends the program, so the tests run in order and the first match
 * wins. Whatever matches no mode, including a mode given too few arguments, reaches
 * BenchmarkDotNet with the arguments untouched.
 */
using BenchmarkDotNet.Running;
using Redline.Bench.Loads;
using Redline.Bench.Render;

// `--render [frames]`, `--render-tracks [frames]`, `--race-frame [frames]` and `--loads [rides]` draw in a window (run them under a display;
// `--loads N --headless` does without); `--flags-sheet FILE` writes the flags; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--render")
{
    // A count that is missing, not a number, zero or negative gives the default: "--render 0"
    // draws 600 frames.
    int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
    return RenderBenchRun.Run(frames);
}
if (args.Length > 0 && args[0] == "--render-tracks")
{
    int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 400;
    return TrackBenchRun.Run(frames);
}
if (args.Length > 0 && args[0] == "--race-frame")
{
    int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 400;
    return RaceFrameRun.Run(frames);
}
if (args.Length > 1 && args[0] == "--flags-sheet") return FlagSheet.Run(args[1]);
if (args.Length > 0 && args[0] == "--loads")
{
    // "--loads --headless" works without a count: the flag does not parse as a number, so 3 rides
    // are run.
    int rides = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 3;
    return SceneLoadRun.Run(rides, headless: args.Contains("--headless"));
}
if (args.Length > 2 && args[0] == "--riders-shots") return Redline.Bench.Riders.RiderShots.Run(args[1], args[2]);
if (args.Length > 0 && args[0] == "--riders-probe") return Redline.Bench.Riders.RiderCostProbe.Run();
// Unlike the other counts, this one is passed on even when it is zero or negative; only text that
// does not parse gives 7.
if (args.Length > 0 && args[0] == "--riders") return Redline.Bench.Riders.RiderRaceRun.Run(tableOnly: args.Contains("--table"), riders: args.Length > 1 && int.TryParse(args[1], out int rn) ? rn : 7);
if (args.Length > 0 && args[0] == "--highway")
{
    // The invariant culture reads "2.5" as two and a half minutes on any machine.
    double minutes = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0 ? m : 10;
    return Redline.Bench.Traffic.HighwayRun.Run(minutes);
}
if (args.Length > 0 && args[0] == "--highway-render")
{
    int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 400;
    return Redline.Bench.Traffic.HighwayRun.Render(frames, bare: args.Contains("bare"));
}
if (args.Length > 1 && args[0] == "--highway-shots") return Redline.Bench.Traffic.HighwayShots.Run(args[1], args.Length > 2 ? args[2] : "highway");
if (args.Length > 0 && args[0] == "--soak") return Redline.Bench.Soak.SoakRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
