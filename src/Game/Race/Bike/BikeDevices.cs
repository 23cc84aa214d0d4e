
namespace Redline.Game.Race.Bike;

/// <summary>The devices a bike reads: named axes and buttons, key codes, the tilt and the gamepad list.</summary>
public interface IBikeDeviceSource
{
    float Axis(string name);
    bool Button(string name);
    /// <summary>Held this frame, by the platform's key code (gamepad buttons are 330 + n, shifts 303 and 304).</summary>
    bool Key(int code);
    /// <summary>Pressed this frame, by key name ("page up").</summary>
    bool KeyDown(string name);
    /// <summary>Released this frame, by key code (27 is the back key).</summary>
    bool KeyUp(int code);
    float AccelerationX { get; }
    IReadOnlyList<string> GamepadNames();
}

/// <summary>Where bikes read their devices; tests and tools swap the source.</summary>
public static class BikeDevices
{
    [ThreadStatic] static IBikeDeviceSource? _source;

    public static IBikeDeviceSource Source
    {
        get => _source ??= DefaultSource();
        set => _source = value;
    }

    /// <summary>Used when nobody set a source: the engine's input.</summary>
    public static Func<IBikeDeviceSource> DefaultSource { get; set; } = static () => EngineDevices.Instance;

    public static float Axis(string name) => Source.Axis(name);
    public static bool Button(string name) => Source.Button(name);
    public static bool Key(int code) => Source.Key(code);
    public static bool KeyDown(string name) => Source.KeyDown(name);
    public static bool KeyUp(int code) => Source.KeyUp(code);
    public static float AccelerationX => Source.AccelerationX;
    public static IReadOnlyList<string> GamepadNames() => Source.GamepadNames();
}

/// <summary>Nothing connected: zero axes, released buttons, no gamepads.</summary>
public sealed class NoDevices : IBikeDeviceSource
{
    public static readonly NoDevices Instance = new();
    public float Axis(string name) => 0f;
    public bool Button(string name) => false;
    public bool Key(int code) => false;
    public bool KeyDown(string name) => false;
    public bool KeyUp(int code) => false;
    public float AccelerationX => 0f;
    public IReadOnlyList<string> GamepadNames() => [];
}

/// <summary>The engine's input: keyboard, mouse, gamepads and the tilt stand-in.</summary>
public sealed class EngineDevices : IBikeDeviceSource
{
    public static readonly EngineDevices Instance = new();
    public float Axis(string name) => Input.GetAxis(name);
    public bool Button(string name) => Input.GetButton(name);
    public bool Key(int code) => Input.GetKey((Key)code);
    public bool KeyDown(string name) => Input.GetKeyDown(name);
    public bool KeyUp(int code) => Input.GetKeyUp((Key)code);
    public float AccelerationX => Input.Acceleration.X;
    public IReadOnlyList<string> GamepadNames() => Input.GetGamepadNames();
}
