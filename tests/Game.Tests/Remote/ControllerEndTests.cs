/*
 * Drives the controller end of the remote link frame by frame and checks its screens, its stored
 * settings and the datagrams it sends. Incoming messages are mostly handed straight to the
 * manager's messageHandler with a sender address, while outgoing ones are read from a plain socket
 * bound where the game would listen. Nothing changes on screen or on the wire until the world is
 * stepped, so a test acts, steps and then asserts. A step is 0.02 s, which turns the frame counts
 * into the timeouts under test. The last helpers measure screen rectangles for the layout test.
 */
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using Redline.Game.FrontEnd.Panels;
using Redline.Game.Remote;

namespace Redline.Game.Tests.Remote;

public sealed class ControllerEndTests
{
    /// <summary>
    /// An announcement is the prefix "BIK" followed by an app id. The id has to match a known
    /// game's record, or the message is ignored.
    /// </summary>
    static readonly byte[] Announcement = Encoding.ASCII.GetBytes("BIK" + LinkSettings.DefaultAppId);

    /// <summary>
    /// One controller world with its screens. Build is given no world and uses the current one, so
    /// the world has to be made first; the step afterwards lets the new objects run once before a
    /// test touches them. Disposing this disposes the world.
    /// </summary>
    sealed class Controller : IDisposable
    {
        public readonly LinkWorld World;
        public readonly ControllerScreens.Built Screens;
        public NetworkManager Manager => Screens.Manager;

        public Controller(int port, bool gameEnd = false)
        {
            World = new LinkWorld(Loop.Settings(Loop.Controller, port), gameEnd);
            Screens = ControllerScreens.Build();
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>A controller joined to a "game" that is only a socket listening at the game's address.</summary>
    static Controller Connected(out Socket gameSocket)
    {
        // The socket is bound before the controller exists, so nothing it sends is lost. No
        // announcement or join is needed, because an unconnected controller takes any
        // "Acknowledge". The caller owns both the controller and the socket and has to dispose
        // both.
        int port = Loop.FreePort();
        gameSocket = Loop.Bound(Loop.Game, port);
        var c = new Controller(port);
        c.Manager.messageHandler(Encoding.ASCII.GetBytes("Acknowledge"), "127.0.0.2");
        return c;
    }

    [Fact]
    public void AnAnnouncedGameStaysListedWhileItAnnouncesAndVanishesFiveSecondsAfterTheLast()
    {
        using var c = new Controller(Loop.FreePort());
        c.Manager.messageHandler(Announcement, "127.0.0.2");
        c.World.Step(100);
        // The second announcement comes 2 s after the first and restarts the five seconds without
        // adding a second entry. Counted from the first, the entry would be gone 3 s from here,
        // well before the check at 4.9 s.
        c.Manager.messageHandler(Announcement, "127.0.0.2");
        c.Manager.messageHandler(Encoding.ASCII.GetBytes("BIKsome.other.game"), "127.0.0.5"); // no record: ignored
        Assert.Single(c.Manager.buttons_);
        Assert.Equal(["BIK"], c.Manager.server_control);
        c.World.Step(245); // 4.9 s after the last
        Assert.Single(c.Manager.buttons_);
        // Now 255 frames, or 5.1 s, have passed since the last announcement.
        c.World.Step(10);
        Assert.Empty(c.Manager.buttons_);
        Assert.Empty(c.Manager.server_ip);
    }

    [Fact]
    public void AJoinRepeatsConnectForFiveSecondsAndAnAcknowledgeConnects()
    {
        int port = Loop.FreePort();
        using var gameSocket = Loop.Bound(Loop.Game, port);
        using var c = new Controller(port);
        c.Manager.messageHandler(Announcement, "127.0.0.2");
        c.World.Step();
        c.Manager.ConnectToServer(c.Manager.buttons_[0].Transform.Find("Connect")!.GameObject);
        // Six seconds outlast the five in which "Connect" is repeated, so the drain below holds
        // the whole series. The accepted 20 to 60 datagrams mean roughly 4 to 12 a second.
        Pump.Frames(300, c.World); // 6 s
        var connects = Loop.Drain(gameSocket, 100);
        Assert.All(connects, d => Assert.Equal("Connect", Encoding.ASCII.GetString(d.Bytes)));
        Assert.InRange(connects.Count, 20, 60);
        Assert.All(connects, d => Assert.Equal(Loop.Controller, d.From.Address));
        // Another second brings no more datagrams: the attempt has ended, and the list is still up
        // because nobody answered.
        Pump.Frames(50, c.World);
        Assert.Empty(Loop.Drain(gameSocket, 20));
        Assert.True(c.Screens.ListPage.ActiveSelf);

        // An "Acknowledge" from another address is taken while unconnected.
        c.Manager.messageHandler(Encoding.ASCII.GetBytes("Acknowledge"), "127.0.0.6");
        Assert.True(c.Manager.connected_bool);
        Assert.Equal("127.0.0.6", Saved.Get(Keys.ServerName));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheRememberedGameIsJoinedOnItsAnnouncementOnlyWithAutomaticJoinOn(int autoConnect, bool joins)
    {
        int port = Loop.FreePort();
        using var gameSocket = Loop.Bound(Loop.Game, port);
        using var c = new Controller(port);
        // The stored value is reversed: 0 means automatic join is on, 1 means it is off.
        Saved.Set(Keys.AutoConnect, autoConnect);
        Saved.Set(Keys.ServerName, "127.0.0.2");
        // Starting from 0 shows who wrote the number: the automatic join sets 4, and without a
        // join it stays 0.
        c.Manager.control_number = 0;
        c.Manager.messageHandler(Announcement, "127.0.0.2");
        Pump.Frames(5, c.World);
        Assert.Equal(joins, Loop.Drain(gameSocket, 100).Count > 0);
        // The announcement says it is a bike game, so an automatic join never streams angles into it.
        Assert.Equal(joins ? 4 : 0, c.Manager.control_number);
    }

    [Fact]
    public void ConnectedTheSenderStreamsOnChangeAndTheButtonStateForAMomentAfterEachPress()
    {
        using var c = Connected(out var socket);
        using var gameSocket = socket;
        c.World.Devices.Acceleration = new System.Numerics.Vector3(-0.30f, 0f, -1f);
        Pump.Frames(10, c.World);
        var bike = c.Manager.bike_control!;
        Assert.True(bike.ActiveSelf);
        Assert.False(c.Manager.gyro_!.ActiveSelf);
        var first = Loop.Drain(gameSocket, 100);
        // Steering and speed travel as two 4-byte floats, so the length of 8 tells them from the
        // 2-byte button state.
        Assert.Contains(first, d => d.Bytes.Length == 8);
        Assert.All(first, d => Assert.Equal(Loop.Controller, d.From.Address));

        // -0.30 to -0.33 is under the threshold; to +0.30 (only the sign) is a change.
        c.World.Devices.Acceleration = new System.Numerics.Vector3(-0.33f, 0f, -1f);
        Pump.Frames(10, c.World);
        Assert.DoesNotContain(Loop.Drain(gameSocket, 30), d => d.Bytes.Length == 8);
        c.World.Devices.Acceleration = new System.Numerics.Vector3(0.30f, 0f, -1f);
        // Four frames are enough for the change to go out but too few for the once-a-second
        // repeat, so exactly one datagram is expected.
        Pump.Frames(4, c.World);
        var changed = Assert.Single(Loop.Drain(gameSocket, 50), d => d.Bytes.Length == 8);
        // The tilt is sent with its sign turned: an X of +0.30 leaves as -0.30 in the first float.
        Assert.Equal(-0.30f, BitConverter.ToSingle(changed.Bytes, 0), 3);

        // Each press and release sends the 2-byte state for 0.15 s.
        var pad = bike.GetComponent<ControllerPad>()!;
        // The press is called directly and not from within a step, so this world has to be made
        // current first.
        c.World.MakeCurrent();
        pad.PressRace();
        Pump.Frames(12, c.World);
        var states = Loop.Drain(gameSocket, 50).Where(d => d.Bytes.Length == 2).ToList();
        // At 0.02 s a frame, 0.15 s is 7.5 frames with one datagram each, hence 7 to 9. The 12
        // frames pumped run past the end of that period.
        Assert.InRange(states.Count, 7, 9);
        Assert.All(states, d => Assert.Equal(new byte[] { 1, 0 }, d.Bytes));

        // Still, the values go out about once a second, so the game knows the controller is there.
        Pump.Frames(150, c.World);
        // In 150 frames, or 3 s, one repeat a second gives about three; one either way is allowed
        // for timing.
        Assert.InRange(Loop.Drain(gameSocket, 50).Count(d => d.Bytes.Length == 8), 2, 4);
    }

    [Fact]
    public void TheSwitchesShowTheirStoredValueAndAPressFlipsIt()
    {
        using var c = new Controller(Loop.FreePort());
        var auto = c.Screens.ListPage.GetComponentsInChildren<AutoConnectButton>()[0];
        var vib = c.Screens.ListPage.GetComponentsInChildren<VibHandler>()[0];
        Assert.Equal("Off", auto.text_!.Text);
        Assert.Equal("On", vib.text_!.Text);
        auto.AutoButton();
        // Both switches store 0 for on and 1 for off, so turning this one on writes 0 and turning
        // the vibration off writes 1.
        Assert.Equal(0, Saved.Get(Keys.AutoConnect));
        Assert.Equal("On", auto.text_.Text);
        vib.VibButton();
        Assert.Equal(1, Saved.Get(Keys.Viberation));
        Assert.Equal("Off", vib.text_.Text);
    }

    [Fact]
    public void OnTheConnectedScreenTheBackKeyAsksFirstAndASecondPressWithinTwoSecondsDisconnects()
    {
        using var c = Connected(out var socket);
        using var gameSocket = socket;
        c.World.Step();
        var toast = c.Screens.ConnectedPage.GetComponent<ToastExit>()!.toast_!;
        c.World.Devices.Hold(Key.Escape, c.World.Devices.Frame + 1);
        c.World.Step(2);
        Assert.True(toast.ActiveSelf);
        Assert.True(c.Manager.connected_bool);
        Assert.False(c.Manager.toast_!.ActiveSelf); // not the quit toast
        // 110 frames are 2.2 s, so the question has lapsed and the next press counts as a first
        // one again.
        c.World.Step(110);
        Assert.False(toast.ActiveSelf);
        c.World.Devices.Hold(Key.Escape, c.World.Devices.Frame + 1);
        c.World.Step(2);
        Assert.True(toast.ActiveSelf);
        // This hold spans several frames, so the key can still be down when the list comes back.
        // That one hold must not also count as the list's own back press, which the quit check
        // below confirms.
        c.World.Devices.Hold(Key.Escape, c.World.Devices.Frame + 5);
        c.World.Step(8);
        Assert.False(c.Manager.connected_bool);
        Assert.False(c.World.World.QuitRequested);
        Assert.Contains(Loop.Drain(gameSocket, 200), d => Encoding.ASCII.GetString(d.Bytes) == "Disconnect");

        // Paused, the back key leaves the list alone; the list's back press on its own asks to quit.
        Time.TimeScale = 0f;
        c.World.Devices.Hold(Key.Escape, c.World.Devices.Frame + 1);
        c.World.Step(2);
        Assert.True(c.Screens.ListPage.ActiveSelf);
        Assert.True(c.Manager.toast_.ActiveSelf);
    }

    [Fact]
    public void BehindAMenuTheBackKeyOnTheListReturnsToItAndTheControllerEndRests()
    {
        using var w = new LinkWorld(Loop.Settings(Loop.Controller, Loop.FreePort()), gameEnd: false);
        GameObject menu;
        ControllerScreens.Built screens;
        // Objects made inside this scope belong to w's world. The menu starts inactive, so finding
        // it active later proves that the back key opened it.
        using (w.World.Build())
        {
            menu = new GameObject("MenuPanel", active: false);
            screens = ControllerScreens.Build(previous: menu);
        }
        w.Step();
        Assert.NotNull(GameObject.Find(NetworkManager.ObjectName));
        w.Devices.Hold(Key.Escape, w.Devices.Frame + 1);
        w.Step(2);
        Assert.True(menu.ActiveSelf);
        Assert.False(screens.Canvas.GameObject.ActiveSelf);
        Assert.False(w.World.QuitRequested);
        Assert.False(screens.Manager.toast_!.ActiveSelf);
        // The manager's object can no longer be found by name, so the controller end isn't left
        // working behind the menu.
        Assert.Null(GameObject.Find(NetworkManager.ObjectName));
    }

    [Fact]
    public void TheStatusLineSaysWhatTheControllerIsDoing()
    {
        using var c = new Controller(Loop.FreePort());
        var status = c.Screens.Canvas.GameObject.GetComponentsInChildren<WifiStatus>()[0];
        c.World.Step();
        Assert.Equal("Press Connect", status.info_!.Text);
        status.setWifiEnabled(true);
        c.World.Step();
        Assert.Equal("Wifi Turning Off...", status.info_.Text);
        // Being connected takes precedence over the wifi text that was showing.
        c.Manager.messageHandler(Encoding.ASCII.GetBytes("Acknowledge"), "127.0.0.2");
        c.World.Step();
        Assert.Equal("Connected To: 127.0.0.2", status.info_.Text);
    }

    /// <summary>
    /// Gives an object's box in screen coordinates by mapping two opposite corners through the
    /// canvas. The mapping may swap which corner is smaller, so minimum and maximum are taken again
    /// afterwards. Two corners are enough only for a rectangle that isn't rotated, and the object
    /// needs a RectTransform on a canvas.
    /// </summary>
    static (Vector2 Min, Vector2 Max) OnScreen(GameObject g)
    {
        var r = g.GetComponent<RectTransform>()!;
        var (min, max) = r.LocalRect;
        var a = r.Canvas!.CanvasToScreen(Vector2.Transform(min, r.ToCanvas));
        var b = r.Canvas!.CanvasToScreen(Vector2.Transform(max, r.ToCanvas));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Boxes that merely touch, or overlap by up to half a unit, don't count. If a ends at X = 100,
    /// a b starting at 99.6 is clear of it, while one starting at 99.4 overlaps, provided they also
    /// meet in Y.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    /// <summary>
    /// Climbs the parents starting with g itself, so an object counts as being under itself.
    /// </summary>
    static bool Under(GameObject g, GameObject root)
    {
        for (var t = g.Transform; t != null; t = t.Parent) if (t.GameObject == root) return true;
        return false;
    }

    [Theory]
    [InlineData("looking")]
    [InlineData("live games")]
    [InlineData("known games")]
    [InlineData("connected")]
    public void NothingOnTheControllersScreensCoversAnotherNorLiesUnderTheTopBanner(string page)
    {
        using var c = new Controller(Loop.FreePort());
        if (page != "looking") c.Manager.messageHandler(Announcement, "127.0.0.2");
        c.World.Step();
        GameObject toast;
        if (page == "connected")
        {
            c.Manager.messageHandler(Encoding.ASCII.GetBytes("Acknowledge"), "127.0.0.2");
            c.World.Step(2);
            toast = c.Screens.ConnectedPage.GetComponent<ToastExit>()!.toast_!;
        }
        else
        {
            if (page == "known games") c.Screens.ListPage.GetComponent<UIHandler>()!.ShowLList();
            toast = c.Manager.toast_!;
        }
        // The toast is forced on because it is normally hidden, and the layout has to hold while
        // it shows. The connected page has a toast of its own; the other pages share the
        // manager's.
        toast.SetActive(true);
        c.World.Step();

        // The stand-in's top banner advert: the middle of the screen's top, 84 high from 6 down.
        var banner = (new Vector2(MenuKit.BannerLeft, 6f), new Vector2(MenuKit.BannerRight, 90f));
        // The background is left out because it lies behind everything and would overlap every
        // other graphic.
        var shown = c.Screens.Canvas.GameObject.GetComponentsInChildren<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && g.GameObject.Name != "Background").Select(g => g.GameObject).ToList();
        Assert.Contains(toast, shown);
        foreach (var g in shown)
        {
            Assert.False(Overlap(OnScreen(g), banner), $"{g.Name} {OnScreen(g)} lies under the banner");
            foreach (var other in shown)
            {
                // A parent and what it contains overlap by design, such as a button and its label,
                // so only unrelated objects are compared.
                if (other == g || Under(g, other) || Under(other, g)) continue;
                Assert.False(Overlap(OnScreen(g), OnScreen(other)), $"{g.Name} {OnScreen(g)} and {other.Name} {OnScreen(other)} overlap");
            }
        }
        // Drawn last, so nothing could hide it even if it did.
        Assert.Equal(toast.Transform.Parent!.ChildCount - 1, toast.Transform.GetSiblingIndex());
    }

    [Fact]
    public void TheKnownGamesPagesWrapAround()
    {
        using var c = new Controller(Loop.FreePort());
        var games = c.Manager.g_data!;
        Assert.Single(games.games_list);
        Assert.NotNull(games.GetDataByPackageName(LinkSettings.DefaultAppId));
        // The lookup is case-sensitive: the same id in capitals finds no record.
        Assert.Null(games.GetDataByPackageName(LinkSettings.DefaultAppId.ToUpperInvariant()));
        // With a single game the list has one page, so a move either way has to wrap back to index
        // 0 and leave that page showing.
        games.RightButton();
        games.LeftButton();
        Assert.Equal(0, games.index_);
        Assert.True(games.games_list[0].ActiveSelf);
    }
}
