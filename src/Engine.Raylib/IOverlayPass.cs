using System.Numerics;

namespace Redline.Engine.Raylib;

/// <summary>
/// Drawing that goes over the finished 3D picture each frame (the UI toolkit's canvases, debug text). Passes
/// run in the order they were added to <see cref="WindowHost.Overlays"/>, after the world's GUI callbacks, in
/// raylib's 2D screen space (pixels, y down).
/// </summary>
public interface IOverlayPass
{
    void DrawOverlay(in OverlayFrame frame);
}

/// <summary>What an overlay pass gets: the window size, whether the stereo view is up, and the pointer.</summary>
public readonly record struct OverlayFrame(int Width, int Height, bool Stereo, float UnscaledDelta, PointerState Pointer);

/// <summary>
/// The pointer this frame (the mouse, which is also the one touch): position measured from the top and from the
/// bottom of the window, and each button held, pressed this frame or released this frame.
/// </summary>
public readonly record struct PointerState(Vector2 FromTop, Vector2 FromBottom, Vector2 Delta,
    bool LeftDown, bool LeftPressed, bool LeftReleased, bool RightDown, bool RightPressed, bool RightReleased)
{
    public static PointerState Current => new(Input.MousePositionFromTop, Input.MousePosition, Input.MouseDelta,
        Input.GetMouseButton(0), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0),
        Input.GetMouseButton(1), Input.GetMouseButtonDown(1), Input.GetMouseButtonUp(1));
}

/// <summary>
/// Drawing inside the 3D pass of each camera (world-space canvases, gaze pointer), after the scene's meshes and
/// particles, with depth testing on. Raylib's modelview holds the camera's view in OpenGL's frame, so
/// engine-space positions need their Z negated (or a <c>Scale(1, 1, −1)</c> at the end of their model
/// matrix). In the stereo view it runs once and raylib draws it for both eyes.
/// </summary>
public interface IWorldPass
{
    void DrawWorld(in WorldPassFrame frame);
}

public readonly record struct WorldPassFrame(Camera Camera, bool Stereo);
