namespace Redline.Game.Services;

/// <summary>On a screen panel: while the panel is shown the medium rectangle replaces the top banner.</summary>
public sealed class BigBannerAd : Component
{
    /// <summary>The advert object, looked up by name.</summary>
    public GameObject? ads_;

    protected override void OnEnable()
    {
        if (!omni.canShowAd) return;
        if (Controller() is { } c)
        {
            c.showBigAdmobBanner();
            c.HideAdmobbanner();
        }
    }

    protected override void OnDisable()
    {
        if (!omni.canShowAd) return;
        Log.Info("Hide");
        if (Controller() is { } c)
        {
            c.HideBigAdmobbanner();
            c.showAdmobBanner();
        }
    }

    admobController? Controller()
    {
        if (!Alive(ads_)) ads_ = GameObject.Find(BikeNames.Ads);
        return ads_?.GetComponent<admobController>();
    }
}
