using System.Numerics;

namespace Redline.Engine.Devices;

/// <summary>
/// An input source driven by code: tests and tools press keys, move the pointer, plug in gamepads and set their
/// axes, then step frames — at once, or on given frames through <see cref="At"/> and the helpers built on it, so a
/// whole walk through the menus can be written before the first frame. Frames count the snapshots taken from this
/// source: the first is frame 0. Gamepad axes start at their rest values (sticks 0, triggers −1).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> _keys = new();
    readonly bool[] _mouse = new bool[3];
    readonly int[] _pressesPending = new int[3], _presses = new int[3];
    readonly Pad?[] _pads = new Pad?[4];
    readonly List<(long Frame, int Order, Action<ScriptedInput> Act)> _script = new();
    int _order;
    string _typedNext = "";
    int _backspacesNext;

    sealed class Pad(string name)
    {
        public readonly string Name = name;
        public readonly bool[] Buttons = new bool[16];
        public readonly float[] Axes = [0, 0, 0, 0, -1, -1];
    }

    /// <summary>The frame whose snapshot is taken next.</summary>
    public long Frame { get; private set; }

    public Vector2 PointerPosition { get; set; }
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public float WheelDelta { get; set; }
    public int GamepadSlots => _pads.Length;
    public string TypedText { get; private set; } = "";
    public int Backspaces { get; private set; }
    /// <summary>An accelerometer reading to report; null leaves the tilt to the keyboard stand-in.</summary>
    public Vector3? Acceleration { get; set; }

    public void Poll()
    {
        TypedText = _typedNext;
        Backspaces = _backspacesNext;
        _typedNext = "";
        _backspacesNext = 0;
        if (_script.Count > 0)
        {
            // In the order scheduled within a frame: a release and a press on one frame keep their order.
            var due = _script.Where(s => s.Frame <= Frame).OrderBy(s => s.Frame).ThenBy(s => s.Order).ToList();
            _script.RemoveAll(s => s.Frame <= Frame);
            foreach (var (_, _, act) in due) act(this);
        }
        Array.Copy(_pressesPending, _presses, 3);
        Array.Clear(_pressesPending);
        Frame++;
    }

    /// <summary>Runs <paramref name="act"/> just before the snapshot of <paramref name="frame"/> is read.</summary>
    public ScriptedInput At(long frame, Action<ScriptedInput> act)
    {
        _script.Add((frame, _order++, act));
        return this;
    }

    /// <summary>Whether scheduled actions are still waiting.</summary>
    public bool Pending => _script.Count > 0;

    public ScriptedInput Press(params Key[] keys) { foreach (var k in keys) _keys.Add(k); return this; }
    public ScriptedInput Release(params Key[] keys) { foreach (var k in keys) _keys.Remove(k); return this; }
    public ScriptedInput ReleaseAll() { _keys.Clear(); Array.Clear(_mouse); return this; }
    public ScriptedInput MouseButton(int button, bool down)
    {
        if (down && !_mouse[button]) _pressesPending[button]++;
        _mouse[button] = down;
        return this;
    }
    public ScriptedInput MoveTo(float x, float yFromTop) { PointerPosition = new(x, yFromTop); return this; }
    /// <summary>Text for the next snapshot's typed characters (backspace as '\b').</summary>
    public ScriptedInput Type(string text)
    {
        foreach (char c in text)
            if (c == '\b') _backspacesNext++;
            else _typedNext += c;
        return this;
    }

    /// <summary>Holds <paramref name="key"/> from <paramref name="frame"/> for <paramref name="frames"/> frames.</summary>
    public ScriptedInput Hold(Key key, long frame, int frames = 1) =>
        At(frame, s => s.Press(key)).At(frame + Math.Max(1, frames), s => s.Release(key));

    /// <summary>A left click at a screen position (pixels from the top left): down on <paramref name="frame"/>, up on the next.</summary>
    public ScriptedInput Click(float x, float yFromTop, long frame) =>
        At(frame, s => s.MoveTo(x, yFromTop).MouseButton(0, true)).At(frame + 1, s => s.MouseButton(0, false));

    /// <summary>A left click too short to be seen down: pressed and released before the snapshot of <paramref name="frame"/>.</summary>
    public ScriptedInput Tap(float x, float yFromTop, long frame) =>
        At(frame, s => s.MoveTo(x, yFromTop).MouseButton(0, true).MouseButton(0, false));

    /// <summary>Presses at <paramref name="from"/> on <paramref name="frame"/>, moves evenly to <paramref name="to"/> over <paramref name="frames"/> frames, releases there.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, long frame, int frames)
    {
        frames = Math.Max(1, frames);
        At(frame, s => s.MoveTo(from.X, from.Y).MouseButton(0, true));
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            At(frame + i, s => s.MoveTo(p.X, p.Y));
        }
        return At(frame + frames + 1, s => s.MouseButton(0, false));
    }

    public ScriptedInput Connect(int pad, string name) { _pads[pad] = new Pad(name); return this; }
    public ScriptedInput Disconnect(int pad) { _pads[pad] = null; return this; }
    public ScriptedInput PadButton(int pad, int button, bool down) { PadOf(pad).Buttons[button] = down; return this; }
    /// <summary>Raw value as a device reports it (triggers −1 at rest, 1 fully pressed).</summary>
    public ScriptedInput PadAxisValue(int pad, PadAxis axis, float value) { PadOf(pad).Axes[(int)axis] = value; return this; }

    Pad PadOf(int pad) => _pads[pad] ?? throw new InvalidOperationException($"gamepad {pad} is not connected");

    public bool IsKeyDown(Key key) => _keys.Contains(key);
    public bool IsPointerButtonDown(int button) => (uint)button < 3 && _mouse[button];
    public int PointerPresses(int button) => (uint)button < 3 ? _presses[button] : 0;
    public bool IsGamepadConnected(int pad) => (uint)pad < _pads.Length && _pads[pad] != null;
    public string GamepadName(int pad) => _pads[pad]?.Name ?? "";
    public bool IsGamepadButtonDown(int pad, int button) => _pads[pad] is { } p && (uint)button < 16 && p.Buttons[button];
    public float GamepadAxis(int pad, PadAxis axis) => _pads[pad] is { } p ? p.Axes[(int)axis] : 0f;
}
