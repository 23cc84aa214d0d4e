using System.Collections;
using Redline.Game.RaceFlow;

namespace Redline.Game.Race.Bike;

// The bike's race clock and laps.
public sealed partial class BikeControl
{
    partial void RaceClockStep()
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

    /// <summary>Writes the race clock into its text.</summary>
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

    /// <summary>The new-lap sound and banner, for a second and a half.</summary>
    public IEnumerator nayaLap()
    {
        PlayOn(ass, tunuNunu);
        nLap?.SetActive(true);
        yield return new WaitSeconds(1.5f);
        nLap?.SetActive(false);
    }
}
