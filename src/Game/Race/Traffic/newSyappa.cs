namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A scenery vehicle that steers toward each waypoint of its route at a constant speed, every frame.</summary>
public sealed class newSyappa : WaypointVehicle
{
    protected override void OnUpdate()
    {
        if (aiwen || waypoint_transform.Length == 0) return;
        float dt = Time.DeltaTime;
        distance = Route.Steer(Transform, waypoint_transform, ref point, ref aiwen, loop, speed, dt);
        Route.Spin(wheels, teesriNasal, speed, dt);
    }
}
