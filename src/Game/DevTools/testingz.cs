using System.Numerics;

namespace Redline.Game.DevTools;

#pragma warning disable CS8981 // the game's own name for its packing bench is lower case

/// <summary>
/// Packs three angles into one number and back, each frame. An angle of 0..360 degrees passes as a whole
/// percentage of a turn, so it comes back to steps of 3.6 degrees.
/// </summary>
public sealed class testingz : Component
{
    /// <summary>The angles packed.</summary>
    public Vector3 test;
    /// <summary>The angles unpacked again.</summary>
    public Vector3 test_1;
    /// <summary>The packed number.</summary>
    public float temp_;

    protected override void OnUpdate()
    {
        temp_ = Pack(test);
        test_1 = Unpack(temp_);
    }

    static float Part(float v) => v < 0f ? MathF.Round(v + 360f) : MathF.Round(v / 360f * 100f);

    /// <summary>Packs three angles into one number.</summary>
    public static float Pack(Vector3 v) =>
        Part(v.X) * (v.X < 0f ? 1000000f : 10000f) + Part(v.Y) * (v.Y < 0f ? 1000f : 100f) + Part(v.Z);

    /// <summary>Unpacks the three angles, in steps of 3.6 degrees.</summary>
    public static Vector3 Unpack(float n)
    {
        float q = n / 10000f;
        float a = MathF.Round(q);
        float r = Frac(q) * 100f;
        float b = MathF.Round(r);
        float c = MathF.Round(Frac(r) * 100f);
        return new Vector3(a * 3.6f, b * 3.6f, c * 3.6f);
    }

    static float Frac(float x) => x - MathF.Floor(x);
}
