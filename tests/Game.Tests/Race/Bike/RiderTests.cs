/*
 * Checks how BikeAnimation poses the rider on a race bike: limb pinning, animator parameters, the
 * seat and the crash object. Build attaches the rider to a real BikeControl but disables that
 * component, so speed, gear, steer and grounded keep the values a test gives them while frames
 * run. The tests then read the animator, the rider's transform or the crash objects. Frames last
 * 0.02 s, which is how frame counts turn into air time.
 */
using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

public sealed class RiderTests
{
    sealed class Rig
    {
        public BikeControl Bike = null!;
        public BikeAnimation Rider = null!;
        public Animator Animator = null!;
        public Transform RightHand = null!, LeftHand = null!, RightFoot = null!, LeftFoot = null!;
    }

    static Rig Build(RaceWorld w)
    {
        var r = new Rig();
        r.Bike = w.Bike(setUp: b => b.ai_sky = true);
        r.Bike.Enabled = false; // the test holds the bike's speed and gear itself
        using (w.World.Build())
        {
            // The targets stand in different places, so a limb pinned to the wrong one shows up in
            // the position checks.
            Transform Target(string n, float x, float y) { var t = new GameObject(n, r.Bike.Transform).Transform; t.LocalPosition = new(x, y, 0.4f); return t; }
            r.RightHand = Target("rh", 0.3f, 1f); r.LeftHand = Target("lh", -0.3f, 1f);
            r.RightFoot = Target("rf", 0.2f, 0.35f); r.LeftFoot = Target("lf", -0.2f, 0.35f);
            var figure = new GameObject("rider", r.Bike.bikeSetting.MainBody);
            r.Animator = figure.AddComponent<Animator>();
            r.Rider = figure.AddComponent<BikeAnimation>();
            r.Rider.player = figure.Transform;
            r.Rider.myBike = r.Bike.Transform;
            r.Rider.ikActive = true;
            r.Rider.IKPoints = new IKPointsClass { rightHand = r.RightHand, leftHand = r.LeftHand, rightFoot = r.RightFoot, leftFoot = r.LeftFoot };
        }
        return r;
    }

    /// <summary>
    /// Position and rotation must both be at full weight; a limb that is only partly blended counts
    /// as free.
    /// </summary>
    static bool Pinned(Rig r, IKGoal g) => r.Animator.GetIKPositionWeight(g) == 1f && r.Animator.GetIKRotationWeight(g) == 1f;

    // bike mph, gear, backward -> left foot pinned, right hand and foot pinned, "speed" parameter
    [Theory]
    [InlineData(30f, 2, false, false, true, 30f)]
    [InlineData(30.5f, 2, false, true, true, 30.5f)]
    [InlineData(5f, 0, true, false, false, -5f)]
    [InlineData(5f, 0, false, false, true, 5f)]
    public void LimbsArePinnedByTheRules(float mph, int gear, bool backward, bool leftFoot, bool rightSide, float speedParameter)
    {
        using var w = new RaceWorld();
        var r = Build(w);
        r.Bike.speed = mph;
        r.Bike.currentGear = gear;
        r.Bike.Backward = backward;

        w.Frames(2);

        Assert.True(Pinned(r, IKGoal.LeftHand));
        Assert.Equal(r.LeftHand.Position, r.Animator.GetIKPosition(IKGoal.LeftHand));
        // The left foot is pinned only above 30 mph: 30 leaves it free, 30.5 pins it.
        Assert.Equal(leftFoot, Pinned(r, IKGoal.LeftFoot));
        // The right hand and foot let go in gear 0 with Backward set, and the speed parameter then
        // turns negative (5 mph reads -5). Gear 0 without Backward changes neither.
        Assert.Equal(rightSide, Pinned(r, IKGoal.RightHand));
        Assert.Equal(rightSide, Pinned(r, IKGoal.RightFoot));
        Assert.Equal(speedParameter, r.Animator.GetFloat("speed"));
        if (leftFoot) Assert.Equal(r.LeftFoot.Position, r.Animator.GetIKPosition(IKGoal.LeftFoot));
    }

    [Fact]
    public void WithPinningOffNoLimbIsPinned()
    {
        using var w = new RaceWorld();
        var r = Build(w);
        r.Rider.ikActive = false;
        // Well above the left foot's 30 mph limit, so a free left foot here is due to pinning
        // being off and not to low speed.
        r.Bike.speed = 80f;
        w.Frames(2);
        foreach (var g in Enum.GetValues<IKGoal>()) Assert.False(Pinned(r, g));
    }

    [Fact]
    public void TheRiderLeansOnlyAboveFiftyAndStaysGroundedThroughShortJumps()
    {
        using var w = new RaceWorld();
        var r = Build(w);
        r.Bike.steer = 0.8f;
        r.Bike.speed = 50f;
        w.Frames(1);
        // The limit of 50 itself gives no lean; at 51 the full steer value of 0.8 passes through,
        // with no blend in between.
        Assert.Equal(0f, r.Animator.GetFloat("right"));
        r.Bike.speed = 51f;
        w.Frames(1);
        Assert.Equal(0.8f, r.Animator.GetFloat("right"));

        r.Bike.grounded = false;
        w.Frames(9);                     // 0.18 s in the air
        Assert.True(r.Animator.GetBool("grounded"));
        // Eleven frames make 0.22 s, so the delay before the rider counts as airborne lies between
        // 0.18 and 0.22 s.
        w.Frames(2);
        Assert.False(r.Animator.GetBool("grounded"));
    }

    [Fact]
    public void TheRiderIsSeatedOnTheBodyEveryFrame()
    {
        using var w = new RaceWorld();
        var r = Build(w);
        // Read before the rider is moved, as the reference for the final check. Detaching and
        // moving it are separate disturbances, and one frame has to undo both the parent and the
        // local position.
        var seat = r.Rider.player!.LocalPosition;
        r.Rider.player.SetParent(null);
        r.Rider.player.Position = new Vector3(40f, 3f, 2f);
        w.Frames(1);
        Assert.Same(r.Bike.bikeSetting.MainBody, r.Rider.player.Parent);
        Assert.Equal(seat, r.Rider.player.LocalPosition);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void ACrashShowsTheCrashObjectOfTheView(int vMode, bool flat, bool vr)
    {
        using var w = new RaceWorld();
        // Saved before the rider is built, so the view mode is in place whenever the component
        // reads it.
        Saved.Set(Keys.vMode, vMode);
        var r = Build(w);
        // Both objects start inactive, so an active one afterwards was switched on by BikeCrash.
        // No frame runs, so the call has to act at once.
        var c1 = new GameObject("crash_1", active: false);
        var c2 = new GameObject("crash_2", active: false);
        r.Rider.crash_1 = c1;
        r.Rider.crash_2 = c2;
        r.Rider.BikeCrash();
        Assert.Equal((flat, vr), (c1.ActiveSelf, c2.ActiveSelf));
    }
}
