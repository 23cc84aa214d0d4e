using Redline.Game.DevTools;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>Each bike ridden flat out down the test ground's long straight, headless, at upgrade levels 0 and 2.</summary>
[Collection("statics")]
public sealed class RideTests : IDisposable
{
    // Each ride has a world and saved keys of its own; only the race state is shared.
    public RideTests() => omni.ResetForTests();

    public void Dispose() => omni.ResetForTests();

    [Fact]
    public void EachBikeIsFasterThanTheOneBeforeAndLevelTwoBeatsLevelZero()
    {
        var top = new float[5, 3];
        foreach (int level in new[] { 0, 2 })
            for (int bike = 0; bike < 5; bike++)
            {
                var (speed, zeroToSixty, limit) = ProvingRun.TopSpeed(bike, level);
                top[bike, level] = speed;
                Assert.InRange(speed, limit * 0.98f, limit * 1.02f);   // reaches its level's top speed, and holds it there
                Assert.NotNull(zeroToSixty);
            }

        for (int bike = 0; bike < 5; bike++)
        {
            Assert.True(top[bike, 2] > top[bike, 0], $"bike {bike}: level 2 {top[bike, 2]} mph, level 0 {top[bike, 0]} mph");
            if (bike > 0)
                foreach (int level in new[] { 0, 2 })
                    Assert.True(top[bike, level] > top[bike - 1, level], $"level {level}: bike {bike} {top[bike, level]} mph, bike {bike - 1} {top[bike - 1, level]} mph");
        }
    }

    [Fact]
    public void TheBikeStopsFromSixtyStraightAndUpright()
    {
        using var r = HeadlessRide.Start(2, 0);
        var b = r.Bike;
        r.Throttle(true);
        Assert.NotNull(r.RunUntil(() => b.speed >= 60f, 30));
        r.Throttle(false);
        r.Brake(true);
        float worstPitch = 0f;
        var stopped = r.RunUntil(() =>
        {
            float pitch = b.Transform.EulerAngles.X;
            worstPitch = MathF.Max(worstPitch, MathF.Abs(pitch > 180f ? pitch - 360f : pitch));
            return b.speed < 0.5f;
        }, 20);

        Assert.NotNull(stopped);
        Assert.True(worstPitch < 10f, $"pitched {worstPitch} degrees");
        Assert.InRange(r.Position.X, 199f, 201f);
        Assert.Equal("N", b.GearText?.Text ?? BikeControl.GearReadout(true, b.currentGear, b.NeutralGear, b.speed));
    }
}
