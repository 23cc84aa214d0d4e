namespace Redline.App;

/// <summary>The game's exit statuses.</summary>
public static class ExitCode
{
    public const int Ok = 0;
    /// <summary>The game cannot run here: its data folder, its saved data, its assets or its renderer.</summary>
    public const int CannotRun = 1;
    /// <summary>Bad options, or a window asked for where there is no display.</summary>
    public const int Usage = 2;
}
