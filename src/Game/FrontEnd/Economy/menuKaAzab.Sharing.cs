using Redline.Game.FrontEnd.Economy;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Menu;

// The menu's share and free-coins handlers.
public sealed partial class menuKaAzab
{
    /// <summary>The two rewarded share buttons: both go once a share has paid for the day.</summary>
    public Button? shareWala, shareWala2;

    /// <summary>The rewarded share: shares, pays 1000 coins when the day is not yet spent, and hides both buttons.</summary>
    public void keemayWalaShare()
    {
        if (Sharing.RewardedShare(DayClock.Current.Today())) Device.ShowToast(T("sharePaid", "Thanks for sharing: 1000 coins"));
        foreach (var b in new[] { shareWala, shareWala2 })
        {
            if (b == null || !b.IsAlive) continue;
            b.Interactable = false;
            b.GameObject.SetActive(false);
        }
    }

    /// <summary>The plain share: no reward.</summary>
    public void saadaShare() => Sharing.PlainShare();

    /// <summary>Free coins: asks the advert controller for a rewarded video; without one nothing happens.</summary>
    public void ShowRewardAd()
    {
        if (!AdsPresent) ads_ = GameObject.Find(BikeNames.Ads);
        if (AdsPresent) ads_!.SendMessage("showAMRV");
    }
}
