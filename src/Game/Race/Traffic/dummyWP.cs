namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// The pacer: follows the player's progress along the loop road's route and publishes the waypoint 150 ahead
/// of it as the loop-road placement index (<c>omni.zang</c>).
/// </summary>
public sealed class dummyWP : Component
{
    public const int StartPoint = 1027;
    public const int Lead = 150;

    /// <summary>The route: its children, in order, are the waypoints.</summary>
    public GameObject? waypoint_parent;
    /// <summary>Distance to the current waypoint.</summary>
    public float distance;
    /// <summary>Index of the waypoint being approached.</summary>
    public int point;
    /// <summary>The route's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];

    bool _warned;

    protected override void OnEnable()
    {
        point = StartPoint;
        waypoint_transform = Route.Copy(waypoint_parent);
    }

    protected override void OnUpdate()
    {
        int count = waypoint_transform.Length;
        if (count == 0) return;
        if (count <= StartPoint && !_warned)
        {
            _warned = true;
            Log.Warning($"pacer {Name}: its route holds {count} waypoints, fewer than it starts from; it starts from the route's first");
        }
        // A route shorter than the start point starts over; the index never leaves the route.
        if (point >= count || point < 0) point = 0;
        distance = Route.Ground(Transform.Position, waypoint_transform[point].Position);
        if (distance < 20f) point = point + 1 >= count ? 0 : point + 1;
        omni.zang = Ahead(point, count);
    }

    /// <summary>The waypoint <see cref="Lead"/> after <paramref name="point"/>, wrapped onto a route of <paramref name="count"/>.</summary>
    public static int Ahead(int point, int count)
    {
        int z = point + Lead;
        while (z >= count) z -= count;
        return z;
    }
}
