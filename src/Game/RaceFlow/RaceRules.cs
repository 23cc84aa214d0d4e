using System.Globalization;

namespace Redline.Game.RaceFlow;

/// <summary>What a stage is raced as: its start-sign settings, its pass rule and its result screen follow from it.</summary>
public enum StageKind
{
    /// <summary>An id that names no stage: nothing per stage is set.</summary>
    Other,
    Highway,
    /// <summary>A solo lap (00, 20).</summary>
    Solo,
    /// <summary>Seven riders, always passed (01, 21).</summary>
    Pack,
    /// <summary>Seven riders, passed in the first six (02, 22).</summary>
    PackCut,
    /// <summary>Against the three-minute clock (10, 30).</summary>
    TimeTrial,
    /// <summary>Over the target speed at the line (11, 31).</summary>
    Speed,
    /// <summary>Head to head with one rival (12, 32).</summary>
    Duel,
}

/// <summary>The race's rules by stage id: kinds, texts, rewards and the career keys a pass writes.</summary>
public static class RaceRules
{
    /// <summary>Seconds on the time trial's clock.</summary>
    public const float GivenTime = 180f;
    /// <summary>Target speed of the speed stage in mph (the pass test is always in mph).</summary>
    public const float TargetMph = 112f;

    public static StageKind KindOf(string? gmode)
    {
        if (gmode == "stage40") return StageKind.Highway;
        if (gmode is not { Length: 7 } || !gmode.StartsWith("stage", StringComparison.Ordinal)) return StageKind.Other;
        int step = gmode[6] - '0';
        if (step is < 0 or > 2) return StageKind.Other;
        return gmode[5] switch
        {
            '0' or '2' => step switch { 0 => StageKind.Solo, 1 => StageKind.Pack, _ => StageKind.PackCut },
            '1' or '3' => step switch { 0 => StageKind.TimeTrial, 1 => StageKind.Speed, _ => StageKind.Duel },
            _ => StageKind.Other,
        };
    }

    /// <summary>Only the first two track groups pay coins; the later groups' stages pay none.</summary>
    public static bool Pays(string gmode) => gmode.Length == 7 && gmode[5] is '0' or '1';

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
    public static IntKey? UnlockKey(string gmode) => gmode switch
    {
        "stage00" => Keys.stage01,
        "stage01" => Keys.stage02,
        "stage02" => Keys.stage2222,
        "stage10" => Keys.stage11,
        "stage11" => Keys.stage12,
        "stage12" => Keys.stage3333,
        "stage20" => Keys.stage21,
        "stage21" => Keys.stage22,
        "stage22" => Keys.stage4444,
        "stage30" => Keys.stage31,
        "stage31" => Keys.stage32,
        "stage32" => Keys.stage5555,
        _ => null,
    };

    /// <summary>The stage after this one in the career; null after the last circuit stage, the highway and other ids.</summary>
    public static string? NextStage(string gmode) => gmode switch
    {
        "stage00" => "stage01",
        "stage01" => "stage02",
        "stage02" => "stage10",
        "stage10" => "stage11",
        "stage11" => "stage12",
        "stage12" => "stage20",
        "stage20" => "stage21",
        "stage21" => "stage22",
        "stage22" => "stage30",
        "stage30" => "stage31",
        "stage31" => "stage32",
        _ => null,
    };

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

    public const string GivenTimeText = "GIVEN TIME : 03:00";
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
