/*
 * Tests race positions, checkpoint points, lap counting at the start line and the tower sensor on
 * the strip that RaceOrderWorld sets up. A test adds its bikes, then the ranker if positions
 * matter, and steps the host so that trigger callbacks and ranking passes run as in a race.
 * Checkpoints set a bike's points, a counted lap is worth 10000 of them, and the ranker orders
 * bikes by points and then by time stamp. The player's place and laps also land in the static
 * fields omni.momo and omni.lap1.
 */
using Redline.Game.Race.Track;

namespace Redline.Game.Tests.Race.Track;

public sealed class RaceOrderTests
{
    // One ranking pass over bikes given as (points, time stamp): the positions each gets.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0f, 0f, 0f }, new[] { 3, 3, 3 })]           // all at 0: every bike is N
    [InlineData(new[] { 5, 5 }, new[] { 1f, 2f }, new[] { 1, 2 })]                     // same checkpoint: the earlier ranks ahead
    [InlineData(new[] { 5, 5, 3 }, new[] { 2f, 2f, 1f }, new[] { 2, 2, 3 })]           // equal stamps share the worse place
    [InlineData(new[] { 200, 10030 }, new[] { 1f, 9f }, new[] { 2, 1 })]               // 10030 (lap 1, checkpoint 30) beats 200
    [InlineData(new[] { 7 }, new[] { 0f }, new[] { 1 })]
    public void ARankingPassOrdersByPointsThenByWhoGotThereFirst(int[] points, float[] stamps, int[] expected)
    {
        using var w = new RaceOrderWorld();
        // The first bike carries a player name and the rest computer names. They stand 5 m apart,
        // in lanes 3 m apart, behind the line at z = 0, so nothing is crossed before the points
        // are written.
        var bikes = points.Select((_, i) => w.Bike(i == 0 ? "myBike_fullSuper-222" : $"aiBike{i}", -20f - 5 * i, lane: 3 * i)).ToArray();
        w.WithRanker();
        // Lets the ranker and the bikes start up first, so that start-up code can't overwrite the
        // points and stamps set below.
        w.Host.Step();
        for (int i = 0; i < bikes.Length; i++)
        {
            bikes[i].Info.points_ = points[i];
            bikes[i].Info.timeStamp_ = stamps[i];
        }
        w.Ranker.AssignPosition();
        // The expected places fit counting the bikes that are not behind, itself included. Points
        // 5, 5, 3 with stamps 2, 2, 1 give 2, 2, 3: the tied pair count each other, and the early
        // stamp does not help the bike with fewer points.
        Assert.Equal(expected, bikes.Select(b => b.Info.position_).ToArray());
        Assert.Equal(expected[0], omni.momo);
    }

    [Theory]
    [InlineData(8, "8/8")]
    [InlineData(1, "1/8")]
    public void AtTheStartThePlayersLabelReadsTheFieldSize(int bikes, string label)
    {
        using var w = new RaceOrderWorld();
        var player = w.Bike("myBike_fullSuper-222", -20f);
        var text = Ui.Label("pos", Ui.Canvas("c"), default, default, default, "");
        player.Info.obj_set_textPP(text);
        for (int i = 1; i < bikes; i++) w.Bike("aiBike" + i, -20f - 4 * i, lane: 2 * i);
        w.WithRanker();
        w.Host.Run(3);
        // With no points yet all bikes tie for the last place, so a field of eight reads 8 and a
        // lone bike reads 1. The suffix stays /8 in both cases, so it does not come from the
        // number of bikes present.
        Assert.Equal(label, text.Text);
    }

    [Fact]
    public void PositionsArePublishedOnEveryPassEvenWhenUnchanged()
    {
        using var w = new RaceOrderWorld();
        var player = w.Bike("myBike_fullSuper-222", -20f);
        w.WithRanker();
        w.Host.Run(3);
        Assert.Equal(1, omni.momo);
        // A set-up zeroes the race state; the next pass puts the unchanged position back.
        omni.momo = 0;
        // 0.6 s is longer than the half second between passes, so at least one pass falls into the
        // wait.
        w.Host.RunSeconds(0.6);
        Assert.Equal(1, omni.momo);
        Assert.Equal(1, player.Info.position_);
    }

    [Fact]
    public void RankingGoesOnEveryHalfSecondOfRealTimeWhilePaused()
    {
        using var w = new RaceOrderWorld();
        var player = w.Bike("myBike_fullSuper-222", -20f);
        var rival = w.Bike("aiBike1", -25f, lane: 3f);
        w.WithRanker();
        w.Host.Run(3);
        // Scaled time stands still from here on, so only a timer on real time can still fire. The
        // rival gets its points after the pause begins, so its first place must come from a pass
        // made during the pause.
        Time.TimeScale = 0f;
        rival.Info.points_ = 4;
        w.Host.RunSeconds(0.6);
        Assert.Equal(1, rival.Info.position_);
        Assert.Equal(2, omni.momo);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void CheckpointsSetPointsAndAReversingBikeDropsBack()
    {
        using var w = new RaceOrderWorld();
        // The checkpoint's name carries its number, and crossing it sets the bike's points to that
        // number.
        w.Checkpoint("0001", 10f);
        w.Checkpoint("0002", 20f);
        w.Checkpoint(" +3 ", 30f);
        w.Checkpoint("gate", 35f);
        var bike = w.Bike("aiBike2", 2f);
        w.Ride(bike, 25f);
        Assert.Equal(2, bike.Info.points_);
        w.Ride(bike, 40f);
        Assert.Equal(3, bike.Info.points_);   // " +3 " reads as 3; "gate" is no number and is ignored
        // Riding back to 15 crosses the gates at 35, 30 and 20 in that order, and the last of them
        // leaves 2. Points follow the latest checkpoint crossed, not the highest one reached.
        w.Ride(bike, 15f);
        Assert.Equal(2, bike.Info.points_);
        // Counts a lap by hand, without the line. The next crossing of checkpoint 2 then gives 1 *
        // 10000 + 2.
        bike.Info.lapCount();
        w.Ride(bike, 25f);
        Assert.Equal(10002, bike.Info.points_);
    }

    [Theory]
    [InlineData(2, 1, "setFinish", "1/1")]
    [InlineData(3, 1, "", "1/2")]
    [InlineData(2, 2, "setFinish,navaNavelaLaap", "1/1")] // the finish crossing does not count past the total
    [InlineData(3, 2, "navaNavelaLaap", "2/2")]
    public void ThePlayersCrossingsTellTheBikeItsLaps(int langar, int crossings, string heard, string lapText)
    {
        // langar is one more than the laps shown in the label: 2 reads "/1" and 3 reads "/2". The
        // first crossing, from the grid, starts lap 1. With langar 2 that is already the last lap,
        // so setFinish comes at once, while navaNavelaLaap comes with the second crossing in both
        // cases.
        using var w = new RaceOrderWorld(langar: langar);
        var bike = w.Bike("myBike_fullSuper-222", -10f);
        for (int c = 0; c < crossings; c++)
        {
            w.Ride(bike, 5f);
            // Puts the bike straight back behind the line, so it never rides over it the wrong
            // way. The two frames let physics take in the new place before the next ride.
            bike.Root.Transform.Position = new System.Numerics.Vector3(0f, 1f, -10f);
            w.Host.Run(2);
        }
        Assert.Equal(crossings, omni.lap1);
        Assert.Equal(crossings, bike.Info.lap_count);
        Assert.Equal(heard, string.Join(",", bike.Heard.Messages));
        Assert.Equal(lapText, w.LapText.Text);
    }

    [Fact]
    public void AComputerRiderGetsGameEndOnItsLastCrossingAndAgainAfter()
    {
        using var w = new RaceOrderWorld(langar: 2);
        var bike = w.Bike("aiBike5", -10f);
        w.Ride(bike, 5f);
        Assert.Empty(bike.Heard.Messages);
        // The ride above only started lap 1. With langar 2 the second crossing is the last one and
        // sends gameEnd, and the third sends it again.
        for (int c = 0; c < 2; c++)
        {
            bike.Root.Transform.Position = new System.Numerics.Vector3(0f, 1f, -10f);
            w.Host.Run(2);
            w.Ride(bike, 5f);
        }
        // The count for aiBike5 is in lap6, one number up, because lap1 belongs to the player.
        Assert.Equal(3, omni.lap6);
        Assert.Equal(["gameEnd", "gameEnd"], bike.Heard.Messages);
    }

    [Fact]
    public void OnlyCrossingsInTheTracksDirectionCount()
    {
        using var w = new RaceOrderWorld(langar: 3);
        var bike = w.Bike("myBike_fullSuper-222", -10f);
        w.Ride(bike, 5f);
        Assert.Equal(1, omni.lap1);
        // Back over the line: neither counts nor undoes.
        w.Ride(bike, -10f);
        // Ride turns the bike half round when z falls, so this crossing was made facing against
        // the track.
        Assert.Equal(1, omni.lap1);
        w.Ride(bike, 5f);
        Assert.Equal(2, omni.lap1);
        Assert.Equal("2/2", w.LapText.Text);
    }

    [Fact]
    public void ACountedCrossingHidesTheLineForTwoSeconds()
    {
        using var w = new RaceOrderWorld();
        var bike = w.Bike("aiBike1", -10f);
        w.Ride(bike, 5f);
        // The ride took 16 frames of 0.02 s, about 0.3 s, so the two seconds are still running
        // here.
        Assert.False(w.Line.asli!.ActiveSelf);
        w.Host.RunSeconds(2.1);
        Assert.True(w.Line.asli.ActiveSelf);
    }

    [Theory]
    [InlineData("stage12", "/2")]
    [InlineData("stage11", "/8")]
    [InlineData("", "/8")]
    public void ThePlayersLabelCountsTwoBikesOnlyInStage12(string gmode, string suffix)
    {
        using var w = new RaceOrderWorld(gmode);
        var bike = w.Bike("myBike_fullSuper-1", -20f);
        w.Host.Step();
        // No ranker is present, so the bike works out the suffix itself from the saved gmode.
        Assert.Equal(suffix, bike.Info.totalBikes);
    }
}

public sealed class TowerSensorTests
{
    /// <summary>
    /// Stands in for the garage object. The sensor does not know this type and reaches the two
    /// methods by name, so their names and the single GameObject parameter have to stay as they
    /// are.
    /// </summary>
    public sealed class Garage : Component
    {
        public readonly List<string> Heard = new();
        public void towerNum(GameObject tower) => Heard.Add("towerNum " + tower.Name);
        public void scene2(GameObject trigger) => Heard.Add("scene2 " + trigger.Name);
    }

    [Fact]
    public void AComputerRidersPassTellsTheGarageOnceIn40Seconds()
    {
        using var w = new RaceOrderWorld();
        Garage garage;
        towerSensor sensor;
        using (w.World.Build())
        {
            garage = new GameObject("pappuGarage").AddComponent<Garage>();
            var gate = w.Checkpoint("tower", 10f).GameObject;
            // Checkpoint is used for its trigger box only. Its posSystem is taken off so that the
            // tower sensor alone reacts to a crossing.
            Component.Destroy(gate.GetComponent<posSystem>());
            sensor = gate.AddComponent<towerSensor>();
            sensor.pappuGarage = garage.GameObject;
            sensor.meraTower = new GameObject("tower7");
        }
        var player = w.Bike("myBike_fullSuper-222", 0f, lane: 4f);
        var rider = w.Bike("aiBike3_superBike", 0f);
        // The player crosses first, to show that its pass is ignored and does not use up the
        // sensor's single report.
        w.Ride(player, 20f);
        Assert.Empty(garage.Heard);
        w.Ride(rider, 20f);
        Assert.Equal(["towerNum tower7", "scene2 kokoco"], garage.Heard);
        Assert.True(sensor.zamana);
        // Back and forth again makes two more crossings within about a second. Both fall into the
        // 40 s in which zamana is set, so the count stays at two messages.
        w.Ride(rider, 0f);
        w.Ride(rider, 20f);
        Assert.Equal(2, garage.Heard.Count);
        w.Host.RunSeconds(40);
        Assert.False(sensor.zamana);
    }
}
