namespace Redline.Game.DevTools;

/// <summary>
/// F8 in a race starts laying a waypoint chain from the ridden bike (under "laidWaypoints", every 9 m) and
/// F8 again stops it and logs how many it laid: how a developer draws a new racing line by riding it.
/// </summary>
public sealed class WaypointLaying : Component
{
    /// <summary>The ridden bike the chain is laid from.</summary>
    public GameObject? bike;
    PlaceWayPoints? _tool;

    protected override void OnUpdate()
    {
        if (bike == null || !Input.GetKeyDown(Key.F8)) return;
        if (_tool == null)
        {
            var chain = GameObject.Find("laidWaypoints") ?? new GameObject("laidWaypoints");
            _tool = bike.AddComponent<PlaceWayPoints>();
            _tool.wp_ = chain;
            _tool.distance_ = 9f;
            _tool.number_ = chain.Transform.ChildCount;
            _tool.pre_pos = bike.Transform.Position;
            Log.Info("laying waypoints from the bike");
        }
        else
        {
            Log.Info($"laid {_tool.number_} waypoints under laidWaypoints");
            Destroy(_tool);
            _tool = null;
        }
    }
}
