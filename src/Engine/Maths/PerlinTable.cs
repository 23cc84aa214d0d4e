namespace Redline.Engine.Maths;

/// <summary>Classic gradient noise over a fixed permutation, so terrain and wobble look the same on every run.</summary>
internal static class PerlinTable
{
    private static readonly byte[] Perm = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        for (int i = 0; i < 256; i++)
            p[i] = (byte)i;
        // Fixed-seed xorshift shuffle: the table is part of the game's look and must never change.
        uint s = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            s ^= s << 13;
            s ^= s >> 17;
            s ^= s << 5;
            int j = (int)(s % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 256; i++)
            p[256 + i] = p[i];
        return p;
    }

    public static float Noise(float x, float y)
    {
        // Floor in double so large coordinates still pick the right cell.
        double fx = Math.Floor(x);
        double fy = Math.Floor(y);
        int xi = (int)((long)fx & 255);
        int yi = (int)((long)fy & 255);
        float dx = (float)(x - fx);
        float dy = (float)(y - fy);

        float u = Fade(dx);
        float v = Fade(dy);

        int aa = Perm[Perm[xi] + yi];
        int ab = Perm[Perm[xi] + yi + 1];
        int ba = Perm[Perm[xi + 1] + yi];
        int bb = Perm[Perm[xi + 1] + yi + 1];

        float x1 = Lerp(Grad(aa, dx, dy), Grad(ba, dx - 1f, dy), u);
        float x2 = Lerp(Grad(ab, dx, dy - 1f), Grad(bb, dx - 1f, dy - 1f), u);
        float n = Lerp(x1, x2, v);
        // With these gradients |n| <= 1.
        return Mathx.Clamp01(0.5f + 0.5f * n);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
