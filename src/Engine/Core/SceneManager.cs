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

    /// <summary>
    /// Builds scene <paramref name="buildIndex"/> once in a throwaway world on a background thread and throws it
    /// away, so that the code its first real load runs is compiled and the process's shared caches (meshes,
    /// sounds, track data) are made before the player asks for it: the first ride's load frame cost over 250 ms,
    /// later ones a quarter of that. <paramref name="setUp"/> registers the scenes and saved keys in the throwaway
    /// world (on the worker). Only the build and its load handlers run, no frame: nothing starts, binds or plays.
    /// The worker waits <paramref name="after"/> first, so it does not slow the pictures of the scene on screen
    /// now; a real load that comes before it is done shares the work with it.
    /// </summary>
    public static Thread WarmUp(int buildIndex, Action<World> setUp, TimeSpan after = default)
    {
        var thread = new Thread(() =>
        {
            if (after > TimeSpan.Zero) Thread.Sleep(after);
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            var scratch = new World();
            scratch.MakeCurrent();
            try
            {
                setUp(scratch);
                scratch.Scenes.LoadNow(buildIndex);
                // Torn down as a load would, so whatever its objects hold outside the world is let go.
                foreach (var obj in scratch.RootObjects().ToArray()) Component.Destroy(obj);
                scratch.FlushDestroys();
            }
            catch (Exception e)
            {
                Log.Warning($"warming scene {buildIndex} failed; its first load compiles as it goes: {e}");
            }
            finally
            {
                scratch.Dispose();
            }
            Log.Info($"scene {buildIndex} warmed in the background in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        })
        { IsBackground = true, Name = $"scene {buildIndex} warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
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
