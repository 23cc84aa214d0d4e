using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>
/// One pointer as the UI sees it, fed by the host once per frame before the frame runs: the mouse (or a touch)
/// with its screen position in pixels, y from the top, and optionally the world ray under it; or the gaze, a ray
/// only. <see cref="Down"/> and <see cref="Up"/> hold for the frame that follows the feed.
/// </summary>
public sealed class UiPointer
{
    public Vector2 Position { get; private set; }
    public bool HasPosition { get; private set; }
    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public float Scroll { get; private set; }
    public Vector3? RayOrigin { get; private set; }
    public Vector3 RayDirection { get; private set; }

    /// <summary>Window height the position was measured in, for <see cref="PositionFromBottom"/>.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>The position with y measured from the bottom of the window, as touch code reads it.</summary>
    public Vector2 PositionFromBottom => new(Position.X, ScreenHeight - Position.Y);

    internal int FeedSerial;
    internal int HandledSerial;
    internal Selectable? Pressed;
    internal ScrollView? DragScroll;
    internal bool Dragging;
    internal Vector2 PressPosition;
    internal Vector2 LastCanvasPoint;

    /// <summary>Screen pointer: position in pixels (y from the top), primary button held, wheel steps.</summary>
    public void Feed(Vector2 position, bool held, int screenHeight, float scroll = 0f)
    {
        Position = position;
        HasPosition = true;
        ScreenHeight = screenHeight;
        Next(held);
        Scroll = scroll;
    }

    /// <summary>Gaze (or any ray) pointer: origin and direction in world space and whether it presses.</summary>
    public void FeedRay(Vector3 origin, Vector3 direction, bool held)
    {
        RayOrigin = origin;
        RayDirection = Vector3.Normalize(direction);
        Next(held);
        Scroll = 0f;
    }

    /// <summary>The world ray under a screen pointer (from the camera), for world canvases; null: none.</summary>
    public void SetRay(Vector3? origin, Vector3 direction = default)
    {
        RayOrigin = origin;
        RayDirection = origin == null ? default : Vector3.Normalize(direction);
    }

    void Next(bool held)
    {
        Down = held && !Held;
        Up = !held && Held;
        Held = held;
        FeedSerial++;
    }
}

/// <summary>Text typed this frame for the focused input field, fed by the host.</summary>
public sealed class UiKeys
{
    public string Typed { get; private set; } = "";
    public int Backspaces { get; private set; }
    public bool Submit { get; private set; }

    internal int FeedSerial, HandledSerial;

    public void Feed(string typed, int backspaces = 0, bool submit = false)
    {
        Typed = typed ?? "";
        Backspaces = backspaces;
        Submit = submit;
        FeedSerial++;
    }
}
