using System.Numerics;

namespace Redline.Engine.Devices;

/// <summary>
/// An input source driven by code: tests (and tools) press keys, move the pointer, plug in gamepads and set
/// their axes, then step frames. Gamepad axes start at their rest values (sticks 0, triggers −1).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> _keys = new();
    readonly bool[] _mouse = new bool[3];
    readonly Pad?[] _pads = new Pad?[4];

    sealed class Pad(string name)
    {
        public readonly string Name = name;
        public readonly bool[] Buttons = new bool[16];
        public readonly float[] Axes = [0, 0, 0, 0, -1, -1];
    }

    public Vector2 PointerPosition { get; set; }
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public float WheelDelta { get; set; }
    public int GamepadSlots => _pads.Length;

    public ScriptedInput Press(params Key[] keys) { foreach (var k in keys) _keys.Add(k); return this; }
    public ScriptedInput Release(params Key[] keys) { foreach (var k in keys) _keys.Remove(k); return this; }
    public ScriptedInput ReleaseAll() { _keys.Clear(); Array.Clear(_mouse); return this; }
    public ScriptedInput MouseButton(int button, bool down) { _mouse[button] = down; return this; }
    public ScriptedInput MoveTo(float x, float yFromTop) { PointerPosition = new(x, yFromTop); return this; }

    public ScriptedInput Connect(int pad, string name) { _pads[pad] = new Pad(name); return this; }
    public ScriptedInput Disconnect(int pad) { _pads[pad] = null; return this; }
    public ScriptedInput PadButton(int pad, int button, bool down) { PadOf(pad).Buttons[button] = down; return this; }
    /// <summary>Raw value as a device reports it (triggers −1 at rest, 1 fully pressed).</summary>
    public ScriptedInput PadAxisValue(int pad, PadAxis axis, float value) { PadOf(pad).Axes[(int)axis] = value; return this; }

    Pad PadOf(int pad) => _pads[pad] ?? throw new InvalidOperationException($"gamepad {pad} is not connected");

    public bool IsKeyDown(Key key) => _keys.Contains(key);
    public bool IsPointerButtonDown(int button) => (uint)button < 3 && _mouse[button];
    public bool IsGamepadConnected(int pad) => (uint)pad < _pads.Length && _pads[pad] != null;
    public string GamepadName(int pad) => _pads[pad]?.Name ?? "";
    public bool IsGamepadButtonDown(int pad, int button) => _pads[pad] is { } p && (uint)button < 16 && p.Buttons[button];
    public float GamepadAxis(int pad, PadAxis axis) => _pads[pad] is { } p ? p.Axes[(int)axis] : 0f;
}
