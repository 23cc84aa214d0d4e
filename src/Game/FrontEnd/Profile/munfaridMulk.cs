using System.Globalization;
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Panels;
using Redline.Game.Race.Riders;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>
/// The country list: the 64 countries in their continent groups, each entry named by its country index with a
/// tick on the saved country. Choosing one saves it, tells the settings panel and closes the list.
/// </summary>
public sealed class munfaridMulk : Component
{
    /// <summary>The panel told that a new country was chosen.</summary>
    public GameObject? newSettingsPanel;

    /// <summary>The menu's handlers; an entry's choice goes through them when they are set.</summary>
    public menu? item;

    /// <summary>The six continent groups; each one's children are its country entries.</summary>
    public GameObject? asia, europe, australia, africa, namerica, samerica;

    /// <summary>The entry being visited by the refresh.</summary>
    public int i;

    /// <summary>A country's name in the current language.</summary>
    public static string CountryName(int country) => T("country" + Countries.All[country].Code, Countries.All[country].Name);

    public static munfaridMulk Build(RectTransform panel, RectTransform slot, GameObject? settings)
    {
        var c = panel.GameObject.AddComponent<munfaridMulk>();
        c.newSettingsPanel = settings;
        c.BuildList(slot);
        return c;
    }

    void BuildList(RectTransform slot)
    {
        const float row = 52f, header = 46f;
        float height = CountryGroups.Groups.Sum(g => header + g.Length * row) + 10f;
        var content = Ui.ScrollView("List", slot, new Vector2(0.5f), new Vector2(760f, 460f), Vector2.Zero, height);
        string[] groupNames = ["Asia", "Europe", "Australia", "Africa", "North America", "South America"];
        float y = -6f;
        for (int g = 0; g < CountryGroups.Groups.Length; g++)
        {
            var h = Text(content, CountryGroups.Names[g], CountryGroups.Names[g], groupNames[g], new Vector2(0f, 1f), new Vector2(600f, header), new Vector2(16f, y), 26f, TextAlign.MiddleLeft);
            h.Color = Ui.Accent;
            y -= header;
            // The group holds its entries over the whole list, so they keep the list's own positions.
            var group = Ui.Element(CountryGroups.Names[g] + "Group", content, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            group.Stretch();
            SetGroup(g, group.GameObject);
            foreach (int c in CountryGroups.Groups[g])
            {
                int country = c;
                // The entry's name is its country index, as the list's refresh reads it.
                var entry = Ui.Image(c.ToString(CultureInfo.InvariantCulture), group, new Vector2(0f, 1f), new Vector2(720f, row - 6f), new Vector2(8f, y), Card, Ui.Rounded);
                var btn = entry.GameObject.AddComponent<Button>();
                btn.TargetGraphic = entry;
                btn.OnClick.AddListener(() => mulkSambhalo(country));
                Ui.Image("Flag", entry, new Vector2(0f, 0.5f), new Vector2(54f, 36f), new Vector2(14f, 0f), Colors.White, Flags.Get(c)).RaycastTarget = false;
                Text(entry, "Name", "country" + Countries.All[c].Code, Countries.All[c].Name, new Vector2(0f, 0.5f), new Vector2(500f, 40f), new Vector2(84f, 0f), 24f, TextAlign.MiddleLeft);
                var tick = Ui.Image("Tick", entry, new Vector2(1f, 0.5f), new Vector2(36f, 36f), new Vector2(-16f, 0f), Good, Sprite.Check());
                tick.RaycastTarget = false;
                y -= row;
            }
        }
    }

    void SetGroup(int g, GameObject o)
    {
        switch (g)
        {
            case 0: asia = o; break;
            case 1: europe = o; break;
            case 2: australia = o; break;
            case 3: africa = o; break;
            case 4: namerica = o; break;
            default: samerica = o; break;
        }
    }

    /// <summary>Ticks the saved country: each entry's name is read as its country index, its third child is the tick.</summary>
    protected override void OnEnable()
    {
        int saved = ProfileSettings.Country;
        foreach (var group in new[] { asia, europe, australia, africa, namerica, samerica })
        {
            if (group == null) continue;
            for (i = 0; i < group.Transform.ChildCount; i++)
            {
                var entry = group.Transform.GetChild(i);
                if (entry.ChildCount > 2) entry.GetChild(2).GameObject.SetActive(ConvertStringToInt(entry.GameObject.Name) == saved);
            }
        }
    }

    /// <summary>The integer value of <paramref name="value"/>, 0 when it is not a whole number.</summary>
    public int ConvertStringToInt(string value) => CountryGroups.ConvertStringToInt(value);

    /// <summary>Chooses a country from the list and tells the settings panel.</summary>
    public void mulkSambhalo(int ind)
    {
        if (item != null)
        {
            item.mulkSambhalo(ind);
            return;
        }
        ProfileSettings.mulkSambhalo(ind);
        newSettingsPanel?.SendMessage("cftn", requireReceiver: true);
        ScreenManager.Set(GameObject, false);
    }
}
