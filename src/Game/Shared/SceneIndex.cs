namespace Redline.Game.Shared;

/// <summary>
/// The game's scenes by build index: 0 splash, 1 menu, 2, 3 and 4 the race scenes. Here rather than with the
/// scenes' builders so the screens and the race flow can load a scene without depending on what builds it.
/// </summary>
public static class SceneIndex
{
    /// <summary>The build indices of the splash, the menu and the three race scenes.</summary>
    public const int Splash = 0, Menu = 1, CircuitRace = 2, TrackRace = 3, Highway = 4;
    /// <summary>How many scenes the game has.</summary>
    public const int Count = 5;
}
