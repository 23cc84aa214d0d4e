using System.Diagnostics;

namespace Redline.Game.Tests.App;

/// <summary>The game as a player starts it: a real process, its exit status and its save file.</summary>
public class AppProcessTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), "redline-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    internal static string AppDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Redline.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
#if DEBUG
        const string config = "Debug";
#else
        const string config = "Release";
#endif
        var dll = Path.Combine(dir!.FullName, "src", "App", "bin", config, "net10.0", "redline.dll");
        Assert.True(File.Exists(dll), $"the game is not built at {dll}");
        return dll;
    }

    static Process Start(string args, params (string Name, string? Value)[] env)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{AppDll()}\" {args}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in env)
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        return Process.Start(psi)!;
    }

    static (int Code, string Err) Run(string args, params (string Name, string? Value)[] env)
    {
        using var p = Start(args, env);
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not exit");
        return (p.ExitCode, err);
    }

    [Theory]
    [InlineData("--frames 5", "no display")]
    [InlineData("--headless --bogus", "unknown option --bogus")]
    [InlineData("--headless --scene 5", "scene index from 0 to 4")]
    [InlineData("--headless --frames x", "--frames")]
    [InlineData("--headless --data-dir --stereo", "--data-dir needs a folder")]
    [InlineData("--bench", "dotnet run --project bench -c Release -- --render")]
    [InlineData("--headless --frames 5 --remote --link-address 127.0.0.9", "--link-address needs a loopback address from 127.0.0.1 to 127.0.0.8")]
    public void Refusals_are_one_line_and_exit_2(string args, string message)
    {
        var (code, err) = Run($"{args} --data-dir \"{_data}\"");
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Theory]
    [InlineData("empty assets", "lacks fonts/DejaVuSans-subset.ttf")]
    [InlineData("missing assets", "does not exist")]
    [InlineData("newer save", "a newer version of the game wrote it")]
    public void What_the_game_cannot_run_with_is_one_line_and_exit_1(string kind, string message)
    {
        string empty = Path.Combine(_data, "empty-assets");
        Directory.CreateDirectory(empty);
        string args = $"--headless --frames 5 --data-dir \"{_data}\"";
        var env = new List<(string, string?)>();
        byte[]? save = null;
        switch (kind)
        {
            case "empty assets":
                env.Add(("REDLINE_ASSETS", empty));
                break;
            case "missing assets":
                args += $" --assets \"{Path.Combine(_data, "no-such-folder")}\"";
                break;
            case "newer save":
                using (var store = KeyStore.Open(_data)) store.SetInt("rokra", 5000);
                using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_data, "saves.db")};Pooling=False"))
                {
                    db.Open();
                    using var cmd = db.CreateCommand();
                    cmd.CommandText = "PRAGMA user_version = 2;";
                    cmd.ExecuteNonQuery();
                }
                save = File.ReadAllBytes(Path.Combine(_data, "saves.db"));
                break;
        }

        var (code, err) = Run(args, env.ToArray());

        Assert.Equal(1, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("redline: ")).ToList();
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
        Assert.DoesNotContain("Unhandled exception", err);
        if (save != null)
        {
            Assert.Equal(save, File.ReadAllBytes(Path.Combine(_data, "saves.db")));
            Assert.Empty(Directory.GetFiles(_data, "*.corrupt-*"));
        }
    }

    [Fact]
    public void A_display_no_one_runs_is_no_display_and_no_crash()
    {
        var (code, err) = Run($"--frames 5 --data-dir \"{_data}\"", ("DISPLAY", ":987"));
        Assert.Equal(2, code);
        Assert.Contains("no display found (the X display :987 cannot be opened)", err);
    }

    [Fact]
    public void A_key_saved_by_a_killed_run_is_read_by_the_next_and_a_second_copy_is_told_the_store_is_in_use()
    {
        // Any log is past this size, so a second copy that opened the log before its refusal would rotate it.
        var tinyLog = ("REDLINE_LOG_MAX_BYTES", "1");
        using (var first = Start($"--headless --scene 1 --data-dir \"{_data}\"", tinyLog))
        {
            // The menu's first-run grant is written at once; wait for it in the log, then kill the game hard.
            string log = Path.Combine(_data, "game.log");
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && ReadShared(log).Contains("first run")))
            {
                Assert.True(DateTime.UtcNow < deadline, "the first run never granted its coins");
                Thread.Sleep(50);
            }

            var (code, err) = Run($"--headless --frames 10 --data-dir \"{_data}\"", tinyLog);
            Assert.Equal(1, code);
            Assert.Contains("Another copy of the game is already running", err);
            Assert.False(File.Exists(log + ".1"), "the refused copy rotated the running copy's log");
            Assert.Contains("first run", ReadShared(log));

            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        using (var store = KeyStore.Open(_data))
        {
            Assert.Equal(1, store.GetInt("1stTime", 0));
            Assert.Equal(5000, store.GetInt("rokra", 0));
            Assert.Equal(1, store.GetInt("skootar0", 0));
            store.SetInt("rokra", 1234);
        }

        var (again, againErr) = Run($"--headless --scene 1 --frames 5 --data-dir \"{_data}\"");
        Assert.Equal(0, again);
        Assert.DoesNotContain("first run", againErr);
        using var after = KeyStore.Open(_data);
        Assert.Equal(1234, after.GetInt("rokra", 0));
    }

    [Fact]
    public void The_developer_scene_starts_with_the_services_on_their_stand_ins_and_a_broken_settings_file_is_only_a_warning()
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "services.json"), "{ \"BannerId\": ");
        var (code, err) = Run($"--headless --dev-tools --frames 30 --data-dir \"{_data}\"");
        Assert.Equal(0, code);
        Assert.Contains("services.json", err);
        Assert.Contains("desktop stand-ins", err);
        Assert.DoesNotContain("failed", err); // no component of the developer scene threw
    }

    static string ReadShared(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(fs).ReadToEnd();
    }

    [Fact]
    public void Settings_chosen_in_the_menu_are_there_after_a_restart_of_the_game()
    {
        Assert.Equal(0, Run($"--headless --scene 1 --frames 5 --data-dir \"{_data}\"").Code);

        // The player's choices, made on the real screens over the game's own save file.
        void InMenu(Action<Redline.Game.FrontEnd.Profile.naamJaadu, Redline.Game.FrontEnd.Menu.menuSyappa> act)
        {
            using var world = new World(1);
            world.MakeCurrent();
            using var store = KeyStore.Open(_data);
            Saved.Store = store;
            Redline.Game.Scenes.GameScenes.Register(world);
            var host = new HeadlessHost(world);
            world.Scenes.LoadNow(Redline.Game.Scenes.GameScenes.Menu);
            host.Run(2);
            var menu = GameObject.FindObjectOfType<Redline.Game.FrontEnd.Menu.menuSyappa>()!;
            var settings = menu.settingsPanel!.GetComponent<Redline.Game.FrontEnd.Profile.naamJaadu>()!;
            settings.GameObject.SetActive(true);
            host.Run(2);
            act(settings, menu);
        }
        InMenu((s, menu) =>
        {
            s.kph.OnClick.Invoke();
            s.vibON.IsOn = true;
            s.mVal.Value = 3f;
            s.sVal.Value = 6f;
            menu.mulkPanel!.GetComponent<Redline.Game.FrontEnd.Profile.munfaridMulk>()!.mulkSambhalo(63);
            Redline.Game.FrontEnd.Profile.PlayerName.Save("Ayesha");
        });

        var (code, err) = Run($"--headless --scene 1 --frames 30 --data-dir \"{_data}\"");
        Assert.Equal(0, code);
        Assert.DoesNotContain("first run", err);

        using (var store = KeyStore.Open(_data))
        {
            Assert.Equal((1, 1, 3, 6, 63, "Ayesha"),
                (store.GetInt("mphkph", 0), store.GetInt("vibr", 0), store.GetInt("mval", 9), store.GetInt("sval", 9), store.GetInt("mulk", 0), store.GetString("naam", "")));
        }
        InMenu((s, _) =>
        {
            Assert.True(s.vibON.IsOn);
            Assert.Equal((3f, 6f), (s.mVal.Value, s.sVal.Value));
            Assert.Equal("Lithuania", s.countryName.Text);
        });
    }
}
