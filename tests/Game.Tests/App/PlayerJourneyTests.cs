using System.Diagnostics;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;
using Redline.Game.Services;
using Redline.Game.Tests.FrontEnd;

namespace Redline.Game.Tests.App;

/// <summary>
/// A player's first days with the game, over real restarts on one data folder: a race started from the command
/// line before the menu was ever seen, then starts of the game that are driven only by clicks and typing. What the
/// player chose or earned must be theirs at every later start.
/// </summary>
[Collection("statics")]
public sealed class PlayerJourneyTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), "redline-journey-" + Guid.NewGuid().ToString("N"));

    public PlayerJourneyTests()
    {
        Directory.CreateDirectory(_data);
        // The stand-ins as on a desktop, without the consent question or adverts over the menu; the games
        // service signs in as the desktop user.
        File.WriteAllText(Path.Combine(_data, ServiceSettings.FileName), """
            { "StandIn": { "ConsentRequired": false, "Banner": 1, "Interstitial": 1, "Rewarded": 1, "AppOpen": 1,
                           "GamesUserName": "deskuser", "SignInDelay": 0.05 } }
            """);
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    /// <summary>One start of the game on the data folder, as the launcher makes it, with scripted devices.</summary>
    sealed class GameStart : IDisposable
    {
        public readonly MenuWorld M;
        readonly KeyStore _store;

        public GameStart(string data)
        {
            M = new MenuWorld();
            _store = KeyStore.Open(data);
            Saved.Store = _store;
            ServicesBootstrap.Start(M.World, data);
            M.StartAtSplash();
        }

        /// <summary>Frames until the games service has answered the sign-in (it answers in real time).</summary>
        public void UntilSignedIn()
        {
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!omni.lbLogin && DateTime.UtcNow < deadline) M.Host.Step();
            Assert.True(omni.lbLogin, "the games service never signed in");
            M.Host.Run(10);
        }

        public void Dispose()
        {
            // The world's quit callbacks may still save, so the store goes last.
            M.World.Shutdown();
            M.Dispose();
            _store.Dispose();
        }
    }

    [Fact]
    public void The_name_the_bike_and_the_coins_stay_the_players_over_restarts()
    {
        // Day 0: straight into a race from the command line, killed once its result is saved.
        int won = RaceFromTheCommandLine();
        Assert.Equal(900, won);

        // Start 1: the menu for the first time. The grant comes on top of the race's coins.
        using (var start = new GameStart(_data))
        {
            var m = start.M;
            Assert.Equal(900 + 5000, Saved.Get(Keys.rokra));
            start.UntilSignedIn();
            Assert.Equal("deskuse", Saved.Get(Keys.naam)); // no name of their own yet: the service's fills it

            m.Click("mainPanel", "profileBtn");
            m.Settle();
            m.Click("profilePanel", "NameField");
            m.Devices.Type("Ayesha");
            m.Host.Run(3);
            m.Click("profilePanel", "naamSave");
            Assert.Equal("Ayesha", Saved.Get(Keys.naam));
            m.Click("profilePanel", "backBtn");
            m.Settle();

            m.Click("mainPanel", "storeBtn");
            m.Settle();
            m.Click("garagePanel", "nextBike");
            m.Settle();
            m.Click("garagePanel", "bikeBuyBtn");
            m.Click("aysPanel", "Button0"); // the purchase's confirm
            Assert.Equal(1, Saved.Get(Keys.skootar(1)));
            Assert.Equal(900 + 5000 - 4000, Saved.Get(Keys.rokra));
            Assert.Equal(1, Saved.Get(Keys.selectedSkootar));
            m.Click("garagePanel", "backBtn");
            m.Settle();
            m.Click("mainPanel", "quitBtn");
            m.Settle();
            m.Click("quitPanel", "haan");
            Assert.True(m.World.QuitRequested);
        }

        // Start 2: the name and the bike are still theirs; a race pays once.
        using (var start = new GameStart(_data))
        {
            var m = start.M;
            start.UntilSignedIn();
            Assert.Equal("Ayesha", Saved.Get(Keys.naam));
            Assert.Equal("Ayesha", m.In("mainPanel", "mmName").GetComponent<Label>()!.Text);
            Assert.Equal(1900, Saved.Get(Keys.rokra));

            m.Click("mainPanel", "storeBtn");
            m.Settle();
            Assert.Equal(1, Saved.Get(Keys.selectedSkootar));
            Assert.True(MenuWorld.IsOpen("Owned"), "the garage does not show the bike on show as the racing bike");

            m.Click("garagePanel", "modNextBtn");
            m.Settle();
            m.Click("modPanel", "group0");
            m.Click("modPanel", "garageNextBtn");
            m.Settle();
            m.Click("trackPanel", "stageBtn1");
            m.Settle();
            m.Host.RunSeconds(1.5);
            RaceScene.Pilot = true; // the autopilot rides as a player with the on-screen buttons would
            using var log = Log.Capture();
            m.Click("modeDesPanel", "playBtn");
            Assert.True(m.Host.RunUntil(() => log.Has(LogLevel.Info, "race result stage01"), 60 * 420), "the race never ended");
            RaceScene.Pilot = false;
            int reward = Saved.Get(Keys.ReceEndReward);
            Assert.True(reward > 0);
            Assert.Equal(1900 + reward, Saved.Get(Keys.rokra));
            Assert.Equal(900 + reward, Saved.Get(Keys.pakkiRozi));
            Assert.Equal(1, Saved.Get(Keys.selectedSkootar));
            m.Host.RunSeconds(5);
            Assert.Equal(1900 + reward, Saved.Get(Keys.rokra));
        }

        // Start 3: nothing was paid twice, nothing granted again.
        using (var start = new GameStart(_data))
        {
            start.UntilSignedIn();
            Assert.Equal(("Ayesha", 1, 1), (Saved.Get(Keys.naam), Saved.Get(Keys.selectedSkootar), Saved.Get(Keys.skootar(1))));
            Assert.Equal(1900 + Saved.Get(Keys.ReceEndReward), Saved.Get(Keys.rokra));
        }
    }

    // The game's own process, as `--stage stage00 --pilot` starts it; killed hard once the result is in the log.
    int RaceFromTheCommandLine()
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{AppProcessTests.AppDll()}\" --headless --stage stage00 --pilot --data-dir \"{_data}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        string log = Path.Combine(_data, "game.log");
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!(File.Exists(log) && ReadShared(log).Contains("race result stage00")))
        {
            Assert.True(DateTime.UtcNow < deadline && !p.HasExited, "the command-line race never ended");
            Thread.Sleep(50);
        }
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        using var store = KeyStore.Open(_data);
        Assert.Equal(0, store.GetInt("1stTime", 0));
        return store.GetInt("rokra", 0);
    }

    static string ReadShared(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(fs).ReadToEnd();
    }
}
