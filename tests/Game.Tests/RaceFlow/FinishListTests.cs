/*
 * Plays stage 01 to its end and compares the rows of the result table with the order in which the
 * slots got their finishing places. One test lets all eight bikes ride; the other holds the field
 * and makes the bikes cross by hand. Results live in static omni arrays indexed by slot, slot 0
 * being the player, hence the shared test collection.
 */
using Redline.Game.Race.Bike;
using Xunit.Abstractions;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>The stage 01 finish list against the order the bikes really crossed the line.</summary>
[Collection("statics")]
public sealed class FinishListTests(ITestOutputHelper output)
{
    static string[] Table(StageRun run) => run.Ui.Rows.Select(r => r.GetComponent<Label>()!.Text).ToArray();

    [Fact]
    public void ARealEightBikeFinishListsEveryRiderOnceInTheOrderTheyCrossed()
    {
        using var run = new StageRun("stage01", pilot: true);
        var crossed = new List<int>();
        var finished = new bool[8];
        bool AllIn()
        {
            // A finishing position of 0 means still riding. The finished flag adds a slot once, at
            // the first poll that sees its place; slots found in the same poll are added in slot
            // order.
            for (int s = 0; s < 8; s++)
                if (!finished[s] && omni.GetFinishingPosition(s) != 0) { finished[s] = true; crossed.Add(s); }
            return crossed.Count == 8 && run.Ui.Result.ActiveSelf;
        }
        Assert.True(run.RunUntil(AllIn, 400), $"only {crossed.Count} bikes finished");
        run.Seconds(1.1);
        var table = Table(run);
        output.WriteLine("crossed: " + string.Join(" ", crossed.Select(s => $"{s}:{omni.GetFinishingPosition(s)}")));
        output.WriteLine("table: " + string.Join(" | ", table));
        Assert.Equal(crossed.Select(s => omni.naamKiList[s]).ToArray(), table);
        Assert.Equal(crossed.IndexOf(0) + 1, omni.myMomo);
    }

    [Fact]
    public void APhotoFinishOnAStaleRankingStillFillsEveryRowInCrossingOrder()
    {
        using var run = new StageRun("stage01", holdField: true, keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        Assert.True(run.RunUntil(() => run.Bike.rrace, 6));
        // With the ranker off, the live places written below stay as they are.
        run.Built.Ranker.Enabled = false;
        for (int s = 0; s < 8; s++) omni.naamKiList[s] = "R" + s;
        omni.naamKiList[0] = "Me";
        // The last half-second pass: riders 7 and 6 side by side, 7 still behind though over the line first.
        int[] live = [4, 5, 1, 6, 7, 8, 2, 3];
        for (int s = 0; s < 8; s++) omni.SetLivePosition(s, live[s]);
        void Cross(int slot)
        {
            if (slot == 0) run.Bike.gameEnd();
            else omni.SetFinishingPosition(slot, BikeControl.FinishingPlace(slot));
        }
        // Rider 6 is ranked 2 and rider 7 is ranked 3, but 7 crosses first and must get the better
        // place. The player, crossing fourth, gets 4.
        foreach (int s in new[] { 2, 7, 6, 0 }) Cross(s);
        Assert.Equal(4, omni.myMomo);
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 5));
        run.Seconds(0.6);
        // Those still riding follow, in their live order, each on a row of its own.
        Assert.Equal(["R2", "R7", "R6", "Me", "R1", "R3", "R4", "R5"], Table(run));
        Assert.Equal(1f, run.Ui.Rows[3].GetComponent<Label>()!.Color.X);
        // The remaining riders cross in another order than their live one. The open table must
        // reorder its last four rows and leave the first four alone.
        foreach (int s in new[] { 5, 3, 1, 4 }) Cross(s);
        run.Seconds(0.6);
        Assert.Equal(["R2", "R7", "R6", "Me", "R5", "R3", "R1", "R4"], Table(run));
    }
}
