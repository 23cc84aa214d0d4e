namespace Redline.Engine.Core;

/// <summary>
/// What one world holds once: its save store, input state, audio device, screen, device stand-ins, UI and render
/// models. Static facades (<c>Input</c>, <c>Saved</c>, <c>Audio</c>) reach the current world's entry, so two worlds
/// on two threads never share one. Entries that are <see cref="IDisposable"/> and were handed over as owned are
/// disposed with the world, last added first.
/// </summary>
public sealed class Services : IDisposable
{
    static int _slots;

    // One slot number per service type, so a lookup is an array index rather than a dictionary probe: the input
    // facade asks many times a frame.
    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slots) - 1;
    }

    object?[] _entries = new object?[16];
    readonly List<IDisposable> _owned = new();
    bool _disposed;

    /// <summary>The entry of type <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Find<T>() where T : class
    {
        int i = Slot<T>.Index;
        return i < _entries.Length ? (T?)_entries[i] : null;
    }

    /// <summary>The entry of type <typeparamref name="T"/>; throws when the host never set one.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"this world has no {typeof(T).Name}");

    /// <summary>The entry, made by <paramref name="make"/> (and owned by the world) the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class => GetOrAdd(make, static m => m());

    /// <summary>As <see cref="GetOrAdd{T}(Func{T})"/>, for entries made from an argument (no closure per call).</summary>
    public T GetOrAdd<TArg, T>(TArg arg, Func<TArg, T> make) where T : class
    {
        var found = Find<T>();
        if (found != null) return found;
        var made = make(arg);
        Set(made);
        return made;
    }

    /// <summary>
    /// Sets the entry of type <typeparamref name="T"/>. With <paramref name="owned"/> the world disposes it (when it
    /// is disposable); an owned entry that is replaced is disposed at once.
    /// </summary>
    public void Set<T>(T service, bool owned = true) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        ObjectDisposedException.ThrowIf(_disposed, this);
        int i = Slot<T>.Index;
        if (i >= _entries.Length) Array.Resize(ref _entries, Math.Max(i + 1, _entries.Length * 2));
        if (_entries[i] is IDisposable old && !ReferenceEquals(old, service) && _owned.Remove(old)) old.Dispose();
        _entries[i] = service;
        if (owned && service is IDisposable d && !_owned.Contains(d)) _owned.Add(d);
    }

    /// <summary>Removes the entry without disposing it; the caller takes it back.</summary>
    public T? Take<T>() where T : class
    {
        int i = Slot<T>.Index;
        if (i >= _entries.Length || _entries[i] is not T t) return null;
        _entries[i] = null;
        if (t is IDisposable d) _owned.Remove(d);
        return t;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        List<Exception>? errors = null;
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            try { _owned[i].Dispose(); }
            catch (Exception e) { (errors ??= new()).Add(e); }
        }
        _owned.Clear();
        Array.Clear(_entries);
        if (errors != null) throw new AggregateException("disposing a world's services failed", errors);
    }
}
