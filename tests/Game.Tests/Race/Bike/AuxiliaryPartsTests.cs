/*
 * Checks a bike's limiter, which bounds its sideways position and heading, and its speed needle,
 * in a race world built anew for each case. The bike's own control is disabled, so the position,
 * heading and speed set by a test stay put until the part under test acts. The limiter works
 * through stepped frames, while the needle's angle is asked for directly.
 */
using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

public sealed class AuxiliaryPartsTests
{
    // local x -> x after the step, right wall flag, left wall flag (limits -5 .. 5, near-wall band 0.5)
    [Theory]
    [InlineData(0f, 0f, false, false)]
    [InlineData(4.5f, 4.5f, true, false)]
    [InlineData(4.49f, 4.49f, false, false)]
    [InlineData(7f, 5f, true, false)]
    [InlineData(-4.5f, -4.5f, false, true)]
    [InlineData(-9f, -5f, false, true)]
    public void TheLimiterHoldsTheBikeBetweenItsWallsAndRaisesTheWallFlags(float x, float kept, bool right, bool left)
    {
        using var w = new RaceWorld();
        var bike = w.Bike(setUp: b => b.Enabled = false);
        BikeLimits limits;
        using (w.World.Build())
        {
            limits = bike.GameObject.AddComponent<BikeLimits>();
            limits.bc_ = bike;
            limits.min_ = -5f;
            limits.max_ = 5f;
            // The right flag rises from 5 - 0.5 = 4.5, edge included, so 4.49 leaves it down.
            limits.val_ = 0.5f;
            limits.angle_ = 40f;
        }
        bike.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        w.Frames(1);
        Assert.Equal(kept, bike.Transform.LocalPosition.X, 4);
        Assert.Equal(right, bike.colliding_wall_right);
        Assert.Equal(left, bike.colliding_wall_left);
        // Touching the right wall closes that side's allowance to 0; otherwise it equals angle_.
        Assert.Equal(right ? 0f : 40f, limits.angle_right);
    }

    [Fact]
    public void TheLimiterEasesTheHeadingBackInsideItsAllowance()
    {
        using var w = new RaceWorld();
        var bike = w.Bike(setUp: b => b.Enabled = false);
        using (w.World.Build())
        {
            var limits = bike.GameObject.AddComponent<BikeLimits>();
            limits.angle_ = 30f;
            limits.speed_rot = 5f;
        }
        bike.Transform.LocalEulerAngles = new Vector3(0f, 80f, 0f);
        w.Frames(100);
        Assert.Equal(30f, bike.Transform.LocalEulerAngles.Y, 0);
        // 290 counts as -70, so it eases to -30, read back as 330.
        bike.Transform.LocalEulerAngles = new Vector3(0f, 290f, 0f);
        w.Frames(100);
        Assert.Equal(330f, bike.Transform.LocalEulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(0f, 120f)]
    [InlineData(91f, -30f)]
    [InlineData(182f, -180f)]
    [InlineData(273f, -330f)]
    public void TheSecondSpeedNeedleSweeps300DegreesUpToSpeedMaxAndOnPastIt(float mph, float angle)
    {
        using var w = new RaceWorld();
        var bike = w.Bike(setUp: b => b.Enabled = false);
        SpeedoMeter meter;
        using (w.World.Build())
        {
            meter = new GameObject("gauge").AddComponent<SpeedoMeter>();
            meter.bikeSetting = bike;
        }
        bike.speed = mph;
        // The rows fit 120 - 300 * mph / 182: 91 gives 120 - 150 = -30, and 273 runs on unclamped
        // to -330.
        Assert.Equal(angle, meter.GetSpeedRotation(), 3);
    }
}
