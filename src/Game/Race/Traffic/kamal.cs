using System.Numerics;

namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A scenery vehicle that glides from waypoint to waypoint on straight legs timed by its speed, in the physics step.</summary>
public sealed class kamal : WaypointVehicle
{
    /// <summary>Start and end of the leg being driven.</summary>
    public Vector3 current_pt, next_pt;
    /// <summary>Length of the current leg.</summary>
    public float journeyLength;
    /// <summary>Game time at which the current leg began.</summary>
    public float startTime;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (waypoint_transform.Length == 0) return;
        var wp = waypoint_transform[point];
        next_pt = wp.Position;
        Transform.SetPositionAndRotation(wp.Position, wp.Rotation);
        current_pt = Transform.Position;
        startTime = Time.Now;
        journeyLength = Vector3.Distance(next_pt, current_pt);
    }

    protected override void OnFixedStep()
    {
        if (aiwen || waypoint_transform.Length == 0) return;
        float step = Time.FixedDeltaTime;
        float now = Time.Now;
        if (point >= waypoint_transform.Length) point = 0;
        var wp = waypoint_transform[point];
        Transform.Rotation = Quat.Slerp(Transform.Rotation, wp.Rotation, speed * 0.25f * step);
        // A leg of no length counts as done.
        float f = journeyLength > 0f ? Mathx.Clamp01((now - startTime) * speed / journeyLength) : 1f;
        Transform.Position = current_pt + (next_pt - current_pt) * f;
        distance = Vector3.Distance(Transform.Position, wp.Position);
        if (distance < 1f)
        {
            int next = Route.Advance(point, waypoint_transform.Length, loop);
            if (next < 0) aiwen = true;
            else
            {
                point = next;
                current_pt = Transform.Position;
                next_pt = waypoint_transform[point].Position;
            }
            startTime = now;
            journeyLength = Vector3.Distance(next_pt, current_pt);
        }
        Route.Spin(wheels, teesriNasal, speed, step);
    }
}
