using System.Numerics;

namespace Redline.Game.RaceFlow.Cameras;

/// <summary>
/// The race's camera rig: the chase follower behind the bike, the tighter follower that eases the view out of
/// the mounted camera, and the camera with the listener as the rig's child 1 (the set-up and the bike find it there).
/// </summary>
public static class RaceCameraRig
{
    // Low and close enough to read the road ahead; the damping rides out the lean and the 50 Hz ticks at 230 mph.
    /// <summary>The chase view's distance behind, height above and the easing of its yaw and height.</summary>
    public const float Distance = 5.5f, Height = 1.9f, RotationDamping = 3f, HeightDamping = 2.5f;
    /// <summary>Distance and height of the follower that eases the rig out of the mounted view.</summary>
    public const float EaseDistance = 5f, EaseHeight = 0.6f;

    /// <summary>The race rig's chase camera behind the given bike.</summary>
    public static GameObject Build(GameObject bike)
    {
        var rig = Bare();
        // Idle until the set-up points it at a bike: a race starts with the rig riding on the bike.
        var follow = rig.AddComponent<SmoothFollow>();
        follow.distance = follow.meraDis = Distance;
        follow.height = Height;
        follow.rotationDamping = RotationDamping;
        follow.heightDamping = HeightDamping;
        var ease = rig.AddComponent<asliMulaemPecha>();
        // It follows the rider's eye point, which already sits high: a little above it keeps the bike in the frame.
        ease.distance = EaseDistance;
        ease.height = EaseHeight;
        ease.Enabled = false;
        // Start behind the bike, not at the origin, so the first frame does not sweep across the scene.
        rig.Transform.Position = bike.Transform.Position - Vector3.Transform(Vector3.UnitZ, bike.Transform.Rotation) * Distance
            + new Vector3(0f, Height, 0f);
        rig.Transform.LookAt(bike.Transform.Position);
        return rig;
    }

    /// <summary>The rig with no follower yet: an empty pivot as child 0, the camera with the listener as child 1.</summary>
    public static GameObject Bare()
    {
        var rig = new GameObject("raceCamRig");
        new GameObject("pivot", rig.Transform);
        var cam = new GameObject("chaseCam", rig.Transform) { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 1500f;
        cam.AddComponent<AudioListener>();
        return rig;
    }
}
