using System.Numerics;

namespace Redline.Game.Race.Riders;

/// <summary>A point on a route: where it lies and which way the route runs there.</summary>
public readonly record struct RoutePoint(Vector3 position, Vector3 direction);

/// <summary>
/// A closed route through the positions of a waypoint parent's children, optionally smoothed with Catmull-Rom
/// interpolation. It answers the point at any distance along it (wrapped round its length) and its waypoints.
/// A route of fewer than two distinct points has no length; it answers its one point (or the origin) and
/// says so once in the log.
/// </summary>
public sealed class WaypointCircuit
{
    readonly Vector3[] _points;
    readonly float[] _distances;
    /// <summary>The route curves smoothly through the waypoints; off, it runs straight between them.</summary>
    public bool smoothRoute = true;

    public Transform[] Waypoints { get; }
    public float Length { get; }
    public bool IsUsable => Length > 0f;

    public WaypointCircuit(Transform parent, bool smooth = true)
    {
        smoothRoute = smooth;
        Waypoints = new Transform[parent.ChildCount];
        for (int i = 0; i < Waypoints.Length; i++) Waypoints[i] = parent.GetChild(i);
        _points = new Vector3[Waypoints.Length];
        for (int i = 0; i < _points.Length; i++) _points[i] = Waypoints[i].Position;
        _distances = new float[_points.Length + 1];
        float total = 0f;
        for (int i = 0; i < _points.Length; i++)
        {
            _distances[i] = total;
            total += Vector3.Distance(_points[i], _points[(i + 1) % _points.Length]);
        }
        if (_points.Length > 0) _distances[_points.Length] = total;
        Length = float.IsFinite(total) ? total : 0f;
        if (!IsUsable)
            Log.Warning($"route {parent.GameObject.Name} has {_points.Length} waypoint(s) and no length: riders on it stand still");
    }

    /// <summary>The route point <paramref name="dist"/> along the loop; its direction looks 0.1 further on.</summary>
    public RoutePoint GetRoutePoint(float dist)
    {
        var p = GetRoutePosition(dist);
        var q = GetRoutePosition(dist + 0.1f);
        var d = q - p;
        float len = d.Length();
        return new RoutePoint(p, len > 1e-6f ? d / len : Vector3.UnitZ);
    }

    public Vector3 GetRoutePosition(float dist)
    {
        int n = _points.Length;
        if (n == 0) return Vector3.Zero;
        if (!IsUsable || !float.IsFinite(dist)) return _points[0];
        dist = Mathx.Repeat(dist, Length);
        // The segment holding dist: a binary search over the cumulative lengths.
        int lo = 0, hi = n - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_distances[mid] <= dist) lo = mid;
            else hi = mid - 1;
        }
        int i = lo;
        float seg = _distances[i + 1] - _distances[i];
        float t = seg > 1e-6f ? (dist - _distances[i]) / seg : 0f;
        var p1 = _points[i];
        var p2 = _points[(i + 1) % n];
        if (!smoothRoute || n < 4) return Vector3.Lerp(p1, p2, t);
        var p0 = _points[(i - 1 + n) % n];
        var p3 = _points[(i + 2) % n];
        return CatmullRom(p0, p1, p2, p3, t);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
