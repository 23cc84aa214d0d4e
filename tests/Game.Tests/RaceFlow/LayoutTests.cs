/*
 * Measures the race interface in screen pixels at several window sizes and fails when two items
 * cover each other or one lies under the banner strip. Race starts a stage at a given size, Boxes
 * lays the interface out and turns the named visible objects into rectangles, and NoOverlaps
 * compares them. The tests switch panels on by hand, measure, and switch them off again before the
 * next state. The stage run uses static game state, so the class is in the shared "statics"
 * collection.
 */
using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow;
using Redline.Game.Scenes.Proving;
using Redline.Game.Services;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>
/// The flat view's race interface at common window sizes: no two things a player reads or presses cover each
/// other, and none lies under the banner advert's strip.
/// </summary>
[Collection("statics")]
public sealed class LayoutTests
{
    // Always on screen while racing (the clock of the time trial too).
    static readonly string[] Racing =
    [
        "saadaScorePanel", "lapPanel", "timeDisplay", "speedTxt1", "revBack", "nitro", "dial",
        "brakeButton", "nitroButton", "throttleButton", "camButton", "pauseButton", "boardButton",
    ];

    /// <summary>
    /// The part of the racing list that is read rather than pressed; a help's tap corner may lie
    /// over a button but not over these.
    /// </summary>
    static readonly string[] Readouts = ["saadaScorePanel", "lapPanel", "timeDisplay", "speedTxt1", "revBack", "nitro", "dial"];

    readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Half a pixel of overlap is allowed for rounding, so touching edges pass. With one box
        /// ending at 100, a neighbour starting at 99.6 is clear and one starting at 99.4 clashes.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X - 0.5f && o.Min.X < Max.X - 0.5f && Min.Y < o.Max.Y - 0.5f && o.Min.Y < Max.Y - 0.5f;
        public override string ToString() => $"{Name} ({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    /// <summary>
    /// Owns the stage run and must be disposed with it. After construction the race is under way at
    /// the wanted window size.
    /// </summary>
    sealed class Race : IDisposable
    {
        public readonly StageRun Run;
        public readonly Canvas Canvas;
        readonly int _w, _h;

        public Race(string gmode, int width, int height)
        {
            _w = width;
            _h = height;
            Run = new StageRun(gmode, keys: () =>
            {
                for (int n = 1; n <= 4; n++) Saved.Set(Keys.HelpStart(n)!, 1);
            });
            using (Run.World.Build()) RideHud.Build(Run.Bike, keysLine: false);
            // Set before the race is run up, so those frames already see the tested size.
            Run.Devices.ScreenSize = new Vector2(width, height);
            Assert.True(Run.RunUntil(() => Run.Bike.rrace, 20), "the race did not start");
            Run.Seconds(1.5);
            Canvas = Run.Ui.Root.GetComponent<RectTransform>()!.Canvas!;
        }

        /// <summary>
        /// Finds hidden objects too, which lets a test switch them on. It throws if the name does
        /// not exist, and takes the first if there are several.
        /// </summary>
        public GameObject Find(string name) => Named(name).First();

        IEnumerable<GameObject> Named(string name) => Run.World.Objects.Where(o => o.IsAlive && o.Name == name);

        /// <summary>
        /// Hidden objects are left out without an error, and a name shared by several objects gives
        /// a box for each. An empty list passes any overlap check, so the tests check the count
        /// where a missing item would matter.
        /// </summary>
        public List<Box> Boxes(IEnumerable<string> names)
        {
            var ui = UiSystem.Of(Run.World);
            // The layout is redone on each call, so panels switched on a moment ago are measured
            // in their current place.
            ui.SetScreen(_w, _h);
            ui.Layout();
            var list = new List<Box>();
            foreach (var name in names)
                foreach (var go in Named(name).ToList())
                    if (go.ActiveInHierarchy && go.GetComponent<RectTransform>() is { } r) list.Add(Of(name, r));
            return list;
        }

        static Box Of(string name, RectTransform r)
        {
            var (min, max) = r.LocalRect;
            var c = r.Canvas!;
            // All four corners are converted and the extremes taken, so a rotated or flipped item
            // still gets an upright box that encloses it.
            var pts = new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }
                .Select(p => c.CanvasToScreen(Vector2.Transform(p, r.ToCanvas))).ToArray();
            return new Box(name, new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y)), new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)));
        }

        public Box Banner()
        {
            var (min, max) = BannerStrip.Rect(Canvas.Size);
            var a = Canvas.CanvasToScreen(min);
            var b = Canvas.CanvasToScreen(max);
            // The conversion to the screen can swap which corner is the smaller, so minimum and
            // maximum are taken again.
            return new Box("banner strip", Vector2.Min(a, b), Vector2.Max(a, b));
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Without "against", the boxes are compared with each other. With it, they are compared with
    /// that list and not among themselves, so some tests call this twice. The banner check covers
    /// "boxes" in both cases, but not "against".
    /// </summary>
    static void NoOverlaps(List<Box> boxes, Box banner, List<Box>? against = null)
    {
        // Clashes are collected rather than failing at the first, so one run reports them all.
        var clashes = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].Overlaps(banner)) clashes.Add($"{boxes[i]} under the {banner}");
            if (against != null)
            {
                foreach (var o in against)
                    if (boxes[i].Overlaps(o)) clashes.Add($"{boxes[i]} covers {o}");
            }
            else
            {
                for (int j = i + 1; j < boxes.Count; j++)
                    if (boxes[i].Overlaps(boxes[j])) clashes.Add($"{boxes[i]} covers {boxes[j]}");
            }
        }
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>
    /// Wide and 4:3 windows, since both the scale and the room between the corners change with the
    /// shape.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 800, 600 }, { 1920, 1080 }, { 1024, 768 }, { 1366, 768 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void WhileRacingNothingCoversAnotherNorLiesUnderTheBanner(int width, int height)
    {
        using var race = new Race("stage10", width, height);
        // These two may be hidden in this stage, and a hidden item would not be measured.
        race.Find("timeDisplay").SetActive(true);
        race.Find("saadaScorePanel").SetActive(true);
        var racing = race.Boxes(Racing);
        // Guards against a renamed or hidden item dropping out of the check unnoticed.
        Assert.Equal(Racing.Length, racing.Count);
        NoOverlaps(racing, race.Banner());

        // What comes and goes over the race: each against what stays.
        var arrows = race.Find("helperArrows");
        arrows.SetActive(true);
        arrows.Transform.GetChild(6).GameObject.SetActive(true);
        race.Run.Ui.Counting.SetActive(true);
        race.Run.Ui.Counting.Transform.GetChild(0).GameObject.SetActive(true);
        foreach (var shown in new[] { "helperArrows", "sign0" })
            NoOverlaps(race.Boxes([shown]), race.Banner(), racing);
        // The calls above compared each overlay with the lasting items; this one compares the two
        // with each other, as they can show together.
        NoOverlaps(race.Boxes(["helperArrows", "sign0"]), race.Banner());
        // The countdown, the new-lap sign and the place banner are shown one after another, while
        // the helper arrows stay on and are checked beside each.
        race.Run.Ui.Counting.SetActive(false);
        race.Run.Ui.NewLap.SetActive(true);
        NoOverlaps(race.Boxes(["helperArrows", "nLap"]), race.Banner());
        NoOverlaps(race.Boxes(["nLap"]), race.Banner(), racing);
        race.Run.Ui.NewLap.SetActive(false);
        race.Run.Ui.Banner.SetActive(true);
        race.Run.Ui.Banner.Transform.GetChild(0).GameObject.SetActive(true);
        NoOverlaps(race.Boxes(["helperArrows", "place1"]), race.Banner());
        NoOverlaps(race.Boxes(["place1"]), race.Banner(), racing);
    }

    // With km/h chosen the top-left speed is in km/h, the dial stays in mph and says so.
    [Fact]
    public void TheDialNamesItsUnitWhateverTheSpeedTextUses()
    {
        using var run = new StageRun("stage00", keys: () =>
        {
            Saved.Set(Keys.mphkph, 1);
            for (int n = 1; n <= 4; n++) Saved.Set(Keys.HelpStart(n)!, 1);
        });
        using (run.World.Build()) RideHud.Build(run.Bike, keysLine: false);
        Assert.True(run.RunUntil(() => run.Bike.rrace, 20));
        var body = run.Bike.GetComponent<Rigidbody>()!;
        // The drive model's mph is 2.7 times the metres per second.
        for (int i = 0; i < 5; i++)
        {
            // The speed is given along the bike's own forward axis and set again before each step,
            // so the drive model has no time to change it. 53 / 2.7 is about 19.6 metres per
            // second, which reads as 53 mph, or 85 km/h.
            body.Velocity = Vector3.Transform(Vector3.UnitZ, run.Bike.Transform.Rotation) * (53f / 2.7f);
            run.Host.Run(1);
        }
        Assert.Equal("85 KPH", run.Bike.speedTxt1!.Text);
        Assert.Equal("53", run.Bike.speedText!.Text);
        var dial = run.Bike.speedText.Transform.Parent!;
        // The unit must be a visible label directly under the dial; a hidden one does not count.
        Assert.Contains(dial.Children, c => c.GameObject.GetComponent<Label>() is { Text: "MPH" } l && l.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheStandingsBoardsRowsClearEachOtherTheButtonsAndTheBanner(int width, int height)
    {
        using var race = new Race("stage01", width, height);
        // The plain panel and the full board take turns, so one is hidden before the other is
        // measured.
        race.Find("saadaScorePanel").SetActive(false);
        race.Find("jamiyaScoreBoard").SetActive(true);
        race.Run.Built.Ranker.Enabled = false;   // the test gives the places
        for (int i = 0; i < 8; i++) omni.SetLivePosition(i, i + 1);
        // Gives the board time to fill and place its rows from the positions just set.
        race.Run.Seconds(3);
        var others = race.Boxes(Racing);
        var rows = race.Boxes(Enumerable.Range(0, 8).Select(i => "row" + i).ToArray())
            .Where(b => b.Max.X < width / 2f).ToList();   // the board's rows, not the result table's
        // Exactly eight: fewer means a missing row, more means the half-window filter let other
        // rows in.
        Assert.Equal(8, rows.Count);
        // First the rows against each other, then against the remaining race items.
        NoOverlaps(rows, race.Banner());
        NoOverlaps(rows, race.Banner(), others);
    }

    // A help that holds the game draws its card clear of everything and its tap corner over no readout.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheHelpsCoverNoReadout(int width, int height)
    {
        using var race = new Race("stage00", width, height);
        var readouts = race.Boxes(Readouts);
        // The steering and brake helps come up in corners, under the corner's sign.
        var arrows = race.Find("helperArrows");
        arrows.SetActive(true);
        arrows.Transform.GetChild(3).GameObject.SetActive(true);
        // Measured after the arrows are switched on, so the help cards are also kept clear of
        // them.
        var racing = race.Boxes([.. Racing, "helperArrows"]);
        foreach (var help in new[] { race.Run.Ui.Help1, race.Run.Ui.Help2, race.Run.Ui.BrakeHelp })
        {
            help.SetActive(true);
            // The first two helps keep their content in a first child that has to be shown as
            // well; the brake help is measured without that step.
            if (help != race.Run.Ui.BrakeHelp) help.Transform.GetChild(0).GameObject.SetActive(true);
            var card = race.Boxes(["card"]);
            // The helps share the name "card", so a single box also shows that the previous help
            // was switched off.
            Assert.Single(card);
            NoOverlaps(card, race.Banner(), racing);
            NoOverlaps(race.Boxes(["tapHere"]), race.Banner(), readouts);
            // Its words stay readable: no button over them.
            NoOverlaps(race.Boxes(["tap"]), race.Banner(), racing);
            help.SetActive(false);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ThePauseAndTheResultScreensLieBelowTheBanner(int width, int height)
    {
        using var race = new Race("stage01", width, height);
        race.Run.Ui.Pause.SetActive(true);
        NoOverlaps(race.Boxes(["pauseScreen"]), race.Banner());
        // The race's buttons and readouts stay on screen around the pause.
        race.Find("saadaScorePanel").SetActive(true);
        // The screen is first checked against the banner alone, then against what stays visible
        // around it.
        NoOverlaps(race.Boxes(["pauseScreen"]), race.Banner(), race.Boxes(Racing));
        race.Run.Ui.Pause.SetActive(false);
        race.Run.Ui.Result.SetActive(true);
        race.Run.Ui.GameOver.SetActive(true);
        NoOverlaps(race.Boxes(["scoreScreen"]), race.Banner());
        NoOverlaps(race.Boxes(["goPanel"]), race.Banner());
    }

    // At the race's end nothing of the race is left over its result (the dial's readouts hide with it in the
    // window, see the scene).
    [Theory]
    [MemberData(nameof(Sizes))]
    public void NothingOfTheRaceIsLeftOverItsResult(int width, int height)
    {
        using var race = new Race("stage00", width, height);
        race.Run.Bike.gameEnd();
        Assert.True(race.Run.RunUntil(() => race.Run.Ui.Result.ActiveSelf, 10));
        // Two more frames let the race items that hide at the end do so before they are measured.
        race.Run.Host.Run(2);
        // Holds just the racing items still visible; if all have gone, the check below has only
        // the banner left to compare with.
        var left = race.Boxes(Racing.Except(["dial", "speedTxt1", "revBack", "nitro"]));
        NoOverlaps(race.Boxes(["scoreScreen"]), race.Banner(), left);
        // Whole on the screen.
        foreach (var b in race.Boxes(["scoreScreen", "goPanel"]))
            Assert.True(b.Min.Y >= 0f && b.Max.Y <= height && b.Min.X >= 0f && b.Max.X <= width, b.ToString());
    }
}
