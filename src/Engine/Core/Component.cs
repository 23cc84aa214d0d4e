using System.Collections;
using System.Numerics;

namespace Redline.Engine.Core;

/// <summary>
/// A behaviour attached to an object. The engine calls, per object and in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is first active (also for a disabled component);</item>
/// <item><see cref="OnEnable"/> whenever the component becomes enabled on an active object;</item>
/// <item><see cref="OnStart"/> once, at the start of the first frame after the first enable;</item>
/// <item>then every frame: <see cref="OnFixedStep"/> zero or more times (fixed 0.02 s of scaled time, each
/// followed by the physics step and its contact and trigger callbacks), <see cref="OnUpdate"/>, delayed calls,
/// routines, <see cref="OnLateUpdate"/>, <see cref="OnIK"/> (on objects with an <see cref="Animator"/>, inside its pass), <see cref="OnGui"/> while drawing;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed; <see cref="OnDestroy"/> at the end of the
/// frame in which it was destroyed (only if it was created).</item>
/// </list>
/// Focus and quit callbacks reach every live component of an active object. Before any of a frame's callbacks the
/// host takes the input snapshot and the world runs the calls other threads posted (<see cref="World.Post"/>).
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;
    bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal CallbackMask Callbacks;

    public GameObject GameObject => _gameObject!;
    public Transform Transform => _gameObject!.Transform;
    public string Name => _gameObject!.Name;
    public string Tag => _gameObject!.Tag;

    /// <summary>False once destroyed (or its object destroyed): a destroyed component reads as missing.</summary>
    public bool IsAlive => !Destroyed && _gameObject != null && _gameObject.IsAlive;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && _gameObject!.ActiveInHierarchy && Created;

    protected World World => _gameObject!.World;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Callbacks = CallbackMaskCache.Get(GetType());
    }

    /// <summary>Resets engine bookkeeping on a clone made by <see cref="object.MemberwiseClone"/>.</summary>
    internal Component CloneDetached()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.Created = c.Started = c.StartQueued = c.EnabledCalled = c.Destroyed = false;
        return c;
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnIK(int layer) { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnFocus(bool hasFocus) { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnContactStay(Contact contact) { }
    protected internal virtual void OnContactExit(Contact contact) { }

    // Shorthands so component code reads like the game's own rules.

    public T? GetComponent<T>() where T : class => _gameObject!.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject!.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _gameObject!.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => _gameObject!.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject!.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string handler, bool requireReceiver = false) => _gameObject!.SendMessage(handler, requireReceiver);
    public void SendMessage(string handler, object? argument, bool requireReceiver = false) => _gameObject!.SendMessage(handler, argument, requireReceiver);

    /// <summary>Calls the handler of this component by name after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string handler, float delay) => World.Invokes.Add(this, handler, delay, -1f);

    /// <summary>Calls the handler every <paramref name="period"/> seconds after <paramref name="delay"/>; each call adds another series.</summary>
    public void InvokeRepeating(string handler, float delay, float period) =>
        World.Invokes.Add(this, handler, delay, period > 0f ? period : 0f);

    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public void CancelInvoke(string handler) => World.Invokes.Cancel(this, handler);
    public bool IsInvoking() => World.Invokes.IsInvoking(this, null);
    public bool IsInvoking(string handler) => World.Invokes.IsInvoking(this, handler);

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the routine handler of this component by name; it can then be stopped by that name.</summary>
    public Routine? StartRoutine(string handler, object? argument = null) => World.Routines.StartByName(this, handler, argument);

    public void StopRoutine(Routine? routine) { if (routine != null) World.Routines.Stop(routine); }
    public void StopRoutine(string handler) => World.Routines.StopByName(this, handler);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    public static void Destroy(GameObject? obj, float delay = 0f) => obj?.World.Destroy(obj, delay);
    public static void Destroy(Component? component) => component?.GameObject.World.DestroyComponent(component);

    /// <summary>True for a live object or component; the one missing-object test game code needs.</summary>
    public static bool Alive(GameObject? obj) => obj != null && obj.IsAlive;
    public static bool Alive(Component? c) => c != null && c.IsAlive;

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(original, position, rotation, parent);

    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        World.Current.Instantiate(original, parent);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(detached)"}";
}

/// <summary>Which frame callbacks a component type overrides, so the frame loop skips the empty ones.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    LateUpdate = 4,
    Gui = 16,
}

internal static class CallbackMaskCache
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, CallbackMask> Cache = new();

    internal static CallbackMask Get(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var mask = CallbackMask.None;
        if (Overrides(t, nameof(Component.OnFixedStep))) mask |= CallbackMask.FixedStep;
        if (Overrides(t, nameof(Component.OnUpdate))) mask |= CallbackMask.Update;
        if (Overrides(t, nameof(Component.OnLateUpdate))) mask |= CallbackMask.LateUpdate;
        if (Overrides(t, nameof(Component.OnGui))) mask |= CallbackMask.Gui;
        return mask;
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                                  System.Reflection.BindingFlags.NonPublic);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
