using System.Numerics;

namespace Redline.Engine.Maths;

/// <summary>
/// The game's seedable random numbers (xoshiro128**, seeded through SplitMix64). Own algorithm and
/// arithmetic-only sampling so a seed replays the same race on every runtime.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        ulong sm = unchecked((ulong)(long)seed);
        ulong a = SplitMix64(ref sm);
        ulong b = SplitMix64(ref sm);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 1;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }

    internal uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        uint range = unchecked((uint)(maxExclusive - minInclusive));
        // Lemire's multiply-and-reject: unbiased without a division on the common path.
        ulong m = (ulong)NextUInt() * range;
        uint low = (uint)m;
        if (low < range)
        {
            uint threshold = unchecked(0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }
        return unchecked(minInclusive + (int)(uint)(m >> 32));
    }

    /// <summary>Uniform float between min and max, both ends included.</summary>
    public float Range(float min, float max) => RangeFromUnit(min, max, Value);

    /// <summary>Uniform in [0,1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt());

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = SignedUnit();
                float y = SignedUnit();
                if (x * x + y * y <= 1f)
                    return new Vector2(x, y);
            }
        }
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(SignedUnit(), SignedUnit(), SignedUnit());
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(SignedUnit(), SignedUnit(), SignedUnit());
                float sqr = p.LengthSquared();
                // Points near the centre have an unreliable direction.
                if (sqr <= 1f && sqr > 1e-4f)
                    return p / MathF.Sqrt(sqr);
            }
        }
    }

    private float SignedUnit() => Value * 2f - 1f;

    // 24 bits fill a float's mantissa exactly; dividing by 2^24-1 reaches both 0 and 1.
    internal static float UnitFromBits(uint bits) => (bits >> 8) / 16777215f;

    internal static float RangeFromUnit(float min, float max, float t)
    {
        // This form returns min at t = 0 and max at t = 1 exactly.
        float v = min * (1f - t) + max * t;
        float lo = MathF.Min(min, max);
        float hi = MathF.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }
}
