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
    public GameObject? meraSkootar;
    public GameObject? ads;
    public GameObject? goPanel;
    public GameObject? saadaScoreBoard, jamiyaScoreBoard;
    public bool ssp;
    public bool isgp;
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

    public void restart()
    {
        LeaveRace();
        SendMessage("restartGame", requireReceiver: true);
    }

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

    public void ppp() => Drive(0);
    public void ddd() => Drive(1);
    public void ttt() => Drive(2);
    public void ccc() => Drive(3);

    void Drive(int entry)
    {
        if ((uint)entry < (uint)tamamSkootars.Length) meraSkootar = tamamSkootars[entry];
        else Log.Warning($"onScreenControls: no player bike {entry} in this scene");
    }

    public void mko() => Relay(nameof(mko));
    public void rrrr() => Relay(nameof(rrrr));
    public void rroo() => Relay(nameof(rroo));
    public void rree() => Relay(nameof(rree));
    public void bbbb() => Relay(nameof(bbbb));
    public void bboo() => Relay(nameof(bboo));
    public void ssss() => Relay(nameof(ssss));
    public void ssoo() => Relay(nameof(ssoo));
    public void ccam() => meraSkootar?.SendMessage("camChange", requireReceiver: true);

    void Relay(string message) => meraSkootar?.SendMessage(message, requireReceiver: true);

    GameObject? Ads()
    {
        if (ads == null || !ads.IsAlive) ads = GameObject.Find("ads");
        return ads;
    }
}
