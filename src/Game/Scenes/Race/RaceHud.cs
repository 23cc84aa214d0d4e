/*
 * Builds a canvas with two small panels, one for the lap and one for the position, and hands back
 * their value labels for a caller to write into. Nothing here updates the labels afterwards.
 */
using System.Numerics;

namespace Redline.Game.Scenes.Race;

/// <summary>Until the race's own interface arrives: the lap counter and the position label over the ride's readouts.</summary>
public static class RaceHud
{
    public sealed class Labels
    {
        public Label Lap = null!;
        public Label Position = null!;
    }

    public static Labels Build()
    {
        var canvas = Ui.Canvas("raceHud", sortOrder: 5);
        // The vertical offsets are 70 apart and a panel is 60 high, so a gap of 10 stays between
        // the two.
        var lap = Panel(canvas, "lap", "LAP", -50f, "0/1");
        var pos = Panel(canvas, "pos", "POS", -120f, "");
        return new Labels { Lap = lap, Position = pos };
    }

    static Label Panel(Canvas canvas, string name, string title, float y, string text)
    {
        var panel = Ui.Image(name + "Panel", canvas, new Vector2(1f, 1f), new Vector2(240f, 60f), new Vector2(-24f, y), Ui.Panel, Ui.Rounded);
        Ui.Label(name + "Title", panel, new Vector2(0f, 0.5f), new Vector2(90f, 50f), new Vector2(16f, 0f), title, 26f, TextAlign.MiddleLeft).Color = Ui.Accent;
        return Ui.Label(name + "Text", panel, new Vector2(1f, 0.5f), new Vector2(130f, 50f), new Vector2(-16f, 0f), text, 40f, TextAlign.MiddleRight);
    }
}
