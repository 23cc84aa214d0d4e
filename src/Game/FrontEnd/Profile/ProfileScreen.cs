/*
 * Builds every widget once and afterwards only changes their contents. Build adds the component to
 * a frame and BuildUi fills in the widget fields, which OnEnable and the handlers then rely on. A
 * click or edit goes to a handler that writes the choice through ProfileSettings, PlayerName or
 * Saved, then calls cftn, which reads the keys back and updates the labels, colours, controls and
 * ticks. Because setting a control can look like player input, cftn holds _drawing true while it
 * works, and the toggle and slider listeners do nothing during that time.
 */
using System.Globalization;
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.Race.Riders;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>
/// The profile and settings screen: three tab pages (profile, settings, language) and the country list. Each
/// control saves its key at once and the screen redraws from the saved keys, so a change shows at once.
/// </summary>
public sealed class ProfileScreen : Component
{
    /// <summary>Language changes go through here; the language table's reload takes it up.</summary>
    public static Action<int> LanguageChosen { get; set; } = static _ => { };

    /// <summary>
    /// Indexed by tab: 0 profile, 1 settings, 2 language. topBar uses the same order, so one index
    /// selects both a page and its mark.
    /// </summary>
    public readonly GameObject[] bareAzam = new GameObject[3];
    /// <summary>
    /// These are the tab buttons' own background images, so marking a tab means recolouring its
    /// button.
    /// </summary>
    public readonly Image[] topBar = new Image[3];
    public Image mulk = null!;
    public Label naam = null!, sex = null!, countryName = null!, zubaan = null!, musicValue = null!, effectsValue = null!;
    public InputField nameField = null!;
    public Button male = null!, female = null!, mph = null!, kph = null!;
    public Toggle vibON = null!;
    public Slider mVal = null!, sVal = null!;
    public GameObject mulkPanel = null!;
    /// <summary>
    /// The position in this array is the language value that gets saved, so it must keep the order
    /// of langValues.
    /// </summary>
    readonly Image[] _languages = new Image[ProfileSettings.langValues.Length];
    /// <summary>
    /// Indexed by country index, not by place in the list. cftn walks the whole array, so each
    /// country has to appear in one of the CountryGroups or its slot stays null.
    /// </summary>
    readonly GameObject[] _ticks = new GameObject[Countries.Count];
    /// <summary>
    /// True while cftn copies saved values into the controls. Without it, a change event raised by
    /// the redraw would flip the saved vibration and call cftn again from inside itself.
    /// </summary>
    bool _drawing;

    public static ProfileScreen Build(Component parent, Action back)
    {
        var frame = Frame("Profile", parent, "profile_title", "PROFILE", back);
        var p = frame.GameObject.AddComponent<ProfileScreen>();
        p.BuildUi(frame, back);
        return p;
    }

    void BuildUi(RectTransform root, Action back)
    {
        string[] tabKeys = ["profile_tab_profile", "profile_tab_settings", "profile_tab_language"];
        string[] tabNames = ["PROFILE", "SETTINGS", "LANGUAGE"];
        for (int i = 0; i < 3; i++)
        {
            // The click handler needs its own copy, since a for loop's variable is shared by its
            // lambdas. With i itself, a later click would pass 3, which matches no page and would
            // hide all of them.
            int tab = i;
            // The offsets come out at -270, 0 and 270, which centres the middle tab.
            topBar[i] = (Image)Ui.Button("TabMark" + i, root, new Vector2(0.5f, 1f), new Vector2(250f, 52f), new Vector2((i - 1) * 270f, -112f),
                T(tabKeys[i], tabNames[i]), () => bareAzamSelectKaro(tab)).TargetGraphic!;
            // The three pages occupy the same place, so bareAzamSelectKaro must leave just one
            // active.
            var page = Ui.Image("Page" + i, root, new Vector2(0.5f), new Vector2(1000f, 480f), new Vector2(0f, -70f), Ui.Panel, Ui.Rounded);
            bareAzam[i] = page.GameObject;
        }
        BuildProfile(bareAzam[0].GetComponent<RectTransform>()!);
        BuildSettings(bareAzam[1].GetComponent<RectTransform>()!);
        BuildLanguages(bareAzam[2].GetComponent<RectTransform>()!);
        // The country list hangs from the root instead of a page, so switching tabs does not hide
        // it along with a page.
        BuildCountries(root);
    }

    void BuildProfile(RectTransform page)
    {
        mulk = Ui.Image("Flag", page, new Vector2(0f, 1f), new Vector2(216f, 144f), new Vector2(50f, -50f), Colors.White);
        naam = Ui.Label("Name", page, new Vector2(0f, 1f), new Vector2(600f, 60f), new Vector2(300f, -50f), "", 44f, TextAlign.MiddleLeft);
        // With wrapping off and clipping on, a wide name is cut at the label's edge instead of
        // spilling onto a second line.
        naam.Wrap = false;
        naam.Rect.ClipChildren = true;
        countryName = Ui.Label("Country", page, new Vector2(0f, 1f), new Vector2(600f, 40f), new Vector2(300f, -115f), "", 28f, TextAlign.MiddleLeft);
        countryName.Color = Muted;
        Ui.Button("naamSaveMulk", page, new Vector2(0f, 1f), new Vector2(300f, 56f), new Vector2(300f, -165f),
            T("profile_change_country", "CHANGE COUNTRY"), naamSaveMulk);

        Ui.Label("NameCaption", page, new Vector2(0f, 1f), new Vector2(300f, 36f), new Vector2(50f, -250f), T("profile_your_name", "YOUR NAME"), 24f, TextAlign.MiddleLeft);
        nameField = Ui.InputField("NameField", page, new Vector2(0f, 1f), new Vector2(460f, 56f), new Vector2(50f, -290f),
            T("profile_type_name", "Type your name"), PlayerName.MaxLength);
        nameField.GetComponent<RectTransform>()!.ClipChildren = true;
        // Ending the edit and pressing SAVE both lead to SaveName. If both happen for one entry,
        // the second finds the field already emptied, and PlayerName.Save ignores empty text.
        nameField.OnEndEdit.AddListener(SaveName);
        Ui.Button("naamSave", page, new Vector2(0f, 1f), new Vector2(160f, 56f), new Vector2(530f, -290f), T("profile_save", "SAVE"), () => SaveName(nameField.Text));

        Ui.Label("GenderCaption", page, new Vector2(0f, 1f), new Vector2(300f, 36f), new Vector2(50f, -370f), T("profile_rider", "RIDER"), 24f, TextAlign.MiddleLeft);
        // The numbers passed here are the saved values: 0 for male, 1 for female.
        male = Ui.Button("Male", page, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(50f, -405f), T("profile_male", "MALE"), () => zananaMardana(0));
        female = Ui.Button("Female", page, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(270f, -405f), T("profile_female", "FEMALE"), () => zananaMardana(1));
        sex = Ui.Label("Gender", page, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(500f, -405f), "", 26f, TextAlign.MiddleLeft);
    }

    void BuildSettings(RectTransform page)
    {
        Ui.Label("UnitCaption", page, new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(60f, -50f), T("settings_speed_unit", "SPEED UNIT"), 26f, TextAlign.MiddleLeft);
        mph = Ui.Button("Mph", page, new Vector2(0f, 1f), new Vector2(160f, 56f), new Vector2(420f, -47f), "MPH", () => SetUnit(kmh: false));
        kph = Ui.Button("Kph", page, new Vector2(0f, 1f), new Vector2(160f, 56f), new Vector2(600f, -47f), "KM/H", () => SetUnit(kmh: true));
        Ui.Label("VibrationCaption", page, new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(60f, -150f), T("settings_vibration", "VIBRATION"), 26f, TextAlign.MiddleLeft);
        vibON = Ui.Toggle("vibON", page, new Vector2(0f, 1f), new Vector2(420f, -150f), T("settings_on", "ON"));
        // The listener ignores the toggle's new value because vibOnOff flips the saved key. It
        // must therefore run once per player change, and not at all for a redraw.
        vibON.OnValueChanged.AddListener(_ => { if (!_drawing) vibOnOff(); });
        musicValue = VolumeRow(page, -250f, "settings_music", "MUSIC", out mVal, mSet);
        effectsValue = VolumeRow(page, -350f, "settings_effects", "EFFECTS", out sVal, sSet);
    }

    /// <summary>
    /// Builds a caption, slider and number for one volume, with y as the top of the row. The save
    /// action reads the slider from its field, which the out argument fills before any event can
    /// arrive. The number starts empty and is written by cftn.
    /// </summary>
    Label VolumeRow(RectTransform page, float y, string key, string name, out Slider slider, Action save)
    {
        Ui.Label(name + "Caption", page, new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(60f, y), T(key, name), 26f, TextAlign.MiddleLeft);
        // An 18-high slider in a 50-high row is centred by moving it down (50 - 18) / 2 = 16. Its
        // range ends at VolumeSteps, the same limit ProfileSettings clamps to.
        slider = Ui.Slider(name + "Slider", page, new Vector2(0f, 1f), new Vector2(380f, 18f), new Vector2(420f, y - 16f), 0f, ProfileSettings.VolumeSteps, 9f, wholeNumbers: true);
        slider.OnValueChanged.AddListener(_ => { if (!_drawing) save(); });
        return Ui.Label(name + "Value", page, new Vector2(0f, 1f), new Vector2(80f, 50f), new Vector2(830f, y), "", 28f);
    }

    void BuildLanguages(RectTransform page)
    {
        var names = ProfileSettings.langValues;
        for (int i = 0; i < names.Length; i++)
        {
            int val = i;
            // Three buttons to a row: i = 4 gives column 1, row 1, so the button sits at x = 350,
            // y = -130.
            int col = i % 3, row = i / 3;
            // Entry 0 follows the device and has a translated caption; the others show their
            // langValues text as it stands.
            string text = i == 0 ? T("settings_language_auto", "DEVICE LANGUAGE") : names[i];
            var b = Ui.Button("Lang" + i, page, new Vector2(0f, 1f), new Vector2(290f, 70f), new Vector2(40f + col * 310f, -30f - row * 100f), text, () => zubaanSelect(val));
            var caption = b.GetComponentInChildren<Label>()!;
            caption.FontSize = 28f;
            // Entry 1 has its text set through ArabicLabel. The choice is made by position, so
            // reordering langValues means changing this index too.
            if (i == 1) caption.GameObject.AddComponent<ArabicLabel>().setText(text);
            _languages[i] = (Image)b.TargetGraphic!;
        }
        zubaan = Ui.Label("Current", page, new Vector2(0.5f, 0f), new Vector2(900f, 40f), new Vector2(0f, 20f), "", 24f);
        zubaan.Color = Muted;
    }

    void BuildCountries(RectTransform root)
    {
        // The dark sheet is stretched over the whole root and is itself the panel that gets
        // switched on and off, taking the card with it.
        var dim = Ui.Image("mulkPanel", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Colors.Black.WithAlpha(0.7f));
        dim.Rect.Stretch();
        mulkPanel = dim.GameObject;
        var card = Ui.Image("Card", dim, new Vector2(0.5f), new Vector2(760f, 660f), Vector2.Zero, Card, Ui.Rounded);
        Ui.Label("Title", card, new Vector2(0.5f, 1f), new Vector2(600f, 50f), new Vector2(0f, -12f), T("profile_choose_country", "CHOOSE YOUR COUNTRY"), 30f).Color = Ui.Accent;
        Ui.Button("Close", card, new Vector2(1f, 1f), new Vector2(110f, 46f), new Vector2(-14f, -14f), T("ui_back", "BACK"), () => mulkPanel.SetActive(false));
        const float row = 52f, header = 46f;
        // The scroll height must be known before the rows are made. A group of 10 countries needs
        // 46 + 10 * 52 = 566; the final 10 covers the 6 left above the first header and a little
        // space at the end.
        float height = CountryGroups.Groups.Sum(g => header + g.Length * row) + 10f;
        var content = Ui.ScrollView("List", card, new Vector2(0.5f, 0f), new Vector2(720f, 570f), new Vector2(0f, 16f), height);
        // Fallback texts matched to CountryGroups by position, so a group added or moved there
        // needs the same change here.
        string[] groupNames = ["ASIA", "EUROPE", "AUSTRALIA", "AFRICA", "NORTH AMERICA", "SOUTH AMERICA"];
        // Runs downward through the list: each header takes 46 and each entry 52, of which the
        // entry's image fills 46 and leaves a gap of 6. These steps must match the height sum
        // above.
        float y = -6f;
        for (int g = 0; g < CountryGroups.Groups.Length; g++)
        {
            var h = Ui.Label(CountryGroups.Names[g], content, new Vector2(0f, 1f), new Vector2(600f, header), new Vector2(16f, y),
                T("continent_" + CountryGroups.Names[g], groupNames[g]), 26f, TextAlign.MiddleLeft);
            h.Color = Ui.Accent;
            y -= header;
            foreach (int c in CountryGroups.Groups[g])
            {
                int country = c;
                // The entry's name is its country index, as the list's refresh reads it.
                var entry = Ui.Image(c.ToString(CultureInfo.InvariantCulture), content, new Vector2(0f, 1f), new Vector2(680f, row - 6f), new Vector2(8f, y), Ui.Panel, Ui.Rounded);
                var btn = entry.GameObject.AddComponent<Button>();
                btn.TargetGraphic = entry;
                btn.OnClick.AddListener(() => mulkSambhalo(country));
                // The flag, like the tick below, does not take pointer hits, so a press on it
                // reaches the entry's button.
                Ui.Image("Flag", entry, new Vector2(0f, 0.5f), new Vector2(54f, 36f), new Vector2(14f, 0f), Colors.White, Flags.Get(c)).RaycastTarget = false;
                Ui.Label("Name", entry, new Vector2(0f, 0.5f), new Vector2(500f, 40f), new Vector2(84f, 0f),
                    T("country_" + Countries.All[c].Code.ToLowerInvariant(), Countries.All[c].Name), 24f, TextAlign.MiddleLeft);
                var tick = Ui.Image("Tick", entry, new Vector2(1f, 0.5f), new Vector2(36f, 36f), new Vector2(-16f, 0f), Good, Sprite.Check());
                tick.RaycastTarget = false;
                _ticks[c] = tick.GameObject;
                y -= row;
            }
        }
        mulkPanel.SetActive(false);
    }

    /// <summary>
    /// Each opening starts on the profile tab with the country list closed, and the redraw picks up
    /// keys changed elsewhere since the last time.
    /// </summary>
    protected override void OnEnable()
    {
        mulkPanel.SetActive(false);
        bareAzamSelectKaro(0);
        cftn();
    }

    /// <summary>Shows tab page <paramref name="ind"/> and its mark.</summary>
    public void bareAzamSelectKaro(int ind)
    {
        for (int i = 0; i < 3; i++)
        {
            bareAzam[i].SetActive(i == ind);
            topBar[i].Color = i == ind ? Ui.Accent : Muted;
        }
    }

    /// <summary>Redraws everything from the saved keys.</summary>
    public void cftn()
    {
        _drawing = true;
        // The menu's player flag follows the saved country too.
        GameObject.FindObjectOfType<menuSyappa>()?.pehchaanBatao();
        int country = ProfileSettings.Country;
        // The requested size of 216 equals the width of the flag image made in BuildProfile.
        mulk.Sprite = Flags.Get(country, 216);
        naam.Text = PlayerName.Shown;
        countryName.Text = T("country_" + Countries.All[country].Code.ToLowerInvariant(), Countries.All[country].Name);
        sex.Text = ProfileSettings.Female ? T("profile_female_shown", "Female") : T("profile_male_shown", "Male");
        ((Image)male.TargetGraphic!).Color = ProfileSettings.Female ? Muted : Ui.Accent;
        ((Image)female.TargetGraphic!).Color = ProfileSettings.Female ? Ui.Accent : Muted;
        bool kmh = ProfileSettings.KilometresPerHour;
        ((Image)mph.TargetGraphic!).Color = kmh ? Muted : Ui.Accent;
        ((Image)kph.TargetGraphic!).Color = kmh ? Ui.Accent : Muted;
        vibON.IsOn = ProfileSettings.VibrationOn;
        mVal.Value = ProfileSettings.Music;
        sVal.Value = ProfileSettings.Effects;
        // The numbers come from the saved, clamped volumes and not from the sliders, so they show
        // what was really stored.
        musicValue.Text = ProfileSettings.Music.ToString(CultureInfo.InvariantCulture);
        effectsValue.Text = ProfileSettings.Effects.ToString(CultureInfo.InvariantCulture);
        changeZubaanval(ProfileSettings.Language);
        int saved = ProfileSettings.Country;
        // The tick's parent is the list entry, whose name holds the country index. With country 12
        // saved, only the entry named "12" keeps its tick.
        for (int c = 0; c < _ticks.Length; c++)
            _ticks[c].SetActive(CountryGroups.ConvertStringToInt(_ticks[c].Transform.Parent!.GameObject.Name) == saved);
        _drawing = false;
    }

    /// <summary>
    /// Only draws the choice: it highlights one button and names the language. Saving is done by
    /// zubaanSelect.
    /// </summary>
    public void changeZubaanval(int val)
    {
        for (int i = 0; i < _languages.Length; i++) _languages[i].Color = i == val ? Ui.Accent : Muted;
        zubaan.Text = T("settings_language_now", "Language") + ": " + (val == 0 ? T("settings_language_auto", "DEVICE LANGUAGE") : ProfileSettings.LanguageName(val));
    }

    /// <summary>
    /// Redraws before opening, so the list appears with its tick already on the saved country.
    /// </summary>
    public void naamSaveMulk()
    {
        cftn();
        mulkPanel.SetActive(true);
    }

    /// <summary>
    /// An index outside the country range is not saved, but the list still closes and the old
    /// country is drawn again.
    /// </summary>
    public void mulkSambhalo(int ind)
    {
        ProfileSettings.mulkSambhalo(ind);
        mulkPanel.SetActive(false);
        cftn();
    }

    public void zananaMardana(int ind)
    {
        ProfileSettings.zananaMardana(ind);
        cftn();
    }

    /// <summary>
    /// The field is emptied even when nothing was saved. Typing only spaces cleans to an empty
    /// name, so the previous one stays and cftn shows it again.
    /// </summary>
    void SaveName(string typed)
    {
        PlayerName.Save(typed);
        nameField.Text = "";
        cftn();
    }

    /// <summary>
    /// ProfileSettings can only flip the unit, so the comparison turns that into a choice: pressing
    /// KM/H twice flips once, and the second press changes nothing.
    /// </summary>
    void SetUnit(bool kmh)
    {
        if (ProfileSettings.KilometresPerHour != kmh) ProfileSettings.mphkph();
        cftn();
    }

    /// <summary>
    /// The new state comes from flipping the saved key, and cftn then sets the toggle to agree with
    /// it.
    /// </summary>
    public void vibOnOff()
    {
        // The desktop's stand-in shows a short shake for a vibration, so switching it on shows what it does.
        if (ProfileSettings.vibOnOff()) Device.Vibrate(200);
        cftn();
    }

    /// <summary>
    /// The slider value is truncated and clamped before saving, so 7.9 would be stored as 7, and
    /// cftn puts the stored value back on the slider.
    /// </summary>
    public void mSet() { ProfileSettings.mSet(mVal.Value); cftn(); }

    public void sSet() { ProfileSettings.sSet(sVal.Value); cftn(); }

    /// <summary>
    /// The order matters: the key is saved before LanguageChosen runs, so a handler that reads it
    /// finds the new value, and cftn comes last so its texts are looked up after the handler has
    /// acted.
    /// </summary>
    public void zubaanSelect(int val)
    {
        Saved.Set(Keys.zubaan, val);
        LanguageChosen(val);
        cftn();
    }
}
