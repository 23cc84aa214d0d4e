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

    public static readonly string[] Stages = Shared.Stages.Circuit.Select(s => s.Id).ToArray();

    /// <summary>The key that marks marker m done: the one its own pass writes.</summary>
    static readonly IntKey[] Done = Shared.Stages.Circuit.Select(s => s.Unlock!).ToArray();

    /// <summary>The key that opens marker m's small lock: the previous stage's pass; null for the first stage of a group.</summary>
    static readonly IntKey?[] Opens = Enumerable.Range(0, Markers).Select(m => m % 3 == 0 ? null : Done[m - 1]).ToArray();

    /// <summary>The keys that open groups 1 to 3: each written by a pass of the previous group's last stage.</summary>
    static readonly IntKey[] GroupKeys = [Done[2], Done[5], Done[8]];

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
        completed[11] = IsSet(Done[11]);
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
