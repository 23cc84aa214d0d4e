using System.Globalization;

namespace Redline.Game.RaceFlow;

/// <summary>The race's rules by stage id: kinds, texts, rewards and the career keys a pass writes.</summary>
public static class RaceRules
{
    /// <summary>Seconds on the time trial's clock.</summary>
    public const float GivenTime = 180f;
    /// <summary>Target speed of the speed stage in mph (the pass test is always in mph).</summary>
    public const float TargetMph = 112f;

    /// <summary>The kind of race a stage id names; unknown ids are of no kind.</summary>
    public static StageKind KindOf(string? gmode) => Stages.Of(gmode)?.Kind ?? StageKind.Other;

    /// <summary>Only the first two track groups pay coins; the later groups' stages pay none.</summary>
    public static bool Pays(string gmode) => Stages.Of(gmode)?.Pays ?? false;

    /// <summary>
    /// The saved lap count as the race uses it: below 2 it still ends at the first reported crossing, and a
    /// damaged value far above any race is held at ten laps so a race always ends and a reward never wraps.
    /// </summary>
    public static int Langar(int saved)
    {
        if (saved < 2) return 2;
        if (saved > MaxLangar)
        {
            Log.Warning($"saved langar {saved} is no lap count; racing {MaxLangar - 1} laps");
            return MaxLangar;
        }
        return saved;
    }

    /// <summary>The highest lap count kept (ten laps).</summary>
    public const int MaxLangar = 11;

    /// <summary>Coins for a finishing place: 900 for first down to 200 for eighth over one lap.</summary>
    public static int Reward(int langar, int place) => 100 * Langar(langar) - 100 * place + 800;

    /// <summary>Adds coins without wrapping past the largest count.</summary>
    public static int AddSaturating(int have, int add)
    {
        long sum = (long)have + add;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>The career key a pass of the stage writes; null when it writes none.</summary>
    public static IntKey? UnlockKey(string gmode) => Stages.Of(gmode)?.Unlock;

    /// <summary>The stage after this one in the career; null after the last circuit stage, the highway and other ids.</summary>
    public static string? NextStage(string gmode) => Stages.Next(gmode)?.Id;

    /// <summary>The clock as mm:ss; from ten minutes on it stays "10:00", and it never shows less than nothing.</summary>
    public static string ClockText(float taem)
    {
        if (taem >= 600f) return "10:00";
        if (!(taem > 0f)) taem = 0f;
        int m = (int)MathF.Floor(taem / 60f);
        int s = (int)MathF.Floor(taem % 60f);
        return "0" + Digits(m) + (s < 10 ? ":0" : ":") + Digits(s);
    }

    /// <summary>The time trial's time taken, from the seconds left on its clock.</summary>
    public static string CompletedIn(float taem)
    {
        float t = GivenTime - taem;
        int m = (int)MathF.Floor(t / 60f);
        int s = (int)MathF.Floor(t % 60f);
        return "COMPLETED IN : 0" + Digits(m) + (s < 10 ? ":0" : ":") + Digits(s);
    }

    /// <summary>The time trial's given-time line on the result screen.</summary>
    public const string GivenTimeText = "GIVEN TIME : 03:00";
    /// <summary>The time trial's line when the clock ran out.</summary>
    public const string TimeOverText = "TIME OVER";

    /// <summary>The speed stage's two texts, target first, in the player's unit.</summary>
    public static (string Target, string Yours) SpeedTexts(float mph, bool kph)
    {
        if (kph) return ("TARGET SPEED : 179 KPH", "YOUR SPEED : " + Digits(Round(mph * 1.6f)) + " KPH");
        return ("TARGET SPEED : 112 MPH", "YOUR SPEED : " + Digits(Round(mph)) + " MPH");
    }

    static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    static readonly string[] Small = Enumerable.Range(0, 60).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    static string Digits(int v) => (uint)v < Small.Length ? Small[v] : v.ToString(CultureInfo.InvariantCulture);
}
