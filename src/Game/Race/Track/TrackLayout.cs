namespace Redline.Game.Race.Track;

/// <summary>One control point of a track's centre-line: where it runs, how wide, how high and how banked.</summary>
/// <param name="Bank">Degrees of roll; positive lowers the right edge (into a right-hander).</param>
public readonly record struct TrackPoint(float X, float Z, float Width = 12f, float Height = 0f, float Bank = 0f);

/// <summary>What kind of world a track sits in: its sky, light and scenery.</summary>
public enum TrackTheme { Circuit, Dino, Scifi, Forest, Highway }

/// <summary>
/// A closed race track as designed: the control points in driving order, the names its scene objects carry,
/// and its look. Everything else (road, checkpoints, waypoints, zones) is derived from it.
/// </summary>
public sealed class TrackLayout
{
    /// <summary>The track root's name: track1 .. track4.</summary>
    public required string Name { get; init; }
    /// <summary>The digit of the scene objects that belong to this track: pppN, apnaSkootarN, wpsN, fullAiMaholN.</summary>
    public required int Slot { get; init; }
    /// <summary>The track group it serves (saved trackk).</summary>
    public required int Group { get; init; }
    public required TrackPoint[] Points { get; init; }
    public TrackTheme Theme { get; init; } = TrackTheme.Circuit;
    /// <summary>Run-off on each side of the road, metres.</summary>
    public float Verge { get; init; } = 7f;
    /// <summary>Seed of the scenery's placement, so a track always looks the same.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>The rider group template's name (fullAiMahol2, fullAiMahol1_1, ...).</summary>
    public string RiderGroup => Slot == 1 ? "fullAiMahol1_1" : "fullAiMahol" + Slot;
    public string ParkPoint => "ppp" + Slot;
    public string PlayerSlotObject => "apnaSkootar" + Slot;
    public string Waypoints => "wps" + Slot;
    public string PlayerBikeName => BikeNames.PlayerBikeName(Group) ?? BikeNames.PlayerBikeGroup0;
}
