namespace Redline.Game.Services;

public enum BannerSize { Standard, MediumRectangle }

public enum BannerPosition { Top, BottomLeft }

public enum AdFormat { Interstitial, Rewarded, AppOpen }

/// <summary>Consent status as the consent module reports it.</summary>
public enum ConsentStatus { Unknown = 0, NotRequired = 1, Required = 2, Obtained = 3 }

public interface IBannerView
{
    /// <summary>Loads the banner; a banner that is not hidden shows as soon as it has loaded.</summary>
    void Load();
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A loaded full-screen advert. Its events come on the network's thread.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }
    /// <summary>The load's response information as text; null when there is none.</summary>
    string? ResponseInfo { get; }
    /// <summary>App-open adverts: whether this one can be shown now.</summary>
    bool CanShow { get; }
    event Action? Impression;
    event Action<long>? Paid;
    event Action? Opened;
    event Action? Closed;
    event Action<string>? FailedToShow;
    /// <summary>Shows the advert; a rewarded video calls <paramref name="userEarnedReward"/> when it has been watched.</summary>
    void Show(Action? userEarnedReward = null);
    void Destroy();
}

public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, string DebugGeography, IReadOnlyList<string> TestDeviceIds);

public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="closed"/> gets an error text, or null when the player answered.</summary>
    void Show(Action<string?> closed);
}

/// <summary>What the second network reports about a placement load.</summary>
public interface IFallbackLoadListener
{
    void PlacementLoaded(string placement);
    void PlacementFailedToLoad(string placement, string error);
}

/// <summary>
/// What the game asks of the advertising network, its consent module and the second network that an
/// interstitial falls back to. Completions and events arrive on the network's own thread.
/// </summary>
public interface IAdNetwork
{
    void Initialize(Action completed);
    IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position);
    /// <summary>Loads one full-screen advert; <paramref name="done"/> gets the advert or an error text (or, rarely, neither).</summary>
    void Load(AdFormat format, string unitId, Action<IFullScreenAd?, string?> done);

    void UpdateConsentInfo(ConsentRequest request, Action<string?> done);
    bool IsConsentFormAvailable { get; }
    ConsentStatus ConsentStatus { get; }
    void LoadConsentForm(Action<IConsentForm?, string?> done);

    /// <summary>A full-screen advert is on screen, covering the game.</summary>
    bool CoversScreen => false;

    /// <summary>The player has answered the consent question, or none is needed.</summary>
    bool CanRequestAds { get; }

    void InitializeFallback(string gameId, bool testMode);
    bool IsFallbackInitialized { get; }
    void LoadFallback(string placement, IFallbackLoadListener listener);
    void ShowFallback(string placement);
}
