namespace Redline.Engine.Devices;

/// <summary>
/// Keys and buttons by the codes game code uses: printable keys by their lower-case character, Escape 27,
/// the shifts 303/304, and gamepad buttons 330 + n (on any connected pad).
/// </summary>
public enum Key
{
    None = 0,
    Backspace = 8, Tab = 9, Return = 13, Escape = 27, Space = 32,
    Quote = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Semicolon = 59, Equals = 61, LeftBracket = 91, Backslash = 92, RightBracket = 93, BackQuote = 96,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    UpArrow = 273, DownArrow = 274, RightArrow = 275, LeftArrow = 276,
    Insert = 277, Home = 278, End = 279, PageUp = 280, PageDown = 281,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    RightShift = 303, LeftShift = 304, RightControl = 305, LeftControl = 306, RightAlt = 307, LeftAlt = 308,
    GamepadButton0 = 330, GamepadButton1, GamepadButton2, GamepadButton3, GamepadButton4, GamepadButton5,
    GamepadButton6, GamepadButton7, GamepadButton8, GamepadButton9, GamepadButton10, GamepadButton11,
    GamepadButton12, GamepadButton13, GamepadButton14, GamepadButton15,
}

/// <summary>Gamepad axes as a source reports them (raylib's convention: triggers rest at −1, stick y down is +1).</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One touch: the mouse's left button held stands in for a finger. Position in pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase);
