/*
 * Drives the menu scene through scripted clicks and checks coins, ownership and what the panels
 * show. OpenMenu loads the scene, Press finds a control with At, clicks its centre through _input
 * and runs a few frames, and the tests then read Saved keys or object states. Longer runs between
 * presses let panels and bars finish moving, because a click goes to a screen position and could
 * miss a control that is still sliding. Progress is kept in Saved, so it outlasts a reload of the
 * menu within a test.
 */
using System.Numerics;
using Redline.Game.Scenes;

namespace Redline.Game.Tests.FrontEnd.Garage;

/// <summary>The garage, the stage select and the coin panel in the menu scene, pressed as a player presses them.</summary>
public sealed class GarageMenuTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly ScriptedInput _input = new();
    readonly HeadlessHost _host;

    public GarageMenuTests()
    {
        _world.MakeCurrent();
        omni.ResetForTests();
        GameScenes.Register(_world);
        _host = new HeadlessHost(_world, input: _input);
    }

    public void Dispose() => _world.Dispose();

    static GameObject At(string path)
    {
        // Splits at the first slash: GameObject.Find gets the root name, and the rest goes to
        // Transform.Find as one path, which also reaches inactive children, so tests can ask
        // whether a closed popup is hidden.
        var parts = path.Split('/', 2);
        var root = GameObject.Find(parts[0]);
        Assert.True(root != null, $"{parts[0]} is not open");
        if (parts.Length == 1) return root!;
        var t = root!.Transform.Find(parts[1]);
        Assert.True(t != null, $"no {path}");
        return t!.GameObject;
    }

    // A press where the player would press: the centre of the control as laid out this frame.
    void Press(string path)
    {
        var rt = At(path).GetComponent<RectTransform>()!;
        var (min, max) = rt.LocalRect;
        // The centre is taken in the control's own space, moved to canvas space by ToCanvas and
        // then to screen space, so the click follows the layout of the moment.
        var p = rt.Canvas!.CanvasToScreen(Vector2.Transform((min + max) / 2f, rt.ToCanvas));
        // The click is booked for the coming frame, so the host must run before it has an effect.
        _input.Click(p.X, p.Y, _input.Frame + 1);
        _host.Run(4);
    }

    void OpenMenu()
    {
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(30);
    }

    /// <summary>
    /// The balance starts at 5000, and 1000 for the upgrade, 2500 for the colour and 1000 for the
    /// suit leave 500, which is too little for the sticker at the end.
    /// </summary>
    [Fact]
    public void A_new_player_buys_an_upgrade_a_colour_and_a_suit_and_a_double_confirm_pays_once()
    {
        OpenMenu();
        Assert.Equal(5000, Saved.Get(Keys.rokra));
        Press("mainPanel/menuButtons/storeBtn");
        _host.Run(120);

        Press("garagePanel/slot/bikesPanel/Upgrade0");
        Assert.Equal(4000, Saved.Get(Keys.rokra));
        Assert.Equal(1, Saved.Get(Keys.Upgrade(UpgradeKind.TopSpeed, 0)!));
        // The button now shows the price of the second level, since the first has been bought.
        Assert.Equal("2000", At("garagePanel/slot/bikesPanel/Upgrade0/Text").GetComponent<Label>()!.Text);

        Press("garagePanel/slot/Tab1");
        _host.Run(120); // the store bars switch through their animations
        Assert.False(At("garagePanel/bikePick").ActiveSelf); // no turning while a finish tab is open
        Press("garagePanel/slot/colorPanel/Slot2");
        Assert.Equal(0, Saved.Get(Keys.selectedRung)); // a preview only
        Press("garagePanel/slot/colorPanel/Buy");
        Assert.Equal(1500, Saved.Get(Keys.rokra));
        Assert.Equal(2, Saved.Get(Keys.selectedRung));
        Assert.False(At("garagePanel/slot/colorPanel/Buy").ActiveSelf);

        Press("garagePanel/slot/Tab3");
        _host.Run(120); // the store bars switch through their animations
        Press("garagePanel/slot/suitPanel/Slot4");
        Assert.True(At("garagePanel/aysPanel").ActiveSelf);
        Press("garagePanel/aysPanel/Card/Button0");
        Assert.False(At("garagePanel/aysPanel").ActiveSelf);
        Press("garagePanel/slot/suitPanel/Slot4"); // a second press where the confirm button was lands on the slot
        Assert.Equal(500, Saved.Get(Keys.rokra));
        Assert.Equal(4, Saved.Get(Keys.meraRang));

        Press("garagePanel/slot/Tab2");
        _host.Run(120); // the store bars switch through their animations
        Press("garagePanel/slot/stickerPanel/Slot3");
        Press("garagePanel/slot/stickerPanel/Buy");
        Assert.True(At("garagePanel/ShortOfCoins").ActiveSelf);
        Assert.Equal(500, Saved.Get(Keys.rokra));
        Assert.Equal(0, Saved.Get(Keys.stickerStatus(3)));
    }

    [Fact]
    public void A_bike_is_bought_through_a_confirm_that_pays_once_and_its_stats_read_alike()
    {
        OpenMenu();
        Press("mainPanel/menuButtons/storeBtn");
        _host.Run(120);
        string Stat(int k) => At($"garagePanel/slot/bikesPanel/Value{k}").GetComponent<Label>()!.Text;
        Assert.Equal("110.0", Stat(0));
        Press("garagePanel/bikePick/nextBike");
        Assert.Equal("137.5", Stat(0));
        // The pattern asks for a dot and one decimal, so a comma from the device's locale would
        // fail too.
        Assert.All(Enumerable.Range(0, 4), k => Assert.Matches(@"^\d+\.\d$", Stat(k)));

        _host.Run(60); // the buy button, hidden for the owned bike, slides in with its bar
        Press("garagePanel/slot/bikesPanel/bikeBuyBtn");
        Assert.True(At("garagePanel/aysPanel").ActiveSelf, "buying a bike asked for no confirm");
        // Opening the confirm takes nothing yet; the 4000 coins go at the first Button0 press and
        // leave 1000.
        Assert.Equal(5000, Saved.Get(Keys.rokra));
        Assert.Equal(0, Saved.Get(Keys.skootar(1)));
        Press("garagePanel/aysPanel/Card/Button0");
        Press("garagePanel/aysPanel/Card/Button0"); // the popup closed when it paid: this lands on what lies below
        Assert.Equal(1000, Saved.Get(Keys.rokra));
        Assert.Equal(1, Saved.Get(Keys.skootar(1)));
        Assert.False(At("garagePanel/aysPanel").ActiveSelf);
    }

    [Fact]
    public void Passing_stage_00_opens_stage_01_in_the_stage_select()
    {
        OpenMenu();
        Press("mainPanel/menuButtons/storeBtn");
        _host.Run(120);
        Press("garagePanel/bottomBar/modNextBtn");
        _host.Run(120);
        Assert.False(At("modPanel/groups/group1").GetComponent<Button>()!.Interactable);
        Press("modPanel/bottomBar/garageNextBtn");
        _host.Run(120);
        var stage1 = At("trackPanel/stages/stageBtn1");
        Assert.False(stage1.GetComponent<Button>()!.Interactable);
        Assert.True(stage1.Transform.Find("lock")!.GameObject.ActiveSelf);
        Assert.True(At("trackPanel/stages/stageBtn0").Transform.Find("incomplete")!.GameObject.ActiveSelf);

        // What the race end writes on a pass of stage 00; the menu loads again after the race.
        Saved.Set(Keys.stage01, 1);
        OpenMenu();
        Press("mainPanel/menuButtons/storeBtn");
        _host.Run(120);
        Press("garagePanel/bottomBar/modNextBtn");
        _host.Run(120);
        Press("modPanel/bottomBar/garageNextBtn");
        _host.Run(120);
        // Looked up again because the menu was loaded anew and the earlier reference belongs to
        // the previous load.
        stage1 = At("trackPanel/stages/stageBtn1");
        Assert.True(stage1.GetComponent<Button>()!.Interactable);
        Assert.False(stage1.Transform.Find("lock")!.GameObject.ActiveSelf);
        Assert.True(At("trackPanel/stages/stageBtn0").Transform.Find("completed")!.GameObject.ActiveSelf);
        // Passing stage 00 opens one stage and not the whole row, so stage 02 still waits.
        Assert.False(At("trackPanel/stages/stageBtn2").GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(9999, false, 9999)]
    [InlineData(10000, true, 0)]
    public void The_highway_lock_is_bought_once_with_ten_thousand_coins(int coins, bool opens, int left)
    {
        OpenMenu();
        // Set after the menu has opened, where a new player has 5000, so the test's own balance is
        // the one in force when the lock is pressed.
        Saved.Set(Keys.rokra, coins);
        Press("mainPanel/menuButtons/storeBtn");
        _host.Run(120);
        Press("garagePanel/bottomBar/modNextBtn");
        _host.Run(120);
        Press("modPanel/groups/highwayBtn");
        // One coin short brings up ShortOfCoins in place of the confirm, and the lock key stays 0.
        if (opens)
        {
            Press("modPanel/aysss/Card/Button0");
            Assert.False(At("modPanel/groups/highwayBtn/taala").ActiveSelf);
        }
        else Assert.True(At("modPanel/ShortOfCoins").ActiveSelf);
        Assert.Equal(left, Saved.Get(Keys.rokra));
        Assert.Equal(opens ? 1 : 0, Saved.Get(Keys.lvl222));
    }

    [Theory]
    [InlineData(1, "colorPanel")]
    [InlineData(2, "stickerPanel")]
    public void A_finish_not_bought_for_want_of_coins_does_not_stay_on_the_bike_in_any_tab(int tab, string panel)
    {
        OpenMenu();
        // 100 coins are below the 2500 that a colour or a sticker costs, so Buy is refused in both
        // cases.
        Saved.Set(Keys.rokra, 100);
        Press("mainPanel/menuButtons/storeBtn");
        _host.Run(120);
        var garage = GameObject.FindObjectOfType<Redline.Game.FrontEnd.Garage.GarageScreen>()!;
        int Worn() => tab == 1 ? garage.Store.rungVal : garage.Store.skiterVal;

        Press($"garagePanel/slot/Tab{tab}");
        _host.Run(120); // the store bars switch through their animations
        Press($"garagePanel/slot/{panel}/Slot3");
        Assert.Equal(3, Worn()); // the preview
        Press($"garagePanel/slot/{panel}/Buy");
        Assert.True(At("garagePanel/ShortOfCoins").ActiveSelf);
        // The refusal takes the preview off at once, while the popup is still open.
        Assert.Equal(0, Worn());
        Press("garagePanel/ShortOfCoins/Card/Button0");

        // Previewed again and left for each other tab: the bike there wears what the player owns.
        foreach (int other in new[] { 0, 3 - tab, 3, 4 })
        {
            // With tab 1 the others are 0, 2, 3 and 4, and with tab 2 they are 0, 1, 3 and 4, so 3
            // - tab stands for the other finish tab.
            Press($"garagePanel/slot/Tab{tab}");
            _host.Run(120);
            Press($"garagePanel/slot/{panel}/Slot3");
            Assert.Equal(3, Worn());
            Press($"garagePanel/slot/Tab{other}");
            // No long run comes before this check: the preview must go with the press and not at
            // the end of the bar animation.
            Assert.Equal(0, Worn());
        }
        Assert.Equal((0, 0, 100), (Saved.Get(Keys.selectedRung), Saved.Get(Keys.selectedSticker), Saved.Get(Keys.rokra)));
    }
}
