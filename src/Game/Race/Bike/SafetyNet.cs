using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>
/// Puts a bike that has left the world back where it last stood. While any of its wheels touches a surface the
/// spot and heading are remembered; once the body has dropped <see cref="DropLimit"/> below that spot (or gone
/// past <see cref="FarLimit"/> across) it is set back there at rest, with one logged line. It acts once per fall:
/// only standing on a surface again re-arms it, so a spot that cannot hold the bike never becomes a loop.
/// A track can hand it a better spot (its last checkpoint) through <see cref="RestAt"/>.
/// </summary>
public sealed class SafetyNet : Component
{
    /// <summary>How far below its last spot the bike may drop before it is put back.</summary>
    public float DropLimit = 40f;
    /// <summary>How far across it may go before it is put back.</summary>
    public float FarLimit = 20_000f;
    // Set back a little above the spot so the wheels find the surface instead of starting inside it.
    /// <summary>How high above the spot the bike is set back.</summary>
    public float Lift = 0.3f;

    Vector3 _spot;
    Quaternion _heading = Quaternion.Identity;
    bool _known, _spent;
    WheelCollider[] _wheels = [];

    /// <summary>How many times this bike has been put back.</summary>
    public int PutBacks { get; private set; }

    /// <summary>A spot to put the bike back to is known.</summary>
    public bool HasSpot => _known;
    /// <summary>The spot the bike would be put back to.</summary>
    public Vector3 Spot => _spot;

    /// <summary>Where the next put-back lands: a track's last checkpoint, say.</summary>
    public void RestAt(Vector3 position, Quaternion rotation)
    {
        _spot = position;
        _heading = Upright(rotation);
        _known = true;
    }

    protected override void OnFixedStep()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb == null) return;
        var p = Transform.Position;
        if (Standing())
        {
            _spot = p;
            _heading = Upright(Transform.Rotation);
            _known = true;
            _spent = false;
            return;
        }
        if (!_known || _spent) return;
        bool gone = p.Y < _spot.Y - DropLimit || MathF.Abs(p.X - _spot.X) > FarLimit || MathF.Abs(p.Z - _spot.Z) > FarLimit
            || !float.IsFinite(p.X + p.Y + p.Z);
        if (!gone) return;

        _spent = true;
        PutBacks++;
        var to = _spot + Vector3.UnitY * Lift;
        Log.Info($"{GameObject.Name} left the world at {p}; put back at {to}, where it last stood");
        Transform.SetPositionAndRotation(to, _heading);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    bool Standing()
    {
        // The wheels are made at the bike's set-up and a re-set-up may replace them: looked up again only then, so
        // a ride allocates nothing here.
        if (_wheels.Length == 0 || !_wheels[0].IsAlive || !_wheels[^1].IsAlive)
            _wheels = GetComponentsInChildren<WheelCollider>();
        // A contact from before a jump of the body (a teleport, a fall through) is not standing.
        var p = Transform.Position;
        foreach (var w in _wheels)
            if (w.IsAlive && w.GetGroundHit(out var hit) && Vector3.DistanceSquared(hit.Point, p) < 9f) return true;
        return false;
    }

    // Only the heading is kept: a bike caught mid-tumble is set down on its wheels.
    static Quaternion Upright(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        f.Y = 0f;
        if (f.LengthSquared() < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
    }
}
