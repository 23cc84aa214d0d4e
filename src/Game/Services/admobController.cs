using Redline.Game.FrontEnd.Economy;
using System.Collections;

namespace Redline.Game.Services;

/// <summary>
/// The advert controller on the persistent object "ads": the staged start of the network, the top and
/// medium-rectangle banners, interstitials (with the second network behind them), rewarded videos and their coins,
/// and the one app-open advert at start-up. Other code reaches it by named message to "ads" or directly. Every
/// network callback is queued to the main thread before it touches an object or a saved key. No advert is asked
/// for before the player has answered the consent question.
/// </summary>
public sealed class admobController : Component, IFallbackLoadListener
{
    /// <summary>How long a loaded app-open advert may still be shown.</summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    /// <summary>Moment after which the held app-open advert is not shown.</summary>
    public DateTime appOpenExpireTime;
    /// <summary>Full-screen loading overlay shown while an advert is about to appear.</summary>
    public GameObject? loading_ad;
    /// <summary>Set in the scene; not read (the app-open advert is always requested).</summary>
    public bool useAppOpen = true;
    /// <summary>App-open advert unit id.</summary>
    public string appOpenId = "";
    /// <summary>Request the two banners at start-up.</summary>
    public bool useBanner = true;
    /// <summary>Banner unit id, used by both banners.</summary>
    public string bannerId = "";
    /// <summary>Set in the scene; read at start-up without effect.</summary>
    public bool useInterstitial = true;
    /// <summary>Interstitial unit id.</summary>
    public string interstitialId = "";
    /// <summary>Set in the scene; not read.</summary>
    public bool useNative_;
    /// <summary>Set in the scene; not read.</summary>
    public string native_Id = "";
    /// <summary>Request a rewarded video at start-up.</summary>
    public bool useRVideo;
    /// <summary>Rewarded-video unit id.</summary>
    public string rVideoId = "";
    IBannerView? bannerView;
    IBannerView? bannerView_Box;
    IFullScreenAd? interstitial;
    IFullScreenAd? appOpenAd;
    bool isShowingAppOpenAd;
    IFullScreenAd? rewardBasedVideo;
    /// <summary>Not read.</summary>
    public bool nativeAdLoaded;
    /// <summary>The controller that claimed the world; later copies remove themselves.</summary>
    public static ref admobController? instanceRef => ref PerWorld<Common>.Current.instanceRef;
    /// <summary>Whether the analytics service was started; nothing here sets it.</summary>
    public static ref bool firebase_init => ref PerWorld<Common>.Current.firebase_init;
    /// <summary>Panel telling the player that no advert is available.</summary>
    public GameObject? noad;
    /// <summary>Two buttons the scene may hand over; nothing reads them.</summary>
    public Button? wv1, wv2;
    /// <summary>An interstitial was asked for before it loaded: show it once it has.</summary>
    public static ref bool oneTime_inter => ref PerWorld<Common>.Current.oneTime_inter;

    // What every copy of the controller in one world shares.
    sealed class Common
    {
        /// <summary>The one live instance.</summary>
        public admobController? instanceRef;
        /// <summary>The service start-up flag, not read; and the mark that skips the next stage-choice interstitial.</summary>
        public bool firebase_init, oneTime_inter;
    }
    /// <summary>The first interstitial shown marks the next stage-choice interstitial to be skipped.</summary>
    public bool one_time_load;

    /// <summary>The network; the bootstrap sets it from the world's services.</summary>
    public IAdNetwork? network;
    public string fallbackGameId = "";
    /// <summary>The race camera rig's object name, for the doubled race reward.</summary>
    public string rigName = "raceCamRig";
    /// <summary>Wall-clock time for the app-open expiry; tests move it.</summary>
    public Func<DateTime> now = () => DateTime.UtcNow;

    // Rewarded videos whose reward was earned; one closed without it cancels a pending doubling.
    readonly HashSet<IFullScreenAd> _earned = new();
    // A second pending show of a video already on screen would only fail and flash the no-advert panel over it.
    readonly HashSet<IFullScreenAd> _showAsked = new();
    bool _waitNoted;

    public bool IsShowingAppOpenAd => isShowingAppOpenAd;

    protected override void OnCreate()
    {
        if (!PersistentInstance.Claim(ref instanceRef, this)) return;
        network ??= GameObject.World.Services.Find<IAdNetwork>();
        // As a phone pauses the game under a full-screen advert: game time stops and no key reaches what it
        // covers; what the player had set (the pause, a restart already asked for) carries on once it closes.
        _hold = () => IsAlive && CoversScreen;
        GameObject.World.Clock.Hold = _hold;
        Input.Hold = _hold;
    }

    protected override void OnDestroy()
    {
        if (instanceRef == this) instanceRef = null;
        if (_hold == null) return;
        if (GameObject.World.Clock.Hold == _hold) GameObject.World.Clock.Hold = null;
        if (Input.Hold == _hold) Input.Hold = null;
    }

    Func<bool>? _hold;
    float _heldVolume = -1f;

    /// <summary>A full-screen advert or its loading cover is up.</summary>
    public bool CoversScreen => loading_ad != null && loading_ad.ActiveSelf || isShowingAppOpenAd || network?.CoversScreen == true;

    // The game's sound goes quiet under a cover and comes back as it was.
    protected override void OnUpdate()
    {
        if (Time.Held)
        {
            if (_heldVolume < 0f) { _heldVolume = AudioListener.Volume; AudioListener.Volume = 0f; }
        }
        else if (_heldVolume >= 0f)
        {
            if (AudioListener.Volume == 0f) AudioListener.Volume = _heldVolume;
            _heldVolume = -1f;
        }
    }

    protected override void OnStart() => Invoke(nameof(Initads), 5f);

    // The network's thread hands its results over here; a controller destroyed meanwhile ignores them.
    void OnMain(Action call)
    {
        var world = GameObject.World;
        world.Post(() => { if (IsAlive) call(); });
    }

    bool AdsAllowed(string what)
    {
        if (network == null)
        {
            Log.Warning($"{what}: no advertising network");
            return false;
        }
        if (network.CanRequestAds) return true;
        Log.Info($"{what} skipped: the consent question is not answered yet");
        return false;
    }

    /// <summary>Starts the advertising service and requests the adverts set up to load.</summary>
    public void Initads()
    {
        if (network == null) { Log.Warning("no advertising network to initialise"); return; }
        if (!network.CanRequestAds)
        {
            if (!_waitNoted) Log.Info("adverts wait for the answer to the consent question");
            _waitNoted = true;
            Invoke(nameof(Initads), 1f);
            return;
        }
        network.Initialize(() => OnMain(() => StartRoutine(StagedStart())));
    }

    IEnumerator StagedStart()
    {
        // A success, not a fault: logged as information so error scans of the log stay meaningful.
        Log.Info("Ad Init Complete");
        if (useBanner)
        {
            RequestBanner();
            RequestBigBanner();
        }
        yield return new WaitSeconds(1f);
        yield return new WaitSeconds(1f);
        if (useRVideo) RequestRewardBasedVideo();
        RequestAppOpen();
        yield return new WaitSeconds(1f);
        network!.InitializeFallback(fallbackGameId, false);
    }

    void RequestBanner()
    {
        if (bannerView != null) return; // the top banner is made once
        bannerView = network!.CreateBanner(bannerId, BannerSize.Standard, BannerPosition.Top);
        bannerView.Load();
    }

    void RequestBigBanner()
    {
        bannerView_Box?.Destroy();
        bannerView_Box = network!.CreateBanner(bannerId, BannerSize.MediumRectangle, BannerPosition.BottomLeft);
        bannerView_Box.Load();
        bannerView_Box.Hide();
    }

    /// <summary>Hides the top banner.</summary>
    public void HideAdmobbanner() => bannerView?.Hide();
    /// <summary>Shows the top banner.</summary>
    public void showAdmobBanner() => bannerView?.Show();
    /// <summary>Shows the medium-rectangle banner.</summary>
    public void showBigAdmobBanner() => bannerView_Box?.Show();
    /// <summary>Hides the medium-rectangle banner.</summary>
    public void HideBigAdmobbanner() => bannerView_Box?.Hide();

    /// <summary>Requests an interstitial, shown when loaded.</summary>
    public void AdmobInterstital() => RequestInterstitial();

    /// <summary>Requests an interstitial, except once after a flagged one (the stage choice's advert).</summary>
    public void InterstitialAD()
    {
        if (oneTime_inter)
        {
            oneTime_inter = false;
            return;
        }
        RequestInterstitial();
    }

    void RequestInterstitial()
    {
        if (!AdsAllowed("interstitial request")) return;
        interstitial?.Destroy();
        interstitial = null;
        network!.Load(AdFormat.Interstitial, interstitialId, (ad, error) => OnMain(() => InterstitialLoaded(ad, error)));
    }

    void InterstitialLoaded(IFullScreenAd? ad, string? error)
    {
        if (error != null)
        {
            Log.Error("Interstitial ad failed to load an ad with error : " + error);
            return;
        }
        if (ad == null)
        {
            Log.Error("Unexpected error: Interstitial load event fired with null ad and null error.");
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + (ad.ResponseInfo ?? ""));
        if (interstitial != null && interstitial != ad) interstitial.Destroy();
        interstitial = ad;
        ad.FailedToShow += e => OnMain(() => InterstitialFailedToShow(e));
        ad.Opened += () => OnMain(OverlayOff);
        ad.Closed += () => OnMain(() => one_time_load = false);
        OverlayOn();
        StartRoutine(ShowInterstitial());
    }

    IEnumerator ShowInterstitial()
    {
        yield return new WaitRealSeconds(1.5f);
        if (one_time_load) oneTime_inter = true;
        if (interstitial != null) interstitial.Show();
        else OverlayOff(); // nothing to show: the overlay must not stay up
    }

    void InterstitialFailedToShow(string error)
    {
        Log.Info("Interstitial ad failed to show: " + error);
        OverlayOff();
        one_time_load = false;
        if (network!.IsFallbackInitialized) network.LoadFallback("Interstitial_Android", this);
    }

    public void PlacementLoaded(string placement) => OnMain(() => network!.ShowFallback("Interstitial_Android"));

    public void PlacementFailedToLoad(string placement, string error) { }

    /// <summary>Requests a rewarded video, shown when loaded.</summary>
    public void RequestRewardBasedVideo()
    {
        if (!AdsAllowed("rewarded video request"))
        {
            NoDoubling();
            return;
        }
        if (rewardBasedVideo != null)
        {
            Log.Info("Destroying rewarded ad.");
            _showAsked.Remove(rewardBasedVideo);
            rewardBasedVideo.Destroy();
            rewardBasedVideo = null;
        }
        Log.Info("Loading rewarded ad.");
        network!.Load(AdFormat.Rewarded, rVideoId, (ad, error) => OnMain(() => RewardedLoaded(ad, error)));
    }

    /// <summary>Requests a rewarded video, shown when loaded (the menu's reward button).</summary>
    public void showAMRV() => RequestRewardBasedVideo();

    void RewardedLoaded(IFullScreenAd? ad, string? error)
    {
        if (error != null)
        {
            Log.Error("Rewarded ad failed to load an ad with error : " + error);
            NoDoubling();
            return;
        }
        if (ad == null)
        {
            Log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
            NoDoubling();
            return;
        }
        Log.Info("Rewarded ad loaded with response : " + (ad.ResponseInfo ?? ""));
        if (rewardBasedVideo != null && rewardBasedVideo != ad) rewardBasedVideo.Destroy();
        rewardBasedVideo = ad;
        ad.FailedToShow += _ => OnMain(() =>
        {
            OverlayOff();
            NoDoubling();
            if (noad != null)
            {
                noad.SetActive(true);
                Invoke(nameof(CloseNoAd), 3f);
            }
        });
        ad.Opened += () => OnMain(() =>
        {
            OverlayOff();
            Log.Info("HandleRewardBasedVideoOpened event received");
        });
        ad.Closed += () => OnMain(() =>
        {
            OverlayOff();
            Log.Info("HandleRewardBasedVideoClosed event received");
            if (!_earned.Remove(ad)) NoDoubling();
        });
        ad.Paid += _ => { };
        OverlayOn();
        StartRoutine(ShowRewardSoon());
        Log.Info("HandleRewardBasedVideoLoaded event received");
    }

    // Real time: the loading cover holds game time.
    IEnumerator ShowRewardSoon()
    {
        yield return new WaitRealSeconds(2f);
        ShowReward();
    }

    /// <summary>Shows the held rewarded video, if any, with its earned-reward callback.</summary>
    public void ShowReward()
    {
        var ad = rewardBasedVideo;
        if (ad == null)
        {
            OverlayOff();
            return;
        }
        if (!_showAsked.Add(ad)) return;
        ad.Show(() => OnMain(() => RewardEarned(ad)));
    }

    void RewardEarned(IFullScreenAd ad)
    {
        _earned.Add(ad);
        OverlayOff();
        if (Saved.Get(Keys.DoubleReward) == 1) Invoke(nameof(DoubleReward), 0.8f);
        else Purse.Earn(1000);
    }

    // A doubling video that ends without its reward gives the doubling up, so a later free-coins video pays its own 1000.
    static void NoDoubling()
    {
        if (Saved.Get(Keys.DoubleReward) != 0) Saved.Set(Keys.DoubleReward, 0);
    }

    /// <summary>Pays the doubling of the last race reward after a doubling video was earned.</summary>
    public void DoubleReward()
    {
        if (Saved.Get(Keys.DoubleReward) != 1) return; // a race reward is doubled once
        // The coins, the spent doubling and the rig's doubled reward are one saved change.
        Saved.Change(() =>
        {
            Saved.Set(Keys.DoubleReward, 0);
            Purse.Earn(Saved.Get(Keys.ReceEndReward));
            var rig = GameObject.Find(rigName);
            if (rig != null) rig.SendMessage("RewardOfWatchingAD");
        });
    }

    /// <summary>Hides the no-advert panel.</summary>
    public void CloseNoAd() => noad?.SetActive(false);

    void RequestAppOpen()
    {
        Log.Info("Requesting App Open ad.");
        appOpenAd?.Destroy();
        appOpenAd = null;
        network!.Load(AdFormat.AppOpen, appOpenId, (ad, error) => OnMain(() => AppOpenLoaded(ad, error)));
    }

    void AppOpenLoaded(IFullScreenAd? ad, string? error)
    {
        if (error != null)
        {
            Log.Error("App open ad failed to load an ad with error : " + error);
            return;
        }
        if (ad == null)
        {
            Log.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
            return;
        }
        Log.Info("App open ad loaded with response : " + (ad.ResponseInfo ?? ""));
        appOpenAd = ad;
        appOpenExpireTime = now() + APPOPEN_TIMEOUT;
        ad.Closed += () => OnMain(() =>
        {
            Log.Info("App Open ad dismissed.");
            DropAppOpen(ad);
        });
        ad.FailedToShow += e => OnMain(() =>
        {
            Log.Info("App Open ad failed to present with error: " + e);
            DropAppOpen(ad);
        });
        ad.Opened += () => OnMain(() => Log.Info("App Open ad opened."));
        ad.Impression += () => OnMain(() => Log.Info("App Open ad recorded an impression."));
        ad.Paid += _ => { };
        ShowAppOpenAdIfAvailable();
    }

    /// <summary>Shows the held app-open advert when the network can and it has not expired; only the load calls it.</summary>
    public void ShowAppOpenAdIfAvailable()
    {
        if (appOpenAd == null || !appOpenAd.CanShow || now() >= appOpenExpireTime) return;
        // Over a running race it would blind the rider mid-corner (the race does not pause for it): it is dropped.
        if (GameObject.Find(rigName) != null)
        {
            Log.Info("App Open ad not shown: a race is running");
            return;
        }
        appOpenAd.Show();
    }

    void DropAppOpen(IFullScreenAd ad)
    {
        isShowingAppOpenAd = false;
        ad.Destroy();
        if (appOpenAd == ad) appOpenAd = null;
    }

    void OverlayOn() => loading_ad?.SetActive(true);

    void OverlayOff() => loading_ad?.SetActive(false);

    /// <summary>Clears the world's shared state, for tests that start a controller again.</summary>
    public static void ResetForTests() => PerWorld<Common>.Reset();
}
