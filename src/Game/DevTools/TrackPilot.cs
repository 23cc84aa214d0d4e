using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.DevTools;

/// <summary>
/// Rides a full-physics bike round a waypoint chain without a player: steers at a point a speed-dependent
/// distance ahead on the chain, and holds a speed the next stretch's bends allow. For the headless lap of each
/// circuit and the windowed track benchmark.
/// </summary>
public sealed class TrackPilot : Component
{
    /// <summary>The bike the pilot rides.</summary>
    public BikeControl? bike;
    /// <summary>The waypoint chain it rides round.</summary>
    public Transform? chain;
    /// <summary>Sideways grip the pilot trusts, m/s².</summary>
    public float grip = 7f;
    /// <summary>The fastest the pilot rides, mph.</summary>
    public float topMph = 120f;

    Vector3[] _points = [];
    int _index;

    protected override void OnStart()
    {
        if (chain == null || bike == null) return;
        _points = new Vector3[chain.ChildCount];
        for (int i = 0; i < _points.Length; i++) _points[i] = chain.GetChild(i).Position;
        bike.controlMode = ControlMode.ai_;
        _index = NearestAhead(bike.Transform.Position);
    }

    protected override void OnFixedStep()
    {
        if (bike == null || _points.Length < 3) return;
        var t = bike.Transform;
        var pos = t.Position;
        // Move on once the bike is level with a waypoint.
        for (int guard = 0; guard < 4; guard++)
        {
            var next = _points[_index];
            var along = _points[(_index + 1) % _points.Length] - next;
            if (Vector3.Dot(pos - next, along) < 0f) break;
            _index = (_index + 1) % _points.Length;
        }
        float mps = bike.speed / 2.237f;
        float look = Mathx.Clamp(mps * 0.55f, 7f, 28f);
        var aim = PointAhead(pos, look);
        var fwd = t.Forward;
        var to = aim - pos;
        float side = Mathx.SignedAngle(new Vector3(fwd.X, 0, fwd.Z), new Vector3(to.X, 0, to.Z), Vector3.UnitY);
        float steer = Mathx.Clamp(side / 25f, -1f, 1f);

        float want = MathF.Min(topMph / 2.237f, SafeSpeed());
        float accel = mps < want ? 1f : 0f;
        float brake = mps > want + 2f ? -1f : 0f;
        bike.Move(steer, accel, brake, 0f);
    }

    /// <summary>The slowest speed the bends of the next stretch allow, seen far enough ahead to brake for it.</summary>
    float SafeSpeed()
    {
        float best = float.MaxValue;
        float dist = 0f;
        for (int k = 0; k < 14; k++)
        {
            var a = _points[(_index + k) % _points.Length];
            var b = _points[(_index + k + 1) % _points.Length];
            var c = _points[(_index + k + 2) % _points.Length];
            float turn = MathF.Abs(Mathx.SignedAngle(b - a, c - b, Vector3.UnitY)) * Mathx.Deg2Rad;
            float seg = Vector3.Distance(a, b);
            float radius = seg / MathF.Max(turn, 1e-4f);
            float v = MathF.Sqrt(grip * radius);
            // Allow for braking at about 6 m/s² over the distance to the bend.
            best = MathF.Min(best, MathF.Sqrt(v * v + 2f * 6f * dist));
            dist += seg;
        }
        return best;
    }

    Vector3 PointAhead(Vector3 pos, float distance)
    {
        int i = _index;
        var p = _points[i];
        float left = distance - Vector3.Distance(pos, p);
        while (left > 0f)
        {
            var q = _points[(i + 1) % _points.Length];
            float seg = Vector3.Distance(p, q);
            if (seg >= left) return p + (q - p) * (left / seg);
            left -= seg;
            p = q;
            i = (i + 1) % _points.Length;
        }
        return p;
    }

    int NearestAhead(Vector3 pos)
    {
        int best = 0;
        float bd = float.MaxValue;
        for (int i = 0; i < _points.Length; i++)
        {
            float d = Vector3.DistanceSquared(pos, _points[i]);
            if (d < bd) { bd = d; best = i; }
        }
        return best;
    }
}
