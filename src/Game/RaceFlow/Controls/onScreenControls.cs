#pragma warning disable CS8981 // the game's own name is lower case

namespace Redline.Game.RaceFlow.Controls;

/// <summary>
/// The race rig's button handlers: pause and resume (also the back key), restart, menu, the result screen's
/// next stage, and the on-screen driving and camera buttons relayed to the bike they drive.
/// </summary>
public class onScreenControls : Component
{
    /// <summary>The scene's player bikes: entry 0 for the canyon group, 1 for the circuit and the highway.</summary>
    public GameObject?[] tamamSkootars = [];
    /// <summary>The bike the driving and camera buttons drive.</summary>
    public GameObject? meraSkootar;
    /// <summary>The advert controller object.</summary>
    public GameObject? ads;
    /// <summary>The game-over panel, hidden on leaving the race.</summary>
    public GameObject? goPanel;
    /// <summary>The plain position panel and the full standings board, hidden while paused.</summary>
    public GameObject? saadaScoreBoard, jamiyaScoreBoard;
    /// <summary>The plain position panel was showing when the game paused.</summary>
    public bool ssp;
    /// <summary>The game is paused.</summary>
    public bool isgp;
    /// <summary>The pause screen.</summary>
    public GameObject? pauseScreen;

    // The keyboard's way from the pause screen back to the menu.
    protected override void OnUpdate()
    {
        if (isgp && Actions.Pressed(InputAction.Menu)) menu();
    }

    /// <summary>The back key: pauses a running race, resumes a paused one.</summary>
    public void kuchHua()
    {
        if (isgp) resume();
        else pause();
    }

    /// <summary>Pauses the race: time stops, sound off, boards hidden, the pause screen on.</summary>
    public void pause()
    {
        jamiyaScoreBoard?.SetActive(false);
        ssp = saadaScoreBoard != null && saadaScoreBoard.ActiveSelf;
        saadaScoreBoard?.SetActive(false);
        Device.CancelVibration();
        AudioListener.Volume = 0f;
        if (Saved.Get(Keys.vibr) == 1) meraSkootar?.SendMessage("vibEnd", requireReceiver: true);
        if (omni.canShowAd)
        {
            var a = Ads();
            a?.SendMessage("showAdmobBanner", requireReceiver: true);
            a?.SendMessage("AdmobInterstital", requireReceiver: true);
        }
        isgp = true;
        Time.TimeScale = 0f;
        pauseScreen?.SetActive(true);
        // Pausing the first stage opens the second (and forfeits the first pass's reward).
        if (Stages.Of(Saved.Get(Keys.gmode)) is { Learning: true, Unlock: { } opens }) Saved.Set(opens, 1);
    }

    /// <summary>Resumes the race: time and sound back, the plain panel as it was, the pause screen off.</summary>
    public void resume()
    {
        jamiyaScoreBoard?.SetActive(false);
        saadaScoreBoard?.SetActive(ssp);
        AudioListener.Volume = Saved.Get(Keys.sond) != 0 ? 0f : 1f;
        if (omni.canShowAd) Ads()?.SendMessage("HideAdmobbanner", requireReceiver: true);
        isgp = false;
        Time.TimeScale = 1f;
        pauseScreen?.SetActive(false);
    }

    /// <summary>Leaves the race and starts the stage again.</summary>
    public void restart()
    {
        LeaveRace();
        SendMessage("restartGame", requireReceiver: true);
    }

    /// <summary>Leaves the race for the menu.</summary>
    public void menu()
    {
        LeaveRace();
        SendMessage("b2", requireReceiver: true);
        SendMessage("disableAi", requireReceiver: true);
    }

    void LeaveRace()
    {
        if (omni.canShowAd) Ads()?.SendMessage("HideAdmobbanner", requireReceiver: true);
        goPanel?.SetActive(false);
        isgp = false;
        Time.TimeScale = 1f;
        pauseScreen?.SetActive(false);
    }

    /// <summary>Writes the next stage's keys; the next race scene load starts it.</summary>
    public void nextBtnFucn()
    {
        string? next = RaceRules.NextStage(Saved.Get(Keys.gmode));
        if (next == null) return;
        Saved.Change(() =>
        {
            Saved.Set(Keys.trackk, next[5] - '0');
            Saved.Set(Keys.trackindex, next[6] - '0');
            Saved.Set(Keys.gmode, next);
        });
    }

    /// <summary>The result screen's next button: the next stage's keys, then its race scene.</summary>
    public void NextRace()
    {
        nextBtnFucn();
        restart();
    }

    /// <summary>Drives the scene's player bike 0.</summary>
    public void ppp() => Drive(0);
    /// <summary>Drives the scene's player bike 1.</summary>
    public void ddd() => Drive(1);
    /// <summary>Drives the scene's player bike 2.</summary>
    public void ttt() => Drive(2);
    /// <summary>Drives the scene's player bike 3.</summary>
    public void ccc() => Drive(3);

    void Drive(int entry)
    {
        if ((uint)entry < (uint)tamamSkootars.Length) meraSkootar = tamamSkootars[entry];
        else Log.Warning($"onScreenControls: no player bike {entry} in this scene");
    }

    /// <summary>Relays an empty button message; the bike does nothing with it.</summary>
    public void mko() => Relay(nameof(mko));
    /// <summary>Throttle button down.</summary>
    public void rrrr() => Relay(nameof(rrrr));
    /// <summary>Throttle button up.</summary>
    public void rroo() => Relay(nameof(rroo));
    /// <summary>Reverse: full throttle backwards.</summary>
    public void rree() => Relay(nameof(rree));
    /// <summary>Brake button down.</summary>
    public void bbbb() => Relay(nameof(bbbb));
    /// <summary>Brake button up.</summary>
    public void bboo() => Relay(nameof(bboo));
    /// <summary>Nitro button down (it also holds the throttle).</summary>
    public void ssss() => Relay(nameof(ssss));
    /// <summary>Nitro button up (throttle released too).</summary>
    public void ssoo() => Relay(nameof(ssoo));
    /// <summary>Camera button: the bike changes its view.</summary>
    public void ccam() => meraSkootar?.SendMessage("camChange", requireReceiver: true);

    void Relay(string message) => meraSkootar?.SendMessage(message, requireReceiver: true);

    GameObject? Ads()
    {
        if (ads == null || !ads.IsAlive) ads = GameObject.Find("ads");
        return ads;
    }
}
