using System.Text.Json;

namespace Redline.Game.Services;

/// <summary>
/// The desktop's games service: sign-in with a local user name (refusing the configured number of attempts
/// first), and a leaderboard kept in a file in the data folder. Results come back on the main thread through the
/// world's queue, after the configured delay of real time.
/// </summary>
public sealed class GamesServiceStandIn : IGamesService
{
    public sealed record Entry(string Name, long Score);

    readonly World _world;
    readonly StandInBehaviour _behave;
    readonly string? _file;
    readonly IAdScheduler _scheduler;
    readonly List<string> _journal = new();
    int _refusalsLeft;
    bool _signedIn;

    public GamesServiceStandIn(World world, IAdScheduler scheduler, StandInBehaviour? behaviour = null, string? leaderboardFile = null)
    {
        _world = world;
        _scheduler = scheduler;
        _behave = behaviour ?? new StandInBehaviour();
        _file = leaderboardFile;
        _refusalsLeft = _behave.SignInFailures;
        UserName = string.IsNullOrWhiteSpace(_behave.GamesUserName) ? DesktopUser() : _behave.GamesUserName;
    }

    static string DesktopUser()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Rider" : name;
    }

    public IReadOnlyList<string> Requests { get { lock (_journal) return _journal.ToArray(); } }

    /// <summary>True while the stand-in's leaderboard screen is up.</summary>
    public bool ShowingLeaderboard { get; set; }

    public bool Activated { get; private set; }
    public bool IsSignedIn => _signedIn;
    public string UserName { get; }

    void Note(string what) { lock (_journal) _journal.Add(what); }

    // Off to the service's thread and back through the world's queue, as a real service's answer comes.
    void Answer(Action onMain) => _scheduler.After(_behave.SignInDelay, () => _world.Post(onMain));

    public void Activate()
    {
        Note("activate");
        Activated = true;
    }

    public void SignIn(Action<bool> done)
    {
        Note("sign in");
        Answer(() =>
        {
            bool ok = _refusalsLeft <= 0;
            if (!ok) _refusalsLeft--;
            _signedIn = ok;
            Log.Info(ok ? $"games service stand-in: signed in as {UserName}" : "games service stand-in: sign-in refused");
            done(ok);
        });
    }

    public void CentrePopupsHorizontally() => Note("centre pop-ups");

    public void LoadPlayerScore(string leaderboardId, Action<string?> done)
    {
        Note($"load score {leaderboardId}");
        Answer(() => done(Board().FirstOrDefault(e => e.Name == UserName)?.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Note($"report {score} {leaderboardId}");
        var board = Board().Where(e => e.Name != UserName).Append(new Entry(UserName, score)).ToList();
        bool ok = Save(board);
        Answer(() => done(ok));
    }

    public void ShowLeaderboard()
    {
        Note("show leaderboard");
        ShowingLeaderboard = true;
    }

    public void SignOut()
    {
        Note("sign out");
        _signedIn = false;
    }

    /// <summary>
    /// The board's rows, best first; an unreadable file reads as an empty board (logged). A damaged one is moved
    /// aside as <c>&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> first, so the next score written cannot replace it.
    /// </summary>
    public IReadOnlyList<Entry> Board()
    {
        if (_file == null || !File.Exists(_file)) return _memory;
        try
        {
            var rows = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(_file)) ?? new List<Entry>();
            return rows.Where(r => r is { Name: not null }).OrderByDescending(r => r.Score).ToList();
        }
        catch (JsonException e)
        {
            Log.Warning($"the local leaderboard {_file} is damaged ({e.Message}); starting a fresh one");
            _keepUnwritten = !KeepAside(_file);
            return Array.Empty<Entry>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read the local leaderboard {_file}: {e.Message}");
            return Array.Empty<Entry>();
        }
    }

    // A damaged board that could not be moved aside is not written over.
    bool _keepUnwritten;

    static bool KeepAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"the damaged leaderboard was kept as {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not move {path} aside: {e.Message}; it is left as it is and no score is written over it");
            return false;
        }
    }

    List<Entry> _memory = new();

    bool Save(List<Entry> rows)
    {
        rows = rows.OrderByDescending(r => r.Score).ToList();
        if (_file == null) { _memory = rows; return true; }
        if (_keepUnwritten) return false;
        try
        {
            // Written beside and moved over, so a crash never leaves half a file.
            string tmp = _file + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(rows));
            File.Move(tmp, _file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot write the local leaderboard {_file}: {e.Message}");
            return false;
        }
    }
}

/// <summary>The desktop's local notifications: it keeps and logs the schedule; nothing is shown by the system.</summary>
public sealed class NotificationStandIn : INotificationService
{
    readonly List<Reminder> _pending = new();
    readonly List<string> _journal = new();

    public IReadOnlyList<Reminder> Pending => _pending;
    public IReadOnlyList<string> Journal => _journal;
    public bool Initialised { get; private set; }

    public void Initialize()
    {
        Initialised = true;
        if (_pending.Count > 0) Log.Info($"reminders cancelled: {_pending.Count}");
        _pending.Clear();
        _journal.Add("initialise, pending cancelled");
    }

    public bool ScheduleRepeating(Reminder r)
    {
        if (r.Interval <= TimeSpan.Zero || r.FirstDelay < TimeSpan.Zero)
        {
            Log.Warning($"reminder refused: it would repeat every {r.Interval}");
            _journal.Add("refused");
            return false;
        }
        _pending.Add(r);
        _journal.Add($"scheduled {r.FirstDelay} every {r.Interval}");
        Log.Info($"reminder \"{r.Title}\" scheduled: first in {r.FirstDelay}, then every {r.Interval} (kept by the stand-in, never shown)");
        return true;
    }
}
