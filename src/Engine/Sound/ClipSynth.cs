namespace Redline.Engine.Sound;

/// <summary>
/// The game's sounds made in code. Loops hold a whole number of cycles of every partial so they repeat without
/// a click; an engine's rising note comes from the source's pitch.
/// </summary>
public static class ClipSynth
{
    public const int Rate = 22050;

    /// <summary>An engine loop: a fundamental with falling harmonics and a little firing roughness.</summary>
    public static AudioClip EngineLoop(float fundamentalHz = 55f, float seconds = 1f, float roughness = 0.25f, int seed = 1)
    {
        int n = (int)(seconds * Rate);
        // Snap the note so the loop holds whole cycles.
        float f0 = MathF.Max(1f, MathF.Round(fundamentalHz * seconds)) / seconds;
        var s = new float[n + Seam(n)];
        var rng = new RandomSource(seed);
        float[] amp = [1f, 0.6f, 0.45f, 0.25f, 0.18f, 0.1f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float v = 0;
            for (int h = 0; h < amp.Length; h++) v += amp[h] * MathF.Sin(MathF.Tau * f0 * (h + 1) * t);
            // Each firing pulse a little different in strength.
            float phase = f0 * t % 1f;
            v *= 1f + roughness * (rng.Value - 0.5f) * (phase < 0.2f ? 1f : 0.3f);
            s[i] = v;
        }
        Normalise(s, 0.8f);
        return new AudioClip($"engine-{fundamentalHz:0}", FoldSeam(s, n), Rate);
    }

    /// <summary>Tyre squeal and gravel hiss: band-passed noise with a faint tone, as a loop.</summary>
    public static AudioClip Skid(float seconds = 1f, int seed = 2)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n + Seam(n)];
        var rng = new RandomSource(seed);
        float lp = 0, lp2 = 0;
        float tone = MathF.Round(900f * seconds) / seconds;
        for (int i = 0; i < s.Length; i++)
        {
            float w = rng.Value * 2 - 1;
            lp += (w - lp) * 0.35f;
            lp2 += (lp - lp2) * 0.05f;
            s[i] = (lp - lp2) + 0.15f * MathF.Sin(MathF.Tau * tone * i / Rate);
        }
        Normalise(s, 0.7f);
        return new AudioClip("skid", FoldSeam(s, n), Rate);
    }

    /// <summary>A crash: a loud noise burst with a thump, dying away.</summary>
    public static AudioClip Crash(float seconds = 0.9f, int seed = 3)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        var rng = new RandomSource(seed);
        float lp = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float w = rng.Value * 2 - 1;
            lp += (w - lp) * 0.2f;
            float env = MathF.Exp(-t * 5f);
            float thump = MathF.Sin(MathF.Tau * 60f * t) * MathF.Exp(-t * 12f);
            s[i] = (lp * 1.5f + w * 0.3f) * env + thump;
        }
        Normalise(s, 0.9f);
        return new AudioClip("crash", s, Rate);
    }

    /// <summary>A countdown beep: a sine with soft edges.</summary>
    public static AudioClip Beep(float hz = 880f, float seconds = 0.15f)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        int edge = Math.Max(1, Rate / 200);
        for (int i = 0; i < n; i++)
        {
            float env = Math.Min(1f, Math.Min(i, n - 1 - i) / (float)edge);
            s[i] = 0.6f * env * MathF.Sin(MathF.Tau * hz * i / Rate);
        }
        return new AudioClip($"beep-{hz:0}", s, Rate);
    }

    static void Normalise(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    static int Seam(int n) => Math.Min(n / 4, Rate / 50);

    // A loop of n samples from n + seam: the overhang is faded into the start, so the sample after the last one
    // is the natural continuation of the sound and the loop has no click.
    static float[] FoldSeam(float[] s, int n)
    {
        int m = s.Length - n;
        var loop = new float[n];
        Array.Copy(s, loop, n);
        for (int i = 0; i < m; i++)
        {
            float a = (float)i / m;
            loop[i] = s[n + i] * (1 - a) + s[i] * a;
        }
        return loop;
    }
}
