using System.Numerics;
using Redline.Game.Scenes;
using Redline.Game.Services;
using Redline.Game.Scenes.Race;
using Redline.Game.Tests.RaceFlow;

namespace Redline.Game.Tests.Services;

/// <summary>
/// A full-screen advert over a race, driven the way a player drives it: keys and clicks through the scripted
/// device, the stand-in network on a clock that moves with the frames. Under any cover the race stays held and
/// nothing reaches what it covers; once it closes the player is where they were or where they had asked to go.
/// </summary>
[Collection("statics")]
public sealed class AdvertOverRaceTests : IDisposable
{
    readonly StageRun _run;
    readonly ManualAdScheduler _clock = new();
    readonly Answering _answers;
    readonly AdNetworkStandIn _net;
    readonly admobController _ads;

    public AdvertOverRaceTests()
    {
        admobController.ResetForTests();
        // The start and steering helps acknowledged, so the race runs from the countdown.
        _run = new StageRun("stage01", holdField: true, keys: () =>
        {
            for (int n = 1; n <= 4; n++) { Saved.Set(Redline.Game.Shared.Keys.HelpStart(n)!, 1); Saved.Set(Redline.Game.Shared.Keys.HelpSteer(n)!, 1); }
        });
        _answers = new Answering(_clock);
        _net = new AdNetworkStandIn(_answers, new StandInBehaviour { ConsentRequired = false });
        using (_run.World.Build()) _ads = ServicesBootstrap.BuildAds(_net, new ServiceSettings { UseBanner = false });
        _ads.CancelInvoke(nameof(admobController.Initads)); // no start-up adverts: only the pause's
        Assert.True(Until(() => _run.Bike.rrace && _net.CanRequestAds, 30), $"the race never started: {_run.Bike.rrace} {_net.CanRequestAds} {Time.Held} {_run.Now} {_run.Host.FramesRun}");
        omni.canShowAd = true;
    }

    // Counts the network's answers, so a test can tell the frame whose start hands one to the game.
    sealed class Answering(ManualAdScheduler inner) : IAdScheduler
    {
        public int Count;
        public double Now => inner.Now;
        public void After(double seconds, Action call) => inner.After(seconds, () => { call(); Count++; });
    }

    public void Dispose()
    {
        _run.Dispose();
        admobController.ResetForTests();
    }

    ScriptedInput Keys => _run.Devices;
    long F => Keys.Frame;

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _clock.Advance(_run.Host.FrameTime);
            _run.Host.Step();
        }
    }

    bool Until(Func<bool> condition, double seconds)
    {
        for (int i = 0; i < seconds / _run.Host.FrameTime; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    bool Paused => _run.Ui.Pause.ActiveSelf;
    bool Loading => _ads.loading_ad!.ActiveSelf;
    bool CardUp => _net.Presented is AdNetworkStandIn.FullScreen;

    static Vector2 OnScreen(GameObject obj)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        var (min, max) = rect.LocalRect;
        return rect.Canvas!.CanvasToScreen(Vector2.Transform((min + max) * 0.5f, rect.ToCanvas));
    }

    Vector2 PauseButton(string name) => OnScreen(_run.Ui.Pause.Transform.Find(name)!.GameObject);

    Vector2 CloseButton() => OnScreen(_ads.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "closeAdvert").GameObject);

    void Tap(Key key) { Keys.Hold(key, F, 2); Step(4); }

    void Click(Vector2 at) { Keys.Click(at.X, at.Y, F); Step(3); }

    // Esc pauses on its release; the pause asks for an interstitial, whose cover comes up a second later.
    void PauseAndWaitForCover()
    {
        Tap(Key.Escape);
        Assert.True(Paused);
        Assert.True(Until(() => Loading, 3), "the pause asked for no advert");
    }

    void AssertHeld(Action during)
    {
        var at = _run.Bike.Transform.Position;
        float now = _run.Now;
        during();
        Assert.Equal(now, _run.Now);
        Assert.Equal(at, _run.Bike.Transform.Position);
    }

    [Fact]
    public void Esc_and_resume_under_the_advert_leave_the_race_paused_and_the_pause_screen_is_there_when_it_closes()
    {
        PauseAndWaitForCover();
        Assert.True(Until(() => CardUp, 3), "the interstitial never showed");
        AssertHeld(() =>
        {
            Keys.Press(Key.W);
            Tap(Key.Escape);
            Click(PauseButton("resume"));
            Step(60);
            Assert.True(CardUp);
            Assert.True(Paused);
        });
        Click(CloseButton());
        Assert.False(CardUp);
        Step(5);
        Assert.True(Paused, "closing the advert left the pause screen");
        Assert.Equal(0f, Time.TimeScale);
        Keys.Release(Key.W);
        Step(2);
        Tap(Key.Escape);
        Assert.False(Paused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Esc_while_the_advert_is_still_loading_waits_with_the_race_for_the_advert_to_close()
    {
        PauseAndWaitForCover();
        AssertHeld(() =>
        {
            Tap(Key.Escape);
            Assert.True(Paused);
            Assert.True(Until(() => CardUp, 3));
            Step(30);
        });
        Assert.False(Loading);
        Click(CloseButton());
        Step(5);
        Assert.True(Paused);
        Tap(Key.Escape);
        Assert.False(Paused);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("menu")]
    public void A_click_begun_as_the_advert_came_up_is_carried_out_and_the_new_scene_waits_under_the_advert(string button)
    {
        int scene = button == "menu" ? GameScenes.Menu : StageChoice.Scene("stage01");
        Tap(Key.Escape);
        Assert.True(Paused);
        int loads = _run.World.Scenes.LoadCount;
        // Pressed on the pause screen, held while the loading cover and then the advert come up, let go over it.
        var at = PauseButton(button);
        Keys.At(F, s => s.MoveTo(at.X, at.Y).MouseButton(0, true));
        Assert.True(Until(() => Loading, 3));
        Assert.True(Until(() => CardUp, 3));
        Step(3);
        Keys.At(F, s => s.MouseButton(0, false));
        Step(30);
        Assert.True(CardUp);
        Assert.True(Time.Held);
        // The restart loads at once and its race waits; the menu's short wait runs on game time and waits too.
        Assert.Equal(button == "restart" ? loads + 1 : loads, _run.World.Scenes.LoadCount);
        float since = Time.SinceLevelLoad;
        Step(30);
        Assert.Equal(since, Time.SinceLevelLoad);

        Click(CloseButton());
        Assert.True(Until(() => _run.World.Scenes.ActiveIndex == scene && !_run.World.Scenes.IsLoadPending && Time.SinceLevelLoad > 0.5f, 5),
            $"after the advert closed the game was not in scene {scene} (in {_run.World.Scenes.ActiveIndex})");
        Assert.Equal(loads + 1, _run.World.Scenes.LoadCount);
        Assert.False(Time.Held);
        Assert.Equal(1f, Time.TimeScale);
    }

    // RESTART or MENU clicked on the pause screen as the advert the pause asked for arrives: the press is read in
    // the frame whose start puts the loading cover up, or a few frames after it, too soon to be aimed at the
    // cover. Clicks of a player's length (0.12 s). What was clicked is carried out once, its new scene waiting
    // under the advert; a press well after the cover came up reaches nothing and the pause is there at the close.
    [Theory]
    [InlineData("restart", 0, true)]
    [InlineData("restart", 4, true)]
    [InlineData("menu", 0, true)]
    [InlineData("menu", 4, true)]
    [InlineData("restart", 30, false)]
    [InlineData("menu", 30, false)]
    public void A_click_on_the_pause_screen_as_its_advert_arrives_is_carried_out_once_and_never_under_the_advert(string button, int framesAfterCover, bool carriedOut)
    {
        int scene = button == "menu" ? GameScenes.Menu : StageChoice.Scene("stage01");
        Tap(Key.Escape);
        Assert.True(Paused);
        Assert.False(Loading);
        int loads = _run.World.Scenes.LoadCount;
        var at = PauseButton(button);
        void Press() { Keys.At(F, s => s.MoveTo(at.X, at.Y).MouseButton(0, true)).At(F + 6, s => s.MouseButton(0, false)); }
        int answers = _answers.Count;
        bool pressed = false;
        for (int i = 0; i < 3 / _run.Host.FrameTime && !Loading; i++)
        {
            _clock.Advance(_run.Host.FrameTime);
            // The answer is posted to the game: the next frame puts the cover up before it routes the pointer.
            if (framesAfterCover == 0 && _answers.Count != answers && !pressed) { Press(); pressed = true; }
            _run.Host.Step();
        }
        Assert.True(Loading, "the pause asked for no advert");
        Assert.Equal(framesAfterCover == 0, pressed);
        if (!pressed) { Step(framesAfterCover); Press(); }
        Step(10);
        Assert.True(Time.Held, "the cover let the game run");
        Assert.True(Until(() => CardUp, 3), "the interstitial never showed");
        float since = Time.SinceLevelLoad;
        Step(30);
        Assert.Equal(since, Time.SinceLevelLoad);
        Assert.True(CardUp);

        Click(CloseButton());
        Assert.False(CardUp);
        if (carriedOut)
        {
            Assert.True(Until(() => _run.World.Scenes.ActiveIndex == scene && !_run.World.Scenes.IsLoadPending && Time.SinceLevelLoad > 0.5f, 5),
                $"after the advert closed the game was not in scene {scene} (in {_run.World.Scenes.ActiveIndex}, paused {Paused})");
            Step(60);
            Assert.Equal(loads + 1, _run.World.Scenes.LoadCount);
            Assert.False(Time.Held);
            Assert.Equal(1f, Time.TimeScale);
        }
        else
        {
            Step(60);
            Assert.Equal(loads, _run.World.Scenes.LoadCount);
            Assert.True(Paused, "closing the advert left the pause screen");
        }
    }

    [Fact]
    public void A_click_on_the_pause_screen_under_the_advert_reaches_nothing()
    {
        PauseAndWaitForCover();
        Assert.True(Until(() => CardUp, 3));
        Step(2);
        int loads = _run.World.Scenes.LoadCount;
        Click(PauseButton("restart"));
        Click(PauseButton("menu"));
        Tap(Key.M);
        Step(30);
        Assert.Equal(loads, _run.World.Scenes.LoadCount);
        Assert.False(_run.World.Scenes.IsLoadPending);
        Click(CloseButton());
        Step(5);
        Assert.True(Paused);
    }

    [Fact]
    public void The_loading_words_sit_clear_of_the_pause_screen()
    {
        PauseAndWaitForCover();
        Step(1);
        var words = _ads.loading_ad!.Transform.Find("text")!.GameObject.GetComponent<RectTransform>()!;
        var panel = _run.Ui.Pause.GetComponent<RectTransform>()!;
        (Vector2 Min, Vector2 Max) Box(RectTransform r)
        {
            var (min, max) = r.LocalRect;
            Vector2 a = r.Canvas!.CanvasToScreen(Vector2.Transform(min, r.ToCanvas)), b = r.Canvas.CanvasToScreen(Vector2.Transform(max, r.ToCanvas));
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var (wMin, wMax) = Box(words);
        var (pMin, pMax) = Box(panel);
        bool overlap = wMin.X < pMax.X && pMin.X < wMax.X && wMin.Y < pMax.Y && pMin.Y < wMax.Y;
        Assert.False(overlap, $"'Loading advert...' at {wMin}-{wMax} over the pause screen at {pMin}-{pMax}");
    }
}
