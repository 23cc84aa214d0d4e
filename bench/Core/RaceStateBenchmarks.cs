using BenchmarkDotNet.Attributes;
using Redline.Game.Race.Bike;

namespace Redline.Bench.Core;

/// <summary>
/// The race state and the bike's editor flag read through their static members, which look the current world's
/// holder up: the bike and the riders do so many times a frame.
/// </summary>
[MemoryDiagnoser]
public class RaceStateBenchmarks
{
    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        _world = new World(1);
        _world.MakeCurrent();
        omni.lap1 = 0;
        BikeControl.isEditor = false;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "omni: read a field")]
    public int Read() => omni.lap1;

    [Benchmark(Description = "omni: add to a field")]
    public void Add() => omni.lap1++;

    [Benchmark(Description = "omni: read a slot's live position")]
    public int Slot() => omni.GetLivePosition(3);

    [Benchmark(Description = "BikeControl.isEditor: read")]
    public bool Editor() => BikeControl.isEditor;
}
