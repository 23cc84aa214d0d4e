using System.Numerics;
using Redline.Game.FrontEnd.Garage;
using Redline.Game.FrontEnd.Profile;
using Redline.Game.FrontEnd.StageSelect;

namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// The menu's own screens of the garage, the profile and settings and the stage select, with the daily reward
/// popup, on a canvas above the main menu. Opening one hides the main menu's canvas; its back button returns.
/// </summary>
public sealed class FrontScreens : Component
{
    /// <summary>The main menu's canvas object this hides while a screen is open.</summary>
    public GameObject? mainMenu;

    /// <summary>The main menu's own keys and back key rest while a screen is open.</summary>
    public Component? mainMenuKeys;

    public GarageScreen garage = null!;
    public ProfileScreen profile = null!;
    public GameObject launcher = null!;
    GameObject? _open;

    protected override void OnCreate()
    {
        var canvas = Ui.Canvas("FrontScreens", sortOrder: 5);
        launcher = Ui.Element("Launcher", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).GameObject;
        launcher.GetComponent<RectTransform>()!.Stretch();
        string[] keys = ["menu_garage", "menu_profile", "menu_stages"];
        string[] names = ["GARAGE", "PROFILE", "STAGES"];
        garage = GarageScreen.Build(canvas, Close);
        garage.GameObject.SetActive(false);
        profile = ProfileScreen.Build(canvas, Close);
        profile.GameObject.SetActive(false);
        var screens = new GameObject[] { garage.GameObject, profile.GameObject };
        for (int i = 0; i < screens.Length; i++)
        {
            var screen = screens[i];
            Ui.Button("Open" + names[i], launcher.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(200f, 56f),
                new Vector2(120f, -50f - i * 70f), ScreenKit.T(keys[i], names[i]), () => Open(screen));
        }
    }

    public void Open(GameObject screen)
    {
        mainMenu ??= GameObject.Find("MenuStandIn");
        mainMenuKeys ??= GameObject.FindObjectOfType<Redline.Game.FrontEnd.Menu.MenuStandIn>();
        if (_open != null) _open.SetActive(false);
        mainMenu?.SetActive(false);
        if (mainMenuKeys != null) mainMenuKeys.Enabled = false;
        launcher.SetActive(false);
        screen.SetActive(true);
        _open = screen;
    }

    public void Close()
    {
        if (_open == garage.GameObject) garage.chaapa();
        _open?.SetActive(false);
        _open = null;
        mainMenu?.SetActive(true);
        // Not this frame: the key that closed the screen would reach the main menu too.
        _wakeMenu = true;
        launcher.SetActive(true);
    }

    bool _wakeMenu;

    protected override void OnUpdate()
    {
        if (_wakeMenu && _open == null)
        {
            _wakeMenu = false;
            if (mainMenuKeys != null) mainMenuKeys.Enabled = true;
            return;
        }
        if (_open != null && Input.BackPressed) Close();
    }
}
