/*
 * Drives the front end through scripted input on a headless host: each test loads a scene, steps
 * frames, feeds key, pad or pointer events, and then reads the saved values, the active scene or
 * the objects in it. The constructor makes the world current first, since look-ups such as Saved
 * and GameObject.Find are static and take no world argument. Keys go through Tap and Set, while
 * pointer clicks are queued for a frame number at a position on screen. The statics collection
 * keeps these tests from running in parallel with the others that share it.
 */
using System.Numerics;
using Redline.Game.Scenes;

namespace Redline.Game.Tests.FrontEnd.Menu;

[Collection("statics")]
public class MenuStandInTests : IDisposable
{
    readonly World _world = new(1);
    readonly ScriptedInput _keys = new();
    readonly HeadlessHost _host;

    public MenuStandInTests()
    {
        _world.MakeCurrent();
        GameScenes.Register(_world);
        _host = new HeadlessHost(_world, input: _keys);
    }

    public void Dispose() => _world.Dispose();

    // Where a player would click: the centre of the named control as laid out on this frame's screen.
    static Vector2 ScreenCentre(string name)
    {
        // The local centre goes through the control's canvas transform first and CanvasToScreen
        // second, which gives the coordinates the scripted pointer clicks at. The control must
        // exist and have a RectTransform under a canvas.
        var rt = GameObject.Find(name)!.GetComponent<RectTransform>()!;
        var (min, max) = rt.LocalRect;
        return rt.Canvas!.CanvasToScreen(Vector2.Transform((min + max) / 2f, rt.ToCanvas));
    }

    /// <summary>
    /// Down for one step and up for the next, so two taps of the same key in a row count as two
    /// presses.
    /// </summary>
    void Tap(Key key)
    {
        Set(key, true);
        _host.Step();
        Set(key, false);
        _host.Step();
    }

    void Set(Key key, bool down)
    {
        // Keys from GamepadButton0 upwards go to pad 0 as their distance from it, so
        // GamepadButton11 becomes button 11.
        if (key >= Key.GamepadButton0) _keys.PadButton(0, key - Key.GamepadButton0, down);
        else if (down) _keys.Press(key);
        else _keys.Release(key);
    }

    [Fact]
    public void The_player_picks_a_bike_and_a_level_and_rides_off()
    {
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(2);
        Assert.Equal(5000, Saved.Get(Keys.rokra)); // the first-run grant came with the menu
        Tap(Key.LeftArrow); // wraps to the last bike
        Assert.Equal(4, Saved.Get(Keys.selectedSkootar));
        // From bike 4 the first tap wraps to 0 and the second reaches 1.
        Tap(Key.RightArrow);
        Tap(Key.RightArrow);
        Assert.Equal(1, Saved.Get(Keys.selectedSkootar));
        Tap(Key.U);
        Tap(Key.U);
        foreach (var kind in Enum.GetValues<UpgradeKind>())
            Assert.Equal(2, Saved.Get(Keys.Upgrade(kind, 1)!));
        Assert.Equal(0, Saved.Get(Keys.Upgrade(UpgradeKind.TopSpeed, 0)!));
        Tap(Key.Return);
        Assert.Equal(GameScenes.CircuitRace, _world.Scenes.ActiveIndex);
    }

    [Fact]
    public void The_pointer_picks_a_bike_and_presses_RIDE()
    {
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(2);
        var bike3 = ScreenCentre("Bike2");
        var ride = ScreenCentre("Ride");
        Assert.InRange(ride.Y, 360f, 720f); // below the middle of a 1280x720 window, as drawn
        // Both clicks are queued against the same frame number, four frames apart, so the bike is
        // chosen before RIDE is pressed.
        long now = _keys.Frame;
        _keys.Click(bike3.X, bike3.Y, now + 2).Click(ride.X, ride.Y, now + 6);
        Assert.True(_host.RunUntil(() => _world.Scenes.ActiveIndex == GameScenes.CircuitRace, 30), "RIDE did not start the ride");
        Assert.Equal(2, Saved.Get(Keys.selectedSkootar));
        _host.Run(5);
        Assert.NotNull(GameObject.Find(BikeNames.PlayerBikeGroup0));
    }

    [Fact]
    public void An_upgrade_level_outside_its_table_shows_as_level_zero_with_a_warning()
    {
        // The odd level has to be stored, and the log capture opened, before the menu loads, or
        // the warning would be missed.
        Saved.Set(Keys.Upgrade(UpgradeKind.TopSpeed, 0)!, 99);
        using var log = Log.Capture();
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(2);
        var text = GameObject.Find("Upgrade")!.GetComponentInChildren<Label>()!.Text;
        Assert.Equal("Upgrades: level 0 of 2", text);
        Assert.True(log.Has(LogLevel.Warning, "99"));
    }

    [Fact]
    public void A_gamepad_works_the_menu_and_the_back_key_quits()
    {
        _world.Scenes.LoadNow(GameScenes.Menu);
        _keys.Connect(0, "test pad");
        _host.Run(2);
        Tap(Key.GamepadButton11); // d-pad right
        Assert.Equal(1, Saved.Get(Keys.selectedSkootar));
        Tap(Key.GamepadButton3);
        Assert.Equal(1, Saved.Get(Keys.Upgrade(UpgradeKind.Nitro, 1)!));
        Tap(Key.Escape);
        Assert.True(_world.QuitRequested);
    }

    [Fact]
    public void From_the_splash_to_riding_with_the_keyboard()
    {
        _world.Scenes.LoadNow(GameScenes.Splash);
        Assert.True(_host.RunUntil(() => _world.Scenes.ActiveIndex == GameScenes.Menu, 600));
        Tap(Key.Return);
        Assert.Equal(GameScenes.CircuitRace, _world.Scenes.ActiveIndex);
        var bike = GameObject.Find(BikeNames.PlayerBikeGroup0);
        Assert.NotNull(bike);
        Assert.True(bike!.CompareTag(BikeNames.PlayerTag));

        // The countdown, then the start help's corner.
        Assert.True(_host.RunUntil(() => bike.GetComponent<Redline.Game.Race.Bike.BikeControl>()!.helpBool1, 400));
        // Queued only after helpBool1 has turned true; the point lies near the bottom right of a
        // 1280x720 window.
        _keys.Click(1200f, 700f, _keys.Frame + 1);
        Assert.True(_host.RunUntil(() => omni.waqaiRace, 10), "the start help did not start the race");
        // Held for the whole six seconds, so Press and Release are called directly; Tap would let
        // go after one step.
        _keys.Press(Key.W);
        _host.RunSeconds(6);
        _keys.Release(Key.W);
        Assert.True(omni.meriSpeet > 40f, $"only {omni.meriSpeet} mph after six seconds of throttle");
        // The dot product is the cosine of the tilt, so 0.9 allows a lean of about 26 degrees.
        Assert.True(Vector3.Dot(bike.Transform.Up, Vector3.UnitY) > 0.9f, "the bike fell over");

        Tap(Key.Escape);
        // In the race Escape pauses by setting the time scale to 0, and leaving with M must
        // restore 1, or the zero would carry over into the menu.
        Assert.Equal(0f, Time.TimeScale);
        Tap(Key.M);
        // The way back waits a fifth of a second.
        Assert.True(_host.RunUntil(() => _world.Scenes.ActiveIndex == GameScenes.Menu, 30));
        Assert.Equal(1f, Time.TimeScale);
    }
}
