using System.Numerics;

namespace Redline.Engine.Devices;

/// <summary>
/// What the player is pressing, as game code asks for it: keys by <see cref="Key"/> (held, pressed this frame,
/// released this frame), the named axes and buttons, gamepads, the pointer (the mouse, also as one touch), typed
/// text, the back key and the accelerometer stand-in. Every reader — game code, the bike, the UI — reads one
/// snapshot per frame, taken by the host through <see cref="Update"/> before the world's frame. The snapshot and
/// its source belong to the current world.
/// </summary>
public static class Input
{
    const int KeySlots = 350;
    const int Pads = 4, PadButtons = 16, PadAxes = 6;
    const float AxisSensitivity = 3f; // keyboard axes ramp to full in a third of a second
    const float StickDeadZone = 0.19f;
    /// <summary>
    /// How far the tilt stand-in leans with a key held, how fast it leans over and how fast it comes back. It
    /// leans over gently, so a short tap at speed changes lane rather than crossing the road, and straightens
    /// quickly when let go.
    /// </summary>
    public const float TiltLimit = 0.5f, TiltRate = 1.25f, TiltReturnRate = 2.5f;

    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None && (int)k < (int)Key.GamepadButton0).ToArray();

    static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    /// <summary>One world's snapshot. Only <see cref="Update"/> writes it.</summary>
    internal sealed class State
    {
        public IInputSource? Source;
        public bool[] Down = new bool[KeySlots], Was = new bool[KeySlots];
        public bool[] Mouse = new bool[3], MouseWas = new bool[3];
        public Vector2 Pointer, PointerDelta, Screen = new(1280, 720);
        public bool HavePointer;
        public float Wheel, Horizontal, Vertical, TiltX;
        public Vector3? Accelerometer;
        public readonly bool[] PadConnected = new bool[Pads];
        public readonly float[] PadAxis = new float[Pads * PadAxes];
        public string[] PadNames = [];
        public string Typed = "";
        public int Backspaces;
        public HashSet<string>? WarnedNames;
        public Func<bool>? Hold;
        // Keys down while the hold was up read as released until they are let go.
        public readonly bool[] Masked = new bool[KeySlots];
        // A press and release between two snapshots, shown as down for one frame: the next frame lets it go.
        public readonly bool[] LetGoNext = new bool[3];
    }

    static State S => Of(World.Current);

    internal static State Of(World world) => world.Services.GetOrAdd(static () => new State());

    /// <summary>Where the current world's input comes from; null reads as nothing pressed.</summary>
    public static IInputSource? Source
    {
        get => S.Source;
        set
        {
            var s = S;
            if (ReferenceEquals(s.Source, value)) return;
            // A new device starts from a clean snapshot: nothing held, no pointer jump.
            var fresh = new State { Source = value, Screen = s.Screen, WarnedNames = s.WarnedNames, Hold = s.Hold };
            World.Current.Services.Set(fresh);
        }
    }

    /// <summary>
    /// Asked at every snapshot: while it answers true no key, pad button, stick or typed character reaches the
    /// game (the pointer still does: what covers the screen takes its clicks), and a key still held when it lets
    /// go stays unread until it is released, so it does not press anything on its way out.
    /// </summary>
    public static Func<bool>? Hold { get => S.Hold; set => S.Hold = value; }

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
            Array.Clear(s.PadAxis);
            s.PointerDelta = Vector2.Zero;
            s.Wheel = s.Horizontal = s.Vertical = s.TiltX = 0;
            s.Typed = "";
            s.Backspaces = 0;
            s.Accelerometer = null;
            return;
        }
        src.Poll();
        foreach (var k in AllKeys) s.Down[(int)k] = src.IsKeyDown(k);
        ReadPads(s, src);
        for (int i = 0; i < 3; i++) s.Mouse[i] = PointerButton(s, src, i);
        var pos = src.PointerPosition;
        s.PointerDelta = s.HavePointer ? pos - s.Pointer : Vector2.Zero;
        s.Pointer = pos;
        s.HavePointer = true;
        var screen = src.ScreenSize;
        s.Screen = new(MathF.Max(1f, screen.X), MathF.Max(1f, screen.Y));
        s.Wheel = src.WheelDelta;
        s.Typed = src.TypedText ?? "";
        s.Backspaces = Math.Max(0, src.Backspaces);
        s.Accelerometer = src.Acceleration;
        ApplyHold(s);

        float dt = MathF.Max(0f, unscaledDelta);
        var world = World.Current;
        s.Horizontal = Ramp(s.Horizontal, KeyAxis(world, s, InputAction.TiltRight, InputAction.TiltLeft), dt);
        s.Vertical = Ramp(s.Vertical, KeyAxis(world, s, InputAction.Throttle, InputAction.Brake), dt);
        float tiltTarget = KeyAxis(world, s, InputAction.TiltRight, InputAction.TiltLeft) * TiltLimit;
        bool leaningOver = tiltTarget != 0f && (s.TiltX == 0f || MathF.Sign(tiltTarget) == MathF.Sign(s.TiltX)) && MathF.Abs(tiltTarget) > MathF.Abs(s.TiltX);
        s.TiltX = Mathx.MoveTowards(s.TiltX, tiltTarget, (leaningOver ? TiltRate : TiltReturnRate) * dt);
    }

    // A click shorter than a frame leaves the button up at both snapshots: it is shown down for this frame and up
    // for the next, so it counts once like any other.
    static bool PointerButton(State s, IInputSource src, int i)
    {
        bool down = src.IsPointerButtonDown(i);
        if (s.LetGoNext[i]) { s.LetGoNext[i] = false; return false; }
        if (!down && !s.MouseWas[i] && src.PointerPresses(i) > 0) { s.LetGoNext[i] = true; return true; }
        return down;
    }

    static void ApplyHold(State s)
    {
        if (s.Hold?.Invoke() == true)
        {
            for (int k = 0; k < KeySlots; k++)
            {
                if (s.Down[k]) s.Masked[k] = true;
                s.Down[k] = false;
            }
            Array.Clear(s.PadAxis);
            for (int p = 0; p < Pads; p++) s.PadAxis[p * PadAxes + (int)PadAxis.LeftTrigger] = s.PadAxis[p * PadAxes + (int)PadAxis.RightTrigger] = -1f;
            s.Typed = "";
            s.Backspaces = 0;
            return;
        }
        for (int k = 0; k < KeySlots; k++)
        {
            if (!s.Masked[k]) continue;
            if (s.Down[k]) s.Down[k] = false;
            else s.Masked[k] = false;
        }
    }

    // Buttons of every connected pad count as one pad's; axes are kept per pad for the stick and trigger queries.
    static void ReadPads(State s, IInputSource src)
    {
        int slots = Math.Min(src.GamepadSlots, Pads);
        bool changed = false;
        for (int p = 0; p < Pads; p++)
        {
            bool connected = p < slots && src.IsGamepadConnected(p);
            if (connected != s.PadConnected[p]) { s.PadConnected[p] = connected; changed = true; }
            for (int a = 0; a < PadAxes; a++)
                s.PadAxis[p * PadAxes + a] = connected ? src.GamepadAxis(p, (PadAxis)a) : 0f;
        }
        for (int b = 0; b < PadButtons; b++)
        {
            bool down = false;
            for (int p = 0; p < Pads && !down; p++) down = s.PadConnected[p] && src.IsGamepadButtonDown(p, b);
            s.Down[(int)Key.GamepadButton0 + b] = down;
        }
        if (changed)
        {
            var names = new List<string>();
            for (int p = 0; p < Pads; p++) if (s.PadConnected[p]) names.Add(src.GamepadName(p));
            s.PadNames = names.ToArray();
        }
    }

    // The keys bound to the two actions as one axis: −1, 0 or 1.
    static float KeyAxis(World world, State s, InputAction plus, InputAction minus) =>
        (Actions.KeyDownIn(world, s.Down, plus) ? 1f : 0f) - (Actions.KeyDownIn(world, s.Down, minus) ? 1f : 0f);

    // Towards the target at a fixed rate; a reversal first drops to zero so the turn is not sluggish.
    static float Ramp(float value, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return Mathx.MoveTowards(value, target, AxisSensitivity * dt);
    }

    public static bool GetKey(Key key) => Valid(key) && S.Down[(int)key];
    public static bool GetKeyDown(Key key) { var s = S; return Valid(key) && s.Down[(int)key] && !s.Was[(int)key]; }
    public static bool GetKeyUp(Key key) { var s = S; return Valid(key) && !s.Down[(int)key] && s.Was[(int)key]; }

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
    /// Named axes. "Horizontal" and "Vertical": the keys of the tilt and the throttle and brake actions (arrows or WASD) ramped to ±1, or the left stick when it leans further;
    /// "TriggerRight": 0 at rest to 1 fully pressed; "TriggerLeft": 0 at rest to −1 fully pressed (the brake
    /// tests it against −0.5); "Mouse X", "Mouse Y": pointer movement this frame (up is positive);
    /// "Mouse ScrollWheel".
    /// </summary>
    public static float GetAxis(string name)
    {
        var s = S;
        switch (name)
        {
            case "Horizontal": return Larger(s.Horizontal, Stick(s, PadAxis.LeftX, 1f));
            case "Vertical": return Larger(s.Vertical, Stick(s, PadAxis.LeftY, -1f));
            case "TriggerRight": return Trigger(s, PadAxis.RightTrigger);
            case "TriggerLeft": return -Trigger(s, PadAxis.LeftTrigger);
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
            "Horizontal" => Larger(KeyAxis(World.Current, s, InputAction.TiltRight, InputAction.TiltLeft), Stick(s, PadAxis.LeftX, 1f)),
            "Vertical" => Larger(KeyAxis(World.Current, s, InputAction.Throttle, InputAction.Brake), Stick(s, PadAxis.LeftY, -1f)),
            _ => GetAxis(name),
        };
    }

    /// <summary>"Jump" (Space), "Submit" (Return), "Cancel" (Escape), "Fire1" (left Control or the left mouse button).</summary>
    public static bool GetButton(string name) => ButtonState(name, 0);
    public static bool GetButtonDown(string name) => ButtonState(name, 1);
    public static bool GetButtonUp(string name) => ButtonState(name, 2);

    static bool ButtonState(string name, int which)
    {
        Key key;
        int mouse = -1;
        switch (name)
        {
            case "Jump": key = Key.Space; break;
            case "Submit": key = Key.Return; break;
            case "Cancel": key = Key.Escape; break;
            case "Fire1": key = Key.LeftControl; mouse = 0; break;
            default: WarnOnce(name, "button"); return false;
        }
        return which switch
        {
            0 => GetKey(key) || mouse >= 0 && GetMouseButton(mouse),
            1 => GetKeyDown(key) || mouse >= 0 && GetMouseButtonDown(mouse),
            _ => GetKeyUp(key) || mouse >= 0 && GetMouseButtonUp(mouse),
        };
    }

    /// <summary>A key bound to <see cref="InputAction.Back"/> (Escape) went down this frame.</summary>
    public static bool BackPressed => Actions.KeyPressed(InputAction.Back);

    public static bool AnyKey
    {
        get
        {
            var s = S;
            var d = s.Down;
            for (int i = 0; i < d.Length; i++) if (d[i]) return true;
            return s.Mouse[0] || s.Mouse[1] || s.Mouse[2];
        }
    }

    /// <summary>Names of the connected gamepads (the same array until a pad comes or goes).</summary>
    public static string[] GetGamepadNames() => S.PadNames;

    /// <summary>
    /// The phone's acceleration in g: a real accelerometer's reading when the source has one; otherwise x follows
    /// the keyboard (Left/A or Right/D lean it toward −0.5 or +0.5 at 2.5 per second, back to 0 at the same rate
    /// when released) and y and z stay as a phone held level in landscape would read.
    /// </summary>
    public static Vector3 Acceleration { get { var s = S; return s.Accelerometer ?? new(s.TiltX, 0f, -1f); } }

    /// <summary>Characters typed this frame, and how many times backspace went down or repeated.</summary>
    public static string TypedText => S.Typed;
    public static int Backspaces => S.Backspaces;

    /// <summary>Pointer in pixels, y from the bottom of the window.</summary>
    public static Vector2 MousePosition { get { var s = S; return new(s.Pointer.X, s.Screen.Y - s.Pointer.Y); } }
    /// <summary>Pointer in pixels, y from the top of the window (as UI layout measures it).</summary>
    public static Vector2 MousePositionFromTop => S.Pointer;
    /// <summary>Pointer movement this frame in pixels, y downwards as on screen.</summary>
    public static Vector2 MouseDelta => S.PointerDelta;
    public static float MouseWheel => S.Wheel;

    /// <summary>The window's size in pixels, as the source last reported it.</summary>
    public static Vector2 ScreenSize
    {
        get => S.Screen;
        set => S.Screen = new(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    public static bool GetMouseButton(int b) => (uint)b < 3 && S.Mouse[b];
    public static bool GetMouseButtonDown(int b) { var s = S; return (uint)b < 3 && s.Mouse[b] && !s.MouseWas[b]; }
    public static bool GetMouseButtonUp(int b) { var s = S; return (uint)b < 3 && !s.Mouse[b] && s.MouseWas[b]; }

    /// <summary>The mouse as one finger: a touch while the left button is held, and in the frame it is released.</summary>
    public static int TouchCount { get { var s = S; return s.Mouse[0] || s.MouseWas[0] ? 1 : 0; } }

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var s = S;
        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : s.PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, MousePosition, new(s.PointerDelta.X, -s.PointerDelta.Y), phase);
    }

    // The stick of whichever connected pad leans furthest.
    static float Stick(State s, PadAxis axis, float sign)
    {
        float best = 0f;
        for (int p = 0; p < Pads; p++)
        {
            if (!s.PadConnected[p]) continue;
            float v = s.PadAxis[p * PadAxes + (int)axis] * sign;
            if (!float.IsFinite(v) || MathF.Abs(v) < StickDeadZone) v = 0f;
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return Math.Clamp(best, -1f, 1f);
    }

    // Sources report triggers from −1 at rest to 1 fully pressed.
    static float Trigger(State s, PadAxis axis)
    {
        float best = 0f;
        for (int p = 0; p < Pads; p++)
        {
            if (!s.PadConnected[p]) continue;
            float v = s.PadAxis[p * PadAxes + (int)axis];
            if (float.IsFinite(v)) best = MathF.Max(best, Math.Clamp((v + 1f) * 0.5f, 0f, 1f)); // NaN would win Max
        }
        return best;
    }

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    static void WarnOnce(string name, string what)
    {
        var s = S;
        var set = s.WarnedNames ??= new HashSet<string>();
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
