using System.Numerics;

namespace Redline.Engine.Core;

/// <summary>Something stepped with the fixed tick after the components' fixed step (the physics world).</summary>
public interface IFixedStepSystem
{
    void Step(float dt);
}

/// <summary>
/// A fixed-step system that shows its objects between ticks: before the frame's first tick it puts them back
/// where the last tick left them, after the ticks it shows them <c>alpha</c> (0..1) of a tick on.
/// </summary>
public interface IInterpolatingSystem
{
    void BeforeTicks();
    void AfterTicks(float alpha);
}

/// <summary>
/// Everything one running game holds: objects, the clock, delayed calls, routines, scenes, the random source and
/// its <see cref="Services"/>. Static lookups (<see cref="GameObject.Find"/>, <see cref="Time"/>, input, saved keys)
/// go to <see cref="Current"/>, which is per thread, so worlds run side by side on their own threads.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? _current;

    readonly List<GameObject> _objects = new();
    readonly Dictionary<string, List<GameObject>> _byName = new();
    readonly Dictionary<string, List<GameObject>> _byTag = new();
    readonly List<Component> _fixed = new(), _update = new(), _late = new(), _gui = new();
    List<Component> _startQueue = new(), _starting = new();
    readonly List<GameObject> _buildQueue = new();
    readonly List<GameObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<(GameObject Obj, double Due)> _delayedDestroys = new();
    readonly List<IFixedStepSystem> _systems = new();
    readonly List<Animator> _animators = new();
    readonly System.Collections.Concurrent.ConcurrentQueue<Action> _posted = new();
    int _buildDepth;
    int _passDepth; // callback passes walking the lists by index; a load made inside one must not shrink them
    int _serial;
    bool _listsDirty;

    public World(int seed = 0)
    {
        Clock = new Clock();
        Invokes = new Invokes(this);
        Routines = new Routines(this);
        Scenes = new SceneManager(this);
        Random = new RandomSource(seed);
        _current ??= this;
    }

    /// <summary>The world of this thread. Creating a world makes it current when there is none.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("no world is current on this thread");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    public Clock Clock { get; }
    public Invokes Invokes { get; }
    public Routines Routines { get; }
    public SceneManager Scenes { get; }
    public RandomSource Random { get; }
    public Services Services { get; } = new();
    public bool QuitRequested { get; private set; }
    public int ObjectCount => _objects.Count;
    public IReadOnlyList<GameObject> Objects => _objects;

    public void MakeCurrent() => _current = this;

    public void AddSystem(IFixedStepSystem system) => _systems.Add(system);
    public void RemoveSystem(IFixedStepSystem system) => _systems.Remove(system);
    public T? GetSystem<T>() where T : class, IFixedStepSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Queues a call for this world's thread; any thread may post (a socket's receiver, a service's callback). Posted
    /// calls run at the start of the next frame, in the order posted, before that frame's starts.
    /// </summary>
    public void Post(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _posted.Enqueue(call);
    }

    void RunPosted()
    {
        // Only what was queued when the frame began: a call that posts again runs next frame.
        for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out var call); n--)
        {
            try { call(); }
            catch (Exception e) when (!ThrowOnComponentErrors) { Log.Error($"posted call failed: {e}"); }
        }
    }

    /// <summary>
    /// One frame: posted calls, starts, fixed steps (each followed by the systems), updates, delayed calls, routines, late
    /// updates, the IK pass; then deferred destroys and a requested scene load. Drawing and
    /// <see cref="RunGui"/> are the host's, after this.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        MakeCurrent();
        var c = Clock;
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        c.FrameCount++;
        c.UnscaledDelta = unscaledDelta;
        c.UnscaledTime += unscaledDelta;
        c.Held = c.Hold?.Invoke() == true;
        c.FrameDelta = c.Held ? 0f : unscaledDelta * c.Scale;

        RunPosted();
        RunStarts();

        c.Accumulator += Math.Min(c.FrameDelta, Clock.CatchUpCap);
        bool ticks = c.Accumulator >= Clock.FixedStep - 1e-7;
        if (ticks)
            for (int i = 0; i < _systems.Count; i++)
                if (_systems[i] is IInterpolatingSystem s) s.BeforeTicks();
        while (c.Accumulator >= Clock.FixedStep - 1e-7)
        {
            c.Accumulator -= Clock.FixedStep;
            c.InFixedStep = true;
            c.FixedTime += Clock.FixedStep;
            Run(_fixed, CallbackMask.FixedStep);
            for (int i = 0; i < _systems.Count; i++) _systems[i].Step(Clock.FixedStep);
            c.InFixedStep = false;
            Routines.MarkFixedStep();
        }
        if (c.Accumulator < 0) c.Accumulator = 0;
        c.ScaledTime += c.FrameDelta;
        float alpha = (float)Math.Clamp(c.Accumulator / Clock.FixedStep, 0.0, 1.0);
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is IInterpolatingSystem s) s.AfterTicks(alpha);

        Run(_update, CallbackMask.Update);
        Invokes.Run();
        Routines.Run();
        Run(_late, CallbackMask.LateUpdate);
        RunIkPass();

        EndOfFrame();
    }

    // Animators pose their figures, then let their objects' components set limb goals, then solve.
    void RunIkPass()
    {
        if (!Drawn) return;
        int n = _animators.Count;
        _passDepth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var a = _animators[i];
                if (!a.Started || !a.IsActiveAndEnabled) continue;
                try { a.RunPass(); }
                catch (Exception e) when (!ThrowOnComponentErrors) { Log.Error($"IK pass of {a} failed: {e}"); }
            }
        }
        finally { _passDepth--; }
    }

    internal void RegisterAnimator(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void UnregisterAnimator(Animator a) => _animators.Remove(a);

    /// <summary>Advances the real-time clock; the window host calls this with wall-clock time.</summary>
    public void SetRealtime(double seconds) => Clock.Realtime = seconds;

    /// <summary>True while <see cref="RunGui"/> runs the GUI callbacks, the only time immediate-mode GUI calls are taken.</summary>
    internal bool InGui { get; private set; }

    public void RunGui()
    {
        InGui = true;
        try { Run(_gui, CallbackMask.Gui); }
        finally { InGui = false; }
    }

    void Run(List<Component> list, CallbackMask which)
    {
        // Index loop over the count at entry: components added during the pass start next frame.
        int n = list.Count;
        _passDepth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var comp = list[i];
                if (!comp.Started || comp.Destroyed || !comp.Enabled || !comp.GameObject.ActiveInHierarchy || comp.GameObject.DestroyPending)
                    continue;
                try
                {
                    switch (which)
                    {
                        case CallbackMask.FixedStep: comp.OnFixedStep(); break;
                        case CallbackMask.Update: comp.OnUpdate(); break;
                        case CallbackMask.LateUpdate: comp.OnLateUpdate(); break;
                        case CallbackMask.Gui: comp.OnGui(); break;
                    }
                }
                catch (Exception e) when (!ThrowOnComponentErrors)
                {
                    Log.Error($"{which} of {comp} failed: {e}");
                }
            }
        }
        finally { _passDepth--; }
    }

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public bool ThrowOnComponentErrors { get; set; }

    /// <summary>
    /// Whether anything draws this world's frames (true unless its host says otherwise). A world no one sees
    /// poses no figures: its animators skip their pass, keeping the parameters and goals game code sets.
    /// </summary>
    public bool Drawn { get; set; } = true;

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // A start may create components; those wait for the next frame, in the other list (a start that runs a
        // frame of its own gets a copy instead).
        if (_starting.Count > 0)
        {
            var copy = _startQueue.ToArray();
            _startQueue.Clear();
            RunStarts(copy);
            return;
        }
        var pending = _startQueue;
        _startQueue = _starting;
        _starting = pending;
        try { RunStarts(pending); }
        finally { pending.Clear(); }
    }

    void RunStarts(IReadOnlyList<Component> pending)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var comp = pending[i];
            comp.StartQueued = false;
            if (comp.Started || !comp.IsActiveAndEnabled) continue;
            comp.Started = true;
            Guard(comp, "start", static c => c.OnStart());
        }
    }

    void Guard(Component comp, string what, Action<Component> call)
    {
        try { call(comp); }
        catch (Exception e) when (!ThrowOnComponentErrors)
        {
            Log.Error($"{what} of {comp} failed: {e}");
        }
    }

    /// <summary>
    /// While a build runs (scene builders, templates), creation callbacks wait; at its end every new active object
    /// is created in creation order, so builders can set fields before the components see them.
    /// </summary>
    public BuildScope Build() => new(this);

    public readonly struct BuildScope : IDisposable
    {
        readonly World _world;
        internal BuildScope(World world) { _world = world; world._buildDepth++; }
        public void Dispose() => _world.EndBuild();
    }

    void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var queued = _buildQueue.ToArray();
        _buildQueue.Clear();
        foreach (var obj in queued)
            if (obj.IsAlive && !obj.Activated && obj.ActiveInHierarchy) Activate(obj);
    }

    internal void Register(GameObject obj)
    {
        obj.Serial = ++_serial;
        _objects.Add(obj);
        AddTo(_byName, obj.Name, obj);
        AddTo(_byTag, obj.Tag, obj);
        if (_buildDepth > 0) _buildQueue.Add(obj);
        else if (obj.ActiveInHierarchy) obj.Activated = true; // nothing to create yet: components come later
    }

    internal void OnComponentAdded(Component c)
    {
        var obj = c.GameObject;
        if (c.Callbacks.HasFlag(CallbackMask.FixedStep)) _fixed.Add(c);
        if (c.Callbacks.HasFlag(CallbackMask.Update)) _update.Add(c);
        if (c.Callbacks.HasFlag(CallbackMask.LateUpdate)) _late.Add(c);
        if (c.Callbacks.HasFlag(CallbackMask.Gui)) _gui.Add(c);
        if (obj.Activated && obj.ActiveInHierarchy) CreateComponent(c);
    }

    void CreateComponent(Component c)
    {
        if (c.Created || c.Destroyed) return;
        c.Created = true;
        Guard(c, "creation", static x => x.OnCreate());
        // A singleton that destroyed its own object during creation gets no further callbacks.
        if (c.IsAlive && c.Enabled && c.GameObject.ActiveInHierarchy) EnableComponent(c);
    }

    void EnableComponent(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        Guard(c, "enable", static x => x.OnEnable());
        if (!c.Started && !c.StartQueued && c.IsAlive)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    void DisableComponent(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, "disable", static x => x.OnDisable());
    }

    void Activate(GameObject obj)
    {
        obj.Activated = true;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count && obj.IsAlive; i++)
        {
            var c = list[i];
            if (!c.Created) CreateComponent(c);
            else if (c.Enabled && !c.Destroyed) EnableComponent(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Created || c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) EnableComponent(c);
        else DisableComponent(c);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active) => Walk(root, active, isRoot: true);

    // Parents before children, as objects are created. Children that are inactive themselves are left alone.
    void Walk(GameObject obj, bool active, bool isRoot)
    {
        if (!obj.IsAlive) return;
        if (!isRoot && !obj.ActiveSelf) return;
        if (active)
        {
            if (_buildDepth > 0 && !obj.Activated) { if (!_buildQueue.Contains(obj)) _buildQueue.Add(obj); }
            else Activate(obj);
        }
        else
        {
            Routines.StopAllOn(obj);
            foreach (var c in obj.ComponentList)
                if (!c.Destroyed) DisableComponent(c);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, active, isRoot: false);
    }

    // Moving under an inactive parent deactivates, under an active one activates; repeats are no-ops.
    internal void OnParentChanged(GameObject obj) => Walk(obj, obj.ActiveInHierarchy, isRoot: true);

    internal void Destroy(GameObject obj, float delay)
    {
        if (!obj.IsAlive) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Clock.ScaledTime + delay));
            return;
        }
        MarkDestroyed(obj);
    }

    void MarkDestroyed(GameObject obj)
    {
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.GameObject);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroyed objects get disable then destroy callbacks and leave every list.</summary>
    void EndOfFrame()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Clock.ScaledTime;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].Due > now) continue;
                var obj = _delayedDestroys[i].Obj;
                _delayedDestroys.RemoveAt(i);
                if (obj.IsAlive) MarkDestroyed(obj);
            }
        }
        FlushDestroys();
        Scenes.ApplyPendingLoad();
    }

    internal void FlushDestroys()
    {
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                bool wasEnabled = c.EnabledCalled;
                c.Destroyed = false; // let the callbacks see a live component one last time
                if (wasEnabled) DisableComponent(c);
                if (c.Created) Guard(c, "destroy", static x => x.OnDestroy());
                c.Destroyed = true;
                Invokes.DropFor(c);
                Routines.StopAll(c);
                c.GameObject.ComponentList.Remove(c);
                _listsDirty = true;
            }

            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in objs)
            {
                if (obj.Removed) continue;
                foreach (var c in obj.ComponentList)
                    if (!c.Destroyed && c.EnabledCalled) DisableComponent(c);
                foreach (var c in obj.ComponentList)
                {
                    if (c.Destroyed) continue;
                    if (c.Created) Guard(c, "destroy", static x => x.OnDestroy());
                    c.Destroyed = true;
                    Invokes.DropFor(c);
                }
                Routines.StopAllOn(obj);
                obj.Removed = true;
                if (obj.Transform.Parent is { } p && !p.GameObject.DestroyPending) obj.Transform.DetachFromParentForDestroy();
                RemoveFrom(_byName, obj.Name, obj);
                RemoveFrom(_byTag, obj.Tag, obj);
                _listsDirty = true;
            }
        }
        if (_listsDirty && _passDepth == 0)
        {
            _listsDirty = false;
            _objects.RemoveAll(static o => o.Removed);
            Predicate<Component> dead = static c => c.Destroyed;
            _fixed.RemoveAll(dead); _update.RemoveAll(dead); _late.RemoveAll(dead); _gui.RemoveAll(dead);
            _animators.RemoveAll(static a => a.Destroyed);
        }
    }

    internal void Rename(GameObject obj, string oldName, string newName)
    {
        RemoveFrom(_byName, oldName, obj);
        AddTo(_byName, newName, obj);
    }

    internal void Retag(GameObject obj, string oldTag, string newTag)
    {
        RemoveFrom(_byTag, oldTag, obj);
        AddTo(_byTag, newTag, obj);
    }

    static void AddTo(Dictionary<string, List<GameObject>> map, string key, GameObject obj)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<GameObject>();
        // Keep creation order so "first found" is stable.
        int i = list.Count;
        while (i > 0 && list[i - 1].Serial > obj.Serial) i--;
        list.Insert(i, obj);
    }

    static void RemoveFrom(Dictionary<string, List<GameObject>> map, string key, GameObject obj)
    {
        if (map.TryGetValue(key, out var list)) list.Remove(obj);
    }

    public GameObject? FindByName(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list)
            if (o.IsAlive && o.ActiveInHierarchy) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.IsAlive && o.ActiveInHierarchy) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return [];
        var result = new List<GameObject>(list.Count);
        foreach (var o in list)
            if (o.IsAlive && o.ActiveInHierarchy) result.Add(o);
        return result.ToArray();
    }

    /// <summary>The live, active objects with the tag, into <paramref name="results"/> (cleared first); allocates nothing once the list has room.</summary>
    public int FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!_byTag.TryGetValue(tag, out var list)) return 0;
        foreach (var o in list)
            if (o.IsAlive && o.ActiveInHierarchy) results.Add(o);
        return results.Count;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null && (c is not Component comp || comp.Enabled)) return c;
        }
        return null;
    }

    public IEnumerable<GameObject> RootObjects()
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.Transform.Parent == null) yield return o;
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        MakeCurrent();
        GameObject root;
        using (Build())
        {
            root = template.Build();
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        return root;
    }

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent, worldPose: (position, rotation));
        return copy;
    }

    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Instantiate(original, parent, worldPose: null);

    GameObject Instantiate(GameObject original, Transform? parent, (Vector3, Quaternion)? worldPose)
    {
        MakeCurrent();
        GameObject copy;
        using (Build())
        {
            copy = Cloner.Clone(original, parent);
            if (worldPose is var (p, r)) copy.Transform.SetPositionAndRotation(p, r);
        }
        return copy;
    }

    public void SetFocus(bool hasFocus) => ForEachLiveComponent(c => c.OnFocus(hasFocus), "focus");

    /// <summary>The quit callbacks of every live component; the objects stay until the world is disposed.</summary>
    public void Shutdown()
    {
        ForEachLiveComponent(static c => c.OnQuit(), "quit");
    }

    void ForEachLiveComponent(Action<Component> call, string what)
    {
        foreach (var o in _objects.ToArray())
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            foreach (var c in o.ComponentList.ToArray())
                if (c.IsAlive && c.Created) Guard(c, what, call);
        }
    }

    /// <summary>Releases the systems (the physics world holds unmanaged memory) and the services, and stops being current.</summary>
    public void Dispose()
    {
        foreach (var s in _systems.ToArray()) // a system may remove itself while disposing
            if (s is IDisposable d) d.Dispose();
        _systems.Clear();
        try { Services.Dispose(); }
        finally { if (_current == this) _current = null; }
    }
}
