using System.Net;
using System.Net.Sockets;

namespace Redline.Game.Remote;

/// <summary>
/// The link's one socket: a background thread receives every datagram into a bounded queue; each frame the main
/// thread takes all of it and hands the <see cref="NetworkHandler"/> the next one-off message (in order, one a frame)
/// and the newest value record, so a stream faster than the frame rate never queues up into lag. The queue, its
/// counters and the last arrival are the only state the two threads share.
/// </summary>
public sealed class VeskUdpReceiver : Component
{
    /// <summary>The handler that takes the datagrams received.</summary>
    public NetworkHandler? handler_;

    /// <summary>Records held at most; when full the oldest goes (a fast sender must not grow the delay without end).</summary>
    public int QueueLimit = 64;

    internal Thread? listener;
    internal Socket? u;
    internal EndPoint e = new IPEndPoint(IPAddress.Any, 0);
    readonly Queue<(string Ip, byte[] Bytes)> pQueue = new();
    // Main thread only: the one-off messages taken from the queue and not yet handled, and the frame's newest value.
    readonly Queue<(string Ip, byte[] Bytes)> _oneOffs = new();
    (string Ip, byte[] Bytes)? _newestValue;
    int _dropped, _strangers;
    volatile bool _stopping;
    volatile string? _onlyFrom;
    long _lastArrival = BitConverter.DoubleToInt64Bits(double.MinValue);
    double _nextReport;
    LinkSettings? _settings;

    /// <summary>
    /// While a controller is connected, datagrams from any other address are dropped as they arrive, so a stranger's
    /// flood cannot push the controller's records out of the queue. Set on the main thread.
    /// </summary>
    public string? OnlyFrom { get => _onlyFrom; set => _onlyFrom = value; }

    /// <summary>The local end the socket is bound to, or null when it could not bind.</summary>
    public IPEndPoint? Bound { get; private set; }

    /// <summary>Records not yet handled: those queued by the thread and the one-offs still waiting (read on the main thread).</summary>
    public int Queued { get { lock (pQueue) return pQueue.Count + _oneOffs.Count; } }

    /// <summary>When (on the link's clock) the thread last took a datagram from the connected controller.</summary>
    public double LastArrival => BitConverter.Int64BitsToDouble(Interlocked.Read(ref _lastArrival));

    public bool Listening => listener is { IsAlive: true };

    protected override void OnStart()
    {
        handler_ ??= GetComponent<NetworkHandler>();
        if (handler_ == null) return;
        var settings = LinkSettings.Current;
        _settings = settings;
        var at = new IPEndPoint(settings.LocalAddress, handler_.listenPort);
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            s.Bind(at);
            // The thread wakes now and then to see whether it should stop; closing alone may not end a blocked receive.
            s.ReceiveTimeout = 200;
        }
        catch (SocketException ex)
        {
            s.Dispose();
            Log.Warning($"remote link: cannot listen on {at}: {ex.Message}; nothing will be received");
            return;
        }
        u = s;
        e = at;
        Bound = (IPEndPoint)s.LocalEndPoint!;
        Log.Info($"remote link: listening on {Bound} ({settings.Scope.ToString().ToLowerInvariant()} scope)");
        listener = new Thread(() => Listen(s)) { IsBackground = true, Name = "remote link receiver" };
        listener.Start();
    }

    void Listen(Socket s)
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        IPAddress? lastAddress = null;
        string lastText = "";
        try
        {
            while (!_stopping)
            {
                int n;
                try
                {
                    n = s.ReceiveFrom(buffer, ref from);
                }
                catch (SocketException ex) when (ex.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
                {
                    continue;
                }
                if (_stopping) break;
                var address = ((IPEndPoint)from).Address;
                if (!address.Equals(lastAddress))
                {
                    lastAddress = address;
                    lastText = address.ToString();
                }
                if (_onlyFrom is { } only)
                {
                    if (only != lastText)
                    {
                        Interlocked.Increment(ref _strangers);
                        continue;
                    }
                    Interlocked.Exchange(ref _lastArrival, BitConverter.DoubleToInt64Bits(_settings!.Now));
                }
                var record = (lastText, buffer.AsSpan(0, n).ToArray());
                lock (pQueue)
                {
                    if (pQueue.Count >= Math.Max(1, QueueLimit))
                    {
                        pQueue.Dequeue();
                        _dropped++;
                    }
                    pQueue.Enqueue(record);
                }
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            // Any other failure of the receive ends the thread for the rest of the run.
        }
        finally
        {
            s.Dispose();
        }
    }

    protected override void OnUpdate()
    {
        int dropped;
        var h = handler_;
        lock (pQueue)
        {
            while (pQueue.Count > 0)
            {
                var record = pQueue.Dequeue();
                if (h != null && h.IsValue(record.Bytes))
                {
                    // Only the connected controller's values count; a stranger's queued before it joined must not win.
                    if (_onlyFrom is not { } only || only == record.Ip) _newestValue = record;
                    continue;
                }
                if (_oneOffs.Count >= Math.Max(1, QueueLimit))
                {
                    _oneOffs.Dequeue();
                    _dropped++;
                }
                _oneOffs.Enqueue(record);
            }
            dropped = _dropped;
        }
        Report(dropped);
        if (h == null) return;
        if (_oneOffs.TryDequeue(out var oneOff)) h.messageHandler(oneOff.Bytes, oneOff.Ip);
        if (_newestValue is { } value)
        {
            _newestValue = null;
            h.messageHandler(value.Bytes, value.Ip);
        }
    }

    void Report(int dropped)
    {
        double now = _settings?.Now ?? 0.0;
        if (now < _nextReport) return;
        int strangers = Interlocked.Exchange(ref _strangers, 0);
        if (dropped > 0) lock (pQueue) _dropped -= dropped;
        if (dropped == 0 && strangers == 0) return;
        _nextReport = now + 1.0;
        if (dropped > 0) Log.Warning($"remote link: receive queue full, dropped the {dropped} oldest messages");
        if (strangers > 0) Log.Warning($"remote link: ignored {strangers} datagrams from addresses other than the controller");
    }

    /// <summary>Closes the socket and waits briefly for the thread to end.</summary>
    public void Stop()
    {
        _stopping = true;
        u?.Dispose();
        u = null;
        listener?.Join(1000);
    }

    protected override void OnQuit() => Stop();
    protected override void OnDestroy() => Stop();
}
