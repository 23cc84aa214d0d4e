/*
 * Covers the time from the first frame to the start and the help screens that may hold the game
 * there. Saving HelpStart for the control scheme in use skips the start help, so tests of the
 * countdown set it and tests of the help leave it out. The scheme, 1 for keyboard or touch, 2 for
 * gamepad and 3 for the head view, decides which help shows, what acknowledges it and which key is
 * saved. Input is scripted through Devices and takes effect only as frames are stepped.
 */
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>The countdown, the start gate and the help prompts, in a stage scene with nobody riding.</summary>
public sealed class StartTests
{
    /// <summary>
    /// The countdown board's children are its signs in order: 0 is the first to light and 3 is the
    /// start sign.
    /// </summary>
    static GameObject Sign(BikeControl bike, int i) => bike.counting!.Transform.GetChild(i).GameObject;

    [Fact]
    public void WithTheHelpSeenTheRaceStartsAtTheStartSignFourSecondsAfterTheFirstFrame()
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        var bike = run.Bike;
        Assert.True(run.RunUntil(() => Sign(bike, 0).ActiveSelf, 3));
        // The first sign comes at 1 s, the start at 4 s and the board goes at 5 s. The upper
        // bounds widen from 0.1 to 0.17 s because each wait can add a late frame to the ones
        // before it.
        Assert.InRange(run.Now, 0.99f, 1.1f);
        Assert.True(run.RunUntil(() => bike.rrace, 6));
        // Each wait resumes on the frame after it is due: at most a frame late each.
        Assert.InRange(run.Now, 3.99f, 4.15f);
        Assert.True(Sign(bike, 3).ActiveSelf);
        Assert.False(Sign(bike, 2).ActiveSelf);
        Assert.True(omni.waqaiRace);
        Assert.True(omni.mBool);
        Assert.True(bike.canTakreer);
        Assert.True(run.RunUntil(() => !bike.counting!.ActiveSelf, 3));
        Assert.InRange(run.Now, 4.99f, 5.17f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AThrottleHeldThroughTheCountdownKeepsTheBikeOnTheGrid_AndRidesOffAtTheStart()
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        var bike = run.Bike;
        var grid = bike.Transform.Position;
        // Press keeps the key down until it is released, so the throttle is held through the whole
        // countdown and needs no new press at the start.
        run.Devices.Press(Key.W);
        Assert.True(run.RunUntil(() => bike.rrace, 6));
        Assert.True(System.Numerics.Vector3.Distance(grid, bike.Transform.Position) < 0.5f, "the bike left before the start");
        run.Seconds(2);
        Assert.True(bike.speed > 5f, $"two seconds after the start at {bike.speed}");
    }

    [Fact]
    public void TheHighwayHasNoCountdown()
    {
        using var run = new StageRun("stage40", keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        // Three frames are far too few for a countdown, so racing by then means there was none.
        run.Host.Run(3);
        Assert.True(run.Bike.rrace);
        Assert.False(run.Bike.counting!.ActiveSelf);
    }

    [Fact]
    public void TheStartHelpHoldsTheGameAtTheStartSignUntilACornerTapAcknowledgesIt()
    {
        // No help key is saved here, so the start help must come up.
        using var run = new StageRun("stage00");
        var bike = run.Bike;
        Assert.True(run.RunUntil(() => bike.helpBool1, 6));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(bike.helpScreen1!.ActiveSelf);
        // One child for each kind of control, and only the first, the one for scheme 1, may show.
        Assert.Equal([true, false, false, false], bike.helpScreen1.Transform.Children.Select(c => c.GameObject.ActiveSelf));
        float held = run.Now;
        // A tap in the bottom-left corner is not the start help's corner.
        run.Devices.Click(100f, 700f, run.Devices.Frame + 1);
        run.Host.Run(120);
        Assert.True(bike.helpBool1);
        // 120 frames have passed, but with a time scale of 0 the game time has not moved, so the
        // start sign stays lit as well.
        Assert.Equal(held, run.Now);
        Assert.True(Sign(bike, 3).ActiveSelf);

        run.Devices.Click(1200f, 700f, run.Devices.Frame + 1);
        Assert.True(run.RunUntil(() => bike.rrace, 1));
        Assert.Equal(1, Saved.Get(Keys.HelpStart(1)!));
        Assert.False(bike.helpScreen1.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.RunUntil(() => !bike.counting!.ActiveSelf, 2));
        // The board's last second is counted in game time and begins only after the help is
        // acknowledged, so the time spent reading is not taken from it.
        Assert.InRange(run.Now - held, 0.99f, 1.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGamepadStartHelpTakesButtonZeroOrTheRightTrigger(bool trigger)
    {
        // The saved osc setting together with a connected pad selects scheme 2.
        using var run = new StageRun("stage10", keys: () => Saved.Set(Keys.osc, 1));
        run.Devices.Connect(0, "pad");
        var bike = run.Bike;
        Assert.True(run.RunUntil(() => bike.helpBool1, 6));
        Assert.Equal(2, bike.ControlScheme);
        Assert.True(bike.helpScreen1!.Transform.GetChild(1).GameObject.ActiveSelf);
        // The trigger is an axis, and half its travel is already enough.
        if (trigger) run.Devices.PadAxisValue(0, PadAxis.RightTrigger, 0.5f);
        else run.Devices.PadButton(0, 0, true);
        Assert.True(run.RunUntil(() => bike.rrace, 0.2));
        // Saved under the gamepad's own number, so a player who changes controls still gets the
        // other start help.
        Assert.Equal(1, Saved.Get(Keys.HelpStart(2)!));
        // The time trial's clock starts at three minutes.
        Assert.False(omni.mBool);
        Assert.Equal(180f, bike.taem, 1);
    }

    [Fact]
    public void LookingLevelForTwoSecondsInAllAcknowledgesTheHeadHelp()
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.vMode, 1));
        var bike = run.Bike;
        var head = run.Rig.vrCam!.GetComponent<StereoCamera>()!;
        Assert.True(run.RunUntil(() => bike.helpBool1, 6));
        Assert.Equal(3, bike.ControlScheme);
        // The level time adds up across a break: 1.5 s level, then 1 s at 40 degrees, which
        // neither counts nor starts it over, then 0.6 s level make 2.1 s. A count that restarted
        // would still be waiting after the last 0.6 s.
        run.Seconds(1.5);
        head.HeadPitch = 40f;
        run.Seconds(1.0);
        Assert.True(bike.helpBool1);
        head.HeadPitch = 0f;
        run.Seconds(0.6);
        Assert.False(bike.helpBool1);
        Assert.True(bike.rrace);
        Assert.Equal(1, Saved.Get(Keys.HelpStart(3)!));
    }

    [Fact]
    public void TheSteeringHelpWaitsForAFullLeftTiltAndTheBrakeHelpForTheBottomLeftCorner()
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        var bike = run.Bike;
        Assert.True(run.RunUntil(() => bike.rrace, 6));
        // Calls the help directly, without riding the bike to the place on the track that raises
        // it.
        bike.madadDikhao();
        Assert.Equal(0f, Time.TimeScale);
        run.Devices.Press(Key.LeftArrow);
        run.Host.Run(5);
        // The tilt builds up while the key is held: five frames do not reach full left, twenty
        // more do.
        Assert.True(bike.helpBool2);
        run.Host.Run(20);
        Assert.False(bike.helpBool2);
        Assert.Equal(1, Saved.Get(Keys.HelpSteer(1)!));
        Assert.Equal(1f, Time.TimeScale);
        run.Devices.Release(Key.LeftArrow);

        bike.brakeMadadDikhao();
        Assert.True(bike.brakeHelp);
        // This corner acknowledges the start help, so here it must do nothing.
        run.Devices.Click(1200f, 700f, run.Devices.Frame + 1);
        run.Host.Run(5);
        Assert.True(bike.brakeHelp);
        run.Devices.Click(60f, 700f, run.Devices.Frame + 1);
        run.Host.Run(5);
        Assert.False(bike.brakeHelp);
        Assert.Equal(1f, Time.TimeScale);
    }

    // The time trial is ridden alone: its clock, from three minutes at the start sign, and no place out of eight.
    [Fact]
    public void TheTimeTrialShowsItsClockFromThreeMinutesAndNoPlace()
    {
        using var run = new StageRun("stage10", keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        var bike = run.Bike;
        // Hidden through the count, the clock first shows with the start sign, already at three minutes.
        Assert.True(run.RunUntil(() => run.Ui.ClockPanel.ActiveInHierarchy, 6));
        Assert.True(bike.rrace);
        Assert.True(bike.counting!.Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.Equal("03:00", run.Ui.Clock.Text);
        Assert.Equal(180f, bike.taem, 1);
        Assert.False(run.Ui.PositionPanel.ActiveSelf);
        // From then on every frame shows the time left, counting down.
        for (int frame = 0; frame < 125; frame++)
        {
            run.Host.Run(1);
            Assert.True(run.Ui.ClockPanel.ActiveInHierarchy);
            Assert.Equal(RaceRules.ClockText(bike.taem), run.Ui.Clock.Text);
        }
        // 125 frames of 0.02 s are 2.5 s, which leaves 177.5 s, shown cut as 02:57.
        Assert.Equal(177.5f, bike.taem, 1);
        Assert.Equal("02:57", run.Ui.Clock.Text);
        Assert.False(run.Ui.PositionPanel.ActiveSelf);
    }

    // On the keyboard the helps answer the key they show: W (or Up) presses the race button, S (or Down) the brake.
    [Theory]
    [InlineData(Key.W, Key.S)]
    [InlineData(Key.UpArrow, Key.DownArrow)]
    public void OnTheKeyboardEachHelpGoesOnWithTheKeyItShows(Key race, Key brake)
    {
        using var run = new StageRun("stage00");
        var bike = run.Bike;
        Assert.True(run.RunUntil(() => bike.helpBool1, 6));
        Assert.Equal(1, bike.ControlScheme);
        // The wrong key goes first for each help, so the test fails if just any key would do.
        run.Devices.Hold(brake, run.Devices.Frame + 1);
        run.Host.Run(5);
        Assert.True(bike.helpBool1);   // the start help waits for the race key, not any key
        run.Devices.Hold(race, run.Devices.Frame + 1);
        run.Host.Run(5);
        Assert.False(bike.helpBool1);
        Assert.True(bike.rrace);
        Assert.Equal(1, Saved.Get(Keys.HelpStart(1)!));

        bike.brakeMadadDikhao();
        run.Devices.Hold(race, run.Devices.Frame + 1);
        run.Host.Run(5);
        Assert.True(bike.brakeHelp);
        Assert.Equal(0f, Time.TimeScale);
        run.Devices.Hold(brake, run.Devices.Frame + 1);
        run.Host.Run(5);
        Assert.False(bike.brakeHelp);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The start help is for the player, so a rider's bike must neither start by itself nor freeze
    /// the game while that help is unseen. Once the gamepad help is saved, chaaluKar gives one
    /// start message, and aigs follows within the next five seconds.
    /// </summary>
    [Fact]
    public void AComputerRidersBikeWithoutTheGamepadHelpSeenNeverStartsItself()
    {
        using var race = new RaceWorld();
        var heard = new List<string>();
        var rider = race.Bike("aiBike1_superBike", b => b.GameObject.AddComponent<StartEar>().Heard = heard);
        race.Frames(6 * 50);
        Assert.Empty(heard);
        Assert.Equal(1f, Time.TimeScale);

        Saved.Set(Keys.HelpStart(2)!, 1);
        rider.chaaluKar();
        race.Frames(5 * 50);
        Assert.Equal(["achaBhaiChaltaHu"], heard);
        race.Frames(5 * 50 + 2);
        Assert.True(rider.aigs);
    }

    sealed class StartEar : Component
    {
        public List<string> Heard = new();
        /// <summary>
        /// Nothing here calls this directly; it records that the bike's start message arrived, so
        /// its name must stay the same as the message.
        /// </summary>
        public void achaBhaiChaltaHu() => Heard.Add("achaBhaiChaltaHu");
    }

    // At the lights the field stands on the road ahead of the player, inside the rider's view, and the board
    // ranks the player behind all of it.
    [Theory]
    [InlineData("stage01", 7)]
    [InlineData("stage12", 1)]
    [InlineData("stage21", 7)]
    [InlineData("stage32", 1)]
    public void AtTheLightsEveryRiderIsOnTheRoadAheadInThePlayersView(string gmode, int riders)
    {
        using var run = new StageRun(gmode, keys: () => Saved.Set(Keys.HelpStart(1)!, 1));
        var bike = run.Bike;
        Assert.True(run.RunUntil(() => Sign(bike, 0).ActiveSelf, 3));
        // Still inside the countdown, which has three seconds to go after the first sign, so the
        // field is measured while it stands on the grid.
        run.Seconds(0.6);
        var field = run.Rig.PfullAiMahol!.Transform;
        Assert.Equal(riders, field.ChildCount);
        var me = bike.Transform.Position;
        var ahead = bike.Transform.Forward;
        for (int i = 0; i < field.ChildCount; i++)
        {
            var r = field.GetChild(i);
            // A rider may be a holder with the bike as its first child; then the child's position
            // is the one that counts. With a BikeControl on the object itself, or no children, its
            // own position is used.
            var p = r.ChildCount > 0 && r.GameObject.GetComponent<BikeControl>() == null ? r.GetChild(0).Position : r.Position;
            var to = p - me;
            to.Y = 0f;
            // Height is dropped from both directions, so a slope does not count as an angle. The
            // dot product of the two unit vectors is the cosine of the angle between them, and
            // 0.819 is the cosine of 35 degrees.
            float along = System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(to), System.Numerics.Vector3.Normalize(ahead with { Y = 0f }));
            // Within 35 degrees of straight ahead (the camera sees 45 either side) and no more than the grid's length away.
            Assert.True(along > 0.819f, $"{r.GameObject.Name} is {MathF.Acos(Math.Clamp(along, -1f, 1f)) * 180f / MathF.PI:0} degrees off the player's heading");
            // The lower bound of 3 also catches a rider standing in the player's bike.
            Assert.InRange(to.Length(), 3f, 45f);
        }
        // Last place is one more than the number of riders: 8 in a pack of 7, 2 in a duel.
        Assert.Equal(riders + 1, omni.momo);
    }
}
