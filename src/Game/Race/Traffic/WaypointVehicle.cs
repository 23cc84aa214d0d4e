using System.Numerics;

namespace Redline.Game.Race.Traffic;

/// <summary>What the two scenery vehicles without traffic rules share: their route, home pose and halt switch.</summary>
public abstract class WaypointVehicle : Component
{
    public GameObject[] wheels = [];
    public GameObject? waypoint_parent;
    public float speed = 8f;
    public float distance;
    public int point;
    public bool loop = true;
    public bool aiwen;
    public Transform[] waypoint_transform = [];
    public float faasla = 99999f;
    public bool teesriNasal;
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

    public void stop_car() => aiwen = true;
    public void go_car() => aiwen = false;
}
