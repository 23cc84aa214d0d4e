namespace Redline.Game.Services;

/// <summary>What the game asks of the games service. Results are handed to the callbacks on the main thread.</summary>
public interface IGamesService
{
    void Activate();
    bool IsSignedIn { get; }
    void SignIn(Action<bool> done);
    string UserName { get; }
    void CentrePopupsHorizontally();
    /// <summary>The player's own score on the board (start at the player, one row, public, all time) as text, or null.</summary>
    void LoadPlayerScore(string leaderboardId, Action<string?> done);
    void ReportScore(long score, string leaderboardId, Action<bool> done);
    void ShowLeaderboard();
    void SignOut();
}

/// <summary>What the game asks of the phone's local notifications.</summary>
public interface INotificationService
{
    /// <summary>Starts the service on its default channel and cancels every pending notification.</summary>
    void Initialize();
    /// <summary>Schedules a repeating notification; false when it was refused (an interval of zero).</summary>
    bool ScheduleRepeating(Reminder reminder);
}

public sealed record Reminder(string Title, string Text, TimeSpan FirstDelay, TimeSpan Interval, string SmallIcon, string LargeIcon, string Data);
