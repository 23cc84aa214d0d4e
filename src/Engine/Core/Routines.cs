using System.Collections;

namespace Redline.Engine.Core;

/// <summary>Yield this from a routine to wait for scaled seconds (held while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait for real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait until the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield this to resume right after the next fixed step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>
/// A running routine. Yield null to wait a frame, a wait object, another routine or an enumerator to run
/// nested. It stops with its component or when its object is deactivated.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner = null!;
    internal string? Name;
    internal int ResumeFrame;
    internal double ResumeScaled = double.NegativeInfinity;
    internal double ResumeReal = double.NegativeInfinity;
    internal Func<bool>? Until;
    internal Routine? Awaiting;
    internal bool AwaitFixed;
    internal bool FixedSeen;

    public bool IsDone { get; internal set; }
}

public sealed class Routines
{
    readonly List<Routine> _running = new();
    readonly World _world;

    internal Routines(World world) => _world = world;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var r = new Routine { Owner = owner, Name = name };
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine {name ?? body.GetType().Name} not started: {owner} is inactive or destroyed");
            r.IsDone = true;
            return r;
        }
        r.Stack.Push(body);
        _running.Add(r);
        Step(r); // the first part runs at once, up to its first yield
        return r;
    }

    internal Routine? StartByName(Component owner, string name, object? argument)
    {
        var h = Messages.Resolve(owner.GetType(), name);
        if (!h.IsRoutine)
        {
            Log.Error($"{name} is not a routine handler on {owner}");
            return null;
        }
        IEnumerator body = argument != null && h.WithArgRoutine != null ? h.WithArgRoutine(owner, argument)
            : h.NoArgRoutine != null ? h.NoArgRoutine(owner) : h.WithArgRoutine!(owner, argument);
        return Start(owner, body, name);
    }

    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _running)
            if (r.Owner == owner && r.Name == name) r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in _running)
            if (r.Owner.GameObject == obj) r.IsDone = true;
    }

    internal void MarkFixedStep()
    {
        foreach (var r in _running)
            if (r.AwaitFixed) r.FixedSeen = true;
    }

    /// <summary>Resumes every routine whose wait is over; one started during this pass waits for the next frame.</summary>
    internal void Run()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone) continue;
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy) { r.IsDone = true; continue; }
            if (Ready(r)) Step(r);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    bool Ready(Routine r)
    {
        var clock = _world.Clock;
        if (clock.FrameCount < r.ResumeFrame) return false;
        if (clock.ScaledTime < r.ResumeScaled) return false;
        if (clock.Realtime < r.ResumeReal) return false;
        if (r.Awaiting != null && !r.Awaiting.IsDone) return false;
        if (r.AwaitFixed && !r.FixedSeen) return false;
        if (r.Until != null && !Holds(r)) return false;
        return !r.IsDone;
    }

    // A condition that throws ends its routine, as a failing step does.
    static bool Holds(Routine r)
    {
        try { return r.Until!(); }
        catch (Exception e)
        {
            Log.Error($"wait condition of routine {r.Name ?? "(unnamed)"} on {r.Owner} failed: {e}");
            r.IsDone = true;
            return false;
        }
    }

    void Step(Routine r)
    {
        var clock = _world.Clock;
        r.Until = null;
        r.Awaiting = null;
        r.AwaitFixed = r.FixedSeen = false;
        r.ResumeScaled = r.ResumeReal = double.NegativeInfinity;
        while (r.Stack.Count > 0 && !r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine {r.Name ?? top.GetType().Name} on {r.Owner} failed: {e}");
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                r.Stack.Pop();
                continue;
            }
            r.ResumeFrame = clock.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds w:
                    r.ResumeScaled = clock.ScaledTime + w.Seconds;
                    r.ResumeFrame = 0;
                    if (w.Seconds <= 0f) r.ResumeFrame = clock.FrameCount + 1;
                    return;
                case WaitRealSeconds w:
                    r.ResumeReal = clock.Realtime + w.Seconds;
                    r.ResumeFrame = w.Seconds <= 0f ? clock.FrameCount + 1 : 0;
                    return;
                case WaitUntil w:
                    r.Until = w.Condition;
                    r.ResumeFrame = 0;
                    if (Holds(r)) r.ResumeFrame = clock.FrameCount + 1;
                    return;
                case WaitFixedStep:
                    r.AwaitFixed = true;
                    r.ResumeFrame = 0;
                    return;
                case Routine other:
                    r.Awaiting = other;
                    r.ResumeFrame = 0;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    return; // any other value: wait a frame
            }
        }
        r.IsDone = true;
    }
}
