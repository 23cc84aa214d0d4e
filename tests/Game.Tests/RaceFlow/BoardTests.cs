/*
 * Tests the standings board in the race display and the labels that mirror the clock and lap. The
 * ranking reaches the board through static state in omni: names, flag numbers and the live place
 * of each rider, where index 0 is the player. Row i belongs to rider i for good, and scoreWalaKaam
 * slides it to the height of that rider's place, so tests write places, step the world and read
 * the heights. One test runs whole stages to see which rows are shown, and another checks the
 * button that swaps the two panels.
 */
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.RaceFlow.Board;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.RaceFlow;

public sealed class BoardTests
{
    static StandingsBoard.Built Board(RaceWorld w, float speed = 6f)
    {
        using (w.World.Build())
        {
            var built = StandingsBoard.Build(Ui.Canvas("hud"));
            // The speed is set before the board is turned on, so the rows use it from their first
            // frame.
            built.Rows.switchSpeed = speed;
            built.Board.SetActive(true);
            return built;
        }
    }

    /// <summary>
    /// A row's first child is the flag and its second is the label with place and name.
    /// </summary>
    static Label Text(scoreWalaKaam b, int row) => b.seqObjs[row].Transform.GetChild(1).GameObject.GetComponent<Label>()!;
    static float Y(scoreWalaKaam b, int row) => b.seqObjs[row].Transform.LocalPosition.Y;

    /// <summary>
    /// A row belongs at y = 105 - 105 * place, so place 0, which riders have until one is set, puts
    /// them all at 105, one step above the first line.
    /// </summary>
    [Fact]
    public void BeforeTheFirstRankingEveryRowWaitsAboveTheBoardWithPlaceZero()
    {
        using var w = new RaceWorld();
        omni.naamKiList = ["You", "Ada", "Bo", "Cy", "Di", "Ed", "Fa", "Gu"];
        var b = Board(w).Rows;
        w.Frames(30);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(105f, Y(b, i), 3);
            Assert.Equal("0. " + omni.naamKiList[i], Text(b, i).Text);
        }
        // Not ranked yet counts as a good place.
        Assert.Equal(scoreWalaKaam.Good, b.seqObjs[0].GetComponent<Image>()!.Color);
    }

    [Fact]
    public void TwoRidersGivenOnePlaceStillGetARowEachOnTheBoard()
    {
        using var w = new RaceWorld();
        omni.naamKiList = ["You", "Ada", "Bo", "Cy", "Di", "Ed", "Fa", "Gu"];
        var b = Board(w).Rows;
        // Place 2 is given twice and 3 not at all, so one of the two has to fill the empty line.
        int[] places = [2, 1, 2, 4, 5, 6, 7, 8];   // the ranking has not yet split the player and Bo
        for (int i = 0; i < 8; i++) omni.SetLivePosition(i, places[i]);
        w.Frames(120);
        // Sorted by height, neighbours must be exactly one row step apart; two rows on one line
        // would give 0.
        var ys = Enumerable.Range(0, 8).Select(i => Y(b, i)).OrderByDescending(y => y).ToArray();
        for (int i = 1; i < 8; i++) Assert.Equal(scoreWalaKaam.RowStep, ys[i - 1] - ys[i], 1);
        Assert.Equal(-105f, Y(b, 0), 1);    // the first of the two keeps the place
        // Bo comes later in rider order and drops to the third line: 105 - 3 * 105 = -210.
        Assert.Equal(-210f, Y(b, 2), 1);
    }

    [Fact]
    public void RowsSlideToTheirPlacesWithFlagsAndNamesAndThePlayersRowColoursByPlace()
    {
        using var w = new RaceWorld();
        omni.naamKiList = ["You", "Ada", "Bo", "Cy", "Di", "Ed", "Fa", "Gu"];
        omni.mulk = [3, 10, 20, 30, 40, 50, 60, 63];
        var b = Board(w).Rows;
        // Almost every rider has a place that differs from its index + 1, so a board that ordered
        // rows by index would fail. The player at 7 ends at 105 - 735 = -630.
        int[] places = [7, 1, 2, 3, 4, 5, 6, 8];
        for (int i = 0; i < 8; i++) omni.SetLivePosition(i, places[i]);
        w.Frames(120);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(105f - 105f * places[i], Y(b, i), 1);
            Assert.Equal($"{places[i]}. {omni.naamKiList[i]}", Text(b, i).Text);
            // The flag goes with the rider, not the place, and must be the very same sprite
            // object.
            Assert.Same(Flags.Get(omni.mulk[i]), b.seqObjs[i].Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
        }
        Assert.Equal(scoreWalaKaam.Bad, b.seqObjs[0].GetComponent<Image>()!.Color);
        omni.SetLivePosition(0, 4);
        // Colour and text follow the new place within a single frame, while the slide takes
        // longer.
        w.Frames(1);
        Assert.Equal(scoreWalaKaam.Middle, b.seqObjs[0].GetComponent<Image>()!.Color);
        Assert.Equal("4. You", Text(b, 0).Text);
    }

    // The board lists the bikes in the race only: the player and the riders on the grid, placed from 1 on.
    [Theory]
    [InlineData("stage01", 8)]
    [InlineData("stage12", 2)]
    [InlineData("stage11", 1)]
    [InlineData("stage31", 1)]
    [InlineData("stage10", 1)]
    public void TheBoardHasARowForEachBikeInTheRaceNumberedFromOne(string stage, int bikes)
    {
        using var run = new StageRun(stage, keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        var bike = run.Bike;
        Assert.True(run.RunUntil(() => bike.rrace, 6));
        // scoreSwitch toggles, so calling it with the full board already chosen would hide the
        // board.
        if (!omni.jamiyaScore) bike.scoreSwitch();
        run.Seconds(2);
        var b = bike.jamiyaScorePanel!.GetComponent<scoreWalaKaam>()!;
        Assert.True(b.GameObject.ActiveInHierarchy);
        var shown = Enumerable.Range(0, 8).Where(i => b.seqObjs[i].ActiveInHierarchy).ToArray();
        // The shown rows must be the first ones without a hole, since rows are tied to riders and
        // the player is rider 0.
        Assert.Equal(Enumerable.Range(0, bikes), shown);
        foreach (int i in shown)
        {
            int place = omni.GetLivePosition(i);
            Assert.InRange(place, 1, bikes);
            Assert.Equal($"{place}. {omni.naamKiList[i]}", Text(b, i).Text);
        }
        // A line each, from the top down (riders still level on the grid share a place, not a line).
        var lines = shown.Select(i => (int)MathF.Round((105f - Y(b, i)) / 105f)).Order();
        // Turns each height back into a line number, so -210 gives 3; every line from 1 to the
        // number of bikes must be used once.
        Assert.Equal(Enumerable.Range(1, bikes), lines);
    }

    [Fact]
    public void WithNoSwitchSpeedTheRowsNeverMove()
    {
        using var w = new RaceWorld();
        // With speed 0 a row covers no distance in a frame, so the heights must be exactly 105
        // although the places are set.
        var b = Board(w, speed: 0f).Rows;
        for (int i = 0; i < 8; i++) omni.SetLivePosition(i, i + 1);
        w.Frames(60);
        for (int i = 0; i < 8; i++) Assert.Equal(105f, Y(b, i));
    }

    [Fact]
    public void TheBoardButtonSwapsThePanelsAndTheChoiceHolds()
    {
        using var w = new RaceWorld();
        GameObject full = null!, plain = null!;
        var bike = w.Bike(setUp: x =>
        {
            full = new GameObject("full");
            plain = new GameObject("plain");
            x.jamiyaScorePanel = full;
            x.saadaScorePanel = plain;
            x.ai_sky = true;
        });
        // The first press must turn the full board on, so the test relies on the plain one being
        // the choice at the start. Exactly one panel is active after each press, and
        // omni.jamiyaScore holds the choice.
        bike.scoreSwitch();
        Assert.True(omni.jamiyaScore);
        Assert.True(full.ActiveSelf);
        Assert.False(plain.ActiveSelf);
        bike.scoreSwitch();
        Assert.False(omni.jamiyaScore);
        Assert.False(full.ActiveSelf);
        Assert.True(plain.ActiveSelf);
    }

    [Fact]
    public void TheMirrorsCopyClockAndLapEveryFrame()
    {
        using var w = new RaceWorld();
        Label cT, cL, pT, pL, src, dst;
        using (w.World.Build())
        {
            var c = Ui.Canvas("a");
            cT = Ui.Label("cT", c, Vector2.Zero, Vector2.One, Vector2.Zero, "01:02");
            cL = Ui.Label("cL", c, Vector2.Zero, Vector2.One, Vector2.Zero, "1/3");
            pT = Ui.Label("pT", c, Vector2.Zero, Vector2.One, Vector2.Zero, "");
            pL = Ui.Label("pL", c, Vector2.Zero, Vector2.One, Vector2.Zero, "");
            src = Ui.Label("src", c, Vector2.Zero, Vector2.One, Vector2.Zero, "88");
            dst = Ui.Label("dst", c, Vector2.Zero, Vector2.One, Vector2.Zero, "");
            // This one component copies both pairs, clock and lap, while pasteValueText sits on
            // the label it fills and needs only its source.
            var m = c.GameObject.AddComponent<copyPaste>();
            m.cTaem = cT; m.cLap = cL; m.pTaem = pT; m.pLap = pL;
            dst.GameObject.AddComponent<pasteValueText>().sourceText = src;
        }
        w.Frames(1);
        Assert.Equal(("01:02", "1/3", "88"), (pT.Text, pL.Text, dst.Text));
        // A change after the first copy shows that the text is copied again each frame and not
        // just once at the start.
        cT.Text = "01:03";
        w.Frames(1);
        Assert.Equal("01:03", pT.Text);
    }
}
