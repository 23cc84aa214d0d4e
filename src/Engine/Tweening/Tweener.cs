using System.Numerics;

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
    readonly Func<Action<float>>? _begin;
    Action<float>? _apply;
    // A shake or punch keeps its numbers in fields rather than closures, so it can start over with new ones and
    // allocate nothing (a bike rubbing another jolts its view every step).
    readonly Transform? _swing;
    readonly bool _swingRotation;
    Vector3 _swingAmount;
    int _swingCycles;
    Func<float, float>? _swingEnvelope;
    Vector3 _swingFromPosition;
    Quaternion _swingFromRotation;
    bool _swingBegun;
    List<Action>? _onComplete;
    Func<float, float> _ease = Ease.OutQuad;
    float _elapsed;

    internal int CreatedFrame;
    internal bool Unscaled;
    internal bool InRunner;

    internal Tweener(GameObject target, Component? component, float duration, Func<Action<float>> begin)
    {
        Target = target;
        TargetComponent = component;
        Duration = Math.Max(0f, duration);
        _begin = begin;
    }

    internal Tweener(GameObject target, float duration, bool rotation, Vector3 amount, int cycles, Func<float, float> envelope)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _swing = target.Transform;
        _swingRotation = rotation;
        _swingAmount = amount;
        _swingCycles = cycles;
        _swingEnvelope = envelope;
        UsesEase = false;
    }

    public float Duration { get; private set; }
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
            Apply(1f);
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
        float t = Duration <= 0f ? 1f : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);
        Apply(UsesEase ? _ease(t) : t);
        if (t < 1f) return false;
        IsActive = false;
        return true;
    }

    void Apply(float t)
    {
        if (_swing == null)
        {
            _apply ??= _begin!();
            _apply(t);
            return;
        }
        if (!_swingBegun)
        {
            _swingFromPosition = _swing.LocalPosition;
            _swingFromRotation = _swing.LocalRotation;
            _swingBegun = true;
        }
        var offset = _swingAmount * (MathF.Sin(2f * MathF.PI * _swingCycles * t) * _swingEnvelope!(t));
        if (t >= 1f) offset = Vector3.Zero;
        if (_swingRotation) _swing.LocalRotation = _swingFromRotation * Quat.Euler(offset);
        else _swing.LocalPosition = _swingFromPosition + offset;
    }

    /// <summary>Whether this is a swing of the object's position (or rotation) that may start over with new numbers.</summary>
    internal bool CanSwingAgain(GameObject obj, bool rotation) =>
        _swing != null && Target == obj && _swingRotation == rotation && _onComplete == null && TargetAlive;

    /// <summary>Starts over from where the object is when it next moves, as a new swing made now would.</summary>
    internal void SwingAgain(float duration, Vector3 amount, int cycles, Func<float, float> envelope)
    {
        Duration = Math.Max(0f, duration);
        Delay = 0f;
        Unscaled = false;
        _elapsed = 0f;
        _swingAmount = amount;
        _swingCycles = cycles;
        _swingEnvelope = envelope;
        _swingBegun = false;
        IsComplete = false;
        IsActive = true;
    }

    internal void Finish()
    {
        IsComplete = true;
        if (_onComplete == null) return;
        foreach (var c in _onComplete) c();
    }
}
