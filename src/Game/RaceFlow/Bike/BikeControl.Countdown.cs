using System.Collections;
using Redline.Game.RaceFlow;

namespace Redline.Game.Race.Bike;

// The bike's countdown and start: the count signs, the race settings fixed at the start sign, the start gate.
// The rest of the race flow is in the partials beside this file; the drive code calls only their entry points.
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
        if (RaceRules.KindOf(gmode) != StageKind.Highway)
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

    /// <summary>Sign i of the countdown panel: 0..2 the counts, 3 the start sign; none when missing.</summary>
    GameObject? CountSign(int i) => counting != null && i < counting.Transform.ChildCount ? counting.Transform.GetChild(i).GameObject : null;

    /// <summary>Plays a sound effect once over the source, when both are there.</summary>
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
                // The clock shows with this sign: it reads the three minutes now, not the count's 00:00 until the next step.
                ClockText();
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

    /// <summary>Starts this bike's race.</summary>
    public void chalBhaiChal()
    {
        Time.TimeScale = 1f;
        helpBool1 = false;
        if (IsPlayer)
        {
            // A throttle key held through the countdown rides off at the start.
            if (Actions.KeyHeld(InputAction.Throttle)) suthan = true;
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

    /// <summary>Arms the computer rider's stuck check, five seconds after its start.</summary>
    public void abNaPhasna() => aigs = true;
}
