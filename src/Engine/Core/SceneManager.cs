namespace Redline.Engine.Core;

/// <summary>A scene is a builder in code registered under its build index.</summary>
public sealed record SceneInfo(int BuildIndex, string Name, Action Build);

/// <summary>
/// Scenes by build index. A load takes effect at the end of the frame: every object not kept across loads is
/// destroyed (with its callbacks), then the new scene is built, its objects are created and the code of component
/// types new to the process is compiled.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<int, SceneInfo> _scenes = new();
    int? _pending;

    internal SceneManager(World world) => _world = world;

    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName { get; private set; } = "";
    public int LoadCount { get; private set; }
    public bool IsLoadPending => _pending.HasValue;

    /// <summary>Wall-clock milliseconds the last load took: tearing down the old scene and building the new one.</summary>
    public double LastLoadMilliseconds { get; private set; }

    /// <summary>
    /// Called after a scene has been built and its objects created (hosts prepare its drawing here); its handlers'
    /// time is not part of <see cref="LastLoadMilliseconds"/>.
    /// </summary>
    public event Action<SceneInfo>? Loaded;

    public void Register(int buildIndex, string name, Action build) => _scenes[buildIndex] = new SceneInfo(buildIndex, name, build);

    public bool IsRegistered(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public IEnumerable<SceneInfo> All => _scenes.Values.OrderBy(s => s.BuildIndex);

    /// <summary>Asks for a load at the end of this frame; the last request in a frame wins.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            Log.Error($"no scene with build index {buildIndex}");
            return;
        }
        _pending = buildIndex;
    }

    /// <summary>Loads at once (host start-up, tests).</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not int index) return;
        _pending = null;
        var scene = _scenes[index];
        long started = System.Diagnostics.Stopwatch.GetTimestamp();

        foreach (var obj in _world.RootObjects().ToArray())
            if (!obj.Persistent) Component.Destroy(obj);
        _world.FlushDestroys();

        ActiveIndex = index;
        ActiveName = scene.Name;
        LoadCount++;
        _world.Clock.LevelStart = _world.Clock.ScaledTime;
        _world.MakeCurrent();
        using (_world.Build()) scene.Build();
        CodeWarmup.PrepareComponentTypes(_world.Objects);
        LastLoadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Loaded?.Invoke(scene);
    }
}
