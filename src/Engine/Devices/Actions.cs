namespace Redline.Engine.Devices;

/// <summary>
/// The one table of what presses what: for every <see cref="InputAction"/> the keyboard keys and the gamepad
/// buttons bound to it, read from the frame's <see cref="Input"/> snapshot. Game code asks for actions, never for
/// keys, so a rebinding (<see cref="Bind"/>, <see cref="BindPad"/>) reaches every reader, the keyboard axes and the
/// tilt stand-in included. The table belongs to the current world. Where a reader heeds one device only (the
/// on-screen buttons follow the keyboard, the gamepad scheme the pad), it asks with the <c>Key</c> or <c>Pad</c>
/// queries.
/// </summary>
public static class Actions
{
    static readonly int Count = Enum.GetValues<InputAction>().Length;

    /// <summary>One world's bindings, indexed by action.</summary>
    internal sealed class Table
    {
        public readonly Key[][] Keys = new Key[Count][], Pad = new Key[Count][];
    }

    static Table T => World.Current.Services.GetOrAdd(static () => Defaults());

    static Table Defaults()
    {
        var t = new Table();
        for (int i = 0; i < Count; i++) { t.Keys[i] = []; t.Pad[i] = []; }
        void K(InputAction a, params Key[] keys) => t.Keys[(int)a] = keys;
        void P(InputAction a, params Key[] buttons) => t.Pad[(int)a] = buttons;
        K(InputAction.Throttle, Key.UpArrow, Key.W); P(InputAction.Throttle, Key.GamepadButton0);
        K(InputAction.Brake, Key.DownArrow, Key.S); P(InputAction.Brake, Key.GamepadButton3);
        K(InputAction.TiltLeft, Key.LeftArrow, Key.A);
        K(InputAction.TiltRight, Key.RightArrow, Key.D);
        K(InputAction.Nitro, Key.LeftShift, Key.RightShift); P(InputAction.Nitro, Key.GamepadButton2);
        K(InputAction.Camera, Key.C);
        K(InputAction.Board, Key.Tab);
        K(InputAction.Pause, Key.Escape);
        K(InputAction.Back, Key.Escape); P(InputAction.Back, Key.GamepadButton1);
        K(InputAction.Confirm, Key.Return, Key.Space); P(InputAction.Confirm, Key.GamepadButton0);
        K(InputAction.Menu, Key.M);
        K(InputAction.Up, Key.UpArrow); P(InputAction.Up, Key.GamepadButton10);
        K(InputAction.Down, Key.DownArrow); P(InputAction.Down, Key.GamepadButton12);
        K(InputAction.Left, Key.LeftArrow); P(InputAction.Left, Key.GamepadButton13);
        K(InputAction.Right, Key.RightArrow); P(InputAction.Right, Key.GamepadButton11);
        K(InputAction.NextField, Key.Tab);
        K(InputAction.FieldBackwards, Key.LeftShift);
        K(InputAction.GearUp, Key.PageUp);
        K(InputAction.GearDown, Key.PageDown);
        return t;
    }

    /// <summary>Binds <paramref name="action"/> to these keyboard keys in place of its old ones.</summary>
    public static void Bind(InputAction action, params Key[] keys) => T.Keys[(int)action] = [.. keys];

    /// <summary>Binds <paramref name="action"/> to these gamepad buttons (<see cref="Key.GamepadButton0"/> + n) in place of its old ones.</summary>
    public static void BindPad(InputAction action, params Key[] buttons) => T.Pad[(int)action] = [.. buttons];

    /// <summary>Puts every binding of the current world back as it ships.</summary>
    public static void ResetBindings() => World.Current.Services.Set(Defaults());

    public static IReadOnlyList<Key> KeysOf(InputAction action) => T.Keys[(int)action];
    public static IReadOnlyList<Key> PadOf(InputAction action) => T.Pad[(int)action];

    /// <summary>A key or pad button of the action is down.</summary>
    public static bool Held(InputAction action) => KeyHeld(action) || PadHeld(action);
    /// <summary>A key or pad button of the action went down this frame.</summary>
    public static bool Pressed(InputAction action) => KeyPressed(action) || PadPressed(action);
    /// <summary>A key or pad button of the action came up this frame.</summary>
    public static bool Released(InputAction action) => KeyReleased(action) || PadReleased(action);

    public static bool KeyHeld(InputAction action) => Any(T.Keys[(int)action], 0);
    public static bool KeyPressed(InputAction action) => Any(T.Keys[(int)action], 1);
    public static bool KeyReleased(InputAction action) => Any(T.Keys[(int)action], 2);
    public static bool PadHeld(InputAction action) => Any(T.Pad[(int)action], 0);
    public static bool PadPressed(InputAction action) => Any(T.Pad[(int)action], 1);
    public static bool PadReleased(InputAction action) => Any(T.Pad[(int)action], 2);

    /// <summary>Whether a key of the action is down in the snapshot being taken (for the axes <see cref="Input"/> derives from the keys).</summary>
    internal static bool KeyDownIn(World world, bool[] down, InputAction action)
    {
        foreach (var k in world.Services.GetOrAdd(static () => Defaults()).Keys[(int)action])
            if (k > Key.None && (int)k < down.Length && down[(int)k]) return true;
        return false;
    }

    static bool Any(Key[] keys, int which)
    {
        foreach (var k in keys)
        {
            bool hit = which switch { 0 => Input.GetKey(k), 1 => Input.GetKeyDown(k), _ => Input.GetKeyUp(k) };
            if (hit) return true;
        }
        return false;
    }
}
