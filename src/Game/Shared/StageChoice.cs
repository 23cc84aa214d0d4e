namespace Redline.Game.Shared;

/// <summary>The stages by id, and which race scene and track group each one plays in.</summary>
public static class StageChoice
{
    /// <summary>Every stage id, in stage order.</summary>
    public static readonly string[] All = Stages.All.Select(s => s.Id).ToArray();

    /// <summary>The track group of a stage id (its first digit), or -1 when the id names no stage.</summary>
    public static int Group(string gmode) =>
        gmode.Length == 7 && gmode.StartsWith("stage", StringComparison.Ordinal) && gmode[5] is >= '0' and <= '4' ? gmode[5] - '0' : -1;

    /// <summary>The race scene a stage id loads: 2 for the group-0 stages, 4 for the highway, 3 for any other id.</summary>
    public static int Scene(string gmode) => Stages.Of(gmode)?.Scene ?? SceneIndex.TrackRace;

    /// <summary>A stage id as a line for logs and tools: its track and its stage number.</summary>
    public static string Describe(string gmode) => Group(gmode) switch
    {
        0 => "Circuit",
        1 => "Canyon",
        2 => "Night city",
        3 => "Forest hills",
        4 => "Highway",
        _ => "?",
    } + $" - stage {gmode[^2]}.{gmode[^1]}";
}
