/*
 * Builds the profile page and keeps it in step with the saved profile. Build creates the widgets
 * under a slot and puts the component on the panel, so that enabling the panel redraws the page.
 * User input takes one path: a handler saves through PlayerName or ProfileSettings, then cftn
 * reads the saved values back into the widgets. The widgets hold no profile state of their own, so
 * a handler has to save before it redraws.
 */
using System.Globalization;
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Panels;
using Redline.Game.Race.Riders;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>The profile panel: the player's flag, name (typed here), country and rider; redrawn when it opens.</summary>
public sealed class profileWalaKaam : Component
{
    /// <summary>The player's flag.</summary>
    public Image mulk = null!;
    /// <summary>The player's name, gender and country texts.</summary>
    public Label naam = null!, sex = null!, countryName = null!;
    public InputField nameField = null!;
    public Button male = null!, female = null!;

    public static profileWalaKaam Build(RectTransform panel, RectTransform slot)
    {
        // The component sits on the panel while its widgets sit under the slot. cftn uses the
        // widget fields without null checks, so they must be filled before it draws.
        var p = panel.GameObject.AddComponent<profileWalaKaam>();
        var page = Ui.Image("profilePage", slot, new Vector2(0.5f), new Vector2(1000f, 440f), Vector2.Zero, Ui.Panel, Ui.Rounded).Rect;
        p.mulk = Ui.Image("Flag", page, new Vector2(0f, 1f), new Vector2(216f, 144f), new Vector2(50f, -40f), Colors.White);
        p.naam = Ui.Label("Name", page, new Vector2(0f, 1f), new Vector2(600f, 60f), new Vector2(300f, -40f), "", 44f, TextAlign.MiddleLeft);
        // With wrapping off and clipping on, a long name stays on one line and is cut at the
        // label's 600 units instead of running across the page.
        p.naam.Wrap = false;
        p.naam.Rect.ClipChildren = true;
        p.countryName = Ui.Label("Country", page, new Vector2(0f, 1f), new Vector2(600f, 40f), new Vector2(300f, -105f), "", 28f, TextAlign.MiddleLeft);
        p.countryName.Color = Muted;

        Text(page, "NameCaption", "yourName", "Your name", new Vector2(0f, 1f), new Vector2(300f, 36f), new Vector2(50f, -220f), 24f, TextAlign.MiddleLeft);
        p.nameField = Ui.InputField("NameField", page, new Vector2(0f, 1f), new Vector2(460f, 56f), new Vector2(50f, -260f),
            T("typeName", "Type your name"), PlayerName.MaxLength);
        p.nameField.GetComponent<RectTransform>()!.ClipChildren = true;
        // Live takes a function rather than a finished string, so the lookup can be repeated. A
        // placeholder that is not a Label is passed over.
        if (p.nameField.Placeholder is Label hint) Live(hint, () => T("typeName", "Type your name"));
        p.nameField.OnEndEdit.AddListener(p.SaveName);
        // The lambda reads the field at the press; passing the text itself would fix it at its
        // build-time value.
        Button("naamSave", page, new Vector2(0f, 1f), new Vector2(160f, 56f), new Vector2(530f, -260f), "save", "Save", () => p.SaveName(p.nameField.Text));

        Text(page, "GenderCaption", "rider", "Rider", new Vector2(0f, 1f), new Vector2(300f, 36f), new Vector2(50f, -340f), 24f, TextAlign.MiddleLeft);
        // The index is what ProfileSettings stores from: 0 for male here, 1 for female on the next
        // button.
        p.male = Button("Male", page, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(50f, -375f), "male", "Male", () => p.zananaMardana(0));
        p.female = Button("Female", page, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(270f, -375f), "female", "Female", () => p.zananaMardana(1));
        p.sex = Ui.Label("Gender", page, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(500f, -375f), "", 26f, TextAlign.MiddleLeft);
        return p;
    }

    protected override void OnEnable() => cftn();

    /// <summary>Redraws the panel from the saved keys.</summary>
    public void cftn()
    {
        // With no menuSyappa in the scene this step is skipped and the page still draws.
        GameObject.FindObjectOfType<menuSyappa>()?.pehchaanBatao();
        int country = ProfileSettings.Country;
        // 216 matches the width Build gives the flag image, so change the two together.
        mulk.Sprite = Flags.Get(country, 216);
        naam.Text = PlayerName.Shown;
        Show(countryName, munfaridMulk.CountryName(country));
        // This text and both button colours follow the same flag: when Female is false the text
        // reads Male, the male button takes the accent and the female one is muted.
        Show(sex, ProfileSettings.Female ? T("female", "Female") : T("male", "Male"));
        ((Image)male.TargetGraphic!).Color = ProfileSettings.Female ? Muted : Ui.Accent;
        ((Image)female.TargetGraphic!).Color = ProfileSettings.Female ? Ui.Accent : Muted;
    }

    /// <summary>Saves the rider's gender and redraws the profile.</summary>
    public void zananaMardana(int ind)
    {
        ProfileSettings.zananaMardana(ind);
        cftn();
    }

    void SaveName(string typed)
    {
        PlayerName.Save(typed);
        // Emptied once the name is saved; the name then appears in the label above, which cftn
        // fills from PlayerName.Shown.
        nameField.Text = "";
        cftn();
    }
}
