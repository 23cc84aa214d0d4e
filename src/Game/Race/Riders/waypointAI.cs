using System.Numerics;

namespace Redline.Game.Race.Riders;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// A heading assist for a physics bike: turns its object towards the current waypoint every frame, moving on
/// at a reach distance drawn afresh for each waypoint, and makes the bike brake inside "brakee" zones.
/// </summary>
public sealed class waypointAI : Component
{
    /// <summary>The route: its children, in order, are the waypoints.</summary>
    public GameObject? waypoint_parent;
    /// <summary>Turn rate towards the waypoint.</summary>
    public float speed = 1f;
    /// <summary>Ground-plane distance to the current waypoint.</summary>
    public float distance;
    /// <summary>Index of the current waypoint.</summary>
    public int point;
    /// <summary>The chain is closed: after the last waypoint the bike starts again at the first.</summary>
    public bool loop = true;
    /// <summary>Motion along the chain halted: paused, or the end of an open chain reached.</summary>
    public bool aiwen;
    /// <summary>Reach distance, drawn at creation (16..21).</summary>
    public float rDis;
    /// <summary>The route's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];

    protected override void OnCreate()
    {
        rDis = World.Random.Range(16f, 21f);
        point = 0;
        if (waypoint_parent != null) Rebuild();
    }

    void Rebuild() => waypoint_transform = WaypointChain.Of(waypoint_parent!, Name);

    /// <summary>Takes a new route (the object whose children are the waypoints).</summary>
    public void swp(GameObject go)
    {
        waypoint_parent = go;
        point = 0;
        if (go != null) Rebuild();
    }

    /// <summary>Halts the motion along the chain; nothing sends it.</summary>
    public void pause() => aiwen = true;
    /// <summary>Lets the motion along the chain run again; nothing sends it.</summary>
    public void resume() => aiwen = false;

    protected override void OnUpdate()
    {
        if (aiwen || waypoint_transform.Length == 0) return;
        if (point >= waypoint_transform.Length) point = 0;
        var wp = waypoint_transform[point].Position;
        var pos = Transform.Position;
        distance = Vector2.Distance(new Vector2(pos.X, pos.Z), new Vector2(wp.X, wp.Z));
        var to = new Vector3(wp.X, pos.Y, wp.Z) - pos;
        if (to.LengthSquared() > 1e-8f)
            Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(to), speed * Time.DeltaTime);
        if (distance < rDis)
        {
            rDis = World.Random.Range(16f, 21f);
            if (point < waypoint_transform.Length - 1) point++;
            else if (loop) point = 0;
            else aiwen = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name.Contains("brakee", StringComparison.Ordinal)) SendMessage("brakeLao", requireReceiver: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name.Contains("brakee", StringComparison.Ordinal)) SendMessage("raceDo", requireReceiver: true);
    }
}
