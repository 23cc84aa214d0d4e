/*
 * Keeps callbacks in a list and runs them synchronously, with one class for plain signals and one
 * passing a value.
 */
namespace Redline.Engine.UI;

/// <summary>Listeners called in the order they were added; a listener added or removed while it runs takes effect next time.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>
    /// Drops only the first match, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        // Loops over a copy because changing the list mid-foreach would throw; a listener's
        // exception skips the rest.
        foreach (var l in _listeners.ToArray()) l();
    }
}

public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // If the first listener removes the second, the copy still gives the second this value.
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
