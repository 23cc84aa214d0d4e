using System.Net;
using System.Net.Sockets;

namespace Redline.Game.Remote;

/// <summary>
/// One text datagram at a time from a fresh socket: a request while one runs is dropped. The send completes on a
/// system thread, which only sets an atomic flag; the owner polls it once a frame and then closes the socket and
/// clears the busy mark. A send that fails or never completes still ends (after two real seconds), so later sends go out.
/// </summary>
internal sealed class OneShotSend
{
    const double GiveUpSeconds = 2.0;

    Socket? _socket;
    LinkSettings? _settings;
    int _sent;
    double _startedAt;
    volatile string? _error;

    public bool Busy => _socket != null;

    /// <summary>False when dropped (a send runs) or when no socket could be opened.</summary>
    public bool Start(ReadOnlyMemory<byte> bytes, IPEndPoint[] targets)
    {
        if (_socket != null || targets.Length == 0) return false;
        Socket s;
        var settings = LinkSettings.Current;
        try
        {
            s = settings.OpenSender();
        }
        catch (SocketException e)
        {
            Log.Warning($"remote link: cannot open a sending socket: {e.Message}");
            return false;
        }
        _socket = s;
        _settings = settings;
        _startedAt = settings.Now;
        _error = null;
        Interlocked.Exchange(ref _sent, 0);
        _ = Run(s, bytes, targets);
        Poll();
        return true;
    }

    async Task Run(Socket s, ReadOnlyMemory<byte> bytes, IPEndPoint[] targets)
    {
        try
        {
            foreach (var t in targets) await s.SendToAsync(bytes, SocketFlags.None, t).ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            _error = e.Message;
        }
        finally
        {
            Interlocked.Exchange(ref _sent, 1);
        }
    }

    /// <summary>Once a frame on the main thread.</summary>
    public void Poll()
    {
        if (_socket == null) return;
        if (Interlocked.CompareExchange(ref _sent, 0, 0) == 0 && _settings!.Now - _startedAt < GiveUpSeconds) return;
        if (_error is { } error) Log.Warning($"remote link: a send failed: {error}");
        _socket.Dispose();
        _socket = null;
    }

    public void Close()
    {
        _socket?.Dispose();
        _socket = null;
    }
}
