using System.Numerics;

namespace Redline.Game.DevTools;

/// <summary>
/// A developer's tool: carried along the track (on a ridden bike), it lays a numbered copy of a template every
/// <see cref="distance_"/> metres under <see cref="wp_"/>, in driving order: a waypoint chain.
/// </summary>
public sealed class PlaceWayPoints : Component
{
    /// <summary>The chain the waypoints are laid under.</summary>
    public GameObject? wp_;
    /// <summary>The template copied for each waypoint; none lays empty objects.</summary>
    public GameObject? obj_;
    /// <summary>Distance between waypoints, metres.</summary>
    public float distance_ = 9f;
    /// <summary>Where the last waypoint was laid.</summary>
    public Vector3 pre_pos;
    /// <summary>The next waypoint's number, which is also its name.</summary>
    public int number_;

    protected override void OnUpdate()
    {
        if (wp_ == null) return;
        var p = Transform.Position;
        if (Vector3.Distance(p, pre_pos) <= distance_) return;
        var copy = obj_ != null ? Instantiate(obj_, p, Transform.Rotation, wp_.Transform) : new GameObject("", wp_.Transform);
        copy.Transform.SetPositionAndRotation(p, Transform.Rotation);
        copy.Name = number_.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        number_++;
        pre_pos = p;
    }
}
