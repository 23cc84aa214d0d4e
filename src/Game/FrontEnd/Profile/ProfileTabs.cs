/*
 * Splits an existing profile page into three tabs. Build finds that page inside the slot, adds a
 * country page and a rider page beside it, and moves the gender controls onto the latter. It then
 * hands the pages and tab marks to the menu as two arrays in the same order, and the tab buttons
 * call back into the menu with their index.
 */
using System.Numerics;
using Redline.Game.FrontEnd.Menu;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>
/// The profile panel's three tab pages (the player, the country, the rider) with a mark under the open tab; the
/// menu's <c>bareAzamSelectKaro</c> switches them.
/// </summary>
public static class ProfileTabs
{
    /// <summary>
    /// Needs "profilePage" to be in the slot already; without it nothing is built and the menu
    /// keeps its current arrays.
    /// </summary>
    public static void Build(RectTransform slot, menu m)
    {
        var page0 = slot.Transform.Find("profilePage")?.GameObject.GetComponent<RectTransform>();
        if (page0 == null) return;
        var page1 = Ui.Image("countryPage", slot, new Vector2(0.5f), new Vector2(1000f, 440f), Vector2.Zero, Ui.Panel, Ui.Rounded).Rect;
        var flag = Ui.Image("Flag", page1, new Vector2(0.5f), new Vector2(300f, 200f), new Vector2(0f, 50f), Colors.White);
        var name = Ui.Label("Country", page1, new Vector2(0.5f), new Vector2(800f, 60f), new Vector2(0f, -110f), "", 40f);
        var shown = page1.GameObject.AddComponent<CountryPage>();
        shown.flag = flag;
        shown.countryName = name;

        // The rider's choice moves to its own page.
        var page2 = Ui.Image("riderPage", slot, new Vector2(0.5f), new Vector2(1000f, 440f), Vector2.Zero, Ui.Panel, Ui.Rounded).Rect;
        // Added to each part's position within its new parent: a part at (50, -405) lands at (280,
        // -235). The parts move together, so their spacing is kept.
        var offset = new Vector2(230f, 170f);
        // Parts are looked up by name, and one that is not found is skipped.
        foreach (var part in new[] { "GenderCaption", "Male", "Female", "Gender" })
            if (page0.Transform.Find(part)?.GameObject.GetComponent<RectTransform>() is { } r)
            {
                r.Transform.SetParent(page2.Transform, worldPositionStays: false);
                r.AnchoredPosition += offset;
            }

        m.bareAzam = [page0.GameObject, page1.GameObject, page2.GameObject];
        string[] keys = ["profile", "country", "rider"];
        string[] names = ["Profile", "Country", "Rider"];
        var marks = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // Each button's lambda needs its own index; the shared loop variable would be 3 by the
            // time of a click.
            int tab = i;
            var b = Button("tab" + i, slot, new Vector2(0.5f, 1f), new Vector2(220f, 50f), new Vector2(-240f + 240f * i, 44f), keys[i], names[i],
                () => m.bareAzamSelectKaro(tab));
            ((Image)b.TargetGraphic!).Color = Panels.MenuKit.Slate;
            var mark = Ui.Image("topBar", b.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(180f, 5f), new Vector2(0f, -8f), Ui.Accent, Ui.Rounded);
            mark.RaycastTarget = false;
            marks[i] = mark.GameObject;
        }
        m.topBar = marks;
        // Must follow both array assignments, as it works on them: it leaves the first page and
        // mark visible and hides the rest.
        m.bareAzamSelectKaro(0);
    }
}
