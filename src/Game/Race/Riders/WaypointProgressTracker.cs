using System.Numerics;

namespace Redline.Game.Race.Riders;

/// <summary>How the tracker moves its target: smoothly along the route, or from waypoint to waypoint.</summary>
public enum ProgressStyle { SmoothAlongRoute = 0, PointToPoint = 1 }

/// <summary>
/// Keeps a physics bike's progress along a closed route and moves the point its driver chases a speed-dependent
/// distance ahead of it, facing the way the route runs a little further on.
/// </summary>
public sealed class WaypointProgressTracker : Component
{
    /// <summary>The route being followed.</summary>
    public WaypointCircuit? circuit;
    /// <summary>How far ahead of the progress point the target sits.</summary>
    public float lookAheadForTargetOffset = 5f;
    /// <summary>Extra target distance per unit of speed.</summary>
    public float lookAheadForTargetFactor = 0.1f;
    /// <summary>How far ahead the target's heading is taken.</summary>
    public float lookAheadForSpeedOffset = 10f;
    /// <summary>Extra heading distance per unit of speed.</summary>
    public float lookAheadForSpeedFactor = 0.2f;
    /// <summary>Smooth along the route, or point to point.</summary>
    public ProgressStyle progressStyle = ProgressStyle.SmoothAlongRoute;
    /// <summary>Reach distance in point-to-point mode.</summary>
    public float pointToPointThreshold = 4f;
    /// <summary>The last route points for the target, its heading and the progress; only the progress point is written.</summary>
    public RoutePoint targetPoint, speedPoint, progressPoint;
    /// <summary>The point the driver chases, moved ahead along the route.</summary>
    public Transform? target;
    /// <summary>Distance along the route already passed.</summary>
    public float progressDistance;
    /// <summary>Current waypoint in point-to-point mode.</summary>
    public int progressNum;
    /// <summary>The bike's position one frame ago.</summary>
    public Vector3 lastPosition;
    /// <summary>The bike's speed, from its movement.</summary>
    public float speed;

    /// <summary>Whether the route is smoothed when a chain arrives by "swp".</summary>
    public bool smoothRoute = true;

    protected override void OnStart()
    {
        if (target == null) target = new GameObject(Name + " Waypoint Target").Transform;
        Reset();
    }

    protected override void OnEnable() => Reset();

    /// <summary>Back to the route's start: progress cleared and the target put at the first point.</summary>
    public void Reset()
    {
        progressDistance = 0f;
        progressNum = 0;
        lastPosition = Transform.Position;
        if (progressStyle == ProgressStyle.PointToPoint && Usable && target != null)
        {
            var w = circuit!.Waypoints[progressNum];
            target.SetPositionAndRotation(w.Position, w.Rotation);
        }
    }

    bool Usable => circuit is { IsUsable: true } && circuit.Waypoints.Length > 0;

    /// <summary>Takes a new route (the object whose children are the waypoints) and starts over.</summary>
    public void swp(GameObject go)
    {
        circuit = go != null ? new WaypointCircuit(go.Transform, smoothRoute) : null;
        Reset();
    }

    /// <summary>Drops the route and starts over; nothing sends it.</summary>
    public void nwp()
    {
        circuit = null;
        Reset();
    }

    protected override void OnUpdate()
    {
        if (!Usable || target == null) return;
        var pos = Transform.Position;
        float dt = Time.DeltaTime;
        if (progressStyle == ProgressStyle.SmoothAlongRoute)
        {
            if (dt > 0f) speed = Mathx.Lerp(speed, (lastPosition - pos).Length() / dt, dt);
            target.Position = circuit!.GetRoutePoint(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed).position;
            var ahead = circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed);
            target.Rotation = Quat.LookRotation(ahead.direction);
            progressPoint = circuit.GetRoutePoint(progressDistance);
            var delta = progressPoint.position - pos;
            if (Vector3.Dot(delta, progressPoint.direction) < 0f) progressDistance += delta.Length() * 0.5f;
        }
        else
        {
            if ((target.Position - pos).Length() < pointToPointThreshold)
                progressNum = (progressNum + 1) % circuit!.Waypoints.Length;
            var w = circuit!.Waypoints[progressNum];
            target.SetPositionAndRotation(w.Position, w.Rotation);
            progressPoint = circuit.GetRoutePoint(progressDistance);
            var delta = progressPoint.position - pos;
            if (Vector3.Dot(delta, progressPoint.direction) < 0f) progressDistance += delta.Length();
        }
        lastPosition = pos;
    }
}
