/*
 * Answers the engine's input questions from raylib's window state. The constructor fills a table
 * from engine keys to raylib keys, which IsKeyDown looks up, and a fixed array does the same for
 * pad buttons. Most members ask raylib afresh at each call; only TypedText and Backspaces are
 * stored, and they change when Poll runs.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Redline.Engine.Raylib;

/// <summary>The window's keyboard, mouse (and touch) and gamepads as an <see cref="IInputSource"/>.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Indexed by the engine's Key value. An entry left at KeyboardKey.Null has no raylib key, and
    /// IsKeyDown reports it as up.
    /// </summary>
    readonly KeyboardKey[] _keys = new KeyboardKey[350];

    // Game button n → raylib's button, in the usual pad layout (0 bottom face, 1 right, 2 left, 3 top, ...).
    static readonly GamepadButton[] Buttons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight,
        GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
    ];

    public RaylibInput()
    {
        // Engine letter keys are taken to have the values of lower-case characters: 'c' is 99, and
        // entry 99 becomes KeyboardKey.A + 2. Digits work the same way from '0'.
        for (int c = 'a'; c <= 'z'; c++) _keys[c] = (KeyboardKey)(c - 'a' + (int)KeyboardKey.A);
        for (int c = '0'; c <= '9'; c++) _keys[c] = (KeyboardKey)(c - '0' + (int)KeyboardKey.Zero);
        // Relies on F1 to F12 being consecutive in both enums.
        for (int i = 0; i < 12; i++) _keys[(int)Key.F1 + i] = (KeyboardKey)((int)KeyboardKey.F1 + i);
        Map(Key.Backspace, KeyboardKey.Backspace); Map(Key.Tab, KeyboardKey.Tab); Map(Key.Return, KeyboardKey.Enter);
        Map(Key.Escape, KeyboardKey.Escape); Map(Key.Space, KeyboardKey.Space); Map(Key.Quote, KeyboardKey.Apostrophe);
        Map(Key.Comma, KeyboardKey.Comma); Map(Key.Minus, KeyboardKey.Minus); Map(Key.Period, KeyboardKey.Period);
        Map(Key.Slash, KeyboardKey.Slash); Map(Key.Semicolon, KeyboardKey.Semicolon); Map(Key.Equals, KeyboardKey.Equal);
        Map(Key.LeftBracket, KeyboardKey.LeftBracket); Map(Key.Backslash, KeyboardKey.Backslash);
        Map(Key.RightBracket, KeyboardKey.RightBracket); Map(Key.BackQuote, KeyboardKey.Grave); Map(Key.Delete, KeyboardKey.Delete);
        Map(Key.UpArrow, KeyboardKey.Up); Map(Key.DownArrow, KeyboardKey.Down); Map(Key.LeftArrow, KeyboardKey.Left);
        Map(Key.RightArrow, KeyboardKey.Right); Map(Key.Insert, KeyboardKey.Insert); Map(Key.Home, KeyboardKey.Home);
        Map(Key.End, KeyboardKey.End); Map(Key.PageUp, KeyboardKey.PageUp); Map(Key.PageDown, KeyboardKey.PageDown);
        Map(Key.RightShift, KeyboardKey.RightShift); Map(Key.LeftShift, KeyboardKey.LeftShift);
        Map(Key.RightControl, KeyboardKey.RightControl); Map(Key.LeftControl, KeyboardKey.LeftControl);
        Map(Key.RightAlt, KeyboardKey.RightAlt); Map(Key.LeftAlt, KeyboardKey.LeftAlt);
    }

    /// <summary>
    /// A Key value of 350 or more would throw here, while the object is being built, so a larger
    /// key needs a longer table.
    /// </summary>
    void Map(Key k, KeyboardKey r) => _keys[(int)k] = r;

    public bool IsKeyDown(Key key)
    {
        int i = (int)key;
        // The keypad's Enter counts as Return as well; if it is up, the main key is still looked
        // up below.
        if (key == Key.Return && RL.IsKeyDown(KeyboardKey.KpEnter)) return true;
        // The cast turns a negative value into a huge one, so one comparison guards both ends of
        // the table.
        return (uint)i < _keys.Length && _keys[i] != KeyboardKey.Null && RL.IsKeyDown(_keys[i]);
    }

    readonly System.Text.StringBuilder _typed = new();

    /// <summary>Characters typed since the last poll; raylib queues them per frame.</summary>
    public string TypedText { get; private set; } = "";
    /// <summary>
    /// 1 or 0 for each poll, never a running count.
    /// </summary>
    public int Backspaces { get; private set; }

    /// <summary>
    /// Each call replaces the text of the one before, so a reader must take it between polls or
    /// lose it.
    /// </summary>
    public void Poll()
    {
        _typed.Clear();
        // raylib hands out one code point at a time and 0 when its queue is empty. A code point
        // above 0xFFFF becomes two chars in the text.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        TypedText = _typed.Length == 0 ? "" : _typed.ToString();
        // The repeat test lets a held key go on deleting after its first press.
        Backspaces = RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0;
    }

    public Vector2 PointerPosition => RL.GetMousePosition();
    /// <summary>
    /// A finger on the screen counts as the left button, so touch works wherever a click does.
    /// Buttons other than 0 to 2 are up.
    /// </summary>
    public bool IsPointerButtonDown(int button) => button switch
    {
        0 => RL.IsMouseButtonDown(MouseButton.Left) || RL.GetTouchPointCount() > 0,
        1 => RL.IsMouseButtonDown(MouseButton.Right),
        2 => RL.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };
    // raylib's desktop window keeps one state per button per poll, so a press released before the poll ends shows
    // as neither down nor pressed there; what it does report is handed on for the snapshot's latch.
    public int PointerPresses(int button) => button switch
    {
        0 => RL.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0,
        1 => RL.IsMouseButtonPressed(MouseButton.Right) ? 1 : 0,
        2 => RL.IsMouseButtonPressed(MouseButton.Middle) ? 1 : 0,
        _ => 0,
    };
    public float WheelDelta => RL.GetMouseWheelMove();
    public int GamepadSlots => 4;
    public bool IsGamepadConnected(int pad) => RL.IsGamepadAvailable(pad);
    public string GamepadName(int pad) => RL.GetGamepadName_(pad) ?? "";
    /// <summary>
    /// Buttons has 16 entries, so 0 to 15 are looked up and any other number, negative ones
    /// included, reads as up.
    /// </summary>
    public bool IsGamepadButtonDown(int pad, int button) => (uint)button < Buttons.Length && RL.IsGamepadButtonDown(pad, Buttons[button]);
    /// <summary>
    /// The value is passed on as raylib gives it, with no dead zone or rescaling. An axis not named
    /// in the switch reads the right trigger.
    /// </summary>
    public float GamepadAxis(int pad, PadAxis axis) => RL.GetGamepadAxisMovement(pad, axis switch
    {
        PadAxis.LeftX => Raylib_cs.GamepadAxis.LeftX,
        PadAxis.LeftY => Raylib_cs.GamepadAxis.LeftY,
        PadAxis.RightX => Raylib_cs.GamepadAxis.RightX,
        PadAxis.RightY => Raylib_cs.GamepadAxis.RightY,
        PadAxis.LeftTrigger => Raylib_cs.GamepadAxis.LeftTrigger,
        _ => Raylib_cs.GamepadAxis.RightTrigger,
    });
    /// <summary>
    /// Read from the window at each call, so it follows a resize.
    /// </summary>
    public Vector2 ScreenSize => new(RL.GetScreenWidth(), RL.GetScreenHeight());
}
