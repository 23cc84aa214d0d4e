namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// The date stub: 3 s after it starts it fills an empty day key with today, and does nothing else. The key holds a
/// day in the one form <see cref="DayKey"/> writes, so the daily reward reads it the same whichever filled it.
/// </summary>
public sealed class timeMecho : Component
{
    protected override void OnStart() => Invoke(nameof(getTareekh), 3f);

    /// <summary>Stores today as the reward day when none is stored yet.</summary>
    public void getTareekh()
    {
        if (DayKey.IsEmpty) DayKey.Write(DayClock.Current.Today());
    }
}
