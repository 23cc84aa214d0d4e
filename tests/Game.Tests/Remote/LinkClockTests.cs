using System.Net;
using System.Net.Sockets;
using System.Text;
using Redline.Game.Remote;

namespace Redline.Game.Tests.Remote;

/// <summary>The link keeps real time: frames that run faster than it, or a paused game, change none of its timings.</summary>
public sealed class LinkClockTests
{
    static readonly string Announcement = "BIK" + LinkSettings.DefaultAppId;
    static byte[] Ascii(string s) => Encoding.ASCII.GetBytes(s);
    static int Count(List<(byte[] Bytes, IPEndPoint From)> got, string text) => got.Count(d => Encoding.ASCII.GetString(d.Bytes) == text);

    [Fact]
    public void FramesFasterThanRealTimeNeitherDropAStreamingControllerNorHurryTheAnnouncements()
    {
        int port = Loop.FreePort();
        using var peer = Loop.Bound(Loop.Controller, port);
        using var controller = Loop.Bound(Loop.Controller, 0);
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port, Loop.Controller));
        game.Clock.WithFrames = false;

        // Headless: 50 frames of 1/50 s in each quarter second of real time, 3 s in all.
        for (int i = 0; i < 12; i++)
        {
            game.Clock.Advance(0.25);
            game.Step(50);
        }
        Assert.Equal(1, Count(Loop.Drain(peer, 200), Announcement));

        // A controller streaming in real time for 8 s (32 s of game time) is kept.
        controller.SendTo(Ascii("Connect"), new IPEndPoint(Loop.Game, port));
        Assert.True(game.AwaitQueued(1));
        game.Step();
        Assert.True(game.Handler!.connected_);
        for (int i = 0; i < 32; i++)
        {
            controller.SendTo(Loop.Floats(0.1f, -0.5f), new IPEndPoint(Loop.Game, port));
            Assert.True(game.AwaitQueued(1));
            game.Clock.Advance(0.25);
            game.Step(50);
            Assert.True(game.Handler.connected_, $"dropped after {i * 0.25 + 0.25} s of real time");
        }

        // Five real seconds of silence drop it, however few frames they take.
        game.Clock.Advance(5.1);
        game.Step(2);
        Assert.False(game.Handler.connected_);
    }

    [Fact]
    public void APausedGameKeepsAnnouncingEveryTwoSeconds()
    {
        int port = Loop.FreePort();
        using var peer = Loop.Bound(Loop.Controller, port);
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port, Loop.Controller));
        Time.TimeScale = 0f;
        game.Step(305); // 6.1 s
        Assert.Equal(3, Count(Loop.Drain(peer, 300), Announcement));
    }

    [Fact]
    public void APausedControllerStillRetriesItsJoinForFiveSecondsForgetsSilentGamesAndKeepsItsStreamAlive()
    {
        int port = Loop.FreePort();
        using var gameSocket = Loop.Bound(Loop.Game, port);
        using var c = new LinkWorld(Loop.Settings(Loop.Controller, port), gameEnd: false);
        var screens = ControllerScreens.Build();
        c.Step();
        Time.TimeScale = 0f;
        var manager = screens.Manager;

        manager.messageHandler(Ascii(Announcement), "127.0.0.2");
        manager.ConnectToServer(manager.buttons_[0].Transform.Find("Connect")!.GameObject);
        Pump.Frames(300, c); // 6 s
        var connects = Loop.Drain(gameSocket, 100);
        Assert.InRange(Count(connects, "Connect"), 20, 60);
        Assert.Empty(manager.buttons_);
        Pump.Frames(50, c);
        Assert.Empty(Loop.Drain(gameSocket, 20));

        // Joined, the values go out about once a second while nothing changes.
        manager.messageHandler(Ascii("Acknowledge"), "127.0.0.2");
        Pump.Frames(160, c);
        Assert.InRange(Loop.Drain(gameSocket, 50).Count(d => d.Bytes.Length == 8), 2, 4);
    }
}
