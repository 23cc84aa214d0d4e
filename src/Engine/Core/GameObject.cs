using System.Numerics;

namespace Redline.Engine.Core;

/// <summary>
/// An object in the scene: name, tag, layer, active flag, one transform and an ordered list of components.
/// Created in <see cref="World.Current"/>; destroyed objects read as missing (<see cref="IsAlive"/> false) at once
/// and are removed at the end of the frame.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList = new();
    string _name;
    string _tag = "Untagged";
    bool _activeSelf;

    internal bool Activated;
    internal bool DestroyPending;
    internal bool Removed;
    internal bool Persistent;
    internal int Serial;

    public GameObject(string name = "GameObject", Transform? parent = null, bool active = true)
    {
        World = World.Current;
        _name = name;
        _activeSelf = active;
        Transform = new Transform(this);
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false, notify: false);
        World.Register(this);
    }

    public World World { get; }
    public Transform Transform { get; }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            World.Rename(this, _name, value);
            _name = value;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            World.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public int Layer { get; set; }

    public bool IsAlive => !DestroyPending;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Keeps this object (moved to the root if needed) alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        Persistent = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"cannot add a component to destroyed {_name}");
        c.Attach(this);
        ComponentList.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public T? GetComponent<T>() where T : class
    {
        if (DestroyPending) return null;
        foreach (var c in ComponentList)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
            if (!c.Destroyed && c is T t) into.Add(t);
    }

    /// <summary>Depth first, self included; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (DestroyPending || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every object of the walk.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first): no allocation a frame.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (DestroyPending || (!includeInactive && !ActiveInHierarchy)) return;
        CollectOwn(into);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Runs the handler of that exact name on every component of this object that has one. A handler that
    /// returns a routine starts as a routine. Nobody answering is an error only when a receiver is required.
    /// </summary>
    public void SendMessage(string handler, bool requireReceiver = false) =>
        Messages.Send(this, handler, null, hasArgument: false, requireReceiver, upwards: false);

    public void SendMessage(string handler, object? argument, bool requireReceiver = false) =>
        Messages.Send(this, handler, argument, hasArgument: true, requireReceiver, upwards: false);

    /// <summary>As <see cref="SendMessage(string,object?,bool)"/>, then to every ancestor in turn.</summary>
    public void SendMessageUpwards(string handler, object? argument = null, bool requireReceiver = false) =>
        Messages.Send(this, handler, argument, hasArgument: argument != null, requireReceiver, upwards: true);

    /// <summary>To this object and every live descendant, depth first.</summary>
    public void BroadcastMessage(string handler, object? argument = null, bool requireReceiver = false) =>
        Messages.Broadcast(this, handler, argument, argument != null, requireReceiver);

    internal void OnParentChanged() => World.OnParentChanged(this);

    // Lookups over the current world, as the game's scripts make them.

    /// <summary>The first active object with that exact name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>Every active object with the tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    public static void Destroy(GameObject? obj, float delay = 0f) => obj?.World.Destroy(obj, delay);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(original, position, rotation, parent);

    public override string ToString() => _name;
}
