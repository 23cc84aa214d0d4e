using System.Numerics;

namespace Redline.Game.Shared;

#pragma warning disable CS8981 // the game's own name for its race state is lower case

/// <summary>
/// The race state shared by the race scenes and the menu for the whole process; never saved. Fields are read
/// and written in place. Per-rider values sit in separate named fields by rider slot (0 = the player,
/// 1..7 = aiBike1..aiBike7); the slot helpers switch over them.
/// </summary>
public static class omni
{
    public static string[] naamKiList = NewNames();
    public static int[] mulk = new int[8];
    public static object?[] chanday = new object?[8];
    public static object? chooran;

    public static int momo, nono, popo, koko, nono2, popo2, koko2, momo2;
    public static int myMomo, myNono, myPopo, myKoko, myNono2, myPopo2, myKoko2, myMomo2;
    public static int lap1, lap2, lap3, lap4, lap5, lap6, lap7, lap8;

    public static bool waqaiRace;
    public static bool mBool;
    public static bool jamiyaScore;
    public static float meriSpeet;
    public static float dis;
    public static float yAngle;

    /// <summary>Index = rider slot - 1.</summary>
    public static bool[] thoku = new bool[7];
    /// <summary>Index = rider slot - 1.</summary>
    public static float[] advanceSteer = new float[7];

    public static int zang, conter, conter2;
    public static bool lbLogin;
    public static bool langChange;
    public static bool canShowAd;

    public static Vector3[] mpPos = StartPositions();
    public static Vector3[] mpRot = StartRotations();
    public static int pts1, pts2, pts3, pts4, pts5, pts6, pts7, pts8;
    public static int asliPos;
    public static int ind1, ind2, ind3, ind4, ind5, ind6, ind7, ind8;
    public static int tempInd;
    public static int nolaps;
    public static bool wrongHole, khatraa;
    public static bool scon;
    public static string tName = "";


    /// <summary>Live race position (1 = leading) of a rider slot.</summary>
    public static int GetLivePosition(int slot) => slot switch
    {
        0 => momo,
        1 => nono,
        2 => popo,
        3 => koko,
        4 => nono2,
        5 => popo2,
        6 => koko2,
        7 => momo2,
        _ => throw BadSlot(slot),
    };

    public static void SetLivePosition(int slot, int value)
    {
        switch (slot)
        {
            case 0: momo = value; break;
            case 1: nono = value; break;
            case 2: popo = value; break;
            case 3: koko = value; break;
            case 4: nono2 = value; break;
            case 5: popo2 = value; break;
            case 6: koko2 = value; break;
            case 7: momo2 = value; break;
            default: throw BadSlot(slot);
        }
    }

    /// <summary>Finishing position of a rider slot; 0 = not finished.</summary>
    public static int GetFinishingPosition(int slot) => slot switch
    {
        0 => myMomo,
        1 => myNono,
        2 => myPopo,
        3 => myKoko,
        4 => myNono2,
        5 => myPopo2,
        6 => myKoko2,
        7 => myMomo2,
        _ => throw BadSlot(slot),
    };

    public static void SetFinishingPosition(int slot, int value)
    {
        switch (slot)
        {
            case 0: myMomo = value; break;
            case 1: myNono = value; break;
            case 2: myPopo = value; break;
            case 3: myKoko = value; break;
            case 4: myNono2 = value; break;
            case 5: myPopo2 = value; break;
            case 6: myKoko2 = value; break;
            case 7: myMomo2 = value; break;
            default: throw BadSlot(slot);
        }
    }

    /// <summary>Start/finish-line crossings of a rider slot.</summary>
    public static int GetLaps(int slot) => slot switch
    {
        0 => lap1,
        1 => lap2,
        2 => lap3,
        3 => lap4,
        4 => lap5,
        5 => lap6,
        6 => lap7,
        7 => lap8,
        _ => throw BadSlot(slot),
    };

    public static void SetLaps(int slot, int value)
    {
        switch (slot)
        {
            case 0: lap1 = value; break;
            case 1: lap2 = value; break;
            case 2: lap3 = value; break;
            case 3: lap4 = value; break;
            case 4: lap5 = value; break;
            case 5: lap6 = value; break;
            case 6: lap7 = value; break;
            case 7: lap8 = value; break;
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
        waqaiRace = false;
        pts1 = pts2 = pts3 = pts4 = pts5 = pts6 = pts7 = pts8 = 0;
        asliPos = 0;
        nolaps = 0;
        ResetCrossingIndices();
        khatraa = wrongHole = false;
        lap1 = lap2 = lap3 = lap4 = lap5 = lap6 = lap7 = lap8 = 0;
    }

    /// <summary>Clears every slot's live and finishing position and the player's speed. A bike's enable and re-set-up call it.</summary>
    public static void ResetStandings()
    {
        momo = nono = popo = koko = nono2 = popo2 = koko2 = momo2 = 0;
        myMomo = myNono = myPopo = myKoko = myNono2 = myPopo2 = myKoko2 = myMomo2 = 0;
        meriSpeet = 0f;
    }

    /// <summary>Clears the per-slot indices <see cref="ind1"/> to <see cref="ind8"/> and <see cref="tempInd"/>.</summary>
    public static void ResetCrossingIndices()
    {
        ind1 = ind2 = ind3 = ind4 = ind5 = ind6 = ind7 = ind8 = 0;
        tempInd = 0;
    }

    /// <summary>Puts the whole record back as it is when the process starts.</summary>
    public static void ResetForTests()
    {
        naamKiList = NewNames();
        mulk = new int[8];
        chanday = new object?[8];
        chooran = null;
        ResetRaceFields();
        mBool = jamiyaScore = false;
        dis = yAngle = 0f;
        thoku = new bool[7];
        advanceSteer = new float[7];
        zang = conter = conter2 = 0;
        lbLogin = langChange = canShowAd = false;
        mpPos = StartPositions();
        mpRot = StartRotations();
        scon = false;
        tName = "";
    }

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
