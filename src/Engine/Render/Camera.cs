using System.Numerics;

namespace Redline.Engine.Render;

public enum CameraClear { Sky, SolidColor, DepthOnly, Nothing }

/// <summary>
/// A view from its object along the object's forward axis. Cameras draw in <see cref="Depth"/> order into their
/// <see cref="Rect"/> of the window (0..1, origin bottom left); the host keeps <see cref="PixelWidth"/> and
/// <see cref="PixelHeight"/> up to date with the window.
/// </summary>
public sealed class Camera : Component
{
    float _depth;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public float Depth
    {
        get => _depth;
        set { _depth = value; if (GameObject != null && IsAlive) RenderScene.Of(World).CameraOrderChanged(); }
    }
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = Color.FromHex(0x30343c);
    /// <summary>x, y, width, height as fractions of the window, y from the bottom.</summary>
    public Vector4 Rect { get; set; } = new(0, 0, 1, 1);
    /// <summary>Objects whose layer bit is clear here are not drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Size of the whole window in pixels: the current world's screen, as its input source reports it.</summary>
    public static int ScreenWidth
    {
        get => (int)Input.ScreenSize.X;
        set => Input.ScreenSize = new(value, Input.ScreenSize.Y);
    }

    public static int ScreenHeight
    {
        get => (int)Input.ScreenSize.Y;
        set => Input.ScreenSize = new(Input.ScreenSize.X, value);
    }

    public float PixelWidth => MathF.Max(1f, Rect.Z * ScreenWidth);
    public float PixelHeight => MathF.Max(1f, Rect.W * ScreenHeight);
    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera by depth; null without one.</summary>
    public static Camera? Main
    {
        get
        {
            if (!World.HasCurrent) return null;
            var cams = RenderScene.Current.ActiveCameras;
            for (int i = 0; i < cams.Count; i++) if (cams[i].CompareMainTag()) return cams[i];
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    bool CompareMainTag() => GameObject.CompareTag("MainCamera");

    protected internal override void OnEnable()
    {
        var scene = RenderScene.Of(World);
        RenderScene.Add(scene.Cameras, this);
        scene.CameraOrderChanged();
    }

    protected internal override void OnDisable() => RenderScene.Of(World).Cameras.Remove(this);

    /// <summary>Viewport position (0..1 from the bottom left) and distance along the view axis; z &lt;= 0 is behind.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        if (MathF.Abs(local.Z) < 1e-6f) return new(0.5f, 0.5f, 0f);
        float x = local.X / (local.Z * t * Aspect);
        float y = local.Y / (local.Z * t);
        return new(0.5f + x * 0.5f, 0.5f + y * 0.5f, local.Z);
    }

    /// <summary>Pixels from the window's bottom left.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new(Rect.X * ScreenWidth + v.X * PixelWidth, Rect.Y * ScreenHeight + v.Y * PixelHeight, v.Z);
    }

    public ViewRay ViewportPointToRay(Vector2 viewport)
    {
        float t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2 - 1) * t * Aspect, (viewport.Y * 2 - 1) * t, 1f);
        return new(Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>Pixels from the window's bottom left, as the pointer's <see cref="Input.MousePosition"/>.</summary>
    public ViewRay ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new((screen.X - Rect.X * ScreenWidth) / PixelWidth, (screen.Y - Rect.Y * ScreenHeight) / PixelHeight));
}
