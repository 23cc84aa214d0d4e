using System.Numerics;

namespace Redline.Game.Race.Bike;

// Set-up: creation, enable, re-set-up, disable, upgrade levels, the reference setters and the sound switch.
public sealed partial class BikeControl
{
    protected override void OnCreate()
    {
        if (IsPlayer) omni.canShowAd = true;
        ResetForRace();
        if (ai_sky) return;
        WheelBuild();
    }

    protected override void OnEnable()
    {
        EnableCounters();
        if (IsPlayer)
        {
            omni.mBool = true;
            Hide(saadaScorePanel);
            Hide(jamiyaScorePanel);
            Hide(timeDisplay);
            Hide(speedDisplay);

            wardi = Saved.GetIndex(Keys.selectedSkootar, BikeUpgrades.Bikes);
            bikeSoundsControl(true);
            PlaceHands();
            if ((uint)wardi < BikeUpgrades.Bikes && bikeSetting.cameraSwitchView.Count > 1)
            {
                float h = wardi switch { 0 => 0.6f, 2 => 0.55f, _ => 0.52f };
                bikeSetting.cameraSwitchView[1].LocalPosition = new Vector3(0f, h, 0.3f);
            }
            for (int i = 0; i < badiyan.Length; i++)
            {
                badiyan[i]?.SetActive(i == wardi);
                if (i < handles.Length) handles[i]?.SetActive(i == wardi);
            }
            ui3d?.SetActive(true);
            if (saadaNaam != null) saadaNaam.Text = omni.naamKiList[0];

            PlayerControlSetup();
        }
        else
        {
            pmln?.SetActive(true);
        }
        StartRoutine(nameof(countKaro));
        if (omni.mBool) taem = 0f;
        if (omni.canShowAd)
        {
            if (Alive(ads)) ads!.SendMessage("HideAdmobbanner");
            else ads = GameObject.Find(BikeNames.Ads);
        }
    }

    /// <summary>Re-initialises the bike for a new race; the race set-up's transporter sends it.</summary>
    public void setupp()
    {
        ResetForRace();
        WheelBuild();
        EnableCounters();
        if (IsPlayer)
        {
            PlayerControlSetup();
        }
        else
        {
            pmln?.SetActive(true);
        }
        StartRoutine(nameof(countKaro));
        if (omni.mBool) taem = 0f;
    }

    // What creation and the re-set-up both start with: the player's gamepad check and hidden score panels, the race state afresh.
    void ResetForRace()
    {
        if (IsPlayer)
        {
            InvokeRepeating(nameof(cBT), 0f, 2f);
            Hide(jamiyaScorePanel);
            Hide(saadaScorePanel);
        }
        RaceStateReset(includeCounters: true);
        if (omni.mBool) taem = 0f;
        if (bikeSetting.automaticGear) NeutralGear = false;
        myRigidbody = GetComponent<Rigidbody>();
    }

    protected override void OnDisable()
    {
        if (IsPlayer)
        {
            Hide(ui3d);
            Hide(jamiyaScorePanel);
            Hide(saadaScorePanel);
            CancelInvoke("poonPoon");
            CancelInvoke();
            var chase = CameraChild();
            if (chase != null)
            {
                chase.LocalPosition = new Vector3(0f, -0.12f, 0f);
                chase.LocalEulerAngles = Vector3.Zero;
            }
            if (Alive(optp)) Destroy(optp);
        }
        RaceStateReset(includeCounters: false);
    }

    // Picks the control scheme from the view mode, puts the bike at its start pose and hides the race panels: what
    // the player's enable does, and the re-set-up again.
    void PlayerControlSetup()
    {
        Hide(helpScreen1);
        Hide(helpScreen2);
        accel = 0f;
        shift = false;
        canTakreer = true;

        if (Saved.Get(Keys.vMode) != 0)
        {
            fpc = true;
            Saved.Set(Keys.fpc, 0);
            osc = false;
            fazulControl = Saved.Get(Keys.fazulControl) == 0;
        }
        else
        {
            fpc = false;
            Saved.Set(Keys.fpc, 1);
            osc = Saved.Get(Keys.osc) == 0;
            fazulControl = false;
        }

        Transform.Position = asliPos;
        Transform.EulerAngles = asliRot;
        if (item != null) orignalCamPos = item.Transform.LocalPosition;

        Hide(tOver);
        Hide(nLap);
        Hide(scoreScreen);
        InvokeRepeating(nameof(cBT), 0f, 2f);
        Hide(jamiyaScorePanel);
        Hide(saadaScorePanel);
        if (tOver != null)
            for (int i = 0; i < 8 && i < tOver.Transform.ChildCount; i++) tOver.Transform.GetChild(i).GameObject.SetActive(false);
        if (counting != null && counting.Transform.ChildCount > 3) counting.Transform.GetChild(3).GameObject.SetActive(false);

        var chase = CameraChild();
        if (chase != null)
        {
            if (Alive(optp)) Destroy(optp);
            optp = new GameObject("optp", chase);
            optp222 = new GameObject("optp222", optp.Transform);
            optp222.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            optp.Transform.SetParent(null, worldPositionStays: true);
        }

        setNos();
        setHandling();
        setEngine();
        setAcc();

        if (helpCollider != null)
        {
            var key = Keys.HelpSteer(ControlScheme);
            helpCollider.SetActive(key != null && Saved.Get(key) == 0);
        }
    }

    /// <summary>1 flat view with buttons and tilt, 2 flat gamepad, 3 VR head or remote, 4 VR gamepad.</summary>
    public int ControlScheme => Saved.Get(Keys.vMode) != 0 ? (fazulControl ? 3 : 4) : (osc ? 1 : 2);

    void EnableCounters()
    {
        noJhatkaBro = false;
        meetha = 0f;
        topSpeet = 0f;
        aigs = false;
        langar = Saved.Get(Keys.langar);
        omni.ResetStandings();
        omni.dis = 1f;
        ftime = 0f;
        goPos = p = prep = 0;
    }

    void RaceStateReset(bool includeCounters)
    {
        if (includeCounters)
        {
            ftime = 0f;
            goPos = p = prep = 0;
        }
        suthan = tambi = takkar = gEnd = rrace = false;
        omni.ResetRaceProgress();
    }

    void PlaceHands()
    {
        if ((uint)wardi >= (uint)haathoKiJaga.Length || haathoKiJaga[wardi] is not { } anchors)
        {
            Log.Warning($"{Name}: no hand anchors for bike {wardi}");
            return;
        }
        var t = anchors.Transform;
        if (t.ChildCount > 0 && sajjaHaath != null)
            sajjaHaath.Transform.SetPositionAndRotation(t.GetChild(0).Position, t.GetChild(0).Rotation);
        if (t.ChildCount > 1 && khabbaHaath != null)
            khabbaHaath.Transform.SetPositionAndRotation(t.GetChild(1).Position, t.GetChild(1).Rotation);
    }

    Transform? CameraChild() => item != null && item.Transform.ChildCount > 1 ? item.Transform.GetChild(1) : null;

    static void Hide(GameObject? obj) => obj?.SetActive(false);

    void WheelBuild()
    {
        var cw = bikeWheels.wheels;
        if (bikeSetting.bikeSteer != null) SteerRotation = bikeSetting.bikeSteer.LocalRotation;
        if (cw.wheelFront == null || cw.wheelBack == null || cw.AxleFront == null || cw.AxleBack == null)
        {
            Log.Error($"{Name}: the bike's wheel and axle nodes are not set; it cannot ride");
            return;
        }
        var old = wheels;
        wheels =
        [
            SetWheelComponent(cw.wheelFront, cw.AxleFront, false, bikeSetting.maxSteerAngle, old?[0]),
            SetWheelComponent(cw.wheelBack, cw.AxleBack, true, 0f, old?[1]),
        ];
        var ws = bikeWheels.setting;
        foreach (var w in wheels)
        {
            var t = w.collider.Transform;
            t.LocalPosition = new Vector3(0f, t.LocalPosition.Y, t.LocalPosition.Z);
            var c = w.collider;
            c.SuspensionDistance = ws.Distance;
            c.Spring = bikeSetting.springs;
            c.Damper = bikeSetting.dampers;
            c.Radius = ws.Radius;
            c.Mass = ws.Weight;
            c.ForwardFriction = c.ForwardFriction with { ExtremumSlip = 0.4f, ExtremumValue = ws.ForwardPeak, AsymptoteSlip = 0.8f, AsymptoteValue = ws.ForwardSlide, Stiffness = bikeSetting.stiffness };
            c.SidewaysFriction = c.SidewaysFriction with { ExtremumSlip = 0.2f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = bikeSetting.stiffness };
        }
    }

    /// <summary>
    /// One wheel record. A re-set-up passes the record built before, whose collider object is placed again
    /// instead of adding a second one: two colliders per wheel would double every wheel force.
    /// </summary>
    public WheelComponent SetWheelComponent(Transform wheel, Transform axle, bool drive, float maxSteer, WheelComponent? previous = null)
    {
        GameObject obj;
        WheelCollider collider;
        if (previous != null && Alive(previous.collider))
        {
            // The suspension moved the axle; put it back so the wheel sits where it was built.
            previous.axle.LocalPosition = previous.startPos;
            collider = previous.collider;
            obj = collider.GameObject;
            obj.Transform.SetPositionAndRotation(wheel.Position, Transform.Rotation);
        }
        else
        {
            obj = new GameObject(wheel.GameObject.Name + "WheelCollider", Transform);
            obj.Transform.SetPositionAndRotation(wheel.Position, Transform.Rotation);
            collider = obj.AddComponent<WheelCollider>();
        }
        return new WheelComponent
        {
            wheel = wheel,
            axle = axle,
            drive = drive,
            maxSteer = maxSteer,
            collider = collider,
            pos_y = obj.Transform.LocalPosition.Y,
            startPos = axle.LocalPosition,
            rotation = previous?.rotation ?? 0f,
        };
    }

    /// <summary>Applies the saved nitro upgrade level.</summary>
    public void setNos()
    {
        if (Level(UpgradeKind.Nitro, out float v)) bikeSetting.shiftPower = v;
    }

    /// <summary>Applies the saved handling upgrade level (brake slip, brake power and steering).</summary>
    public void setHandling()
    {
        if (!Level(UpgradeKind.Handling, out float v)) return;
        bikeSetting.slipBrake = v;
        bikeSetting.brakePower = BikeUpgrades.BrakePower(wardi);
        bikeSetting.maxSteerAngle = 35f;
        bikeSetting.maxTurn = 1.5f;
    }

    /// <summary>Applies the saved top-speed upgrade level.</summary>
    public void setEngine()
    {
        if (!Level(UpgradeKind.TopSpeed, out float v)) return;
        bikeSetting.LimitForwardSpeed = v;
        engineCC = (int)v;
    }

    /// <summary>Applies the saved acceleration upgrade level.</summary>
    public void setAcc()
    {
        if (Level(UpgradeKind.Acceleration, out float v)) bikeSetting.bikePower = v;
    }

    // A level or bike outside the tables leaves the setting as the template gave it.
    bool Level(UpgradeKind kind, out float value)
    {
        value = 0f;
        var key = Keys.Upgrade(kind, wardi);
        if (key == null) return false;
        return BikeUpgrades.TryGet(kind, wardi, Saved.Get(key), out value);
    }

    /// <summary>Stores the advert controller object handed over by the race set-up.</summary>
    public void obj_set_ads(GameObject obj) => ads = obj;
    /// <summary>Stores the position text handed over by the race set-up.</summary>
    public void obj_set_posTxt(Label t) => pos = t;
    /// <summary>Stores the speed text handed over by the race set-up.</summary>
    public void obj_set_speedTxt1(Label t) => speedTxt1 = t;
    /// <summary>Stores the clock text handed over by the race set-up.</summary>
    public void obj_set_timeTxt(Label t) => timeTxt = t;
    /// <summary>Stores the position line handed over by the race set-up.</summary>
    public void obj_set_posInfo(Label t) => posInfoGO = t;
    /// <summary>Stores the VR camera handed over by the race set-up.</summary>
    public void obj_set_vrCam(GameObject obj) => vrCam = obj;
    /// <summary>Stores the flat view's interface handed over by the race set-up.</summary>
    public void obj_set_sUi(GameObject obj) => sUi = obj;
    /// <summary>Stores the first steering help handed over by the race set-up.</summary>
    public void obj_set_help1(GameObject obj) => helpScreen1 = obj;
    /// <summary>Stores the second steering help handed over by the race set-up.</summary>
    public void obj_set_help2(GameObject obj) => helpScreen2 = obj;
    /// <summary>Stores the countdown and lap sound source handed over by the race set-up.</summary>
    public void obj_set_ass(AudioSource s) => ass = s;
    /// <summary>Stores the commentary sound source handed over by the race set-up.</summary>
    public void obj_set_aSource(AudioSource s) => asource = s;
    /// <summary>Stores the help trigger handed over by the race set-up.</summary>
    public void obj_set_helpCollider(GameObject obj) => helpCollider = obj;
    /// <summary>Stores the camera rig handed over by the race set-up.</summary>
    public void obj_set_item(GameObject obj) => item = obj;
    /// <summary>Stores the time-over panel handed over by the race set-up.</summary>
    public void obj_set_tOver(GameObject obj) => tOver = obj;
    /// <summary>Stores the countdown handed over by the race set-up.</summary>
    public void obj_set_counting(GameObject obj) => counting = obj;
    /// <summary>Stores the new-lap banner handed over by the race set-up.</summary>
    public void obj_set_nLap(GameObject obj) => nLap = obj;
    /// <summary>Stores the result screen handed over by the race set-up.</summary>
    public void obj_set_scoreScreen(GameObject obj) => scoreScreen = obj;
    /// <summary>Stores an object handed over by the race set-up; nothing reads it.</summary>
    public void obj_set_pepsi(GameObject obj) => pepsi = obj;

    /// <summary>Checks whether a gamepad is connected.</summary>
    public void cBT() => btc = Input.GetGamepadNames().Length > 0;

    /// <summary>Switches the bike's engine, crash, nitro and gear sounds on or off together.</summary>
    public void bikeSoundsControl(bool on)
    {
        foreach (var s in bikeSounds.All()) s.Enabled = on;
        var own = GetComponent<AudioSource>();
        if (own != null) own.Enabled = on;
    }
}
