/*
 * Times three engine paths, each in its own class with its own setup: sending a message by name,
 * running a frame of many small updates, and reading and writing a saved integer. Setup makes a
 * world current before creating objects in it, and does one-time work there so that the timed
 * methods repeat only the steady case. State carries on from call to call, so counters and the
 * stored value keep growing through a run.
 */
using BenchmarkDotNet.Attributes;

namespace Redline.Bench.Core;

/// <summary>Named-message dispatch: the drive model sends one to the bike every physics step.</summary>
[MemoryDiagnoser]
public class MessageBenchmarks
{
    World _world = null!;
    GameObject _bike = null!;
    /// <summary>
    /// Boxed once here, so the timed send does not count an allocation for the argument.
    /// </summary>
    readonly object _boxed = 2.5f;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        _world = new World(1);
        _world.MakeCurrent();
        _bike = new GameObject("myBike");
        _bike.AddComponent<Body>();
        _bike.AddComponent<Wheels>();
        _bike.AddComponent<EngineNoise>();
        _bike.AddComponent<Rider>();
        _bike.AddComponent<Receiver>();
        _bike.SendMessage("sirfSaza"); // resolve once
    }

    [Benchmark(Description = "send, no argument, 5 components")]
    public void SendNoArgument() => _bike.SendMessage("sirfSaza");

    [Benchmark(Description = "send, boxed float argument, 5 components")]
    public void SendWithArgument() => _bike.SendMessage("sirfSazaFor", _boxed);

    // The bike's other components, which the dispatch looks through and passes over.
    sealed class Body : Component { }
    sealed class Wheels : Component { }
    sealed class EngineNoise : Component { }
    sealed class Rider : Component { }
    sealed class Receiver : Component
    {
        public int Count;
        public float Total;
        /// <summary>
        /// Called only through the string given to SendMessage, so a rename must change the
        /// benchmark's text too.
        /// </summary>
        void sirfSaza() => Count++;
        void sirfSazaFor(float s) => Total += s;
    }
}

/// <summary>What the frame loop costs on top of 1,000 trivial update callbacks.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    World _world = null!;

    [Params(1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        _world = new World(1);
        _world.MakeCurrent();
        for (int i = 0; i < Objects; i++) new GameObject("o" + i).AddComponent<Ticker>();
        // Runs the first frame untimed, so work that a new object needs only once stays out of the
        // figures.
        _world.Frame(1f / 60f);
    }

    [Benchmark(Description = "one frame, 1000 objects with an update each")]
    public void Frame() => _world.Frame(1f / 60f);

    sealed class Ticker : Component
    {
        public int N;
        protected internal override void OnUpdate() => N++;
    }
}

/// <summary>Saved keys: reads come from memory, every write is durable before it returns.</summary>
[MemoryDiagnoser]
public class KeyStoreBenchmarks
{
    KeyStore _store = null!;
    string _dir = "";
    int _n;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        // The process id keeps two runs at the same time from sharing a directory.
        _dir = Path.Combine(Path.GetTempPath(), "redline-bench-" + Environment.ProcessId);
        _store = KeyStore.Open(_dir);
        _store.SetInt("rokra", 5000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store closes before its directory goes, since files still open can make the delete
        // fail.
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Description = "get int (memory)")]
    public int Get() => _store.GetInt("rokra", 0);

    /// <summary>
    /// The growing number makes each write differ from the one before, so no call stores an
    /// unchanged value.
    /// </summary>
    [Benchmark(Description = "set int (durable)")]
    public void Set() => _store.SetInt("rokra", ++_n);
}
