namespace Redline.Game.Services;

/// <summary>An analytics hook that sends nothing.</summary>
public sealed class GameAnalytics : Component
{
    public void AnalyticsEvent(string level) { }
}
