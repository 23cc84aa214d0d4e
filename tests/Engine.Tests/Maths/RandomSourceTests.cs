/*
 * Pins what RandomSource promises: a seed reproduces a fixed stream of raw 32-bit values, and the
 * ranges and shapes drawn from that stream keep to their bounds. The tests build their generators
 * from literal seeds and share no state, so the statistical checks (all values hit, averages near
 * zero) come out the same on every run. The float range test also calls the static conversion
 * steps directly, because random draws would hardly ever land on the exact end points.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Maths;

public class RandomSourceTests
{
    // Reference values from an independent xoshiro128** + SplitMix64 implementation: a change here means
    // every recorded seed replays differently.
    [Theory]
    [InlineData(12345, 0x89f4befdu, 0x94e95a78u, 0x7a8293bcu, 0xf0f3ccf8u)]
    [InlineData(-7, 0xa524ca7eu, 0x22e436f0u, 0x2a677175u, 0x88f53a3bu)]
    [InlineData(0, 0xdec9045du, 0x9a089d75u, 0xab77d362u, 0xc3e16405u)]
    public void Seed_GivesTheReferenceStream(int seed, uint a, uint b, uint c, uint d)
    {
        var rng = new RandomSource(seed);
        Assert.Equal(new[] { a, b, c, d }, new[] { rng.NextUInt(), rng.NextUInt(), rng.NextUInt(), rng.NextUInt() });
    }

    [Fact]
    public void SameSeed_ReplaysTheSameMixedCalls_AndReseedRestarts()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = new List<float>();
        for (int i = 0; i < 500; i++)
        {
            // Operands are evaluated left to right, so the draws come in a fixed order. Both sums
            // must make the same calls in the same order, since a draw moves the stream on and one
            // extra would shift all later values.
            float va = a.Range(0, 1000) + a.Range(-3f, 3f) + a.Value + a.InsideUnitSphere.X + a.OnUnitSphere.Y
                + a.InsideUnitCircle.X;
            float vb = b.Range(0, 1000) + b.Range(-3f, 3f) + b.Value + b.InsideUnitSphere.X + b.OnUnitSphere.Y
                + b.InsideUnitCircle.X;
            Assert.Equal(va, vb);
            first.Add(va);
        }
        // After 500 rounds a reseed must drop all progress, so the next sum, drawn in the same
        // order as in the loop, equals the first one.
        a.Reseed(42);
        Assert.Equal(first[0], a.Range(0, 1000) + a.Range(-3f, 3f) + a.Value + a.InsideUnitSphere.X
            + a.OnUnitSphere.Y + a.InsideUnitCircle.X);

        var c = new RandomSource(43);
        Assert.NotEqual(new RandomSource(42).NextUInt(), c.NextUInt());
        // Pins the step from raw bits to an int range as well: 0x89f4befd, the first raw value of
        // seed 12345, lies about 0.539 of the way through the 32-bit span, which gives 53 out of
        // 100.
        Assert.Equal(new[] { 53, 58, 47, 94 }, Take(new RandomSource(12345), 4));
    }

    private static IEnumerable<int> Take(RandomSource rng, int n)
    {
        for (int i = 0; i < n; i++)
            yield return rng.Range(0, 100);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void IntRange_ExcludesTheTopAndHitsEveryValue(int min, int max)
    {
        var rng = new RandomSource(7);
        var seen = new HashSet<int>();
        // The widest case has 10 values, so 5000 draws leave practically no chance of missing one.
        for (int i = 0; i < 5000; i++)
        {
            int r = rng.Range(min, max);
            Assert.InRange(r, min, max - 1);
            seen.Add(r);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void IntRange_FullSpanAndEmptyRanges()
    {
        var rng = new RandomSource(1);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The span here is 4294967295, which as an int would wrap to -1, so the width has to
            // be worked out in a wider or unsigned type.
            int r = rng.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, r);
            negative |= r < 0;
            positive |= r > 0;
        }
        Assert.True(negative && positive);
        // An empty or reversed int range gives back min and does not throw.
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(5, rng.Range(5, 2));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(1e6f, 1e6f + 1f)]
    [InlineData(3f, -3f)]
    public void FloatRange_IncludesBothEnds(float min, float max)
    {
        Assert.Equal(0f, RandomSource.UnitFromBits(0u));
        Assert.Equal(1f, RandomSource.UnitFromBits(uint.MaxValue));
        Assert.Equal(min, RandomSource.RangeFromUnit(min, max, RandomSource.UnitFromBits(0u)));
        // Exact equality is meant: min + (max - min) can round to a neighbour of max in floats.
        Assert.Equal(max, RandomSource.RangeFromUnit(min, max, RandomSource.UnitFromBits(uint.MaxValue)));

        var rng = new RandomSource(99);
        // The last case has min above max, which the float range accepts, so the bounds are sorted
        // for the check.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(rng.Range(min, max), lo, hi);
            Assert.InRange(rng.Value, 0f, 1f);
        }
    }

    [Fact]
    public void Shapes_StayOnOrInsideTheUnitShapeAndAreCentred()
    {
        var rng = new RandomSource(2024);
        Vector3 sumIn = Vector3.Zero, sumOn = Vector3.Zero;
        Vector2 sumCircle = Vector2.Zero;
        const int n = 4000;
        for (int i = 0; i < n; i++)
        {
            Vector2 c = rng.InsideUnitCircle;
            Vector3 s = rng.InsideUnitSphere;
            Vector3 o = rng.OnUnitSphere;
            Assert.True(c.Length() <= 1f);
            Assert.True(s.Length() <= 1f);
            Assert.Equal(1f, o.Length(), 5);
            sumCircle += c;
            sumIn += s;
            sumOn += o;
        }
        // The mean of 4000 centred points strays by about 0.01 per axis, so 0.05 leaves room for
        // chance but still catches a lopsided shape.
        Assert.True((sumCircle / n).Length() < 0.05f);
        Assert.True((sumIn / n).Length() < 0.05f);
        Assert.True((sumOn / n).Length() < 0.05f);
    }
}
