/*
 * Times how the network handler deals with one incoming datagram in three cases. Setup builds a
 * handler with its control object, runs a frame, then connects one client address. Input and
 * NearWord pass that same address and Stranger a different one, so the addresses must stay matched
 * to the connect call.
 */
using BenchmarkDotNet.Attributes;
using Redline.Game.Remote;

namespace Redline.Bench.Remote;

/// <summary>The game end's dispatch of one received record: the controller's input, and a stranger's while connected.</summary>
[MemoryDiagnoser]
public class RemoteDispatchBenchmarks
{
    World _world = null!;
    NetworkHandler _handler = null!;
    /// <summary>
    /// Two floats in the machine's byte order, steer in bytes 0 to 3 and throttle in 4 to 7, filled
    /// once so the timed calls only read.
    /// </summary>
    readonly byte[] _input = new byte[8];
    /// <summary>
    /// Ten bytes, so it differs from the input record in length as well as content.
    /// </summary>
    readonly byte[] _word = "Disconnecd"u8.ToArray();

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        _world = new World(1);
        _world.MakeCurrent();
        using (_world.Build())
        {
            var go = new GameObject(NetworkHandler.ObjectName);
            _handler = go.AddComponent<NetworkHandler>();
            var control = new GameObject("Gyro", go.Transform);
            control.AddComponent<BikeHandler>();
            _handler.Control_obj = control;
        }
        _world.Frame(0.02f);
        _handler.connectClient("127.0.0.3");
        BitConverter.TryWriteBytes(_input.AsSpan(0, 4), 0.25f);
        BitConverter.TryWriteBytes(_input.AsSpan(4, 4), -1f);
    }

    [Benchmark(Description = "controller's steer and throttle, decoded")]
    public void Input() => _handler.messageHandler(_input, "127.0.0.3");

    [Benchmark(Description = "a near-miss control word from the controller")]
    public void NearWord() => _handler.messageHandler(_word, "127.0.0.3");

    [Benchmark(Description = "a stranger's datagram while connected")]
    public void Stranger() => _handler.messageHandler(_input, "127.0.0.4");
}
