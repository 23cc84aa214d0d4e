using System.Collections;
using System.Globalization;
using Redline.Game.FrontEnd.Economy;
using Redline.Game.RaceFlow;

namespace Redline.Game.Race.Bike;

// The race-flow half of the bike: countdown, start gate, help prompts, race clock, laps, penalties,
// commentary and the race end. The drive code calls only these entry points.
public sealed partial class BikeControl
{
    /// <summary>The countdown, started by name whenever the bike is enabled or set up again.</summary>
    public IEnumerator countKaro()
    {
        // The next frame: every object of the scene has started, so the rig has set the stage up.
        yield return null;
        // A ride already running (the proving ground's free ride) has nothing to count down.
        if (rrace) yield break;
        if (!IsPlayer)
        {
            yield return new WaitSeconds(4.5f);
            var riderRoot = bikeSetting.bikerMan?.Parent?.Parent;
            riderRoot?.GameObject.SendMessage("setSpeet", 60f, requireReceiver: true);
            chalBhaiBassKar();
            yield break;
        }

        if (counting != null) StartRoutine(nameof(HoldOnGrid));
        fpc = true;
        Saved.Set(Keys.fpc, 0);
        string gmode = Saved.Get(Keys.gmode);
        if (gmode != "stage40")
        {
            counting?.SetActive(true);
            for (int i = 0; i < 3; i++) CountSign(i)?.SetActive(false);
            yield return new WaitSeconds(1f);
            for (int i = 0; i < 3; i++)
            {
                if (i > 0) CountSign(i - 1)?.SetActive(false);
                CountSign(i)?.SetActive(true);
                PlayOn(ass, tun);
                yield return new WaitSeconds(1f);
            }
            CountSign(2)?.SetActive(false);
            CountSign(3)?.SetActive(true);
            PlayOn(ass, tin);
        }

        StartSignSettings(gmode);
        if (!canTakreer && asource != null && raceStart.Length > 2)
            PlayClip(raceStart[World.Random.Range(1, 3)]);
        chalBhaiBassKar();

        yield return new WaitSeconds(1f);
        CountSign(3)?.SetActive(false);
        counting?.SetActive(false);
    }

    /// <summary>The race button's key may be held on the grid: until the race runs it does not drive the bike.</summary>
    public IEnumerator HoldOnGrid()
    {
        while (!rrace && !gEnd)
        {
            suthan = false;
            yield return null;
        }
    }

    GameObject? CountSign(int i) => counting != null && i < counting.Transform.ChildCount ? counting.Transform.GetChild(i).GameObject : null;

    static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.PlayOneShot(clip);
    }

    // The race settings fixed at the start sign, by the kind of stage.
    void StartSignSettings(string gmode)
    {
        if (Saved.Get(Keys.vMode) != 0)
        {
            smode = false;
            sUi?.SetActive(false);
        }
        else
        {
            smode = true;
            if (Saved.Get(Keys.osc) == 0) sUi?.SetActive(true);
        }
        speedDisplay?.SetActive(true);

        switch (RaceRules.KindOf(gmode))
        {
            case StageKind.Solo:
                omni.mBool = true;
                canTakreer = true;
                break;
            case StageKind.Pack:
            case StageKind.PackCut:
                omni.mBool = true;
                canTakreer = false;
                jamiyaScorePanel?.SetActive(omni.jamiyaScore);
                saadaScorePanel?.SetActive(!omni.jamiyaScore);
                timeDisplay?.SetActive(false);
                break;
            case StageKind.TimeTrial:
                omni.mBool = false;
                canTakreer = true;
                taem = RaceRules.GivenTime;
                // Ridden alone against the clock: a place "1/8" out of a field that is not there says nothing.
                saadaScorePanel?.SetActive(false);
                jamiyaScorePanel?.SetActive(false);
                timeDisplay?.SetActive(true);
                break;
            case StageKind.Speed:
                omni.mBool = true;
                canTakreer = true;
                ssSpeed = RaceRules.TargetMph;
                saadaScorePanel?.SetActive(false);
                jamiyaScorePanel?.SetActive(false);
                timeDisplay?.SetActive(false);
                break;
            case StageKind.Duel:
                omni.mBool = true;
                canTakreer = false;
                saadaScorePanel?.SetActive(true);
                jamiyaScorePanel?.SetActive(false);
                timeDisplay?.SetActive(false);
                break;
        }
    }

    /// <summary>Starts the countdown again (a scene control).</summary>
    public void chaaluKar() => StartRoutine(nameof(countKaro));

    /// <summary>The start gate: the race starts at once where this scheme's start help was acknowledged, else the help shows.</summary>
    public void chalBhaiBassKar()
    {
        // A ride already running (the proving ground's free ride) needs no start.
        if (rrace) return;
        var key = Keys.HelpStart(ControlScheme);
        if (key != null && Saved.Get(key) != 0) chalBhaiChal();
        else pehlaNaaqa();
    }

    /// <summary>The start help of the current scheme; it holds the game until acknowledged.</summary>
    public void pehlaNaaqa()
    {
        if (!IsPlayer) return;
        helpBool1 = true;
        Time.TimeScale = 0f;
        ShowVariant(helpScreen1);
    }

    // Exactly the child of the current scheme on, then the screen itself.
    void ShowVariant(GameObject? screen)
    {
        if (screen == null) return;
        int on = ControlScheme - 1;
        var t = screen.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(i == on);
        screen.SetActive(true);
    }

    /// <summary>Starts this bike's race.</summary>
    public void chalBhaiChal()
    {
        Time.TimeScale = 1f;
        helpBool1 = false;
        if (IsPlayer)
        {
            // A throttle key held through the countdown rides off at the start.
            if (Input.GetKey(Key.W) || Input.GetKey(Key.UpArrow)) suthan = true;
            rrace = true;
            omni.waqaiRace = true;
            helpScreen1?.SetActive(false);
            item?.SendMessage("shuruKar", requireReceiver: true);
        }
        else
        {
            SendMessage("achaBhaiChaltaHu", requireReceiver: true);
            Invoke(nameof(abNaPhasna), 5f);
        }
    }

    public void abNaPhasna() => aigs = true;

    /// <summary>The steering help, raised by the track's trigger in the first corner.</summary>
    public void madadDikhao()
    {
        helpBool2 = true;
        Time.TimeScale = 0f;
        ShowVariant(helpScreen2);
    }

    public void madadNaDikhao()
    {
        var key = Keys.HelpSteer(ControlScheme);
        if (key != null) Saved.Set(key, 1);
        helpBool2 = false;
        Time.TimeScale = 1f;
        helpScreen2?.SetActive(false);
    }

    /// <summary>The brake help, raised before a slow corner; only with the on-screen buttons, and every time.</summary>
    public void brakeMadadDikhao()
    {
        if (!osc) return;
        brakeHelpScreen?.SetActive(true);
        brakeHelp = true;
        Time.TimeScale = 0f;
    }

    public void brakeMadadNaDikhao()
    {
        brakeHelp = false;
        Time.TimeScale = 1f;
        brakeHelpScreen?.SetActive(false);
    }

    /// <summary>Acknowledges a waiting help prompt; runs every frame, also while the game is held.</summary>
    void AcknowledgeHelp()
    {
        if (brakeHelp)
        {
            // The keyboard presses the brake button the help shows (S or Down), as a tap in its corner does.
            if (PressBeganIn(right: false) || KeyBegan(Key.S, Key.DownArrow)) brakeMadadNaDikhao();
            return;
        }
        if (helpBool1)
        {
            switch (ControlScheme)
            {
                case 3:
                    xAngle = HeadPitch();
                    if (LooksAhead(xAngle))
                    {
                        madadKaWaqt += Time.UnscaledDeltaTime;
                        if (madadKaWaqt > 2f)
                        {
                            madadKaWaqt = 0f;
                            Saved.Set(Keys.HelpStart(3)!, 1);
                            chalBhaiChal();
                        }
                    }
                    break;
                case 4:
                case 2:
                    if (Input.GetKey(Key.GamepadButton0) || Input.GetAxis("TriggerRight") > 0.3f)
                    {
                        Saved.Set(Keys.HelpStart(ControlScheme)!, 1);
                        chalBhaiChal();
                    }
                    break;
                default:
                    if (PressBeganIn(right: true) || KeyBegan(Key.W, Key.UpArrow))
                    {
                        Saved.Set(Keys.HelpStart(1)!, 1);
                        chalBhaiChal();
                    }
                    break;
            }
        }
        if (helpBool2)
        {
            float h = ControlScheme == 4 ? Input.GetAxisRaw("Horizontal") : Input.Acceleration.X;
            // Full left tilt counts: the keyboard's tilt stops exactly at -0.5.
            if (h <= -0.5f) madadNaDikhao();
        }
    }

    static bool KeyBegan(Key a, Key b) => Input.GetKeyDown(a) || Input.GetKeyDown(b);

    /// <summary>A press that begins this frame in the bottom-right (or bottom-left) quarter-by-quarter corner.</summary>
    static bool PressBeganIn(bool right)
    {
        if (!Input.GetMouseButtonDown(0)) return false;
        var size = Input.ScreenSize;
        int w = (int)size.X, h = (int)size.Y;
        var p = Input.MousePosition;
        bool x = right ? p.X > w - w / 4 : p.X < w / 4;
        return x && p.Y < h / 4;
    }

    /// <summary>Race clock, its text and the position commentary, once per physics step of the player's input.</summary>
    void RaceClockStep()
    {
        if (gEnd) return;
        float dt = Time.DeltaTime;
        if (!omni.mBool)
        {
            if (rrace) taem -= dt;
            if (taem <= 0f)
            {
                gameEnd();
                ClockText();
                return;
            }
        }
        else if (rrace) taem += dt;
        ClockText();

        int d = PositionDigit();
        p = d;
        if (d >= 1 && d < prep) gainPos(d);
        if (d == 1)
        {
            ftime += dt;
            if (ftime > 15f)
            {
                ftime = 0f;
                tareefKaro();
            }
        }
        else ftime = 0f;
    }

    // Rewritten only when the shown second changes, so the clock makes no garbage while racing.
    int _shownSecond = int.MinValue;
    Label? _timeTxtWritten;

    void ClockText()
    {
        if (timeTxt == null) return;
        int second = taem >= 600f ? 600 : taem > 0f ? (int)MathF.Floor(taem) : 0;
        if (second == _shownSecond && ReferenceEquals(timeTxt, _timeTxtWritten)) return;
        _shownSecond = second;
        _timeTxtWritten = timeTxt;
        timeTxt.Text = ClockTexts[second] ??= RaceRules.ClockText(second);
    }

    // The clock shows whole seconds up to ten minutes: each text is made once.
    static readonly string?[] ClockTexts = new string?[601];

    /// <summary>A crossing of the start/finish line from the one that begins the first lap on.</summary>
    public void navaNavelaLaap()
    {
        int lapCap = RaceRules.Langar(langar);
        if (omni.lap1 > lapCap - 2) SendMessage("setFinish");
        if (!omni.mBool || omni.lap1 >= lapCap)
        {
            gameEnd();
            return;
        }
        taem = 0f;
        StartRoutine(nameof(nayaLap));
    }

    public IEnumerator nayaLap()
    {
        PlayOn(ass, tunuNunu);
        nLap?.SetActive(true);
        yield return new WaitSeconds(1.5f);
        nLap?.SetActive(false);
    }

    public void sirfSaza() => bikeSetting.LimitForwardSpeed = 50f;

    public void sirfSazaMaaf() => bikeSetting.LimitForwardSpeed = engineCC;

    public void specialSaza()
    {
        Commentary(5f, bikeTakkar, 1, 3);
        takkar = true;
        accel = 0f;
    }

    public void specialSazaMaaf()
    {
        takkar = false;
        accel = 1f;
    }

    public void specialSazaRoad()
    {
        jhatka();
        Commentary(5f, sideWajji, 1, 4);
        if (Saved.Get(Keys.vMode) == 0 && Saved.Get(Keys.vibr) == 1) Device.Vibrate(1000);
        takkar = true;
        accel = 0f;
    }

    public void specialSazaRoadMaaf()
    {
        takkar = false;
        accel = 1f;
    }

    /// <summary>Commentary for a place gained; <paramref name="place"/> is the new place.</summary>
    public void gainPos(int place)
    {
        switch (place)
        {
            case 1: Commentary(5f, gainPosition1, 0, 1); break;
            case 2: Commentary(5f, gainPosition2, 1, 2); break;
            case 3: Commentary(5f, gainPosition3, 1, 3); break;
            default: Commentary(5f, [], 0, 0); break;
        }
    }

    public void tareefKaro()
    {
        if (canTakreer) return;
        canTakreer = true;
        Invoke(nameof(okHoGya), 4f);
        if (asource != null) PlayClip(safe1);
    }

    public void okHoGya() => canTakreer = false;

    // The gate: while it is closed nothing plays and nothing changes; else it closes, opens again after the
    // delay, and one clip drawn from entries from..to-1 plays (none when the range is empty).
    void Commentary(float delay, AudioClip?[] clips, int from, int to)
    {
        if (canTakreer) return;
        canTakreer = true;
        Invoke(nameof(okHoGya), delay);
        if (asource == null || to <= from || clips.Length < to) return;
        PlayClip(clips[to - from == 1 ? from : World.Random.Range(from, to)]);
    }

    void PlayClip(AudioClip? clip)
    {
        if (asource == null) return;
        asource.Stop();
        if (clip == null) return;
        asource.Clip = clip;
        asource.Loop = false;
        asource.Play();
    }

    /// <summary>Ends this bike's race, once per race whatever repeats the call.</summary>
    public void gameEnd()
    {
        if (gEnd) return;
        rrace = false;
        gEnd = true;
        omni.waqaiRace = false;
        if (smode) sUi?.SetActive(false);
        aigs = false;

        int slot = BikeNames.RiderSlot(Name);
        // The ranking is published only every half second: brought up to date at the line, a bike that finishes
        // before the first pass is ranked all the same.
        if (slot >= 0 && GameObject.Find(RankerName)?.GetComponent<Track.GameController>() is { Enabled: true } ranker) ranker.AssignPosition();
        if (slot >= 0) omni.SetFinishingPosition(slot, FinishingPlace(slot));

        shift = false;
        brak = false;
        accel = -1f;
        brake = true;

        if (Name.Contains("aiBike", StringComparison.Ordinal)) SendMessage("galMukGai");
        if (!IsPlayer)
        {
            pmln?.SetActive(false);
            return;
        }
        // Every speed stage, the later groups' too, is judged on the speed at the line.
        if (RaceRules.KindOf(Saved.Get(Keys.gmode)) == StageKind.Speed) myRecordedSpeed = speed;
        SendMessage("galMukGai");
        jamiyaScorePanel?.SetActive(false);
        StartRoutine(nameof(timeGya));
    }

    /// <summary>
    /// The place a bike finishes in: its order over the line. The live ranking counts a bike's lap only at the
    /// next checkpoint, so at the line a bike that passed another since the last checkpoint still reads behind
    /// it; taken from there, two bikes shared a place and the winner's row or another stayed empty.
    /// </summary>
    const string RankerName = "GameController";

    public static int FinishingPlace(int slot)
    {
        if (omni.GetLivePosition(slot) == 0) return 0;
        int before = 0;
        for (int s = 0; s < 8; s++)
            if (s != slot && omni.GetFinishingPosition(s) != 0) before++;
        return before + 1;
    }

    /// <summary>The results of the stage: pass or fail, coins, the career key, the result screen, the advert.</summary>
    public IEnumerator timeGya()
    {
        Device.CancelVibration();
        canTakreer = true;
        bikeSoundsControl(false);
        item?.SendMessage("awazBand", requireReceiver: true);
        saadaScorePanel?.SetActive(false);
        timeDisplay?.SetActive(false);
        speedDisplay?.SetActive(false);
        if (Saved.Get(Keys.vibr) == 1) SendMessage("vibEnd", requireReceiver: true);
        foreach (var t in lvlName) t?.SetActive(false);
        speedTarget?.SetActive(false);

        string gmode = Saved.Get(Keys.gmode);
        var kind = RaceRules.KindOf(gmode);
        bool pays = RaceRules.Pays(gmode);
        int me = omni.myMomo;
        switch (kind)
        {
            case StageKind.Highway:
                _verdict = "over";
                _paid = false;
                Title(0);
                lvlPassed?.SetActive(true);
                lvlFailed?.SetActive(false);
                NoReward();
                Trophy(false);
                scoreScreen?.SetActive(true);
                Buttons(next: false);
                break;

            case StageKind.Solo:
                Title(TitleOf(gmode));
                Pass(() => FirstPassPays(gmode, pays));
                playerListing?.SetActive(false);
                yield return new WaitSeconds(2f);
                scoreScreen?.SetActive(true);
                Buttons(next: true);
                break;

            case StageKind.Pack:
            case StageKind.PackCut:
            {
                Title(TitleOf(gmode));
                bool passed = kind == StageKind.Pack || me <= 6;
                if (passed) Pass(() => kind == StageKind.Pack ? FirstPassPays(gmode, pays) : Unlock(gmode, pays));
                else Fail();
                playerListing?.SetActive(true);
                if (!passed) Buttons(next: false);
                yield return new WaitSeconds(1f);
                yield return Banner(me);
                ArmFinishList();
                scoreScreen?.SetActive(true);
                if (passed) Buttons(next: true);
                break;
            }

            case StageKind.TimeTrial:
            {
                Title(TitleOf(gmode));
                bool passed = taem > 0f;
                if (passed)
                {
                    Pass(() => Unlock(gmode, pays));
                    SpeedTarget(GivenTime(), RaceInterface.Say(RaceRules.CompletedIn(taem), "raceCompletedIn", "COMPLETED IN"));
                }
                else
                {
                    Fail();
                    Buttons(next: false);
                    SpeedTarget(GivenTime(), RaceInterface.Say("raceTimeOver", RaceRules.TimeOverText));
                }
                yield return new WaitSeconds(2f);
                scoreScreen?.SetActive(true);
                if (passed) Buttons(next: true);
                break;
            }

            case StageKind.Speed:
            {
                Title(TitleOf(gmode));
                bool passed = myRecordedSpeed >= ssSpeed;
                if (passed) Pass(() => Unlock(gmode, pays));
                else
                {
                    Fail();
                    Buttons(next: false);
                }
                var (target, yours) = RaceRules.SpeedTexts(myRecordedSpeed, Saved.Get(Keys.mphkph) != 0);
                SpeedTarget(RaceInterface.Say(target, "raceTargetSpeed", "TARGET SPEED"), RaceInterface.Say(yours, "raceYourSpeed", "YOUR SPEED"));
                yield return new WaitSeconds(2f);
                scoreScreen?.SetActive(true);
                if (passed) Buttons(next: true);
                break;
            }

            case StageKind.Duel:
            {
                Title(TitleOf(gmode));
                bool passed = me == 1;
                if (passed) Pass(() => Unlock(gmode, pays));
                else Fail();
                playerListingH2H?.SetActive(true);
                // A won duel opens the next group (its key is written above), and Next leads there as every pass does.
                Buttons(next: passed && RaceRules.NextStage(gmode) != null);
                yield return new WaitSeconds(1f);
                yield return Banner(me);
                int winner = passed ? 0 : 1, loser = passed ? 1 : 0;
                if (naamH2H1 != null) naamH2H1.Text = omni.naamKiList[winner];
                if (naamH2H2 != null) naamH2H2.Text = omni.naamKiList[loser];
                scoreScreen?.SetActive(true);
                break;
            }
        }

        Log.Info($"race result {gmode}: {_verdict}, place {me}, reward {(_paid ? raceEndReward : 0)}, coins {Saved.Get(Keys.rokra)}");
        ResultGiven = true;
        if (Saved.Get(Keys.vMode) == 0 && omni.canShowAd && Alive(ads))
            ads!.SendMessage("AdmobInterstital", requireReceiver: true);
    }

    /// <summary>The results are out and their line is logged: a scripted run may end from here.</summary>
    public bool ResultGiven { get; private set; }

    // What the results decided, for the log line that tools and CI read.
    string _verdict = "no result";
    bool _paid;

    // The title entry of a stage: the first six stages have their own, the later groups share those of their
    // stage digit's counterpart.
    static int TitleOf(string gmode) => RaceRules.KindOf(gmode) switch
    {
        StageKind.Solo => 0,
        StageKind.Pack => 1,
        StageKind.PackCut => 2,
        StageKind.TimeTrial => 3,
        StageKind.Speed => 4,
        StageKind.Duel => 5,
        _ => 0,
    } + (gmode.Length == 7 && gmode[5] is '2' or '3' ? 6 : 0);

    void Title(int index)
    {
        if ((uint)index < (uint)lvlName.Length) lvlName[index]?.SetActive(true);
    }

    // The first two stages pay only the first time, which their own unlock key records.
    bool FirstPassPays(string gmode, bool pays)
    {
        var key = RaceRules.UnlockKey(gmode);
        if (key == null) return false;
        bool first = Saved.Get(key) == 0;
        Saved.Set(key, 1);
        return first && pays;
    }

    bool Unlock(string gmode, bool pays)
    {
        var key = RaceRules.UnlockKey(gmode);
        if (key != null) Saved.Set(key, 1);
        return pays;
    }

    // The pass marker that decides the reward and the reward itself are one saved change: a crash between them
    // would keep the pass, and with it the coins of a stage that pays only the first time, gone for good.
    void Pass(Func<bool> passMarker)
    {
        bool reward = Saved.Change(() =>
        {
            bool pays = passMarker();
            if (pays) PayReward();
            return pays;
        });
        _verdict = "passed";
        _paid = reward;
        if (!reward) NoReward();
        Trophy(reward);
        lvlPassed?.SetActive(true);
        lvlFailed?.SetActive(false);
    }

    void Fail()
    {
        _verdict = "failed";
        _paid = false;
        NoReward();
        Trophy(false);
        lvlPassed?.SetActive(false);
        lvlFailed?.SetActive(true);
    }

    void Trophy(bool rewarded)
    {
        if (trophy.Length > 1) trophy[1]?.SetActive(rewarded);
        if (trophy.Length > 0) trophy[0]?.SetActive(!rewarded);
    }

    void PayReward()
    {
        int reward = RaceRules.Reward(Saved.Get(Keys.langar), omni.myMomo);
        raceEndReward = reward;
        Saved.Set(Keys.ReceEndReward, reward);
        Purse.Earn(reward);
        Saved.Set(Keys.pakkiRozi, Purse.Add(Saved.Get(Keys.pakkiRozi), reward));
        if (rewardText != null) rewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
    }

    void NoReward()
    {
        if (rewardText != null) rewardText.Text = "00";
        double_reward?.SetActive(false);
    }

    void Buttons(bool next)
    {
        quitBtn?.SetActive(!next);
        nextBtn?.SetActive(next);
    }

    static string GivenTime() => RaceInterface.Say(RaceRules.GivenTimeText, "raceGivenTime", "GIVEN TIME");

    void SpeedTarget(string target, string result)
    {
        if (speedTarget == null) return;
        speedTarget.SetActive(true);
        var t = speedTarget.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<Label>() is { } a) ScreenKit.Show(a, target);
        if (t.ChildCount > 1 && t.GetChild(1).GameObject.GetComponent<Label>() is { } b) ScreenKit.Show(b, result);
    }

    // The place banner for two seconds; a place of 0 (never ranked) shows none.
    IEnumerator Banner(int place)
    {
        if (tOver == null) yield break;
        tOver.SetActive(true);
        var banner = place >= 1 && place <= tOver.Transform.ChildCount ? tOver.Transform.GetChild(place - 1).GameObject : null;
        banner?.SetActive(true);
        yield return new WaitSeconds(2f);
        banner?.SetActive(false);
        tOver.SetActive(false);
    }

    void ArmFinishList()
    {
        poonPoon();
        InvokeRepeating(nameof(poonPoon), 0.5f, 0.5f);
    }

    /// <summary>
    /// The finish list, top down: the bikes over the line in their finishing order (the player's row in yellow),
    /// then those still riding in their live order, one row each, so no row is left empty or written twice.
    /// </summary>
    public void poonPoon()
    {
        int n = 0;
        for (int slot = 0; slot < 8; slot++)
        {
            int fin = omni.GetFinishingPosition(slot);
            int live = omni.GetLivePosition(slot);
            // A slot nobody rides in (the duel's, an empty grid place) is never ranked.
            if (fin == 0 && live == 0) continue;
            int key = fin != 0 ? fin : 100 + live;
            int at = n++;
            while (at > 0 && _listKeys[at - 1] > key)
            {
                _listKeys[at] = _listKeys[at - 1];
                _listSlots[at] = _listSlots[at - 1];
                at--;
            }
            _listKeys[at] = key;
            _listSlots[at] = slot;
        }
        for (int i = 0; i < n; i++) Row(i + 1, _listSlots[i], yellow: _listSlots[i] == 0);
    }

    readonly int[] _listKeys = new int[8], _listSlots = new int[8];

    static readonly System.Numerics.Vector4 Yellow = new(1f, 0.85f, 0.1f, 1f);

    void Row(int place, int slot, bool yellow)
    {
        // A place of 0 (not ranked) has no row.
        if (place < 1 || place > goNaam.Length) return;
        if (goNaam[place - 1]?.GetComponent<Label>() is not { } row) return;
        string name = omni.naamKiList[slot];
        if (!ReferenceEquals(row.Text, name)) row.Text = name;
        if (yellow) row.Color = Yellow;
    }

    /// <summary>The position-only ending: the place, a win or lose sound, then the rig's reset.</summary>
    public void mpGameOver(int mpPos)
    {
        rrace = false;
        gEnd = true;
        omni.waqaiRace = false;
        goPos = mpPos;
        shift = false;
        brak = false;
        accel = -1f;
        brake = true;
        StartRoutine(nameof(basBhaiBas));
    }

    public IEnumerator basBhaiBas()
    {
        if (goPos == 1)
        {
            shift = true;
            PlayOn(ass, jashan);
        }
        else
        {
            shift = false;
            PlayOn(ass, puanPuan);
        }
        yield return new WaitSeconds(1.5f);
        if (posInfoGO != null) ScreenKit.Show(posInfoGO, RaceInterface.Say("raceYourPosition", "your position") + " : " + goPos.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(2f);
        item?.SendMessage("disableAi", requireReceiver: true);
    }
}
