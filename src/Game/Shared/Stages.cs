namespace Redline.Game.Shared;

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

/// <summary>What a finished stage must show to count as passed.</summary>
public enum PassRule
{
    /// <summary>Never passed or failed: the highway's ride is simply over.</summary>
    None,
    /// <summary>Passed by finishing at all.</summary>
    Finish,
    /// <summary>Passed by finishing at or above <see cref="Stage.PassPlace"/>.</summary>
    Place,
    /// <summary>Passed with time left on the clock.</summary>
    Clock,
    /// <summary>Passed at or over the target speed at the line.</summary>
    TargetSpeed,
    /// <summary>Passed by finishing ahead of the one rival.</summary>
    BeatRival,
}

/// <summary>
/// One stage's facts. The race flow, the menu, the stage select and the pilot read them here, so a stage is
/// described in one row.
/// </summary>
/// <param name="Id">The stage id saved in <c>gmode</c>.</param>
/// <param name="Group">The track group.</param>
/// <param name="Kind">How it is raced.</param>
/// <param name="Laps">The saved lap count the race is set up with (the crossings the race counts).</param>
/// <param name="Riders">The other riders on the grid.</param>
/// <param name="Pass">What passes it.</param>
/// <param name="PassPlace">The lowest place that passes under <see cref="PassRule.Place"/>.</param>
/// <param name="Pays">Whether a pass pays coins at all.</param>
/// <param name="FirstPassOnly">Whether it pays only the first time, which its own unlock key records.</param>
/// <param name="Unlock">The career key a pass writes; null when it writes none.</param>
/// <param name="Scene">The build index of the race scene it plays in.</param>
/// <param name="Slot">The track slot whose objects it uses.</param>
/// <param name="Title">Its title entry on the result screen.</param>
/// <param name="Caption">Its description item on the menu's stage-description panel.</param>
/// <param name="TypeKey">The text key naming its kind on the stage select's buttons; with "Text" after it, its description.</param>
/// <param name="Pace">The pace of its field.</param>
/// <param name="PlacesOutOf">The field the race display counts the player's place out of.</param>
/// <param name="FieldNames">Whether the description panel shows the field's names; null leaves them as they were.</param>
/// <param name="RivalNames">Whether the description panel shows the two duel names; null leaves them as they were.</param>
/// <param name="Learning">The learning lap: its brake help is raised, and pausing it opens the next stage.</param>
public sealed record Stage(
    string Id, int Group, StageKind Kind, int Laps, int Riders, PassRule Pass, int PassPlace, bool Pays, bool FirstPassOnly,
    IntKey? Unlock, int Scene, int Slot, int Title, int Caption, string TypeKey, float Pace, int PlacesOutOf,
    bool? FieldNames, bool? RivalNames, bool Learning = false)
{
    /// <summary>Whether finishing in this place passes a stage ranked by place.</summary>
    public bool PassedAt(int place) => Pass switch
    {
        PassRule.Finish => true,
        PassRule.Place => place <= PassPlace,
        PassRule.BeatRival => place == 1,
        _ => false,
    };
}

/// <summary>The stage catalogue: every stage in career order, the highway last.</summary>
public static class Stages
{
    // Scene build indices (the scene list itself sits higher up).
    const int CircuitScene = SceneIndex.CircuitRace, TrackScene = SceneIndex.TrackRace, HighwayScene = SceneIndex.Highway;

    /// <summary>Every stage: the twelve circuit stages in career order, then the highway.</summary>
    public static readonly Stage[] All =
    [
        //  id        grp kind          laps field pass          place pays   first  unlock           scene        slot title cap type          pace of  field  rival
        new("stage00", 0, StageKind.Solo,      2, 0, PassRule.Finish,      0, true,  true,  Keys.stage01,   CircuitScene, 2,  0,  0, "freeLap",     1f,   8, false, false, Learning: true),
        new("stage01", 0, StageKind.Pack,      2, 7, PassRule.Finish,      0, true,  true,  Keys.stage02,   CircuitScene, 2,  1,  1, "firstRace",   1f,   8, true,  false),
        new("stage02", 0, StageKind.PackCut,   2, 7, PassRule.Place,       6, true,  false, Keys.stage2222, CircuitScene, 2,  2,  2, "race",        1.1f, 8, true,  false),
        new("stage10", 1, StageKind.TimeTrial, 2, 0, PassRule.Clock,       0, true,  false, Keys.stage11,   TrackScene,   1,  3,  3, "timeTrial",   1f,   8, false, false),
        new("stage11", 1, StageKind.Speed,     2, 0, PassRule.TargetSpeed, 0, true,  false, Keys.stage12,   TrackScene,   1,  4,  4, "speedTarget", 1f,   8, false, false),
        new("stage12", 1, StageKind.Duel,      2, 1, PassRule.BeatRival,   0, true,  false, Keys.stage3333, TrackScene,   1,  5,  5, "headToHead",  1f,   2, false, true),
        new("stage20", 2, StageKind.Solo,      2, 0, PassRule.Finish,      0, false, false, Keys.stage21,   TrackScene,   3,  6,  6, "freeLap",     1f,   8, null,  false),
        new("stage21", 2, StageKind.Pack,      2, 7, PassRule.Finish,      0, false, false, Keys.stage22,   TrackScene,   3,  7,  7, "firstRace",   1f,   8, null,  false),
        new("stage22", 2, StageKind.PackCut,   2, 7, PassRule.Place,       6, false, false, Keys.stage4444, TrackScene,   3,  8,  8, "race",        1.1f, 8, null,  false),
        new("stage30", 3, StageKind.TimeTrial, 2, 0, PassRule.Clock,       0, false, false, Keys.stage31,   TrackScene,   4,  9,  9, "timeTrial",   1f,   8, null,  false),
        new("stage31", 3, StageKind.Speed,     2, 0, PassRule.TargetSpeed, 0, false, false, Keys.stage32,   TrackScene,   4, 10, 10, "speedTarget", 1f,   8, null,  false),
        new("stage32", 3, StageKind.Duel,      2, 1, PassRule.BeatRival,   0, false, false, Keys.stage5555, TrackScene,   4, 11, 11, "headToHead",  1.1f, 8, null,  false),
        new("stage40", 4, StageKind.Highway,   2, 0, PassRule.None,        0, false, false, null,           HighwayScene, 4,  0, 12, "highway",     1f,   8, null,  null),
    ];

    /// <summary>The twelve circuit stages in career order, as the stage select's markers stand.</summary>
    public static readonly Stage[] Circuit = All[..^1];

    /// <summary>The stage an id names; null for an id that names none.</summary>
    public static Stage? Of(string? id)
    {
        foreach (var s in All)
            if (s.Id == id) return s;
        return null;
    }

    /// <summary>The stage after this one in the career; null after the last circuit stage, the highway and other ids.</summary>
    public static Stage? Next(string? id)
    {
        int i = Array.FindIndex(Circuit, s => s.Id == id);
        return i >= 0 && i + 1 < Circuit.Length ? Circuit[i + 1] : null;
    }

    /// <summary>The first stage played in a race scene: what a scene started directly plays.</summary>
    public static Stage FirstIn(int scene) => Array.Find(All, s => s.Scene == scene) ?? All[0];
}
