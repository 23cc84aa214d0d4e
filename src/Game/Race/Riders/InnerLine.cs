using System.Numerics;

namespace Redline.Game.Race.Riders;

/// <summary>
/// Gives a self-steering rider its own line: the chain it is sent, moved towards the inside of every bend by
/// as much as the bend needs. Such a rider turns only as fast as its heading can follow, so on the shared line
/// it would run wide of tight corners; on this one it runs wide onto the shared line instead. The line is made
/// once per chain and kept beside it.
/// </summary>
public sealed class InnerLine : Component
{
    /// <summary>The most the line moves inwards, metres.</summary>
    public float maxShift = 3.5f;
    /// <summary>Shift per unit of curvature (1 / radius), metres.</summary>
    public float shiftPerCurvature = 150f;

    /// <summary>Takes a new waypoint chain (the object whose children are the waypoints).</summary>
    public void swp(GameObject go)
    {
        if (go == null || go.Name.EndsWith(Suffix, StringComparison.Ordinal)) return;
        var line = LineFor(go, maxShift, shiftPerCurvature);
        GetComponent<fazoolAi>()?.swp(line);
    }

    const string Suffix = "_inner";

    public static GameObject LineFor(GameObject chain, float maxShift = 3.5f, float shiftPerCurvature = 150f)
    {
        var parent = chain.Transform.Parent;
        string name = chain.Name + Suffix;
        var existing = parent?.Find(name);
        if (existing != null) return existing.GameObject;
        var t = chain.Transform;
        int n = t.ChildCount;
        var p = new Vector3[n];
        for (int i = 0; i < n; i++) p[i] = t.GetChild(i).Position;
        // Signed curvature per waypoint (positive turns right), smoothed over its neighbours.
        var k = new float[n];
        for (int i = 0; i < n && n >= 3; i++)
        {
            var a = p[(i - 1 + n) % n];
            var b = p[i];
            var c = p[(i + 1) % n];
            var u = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            var v = new Vector3(c.X - b.X, 0f, c.Z - b.Z);
            float len = (u.Length() + v.Length()) / 2f;
            k[i] = len > 1e-3f ? Mathx.SignedAngle(u, v, Vector3.UnitY) * Mathx.Deg2Rad / len : 0f;
        }
        var line = new GameObject(name, parent);
        for (int i = 0; i < n; i++)
        {
            float s = 0f;
            for (int j = -2; j <= 2; j++) s += k[((i + j) % n + n) % n];
            s /= 5f;
            var src = t.GetChild(i);
            var right = src.Right;
            right = Mathx.SafeNormalize(new Vector3(right.X, 0f, right.Z));
            float shift = Mathx.Clamp(s * shiftPerCurvature, -maxShift, maxShift);
            var wp = new GameObject(src.GameObject.Name, line.Transform);
            wp.Transform.SetPositionAndRotation(src.Position + right * shift, src.Rotation);
        }
        return line;
    }
}
