/*
 * Drives the developer tools (frame-rate overlay, unlock, angle packing, capture key and test
 * player) in a headless world with scripted keys. Each test builds its objects in that world,
 * steps the host so that components see the keys, then reads saved keys, statics or drawn
 * commands. FPSDebug and Player keep static state that outlives a world, so it is reset before and
 * after each test.
 */
using System.Globalization;
using System.Numerics;
using Redline.Game.DevTools;
using Redline.Game.Services;

namespace Redline.Game.Tests.DevTools;

public class DeveloperToolsTests : IDisposable
{
    readonly World _world = new(1);
    readonly ScriptedInput _keys = new();
    readonly HeadlessHost _host;

    public DeveloperToolsTests()
    {
        _world.MakeCurrent();
        _world.ThrowOnComponentErrors = true;
        FPSDebug.ResetForTests();
        Player.ResetForTests();
        _host = new HeadlessHost(_world, input: _keys);
    }

    public void Dispose()
    {
        FPSDebug.ResetForTests();
        Player.ResetForTests();
        _world.Dispose();
    }

    /// <summary>
    /// The build scope closes before the first step, so the overlay has been through one frame when
    /// a test receives it.
    /// </summary>
    FPSDebug Overlay()
    {
        GameObject obj;
        using (_world.Build()) obj = FPSDebug.Build();
        _host.Step();
        return obj.GetComponent<FPSDebug>()!;
    }

    /// <summary>
    /// The step after the release gives the overlay a frame with the key up. Without it, two holds
    /// in a row could look like one long hold.
    /// </summary>
    void Hold(Key key, double seconds)
    {
        _keys.Press(key);
        _host.RunSeconds(seconds);
        _keys.Release(key);
        _host.Step();
    }

    [Fact]
    public void Holding_Escape_five_seconds_switches_the_overlay_on_and_a_shorter_hold_starts_again_from_nothing()
    {
        Overlay();
        Hold(Key.Escape, 4.9);
        Assert.False(FPSDebug.show_);
        // The two holds add up to 9.8 seconds, well past five, so this fails if the time held is
        // carried over from one to the next.
        Hold(Key.Escape, 4.9);
        Assert.False(FPSDebug.show_);
        Hold(Key.Escape, 5.1);
        Assert.True(FPSDebug.show_);
    }

    [Fact]
    public void At_a_steady_sixty_frames_the_overlay_reads_16_7_msf_and_60_FPS_in_any_language()
    {
        var before = CultureInfo.CurrentCulture;
        // Under this culture a plain format would write 16,7. The old culture is put back in the
        // finally block so that later tests do not inherit it.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // a decimal comma machine
        try
        {
            var overlay = Overlay();
            FPSDebug.show_ = true;
            _host.Run(120);
            Assert.Equal("16.7 msf\n(60 FPS)", overlay.fps_s);
            // The first figure is the frame time in milliseconds, 1000 / 30 = 33.3.
            Assert.Equal("33.3 msf\n(30 FPS)", FPSDebug.Text(30f));

            // Dividing by a frame time of zero would make the rate infinite, and a smoothed rate
            // would not recover from that.
            _world.Frame(0f); // a frame that took no time leaves the rate as it was
            Assert.True(float.IsFinite(overlay.fps));
            Assert.InRange(overlay.fps, 59.9f, 60.1f);
            _world.RunGui();
            var label = Assert.Single(GuiCommands.Of(_world).Commands.ToArray());
            Assert.Equal("16.7 msf\n(60 FPS)", label.Text);
            // Laid out for 1280 × 800 and scaled to the 1280 × 720 window: small, in the bottom-left corner,
            // clear of the garage's stats card (x 50 to 460, y 196 to 596 in the window).
            Assert.Equal(10f, label.Rect.X, 3);
            // The height scale is 720 / 800 = 0.9, so y 744 in the layout becomes 669.6. With its
            // height of 45 the label ends at 714.6, just inside the window.
            Assert.Equal(669.6f, label.Rect.Y, 3);
            Assert.Equal(new Vector2(240f, 45f), label.Rect.Size);
            Assert.Equal(18f, label.FontSize);
            Assert.True(label.Rect.Y > 596f, "the readout reaches into the garage's stats");
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_second_overlay_made_by_a_scene_load_destroys_itself_and_the_first_keeps_its_rate()
    {
        _world.Scenes.Register(1, "one", () => FPSDebug.Build());
        var first = Overlay();
        _host.Run(30);
        // A marker well away from the steady 60. The one step below may pull the rate slightly
        // towards 60, hence the range up to 43, while a restarted overlay would have lost the
        // marker.
        first.fps = 42f;
        _world.Scenes.LoadNow(1);
        _host.Step();
        Assert.Same(first, FPSDebug.instanceRef);
        Assert.Single(_world.Objects, o => o.Name == "FPSDebug" && o.IsAlive);
        Assert.InRange(first.fps, 42f, 43f);
    }

    static readonly IntKey[] Career =
    [
        Keys.stage01, Keys.stage02, Keys.stage2222, Keys.stage11, Keys.stage12, Keys.stage3333,
        Keys.stage21, Keys.stage22, Keys.stage4444, Keys.stage31, Keys.stage32, Keys.stage5555,
    ];

    [Fact]
    public void The_unlock_opens_everything_and_adds_coins_from_its_eighth_press_and_counts_again_when_enabled()
    {
        Overlay();
        Saved.Set(Keys.rokra, 500);
        // Each press needs a step with the key down and another with it up, so that the next one
        // counts as a new press.
        for (int i = 0; i < 7; i++) { _keys.Press(Key.F12); _host.Step(); _keys.Release(Key.F12); _host.Step(); }
        Assert.Equal(500, Saved.Get(Keys.rokra));
        Assert.All(Career, k => Assert.Equal(0, Saved.Get(k)));
        Assert.False(FPSDebug.show_);

        var unlock = FPSDebug.instanceRef!.GetComponent<DevDebug>()!;
        // The direct call shares its count with the F12 key, making this the eighth press: 500 +
        // 60000 = 60500. The ninth pays another 60000 without a new run of eight.
        unlock.OnDebug();
        Assert.All(Career, k => Assert.Equal(1, Saved.Get(k)));
        Assert.Equal(60500, Saved.Get(Keys.rokra));
        Assert.True(FPSDebug.show_);
        unlock.OnDebug();
        Assert.Equal(120500, Saved.Get(Keys.rokra));

        // Switching the component off and on clears the count, so the seven calls that follow pay
        // nothing.
        unlock.Enabled = false;
        unlock.Enabled = true;
        for (int i = 0; i < 7; i++) unlock.OnDebug();
        Assert.Equal(120500, Saved.Get(Keys.rokra));

        // Pressed on and on, it stops at the largest count instead of wrapping round to a debt.
        Saved.Set(Keys.rokra, 2_147_483_000);
        // This is the eighth call since enabling, so it pays. The sum would be 2147543000, above
        // the int limit of 2147483647.
        unlock.OnDebug();
        Assert.Equal(int.MaxValue, Saved.Get(Keys.rokra));
    }

    /// <summary>
    /// A step is 3.6 degrees, and each angle takes two decimal digits: 36, 72 and 108 are 10, 20
    /// and 30 steps, packed as 102030. On the way back 255075 / 10000 = 25.5 rounds to 26 steps, or
    /// 93.6, and 50.75 rounds to 51, or 183.6. A full turn is 100 steps and is not folded to 0.
    /// </summary>
    [Theory]
    [InlineData(36f, 72f, 108f, 102030f, 36f, 72f, 108f)]
    [InlineData(90f, 180f, 270f, 255075f, 93.6f, 183.6f, 270f)] // each part is rounded before the next remainder is taken
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3.6f, 7.2f, 10.8f, 10203f, 3.6f, 7.2f, 10.8f)]
    [InlineData(360f, 0f, 0f, 1000000f, 360f, 0f, 0f)]
    public void Three_angles_pack_into_one_number_and_come_back_to_steps_of_3_6_degrees(float x, float y, float z, float packed, float ux, float uy, float uz)
    {
        Assert.Equal(packed, testingz.Pack(new Vector3(x, y, z)));
        var back = testingz.Unpack(packed);
        Assert.Equal(ux, back.X, 3);
        Assert.Equal(uy, back.Y, 3);
        Assert.Equal(uz, back.Z, 3);
    }

    [Fact]
    public void The_capture_counter_carries_on_after_a_restart_and_P_unfreezes_a_paused_game()
    {
        Saved.Set(Keys.Screens, 3);
        string dir = Path.GetTempPath();
        // The capture's path is built from this context's folder, so it has to be set before the
        // key is pressed.
        _world.Services.Set(new ServiceContext(dir, new ServiceSettings()));
        using (_world.Build()) new GameObject("tool").AddComponent<screenshot>();
        _host.Step();
        _keys.Press(Key.Space);
        _host.Step();
        _keys.Release(Key.Space);
        // The counter goes up before the file is named, so a saved 3 gives Screenshot4.png and
        // does not reuse number 3.
        Assert.Equal(4, Saved.Get(Keys.Screens));
        Assert.Equal(Path.Combine(dir, "Screenshot4.png"), Device.TakeCaptureRequest());

        Time.TimeScale = 0f; // paused elsewhere
        _keys.Press(Key.P);
        // Components still read keys at a time scale of zero, or P could not end the freeze.
        _host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_second_test_player_destroys_itself()
    {
        _world.Scenes.Register(1, "one", () => new GameObject("testPlayer").AddComponent<Player>());
        _world.Scenes.LoadNow(1);
        var first = Player.instanceRef;
        Assert.NotNull(first);
        // Loading the same scene again makes a second player while the first lives on through the
        // load. The step lets the newcomer's destruction take effect before the count.
        _world.Scenes.LoadNow(1);
        _host.Step();
        Assert.Same(first, Player.instanceRef);
        Assert.Single(_world.Objects, o => o.Name == "testPlayer" && o.IsAlive);
    }
}
