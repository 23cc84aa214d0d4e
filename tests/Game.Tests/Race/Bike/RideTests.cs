using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Runs;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>Each bike ridden flat out down the test ground's long straight, headless, at upgrade levels 0 and 2.</summary>
public sealed class RideTests : IDisposable
{
    // Each ride has a world and saved keys of its own; only the race state is shared.
    public RideTests() => omni.ResetForTests();

    public void Dispose() => omni.ResetForTests();

    [Fact]
    public void EachBikeIsFasterThanTheOneBeforeAndLevelTwoBeatsLevelZero()
    {
        var top = new float[5, 3];
        var pull = new double[5, 3];
        foreach (int level in new[] { 0, 2 })
            for (int bike = 0; bike < 5; bike++)
            {
                var (speed, zeroToSixty, limit) = ProvingRun.TopSpeed(bike, level);
                top[bike, level] = speed;
                Assert.InRange(speed, limit * 0.98f, limit * 1.02f);   // reaches its level's top speed, and holds it there
                Assert.NotNull(zeroToSixty);
                pull[bike, level] = zeroToSixty.Value;
            }

        for (int bike = 0; bike < 5; bike++)
        {
            Assert.True(top[bike, 2] > top[bike, 0], $"bike {bike}: level 2 {top[bike, 2]} mph, level 0 {top[bike, 0]} mph");
            Assert.True(pull[bike, 2] < pull[bike, 0], $"bike {bike}: 0-60 at level 2 {pull[bike, 2]} s, at level 0 {pull[bike, 0]} s");
            if (bike > 0)
                foreach (int level in new[] { 0, 2 })
                {
                    Assert.True(top[bike, level] > top[bike - 1, level], $"level {level}: bike {bike} {top[bike, level]} mph, bike {bike - 1} {top[bike - 1, level]} mph");
                    Assert.True(pull[bike, level] < pull[bike - 1, level], $"level {level}: 0-60 bike {bike} {pull[bike, level]} s, bike {bike - 1} {pull[bike - 1, level]} s");
                }
        }
        Assert.True(pull[4, 2] < pull[0, 0] * 0.7, $"0-60: bike 4 at level 2 {pull[4, 2]} s, bike 0 at level 0 {pull[0, 0]} s");
    }

    [Fact]
    public void CoastingSlowsGentlyAndTheBrakesStopHarderUpTheRange()
    {
        const float G = 9.81f, SpeedFactor = 2.7f;
        // Letting go of the throttle from 100 mph: the coasting brake rolls the bike down at a few tenths of a g.
        var coast = ProvingRun.CoastDown(0, 0);
        Assert.NotNull(coast);
        double coastG = 50.0 / SpeedFactor / coast.Value / G;
        Assert.InRange(coastG, 0.2, 0.45);
        double coastFromSixty = Math.Pow(60.0 / SpeedFactor, 2) / (2 * coastG * G);

        var stop = new double[5];
        for (int bike = 0; bike < 5; bike++)
        {
            var d = ProvingRun.StoppingDistance(bike, 0);
            Assert.NotNull(d);
            stop[bike] = d.Value;
            // Up the range each bike stops shorter, until the tyres' grip (about 1 g) holds the last ones alike.
            double g = Math.Pow(60.0 / SpeedFactor, 2) / (2 * stop[bike] * G);
            if (bike > 0) Assert.True(stop[bike] < stop[bike - 1] * (g < 0.95 ? 0.9 : 1.01), $"60-0: bike {bike} {stop[bike]} m ({g:0.00} g), bike {bike - 1} {stop[bike - 1]} m");
        }
        // The brake adds to the coasting brake: every bike stops in well under the coasting distance.
        for (int bike = 0; bike < 5; bike++)
            Assert.True(stop[bike] < coastFromSixty * 0.75, $"bike {bike} stops in {stop[bike]} m, coasts to a stop in about {coastFromSixty:0} m");
        double hardest = Math.Pow(60.0 / SpeedFactor, 2) / (2 * stop[4] * G);
        Assert.InRange(hardest, 0.75, 1.15);
    }

    // Holding the brake never stops a bike more gently than letting go of the throttle, on any bike or level.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryBikeBrakesAtLeastAFifthHarderThanItCoasts(int level)
    {
        for (int bike = 0; bike < BikeUpgrades.Bikes; bike++)
        {
            var stop = ProvingRun.StoppingDistance(bike, level);
            var coast = ProvingRun.CoastingDistance(bike, level);
            var ratio = ProvingRun.BrakeOverCoast(stop, coast);
            Assert.NotNull(ratio);
            Assert.True(ratio >= 1.2, $"bike {bike} level {level}: stops in {stop:0.0} m on the brake, {coast:0.0} m coasting ({ratio:0.00})");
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
