using System.Net;
using System.Net.Sockets;

namespace Redline.Game.Remote;

/// <summary>Where the remote link may reach: this machine only (the default), or the local network.</summary>
public enum LinkScope { Loopback, Lan }

/// <summary>
/// The remote link's network settings for one world: its scope, the address it binds, the port both ends use and
/// the loopback addresses a loopback game announces itself to. In loopback scope nothing is ever sent off the
/// machine: a destination outside 127.0.0.0/8 is refused and logged.
/// </summary>
public sealed class LinkSettings
{
    /// <summary>The port the game end listens on and every datagram of the link is sent to.</summary>
    public const int DefaultPort = 2002;

    /// <summary>The application id a game announces, and the one this program serves as a controller.</summary>
    public const string DefaultAppId = "redline.riders";

    public LinkScope Scope = LinkScope.Loopback;

    /// <summary>The address the link binds in loopback scope (127.0.0.x); in LAN scope every address is bound.</summary>
    public IPAddress BindAddress = IPAddress.Loopback;

    public int ListenPort = DefaultPort;

    /// <summary>A loopback game announces itself to 127.0.0.1 up to 127.0.0.<see cref="PeerCount"/>.</summary>
    public const int PeerCount = 8;

    /// <summary>
    /// A loopback game announces itself to each of these addresses (its own excepted). Broadcast on loopback does
    /// not reach a socket bound to one 127.0.0.x address, so the announcement goes to each copy's address instead.
    /// </summary>
    public IPAddress[] LoopbackPeers = Enumerable.Range(1, PeerCount).Select(i => new IPAddress(new byte[] { 127, 0, 0, (byte)i })).ToArray();

    /// <summary>
    /// The clock every timing of the link reads (announcements, the silence time-out, join retries, the send rate):
    /// real time, whatever the time scale or the frame rate. Read on the receive thread too.
    /// </summary>
    public TimeProvider Clock = TimeProvider.System;

    /// <summary>Seconds on <see cref="Clock"/>; only differences between readings mean anything.</summary>
    public double Now => Clock.GetTimestamp() / (double)Clock.TimestampFrequency;

    public static LinkSettings Current => World.Current.Services.GetOrAdd(static () => new LinkSettings());

    /// <summary>Replaces the current world's settings (the launcher from the options, tests).</summary>
    public static void Use(LinkSettings settings) => World.Current.Services.Set(settings);

    public IPAddress LocalAddress => Scope == LinkScope.Lan ? IPAddress.Any : BindAddress;

    /// <summary>True for one of the addresses a loopback game announces to, so a copy bound there is heard.</summary>
    public static bool IsPeerAddress(IPAddress a)
    {
        if (a.AddressFamily != AddressFamily.InterNetwork) return false;
        var b = a.GetAddressBytes();
        return b[0] == 127 && b[1] == 0 && b[2] == 0 && b[3] is >= 1 and <= PeerCount;
    }

    /// <summary>True for an IPv4 loopback address, 127.0.0.0/8.</summary>
    public static bool IsLoopback(IPAddress a) => a.AddressFamily == AddressFamily.InterNetwork && IPAddress.IsLoopback(a);

    public bool Allows(IPAddress destination) => Scope == LinkScope.Lan || IsLoopback(destination);

    /// <summary>The announcement's destinations at <paramref name="port"/>.</summary>
    public IPEndPoint[] AnnounceTargets(int port)
    {
        if (Scope == LinkScope.Lan) return [new IPEndPoint(IPAddress.Broadcast, port)];
        return LoopbackPeers.Where(p => IsLoopback(p) && !p.Equals(BindAddress)).Select(p => new IPEndPoint(p, port)).ToArray();
    }

    /// <summary>
    /// The end point for an address text and port, or null (logged) when the text is no IPv4 address ("null" after a
    /// disconnect) or lies outside the scope.
    /// </summary>
    public IPEndPoint? Destination(string? address, int port)
    {
        if (address == null || !IPAddress.TryParse(address, out var ip) || ip.AddressFamily != AddressFamily.InterNetwork)
        {
            Log.Warning($"remote link: no address to send to ({address ?? "none"})");
            return null;
        }
        if (!Allows(ip))
        {
            Log.Warning($"remote link: refused to send to {ip}: the link is on loopback only (127.0.0.0/8)");
            return null;
        }
        if (port is <= 0 or > 65535)
        {
            Log.Warning($"remote link: no port to send to ({port})");
            return null;
        }
        return new IPEndPoint(ip, port);
    }

    /// <summary>
    /// A sending socket bound to the link's own address, so the receiver sees (and answers) this copy's address and
    /// not 127.0.0.1. Broadcast permission only in LAN scope.
    /// </summary>
    public Socket OpenSender()
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            if (Scope == LinkScope.Lan) s.EnableBroadcast = true;
            s.Bind(new IPEndPoint(LocalAddress, 0));
            return s;
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }
}
