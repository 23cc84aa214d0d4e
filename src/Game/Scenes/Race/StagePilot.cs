using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Traffic;
using Redline.Game.RaceFlow;
using Redline.Game.Scenes.Proving;

namespace Redline.Game.Scenes.Race;

/// <summary>
/// Rides the player's bike round the stage as a player with the on-screen buttons would: the track pilot picks
/// steering, throttle and brake, and this turns them into a tilt of the phone and presses of the race and brake
/// buttons, so the race clock, the laps and the results run as in a race. For CI, tests and demonstrations.
/// </summary>
public sealed class StagePilot : Component
{
    /// <summary>The player's bike ridden.</summary>
    public BikeControl? bike;
    Autopilot.TiltingInput? _tilt;

    /// <summary>A headless run of the pilot ends by itself a moment after the result line (`--headless --pilot`).</summary>
    public static bool QuitAfterResult
    {
        get => PerWorld<QuitChoice>.Current.On;
        set => PerWorld<QuitChoice>.Current.On = value;
    }

    sealed class QuitChoice { public bool On; }

    bool _throttle, _brake;

    /// <summary>Puts a pilot on the built scene's bike; the start help counts as seen so the race starts at the start sign.</summary>
    public static StagePilot Attach(RaceScene.Built built)
    {
        Saved.Set(Keys.vMode, 0);
        Saved.Set(Keys.osc, 0);
        Saved.Set(Keys.HelpStart(1)!, 1);
        var root = built.Bike.Root;
        if (built.HighwayRoad != null)
        {
            // The endless run has no chain to follow: weave through the traffic, then meet a car to end it.
            var weave = root.AddComponent<HighwayPilot>();
            weave.bike = built.Bike.Control;
            weave.cars = built.Traffic?.Ahead.car_holder?.Transform;
            weave.drive = false;
            weave.ramAfter = 60f;
        }
        else
        {
            var track = root.AddComponent<TrackPilot>();
            track.bike = built.Bike.Control;
            track.chain = built.Active?.Waypoints.Transform;
        }
        root.AddComponent<HelpSkipper>().bike = built.Bike.Control;
        var pilot = root.AddComponent<StagePilot>();
        pilot.bike = built.Bike.Control;
        return pilot;
    }

    protected override void OnStart()
    {
        // The track pilot drives computer riders' inputs; here they only advise the player's controls.
        if (bike != null) bike.controlMode = ControlMode.simple;
        _tilt = new Autopilot.TiltingInput(Input.Source);
        Input.Source = _tilt;
    }

    protected override void OnFixedStep()
    {
        if (bike == null || _tilt == null) return;
        // The tilt whose squared response gives the advised steer.
        float s = bike.steer_ai;
        float a = MathF.Sign(s) * MathF.Sqrt(MathF.Min(1f, MathF.Abs(s)) / 4f);
        _tilt.Acceleration = new(a, 0f, -1f);
        // The race button shows only from the start sign: no throttle on the grid.
        Press(ref _throttle, bike.rrace && bike.accel_ai > 0f, "rrrr", "rroo");
        Press(ref _brake, bike.brake_ai, "bbbb", "bboo");
    }

    float _quitAt = -1f;

    protected override void OnUpdate()
    {
        if (!QuitAfterResult || bike == null || !bike.ResultGiven) return;
        // A moment on the result screen first, so its refreshes and the advert request are logged too.
        if (_quitAt < 0f) _quitAt = Time.UnscaledNow + 1f;
        else if (Time.UnscaledNow >= _quitAt) World.Quit();
    }

    void Press(ref bool held, bool now, string press, string release)
    {
        if (now == held) return;
        held = now;
        bike!.SendMessage(now ? press : release, requireReceiver: true);
    }

    protected override void OnDestroy()
    {
        if (_tilt != null && Input.Source == _tilt) Input.Source = _tilt.Inner;
    }
}
