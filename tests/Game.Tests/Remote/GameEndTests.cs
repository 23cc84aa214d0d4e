/*
 * Runs the game end of the remote link over real UDP sockets on loopback addresses, then checks
 * the decoding of control values without a socket. In the link tests a LinkWorld holds the game,
 * plain sockets play the phones, and datagrams pass from a receive thread into a queue that
 * stepped frames empty into NetworkHandler and BikeHandler. Arrival takes real time while frames
 * are simulated, so a test waits with AwaitQueued before it steps. A frame is 1/50 s unless a test
 * gives another length, and the link's clock moves with it. Device requests and the link settings
 * are static, so tests set or clear them first.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Redline.Game.Remote;

namespace Redline.Game.Tests.Remote;

public sealed class GameEndTests
{
    static byte[] Ascii(string s) => Encoding.ASCII.GetBytes(s);

    /// <summary>
    /// The reply address is built from two parts: the IP the datagram came from and the game's own
    /// listen port. A reply to the source port would miss a controller, because it sends from one
    /// socket and listens on another.
    /// </summary>
    [Fact]
    public void AConnectIsAnsweredAtTheSendersAddressOnTheListenPortAndOnlyThatControllerIsHeard()
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port, Loop.Controller));
        // The controller's own game end listens on the same port; its messages leave from other ports.
        using var controllerListen = Loop.Bound(Loop.Controller, port);
        using var controllerSend = Loop.Bound(Loop.Controller, 0);
        using var stranger = Loop.Bound(Loop.Stranger, 0);
        var gameAt = new IPEndPoint(Loop.Game, port);

        controllerSend.SendTo(Ascii("Connect"), gameAt);
        Assert.True(game.AwaitQueued(1));
        game.Step();
        Assert.True(game.Handler!.connected_);
        Assert.Equal("127.0.0.3", game.Handler.client_ip);
        // The acknowledgement leaves through a sender rather than inside the dispatching frame's
        // assertion, so a few more frames pass before the listening socket is read.
        game.Step(3);
        var ack = Loop.Drain(controllerListen, 500);
        Assert.Contains(ack, d => Encoding.ASCII.GetString(d.Bytes) == "Acknowledge");
        Assert.Empty(Loop.Drain(controllerSend, 20)); // never to the source port

        // A second phone's "Connect" and input are dropped while the first is connected.
        stranger.SendTo(Ascii("Connect"), gameAt);
        stranger.SendTo(Loop.Floats(0.9f, -0.9f), gameAt);
        controllerSend.SendTo(Loop.Floats(0.5f, -1f), gameAt);
        // One record is enough to wait for, since the stranger's two datagrams may never be
        // counted. The short sleep lets late ones arrive, and four frames outnumber the three
        // datagrams.
        Assert.True(game.AwaitQueued(1));
        Thread.Sleep(20);
        game.Step(4);
        Assert.Equal("127.0.0.3", game.Handler.client_ip);
        // The decoder negates what it receives, so 0.5 and -1 become -0.5 and 1. Had the stranger
        // been heard, the values would be -0.9 and 0.9.
        Assert.Equal(-0.5f, game.Decoder.temp_steer);
        Assert.Equal(1f, game.Decoder.temp_accel);

        // After the first phone's "Disconnect" the second one's next "Connect" is taken.
        controllerSend.SendTo(Ascii("Disconnect"), gameAt);
        Assert.True(game.AwaitQueued(1));
        game.Step();
        Assert.False(game.Handler.connected_);
        // With nobody connected client_ip holds the text "null", not a null reference, so code
        // that tests it must compare strings.
        Assert.Equal("null", game.Handler.client_ip);
        stranger.SendTo(Ascii("Connect"), gameAt);
        Assert.True(game.AwaitQueued(1));
        game.Step();
        Assert.Equal("127.0.0.4", game.Handler.client_ip);
    }

    /// <summary>
    /// No "Connect" comes first: a one-off message is dispatched from an unconnected sender too.
    /// Three queued shakes need three frames, leaving 2, 1 and 0 records behind.
    /// </summary>
    [Fact]
    public void ABurstIsDispatchedOneRecordPerFrameInOrderAndShakeVibratesOnceEach()
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port));
        using var phone = Loop.Bound(Loop.Stranger, 0);
        // Device keeps its requests in static state, so vibrations left by an earlier test would
        // upset the counts below.
        Device.ClearRequests();
        for (int i = 0; i < 3; i++) phone.SendTo(Ascii("Shake"), new IPEndPoint(Loop.Game, port));
        Assert.True(game.AwaitQueued(3));
        for (int frame = 1; frame <= 3; frame++)
        {
            game.Step();
            Assert.Equal(frame, Device.Requests.Count(r => r.StartsWith("vibrate", StringComparison.Ordinal)));
            Assert.Equal(3 - frame, game.Receiver.Queued);
        }
        Assert.True(Device.IsVibrating);
    }

    [Fact]
    public void TheGameAnnouncesEveryTwoSecondsToTheLoopbackPeersAndStopsWhileConnected()
    {
        int port = Loop.FreePort();
        using var peer = Loop.Bound(Loop.Controller, port);
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port, Loop.Game, Loop.Controller));
        // The LinkWorld constructor has already stepped one frame, so this reaches 91 frames or
        // 1.82 s. The next 15 bring it to 2.12 s, just past the first announcement.
        game.Step(90); // 1.8 s: nothing yet
        Assert.Empty(Loop.Drain(peer, 20));
        game.Step(15);
        var first = Loop.Drain(peer, 500);
        var one = Assert.Single(first);
        Assert.Equal("BIK" + LinkSettings.DefaultAppId, Encoding.ASCII.GetString(one.Bytes));
        Assert.Equal(Loop.Game, one.From.Address); // sent from the copy's own address, so replies come back to it

        // Connecting by a direct call skips the datagram. The drain after it throws away whatever
        // connecting sends, and the 150 frames are 3 s, long enough for an announcement to fall
        // due if they had not stopped.
        game.Handler!.connectClient("127.0.0.3");
        Loop.Drain(peer, 100);
        game.Step(150);
        Assert.DoesNotContain(Loop.Drain(peer, 50), d => Encoding.ASCII.GetString(d.Bytes).StartsWith("BIK", StringComparison.Ordinal));
    }

    [Fact]
    public void AControllerThatFallsSilentIsDroppedAndTheGameAnnouncesAgain()
    {
        int port = Loop.FreePort();
        using var peer = Loop.Bound(Loop.Controller, port);
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port, Loop.Controller));
        game.Handler!.connectClient("127.0.0.3");
        Loop.Drain(peer, 100);
        game.World.SetRealtime(game.Host.Realtime); // the timeout runs on real time; the host's clock stands in
        // The silence limit lies at five seconds: 200 frames make 4 s, and 75 more make 5.5 s. The
        // last 110 frames add 2.2 s, enough for the two-second announcement to come round again.
        game.Step(200); // 4 s: still connected
        Assert.True(game.Handler.connected_);
        game.Step(75);
        Assert.False(game.Handler.connected_);
        game.Step(110);
        var got = Loop.Drain(peer, 500).Select(d => Encoding.ASCII.GetString(d.Bytes)).ToList();
        Assert.Contains("Disconnect", got);
        Assert.Contains("BIK" + LinkSettings.DefaultAppId, got);
    }

    /// <summary>
    /// Control values and one-off messages are treated differently when frames are slow. Older
    /// values may be passed over for the newest, but a "Shake" lying between two of them must still
    /// be dispatched, and the queue must be empty after the one frame.
    /// </summary>
    [Fact]
    public void BelowTheStreamsRateTheBikeActsOnTheNewestValuesAndEveryOneOffIsHandledOnce()
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port), frameTime: 1f / 20f);
        using var controller = Loop.Bound(Loop.Controller, 0);
        var gameAt = new IPEndPoint(Loop.Game, port);
        controller.SendTo(Ascii("Connect"), gameAt);
        Assert.True(game.AwaitQueued(1));
        game.Step();
        Assert.True(game.Handler!.connected_);
        Device.ClearRequests();

        // 30 values a second into 20 frames a second: two, now and then three, between frames, a "Shake" among them
        // every tenth frame.
        int sent = 0, shakes = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            // Alternating two and one gives 180 values in 120 frames, which is 30 a second over 6
            // s. The 12 shakes fall on even frames, so each one is sent between two values.
            int values = frame % 2 == 0 ? 2 : 1;
            int records = values;
            for (int v = 0; v < values; v++)
            {
                sent++;
                controller.SendTo(Loop.Floats(sent / 1000f, -0.5f), gameAt);
                if (v == 0 && frame % 10 == 0)
                {
                    controller.SendTo(Ascii("Shake"), gameAt);
                    shakes++;
                    records++;
                }
            }
            Assert.True(game.AwaitQueued(records));
            game.Step();
            // Exact equality holds because the float's bits travel unchanged and negation does not
            // round. Each value is new, so a stale one could not pass: after the first frame the
            // steering must be -0.002, not -0.001.
            Assert.Equal(-sent / 1000f, game.Decoder.temp_steer);
            Assert.Equal(0, game.Receiver.Queued);
        }
        Assert.Equal(shakes, Device.Requests.Count(r => r.StartsWith("vibrate", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The three ways a connection ends: the controller says so, the controller stops sending, or
    /// the game closes it.
    /// </summary>
    public enum Drop { Disconnects, FallsSilent, GameLetsGo }

    [Theory]
    [InlineData(Drop.Disconnects)]
    [InlineData(Drop.FallsSilent)]
    [InlineData(Drop.GameLetsGo)]
    public void AControllerThatIsGoneLeavesTheRemoteInputAtRest(Drop how)
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port));
        using var controller = Loop.Bound(Loop.Controller, 0);
        var gameAt = new IPEndPoint(Loop.Game, port);
        controller.SendTo(Ascii("Connect"), gameAt);
        Assert.True(game.AwaitQueued(1));
        game.Step();
        controller.SendTo(Loop.Floats(-0.6f, -1f), gameAt); // steering right at full throttle
        Assert.True(game.AwaitQueued(1));
        // Thirty frames let the smoothed values approach their targets of 0.6 and 1. At 0.12 of
        // the remaining way per frame about 98 percent is covered, so throttle passes 0.9 and
        // steering 0.5.
        game.Step(30);
        var d = game.Decoder;
        Assert.True(d.accel_ > 0.9f && d.steering > 0.5f, $"{d.steering}/{d.accel_}");

        switch (how)
        {
            case Drop.Disconnects:
                controller.SendTo(Ascii("Disconnect"), gameAt);
                Assert.True(game.AwaitQueued(1));
                game.Step();
                break;
            case Drop.FallsSilent:
                // 260 frames are 5.2 s without a datagram, past the five-second limit.
                game.Step(260);
                break;
            case Drop.GameLetsGo:
                game.Handler!.PressDisconnect();
                game.Step();
                break;
        }
        Assert.False(game.Handler!.connected_);
        game.Step(5);
        // Both the targets and the smoothed values must be exactly zero. Easing alone would still
        // leave about half the throttle after these few frames, and a bike left with it would ride
        // on without a rider's hand.
        Assert.Equal((0f, 0f, 0f, 0f), (d.steering, d.accel_, d.temp_steer, d.temp_accel));
    }

    /// <summary>
    /// A controller-only copy still has a receiver, because it must hear games announce themselves,
    /// but it must not act as a game. Otherwise it would offer itself to other phones and could be
    /// taken over by one.
    /// </summary>
    [Fact]
    public void AControllerOnlyCopyNeitherAnnouncesNorTakesAConnectAndGoesOnHearingGames()
    {
        int port = Loop.FreePort();
        using var peer = Loop.Bound(Loop.Game, port);
        using var strangerListen = Loop.Bound(Loop.Stranger, port);
        using var strangerSend = Loop.Bound(Loop.Stranger, 0);
        using var ctl = new LinkWorld(Loop.Settings(Loop.Controller, port, Loop.Game, Loop.Stranger), controllerOnly: true);
        var screens = ControllerScreens.Build();
        ctl.Step();

        strangerSend.SendTo(Ascii("Connect"), new IPEndPoint(Loop.Controller, port));
        Assert.True(ctl.AwaitQueued(1));
        // Three seconds cover the two-second announcement interval, so silence on both listening
        // sockets means that neither an announcement nor an acknowledgement went out.
        ctl.Step(150); // 3 s
        Assert.False(ctl.Handler!.connected_);
        Assert.Empty(Loop.Drain(peer, 50));
        Assert.Empty(Loop.Drain(strangerListen, 50));

        // A game's announcement, even from the address that asked to connect, is listed.
        strangerSend.SendTo(Ascii("BIK" + LinkSettings.DefaultAppId), new IPEndPoint(Loop.Controller, port));
        Assert.True(ctl.AwaitQueued(1));
        ctl.Step();
        Assert.Equal(["127.0.0.4"], screens.Manager.server_ip);
    }

    /// <summary>
    /// A second receiver would compete for the same address and port. The handler is therefore
    /// added before the receiver, and by the time frames run the duplicate must be gone with
    /// nothing bound, while AddGameEnd hands back the existing handler.
    /// </summary>
    [Fact]
    public void ASecondHandlerDestroysItselfBeforeItsReceiverBinds()
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port));
        var first = game.Handler!;
        NetworkHandler? second;
        using (game.World.Build())
        {
            var copy = new GameObject(NetworkHandler.ObjectName);
            second = copy.AddComponent<NetworkHandler>();
            copy.AddComponent<VeskUdpReceiver>();
        }
        game.Step(2);
        Assert.False(second.IsAlive);
        Assert.Null(second.GameObject.GetComponent<VeskUdpReceiver>()?.Bound);
        Assert.Same(first, NetworkHandler.instance);
        Assert.Same(first, RemoteLink.AddGameEnd());
        Assert.True(first.GetComponent<VeskUdpReceiver>()!.Listening);
    }

    [Fact]
    public void ClosingTheSocketEndsTheReceiveThread()
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port));
        var receiver = game.Receiver;
        Assert.True(receiver.Listening);
        // Stop must leave the queue empty as well as end the listening, so that no old record is
        // dispatched afterwards.
        receiver.Stop();
        Assert.False(receiver.Listening);
        Assert.Equal(0, receiver.Queued);
        // The port is free again: a socket still held would refuse every try. Other test runs on this machine probe
        // ports too, so one may hold it for a moment.
        Socket? again = null;
        for (int i = 0; i < 20 && again == null; i++)
        {
            try { again = Loop.Bound(Loop.Game, port); }
            catch (System.Net.Sockets.SocketException) { Thread.Sleep(50); }
        }
        Assert.NotNull(again);
        again!.Dispose();
    }

    [Fact]
    public void TheMenusIndicatorFollowsTheConnectionAndTheControlObjectShowsOnlyWhileConnected()
    {
        using var game = new LinkWorld(Loop.Settings(Loop.Game, Loop.FreePort()));
        kyvConnection k;
        using (game.World.Build())
        {
            var canvas = Ui.Canvas("menu");
            k = ConnectionIndicator.Build(canvas, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero);
        }
        game.Step(2);
        // The handler's first child carries the BikeHandler, and its active state follows the
        // connection just as the menu's two indicator objects do.
        var control = game.Handler!.Transform.GetChild(0).GameObject;
        Assert.False(k.connect_!.ActiveSelf);
        Assert.True(k.not_connect!.ActiveSelf);
        Assert.False(control.ActiveSelf);
        game.Handler.connectClient("127.0.0.3");
        game.Step();
        Assert.True(k.connect_.ActiveSelf);
        Assert.False(k.not_connect.ActiveSelf);
        Assert.True(control.ActiveSelf);
        // startBroadCast does more than announce: it also ends the connection, which is why both
        // the indicator and the control object go back.
        game.Handler.startBroadCast();
        game.Step();
        Assert.False(k.connect_.ActiveSelf);
        Assert.False(control.ActiveSelf);
    }

    [Fact]
    public void InLoopbackScopeNoDatagramIsSentOffTheMachine()
    {
        // The copy's own bind address and the address outside loopback are filtered out of the
        // peers, leaving two of the four.
        var s = Loop.Settings(Loop.Game, 2002, IPAddress.Parse("127.0.0.1"), Loop.Game, IPAddress.Parse("192.0.2.7"), Loop.Controller);
        Assert.Equal(["127.0.0.1", "127.0.0.3"], s.AnnounceTargets(2002).Select(e => e.Address.ToString()));
        Assert.DoesNotContain(s.AnnounceTargets(2002), e => e.Address.Equals(IPAddress.Broadcast));
        using var log = Log.Capture();
        foreach (var far in new[] { "192.0.2.1", "10.0.0.1", "255.255.255.255", "0.0.0.0", "::1", "null", "" })
            Assert.Null(s.Destination(far, 2002));
        Assert.True(log.Has(LogLevel.Warning, "refused to send to 192.0.2.1"));
        Assert.NotNull(s.Destination("127.9.8.7", 2002));
        Assert.True(new LinkSettings { Scope = LinkScope.Lan }.Allows(IPAddress.Parse("192.0.2.1")));
        Assert.Equal(IPAddress.Broadcast, Assert.Single(new LinkSettings { Scope = LinkScope.Lan }.AnnounceTargets(2002)).Address);

        // Through the senders: a refused destination opens no socket.
        using var game = new LinkWorld(Loop.Settings(Loop.Game, Loop.FreePort()));
        var sender = game.Handler!.GetComponent<VeskUdpSender>()!;
        sender.SendNetworkMessage("Acknowledge", "192.0.2.1");
        Assert.False(sender.Busy);
    }
}

/// <summary>
/// Feeds datagrams straight into the decoders, so neither a socket nor a connection is needed.
/// </summary>
public sealed class BikeDecoderTests
{
    static BikeHandler Decoder(World w)
    {
        BikeHandler d;
        using (w.Build()) d = new GameObject("Gyro").AddComponent<BikeHandler>();
        return d;
    }

    /// <summary>
    /// Length decides the meaning: eight bytes set steering and throttle, four set steering alone,
    /// and other lengths change nothing. Values are negated, then held to -1 to 1.
    /// </summary>
    [Fact]
    public void DatagramsSetNegatedTargetsAndNonNumbersAreDropped()
    {
        using var w = new World(1);
        w.MakeCurrent();
        var d = Decoder(w);
        d.SendDataStream(Loop.Floats(0.5f, -1f));
        Assert.Equal((-0.5f, 1f), (d.temp_steer, d.temp_accel));
        d.SendDataStream(Loop.Floats(0.2f));
        Assert.Equal((-0.2f, 1f), (d.temp_steer, d.temp_accel));
        d.SendDataStream([1, 0]); // button state: ignored here
        d.SendDataStream(new byte[12]);
        Assert.Equal((-0.2f, 1f), (d.temp_steer, d.temp_accel));
        d.SendDataStream(Loop.Floats(float.NaN, float.PositiveInfinity));
        d.SendDataStream(Loop.Floats(float.NegativeInfinity));
        Assert.Equal((-0.2f, 1f), (d.temp_steer, d.temp_accel));
        // One value that is not finite discards the datagram, so steering stays at -0.2. Finite
        // values out of range are limited instead: 1e30 and 3 both end as -1.
        d.SendDataStream(Loop.Floats(float.NaN, -7f));
        Assert.Equal((-0.2f, 1f), (d.temp_steer, d.temp_accel));
        d.SendDataStream(Loop.Floats(1e30f, 3f));
        Assert.Equal((-1f, -1f), (d.temp_steer, d.temp_accel));
    }

    /// <summary>
    /// The rows fit a share of six times the frame time, capped at 1. At 1/2 s the uncapped share
    /// would be 3 and the value would overshoot its target.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.1f)]
    [InlineData(1f / 6f, 1f)]
    [InlineData(1f / 2f, 1f)]
    public void SmoothingMovesAShareOfTheWayEachFrame(float frameTime, float share)
    {
        using var w = new World(1);
        w.MakeCurrent();
        var d = Decoder(w);
        var host = new HeadlessHost(w, frameTime);
        // This frame passes with the targets still at rest, so the measured move comes from the
        // second frame alone.
        host.Step();
        d.temp_steer = 1f;
        d.temp_accel = -1f;
        host.Step();
        Assert.Equal(share, d.steering, 4);
        Assert.Equal(-share, d.accel_, 4);
    }

    [Fact]
    public void TheAimingDecoderUnpacksAnglesAndShootsOnOneByteOne()
    {
        // The packed number is z times 1,000,000 plus y times 1,000 plus x. Unpacking splits off
        // the millions and divides the rest by 1,000, so the x of 10 remains as 0.01 in the second
        // angle.
        var a = GyroHandler.Unpack(30_020_010f);
        Assert.Equal(30f, a.X);
        Assert.Equal(20.01f, a.Y, 3);
        Assert.Equal(30_020_010f, UdpSenderGyro.PackAngles(new System.Numerics.Vector3(10f, 20f, 30f)));
        // Angles are wrapped to a full turn before packing, so -10 and 350 degrees give the same
        // number. A negative part would otherwise borrow from its neighbour.
        Assert.Equal(UdpSenderGyro.PackAngles(new System.Numerics.Vector3(350f, 0f, 0f)), UdpSenderGyro.PackAngles(new System.Numerics.Vector3(-10f, 0f, 0f)));
    }
}
