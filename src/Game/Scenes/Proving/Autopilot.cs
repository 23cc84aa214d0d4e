using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Scenes.Proving;

/// <summary>
/// Rides the bike without a player, for demonstrations and screenshots: throttle from the start, then a lean of
/// the tilt stand-in from <see cref="leanAfter"/> seconds on.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>The bike ridden.</summary>
    public GameObject? bike;
    /// <summary>Seconds after the start when the lean begins; never by default.</summary>
    public float leanAfter = float.PositiveInfinity;
    /// <summary>How far the tilt stand-in leans.</summary>
    public float lean = 0.45f;

    float _t;
    TiltingInput? _tilt;

    protected override void OnStart()
    {
        _tilt = new TiltingInput(Input.Source);
        Input.Source = _tilt;
        bike?.SendMessage("rrrr", requireReceiver: true);
    }

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        if (_tilt != null) _tilt.Acceleration = _t >= leanAfter ? new(lean, 0f, -1f) : null;
    }

    protected override void OnDestroy()
    {
        if (_tilt != null && Input.Source == _tilt) Input.Source = _tilt.Inner;
    }

    /// <summary>The devices as they are, with the phone tilted by the autopilot when it leans.</summary>
    internal sealed class TiltingInput(IInputSource? inner) : IInputSource
    {
        /// <summary>The input underneath, which answers everything but the tilt.</summary>
        public IInputSource? Inner { get; } = inner;
        /// <summary>The tilt reading to report; none passes the underlying one through.</summary>
        public Vector3? Acceleration { get; set; }
        /// <inheritdoc/>
        public void Poll() => Inner?.Poll();
        /// <inheritdoc/>
        public bool IsKeyDown(Key key) => Inner?.IsKeyDown(key) ?? false;
        /// <inheritdoc/>
        public Vector2 PointerPosition => Inner?.PointerPosition ?? default;
        /// <inheritdoc/>
        public bool IsPointerButtonDown(int button) => Inner?.IsPointerButtonDown(button) ?? false;
        /// <inheritdoc/>
        public float WheelDelta => Inner?.WheelDelta ?? 0f;
        /// <inheritdoc/>
        public int GamepadSlots => Inner?.GamepadSlots ?? 0;
        /// <inheritdoc/>
        public bool IsGamepadConnected(int pad) => Inner?.IsGamepadConnected(pad) ?? false;
        /// <inheritdoc/>
        public string GamepadName(int pad) => Inner?.GamepadName(pad) ?? "";
        /// <inheritdoc/>
        public bool IsGamepadButtonDown(int pad, int button) => Inner?.IsGamepadButtonDown(pad, button) ?? false;
        /// <inheritdoc/>
        public float GamepadAxis(int pad, PadAxis axis) => Inner?.GamepadAxis(pad, axis) ?? 0f;
        /// <inheritdoc/>
        public Vector2 ScreenSize => Inner?.ScreenSize ?? new(1280, 720);
        /// <inheritdoc/>
        public string TypedText => Inner?.TypedText ?? "";
        /// <inheritdoc/>
        public int Backspaces => Inner?.Backspaces ?? 0;
    }
}
