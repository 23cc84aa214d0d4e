/*
 * Builds the whole menu in code: Build makes the backdrop and the root components, then calls one
 * method per panel, then adds the menuSyappa controller and hands back a Built with the
 * references. All steps write into that one Built, and the order matters because some panels read
 * fields that earlier steps filled. Button handlers capture the Built itself and read its fields
 * when pressed, so they can name a controller or panel that does not exist yet while the button is
 * being made. The same panel objects are then handed to menu, menuKaAzab and menuSyappa, which
 * carry out the button presses. Small components on the panels, such as GroupTicks, ChoiceMarks
 * and LanguageTicks, bring the marks in line with the saved choices.
 */
using System.Numerics;
using Redline.Game.Shared.Localisation;
using Redline.Game.FrontEnd.Panels;
using static Redline.Game.FrontEnd.Panels.MenuKit;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// What the menu scene holds: the showroom behind, the menu's canvas with every panel, and the objects that
/// carry the menu's components. Each panel has an empty <c>slot</c> element for the screens other parts of the
/// front end put there.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Filled step by step while Build runs. A field declared with null! really is null until its
    /// step has run, so a panel method may read Azab straight away but may use Syappa only inside a
    /// handler.
    /// </summary>
    public sealed class Built
    {
        /// <summary>The screens that make this copy the remote controller of another: over the menu, hidden until asked for.</summary>
        public Remote.ControllerScreens.Built Controller = null!;
        /// <summary>The menu's root, the menu controller's object and the highway backdrop.</summary>
        public GameObject Root = null!, item = null!, HighwayRodeObj = null!;
        public menu Menu = null!;
        public menuKaAzab Azab = null!;
        public menuSyappa Syappa = null!;
        public bachayGheru Description = null!;
        public Canvas Canvas = null!;
        public KeyboardCursor Cursor = null!;
        public MenuBackdrop.Built Backdrop = null!;
        /// <summary>
        /// Keyed by the panel object's name, as given where the panel is built. The main and
        /// settings buttons look up "mainPanel", "settingsPanel" and "languagePanel" when pressed,
        /// so renaming one of those panels makes the lookup throw at that moment, not at build
        /// time.
        /// </summary>
        public readonly Dictionary<string, GameObject> Panels = new();
    }

    /// <summary>
    /// The one-argument constructor puts 0.5 in both axes, which is the middle of the parent.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f);
    static readonly Vector2 Wide = new(300f, 64f);
    static readonly Vector2 Small = new(220f, 60f);

    /// <summary>
    /// Makes the scene in dependency order: root components before panels, panels before the
    /// controllers' references to them, and menuSyappa near the end. Moving a step up can leave it
    /// reading a null from the Built.
    /// </summary>
    public static Built Build()
    {
        var b = new Built();
        var sound = new GameObject("SoundManager").AddComponent<AudioSource>();
        b.Backdrop = MenuBackdrop.Build();

        b.Root = new GameObject("menu");
        b.Menu = b.Root.AddComponent<menu>();
        // Must exist before the panels: the description panel stores its ticks and control buttons
        // in it while being built, and the remote panel stores its connection mark there.
        b.Azab = b.Root.AddComponent<menuKaAzab>();
        b.Menu.ass = sound;
        b.item = new GameObject("item");
        // The language reload rides on the menu controller's object.
        b.item.AddComponent<awazKiShiddat>().keyy = Keys.mval.Name;
        // Starts hidden. On the mode panel the highway button switches it on and the four group
        // cards switch it off again.
        b.HighwayRodeObj = new GameObject("HighwayRodeObj");
        b.HighwayRodeObj.SetActive(false);

        var canvas = b.Canvas = Ui.Canvas("menuCanvas");
        canvas.MatchWidthOrHeight = 1f;

        // Panels in drawing order: later ones cover earlier ones.
        var main = Add(b, MainPanel(b, canvas));
        var garage = Add(b, GaragePanel(b, canvas));
        var mode = Add(b, ModePanel(b, canvas));
        var track = Add(b, TrackPanel(b, canvas));
        var desc = Add(b, DescriptionPanel(b, canvas));
        var remote = Add(b, RemotePanel(b, canvas));
        var settings = Add(b, SettingsPanel(b, canvas));
        // Comes after the settings panel because the list opens on top of it while the settings
        // stay shown.
        var language = Add(b, LanguagePanel(b, canvas, settings));
        var profile = Add(b, Plain(b, canvas, "profilePanel", "profile", "Profile"));
        var mulk = Add(b, Plain(b, canvas, "mulkPanel", "country", "Country"));
        var privacy = Add(b, Plain(b, canvas, "privacy_", "privacy", "Privacy"));
        var coins = Add(b, Plain(b, canvas, "theepaPanel", "coins", "Coins"));
        var quit = Add(b, QuitPanel(b, canvas));
        var toast = Add(b, Toast(canvas));
        // The loading covers follow the ordinary panels so that they are drawn over whichever one
        // is open.
        var loding = Add(b, Loading(canvas, "loding", "loading", "Loading"));
        var sukhi = Add(b, Loading(canvas, "sukhiLoading", "loading", "Loading"));
        var vr = Add(b, VrLoading(canvas));
        // Needs the finished main panel, which the controller screens take as the place to go back
        // to.
        var controller = ControllerScreens(b, main);
        // These two pages come from the controller screens' own builder, but they are registered
        // by name like the rest and passed to menuSyappa below.
        var liveList = Add(b, controller.ListPage);
        var connected = Add(b, controller.ConnectedPage);

        // The three controllers each keep their own references to the same panel objects. A panel
        // that is replaced or added has to be assigned in every one of them that shows or hides
        // it.
        var m = b.Menu;
        m.mainPanel = main; m.garagePanel = garage; m.settingsPanel = settings; m.profilePanel = profile; m.trackPanel = track;
        m.quitPanel = quit; m.mulkPanel = mulk; m.loding = loding; m.sukhiLoading = sukhi; m.vrLoding = vr;

        var a = b.Azab;
        a.mainPanel = main; a.garagePanel = garage; a.settingsPanel = settings; a.profilePanel = profile; a.quitPanel = quit;
        a.trackPanel = track; a.modeDesPanel = desc; a.modeSelectionPnl = mode; a.remoteKYV = remote;
        a.loding = loding; a.vrLoding = vr; a.toaster = toast; a.demoBikes = b.Backdrop.demoBikeParent;

        // The controller comes last so its creation finds the flag images made above.
        var s = b.Syappa = b.item.AddComponent<menuSyappa>();
        // These assignments come after AddComponent has returned, so whatever the component does
        // while being created cannot count on them.
        s.item = b.item;
        s.privacy_ = privacy; s.quitPanel = quit; s.mainPanel = main; s.trackPanel = track; s.modPanel = mode; s.garagePanel = garage;
        s.settingsPanel = settings; s.languagePanel = language; s.theepaPanel = coins; s.modeDiscription = desc; s.mulkPanel = mulk;
        s.LiveGameList_KYV = liveList; s.ConnectedScreenKYV = connected; s.demoBikeParent = b.Backdrop.demoBikeParent;
        s.HighwayRodeObj = b.HighwayRodeObj;
        // Follows the names down from the main panel to the flag image made there. If one of the
        // names changes, the array holds a null instead of an image, and nothing throws here.
        s.mulk = [main.FindPath("topBar/strip/flag")?.GetComponent<Image>()];
        // Description is set while the description panel is being built, so this line has to stay
        // below that call.
        b.Description.item = b.item;

        b.Cursor = canvas.GameObject.AddComponent<KeyboardCursor>();
        // Back goes to the same method as the main panel's Quit button. It needs the finished
        // menuSyappa, which is why the cursor is set up last.
        b.Cursor.Back = s.pichwara;
        FillSlots(b);
        return b;
    }

    // Where the screens that other parts of the front end put in the panels' slots are built.
    static void FillSlots(Built b) => _ = b;

    /// <summary>
    /// Registers the panel and returns it, so one line in Build can build, record and keep it. A
    /// second panel of the same name would replace the first entry without an error.
    /// </summary>
    static GameObject Add(Built b, GameObject panel)
    {
        b.Panels[panel.Name] = panel;
        return panel;
    }

    /// <summary>
    /// Goes down one level for each name between slashes and takes the first child that matches.
    /// "topBar/strip/flag" therefore takes three steps. A missing name gives null although the
    /// return type does not show it, so a caller that is unsure of the path must test the result.
    /// </summary>
    static GameObject FindPath(this GameObject root, string path)
    {
        var t = root.Transform;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.Children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null!;
            t = next;
        }
        return t.GameObject;
    }

    /// <summary>
    /// An empty area of 1180 by 470, a little below the middle, found by its name "slot". The
    /// garage, the settings and the panels made by Plain have one.
    /// </summary>
    static RectTransform Slot(GameObject panel)
    {
        var slot = Ui.Element("slot", panel.GetComponent<RectTransform>()!, Centre, new Vector2(1180f, 470f), new Vector2(0f, -5f));
        return slot;
    }

    /// <summary>
    /// Shared so that Back and Next stand in the same place on each panel that uses it. The bar is
    /// 1200 wide, and a Small button at 440 from the middle ends at 440 + 110 = 550, inside the
    /// bar's half width of 600.
    /// </summary>
    static RectTransform BottomBar(GameObject panel) =>
        Bar(panel, "bottomBar", AnimName.UpSlidAndFadeBottomBar, new Vector2(0.5f, 0f), new Vector2(1200f, 80f), new Vector2(0f, 60f));

    /// <summary>
    /// The one panel that asks to be active from the start. Like the garage it is not dimmed, as
    /// the showroom stands behind it. Its handlers use b.Syappa, which is still null while this
    /// method runs and is read only on a press.
    /// </summary>
    static GameObject MainPanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "mainPanel", dim: false, active: true);
        var top = TopBar(p, "", GameInfo.Title);
        var strip = top.GameObject.FindPath("strip").GetComponent<RectTransform>()!;
        // The strip's left end is the profile's: the game's name stands over the buttons instead.
        strip.GameObject.FindPath("title").SetActive(false);
        var name = Ui.Label("gameTitle", p.GetComponent<RectTransform>()!, Centre, new Vector2(520f, 80f), new Vector2(-400f, 195f), GameInfo.Title, 50f);
        name.OutlineWidth = 2f;
        // Build finds this image by its name to give it to menuSyappa, so the name is part of the
        // wiring. It is no raycast target, so it does not catch presses itself.
        var flag = Ui.Image("flag", strip, new Vector2(0f, 0.5f), new Vector2(60f, 40f), new Vector2(50f, 0f), Colors.White);
        flag.RaycastTarget = false;
        Ui.Image("coinIcon", strip, new Vector2(1f, 0.5f), new Vector2(34f, 34f), new Vector2(-280f, 0f), Colors.Hex("#ffc83a"), Sprite.Circle(48));
        // The "0" stands only until CoinsText writes the saved count on its first update.
        var coins = Ui.Label("coinsValue", strip, new Vector2(1f, 0.5f), new Vector2(160f, 50f), new Vector2(-112f, 0f), "0", 30f, TextAlign.MiddleLeft);
        coins.GameObject.AddComponent<CoinsText>();
        // Unlike the icon and label beside it, this button is given no anchor, so its place is
        // written as a sum: -50 + 640 puts it at x = 590.
        Button(strip, "coinsPlus", "", "+", new Vector2(-50f, 0f) + new Vector2(640f, 0f), new Vector2(54f, 54f), () => b.Syappa.openCoinPnl());

        var column = Bar(p, "menuButtons", AnimName.RightSlidAndFadeBottomBar, Centre, new Vector2(320f, 300f), new Vector2(-400f, -40f));
        Button(column, "storeBtn", "play", "Play", new Vector2(0f, 90f), Wide, () => b.Syappa.storeBtn()).GameObject.AddComponent<FirstChoice>();
        // Looks the panels up on the press, because the settings panel has not been built when
        // this line runs.
        Button(column, "settingsBtn", "settings", "Settings", new Vector2(0f, 0f), Wide, () =>
        {
            ScreenManager.Show(b.Panels["settingsPanel"]);
            ScreenManager.Hide(b.Panels["mainPanel"]);
        }, Slate);
        // On the device that is to steer another copy: its controller screens.
        Button(column, "remoteBtn", "remoteTitle", "Phone remote", new Vector2(0f, -90f), Wide, () =>
        {
            // The controller screens have a canvas of their own, built inactive, so the whole
            // canvas is switched on here and only the main panel goes through ScreenManager.
            b.Controller.Canvas.GameObject.SetActive(true);
            ScreenManager.Hide(b.Panels["mainPanel"]);
        }, Slate);
        Button(column, "quitBtn", "quit", "Quit", new Vector2(0f, -180f), Wide, () => b.Syappa.pichwara(), Slate);
        return p;
    }

    /// <summary>
    /// The arrows only call Showroom.Step, which saves the new choice and shows that bike. The name
    /// label needs no call from here, since BikeNameText reads the saved choice on each update.
    /// </summary>
    static GameObject GaragePanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "garagePanel", dim: false);
        TopBar(p, "garage", "Garage");
        Slot(p);
        var pick = Bar(p, "bikePick", AnimName.UpSlidAndFadeBottomBar, new Vector2(0.5f, 0f), new Vector2(1200f, 70f), new Vector2(0f, 150f));
        // Step passes over bikes that are not owned and wraps round at the ends; bike 0 always
        // counts as owned. With four bikes of which 0 and 2 are owned, a step of -1 from 0 tries 3
        // first and then settles on 2.
        Button(pick, "prevBike", "", "<", new Vector2(-180f, 0f), new Vector2(70f, 60f), () => b.Backdrop.Showroom.Step(-1), Slate);
        Button(pick, "nextBike", "", ">", new Vector2(340f, 0f), new Vector2(70f, 60f), () => b.Backdrop.Showroom.Step(1), Slate);
        var name = Ui.Label("bikeName", pick, Centre, new Vector2(400f, 60f), new Vector2(80f, 0f), "", 34f);
        name.GameObject.AddComponent<BikeNameText>();
        var bar = BottomBar(p);
        Button(bar, "backBtn", "back", "Back", new Vector2(-440f, 0f), Small, () => b.Syappa.backBtn(), Slate);
        Button(bar, "modNextBtn", "next", "Next", new Vector2(440f, 0f), Small, () => b.Syappa.modNextBtn()).GameObject.AddComponent<FirstChoice>();
        // The way on, hinted by chevrons lighting up in turn.
        var hint = Ui.Element("nextHint", p.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(120f, 60f), new Vector2(250f, 60f));
        // Three chevrons at x = -40, 0 and 40, made as children of the hint that carries the
        // animating component.
        for (int i = 0; i < 3; i++)
            Ui.Label("arrow" + i, hint, new Vector2(0.5f), new Vector2(40f, 60f), new Vector2(-40f + 40f * i, 0f), "\u203A", 54f).Color = Ui.Accent;
        hint.GameObject.AddComponent<animatedArrowScript>().speed = 0.35f;
        return p;
    }

    /// <summary>
    /// Four group cards plus the highway. A card only picks the group, and Next leads on to its
    /// stages; the highway button picks group and stage together.
    /// </summary>
    static GameObject ModePanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "modPanel");
        TopBar(p, "chooseMode", "Choose a mode");
        var groups = Bar(p, "groups", AnimName.LeftSlidAndFadeBottomBar, Centre, new Vector2(1200f, 300f), new Vector2(0f, 20f));
        // One array shared by the cards' handlers, which move the tick on a press, and by
        // GroupTicks, which sets it from the saved group when the panel opens.
        var ticks = new GameObject[4];
        for (int g = 0; g < 4; g++)
        {
            // A for loop has a single variable that all its handlers would share. Without this
            // copy each card would pass 4, the loop's final value, which is the highway's number.
            int group = g;
            // No handler is passed here because it also has to move the ticks; it is added once
            // this card's tick exists. The cards stand at x = -420, -140, 140 and 420, which
            // leaves 30 between cards 250 wide.
            var card = Button(groups, "group" + g, "track" + g, TrackNames[g], new Vector2(-420f + 280f * g, 30f), new Vector2(250f, 190f), null, Slate);
            card.GetComponentInChildren<Label>(true)!.FontSize = 30f;
            ticks[g] = Tick(card, "groupTick");
            card.OnClick.AddListener(() =>
            {
                b.HighwayRodeObj.SetActive(false);
                b.Azab.tsel(group);
                for (int i = 0; i < ticks.Length; i++) ticks[i].SetActive(i == group);
            });
        }
        // The highway is group 4 with a single stage, so stage 0 is chosen in the same press. It
        // has no tick: for a saved group of 4, GroupTicks turns all four cards' ticks off.
        var hw = Button(groups, "highwayBtn", "track4", TrackNames[4], new Vector2(0f, -120f), new Vector2(530f, 70f), () =>
        {
            b.HighwayRodeObj.SetActive(true);
            b.Azab.tsel(4);
            b.Azab.trackSelection2(0);
        }, Colors.Hex("#2f7a4a"));
        p.AddComponent<GroupTicks>().ticks = ticks;
        var bar = BottomBar(p);
        Button(bar, "backBtn", "back", "Back", new Vector2(-440f, 0f), Small, () => b.Syappa.backBtn(), Slate);
        Button(bar, "garageNextBtn", "next", "Next", new Vector2(440f, 0f), Small, () => b.Syappa.garageNextBtn()).GameObject.AddComponent<FirstChoice>();
        _ = hw;
        return p;
    }

    /// <summary>
    /// Indexed by group number, and the English text beside the keys "track0" to "track4". Changing
    /// the order here would put names against the wrong keys and groups.
    /// </summary>
    public static readonly string[] TrackNames = ["Circuit", "Canyon", "Night city", "Forest hills", "Highway"];

    /// <summary>
    /// Built with the wording of group 0. The three captions and the group heading are handed to
    /// StageCaptions, because the same three buttons serve whichever group was chosen.
    /// </summary>
    static GameObject TrackPanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "trackPanel");
        TopBar(p, "chooseStage", "Choose a stage");
        var group = Text(p.GetComponent<RectTransform>()!, "groupName", "track0", TrackNames[0], new Vector2(0.5f, 1f), new Vector2(800f, 50f), new Vector2(0f, -130f), 32f);
        group.Color = Ui.Accent;
        var stages = Bar(p, "stages", AnimName.DownSlidAndFadeBottomBar, Centre, new Vector2(1200f, 260f), new Vector2(0f, 0f));
        var captions = new LocalizedText[3];
        for (int i = 0; i < 3; i++)
        {
            // Copied for the handler's sake: the loop variable ends at 3, and each button would
            // otherwise pass that instead of its own stage.
            int stage = i;
            var btn = Button(stages, "stageBtn" + i, StageTypeKey(0, i), StageTypeEnglish(0, i), new Vector2(-380f + 380f * i, 0f), new Vector2(340f, 200f),
                () => b.Azab.trackSelection2(stage), Slate);
            // Taken before the number is added, and it is the localised caption that is wanted:
            // the number is a plain label that reads the same in each language.
            captions[i] = btn.GetComponentInChildren<LocalizedText>(true)!;
            if (i == 0) btn.GameObject.AddComponent<FirstChoice>();
            Ui.Label("number", btn, new Vector2(0.5f, 1f), new Vector2(300f, 40f), new Vector2(0f, -30f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30f)
                .Color = Ui.Accent;
        }
        var keys = p.AddComponent<StageCaptions>();
        keys.captions = captions;
        keys.group = group.GetComponent<LocalizedText>();
        var bar = BottomBar(p);
        Button(bar, "backBtn", "back", "Back", new Vector2(-440f, 0f), Small, () => b.Syappa.backBtn(), Slate);
        return p;
    }

    /// <summary>
    /// The text key of the kind of a group's stage (by its step): groups 0 and 2 ride a free lap and two races, 1 and
    /// 3 the clock, the speed and a duel. A step past the group's first two reads as its last stage, and a group
    /// that names none as the clock group.
    /// </summary>
    public static string StageTypeKey(int group, int stage)
    {
        // FindAll keeps the order of Stages.All, so a stage's step is its position among the
        // entries of its group.
        var inGroup = Array.FindAll(Stages.All, s => s.Group == group);
        // Group 1 must have at least one entry in Stages.All, or the index below becomes -1 and
        // throws.
        if (inGroup.Length == 0) inGroup = Array.FindAll(Stages.All, s => s.Group == 1);
        // In a group of three, steps 0 and 1 give the first two and anything else, such as 2, 7 or
        // -1, gives the third. In a group of one, step 1 is not below the length, so it gives the
        // only entry.
        return inGroup[stage is 0 or 1 && stage < inGroup.Length ? stage : inGroup.Length - 1].TypeKey;
    }

    /// <summary>
    /// Chosen by the key and not by the group, so it follows the table's own fallbacks. A new key
    /// in the table reads as the endless highway until it has a line here.
    /// </summary>
    static string StageTypeEnglish(int group, int stage) => StageTypeKey(group, stage) switch
    {
        "freeLap" => "Free lap",
        "firstRace" => "First race",
        "race" => "Race",
        "timeTrial" => "Time trial",
        "speedTarget" => "Speed target",
        "headToHead" => "Head to head",
        _ => "Endless highway",
    };

    /// <summary>
    /// Builds the cards for all the stages at once, hidden, and stores them in the bachayGheru
    /// component that stands on this panel. It also fills the rider lists and the view and control
    /// rows, for which b.Azab must already exist.
    /// </summary>
    static GameObject DescriptionPanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "modeDesPanel");
        var d = b.Description = p.AddComponent<bachayGheru>();
        TopBar(p, "stageInfo", "Stage");
        var info = Bar(p, "info", AnimName.LeftSlidAndFadeBottomBar, Centre, new Vector2(1200f, 470f), new Vector2(0f, 20f));

        var itemCard = Card(info, "itemCard", Centre, new Vector2(560f, 230f), new Vector2(-300f, 110f));
        // Each id is the group digit followed by the stage digit. The position in this list is
        // also the index in modeItems, which works out as 3 * group + stage: "21" is at 7 and "40"
        // at 12. Entries must therefore keep this order.
        string[] ids = ["00", "01", "02", "10", "11", "12", "20", "21", "22", "30", "31", "32", "40"];
        for (int i = 0; i < ids.Length; i++)
        {
            // Subtracting '0' turns a digit character into its number, so "21" gives group 2 and
            // stage 1. This holds only while both are single digits.
            int g = ids[i][0] - '0', st = ids[i][1] - '0';
            var it = Ui.Element("modeItem" + ids[i], itemCard, Centre, new Vector2(540f, 220f), Vector2.Zero);
            Text(it, "track", "track" + g, TrackNames[g], new Vector2(0.5f, 1f), new Vector2(520f, 36f), new Vector2(0f, -14f), 26f).Color = Ui.Accent;
            // One key serves twice: as it stands for the title, and with "Text" added for the
            // description, as in "race" and "raceText".
            string type = StageTypeKey(g, st);
            Text(it, "title", type, StageTypeEnglish(g, st), new Vector2(0.5f, 1f), new Vector2(520f, 50f), new Vector2(0f, -54f), 36f);
            var text = Text(it, "text", type + "Text", StageTextEnglish(type), new Vector2(0.5f, 0f), new Vector2(510f, 100f), new Vector2(0f, 8f), 24f);
            text.Color = Colors.Hex("#c9d1de");
            // All the cards lie in the same place, so they start hidden and one has to be switched
            // on for the chosen stage.
            it.GameObject.SetActive(false);
            d.modeItems[i] = it.GameObject;
        }

        var ridersCard = Card(info, "ridersCard", Centre, new Vector2(560f, 230f), new Vector2(300f, 110f));
        // The player alone, under the two rider lists that cover it on the stages with rivals.
        var badge = Ui.Element("playerBadge", ridersCard, Centre, new Vector2(540f, 220f), Vector2.Zero);
        var flag = Ui.Image("flag", badge, Centre, new Vector2(120f, 80f), new Vector2(0f, 30f), Colors.White);
        var me = Ui.Label("name", badge, Centre, new Vector2(500f, 50f), new Vector2(0f, -50f), "", 32f);
        // The badge starts with an empty name and a white flag; both are handed to PlayerBadge
        // here.
        var look = badge.GameObject.AddComponent<PlayerBadge>();
        look.flag = flag;
        look.naam = me;
        var names = Ui.Image("naamSham", ridersCard, Centre, new Vector2(540f, 220f), Vector2.Zero, Slate).Rect;
        Text(names, "heading", "riders", "Riders", new Vector2(0.5f, 1f), new Vector2(500f, 36f), new Vector2(0f, -22f), 24f).Color = Ui.Accent;
        for (int i = 0; i < 8; i++)
        {
            // Names 0 to 3 go down the left column and 4 to 7 down the right, 40 apart. Name 5
            // stands at x = 130 and y = -62 - 40 = -102.
            var l = Ui.Label("naam" + i, names, new Vector2(0.5f, 1f), new Vector2(250f, 34f), new Vector2(i < 4 ? -130f : 130f, -62f - 40f * (i % 4)), "", 22f);
            d.naam[i] = l;
        }
        names.GameObject.SetActive(false);
        d.naamSham = names.GameObject;
        var h2h = Ui.Image("h2hNames", ridersCard, Centre, new Vector2(540f, 220f), Vector2.Zero, Slate).Rect;
        d.naamH2H[0] = Ui.Label("naamH2H1", h2h, Centre, new Vector2(240f, 60f), new Vector2(-140f, 0f), "", 30f);
        d.naamH2H[1] = Ui.Label("naamH2H2", h2h, Centre, new Vector2(240f, 60f), new Vector2(140f, 0f), "", 30f);
        Text(h2h, "vs", "versus", "vs", Centre, new Vector2(80f, 60f), Vector2.Zero, 30f).Color = Ui.Accent;
        // Both rider lists begin hidden, which leaves the player's badge in view until one of them
        // is switched on.
        h2h.GameObject.SetActive(false);
        d.h2hNames = h2h.GameObject;

        ViewAndControls(b, info);

        var bar = BottomBar(p);
        Button(bar, "backBtn", "back", "Back", new Vector2(-440f, 0f), Small, () => b.Syappa.backBtn(), Slate);
        Button(bar, "playBtn", "play", "Play", new Vector2(440f, 0f), Small, () => b.Azab.laastNaxt()).GameObject.AddComponent<FirstChoice>();

        // Made last so that it is drawn over the cards and buttons of this panel. Its size of zero
        // does not matter, because Stretch spreads it over the panel.
        var cover = Ui.Image("loading", p.GetComponent<RectTransform>()!, Centre, Vector2.Zero, Vector2.Zero, Colors.Hex("#0e1320f0"));
        cover.Rect.Stretch();
        Text(cover, "text", "loading", "Loading", Centre, new Vector2(600f, 60f), Vector2.Zero, 34f);
        cover.GameObject.AddComponent<ModalCover>();
        cover.GameObject.SetActive(false);
        d.loading = cover.GameObject;
        return p;
    }

    /// <summary>
    /// English wording for the key with "Text" added. The lap, place, time and speed named in these
    /// sentences are only words here, so a change to a stage's rules has to be made in them by
    /// hand.
    /// </summary>
    static string StageTextEnglish(string type) => type switch
    {
        "freeLap" => "Ride one lap on your own and learn the corners.",
        "firstRace" => "Race seven riders over one lap.",
        "race" => "Race seven riders over one lap. Finish sixth or better to pass.",
        "timeTrial" => "Finish the lap before the three-minute clock runs out.",
        "speedTarget" => "Reach 112 mph on the lap.",
        "headToHead" => "One rival, one lap: cross the line first.",
        _ => "Ride as far as you can through the traffic. One hit ends the ride.",
    };

    // The view row (flat or VR, with the VR mark Play reads) and the control row with the gamepad status.
    static void ViewAndControls(Built b, RectTransform info)
    {
        var a = b.Azab;
        var card = Card(info, "choices", Centre, new Vector2(1160f, 190f), new Vector2(0f, -120f));
        Text(card, "viewHeading", "view", "View", new Vector2(0f, 0.5f), new Vector2(190f, 40f), new Vector2(24f, 42f), 26f, TextAlign.MiddleLeft).Color = Ui.Accent;
        // An object without a picture whose active state is the flag for the VR view, on when the
        // saved view is not 0. The two view buttons and ChoiceMarks read it, so it has to be kept
        // even though it shows nothing.
        var vrTick = new GameObject("vrTick", card.Transform);
        vrTick.AddComponent<RectTransform>();
        vrTick.SetActive(Saved.Get(Keys.vMode) != 0);
        a.vrTick = vrTick;
        var flat = Button(card, "flatBtn", "flatView", "Flat screen", new Vector2(-240f, 42f), new Vector2(250f, 60f), () =>
        {
            // Calls vrmodeBtn only when the flag is not yet as wanted, so pressing the view that
            // is already chosen does not call it again. The VR button makes the opposite test.
            if (vrTick.ActiveSelf) a.vrmodeBtn();
            a.modeSelection(0);
        }, Navy);
        var vr = Button(card, "vrBtn", "vrView", "VR viewer", new Vector2(30f, 42f), new Vector2(250f, 60f), () =>
        {
            if (!vrTick.ActiveSelf) a.vrmodeBtn();
            a.modeSelection(1);
        }, Navy);
        // Index 0 is flat and 1 is VR, the same numbers that modeSelection gets and that
        // ChoiceMarks uses.
        a.m2Teer = [Tick(flat, "tick", Saved.Get(Keys.vMode) == 0), Tick(vr, "tick", Saved.Get(Keys.vMode) != 0)];

        Text(card, "controlHeading", "controls", "Controls", new Vector2(0f, 0.5f), new Vector2(190f, 40f), new Vector2(24f, -42f), 26f, TextAlign.MiddleLeft).Color = Ui.Accent;
        var pad = Button(card, "gamepadBtn", "gamepad", "Gamepad", new Vector2(-240f, -42f), new Vector2(250f, 60f), () => a.controlSelection(1), Navy);
        // Head and touch both pass 0, and the view tells them apart: ChoiceMarks lets head be
        // pressed only in VR and touch only on the flat screen.
        var head = Button(card, "headBtn", "headRemote", "Head or phone", new Vector2(30f, -42f), new Vector2(250f, 60f), () => a.controlSelection(0), Navy);
        var touch = Button(card, "buttonsBtn", "buttonsTilt", "Keys and tilt", new Vector2(300f, -42f), new Vector2(250f, 60f), () => a.controlSelection(0), Navy);
        // The order gamepad, head, touch is fixed: ChoiceMarks reaches the last two as 1 and 2,
        // and the ticks on the next line follow the same order.
        a.c0ntrols = [pad, head, touch];
        a.c2Teer = [Tick(pad, "tick"), Tick(head, "tick"), Tick(touch, "tick")];
        var on = Text(card, "gpConnected", "gamepadOn", "Gamepad connected", new Vector2(1f, 0.5f), new Vector2(250f, 40f), new Vector2(-20f, 42f), 22f);
        on.Color = Colors.Hex("#5fd38a");
        var off = Text(card, "gpNotConnected", "gamepadOff", "No gamepad", new Vector2(1f, 0.5f), new Vector2(250f, 40f), new Vector2(-20f, 42f), 22f);
        off.Color = Colors.Hex("#c9d1de");
        // The two status texts share one place, so one is hidden at the start and "No gamepad" is
        // what shows first.
        on.GameObject.SetActive(false);
        a.gpConnected = on.GameObject;
        a.gpNotConnected = off.GameObject;
        // Shrinks only the captions inside buttons; the headings and status texts have no button
        // above them and keep their sizes. It must run after all the buttons of the card are made.
        foreach (var l in card.GetComponentsInChildren<Label>(true))
            if (l.GetComponentInParent<Button>() != null) l.FontSize = 22f;
        // ChoiceMarks returns early while its menu is null, so the marks are set by an enabling
        // that comes after this assignment.
        card.GameObject.AddComponent<ChoiceMarks>().menu = a;
    }

    /// <summary>
    /// Tells the player to join with a phone and shows whether one is connected. Next is its only
    /// button, as the game can go on without a phone.
    /// </summary>
    static GameObject RemotePanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "remoteKYV");
        TopBar(p, "remoteTitle", "Phone remote");
        var body = Bar(p, "body", AnimName.UpSlidAndFadeBottomBar, Centre, new Vector2(1000f, 300f), new Vector2(0f, 20f));
        var card = Card(body, "card", Centre, new Vector2(900f, 260f), Vector2.Zero);
        Text(card, "text", "remoteText", "Open the controller on your phone and join this game, or go on without it.",
            new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0f, -70f), 28f);
        // The link's own indicator, in the menu's words: Next reads whether it shows a connected phone.
        var mark = Remote.ConnectionIndicator.Build(card, new Vector2(0.5f, 0f), new Vector2(0f, 36f));
        // The indicator is built elsewhere with labels of its own; these two calls give them text
        // keys so that they follow the menu's language.
        Localise(mark.connect_, "phoneConnected");
        Localise(mark.not_connect, "phoneNotConnected");
        b.Azab.rkyvConnected = mark.connect_;
        var bar = BottomBar(p);
        Button(bar, "woBTCNext", "next", "Next", new Vector2(440f, 0f), Small, () => b.Azab.woBTCNext()).GameObject.AddComponent<FirstChoice>();
        return p;
    }

    static GameObject SettingsPanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "settingsPanel");
        TopBar(p, "settings", "Settings");
        Slot(p);
        var row = Bar(p, "languageRow", AnimName.UpSlidAndFadeBottomBar, new Vector2(0.5f, 1f), new Vector2(1000f, 80f), new Vector2(0f, -170f));
        // Shows the language list without hiding the settings, which remain underneath.
        Button(row, "languageBtn", "language", "Language", new Vector2(-150f, 0f), Wide, () => ScreenManager.Show(b.Panels["languagePanel"]));
        // The current language reads as a button and opens the list, as the button beside it does.
        var current = Button(row, "languageNameBtn", "", "", new Vector2(200f, 0f), new Vector2(300f, 64f), () => ScreenManager.Show(b.Panels["languagePanel"]), Slate);
        // The button is made with no key and no text, because LanguageName writes the caption when
        // the panel is enabled.
        var name = current.GetComponentInChildren<Label>(true)!;
        name.GameObject.Name = "languageName";
        p.AddComponent<LanguageName>().label = name;
        var bar = BottomBar(p);
        Button(bar, "backBtn", "back", "Back", new Vector2(-440f, 0f), Small, () => b.Syappa.backBtn(), Slate);
        return p;
    }

    /// <summary>Each language named in its own script; 0 follows the desktop.</summary>
    public static readonly string[] LanguageNames =
        ["", "العربية", "中文", "English", "Français", "日本語", "한국어", "Português", "Русский", "Español", "Türkçe"];

    static GameObject LanguagePanel(Built b, Canvas canvas, GameObject settings)
    {
        var p = Panel(canvas, "languagePanel");
        // Opaque: the list opens over the settings, which would show between its buttons.
        var back = p.GetComponent<Image>()!;
        // Changes only the alpha and keeps the panel's own colour.
        back.Color = back.Color with { W = 1f };
        TopBar(p, "language", "Language");
        var grid = Bar(p, "languages", AnimName.ScrollBarWithFade, Centre, new Vector2(1100f, 440f), new Vector2(0f, -10f));
        // Reads the saved language on each update and moves the tick and the accent colour by
        // itself, so a button's handler only has to call zubaanSelect.
        var marks = p.AddComponent<LanguageTicks>();
        // Eleven entries: 0 for the system's language and 1 to 10 for the named ones, in the order
        // of LanguageNames.
        var ticks = marks.ticks = new GameObject[11];
        marks.faces = new Image[11];
        for (int n = 0; n <= 10; n++)
        {
            // Keeps this button's own number for its handler; the loop variable itself ends at 11.
            int val = n;
            // Three buttons to a row. Number 7 gives column 1 and row 2, so x = 0 and y = 165 -
            // 210 = -45; number 10 stands alone in the fourth row at y = -150.
            int col = n % 3, row = n / 3;
            var pos = new Vector2(-360f + 360f * col, 165f - 105f * row);
            // Only the system entry has a text key. The others keep their own name whatever
            // language the menu is in, so that a reader can find theirs.
            var btn = Button(grid, "zubaan" + n, n == 0 ? "systemLanguage" : "", n == 0 ? "System language" : LanguageNames[n], pos, new Vector2(330f, 80f),
                () => b.Syappa.zubaanSelect(val), Slate);
            ticks[n] = Tick(btn, "tick");
            marks.faces[n] = (Image)btn.TargetGraphic!;
            if (n == Zubaan.Arabic)
            {
                // The shaping component has to be added before the message is sent, or nothing is
                // there to receive the text. LanguageName does the same when it names Arabic.
                var caption = btn.GetComponentInChildren<Label>(true)!;
                caption.GameObject.AddComponent<ArabicLabel>();
                caption.GameObject.SendMessage("setText", LanguageNames[n]);
            }
        }
        var bar = BottomBar(p);
        Button(bar, "backBtn", "back", "Back", new Vector2(-440f, 0f), Small, () => b.Syappa.backBtn(), Slate);
        _ = settings;
        return p;
    }

    /// <summary>
    /// A title, an empty slot and Back, for panels whose content is put in the slot: profile,
    /// country, privacy and coins.
    /// </summary>
    static GameObject Plain(Built b, Canvas canvas, string name, string key, string english)
    {
        var p = Panel(canvas, name);
        TopBar(p, key, english);
        Slot(p);
        var bar = BottomBar(p);
        Button(bar, "backBtn", "back", "Back", new Vector2(-440f, 0f), Small, () => b.Syappa.backBtn(), Slate);
        return p;
    }

    static readonly Vector4 OnCard = Colors.Hex("#56627f");

    /// <summary>
    /// Yes and No go to the menu component and not to menuSyappa, which serves most other buttons.
    /// The FirstChoice mark sits on No, not on the answer that quits.
    /// </summary>
    static GameObject QuitPanel(Built b, Canvas canvas)
    {
        var p = Panel(canvas, "quitPanel");
        var body = Bar(p, "body", AnimName.DownSlidAndFadeBottomBar, Centre, new Vector2(700f, 300f), Vector2.Zero);
        var card = Card(body, "card", Centre, new Vector2(640f, 260f), Vector2.Zero);
        Text(card, "question", "quitQuestion", "Quit the game?", new Vector2(0.5f, 1f), new Vector2(600f, 80f), new Vector2(0f, -70f), 38f);
        // Lighter than the card it sits on: slate on slate read as plain text.
        Button(card, "haan", "yes", "Yes", new Vector2(-140f, -50f), Small, () => b.Menu.haan(), OnCard);
        Button(card, "naa", "no", "No", new Vector2(140f, -50f), Small, () => b.Menu.naa()).GameObject.AddComponent<FirstChoice>();
        return p;
    }

    /// <summary>
    /// A red notice above the bottom bar, hidden until menuKaAzab needs it. Its background is no
    /// raycast target, so it does not catch presses meant for what lies beneath.
    /// </summary>
    static GameObject Toast(Canvas canvas)
    {
        var r = Ui.Element("toaster", canvas, new Vector2(0.5f, 0f), new Vector2(640f, 70f), new Vector2(0f, 170f));
        var img = r.GameObject.AddComponent<Image>();
        img.Color = Colors.Hex("#b3261e");
        img.Sprite = Ui.Rounded;
        img.Type = ImageType.Sliced;
        img.RaycastTarget = false;
        Text(r, "text", "noGamepad", "No gamepad connected", Centre, new Vector2(600f, 60f), Vector2.Zero, 30f).Color = Colors.White;
        r.GameObject.AddComponent<toaster>();
        r.GameObject.SetActive(false);
        return r.GameObject;
    }

    /// <summary>
    /// A full-screen cover, used for both loding and sukhiLoading. It starts hidden, and its zero
    /// size is replaced by Stretch.
    /// </summary>
    static GameObject Loading(Canvas canvas, string name, string key, string english)
    {
        var r = Ui.Element(name, canvas, Centre, Vector2.Zero, Vector2.Zero);
        r.Stretch();
        var img = r.GameObject.AddComponent<Image>();
        img.Color = Colors.Hex("#0e1320");
        r.GameObject.AddComponent<ModalCover>();
        Text(r, "text", key, english, Centre, new Vector2(600f, 60f), new Vector2(0f, 10f), 40f);
        Ui.Image("bar", r, Centre, new Vector2(260f, 8f), new Vector2(0f, -40f), Ui.Accent, Ui.Rounded);
        r.GameObject.SetActive(false);
        return r.GameObject;
    }

    /// <summary>
    /// The cover and both of its inner screens start hidden, so showing the cover alone gives a
    /// plain background. Whoever opens it must also switch on the inner screen that is wanted.
    /// </summary>
    static GameObject VrLoading(Canvas canvas)
    {
        var r = Ui.Element("vrLoding", canvas, Centre, Vector2.Zero, Vector2.Zero);
        r.Stretch();
        var img = r.GameObject.AddComponent<Image>();
        img.Color = Colors.Hex("#0e1320");
        r.GameObject.AddComponent<ModalCover>();
        var first = Ui.Element("putOn", r, Centre, new Vector2(1000f, 200f), Vector2.Zero);
        Text(first, "text", "vrPutOn", "Put on your viewer: the race starts in a moment", Centre, new Vector2(1000f, 80f), new Vector2(0f, 20f), 34f);
        var blink = Text(first, "loading", "loading", "Loading", Centre, new Vector2(400f, 50f), new Vector2(0f, -50f), 28f);
        blink.GameObject.AddComponent<onOff>().txt = blink;
        var second = Ui.Element("second", r, Centre, new Vector2(1000f, 200f), Vector2.Zero);
        first.GameObject.SetActive(false);
        second.GameObject.SetActive(false);
        r.GameObject.SetActive(false);
        return r.GameObject;
    }

    /// <summary>
    /// Gives a label built elsewhere a text key and the size used on this card. When the object is
    /// null or has no Label it does nothing, so the caller needs no test.
    /// </summary>
    static void Localise(GameObject? label, string key)
    {
        if (label?.GetComponent<Label>() is not { } l) return;
        l.FontSize = 24f;
        label.AddComponent<LocalizedText>().key = key;
    }

    // The controller's list goes back to the main panel; the menu's back chain leaves its keys to the screens' own.
    static Remote.ControllerScreens.Built ControllerScreens(Built b, GameObject main)
    {
        var c = b.Controller = Remote.ControllerScreens.Build(previous: main);
        // Stays off until the main panel's remote button switches the canvas on.
        c.Canvas.GameObject.SetActive(false);
        return c;
    }
}
