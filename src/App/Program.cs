/*
 * Takes the process from its arguments to its exit code through checks that can each end the run
 * early: a parse error, help, the headless benchmark, then the display probe. What gets past them
 * goes to GameLauncher, whose Run result becomes the exit code.
 */
using Redline.App;
using Redline.Engine.Raylib;
using Redline.Game.DevTools;
using Redline.Game.Runs;

var options = Options.Parse(args, out var error);
if (error != null)
{
    Console.Error.WriteLine($"redline: {error} ({Options.Usage})");
    return ExitCode.Usage;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return ExitCode.Ok;
}

if (options.Bench)
{
    if (!options.Headless)
    {
        Console.Error.WriteLine("redline: the window render benchmark is run with `dotnet run --project bench -c Release -- --render`; " +
                                "--bench here needs --headless (the bike figures)");
        return ExitCode.Usage;
    }
    Log.ConsoleLevel = LogLevel.Warning;
    ProvingRun.Print(Console.Out);
    return ExitCode.Ok;
}

// The headless test comes first, so a run without a window never touches X11 here.
if (!options.Headless && DisplayProbe.WhyNot() is { } noDisplay)
{
    Console.Error.WriteLine($"redline: no display found ({noDisplay}). Run it on a desktop, under a virtual display " +
                            "(xvfb-run -a dotnet run --project src/App), or without a window with --headless.");
    return ExitCode.Usage;
}

return new GameLauncher(options).Run();
