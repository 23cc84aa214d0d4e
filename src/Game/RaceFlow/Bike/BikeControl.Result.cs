using System.Collections;
using System.Globalization;
using Redline.Game.Shared.Localisation;
using Redline.Game.RaceFlow;

namespace Redline.Game.Race.Bike;

// The result screen of a stage: pass or fail, the reward, the title, the banner and the finish list.
public sealed partial class BikeControl
{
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
        var stage = Stages.Of(gmode);
        var kind = stage?.Kind ?? StageKind.Other;
        bool pays = stage?.Pays ?? false;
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
                Pass(() => PassMarker(gmode, pays));
                playerListing?.SetActive(false);
                yield return new WaitSeconds(2f);
                scoreScreen?.SetActive(true);
                Buttons(next: true);
                break;

            case StageKind.Pack:
            case StageKind.PackCut:
            {
                Title(TitleOf(gmode));
                bool passed = stage!.PassedAt(me);
                if (passed) Pass(() => PassMarker(gmode, pays));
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
                    Pass(() => PassMarker(gmode, pays));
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
                if (passed) Pass(() => PassMarker(gmode, pays));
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
                bool passed = stage!.PassedAt(me);
                if (passed) Pass(() => PassMarker(gmode, pays));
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

    static int TitleOf(string gmode) => Stages.Of(gmode)?.Title ?? 0;

    /// <summary>Shows the stage's title on the result screen.</summary>
    void Title(int index)
    {
        if ((uint)index < (uint)lvlName.Length) lvlName[index]?.SetActive(true);
    }

    // The pass marker of the stage: its unlock key, and for the stages that pay only once, whether this pass pays.
    bool PassMarker(string gmode, bool pays) => Stages.Of(gmode)?.FirstPassOnly == true ? FirstPassPays(gmode, pays) : Unlock(gmode, pays);

    // The first two stages pay only the first time, which their own unlock key records.
    bool FirstPassPays(string gmode, bool pays)
    {
        var key = RaceRules.UnlockKey(gmode);
        if (key == null) return false;
        bool first = Saved.Get(key) == 0;
        Saved.Set(key, 1);
        return first && pays;
    }

    /// <summary>Writes the stage's unlock key; returns whether the stage pays.</summary>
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

    /// <summary>The failed result: no reward, the empty trophy, the fail heading.</summary>
    void Fail()
    {
        _verdict = "failed";
        _paid = false;
        NoReward();
        Trophy(false);
        lvlPassed?.SetActive(false);
        lvlFailed?.SetActive(true);
    }

    /// <summary>The reward trophy when coins were paid, else the empty one.</summary>
    void Trophy(bool rewarded)
    {
        if (trophy.Length > 1) trophy[1]?.SetActive(rewarded);
        if (trophy.Length > 0) trophy[0]?.SetActive(!rewarded);
    }

    /// <summary>Pays the coins for the stage and place, and shows them.</summary>
    void PayReward()
    {
        int reward = RaceRules.Reward(Saved.Get(Keys.langar), omni.myMomo);
        raceEndReward = reward;
        Saved.Set(Keys.ReceEndReward, reward);
        Purse.Earn(reward);
        Saved.Set(Keys.pakkiRozi, Purse.Add(Saved.Get(Keys.pakkiRozi), reward));
        if (rewardText != null) rewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>No coins: the reward reads "00" and the double-reward button is hidden.</summary>
    void NoReward()
    {
        if (rewardText != null) rewardText.Text = "00";
        double_reward?.SetActive(false);
    }

    /// <summary>The next-stage button, or else the quit button.</summary>
    void Buttons(bool next)
    {
        quitBtn?.SetActive(!next);
        nextBtn?.SetActive(next);
    }

    /// <summary>The time stage's given-time text.</summary>
    static string GivenTime() => RaceInterface.Say(RaceRules.GivenTimeText, "raceGivenTime", "GIVEN TIME");

    /// <summary>Shows the target panel: the target above, the result below.</summary>
    void SpeedTarget(string target, string result)
    {
        if (speedTarget == null) return;
        speedTarget.SetActive(true);
        var t = speedTarget.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<Label>() is { } a) RunTimeText.Show(a, target);
        if (t.ChildCount > 1 && t.GetChild(1).GameObject.GetComponent<Label>() is { } b) RunTimeText.Show(b, result);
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

    /// <summary>Writes the finish list now and every half second after, so riders still racing take their rows as they finish.</summary>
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

    /// <summary>Writes the rider of a slot into the finish list's row for a place.</summary>
    void Row(int place, int slot, bool yellow)
    {
        // A place of 0 (not ranked) has no row.
        if (place < 1 || place > goNaam.Length) return;
        if (goNaam[place - 1]?.GetComponent<Label>() is not { } row) return;
        string name = omni.naamKiList[slot];
        if (!ReferenceEquals(row.Text, name)) row.Text = name;
        if (yellow) row.Color = Yellow;
    }
}
