namespace Redline.Game.FrontEnd.Economy;

/// <summary>Offers the rewarded share button only on a day not yet spent by a rewarded share.</summary>
public sealed class dailyShare : Component
{
    /// <summary>The rewarded share button this governs.</summary>
    public Button? shareWala;

    protected override void OnEnable()
    {
        if (shareWala == null) return;
        // Its own day: the daily reward, which comes first at every menu start, would otherwise always hide it.
        bool offered = Sharing.OfferedToday(DayClock.Current.Today());
        shareWala.Interactable = offered;
        shareWala.GameObject.SetActive(offered);
    }
}
