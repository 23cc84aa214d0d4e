using System.Numerics;

namespace Redline.Game.Race.Traffic;

/// <summary>What the two scenery vehicles without traffic rules share: their route, home pose and halt switch.</summary>
public abstract class WaypointVehicle : Component
{
    /// <summary>The wheels to spin.</summary>
    public GameObject[] wheels = [];
    /// <summary>The route: its children, in order, are the waypoints.</summary>
    public GameObject? waypoint_parent;
    /// <summary>Speed along the route.</summary>
    public float speed = 8f;
    /// <summary>Distance to the current waypoint.</summary>
    public float distance;
    /// <summary>Index of the waypoint being approached.</summary>
    public int point;
    /// <summary>The route is closed: after the last waypoint the vehicle starts again at the first.</summary>
    public bool loop = true;
    /// <summary>Motion halted (stopped, or the end of an open route reached).</summary>
    public bool aiwen;
    /// <summary>The route's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];
    /// <summary>Nearest-waypoint search distance.</summary>
    public float faasla = 99999f;
    /// <summary>The wheels spin about their x axis rather than z.</summary>
    public bool teesriNasal;
    /// <summary>Home pose (local position and rotation) the vehicle is put back to.</summary>
    public Vector3 asliPos, asliRot;

    /// <summary>Back to the home pose, then starts over as when enabled.</summary>
    public void setAsli()
    {
        Transform.LocalPosition = asliPos;
        Transform.LocalEulerAngles = asliRot;
        OnEnable();
    }

    /// <summary>The wheel axis, the route and the nearest waypoint to start from.</summary>
    protected override void OnEnable()
    {
        teesriNasal = Route.SpinsAboutX(Name);
        waypoint_transform = Route.Copy(waypoint_parent);
        point = Route.Nearest(waypoint_transform, Transform.Position, ref faasla);
    }

    /// <summary>Halts the vehicle.</summary>
    public void stop_car() => aiwen = true;
    /// <summary>Sets the vehicle going again.</summary>
    public void go_car() => aiwen = false;
}
