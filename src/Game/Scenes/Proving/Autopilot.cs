using Redline.Game.Race.Bike;

namespace Redline.Game.Scenes.Proving;

/// <summary>
/// Rides the bike without a player, for demonstrations and screenshots: throttle from the start, then a lean of
/// the tilt stand-in from <see cref="leanAfter"/> seconds on.
/// </summary>
public sealed class Autopilot : Component
{
    public GameObject? bike;
    public float leanAfter = float.PositiveInfinity;
    public float lean = 0.45f;

    float _t;
    TiltOverride? _tilt;

    protected override void OnStart()
    {
        _tilt = new TiltOverride(BikeDevices.Source);
        BikeDevices.Source = _tilt;
        bike?.SendMessage("rrrr", requireReceiver: true);
    }

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        if (_tilt != null) _tilt.Tilt = _t >= leanAfter ? lean : null;
    }

    protected override void OnDestroy()
    {
        if (_tilt != null && BikeDevices.Source == _tilt) BikeDevices.Source = _tilt.Inner;
    }

    sealed class TiltOverride(IBikeDeviceSource inner) : IBikeDeviceSource
    {
        public IBikeDeviceSource Inner { get; } = inner;
        public float? Tilt;
        public float Axis(string name) => Inner.Axis(name);
        public bool Button(string name) => Inner.Button(name);
        public bool Key(int code) => Inner.Key(code);
        public bool KeyDown(string name) => Inner.KeyDown(name);
        public bool KeyUp(int code) => Inner.KeyUp(code);
        public float AccelerationX => Tilt ?? Inner.AccelerationX;
        public IReadOnlyList<string> GamepadNames() => Inner.GamepadNames();
    }
}
