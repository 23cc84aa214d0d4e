/*
 * Plays the menu as a user would, by pointer, keyboard and gamepad, from the splash to the loaded
 * race scene. MenuWorld holds the world, host and devices; a test starts at the splash, clicks or
 * taps, lets the panels settle, and then checks which panels are open, what Saved holds and which
 * scene is active. The menu passes its choices to the race through Saved keys, so those are
 * checked along with the panels. Some waits are timed in seconds because the stage id and the VR
 * ride come after a delay. The smaller classes at the end cover the language list, the splash
 * cards and a locked group.
 */
using System.Numerics;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Game.Tests.FrontEnd.Menu;

public class MenuFlowTests : IDisposable
{
    readonly MenuWorld _m = new();

    // The walks go to any stage: every stage and the highway open, as after the career (the locks have their own tests).
    public MenuFlowTests()
    {
        // Runs before each test, as xUnit makes a new instance for every case, and after the field
        // above has built its MenuWorld.
        foreach (var key in Redline.Game.DevTools.DevDebug.CareerKeys) Saved.Set(key, 1);
        Saved.Set(Keys.lvl222, 1);
    }

    public void Dispose() => _m.Dispose();

    // Main screen, garage, mode panel: the group (or the highway), then the stage, by pointer clicks.
    void WalkToDescription(int group, int stage)
    {
        // Needs the main panel open, so call StartAtSplash first. It ends as soon as the
        // description has settled, which is before the stage id is written.
        _m.Click("mainPanel", "storeBtn");
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("garagePanel"));
        Assert.False(MenuWorld.IsOpen("mainPanel"));
        _m.Click("garagePanel", "modNextBtn");
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("modPanel"));
        // The highway has no stages: its button goes straight to the description and the stage
        // argument is not used.
        if (group == 4)
        {
            _m.Click("modPanel", "highwayBtn");
        }
        else
        {
            // A group button only selects; the next button is what opens the track panel.
            _m.Click("modPanel", "group" + group);
            _m.Click("modPanel", "garageNextBtn");
            _m.Settle();
            Assert.True(MenuWorld.IsOpen("trackPanel"));
            _m.Click("trackPanel", "stageBtn" + stage);
        }
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("modeDesPanel"));
        Assert.False(MenuWorld.IsOpen("trackPanel"));
        Assert.False(MenuWorld.IsOpen("modPanel"));
    }

    [Theory]
    [InlineData(0, 0, "stage00", GameScenes.CircuitRace)]
    [InlineData(1, 0, "stage10", GameScenes.TrackRace)]
    [InlineData(4, 0, "stage40", GameScenes.Highway)]
    public void Pointer_clicks_lead_from_the_splash_to_the_race_of_the_chosen_stage(int group, int stage, string gmode, int scene)
    {
        _m.StartAtSplash();
        Assert.Equal(5000, Saved.Get(Keys.rokra));
        WalkToDescription(group, stage);
        Assert.Equal(group, Saved.Get(Keys.trackk));
        Assert.Equal(stage, Saved.Get(Keys.trackindex));

        // The roster is drawn at once; the stage id two seconds after the panel opened, then its description.
        Assert.Equal(Saved.Get(Keys.naam), omni.naamKiList[0]);
        // The walk ends inside the two-second delay, so the id is still missing here; the 1.5
        // seconds below carry it past that point.
        Assert.NotEqual(gmode, Saved.Get(Keys.gmode));
        _m.Host.RunSeconds(1.5);
        // Cutting the five letters of "stage" leaves the digits, so stage10 looks for modeItem10.
        Assert.True(MenuWorld.IsOpen("modeItem" + gmode[5..]));
        Assert.Equal(gmode, Saved.Get(Keys.gmode));

        _m.Click("modeDesPanel", "playBtn");
        Assert.True(MenuWorld.IsOpen("loding"));
        Assert.True(_m.Host.RunUntil(() => _m.World.Scenes.ActiveIndex == scene, 120), $"no race scene {scene}");
        // The ordinary view leaves all three VR keys at zero.
        Assert.Equal((0, 0, 0), (Saved.Get(Keys.vMode), Saved.Get(Keys.osc), Saved.Get(Keys.rkyv)));
    }

    [Fact]
    public void The_vr_view_with_a_gamepad_saves_its_keys_and_rides_eight_seconds_later()
    {
        // Connected before the menu starts, so the pad is there from its first frame.
        _m.Devices.Connect(0, "test pad");
        _m.StartAtSplash();
        WalkToDescription(1, 1);
        _m.Host.RunSeconds(1.5); // the cover over the panel while the stage id is composed
        _m.Click("modeDesPanel", "vrBtn");
        _m.Click("modeDesPanel", "gamepadBtn");
        Assert.Equal(1, Saved.Get(Keys.fazulControl));
        _m.Click("modeDesPanel", "playBtn");
        Assert.True(MenuWorld.IsOpen("vrLoding"));
        Assert.Equal((1, 1, 1, 0), (Saved.Get(Keys.vMode), Saved.Get(Keys.osc), Saved.Get(Keys.fazulControl), Saved.Get(Keys.rkyv)));
        // Brackets the delay from both sides: still in the menu after 7.5 seconds, then in the
        // race within 60 more frames.
        _m.Host.RunSeconds(7.5);
        Assert.Equal(GameScenes.Menu, _m.World.Scenes.ActiveIndex);
        Assert.True(_m.Host.RunUntil(() => _m.World.Scenes.ActiveIndex == GameScenes.TrackRace, 60));
        Assert.Equal("stage11", Saved.Get(Keys.gmode));
    }

    [Fact]
    public void The_vr_view_without_a_gamepad_offers_the_phone_remote_and_rides_without_one()
    {
        _m.StartAtSplash();
        WalkToDescription(0, 2);
        _m.Host.RunSeconds(1.5);
        _m.Click("modeDesPanel", "vrBtn");
        _m.Click("modeDesPanel", "gamepadBtn");
        Assert.True(MenuWorld.IsOpen("toaster"), "the no-gamepad message should show");
        // Pressing the gamepad button without a pad shows a message and must not save the gamepad
        // as the control.
        Assert.Equal(0, Saved.Get(Keys.fazulControl));
        _m.Host.RunSeconds(3.2);
        Assert.False(MenuWorld.IsOpen("toaster"));
        // In the VR view without a gamepad, Play leads to the remote's screen first; woBTCNext
        // goes on without a remote, so fazulControl and rkyv both stay 0.
        _m.Click("modeDesPanel", "playBtn");
        Assert.True(MenuWorld.IsOpen("remoteKYV"));
        _m.Settle();
        _m.Click("remoteKYV", "woBTCNext");
        Assert.True(MenuWorld.IsOpen("vrLoding"));
        Assert.Equal((1, 1, 0, 0), (Saved.Get(Keys.vMode), Saved.Get(Keys.osc), Saved.Get(Keys.fazulControl), Saved.Get(Keys.rkyv)));
        // The limit has to outlast the eight-second VR wait, unlike the 120 used for an ordinary
        // ride.
        Assert.True(_m.Host.RunUntil(() => _m.World.Scenes.ActiveIndex == GameScenes.CircuitRace, 9 * 60));
    }

    [Fact]
    public void The_phone_remote_opens_the_controller_screens_and_back_returns_to_the_main_panel_not_the_quit_question()
    {
        _m.StartAtSplash();
        _m.Click("mainPanel", "remoteBtn");
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("LiveGameList_KYV"));
        Assert.False(MenuWorld.IsOpen("mainPanel"));
        _m.Tap(Key.Escape);
        _m.Settle();
        Assert.False(MenuWorld.IsOpen("LiveGameList_KYV"));
        Assert.True(MenuWorld.IsOpen("mainPanel"));
        Assert.False(MenuWorld.IsOpen("quitPanel"), "the controller's back key must not also ask to quit");
        // And the menu's own back chain works on afterwards.
        _m.Tap(Key.Escape);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("quitPanel"));
    }

    [Fact]
    public void Keys_do_not_work_the_menu_behind_a_card_another_canvas_shows_over_it()
    {
        _m.StartAtSplash();
        GameObject card;
        using (_m.World.Build())
        {
            // As an advert's full-screen card: a canvas drawn over the menu that takes the pointer.
            var over = Ui.Canvas("advertCard", sortOrder: 90);
            var cover = Ui.Image("cover", over, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, Colors.Black);
            cover.Rect.Stretch();
            card = over.GameObject;
        }
        _m.Host.Run(2);
        // Two Returns, because the first only puts the frame on a button and the second presses
        // it; a single one would prove nothing about the card.
        _m.Tap(Key.Return);
        _m.Tap(Key.Return);
        _m.Tap(Key.Escape);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("mainPanel"));
        Assert.False(MenuWorld.IsOpen("garagePanel"), "Return reached the Play button behind the card");
        Assert.False(MenuWorld.IsOpen("quitPanel"), "the back key reached the menu behind the card");

        // The same keys must work once the card is gone, which shows that the card was what held
        // them back.
        card.SetActive(false);
        _m.Host.Run(2);
        _m.Tap(Key.Return);
        _m.Tap(Key.Return);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("garagePanel"));
    }

    [Fact]
    public void The_back_key_walks_back_from_the_description_to_the_quit_panel_and_out_again()
    {
        _m.StartAtSplash();
        WalkToDescription(1, 2);
        // Starting from the description, each entry is where one more Escape should lead. The last
        // shows that Escape on the quit question closes it again.
        string[] flow = ["trackPanel", "modPanel", "garagePanel", "mainPanel", "quitPanel", "mainPanel"];
        string[] all = ["trackPanel", "modPanel", "garagePanel", "mainPanel", "quitPanel", "modeDesPanel"];
        foreach (var panel in flow)
        {
            _m.Tap(Key.Escape);
            _m.Settle();
            Assert.True(MenuWorld.IsOpen(panel), $"Back should have led to {panel}");
            // Exactly one of the six panels may be open, so a panel that fails to close is caught
            // as well as one that fails to open. The description is in this list for that reason,
            // though no step leads to it.
            Assert.Single(all, MenuWorld.IsOpen);
        }
    }

    [Fact]
    public void Back_from_the_highway_description_returns_to_the_mode_panel_and_quit_ends_the_game()
    {
        _m.StartAtSplash();
        WalkToDescription(4, 0);
        // The highway skipped the track panel on the way in, so Back must skip it too.
        _m.Tap(Key.Escape);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("modPanel"));
        _m.Click("modPanel", "backBtn");
        _m.Settle();
        _m.Click("garagePanel", "backBtn");
        _m.Settle();
        _m.Click("mainPanel", "quitBtn");
        _m.Settle();
        _m.Click("quitPanel", "haan");
        Assert.True(_m.World.QuitRequested);
    }

    [Fact]
    public void The_keyboard_alone_starts_a_race()
    {
        _m.StartAtSplash();
        // The first key puts the frame on the panel's first button, the next presses it.
        _m.Tap(Key.Return);
        _m.Tap(Key.Return);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("garagePanel"));
        Press("garagePanel", "modNextBtn");
        Assert.True(MenuWorld.IsOpen("modPanel"));
        Press("modPanel", "group0");
        Press("modPanel", "garageNextBtn");
        Assert.True(MenuWorld.IsOpen("trackPanel"));
        Press("trackPanel", "stageBtn0");
        _m.Host.RunSeconds(1.5);
        Assert.True(MenuWorld.IsOpen("modeDesPanel"));
        Assert.Equal("stage00", Saved.Get(Keys.gmode));
        Press("modeDesPanel", "playBtn");
        Assert.True(_m.Host.RunUntil(() => _m.World.Scenes.ActiveIndex == GameScenes.CircuitRace, 120));
    }

    // Tab until the frame is on the control, then Return.
    void Press(string panel, string name)
    {
        // Tabs at most 20 times, and not at all if the frame is already there. Assert.Same then
        // fails the test if the control was never reached, before Return can press something else.
        var target = _m.In(panel, name).GetComponent<Selectable>();
        var cursor = GameObject.FindObjectOfType<Redline.Game.FrontEnd.Panels.KeyboardCursor>()!;
        for (int step = 0; step < 20 && cursor.Current != target; step++) _m.Tap(Key.Tab);
        Assert.Same(target, cursor.Current);
        _m.Tap(Key.Return);
        _m.Settle();
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(-3, 1)]
    [InlineData(1, 7)]
    public void Saved_groups_and_stages_outside_their_ranges_still_launch_by_the_rule(int trackk, int trackindex)
    {
        _m.StartAtSplash();
        WalkToDescription(1, 1);
        // Overwritten after the walk, since the walk saves group 1 and stage 1 itself, and before
        // the delayed step that composes the id from these keys.
        Saved.Set(Keys.trackk, trackk);
        Saved.Set(Keys.trackindex, trackindex);
        _m.Host.RunSeconds(2.2);
        // The raw numbers are joined unchanged: 9 and 0 give stage90, -3 and 1 give stage-31, 1
        // and 7 give stage17. None has a description item, yet each still reaches a race scene.
        Assert.Equal("stage" + trackk + trackindex, Saved.Get(Keys.gmode));
        foreach (var id in StageChoice.All) Assert.Null(GameObject.Find("modeItem" + id[5..]));
        _m.Click("modeDesPanel", "playBtn");
        Assert.True(_m.Host.RunUntil(() => _m.World.Scenes.ActiveIndex == GameScenes.TrackRace, 120));
    }

    [Fact]
    public void First_run_grants_coins_once()
    {
        _m.World.Scenes.LoadNow(GameScenes.Menu);
        _m.Host.Run(2);
        Assert.Equal(5000, Saved.Get(Keys.rokra));
        Assert.Equal(1, Saved.Get(Keys.skootar(0)));
        // An amount unlike the grant, so a second grant would show up whether it added to the
        // coins or replaced them.
        Saved.Set(Keys.rokra, 120);
        _m.World.Scenes.LoadNow(GameScenes.Menu);
        _m.Host.Run(2);
        Assert.Equal(120, Saved.Get(Keys.rokra));
    }

    [Fact]
    public void The_first_run_grant_comes_on_top_of_coins_won_before_the_first_menu()
    {
        // A race entered from the command line before the menu was ever shown.
        Saved.Set(Keys.rokra, 900);
        Saved.Set(Keys.pakkiRozi, 900);
        _m.World.Scenes.LoadNow(GameScenes.Menu);
        _m.Host.Run(2);
        // The grant adds to the balance, 900 + 5000 = 5900, but leaves pakkiRozi at 900 because
        // those coins were not won.
        Assert.Equal((5900, 900, 1, 1), (Saved.Get(Keys.rokra), Saved.Get(Keys.pakkiRozi), Saved.Get(Keys.skootar(0)), Saved.Get(Keys.firstTime)));
    }

    [Theory]
    [InlineData("uinput-fpc", false)]
    [InlineData("", false)]
    [InlineData("Wireless Controller", true)]
    public void The_gamepad_test_ignores_the_false_joystick(string name, bool connected)
    {
        _m.Devices.Connect(0, name);
        _m.World.Scenes.LoadNow(GameScenes.Menu);
        _m.Host.RunSeconds(1.2);
        Assert.Equal(connected, GameObject.FindObjectOfType<menuKaAzab>()!.btc);
    }

    [Fact]
    public void Handlers_given_values_outside_their_ranges_use_the_defaults_and_say_so()
    {
        _m.World.Scenes.LoadNow(GameScenes.Menu);
        _m.Host.Run(2);
        var azab = GameObject.FindObjectOfType<menuKaAzab>()!;
        var syappa = GameObject.FindObjectOfType<menuSyappa>()!;
        // Captured only once the menu is up, so the warnings looked for come from the handler
        // calls below.
        using var log = Log.Capture();
        azab.tsel(9);
        azab.trackSelection2(-4);
        azab.modeSelection(7);
        azab.controlSelection(5);
        syappa.zubaanSelect(42);
        Assert.Equal((0, 0, 0, 0), (Saved.Get(Keys.trackk), Saved.Get(Keys.trackindex), Saved.Get(Keys.vMode), Saved.Get(Keys.osc)));
        Assert.Equal(0, Saved.Get(Keys.zubaan));
        foreach (var said in new[] { "group 9", "stage -4", "view 7", "control 5", "language 42" })
            Assert.True(log.Has(LogLevel.Warning, said), said);
        _m.Host.Run(2);
    }

    /// <summary>
    /// The game cannot know this private type, so it must reach these methods by name; renaming one
    /// would stop the calls from being recorded.
    /// </summary>
    sealed class AdsRecorder : Component
    {
        public readonly List<string> Asked = new();
        public void showAdmobBanner() => Asked.Add("banner");
        public void HideAdmobbanner() => Asked.Add("hide");
        public void InterstitialAD() => Asked.Add("interstitial");
    }

    [Fact]
    public void The_menu_asks_the_advert_object_for_the_banner_once_an_interstitial_per_stage_and_hides_the_banner_on_play()
    {
        var ads = new GameObject("ads");
        // The object is made before the splash and has to survive the load of the menu scene, or
        // the recorder would be gone before the menu asks for anything.
        ads.KeepAcrossLoads();
        var rec = ads.AddComponent<AdsRecorder>();
        _m.StartAtSplash();
        WalkToDescription(0, 1);
        _m.Host.RunSeconds(1.5);
        _m.Click("modeDesPanel", "playBtn");
        // Compares the whole list, so a repeated banner, a second interstitial or a different
        // order fails.
        Assert.Equal(["banner", "interstitial", "hide"], rec.Asked);
    }

    /// <summary>
    /// Down for one frame and up for the next, so two calls in a row count as two separate presses.
    /// </summary>
    void Pad(int button)
    {
        _m.Devices.PadButton(0, button, true);
        _m.Host.Step();
        _m.Devices.PadButton(0, button, false);
        _m.Host.Step();
    }

    [Fact]
    public void A_gamepad_works_the_menu_its_bottom_button_presses_and_its_right_button_goes_back()
    {
        _m.Devices.Connect(0, "test pad");
        _m.StartAtSplash();
        Pad(0);
        Pad(0);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("garagePanel"));
        Pad(1);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("mainPanel"));
        Pad(12); // the first press puts the frame on Play, the next moves it down to Settings
        Pad(12);
        Pad(0);
        _m.Settle();
        Assert.True(MenuWorld.IsOpen("settingsPanel"));
    }
}

/// <summary>The language list as a player uses it from the settings.</summary>
[Collection("statics")]
public sealed class LanguageListTests : IDisposable
{
    readonly MenuWorld _m = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_chosen_language_is_the_one_highlighted_and_the_list_hides_the_settings_behind_it()
    {
        _m.StartAtSplash();
        _m.Click("mainPanel", "settingsBtn");
        _m.Settle();
        Assert.NotNull(_m.In("settingsPanel", "languageNameBtn").GetComponent<Button>()); // the current language is a button too
        _m.Click("settingsPanel", "languageBtn");
        _m.Settle();
        // Reads the colour from the graphic that the button tints, which is where the highlight is
        // shown.
        Vector4 Face(int n) => ((Image)_m.In("languagePanel", "zubaan" + n).GetComponent<Button>()!.TargetGraphic!).Color;
        Assert.Equal(Ui.Accent, Face(0));
        _m.Click("languagePanel", "zubaan3");
        _m.Host.Run(3);
        Assert.Equal(3, Saved.Get(Keys.zubaan));
        Assert.Equal(Ui.Accent, Face(3));
        Assert.NotEqual(Ui.Accent, Face(0));
        var backdrop = GameObject.Find("languagePanel")!.GetComponent<Image>()!;
        // Full alpha is what hides the settings panel behind the list.
        Assert.Equal(1f, backdrop.Color.W);
    }

    [Fact]
    public void The_quit_questions_yes_stands_out_from_its_card_as_a_button()
    {
        _m.StartAtSplash();
        _m.Tap(Key.Escape);
        _m.Settle();
        var yes = ((Image)_m.In("quitPanel", "haan").GetComponent<Button>()!.TargetGraphic!).Color;
        var card = _m.In("quitPanel", "card").GetComponent<Image>()!.Color;
        // Sum of the red, green and blue differences, without alpha. A gap of 0.1 in each channel
        // gives 0.3 and passes; 0.05 in each gives 0.15 and fails.
        float contrast = MathF.Abs(yes.X - card.X) + MathF.Abs(yes.Y - card.Y) + MathF.Abs(yes.Z - card.Z);
        Assert.True(contrast > 0.2f, $"Yes {yes} on its card {card}");
    }
}

/// <summary>The splash cards, as built.</summary>
[Collection("statics")]
public sealed class SplashCardTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };

    public SplashCardTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Each_splash_card_draws_one_stripe_that_cannot_be_read_as_a_second_progress_bar()
    {
        // Builds the cards directly and runs no frames, so the count is of the layout before any
        // animation.
        using (_world.Build()) Redline.Game.FrontEnd.Splash.SplashBuilder.Build();
        var canvas = GameObject.Find("splashCanvas")!;
        foreach (var card in new[] { "img0", "img2" })
        {
            // Includes inactive objects, as a card not yet on show would otherwise count no
            // stripes.
            var stripes = canvas.Transform.Find(card)!.GameObject.GetComponentsInChildren<Image>(includeInactive: true)
                .Count(i => i.GameObject.Name.StartsWith("Stripe", StringComparison.Ordinal));
            Assert.Equal(1, stripes);
        }
    }
}

/// <summary>The group choice with the career still closed.</summary>
[Collection("statics")]
public sealed class LockedGroupTests : IDisposable
{
    /// <summary>
    /// Unlike MenuFlowTests, nothing opens the career here, so group 1 is still locked.
    /// </summary>
    readonly MenuWorld _m = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void A_press_on_a_locked_track_group_says_what_opens_it_and_chooses_nothing()
    {
        var toasts = new List<string>();
        _m.StartAtSplash();
        // Hooked up after the splash, so that messages shown while starting are not counted.
        Device.Toast = toasts.Add;
        _m.Click("mainPanel", "storeBtn");
        _m.Settle();
        _m.Click("garagePanel", "modNextBtn");
        _m.Settle();
        // Read just before the press, so the check holds whichever group was selected by default.
        int group = Saved.Get(Keys.trackk);
        _m.Click("modPanel", "group1");
        Assert.Single(toasts);
        Assert.Contains("Locked", toasts[0]);
        Assert.Equal(group, Saved.Get(Keys.trackk));
    }
}
