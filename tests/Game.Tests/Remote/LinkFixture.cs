using System.Net;
using System.Net.Sockets;
using Redline.Game.Remote;

namespace Redline.Game.Tests.Remote;

/// <summary>Loopback addresses and a port for one test: every socket here binds and sends on 127.0.0.0/8 only.</summary>
public static class Loop
{
    public static readonly IPAddress Game = IPAddress.Parse("127.0.0.2");
    public static readonly IPAddress Controller = IPAddress.Parse("127.0.0.3");
    public static readonly IPAddress Stranger = IPAddress.Parse("127.0.0.4");

    // Below the ephemeral range (32768 and up here), so no socket that binds port 0 can take a test's port
    // between the check and the use; each test of this run gets its own, from a random start.
    static int _nextPort = 20000 + Random.Shared.Next(0, 6000);

    /// <summary>A port free on every test address (the game's own 2002 may be in use by a copy someone is playing).</summary>
    public static int FreePort()
    {
        for (int attempt = 0; ; attempt++)
        {
            int port = Interlocked.Increment(ref _nextPort);
            if (port > 32000) Interlocked.CompareExchange(ref _nextPort, 20000, port);
            try
            {
                using var a = Bound(Game, port);
                using var b = Bound(Controller, port);
                using var c = Bound(Stranger, port);
                return port;
            }
            catch (SocketException) when (attempt < 200)
            {
            }
        }
    }

    public static Socket Bound(IPAddress address, int port)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            s.Bind(new IPEndPoint(address, port));
            return s;
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }

    public static LinkSettings Settings(IPAddress bind, int port, params IPAddress[] peers) =>
        new() { BindAddress = bind, ListenPort = port, LoopbackPeers = peers };

    /// <summary>The datagrams waiting on <paramref name="s"/> within <paramref name="ms"/> milliseconds of the first.</summary>
    public static List<(byte[] Bytes, IPEndPoint From)> Drain(Socket s, int ms = 50)
    {
        var got = new List<(byte[], IPEndPoint)>();
        var buffer = new byte[65536];
        while (s.Poll(ms * 1000, SelectMode.SelectRead))
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int n = s.ReceiveFrom(buffer, ref from);
            got.Add((buffer.AsSpan(0, n).ToArray(), (IPEndPoint)from));
        }
        return got;
    }

    public static byte[] Floats(params float[] v)
    {
        var b = new byte[v.Length * 4];
        for (int i = 0; i < v.Length; i++) System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(i * 4), v[i]);
        return b;
    }
}

/// <summary>
/// The link's clock in a test: it moves only when told, by <see cref="Advance"/> or, while
/// <see cref="WithFrames"/> is set, by each frame's time as if the frames ran in real time.
/// </summary>
public sealed class TestClock : TimeProvider
{
    long _micros = 1_000_000;

    public bool WithFrames = true;

    public override long TimestampFrequency => 1_000_000;

    public override long GetTimestamp() => Interlocked.Read(ref _micros);

    public void Advance(double seconds) => Interlocked.Add(ref _micros, (long)Math.Round(seconds * 1e6));
}

/// <summary>A world of its own with the link's settings and, on request, its game end; stepped headless.</summary>
public sealed class LinkWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Devices { get; } = new();
    public NetworkHandler? Handler { get; private set; }
    public TestClock Clock { get; } = new();

    public LinkWorld(LinkSettings settings, bool gameEnd = true, float frameTime = 1f / 50f, World? world = null, bool controllerOnly = false)
    {
        World = world ?? new World(1) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        settings.Clock = Clock;
        LinkSettings.Use(settings);
        Host = new HeadlessHost(World, frameTime, Devices);
        if (gameEnd) Handler = RemoteLink.AddGameEnd(controllerOnly);
        Step();
    }

    public VeskUdpReceiver Receiver => Handler!.GetComponent<VeskUdpReceiver>()!;
    public BikeHandler Decoder => Handler!.Transform.GetChild(0).GameObject.GetComponent<BikeHandler>()!;

    public void MakeCurrent() => World.MakeCurrent();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++)
        {
            if (Clock.WithFrames) Clock.Advance(Host.FrameTime);
            Host.Step();
        }
    }

    /// <summary>Waits (really) until the receive thread has queued <paramref name="count"/> records.</summary>
    public bool AwaitQueued(int count, int ms = 3000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (Receiver.Queued < count)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        World.MakeCurrent();
        World.Shutdown();
        World.Dispose();
    }
}

/// <summary>Steps several worlds in turn, a little real time between frames so datagrams arrive as they would.</summary>
public static class Pump
{
    public static bool Until(Func<bool> done, int maxFrames, params LinkWorld[] worlds)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            foreach (var w in worlds) w.Step();
            // Simulated time must not outrun the datagrams by much, or retries and timeouts end before they arrive.
            Thread.Sleep(2);
        }
        return done();
    }

    public static void Frames(int frames, params LinkWorld[] worlds) => Until(() => false, frames, worlds);
}
