
namespace Redline.Game.Shared;

/// <summary>
/// The names and tags by which race code recognises bikes and their parts. Bike-name tests are substring
/// tests; where several names are tested, the order is fixed and the first match wins.
/// </summary>
public static class BikeNames
{
    /// <summary>Part of the name of the player's bike; a bike whose name lacks it is a computer rider's.</summary>
    public const string MyBike = "myBike";
    /// <summary>The trigger three levels below every racing bike's root; checkpoints and zones react only to it.</summary>
    public const string Trigger = "kokoco";
    /// <summary>Tag of every racing bike root.</summary>
    public const string PlayerTag = "Player";
    /// <summary>Part of the name of the player's full-physics collider parent (and of its bike root).</summary>
    public const string PlayerFullSuper = "myBike_fullSuper";
    /// <summary>Part of the name of a computer rider's full-physics collider parent.</summary>
    public const string SuperBike = "_superBike";
    /// <summary>A computer rider's main contact collider; the leading blank is part of the name.</summary>
    public const string MainCollider = " Main";
    /// <summary>The player's bike body collider; traffic brakes for it.</summary>
    public const string PlayerCollider = "PlayerCollider";
    /// <summary>The persistent game end of the remote link.</summary>
    public const string RemoteHandler = "Handler";
    /// <summary>The persistent advert controller.</summary>
    public const string Ads = "ads";

    /// <summary>The player's bike of track group 0.</summary>
    public const string PlayerBikeGroup0 = "myBike_fullSuper-222";
    /// <summary>The player's bike of track group 1.</summary>
    public const string PlayerBikeGroup1 = "myBike_fullSuper-1";
    /// <summary>The player's bike of track group 2.</summary>
    public const string PlayerBikeGroup2 = "myBike_fullSuper-3";
    /// <summary>The player's bike of track group 3.</summary>
    public const string PlayerBikeGroup3 = "myBike_fullSuper-4";

    static readonly (string Part, int Slot)[] SlotOrder =
    [
        ("aiBike1", 1), ("aiBike2", 2), ("aiBike3", 3), (MyBike, 0),
        ("aiBike4", 4), ("aiBike5", 5), ("aiBike6", 6), ("aiBike7", 7),
    ];

    /// <summary>Rider slot of a bike root name: 0 for the player, n for aiBiken; -1 when it is no racing bike.</summary>
    public static int RiderSlot(string bikeName)
    {
        foreach (var (part, slot) in SlotOrder)
            if (bikeName.Contains(part, StringComparison.Ordinal)) return slot;
        return -1;
    }

    /// <summary>Exact name of the player's bike in the race scene of track group 0..3; null for the highway and others.</summary>
    public static string? PlayerBikeName(int trackk) => trackk switch
    {
        0 => PlayerBikeGroup0,
        1 => PlayerBikeGroup1,
        2 => PlayerBikeGroup2,
        3 => PlayerBikeGroup3,
        _ => null,
    };

    /// <summary>The bike root of a <see cref="Trigger"/> object: its third ancestor.</summary>
    public static Transform? BikeRootOfTrigger(Transform trigger) => trigger.Parent?.Parent?.Parent;
}
