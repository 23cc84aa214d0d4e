using System.Globalization;
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.FrontEnd.Economy;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Panels;
using Redline.Game.Race.Riders;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>
/// The settings panel's own rows: the player's country with its flag, the speed unit, vibration and the two
/// volumes. Each control saves its key at once and the panel redraws from the saved keys.
/// </summary>
public sealed class naamJaadu : Component
{
    /// <summary>The player's flag.</summary>
    public Image mulk = null!;
    public Label countryName = null!, musicValue = null!, effectsValue = null!;
    /// <summary>The speed unit buttons.</summary>
    public Button mph = null!, kph = null!;
    /// <summary>The vibration switch.</summary>
    public Toggle vibON = null!;
    /// <summary>The music and effects volume sliders.</summary>
    public Slider mVal = null!, sVal = null!;
    /// <summary>The country list.</summary>
    public GameObject? mulkPanel;

    /// <summary>The main panel's top-bar flag, redrawn with this panel's when a country is chosen.</summary>
    public Image? mulkAsliTopBar;
    bool _drawing;

    public static naamJaadu Build(RectTransform panel, RectTransform slot, GameObject? countryList)
    {
        var p = panel.GameObject.AddComponent<naamJaadu>();
        p.mulkPanel = countryList;
        var page = Ui.Image("settingsPage", slot, new Vector2(0.5f, 0f), new Vector2(1000f, 320f), new Vector2(0f, 24f), Ui.Panel, Ui.Rounded).Rect;
        p.mulk = Ui.Image("Flag", page, new Vector2(0f, 1f), new Vector2(72f, 48f), new Vector2(60f, -18f), Colors.White);
        p.countryName = Ui.Label("Country", page, new Vector2(0f, 1f), new Vector2(300f, 48f), new Vector2(150f, -18f), "", 26f, TextAlign.MiddleLeft);
        // The language is changed over this panel, which stays open: the country's name follows at once.
        Live(p.countryName, () => munfaridMulk.CountryName(ProfileSettings.Country));
        Button("naamSaveMulk", page, new Vector2(0f, 1f), new Vector2(240f, 50f), new Vector2(600f, -17f), "changeCountry", "Change country", p.naamSaveMulk);

        Text(page, "UnitCaption", "speedUnit", "Speed unit", new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(60f, -80f), 26f, TextAlign.MiddleLeft);
        p.mph = Ui.Button("Mph", page, new Vector2(0f, 1f), new Vector2(160f, 50f), new Vector2(420f, -80f), "MPH", () => p.SetUnit(kmh: false));
        p.kph = Ui.Button("Kph", page, new Vector2(0f, 1f), new Vector2(160f, 50f), new Vector2(600f, -80f), "KPH", () => p.SetUnit(kmh: true));
        Text(page, "VibrationCaption", "vibration", "Vibration", new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(60f, -140f), 26f, TextAlign.MiddleLeft);
        p.vibON = Ui.Toggle("vibON", page, new Vector2(0f, 1f), new Vector2(420f, -143f), "");
        p.vibON.OnValueChanged.AddListener(_ => { if (!p._drawing) p.vibOnOff(); });
        p.musicValue = p.VolumeRow(page, -200f, "music", "Music", out p.mVal, p.mSet);
        p.effectsValue = p.VolumeRow(page, -258f, "effects", "Effects", out p.sVal, p.sSet);
        return p;
    }

    Label VolumeRow(RectTransform page, float y, string key, string name, out Slider slider, Action save)
    {
        Text(page, name + "Caption", key, name, new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(60f, y), 26f, TextAlign.MiddleLeft);
        slider = Ui.Slider(name + "Slider", page, new Vector2(0f, 1f), new Vector2(380f, 18f), new Vector2(420f, y - 16f), 0f, ProfileSettings.VolumeSteps, 9f, wholeNumbers: true);
        slider.OnValueChanged.AddListener(_ => { if (!_drawing) save(); });
        return Ui.Label(name + "Value", page, new Vector2(0f, 1f), new Vector2(80f, 50f), new Vector2(830f, y), "", 28f);
    }

    protected override void OnEnable() => cftn();

    /// <summary>Redraws the panel from the saved keys (also when a country was chosen).</summary>
    public void cftn()
    {
        _drawing = true;
        GameObject.FindObjectOfType<menuSyappa>()?.pehchaanBatao();
        int country = ProfileSettings.Country;
        mulk.Sprite = Flags.Get(country, Flags.Large);
        if (mulkAsliTopBar != null && omni.chooran is Sprite flag) mulkAsliTopBar.Sprite = flag;
        countryName.GetComponent<LiveText>()?.Apply();
        bool kmh = ProfileSettings.KilometresPerHour;
        ((Image)mph.TargetGraphic!).Color = kmh ? Muted : Ui.Accent;
        ((Image)kph.TargetGraphic!).Color = kmh ? Ui.Accent : Muted;
        vibON.IsOn = ProfileSettings.VibrationOn;
        mVal.Value = ProfileSettings.Music;
        sVal.Value = ProfileSettings.Effects;
        musicValue.Text = ProfileSettings.Music.ToString(CultureInfo.InvariantCulture);
        effectsValue.Text = ProfileSettings.Effects.ToString(CultureInfo.InvariantCulture);
        _drawing = false;
    }

    /// <summary>Shows the country list at once.</summary>
    public void naamSaveMulk()
    {
        if (mulkPanel != null) ScreenManager.Set(mulkPanel, true);
    }

    void SetUnit(bool kmh)
    {
        if (ProfileSettings.KilometresPerHour != kmh) ProfileSettings.mphkph();
        cftn();
    }

    /// <summary>Flips vibration, with a short shake when it comes on.</summary>
    public void vibOnOff()
    {
        // The desktop's stand-in shows a short shake for a vibration, so switching it on shows what it does.
        if (ProfileSettings.vibOnOff()) Device.Vibrate(200);
        cftn();
    }

    /// <summary>Saves the music volume from its slider.</summary>
    public void mSet() { ProfileSettings.mSet(mVal.Value); cftn(); }

    /// <summary>Saves the effects volume from its slider.</summary>
    public void sSet() { ProfileSettings.sSet(sVal.Value); cftn(); }
}
