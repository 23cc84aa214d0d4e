using System.Numerics;

namespace Redline.Engine.Devices;

/// <summary>
/// Raw device state, read once per frame by <see cref="Input.Update"/>: the window backend's devices, or a
/// <see cref="ScriptedInput"/> in tests. Gamepad buttons are numbered as game code numbers them (0 = bottom face).
/// </summary>
public interface IInputSource
{
    bool IsKeyDown(Key key);
    /// <summary>Pixels from the window's top left.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>0 left, 1 right, 2 middle.</summary>
    bool IsPointerButtonDown(int button);
    float WheelDelta { get; }
    int GamepadSlots { get; }
    bool IsGamepadConnected(int pad);
    string GamepadName(int pad);
    bool IsGamepadButtonDown(int pad, int button);
    float GamepadAxis(int pad, PadAxis axis);
    /// <summary>Window size in pixels (pointer y from the bottom is height − y).</summary>
    Vector2 ScreenSize { get; }
}
