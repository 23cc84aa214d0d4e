/*
 * Checks the static omni state by reflecting over the non-public instance fields of its Record, so
 * a field added later is covered without a new test. The constructor gives each test a fresh
 * current World and resets the state; Dispose ends that world. The reset tests fill all fields
 * through Dirty, call one reset method, then ask IsInitial which fields returned to their starting
 * values. The slot tests write through the helpers and read the fields behind them directly.
 */
using System.Numerics;
using System.Reflection;

namespace Redline.Game.Tests.Shared;

public sealed class OmniTests : IDisposable
{
    /// <summary>
    /// Drives Dirty, IsInitial and the name comparisons, so these tests share one view of what the
    /// record contains.
    /// </summary>
    static readonly FieldInfo[] Fields = typeof(omni.Record).GetFields(BindingFlags.NonPublic | BindingFlags.Instance);

    readonly World _world = new();

    public OmniTests()
    {
        // The world must be current first, because omni.Current is reached through it and the
        // reset acts on that record.
        _world.MakeCurrent();
        omni.ResetForTests();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A misspelled name makes GetField return null, and the call then throws instead of reading as
    /// an unset field.
    /// </summary>
    static object? Read(string name) => typeof(omni.Record).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(omni.Current);

    /// <summary>Puts a non-initial value in every field, arrays replaced by one-element arrays.</summary>
    static void Dirty()
    {
        // One-element arrays fail the length checks in IsInitial, so a reset has to bring back the
        // full-size array. A field of a type not listed throws, which forces both switches to be
        // extended together.
        foreach (var f in Fields)
        {
            object dirty = f.FieldType switch
            {
                var t when t == typeof(int) => 7,
                var t when t == typeof(bool) => true,
                var t when t == typeof(float) => 3.5f,
                var t when t == typeof(string) => "x",
                var t when t == typeof(object) => new object(),
                var t when t.IsArray => Array.CreateInstance(t.GetElementType()!, 1),
                var t => throw new InvalidOperationException($"no dirty value for {f.Name} of {t}"),
            };
            f.SetValue(omni.Current, dirty);
        }
    }

    /// <summary>
    /// Null counts as initial only for a field declared as object; a null string or array does not.
    /// The string[] arm stands before object?[] because array covariance would let a string array
    /// match that one too. For mpPos the eight positions must differ from one another; other
    /// Vector3 arrays are checked by length alone.
    /// </summary>
    static bool IsInitial(FieldInfo f)
    {
        object? v = f.GetValue(omni.Current);
        return v switch
        {
            null => f.FieldType == typeof(object),
            int i => i == 0,
            bool b => !b,
            float x => x == 0f,
            string s => s == "",
            string[] a => a.Length == 8 && a.All(s => s == ""),
            int[] a => a.Length == 8 && a.All(i => i == 0),
            object?[] a => a.Length == 8 && a.All(o => o == null),
            bool[] a => a.Length == 7 && a.All(b => !b),
            float[] a => a.Length == 7 && a.All(x => x == 0f),
            Vector3[] a when f.Name == "mpPos" => a.Length == 8 && a.Distinct().Count() == 8,
            Vector3[] a => a.Length == 8,
            _ => false,
        };
    }

    [Fact]
    public void ResetForTestsRestoresEveryField()
    {
        Dirty();
        omni.ResetForTests();
        Assert.All(Fields, f => Assert.True(IsInitial(f), $"{f.Name} was not restored"));
    }

    /// <summary>
    /// Sorting both sides makes declaration order irrelevant, while a missing, extra or renamed
    /// field fails.
    /// </summary>
    [Fact]
    public void TheRecordHoldsExactlyTheSharedFields()
    {
        string[] expected =
        [
            "naamKiList", "mulk", "chanday", "chooran",
            "momo", "nono", "popo", "koko", "nono2", "popo2", "koko2", "momo2",
            "myMomo", "myNono", "myPopo", "myKoko", "myNono2", "myPopo2", "myKoko2", "myMomo2",
            "lap1", "lap2", "lap3", "lap4", "lap5", "lap6", "lap7", "lap8",
            "waqaiRace", "mBool", "jamiyaScore", "meriSpeet", "dis", "yAngle", "thoku", "advanceSteer",
            "zang", "conter", "conter2", "lbLogin", "langChange", "canShowAd", "mpPos", "mpRot",
            "pts1", "pts2", "pts3", "pts4", "pts5", "pts6", "pts7", "pts8", "asliPos",
            "ind1", "ind2", "ind3", "ind4", "ind5", "ind6", "ind7", "ind8", "tempInd", "nolaps",
            "wrongHole", "khatraa", "scon", "tName",
        ];
        Assert.Equal(expected.Order(), Fields.Select(f => f.Name).Order());
    }

    /// <summary>
    /// The fields ResetRaceFields must clear; the others must keep their dirty values.
    /// </summary>
    static readonly HashSet<string> ClearedBySetUp =
    [
        "momo", "nono", "popo", "koko", "nono2", "popo2", "koko2", "momo2",
        "myMomo", "myNono", "myPopo", "myKoko", "myNono2", "myPopo2", "myKoko2", "myMomo2",
        "lap1", "lap2", "lap3", "lap4", "lap5", "lap6", "lap7", "lap8",
        "waqaiRace", "meriSpeet",
        "pts1", "pts2", "pts3", "pts4", "pts5", "pts6", "pts7", "pts8", "asliPos",
        "ind1", "ind2", "ind3", "ind4", "ind5", "ind6", "ind7", "ind8", "tempInd", "nolaps",
        "wrongHole", "khatraa",
    ];

    /// <summary>
    /// Comparing the two booleans catches both mistakes: a listed field left dirty and an unlisted
    /// field that was cleared.
    /// </summary>
    [Fact]
    public void ResetRaceFieldsClearsExactlyWhatABikeSetUpClears()
    {
        Dirty();
        omni.ResetRaceFields();
        foreach (var f in Fields)
            Assert.True(ClearedBySetUp.Contains(f.Name) == IsInitial(f), $"{f.Name}: cleared={IsInitial(f)}");
    }

    [Fact]
    public void ResetCrossingIndicesClearsOnlyTheIndices()
    {
        Dirty();
        omni.ResetCrossingIndices();
        var cleared = Fields.Where(IsInitial).Select(f => f.Name).Order();
        Assert.Equal(["ind1", "ind2", "ind3", "ind4", "ind5", "ind6", "ind7", "ind8", "tempInd"], cleared);
    }

    /// <summary>
    /// Slot n pairs with lap n+1, so slot 4 uses nono2, myNono2 and lap5.
    /// </summary>
    [Theory]
    [InlineData(0, "momo", "myMomo", "lap1")]
    [InlineData(1, "nono", "myNono", "lap2")]
    [InlineData(2, "popo", "myPopo", "lap3")]
    [InlineData(3, "koko", "myKoko", "lap4")]
    [InlineData(4, "nono2", "myNono2", "lap5")]
    [InlineData(5, "popo2", "myPopo2", "lap6")]
    [InlineData(6, "koko2", "myKoko2", "lap7")]
    [InlineData(7, "momo2", "myMomo2", "lap8")]
    public void SlotHelpersUseTheSlotsOwnFields(int slot, string live, string finish, string laps)
    {
        // Three different values reveal a helper that writes another helper's field. The scan for
        // nonzero ints at the end then shows that no other int field was touched.
        omni.SetLivePosition(slot, 11);
        omni.SetFinishingPosition(slot, 12);
        omni.SetLaps(slot, 13);

        Assert.Equal(11, Read(live));
        Assert.Equal(12, Read(finish));
        Assert.Equal(13, Read(laps));
        Assert.Equal(11, omni.GetLivePosition(slot));
        Assert.Equal(12, omni.GetFinishingPosition(slot));
        Assert.Equal(13, omni.GetLaps(slot));
        var touched = Fields.Where(f => f.FieldType == typeof(int) && (int)f.GetValue(omni.Current)! != 0).Select(f => f.Name);
        Assert.Equal(new[] { live, finish, laps }.Order(), touched.Order());
    }

    /// <summary>
    /// -1 and 8 are the nearest values outside the valid slots 0 to 7.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void ASlotOutsideTheRosterIsAnError(int slot)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => omni.GetLivePosition(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => omni.SetLaps(slot, 1));
    }
}
