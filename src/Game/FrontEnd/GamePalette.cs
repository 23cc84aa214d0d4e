namespace Redline.Game.FrontEnd;

/// <summary>The game's interface colours: deep navy panels, a hot orange accent, off-white controls.</summary>
public static class GamePalette
{
    public static readonly UiPalette Colours = new(
        Panel: Colors.Hex("#1c2230e6"), Accent: Colors.Hex("#ff5a1f"), Light: Colors.Hex("#e8ecf2"), Ink: Colors.Hex("#1c2230"));
}
