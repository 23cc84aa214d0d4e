using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>
/// Makes the <see cref="Camera"/> on its object draw as a side-by-side stereo pair through the lens correction.
/// With no gyroscope on a desktop the mouse turns the head: moving it changes <see cref="HeadYaw"/> and
/// <see cref="HeadPitch"/>, written to the object's local rotation unless <see cref="DriveTransform"/> is off.
/// <see cref="GazeRay"/> runs from the view centre, for pointing at world-space canvases.
/// </summary>
public sealed class StereoCamera : Component
{
    /// <summary>Degrees of head turn per pixel of mouse movement.</summary>
    public float MouseDegreesPerPixel { get; set; } = 0.15f;
    public float MaxPitch { get; set; } = 85f;
    public float HeadPitch { get; set; }
    public float HeadYaw { get; set; }
    public bool DriveTransform { get; set; } = true;
    /// <summary>Distance between the eyes in metres.</summary>
    public float EyeSeparation { get; set; } = 0.064f;

    public Quaternion HeadRotation => Quat.Euler(HeadPitch, HeadYaw, 0f);

    public Camera? Camera => GetComponent<Camera>();

    /// <summary>The enabled stereo camera of the current world, if any (the host draws the stereo view for it).</summary>
    public static StereoCamera? Active
    {
        get
        {
            if (!World.HasCurrent) return null;
            var list = RenderScene.Current.Stereo;
            return list.Count > 0 ? list[0] : null;
        }
    }

    public ViewRay GazeRay => new(Transform.Position, Transform.Forward);

    protected internal override void OnEnable() => RenderScene.Add(RenderScene.Of(World).Stereo, this);
    protected internal override void OnDisable() => RenderScene.Of(World).Stereo.Remove(this);

    protected internal override void OnUpdate()
    {
        var d = Input.MouseDelta;
        // A jump of a quarter of the window in one frame is the pointer entering the window, not a head turn.
        float warp = Input.ScreenSize.Y * 0.25f;
        if (d.LengthSquared() > warp * warp) d = System.Numerics.Vector2.Zero;
        // Screen y grows downwards: moving the mouse up looks up (negative pitch about +X).
        HeadYaw = Mathx.Repeat(HeadYaw + d.X * MouseDegreesPerPixel, 360f);
        HeadPitch = Math.Clamp(HeadPitch + d.Y * MouseDegreesPerPixel, -MaxPitch, MaxPitch);
        if (DriveTransform) Transform.LocalRotation = HeadRotation;
    }
}
