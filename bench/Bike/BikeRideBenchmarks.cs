using BenchmarkDotNet.Attributes;
using Redline.Game.DevTools;
using Redline.Game.Runs;

namespace Redline.Bench.Bike;

/// <summary>
/// One 0.02 s tick of eight full-physics bikes riding on the test ground (drive model, wheels, rider animation
/// and IK, physics). The per-bike figures table comes from <see cref="ProvingRun.Print"/>.
/// </summary>
[MemoryDiagnoser]
public class BikeRideBenchmarks
{
    HeadlessRide _ride = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        omni.ResetForTests(); // the ride brings its own world and saved keys
        _ride = HeadlessRide.Start(4, 2, extraBikes: 7);
        _ride.Throttle(true);
        for (int i = 1; i < _ride.Bikes.Count; i++) _ride.Bikes[i].Move(0.4f, 1f, 0f, 0f);
        _ride.Run(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _ride.Dispose();

    [Benchmark(Description = "eight bikes, one 0.02 s tick")]
    public void Tick() => _ride.Host.Step();
}
