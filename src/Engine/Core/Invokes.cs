namespace Redline.Engine.Core;

/// <summary>Delayed and repeated calls by handler name, in scaled time.</summary>
public sealed class Invokes
{
    sealed class Entry
    {
        public Component Target = null!;
        public string Name = "";
        public Messages.Handler Handler = null!;
        public double Due;
        public float Period; // < 0: once
        public bool Cancelled;
    }

    // Done entries come back for later calls, and a race's worth are made at the start: its cars and riders make
    // delayed calls all the time.
    const int Room = 64;
    readonly List<Entry> _entries = new(Room);
    readonly Stack<Entry> _spare = new(Room);
    readonly World _world;

    internal Invokes(World world)
    {
        _world = world;
        for (int i = 0; i < Room; i++) _spare.Push(new Entry());
    }

    public int Count => _entries.Count;

    internal void Add(Component target, string name, float delay, float period)
    {
        var h = Messages.Resolve(target.GetType(), name);
        if (!h.Exists)
        {
            Log.Error($"delayed call {name} has no handler on {target}");
            return;
        }
        var e = _spare.Count > 0 ? _spare.Pop() : new Entry();
        e.Target = target;
        e.Name = name;
        e.Handler = h;
        e.Period = period;
        e.Due = _world.Clock.ScaledTime + Math.Max(0f, delay);
        e.Cancelled = false;
        _entries.Add(e);
    }

    internal void Cancel(Component target, string? name)
    {
        foreach (var e in _entries)
            if (e.Target == target && (name == null || e.Name == name)) e.Cancelled = true;
    }

    internal bool IsInvoking(Component target, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && (name == null || e.Name == name)) return true;
        return false;
    }

    internal void DropFor(Component target) => Cancel(target, null);

    /// <summary>Runs every call that is due, in the order the calls were made; calls added while running wait a frame.</summary>
    internal void Run()
    {
        double now = _world.Clock.ScaledTime;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (!e.Target.IsAlive) { e.Cancelled = true; continue; }
            if (e.Due > now) continue;
            // A repeated call fires at most once a frame; after a stall it catches up one period per frame.
            if (e.Period < 0f) e.Cancelled = true;
            else e.Due = e.Period > 0f ? e.Due + e.Period : now + 1e-9;
            try { Messages.Deliver(e.Target, e.Handler, e.Name, null, hasArgument: false); }
            catch (Exception x) when (!_world.ThrowOnComponentErrors)
            {
                Log.Error($"delayed call {e.Name} of {e.Target} failed: {x}");
            }
        }
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled) { _entries[kept++] = e; continue; }
            e.Target = null!;
            e.Handler = null!;
            _spare.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }
}
