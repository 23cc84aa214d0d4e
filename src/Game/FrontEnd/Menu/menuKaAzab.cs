using System.Collections;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// The race side of the menu: group and stage choice, the view and control choice with the gamepad test, and
/// Play, which saves the view and control keys and launches the race in the flat or the VR view.
/// </summary>
public sealed partial class menuKaAzab : Component
{
    /// <summary>The advert object.</summary>
    public GameObject? ads_;
    /// <summary>The menu's panels.</summary>
    public GameObject? mainPanel, garagePanel, settingsPanel, profilePanel, quitPanel, trackPanel, modeDesPanel, modeSelectionPnl, remoteKYV;
    /// <summary>The loading screens, the no-gamepad toast and the showroom bikes.</summary>
    public GameObject? loding, vrLoding, toaster, demoBikes;
    /// <summary>View ticks: 0 flat, 1 VR.</summary>
    public GameObject?[] m2Teer = new GameObject?[2];
    /// <summary>Control ticks: 0 gamepad, 1 head or phone remote, 2 on-screen buttons and tilt.</summary>
    public GameObject?[] c2Teer = new GameObject?[3];
    /// <summary>The three control buttons, in the order of the control ticks.</summary>
    public Selectable?[] c0ntrols = new Selectable?[3];
    /// <summary>The VR tick, the gamepad status marks, and the phone remote's connected mark.</summary>
    public GameObject? vrTick, gpConnected, gpNotConnected, rkyvConnected;
    /// <summary>A gamepad is connected, polled while the menu is open; nothing here reads it.</summary>
    public bool btc;
    /// <summary>The objective texts shown with the stages.</summary>
    public string[] lvlText = new string[10];

    /// <summary>Joystick names some desktops report for a device that is not a gamepad.</summary>
    const string NotAPad = "uinput-fpc";

    protected override void OnCreate()
    {
        omni.canShowAd = true;
        lvlText =
        [
            "Complete the lap in 140 Sec",
            "Complete the lap without colliding more than 4 Cars",
            "Complete the lap in 130 Sec",
            "Complete the lap without colliding more than 2 Cars",
            "Complete the lap in 120 Sec",
            "Complete the lap without colliding any Cars",
            "Complete the lap in 110 Sec",
            "Complete the lap without colliding any Cars",
            "Complete the lap in 100 Sec",
            "Complete the lap without colliding any Cars",
        ];
    }

    protected override void OnEnable() => InvokeRepeating(nameof(cBT), 1f, 1f);

    protected override void OnDisable() => CancelInvoke(nameof(cBT));

    protected override void OnUpdate()
    {
        if (!Alive(ads_)) ads_ = GameObject.Find("ads");
    }

    bool AdsPresent => Alive(ads_);

    /// <summary>Chooses the track group, 0..4.</summary>
    public void tsel(int tval)
    {
        if (tval is < 0 or > 4)
        {
            Log.Warning($"track group {tval} is outside 0..4; using group 0");
            tval = 0;
        }
        Saved.Set(Keys.trackk, tval);
    }

    /// <summary>Chooses the stage in the group, 0..2, and opens its description.</summary>
    public void trackSelection2(int val)
    {
        if (val is < 0 or > 2)
        {
            Log.Warning($"stage {val} is outside 0..2; using stage 0");
            val = 0;
        }
        if (omni.canShowAd && AdsPresent) ads_!.SendMessage("InterstitialAD", requireReceiver: true);
        if (val != 0)
        {
            ScreenManager.Show(modeDesPanel);
            ScreenManager.Hide(trackPanel);
        }
        else
        {
            // Stage 0 is chosen from the track panel as well as from the highway button on the mode panel:
            // whichever of the two is open gives way to the description.
            ScreenManager.Hide(modeSelectionPnl);
            ScreenManager.Hide(trackPanel);
            ScreenManager.Show(modeDesPanel);
        }
        Saved.Set(Keys.trackindex, val);
    }

    /// <summary>Chooses the view: 0 flat, 1 VR; the control ticks follow.</summary>
    public void modeSelection(int val)
    {
        if (val is not (0 or 1))
        {
            Log.Warning($"view {val} is neither 0 (flat) nor 1 (VR); using the flat view");
            val = 0;
        }
        Saved.Set(Keys.vMode, val);
        if (val != 0)
        {
            Saved.Set(Keys.osc, 1);
            Tick(m2Teer, 0, false); Tick(m2Teer, 1, true);
            Interactable(1, true); Interactable(2, false);
            Tick(c2Teer, 2, false);
            bool pad = Saved.Get(Keys.fazulControl) != 0;
            Tick(c2Teer, 0, pad); Tick(c2Teer, 1, !pad);
        }
        else
        {
            Saved.Set(Keys.osc, 0);
            Tick(m2Teer, 0, true); Tick(m2Teer, 1, false);
            Interactable(1, false); Interactable(2, true);
            Tick(c2Teer, 0, false); Tick(c2Teer, 1, false); Tick(c2Teer, 2, true);
        }
    }

    /// <summary>Chooses the control: 1 the gamepad (when one is connected), 0 the view's own.</summary>
    public void controlSelection(int val)
    {
        if (val is not (0 or 1))
        {
            Log.Warning($"control {val} is neither 0 nor 1 (gamepad); using the view's own control");
            val = 0;
        }
        bool vr = Saved.Get(Keys.vMode) != 0;
        if (val == 1)
        {
            cBT();
            if (!btc)
            {
                ScreenManager.Set(toaster, true);
                return;
            }
            Tick(c2Teer, 0, true); Tick(c2Teer, 1, false); Tick(c2Teer, 2, false);
            Saved.Set(vr ? Keys.fazulControl : Keys.osc, 1);
            return;
        }
        Tick(c2Teer, 0, false);
        Tick(c2Teer, 1, vr);
        Tick(c2Teer, 2, !vr);
        Saved.Set(vr ? Keys.fazulControl : Keys.osc, val);
    }

    /// <summary>The gamepad test: connected when some joystick has a name that is not empty and not the false one.</summary>
    public void cBT()
    {
        btc = false;
        foreach (var name in Input.GetGamepadNames())
            if (!string.IsNullOrEmpty(name) && name != NotAPad) { btc = true; break; }
        ScreenManager.Set(gpConnected, btc);
        ScreenManager.Set(gpNotConnected, !btc);
    }

    /// <summary>Flips the VR tick.</summary>
    public void vrmodeBtn()
    {
        if (vrTick != null) vrTick.SetActive(!vrTick.ActiveSelf);
    }

    /// <summary>Play.</summary>
    public void laastNaxt()
    {
        if (omni.canShowAd)
        {
            if (!AdsPresent) ads_ = GameObject.Find("ads");
            if (AdsPresent) ads_!.SendMessage("HideAdmobbanner");
        }
        if (vrTick != null && vrTick.ActiveSelf)
        {
            Saved.Set(Keys.vMode, 1);
            if (btc)
            {
                ScreenManager.Set(modeDesPanel, false);
                ScreenManager.Set(loding, true);
                Saved.Set(Keys.osc, 1);
                Saved.Set(Keys.fazulControl, 1);
                Saved.Set(Keys.rkyv, 0);
                StartRoutine(nameof(vrMode));
            }
            else
            {
                Saved.Set(Keys.osc, 1);
                ScreenManager.Set(modeDesPanel, false);
                ScreenManager.Set(remoteKYV, true);
            }
            return;
        }
        Saved.Set(Keys.vMode, 0);
        Saved.Set(Keys.rkyv, 0);
        ScreenManager.Set(modeDesPanel, false);
        ScreenManager.Set(loding, true);
        Saved.Set(Keys.osc, btc ? 1 : 0);
        StartRoutine(nameof(simpleMode));
    }

    /// <summary>Next on the remote panel: ride with the phone remote when one is connected.</summary>
    public void woBTCNext()
    {
        Saved.Set(Keys.rkyv, rkyvConnected != null && rkyvConnected.ActiveInHierarchy ? 1 : 0);
        Saved.Set(Keys.osc, 1);
        Saved.Set(Keys.fazulControl, 0);
        StartRoutine(nameof(vrMode));
        ScreenManager.Set(modeDesPanel, false);
        ScreenManager.Set(remoteKYV, false);
        ScreenManager.Set(loding, true);
    }

    /// <summary>Flat launch: a second later the race loads.</summary>
    public IEnumerator simpleMode()
    {
        yield return new WaitSeconds(1f);
        SendMessage("gameChaaluKar", requireReceiver: true);
    }

    /// <summary>VR launch: shows the headset screen for eight seconds, then loads the race.</summary>
    public IEnumerator vrMode()
    {
        ScreenManager.Set(loding, false);
        ScreenManager.Set(vrLoding, true);
        if (vrLoding != null && vrLoding.Transform.ChildCount >= 2)
        {
            vrLoding.Transform.GetChild(0).GameObject.SetActive(true);
            vrLoding.Transform.GetChild(1).GameObject.SetActive(false);
        }
        yield return new WaitSeconds(8f);
        ScreenManager.Set(vrLoding, false);
        if (vrLoding != null)
            foreach (var c in vrLoding.Transform.Children) c.GameObject.SetActive(false);
        Saved.Set(Keys.osc, 1);
        World.Scenes.Load(StageChoice.Scene(Saved.Get(Keys.gmode)));
    }

    /// <summary>Opens the stage description, on the first two groups only; nothing calls it.</summary>
    public void meharbaniGameShuruKaro()
    {
        int group = Saved.Get(Keys.trackk);
        if (group is not (0 or 1)) return;
        foreach (var p in new[] { quitPanel, profilePanel, settingsPanel, garagePanel, mainPanel }) ScreenManager.Set(p, false);
        ScreenManager.Set(modeDesPanel, true);
    }

    /// <summary>Saves the lap count and shows the loading screen briefly; nothing calls it.</summary>
    public void lapSelect(int val)
    {
        Saved.Set(Keys.langar, val);
        foreach (var p in new[] { quitPanel, profilePanel, settingsPanel, garagePanel, mainPanel }) ScreenManager.Set(p, false);
        ShowLoadingBriefly();
    }

    /// <summary>Hides every panel and shows the loading screen briefly; nothing calls it.</summary>
    public void gameChaluKarnaBhai()
    {
        foreach (var p in new[] { modeDesPanel, trackPanel, quitPanel, profilePanel, settingsPanel, garagePanel, mainPanel })
            ScreenManager.Set(p, false);
        ShowLoadingBriefly();
    }

    void ShowLoadingBriefly()
    {
        ScreenManager.Set(loding, true);
        Invoke(nameof(hideLoding), 1f);
    }

    /// <summary>Hides the loading screen.</summary>
    public void hideLoding() => ScreenManager.Set(loding, false);

    /// <summary>Shows the showroom bikes and hides the track panel; nothing calls it.</summary>
    public void playBtn()
    {
        ScreenManager.Set(demoBikes, true);
        ScreenManager.Set(trackPanel, false);
    }

    /// <summary>Hides the main and track panels; nothing calls it.</summary>
    public void bahali1()
    {
        ScreenManager.Set(mainPanel, false);
        ScreenManager.Set(trackPanel, false);
    }

    /// <summary>Leaves the main panel for the track panel; nothing calls it.</summary>
    public void bahali2()
    {
        ScreenManager.Set(mainPanel, false);
        ScreenManager.Set(trackPanel, true);
    }

    static void Tick(GameObject?[] marks, int i, bool on)
    {
        if (i < marks.Length) ScreenManager.Set(marks[i], on);
    }

    void Interactable(int i, bool on)
    {
        if (i < c0ntrols.Length && c0ntrols[i] is { } s && s.IsAlive) s.Interactable = on;
    }
}
