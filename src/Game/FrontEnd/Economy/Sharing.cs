namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// Sharing the game: the plain share, and the rewarded share that pays 1000 coins once per day. A share also
/// spends the day's daily login reward; the daily reward, which comes first at every menu start, keeps to its own
/// day so the share stays on offer once a day.
/// </summary>
public static class Sharing
{
    public const int Reward = 1000;

    /// <summary>Whether the rewarded share is offered today: the stored day has passed (or holds no date).</summary>
    public static bool OfferedToday(DateOnly today) => DayKey.IsPast(Keys.shareTareekh, today);

    /// <summary>
    /// Shares and pays at once, without waiting for the sheet's outcome. A second press on a day already paid
    /// shares again but pays nothing: the button hides after the first, and a quick double press must not pay twice.
    /// </summary>
    public static bool RewardedShare(DateOnly today)
    {
        Device.Share(SocialLinks.ShareTitle, SocialLinks.ShareText);
        if (!OfferedToday(today)) return false;
        Saved.Change(() =>
        {
            Purse.Earn(Reward);
            DayKey.Write(Keys.shareTareekh, today);
            DayKey.Write(today);
        });
        Log.Info($"share reward: {Reward} coins");
        return true;
    }

    public static void PlainShare() => Device.Share(SocialLinks.ShareTitle, SocialLinks.ShareText);
}
