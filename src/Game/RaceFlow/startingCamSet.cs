using System.Collections;
using System.Globalization;
using System.Numerics;
using Redline.Game.Race.Riders;

namespace Redline.Game.RaceFlow;

#pragma warning disable CS8981 // the game's own name for its race set-up is lower case

/// <summary>
/// The race camera rig's set-up: turns the race scene into the stage the saved stage id names (its track, the
/// player's bike, the rider group and its path, the lap count, the flat or VR camera), starts and silences the
/// riders, restarts the stage or goes back to the menu, and doubles the last reward after a rewarded video.
/// </summary>
public class startingCamSet : Component
{
    /// <summary>Park points: the one in use (the rig parks as its child), then one per track slot (1 track group 1, 2 group 0, 3 group 2, 4 group 3 or the highway).</summary>
    public GameObject? ppp, ppp1, ppp2, ppp3, ppp4;
    /// <summary>Track roots, one per track slot.</summary>
    public GameObject? track1, track2, track3, track4;
    /// <summary>The player's bike of this stage, the one the set-up switched on; none after a reset.</summary>
    public GameObject? meraSkootar;
    /// <summary>The player's bikes placed in the scene, one per track slot.</summary>
    public GameObject? apnaSkootar1, apnaSkootar2, apnaSkootar3, apnaSkootar4;
    /// <summary>Rider-group templates by track slot (slot 1 takes fullAiMahol1_1): seven riders for a pack race, one rival for a head-to-head; fullAiMahol1 is unused.</summary>
    public Template? fullAiMahol2, fullAiMahol1_1, fullAiMahol1, fullAiMahol3, fullAiMahol4;
    /// <summary>Waypoint parents (the riders' path) of each track slot.</summary>
    public GameObject? wps1, wps2, wps3, wps4;
    /// <summary>In-race interface of the VR view (it follows the active camera) and of the flat view.</summary>
    public GameObject? gpUIvr, gpUIs;
    /// <summary>Two canvases of the rig: the menu one and the in-race one, switched by mmUIon and gpUIon.</summary>
    public GameObject? mmUI, canvas_play;
    /// <summary>An object the track-only set-up switches off.</summary>
    public GameObject? pappuGarage;
    /// <summary>The advert controller object, looked up by name while adverts may show.</summary>
    public GameObject? ads;
    /// <summary>The game-over panel.</summary>
    public GameObject? goPanel;
    /// <summary>The rider group made for this race; none when the stage has none.</summary>
    public GameObject? PfullAiMahol;
    /// <summary>The rig's VR camera and flat camera.</summary>
    public GameObject? vrCam, saadaCam;
    /// <summary>The result screen's reward text, rewritten when the reward is doubled.</summary>
    public Label? rokra;
    /// <summary>The follow behaviour of the chase view, switched by the mounted and chase views.</summary>
    public Component? chaseBehaviour;

    // Declared for the scenes; nothing reads them.
    /// <summary>Unused.</summary>
    public GameObject? analytics;
    /// <summary>Unused.</summary>
    public int xcxc;

    /// <summary>The rig's park offset on a park point.</summary>
    public static readonly Vector3 ParkOffset = new(0f, 0.3f, -0.3f);

    protected override void OnStart()
    {
        disableAi();
        if (Saved.Get(Keys.vMode) != 0) vrMode();
        else sMode();
    }

    protected override void OnUpdate()
    {
        if (omni.canShowAd && !Alive(ads)) ads = GameObject.Find(BikeNames.Ads);
    }

    /// <summary>VR view: the stage set-up, then the VR camera on and the flat one off.</summary>
    public virtual void vrMode()
    {
        fullAi();
        vrCam?.SetActive(true);
        saadaCam?.SetActive(false);
        gpUIvr?.SetActive(true);
    }

    /// <summary>Flat view: the stage set-up, then the flat camera on and the VR one off.</summary>
    public virtual void sMode()
    {
        fullAi();
        vrCam?.SetActive(false);
        saadaCam?.SetActive(true);
        gpUIs?.SetActive(true);
    }

    /// <summary>The reset: tracks, bikes, riders and cameras off, the rig loose at the origin.</summary>
    public virtual void disableAi()
    {
        AudioListener.Volume = Saved.Get(Keys.sond) != 0 ? 0f : 1f;
        Transform.SetParent(null, worldPositionStays: true);
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        TracksAndInterfaceOff();
        if (Alive(PfullAiMahol)) Destroy(PfullAiMahol);
        PfullAiMahol = null;
        // The highway's bike keeps its state: the highway set-up only switches it on.
        apnaSkootar1?.SetActive(false);
        apnaSkootar2?.SetActive(false);
        apnaSkootar3?.SetActive(false);
        meraSkootar = null;
        vrCam?.SetActive(false);
        saadaCam?.SetActive(false);
        gpUIvr?.Transform.SetParent(Transform, worldPositionStays: false);
    }

    void TracksAndInterfaceOff()
    {
        track1?.SetActive(false);
        track2?.SetActive(false);
        track3?.SetActive(false);
        track4?.SetActive(false);
        gpUIvr?.SetActive(false);
        gpUIs?.SetActive(false);
    }

    /// <summary>The stage set-up by the saved stage id.</summary>
    public virtual void fullAi()
    {
        Saved.Set(Keys.fstart, 1);
        string gmode = Saved.Get(Keys.gmode);
        var row = StageSetup.Of(gmode);
        if (row != null)
        {
            Saved.Set(Keys.langar, row.Langar);
            Track(row.Slot)?.SetActive(true);
            ppp = ParkPoint(row.Slot) ?? ppp;
            meraSkootar = Bike(row.Slot);
            meraSkootar?.SetActive(true);
            if (row.Riders > 0 && Group(row.Slot) is { } template && Track(row.Slot) is { } track)
            {
                PfullAiMahol = Instantiate(template, Vector3.Zero, Quaternion.Identity, track.Transform);
                var path = Path(row.Slot);
                var t = PfullAiMahol.Transform;
                for (int i = 0; i < row.Riders && i < t.ChildCount; i++)
                    t.GetChild(i).GameObject.SendMessage("swp", path);
            }
            SendMessage(row.Message);
        }
        Park();
        if (gpUIvr != null)
        {
            var under = Saved.Get(Keys.vMode) != 0 ? vrCam : saadaCam;
            if (under != null) gpUIvr.Transform.SetParent(under.Transform, worldPositionStays: false);
        }
        gpUIon();
    }

    GameObject? Track(int slot) => slot switch { 1 => track1, 2 => track2, 3 => track3, 4 => track4, _ => null };
    GameObject? ParkPoint(int slot) => slot switch { 1 => ppp1, 2 => ppp2, 3 => ppp3, 4 => ppp4, _ => null };
    GameObject? Bike(int slot) => slot switch { 1 => apnaSkootar1, 2 => apnaSkootar2, 3 => apnaSkootar3, 4 => apnaSkootar4, _ => null };
    Template? Group(int slot) => slot switch { 1 => fullAiMahol1_1, 2 => fullAiMahol2, 3 => fullAiMahol3, 4 => fullAiMahol4, _ => null };
    GameObject? Path(int slot) => slot switch { 1 => wps1, 2 => wps2, 3 => wps3, 4 => wps4, _ => null };

    void Park()
    {
        if (ppp == null) return;
        Transform.SetParent(ppp.Transform, worldPositionStays: false);
        Transform.SetLocalPositionAndRotation(ParkOffset, Quaternion.Identity);
    }

    /// <summary>The race started: the rider group rides.</summary>
    public virtual void shuruKar()
    {
        if (!Alive(PfullAiMahol)) return;
        var t = PfullAiMahol!.Transform;
        for (int i = 0; i < 7 && i < t.ChildCount; i++) t.GetChild(i).GameObject.SendMessage("achaBhaiChaltaHu");
    }

    /// <summary>The race is over: the riders fall silent.</summary>
    public virtual void awazBand()
    {
        if (!Alive(PfullAiMahol)) return;
        var t = PfullAiMahol!.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SendMessage("bikeSoundsControl", (object)false);
    }

    /// <summary>The stage again: the reset, then the race scene the stage id names.</summary>
    public virtual void restartGame()
    {
        disableAi();
        World.Scenes.Load(StageChoice.Scene(Saved.Get(Keys.gmode)));
    }

    /// <summary>Waits a moment, then loads the menu scene.</summary>
    public virtual IEnumerator b2()
    {
        yield return new WaitSeconds(0.2f);
        World.Scenes.Load(SceneIndex.Menu);
    }

    /// <summary>Does nothing; nothing calls it.</summary>
    public virtual void b1() { }

    /// <summary>Back to the menu: the reset, the game-over panel off, then the menu scene.</summary>
    public virtual void gotoMenu()
    {
        StartRoutine(nameof(b2));
        disableAi();
        goPanel?.SetActive(false);
    }

    /// <summary>The in-race canvas on.</summary>
    public virtual void gpUIon() => canvas_play?.SetActive(true);

    /// <summary>Menu canvas only: tracks and race interfaces off, the menu canvas on; nothing calls it.</summary>
    public virtual void mmUIon()
    {
        TracksAndInterfaceOff();
        canvas_play?.SetActive(false);
        mmUI?.SetActive(true);
    }

    /// <summary>The track alone, by the saved track group.</summary>
    public virtual void fullMultiplayer()
    {
        pappuGarage?.SetActive(false);
        switch (Saved.Get(Keys.trackk))
        {
            case 0:
                ppp = ppp1;
                track1?.SetActive(true);
                track2?.SetActive(false);
                track3?.SetActive(false);
                break;
            case 1:
            case 2:
                ppp = ppp2;
                track2?.SetActive(true);
                track1?.SetActive(false);
                track3?.SetActive(false);
                break;
        }
        Park();
        gpUIon();
    }

    /// <summary>The mounted view: the chase camera lets go and the rig sits on the park point.</summary>
    public virtual void bandayDaPutarBan()
    {
        SendMessage("setNullTargat");
        if (chaseBehaviour != null) chaseBehaviour.Enabled = false;
        Park();
    }

    /// <summary>The chase view behind the stage's bike.</summary>
    public virtual void laawaris()
    {
        if (chaseBehaviour != null) chaseBehaviour.Enabled = true;
        SendMessage("setDis", Saved.Get(Keys.trackk) != 0 ? 5.0f : 5.5f);
        if (meraSkootar != null && meraSkootar.Transform.ChildCount > 1)
            SendMessage("setTargat", meraSkootar.Transform.GetChild(1).GameObject);
        Transform.SetParent(null, worldPositionStays: true);
    }

    Roster? _roster;
    Roster Names => _roster ??= new Roster();

    /// <summary>Draws a new roster into the race state, as the menu does.</summary>
    public virtual void bandayGhero() => Names.bandayGhero();

    /// <summary>The player's own flag from the saved country.</summary>
    public virtual void pehchaanBatao() => Names.pehchaanBatao();

    // A race uses the roster the menu drew last; a race entered without the menu (a stage given on the command
    // line) has none, and its boards and result screen would list nobody by name.
    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(omni.naamKiList[1])) bandayGhero();
    }

    /// <summary>The result screen's double-reward button: a rewarded video that doubles the race's coins.</summary>
    public void WatchReward()
    {
        if (!Alive(ads)) return;
        Log.Info("WatchReward");
        Saved.Set(Keys.DoubleReward, 1);
        ads!.SendMessage("RequestRewardBasedVideo", requireReceiver: true);
    }

    /// <summary>
    /// The advert controller's call after a doubling video, once it has credited the coins: the stored reward
    /// doubles, and the button hides so that one race is doubled once.
    /// </summary>
    public void RewardOfWatchingAD()
    {
        int doubled = RaceRules.AddSaturating(Saved.Get(Keys.ReceEndReward), Saved.Get(Keys.ReceEndReward));
        Saved.Change(() =>
        {
            Saved.Set(Keys.DoubleReward, 0);
            Saved.Set(Keys.ReceEndReward, doubled);
        });
        if (rokra != null) rokra.Text = doubled.ToString(CultureInfo.InvariantCulture);
        doubleRewardButton?.SetActive(false);
    }

    /// <summary>The result screen's double-reward button, hidden once its reward was doubled.</summary>
    public GameObject? doubleRewardButton;
}

/// <summary>One row of the stage set-up: the lap count, the track slot whose objects the stage uses, the riders and the message.</summary>
public sealed record StageSetup(int Langar, int Slot, int Riders, string Message)
{
    /// <summary>The row of a stage id; null for an id the set-up does not know (nothing per stage is set).</summary>
    public static StageSetup? Of(string gmode) => Stages.Of(gmode) switch
    {
        null => null,
        // The message picks the on-screen controls' bike: the clock, speed and duel stages drive entry 0.
        { Kind: StageKind.TimeTrial or StageKind.Speed or StageKind.Duel } s => new(s.Laps, s.Slot, s.Riders, "ppp"),
        var s => new(s.Laps, s.Slot, s.Riders, "ddd"),
    };
}
