using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// Rides the highway bike without a player, for the traffic benchmark, tests and screenshots: full throttle,
/// weaving from lane to lane and out of the way of the cars ahead; or, with <see cref="ram"/>, straight at the
/// nearest car ahead.
/// </summary>
public sealed class HighwayPilot : Component
{
    /// <summary>The highway bike being ridden.</summary>
    public BikeControl? bike;
    /// <summary>The traffic cars' parent, searched for the cars ahead.</summary>
    public Transform? cars;
    /// <summary>Seconds between voluntary lane changes; 0 keeps a lane until a car blocks it.</summary>
    public float weaveEvery = 4f;
    /// <summary>From this many seconds on, aim at the nearest car ahead instead of avoiding it.</summary>
    public float ramAfter = float.PositiveInfinity;
    /// <summary>Aim at the nearest car ahead instead of avoiding it.</summary>
    public bool ram;
    /// <summary>Top speed the pilot rides at, in mph.</summary>
    public float topMph = 200f;
    /// <summary>Off: only advise (the bike's <c>accel_ai</c>, <c>brake_ai</c>, <c>steer_ai</c>) for a pilot that works the player's controls.</summary>
    public bool drive = true;

    int _lane = 1;
    float _t, _sinceChange;

    protected override void OnStart()
    {
        if (bike != null && drive) bike.controlMode = ControlMode.ai_;
    }

    protected override void OnFixedStep()
    {
        if (bike == null) return;
        float dt = Time.FixedDeltaTime;
        _t += dt;
        _sinceChange += dt;
        if (_t >= ramAfter) ram = true;
        var pos = bike.Transform.Position;
        float targetX = Highway.LaneX[_lane];
        if (ram && NearestAhead(pos, 120f) is { } victim) targetX = victim.X;
        else
        {
            bool blocked = Blocked(_lane, pos);
            if (blocked || (weaveEvery > 0f && _sinceChange > weaveEvery))
            {
                int pick = FreeLane(pos, blocked);
                if (pick != _lane) { _lane = pick; _sinceChange = 0f; }
            }
            targetX = Highway.LaneX[_lane];
        }
        float mps = bike.speed / 2.237f;
        float look = Mathx.Clamp(mps * 0.7f, 10f, 40f);
        var fwd = bike.Transform.Forward;
        var to = new Vector3(targetX - pos.X, 0f, look);
        float side = Mathx.SignedAngle(new Vector3(fwd.X, 0f, fwd.Z), to, Vector3.UnitY);
        float steer = Mathx.Clamp(side / 20f, -1f, 1f);
        // Boxed in: brake behind the car ahead rather than ride into it.
        if (!ram && Closing(pos, mps)) bike.Move(steer, -1f, -1f, 0f);
        else bike.Move(steer, bike.speed < topMph ? 1f : 0f, 0f, 0f);
    }

    int FreeLane(Vector3 pos, bool mustMove)
    {
        // Next to the current lane first, the side alternating with time so the ride weaves both ways.
        int a = _lane + ((int)_t % 2 == 0 ? 1 : -1), b = 2 * _lane - a;
        Span<int> order = [a, b, _lane + 2, _lane - 2];
        foreach (int l in order)
            if (l >= 0 && l < Highway.Lanes && !Blocked(l, pos)) return l;
        return _lane;
    }

    bool Blocked(int lane, Vector3 pos)
    {
        if (cars == null) return false;
        float x = Highway.LaneX[lane];
        for (int i = 0; i < cars.ChildCount; i++)
        {
            var c = cars.GetChild(i);
            if (!c.GameObject.IsAlive) continue;
            var p = c.Position;
            if (p.Z > pos.Z - 8f && p.Z < pos.Z + 90f && MathF.Abs(p.X - x) < 2.6f) return true;
        }
        return false;
    }

    // A car ahead across the bike's own width that the bike would reach within three seconds, the car at its
    // fastest (an overtaking car's speed); the first bikes brake little harder than they coast.
    bool Closing(Vector3 pos, float mps)
    {
        if (cars == null) return false;
        float reach = 12f + 3f * MathF.Max(0f, mps - HighwayStage.OurSpeed - 5f);
        for (int i = 0; i < cars.ChildCount; i++)
        {
            var c = cars.GetChild(i);
            if (!c.GameObject.IsAlive) continue;
            var p = c.Position;
            if (p.Z > pos.Z && p.Z < pos.Z + reach && MathF.Abs(p.X - pos.X) < 2.4f) return true;
        }
        return false;
    }

    Vector3? NearestAhead(Vector3 pos, float range)
    {
        if (cars == null) return null;
        Vector3? best = null;
        for (int i = 0; i < cars.ChildCount; i++)
        {
            var c = cars.GetChild(i);
            if (!c.GameObject.IsAlive) continue;
            var p = c.Position;
            if (p.Z > pos.Z + 5f && p.Z < pos.Z + range && (best == null || p.Z < best.Value.Z)) best = p;
        }
        return best;
    }
}
