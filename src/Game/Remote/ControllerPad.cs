namespace Redline.Game.Remote;

/// <summary>
/// The controller's race and brake buttons as keys and on-screen buttons: Up/W races, Down/S brakes (the tilt is
/// the accelerometer stand-in: Left/Right, A/D). Racing sends the race value −1 (the game's throttle 1), braking +1.
/// </summary>
public sealed class ControllerPad : Component
{
    /// <summary>The bike control's sender the keys feed.</summary>
    public UdpSenderBikeControl? sender;
    /// <summary>The race values sent for racing, braking and neither.</summary>
    public float raceValue = -1f, brakeValue = 1f, releaseValue;
    bool _keyRace, _keyBrake, _race, _brake;

    public bool Racing => _race;
    public bool Braking => _brake;

    protected override void OnStart() => sender ??= GetComponent<UdpSenderBikeControl>();

    protected override void OnUpdate()
    {
        Key(ref _keyRace, Actions.KeyHeld(InputAction.Throttle), PressRace, ReleaseRace);
        Key(ref _keyBrake, Actions.KeyHeld(InputAction.Brake), PressBrake, ReleaseBrake);
    }

    static void Key(ref bool held, bool now, Action press, Action release)
    {
        if (now == held) return;
        held = now;
        (now ? press : release)();
    }

    public void PressRace() { _race = true; sender?.RaceEnter(); sender?.SetRace(raceValue); }
    /// <summary>The race key is let go: sends the release (or the brake value when braking).</summary>
    public void ReleaseRace() { _race = false; sender?.RaceExit(); sender?.ReleaseRace(_brake ? brakeValue : releaseValue); }
    public void PressBrake() { _brake = true; sender?.BreakEnter(); sender?.SetRace(brakeValue); }
    public void ReleaseBrake() { _brake = false; sender?.BreakExit(); sender?.ReleaseRace(_race ? raceValue : releaseValue); }

    protected override void OnDisable()
    {
        _keyRace = _keyBrake = _race = _brake = false;
    }
}

/// <summary>The desktop's vibration: a pulsing frame round the screen while a requested vibration runs.</summary>
public sealed class VibrationPulse : Component
{
    /// <summary>The pulsing frame.</summary>
    public GameObject? frame;
    /// <summary>The frame's four edges.</summary>
    public Image[] edges = [];

    protected override void OnCreate() => GameObject.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        if (frame == null) return;
        bool on = Device.IsVibrating;
        if (frame.ActiveSelf != on) frame.SetActive(on);
        if (!on) return;
        float a = 0.35f + 0.35f * MathF.Abs(MathF.Sin(Time.Realtime * 40f));
        foreach (var e in edges) e.Color = e.Color.WithAlpha(a);
    }
}
