/*
 * Pins down the scalar, angle, vector, smoothing and noise helpers of Mathx with hand-worked
 * values and with properties that must hold over many steps. Angles are in degrees, and wrapped
 * results are compared through DeltaAngle, so the tests that rely on it are only as good as its
 * own table. The stepping tests feed each result, and for SmoothDamp the velocity too, back into
 * the next call, as a game loop would.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Maths;

public class MathxTests
{
    /// <summary>
    /// From 350 to 10 the short turn is +20, so a quarter of the way is 355 and three quarters is
    /// 5. From 0 to 270 it is -90, so halfway is -45, which wraps to 315. Values of t outside 0 to
    /// 1 are clamped: 2 gives 10 and -1 gives 350.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(350f, 10f, 0.75f, 5f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.75f, 355f)]
    [InlineData(0f, 270f, 0.5f, 315f)]
    [InlineData(-10f, 10f, 1f, 10f)]
    [InlineData(350f, 10f, 2f, 10f)]
    [InlineData(350f, 10f, -1f, 350f)]
    [InlineData(720f, 90f, 0.5f, 45f)]
    public void LerpAngle_GoesTheShortWayAndWraps(float a, float b, float t, float expected)
    {
        float r = Mathx.LerpAngle(a, b, t);
        Assert.InRange(r, 0f, 359.9999f);
        // A plain subtraction would call 359.9999 and 0 far apart; the signed turn between them is
        // tiny, as it should be.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(expected, r)) < 1e-3f, $"got {r}");
    }

    /// <summary>
    /// Whole turns drop out before the sign is chosen: 1080 to -1079 is -2159, and adding six turns
    /// (2160) leaves 1. An exact half turn from 0 to 180 comes out as +180, while one degree more
    /// flips to -179.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(90f, 0f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -190f, 170f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(1080f, -1079f, 1f)]
    [InlineData(0f, 181f, -179f)]
    public void DeltaAngle_IsTheShortestSignedTurn(float current, float target, float expected)
    {
        float d = Mathx.DeltaAngle(current, target);
        Assert.InRange(d, -180f, 180f);
        Assert.Equal(expected, d, 3);
    }

    /// <summary>
    /// The step is a distance without a sign, so moving from 10 to 0 by 3 subtracts and gives 7. A
    /// step longer than the gap lands on the target itself, which is why exact equality can be
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(-1f, -4f, 5f, -4f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowards_StepsWithoutOvershooting(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathx.MoveTowards(current, target, maxDelta));

        // The same numbers laid along X must give the same answer from the vector overload.
        var from = new Vector3(current, 0, 0);
        var to = new Vector3(target, 0, 0);
        Assert.Equal(new Vector3(expected, 0, 0), Mathx.MoveTowards(from, to, maxDelta));
    }

    /// <summary>
    /// The step follows the short way through zero: 350 by 5 gives 355, and 10 towards 350 by 5
    /// gives 5. A step of 200 over a gap of 180 stops at 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 180f, 200f, 180f)]
    public void MoveTowardsAngle_TurnsTheShortWayAndStopsOnTarget(float current, float target, float maxDelta,
        float expected)
    {
        float r = Mathx.MoveTowardsAngle(current, target, maxDelta);
        Assert.True(MathF.Abs(Mathx.DeltaAngle(expected, r)) < 1e-3f, $"got {r}");
    }

    [Fact]
    public void MoveTowards_Vector_StopsExactlyOnTarget()
    {
        var target = new Vector3(3, -4, 12);
        Vector3 p = Vector3.Zero;
        int steps = 0;
        // The loop ends only on exact equality, so a last step that merely came close would run to
        // the cap of 100 and fail below instead of hanging.
        while (p != target && steps < 100)
        {
            Vector3 next = Mathx.MoveTowards(p, target, 0.7f);
            Assert.True(Vector3.Distance(p, next) <= 0.7f + 1e-5f);
            Assert.True(Vector3.Distance(next, target) < Vector3.Distance(p, target));
            p = next;
            steps++;
        }
        Assert.Equal(target, p);
        // The target is 13 units away (3, 4, 12). Eighteen steps of 0.7 cover 12.6, and the
        // nineteenth covers the remaining 0.4.
        Assert.Equal(19, steps);
    }

    /// <summary>
    /// A reversed range works as well: 2.5 between 10 and 0 is (2.5 - 10) / (0 - 10) = 0.75. When
    /// both ends are equal there is nothing to divide by, and the answer is 0 even for a value far
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 100f, 0f)]
    [InlineData(-2f, 2f, 1f, 0.75f)]
    public void InverseLerp_IsClampedAndZeroForAnEmptyRange(float a, float b, float v, float expected)
    {
        Assert.Equal(expected, Mathx.InverseLerp(a, b, v), 6);
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -0.5f, 0f)]
    [InlineData(4f, -4f, 0.25f, 2f)]
    public void Lerp_ClampsT(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.Lerp(a, b, t), 6);
        Assert.Equal(new Vector3(expected), Mathx.Lerp(new Vector3(a), new Vector3(b), t));
    }

    /// <summary>
    /// Negative input wraps upwards, so -4.5 with length 3 becomes -4.5 + 6 = 1.5. For -1e-6 with
    /// length 360, adding the length in float rounds to exactly 360, which must come back as 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 2f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(-4.5f, 3f, 1.5f)]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(-370f, 360f, 350f)]
    [InlineData(-1e-6f, 360f, 0f)]
    public void Repeat_WrapsIntoZeroToLength(float t, float length, float expected)
    {
        float r = Mathx.Repeat(t, length);
        Assert.InRange(r, 0f, length);
        // InRange accepts its upper end, so the length itself has to be ruled out separately.
        Assert.True(r < length);
        Assert.Equal(expected, r, 3);
    }

    /// <summary>
    /// The pattern repeats every two lengths and runs backwards in the second one: 3 with length 2
    /// is 4 - 3 = 1. It mirrors around zero, so -0.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-0.5f, 2f, 0.5f)]
    public void PingPong_BouncesBetweenZeroAndLength(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathx.PingPong(t, length), 4);
    }

    /// <summary>
    /// The rows include a time step five times the smoothing time, a start already rushing at the
    /// target at 200 units per second, and one moving away from it at 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.3f, 1f / 60f, 0f)]
    [InlineData(10f, -5f, 0.3f, 1f / 60f, 0f)]
    [InlineData(0f, 10f, 0.1f, 0.5f, 0f)]
    [InlineData(0f, 10f, 1f, 0.05f, 200f)]
    [InlineData(0f, 10f, 0.2f, 1f / 30f, -50f)]
    public void SmoothDamp_ConvergesWithoutOvershoot(float start, float target, float smoothTime, float dt,
        float startVelocity)
    {
        float x = start;
        float v = startVelocity;
        // Multiplying by the direction of travel lets one check catch an overshoot for both rising
        // and falling targets.
        float side = MathF.Sign(target - start);
        for (float time = 0f; time < 10f; time += dt)
        {
            x = Mathx.SmoothDamp(x, target, ref v, smoothTime, dt);
            Assert.True((target - x) * side >= 0f, $"overshot to {x} at t={time}");
        }
        Assert.Equal(target, x, 3);
        Assert.True(MathF.Abs(v) < 1e-2f);
    }

    [Fact]
    public void SmoothDamp_RespectsMaxSpeed()
    {
        float x = 0f, v = 0f;
        for (int i = 0; i < 120; i++)
        {
            float prev = x;
            x = Mathx.SmoothDamp(x, 100f, ref v, 0.5f, 4f, 1f / 60f);
            // The move in one frame times 60 is the speed in units per second; 1% is allowed for
            // rounding.
            Assert.True((x - prev) * 60f <= 4f * 1.01f, $"speed {(x - prev) * 60f}");
        }
        // 120 frames of 1/60 s make 2 s, so a limit of 4 units per second allows at most 8. The
        // lower bound shows that the limit does not stall the motion.
        Assert.InRange(x, 4f, 8.01f);
    }

    [Theory]
    [InlineData(0.3f, 1f / 60f, 0f)]
    [InlineData(0.1f, 0.5f, 0f)]
    [InlineData(1f, 0.05f, 20f)]
    public void SmoothDamp_Vector_ConvergesWithoutOvershoot(float smoothTime, float dt, float rushTowards)
    {
        var target = new Vector3(4, -2, 9);
        Vector3 x = Vector3.Zero;
        Vector3 v = new Vector3(0, 30, 0) + target * rushTowards;
        for (float time = 0f; time < 10f; time += dt)
        {
            x = Mathx.SmoothDamp(x, target, ref v, smoothTime, dt);
            // The motion starts at the origin, so target is also the direction of travel. A
            // negative dot product means x has passed the plane through the target; drifting
            // sideways, as the starting velocity forces, is allowed.
            Assert.True(Vector3.Dot(target, target - x) >= -1e-4f, $"overshot to {x}");
        }
        Assert.True(Vector3.Distance(target, x) < 1e-3f);
    }

    [Fact]
    public void PerlinNoise_StaysInRangeIsHalfOnTheLatticeAndVariesSmoothly()
    {
        // The two start at the opposite ends of the range, so the first sample replaces them both.
        float min = 1f, max = 0f;
        for (int i = 0; i < 200; i++)
        {
            for (int j = 0; j < 200; j++)
            {
                float x = i * 0.173f - 17f;
                float y = j * 0.211f + 1000f;
                float n = Mathx.PerlinNoise(x, y);
                Assert.InRange(n, 0f, 1f);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);

                // slope of the noise is bounded, so a tiny step moves it only a little
                Assert.True(MathF.Abs(Mathx.PerlinNoise(x + 1e-3f, y) - n) < 5e-3f);
                Assert.True(MathF.Abs(Mathx.PerlinNoise(x, y + 1e-3f) - n) < 5e-3f);
            }
        }
        Assert.True(max - min > 0.5f, $"noise too flat: {min}..{max}");

        // Whole-number coordinates, negative ones included, are the lattice points, where the
        // noise must be exactly halfway.
        for (int i = -5; i <= 5; i++)
            Assert.Equal(0.5f, Mathx.PerlinNoise(i * 3, i * 7 + 2), 5);
        Assert.Equal(Mathx.PerlinNoise(12.34f, 56.78f), Mathx.PerlinNoise(12.34f, 56.78f));
    }

    /// <summary>
    /// The sign depends on the axis, and exactly opposite vectors give +180. The row with a slope
    /// of 1e-3 expects 0.0573 degrees, an angle so small that an arc cosine in float would lose
    /// most of its digits. A zero vector has no direction and gives 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngles => new()
    {
        // turning about +Y from +Z to +X is the positive way
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, -90f },
        { Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX, 90f },
        { new Vector3(1, 0, 1), new Vector3(-1, 0, 1), Vector3.UnitY, -90f },
        { Vector3.UnitZ, Vector3.UnitZ * 3, Vector3.UnitY, 0f },
        { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, 180f },
        { new Vector3(1, 0, 0), new Vector3(1, 1e-3f, 0), Vector3.UnitZ, 0.0572958f },
        { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 0f },
    };

    [Theory]
    [MemberData(nameof(SignedAngles))]
    public void Angle_And_SignedAngle(Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        Assert.Equal(MathF.Abs(expected), Mathx.Angle(from, to), 4);
        Assert.Equal(expected, Mathx.SignedAngle(from, to, axis), 4);
    }

    /// <summary>
    /// SafeNormalize returns zero for a length of 1e-7 but still normalises 1e-3, so its cut-off
    /// lies between them. ProjectOnPlane accepts a normal of any length and leaves the vector alone
    /// when the normal is zero. ClampMagnitude shortens (3, 0, 4), of length 5, to length 1 without
    /// turning it, and leaves it alone when the limit is 5.
    /// </summary>
    [Fact]
    public void VectorHelpers_HandleTinyAndLongVectors()
    {
        Assert.Equal(Vector3.Zero, Mathx.SafeNormalize(new Vector3(1e-7f, 0, 0)));
        Assert.Equal(Vector3.UnitY, Mathx.SafeNormalize(new Vector3(0, 1e-3f, 0)));
        Assert.Equal(new Vector3(3, 0, 4), Mathx.ProjectOnPlane(new Vector3(3, 7, 4), Vector3.UnitY * 5));
        Assert.Equal(new Vector3(3, 7, 4), Mathx.ProjectOnPlane(new Vector3(3, 7, 4), Vector3.Zero));
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), Mathx.ClampMagnitude(new Vector3(3, 0, 4), 1f));
        Assert.Equal(new Vector3(3, 0, 4), Mathx.ClampMagnitude(new Vector3(3, 0, 4), 5f));
    }

    /// <summary>
    /// Unlike MathF.Sign, zero gives 1 here, so the result can be used as a factor without wiping
    /// out a value. There is no dead zone: -1e-30 is still negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(-1e-30f, -1f)]
    public void Sign_TreatsZeroAsPositive(float f, float expected)
    {
        Assert.Equal(expected, Mathx.Sign(f));
    }
}
