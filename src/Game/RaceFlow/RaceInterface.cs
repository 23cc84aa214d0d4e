using System.Numerics;
using Redline.Game.Shared.Localisation;
using Redline.Game.Race.Bike;

namespace Redline.Game.RaceFlow;

/// <summary>
/// The in-race interface, laid out on a 1280x720 canvas: position, lap and clock panels, the countdown, the help
/// panels of each control scheme, the new-lap and place banners, the result, game-over and pause panels and the
/// on-screen driving buttons. The flat view draws it on a screen canvas that scales with the window, the VR view
/// on a world-space canvas hanging in front of the VR camera.
/// </summary>
public sealed class RaceInterface
{
    /// <summary>The interface's root object.</summary>
    public GameObject Root = null!;
    /// <summary>The texts of the readouts: position, lap, clock, speed, the position line and the result's reward.</summary>
    public Label Position = null!, Lap = null!, Clock = null!, SpeedText = null!, PosInfo = null!, Reward = null!;
    /// <summary>The panels behind the position, clock and speed readouts.</summary>
    public GameObject PositionPanel = null!, ClockPanel = null!, SpeedPanel = null!;
    /// <summary>The countdown, the two steering helps, the brake help, the new-lap banner and the place banner.</summary>
    public GameObject Counting = null!, Help1 = null!, Help2 = null!, BrakeHelp = null!, NewLap = null!, Banner = null!;
    /// <summary>The result, game-over and pause panels and the on-screen driving buttons.</summary>
    public GameObject Result = null!, GameOver = null!, Pause = null!, Driving = null!;
    /// <summary>The result's passed and failed marks, its standings listings (full race and head-to-head) and the speed-target line.</summary>
    public GameObject Passed = null!, Failed = null!, Listing = null!, ListingH2H = null!, SpeedTarget = null!;
    /// <summary>The result's double-reward, quit and next-stage buttons.</summary>
    public GameObject DoubleReward = null!, Quit = null!, Next = null!;
    /// <summary>The result's stage titles, trophies by place and standings rows.</summary>
    public GameObject[] Titles = [], Trophy = [], Rows = [];
    /// <summary>The head-to-head listing's two lines.</summary>
    public Label H2H1 = null!, H2H2 = null!;

    static readonly Vector4 Gold = Colors.Hex("#ffcf33");
    static readonly Vector4 Dim = Colors.Hex("#0b0f18e8");
    static readonly Vector4 Good = Colors.Hex("#3ddc84");
    static readonly Vector4 Bad = Colors.Hex("#ff5a4e");

    /// <summary>
    /// The stage titles of the result screen, in the order the bike's title entries use; each names its stage as
    /// the stage select does.
    /// </summary>
    public static readonly string[] StageTitles =
    [
        "STAGE 1 - FREE LAP", "STAGE 2 - FIRST RACE", "STAGE 3 - RACE", "STAGE 4 - TIME TRIAL", "STAGE 5 - SPEED TARGET", "STAGE 6 - HEAD TO HEAD",
        "STAGE 7 - FREE LAP", "STAGE 8 - FIRST RACE", "STAGE 9 - RACE", "STAGE 10 - TIME TRIAL", "STAGE 11 - SPEED TARGET", "STAGE 12 - HEAD TO HEAD",
    ];

    /// <summary>The buttons' actions; the scene points them at the rig's handlers.</summary>
    public sealed class Actions
    {
        /// <summary>What the pause and result buttons do: resume, restart, menu, next stage, quit and double the reward.</summary>
        public Action? Resume, Restart, Menu, Next, Quit, DoubleReward;
        /// <summary>What a driving button does, by the bike message it stands for.</summary>
        public Action<string>? Drive;
    }

    /// <summary>Builds the interface under <paramref name="parent"/> (a canvas or an element stretched over one).</summary>
    public static RaceInterface Build(Component parent, Actions actions)
    {
        EnsureTexts();
        var ui = new RaceInterface();
        var root = Ui.Element("raceInterface", parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.Stretch();
        ui.Root = root.GameObject;

        ui.PositionPanel = Readout(root, "saadaScorePanel", -24f, "racePos", "POS", out ui.Position);
        Readout(root, "lapPanel", -96f, "raceLap", "LAP", out ui.Lap);
        ui.ClockPanel = Readout(root, "timeDisplay", -168f, "raceTime", "TIME", out ui.Clock);
        ui.Clock.Text = "00:00";
        ui.SpeedPanel = SpeedReadout(root, out ui.SpeedText);

        ui.Counting = Countdown(root);
        ui.Help1 = StartHelp(root);
        ui.Help2 = SteerHelp(root);
        ui.BrakeHelp = BrakeHelpPanel(root);
        ui.NewLap = BigBanner(root, "nLap", "raceNewLap", "NEW LAP", 0f, 50f, Ui.Accent);
        ui.Banner = PlaceBanners(root);
        ui.Driving = DrivingButtons(root, actions);
        BuildResult(ui, root, actions);
        ui.GameOver = GameOverPanel(ui, root, actions);
        ui.Pause = PausePanel(root, actions);
        return ui;
    }

    /// <summary>Points the bike at this interface's parts.</summary>
    public void Wire(BikeControl bike)
    {
        bike.pos = Position;
        bike.timeTxt = Clock;
        bike.speedTxt1 = SpeedText;
        bike.speedDisplay = SpeedPanel;
        bike.saadaScorePanel = PositionPanel;
        bike.timeDisplay = ClockPanel;
        bike.counting = Counting;
        bike.helpScreen1 = Help1;
        bike.helpScreen2 = Help2;
        bike.brakeHelpScreen = BrakeHelp;
        bike.nLap = NewLap;
        bike.tOver = Banner;
        bike.scoreScreen = Result;
        bike.sUi = Driving;
        bike.lvlName = Titles;
        bike.trophy = Trophy;
        bike.lvlPassed = Passed;
        bike.lvlFailed = Failed;
        bike.playerListing = Listing;
        bike.playerListingH2H = ListingH2H;
        bike.goNaam = Rows;
        bike.naamH2H1 = H2H1;
        bike.naamH2H2 = H2H2;
        bike.speedTarget = SpeedTarget;
        bike.rewardText = Reward;
        bike.double_reward = DoubleReward;
        bike.quitBtn = Quit;
        bike.nextBtn = Next;
        bike.posInfoGO = PosInfo;
    }

    static Image Box(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 pos, Vector4 color, Sprite? sprite = null)
    {
        var img = Ui.Image(name, parent, anchor, size, pos, color, sprite ?? Ui.Rounded);
        img.RaycastTarget = false;
        return img;
    }

    static Label Text(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 pos, string text, float fontSize,
        Vector4? color = null, TextAlign align = TextAlign.MiddleCenter, string key = "")
    {
        var l = Ui.Label(name, parent, anchor, size, pos, text, fontSize, align);
        l.OutlineWidth = 2f;
        l.Wrap = false;
        if (color is { } c) l.Color = c;
        if (key.Length > 0) Localise(l, key, text);
        else l.GameObject.AddComponent<FitText>();
        return l;
    }

    static Button Button(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 pos, string key, string english, Action? onClick)
    {
        var b = Ui.Button(name, parent, anchor, size, pos, english, onClick);
        Localise(b.GetComponentInChildren<Label>(true)!, key, english);
        return b;
    }

    /// <summary>
    /// Gives a label the chosen language's text of <paramref name="key"/> now, shaped when Arabic (hidden panels
    /// start their labels only when shown), keeps it following the language, and shrinks it to its box.
    /// </summary>
    public static void Localise(Label label, string key, string english)
    {
        string text = Say(key, english);
        if (Zubaan.IsArabic) label.GameObject.AddComponent<ArabicLabel>().setText(text);
        else label.Text = text;
        label.GameObject.AddComponent<LocalizedText>().key = key;
        label.GameObject.AddComponent<FitText>();
    }

    /// <summary>The chosen language's text of a race word; the English while no table holds it.</summary>
    public static string Say(string key, string english)
    {
        var m = LocalizationManager.instance ?? World.Current.Services.GetOrAdd(static () => new Made()).Manager;
        return m is { isReady: true } && m.localizedText.TryGetValue(key, out var text) ? text : english;
    }

    // The manager made while the scene is still being built: it answers as the instance only once created.
    sealed class Made { public LocalizationManager? Manager; }

    /// <summary>
    /// A text composed of an English word part and numbers, with the word part in the chosen language:
    /// ("COMPLETED IN : 01:23", "raceCompletedIn", "COMPLETED IN") gives "TERMINÉ EN : 01:23" in French.
    /// </summary>
    public static string Say(string composed, string key, string englishWords) =>
        composed.StartsWith(englishWords, StringComparison.Ordinal) ? Say(key, englishWords) + composed[englishWords.Length..] : composed;

    /// <summary>
    /// Makes the words of a language the race was entered in without the menu: the splash, which otherwise
    /// loads them, did not run.
    /// </summary>
    static void EnsureTexts()
    {
        if (LocalizationManager.instance != null) return;
        var m = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        m.LoadChosen();
        World.Current.Services.GetOrAdd(static () => new Made()).Manager = m;
    }

    static GameObject Off(GameObject g)
    {
        g.SetActive(false);
        return g;
    }

    static GameObject Readout(RectTransform root, string name, float y, string key, string title, out Label value)
    {
        // Narrow enough to stay beside the banner advert's strip on a 4:3 window.
        var panel = Box(name, root, new Vector2(1f, 1f), new Vector2(200f, 60f), new Vector2(-16f, y), Dim);
        Text(name + "Title", panel, new Vector2(0f, 0.5f), new Vector2(70f, 50f), new Vector2(12f, 0f), title, 24f, Ui.Accent, TextAlign.MiddleLeft, title == "" ? "" : key);
        value = Text(name + "Text", panel, new Vector2(1f, 0.5f), new Vector2(110f, 50f), new Vector2(-12f, 0f), "", 38f, null, TextAlign.MiddleRight);
        return panel.GameObject;
    }

    static GameObject SpeedReadout(RectTransform root, out Label value)
    {
        var panel = Box("speedDisplay", root, new Vector2(0f, 1f), new Vector2(200f, 60f), new Vector2(16f, -24f), Dim);
        value = Text("speedTxt1", panel, new Vector2(0.5f), new Vector2(180f, 50f), Vector2.Zero, "0 MPH", 38f);
        return Off(panel.GameObject);
    }

    // Children 0..2 the count signs, 3 the start sign; below the small buttons and the corner sign.
    static GameObject Countdown(RectTransform root)
    {
        var c = Ui.Element("counting", root, new Vector2(0.5f), new Vector2(230f, 230f), new Vector2(0f, -10f));
        string[] signs = ["3", "2", "1", "GO!"];
        Vector4[] colours = [Bad, Gold, Gold, Good];
        for (int i = 0; i < signs.Length; i++)
        {
            var disc = Box("sign" + i, c, new Vector2(0.5f), new Vector2(220f, 220f), Vector2.Zero, Dim, Sprite.Circle(128));
            Box("ring", disc, new Vector2(0.5f), new Vector2(200f, 200f), Vector2.Zero, colours[i].WithAlpha(0.9f), Sprite.Circle(128));
            Box("inner", disc, new Vector2(0.5f), new Vector2(170f, 170f), Vector2.Zero, Dim, Sprite.Circle(128));
            Text("count", disc, new Vector2(0.5f), new Vector2(170f, 150f), Vector2.Zero, signs[i], i == 3 ? 72f : 110f, colours[i], key: i == 3 ? "raceGo" : "");
            disc.GameObject.SetActive(false);
        }
        return Off(c.GameObject);
    }

    static RectTransform HelpCard(Component parent, string name, string titleKey, string title, string lineKey, string line)
    {
        // Below the corner sign (a corner's help comes up with it), above the driving buttons, beside the dial, at
        // every window size. Opaque: the start sign waits behind the start help while it holds the game.
        var card = Box(name, parent, new Vector2(0.5f), new Vector2(680f, 300f), new Vector2(0f, -17f), Dim.WithAlpha(1f));
        Text("title", card, new Vector2(0.5f, 1f), new Vector2(640f, 60f), new Vector2(0f, -16f), title, 40f, Ui.Accent, key: titleKey);
        Text("line", card, new Vector2(0.5f, 0f), new Vector2(640f, 40f), new Vector2(0f, 20f), line, 26f, key: lineKey);
        // Drawn smaller so a 4:3 window still has room beside it for the dial.
        card.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return card.Rect;
    }

    // A chevron of two bars, pointing along the angle (0 = right, 90 = up).
    static void Chevron(Component parent, Vector2 pos, float size, float angle, Vector4 color)
    {
        var holder = Ui.Element("chevron", parent, new Vector2(0.5f), new Vector2(size, size), pos);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        var a = Box("bar1", holder, new Vector2(0.5f), new Vector2(size * 0.7f, size * 0.2f), new Vector2(0f, size * 0.24f), color, Sprite.RoundedRect(6, 24));
        a.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        var b = Box("bar2", holder, new Vector2(0.5f), new Vector2(size * 0.7f, size * 0.2f), new Vector2(0f, -size * 0.24f), color, Sprite.RoundedRect(6, 24));
        b.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
    }

    static void Key(Component parent, Vector2 pos, string caption, bool lit)
    {
        var k = Box("key", parent, new Vector2(0.5f), new Vector2(120f, 64f), pos, lit ? Ui.Accent : Colors.Hex("#3a4560"));
        Text("cap", k, new Vector2(0.5f), new Vector2(116f, 60f), Vector2.Zero, caption, 24f, Colors.White);
    }

    static void Gamepad(Component parent, Vector2 pos)
    {
        var body = Box("pad", parent, new Vector2(0.5f), new Vector2(300f, 150f), pos, Colors.Hex("#2b3347"), Sprite.RoundedRect(40, 128));
        Box("stick", body, new Vector2(0.5f), new Vector2(50f, 50f), new Vector2(-80f, 10f), Colors.Hex("#11151f"), Sprite.Circle(64));
        Box("trigger", body, new Vector2(0.5f, 1f), new Vector2(70f, 22f), new Vector2(95f, 8f), Ui.Accent, Sprite.RoundedRect(8, 32));
        var a = Box("buttonA", body, new Vector2(0.5f), new Vector2(46f, 46f), new Vector2(85f, -25f), Good, Sprite.Circle(64));
        Text("A", a, new Vector2(0.5f), new Vector2(40f, 40f), Vector2.Zero, "A", 26f, Colors.White);
        Box("buttonY", body, new Vector2(0.5f), new Vector2(34f, 34f), new Vector2(85f, 30f), Colors.Hex("#556079"), Sprite.Circle(64));
        Box("buttonX", body, new Vector2(0.5f), new Vector2(34f, 34f), new Vector2(55f, 2f), Colors.Hex("#556079"), Sprite.Circle(64));
        Box("buttonB", body, new Vector2(0.5f), new Vector2(34f, 34f), new Vector2(115f, 2f), Colors.Hex("#556079"), Sprite.Circle(64));
    }

    static void Head(Component parent, Vector2 pos, float lookAngle)
    {
        var face = Box("head", parent, new Vector2(0.5f), new Vector2(130f, 130f), pos, Colors.Hex("#2b3347"), Sprite.Circle(128));
        Box("visor", face, new Vector2(0.5f), new Vector2(110f, 44f), new Vector2(0f, 10f), Ui.Accent, Sprite.RoundedRect(18, 64));
        Chevron(parent, pos + new Vector2(120f, 0f), 60f, lookAngle, Gold);
    }

    // Children: flat buttons, flat gamepad, VR head, VR gamepad.
    static GameObject StartHelp(RectTransform root)
    {
        var help = Ui.Element("helpScreen1", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        help.Stretch();
        var flat = Ui.Element("flatButtons", help, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        flat.Stretch();
        var card = HelpCard(flat, "card", "raceReady", "READY TO RACE", "raceStartTap", "Click or tap the bottom-right corner to start");
        Key(card, new Vector2(-240f, 10f), "A / <", false);
        Key(card, new Vector2(-115f, 10f), "D / >", false);
        Text("steer", card, new Vector2(0.5f), new Vector2(250f, 30f), new Vector2(-177f, -45f), "tilt to steer", 22f, key: "raceTiltSteer");
        Key(card, new Vector2(15f, 10f), "S", false);
        Text("brake", card, new Vector2(0.5f), new Vector2(120f, 30f), new Vector2(15f, -45f), "brake", 22f, key: "raceBrakeWord");
        Key(card, new Vector2(140f, 10f), "W", true);
        Text("race", card, new Vector2(0.5f), new Vector2(120f, 30f), new Vector2(140f, -45f), "race", 22f, key: "raceRaceWord");
        Key(card, new Vector2(265f, 10f), "SHIFT", false);
        Text("nitro", card, new Vector2(0.5f), new Vector2(120f, 30f), new Vector2(265f, -45f), "nitro", 22f, key: "raceNitroWord");
        // The corner to tap, ringed; its words along the bottom edge, under the corner's button.
        var corner = Box("tapHere", flat, new Vector2(1f, 0f), new Vector2(320f, 180f), Vector2.Zero, Gold.WithAlpha(0.35f));
        Text("tap", corner, new Vector2(0.5f, 0f), new Vector2(300f, 28f), new Vector2(0f, 4f), "TAP HERE", 24f, Gold, key: "raceTapHere");

        var pad = Ui.Element("flatGamepad", help, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        pad.Stretch();
        var padCard = HelpCard(pad, "card", "raceReady", "READY TO RACE", "raceStartPad", "Press A or pull the right trigger to start");
        Gamepad(padCard, new Vector2(0f, 5f));
        Text("steer", padCard, new Vector2(0.5f), new Vector2(150f, 30f), new Vector2(-245f, 10f), "stick: steer", 22f, key: "raceStickSteer");
        Text("throttle", padCard, new Vector2(0.5f), new Vector2(150f, 30f), new Vector2(245f, 10f), "A / RT: race", 22f, key: "racePadRace");

        var head = Ui.Element("vrHead", help, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        head.Stretch();
        var headCard = HelpCard(head, "card", "raceLookAhead", "LOOK AHEAD TO RACE", "raceStartLook", "Look straight ahead for two seconds to start");
        Head(headCard, new Vector2(-60f, 5f), 0f);
        Text("down", headCard, new Vector2(0.5f), new Vector2(300f, 30f), new Vector2(200f, -60f), "look down to brake", 22f, key: "raceLookDown");

        var vrPad = Ui.Element("vrGamepad", help, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        vrPad.Stretch();
        var vrPadCard = HelpCard(vrPad, "card", "raceReady", "READY TO RACE", "raceStartPad", "Press A or pull the right trigger to start");
        Gamepad(vrPadCard, new Vector2(0f, 5f));

        foreach (var g in new[] { flat, pad, head, vrPad }) g.GameObject.SetActive(false);
        return Off(help.GameObject);
    }

    static GameObject SteerHelp(RectTransform root)
    {
        var help = Ui.Element("helpScreen2", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        help.Stretch();
        (string TitleKey, string Title, string LineKey, string Line)[] variants =
        [
            ("raceSteerLeft", "STEER LEFT", "raceSteerKeys", "Tilt left (A or Left) all the way to go on"),
            ("raceSteerLeft", "STEER LEFT", "raceSteerKeys", "Tilt left (A or Left) all the way to go on"),
            ("raceLeanLeft", "LEAN LEFT", "raceSteerHead", "Tilt your head to the left to go on"),
            ("raceSteerLeft", "STEER LEFT", "raceSteerStick", "Push the stick to the left to go on"),
        ];
        foreach (var (titleKey, title, lineKey, line) in variants)
        {
            var v = Ui.Element("variant", help, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            v.Stretch();
            var card = HelpCard(v, "card", titleKey, title, lineKey, line);
            Chevron(card, new Vector2(-60f, 5f), 90f, 180f, Gold);
            Chevron(card, new Vector2(30f, 5f), 90f, 180f, Gold.WithAlpha(0.6f));
            v.GameObject.SetActive(false);
        }
        return Off(help.GameObject);
    }

    static GameObject BrakeHelpPanel(RectTransform root)
    {
        var help = Ui.Element("brakeHelpScreen", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        help.Stretch();
        var card = HelpCard(help, "card", "raceBrakeCorner", "BRAKE FOR THE CORNER", "raceBrakeTap", "Click or tap the bottom-left corner to go on");
        Key(card, new Vector2(0f, 10f), "S", true);
        var corner = Box("tapHere", help, new Vector2(0f, 0f), new Vector2(320f, 180f), Vector2.Zero, Gold.WithAlpha(0.35f));
        Text("tap", corner, new Vector2(0.5f, 0f), new Vector2(300f, 28f), new Vector2(0f, 4f), "TAP HERE", 24f, Gold, key: "raceTapHere");
        return Off(help.GameObject);
    }

    static GameObject BigBanner(RectTransform root, string name, string key, string text, float x, float y, Vector4 color)
    {
        var b = Box(name, root, new Vector2(0.5f), new Vector2(520f, 110f), new Vector2(x, y), Dim);
        Text("text", b, new Vector2(0.5f), new Vector2(500f, 100f), Vector2.Zero, text, 64f, color, key: key);
        return Off(b.GameObject);
    }

    static readonly string[] Places = ["1ST", "2ND", "3RD", "4TH", "5TH", "6TH", "7TH", "8TH"];

    static string PlaceKey(int i) => "racePlace" + (i + 1);

    static GameObject PlaceBanners(RectTransform root)
    {
        var over = Ui.Element("tOver", root, new Vector2(0.5f), new Vector2(600f, 200f), new Vector2(0f, -20f));
        for (int i = 0; i < Places.Length; i++)
        {
            var b = Box("place" + (i + 1), over, new Vector2(0.5f), new Vector2(480f, 180f), Vector2.Zero, Dim);
            Text("place", b, new Vector2(0.5f), new Vector2(460f, 120f), new Vector2(0f, 18f), Places[i], 110f, i == 0 ? Gold : Colors.White, key: PlaceKey(i));
            Text("caption", b, new Vector2(0.5f, 0f), new Vector2(460f, 36f), new Vector2(0f, 12f), "YOU FINISHED", 28f, Ui.Accent, key: "raceYouFinished");
            b.GameObject.SetActive(false);
        }
        return Off(over.GameObject);
    }

    static GameObject DrivingButtons(RectTransform root, Actions actions)
    {
        var group = Ui.Element("sUi", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        group.Stretch();
        DriveButton(group, "brake", new Vector2(0f, 0f), new Vector2(24f, 40f), "raceBrake", "BRAKE", Bad, "bbbb", "bboo", actions);
        DriveButton(group, "race", new Vector2(1f, 0f), new Vector2(-300f, 40f), "raceRace", "RACE", Good, "rrrr", "rroo", actions);
        DriveButton(group, "nitro", new Vector2(1f, 0f), new Vector2(-300f, 170f), "raceNitro", "NITRO", Ui.Accent, "ssss", "ssoo", actions);
        return Off(group.GameObject);
    }

    static void DriveButton(RectTransform group, string name, Vector2 anchor, Vector2 pos, string key, string caption, Vector4 color,
        string press, string release, Actions actions)
    {
        var b = Button(name, group, anchor, new Vector2(180f, 90f), pos, key, caption, null);
        ((Image)b.TargetGraphic!).Color = color.WithAlpha(0.55f);
        b.OnPointerDown.AddListener(() => actions.Drive?.Invoke(press));
        b.OnPointerUp.AddListener(() => actions.Drive?.Invoke(release));
    }

    static void BuildResult(RaceInterface ui, RectTransform root, Actions actions)
    {
        // Below the banner advert's strip, whole on the shortest canvas (720 units).
        var screen = Box("scoreScreen", root, new Vector2(0.5f), new Vector2(900f, 600f), new Vector2(0f, -50f), Dim);
        ui.Result = screen.GameObject;
        ui.Titles = new GameObject[StageTitles.Length];
        for (int i = 0; i < StageTitles.Length; i++)
            ui.Titles[i] = Off(Text("lvlName" + i, screen, new Vector2(0.5f, 1f), new Vector2(860f, 44f), new Vector2(0f, -20f), StageTitles[i], 30f, Ui.Light, key: "raceStage" + (i + 1)).GameObject);
        ui.Passed = Off(Text("lvlPassed", screen, new Vector2(0.5f, 1f), new Vector2(860f, 70f), new Vector2(0f, -66f), "STAGE PASSED", 56f, Good, key: "raceStagePassed").GameObject);
        ui.Failed = Off(Text("lvlFailed", screen, new Vector2(0.5f, 1f), new Vector2(860f, 70f), new Vector2(0f, -66f), "STAGE FAILED", 56f, Bad, key: "raceStageFailed").GameObject);

        // Trophy 0: no reward (a grey cup), 1: the reward's gold cup.
        ui.Trophy = [Cup(screen, Colors.Hex("#556079")), Cup(screen, Gold)];
        var reward = Box("reward", screen, new Vector2(0f, 1f), new Vector2(240f, 100f), new Vector2(30f, -310f), Colors.Hex("#1b2232"));
        Text("caption", reward, new Vector2(0.5f, 1f), new Vector2(220f, 30f), new Vector2(0f, -8f), "COINS", 24f, Ui.Accent, key: "raceCoins");
        ui.Reward = Text("rewardText", reward, new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, 8f), "00", 48f, Gold);

        var list = Ui.Element("playerListing", screen, new Vector2(1f, 1f), new Vector2(560f, 330f), new Vector2(-30f, -150f));
        ui.Rows = new GameObject[8];
        for (int i = 0; i < 8; i++)
        {
            float y = 140f - i * 40f;
            var row = Box("row" + i, list, new Vector2(0.5f), new Vector2(540f, 36f), new Vector2(0f, y), i % 2 == 0 ? Colors.Hex("#1b2232") : Colors.Hex("#232b3e"));
            Text("place", row, new Vector2(0f, 0.5f), new Vector2(60f, 34f), new Vector2(12f, 0f), Places[i], 24f, Ui.Accent, key: PlaceKey(i));
            ui.Rows[i] = Text("goNaam" + i, row, new Vector2(0f, 0.5f), new Vector2(420f, 34f), new Vector2(90f, 0f), "-", 26f, null, TextAlign.MiddleLeft).GameObject;
        }
        ui.Listing = Off(list.GameObject);

        var h2h = Ui.Element("playerListingH2H", screen, new Vector2(1f, 1f), new Vector2(560f, 260f), new Vector2(-30f, -170f));
        var first = Box("winner", h2h, new Vector2(0.5f), new Vector2(520f, 80f), new Vector2(0f, 70f), Colors.Hex("#1b2232"));
        Text("caption", first, new Vector2(0f, 0.5f), new Vector2(140f, 40f), new Vector2(16f, 0f), "WINNER", 24f, Gold, TextAlign.MiddleLeft, "raceWinner");
        ui.H2H1 = Text("naamH2H1", first, new Vector2(1f, 0.5f), new Vector2(340f, 60f), new Vector2(-16f, 0f), "", 36f, null, TextAlign.MiddleRight);
        Text("vs", h2h, new Vector2(0.5f), new Vector2(100f, 40f), Vector2.Zero, "VS", 30f, Ui.Accent, key: "raceVs");
        var second = Box("second", h2h, new Vector2(0.5f), new Vector2(520f, 80f), new Vector2(0f, -70f), Colors.Hex("#1b2232"));
        Text("caption", second, new Vector2(0f, 0.5f), new Vector2(140f, 40f), new Vector2(16f, 0f), "SECOND", 24f, Ui.Light, TextAlign.MiddleLeft, "raceSecond");
        ui.H2H2 = Text("naamH2H2", second, new Vector2(1f, 0.5f), new Vector2(340f, 60f), new Vector2(-16f, 0f), "", 36f, null, TextAlign.MiddleRight);
        ui.ListingH2H = Off(h2h.GameObject);

        var target = Ui.Element("speedTarget", screen, new Vector2(1f, 1f), new Vector2(560f, 200f), new Vector2(-30f, -190f));
        Text("target", target, new Vector2(0.5f), new Vector2(540f, 60f), new Vector2(0f, 45f), "", 36f);
        Text("result", target, new Vector2(0.5f), new Vector2(540f, 60f), new Vector2(0f, -30f), "", 40f, Gold);
        ui.SpeedTarget = Off(target.GameObject);

        var buttons = Ui.Element("buttons", screen, new Vector2(0.5f, 0f), new Vector2(860f, 90f), new Vector2(0f, 24f));
        ui.DoubleReward = Button("double_reward", screen, new Vector2(0f, 1f), new Vector2(240f, 56f), new Vector2(30f, -420f), "raceDoubleCoins", "x2 COINS", actions.DoubleReward).GameObject;
        Button("restart", buttons, new Vector2(0.5f), new Vector2(200f, 70f), new Vector2(-320f, 0f), "raceRestart", "RESTART", actions.Restart);
        Button("menu", buttons, new Vector2(0.5f), new Vector2(200f, 70f), new Vector2(-100f, 0f), "raceMenu", "MENU", actions.Menu);
        ui.Quit = Button("quitBtn", buttons, new Vector2(0.5f), new Vector2(260f, 70f), new Vector2(250f, 0f), "raceQuit", "QUIT", actions.Quit).GameObject;
        var next = Button("nextBtn", buttons, new Vector2(0.5f), new Vector2(260f, 70f), new Vector2(250f, 0f), "raceNext", "NEXT", actions.Next);
        ((Image)next.TargetGraphic!).Color = Good;
        ui.Next = next.GameObject;
        ui.Result.SetActive(false);
    }

    static GameObject Cup(Component screen, Vector4 color)
    {
        var holder = Ui.Element("trophy", screen, new Vector2(0f, 1f), new Vector2(160f, 140f), new Vector2(70f, -150f));
        Box("bowl", holder, new Vector2(0.5f), new Vector2(100f, 80f), new Vector2(0f, 20f), color, Sprite.RoundedRect(30, 96));
        Box("stem", holder, new Vector2(0.5f), new Vector2(20f, 40f), new Vector2(0f, -35f), color, Sprite.RoundedRect(4, 16));
        Box("base", holder, new Vector2(0.5f), new Vector2(80f, 16f), new Vector2(0f, -58f), color, Sprite.RoundedRect(6, 24));
        Box("handleL", holder, new Vector2(0.5f), new Vector2(24f, 50f), new Vector2(-58f, 25f), color, Sprite.RoundedRect(10, 32));
        Box("handleR", holder, new Vector2(0.5f), new Vector2(24f, 50f), new Vector2(58f, 25f), color, Sprite.RoundedRect(10, 32));
        return Off(holder.GameObject);
    }

    static GameObject GameOverPanel(RaceInterface ui, RectTransform root, Actions actions)
    {
        var panel = Box("goPanel", root, new Vector2(0.5f), new Vector2(640f, 320f), Vector2.Zero, Dim);
        Text("title", panel, new Vector2(0.5f, 1f), new Vector2(600f, 70f), new Vector2(0f, -30f), "RACE OVER", 56f, Ui.Accent, key: "raceOver");
        ui.PosInfo = Text("posInfo", panel, new Vector2(0.5f), new Vector2(600f, 50f), new Vector2(0f, 10f), "", 36f);
        Button("restart", panel, new Vector2(0.5f, 0f), new Vector2(220f, 70f), new Vector2(-130f, 30f), "raceRestart", "RESTART", actions.Restart);
        Button("menu", panel, new Vector2(0.5f, 0f), new Vector2(220f, 70f), new Vector2(130f, 30f), "raceMenu", "MENU", actions.Menu);
        return Off(panel.GameObject);
    }

    static GameObject PausePanel(RectTransform root, Actions actions)
    {
        // The race's buttons and the dial stay around it: narrow enough for a 4:3 window, above the nitro button.
        var panel = Box("pauseScreen", root, new Vector2(0.5f), new Vector2(540f, 280f), new Vector2(0f, 20f), Dim);
        Text("title", panel, new Vector2(0.5f, 1f), new Vector2(500f, 80f), new Vector2(0f, -26f), "PAUSED", 64f, Ui.Accent, key: "racePaused");
        Text("keys", panel, new Vector2(0.5f), new Vector2(500f, 36f), new Vector2(0f, 5f), "Esc resumes    M menu", 26f, key: "racePauseKeys");
        Button("resume", panel, new Vector2(0.5f, 0f), new Vector2(160f, 70f), new Vector2(-175f, 28f), "raceResume", "RESUME", actions.Resume);
        Button("restart", panel, new Vector2(0.5f, 0f), new Vector2(160f, 70f), new Vector2(0f, 28f), "raceRestart", "RESTART", actions.Restart);
        Button("menu", panel, new Vector2(0.5f, 0f), new Vector2(160f, 70f), new Vector2(175f, 28f), "raceMenu", "MENU", actions.Menu);
        return Off(panel.GameObject);
    }

    /// <summary>
    /// Shrinks a one-line label whose text, in some language, is wider than its box; the font's widths are the
    /// renderer's, so the width is judged from the letters' kinds.
    /// </summary>
    public sealed class FitText : Component
    {
        Label? _label;
        string? _fitted;
        float _size;

        protected override void OnLateUpdate()
        {
            _label ??= GetComponent<Label>();
            if (_label == null || ReferenceEquals(_label.Text, _fitted)) return;
            // Laid out once a frame has been drawn; until then the box has no width to fit.
            float width = _label.Rect.Size.X;
            if (width <= 0f) return;
            if (_size == 0f) _size = _label.FontSize;
            _fitted = _label.Text;
            float wanted = Ems(_fitted) * _size;
            _label.FontSize = wanted > width ? _size * width / wanted : _size;
        }

        /// <summary>The text's width in ems, a little generous so the estimate errs on the small side.</summary>
        public static float Ems(string text)
        {
            float w = 0f;
            foreach (var r in text.EnumerateRunes())
            {
                int c = r.Value;
                w += c switch
                {
                    ' ' => 0.32f,
                    >= '0' and <= '9' => 0.64f,
                    >= 'A' and <= 'Z' => 0.72f,
                    >= 'a' and <= 'z' => 0.58f,
                    >= 0x400 and <= 0x42F => 0.75f,
                    >= 0x430 and <= 0x4FF => 0.6f,
                    >= 0x600 and <= 0x6FF or >= 0xFB50 and <= 0xFEFF => 0.55f,
                    >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7A3 or >= 0xFF00 and <= 0xFFEF => 1f,
                    < 0x80 => 0.42f,
                    _ => 0.7f,
                };
            }
            return w * 1.05f;
        }
    }
}
