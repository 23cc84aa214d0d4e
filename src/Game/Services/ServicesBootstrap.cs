using System.Numerics;
using Redline.Game.DevTools;

namespace Redline.Game.Services;

/// <summary>Where the data folder is and how the services are set up, for the tools that write there.</summary>
public sealed record ServiceContext(string? DataDir, ServiceSettings Settings);

/// <summary>
/// Starts the persistent objects of the services and the developer overlay once per world: "ads" (the advert
/// controller, the consent flow, the loading cover, the no-advert panel and the stand-in's panels), "gameServices"
/// (the games service, the reminder, the analytics hooks) and the frame-rate overlay, each on the desktop stand-ins.
/// </summary>
public static class ServicesBootstrap
{
    public static void Start(World world, string? dataDir)
    {
        world.MakeCurrent();
        if (world.Services.Find<ServiceContext>() != null) return;
        var settings = ServiceSettings.Load(dataDir);
        world.Services.Set(new ServiceContext(dataDir, settings));
        var scheduler = new ThreadedAdScheduler();
        world.Services.Set<IAdScheduler>(scheduler);
        var network = new AdNetworkStandIn(scheduler, settings.StandIn, dataDir == null ? null : Path.Combine(dataDir, "consent-standin.txt"));
        world.Services.Set<IAdNetwork>(network);
        var games = new GamesServiceStandIn(world, scheduler, settings.StandIn, dataDir == null ? null : Path.Combine(dataDir, "leaderboard.json"));
        world.Services.Set<IGamesService>(games);
        var notifications = new NotificationStandIn();
        world.Services.Set<INotificationService>(notifications);
        Log.Info("adverts, consent, games service and reminders run on desktop stand-ins: nothing is sent anywhere");

        using (world.Build())
        {
            BuildAds(network, settings, SceneIndex.Menu);
            BuildGameServices(games, notifications, settings);
            FPSDebug.Build();
            ToastView.Build();
        }
    }

    /// <summary>The "ads" object with its controller, consent flow, cover, no-advert panel and (for the stand-in) its panels.</summary>
    public static admobController BuildAds(IAdNetwork network, ServiceSettings settings, int consentScene = -1)
    {
        var ads = new GameObject(BikeNames.Ads);
        var c = ads.AddComponent<admobController>();
        c.network = network;
        c.appOpenId = settings.AppOpenId;
        c.bannerId = settings.BannerId;
        c.interstitialId = settings.InterstitialId;
        c.rVideoId = settings.RewardedId;
        c.fallbackGameId = settings.FallbackGameId;
        c.rigName = settings.RaceRigName;
        c.useBanner = settings.UseBanner;
        c.useRVideo = settings.UseRewardedAtStart;
        c.one_time_load = settings.OneTimeLoad;
        var consent = ads.AddComponent<GDPRScript>();
        consent.network = network;
        consent.testDeviceIds = settings.TestDeviceIds;
        consent.askInScene = consentScene;

        var panels = Ui.Canvas("adsPanels", sortOrder: 80);
        panels.Transform.SetParent(ads.Transform, worldPositionStays: false);
        var cover = Ui.Image("loading_ad", panels, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector4(0.02f, 0.03f, 0.05f, 0.8f));
        cover.Rect.Stretch();
        // Low on the screen: the middle is where the pause screen's own words are.
        Ui.Label("text", cover, new Vector2(0.5f, 0f), new Vector2(600f, 80f), new Vector2(0f, 90f), "Loading advert...", 36f);
        cover.GameObject.AddComponent<LoadingOverlay>();
        cover.GameObject.SetActive(false);
        c.loading_ad = cover.GameObject;
        var noad = Ui.Image("noad", panels, new Vector2(0.5f), new Vector2(560f, 120f), Vector2.Zero, Ui.Panel, Ui.Rounded);
        Ui.Caption(noad, "No advert available right now", 30f);
        noad.GameObject.SetActive(false);
        c.noad = noad.GameObject;

        if (network is AdNetworkStandIn standIn) AdStandInView.Build(ads.Transform, standIn);
        return c;
    }

    public static GameObject BuildGameServices(IGamesService games, INotificationService notifications, ServiceSettings settings)
    {
        var obj = new GameObject("gameServices");
        obj.KeepAcrossLoads();
        var lb = obj.AddComponent<leaderboard>();
        lb.service = games;
        lb.leaderboardId = settings.LeaderboardId;
        var reminder = obj.AddComponent<TestNotifications>();
        reminder.service = notifications;
        reminder.hr_ = settings.ReminderHours;
        reminder.min_ = settings.ReminderMinutes;
        reminder.sec_ = settings.ReminderSeconds;
        obj.AddComponent<GameAnalytics>();
        obj.AddComponent<CustomEvents>();
        if (games is GamesServiceStandIn standIn) GamesServiceView.Build(obj.Transform, standIn);
        return obj;
    }
}
