namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// The daily login reward: 100 coins once per calendar day, checked 3 s after the menu starts. The first start
/// only writes the day, so the first reward comes on the next day; a clock moved back pays nothing until the
/// stored day has passed again.
/// </summary>
public sealed class tareekhPeTareekh : Component
{
    public const int Reward = 100;

    /// <summary>The daily-reward screen, shown when a reward is paid.</summary>
    public GameObject? rewardScreen;

    protected override void OnStart() => Invoke(nameof(getTareekh), 3f);

    /// <summary>Checks the day: pays the daily reward when the stored day has passed.</summary>
    public void getTareekh()
    {
        var today = DayClock.Current.Today();
        if (DayKey.IsEmpty) DayKey.Write(today);
        if (DayKey.IsPast(today)) yehLoReward(today);
    }

    void yehLoReward(DateOnly today)
    {
        // The day and its coins are one saved change: a crash between them would pay twice or not at all.
        Saved.Change(() =>
        {
            DayKey.Write(today);
            Purse.Earn(Reward);
        });
        Log.Info($"daily reward: {Reward} coins");
        rewardScreen?.SetActive(true);
    }
}
