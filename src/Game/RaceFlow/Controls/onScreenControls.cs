#pragma warning disable CS8981 // the game's own name is lower case

namespace Redline.Game.RaceFlow.Controls;

/// <summary>
/// The race rig's button handlers: pause and resume (also the back key), restart, menu, the result screen's
/// next stage, and the on-screen driving and camera buttons relayed to the bike they drive.
/// </summary>
public sealed class onScreenControls : Component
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
        if (Saved.Get(Keys.gmode) == "stage00") Saved.Set(Keys.stage01, 1);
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
        var next = Next(Saved.Get(Keys.gmode));
        if (next is not { } n) return;
        Saved.Set(Keys.trackk, n.Track);
        Saved.Set(Keys.trackindex, n.Index);
        Saved.Set(Keys.gmode, n.Stage);
    }

    /// <summary>The stage after <paramref name="gmode"/>, or null after the last one, on the highway and for any other id.</summary>
    public static (int Track, int Index, string Stage)? Next(string gmode) => gmode switch
    {
        "stage00" => (0, 1, "stage01"),
        "stage01" => (0, 2, "stage02"),
        "stage02" => (1, 0, "stage10"),
        "stage10" => (1, 1, "stage11"),
        "stage11" => (1, 2, "stage12"),
        "stage12" => (2, 0, "stage20"),
        "stage20" => (2, 1, "stage21"),
        "stage21" => (2, 2, "stage22"),
        "stage22" => (3, 0, "stage30"),
        "stage30" => (3, 1, "stage31"),
        "stage31" => (3, 2, "stage32"),
        _ => null,
    };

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
