using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Redline.Engine.Storage;

/// <summary>
/// Saved ints and strings under string keys, in one SQLite file. Reads come from memory (loaded at open);
/// every set writes through in its own transaction and is on disk when it returns, except inside
/// <see cref="Batch"/>, whose sets are written together in one transaction when it ends. One key holds one
/// value: the last set wins, and reading it as the other type gives the caller's default.
/// </summary>
public sealed class KeyStore : IDisposable
{
    // Written as PRAGMA user_version when a file is made; a higher one means a newer game wrote the file.
    const int FormatVersion = 1;
    const string IntKind = "int";
    const string StringKind = "string";
    static readonly string[] Columns = ["key", "kind", "value"];
    static readonly string[] SideFiles = ["-wal", "-shm", "-journal"];

    readonly object _gate = new();
    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    SqliteConnection? _connection;
    SqliteCommand? _upsert;
    FileStream? _lock;
    bool _disposed;
    bool _loaded;
    bool _saveFailed;
    int _batchDepth;
    // Inside a batch: each changed key's value before the batch (null: it had none), in the order first changed.
    readonly Dictionary<string, Entry?> _before = new(StringComparer.Ordinal);
    readonly List<string> _changed = new();

    readonly record struct Entry(int Int, string? Text)
    {
        public bool IsInt => Text == null;
    }

    KeyStore(string filePath) => FilePath = filePath;

    /// <summary>The database file, or empty for an in-memory store.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. A file that opens but is damaged (it fails the
    /// integrity check, or is not a store of ours) is logged, moved aside as
    /// <c>&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> and replaced by an empty one.
    /// </summary>
    /// <exception cref="KeyStoreLockedException">Another running process holds the store.</exception>
    /// <exception cref="KeyStoreUnreadableException">
    /// The file cannot be opened (permissions, an I/O error, a folder in its place) or a newer version wrote it;
    /// it is left untouched.
    /// </exception>
    public static KeyStore Open(string folder, string fileName = "saves.db")
    {
        var store = Lock(folder, fileName);
        try
        {
            store.Load();
        }
        catch
        {
            store.Dispose();
            throw;
        }
        return store;
    }

    /// <summary>
    /// Takes the store's lock in <paramref name="folder"/> and reads nothing yet, so that a refused second copy
    /// stops before it touches any other file there; <see cref="Load"/> then reads the saved data as
    /// <see cref="Open"/> does. Until then the store holds no values and refuses sets.
    /// </summary>
    /// <exception cref="KeyStoreLockedException">Another running process holds the store.</exception>
    public static KeyStore Lock(string folder, string fileName = "saves.db")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, fileName);
        return new KeyStore(path) { _lock = TakeLock(path + ".lock", folder) };
    }

    /// <summary>Reads the saved data of a store made by <see cref="Lock"/>; see <see cref="Open"/> for what a bad file does.</summary>
    /// <exception cref="KeyStoreUnreadableException">The file cannot be opened or a newer version wrote it.</exception>
    public void Load()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_loaded) throw new InvalidOperationException("the store is loaded already");
            if (!TryLoad(out string? problem))
            {
                Log.Error($"saved data in {FilePath} is not a valid store ({problem}); starting with fresh saved data");
                if (MoveAside(FilePath))
                {
                    // The player's data is safe aside by now, so a fresh file that fails leaves this run unsaved
                    // rather than stopped.
                    try
                    {
                        if (!TryLoad(out problem))
                            FallBackToMemory($"a fresh store in {FilePath} failed too ({problem})");
                    }
                    catch (KeyStoreUnreadableException e)
                    {
                        FallBackToMemory($"a fresh store in {FilePath} cannot be made ({e.Reason})");
                    }
                }
                else
                {
                    FallBackToMemory($"the damaged file {FilePath} could not be moved aside");
                }
            }
            _loaded = true;
        }
    }

    /// <summary>A store without a file, for tests and for a host that keeps nothing.</summary>
    public static KeyStore InMemory() => new("") { _loaded = true };

    public int GetInt(string key, int defaultValue)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var e) && e.IsInt ? e.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var e) && !e.IsInt ? e.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    /// <summary>The text under <paramref name="key"/> when it holds a string, else null (no key, or an int).</summary>
    public string? TextAt(string key)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var e) && !e.IsInt ? e.Text : null;
    }

    /// <summary>
    /// Runs <paramref name="change"/> as one change: its sets are seen by reads at once and written together in
    /// one transaction when it returns, so a crash leaves all of them on disk or none. A batch inside a batch
    /// joins the outer one. A change that throws is undone in memory and nothing of it is written.
    /// </summary>
    public void Batch(Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            ThrowIfNotLoaded();
            _batchDepth++;
            bool done = false;
            try
            {
                change();
                done = true;
            }
            finally
            {
                if (--_batchDepth == 0) EndBatch(done);
            }
        }
    }

    void EndBatch(bool commit)
    {
        try
        {
            if (commit && _changed.Count > 0)
            {
                var rows = new (string Key, Entry Value)[_changed.Count];
                for (int i = 0; i < rows.Length; i++) rows[i] = (_changed[i], _values[_changed[i]]);
                commit = false;
                Write(rows);
                commit = true;
            }
        }
        finally
        {
            if (!commit)
                foreach (var (key, old) in _before)
                {
                    if (old is { } e) _values[key] = e;
                    else _values.Remove(key);
                }
            _before.Clear();
            _changed.Clear();
        }
    }

    void Remember(string key)
    {
        if (_batchDepth == 0 || _before.ContainsKey(key)) return;
        _before[key] = _values.TryGetValue(key, out var e) ? e : null;
        _changed.Add(key);
    }

    /// <summary>
    /// Called before each statement of a write ("upsert &lt;key&gt;", then "commit"): the seam through which crash
    /// tests stop the game between two statements. Null in the game.
    /// </summary>
    public Action<string>? BeforeStatement { get; set; }

    /// <summary>Transactions committed to the file since it was opened.</summary>
    public int Commits { get; private set; }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            ThrowIfNotLoaded();
            if (_values.TryGetValue(key, out var e) && e.IsInt && e.Int == value) return;
            Remember(key);
            if (_batchDepth == 0) Write([(key, new Entry(value, null))]);
            _values[key] = new Entry(value, null);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            ThrowIfNotLoaded();
            if (_values.TryGetValue(key, out var e) && !e.IsInt && e.Text == value) return;
            Remember(key);
            if (_batchDepth == 0) Write([(key, new Entry(0, value))]);
            _values[key] = new Entry(0, value);
        }
    }

    void ThrowIfNotLoaded()
    {
        // A set before the load would be wiped by it.
        if (!_loaded) throw new InvalidOperationException("the store is locked but not loaded yet");
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            CloseDatabase();
            // The lock file stays on disk: deleting it would let two later copies lock two different files.
            _lock?.Dispose();
            _lock = null;
        }
    }

    /// <summary>The open database, for tests that make it fail.</summary>
    internal SqliteConnection? Connection => _connection;

    /// <summary>Drops the lock file handle only, leaving the database connection open as a killed process would.</summary>
    internal void ReleaseLockOnly()
    {
        lock (_gate)
        {
            _lock?.Dispose();
            _lock = null;
        }
    }

    void Write((string Key, Entry Value)[] rows)
    {
        if (_upsert == null) return;
        try
        {
            using var tx = _connection!.BeginTransaction();
            _upsert.Transaction = tx;
            foreach (var (key, value) in rows)
            {
                BeforeStatement?.Invoke("upsert " + key);
                _upsert.Parameters["$key"].Value = key;
                _upsert.Parameters["$kind"].Value = value.IsInt ? IntKind : StringKind;
                _upsert.Parameters["$value"].Value = value.IsInt ? value.Int : value.Text;
                _upsert.ExecuteNonQuery();
            }
            BeforeStatement?.Invoke("commit");
            tx.Commit();
            Commits++;
        }
        catch (SqliteException e)
        {
            // The game keeps the value for this run rather than stop; the player sees it lost only next run.
            // One line says so: a full disk fails every later save the same way.
            if (!_saveFailed)
                Log.Error($"could not save '{rows[0].Key}' to {FilePath}: {e.Message}; later saves that fail in this run are not reported");
            _saveFailed = true;
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    static FileStream TakeLock(string lockPath, string folder)
    {
        try
        {
            // FileShare.None is an exclusive advisory lock (flock on Unix), which a second process cannot take.
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            throw new KeyStoreLockedException(folder, e);
        }
    }

    // EWOULDBLOCK from flock on Linux (11) and macOS (35); ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    static bool IsLockConflict(IOException e) => e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33;

    bool TryLoad(out string? problem)
    {
        _values.Clear();
        try
        {
            problem = Inspect();
            if (problem != null) return false;

            _connection = Connect(SqliteOpenMode.ReadWriteCreate);
            // WAL with synchronous=FULL syncs the log on every commit, so a set that has returned survives a
            // process kill and also a power cut or system crash; saves are rare (menu actions, race ends), so
            // the one fsync each costs nothing the player notices. NORMAL would survive a kill but not a power cut.
            Execute(_connection, "PRAGMA journal_mode=WAL;");
            Execute(_connection, "PRAGMA synchronous=FULL;");
            if ((long)Scalar(_connection, "SELECT count(*) FROM sqlite_master;")! == 0)
            {
                Execute(_connection, "CREATE TABLE keys (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL) WITHOUT ROWID;");
                Execute(_connection, $"PRAGMA user_version={FormatVersion};");
            }
            LoadValues();

            _upsert = _connection.CreateCommand();
            _upsert.CommandText =
                "INSERT INTO keys (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsert.Parameters.Add("$kind", SqliteType.Text);
            _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            _upsert.Prepare();
            return true;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            problem = e.Message;
            _values.Clear();
            CloseDatabase();
            return false;
        }
        catch (SqliteException e)
        {
            // Not opening is not damage: a permission, a full or failing disk, a lock held by a stranger. The
            // file may be perfectly good, so it is not ours to replace.
            _values.Clear();
            CloseDatabase();
            throw new KeyStoreUnreadableException(FilePath, e.Message.TrimEnd('.'), e);
        }
    }

    // SQLITE_CORRUPT and SQLITE_NOTADB: the file was read and what it holds is wrong.
    static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;

    /// <summary>
    /// Null when there is no file yet, or it is an empty database or one of ours; otherwise what is wrong.
    /// The look is read-only: a writable connection would checkpoint a log beside a damaged file into it, or
    /// delete it, on close, and the file and its log must be moved aside as they were found.
    /// </summary>
    string? Inspect()
    {
        if (Directory.Exists(FilePath)) throw new KeyStoreUnreadableException(FilePath, "there is a folder in its place");
        var file = new FileInfo(FilePath);
        if (!file.Exists) return null;
        if (file.Length == 0)
        {
            // SQLite would silently drop such a log, and with it every value it holds.
            var wal = new FileInfo(FilePath + "-wal");
            return wal.Exists && wal.Length > 0 ? "an empty database beside a non-empty log" : null;
        }

        // Even a read-only connection leaves index and log files beside a file in WAL mode; a newer game's
        // file is refused on its header alone, before SQLite touches anything.
        RefuseNewer(HeaderVersion(FilePath));
        using var db = Connect(SqliteOpenMode.ReadOnly);
        long version = (long)Scalar(db, "PRAGMA user_version;")!;
        long objects = (long)Scalar(db, "SELECT count(*) FROM sqlite_master;")!;
        if (version == 0 && objects == 0) return null;
        // The header read above misses a version change still in the log.
        RefuseNewer(version);
        if (version != FormatVersion) return $"format version {version}, expected {FormatVersion}";

        var columns = new List<string>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('keys') ORDER BY cid;";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(Columns)) return "no keys table of the expected shape";

        // A truncated or overwritten file can still have a readable header; the check walks every page.
        string check = Scalar(db, "PRAGMA quick_check;") as string ?? "no answer";
        return check == "ok" ? null : $"integrity check: {check}";
    }

    void RefuseNewer(long version)
    {
        if (version > FormatVersion)
            throw new KeyStoreUnreadableException(FilePath,
                $"a newer version of the game wrote it (format {version}; this version reads format {FormatVersion})");
    }

    /// <summary>The user version in an SQLite file's header, or 0 when the file has no SQLite header.</summary>
    static long HeaderVersion(string path)
    {
        Span<byte> header = stackalloc byte[100];
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (f.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0; // SQLite's own open says what is wrong.
        }
        if (!header[..16].SequenceEqual("SQLite format 3\0"u8)) return 0;
        return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[60..]);
    }

    SqliteConnection Connect(SqliteOpenMode mode)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = mode,
            // Without pooling, closing really closes the file, so it can be moved aside or reopened.
            Pooling = false,
        }.ToString());
        db.Open();
        return db;
    }

    void LoadValues()
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value, typeof(value) FROM keys;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            string kind = r.GetString(1);
            string storage = r.GetString(3);
            if (kind == IntKind && storage == "integer" && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                _values[key] = new Entry(r.GetInt32(2), null);
            else if (kind == StringKind && storage == "text")
                _values[key] = new Entry(0, r.GetString(2));
            else if (kind == IntKind && storage == "text" &&
                     long.TryParse(r.GetString(2).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n))
            {
                // A number edited in as text is still that number, held to the int range.
                int read = (int)Math.Clamp(n, int.MinValue, int.MaxValue);
                _values[key] = new Entry(read, null);
                Log.Warning($"saved key '{key}' in {FilePath} holds the text '{r.GetString(2)}'; read as {read}");
            }
            else
                // An edited row: the key reads as its default until the game sets it again.
                Log.Warning($"ignored saved key '{key}' in {FilePath}: {kind} with a {storage} value " +
                            $"'{Convert.ToString(r.GetValue(2), CultureInfo.InvariantCulture)}'");
        }
    }

    static bool MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            var moved = new List<string>();
            if (File.Exists(path)) { File.Move(path, aside); moved.Add(aside); }
            foreach (string side in SideFiles)
                if (File.Exists(path + side)) { File.Move(path + side, aside + side); moved.Add(aside + side); }
            if (moved.Count > 0) Log.Error($"the damaged saved data was kept as {string.Join(", ", moved)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not move {path} aside: {e.Message}");
            return false;
        }
    }

    void FallBackToMemory(string why)
    {
        CloseDatabase();
        _values.Clear();
        Log.Error($"{why}; nothing will be saved in this run");
    }

    static void Execute(SqliteConnection db, string sql)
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

    void CloseDatabase()
    {
        _upsert?.Dispose();
        _upsert = null;
        _connection?.Dispose();
        _connection = null;
    }
}
