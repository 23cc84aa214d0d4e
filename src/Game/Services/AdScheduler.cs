namespace Redline.Game.Services;

/// <summary>
/// Where the advertising stand-in's own thread runs its work: loads that finish after a delay and the events they
/// raise. Calls always run off the game's main thread, as a real network's callbacks do.
/// </summary>
public interface IAdScheduler
{
    /// <summary>Seconds since the scheduler started, on its own clock.</summary>
    double Now { get; }

    /// <summary>Runs <paramref name="call"/> on the scheduler's thread after <paramref name="seconds"/>; calls due together run in the order given.</summary>
    void After(double seconds, Action call);
}

/// <summary>One background thread on the wall clock: the scheduler of the running game.</summary>
public sealed class ThreadedAdScheduler : IAdScheduler, IDisposable
{
    readonly object _gate = new();
    readonly List<(double Due, long Order, Action Call)> _queue = new();
    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    readonly Thread _thread;
    long _order;
    bool _stopping;

    public ThreadedAdScheduler()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "advert stand-in" };
        _thread.Start();
    }

    public double Now => _clock.Elapsed.TotalSeconds;

    public void After(double seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (_gate)
        {
            _queue.Add((Now + Math.Max(0, seconds), _order++, call));
            Monitor.Pulse(_gate);
        }
    }

    void Loop()
    {
        while (true)
        {
            Action? next = null;
            lock (_gate)
            {
                while (!_stopping && next == null)
                {
                    int best = -1;
                    for (int i = 0; i < _queue.Count; i++)
                        if (best < 0 || _queue[i].Due < _queue[best].Due || _queue[i].Due == _queue[best].Due && _queue[i].Order < _queue[best].Order)
                            best = i;
                    if (best < 0) { Monitor.Wait(_gate); continue; }
                    double wait = _queue[best].Due - Now;
                    if (wait > 0) { Monitor.Wait(_gate, TimeSpan.FromSeconds(Math.Min(wait, 60))); continue; }
                    next = _queue[best].Call;
                    _queue.RemoveAt(best);
                }
                if (_stopping) return;
            }
            try { next!(); }
            catch (Exception e) { Log.Error($"advert stand-in call failed: {e}"); }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }
        _thread.Join(TimeSpan.FromSeconds(1));
    }
}

/// <summary>
/// A clock the caller moves: <see cref="Advance"/> runs every call that falls due on a worker thread of its own and
/// waits for it, so tests see the network's timing exactly and still get its callbacks off the main thread.
/// </summary>
public sealed class ManualAdScheduler : IAdScheduler
{
    readonly object _gate = new();
    readonly List<(double Due, long Order, Action Call)> _queue = new();
    long _order;
    double _now;

    public double Now { get { lock (_gate) return _now; } }

    public int Pending { get { lock (_gate) return _queue.Count; } }

    /// <summary>The threads the calls ran on, for tests that check where callbacks come from.</summary>
    public int LastWorkerThreadId { get; private set; }

    public void After(double seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (_gate) _queue.Add((_now + Math.Max(0, seconds), _order++, call));
    }

    public void Advance(double seconds)
    {
        double end;
        lock (_gate) end = _now + Math.Max(0, seconds);
        while (true)
        {
            Action? call = null;
            lock (_gate)
            {
                int best = -1;
                for (int i = 0; i < _queue.Count; i++)
                {
                    if (_queue[i].Due > end + 1e-9) continue;
                    if (best < 0 || _queue[i].Due < _queue[best].Due || _queue[i].Due == _queue[best].Due && _queue[i].Order < _queue[best].Order)
                        best = i;
                }
                if (best < 0) { _now = end; return; }
                _now = Math.Max(_now, _queue[best].Due);
                call = _queue[best].Call;
                _queue.RemoveAt(best);
            }
            Exception? failure = null;
            var worker = new Thread(() =>
            {
                LastWorkerThreadId = Environment.CurrentManagedThreadId;
                try { call(); }
                catch (Exception e) { failure = e; }
            });
            worker.Start();
            worker.Join();
            if (failure != null) throw new InvalidOperationException("an advert stand-in call failed", failure);
        }
    }
}
