using System.Numerics;

namespace Redline.Engine.Devices;

/// <summary>
/// Raw device state, read once per frame into the world's input snapshot: the window backend's devices, or a
/// <see cref="ScriptedInput"/> in tests and tools. Nothing else reads a device. Gamepad buttons are numbered as
/// game code numbers them (0 = bottom face).
/// </summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every snapshot, before anything is read.</summary>
    void Poll() { }

    bool IsKeyDown(Key key);
    /// <summary>Pixels from the window's top left.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>0 left (also a touch), 1 right, 2 middle.</summary>
    bool IsPointerButtonDown(int button);
    /// <summary>How many times the button went down since the last poll, for presses too short to be seen down.</summary>
    int PointerPresses(int button) => 0;
    float WheelDelta { get; }
    int GamepadSlots { get; }
    bool IsGamepadConnected(int pad);
    string GamepadName(int pad);
    bool IsGamepadButtonDown(int pad, int button);
    float GamepadAxis(int pad, PadAxis axis);
    /// <summary>Window size in pixels (pointer y from the bottom is height − y).</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Characters typed since the last poll, for text fields.</summary>
    string TypedText => "";
    /// <summary>Backspace presses and repeats since the last poll.</summary>
    int Backspaces => 0;
    /// <summary>A real accelerometer's reading in g; null on a desktop, where the keyboard stands in for the tilt.</summary>
    Vector3? Acceleration => null;
}
