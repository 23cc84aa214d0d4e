/*
 * Tests that each multi-key save is atomic in the SQLite file. A change first runs uninterrupted
 * to record its statements, then runs again once per statement, each time in a new folder with an
 * exception thrown just before that statement. Run sets up the hook and the before and after
 * snapshots; InWorld or RaceResult opens and seeds the store, calls arm, then makes the change.
 * Calls placed before arm are preparation and are not counted.
 */
using Microsoft.Data.Sqlite;
using Redline.Game.DevTools;
using Redline.Game.FrontEnd.Economy;
using Redline.Game.FrontEnd.Garage;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.Services;
using Redline.Game.Tests.RaceFlow;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Shared;

/// <summary>
/// Every change the game saves over several keys, stopped before each of its statements as a crash would stop it:
/// the file then holds none of the change, and the change left alone is one commit that holds all of it.
/// </summary>
[Collection("statics")]
public sealed class SaveCrashTests(ITestOutputHelper output) : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "redline-crash-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Pooled connections can keep database files open, so they are cleared before the folder is
    /// deleted. A folder that still cannot be removed does not fail the test.
    /// </summary>
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A private type lets Run tell the simulated kill from a real failure.
    /// </summary>
    sealed class Crash : Exception;

    /// <summary>
    /// Set just before the throw, so the kill is known even if a routine swallows the exception.
    /// Run clears it each time.
    /// </summary>
    bool _crashed;

    static readonly DateOnly Today = new(2027, 1, 15);

    /// <summary>
    /// Apart from the race result, each name must match a case in InWorld; an unknown name throws
    /// there.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "race result", "bike", "upgrade", "paint", "sticker", "suit", "tuning kit", "track lock",
        "first-run grant", "developer unlock", "daily reward", "rewarded share", "doubled reward",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_crash_before_any_statement_of_a_change_leaves_none_of_it_and_the_whole_change_is_one_commit(string change)
    {
        // The statement count never equals -1, so this run goes through to the end.
        var full = Run(change, "full", crashAt: -1);
        Assert.False(full.Crashed);
        Assert.Single(full.Statements, "commit");
        // Removes the seven characters of the prefix, leaving the key name. At least two keys are
        // required, since a single write could not be left half done.
        var written = full.Statements.Where(s => s.StartsWith("upsert ")).Select(s => s[7..]).ToList();
        Assert.True(written.Count >= 2, $"{change} wrote {string.Join(", ", written)}");
        Assert.Equal("commit", full.Statements[^1]);
        // A key with no earlier row yields null here, so a new row counts as changed, while
        // rewriting the same value fails.
        foreach (string key in written) Assert.NotEqual(full.Armed.GetValueOrDefault(key), full.After[key]);

        // With four recorded statements k runs from 0 to 3, and the last kill comes when only the
        // commit is outstanding.
        for (int k = 0; k < full.Statements.Count; k++)
        {
            var crashed = Run(change, "crash" + k, crashAt: k);
            Assert.True(crashed.Crashed, $"no crash before statement {k} of {change}");
            // What the next start reads: the file as it was when the change began.
            Assert.True(crashed.Armed.Count > 0);
            Assert.Equal(crashed.Armed, crashed.After);
        }
        output.WriteLine($"{change}: keys {string.Join(", ", written)}; {full.Statements.Count} kill points, each left none of it; uninterrupted: all in 1 commit");
    }

    sealed record Outcome(List<string> Statements, bool Crashed, Dictionary<string, string> Armed, Dictionary<string, string> After);

    Outcome Run(string change, string name, int crashAt)
    {
        string folder = Path.Combine(_root, change.Replace(' ', '-') + "-" + name);
        var statements = new List<string>();
        _crashed = false;
        Dictionary<string, string> armed = new();
        KeyStore store = null!;

        // Must be called after seeding and directly before the change: the snapshot then includes
        // the seeds, and their statements stay out of the count.
        void Arm()
        {
            armed = Snapshot(folder);
            store.BeforeStatement = s =>
            {
                // The refused statement is not recorded. With crashAt 2, two statements pass and
                // the third call throws.
                if (statements.Count == crashAt)
                {
                    _crashed = true;
                    throw new Crash();
                }
                statements.Add(s);
                // Whatever the game saves after the change is not part of it.
                if (s == "commit") store.BeforeStatement = null;
            };
        }

        try
        {
            if (change == "race result") RaceResult(folder, s => store = s, Arm);
            else InWorld(folder, change, s => store = s, Arm);
        }
        catch (Exception e) when (_crashed && Is<Crash>(e))
        {
        }
        // Closing the store first means the last snapshot depends on the file alone.
        store.Dispose();
        return new Outcome(statements, _crashed, armed, Snapshot(folder));
    }

    /// <summary>
    /// Walks the inner exceptions, because the crash may arrive wrapped by the code it passed
    /// through.
    /// </summary>
    static bool Is<T>(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is T) return true;
        return false;
    }

    // A kill leaves nothing more written by this run: the world's own ending writes go nowhere.
    static void Abandon(KeyStore store)
    {
        // After a crash the count still equals crashAt, so a hook left in place would throw again
        // at the next statement.
        store.BeforeStatement = null;
        Saved.Store = KeyStore.InMemory();
    }

    /// <summary>
    /// Gives each change the state it needs. The first-run grant starts with firstTime at 0 and no
    /// skootar key; the others start with 20000 in rokra and skootar 0 set. The saved day is the
    /// one before Today, so the daily reward sees a new day.
    /// </summary>
    static void Seed(string change)
    {
        Saved.Set(Keys.firstTime, change == "first-run grant" ? 0 : 1);
        Saved.Set(Keys.rokra, change == "first-run grant" ? 900 : 20000);
        if (change != "first-run grant") Saved.Set(Keys.skootar(0), 1);
        Saved.Set(Keys.tareekh, Today.AddDays(-1).ToString("yyyy-MM-dd"));
        Saved.Set(Keys.DoubleReward, change == "doubled reward" ? 1 : 0);
        Saved.Set(Keys.ReceEndReward, change == "doubled reward" ? 900 : 0);
        Saved.Set(Keys.HelpStart(1)!, 1);
    }

    static void InWorld(string folder, string change, Action<KeyStore> opened, Action arm)
    {
        omni.ResetForTests();
        using var world = new World(1) { ThrowOnComponentErrors = true };
        world.MakeCurrent();
        var store = KeyStore.Open(folder);
        opened(store);
        Saved.Store = store;
        Seed(change);
        DayClock.Current.Today = static () => Today;
        try
        {
            var garage = new GarageStore();
            switch (change)
            {
                case "bike":
                    garage.sajjay();
                    arm();
                    garage.buyBike();
                    break;
                case "upgrade":
                    arm();
                    garage.upgrade(0);
                    break;
                case "paint":
                    garage.colorBtn(3);
                    arm();
                    garage.buyRung();
                    break;
                case "sticker":
                    garage.stickerBtn(2);
                    arm();
                    garage.buySticker();
                    break;
                case "suit":
                    // The first call only asks for confirmation. Arming after it limits the kill
                    // points to the confirmed purchase.
                    Assert.Equal(PurchaseOutcome.AwaitingConfirmation, garage.kapreBadlo(2));
                    arm();
                    garage.haan();
                    break;
                case "tuning kit":
                    Assert.Equal(PurchaseOutcome.AwaitingConfirmation, garage.TierButton(0, 1));
                    arm();
                    garage.yesso();
                    break;
                case "track lock":
                    var coinLock = new CoinLock();
                    Assert.Equal(PurchaseOutcome.AwaitingConfirmation, coinLock.taalaKholo());
                    arm();
                    coinLock.plzTaalaKholo();
                    break;
                case "first-run grant":
                    // Here creating the component is itself the change, so arm comes first; the
                    // other component cases build theirs before arming.
                    arm();
                    using (world.Build()) new GameObject("menu").AddComponent<menuSyappa>();
                    break;
                case "developer unlock":
                    DevDebug unlock;
                    using (world.Build()) unlock = new GameObject("dev").AddComponent<DevDebug>();
                    unlock.counter_ = 7;
                    arm();
                    unlock.OnDebug();
                    FPSDebug.show_ = false;
                    break;
                case "daily reward":
                    tareekhPeTareekh daily;
                    using (world.Build()) daily = new GameObject("daily").AddComponent<tareekhPeTareekh>();
                    arm();
                    daily.getTareekh();
                    break;
                case "rewarded share":
                    arm();
                    Assert.True(Sharing.RewardedShare(Today));
                    break;
                case "doubled reward":
                    admobController ads;
                    using (world.Build()) ads = new GameObject("ads").AddComponent<admobController>();
                    arm();
                    ads.DoubleReward();
                    break;
                default:
                    throw new ArgumentException(change);
            }
        }
        finally
        {
            // Runs before the using statement disposes the world, so that world's closing writes
            // go to the in-memory store.
            Abandon(store);
        }
    }

    void RaceResult(string folder, Action<KeyStore> opened, Action arm)
    {
        KeyStore store = null!;
        // The store is opened and seeded in the callback, so the stage runs on this file and arm
        // has a store to hook.
        using var run = new StageRun("stage00", holdField: true, keys: () =>
        {
            store = KeyStore.Open(folder);
            opened(store);
            Saved.Store = store;
            Saved.Set(Keys.gmode, "stage00");
            Seed("race result");
        });
        try
        {
            Assert.True(run.RunUntil(() => run.Bike.rrace, 6));
            // Stops the ranker so that it cannot replace the first place set on the next line.
            run.Built.Ranker.Enabled = false;
            omni.momo = 1;
            arm();
            run.Bike.gameEnd();
            // A crash in the results' routine ends the routine: the run stops there as the process would.
            Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf || _crashed, 5));
            // The seeded 20000 plus a reward of 900.
            if (!_crashed) Assert.Equal(20900, Saved.Get(Keys.rokra));
        }
        finally
        {
            Abandon(store);
        }
    }

    /// <summary>The rows in the file, as the next start would read them.</summary>
    static Dictionary<string, string> Snapshot(string folder)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        string db = Path.Combine(folder, "saves.db");
        // A missing database reads as no rows and is not an error.
        if (!File.Exists(db)) return rows;
        // Read-only and unpooled, so the snapshot changes nothing and leaves no handle behind,
        // even while the store is open.
        using var c = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM keys;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows[r.GetString(0)] = r.GetString(1) + ":" + Convert.ToString(r.GetValue(2), System.Globalization.CultureInfo.InvariantCulture);
        return rows;
    }
}
