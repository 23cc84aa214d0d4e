using System.Globalization;
using System.Reflection;

namespace Redline.Game.Shared;

/// <summary>
/// Every saved key the game uses, with its type and default. Game code reads and writes keys only through
/// these objects (see <see cref="Saved"/>), so a key's default exists in exactly one place.
/// </summary>
public static class Keys
{
    // Race choice, view and controls
    /// <summary>Stage id: "stage" + track-group digit + stage digit, or "stage40" for the endless highway.</summary>
    public static readonly StringKey gmode = new("gmode", "");
    /// <summary>Track group 0..3; 4 = endless highway.</summary>
    public static readonly IntKey trackk = new("trackk", 0);
    /// <summary>Stage within the track group, 0..2.</summary>
    public static readonly IntKey trackindex = new("trackindex", 0);
    /// <summary>Start-line crossings that end the race: laps + 1.</summary>
    public static readonly IntKey langar = new("langar", 3);
    /// <summary>1 = VR view, 0 = flat view.</summary>
    public static readonly IntKey vMode = new("vMode", 0);
    /// <summary>Flat view: 0 = on-screen buttons and tilt, 1 = gamepad.</summary>
    public static readonly IntKey osc = new("osc", 0);
    /// <summary>VR view: 0 = head tilt or phone remote, 1 = gamepad.</summary>
    public static readonly IntKey fazulControl = new("fazulControl", 0);
    /// <summary>1 = the player's bike takes steering and throttle from the phone remote.</summary>
    public static readonly IntKey rkyv = new("rkyv", 0);
    /// <summary>Chosen bike 0..4.</summary>
    public static readonly IntKey selectedSkootar = new("selectedSkootar", 0);

    // Settings and profile
    /// <summary>1 = speeds in km/h.</summary>
    public static readonly IntKey mphkph = new("mphkph", 0);
    /// <summary>1 = vibration on.</summary>
    public static readonly IntKey vibr = new("vibr", 0);
    /// <summary>Sound-effects volume in tenths.</summary>
    public static readonly IntKey sval = new("sval", 9);
    /// <summary>Music volume in tenths.</summary>
    public static readonly IntKey mval = new("mval", 9);
    /// <summary>Race mute; nothing writes it.</summary>
    public static readonly IntKey sond = new("sond", 0);
    /// <summary>Language: 0 = the system language, 1..10 = a fixed language.</summary>
    public static readonly IntKey zubaan = new("zubaan", 0);
    /// <summary>The player's display name.</summary>
    public static readonly StringKey naam = new("naam", "Player");
    /// <summary>The player's country 0..63 (the roster's per-slot countries are omni.mulk).</summary>
    public static readonly IntKey mulk = new("mulk", 0);
    /// <summary>Rider gender, 0 or 1.</summary>
    public static readonly IntKey mf = new("mf", 0);

    // Coins, garage and rewards
    /// <summary>Coins.</summary>
    public static readonly IntKey rokra = Count("rokra");
    /// <summary>Lifetime earnings, the leaderboard score.</summary>
    public static readonly IntKey pakkiRozi = Count("pakkiRozi");
    /// <summary>Coins paid for the last race.</summary>
    public static readonly IntKey ReceEndReward = Count("ReceEndReward");
    /// <summary>1 = the rewarded video now requested doubles the last race reward.</summary>
    public static readonly IntKey DoubleReward = new("DoubleReward", 0);
    /// <summary>Stored as "1stTime": 1 = the first-run grant is done.</summary>
    public static readonly IntKey firstTime = Flag("1stTime");
    /// <summary>Chosen paint colour.</summary>
    public static readonly IntKey selectedRung = new("selectedRung", 0);
    /// <summary>Chosen sticker.</summary>
    public static readonly IntKey selectedSticker = new("selectedSticker", 0);
    // An older set of upgrade switches that only the garage screens keep.
    public static readonly IntKey engane = new("engane", 0);
    public static readonly IntKey engane2x = new("engane2x", 0);
    public static readonly IntKey engane4x = new("engane4x", 0);
    public static readonly IntKey handling = new("handling", 0);
    public static readonly IntKey handling2x = new("handling2x", 0);
    public static readonly IntKey handling4x = new("handling4x", 0);
    public static readonly IntKey noss = new("noss", 0);
    public static readonly IntKey noss2x = new("noss2x", 0);
    public static readonly IntKey noss4x = new("noss4x", 0);
    /// <summary>Date of the last daily reward or daily share.</summary>
    public static readonly StringKey tareekh = new("tareekh", "");
    /// <summary>Day of the last rewarded share: the daily reward writes only <see cref="tareekh"/>, so it no longer hides the share.</summary>
    public static readonly StringKey shareTareekh = new("shareTareekh", "");

    // Career: 1 = that stage or track group is open
    public static readonly IntKey stage01 = Flag("stage01");
    public static readonly IntKey stage02 = Flag("stage02");
    public static readonly IntKey stage2222 = Flag("stage2222");
    public static readonly IntKey stage11 = Flag("stage11");
    public static readonly IntKey stage12 = Flag("stage12");
    public static readonly IntKey stage3333 = Flag("stage3333");
    public static readonly IntKey stage21 = Flag("stage21");
    public static readonly IntKey stage22 = Flag("stage22");
    public static readonly IntKey stage4444 = Flag("stage4444");
    public static readonly IntKey stage31 = Flag("stage31");
    public static readonly IntKey stage32 = Flag("stage32");
    public static readonly IntKey stage5555 = Flag("stage5555");
    /// <summary>1 = the lock bought with coins is open.</summary>
    public static readonly IntKey lvl222 = Flag("lvl222");

    // Controller phone
    /// <summary>0 = join the remembered game when it is heard; 1 = wait for the player.</summary>
    public static readonly IntKey AutoConnect = new("AutoConnect", 1);
    /// <summary>Address of the last joined game; "null" when none.</summary>
    public static readonly StringKey ServerName = new("ServerName", "null");
    public static readonly IntKey Viberation = new("Viberation", 0);
    public static readonly IntKey Sound = new("Sound", 0);

    // Written and never read
    /// <summary>1 = chase camera, 0 = first-person.</summary>
    public static readonly IntKey fpc = new("fpc", 0);
    public static readonly IntKey fstart = new("fstart", 0);
    public static readonly IntKey meraRang = new("meraRang", 0);
    public static readonly IntKey bwglvl = new("bwglvl", 0);
    /// <summary>Count of saved screenshots.</summary>
    public static readonly IntKey Screens = new("Screens", 0);

    /// <summary>Bike i (0..4) owned.</summary>
    public static IntKey skootar(int i) => Indexed("skootar", i);

    /// <summary>Paint colour slot i owned.</summary>
    public static IntKey rungStatus(int i) => Indexed("rungStatus", i);

    /// <summary>Sticker slot i owned.</summary>
    public static IntKey stickerStatus(int i) => Indexed("stickerStatus", i);

    /// <summary>Rider suit i (1..5) owned.</summary>
    public static IntKey piyaRang(int i) => Indexed("piyaRang", i);

    /// <summary>Objective level i (0..8) open; nothing writes them.</summary>
    public static IntKey aalvl(int i) => Indexed("aalvl", i);

    /// <summary>Upgrade level 0..2 of one upgrade for bike 0..4; null for a bike outside 0..4.</summary>
    public static IntKey? Upgrade(UpgradeKind kind, int bike) => kind switch
    {
        UpgradeKind.TopSpeed => bike switch
        {
            0 => TspOne,
            1 => TspTwo,
            2 => TspThree,
            3 => TspFour,
            4 => TspFive,
            _ => null,
        },
        UpgradeKind.Acceleration => bike switch
        {
            0 => AccOne,
            1 => AccTwo,
            2 => AccThree,
            3 => AccFour,
            4 => AccFive,
            _ => null,
        },
        UpgradeKind.Handling => bike switch
        {
            0 => HanOne,
            1 => HanTwo,
            2 => HanThree,
            3 => HanFour,
            4 => HanFive,
            _ => null,
        },
        UpgradeKind.Nitro => bike switch
        {
            0 => NosOne,
            1 => NosTwo,
            2 => NosThree,
            3 => NosFour,
            4 => NosFive,
            _ => null,
        },
        _ => null,
    };

    /// <summary>1 = the start help of control scheme 1..4 was acknowledged; null for another scheme.</summary>
    public static IntKey? HelpStart(int scheme) => scheme switch
    {
        1 => Help11,
        2 => Help12,
        3 => Help13,
        4 => Help14,
        _ => null,
    };

    /// <summary>1 = the steering help of control scheme 1..4 was shown; null for another scheme.</summary>
    public static IntKey? HelpSteer(int scheme) => scheme switch
    {
        1 => Help21,
        2 => Help22,
        3 => Help23,
        4 => Help24,
        _ => null,
    };

    /// <summary>
    /// The key a volume component reads by its designer-set name: the catalogue's volume key when it is one,
    /// else that name with the volume default 9.
    /// </summary>
    public static IntKey Volume(string keyName) =>
        keyName == sval.Name ? sval : keyName == mval.Name ? mval : new IntKey(keyName, 9);

    /// <summary>
    /// Every key with a fixed range: the literals, the upgrade and help keys, and the families over bikes 0..4,
    /// suits 1..5, objective levels 0..8 and colour and sticker slots 0..7 (the scene decides how many of those
    /// exist; the functions take any slot).
    /// </summary>
    public static IReadOnlyList<SavedKey> All => _all ??= BuildAll();

    static IReadOnlyList<SavedKey>? _all;

    static readonly IntKey TspOne = new("tsp-one", 0);
    static readonly IntKey TspTwo = new("tsp-two", 0);
    static readonly IntKey TspThree = new("tsp-three", 0);
    static readonly IntKey TspFour = new("tsp-four", 0);
    static readonly IntKey TspFive = new("tsp-five", 0);
    static readonly IntKey AccOne = new("acc-one", 0);
    static readonly IntKey AccTwo = new("acc-two", 0);
    static readonly IntKey AccThree = new("acc-three", 0);
    static readonly IntKey AccFour = new("acc-four", 0);
    static readonly IntKey AccFive = new("acc-five", 0);
    static readonly IntKey HanOne = new("han-one", 0);
    static readonly IntKey HanTwo = new("han-two", 0);
    static readonly IntKey HanThree = new("han-three", 0);
    static readonly IntKey HanFour = new("han-four", 0);
    static readonly IntKey HanFive = new("han-five", 0);
    static readonly IntKey NosOne = new("nos-one", 0);
    static readonly IntKey NosTwo = new("nos-two", 0);
    static readonly IntKey NosThree = new("nos-three", 0);
    static readonly IntKey NosFour = new("nos-four", 0);
    static readonly IntKey NosFive = new("nos-five", 0);
    static readonly IntKey Help11 = new("help-1-1", 0);
    static readonly IntKey Help12 = new("help-1-2", 0);
    static readonly IntKey Help13 = new("help-1-3", 0);
    static readonly IntKey Help14 = new("help-1-4", 0);
    static readonly IntKey Help21 = new("help-2-1", 0);
    static readonly IntKey Help22 = new("help-2-2", 0);
    static readonly IntKey Help23 = new("help-2-3", 0);
    static readonly IntKey Help24 = new("help-2-4", 0);

    // A count never below zero, and a 0/1 switch.
    static IntKey Count(string name) => new(name, 0) { Min = 0 };

    static IntKey Flag(string name) => new(name, 0) { Min = 0, Max = 1 };

    static IntKey Indexed(string family, int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        return new IntKey(family + i.ToString(CultureInfo.InvariantCulture), 0);
    }

    static List<SavedKey> BuildAll()
    {
        var all = new List<SavedKey>();
        foreach (var f in typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is SavedKey k) all.Add(k);
        foreach (var kind in Enum.GetValues<UpgradeKind>())
            for (int bike = 0; bike < 5; bike++) all.Add(Upgrade(kind, bike)!);
        for (int n = 1; n <= 4; n++) all.Add(HelpStart(n)!);
        for (int n = 1; n <= 4; n++) all.Add(HelpSteer(n)!);
        for (int i = 0; i < 5; i++) all.Add(skootar(i));
        for (int i = 1; i <= 5; i++) all.Add(piyaRang(i));
        for (int i = 0; i <= 8; i++) all.Add(aalvl(i));
        for (int i = 0; i < 8; i++) all.Add(rungStatus(i));
        for (int i = 0; i < 8; i++) all.Add(stickerStatus(i));
        return all;
    }
}
