using System.Collections;
using System.Globalization;
using Redline.Game.Shared.Localisation;
using Redline.Game.RaceFlow;

namespace Redline.Game.Race.Bike;

// The end of the bike's race: its finishing place, and the position-only ending.
public sealed partial class BikeControl
{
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

    /// <summary>The object whose ranker publishes the live places.</summary>
    const string RankerName = "GameController";

    /// <summary>
    /// The place a bike finishes in: its order over the line. The live ranking counts a bike's lap only at the
    /// next checkpoint, so at the line a bike that passed another since the last checkpoint still reads behind
    /// it; taken from there, two bikes shared a place and the winner's row or another stayed empty.
    /// </summary>
    public static int FinishingPlace(int slot)
    {
        if (omni.GetLivePosition(slot) == 0) return 0;
        int before = 0;
        for (int s = 0; s < 8; s++)
            if (s != slot && omni.GetFinishingPosition(s) != 0) before++;
        return before + 1;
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

    /// <summary>The position-only ending: a win or lose sound, the place, then the camera rig resets the race.</summary>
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
        if (posInfoGO != null) RunTimeText.Show(posInfoGO, RaceInterface.Say("raceYourPosition", "your position") + " : " + goPos.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(2f);
        item?.SendMessage("disableAi", requireReceiver: true);
    }
}
