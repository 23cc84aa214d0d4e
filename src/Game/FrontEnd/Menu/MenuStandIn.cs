using System.Numerics;
using Redline.Game.FrontEnd.Splash;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// Until the real menus exist: choose one of the five bikes, an upgrade level and a stage, then ride. Writes the
/// same saved keys the garage and the stage select will, so the race scene reads them as it will in a race.
/// </summary>
public sealed class MenuStandIn : Component
{
    const int Bikes = 5;
    readonly Image[] _bikeButtons = new Image[Bikes];
    Label _status = null!;
    Label _upgradeText = null!;
    Label _stageText = null!;

    protected override void OnCreate()
    {
        ScreenCamera.Add("menuCamera");
        var canvas = Ui.Canvas("MenuStandIn");
        ScreenCamera.Backdrop(canvas);

        Ui.Label("Title", canvas, new Vector2(0.5f, 1f), new Vector2(900f, 90f), new Vector2(0f, -90f), GameInfo.Title, 64f)
            .Color = Ui.Accent;
        Ui.Label("Pick", canvas, new Vector2(0.5f, 1f), new Vector2(900f, 40f), new Vector2(0f, -170f),
            "Choose a bike (Left/Right), an upgrade level (U), a stage (T), then ride (Enter)", 24f);

        for (int i = 0; i < Bikes; i++)
        {
            int bike = i;
            var b = Ui.Button("Bike" + i, canvas, new Vector2(0.5f), new Vector2(180f, 90f),
                new Vector2((i - 2) * 200f, 60f), $"Bike {i + 1}", () => Choose(bike));
            _bikeButtons[i] = (Image)b.TargetGraphic!;
        }

        var upgrade = Ui.Button("Upgrade", canvas, new Vector2(0.5f), new Vector2(380f, 64f), new Vector2(-200f, -60f), "", CycleUpgrade);
        _upgradeText = upgrade.GetComponentInChildren<Label>()!;
        var stage = Ui.Button("Stage", canvas, new Vector2(0.5f), new Vector2(380f, 64f), new Vector2(200f, -60f), "", CycleStage);
        _stageText = stage.GetComponentInChildren<Label>()!;
        Ui.Button("Ride", canvas, new Vector2(0.5f), new Vector2(380f, 90f), new Vector2(0f, -170f), "RIDE", Ride);
        _status = Ui.Label("Status", canvas, new Vector2(0.5f, 0f), new Vector2(900f, 40f), new Vector2(0f, 50f), "", 24f);
        Refresh();
    }

    static int Selected => Saved.GetIndex(Keys.selectedSkootar, Bikes);

    // An edited save can hold any number: outside 0..2 it reads as level 0, with a warning.
    static int Level(int bike) => Saved.GetIndex(Keys.Upgrade(UpgradeKind.TopSpeed, bike)!, 3);

    void Choose(int bike)
    {
        Saved.Set(Keys.selectedSkootar, bike);
        Refresh();
    }

    void CycleUpgrade()
    {
        int bike = Selected;
        int next = (Level(bike) + 1) % 3;
        foreach (var kind in Enum.GetValues<UpgradeKind>())
            Saved.Set(Keys.Upgrade(kind, bike)!, next);
        Refresh();
    }

    static string Stage => Array.IndexOf(StageChoice.All, Saved.Get(Keys.gmode)) >= 0 ? Saved.Get(Keys.gmode) : StageChoice.All[0];

    void CycleStage()
    {
        int next = (Array.IndexOf(StageChoice.All, Stage) + 1) % StageChoice.All.Length;
        SetStage(StageChoice.All[next]);
        Refresh();
    }

    static void SetStage(string gmode)
    {
        Saved.Set(Keys.gmode, gmode);
        Saved.Set(Keys.trackk, StageChoice.Group(gmode));
        Saved.Set(Keys.trackindex, gmode[6] - '0');
    }

    void Ride()
    {
        SetStage(Stage);
        // As the stage description will each time it opens: a fresh field of riders for the race.
        SendMessage("bandayGhero", requireReceiver: true);
        World.Scenes.Load(StageChoice.Scene(Stage));
    }

    void Refresh()
    {
        int sel = Selected;
        for (int i = 0; i < Bikes; i++)
            _bikeButtons[i].Color = i == sel ? Ui.Accent : Colors.Hex("#3a4560");
        _upgradeText.Text = $"Upgrades: level {Level(sel)} of 2";
        _stageText.Text = StageChoice.Describe(Stage);
        _status.Text = $"Coins {Saved.Get(Keys.rokra)}   -   W/Up throttle, S/Down brake, A/D or Left/Right lean, Shift nitro   -   Esc quits";
    }

    protected override void OnUpdate()
    {
        // Keyboard, or a gamepad: d-pad or shoulder buttons choose, Y upgrades, A or Start rides.
        if (Any(Key.LeftArrow, Key.A, Key.GamepadButton13, Key.GamepadButton4)) Choose((Selected + Bikes - 1) % Bikes);
        if (Any(Key.RightArrow, Key.D, Key.GamepadButton11, Key.GamepadButton5)) Choose((Selected + 1) % Bikes);
        if (Any(Key.U, Key.GamepadButton3)) CycleUpgrade();
        if (Any(Key.T, Key.GamepadButton2)) CycleStage();
        if (Any(Key.Return, Key.Space, Key.GamepadButton0, Key.GamepadButton7)) Ride();
        if (Input.BackPressed) Device.Quit();
    }

    static bool Any(params ReadOnlySpan<Key> keys)
    {
        foreach (var k in keys)
            if (Input.GetKeyDown(k)) return true;
        return false;
    }
}
