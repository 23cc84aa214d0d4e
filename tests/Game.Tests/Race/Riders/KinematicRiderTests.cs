/*
 * Drives waypoint riders step by step through a RiderWorld and checks where they are, how fast
 * they go and which waypoint they are on. A test builds its riders, runs one host step, hands over
 * the chain with swp and starts them with achaBhaiChaltaHu; galMukGai tells a rider its race is
 * over. The menu rider needs neither call. Blocking goes through the static omni.thoku, indexed by
 * bikeNo, which RiderWorld resets before and after each test.
 */
using System.Numerics;
using Redline.Game.Race.Riders;

namespace Redline.Game.Tests.Race.Riders;

public sealed class KinematicRiderTests
{
    /// <summary>
    /// The number in the name is one more than bikeNo (aiBike3 has index 2), and a second rider in
    /// the same world needs its own pair. Callers still have to hand over the chain with swp,
    /// because the rider is built without one.
    /// </summary>
    static waypoint_AI Track(RiderWorld w, GameObject chain, string name = "aiBike3_superBike", int bikeNo = 2) =>
        w.Rider<waypoint_AI>(name, new Vector3(0f, 0f, -10f), ai =>
        {
            ai.max_speed = 30f;
            ai.min_speed = 10f;
            ai.acceleration_ = 0.5f;
            ai.future_pt = 2;
            ai.bikeNo = bikeNo;
            // Child 0 is the main collider and its child 0 is the bike_ object, in the order
            // RiderWorld.Rider creates them.
            ai.bike_ = ai.Transform.GetChild(0).GetChild(0).GameObject;
            ai.loop = false;
        });

    [Fact]
    public void ATrackRiderFollowsItsChainInOrder_FastOnTheStraight_SlowerInTheBend_AndCoastsToRestAfterItsRace()
    {
        using var w = new RiderWorld();
        var chain = w.StraightThenBend();
        var ai = Track(w, chain);
        fullAdvanceAi avoid;
        // The avoidance component sits on the collider child, not on the root, and is kept so that
        // its noFollow flag can be read after the race has ended.
        using (w.World.Build()) avoid = ai.Transform.GetChild(0).GameObject.AddComponent<fullAdvanceAi>();
        w.Host.Step();
        ai.GameObject.SendMessage("swp", chain, requireReceiver: true);
        w.Seconds(1f);
        Assert.Equal(Vector3.Zero with { Z = -10f }, ai.Transform.Position);   // waits for the start

        ai.GameObject.SendMessage("achaBhaiChaltaHu", requireReceiver: true);
        int last = 0;
        float straight = 0f, bend = float.MaxValue;
        // 600 steps of 0.02 s are 12 s of riding.
        for (int f = 0; f < 600; f++)
        {
            w.Host.Step();
            Assert.True(ai.point >= last, "the rider went back along its chain");
            last = ai.point;
            var p = ai.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z));
            // The straight ends at z = 200, so this window leaves out both the run-up and the
            // approach to the bend.
            if (p.Z > 60f && p.Z < 150f) straight = MathF.Max(straight, ai.speed);
            // In this chain indices 0 to 25 are the straight and 26 to 34 the bend, so 27 to 32
            // lie well inside it.
            if (ai.point > 26 && ai.point < 33) bend = MathF.Min(bend, ai.speed);
        }
        Assert.Equal(39f, straight, 0.5f);          // max_speed × 1.3, steering straight
        Assert.True(bend < straight - 10f, $"bend {bend}, straight {straight}");
        Assert.True(last > 30, "the rider did not get round the bend");

        ai.GameObject.SendMessage("galMukGai", requireReceiver: true);
        // The rider is held at min_speed (10) or more while racing, so a speed below that shows
        // the floor has been lifted.
        w.Seconds(12f);
        Assert.True(ai.speed < ai.min_speed, "after its race the rider is no longer held at its lowest speed");
        Assert.True(avoid.noFollow, "the avoidance child was not told the race is over");
    }

    /// <summary>
    /// Two riders share one chain and differ in loop: the open one sets aiwen and stands still at
    /// the end, the closed one carries on.
    /// </summary>
    [Fact]
    public void AnOpenChainHaltsTheRiderOnItsLastWaypoint_AClosedOneWraps()
    {
        using var w = new RiderWorld();
        var chain = w.Chain(new(0, 0), new(0, 10), new(0, 20));
        var open = Track(w, chain);
        var closed = Track(w, chain, "aiBike4_superBike", 3);
        closed.loop = true;
        w.Host.Step();
        foreach (var ai in new[] { open, closed }) { ai.swp(chain); ai.achaBhaiChaltaHu(); }
        // From z = -10 to the last waypoint is 30 m, which takes 3 s even at min_speed 10, so 4 s
        // leaves time to arrive.
        w.Seconds(4f);
        Assert.True(open.aiwen);
        // It halts where it reached the waypoint: within a metre of it.
        Assert.Equal(20f, open.Transform.Position.Z, 1f);
        var halted = open.Transform.Position;
        w.Seconds(1f);
        Assert.Equal(halted, open.Transform.Position);
        Assert.False(closed.aiwen);
        open.resume();
        Assert.False(open.aiwen);
    }

    [Fact]
    public void AZeroLengthSegmentIsSkipped_NeverANaN()
    {
        using var w = new RiderWorld();
        // Two waypoints on one spot, and the rider starting on the first of them.
        var chain = w.Chain(new(0, 0), new(0, 0), new(0, 0), new(0, 12), new(0, 24));
        // Three waypoints at the origin give two segments of zero length, where dividing by the
        // length or normalising the direction would yield NaN.
        var ai = w.Rider<waypoint_AI>("aiBike2_superBike", new Vector3(0f, -0.13f, 0f), a => { a.max_speed = 20f; a.min_speed = 5f; a.loop = false; });
        w.Host.Step();
        ai.swp(chain);
        ai.achaBhaiChaltaHu();
        // 200 steps are 4 s, so covering the 24 m needs about 6 m/s on average, a little above
        // min_speed 5: the rider must also pick up speed after the skipped segments.
        for (int f = 0; f < 200; f++)
        {
            w.Host.Step();
            Assert.True(float.IsFinite(ai.Transform.Position.Z), "the rider's position became undefined");
        }
        Assert.True(ai.aiwen);
        Assert.Equal(24f, ai.Transform.Position.Z, 1f);
    }

    [Fact]
    public void ARiderThatSlowsOnALongSegmentNeverSlipsBack_AndOneWithALaunchLeavesTheGridLikeABike()
    {
        using var w = new RiderWorld();
        // A single segment of 1000 m keeps both riders on it for the whole test, so no change of
        // waypoint can hide a jump in position.
        var chain = w.Chain(new(0, 0), new(0, 1000));
        var steady = w.Rider<waypoint_AI>("aiBike5_superBike", new Vector3(0f, 0f, 0f), a => { a.bikeNo = 4; a.max_speed = 30f; a.min_speed = 20f; });
        var launched = w.Rider<waypoint_AI>("aiBike6_superBike", new Vector3(5f, 0f, 0f), a => { a.bikeNo = 5; a.max_speed = 30f; a.min_speed = 20f; a.launchAcceleration = 5f; });
        w.Host.Step();
        foreach (var ai in new[] { steady, launched }) { ai.swp(chain); ai.achaBhaiChaltaHu(); }
        w.Seconds(1f);
        // A launchAcceleration of 5 gives about 5 m/s after one second; the extra 0.2 allows for
        // the step size.
        Assert.True(launched.speed <= 5.2f, $"one second off the grid at {launched.speed} m/s");
        Assert.True(steady.speed >= 20f, "without a launch the rider leaves at its lowest speed");
        w.Seconds(9f);
        // The limit lies above max_speed 30 because a rider going straight may reach 30 × 1.3 =
        // 39.
        Assert.True(launched.speed > 35f, $"ten seconds in at only {launched.speed} m/s");

        // Blocked far into its segment: it slows, and it stays where it got to instead of jumping back.
        float z = steady.Transform.Position.Z;
        // Index 4 is the steady rider's bikeNo. The flag is set by hand because this test has no
        // avoidance child to raise it.
        omni.thoku[4] = true;
        for (int f = 0; f < 50; f++)
        {
            w.Host.Step();
            // Each step is compared with the one before it, so a jump back in a single frame is
            // caught; 1 mm is left for rounding.
            Assert.True(steady.Transform.Position.Z >= z - 1e-3f, $"slipped back from {z} to {steady.Transform.Position.Z}");
            z = steady.Transform.Position.Z;
        }
        omni.thoku[4] = false;
    }

    // the other rider's root name, this rider's index -> this rider yields
    [Theory]
    [InlineData("aiBike2_superBike", 4, true)]     // rider 5 touching rider 2 brakes
    [InlineData("aiBike5_superBike", 1, false)]    // rider 2 touching rider 5 does not
    [InlineData("aiBike1_superBike", 0, true)]     // rider 1's collider blocks anyone
    [InlineData("aiBike1_superBike", 6, true)]
    [InlineData("aiBike7_superBike", 6, false)]    // its own number: no
    [InlineData("someBike_superBike", 6, false)]   // no digit: nothing happens
    public void TheHigherNumberYields(string other, int bikeNo, bool yields) => Assert.Equal(yields, fullAdvanceAi.YieldsTo(other, bikeNo));

    [Fact]
    public void TwoRidersTouching_TheHigherNumberIsBlockedAndSlows_UntilTheyAreApart()
    {
        using var w = new RiderWorld();
        var chain = w.Chain(new(0, 0), new(0, 500), new(0, 1000));
        var two = w.Rider<waypoint_AI>("aiBike2_superBike", new Vector3(0f, 0f, 40f), a => { a.bikeNo = 1; a.max_speed = 30f; a.min_speed = 20f; });
        var five = w.Rider<waypoint_AI>("aiBike5_superBike", new Vector3(0f, 0f, 0f), a => { a.bikeNo = 4; a.max_speed = 30f; a.min_speed = 20f; });
        using (w.World.Build())
        {
            // The avoidance component carries its own bikeNo, which must match its rider's: it is
            // the index under which the block is raised and read.
            two.Transform.GetChild(0).GameObject.AddComponent<fullAdvanceAi>().bikeNo = 1;
            five.Transform.GetChild(0).GameObject.AddComponent<fullAdvanceAi>().bikeNo = 4;
        }
        w.Host.Step();
        foreach (var ai in new[] { two, five }) { ai.swp(chain); ai.achaBhaiChaltaHu(); }
        w.Seconds(0.5f);
        // The riders start 40 m apart with colliders 2.2 m long, so nothing touches yet.
        Assert.False(omni.thoku[4]);

        // Put them side by side: rider 5 yields, rider 2 rides on.
        two.pause(); five.pause();
        // current_pt is moved along with the transform so that the rider's stored point and its
        // real position agree.
        five.current_pt = two.Transform.Position;
        five.Transform.Position = two.Transform.Position;
        w.Seconds(1f);
        Assert.True(omni.thoku[4]);
        // Index 1 is rider 2, which does not yield to a higher number, so the same contact blocks
        // just one of the pair.
        Assert.False(omni.thoku[1]);
        Assert.True(five.Transform.GetChild(0).GameObject.GetComponent<fullAdvanceAi>()!.takkar);
        Assert.True(five.speed < two.speed - 5f, $"blocked rider at {five.speed}, the other at {two.speed}");

        // Thirty metres back clears the colliders; both the shared flag and the child's takkar
        // must then drop within 0.2 s, or ten steps.
        five.Transform.Position += new Vector3(0f, 0f, -30f);
        w.Seconds(0.2f);
        Assert.False(omni.thoku[4]);
        Assert.False(five.Transform.GetChild(0).GameObject.GetComponent<fullAdvanceAi>()!.takkar);
    }

    [Fact]
    public void AMenuRiderStartsItselfAndRidesLapAfterLap()
    {
        using var w = new RiderWorld();
        var chain = w.Chain(new(0, 0), new(0, 30), new(30, 30), new(30, 0));
        // The chain is given through waypoint_parent during set-up, and no start message follows:
        // the rider has to set gameStart_ by itself.
        var ai = w.Rider<menuBikeAi>("menuBike", new Vector3(0f, 0f, -5f), a => { a.waypoint_parent = chain; a.max_speed = 10f; a.min_speed = 5f; a.loop = true; });
        int wraps = 0, last = 0;
        for (int f = 0; f < 2000; f++)
        {
            w.Host.Step();
            // The index falls when the rider passes from the last waypoint to the first, so each
            // drop counts as one lap. The square is 120 m round, about 12 s at 10 m/s, and 2000
            // steps give 40 s.
            if (ai.point < last) wraps++;
            last = ai.point;
        }
        Assert.True(ai.gameStart_);
        Assert.True(wraps >= 2, $"{wraps} laps");
    }
}
