using System.Globalization;

namespace Redline.Game.Race.Bike;

// Inputs and readouts: where steering, throttle, brake and nitro come from each physics step.
public sealed partial class BikeControl
{
    /// <summary>Steer moves toward the target by at most <paramref name="rate"/> per physics step.</summary>
    void SteerToward(float target, float rate) => steer = Mathx.MoveTowards(steer, target, rate);

    /// <summary>Squared response with sign: full lock at a tilt of ±0.5.</summary>
    public static float TiltTarget(float a) => Mathx.Clamp(a * MathF.Abs(a) * 4f, -1f, 1f);

    void TiltSteer() => SteerToward(TiltTarget(Input.Acceleration.X), 0.1f);

    /// <summary>The controls of this physics step, from the bike's scheme; run only with <see cref="activeControl"/> and before the race end.</summary>
    internal void InputStep()
    {
        switch (controlMode)
        {
            case ControlMode.ai_:
                if (ai_sky) { brake = false; accel = 1f; }
                else { brake = brake_ai; accel = accel_ai; }
                SteerToward(steer_ai, 0.07f);
                break;
            case ControlMode.touch:
                accel = accelFwd != 0f ? accelFwd : accelBack;
                if (isEditor) SteerToward(Input.GetAxis("Horizontal"), 0.1f);
                else SteerToward(steerAmount, 0.07f);
                break;
            case ControlMode.simple:
                if (Saved.Get(Keys.rkyv) == 1) RemoteScheme();
                else if (!osc || isEditor) GamepadHeadOrKeyboardScheme();
                else ButtonScheme();
                RearLight();
                break;
        }
    }

    void RearLight()
    {
        if ((uint)wardi >= (uint)battiyan.Length || battiyan[wardi] is not { } light) return;
        light.SetActive(accel <= 0f || brake);
    }

    void RemoteScheme()
    {
        RaceClockStep();
        var remote = remotekyv is Component c && !c.IsAlive ? null : remotekyv;
        if (takkar)
        {
            brak = true;
            accel = -1f;
            brake = false;
            shift = false;
            SteerToward(remote?.steering ?? 0f, 0.1f);
        }
        else
        {
            accel = 0f;
            shift = false;
            brake = false;
            if (rrace)
            {
                // Without the decoder (no remote-link object in the scene) the bike gets no throttle.
                accel = remote?.accel_ ?? 0f;
                SteerToward(remote?.steering ?? 0f, 0.1f);
            }
            else
            {
                accel = 0f;
                brake = true;
            }
        }
        SpeedTextReadout();
        PreviousPositionReadout();
    }

    void GamepadHeadOrKeyboardScheme()
    {
        RaceClockStep();
        bool headScheme = fazulControl && !smode;
        if (takkar)
        {
            brak = true;
            accel = -1f;
            brake = true;
            float h = Input.GetAxis("Horizontal");
            if (isEditor) SteerToward(h / 3f * MathF.Abs(h / 3f) * 2f, 0.1f);
            else if (headScheme) TiltSteer();
            else SteerToward(h, 0.1f);
        }
        else
        {
            accel = 0f;
            shift = false;
            brake = false;
            if (crash)
            {
                steer = 0f;
            }
            else if (isEditor)
            {
                SteerToward(Input.GetAxis("Horizontal"), 0.1f);
                accel = Input.GetAxis("Vertical");
                brake = !rrace || Input.GetButton("Jump");
                shift = Actions.KeyHeld(InputAction.Nitro);
            }
            else if (osc)
            {
                TiltSteer();
            }
            else if (!fazulControl || smode)
            {
                SteerToward(Input.GetAxis("Horizontal"), 0.1f);
                if (rrace)
                {
                    accel = GamepadThrottle(Actions.PadHeld(InputAction.Throttle), Input.GetAxis("TriggerRight"));
                    brake = GamepadBrake(Actions.PadHeld(InputAction.Brake), Input.GetAxis("TriggerLeft"));
                    shift = Actions.PadHeld(InputAction.Nitro);
                }
            }
            else if (rrace && !gEnd)
            {
                TiltSteer();
                xAngle = HeadPitch();
                bool ahead = LooksAhead(xAngle);
                accel = ahead ? 1f : 0f;
                brake = !ahead;
            }
        }
        SpeedTextReadout();
        SpeedAndGearReadout();
        NeedleReadout();
        PreviousPositionReadout();
    }

    void ButtonScheme()
    {
        SpeedAndGearReadout();
        if (tambi) { brake = true; accel = 0f; }
        else if (suthan) { brake = false; accel = 1f; }
        else { brake = false; accel = shift ? 1f : 0f; }
        RaceClockStep();
        SpeedTextReadout();
        PreviousPositionReadout();
        TiltSteer();
    }

    /// <summary>Button 0 is full throttle; otherwise the right trigger counts only above 0.3.</summary>
    public static float GamepadThrottle(bool button0, float triggerRight) =>
        button0 ? 1f : triggerRight > 0.3f ? triggerRight : 0f;

    /// <summary>Gamepad brake: button 3, or the left trigger pulled past half.</summary>
    public static bool GamepadBrake(bool button3, float triggerLeft) => button3 || triggerLeft <= -0.5f;

    /// <summary>Looking ahead (pitch strictly between −10 and 25 degrees) rides; anything else brakes.</summary>
    public static bool LooksAhead(float pitch) => pitch > -10f && pitch < 25f;

    float HeadPitch()
    {
        if (vrCam == null) return 0f;
        float x = vrCam.Transform.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    /// <summary>The speed text with its unit (MPH or KPH), rounded as shown.</summary>
    public static string SpeedWithUnit(float mph, bool kph)
    {
        int v = ShownSpeed(mph, kph);
        var made = kph ? KphTexts : MphTexts;
        if ((uint)v < (uint)made.Length) return made[v] ??= v.ToString(CultureInfo.InvariantCulture) + (kph ? " KPH" : " MPH");
        return v.ToString(CultureInfo.InvariantCulture) + (kph ? " KPH" : " MPH");
    }

    // The readouts' texts, each made the first time a speed shows: riding through the speeds makes no garbage.
    static readonly string?[] WholeTexts = new string?[1000], MphTexts = new string?[1000], KphTexts = new string?[1000];

    static string WholeText(int v) =>
        (uint)v < (uint)WholeTexts.Length ? WholeTexts[v] ??= v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);

    static int ShownSpeed(float mph, bool kph) => (int)MathF.Round(kph ? mph * 1.6f : mph, MidpointRounding.ToEven);

    static readonly string[] GearNumbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    static string GearNumber(int gear) =>
        (uint)gear < GearNumbers.Length ? GearNumbers[gear] : gear.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gear readout: the gear number, R for reverse, N for neutral or standing still with the automatic box.</summary>
    public static string GearReadout(bool automatic, int gear, bool neutral, float mph)
    {
        if (automatic)
        {
            if (mph > 1f) return gear > 0 ? GearNumber(gear) : "R";
            return "N";
        }
        if (neutral) return "N";
        return gear == 0 ? "R" : GearNumber(gear);
    }

    /// <summary>The rev needle's angle for an engine speed.</summary>
    public static float NeedleAngle(float rpm) => Mathx.Clamp(rpm / 20f - 120f, -141f, 119f);

    // The texts change only when what they show changes, so riding makes no garbage. Each cache remembers the
    // label it wrote to: a label handed over later (the race set-up's setters) is written at once.
    int _shownSpeed = int.MinValue, _shownWhole = int.MinValue;
    bool _shownKph;
    string? _shownGear;
    Label? _speedTxt1Written, _speedTextWritten, _gearTextWritten;

    void SpeedTextReadout()
    {
        if (speedTxt1 == null) return;
        bool kph = Saved.Get(Keys.mphkph) == 1;
        int v = ShownSpeed(speed, kph);
        if (v == _shownSpeed && kph == _shownKph && ReferenceEquals(speedTxt1, _speedTxt1Written)) return;
        _shownSpeed = v;
        _shownKph = kph;
        _speedTxt1Written = speedTxt1;
        speedTxt1.Text = SpeedWithUnit(speed, kph);
    }

    /// <summary>Whether this bike's control scheme turns the rev needle (the button scheme leaves it still).</summary>
    public bool TurnsNeedle => controlMode == ControlMode.simple && Saved.Get(Keys.rkyv) != 1 && (!osc || isEditor);

    void SpeedAndGearReadout()
    {
        // Rounded as the speed text is, so the two readouts never differ by one.
        int whole = ShownSpeed(speed, kph: false);
        if (speedText != null && (whole != _shownWhole || !ReferenceEquals(speedText, _speedTextWritten)))
        {
            _shownWhole = whole;
            _speedTextWritten = speedText;
            speedText.Text = WholeText(whole);
        }
        string g = GearReadout(bikeSetting.automaticGear, currentGear, NeutralGear, speed);
        if (GearText != null && (!ReferenceEquals(g, _shownGear) || !ReferenceEquals(GearText, _gearTextWritten)))
        {
            _shownGear = g;
            _gearTextWritten = GearText;
            GearText.Text = g;
        }
        if (bikeSetting.automaticGear && speed <= 1f && !picheDekh && item != null)
        {
            item.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
            item.Transform.LocalPosition = Mathx.Lerp(item.Transform.LocalPosition, RigRest, 4f * Time.DeltaTime);
        }
        thisAngle = NeedleAngle(motorRPM);
    }

    void NeedleReadout()
    {
        if (tachometerNeedle != null) tachometerNeedle.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -thisAngle);
    }

    void PreviousPositionReadout() => prep = PositionDigit();

    /// <summary>The numeric value of the position text's first character; −1 when there is none.</summary>
    int PositionDigit()
    {
        var s = pos?.Text;
        if (string.IsNullOrEmpty(s)) return -1;
        // Any script's decimal digit, not only 0..9: its distance from '0' would be no position at all.
        return char.IsDigit(s[0]) ? (int)char.GetNumericValue(s[0]) : -1;
    }

    /// <summary>Throttle button pressed.</summary>
    public void rrrr() { suthan = true; shift = false; }
    /// <summary>Throttle button released.</summary>
    public void rroo() { suthan = false; shift = false; }
    /// <summary>Full throttle backwards for one step; the button scheme's next step overwrites it.</summary>
    public void rree() => accel = -1f;
    /// <summary>Brake button pressed.</summary>
    public void bbbb() => tambi = true;
    /// <summary>Brake button released.</summary>
    public void bboo() => tambi = false;
    /// <summary>Nitro button pressed; it holds the throttle too.</summary>
    public void ssss() { shift = true; suthan = true; }
    /// <summary>Nitro button released, throttle with it.</summary>
    public void ssoo() { shift = false; suthan = false; }
    /// <summary>Does nothing.</summary>
    public void mko() { }

    /// <summary>A brake zone entered: a computer rider brakes hard, nitro off.</summary>
    public void brakeLao()
    {
        shift = false;
        brak = true;
        accel = -1f;
        brake = true;
    }

    /// <summary>A brake zone left: a computer rider rides on at full throttle, now and then with nitro; nothing once its race is over.</summary>
    public void raceDo()
    {
        if (gEnd) return;
        brak = false;
        accel = 1f;
        brake = false;
        if (World.Random.Range(0, 3) == 1) shift = true;
    }

    /// <summary>The physics driver's controls for a computer rider; the handbrake is ignored.</summary>
    public void Move(float steering, float accel, float footbrake, float handbrake)
    {
        accel_ai = accel;
        brake_ai = footbrake < 0f;
        steer_ai = Mathx.Clamp(steering, -1f, 1f);
    }
}
