/*
 * Drives a built stage scene to its finish and checks the places, clock, laps, commentary gate and
 * saved results that follow. Most tests go through Started, which runs the countdown out and then
 * switches the ranker off, so that places written by the test stand. They then set omni and bike
 * fields by hand, call a BikeControl method such as gameEnd directly and step the host until the
 * result panel is up. omni is static and outlives a scene, so it has to be reset around each race:
 * StageRun does that, and the one test with a bare World does it itself.
 */
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>The clock, the laps, the commentary gate and the results of each stage, in a stage scene with nobody riding.</summary>
public sealed class RaceEndTests
{
    /// <summary>
    /// No stage is built here: the bare world only has to be current while the static omni tables
    /// are filled and read. Without StageRun to do it, the test resets omni at both ends, or its
    /// places would leak into the next race.
    /// </summary>
    [Fact]
    public void InACloseFinishTheStaleRankingNeverGivesTwoBikesOnePlace()
    {
        using var world = new World();
        world.MakeCurrent();
        omni.ResetForTests();
        // Slots 1 and 2 cross the line within one ranking pass: both still read as first; slot 0 then reads
        // fourth, but it is the third over the line.
        omni.SetLivePosition(1, 1);
        omni.SetLivePosition(2, 1);
        omni.SetLivePosition(0, 4);
        // Each place is stored before the next slot asks for its own, so the order of this array
        // is the order over the line. Slot 1 gets 1, slot 2 gets 2 although its live position is
        // also 1, and slot 0 gets 3 although it reads 4.
        foreach (int slot in new[] { 1, 2, 0 }) omni.SetFinishingPosition(slot, BikeControl.FinishingPlace(slot));
        Assert.Equal((1, 2, 3), (omni.GetFinishingPosition(1), omni.GetFinishingPosition(2), omni.GetFinishingPosition(0)));
        omni.ResetForTests();
    }

    [Fact]
    public void ALeaderStillShownSecondFromTheLastRankingFinishesFirst()
    {
        using var run = Started("stage01");
        // Started switched the ranker off, and this test needs it on. No frame is stepped between
        // here and gameEnd, so the live position of 2 written below is still the published one
        // when the race ends, and the expected place of 1 cannot be a copy of it.
        run.Built.Ranker.Enabled = true;
        // Over the line ahead of the whole field, but the last published pass still had it second.
        run.Bike.GetComponent<Redline.Game.Race.Track.BikeInfo>()!.points_ = 20000;
        omni.SetLivePosition(0, 2);
        run.Bike.gameEnd();
        Assert.Equal(1, omni.myMomo);
    }

    // A place is the order over the line: riders 1, 2 … finish ahead of the player.
    static void OverTheLineFirst(int riders)
    {
        // Gives slots 1 to riders the places 1 to riders. With 2 the player, slot 0, comes in
        // third; with 0 nothing is written and the player is first.
        for (int slot = 1; slot <= riders; slot++) omni.SetFinishingPosition(slot, slot);
    }

    /// <summary>
    /// Returns a run that is already racing, with the computer riders held on the grid. The caller
    /// owns it and must dispose it.
    /// </summary>
    static StageRun Started(string gmode, Action? keys = null)
    {
        var run = new StageRun(gmode, holdField: true, keys: () =>
        {
            // With the start help unseen the game would freeze at the start sign and rrace would
            // not come within the limit below. The test's own keys run after this, so they can
            // overwrite it.
            Saved.Set(Keys.HelpStart(1)!, 1);
            keys?.Invoke();
        });
        // The start sign comes about four seconds in, so six leave a margin; a start that never
        // comes fails here and not later in the test.
        Assert.True(run.RunUntil(() => run.Bike.rrace, 6));
        // These tests write the places themselves; the ranker would write the held field's.
        run.Built.Ranker.Enabled = false;
        return run;
    }

    [Fact]
    public void TheTimeTrialsClockCountsDownAndItsEndIsTimeOver()
    {
        using var run = Started("stage10");
        var bike = run.Bike;
        // The clock cuts fractions off: 180 s less 0.1 s is 179.9 s, which reads 02:59.
        run.Seconds(0.1);
        Assert.Equal("02:59", bike.timeTxt!.Text);
        Assert.True(run.Ui.ClockPanel.ActiveSelf);
        // With half a second left, 0.4 s of riding must not end the race and 0.2 s more must,
        // which pins the end to the moment the clock runs out.
        bike.taem = 0.5f;
        run.Seconds(0.4);
        Assert.False(bike.gEnd);
        run.Seconds(0.2);
        Assert.True(bike.gEnd);
        Assert.Equal("00:00", bike.timeTxt.Text);
        // gEnd is set before the result panel is up, so the panel is waited for.
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 3));
        Assert.True(run.Ui.Failed.ActiveSelf);
        Assert.True(run.Ui.Quit.ActiveSelf);
        Assert.False(run.Ui.Next.ActiveSelf);
        Assert.Equal("00", run.Ui.Reward.Text);
        var texts = run.Ui.SpeedTarget.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(["GIVEN TIME : 03:00", "TIME OVER"], texts);
        // A failed time trial pays no coins and leaves the next stage's key, stage11, at 0.
        Assert.Equal(0, Saved.Get(Keys.rokra));
        Assert.Equal(0, Saved.Get(Keys.stage11));
    }

    /// <summary>
    /// langar is the number of line crossings that ends the race. Two crossings out of 3 ride on,
    /// three out of 3 end it, and in the time trial two are enough even with langar at 3.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2, true)]
    [InlineData(3, false, 2, false)]
    [InlineData(3, false, 3, true)]
    [InlineData(3, true, 2, true)]
    public void ALapCrossingEndsTheRaceOnTheLastLapOrInTheTimeTrial(int langar, bool timeTrial, int crossings, bool ends)
    {
        using var run = Started(timeTrial ? "stage10" : "stage00");
        var bike = run.Bike;
        bike.langar = langar;
        bike.taem = 50f;
        omni.lap1 = crossings;
        bike.navaNavelaLaap();
        Assert.Equal(ends, bike.gEnd);
        if (ends) return;
        // A crossing that does not end the race sets the 50 s written above back to zero and shows
        // the new-lap sign, which has to be gone again within 1.6 s.
        Assert.Equal(0f, bike.taem);
        Assert.True(bike.nLap!.ActiveSelf);
        run.Seconds(1.6);
        Assert.False(bike.nLap.ActiveSelf);
    }

    [Fact]
    public void TwoPlacesGainedWithinFiveSecondsSpeakOnceAndThirtyOneSecondsInTheLeadPraiseTwice()
    {
        using var run = Started("stage01");
        var bike = run.Bike;
        // canTakreer is true while the gate is closed, that is, while a new remark is held back.
        Assert.False(bike.canTakreer);
        var pos = bike.pos!;
        // With the ranker off nothing else rewrites this label, so the test plays the ranking by
        // hand: a lower number than in the frames before counts as a place gained.
        pos.Text = "3/8";
        run.Host.Run(2);
        pos.Text = "2/8";
        run.Host.Run(2);
        Assert.True(bike.canTakreer);
        var first = bike.asource!.Clip;
        run.Seconds(2);
        pos.Text = "1/8";
        run.Host.Run(2);
        // The second gain comes about two seconds after the first, inside the five the gate stays
        // closed, so the clip must still be the first one. The gate then opens within the four
        // seconds allowed below.
        Assert.Same(first, bike.asource.Clip);
        Assert.True(run.RunUntil(() => !bike.canTakreer, 4));

        // Leading from here: praise at about 15 s and 30 s, each closing the gate for 4 s.
        int praises = 0;
        bool closed = bike.canTakreer;
        for (int i = 0; i < 31 * 50; i++)
        {
            run.Host.Step();
            // Counts the moments the gate goes from open to closed, not the frames it is closed.
            // 31 * 50 steps of 0.02 s make 31 s, enough for the praise at 15 s and 30 s but not
            // for a third.
            if (bike.canTakreer && !closed) praises++;
            closed = bike.canTakreer;
        }
        Assert.Equal(2, praises);
    }

    [Fact]
    public void AFourthPlaceGainedPlaysNothingButClosesTheGateForFiveSeconds()
    {
        using var run = Started("stage12");
        var bike = run.Bike;
        // Cleared first, so that a null clip afterwards shows that gainPos chose none, and not
        // that an older one was left in place.
        bike.asource!.Clip = null;
        bike.gainPos(4);
        Assert.True(bike.canTakreer);
        Assert.Null(bike.asource.Clip);
        // 4.9 s still closed and 5.1 s open bracket the five seconds from both sides.
        run.Seconds(4.9);
        Assert.True(bike.canTakreer);
        run.Seconds(0.2);
        Assert.False(bike.canTakreer);
    }

    /// <summary>
    /// The pack stage passes down to sixth place, the duel only on a win. A pass always sets the
    /// key but does not always pay: second place in stage22 passes with 0 coins.
    /// </summary>
    [Theory]
    [InlineData("stage02", 6, true, 400, "stage2222")]
    [InlineData("stage02", 7, false, 0, "stage2222")]
    [InlineData("stage22", 2, true, 0, "stage4444")]
    [InlineData("stage12", 1, true, 900, "stage3333")]
    [InlineData("stage12", 2, false, 0, "stage3333")]
    public void ThePlaceDecidesThePassTheCoinsAndTheKey(string gmode, int place, bool passed, int coins, string key)
    {
        using var run = Started(gmode);
        omni.naamKiList[0] = "Me";
        omni.naamKiList[1] = "Rival";
        omni.momo = place;
        omni.nono = place == 1 ? 2 : 1;
        // The finishing place comes from the order over the line, so momo alone is not enough: for
        // place 6, five riders must already be home.
        OverTheLineFirst(place - 1);
        run.Bike.gameEnd();
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 5));
        Assert.Equal(passed, run.Ui.Passed.ActiveSelf);
        Assert.Equal(!passed, run.Ui.Failed.ActiveSelf);
        Assert.Equal(coins, Saved.Get(Keys.rokra));
        Assert.Equal(passed ? 1 : 0, Saved.Get(new IntKey(key, 0)));
        if (gmode == "stage12")
        {
            Assert.Equal(passed ? ("Me", "Rival") : ("Rival", "Me"), (run.Ui.H2H1.Text, run.Ui.H2H2.Text));
            // A win leads on to the next group as every pass does; a loss offers Quit.
            Assert.Equal(!passed, run.Ui.Quit.ActiveSelf);
            Assert.Equal(passed, run.Ui.Next.ActiveSelf);
        }
        else
        {
            // The finish list: the player's row in yellow.
            run.Host.Step();
            // Rows are in finishing order and count from zero, so sixth place is row 5.
            var row = run.Ui.Rows[place - 1].GetComponent<Label>()!;
            Assert.Equal("Me", row.Text);
            Assert.Equal(1f, row.Color.X);
        }
    }

    [Fact]
    public void ARewardOnCoinsNearTheLargestCountSaturates()
    {
        // First place pays 900, which on a balance 100 below the largest int would wrap to a
        // negative number. Both coin totals stop at int.MaxValue, while the stored race reward
        // stays 900.
        using var run = Started("stage02", () =>
        {
            Saved.Set(Keys.rokra, int.MaxValue - 100);
            Saved.Set(Keys.pakkiRozi, int.MaxValue);
        });
        omni.momo = 1;
        run.Bike.gameEnd();
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 5));
        Assert.Equal(int.MaxValue, Saved.Get(Keys.rokra));
        Assert.Equal(int.MaxValue, Saved.Get(Keys.pakkiRozi));
        Assert.Equal(900, Saved.Get(Keys.ReceEndReward));
    }

    // Both speed stages, the second group's too, are judged on the speed at the line.
    [Theory]
    [InlineData("stage11", "stage12", 900)]
    [InlineData("stage31", "stage32", 0)]
    public void EverySpeedStageRecordsItsSpeedAtTheLine(string gmode, string key, int coins)
    {
        using var run = Started(gmode);
        run.Bike.speed = 120.2f;
        run.Bike.gameEnd();
        // Checked before any further frame: the speed is taken inside gameEnd itself, so what the
        // bike does after the line cannot change it.
        Assert.Equal(120.2f, run.Bike.myRecordedSpeed);
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 5));
        Assert.True(run.Ui.Passed.ActiveSelf);
        Assert.True(run.Ui.Next.ActiveSelf);
        var texts = run.Ui.SpeedTarget.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(["TARGET SPEED : 112 MPH", "YOUR SPEED : 120 MPH"], texts);
        Assert.Equal(1, Saved.Get(new IntKey(key, 0)));
        Assert.Equal(coins, Saved.Get(Keys.rokra));
    }

    // The highway's crash ends the race with vibration on: the bike's own companion stops the buzz.
    [Fact]
    public void TheHighwaysRaceEndStopsTheVibrationOnTheBikeWithoutAnError()
    {
        // Opened before the stage is built, so errors logged during the build count as well as
        // those at the race end.
        using var log = Log.Capture();
        using var run = Started("stage40", () => Saved.Set(Keys.vibr, 1));
        Device.Vibrate(99999);
        run.Bike.gameEnd();
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 5));
        Assert.False(Device.IsVibrating);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheSpeedStageInKilometresShowsTheTargetAs179WhileThePassTestStaysInMiles()
    {
        using var run = Started("stage11", () => Saved.Set(Keys.mphkph, 1));
        // 111.9 is below the 112 target and fails, yet both speeds show 179: 112 * 1.6 is 179.2
        // and 111.9 * 1.6 is 179.04. Judging by the rounded texts would pass the player.
        run.Bike.speed = 111.9f;
        run.Bike.gameEnd();
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 5));
        Assert.True(run.Ui.Failed.ActiveSelf);
        var texts = run.Ui.SpeedTarget.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(["TARGET SPEED : 179 KPH", "YOUR SPEED : 179 KPH"], texts);
        Assert.Equal(0, Saved.Get(Keys.stage12));
    }

    [Fact]
    public void ASecondRaceEndChangesNothing()
    {
        using var run = Started("stage01");
        omni.momo = 3;
        OverTheLineFirst(2);
        run.Bike.gameEnd();
        // A different place between the two calls makes a second run through the results visible.
        // Place 3 and its 700 coins must stand, neither overwritten nor paid twice.
        omni.momo = 5;
        run.Bike.gameEnd();
        Assert.True(run.RunUntil(() => run.Ui.Result.ActiveSelf, 5));
        Assert.Equal(3, omni.myMomo);
        Assert.Equal(700, Saved.Get(Keys.rokra));
        // After the race end the back key no longer pauses.
        run.Devices.Hold(Key.Escape, run.Devices.Frame + 1, 2);
        run.Host.Run(5);
        Assert.False(run.Controls.isgp);
    }

    [Fact]
    public void TheBackKeyPausesTheRaceAndASecondResumesIt()
    {
        using var run = Started("stage00");
        // The key goes down on the coming frame, since the current one has already been stepped.
        // It must be up again before the second Hold, or that would not count as a new press.
        run.Devices.Hold(Key.Escape, run.Devices.Frame + 1, 2);
        run.Host.Run(5);
        Assert.True(run.Controls.isgp);
        // A time scale of 0 stops game time but not the frames, which is why the second press is
        // still read and can resume the race.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(run.Ui.Pause.ActiveSelf);
        // Pausing the first stage opens the second.
        Assert.Equal(1, Saved.Get(Keys.stage01));
        run.Devices.Hold(Key.Escape, run.Devices.Frame + 1, 2);
        run.Host.Run(5);
        Assert.False(run.Controls.isgp);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(run.Ui.Pause.ActiveSelf);
    }
}
