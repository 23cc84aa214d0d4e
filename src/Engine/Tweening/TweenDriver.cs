
namespace Redline.Engine.Tweening;

/// <summary>Steps every tween of its world once per frame, in the update pass; lives on a kept-across-loads object.</summary>
public sealed class TweenDriver : Component
{
    internal TweenRunner? Runner;

    protected internal override void OnUpdate() => Runner?.Step();
}

internal sealed class TweenRunner
{
    readonly World _world;
    readonly List<Tweener> _tweens = new();
    List<Tweener> _finished = new(), _finishing = new();
    TweenDriver? _driver;

    TweenRunner(World world) => _world = world;

    internal static TweenRunner Of(World world) => world.Services.GetOrAdd(world, static w => new TweenRunner(w));

    internal int Count => _tweens.Count;
    internal IReadOnlyList<Tweener> Tweens => _tweens;

    internal void Add(Tweener t)
    {
        if (_driver == null || !_driver.IsAlive)
        {
            var obj = new GameObject("[tweens]");
            obj.KeepAcrossLoads();
            _driver = obj.AddComponent<TweenDriver>();
            _driver.Runner = this;
        }
        t.CreatedFrame = _world.Clock.FrameCount;
        if (t.InRunner) return;   // started over while still in the list
        t.InRunner = true;
        _tweens.Add(t);
    }

    internal void Step()
    {
        var clock = _world.Clock;
        int frame = clock.FrameCount;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.CreatedFrame == frame) continue;
            if (!t.TargetAlive) { t.IsActive = false; continue; }
            if (t.Step(t.Unscaled ? clock.UnscaledDelta : clock.FrameDelta)) _finished.Add(t);
        }
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) _tweens[kept++] = t;
            else t.InRunner = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        if (_finished.Count == 0) return;
        // Callbacks run after every tween of the frame has moved, in the order the tweens were made.
        var done = _finished;
        _finished = _finishing;
        _finishing = done;
        try
        {
            for (int i = 0; i < done.Count; i++) done[i].Finish();
        }
        finally { done.Clear(); }
    }
}
