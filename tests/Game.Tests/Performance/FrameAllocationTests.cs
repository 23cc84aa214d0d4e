using Xunit.Abstractions;
using Redline.Game.Tests.FrontEnd;

namespace Redline.Game.Tests.Performance;

/// <summary>
/// Frames that allocate feed the collector, whose pauses show as hitches; the menu allocates nothing a
/// frame once it runs. Counted on this thread over many frames, so it does not depend on the machine's speed.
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
}
