namespace Redline.Game.Remote;

/// <summary>
/// Real seconds on the link's clock between one reading and the next; the first reading after a reset is 0.
/// The link's timers count these, so neither the time scale nor a frame rate faster than real time moves them.
/// </summary>
internal struct RealDelta
{
    double _last;
    bool _started;

    /// <summary>Real seconds since the last step; 0 on the first.</summary>
    public float Next()
    {
        double now = LinkSettings.Current.Now;
        if (!_started)
        {
            _started = true;
            _last = now;
            return 0f;
        }
        double d = now - _last;
        _last = now;
        return d > 0.0 ? (float)d : 0f;
    }

    /// <summary>Starts the clock over, so the next step measures from then.</summary>
    public void Reset() => _started = false;
}
