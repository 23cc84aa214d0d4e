using System.Numerics;
using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Runs;

namespace Redline.Game.Tests.Race.Bike;

public sealed class SafetyNetTests : IDisposable
{
    public SafetyNetTests() => omni.ResetForTests();

    public void Dispose() => omni.ResetForTests();

    [Fact]
    public void ABikeThatLeavesTheWorldIsPutBackWhereItLastStoodOnce()
    {
        using var r = HeadlessRide.Start(0, 0);
        var net = r.Bike.GetComponent<SafetyNet>()!;
        r.Throttle(true);
        Assert.NotNull(r.RunUntil(() => r.Mph >= 30f, 20));
        r.Throttle(false);
        var stood = net.Spot;
        Assert.True(net.HasSpot);

        // Through the ground and falling: back on the road at rest, and riding on from there.
        r.Bike.Transform.Position = new Vector3(stood.X, -20f, stood.Z);
        Assert.NotNull(r.RunUntil(() => net.PutBacks > 0, 5));
        // The bike is drawn between its ticks, so the frame that puts it back may still show the tick before.
        r.Run(0.05);
        Assert.InRange(Vector3.Distance(r.Bike.Transform.Position, stood), 0f, 3f);
        Assert.True(r.Mph < 5f, $"{r.Mph} mph after the put-back");
        Assert.NotNull(r.RunUntil(() => r.Bike.wheels!.Any(w => w.collider.IsGrounded), 2));
        r.Run(1);
        Assert.Equal(1, net.PutBacks);
        Assert.InRange(r.Bike.Transform.Position.Y, 0f, 2f);

        // A spot that cannot hold the bike is tried once, not in a loop.
        net.RestAt(new Vector3(5000f, 0f, 5000f), Quaternion.Identity);
        r.Bike.Transform.Position = new Vector3(5000f, -50f, 5000f);
        r.Run(6);
        Assert.Equal(2, net.PutBacks);
        Assert.True(r.Bike.Transform.Position.Y < -40f);
    }
}
