using System.Numerics;
using System.Runtime.InteropServices;

namespace Redline.Engine.UI;

/// <summary>A rectangle on the screen in pixels, measured from the top-left corner with y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}

public enum GuiShape { Label, Box }

/// <summary>One recorded call: what to draw where, with the colours and size that were set when it was made.</summary>
public readonly record struct GuiCommand(GuiShape Shape, Rect Rect, string Text, Vector4 TextColor, Vector4 BoxColor, float FontSize);

/// <summary>
/// Immediate-mode text for <see cref="Component.OnGui"/> (the frame-rate readout, test tools): each call records one
/// command that the window draws over the picture and the screen canvases this frame; nothing carries over to the
/// next frame, the colours and size included. Positions are pixels from the top-left of the window. Calls made
/// anywhere but inside a GUI callback are ignored, with one warning per world.
/// </summary>
public static class Gui
{
    public static readonly Vector4 DefaultColor = Vector4.One;
    public static readonly Vector4 DefaultBoxColor = new(0.05f, 0.06f, 0.09f, 0.7f);
    public const float DefaultFontSize = 20f;

    /// <summary>Colour of the text drawn by the calls that follow in this frame (red, green, blue, alpha in 0..1).</summary>
    public static Vector4 Color
    {
        get => Style.Color;
        set { if (Take("Gui.Color") is { } g) g.Color = value; }
    }

    /// <summary>Fill of the boxes drawn by the calls that follow in this frame.</summary>
    public static Vector4 BoxColor
    {
        get => Style.BoxColor;
        set { if (Take("Gui.BoxColor") is { } g) g.BoxColor = value; }
    }

    /// <summary>Line height of the text, in pixels, for the calls that follow in this frame.</summary>
    public static float FontSize
    {
        get => Style.FontSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"ignored GUI font size {value}");
                return;
            }
            if (Take("Gui.FontSize") is { } g) g.FontSize = value;
        }
    }

    /// <summary>Text from the rectangle's top-left corner (right-to-left text from its top-right); lines break only at '\n'.</summary>
    public static void Label(Rect rect, string? text) => Take("Gui.Label")?.Add(GuiShape.Label, rect, text);

    /// <summary>A filled translucent box with the text centred in it.</summary>
    public static void Box(Rect rect, string? text = null) => Take("Gui.Box")?.Add(GuiShape.Box, rect, text);

    static GuiCommands Style => World.HasCurrent ? GuiCommands.Of(World.Current).Fresh() : GuiCommands.Defaults;

    static GuiCommands? Take(string call)
    {
        if (!World.HasCurrent)
        {
            GuiCommands.WarnWithoutWorld(call);
            return null;
        }
        var g = GuiCommands.Of(World.Current);
        return g.Accepting(call) ? g : null;
    }
}

/// <summary>
/// The GUI commands of one world for its current frame. The first call of a frame drops the previous frame's
/// commands and style; the list itself is kept, so recording allocates nothing once it has grown.
/// </summary>
public sealed class GuiCommands
{
    static bool _warnedWithoutWorld;

    internal static readonly GuiCommands Defaults = new(null);

    readonly World? _world;
    readonly List<GuiCommand> _commands = new();
    int _frame = int.MinValue;
    bool _warned;

    internal Vector4 Color = Gui.DefaultColor;
    internal Vector4 BoxColor = Gui.DefaultBoxColor;
    internal float FontSize = Gui.DefaultFontSize;

    GuiCommands(World? world) => _world = world;

    public static GuiCommands Of(World world) => world.Services.GetOrAdd(world, static w => new GuiCommands(w));

    /// <summary>What the GUI callbacks recorded in the world's current frame; empty once its next frame has begun.</summary>
    public ReadOnlySpan<GuiCommand> Commands =>
        _world != null && _frame == _world.Clock.FrameCount ? CollectionsMarshal.AsSpan(_commands) : default;

    /// <summary>This world's state with the previous frame's commands and style gone.</summary>
    internal GuiCommands Fresh()
    {
        int frame = _world!.Clock.FrameCount;
        if (_frame == frame) return this;
        _frame = frame;
        _commands.Clear();
        Color = Gui.DefaultColor;
        BoxColor = Gui.DefaultBoxColor;
        FontSize = Gui.DefaultFontSize;
        return this;
    }

    internal bool Accepting(string call)
    {
        if (_world!.InGui)
        {
            Fresh();
            return true;
        }
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"{call} outside a GUI callback ignored (it draws only from OnGui); further such calls are ignored silently");
        }
        return false;
    }

    internal void Add(GuiShape shape, Rect rect, string? text) =>
        _commands.Add(new GuiCommand(shape, rect, text ?? "", Color, BoxColor, FontSize));

    internal static void WarnWithoutWorld(string call)
    {
        if (_warnedWithoutWorld) return;
        _warnedWithoutWorld = true;
        Log.Warning($"{call} without a world ignored");
    }
}
