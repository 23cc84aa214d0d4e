using System.Numerics;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// The road treadmill: a ring of road segments laid <see cref="inc_"/> apart in road order; whenever the camera
/// comes within 150 of the foremost segment, the rearmost jumps beyond it and becomes the foremost.
/// </summary>
public sealed class RoadInfinite : Component
{
    /// <summary>The road segments, in road order, moved ahead as the camera passes them.</summary>
    public GameObject[] road_ = [];
    /// <summary>Segment pitch along the road.</summary>
    public float inc_ = 1996f;
    /// <summary>The camera whose z drives the treadmill; without one, the scene's main camera.</summary>
    public GameObject? cam_;
    /// <summary>The segment to move next.</summary>
    public int i = 1;

    protected override void OnDisable() => i = road_.Length - 1;

    protected override void OnStart() => i = road_.Length - 1;

    protected override void OnUpdate()
    {
        if (road_.Length == 0) return;
        var cam = cam_ != null && cam_.IsAlive ? cam_.Transform : Camera.Main?.Transform;
        if (cam == null) return;
        if (i < 0 || i >= road_.Length) i = road_.Length - 1;
        if (cam.Position.Z > road_[i].Transform.Position.Z - 150f)
        {
            i = i + 1 >= road_.Length ? 0 : i + 1;
            var t = road_[i].Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X, p.Y, p.Z + inc_ * road_.Length);
        }
    }
}
