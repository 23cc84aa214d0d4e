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
    public WaypointCircuit? circuit;
    public float lookAheadForTargetOffset = 5f;
    public float lookAheadForTargetFactor = 0.1f;
    public float lookAheadForSpeedOffset = 10f;
    public float lookAheadForSpeedFactor = 0.2f;
    public ProgressStyle progressStyle = ProgressStyle.SmoothAlongRoute;
    public float pointToPointThreshold = 4f;
    public RoutePoint targetPoint, speedPoint, progressPoint;
    public Transform? target;
    public float progressDistance;
    public int progressNum;
    public Vector3 lastPosition;
    public float speed;

    /// <summary>Whether the route is smoothed when a chain arrives by "swp".</summary>
    public bool smoothRoute = true;

    protected override void OnStart()
    {
        if (target == null) target = new GameObject(Name + " Waypoint Target").Transform;
        Reset();
    }

    protected override void OnEnable() => Reset();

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

    public void swp(GameObject go)
    {
        circuit = go != null ? new WaypointCircuit(go.Transform, smoothRoute) : null;
        Reset();
    }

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
