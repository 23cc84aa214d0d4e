/*
 * Checks that panels open and close through ScreenManager while UiAnmations moves the buttons of
 * their bar, and that a few small timed widgets keep their timing. Build makes a hidden panel with
 * four buttons; Enable or Disable starts a switch, and the test then runs a stretch of headless
 * time and compares positions, alphas and active flags. Exact positions mark a child that has not
 * started or has landed, inequalities one that is on its way.
 */
using System.Numerics;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.Tests.FrontEnd.Panels;

public class PanelTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly HeadlessHost _host;

    public PanelTests()
    {
        _world.MakeCurrent();
        _host = new HeadlessHost(_world);
    }

    public void Dispose() => _world.Dispose();

    // A hidden panel holding one bar of four buttons laid out in a column (y 90, 30, -30, -90).
    (ScreenManager Panel, UiAnmations Bar, GameObject[] Children) Build(AnimName style, float duration = 0.6f)
    {
        var canvas = Ui.Canvas("canvas");
        var panel = MenuKit.Panel(canvas, "panel");
        var bar = MenuKit.Bar(panel, "bar", style, new Vector2(0.5f), new Vector2(400f, 300f), Vector2.Zero, duration);
        var kids = new GameObject[4];
        // Each child gets its own x as well as y, (0, 90), (20, 30), (40, -30) and (60, -90), so a
        // test notices when an animation along one axis loses the other coordinate.
        for (int i = 0; i < 4; i++)
            kids[i] = MenuKit.Button(bar, "b" + i, "", "B" + i, new Vector2(20f * i, 90f - 60f * i), new Vector2(200f, 50f), null).GameObject;
        return (panel.GetComponent<ScreenManager>()!, bar.GetComponent<UiAnmations>()!, kids);
    }

    static float Y(GameObject g) => g.Transform.LocalPosition.Y;
    static float X(GameObject g) => g.Transform.LocalPosition.X;

    [Fact]
    public void A_vertical_cascade_starts_a_child_every_third_of_the_duration_and_lands_each_where_it_was_laid_out()
    {
        var (panel, _, kids) = Build(AnimName.UpSlidAndFadeBottomBar);
        panel.Enable();
        _host.RunSeconds(0.6 + 0.05); // the panel's switch delay, then the first frames of the cascade
        Assert.True(panel.GameObject.ActiveSelf);
        // Children wait at y -360 and, with a duration of 0.6, start 0.2 s apart. About 0.05 s
        // into the cascade b0 has left and b1 has not; at 0.25 s b1 has left and b2 has not; at
        // 0.45 s b3 still waits for its start at 0.6 s.
        Assert.True(Y(kids[0]) > -360f);
        Assert.Equal(-360f, Y(kids[1]));
        _host.RunSeconds(0.2);
        Assert.True(Y(kids[1]) > -360f);
        Assert.Equal(-360f, Y(kids[2]));
        _host.RunSeconds(0.2);
        Assert.Equal(-360f, Y(kids[3]));
        // This brings the cascade to about 1.25 s, by which time b3 has landed as well.
        _host.RunSeconds(0.8);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(90f - 60f * i, Y(kids[i]), 3);
            Assert.Equal(20f * i, X(kids[i]), 3);
            Assert.Equal(1f, kids[i].GetComponent<Image>()!.Alpha, 3);
        }
    }

    [Fact]
    public void A_horizontal_bar_returns_each_child_to_its_recorded_x_and_the_exit_sends_them_away()
    {
        var (panel, bar, kids) = Build(AnimName.LeftSlidAndFadeBottomBar, 0.3f);
        panel.Enable();
        _host.RunSeconds(1.5);
        for (int i = 0; i < 4; i++) Assert.Equal(20f * i, X(kids[i]), 3);
        // Disable only starts the exit. The panel closes once the bar's 0.3 s have passed, so it
        // is still active straight after the call and inactive at 0.35 s, with its children left
        // displaced and transparent.
        panel.Disable();
        Assert.True(panel.GameObject.ActiveSelf, "open while the exit plays");
        _host.RunSeconds(0.35);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.All(kids, k => Assert.Equal(bar.leftRightAnimationScale, X(k), 3));
        Assert.All(kids, k => Assert.Equal(0f, k.GetComponent<Image>()!.Alpha, 3));
    }

    [Fact]
    public void Hiding_a_hidden_panel_does_nothing_and_an_unknown_style_still_switches()
    {
        // The cast makes a style outside the named ones. No child moves for it, so b1 keeps its y
        // of 30, yet the panel still waits out the 0.5 s duration: closed at 0.45 s and open at
        // 0.55 s.
        var (panel, _, kids) = Build((AnimName)9, 0.5f);
        panel.Disable();
        // A switch left pending here would fire later and disturb the Enable that follows.
        Assert.False(panel.IsInvoking());
        panel.Enable();
        _host.RunSeconds(0.45);
        Assert.False(panel.GameObject.ActiveSelf);
        _host.RunSeconds(0.1);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(30f, Y(kids[1]));
        panel.Disable();
        _host.RunSeconds(0.55);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AnimName.UpSlidAndFadeBottomBar)]
    [InlineData(AnimName.RightSlidAndFadeBottomBar)]
    [InlineData(AnimName.ScrollBarWithFade)]
    [InlineData(AnimName.FlashAndFadeTopBar)]
    public void A_panel_shown_at_once_after_an_animated_hide_brings_its_children_back(AnimName style)
    {
        var (panel, bar, kids) = Build(style, 0.3f);
        panel.Enable();
        _host.RunSeconds(1.5);
        panel.Disable();
        _host.RunSeconds(1);
        // Activating the object directly goes round Enable and its delay, so the children that the
        // exit moved and faded must be restored by what runs on activation.
        panel.GameObject.SetActive(true);
        _host.RunSeconds(1.5);
        Assert.Equal(1f, bar.Transform.LocalScale.X, 3);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(90f - 60f * i, Y(kids[i]), 3);
            Assert.Equal(1f, kids[i].GetComponent<Image>()!.Alpha, 3);
        }
    }

    [Fact]
    public void The_blinking_text_rises_in_twenty_frames_and_falls_in_twenty()
    {
        var label = Ui.Label("blink", Ui.Canvas("c"), new Vector2(0.5f), new Vector2(100f, 40f), Vector2.Zero, "x");
        label.GameObject.AddComponent<onOff>().txt = label;
        var alphas = new List<float>();
        // Alpha is recorded after each step, so index 19 is the twentieth frame and the peak,
        // index 39 is the fortieth and back at 0, and index 9 is halfway up at about 0.5.
        for (int i = 0; i < 40; i++) { _host.Step(); alphas.Add(label.Alpha); }
        Assert.Equal(1f, alphas[19], 3);
        Assert.Equal(0f, alphas[39], 3);
        Assert.True(alphas[9] is > 0.45f and < 0.55f);
    }

    [Fact]
    public void Page_dots_follow_the_pages_and_keep_their_state_between_windows()
    {
        var pages = new GameObject("pages");
        var dots = Enumerable.Range(0, 5).Select(i => new GameObject("dot" + i)).ToArray();
        var s = new GameObject("points").AddComponent<sliderPoints>();
        s.pages = pages.Transform;
        s.points = dots;
        // The x of the pages picks the dot: 1790 lies in the window of dot 1 and -3600 in that of
        // dot 4, while 900 falls between two windows and leaves the dots as they were.
        pages.Transform.LocalPosition = new Vector3(1790f, 0f, 0f);
        _host.Step();
        Assert.Equal([false, true, false, false, false], dots.Select(d => d.ActiveSelf));
        pages.Transform.LocalPosition = new Vector3(900f, 0f, 0f);
        _host.Step();
        Assert.Equal([false, true, false, false, false], dots.Select(d => d.ActiveSelf));
        pages.Transform.LocalPosition = new Vector3(-3600f, 0f, 0f);
        _host.Step();
        Assert.Equal([false, false, false, false, true], dots.Select(d => d.ActiveSelf));
    }

    [Fact]
    public void Self_hiding_messages_go_after_their_time_and_the_music_button_hides_first()
    {
        var toast = new GameObject("toast");
        toast.AddComponent<toaster>();
        var flash = new GameObject("flash");
        flash.AddComponent<autoDisable>();
        // Both messages run from the same start: at 1.4 s the flash still shows, at 1.6 s it is
        // gone but the toast remains, and at 3.1 s the toast is gone too.
        _host.RunSeconds(1.4);
        Assert.True(flash.ActiveSelf);
        _host.RunSeconds(0.2);
        Assert.False(flash.ActiveSelf);
        Assert.True(toast.ActiveSelf);
        _host.RunSeconds(1.5);
        Assert.False(toast.ActiveSelf);

        var music = new GameObject("note");
        var button = new GameObject("musicBtn").AddComponent<musicScript>();
        button.music = music;
        button.musicOnOff();
        Assert.False(music.ActiveSelf);
        button.musicOnOff();
        Assert.True(music.ActiveSelf);
    }
}
