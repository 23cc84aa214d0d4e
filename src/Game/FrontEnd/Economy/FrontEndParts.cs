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
        if (garagePanel.Transform.Find("topBar/strip") is { } garageStrip)
            ScreenKit.Coins(garageStrip.GameObject.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), new Vector2(-86f, 0f));

        var settingsPanel = Rect(p["settingsPanel"]);
        var mulkPanel = Rect(p["mulkPanel"]);
        naamJaadu.Build(settingsPanel, Child(settingsPanel, "slot"), mulkPanel.GameObject);
        munfaridMulk.Build(mulkPanel, Child(mulkPanel, "slot"), settingsPanel.GameObject);

        var profilePanel = Rect(p["profilePanel"]);
        var mainPanel = p["mainPanel"];
        profileWalaKaam.Build(profilePanel, Child(profilePanel, "slot"));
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
        for (int g = 0; g < 4; g++) groups[g] = modPanel.Transform.Find("groups/group" + g)!.GameObject.GetComponent<Button>()!;
        var groupMarks = modPanel.AddComponent<modesManager>();
        groupMarks.groupButtons = groups;
        groupMarks.Mark();
        var trackPanel = p["trackPanel"];
        var stages = new Button[3];
        for (int i = 0; i < 3; i++) stages[i] = trackPanel.Transform.Find("stages/stageBtn" + i)!.GameObject.GetComponent<Button>()!;
        var stageMarks = trackPanel.AddComponent<modesManager>();
        stageMarks.stageButtons = stages;
        stageMarks.Mark();
        if (modPanel.Transform.Find("groups/highwayBtn")?.GameObject.GetComponent<Button>() is { } highway)
            rolayNaiMukde.Build(highway, Rect(modPanel), () =>
            {
                b.HighwayRodeObj.SetActive(true);
                b.Azab.tsel(4);
                b.Azab.trackSelection2(0);
            });

        CoinShop.Build(Child(Rect(p["theepaPanel"]), "slot"));

        var reward = ScreenKit.Popup("rewardScreen", b.Canvas, () => ScreenKit.T("dailyReward", "Daily reward: 100 coins"),
            (() => ScreenKit.T("ok", "OK"), () => { })).Root;
        reward.Transform.Find("Card/Button0")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => reward.SetActive(false));
        b.Root.AddComponent<tareekhPeTareekh>().rewardScreen = reward;
    }

    static RectTransform Rect(GameObject panel) => panel.GetComponent<RectTransform>()!;

    static RectTransform Child(RectTransform panel, string name) =>
        panel.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() ?? panel;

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
    public Action back = static () => { };

    protected override void OnUpdate()
    {
        if (!Input.GetKeyUp(Key.Escape)) return;
        // Not while another canvas's card (an advert) covers the menu.
        if (GetComponent<RectTransform>()?.Canvas is { } c && KeyboardCursor.CoveredAt(c, Vector2.Zero)) return;
        back();
    }
}
