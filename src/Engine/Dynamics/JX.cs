using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

/// <summary>
/// Conversions at the Jitter2 boundary. No axis is mirrored: Jitter2's cross product, quaternion product and
/// vector rotation are the same formulas as System.Numerics, so the same numbers describe the same motion in
/// our left-handed frame (a positive turn about +Y takes +Z towards +X, as <see cref="Quat"/> does).
/// </summary>
internal static class JX
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector J(in Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 V(in JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion J(in Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Q(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool Finite(in Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Finite(in Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
