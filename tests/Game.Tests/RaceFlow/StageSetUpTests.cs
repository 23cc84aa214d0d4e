/*
 * Builds one stage per test, steps the first frame so that the rig's set-up runs, and reads back
 * what it switched on: track, bike, riders, cameras and saved keys. The stage id saved by StageRun
 * decides all of it, and an id outside the table must leave everything off. The later tests call
 * rig methods directly, for the reward and the chase view, and do not wait for the game to reach
 * them.
 */
using Redline.Game.RaceFlow;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>What the rig's set-up switches on per stage id, after the scene's first frame.</summary>
public sealed class StageSetUpTests
{
    [Theory]
    [InlineData("stage00", "track2", "myBike_fullSuper-222", null, 0, 1)]
    [InlineData("stage01", "track2", "myBike_fullSuper-222", "fullAiMahol2", 7, 1)]
    [InlineData("stage10", "track1", "myBike_fullSuper-1", null, 0, 0)]
    [InlineData("stage12", "track1", "myBike_fullSuper-1", "fullAiMahol1_1", 1, 0)]
    [InlineData("stage22", "track3", "myBike_fullSuper-3", "fullAiMahol3", 7, 1)]
    [InlineData("stage32", "track4", "myBike_fullSuper-4", "fullAiMahol4", 1, 0)]
    [InlineData("stage40", "track4", "myBike_fullSuper-40", null, 0, 1)]
    public void TheSetUpSwitchesOnTheStagesTrackBikeAndRiders(string gmode, string track, string bike, string? group, int riders, int driven)
    {
        // 7 is deliberately not the stage's lap setting, so reading 2 after the first frame shows
        // that the set-up wrote it.
        using var run = new StageRun(gmode, keys: () => Saved.Set(Keys.langar, 7));
        run.Host.Step();
        var rig = run.Rig;
        Assert.Equal(2, Saved.Get(Keys.langar));
        Assert.Equal(1, Saved.Get(Keys.fstart));
        Assert.Equal(bike, rig.meraSkootar!.Name);
        Assert.True(rig.meraSkootar.ActiveInHierarchy);
        // Collects the active tracks and lets Assert.Single fail on none or several: a second
        // track left on would lie in the same world as the first.
        var tracks = new[] { rig.track1, rig.track2, rig.track3, rig.track4 }.Where(t => t != null && t.ActiveSelf).ToList();
        Assert.Equal(track, Assert.Single(tracks)!.Name);
        Assert.Equal(group, rig.PfullAiMahol?.Name);
        if (group != null)
        {
            // The riders must hang under the active track, and their order as children matters
            // too: names run from aiBike1 upwards without a gap.
            Assert.Same(tracks[0]!.Transform, rig.PfullAiMahol!.Transform.Parent);
            Assert.Equal(Enumerable.Range(1, riders).Select(i => "aiBike" + i + "_superBike"), rig.PfullAiMahol.Transform.Children.Select(c => c.GameObject.Name));
        }
        // "ppp" picks the buttons' first bike, "ddd" the second; the scene gives both the stage's bike.
        Assert.Same(run.Controls.tamamSkootars[driven], run.Controls.meraSkootar);
        // Parked on the stage's park point (the chase view then moves it behind the bike), the flat interface on.
        Assert.Same(rig.ppp!.Transform, run.Built.Rig.Transform.Parent);
        Assert.True(rig.gpUIs!.ActiveInHierarchy);
        Assert.False(rig.vrCam!.ActiveSelf);
        Assert.True(rig.saadaCam!.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("stage77")]
    public void AStageIdOutsideTheTableSetsNothingAndCrashesNothing(string gmode)
    {
        // The 5 must survive, since no set-up means no write to langar. Six seconds run past the
        // point where a countdown would have ended, and StageRun's world throws on component
        // errors, so a null bike or track used on the way would fail the test.
        using var run = new StageRun(gmode, keys: () => Saved.Set(Keys.langar, 5));
        run.Seconds(6);
        var rig = run.Rig;
        Assert.Equal(5, Saved.Get(Keys.langar));
        Assert.Null(rig.meraSkootar);
        Assert.Null(rig.PfullAiMahol);
        Assert.DoesNotContain(new[] { rig.track1, rig.track2, rig.track3, rig.track4 }, t => t != null && t.ActiveSelf);
    }

    [Fact]
    public void TheVrViewHangsItsInterfaceUnderTheVrCamera()
    {
        using var run = new StageRun("stage00", keys: () => Saved.Set(Keys.vMode, 1));
        run.Host.Step();
        var rig = run.Rig;
        Assert.True(rig.vrCam!.ActiveSelf);
        Assert.False(rig.saadaCam!.ActiveSelf);
        // In the VR view the interface is a world canvas and moves with the head only because it
        // is a child of the camera.
        Assert.Same(rig.vrCam.Transform, rig.gpUIvr!.Transform.Parent);
        Assert.True(rig.gpUIvr.ActiveInHierarchy);
        Assert.Equal(CanvasMode.World, rig.gpUIvr.GetComponent<Canvas>()!.Mode);
    }

    [Fact]
    public void EachDoublingDoublesTheStoredRewardAndTheButtonHidesAfterTheFirst()
    {
        using var run = new StageRun("stage00");
        run.Host.Step();
        Saved.Set(Keys.ReceEndReward, 900);
        // Set by hand in place of a watched advert's state. The first call clears it and hides the
        // button, but the doubling itself does not depend on it: the second call still takes 1800
        // to 3600.
        Saved.Set(Keys.DoubleReward, 1);
        run.Ui.DoubleReward.SetActive(true);
        run.Rig.RewardOfWatchingAD();
        Assert.Equal((1800, 0), (Saved.Get(Keys.ReceEndReward), Saved.Get(Keys.DoubleReward)));
        Assert.Equal("1800", run.Ui.Reward.Text);
        Assert.False(run.Ui.DoubleReward.ActiveSelf);
        run.Rig.RewardOfWatchingAD();
        Assert.Equal(3600, Saved.Get(Keys.ReceEndReward));

        // Without the advert controller the button does nothing.
        Saved.Set(Keys.DoubleReward, 0);
        run.Rig.WatchReward();
        Assert.Equal(0, Saved.Get(Keys.DoubleReward));
    }

    /// <summary>
    /// stage20 is also ridden alone, so the help depends on the stage id and not on the kind of
    /// stage.
    /// </summary>
    [Theory]
    [InlineData("stage00", true)]
    [InlineData("stage01", false)]
    [InlineData("stage20", false)]
    public void OnlyTheLearningLapRaisesTheBrakeHelp(string gmode, bool raised)
    {
        using var run = new StageRun(gmode);
        // The zone is looked up under the track that was built, and must exist in every stage;
        // only its active state differs.
        var zone = run.Built.Active!.Root.Transform.Find("zones")!.Find("brakeKiMadad");
        Assert.NotNull(zone);
        Assert.Equal(raised, zone!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheChaseViewFollowsTheStagesBikeByItsRiderObject()
    {
        using var log = Log.Capture();
        using var run = new StageRun("stage01");
        run.Host.Step();
        // Releases the camera rig from the park point the set-up hung it on. The null parent below
        // checks that, since a rig still parented there could be moved by two owners.
        run.Rig.laawaris();
        var follow = run.Built.Rig.GetComponent<Redline.Game.RaceFlow.Cameras.SmoothFollow>()!;
        // The target is the bike's second child and not the bike itself, so the order of the
        // bike's children must be kept.
        Assert.Same(run.Rig.meraSkootar!.Transform.GetChild(1), follow.target);
        Assert.True(follow.Enabled);
        Assert.Null(run.Built.Rig.Transform.Parent);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
