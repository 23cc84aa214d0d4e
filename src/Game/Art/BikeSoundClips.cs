
namespace Redline.Game.Art;

/// <summary>
/// The bike's sounds, made once and shared: three engine layers whose pitch the drive model raises with the
/// engine speed, a nitro rush, a gear click, tyre skid and dust, and the crash.
/// </summary>
public static class BikeSoundClips
{
    const int Rate = ClipSynth.Rate;
    static AudioClip? _idle, _low, _high, _nitro, _gear, _skid, _ground, _crash;

    // Pitch runs from 1 to about 2.6, so the layers are pitched low: a single at idle, a bark, a howl.
    /// <summary>The engine layer at idle.</summary>
    public static AudioClip Idle => _idle ??= ClipSynth.EngineLoop(38f, 1f, 0.45f, seed: 11);
    /// <summary>The engine layer at low revs.</summary>
    public static AudioClip Low => _low ??= ClipSynth.EngineLoop(52f, 1f, 0.3f, seed: 12);
    /// <summary>The engine layer at high revs.</summary>
    public static AudioClip High => _high ??= Harmonic("engine-high", 70f, [0.7f, 1f, 0.6f, 0.5f, 0.3f, 0.25f, 0.15f], 0.12f, 13);
    /// <summary>The nitro rush.</summary>
    public static AudioClip Nitro => _nitro ??= Rush();
    /// <summary>The gear click.</summary>
    public static AudioClip Gear => _gear ??= Click();
    /// <summary>The tyre skid.</summary>
    public static AudioClip Skid => _skid ??= ClipSynth.Skid(1f, seed: 21);
    /// <summary>The rolling hiss over dust.</summary>
    public static AudioClip Ground => _ground ??= Hiss();
    /// <summary>The crash.</summary>
    public static AudioClip Crash => _crash ??= ClipSynth.Crash(0.9f, seed: 31);

    static AudioClip Harmonic(string name, float f, float[] amp, float roughness, int seed)
    {
        int n = Rate;
        var s = new float[n];
        var rng = new RandomSource(seed);
        f = MathF.Round(f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate, v = 0;
            for (int h = 0; h < amp.Length; h++) v += amp[h] * MathF.Sin(MathF.Tau * f * (h + 1) * t);
            v *= 1f + roughness * (rng.Value - 0.5f);
            s[i] = v;
        }
        return new AudioClip(name, Shape(s, 0.7f, loop: true), Rate);
    }

    // Noise through a filter that opens, with a whistle on top: a loop, faded in and out by the drive model.
    static AudioClip Rush()
    {
        int n = Rate;
        var s = new float[n];
        var rng = new RandomSource(41);
        float lp = 0;
        for (int i = 0; i < n; i++)
        {
            lp += (rng.Value * 2 - 1 - lp) * 0.25f;
            s[i] = lp + 0.2f * MathF.Sin(MathF.Tau * 1320f * i / Rate);
        }
        return new AudioClip("nitro", Shape(s, 0.6f, loop: true), Rate);
    }

    static AudioClip Click()
    {
        int n = Rate / 10;
        var s = new float[n];
        var rng = new RandomSource(51);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n, env = MathF.Exp(-t * 12f);
            s[i] = env * (0.6f * MathF.Sin(MathF.Tau * 140f * i / Rate) + 0.4f * (rng.Value * 2 - 1) * MathF.Exp(-t * 40f));
        }
        return new AudioClip("gear", Shape(s, 0.8f, loop: false), Rate);
    }

    static AudioClip Hiss()
    {
        int n = Rate;
        var s = new float[n];
        var rng = new RandomSource(61);
        float lp = 0;
        for (int i = 0; i < n; i++)
        {
            lp += (rng.Value * 2 - 1 - lp) * 0.08f;
            s[i] = lp;
        }
        return new AudioClip("gravel", Shape(s, 0.5f, loop: true), Rate);
    }

    static float[] Shape(float[] s, float peak, bool loop)
    {
        float max = 1e-6f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        if (loop)
        {
            // Cross-fade the ends so the loop has no click.
            int m = Math.Min(s.Length / 8, 400);
            for (int i = 0; i < m; i++)
            {
                float k = (float)i / m;
                float a = s[i], b = s[s.Length - m + i];
                s[i] = a * k + b * (1 - k);
            }
        }
        return s;
    }
}
