/*
 * Rebinds actions in a running stage and in the menus, then drives both with simulated keys. Each
 * step tries the old key first and expects no effect, then the new key and expects the action, so
 * a binding that merely added a key would fail.
 */
using Redline.Game.Tests.FrontEnd;
using Redline.Game.Tests.RaceFlow;

namespace Redline.Game.Tests.Shared;

/// <summary>A rebinding in the one action table is what the race and the menu hear: the old key goes quiet, the new one works.</summary>
public sealed class RebindingTests
{
    [Fact]
    public void ARacesBikeThrottlesAndPausesWithTheKeysTheTableNames()
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        Actions.Bind(InputAction.Throttle, Key.I);
        Actions.Bind(InputAction.Pause, Key.P);
        var bike = run.Bike;
        run.Devices.Press(Key.W, Key.UpArrow);
        // The old keys stay held through the start and for two seconds of racing, so the low speed
        // is not due to a bike that was not yet allowed to go.
        Assert.True(run.RunUntil(() => bike.rrace, 6));
        run.Seconds(2);
        Assert.True(bike.speed < 1f, $"the old throttle keys rode off at {bike.speed}");

        run.Devices.ReleaseAll().Press(Key.I);
        run.Seconds(2);
        Assert.True(bike.speed > 5f, $"two seconds on the new throttle key at {bike.speed}");

        run.Devices.Hold(Key.Escape, run.Devices.Frame + 1, 2);
        run.Host.Run(5);
        Assert.False(run.Controls.isgp, "the old pause key paused");
        // Pausing is checked last because it brings TimeScale to zero, which would spoil the speed
        // checks.
        run.Devices.Hold(Key.P, run.Devices.Frame + 1, 2);
        run.Host.Run(5);
        Assert.True(run.Controls.isgp);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheMenusFrameConfirmsAndGoesBackWithTheKeysTheTableNames()
    {
        using var m = new MenuWorld();
        m.StartAtSplash();
        Actions.Bind(InputAction.Confirm, Key.K);
        Actions.Bind(InputAction.Back, Key.Q);
        m.Tap(Key.Return);
        m.Tap(Key.Return);
        m.Settle();
        Assert.True(MenuWorld.IsOpen("mainPanel"), "the old confirm key pressed a button");
        // The same two taps that did nothing with the old key now reach the garage, so only the
        // key differs.
        m.Tap(Key.K);
        m.Tap(Key.K);
        m.Settle();
        Assert.True(MenuWorld.IsOpen("garagePanel"));

        m.Tap(Key.Escape);
        m.Settle();
        Assert.True(MenuWorld.IsOpen("garagePanel"), "the old back key went back");
        m.Tap(Key.Q);
        m.Settle();
        Assert.True(MenuWorld.IsOpen("mainPanel"));
    }
}
