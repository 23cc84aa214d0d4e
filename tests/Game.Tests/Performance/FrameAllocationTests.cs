using System.Numerics;
using Xunit.Abstractions;
using Redline.Game.Race.Traffic;
using Redline.Game.Runs;
using Redline.Game.Tests.FrontEnd;

namespace Redline.Game.Tests.Performance;

/// <summary>
/// Frames that allocate feed the collector, whose pauses show as hitches; the menu and a race allocate nothing a
/// frame once they run. Counted on this thread over many frames, so it does not depend on the machine's speed.
/// </summary>
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    const int Frames = 600;

    static long AllocatedOver(HeadlessHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void TheMenuAllocatesNothingAFrame()
    {
        using var m = new MenuWorld();
        m.StartAtSplash();
        m.Host.Run(300);
        long bytes = AllocatedOver(m.Host, Frames);
        output.WriteLine($"menu: {bytes / (double)Frames:0.0} bytes a frame");
        Assert.Equal(0, bytes);
    }

    // The first race on the ring road with its seven riders and its traffic, from past the start on for 40 seconds:
    // the recycler moves the cars left behind to the road ahead, switching each off and on to do so. The frames that
    // move a car allocate nothing (a second race, so the first-use caches of the process are filled).
    [Fact]
    public void TheRingRoadsRecyclerMovesCarsWithoutAllocating()
    {
        using (var warm = new RiderRace("stage01", riders: 7))
        {
            warm.Start();
            warm.Host.Run(1500);
        }
        using var race = new RiderRace("stage01", riders: 7);
        race.Start();
        race.Host.Run(250);
        var recycler = GameObject.FindObjectOfType<sq>()!;
        var cars = recycler.Transform.Parent!.GameObject.GetComponentsInChildren<ajeebTraffic>();
        var was = new Vector3[cars.Length];
        int moved = 0;
        const int frames = 2000;
        long bytes = 0, moveBytes = 0;
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < cars.Length; i++) was[i] = cars[i].Transform.Position;
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frame;
            bool moves = false;
            for (int i = 0; i < cars.Length; i++)
                if (Vector3.Distance(was[i], cars[i].Transform.Position) > 30f) { moved++; moves = true; }
            if (moves) moveBytes += frame;
        }
        output.WriteLine($"race: {bytes / (double)frames:0.0} bytes a frame; {moved} cars moved on, in frames of {moveBytes} bytes");
        Assert.True(moved >= 3, $"the recycler moved {moved} cars");
        Assert.Equal(0, moveBytes);
    }
}
