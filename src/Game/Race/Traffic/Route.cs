using System.Numerics;

namespace Redline.Game.Race.Traffic;

/// <summary>What the waypoint followers share: copying a route, the nearest start waypoint and the wheel spin.</summary>
public static class Route
{
    /// <summary>The route's waypoints, its children in child order; empty without a route.</summary>
    public static Transform[] Copy(GameObject? parent)
    {
        if (parent == null) return [];
        var t = parent.Transform;
        var list = new Transform[t.ChildCount];
        for (int i = 0; i < list.Length; i++) list[i] = t.GetChild(i);
        return list;
    }

    /// <summary>Whether <paramref name="copy"/> holds the children of <paramref name="parent"/> as they are now.</summary>
    public static bool IsCopyOf(Transform[] copy, GameObject? parent)
    {
        if (parent == null) return copy.Length == 0;
        var t = parent.Transform;
        if (copy.Length != t.ChildCount) return false;
        for (int i = 0; i < copy.Length; i++)
            if (copy[i] != t.GetChild(i)) return false;
        return true;
    }

    public static float Ground(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The waypoint nearest on the ground plane; the first of equal distances wins.</summary>
    public static int Nearest(Transform[] route, Vector3 from, ref float faasla)
    {
        faasla = 99999f;
        int point = 0;
        for (int i = 0; i < route.Length; i++)
        {
            float d = Ground(route[i].Position, from);
            if (d < faasla)
            {
                faasla = d;
                point = i;
            }
        }
        return point;
    }

    static readonly string[] AxleAcross = ["lolvo", "passied", "doserTruck", "cementTruck", "newsVan", "van"];

    /// <summary>Vehicles with these words in their names spin their wheels about x, the others about z.</summary>
    public static bool SpinsAboutX(string name)
    {
        foreach (var w in AxleAcross)
            if (name.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    public static void Spin(GameObject[] wheels, bool aboutX, float speed, float dt)
    {
        float deg = -(speed * dt * 100f);
        var axis = aboutX ? Vector3.UnitX : Vector3.UnitZ;
        foreach (var w in wheels)
            if (w != null) w.Transform.Rotate(axis, deg);
    }

    /// <summary>
    /// One frame along the route for the steering followers: turn toward waypoint <paramref name="point"/> at a
    /// rate set by the speed, drive forward, and advance once within 6 of it (halting at the end of a route that
    /// does not loop). Returns the ground distance to the waypoint before the move.
    /// </summary>
    public static float Steer(Transform car, Transform[] route, ref int point, ref bool aiwen, bool loop, float speed, float dt)
    {
        if (point >= route.Length) point = 0;
        var wp = route[point].Position;
        float distance = Ground(car.Position, wp);
        var to = wp - car.Position;
        if (to.LengthSquared() > 1e-6f)
            car.Rotation = Quat.Slerp(car.Rotation, Quat.LookRotation(to), speed / 5f * dt);
        car.Position += car.Forward * speed * dt;
        if (distance < 6f)
        {
            int next = Advance(point, route.Length, loop);
            if (next < 0) aiwen = true;
            else point = next;
        }
        return distance;
    }

    /// <summary>Index after <paramref name="point"/>; past the last one: 0 when looping, else -1 (halt).</summary>
    public static int Advance(int point, int count, bool loop) =>
        point < count - 1 ? point + 1 : loop ? 0 : -1;
}
