using System.Numerics;

namespace Redline.Game.DevTools;

/// <summary>
/// A developer's tool: carried along the track (on a ridden bike), it lays a numbered copy of a template every
/// <see cref="distance_"/> metres under <see cref="wp_"/>, in driving order: a waypoint chain.
/// </summary>
public sealed class PlaceWayPoints : Component
{
    public GameObject? wp_;
    public GameObject? obj_;
    public float distance_ = 9f;
    public Vector3 pre_pos;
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
