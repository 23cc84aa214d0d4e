using System.Numerics;

namespace Redline.Game.Shared;

#pragma warning disable CS8981 // the game's own name for its race state is lower case

/// <summary>
/// The race state shared by the race scenes and the menu for the whole life of a world (it survives scene loads);
/// never saved. Each world holds its own <see cref="Record"/> among its services, and these static members reach
/// the current world's, so two worlds side by side never share a race. Fields are read and written in place
/// through the ref-returning members. Per-rider values sit in separate named fields by rider slot (0 = the player,
/// 1..7 = aiBike1..aiBike7); the slot helpers switch over them.
/// </summary>
public static class omni
{
    /// <summary>
    /// One world's race state: the fields the members of <see cref="omni"/> stand for, by the same names (the
    /// summaries are on those members). Only the facade reaches them.
    /// </summary>
    public sealed class Record
    {
        internal string[] naamKiList = NewNames();
        internal int[] mulk = new int[8];
        internal object?[] chanday = new object?[8];
        internal object? chooran;

        internal int momo, nono, popo, koko, nono2, popo2, koko2, momo2;
        internal int myMomo, myNono, myPopo, myKoko, myNono2, myPopo2, myKoko2, myMomo2;
        internal int lap1, lap2, lap3, lap4, lap5, lap6, lap7, lap8;

        internal bool waqaiRace;
        internal bool mBool;
        internal bool jamiyaScore;
        internal float meriSpeet;
        internal float dis;
        internal float yAngle;

        internal bool[] thoku = new bool[7];
        internal float[] advanceSteer = new float[7];

        internal int zang, conter, conter2;
        internal bool lbLogin;
        internal bool langChange;
        internal bool canShowAd;

        internal Vector3[] mpPos = StartPositions();
        internal Vector3[] mpRot = StartRotations();
        internal int pts1, pts2, pts3, pts4, pts5, pts6, pts7, pts8;
        internal int asliPos;
        internal int ind1, ind2, ind3, ind4, ind5, ind6, ind7, ind8;
        internal int tempInd;
        internal int nolaps;
        internal bool wrongHole, khatraa;
        internal bool scon;
        internal string tName = "";
    }

    /// <summary>The current world's record, made the first time the world asks for it. A lookup, never an allocation.</summary>
    public static Record Current => PerWorld<Record>.Current;

    // Roster
    /// <summary>Display name per rider slot; slot 0 is the player's saved name.</summary>
    public static ref string[] naamKiList => ref Current.naamKiList;
    /// <summary>Country index 0..63 per rider slot.</summary>
    public static ref int[] mulk => ref Current.mulk;
    /// <summary>Flag image per rider slot; only the computer riders' slots 1..7 are filled.</summary>
    public static ref object?[] chanday => ref Current.chanday;
    /// <summary>The player's own flag image, shown on the menu.</summary>
    public static ref object? chooran => ref Current.chooran;

    // Live positions (1 = leading), by rider slot
    /// <summary>The player's live race position.</summary>
    public static ref int momo => ref Current.momo;
    /// <summary>aiBike1's live race position.</summary>
    public static ref int nono => ref Current.nono;
    /// <summary>aiBike2's live race position.</summary>
    public static ref int popo => ref Current.popo;
    /// <summary>aiBike3's live race position.</summary>
    public static ref int koko => ref Current.koko;
    /// <summary>aiBike4's live race position.</summary>
    public static ref int nono2 => ref Current.nono2;
    /// <summary>aiBike5's live race position.</summary>
    public static ref int popo2 => ref Current.popo2;
    /// <summary>aiBike6's live race position.</summary>
    public static ref int koko2 => ref Current.koko2;
    /// <summary>aiBike7's live race position.</summary>
    public static ref int momo2 => ref Current.momo2;

    // Finishing positions, frozen at the race end; 0 = not finished
    /// <summary>The player's finishing position.</summary>
    public static ref int myMomo => ref Current.myMomo;
    /// <summary>aiBike1's finishing position.</summary>
    public static ref int myNono => ref Current.myNono;
    /// <summary>aiBike2's finishing position.</summary>
    public static ref int myPopo => ref Current.myPopo;
    /// <summary>aiBike3's finishing position.</summary>
    public static ref int myKoko => ref Current.myKoko;
    /// <summary>aiBike4's finishing position.</summary>
    public static ref int myNono2 => ref Current.myNono2;
    /// <summary>aiBike5's finishing position.</summary>
    public static ref int myPopo2 => ref Current.myPopo2;
    /// <summary>aiBike6's finishing position.</summary>
    public static ref int myKoko2 => ref Current.myKoko2;
    /// <summary>aiBike7's finishing position.</summary>
    public static ref int myMomo2 => ref Current.myMomo2;

    // Start/finish-line crossings, by rider slot
    /// <summary>The player's crossings of the start/finish line; the race ends when it reaches the lap limit.</summary>
    public static ref int lap1 => ref Current.lap1;
    /// <summary>aiBike1's crossings of the start/finish line.</summary>
    public static ref int lap2 => ref Current.lap2;
    /// <summary>aiBike2's crossings of the start/finish line.</summary>
    public static ref int lap3 => ref Current.lap3;
    /// <summary>aiBike3's crossings of the start/finish line.</summary>
    public static ref int lap4 => ref Current.lap4;
    /// <summary>aiBike4's crossings of the start/finish line.</summary>
    public static ref int lap5 => ref Current.lap5;
    /// <summary>aiBike5's crossings of the start/finish line.</summary>
    public static ref int lap6 => ref Current.lap6;
    /// <summary>aiBike6's crossings of the start/finish line.</summary>
    public static ref int lap7 => ref Current.lap7;
    /// <summary>aiBike7's crossings of the start/finish line.</summary>
    public static ref int lap8 => ref Current.lap8;

    // The running race
    /// <summary>True while the player's race runs: from the start signal to the race end.</summary>
    public static ref bool waqaiRace => ref Current.waqaiRace;
    /// <summary>Which way the race clock runs: true counts up (lap races), false counts down (time trial).</summary>
    public static ref bool mBool => ref Current.mBool;
    /// <summary>The player's choice of board: true = the full standings board, false = the plain score panel; never reset.</summary>
    public static ref bool jamiyaScore => ref Current.jamiyaScore;
    /// <summary>The player's speed in miles per hour, copied every frame.</summary>
    public static ref float meriSpeet => ref Current.meriSpeet;
    /// <summary>How far back the chase camera sits, as a factor; a bike's set-up puts it to 1.</summary>
    public static ref float dis => ref Current.dis;
    /// <summary>The chase camera's extra turn about the vertical; nothing writes it, so it stays 0.</summary>
    public static ref float yAngle => ref Current.yAngle;

    // Computer riders, index = rider slot - 1
    /// <summary>Per computer rider: true while it yields to a rider with right of way it is touching.</summary>
    public static ref bool[] thoku => ref Current.thoku;
    /// <summary>Per computer rider: a steering offset; nothing writes it, so every element stays 0.</summary>
    public static ref float[] advanceSteer => ref Current.advanceSteer;

    // Loop-road traffic
    /// <summary>The loop-road placement index: the waypoint 150 ahead of the pacer's progress; never reset.</summary>
    public static ref int zang => ref Current.zang;
    /// <summary>How far past <see cref="zang"/> the next recycled car of the oncoming group goes, in steps of 5; never reset.</summary>
    public static ref int conter => ref Current.conter;
    /// <summary>Where, 30 waypoints back from <see cref="zang"/>, the next recycled car of the going group goes, in steps of 3; never reset.</summary>
    public static ref int conter2 => ref Current.conter2;

    // Menu and services
    /// <summary>True once a games-service sign-in succeeded.</summary>
    public static ref bool lbLogin => ref Current.lbLogin;
    /// <summary>True once the player changed the language; labels then follow every change. Never cleared.</summary>
    public static ref bool langChange => ref Current.langChange;
    /// <summary>True once the menu or the player's bike was made: adverts may be asked for from then on.</summary>
    public static ref bool canShowAd => ref Current.canShowAd;

    // Kept for the record's shape; nothing reads them
    /// <summary>Eight start positions, a staggered two-column grid; never read.</summary>
    public static ref Vector3[] mpPos => ref Current.mpPos;
    /// <summary>Eight start rotations, all zero; never read.</summary>
    public static ref Vector3[] mpRot => ref Current.mpRot;
    /// <summary>Points of the player's slot; cleared with the race progress, never read.</summary>
    public static ref int pts1 => ref Current.pts1;
    /// <summary>Points of aiBike1's slot; cleared with the race progress, never read.</summary>
    public static ref int pts2 => ref Current.pts2;
    /// <summary>Points of aiBike2's slot; cleared with the race progress, never read.</summary>
    public static ref int pts3 => ref Current.pts3;
    /// <summary>Points of aiBike3's slot; cleared with the race progress, never read.</summary>
    public static ref int pts4 => ref Current.pts4;
    /// <summary>Points of aiBike4's slot; cleared with the race progress, never read.</summary>
    public static ref int pts5 => ref Current.pts5;
    /// <summary>Points of aiBike5's slot; cleared with the race progress, never read.</summary>
    public static ref int pts6 => ref Current.pts6;
    /// <summary>Points of aiBike6's slot; cleared with the race progress, never read.</summary>
    public static ref int pts7 => ref Current.pts7;
    /// <summary>Points of aiBike7's slot; cleared with the race progress, never read.</summary>
    public static ref int pts8 => ref Current.pts8;
    /// <summary>A start place; cleared with the race progress, never read.</summary>
    public static ref int asliPos => ref Current.asliPos;
    /// <summary>Crossing index of the player's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind1 => ref Current.ind1;
    /// <summary>Crossing index of aiBike1's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind2 => ref Current.ind2;
    /// <summary>Crossing index of aiBike2's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind3 => ref Current.ind3;
    /// <summary>Crossing index of aiBike3's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind4 => ref Current.ind4;
    /// <summary>Crossing index of aiBike4's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind5 => ref Current.ind5;
    /// <summary>Crossing index of aiBike5's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind6 => ref Current.ind6;
    /// <summary>Crossing index of aiBike6's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind7 => ref Current.ind7;
    /// <summary>Crossing index of aiBike7's slot; cleared at each lap crossing, never read.</summary>
    public static ref int ind8 => ref Current.ind8;
    /// <summary>A spare crossing index, cleared with the others; never read.</summary>
    public static ref int tempInd => ref Current.tempInd;
    /// <summary>A lap count; cleared with the race progress, never read.</summary>
    public static ref int nolaps => ref Current.nolaps;
    /// <summary>A wrong-way flag; cleared with the race progress, never read.</summary>
    public static ref bool wrongHole => ref Current.wrongHole;
    /// <summary>A danger flag; cleared with the race progress, never read.</summary>
    public static ref bool khatraa => ref Current.khatraa;
    /// <summary>A flag nothing touches.</summary>
    public static ref bool scon => ref Current.scon;
    /// <summary>A name nothing touches; starts empty.</summary>
    public static ref string tName => ref Current.tName;

    /// <summary>Live race position (1 = leading) of a rider slot.</summary>
    public static int GetLivePosition(int slot)
    {
        var r = Current;
        return slot switch
        {
            0 => r.momo,
            1 => r.nono,
            2 => r.popo,
            3 => r.koko,
            4 => r.nono2,
            5 => r.popo2,
            6 => r.koko2,
            7 => r.momo2,
            _ => throw BadSlot(slot),
        };
    }

    public static void SetLivePosition(int slot, int value)
    {
        var r = Current;
        switch (slot)
        {
            case 0: r.momo = value; break;
            case 1: r.nono = value; break;
            case 2: r.popo = value; break;
            case 3: r.koko = value; break;
            case 4: r.nono2 = value; break;
            case 5: r.popo2 = value; break;
            case 6: r.koko2 = value; break;
            case 7: r.momo2 = value; break;
            default: throw BadSlot(slot);
        }
    }

    /// <summary>Finishing position of a rider slot; 0 = not finished.</summary>
    public static int GetFinishingPosition(int slot)
    {
        var r = Current;
        return slot switch
        {
            0 => r.myMomo,
            1 => r.myNono,
            2 => r.myPopo,
            3 => r.myKoko,
            4 => r.myNono2,
            5 => r.myPopo2,
            6 => r.myKoko2,
            7 => r.myMomo2,
            _ => throw BadSlot(slot),
        };
    }

    public static void SetFinishingPosition(int slot, int value)
    {
        var r = Current;
        switch (slot)
        {
            case 0: r.myMomo = value; break;
            case 1: r.myNono = value; break;
            case 2: r.myPopo = value; break;
            case 3: r.myKoko = value; break;
            case 4: r.myNono2 = value; break;
            case 5: r.myPopo2 = value; break;
            case 6: r.myKoko2 = value; break;
            case 7: r.myMomo2 = value; break;
            default: throw BadSlot(slot);
        }
    }

    /// <summary>Start/finish-line crossings of a rider slot.</summary>
    public static int GetLaps(int slot)
    {
        var r = Current;
        return slot switch
        {
            0 => r.lap1,
            1 => r.lap2,
            2 => r.lap3,
            3 => r.lap4,
            4 => r.lap5,
            5 => r.lap6,
            6 => r.lap7,
            7 => r.lap8,
            _ => throw BadSlot(slot),
        };
    }

    public static void SetLaps(int slot, int value)
    {
        var r = Current;
        switch (slot)
        {
            case 0: r.lap1 = value; break;
            case 1: r.lap2 = value; break;
            case 2: r.lap3 = value; break;
            case 3: r.lap4 = value; break;
            case 4: r.lap5 = value; break;
            case 5: r.lap6 = value; break;
            case 6: r.lap7 = value; break;
            case 7: r.lap8 = value; break;
            default: throw BadSlot(slot);
        }
    }

    /// <summary>Clears the race progress and the standings: <see cref="ResetRaceProgress"/> then <see cref="ResetStandings"/>.</summary>
    public static void ResetRaceFields()
    {
        ResetRaceProgress();
        ResetStandings();
    }

    /// <summary>
    /// Clears the race-running flag, the points, <see cref="asliPos"/>, <see cref="nolaps"/>, the crossing indices,
    /// the wrong-way and danger flags and every slot's crossings. A bike's creation, re-set-up and disable call it.
    /// </summary>
    public static void ResetRaceProgress()
    {
        var r = Current;
        r.waqaiRace = false;
        r.pts1 = r.pts2 = r.pts3 = r.pts4 = r.pts5 = r.pts6 = r.pts7 = r.pts8 = 0;
        r.asliPos = 0;
        r.nolaps = 0;
        ClearCrossingIndices(r);
        r.khatraa = r.wrongHole = false;
        r.lap1 = r.lap2 = r.lap3 = r.lap4 = r.lap5 = r.lap6 = r.lap7 = r.lap8 = 0;
    }

    /// <summary>Clears every slot's live and finishing position and the player's speed. A bike's enable and re-set-up call it.</summary>
    public static void ResetStandings()
    {
        var r = Current;
        r.momo = r.nono = r.popo = r.koko = r.nono2 = r.popo2 = r.koko2 = r.momo2 = 0;
        r.myMomo = r.myNono = r.myPopo = r.myKoko = r.myNono2 = r.myPopo2 = r.myKoko2 = r.myMomo2 = 0;
        r.meriSpeet = 0f;
    }

    /// <summary>Clears the per-slot indices <see cref="ind1"/> to <see cref="ind8"/> and <see cref="tempInd"/>.</summary>
    public static void ResetCrossingIndices() => ClearCrossingIndices(Current);

    static void ClearCrossingIndices(Record r)
    {
        r.ind1 = r.ind2 = r.ind3 = r.ind4 = r.ind5 = r.ind6 = r.ind7 = r.ind8 = 0;
        r.tempInd = 0;
    }

    /// <summary>
    /// Puts the current world's record back as it is when the world starts. With no world current there is
    /// nothing to put back: the next world starts with a fresh record.
    /// </summary>
    public static void ResetForTests() => PerWorld<Record>.Reset();

    static string[] NewNames()
    {
        var names = new string[8];
        Array.Fill(names, "");
        return names;
    }

    // A staggered two-column grid behind the line, every bike facing down the track (+Z).
    static Vector3[] StartPositions()
    {
        var grid = new Vector3[8];
        for (int i = 0; i < grid.Length; i++) grid[i] = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0f, -2.5f * i);
        return grid;
    }

    static Vector3[] StartRotations() => new Vector3[8];

    static ArgumentOutOfRangeException BadSlot(int slot) =>
        new(nameof(slot), slot, "rider slots are 0 (the player) to 7");
}
