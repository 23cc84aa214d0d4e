namespace Redline.Game.FrontEnd.StageSelect;

/// <summary>What the stage select shows for one marker: null where the screen leaves the object as it was.</summary>
public readonly record struct MarkerState(string Stage, bool? Completed, bool? SmallLockShown, bool? BigLockShown)
{
    /// <summary>Playable: no lock over it. A lock left as it was sits inside a group whose big lock shows.</summary>
    public bool Open => (Group == 0 || BigLockShown == false) && (IsFirstOfGroup || SmallLockShown == false);

    public int Group => Stage[5] - '0';

    bool IsFirstOfGroup => Stage[6] == '0';
}

/// <summary>
/// The stage select's markers and locks, read from the career keys that passing a stage writes. Each stage is
/// marked done by the key that opens the next one; the group keys open a group and mark the previous group's
/// last stage done.
/// </summary>
public static class StageLocks
{
    public const int Markers = 12;

    public static readonly string[] Stages =
        ["stage00", "stage01", "stage02", "stage10", "stage11", "stage12", "stage20", "stage21", "stage22", "stage30", "stage31", "stage32"];

    /// <summary>The key that marks marker m done.</summary>
    static readonly IntKey[] Done =
    [
        Keys.stage01, Keys.stage02, Keys.stage2222, Keys.stage11, Keys.stage12, Keys.stage3333,
        Keys.stage21, Keys.stage22, Keys.stage4444, Keys.stage31, Keys.stage32, Keys.stage5555,
    ];

    /// <summary>The key that opens marker m's small lock; null for the first stage of a group.</summary>
    static readonly IntKey?[] Opens =
    [
        null, Keys.stage01, Keys.stage02, null, Keys.stage11, Keys.stage12,
        null, Keys.stage21, Keys.stage22, null, Keys.stage31, Keys.stage32,
    ];

    static readonly IntKey[] GroupKeys = [Keys.stage2222, Keys.stage3333, Keys.stage4444];

    static bool IsSet(IntKey key) => Saved.Get(key) != 0;

    /// <summary>The small lock index of marker m (0..7), or -1 for the first stage of a group.</summary>
    public static int SmallLockIndex(int marker) => marker % 3 == 0 ? -1 : marker / 3 * 2 + marker % 3 - 1;

    /// <summary>
    /// The refresh in its order: group 0 from its own keys; each later group from its key, whose absence shows the
    /// big lock and the previous group's last stage undone and leaves the group's inside as it was; the last marker
    /// from the last key.
    /// </summary>
    public static MarkerState[] Read()
    {
        var completed = new bool?[Markers];
        var small = new bool?[Markers];
        var big = new bool?[Markers];
        for (int m = 0; m < 2; m++) SetInside(m, completed, small);
        small[2] = !IsSet(Opens[2]!);
        for (int g = 1; g <= 3; g++)
        {
            bool open = IsSet(GroupKeys[g - 1]);
            for (int m = g * 3; m < g * 3 + 3; m++) big[m] = !open;
            completed[g * 3 - 1] = open;
            if (!open) continue;
            SetInside(g * 3, completed, small);
            SetInside(g * 3 + 1, completed, small);
            small[g * 3 + 2] = !IsSet(Opens[g * 3 + 2]!);
        }
        completed[11] = IsSet(Keys.stage5555);
        var states = new MarkerState[Markers];
        for (int m = 0; m < Markers; m++) states[m] = new MarkerState(Stages[m], completed[m], small[m], big[m]);
        return states;
    }

    static void SetInside(int m, bool?[] completed, bool?[] small)
    {
        completed[m] = IsSet(Done[m]);
        if (Opens[m] is { } key) small[m] = !IsSet(key);
    }
}
