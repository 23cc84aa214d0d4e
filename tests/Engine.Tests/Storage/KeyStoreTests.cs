/*
 * Checks KeyStore's contract: typed values under string keys, saved at each set, with one open
 * store per folder. Tests that need a damaged or edited file close the store, change saves.db
 * through a raw SQLite connection or plain file calls, then open it again and look at the values,
 * the log and the files left in the folder. Two outcomes must stay apart: an invalid file is moved
 * aside and replaced, while one that cannot be read is refused with an exception and left as it
 * was. Log.Capture has to start before the open whose messages are checked.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Redline.Engine.Tests.Storage;

public sealed class KeyStoreTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    string DbPath => _dir.File("saves.db");

    /// <summary>
    /// The names are the ones Make tells apart; anything other than "file" gives an in-memory
    /// store.
    /// </summary>
    public static TheoryData<string> StoreKinds => new() { "file", "memory" };

    KeyStore Make(string kind) => kind == "file" ? KeyStore.Open(_dir.Path) : KeyStore.InMemory();

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void AnIntAndAStringUnderOneKeyDoNotMix(string kind)
    {
        using var store = Make(kind);
        Assert.False(store.HasKey("k"));
        Assert.Equal(7, store.GetInt("k", 7));

        store.SetInt("k", 5);
        Assert.True(store.HasKey("k"));
        Assert.Equal(5, store.GetInt("k", 7));
        Assert.Equal("d", store.GetString("k", "d"));

        // The key now holds text that looks like a number, yet GetInt still returns its default:
        // the stored kind decides, not whether the text would parse.
        store.SetString("k", "5");
        Assert.Equal("5", store.GetString("k", "d"));
        Assert.Equal(7, store.GetInt("k", 7));

        // An empty key and an empty value are both legal, and a stored empty string is not
        // mistaken for a missing one.
        store.SetString("", "empty key");
        store.SetString("other", "");
        Assert.Equal("empty key", store.GetString("", "d"));
        Assert.Equal("", store.GetString("other", "d"));
    }

    [Fact]
    public void ValuesSurviveReopeningWithTheirTypes()
    {
        using (var store = KeyStore.Open(_dir.Path))
        {
            store.SetInt("rokra", int.MaxValue);
            store.SetInt("neg", int.MinValue);
            store.SetString("naam", "Ayşe 名前");
            // The key changes kind before the close, so the reopened file must hold only the later
            // string; GetInt then gives its default, -1.
            store.SetInt("flip", 1);
            store.SetString("flip", "now a string");
            Assert.Equal(DbPath, store.FilePath);
        }

        using var again = KeyStore.Open(_dir.Path);
        Assert.Equal(int.MaxValue, again.GetInt("rokra", 0));
        Assert.Equal(int.MinValue, again.GetInt("neg", 0));
        Assert.Equal("Ayşe 名前", again.GetString("naam", ""));
        Assert.Equal("now a string", again.GetString("flip", ""));
        Assert.Equal(-1, again.GetInt("flip", -1));
        Assert.False(again.HasKey("never"));
    }

    [Fact]
    public void ASetIsOnDiskBeforeTheStoreIsClosed()
    {
        // The first store is never disposed, as if its process were killed: only its lock file handle goes.
        var killed = KeyStore.Open(_dir.Path);
        try
        {
            killed.SetInt("rokra", 5000);
            killed.SetString("gmode", "stage11");
            // Drops the lock but leaves the connection open, so the values have not been helped to
            // disk by an orderly close.
            killed.ReleaseLockOnly();

            using var next = KeyStore.Open(_dir.Path);
            Assert.Equal(5000, next.GetInt("rokra", 0));
            Assert.Equal("stage11", next.GetString("gmode", ""));
        }
        finally
        {
            // Closes the connection that is still open, before the temporary folder is deleted.
            killed.Dispose();
        }
    }

    [Fact]
    public void SavesThatFailAreSaidOnceAndTheGameKeepsTheValuesForTheRun()
    {
        using var store = KeyStore.Open(_dir.Path);
        store.SetInt("before", 1);
        // The database may not grow past its current size: every later set fails as on a full disk.
        Exec(store.Connection!, "PRAGMA max_page_count = " + Scalar(store.Connection!, "PRAGMA page_count;") + ";");

        using var log = Log.Capture();
        // Each value is 4000 characters, so the capped file has no room for them. The first
        // failure, 'big0', is logged and the other 49 stay silent.
        for (int i = 0; i < 50; i++) store.SetString("big" + i, new string('x', 4000));

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(log.Has(LogLevel.Error, "could not save 'big0'"), string.Join("\n", log.Lines));
        // The last value never reached the file, so this read is answered from memory.
        Assert.Equal(new string('x', 4000), store.GetString("big49", ""));
        Assert.Equal(1, store.GetInt("before", 0));
    }

    [Fact]
    public void SettingTheStoredValueAgainWritesNothing()
    {
        using var store = KeyStore.Open(_dir.Path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        // In WAL mode a commit appends to the -wal file, so its length shows whether anything was
        // written.
        long wal = new FileInfo(DbPath + "-wal").Length;

        store.SetInt("a", 1);
        store.SetString("b", "x");
        Assert.Equal(wal, new FileInfo(DbPath + "-wal").Length);

        // The counterpart to the check above: a real change does lengthen the log, so an unchanged
        // length means that nothing was written.
        store.SetInt("a", 2);
        Assert.True(new FileInfo(DbPath + "-wal").Length > wal);
    }

    /// <summary>
    /// Each name selects a case in MakeBroken.
    /// </summary>
    public static TheoryData<string> BrokenFiles => new() { "garbage", "foreign database", "wrong columns", "truncated" };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsMovedAsideAndReplaced(string kind)
    {
        MakeBroken(kind);
        // Taken before the open, to prove that the file moved aside is the same byte for byte.
        byte[] original = File.ReadAllBytes(DbPath);

        using var log = Log.Capture();
        using (var store = KeyStore.Open(_dir.Path))
        {
            Assert.True(log.Has(LogLevel.Error, "not a valid store"), string.Join("\n", log.Lines));
            Assert.False(store.HasKey("rokra"));
            store.SetInt("rokra", 42);
        }

        // The store is closed by now and its replacement sits at DbPath; the old file carries a
        // suffix of eight digits, a hyphen and six digits.
        string aside = AsideFile();
        Assert.Matches(@"saves\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));

        using var reopened = KeyStore.Open(_dir.Path);
        Assert.Equal(42, reopened.GetInt("rokra", 0));
        // AsideFile fails on a second match, so this also shows that the replacement was accepted
        // and not moved aside in turn.
        Assert.Equal(aside, AsideFile());
    }

    /// <summary>
    /// The first value selects the damage in the test's switch; the second is text that the
    /// exception's Reason must contain.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "newer format", "a newer version of the game wrote it (format 2; this version reads format 1)" },
        // Opening a store in WAL mode opens its log too, whoever runs the test (chmod does not stop root).
        { "log cannot be opened", "unable to open database file" },
        { "folder in its place", "there is a folder in its place" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsLeftUntouchedAndRefused(string kind, string reason)
    {
        // Starts from a valid store, so that the change made below is the sole cause of the
        // refusal.
        using (var store = KeyStore.Open(_dir.Path)) store.SetInt("rokra", 5000);
        switch (kind)
        {
            case "newer format":
                using (var db = Connect()) Exec(db, "PRAGMA user_version = 2;");
                break;
            case "log cannot be opened":
                // A folder at the log's path stops SQLite from opening the log. This needs the
                // closed store to have removed its own -wal file, since a folder cannot be created
                // over a file.
                Directory.CreateDirectory(DbPath + "-wal");
                break;
            case "folder in its place":
                File.Delete(DbPath);
                Directory.CreateDirectory(DbPath);
                // A file inside lets the snapshot show that the folder's contents were left alone
                // too.
                File.WriteAllText(Path.Combine(DbPath, "inside.txt"), "kept");
                break;
        }
        // Taken after the damage and before the open, so any difference later is the open's doing.
        var before = Snapshot();

        using var log = Log.Capture();
        var e = Assert.Throws<KeyStoreUnreadableException>(() => KeyStore.Open(_dir.Path));

        Assert.Contains(reason, e.Reason);
        Assert.Contains(DbPath, e.Message);
        Assert.Contains("left untouched", e.Message);
        Assert.Equal(before, Snapshot());
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("kept as") || l.Text.Contains("not a valid store"));
        // Refused, not locked: the lock went with the refusal.
        Assert.Throws<KeyStoreUnreadableException>(() => KeyStore.Open(_dir.Path));

        // Once the obstacle is gone the old value reads back, so the refusal cost no data.
        if (kind == "log cannot be opened")
        {
            Directory.Delete(DbPath + "-wal");
            using var mended = KeyStore.Open(_dir.Path);
            Assert.Equal(5000, mended.GetInt("rokra", 0));
        }
    }

    [FactWhenPermissionsBind]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileThisUserMayNotReadIsLeftUntouchedAndRefused()
    {
        using (var store = KeyStore.Open(_dir.Path)) store.SetInt("rokra", 5000);
        // With no permission bits set, an ordinary user cannot open the file even as its owner,
        // which is why this test needs the attribute that skips it for root.
        File.SetUnixFileMode(DbPath, UnixFileMode.None);
        try
        {
            var e = Assert.Throws<KeyStoreUnreadableException>(() => KeyStore.Open(_dir.Path));
            Assert.Contains("unable to open database file", e.Reason);
            // A file that cannot be opened has not been shown to be corrupt, so it must not be
            // moved aside.
            Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        }
        finally
        {
            // Restored even when an assertion fails; the open below needs read and write access.
            File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        using var again = KeyStore.Open(_dir.Path);
        Assert.Equal(5000, again.GetInt("rokra", 0));
    }

    /// <summary>Every file and folder under the test folder with its bytes, but the lock file's.</summary>
    SortedDictionary<string, string> Snapshot()
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string entry in Directory.GetFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories))
        {
            if (entry.EndsWith(".lock")) continue;
            // Folders have no bytes and get a fixed word; file contents become hex strings, so two
            // snapshots compare by value.
            all[entry] = Directory.Exists(entry) ? "folder" : Convert.ToHexString(File.ReadAllBytes(entry));
        }
        return all;
    }

    [Fact]
    public void TheLogBesideABrokenFileMovesWithItUntouched()
    {
        // Different seeds give the two files different bytes, so a mix-up between them would show.
        byte[] main = RandomBytes(8192, seed: 1), wal = RandomBytes(4096, seed: 2);
        File.WriteAllBytes(DbPath, main);
        File.WriteAllBytes(DbPath + "-wal", wal);

        // Opening alone triggers the move; nothing is set.
        using (KeyStore.Open(_dir.Path)) { }

        string aside = AsideFile();
        Assert.Equal(main, File.ReadAllBytes(aside));
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
    }

    [Fact]
    public void AnEmptyFileBesideAFullLogIsNotTakenForAFreshStore()
    {
        // An empty database file on its own counts as a new store, but with a non-empty log beside
        // it the log may hold data, so the pair has to be moved aside.
        File.WriteAllBytes(DbPath + "-wal", RandomBytes(4096, seed: 3));
        File.WriteAllBytes(DbPath, []);

        using var log = Log.Capture();
        using (KeyStore.Open(_dir.Path)) { }
        Assert.True(log.Has(LogLevel.Error, "non-empty log"));
        // The pattern ends in -wal, so it finds the moved log rather than the database file.
        Assert.Single(Directory.GetFiles(_dir.Path, "saves.db.corrupt-*-wal"));
    }

    [Fact]
    public void AnEmptyFileIsAFreshStoreNotACorruptOne()
    {
        File.WriteAllBytes(DbPath, []);
        using var log = Log.Capture();
        using var store = KeyStore.Open(_dir.Path);
        store.SetInt("x", 1);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Theory]
    [InlineData("int", "'abc'")]
    [InlineData("int", "1099511627776")]
    [InlineData("string", "12")]
    [InlineData("float", "1")]
    public void AnEditedRowReadsAsTheDefault(string kind, string sqlValue)
    {
        using (var store = KeyStore.Open(_dir.Path))
        {
            store.SetInt("edited", 3);
            store.SetInt("kept", 4);
        }
        // The store is closed at this point, so the edit meets no other connection and the next
        // open has to load it.
        using (var db = Connect())
        {
            Exec(db, $"UPDATE keys SET kind = '{kind}', value = {sqlValue} WHERE key = 'edited';");
        }

        using var log = Log.Capture();
        using var reopened = KeyStore.Open(_dir.Path);
        Assert.Equal(-1, reopened.GetInt("edited", -1));
        Assert.Equal("d", reopened.GetString("edited", "d"));
        // The untouched neighbour keeps its value: one bad row neither spoils the others nor gets
        // the whole file moved aside.
        Assert.Equal(4, reopened.GetInt("kept", 0));
        Assert.True(log.Has(LogLevel.Warning, "'edited'"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Theory]
    [InlineData("'7000'", 7000)]
    [InlineData("' -5 '", -5)]
    [InlineData("'99999999999'", int.MaxValue)]
    public void AnIntEditedInAsTextReadsAsTheNumberItSpellsWithAWarningAndStaysInTheFile(string sqlValue, int read)
    {
        using (var store = KeyStore.Open(_dir.Path)) store.SetInt("rokra", 3);
        using (var db = Connect()) Exec(db, $"UPDATE keys SET value = {sqlValue} WHERE key = 'rokra';");

        using var log = Log.Capture();
        using (var reopened = KeyStore.Open(_dir.Path))
        {
            Assert.Equal(read, reopened.GetInt("rokra", -1));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'rokra'"));
        }
        using (var db = Connect())
        {
            using var cmd = db.CreateCommand();
            // typeof gives SQLite's storage class. "text" proves that loading did not write the
            // parsed number back over the edited row.
            cmd.CommandText = "SELECT typeof(value) FROM keys WHERE key = 'rokra';";
            Assert.Equal("text", cmd.ExecuteScalar());
        }
    }

    [Fact]
    public void ASecondOpenWhileTheFirstIsOpenSaysAnotherCopyIsRunning()
    {
        using (var first = KeyStore.Open(_dir.Path))
        {
            var e = Assert.Throws<KeyStoreLockedException>(() => KeyStore.Open(_dir.Path));
            Assert.Contains("Another copy of the game is already running", e.Message);
            Assert.Contains(_dir.Path, e.Message);
            Assert.Equal(_dir.Path, e.Folder);
            // The refused second open must not disturb the first store, which can still save; the
            // value is read back below.
            first.SetInt("still", 1);
        }

        using var afterwards = KeyStore.Open(_dir.Path);
        Assert.Equal(1, afterwards.GetInt("still", 0));
    }

    [Fact]
    public void LockingReadsNothingUntilTheLoad()
    {
        using (var first = KeyStore.Open(_dir.Path)) first.SetInt("rokra", 7);

        using var store = KeyStore.Lock(_dir.Path);
        // The lock is taken by Lock itself, before any load, and it also holds against a second
        // attempt from the same process.
        Assert.Throws<KeyStoreLockedException>(() => KeyStore.Lock(_dir.Path));
        // The file does hold this key; it is missing here because nothing has been loaded yet.
        Assert.False(store.HasKey("rokra"));
        Assert.Throws<InvalidOperationException>(() => store.SetInt("early", 1));

        store.Load();
        Assert.Equal(7, store.GetInt("rokra", 0));
        store.SetInt("late", 1);
        // Load is allowed once per store; a second call throws.
        Assert.Throws<InvalidOperationException>(store.Load);
    }

    [Fact]
    public void ALockHeldByAnotherProcessIsDetected()
    {
        const string flock = "/usr/bin/flock";
        // Without the flock tool the test returns early and counts as passed.
        if (!File.Exists(flock)) return;

        var start = new ProcessStartInfo(flock) { RedirectStandardOutput = true, UseShellExecute = false };
        // -o: only flock itself holds the lock, so it is gone once flock has exited.
        foreach (string a in new[] { "-n", "-o", DbPath + ".lock", "-c", "echo held; exec sleep 30" }) start.ArgumentList.Add(a);
        using var holder = Process.Start(start)!;
        try
        {
            // The shell prints this line only after flock has the lock, so reading it waits until
            // the open below is sure to meet a held lock.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Throws<KeyStoreLockedException>(() => KeyStore.Open(_dir.Path));
        }
        finally
        {
            // Kills the sleeping child along with flock, then waits, because the open below needs
            // the lock to be released already.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        using var free = KeyStore.Open(_dir.Path);
        free.SetInt("ok", 1);
    }

    [Fact]
    public void AnInMemoryStoreHasNoFile()
    {
        using var store = KeyStore.InMemory();
        store.SetInt("a", 1);
        Assert.Equal("", store.FilePath);
        Assert.Equal(1, store.GetInt("a", 0));
    }

    /// <summary>
    /// Leaves a file at DbPath that Open must judge invalid, in the way that kind names.
    /// </summary>
    void MakeBroken(string kind)
    {
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(DbPath, RandomBytes(10_000, seed: 7));
                break;
            case "foreign database":
                // A sound SQLite database, but with another program's table and no keys table.
                using (var db = Connect()) Exec(db, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "wrong columns":
                // The version is the format the store reads, so the version alone cannot give this
                // file away; the missing kind column has to.
                using (var db = Connect()) Exec(db, "CREATE TABLE keys (key TEXT PRIMARY KEY, value); PRAGMA user_version = 1;");
                break;
            case "truncated":
                // Fills the store with 400 values of 200 characters, so the file spans many pages
                // and cutting it in half loses real content.
                using (var store = KeyStore.Open(_dir.Path))
                    for (int i = 0; i < 400; i++) store.SetString("key" + i, new string((char)('a' + i % 26), 200));
                using (var fs = new FileStream(DbPath, FileMode.Open))
                    fs.SetLength(fs.Length / 2);
                break;
        }
        // A log left behind would mean that the main file did not hold everything, and the byte
        // comparison in the caller covers only the main file.
        Assert.False(File.Exists(DbPath + "-wal"));
    }

    /// <summary>The one moved-aside database file (its log and index files sit beside it).</summary>
    string AsideFile() =>
        Assert.Single(Directory.GetFiles(_dir.Path, "saves.db.corrupt-*"), n => !n.EndsWith("-wal") && !n.EndsWith("-shm"));

    /// <summary>
    /// Opens the database without going through KeyStore or its lock. Pooling is off so that
    /// disposing the connection really closes the file before a store opens it.
    /// </summary>
    SqliteConnection Connect()
    {
        var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        return db;
    }

    static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}

/// <summary>A fact that runs only where a file without permissions cannot be read (not as root).</summary>
public sealed class FactWhenPermissionsBindAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip makes xUnit report the test as skipped. The Windows check comes first and
    /// short-circuits, because the probe uses Unix file modes.
    /// </summary>
    public FactWhenPermissionsBindAttribute()
    {
        if (OperatingSystem.IsWindows() || CanReadWithoutPermission())
            Skip = "this user reads files whatever their permissions say (root), so a file it may not read cannot be made";
    }

    /// <summary>
    /// Finds out by trying, not by asking for the user's name: it removes all permissions from a
    /// file of its own and opens it. Success means that permissions do not bind this user.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static bool CanReadWithoutPermission()
    {
        // The random part of the name keeps test runs at the same time from sharing a probe file.
        string probe = Path.Combine(Path.GetTempPath(), "redline-perm-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "x");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            using (File.OpenRead(probe)) return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            // Runs on both outcomes; on Unix, deleting depends on the folder's permissions, not on
            // the file's own.
            File.Delete(probe);
        }
    }
}
