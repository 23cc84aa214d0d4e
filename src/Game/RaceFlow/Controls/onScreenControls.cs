namespace Redline.Game.RaceFlow.Controls;

#pragma warning disable CS8981 // the game's own name for its race buttons is lower case

/// <summary>
/// The race rig's button handlers: pause and resume (also the back key's request), restart, the way back to
/// the menu and the result screen's next stage. The driving buttons' relays, the board and camera buttons
/// join these later; the set-up's "ppp" and "ddd" already pick the bike they will drive.
/// </summary>
public class onScreenControls : Component
{
    public GameObject?[] tamamSkootars = [];
    public GameObject? meraSkootar;
    public GameObject? pauseScreen, goPanel;
    public GameObject? saadaScoreBoard, jamiyaScoreBoard;
    public GameObject? ads;
    public bool ssp;
    public bool isgp;

    /// <summary>Set when the test ride's chase camera on the same rig answers the pause request by itself.</summary>
    public bool chaseTogglesTime;

    // The keyboard's way from the pause screen back to the menu.
    protected override void OnUpdate()
    {
        if (isgp && Input.GetKeyDown(Key.M)) menu();
    }

    /// <summary>The back key's pause request.</summary>
    public void kuchHua()
    {
        if (isgp) resume();
        else pause();
    }

    public virtual void pause()
    {
        jamiyaScoreBoard?.SetActive(false);
        ssp = saadaScoreBoard != null && saadaScoreBoard.ActiveSelf;
        saadaScoreBoard?.SetActive(false);
        Device.CancelVibration();
        AudioListener.Volume = 0f;
        if (Saved.Get(Keys.vibr) == 1) meraSkootar?.SendMessage("vibEnd", requireReceiver: true);
        if (omni.canShowAd && FindAds() is { } a)
        {
            a.SendMessage("showAdmobBanner", requireReceiver: true);
            a.SendMessage("AdmobInterstital", requireReceiver: true);
        }
        isgp = true;
        Time.TimeScale = 0f;
        pauseScreen?.SetActive(true);
        if (Saved.Get(Keys.gmode) == "stage00") Saved.Set(Keys.stage01, 1);
    }

    public virtual void resume()
    {
        jamiyaScoreBoard?.SetActive(false);
        saadaScoreBoard?.SetActive(ssp);
        AudioListener.Volume = Saved.Get(Keys.sond) != 0 ? 0f : 1f;
        if (omni.canShowAd && FindAds() is { } a) a.SendMessage("HideAdmobbanner", requireReceiver: true);
        isgp = false;
        Time.TimeScale = 1f;
        pauseScreen?.SetActive(false);
    }

    public virtual void restart()
    {
        LeaveRace();
        SendMessage("restartGame", requireReceiver: true);
    }

    public virtual void menu()
    {
        LeaveRace();
        SendMessage("b2", requireReceiver: true);
        SendMessage("disableAi", requireReceiver: true);
    }

    void LeaveRace()
    {
        if (omni.canShowAd && FindAds() is { } a) a.SendMessage("HideAdmobbanner", requireReceiver: true);
        goPanel?.SetActive(false);
        isgp = false;
        Time.TimeScale = 1f;
        pauseScreen?.SetActive(false);
    }

    /// <summary>Writes the next stage's keys; the result screen's next button then takes the restart path to it.</summary>
    public virtual void nextBtnFucn()
    {
        string? next = RaceRules.NextStage(Saved.Get(Keys.gmode));
        if (next == null) return;
        Saved.Set(Keys.trackk, next[5] - '0');
        Saved.Set(Keys.trackindex, next[6] - '0');
        Saved.Set(Keys.gmode, next);
    }

    /// <summary>The result screen's next button: the next stage's keys, then its race scene.</summary>
    public void NextRace()
    {
        nextBtnFucn();
        restart();
    }

    public virtual void ppp() => meraSkootar = tamamSkootars.Length > 0 ? tamamSkootars[0] : meraSkootar;

    public virtual void ddd() => meraSkootar = tamamSkootars.Length > 1 ? tamamSkootars[1] : meraSkootar;

    GameObject? FindAds()
    {
        if (!Alive(ads)) ads = GameObject.Find(BikeNames.Ads);
        return Alive(ads) ? ads : null;
    }
}
