using System.Numerics;

namespace Redline.Engine.Core;

/// <summary>The current world's random source, as game code draws from it.</summary>
public static class Rng
{
    static RandomSource R => World.Current.Random;

    /// <summary>An integer in [min, max): the top is excluded.</summary>
    public static int Range(int minInclusive, int maxExclusive) => R.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max]: both ends included.</summary>
    public static float Range(float min, float max) => R.Range(min, max);

    public static float Value => R.Value;
    public static Vector2 InsideUnitCircle => R.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => R.InsideUnitSphere;
    public static Vector3 OnUnitSphere => R.OnUnitSphere;
}
