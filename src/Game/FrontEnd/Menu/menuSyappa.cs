using Redline.Game.FrontEnd.Economy;
using Redline.Game.Shared.Localisation;
using Redline.Game.FrontEnd.Panels;
using Redline.Game.Race.Riders;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// The menu controller: the first-run grant, the rider roster and the player's flag, the panel flow from the
/// main screen through the garage and the mode panel to the track panel, the coin panel, the language buttons
/// and the back chain over every panel. The garage's own data and steps live in its other part.
/// </summary>
public sealed partial class menuSyappa : Component
{
    /// <summary>The advert object and the menu controller's object.</summary>
    public GameObject? ads_, item;
    /// <summary>The menu's panels, the remote's two screens, the showroom bikes and the highway backdrop.</summary>
    public GameObject? privacy_, quitPanel, mainPanel, trackPanel, modPanel, garagePanel, settingsPanel, languagePanel,
        theepaPanel, modeDiscription, mulkPanel, LiveGameList_KYV, ConnectedScreenKYV, demoBikeParent, HighwayRodeObj;
    /// <summary>Which panel opened the coin panel: 1 main, 2 garage, 3 settings.</summary>
    public int pnlNum;
    /// <summary>The flag images that show the player's country.</summary>
    public Image?[] mulk = [];

    Roster _roster = null!;
    bool _bannerAsked;

    /// <summary>Rider names by country.</summary>
    public string[][] naamHiNaam => _roster.naamHiNaam;
    /// <summary>Flag images by country index.</summary>
    public Sprite[] jhanday => _roster.jhanday;

    /// <summary>Fills the roster: the player in slot 0, a country and name for each computer rider.</summary>
    public void bandayGhero() => _roster.bandayGhero();

    /// <summary>Looks up the player's flag.</summary>
    public void pehchaanBatao() => _roster.pehchaanBatao();

    protected override void OnCreate()
    {
        // Added to coins a race before the first menu visit may have won already; one saved change.
        if (Saved.Get(Keys.firstTime) == 0)
        {
            Saved.Change(static () =>
            {
                Saved.Set(Keys.firstTime, 1);
                Purse.Earn(5000);
                Saved.Set(Keys.skootar(0), 1);
            });
            Log.Info("first run: 5000 coins and the first bike granted");
        }
        omni.canShowAd = true;
        _roster = new Roster();
        pehchaanBatao();
        foreach (var img in mulk)
            if (img != null) img.Sprite = omni.chooran as Sprite;
        GarageAtCreation();
    }

    protected override void OnEnable()
    {
        if (_bannerAsked || Alive(ads_)) return;
        ads_ = GameObject.Find("ads");
        if (!Alive(ads_)) return;
        _bannerAsked = true;
        if (omni.canShowAd) ads_!.SendMessage("showAdmobBanner");
    }

    // A back key pressed on the controller's screens is theirs (back to the menu, or the disconnect question):
    // its release must not run the chain over the panel they just showed.
    // Those screens may have closed earlier in the same frame, so what was open in the frame before counts too.
    bool _backTakenByController, _controllerWasOpen;

    bool MenuCovered() => mainPanel?.GetComponent<RectTransform>()?.Canvas is { } c && KeyboardCursor.CoveredAt(c, System.Numerics.Vector2.Zero);

    protected override void OnUpdate()
    {
        bool controllerOpen = ScreenManager.IsOpen(LiveGameList_KYV) || ScreenManager.IsOpen(ConnectedScreenKYV);
        // Nor is a back key pressed while an advert's or the consent question's card covers the menu.
        if (Actions.KeyPressed(InputAction.Back)) _backTakenByController = controllerOpen || _controllerWasOpen || MenuCovered();
        _controllerWasOpen = controllerOpen;
        if (!Actions.KeyReleased(InputAction.Back)) return;
        if (!_backTakenByController) pichwara();
        _backTakenByController = false;
    }

    // The garage's part fills these in: its finish at creation (colour on the shared bike materials) and the
    // finish put back on the way out of the garage, so a colour only previewed is not kept.
    partial void GarageAtCreation();
    partial void ReapplyFinish();

    /// <summary>Opens the garage from the main panel.</summary>
    public void storeBtn()
    {
        ScreenManager.Set(demoBikeParent, true);
        ScreenManager.Show(garagePanel);
        ScreenManager.Hide(mainPanel);
        ScreenManager.Set(trackPanel, false);
        ScreenManager.Set(settingsPanel, false);
    }

    /// <summary>Hides the showroom bikes; nothing calls it.</summary>
    public void storeNext()
    {
        ScreenManager.Set(demoBikeParent, false);
        ScreenManager.Set(item, true);
    }

    /// <summary>Goes on to the mode panel.</summary>
    public void modNextBtn()
    {
        ScreenManager.Set(quitPanel, false);
        ScreenManager.Set(mainPanel, false);
        ScreenManager.Hide(trackPanel);
        ScreenManager.Show(modPanel);
        ScreenManager.Hide(garagePanel);
        ScreenManager.Set(settingsPanel, false);
        ScreenManager.Set(theepaPanel, false);
        ScreenManager.Set(modeDiscription, false);
        ReapplyFinish();
    }

    /// <summary>Goes on to the track panel.</summary>
    public void garageNextBtn()
    {
        ScreenManager.Hide(modPanel);
        ScreenManager.Set(quitPanel, false);
        ScreenManager.Set(mainPanel, false);
        ScreenManager.Show(trackPanel);
        ScreenManager.Set(garagePanel, false);
        ScreenManager.Set(settingsPanel, false);
        ScreenManager.Set(theepaPanel, false);
        ScreenManager.Set(modeDiscription, false);
        ReapplyFinish();
    }

    /// <summary>Goes on to the track panel from the controls; nothing calls it.</summary>
    public void controlsNextBtn()
    {
        ScreenManager.Set(trackPanel, true);
        foreach (var p in new[] { quitPanel, mainPanel, garagePanel, settingsPanel, theepaPanel, modeDiscription })
            ScreenManager.Set(p, false);
    }

    /// <summary>Opens the coin panel over the panel now open.</summary>
    public void openCoinPnl()
    {
        GameObject? opener = null;
        if (ScreenManager.IsOpen(mainPanel)) { opener = mainPanel; pnlNum = 1; }
        else if (ScreenManager.IsOpen(garagePanel)) { opener = garagePanel; pnlNum = 2; }
        else if (ScreenManager.IsOpen(settingsPanel)) { opener = settingsPanel; pnlNum = 3; }
        if (opener == null) return;
        ScreenManager.Show(theepaPanel);
        ScreenManager.Hide(opener);
    }

    /// <summary>Back one panel.</summary>
    public void backBtn() => pichwara();

    /// <summary>A language button: save it, name it on the settings panel, reload the texts, refresh every label.</summary>
    public void zubaanSelect(int val)
    {
        if (val is < 0 or > 10)
        {
            Log.Warning($"language {val} is outside 0..10; using the system language");
            val = 0;
        }
        Saved.Set(Keys.zubaan, val);
        settingsPanel?.SendMessage("changeZubaanval", val, requireReceiver: true);
        item?.SendMessage("zubaanTabdeeli", requireReceiver: true);
        omni.langChange = true;
    }

    /// <summary>The speed unit switch: mph and km/h change places.</summary>
    public void mphkph() => Profile.ProfileSettings.mphkph();

    /// <summary>The back chain: the first open panel in this order decides.</summary>
    public void pichwara()
    {
        static bool Open(GameObject? p) => ScreenManager.IsOpen(p);
        static void Show(GameObject? p) => ScreenManager.Show(p);
        static void Hide(GameObject? p) => ScreenManager.Hide(p);
        static void Off(params GameObject?[] ps) { foreach (var p in ps) ScreenManager.Set(p, false); }

        if (Open(privacy_)) { Hide(privacy_); Show(settingsPanel); return; }
        if (Open(LiveGameList_KYV)) { Off(LiveGameList_KYV); return; }
        if (Open(ConnectedScreenKYV)) { Hide(ConnectedScreenKYV); Show(LiveGameList_KYV); return; }
        if (Open(mulkPanel)) { Hide(mulkPanel); Show(settingsPanel); return; }
        if (Open(theepaPanel))
        {
            var back = pnlNum switch { 1 => mainPanel, 2 => garagePanel, 3 => settingsPanel, _ => null };
            if (back == null) return;
            Hide(theepaPanel);
            Show(back);
            pnlNum = 0;
            return;
        }
        if (Open(settingsPanel))
        {
            if (Open(languagePanel)) { Hide(languagePanel); return; }
            Off(quitPanel);
            Show(mainPanel);
            Off(trackPanel, garagePanel);
            Hide(settingsPanel);
            Off(theepaPanel, modeDiscription);
            return;
        }
        if (Open(quitPanel))
        {
            Hide(quitPanel);
            Show(mainPanel);
            Hide(trackPanel); Hide(garagePanel); Hide(settingsPanel); Hide(theepaPanel); Hide(modeDiscription);
            return;
        }
        if (Open(mainPanel))
        {
            Show(quitPanel);
            Hide(mainPanel);
            Off(trackPanel, garagePanel, settingsPanel, theepaPanel, modeDiscription);
            return;
        }
        if (Open(trackPanel))
        {
            ScreenManager.Set(demoBikeParent, true);
            Off(quitPanel, mainPanel);
            Hide(trackPanel);
            Off(garagePanel);
            Show(modPanel);
            Off(settingsPanel, theepaPanel, modeDiscription);
            return;
        }
        if (Open(modPanel))
        {
            ScreenManager.Set(demoBikeParent, true);
            Off(quitPanel, mainPanel, trackPanel);
            Show(garagePanel);
            Hide(modPanel);
            Off(settingsPanel, theepaPanel, modeDiscription);
            return;
        }
        if (Open(garagePanel))
        {
            Off(quitPanel);
            Show(mainPanel);
            Off(trackPanel);
            Hide(garagePanel);
            Off(settingsPanel, theepaPanel, modeDiscription);
            return;
        }
        if (Open(modeDiscription))
        {
            Show(HighwayRodeObj != null && HighwayRodeObj.ActiveInHierarchy ? modPanel : trackPanel);
            Off(quitPanel, mainPanel, garagePanel, settingsPanel, theepaPanel);
            Hide(modeDiscription);
        }
    }
}
