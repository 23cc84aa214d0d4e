namespace Redline.Engine.Tweening;

/// <summary>
/// One running tween. It starts advancing with the frame after it was made, reads its start value when its delay
/// has passed, moves by the eased fraction of its duration on scaled time, then calls its completion callbacks.
/// It dies silently, without callbacks, when its object is destroyed.
/// </summary>
public sealed class Tweener
{
    internal readonly GameObject Target;
    internal readonly Component? TargetComponent;
    readonly Func<Action<float>> _begin;
    Action<float>? _apply;
    List<Action>? _onComplete;
    Func<float, float> _ease = Ease.OutQuad;
    float _elapsed;

    internal int CreatedFrame;
    internal bool Unscaled;

    internal Tweener(GameObject target, Component? component, float duration, Func<Action<float>> begin)
    {
        Target = target;
        TargetComponent = component;
        Duration = Math.Max(0f, duration);
        _begin = begin;
    }

    public float Duration { get; }
    public float Delay { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Eases are applied to moves, scales, rotations and fades; shakes and punches shape their own curve.</summary>
    internal bool UsesEase = true;

    public Tweener OnComplete(Action callback)
    {
        (_onComplete ??= new()).Add(callback);
        return this;
    }

    public Tweener SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tweener SetEase(Func<float, float> ease) { _ease = ease; return this; }

    /// <summary>Runs on real time, also while the game is paused.</summary>
    public Tweener SetUnscaled() { Unscaled = true; return this; }

    /// <summary>Stops where it is; with <paramref name="complete"/>, jumps to the end and calls back first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && TargetAlive)
        {
            _apply ??= _begin();
            _apply(1f);
            IsActive = false;
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool TargetAlive => Target.IsAlive && (TargetComponent == null || TargetComponent.IsAlive);

    /// <summary>Advances by <paramref name="dt"/>; true when it finished this step.</summary>
    internal bool Step(float dt)
    {
        _elapsed += dt;
        if (_elapsed < Delay) return false;
        _apply ??= _begin();
        float t = Duration <= 0f ? 1f : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);
        _apply(UsesEase ? _ease(t) : t);
        if (t < 1f) return false;
        IsActive = false;
        return true;
    }

    internal void Finish()
    {
        IsComplete = true;
        if (_onComplete == null) return;
        foreach (var c in _onComplete) c();
    }
}
