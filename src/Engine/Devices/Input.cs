using System.Numerics;

namespace Redline.Engine.Devices;

/// <summary>
/// What the player is pressing, as game code asks for it: keys by <see cref="Key"/> (held, pressed this frame,
/// released this frame), the named axes and buttons, gamepads, the pointer (the mouse, also as one touch), the
/// back key and the accelerometer stand-in. The host calls <see cref="Update"/> once per frame before the world's
/// frame; everything reads that snapshot, so a whole frame sees one consistent state. State is per thread,
/// like <see cref="World.Current"/>, so tests can run side by side.
/// </summary>
public static class Input
{
    const int KeySlots = 350;
    const float AxisSensitivity = 3f; // keyboard axes ramp to full in a third of a second
    const float StickDeadZone = 0.19f;
    /// <summary>How far the tilt stand-in leans with a key held, and how fast it gets there and back.</summary>
    public const float TiltLimit = 0.5f, TiltRate = 2.5f;

    [ThreadStatic] static State? _state;
    static State S => _state ??= new State();

    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None && (int)k < (int)Key.GamepadButton0).ToArray();

    static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    sealed class State
    {
        public IInputSource? Source;
        public bool[] Down = new bool[KeySlots], Was = new bool[KeySlots];
        public bool[] Mouse = new bool[3], MouseWas = new bool[3];
        public Vector2 Pointer, PointerDelta, Screen = new(1280, 720);
        public bool HavePointer;
        public float Wheel, Horizontal, Vertical, TiltX;
        public bool[] PadConnected = new bool[4];
        public string[] PadNames = [];
        public HashSet<string>? WarnedNames;
    }

    /// <summary>Where input comes from on this thread; null reads as nothing pressed.</summary>
    public static IInputSource? Source
    {
        get => S.Source;
        set
        {
            _state = new State { Source = value };
        }
    }

    /// <summary>Takes this frame's snapshot from the source; <paramref name="unscaledDelta"/> drives the axis ramps and the tilt stand-in.</summary>
    public static void Update(float unscaledDelta)
    {
        var s = S;
        (s.Was, s.Down) = (s.Down, s.Was);
        (s.MouseWas, s.Mouse) = (s.Mouse, s.MouseWas);
        var src = s.Source;
        if (src == null)
        {
            Array.Clear(s.Down);
            Array.Clear(s.Mouse);
            s.PointerDelta = Vector2.Zero;
            s.Wheel = s.Horizontal = s.Vertical = s.TiltX = 0;
            return;
        }
        foreach (var k in AllKeys) s.Down[(int)k] = src.IsKeyDown(k);
        int pads = Math.Min(src.GamepadSlots, s.PadConnected.Length);
        bool padsChanged = false;
        for (int b = 0; b < 16; b++)
        {
            bool down = false;
            for (int p = 0; p < pads && !down; p++) down = src.IsGamepadConnected(p) && src.IsGamepadButtonDown(p, b);
            s.Down[(int)Key.GamepadButton0 + b] = down;
        }
        for (int p = 0; p < s.PadConnected.Length; p++)
        {
            bool c = p < pads && src.IsGamepadConnected(p);
            if (c != s.PadConnected[p]) { s.PadConnected[p] = c; padsChanged = true; }
        }
        if (padsChanged)
        {
            var names = new List<string>();
            for (int p = 0; p < s.PadConnected.Length; p++) if (s.PadConnected[p]) names.Add(src.GamepadName(p));
            s.PadNames = names.ToArray();
        }
        for (int i = 0; i < 3; i++) s.Mouse[i] = src.IsPointerButtonDown(i);
        var pos = src.PointerPosition;
        s.PointerDelta = s.HavePointer ? pos - s.Pointer : Vector2.Zero;
        s.Pointer = pos;
        s.HavePointer = true;
        s.Screen = src.ScreenSize;
        s.Wheel = src.WheelDelta;

        float dt = MathF.Max(0f, unscaledDelta);
        s.Horizontal = Ramp(s.Horizontal, Digital(s, Key.RightArrow, Key.D) - Digital(s, Key.LeftArrow, Key.A), dt);
        s.Vertical = Ramp(s.Vertical, Digital(s, Key.UpArrow, Key.W) - Digital(s, Key.DownArrow, Key.S), dt);
        float tiltTarget = (Digital(s, Key.RightArrow, Key.D) - Digital(s, Key.LeftArrow, Key.A)) * TiltLimit;
        s.TiltX = Mathx.MoveTowards(s.TiltX, tiltTarget, TiltRate * dt);
    }

    static float Digital(State s, Key a, Key b) => s.Down[(int)a] || s.Down[(int)b] ? 1f : 0f;

    // Towards the target at a fixed rate; a reversal first drops to zero so the turn is not sluggish.
    static float Ramp(float value, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return Mathx.MoveTowards(value, target, AxisSensitivity * dt);
    }

    public static bool GetKey(Key key) => Valid(key) && S.Down[(int)key];
    public static bool GetKeyDown(Key key) => Valid(key) && S.Down[(int)key] && !S.Was[(int)key];
    public static bool GetKeyUp(Key key) => Valid(key) && !S.Down[(int)key] && S.Was[(int)key];

    /// <summary>Keys by name: "page up", "left shift", "escape", "space", "a", "1", "up", ...</summary>
    public static bool GetKey(string name) => GetKey(KeyByName(name));
    public static bool GetKeyDown(string name) => GetKeyDown(KeyByName(name));
    public static bool GetKeyUp(string name) => GetKeyUp(KeyByName(name));

    static bool Valid(Key key) => key > Key.None && (int)key < KeySlots;

    static Key KeyByName(string name)
    {
        if (KeyNames.TryGetValue(name, out var k)) return k;
        WarnOnce(name, "key");
        return Key.None;
    }

    /// <summary>
    /// Named axes. "Horizontal" and "Vertical": arrows or WASD ramped to ±1, or the left stick when it leans further;
    /// "TriggerRight": 0 at rest to 1 fully pressed; "TriggerLeft": 0 at rest to −1 fully pressed (the brake
    /// tests it against −0.5); "Mouse X", "Mouse Y": pointer movement this frame (up is positive);
    /// "Mouse ScrollWheel".
    /// </summary>
    public static float GetAxis(string name)
    {
        var s = S;
        switch (name)
        {
            case "Horizontal": return Larger(s.Horizontal, Stick(PadAxis.LeftX, 1f));
            case "Vertical": return Larger(s.Vertical, Stick(PadAxis.LeftY, -1f));
            case "TriggerRight": return Trigger(PadAxis.RightTrigger);
            case "TriggerLeft": return -Trigger(PadAxis.LeftTrigger);
            case "Mouse X": return s.PointerDelta.X * 0.1f;
            case "Mouse Y": return -s.PointerDelta.Y * 0.1f;
            case "Mouse ScrollWheel": return s.Wheel;
            default: WarnOnce(name, "axis"); return 0f;
        }
    }

    /// <summary>As <see cref="GetAxis"/> without the keyboard ramp: keys give −1, 0 or 1 at once.</summary>
    public static float GetAxisRaw(string name)
    {
        var s = S;
        return name switch
        {
            "Horizontal" => Larger(Digital(s, Key.RightArrow, Key.D) - Digital(s, Key.LeftArrow, Key.A), Stick(PadAxis.LeftX, 1f)),
            "Vertical" => Larger(Digital(s, Key.UpArrow, Key.W) - Digital(s, Key.DownArrow, Key.S), Stick(PadAxis.LeftY, -1f)),
            _ => GetAxis(name),
        };
    }

    /// <summary>"Jump" (Space), "Submit" (Return), "Cancel" (Escape), "Fire1" (left Control or the left mouse button).</summary>
    public static bool GetButton(string name) => ButtonState(name, 0);
    public static bool GetButtonDown(string name) => ButtonState(name, 1);
    public static bool GetButtonUp(string name) => ButtonState(name, 2);

    static bool ButtonState(string name, int which)
    {
        Key a, b = Key.None;
        int mouse = -1;
        switch (name)
        {
            case "Jump": a = Key.Space; break;
            case "Submit": a = Key.Return; break;
            case "Cancel": a = Key.Escape; break;
            case "Fire1": a = Key.LeftControl; mouse = 0; break;
            default: WarnOnce(name, "button"); return false;
        }
        return which switch
        {
            0 => GetKey(a) || GetKey(b) || mouse >= 0 && GetMouseButton(mouse),
            1 => GetKeyDown(a) || GetKeyDown(b) || mouse >= 0 && GetMouseButtonDown(mouse),
            _ => GetKeyUp(a) || GetKeyUp(b) || mouse >= 0 && GetMouseButtonUp(mouse),
        };
    }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    public static bool AnyKey
    {
        get
        {
            var d = S.Down;
            for (int i = 0; i < d.Length; i++) if (d[i]) return true;
            return S.Mouse[0] || S.Mouse[1] || S.Mouse[2];
        }
    }

    /// <summary>Names of the connected gamepads (the same array until a pad comes or goes).</summary>
    public static string[] GetGamepadNames() => S.PadNames;

    /// <summary>
    /// The phone's acceleration in g. On a desktop x follows the keyboard: Left/A or Right/D lean it toward
    /// −0.5 or +0.5 at 2.5 per second, and it returns to 0 at the same rate when released; y and z stay as a
    /// phone held level in landscape would read.
    /// </summary>
    public static Vector3 Acceleration => new(S.TiltX, 0f, -1f);

    /// <summary>Pointer in pixels, y from the bottom of the window.</summary>
    public static Vector2 MousePosition => new(S.Pointer.X, S.Screen.Y - S.Pointer.Y);
    /// <summary>Pointer in pixels, y from the top of the window (as UI layout measures it).</summary>
    public static Vector2 MousePositionFromTop => S.Pointer;
    /// <summary>Pointer movement this frame in pixels, y downwards as on screen.</summary>
    public static Vector2 MouseDelta => S.PointerDelta;
    public static Vector2 ScreenSize => S.Screen;

    public static bool GetMouseButton(int b) => (uint)b < 3 && S.Mouse[b];
    public static bool GetMouseButtonDown(int b) => (uint)b < 3 && S.Mouse[b] && !S.MouseWas[b];
    public static bool GetMouseButtonUp(int b) => (uint)b < 3 && !S.Mouse[b] && S.MouseWas[b];

    /// <summary>The mouse as one finger: a touch while the left button is held, and in the frame it is released.</summary>
    public static int TouchCount => S.Mouse[0] || S.MouseWas[0] ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var s = S;
        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : s.PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, MousePosition, new(s.PointerDelta.X, -s.PointerDelta.Y), phase);
    }

    static float Stick(PadAxis axis, float sign)
    {
        var src = S.Source;
        if (src == null) return 0f;
        float best = 0f;
        int pads = Math.Min(src.GamepadSlots, S.PadConnected.Length);
        for (int p = 0; p < pads; p++)
        {
            if (!S.PadConnected[p]) continue;
            float v = src.GamepadAxis(p, axis) * sign;
            if (MathF.Abs(v) < StickDeadZone) v = 0f;
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return Math.Clamp(best, -1f, 1f);
    }

    // Sources report triggers from −1 at rest to 1 fully pressed.
    static float Trigger(PadAxis axis)
    {
        var src = S.Source;
        if (src == null) return 0f;
        float best = 0f;
        int pads = Math.Min(src.GamepadSlots, S.PadConnected.Length);
        for (int p = 0; p < pads; p++)
        {
            if (!S.PadConnected[p]) continue;
            float v = src.GamepadAxis(p, axis);
            if (float.IsFinite(v)) best = MathF.Max(best, Math.Clamp((v + 1f) * 0.5f, 0f, 1f)); // NaN would win Max
        }
        return best;
    }

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    static void WarnOnce(string name, string what)
    {
        var set = S.WarnedNames ??= new HashSet<string>();
        if (set.Add(what + ":" + name)) Log.Warning($"no input {what} named \"{name}\"");
    }

    static Dictionary<string, Key> BuildKeyNames()
    {
        var d = new Dictionary<string, Key>(StringComparer.Ordinal)
        {
            ["page up"] = Key.PageUp, ["page down"] = Key.PageDown, ["escape"] = Key.Escape, ["space"] = Key.Space,
            ["return"] = Key.Return, ["enter"] = Key.Return, ["backspace"] = Key.Backspace, ["tab"] = Key.Tab,
            ["left shift"] = Key.LeftShift, ["right shift"] = Key.RightShift, ["left ctrl"] = Key.LeftControl,
            ["right ctrl"] = Key.RightControl, ["left alt"] = Key.LeftAlt, ["right alt"] = Key.RightAlt,
            ["up"] = Key.UpArrow, ["down"] = Key.DownArrow, ["left"] = Key.LeftArrow, ["right"] = Key.RightArrow,
            ["home"] = Key.Home, ["end"] = Key.End, ["insert"] = Key.Insert, ["delete"] = Key.Delete,
        };
        for (char c = 'a'; c <= 'z'; c++) d[c.ToString()] = (Key)c;
        for (char c = '0'; c <= '9'; c++) d[c.ToString()] = (Key)c;
        for (int i = 1; i <= 12; i++) d["f" + i] = Key.F1 + (i - 1);
        for (int i = 0; i < 16; i++) d["joystick button " + i] = Key.GamepadButton0 + i;
        return d;
    }
}
