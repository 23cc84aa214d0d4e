namespace Redline.Game.Race.Riders;

/// <summary>Which driver a computer rider carries.</summary>
public enum RiderKind
{
    /// <summary>`waypoint_AI`: glides along the chain on a kinematic body.</summary>
    Track,
    /// <summary>`fazoolAi`: steers itself towards the chain's waypoints on a kinematic body.</summary>
    Free,
    /// <summary>`BikeAIControl` with a `WaypointProgressTracker`: a full-physics bike.</summary>
    Physics,
}

/// <summary>
/// One computer rider as the scene sets it: its driver, its look and its pace. Speeds of the kinematic riders
/// are metres per second; a physics bike's top speed is in the bike's own units (its top-speed upgrade row).
/// </summary>
public sealed record RiderPlan(RiderKind Kind, int Design, uint Suit, uint Helmet, float MaxSpeed, float MinSpeed, float Accel = 0.3f)
{
    /// <summary>Physics bikes: how far the turn ahead may run before it slows them fully, and to what share of top speed.</summary>
    public float CautiousAngle { get; init; } = 55f;
    public float CautiousFactor { get; init; } = 0.45f;
    /// <summary>A tint over the design's paint, so two riders on one design still look apart.</summary>
    public uint Tint { get; init; } = 0xffffff;
    /// <summary>`fazoolAi`: turn rate and where it stops across the road after the race.</summary>
    public float Factor { get; init; } = 1f;
}

/// <summary>
/// The designer values of every rider group, per track group and stage: the numbers to retune. A stage's field
/// is its track group's field scaled by the stage's pace, so stage 02 is the faster race of the same riders.
/// </summary>
public static class RiderPlans
{
    // Seven riders: three that glide on the chain, two that steer themselves, two on full-physics bikes.
    static readonly RiderPlan[] Seven =
    [
        new(RiderKind.Track, 3, 0xb91c1c, 0xfacc15, 26.5f, 13f),
        new(RiderKind.Physics, 4, 0x111827, 0x22d3ee, 76f, 0f) { CautiousAngle = 50f, CautiousFactor = 0.5f },
        new(RiderKind.Free, 2, 0xea580c, 0xf8fafc, 28f, 11f, 0.6f) { Factor = 1.2f },
        new(RiderKind.Track, 1, 0x15803d, 0xf472b6, 27f, 13f),
        new(RiderKind.Physics, 0, 0xca8a04, 0x1e3a8a, 71f, 0f) { CautiousAngle = 55f, CautiousFactor = 0.5f },
        new(RiderKind.Free, 3, 0x7c3aed, 0x84cc16, 27.5f, 10.5f, 0.5f) { Factor = 0.6f, Tint = 0xa5b4fc },
        new(RiderKind.Track, 4, 0x0f766e, 0xef4444, 28.5f, 13f) { Tint = 0x99f6e4 },
    ];

    static readonly RiderPlan[] Rival =
    [
        new(RiderKind.Physics, 3, 0x991b1b, 0xfde047, 84f, 0f) { CautiousAngle = 50f, CautiousFactor = 0.45f },
    ];

    /// <summary>The riders of a group template by its name (fullAiMahol2, fullAiMahol1_1, ...).</summary>
    public static RiderPlan[] ForGroup(string group) => group == "fullAiMahol1_1" ? Rival : Seven;

    /// <summary>How far a rider's pace strays, either way, from race to race.</summary>
    public const float Form = 0.03f;

    /// <summary>Pace of the field per stage: the second race of a group is the faster one.</summary>
    public static float Pace(string gmode) => Stages.Of(gmode)?.Pace ?? 1f;
}
