using System.Numerics;

namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// The loop-road recycler: a trigger volume kept 70 ahead of the player's bike; each traffic car that leaves it
/// is moved to a waypoint around the pacer's published point, shifted sideways by a random amount, and restarted.
/// </summary>
public sealed class sq : Component
{
    /// <summary>The route the recycled cars are placed on.</summary>
    public GameObject? waypoint_parent;
    /// <summary>The placement route, taken again before each car is placed.</summary>
    public GameObject? waypoint_janayWala;
    /// <summary>The player's bike the recycler keeps ahead of.</summary>
    public GameObject? bike;
    /// <summary>Index of the nearest waypoint.</summary>
    public int point;
    /// <summary>Nearest-waypoint search distance.</summary>
    public float faasla = 99999f;
    /// <summary>The route's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];

    GameObject? _routeCopied;
    bool _warned;
    // Hiding a car to move it ends its overlap a second time in the next step; that one is not a car leaving.
    readonly (Collider? Body, float At)[] _moved = new (Collider?, float)[8];
    int _movedNext;

    protected override void OnUpdate()
    {
        if (bike == null) return;
        var b = bike.Transform;
        var e = b.EulerAngles;
        Transform.SetPositionAndRotation(b.TransformPoint(new Vector3(0f, 0f, 70f)), Quat.Euler(e.X - 90f, e.Y, e.Z));
    }

    Transform[] Placement()
    {
        if (_routeCopied != waypoint_parent)
        {
            _routeCopied = waypoint_parent;
            waypoint_transform = Route.Copy(waypoint_parent);
        }
        return waypoint_transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(TrafficNames.Traffic) || JustMoved(other)) return;
        var body = other.Transform;
        var root = body.Parent;
        var group = root?.Parent;
        if (root == null || group == null) return;
        waypoint_parent = waypoint_janayWala;
        var route = Placement();
        int count = route.Length;
        if (count <= 30)
        {
            if (!_warned) Log.Warning($"recycler {Name}: its placement route holds {count} waypoints; no car is recycled");
            _warned = true;
            return;
        }
        root.GameObject.SetActive(false);
        float r = Rng.Range(2f, 9f);
        float side;
        if (group.GameObject.Name == TrafficNames.GoingGroup)
        {
            point = Wrap(omni.zang + omni.conter2 - 30, count);
            root.Position = route[point].Position + Vector3.UnitY;
            if (omni.conter2 > 25) omni.conter2 = 0;
            omni.conter2 += 3;
            side = -r;
        }
        else
        {
            point = omni.zang + omni.conter;
            if (point >= count)
            {
                point -= count;
                omni.conter = 0;
            }
            point = Wrap(point, count);
            root.Position = route[point].Position + Vector3.UnitY;
            omni.conter += 5;
            side = r;
        }
        var lp = body.LocalPosition;
        body.LocalPosition = new Vector3(side, lp.Y, lp.Z);
        if (root.GameObject.GetComponent<BoxCollider>() is { } box)
            box.Center = new Vector3(side, box.Center.Y, box.Center.Z);
        root.GameObject.SetActive(true);
        _moved[_movedNext] = (other, Time.Now);
        _movedNext = (_movedNext + 1) % _moved.Length;
    }

    bool JustMoved(Collider c)
    {
        foreach (var (body, at) in _moved)
            if (ReferenceEquals(body, c) && Time.Now - at < 0.1f) return true;
        return false;
    }

    static int Wrap(int i, int count) => ((i % count) + count) % count;

    /// <summary>
    /// The waypoint of the placement route nearest the recycler's first child, pushed 300 to 499 on only when
    /// that passes the route's end (wrapped). Nothing calls it; scene data may.
    /// </summary>
    public void closePoint()
    {
        waypoint_parent = waypoint_janayWala;
        var route = Placement();
        if (route.Length == 0 || Transform.ChildCount == 0) return;
        point = Route.Nearest(route, Transform.GetChild(0).Position, ref faasla);
        int p = point + Rng.Range(300, 500);
        if (p >= route.Length) point = p - route.Length;
    }
}
