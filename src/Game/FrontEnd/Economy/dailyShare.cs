namespace Redline.Game.FrontEnd.Economy;

/// <summary>Offers the rewarded share button only on a day not yet spent by a share or a daily reward.</summary>
public sealed class dailyShare : Component
{
    /// <summary>The rewarded share button this governs.</summary>
    public Button? shareWala;

    protected override void OnEnable()
    {
        if (shareWala == null) return;
        var today = DayClock.Current.Today();
        // An empty key is left for the share or the daily check to write: written here, it would spend the
        // very day whose share the button still offers.
        if (DayKey.IsEmpty)
        {
            shareWala.Interactable = true;
            return;
        }
        bool offered = DayKey.IsPast(today);
        shareWala.Interactable = offered;
        shareWala.GameObject.SetActive(offered);
    }
}
