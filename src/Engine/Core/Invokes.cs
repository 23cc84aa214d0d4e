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

    readonly List<Entry> _entries = new();
    readonly World _world;

    internal Invokes(World world) => _world = world;

    public int Count => _entries.Count;

    internal void Add(Component target, string name, float delay, float period)
    {
        var h = Messages.Resolve(target.GetType(), name);
        if (!h.Exists)
        {
            Log.Error($"delayed call {name} has no handler on {target}");
            return;
        }
        _entries.Add(new Entry
        {
            Target = target, Name = name, Handler = h, Period = period,
            Due = _world.Clock.ScaledTime + Math.Max(0f, delay),
        });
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
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
