using Redline.Game.DevTools;
using Redline.Game.Remote;
using Redline.Game.Runs;

namespace Redline.Game.Tests.Remote;

/// <summary>Both ends over real loopback sockets: a game with the player's bike in the remote scheme, and a controller.</summary>
public sealed class EndToEndTests
{
    [Fact]
    public void TheControllerFindsTheGameJoinsItAndItsKeysSteerAndRideTheBike()
    {
        int port = Loop.FreePort();
        using var ride = HeadlessRide.Start(bike: 0, level: 0);
        Saved.Set(Keys.rkyv, 1);
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port, Loop.Controller), world: ride.World);
        using var ctl = new LinkWorld(Loop.Settings(Loop.Controller, port, Loop.Game));
        ctl.MakeCurrent();
        var screens = ControllerScreens.Build();
        var manager = screens.Manager;
        ctl.Step();

        // Announce: the game turns up in the list, one entry however often it announces.
        Assert.True(Pump.Until(() => manager.server_ip.Contains("127.0.0.2"), 400, game, ctl));
        Pump.Frames(120, game, ctl);
        Assert.Single(manager.server_ip);
        var entry = manager.buttons_[0];
        Assert.True(entry.ActiveSelf);

        // "Connect" from the entry's button, "Acknowledge" back: both ends connected, the connected screen up.
        ctl.MakeCurrent();
        manager.ConnectToServer(entry.Transform.Find("Connect")!.GameObject);
        Assert.True(Pump.Until(() => manager.connected_bool && game.Handler!.connected_, 400, game, ctl));
        Assert.Equal("127.0.0.3", game.Handler!.client_ip);
        Assert.Equal("127.0.0.2", Saved.Get(Keys.ServerName));
        Pump.Frames(2, game, ctl);
        Assert.True(screens.ConnectedPage.ActiveSelf);
        Assert.False(screens.ListPage.ActiveSelf);

        // The controller's keys: D tilts right, W races. The bike in the remote scheme steers right and pulls away.
        ctl.Devices.Press(Key.D, Key.W);
        float startMph = ride.Bike.speed;
        Assert.True(Pump.Until(() => ride.Bike.steer > 0.3f && ride.Bike.speed > startMph + 10f, 600, game, ctl),
            $"steer {ride.Bike.steer}, speed {ride.Bike.speed} mph, decoder {game.Decoder.steering}/{game.Decoder.accel_}");
        Assert.True(ride.Bike.accel > 0.9f);

        // A steer to the other side is sent too (a sign change is a change).
        ctl.Devices.Release(Key.D).Press(Key.A);
        Assert.True(Pump.Until(() => ride.Bike.steer < -0.3f, 300, game, ctl), $"steer {ride.Bike.steer}");

        // "Disconnect" from the controller (two presses of its button): the game is free and announces again.
        ctl.Devices.ReleaseAll();
        ctl.MakeCurrent();
        var disconnect = manager.disconnect_btn!.GetComponent<Button>()!;
        disconnect.OnClick.Invoke();
        Assert.True(manager.connected_bool);
        disconnect.OnClick.Invoke();
        Assert.False(manager.connected_bool);
        Assert.Equal("null", Saved.Get(Keys.ServerName));
        Assert.True(Pump.Until(() => !game.Handler.connected_, 400, game, ctl));
        Assert.True(Pump.Until(() => screens.ListPage.ActiveSelf && manager.server_ip.Count == 1, 400, game, ctl));

        // Join again, then the game lets go: the controller hears it announce and goes back to the list.
        ctl.MakeCurrent();
        manager.ConnectToServer(manager.buttons_[0].Transform.Find("Connect")!.GameObject);
        Assert.True(Pump.Until(() => manager.connected_bool && game.Handler.connected_, 400, game, ctl));
        game.MakeCurrent();
        game.Handler.PressDisconnect();
        Assert.True(Pump.Until(() => !manager.connected_bool && screens.ListPage.ActiveSelf, 400, game, ctl));
    }
}
