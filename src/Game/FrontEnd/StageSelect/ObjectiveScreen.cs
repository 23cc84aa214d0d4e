/*
 * Builds the objective screen as a hidden cover inside the track panel and shares the work between
 * two objects. The lvlSelection on the cover opens and locks the level buttons whenever the cover
 * is enabled, while menuKaAzab answers the level and Play presses and writes to the two labels
 * handed to it here. Back only hides the cover, leaving the track panel beneath it.
 */
using System.Globalization;
using System.Numerics;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Panels;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.StageSelect;

/// <summary>
/// The objective levels' screen over the track panel: ten level buttons (a lock on each closed one), the chosen
/// level's objective, and Play.
/// </summary>
public static class ObjectiveScreen
{
    public static lvlSelection Build(RectTransform trackPanel, menuKaAzab azab)
    {
        var cover = Ui.Image("lvlSelection", trackPanel, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Deep.WithAlpha(0.94f));
        cover.Rect.Stretch();
        // Placed on the cover, not the track panel, so its OnEnable runs when this screen is
        // shown.
        var levels = cover.GameObject.AddComponent<lvlSelection>();
        var card = Ui.Image("objectiveCard", cover, new Vector2(0.5f), new Vector2(1000f, 520f), new Vector2(0f, -10f), Ui.Panel, Ui.Rounded).Rect;
        Text(card, "title", "objectives", "Objectives", new Vector2(0.5f, 1f), new Vector2(800f, 56f), new Vector2(0f, -16f), 38f).Color = Ui.Accent;
        for (int n = 0; n < 10; n++)
        {
            // A copy for each pass: the lambda would otherwise share n, and every button would
            // pass 10.
            int level = n;
            // Five columns and two rows: n = 7 is column 2, row 1, giving (0, 10). Steps of 180
            // and 120 leave gaps of 30 and 20 between the tiles.
            var pos = new Vector2(-360f + 180f * (n % 5), 130f - 120f * (n / 5));
            var tile = Ui.Image("lvl" + n, card, new Vector2(0.5f), new Vector2(150f, 100f), pos, Card, Ui.Rounded);
            var b = tile.GameObject.AddComponent<Button>();
            b.TargetGraphic = tile;
            b.OnClick.AddListener(() => azab.lvlSelect(level));
            // Child 0 shows on an open level, child 1 (the lock) on a closed one.
            Ui.Label("open", tile, new Vector2(0.5f), new Vector2(140f, 90f), Vector2.Zero, (n + 1).ToString(CultureInfo.InvariantCulture), 44f).RaycastTarget = false;
            // Must be created after the label, because lvlSelection finds both by child index.
            var padlock = Ui.Image("lock", tile, new Vector2(0.5f), new Vector2(46f, 46f), Vector2.Zero, Colors.Hex("#f5c542"), Padlock);
            padlock.RaycastTarget = false;
            padlock.GameObject.SetActive(false);
            // The index is the level number: lvlSelection opens button 3 when the saved key
            // aalvl(2) is 1.
            levels.lvls[n] = b;
            if (n == 0) b.GameObject.AddComponent<FirstChoice>();
        }
        azab.objNum = Ui.Label("objNum", card, new Vector2(0.5f, 0f), new Vector2(900f, 44f), new Vector2(0f, 150f), "", 30f);
        azab.objNum.Color = Ui.Accent;
        azab.objText = Ui.Label("objText", card, new Vector2(0.5f, 0f), new Vector2(900f, 44f), new Vector2(0f, 104f), "", 28f);
        // The first level's objective until another is chosen.
        azab.objNum.Text = "Objective # : 1";
        azab.objText.Text = "Complete the lap in 140 Sec";
        // Play hides the track panel, and this cover with it as its child.
        Button("aakhriPlay", card, new Vector2(0.5f, 0f), new Vector2(220f, 60f), new Vector2(140f, 24f), "play", "Play", azab.aakhriPlay);
        Button("closeObjectives", card, new Vector2(0.5f, 0f), new Vector2(220f, 60f), new Vector2(-140f, 24f), "back", "Back",
            () => cover.GameObject.SetActive(false));
        // Hidden last, with all ten buttons registered, so the next showing sets their locks from
        // the saved keys.
        cover.GameObject.SetActive(false);
        return levels;
    }
}
