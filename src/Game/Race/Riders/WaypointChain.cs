namespace Redline.Game.Race.Riders;

/// <summary>A waypoint chain: a parent object whose children, in child order, are the waypoints.</summary>
public static class WaypointChain
{
    /// <summary>The chain's waypoints; a chain without any is said once in the log by <paramref name="who"/>.</summary>
    public static Transform[] Of(GameObject parent, string who)
    {
        var t = parent.Transform;
        var list = new Transform[t.ChildCount];
        for (int i = 0; i < list.Length; i++) list[i] = t.GetChild(i);
        if (list.Length == 0) Log.Warning($"{who}: waypoint chain {parent.Name} has no waypoints; it stays where it is");
        return list;
    }
}
