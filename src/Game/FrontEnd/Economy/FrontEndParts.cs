/*
 * Fills the panels of a built menu with their working screens and ties those screens to the menu's
 * controllers. Attach goes panel by panel: it builds each screen into the panel's slot, then hands
 * over the buttons, marks and popups that the controllers work on. ShowroomAndStoreBars does this
 * for the garage and needs a finished GarageScreen. Rewire replaces clicks given earlier, so it
 * has to follow the building. Children are found by object name: renaming one quietly drops an
 * optional feature, or breaks the setup where the lookup is forced with "!".
 */
using System.Numerics;
using Redline.Game.FrontEnd.Garage;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Panels;
using Redline.Game.FrontEnd.Profile;
using Redline.Game.FrontEnd.StageSelect;

namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// Puts the garage, the profile and settings, the country list, the stage marks and locks, the coin panel and the
/// daily reward into the menu's panels.
/// </summary>
public static class FrontEndParts
{
    public static void Attach(MenuScene.Built b)
    {
        var p = b.Panels;
        var garagePanel = Rect(p["garagePanel"]);
        var garage = GarageScreen.Build(garagePanel, Child(garagePanel, "slot"), b.Backdrop.Showroom.bikes, i => b.Backdrop.Showroom.Show(i));
        var pick = garagePanel.Transform.Find("bikePick");
        if (pick != null)
        {
            garage.bikePick = pick.GameObject;
            // These arrows already exist in the panel, so their earlier clicks are removed rather
            // than added to; otherwise one press could step twice.
            Rewire(pick, "prevBike", garage.khabbay);
            // Closer to the bike, clear of the garage's stats card.
            if (pick.Find("prevBike")?.GameObject.GetComponent<RectTransform>() is { } prev) prev.AnchoredPosition = new Vector2(-150f, 0f);
            Rewire(pick, "nextBike", garage.sajjay);
            if (pick.Find("bikeName") is { } name)
            {
                // The garage names the bike on show, bought or not.
                if (name.GameObject.GetComponent<BikeNameText>() is { } follower) follower.Enabled = false;
                garage.shownName = name.GameObject.GetComponent<Label>();
            }
        }
        // Has to come after the garage is built, since it copies the garage's panels, slots and
        // buy buttons into the controllers.
        ShowroomAndStoreBars(b, garage);
        if (garagePanel.Transform.Find("topBar/strip") is { } garageStrip)
            ScreenKit.Coins(garageStrip.GameObject.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), new Vector2(-86f, 0f));

        var settingsPanel = Rect(p["settingsPanel"]);
        var mulkPanel = Rect(p["mulkPanel"]);
        // Settings and country list are each given the other's panel, which is why both rects are
        // fetched before either screen is built. The flag handed over here is the same image on
        // the main panel's strip that menuKaKamal receives further down.
        naamJaadu.Build(settingsPanel, Child(settingsPanel, "slot"), mulkPanel.GameObject).mulkAsliTopBar =
            p["mainPanel"].Transform.Find("topBar/strip/flag")?.GameObject.GetComponent<Image>();
        munfaridMulk.Build(mulkPanel, Child(mulkPanel, "slot"), settingsPanel.GameObject).item = b.Menu;
        b.Menu.newSettingsPanel = settingsPanel.GameObject;

        var profilePanel = Rect(p["profilePanel"]);
        var mainPanel = p["mainPanel"];
        profileWalaKaam.Build(profilePanel, Child(profilePanel, "slot"));
        ProfileTabs.Build(Child(profilePanel, "slot"), b.Menu);
        // One pair of switches serves every way in and out: the name strip opens the profile with
        // ToProfile, while the bottom bar's button and the back key both return with FromProfile.
        void ToProfile() { ScreenManager.Show(profilePanel.GameObject); ScreenManager.Hide(mainPanel); }
        void FromProfile() { ScreenManager.Hide(profilePanel.GameObject); ScreenManager.Show(mainPanel); }
        if (profilePanel.Transform.Find("bottomBar") is { } profileBar) Rewire(profileBar, "backBtn", FromProfile);
        profilePanel.GameObject.AddComponent<BackKey>().back = FromProfile;
        if (mainPanel.Transform.Find("topBar/strip") is { } strip)
        {
            var flag = strip.Find("flag")?.GameObject.GetComponent<Image>();
            menuKaKamal.Build(strip.GameObject.GetComponent<RectTransform>()!, flag, b.Syappa, ToProfile);
            // The flag stays in front of the name's button.
            flag?.Transform.SetAsLastSibling();
        }

        var modPanel = p["modPanel"];
        var groups = new Button[4];
        // group0 to group3 must all exist, as must stageBtn0 to stageBtn2 below; unlike the
        // optional lookups, a missing one throws here.
        for (int g = 0; g < 4; g++) groups[g] = modPanel.Transform.Find("groups/group" + g)!.GameObject.GetComponent<Button>()!;
        var groupMarks = modPanel.AddComponent<modesManager>();
        groupMarks.groupButtons = groups;
        // Mark is called only once the component has its buttons. The two panels get separate
        // modesManager components, one holding just groups and the other just stages.
        groupMarks.Mark();
        var trackPanel = p["trackPanel"];
        var stages = new Button[3];
        for (int i = 0; i < 3; i++) stages[i] = trackPanel.Transform.Find("stages/stageBtn" + i)!.GameObject.GetComponent<Button>()!;
        var stageMarks = trackPanel.AddComponent<modesManager>();
        stageMarks.stageButtons = stages;
        stageMarks.Mark();
        if (modPanel.Transform.Find("groups/highwayBtn")?.GameObject.GetComponent<Button>() is { } highway)
        {
            // The highway button sits beside the four numbered groups and gets its own lock. The
            // lock's three objects are then passed to the menu's handler, so both work on the same
            // ones.
            var trackLock = rolayNaiMukde.Build(highway, Rect(modPanel), () =>
            {
                b.HighwayRodeObj.SetActive(true);
                b.Azab.tsel(4);
                b.Azab.trackSelection2(0);
            });
            (b.Azab.taala, b.Azab.incTrack, b.Azab.aysss) = (trackLock.taala, trackLock.incTrack, trackLock.aysss);
        }

        var objectives = ObjectiveScreen.Build(Rect(trackPanel), b.Azab);
        if (trackPanel.Transform.Find("bottomBar")?.GameObject.GetComponent<RectTransform>() is { } trackBar)
            MenuKit.Button(trackBar, "objectivesBtn", "objectives", "Objectives", new Vector2(440f, 0f), new Vector2(220f, 60f),
                () => objectives.GameObject.SetActive(true), MenuKit.Slate);

        var coinPanel = Rect(p["theepaPanel"]);
        CoinShop.Build(Child(coinPanel, "slot"));
        // The rewarded share goes through the menu's handler, which hides both share buttons once it has paid.
        if (coinPanel.Transform.Find("slot/coinShop") is { } shop)
        {
            // The path relies on CoinShop naming its card "coinShop" and on the panel having a
            // "slot" child. The rewiring drops the clicks CoinShop.Build attached, so a press
            // reaches one share handler and not two.
            b.Azab.shareWala = shop.Find("shareWala")?.GameObject.GetComponent<Button>();
            Rewire(shop, "shareWala", b.Azab.keemayWalaShare);
            Rewire(shop, "ShowReward", b.Syappa.ShowReward);
        }
        b.Root.AddComponent<timeMecho>();

        var reward = ScreenKit.Popup("rewardScreen", b.Canvas, () => ScreenKit.T("dailyReward", "Daily reward: 100 coins"),
            (() => ScreenKit.T("ok", "OK"), () => { })).Root;
        // Button0 is the name Popup gives its first button. The closing click is added here
        // because the popup's root was not yet available while its buttons were being described,
        // hence the empty action above.
        reward.Transform.Find("Card/Button0")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => reward.SetActive(false));
        b.Root.AddComponent<tareekhPeTareekh>().rewardScreen = reward;
    }

    // The garage's store bars switch through their animations, the showroom turns and tilts under the pointer
    // while the garage is open, and the menu controller names each slot's marks.
    static void ShowroomAndStoreBars(MenuScene.Built b, GarageScreen garage)
    {
        var s = b.Syappa;
        // The controller and the garage refer to each other, so both links are set before the rest
        // is handed over.
        s.garage = garage;
        garage.mm = s;
        s.StoreBars = [garage.bikesPanel, garage.colorPanel, garage.stickerPanel, garage.suitPanel, garage.tierPanel];
        foreach (var bar in s.StoreBars)
        {
            var anim = bar.AddComponent<UiAnmations>();
            // The bikes bar comes in from the right and the other four from below, all over the
            // same 0.3.
            anim.AnimationName = bar == garage.bikesPanel ? AnimName.RightSlidAndFadeBottomBar : AnimName.UpSlidAndFadeBottomBar;
            anim.AnimDuration = 0.3f;
        }
        var spin = garage.GameObject.AddComponent<garageSyappa>();
        spin.mm = b.item;
        spin.demoSkootars = b.Backdrop.demoSkootars;
        spin.demoCam = b.Backdrop.demoCam;
        if (garage.GameObject.Transform.Find("bikePick")?.GameObject.GetComponent<RectTransform>() is { } pick)
        {
            // The camera has to carry a SpinWheelScript, because both view buttons bind straight
            // to its methods.
            var tilt = b.Backdrop.demoCam.GetComponent<SpinWheelScript>()!;
            // The two views of the showroom: from above, and level.
            MenuKit.Button(pick, "topView", "", "\u25B2", new Vector2(520f, 0f), new Vector2(64f, 56f), tilt.topView, MenuKit.Slate);
            MenuKit.Button(pick, "normalView", "", "\u25BC", new Vector2(590f, 0f), new Vector2(64f, 56f), tilt.normalView, MenuKit.Slate);
        }

        // Keeps the slots' order, so the same index in the highlight, lock, price and status
        // arrays means the same slot. The "!" only quiets the compiler: a slot without that mark
        // leaves a null in the array.
        static GameObject[] Of(IReadOnlyList<GarageScreen.Slot> slots, Func<GarageScreen.Slot, GameObject?> mark) =>
            slots.Select(x => mark(x)!).ToArray();
        s.rungSelector = Of(garage.Colours, x => x.Highlight);
        s.taalay = Of(garage.Colours, x => x.Lock.GameObject);
        s.theepay = Of(garage.Colours, x => x.Price);
        s.status = garage.Colours.Select(x => x.Status).ToArray();
        s.buyBtn = garage.buyBtn.GameObject;
        s.stickerSelector = Of(garage.Stickers, x => x.Highlight);
        s.stickerTaalay = Of(garage.Stickers, x => x.Lock.GameObject);
        s.stikerTheepay = Of(garage.Stickers, x => x.Price);
        s.stickerStatus = garage.Stickers.Select(x => x.Status).ToArray();
        s.stickerBuyBtn = garage.stickerBuyBtn.GameObject;

        if (garage.GameObject.Transform.Find("bikePick") is { } turn)
        {
            s.sajjaBtn = turn.Find("nextBike")?.GameObject;
            s.khabbaBtn = turn.Find("prevBike")?.GameObject;
        }
        // Tab0 to Tab3 fill the four fields in order, and a tab that is not found leaves its field
        // null.
        var tabs = Enumerable.Range(0, 4).Select(i => garage.GameObject.Transform.Find("slot/Tab" + i)?.GameObject).ToArray();
        (s.dummy1, s.dummy2, s.dummy3, s.dummy4) = (tabs[0], tabs[1], tabs[2], tabs[3]);

        var a = b.Azab;
        // The menu and its handler are given the same two popups, so either one opens or closes
        // the same object.
        a.aysPanel = garage.aysPanel;
        a.incPanel = garage.incGarage;
        b.Menu.aysPanel = garage.aysPanel;
        b.Menu.incPanel = garage.incGarage;
        // The length of the prefix tells the mark: one letter for the highlight, two for owned,
        // three for the lock. The tier arrays below follow the same pattern.
        a.sTeer = Of(garage.SuitSlots, x => x.Highlight);
        a.ssTeer = Of(garage.SuitSlots, x => x.Owned);
        a.sssTeer = Of(garage.SuitSlots, x => x.Lock.GameObject);
        // Collects one mark across the three tiers of one kind. Tier(1, x => x.Owned), for
        // example, reads garage.Tier(1, 0), (1, 1) and (1, 2), which become hhTeer[0] to
        // hhTeer[2].
        GameObject[] Tier(int kind, Func<GarageScreen.Slot, GameObject> mark) => [.. Enumerable.Range(0, 3).Select(t => mark(garage.Tier(kind, t)))];
        (a.eTeer, a.eeTeer, a.eeeTeer) = (Tier(0, x => x.Highlight), Tier(0, x => x.Owned), Tier(0, x => x.Lock.GameObject));
        (a.hTeer, a.hhTeer, a.hhhTeer) = (Tier(1, x => x.Highlight), Tier(1, x => x.Owned), Tier(1, x => x.Lock.GameObject));
        (a.nTeer, a.nnTeer, a.nnnTeer) = (Tier(2, x => x.Highlight), Tier(2, x => x.Owned), Tier(2, x => x.Lock.GameObject));
    }

    static RectTransform Rect(GameObject panel) => panel.GetComponent<RectTransform>()!;

    /// <summary>
    /// Falls back to the panel itself when the child is missing or has no RectTransform, so a
    /// screen still has somewhere to be built.
    /// </summary>
    static RectTransform Child(RectTransform panel, string name) =>
        panel.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() ?? panel;

    /// <summary>
    /// Makes act the button's only click by clearing its listeners first. Does nothing when the
    /// parent has no such button, so a misspelt name goes unnoticed.
    /// </summary>
    static void Rewire(Transform parent, string button, Action act)
    {
        if (parent.Find(button)?.GameObject.GetComponent<Button>() is not { } b) return;
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(act);
    }
}

/// <summary>The back key on a panel the menu's back chain does not cover.</summary>
public sealed class BackKey : Component
{
    /// <summary>
    /// Starts as an empty action, so a key release before the owner assigns it does nothing.
    /// </summary>
    public Action back = static () => { };

    protected override void OnUpdate()
    {
        // Acts on the release, so holding the key down does not repeat the step back.
        if (!Actions.KeyReleased(InputAction.Back)) return;
        // Not while another canvas's card (an advert) covers the menu.
        if (GetComponent<RectTransform>()?.Canvas is { } c && KeyboardCursor.CoveredAt(c, Vector2.Zero)) return;
        back();
    }
}
