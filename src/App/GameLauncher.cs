using Redline.Engine.Raylib;
using Redline.Engine.Raylib.UI;
using Redline.Game;
using Redline.Game.DevTools;
using Redline.Game.FrontEnd.Splash;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;
using Redline.Game.Scenes.Proving;
using Redline.Game.Services;

namespace Redline.App;

/// <summary>
/// One run of the game from parsed options: the data folder and its lock, the log, the saved data, the world and
/// its first scene, the host the options ask for, and one way out of all of it.
/// </summary>
public sealed class GameLauncher(Options options)
{
    bool _logOpen;

    public int Run()
    {
        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(GameInfo.DataFolderName, options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Refuse($"cannot use the data folder: {e.Message}");
        }

        KeyStore? store = null;
        World? world = null;
        try
        {
            try
            {
                // The lock comes first: a second copy refused here has not rotated the running copy's log.
                store = KeyStore.Lock(dataDir);
                OpenLog(dataDir);
                store.Load();
                SaveKillSwitch.Arm(store);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Refuse($"cannot use the data folder: {e.Message}");
            }
            if (CheckAssets() is { } missing) return Refuse(missing);
            world = new World(options.SeedGiven ? options.Seed : Environment.TickCount);
            world.MakeCurrent();
            Saved.Store = store;
            Log.Info($"data folder {dataDir}");
            FirstScene(world);
            ServicesBootstrap.Start(world, dataDir);
            return options.Headless ? RunHeadless(world) : RunWindow(world);
        }
        catch (Exception e) when (e is KeyStoreLockedException or KeyStoreUnreadableException or RenderSetupException)
        {
            return Refuse(e.Message);
        }
        finally
        {
            // The world's quit callbacks may still save, so the store outlives them and the log outlives both.
            world?.Shutdown();
            world?.Dispose();
            store?.Dispose();
            Log.CloseFile();
        }
    }

    void OpenLog(string dataDir)
    {
        // Tests make the log rotate at a few bytes instead of a megabyte.
        if (long.TryParse(Environment.GetEnvironmentVariable("REDLINE_LOG_MAX_BYTES"), out long max) && max >= 0)
            Log.MaxFileBytes = max;
        Log.OpenFile(dataDir);
        _logOpen = true;
    }

    void FirstScene(World world)
    {
        GameScenes.Register(world);
        if (RemoteStart.Apply(options, world)) return;
        if (options.RideShot != null)
            GameScenes.RideShot = Enum.Parse<TestRideShot>(options.RideShot, ignoreCase: true);
        if (options.UiTest)
        {
            // The panel alone: no scene underneath that would take its keys.
            using (world.Build())
            {
                ScreenCamera.Add("uiTestCamera");
                UiTestPanel.Build();
            }
        }
        else if (options.DevTools)
        {
            DevToolsScene.Register(world);
            world.Scenes.LoadNow(DevToolsScene.BuildIndex);
        }
        else if (options.Stage != null)
        {
            // As the stage select will: the stage id and its group saved, then the stage's race scene.
            Saved.Set(Keys.gmode, options.Stage);
            Saved.Set(Keys.trackk, options.Stage[5] - '0');
            Saved.Set(Keys.trackindex, options.Stage[6] - '0');
            // The view as the stage description would choose it: the headset view with --stereo, else the flat one.
            Saved.Set(Keys.vMode, options.Stereo ? 1 : 0);
            if (options.TrackShot == "above") GameScenes.TrackShot = TrackShot.Above;
            RaceScene.Pilot = options.Pilot;
            world.Scenes.LoadNow(StageChoice.Scene(options.Stage));
        }
        else
        {
            // A race scene started directly plays its first stage when no stage was chosen yet.
            if (options.Scene >= GameScenes.CircuitRace && Saved.Get(Keys.gmode).Length == 0)
                Saved.Set(Keys.gmode, Stages.FirstIn(options.Scene).Id);
            if (options.Stereo && options.Scene >= GameScenes.CircuitRace) Saved.Set(Keys.vMode, 1);
            RaceScene.Pilot = options.Pilot;
            world.Scenes.LoadNow(options.Scene);
        }
    }

    int RunHeadless(World world)
    {
        var host = new HeadlessHost(world);
        world.Drawn = false;   // nothing shows the figures, so none is posed
        // Scripts run the pilot headless and wait for it: it ends by itself after the result.
        StagePilot.QuitAfterResult = options.Pilot;
        host.Run(options.Frames > 0 ? options.Frames : long.MaxValue);
        Log.Info($"headless run ended after {host.FramesRun} frames");
        return ExitCode.Ok;
    }

    /// <summary>Null when the assets are there; otherwise the line that says they are not.</summary>
    string? CheckAssets()
    {
        AssetFolder.Use(options.Assets ?? Environment.GetEnvironmentVariable("REDLINE_ASSETS"));
        if (AssetFolder.Check(GameInfo.RequiredAssets) is not { } missing) return null;
        return $"{missing} (the game's assets belong beside the program; REDLINE_ASSETS or --assets names another folder)";
    }

    int RunWindow(World world)
    {
        try
        {
            UiRenderer.Fonts = GameInfo.LoadFonts();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Refuse($"cannot read the interface fonts: {e.Message}");
        }
        var host = new WindowHost(world, GameInfo.Title);
        UiHostPasses.Attach(host);
        if (options.Stereo) StereoOnMainCamera.Attach(world);
        if (world.Scenes.ActiveIndex is GameScenes.Splash or GameScenes.Menu) GameScenes.WarmUpRace();
        host.Run(options.Frames, options.Screenshot);
        return ExitCode.Ok;
    }

    /// <summary>One line for the player (and the log, once there is one); the run ends with status 1.</summary>
    int Refuse(string message)
    {
        Console.Error.WriteLine($"redline: {message}");
        if (_logOpen) Log.Write(LogLevel.Error, message, toConsole: false);
        return ExitCode.CannotRun;
    }
}
