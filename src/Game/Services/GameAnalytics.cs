namespace Redline.Game.Services;

/// <summary>An analytics hook that sends nothing.</summary>
public sealed class GameAnalytics : Component
{
    /// <summary>Reports a level analytics event; the desktop edition reports nothing, and nothing calls it.</summary>
    public void AnalyticsEvent(string level) { }
}
