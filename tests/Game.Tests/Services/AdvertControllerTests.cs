using Redline.Game.Services;

namespace Redline.Game.Tests.Services;

public class AdvertControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    readonly AdvertFixture _f = new();

    public void Dispose() => _f.Dispose();

    // When each request first reached the network, in seconds of the run.
    Dictionary<string, double> Timeline(double seconds, double pauseFrom = -1, double pauseFor = 0)
    {
        var seen = new Dictionary<string, double>();
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            double now = _f.Host.Realtime;
            // The time scale is set afresh each frame from real time, which goes on during the
            // pause. With no pause asked for it is left alone.
            if (pauseFor > 0 && now >= pauseFrom) Time.TimeScale = now < pauseFrom + pauseFor ? 0f : 1f;
            _f.Step();
            // The request list is scanned whole after each frame, and TryAdd keeps the first time
            // seen, so a repeated request does not move its mark.
            foreach (var r in _f.Net.Requests) seen.TryAdd(r, _f.Host.Realtime);
        }
        return seen;
    }

    /// <summary>
    /// With the two-second pause, starting at 6.0, the app-open load moves from 7.5 to 9.5 s and
    /// the second network's start from 8.5 to 10.5 s. The banners at 5.5 s come before the pause
    /// and stay put.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(2.0)]
    public void The_start_up_runs_its_steps_one_second_apart_after_five_seconds_and_a_pause_holds_them(double pause)
    {
        _f.Start();
        // The pause falls between the network's start and its step 2: steps 2 and 3 move by its length.
        var at = Timeline(14, pauseFrom: 6.0, pauseFor: pause);

        // Within a frame or two of each mark.
        void At(string request, double seconds) => Assert.InRange(at[request], seconds - 0.05, seconds + 0.05);
        At("initialise", 5.0);
        double init = 5.5; // the stand-in takes half a second to start
        At("banner Standard Top desktop-banner", init);
        At("banner MediumRectangle BottomLeft desktop-banner", init);
        Assert.True(_f.Log.Has(LogLevel.Info, "Ad Init Complete"));
        At("load AppOpen desktop-app-open", init + 2 + pause);
        // A rewarded video is not loaded at start-up unless the settings ask for it.
        Assert.DoesNotContain(at.Keys, r => r.StartsWith("load Rewarded", StringComparison.Ordinal));
        At("fallback initialise desktop-fallback test False", init + 3 + pause);

        // The top banner shows once loaded; the medium rectangle waits hidden; the app-open advert shows at once.
        Assert.True(_f.Net.BannerShowing(BannerSize.Standard));
        Assert.False(_f.Net.BannerShowing(BannerSize.MediumRectangle));
        Assert.Equal(AdFormat.AppOpen, _f.OnScreen?.Format);
        _f.Ads.HideAdmobbanner();
        _f.Ads.showBigAdmobBanner();
        Assert.False(_f.Net.BannerShowing(BannerSize.Standard));
        Assert.True(_f.Net.BannerShowing(BannerSize.MediumRectangle));
    }

    [Fact]
    public void With_a_rewarded_video_asked_for_at_start_up_it_shows_like_any_other()
    {
        // The app-open advert gets no fill, so it cannot occupy the screen. The video is requested
        // at 7.5 s, loads in a second and is shown two seconds later, at 10.5 s.
        _f.Start(AdvertFixture.NoConsentNeeded with { AppOpen = AdFill.NoFill }, new ServiceSettings { UseRewardedAtStart = true, UseBanner = false });
        var at = Timeline(11);
        Assert.InRange(at["load Rewarded desktop-rewarded"], 7.45, 7.55);
        Assert.InRange(at["show Rewarded"], 10.45, 10.55);
        Assert.Equal(AdFormat.Rewarded, _f.OnScreen?.Format);
        Assert.DoesNotContain(at.Keys, r => r.StartsWith("banner", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loaded_advert_reaches_the_game_only_through_the_frame_queue()
    {
        _f.Start(startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.AdmobInterstital();
        int main = Environment.CurrentManagedThreadId;
        _f.Clock.Advance(1.0); // the load completes on the network's thread
        Assert.NotEqual(main, _f.Clock.LastWorkerThreadId);
        Assert.False(_f.OverlayUp); // nothing has touched the game yet
        _f.Host.Step();
        Assert.True(_f.OverlayUp);
        Assert.True(_f.Log.Has(LogLevel.Info, "Interstitial ad loaded with response : stand-in Interstitial advert"));
    }

    [Theory]
    [InlineData(AdFill.Fill, "")]
    [InlineData(AdFill.NoFill, "Interstitial ad failed to load an ad with error : No fill.")]
    [InlineData(AdFill.Error, "Interstitial ad failed to load an ad with error : Network error")]
    [InlineData(AdFill.Nothing, "Unexpected error: Interstitial load event fired with null ad and null error.")]
    public void An_interstitial_is_shown_a_second_and_a_half_after_it_loads_and_closes_or_is_only_logged(AdFill fill, string error)
    {
        // Counted from the request, the load ends at about 1 s and the show follows at 2.5 s. The
        // checks at 2.4 and 2.7 s lie on either side of it.
        _f.Start(AdvertFixture.NoConsentNeeded with { Interstitial = fill }, new ServiceSettings { OneTimeLoad = true }, startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.AdmobInterstital();
        _f.Seconds(1.1);
        if (fill != AdFill.Fill)
        {
            Assert.True(_f.Log.Has(LogLevel.Error, error));
            Assert.False(_f.OverlayUp);
            // The wait runs past the moment a show would have come, so a failed load must not
            // leave a pending one behind.
            _f.Seconds(3);
            Assert.Null(_f.Net.Presented);
            return;
        }
        Assert.True(_f.OverlayUp);
        _f.Seconds(1.3);
        Assert.Null(_f.OnScreen);
        _f.Seconds(0.3);
        Assert.Equal(AdFormat.Interstitial, _f.OnScreen?.Format);
        Assert.False(_f.OverlayUp); // opened: the cover goes
        // Showing the advert sets this flag when one-time loading is on, and closing it clears
        // one_time_load.
        Assert.True(admobController.oneTime_inter);
        _f.OnScreen!.Close();
        _f.Step(2);
        Assert.Null(_f.Net.Presented);
        Assert.False(_f.Ads.one_time_load);
    }

    /// <summary>
    /// InterstitialAD uses up the flag: the first call after a shown advert clears it and loads
    /// nothing, and the next loads again. AdmobInterstital loads even with the flag set.
    /// </summary>
    [Fact]
    public void After_a_flagged_interstitial_one_stage_choice_request_is_skipped_but_race_end_requests_never_are()
    {
        _f.Start(settings: new ServiceSettings { OneTimeLoad = true }, startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.InterstitialAD();
        _f.Seconds(3);
        _f.OnScreen!.Close();
        _f.Step(2);
        // Requests are recorded during the call itself, so the count can be read without stepping
        // a frame.
        int loads() => _f.Net.Requests.Count(r => r.StartsWith("load Interstitial", StringComparison.Ordinal));
        Assert.Equal(1, loads());
        _f.Ads.InterstitialAD(); // skipped once
        Assert.Equal(1, loads());
        _f.Ads.InterstitialAD();
        Assert.Equal(2, loads());
        admobController.oneTime_inter = true;
        _f.Ads.AdmobInterstital();
        Assert.Equal(3, loads());
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_falls_back_to_the_second_network()
    {
        // Loading succeeds here and only the show fails, which is the path that turns to the
        // second network.
        _f.Start(AdvertFixture.NoConsentNeeded with { FailToShow = true }, startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.AdmobInterstital();
        _f.Seconds(3);
        Assert.False(_f.OverlayUp);
        Assert.DoesNotContain("fallback load Interstitial_Android", _f.Net.Requests); // its network has not started

        // The second network needs its own start before it can help. The four seconds then cover
        // the first network's load and failed show, and the load and show of the fallback.
        _f.Net.InitializeFallback("game", false);
        _f.Seconds(1);
        _f.Ads.AdmobInterstital();
        _f.Seconds(4);
        Assert.Contains("fallback show Interstitial_Android", _f.Net.Requests);
        Assert.IsType<AdNetworkStandIn.FallbackCard>(_f.Net.Presented);
    }

    /// <summary>
    /// This wait runs on real time, unlike the start-up steps, which a pause holds. The 1.1 and 1.6
    /// s add up to 2.7 s, past the show at 2.5 s, though the time scale is zero.
    /// </summary>
    [Fact]
    public void Pausing_does_not_hold_the_wait_before_an_interstitial()
    {
        _f.Start(startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.AdmobInterstital();
        _f.Seconds(1.1);
        Time.TimeScale = 0f;
        _f.Seconds(1.6);
        Assert.Equal(AdFormat.Interstitial, _f.OnScreen?.Format);
    }

    // Coins before: 100. The race paid 900.
    [Theory]
    [InlineData(false, true, 1100, 0, 0)] // the free-coins video watched: 1000
    [InlineData(false, false, 100, 0, 0)] // closed early: nothing
    [InlineData(true, true, 1000, 0, 1)] // the doubling video watched: the race's 900 again, the result screen told
    [InlineData(true, false, 100, 0, 0)] // closed early: the doubling is given up
    public void A_rewarded_video_pays_once_when_watched_to_its_reward_and_nothing_when_closed(bool doubling, bool watched, int coins, int doubleKey, int rigCalls)
    {
        _f.Start(startUp: false);
        // The probe stands under the name the controller looks up, and counts how often the result
        // screen is told of a doubling.
        var rig = new GameObject("raceCamRig").AddComponent<RigProbe>();
        _f.UntilConsentKnown();
        Saved.Set(Keys.rokra, 100);
        Saved.Set(Keys.ReceEndReward, 900);
        Saved.Set(Keys.DoubleReward, doubling ? 1 : 0);
        _f.Ads.RequestRewardBasedVideo();
        _f.Seconds(1.1);
        Assert.True(_f.OverlayUp);
        _f.Seconds(2);
        var video = _f.OnScreen!;
        Assert.Equal(AdFormat.Rewarded, video.Format);
        Assert.False(_f.OverlayUp);
        _f.Seconds(watched ? 5.2 : 2);
        Assert.Equal(watched, video.RewardGranted);
        video.Close();
        _f.Seconds(1.5);
        // DoubleReward chooses the sum: 100 + 900 when it is set, 100 + 1000 when it is not. It
        // must be back at zero afterwards even when nothing was paid, or the next video would pay
        // the old race again.
        Assert.Equal(coins, Saved.Get(Keys.rokra));
        Assert.Equal(doubleKey, Saved.Get(Keys.DoubleReward));
        Assert.Equal(rigCalls, rig.doubled);
        Assert.False(_f.OverlayUp);

        // Whatever happened, the next video watched in the menu pays its own 1000.
        _f.Ads.showAMRV();
        _f.Seconds(3.2);
        _f.Seconds(5.2);
        _f.OnScreen!.Close();
        _f.Seconds(1.5);
        Assert.Equal(coins + 1000, Saved.Get(Keys.rokra));
        Assert.Equal(rigCalls, rig.doubled);
    }

    /// <summary>
    /// Only 647 coins fit below the largest int from here, so both 900 and 1000 would overflow. The
    /// sum has to stop at the maximum, since wrapping round would leave the player with a negative
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_on_coins_near_the_largest_count_stops_there(bool doubling)
    {
        _f.Start(startUp: false);
        new GameObject("raceCamRig").AddComponent<RigProbe>();
        _f.UntilConsentKnown();
        Saved.Set(Keys.rokra, 2_147_483_000);
        Saved.Set(Keys.ReceEndReward, 900);
        Saved.Set(Keys.DoubleReward, doubling ? 1 : 0);
        _f.Ads.RequestRewardBasedVideo();
        _f.Seconds(3.1);
        _f.Seconds(5.2);
        _f.OnScreen!.Close();
        _f.Seconds(1.5);
        Assert.Equal(int.MaxValue, Saved.Get(Keys.rokra));
    }

    /// <summary>
    /// The first call pays the 900 and clears the key, and the second finds it cleared and pays
    /// nothing. The key is therefore what guards against paying twice.
    /// </summary>
    [Fact]
    public void A_race_reward_is_doubled_once_even_if_two_doubling_videos_are_earned()
    {
        _f.Start(startUp: false);
        _f.UntilConsentKnown();
        Saved.Set(Keys.ReceEndReward, 900);
        Saved.Set(Keys.DoubleReward, 1);
        _f.Ads.DoubleReward();
        _f.Ads.DoubleReward();
        Assert.Equal(900, Saved.Get(Keys.rokra));
        Assert.Equal(0, Saved.Get(Keys.DoubleReward));
    }

    /// <summary>
    /// A failed load must clear the key as an early close does. Left set, it would turn a later
    /// free-coins video into a doubling of this race.
    /// </summary>
    [Theory]
    [InlineData(AdFill.NoFill)]
    [InlineData(AdFill.Error)]
    public void A_doubling_video_that_does_not_load_gives_the_doubling_up(AdFill fill)
    {
        _f.Start(AdvertFixture.NoConsentNeeded with { Rewarded = fill }, startUp: false);
        _f.UntilConsentKnown();
        Saved.Set(Keys.DoubleReward, 1);
        _f.Ads.RequestRewardBasedVideo();
        _f.Seconds(1.2);
        Assert.True(_f.Log.Has(LogLevel.Error, "Rewarded ad failed to load an ad with error : "));
        Assert.Equal(0, Saved.Get(Keys.DoubleReward));
        Assert.False(_f.OverlayUp);
    }

    /// <summary>
    /// The show fails about 3 s after the request. The panel is up at 3.1 s and gone by 6.2 s, and
    /// the loading cover must not stay behind it.
    /// </summary>
    [Fact]
    public void A_rewarded_video_that_fails_to_show_shows_the_no_advert_panel_for_three_seconds()
    {
        _f.Start(AdvertFixture.NoConsentNeeded with { FailToShow = true }, startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.RequestRewardBasedVideo();
        _f.Seconds(3.1);
        Assert.False(_f.OverlayUp);
        Assert.True(_f.Ads.noad!.ActiveSelf);
        _f.Seconds(3.1);
        Assert.False(_f.Ads.noad.ActiveSelf);
    }

    /// <summary>
    /// The first show is due at about 3 s, when the second video, loaded at about 2.1 s, is the one
    /// held. That show takes it, so the other pending show must neither repeat it nor raise the
    /// no-advert panel.
    /// </summary>
    [Fact]
    public void Two_quick_rewarded_requests_show_the_second_video_once_and_the_cover_never_stays()
    {
        _f.Start(startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.RequestRewardBasedVideo();
        _f.Seconds(1.1);
        _f.Ads.RequestRewardBasedVideo(); // destroys the held video; both pending shows find the second
        _f.Seconds(3);
        Assert.Equal(1, _f.Net.Requests.Count(r => r == "show Rewarded"));
        Assert.False(_f.Ads.noad!.ActiveSelf);
        Assert.NotNull(_f.OnScreen);
        Assert.False(_f.OverlayUp);
    }

    /// <summary>
    /// The first advert loads at 2 s and is due at 3.5 s, but the second request destroys it at 2.1
    /// s. The due show finds nothing and must lift the cover, as the replacement arrives only at
    /// about 4.1 s and shows at 5.6 s.
    /// </summary>
    [Fact]
    public void The_loading_cover_goes_when_the_advert_it_waits_for_is_gone()
    {
        _f.Start(AdvertFixture.NoConsentNeeded with { LoadDelay = 2 }, startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.AdmobInterstital();
        _f.Seconds(2.1);
        Assert.True(_f.OverlayUp);
        _f.Ads.AdmobInterstital(); // the held advert is destroyed; its replacement is still loading
        _f.Seconds(1.5);
        Assert.Null(_f.Net.Presented);
        Assert.False(_f.OverlayUp);
        _f.Seconds(2.2); // the replacement loads and shows as usual
        Assert.Equal(AdFormat.Interstitial, _f.OnScreen?.Format);
    }

    /// <summary>
    /// The cover has a time limit of its own that survives StopAllRoutines on the controller. It
    /// rises at about 1 s, is still up at 6.1 s and is gone by 7.6 s, so a lost show cannot block
    /// the screen for good.
    /// </summary>
    [Fact]
    public void The_loading_cover_goes_by_itself_when_the_show_never_comes()
    {
        _f.Start(startUp: false);
        _f.UntilConsentKnown();
        _f.Ads.RequestRewardBasedVideo();
        _f.Seconds(1.1);
        Assert.True(_f.OverlayUp);
        _f.Ads.StopAllRoutines(); // the show that was to follow never comes
        _f.Seconds(5);
        Assert.True(_f.OverlayUp);
        _f.Seconds(1.5);
        Assert.False(_f.OverlayUp);
    }

    [Fact]
    public void An_app_open_advert_that_loads_during_a_race_is_not_shown_over_it()
    {
        _f.Start(AdvertFixture.NoConsentNeeded with { InitDelay = 0.1 }, new ServiceSettings { UseBanner = false });
        // The controller takes an object with this name as the sign that a race is running. It is
        // in place before the advert loads, at about 8 s.
        using (_f.World.Build()) new GameObject(_f.Ads.rigName);
        _f.Seconds(9);
        Assert.NotEqual(AdFormat.AppOpen, _f.OnScreen?.Format);
        Assert.True(_f.Log.Has(LogLevel.Info, "App Open ad not shown: a race is running"));
    }

    // The advert loads at the first reading of the clock and is checked at the second.
    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    [InlineData(5 * 60, false)]
    public void An_app_open_advert_is_shown_only_within_four_hours_of_loading(int minutesLater, bool shown)
    {
        _f.Start(AdvertFixture.NoConsentNeeded with { InitDelay = 0.1 }, new ServiceSettings { UseBanner = false });
        var loaded = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        int reads = 0;
        // The counter gives the load time on the first reading and the later time on all others.
        // Expiry is exactly four hours after loading, and at 240 minutes the advert already counts
        // as expired, while at 239 it is still shown.
        _f.Ads.now = () => reads++ == 0 ? loaded : loaded.AddMinutes(minutesLater);
        _f.Seconds(9);
        Assert.Equal(loaded.AddHours(4), _f.Ads.appOpenExpireTime);
        Assert.Equal(shown, _f.OnScreen?.Format == AdFormat.AppOpen);
        if (!shown) return;
        _f.OnScreen!.Close();
        _f.Step(2);
        Assert.True(_f.Log.Has(LogLevel.Info, "App Open ad dismissed."));
        // The clock still reads within the four hours, so expiry cannot be the reason that nothing
        // appears.
        _f.Ads.ShowAppOpenAdIfAvailable(); // dropped once dismissed: never shown again
        Assert.Null(_f.Net.Presented);
    }

    [Fact]
    public void The_consent_question_waits_for_the_menu_so_a_race_entered_directly_never_runs_under_it()
    {
        _f.World.Scenes.Register(1, "menu", () => { });
        _f.World.Scenes.Register(2, "race", () => { });
        _f.World.Scenes.LoadNow(2);
        _f.Net = new AdNetworkStandIn(_f.Clock, new StandInBehaviour { ConsentRequired = true });
        // Built by hand rather than through the fixture's Start, because the scene that may show
        // the question has to be given. Ten seconds in the race scene pass without the form, and
        // loading scene 1 brings it up.
        using (_f.World.Build()) _f.Ads = ServicesBootstrap.BuildAds(_f.Net, new ServiceSettings(), consentScene: 1);
        _f.Seconds(10);
        Assert.Null(_f.Net.Presented);
        Assert.DoesNotContain("consent form show", _f.Net.Requests);
        _f.World.Scenes.Load(1);
        _f.Seconds(0.5);
        Assert.IsType<AdNetworkStandIn.ConsentForm>(_f.Net.Presented);
    }

    [Fact]
    public void No_advert_is_asked_for_before_the_consent_question_is_answered()
    {
        string file = Path.Combine(Path.GetTempPath(), $"consent-{Guid.NewGuid():N}.txt");
        try
        {
            _f.Start(new StandInBehaviour { ConsentRequired = true }, consentFile: file);
            _f.Seconds(1.5);
            var form = Assert.IsType<AdNetworkStandIn.ConsentForm>(_f.Net.Presented);
            Assert.Equal(new[] { "desktop" }, _f.Net.LastConsentRequest!.TestDeviceIds);
            Assert.Equal("EEA", _f.Net.LastConsentRequest.DebugGeography);
            _f.Ads.AdmobInterstital();
            _f.Ads.RequestRewardBasedVideo();
            // This runs to 7.5 s, past the five-second mark where start-up would initialise the
            // network. Both the direct requests and the start-up must be held back while the form
            // is open.
            _f.Seconds(6);
            Assert.DoesNotContain(_f.Net.Requests, r => r.StartsWith("load", StringComparison.Ordinal) || r == "initialise");

            // A refusal lets the network start too: what the controller waits for is an answer,
            // not agreement.
            form.Answer(consents: false);
            _f.Seconds(1.5);
            Assert.Contains("initialise", _f.Net.Requests);
            Assert.Null(_f.Net.Presented); // answered: the reloaded form is not shown again
            Assert.True(File.Exists(file));

            // The next run remembers the answer.
            var next = new AdNetworkStandIn(new ManualAdScheduler(), new StandInBehaviour { ConsentRequired = true }, file);
            var scheduler = (ManualAdScheduler)next.Scheduler;
            next.UpdateConsentInfo(new ConsentRequest(false, "EEA", []), _ => { });
            scheduler.Advance(1);
            // The file has a random name and is deleted in the finally block, so a remembered
            // answer cannot reach another test.
            Assert.Equal(ConsentStatus.Obtained, next.ConsentStatus);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Seven seconds reach past the five-second start, so the missing "initialise" shows that a
    /// failed update blocks the network rather than being treated as consent.
    /// </summary>
    [Fact]
    public void A_consent_update_that_fails_is_logged_and_no_advert_follows()
    {
        _f.Start(new StandInBehaviour { ConsentUpdateFails = true });
        _f.Seconds(7);
        Assert.True(_f.Log.Has(LogLevel.Error, "Consent information could not be updated"));
        Assert.DoesNotContain("initialise", _f.Net.Requests);
    }

    [Fact]
    public void A_second_ads_object_made_by_a_later_scene_destroys_itself_and_the_first_keeps_its_banners()
    {
        // The scene's builder reads the network from the fixture when the scene loads, not here,
        // so it may be registered before Start.
        _f.World.Scenes.Register(1, "one", () => ServicesBootstrap.BuildAds(_f.Net, new ServiceSettings()));
        _f.Start();
        _f.Seconds(7);
        var first = _f.Ads;
        _f.World.Scenes.LoadNow(1);
        // The duplicate goes within this frame, while the first object outlives the scene change.
        // Lookups by name and instanceRef must both still lead to the first, whose banner has been
        // up since about 5.5 s.
        _f.Step();
        Assert.Same(first, admobController.instanceRef);
        Assert.Same(first.GameObject, GameObject.Find("ads"));
        Assert.Single(_f.World.Objects, o => o.Name == "ads" && o.IsAlive);
        Assert.True(_f.Net.BannerShowing(BannerSize.Standard));
    }
}
