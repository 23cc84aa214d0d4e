using System.Net;
using System.Text;
using Redline.Game.Remote;

namespace Redline.Game.Tests.Remote;

/// <summary>Bad input on loopback: the game end never crashes, never steers from a stranger, stays bounded and keeps answering.</summary>
[Collection("statics")] // the flood's memory bound is read off the whole process's heap
public sealed class FuzzTests
{
    static readonly string[] Words = ["Connect", "Acknowledge", "Disconnect", "Shake", "BIK" + LinkSettings.DefaultAppId];

    [Fact]
    public void GarbageFloodsAndStrangersNeitherCrashNorSteerNorGrowTheQueue()
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port));
        using var controller = Loop.Bound(Loop.Controller, 0);
        using var stranger = Loop.Bound(Loop.Stranger, 0);
        var gameAt = new IPEndPoint(Loop.Game, port);
        var random = new Random(18);
        var h = game.Handler!;
        var d = game.Decoder;

        // Unconnected: altered control words from anyone connect nobody; random junk is dropped.
        foreach (var word in Words)
        {
            var bytes = Encoding.ASCII.GetBytes(word);
            for (int i = 0; i < bytes.Length; i++)
            {
                var bent = (byte[])bytes.Clone();
                bent[i] = (byte)(bent[i] ^ (1 << random.Next(8)));
                stranger.SendTo(bent, gameAt);
            }
            stranger.SendTo(Encoding.ASCII.GetBytes(word.ToLowerInvariant()), gameAt);
            stranger.SendTo(Encoding.ASCII.GetBytes(word + "\n"), gameAt);
        }
        for (int i = 0; i < 200; i++)
        {
            var junk = new byte[random.Next(0, 2001)];
            random.NextBytes(junk);
            stranger.SendTo(junk, gameAt);
        }
        Pump.Until(() => game.Receiver.Queued == 0, 2000, game);
        Assert.False(h.connected_);
        Assert.Equal((0f, 0f), (d.temp_steer, d.temp_accel));

        // Connected: the controller's own junk and non-numbers leave the targets finite and in range.
        // As the controller does, "Connect" is repeated until it is taken: the tail of the junk may still push it out.
        int tries = 0;
        Assert.True(Pump.Until(() =>
        {
            if (!h.connected_ && tries++ % 5 == 0) controller.SendTo(Encoding.ASCII.GetBytes("Connect"), gameAt);
            return h.connected_;
        }, 500, game), "connect");
        for (int i = 0; i < 300; i++)
        {
            byte[] b = (i % 3) switch
            {
                0 => Loop.Floats(Pick(random), Pick(random)),
                1 => Loop.Floats(Pick(random)),
                _ => RandomBytes(random),
            };
            controller.SendTo(b, gameAt);
            if (i % 50 == 0) Pump.Frames(5, game);
        }
        Pump.Until(() => game.Receiver.Queued == 0, 2000, game);
        Assert.True(h.connected_, "the controller's own junk must not disconnect it");
        Assert.InRange(d.temp_steer, -1f, 1f);
        Assert.InRange(d.temp_accel, -1f, 1f);

        // A stranger's flood while connected: 100,000 datagrams, 8-byte ones among them.
        controller.SendTo(Loop.Floats(0.25f, -0.5f), gameAt);
        Assert.True(Pump.Until(() => d.temp_steer == -0.25f, 500, game), $"steer {d.temp_steer} connected {h.connected_}");
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var flood = new Thread(() =>
        {
            var eight = Loop.Floats(-1f, 1f);
            var junk = new byte[1200];
            for (int i = 0; i < 100_000; i++) stranger.SendTo(i % 2 == 0 ? eight : junk, gameAt);
        });
        flood.Start();
        int maxQueued = 0;
        int frames = 0;
        while (flood.IsAlive)
        {
            // The controller keeps sending as a real one does (once a second at least) while the stranger floods.
            if (frames++ % 25 == 0) controller.SendTo(Loop.Floats(0.25f, -0.5f), gameAt);
            game.Step();
            Thread.Sleep(1);
            maxQueued = Math.Max(maxQueued, game.Receiver.Queued);
        }
        flood.Join();
        Pump.Frames(20, game);
        Assert.True(maxQueued <= game.Receiver.QueueLimit, $"queue reached {maxQueued}");
        Assert.Equal((-0.25f, 0.5f), (d.temp_steer, d.temp_accel));
        Assert.True(GC.GetTotalMemory(forceFullCollection: true) - before < 32L << 20, "memory");

        // It still answers its controller.
        controller.SendTo(Loop.Floats(-0.75f), gameAt);
        Assert.True(Pump.Until(() => d.temp_steer == 0.75f, 500, game), $"after {d.temp_steer} connected {h.connected_}");
        Assert.True(h.connected_);
        Assert.Equal("127.0.0.3", h.client_ip);
    }

    [Fact]
    public void UnconnectedAFloodKeepsOnlyTheNewestRecordsAndSaysHowManyWentAsTheyGo()
    {
        int port = Loop.FreePort();
        using var game = new LinkWorld(Loop.Settings(Loop.Game, port));
        using var stranger = Loop.Bound(Loop.Stranger, 0);
        using var log = Log.Capture();
        var gameAt = new IPEndPoint(Loop.Game, port);
        for (int i = 0; i < 5000; i++) stranger.SendTo(BitConverter.GetBytes(i), gameAt);
        Assert.True(game.AwaitQueued(game.Receiver.QueueLimit));
        Thread.Sleep(50);
        Assert.Equal(game.Receiver.QueueLimit, game.Receiver.Queued);
        game.Step(2);
        Assert.True(log.Has(LogLevel.Warning, "dropped the"));
    }

    static float Pick(Random r) => r.Next(6) switch
    {
        0 => float.NaN,
        1 => float.PositiveInfinity,
        2 => float.NegativeInfinity,
        3 => float.MaxValue,
        4 => BitConverter.Int32BitsToSingle(r.Next()),
        _ => (float)(r.NextDouble() * 4 - 2),
    };

    static byte[] RandomBytes(Random r)
    {
        var b = new byte[r.Next(0, 2001)];
        r.NextBytes(b);
        return b;
    }
}
