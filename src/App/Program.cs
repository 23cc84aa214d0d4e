using Redline.App;
using Redline.Engine;
using Redline.Engine.Raylib;
using Redline.Engine.Raylib.UI;
using Redline.Game;
using Redline.Game.DevTools;
using Redline.Game.FrontEnd.Splash;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Proving;

var options = Options.Parse(args, out var error);
if (error != null)
{
    Console.Error.WriteLine($"redline: {error} ({Options.Usage})");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                  !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
if (!options.Headless && !hasDisplay)
{
    Console.Error.WriteLine("redline: no display found. Run it on a desktop, under a virtual display " +
                            "(xvfb-run -a dotnet run --project src/App), or without a window with --headless.");
    return 2;
}

if (options.Bench && options.Headless)
{
    Log.ConsoleLevel = LogLevel.Warning;
    Redline.Game.DevTools.ProvingRun.Print(Console.Out);
    return 0;
}

string dataDir;
KeyStore store;
try
{
    dataDir = DataFolder.Resolve(GameInfo.DataFolderName, options.DataDir);
    Log.OpenFile(dataDir);
    store = KeyStore.Open(dataDir);
}
catch (Exception e) when (e is KeyStoreLockedException or KeyStoreUnreadableException)
{
    Console.Error.WriteLine($"redline: {e.Message}");
    return 1;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"redline: cannot use the data folder: {e.Message}");
    return 1;
}

using (store)
{
    Saved.Store = store;
    var world = new World(options.SeedGiven ? options.Seed : Environment.TickCount);
    world.MakeCurrent();
    GameScenes.Register(world);
    if (options.RideShot != null)
        GameScenes.RideShot = Enum.Parse<TestRideShot>(options.RideShot, ignoreCase: true);
    Log.Info($"data folder {dataDir}");
    if (options.UiTest)
    {
        // The panel alone: no scene underneath that would take its keys.
        using (world.Build())
        {
            ScreenCamera.Add("uiTestCamera");
            UiTestPanel.Build();
        }
    }
    else
    {
        world.Scenes.LoadNow(options.Scene);
    }

    if (options.Headless)
    {
        var host = new HeadlessHost(world);
        host.Run(options.Frames > 0 ? options.Frames : long.MaxValue);
        Log.Info($"headless run ended after {host.FramesRun} frames");
    }
    else
    {
        var host = new WindowHost(world, GameInfo.Title);
        UiHostPasses.Attach(host);
        if (options.Stereo) StereoOnMainCamera.Attach(world);
        try
        {
            host.Run(options.Frames, options.Screenshot);
        }
        catch (RenderSetupException e)
        {
            Console.Error.WriteLine($"redline: {e.Message}");
            world.Shutdown();
            Log.CloseFile();
            return 1;
        }
    }
    world.Shutdown();
}
Log.CloseFile();
return 0;
