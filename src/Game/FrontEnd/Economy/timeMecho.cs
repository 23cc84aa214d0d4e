namespace Redline.Game.FrontEnd.Economy;

/// <summary>Fills an empty day key 3 s after start, so the first daily check of a fresh install pays nothing.</summary>
public sealed class timeMecho : Component
{
    protected override void OnStart() => Invoke(nameof(getTareekh), 3f);

    public void getTareekh()
    {
        if (DayKey.IsEmpty) DayKey.Write(DayClock.Current.Today());
    }
}
