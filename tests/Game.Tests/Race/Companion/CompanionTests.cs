/*
 * Drives the waypoint component on a minimal player's bike and checks how it answers zones,
 * contacts, near misses and the waypoint chain. Build makes the bike with its HUD and chain, Zone
 * adds trigger boxes on the road, and Ride carries the bike through them one host step at a time.
 * Results are read from the messages a Heard component collects on the bike, and from the
 * companion's fields and Device.Requests. Contact tests use a dynamic body with a velocity instead
 * of Ride. A second class checks the same component inside the built race scene.
 */
using System.Numerics;
using Redline.Game.Race.Companion;
using Redline.Game.Tests.Race.Riders;

namespace Redline.Game.Tests.Race.Companion;

public sealed class CompanionTests
{
    /// <summary>
    /// Holds the objects a test moves or inspects after Build, so that none has to be looked up by
    /// name.
    /// </summary>
    sealed class Rig
    {
        public GameObject Bike = null!;
        public Rigidbody Body = null!;
        public waypoint Companion = null!;
        public Heard Heard = null!;
        public GameObject Arrows = null!;
    }

    /// <summary>The player's bike as the companion sees it: a body with a solid box and the naming contract's trigger, riding north.</summary>
    static Rig Build(RiderWorld w, bool dynamic = false)
    {
        var r = new Rig();
        using (w.World.Build())
        {
            r.Bike = new GameObject("myBike_fullSuper-222") { Tag = BikeNames.PlayerTag };
            r.Body = r.Bike.AddComponent<Rigidbody>();
            // Kinematic by default, because Ride places the bike by its transform. Tests that need
            // a real collision pass dynamic and set a velocity.
            r.Body.IsKinematic = !dynamic;
            // The rig has no ground, so with gravity a dynamic bike would fall out of the path of
            // its obstacle.
            r.Body.UseGravity = false;
            var solid = new GameObject(BikeNames.PlayerCollider, r.Bike.Transform).AddComponent<BoxCollider>();
            solid.Size = new Vector3(0.5f, 1f, 1.8f);
            // The trigger sits three levels below the bike, while the solid box is a direct child.
            // Both lie in a zone together, which is what the single pardon on grass depends on.
            var trigger = new GameObject(BikeNames.Trigger, new GameObject("b", new GameObject("a", r.Bike.Transform).Transform).Transform);
            var tb = trigger.AddComponent<BoxCollider>();
            tb.IsTrigger = true;
            tb.Size = new Vector3(0.6f, 1f, 2f);
            r.Heard = r.Bike.AddComponent<Heard>();
            r.Arrows = new GameObject("helperArrows");
            // Child order matters: the turn tests identify an arrow by its index, 0 to 6.
            for (int i = 0; i < 7; i++) new GameObject("arrow" + i, r.Arrows.Transform);
            var canvas = Ui.Canvas("hud");
            var bonus = Ui.Element("bonusItem", canvas, new Vector2(0.5f), new Vector2(100f, 50f), Vector2.Zero);
            var amount = Ui.Label("bamtText", bonus, new Vector2(0.5f), new Vector2(100f, 50f), Vector2.Zero, "0");
            var chain = new GameObject("wps");
            for (int i = 0; i < 5; i++)
            {
                // Five waypoints named 0000 to 0004 stand straight ahead at z 50, 100, 150, 200
                // and 250.
                var wp = new GameObject(i.ToString("D4"), chain.Transform);
                wp.Transform.Position = new Vector3(0f, 0f, 50f + 50f * i);
            }
            r.Companion = r.Bike.AddComponent<waypoint>();
            r.Companion.waypoint_parent = chain;
            r.Companion.rb = r.Body;
            r.Companion.helperArrows = r.Arrows;
            r.Companion.bonusItem = bonus.GameObject;
            r.Companion.bamtText = amount;
            r.Companion.startTex = new Texture(2, 2);
            r.Companion.finishTex = new Texture(2, 2);
            r.Companion.startLine = new Material();
            // Hidden from the start, so seeing it active later means that a bonus was shown.
            bonus.GameObject.SetActive(false);
        }
        return r;
    }

    /// <summary>
    /// The box is centred on z and reaches half its length either way: z 20 with the default length
    /// covers 15 to 25. At 12 m wide it spans the whole path of a bike riding at x 0.
    /// </summary>
    static GameObject Zone(RiderWorld w, string name, string tag, float z, float length = 10f)
    {
        using (w.World.Build())
        {
            var zone = new GameObject(name) { Tag = tag };
            zone.Transform.Position = new Vector3(0f, 0.5f, z);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(12f, 4f, length);
            return zone;
        }
    }

    /// <summary>Moves the bike north by its transform, a step per frame, heading assist held.</summary>
    static void Ride(RiderWorld w, Rig r, float toZ, float step = 0.5f)
    {
        // Without this the companion would go on turning the bike towards its waypoint between
        // steps.
        r.Companion.pause();
        // Starts from where the bike stands, so calls can be chained. The end is exclusive: a ride
        // from 0 to 14 in half-metre steps stops at 13.5.
        for (float z = r.Bike.Transform.Position.Z; z < toZ; z += step)
        {
            r.Bike.Transform.SetPositionAndRotation(new Vector3(0f, 0.5f, z), Quaternion.Identity);
            w.Host.Step();
        }
    }

    /// <summary>
    /// The bike's solid box and its trigger are both in the zone, so a pardon sent per collider
    /// would count two. One pardon must come, and only after the last penalty.
    /// </summary>
    [Fact]
    public void GrassPenalisesEveryStepInside_AndItsEndPardonsOnce_EvenWithTwoCollidersIn()
    {
        using var w = new RiderWorld();
        var r = Build(w);
        Zone(w, "grassL", "grassVibrate", 20f);
        w.Host.Step();
        // Ends at z 13.5, where the bike's 2 m trigger reaches 14.5, still short of the grass at
        // 15.
        Ride(w, r, 14f);
        Assert.Empty(r.Heard.Messages);
        int inside = 0;
        for (float z = 14f; z < 26f; z += 0.25f)
        {
            r.Bike.Transform.Position = new Vector3(0f, 0.5f, z);
            w.Host.Step();
            // Counts the steps up to the pardon, which is the most penalties there can be at one
            // per step.
            if (r.Heard.Count("sirfSazaMaaf") == 0) inside++;
        }
        Ride(w, r, 30f);
        Assert.Equal(1, r.Heard.Count("sirfSazaMaaf"));
        // Allows twelve steps, 3 m of travel, for those at the edges where contact has not begun
        // or is already over.
        Assert.InRange(r.Heard.Count("sirfSaza"), inside - 12, inside);
        Assert.True(r.Heard.Messages.LastIndexOf("sirfSaza") < r.Heard.Messages.IndexOf("sirfSazaMaaf"));
    }

    // speed on grass -> vibration asked for
    [Theory]
    [InlineData(40f, true)]
    [InlineData(25f, false)]
    [InlineData(10f, false)]
    public void FastOnGrassTheFlatViewVibrates_AndLeavingStopsIt(float mph, bool vibrates)
    {
        using var w = new RiderWorld();
        Saved.Set(Keys.vibr, 1);
        Saved.Set(Keys.vMode, 0);
        // The request list is static, so entries left by an earlier test have to go before this
        // one looks for its own.
        Device.ClearRequests();
        var r = Build(w);
        Zone(w, "offtrackA", "offtrack", 20f);
        w.Host.Step();
        // The speed is taken from this static and not from how fast Ride moves the bike, so every
        // row rides the same path. The row at 25 must stay still, so 25 itself is not fast enough.
        omni.meriSpeet = mph;
        // Stops at z 21.5, inside the zone, so the vibration is checked before leaving ends it.
        Ride(w, r, 22f);
        Assert.Equal(vibrates, r.Companion.isVib);
        Assert.Equal(vibrates, Device.Requests.Contains("vibrate 99999"));
        Ride(w, r, 30f);
        Assert.False(r.Companion.isVib);
    }

    [Fact]
    public void InTheHeadsetViewNothingVibrates()
    {
        using var w = new RiderWorld();
        Saved.Set(Keys.vibr, 1);
        Saved.Set(Keys.vMode, 1);
        Device.ClearRequests();
        var r = Build(w);
        Zone(w, "grassR", "grassVibrate", 20f);
        w.Host.Step();
        // Well above the 40 that vibrates in the flat view, so only vMode can be what keeps the
        // device still.
        omni.meriSpeet = 80f;
        Ride(w, r, 22f);
        Assert.False(r.Companion.isVib);
        Assert.DoesNotContain("vibrate 99999", Device.Requests);
    }

    // zone name -> the one arrow shown
    [Theory]
    [InlineData("medLeft4", 3)]
    [InlineData("largeRight0", 0)]
    [InlineData("smallLeft2zigzag", 6)]
    public void ATurnZoneShowsItsArrowAndLeavingItHidesThemAll(string zone, int arrow)
    {
        using var w = new RiderWorld();
        var r = Build(w);
        // The zone is untagged, so the arrow can only be chosen from its name.
        Zone(w, zone, "Untagged", 20f);
        w.Host.Step();
        Ride(w, r, 20f);
        Assert.True(r.Arrows.ActiveSelf);
        // Checks all seven, so an arrow left on beside the right one fails too.
        for (int i = 0; i < 7; i++) Assert.Equal(i == arrow, r.Arrows.Transform.GetChild(i).GameObject.ActiveSelf);
        Ride(w, r, 30f);
        Assert.False(r.Arrows.ActiveSelf);
    }

    [Fact]
    public void AfterTheRaceNoArrowShows_ButLeavingAZoneStillHidesThem()
    {
        using var w = new RiderWorld();
        var r = Build(w);
        Zone(w, "smallRight1", "Untagged", 20f);
        w.Host.Step();
        // Switched on by hand, because otherwise the final check that leaving hides the arrows
        // could pass without anything having happened.
        r.Arrows.SetActive(true);
        r.Bike.SendMessage("galMukGai", requireReceiver: true);
        Ride(w, r, 20f);
        Assert.All(Enumerable.Range(0, 7), i => Assert.False(r.Arrows.Transform.GetChild(i).GameObject.ActiveSelf));
        Ride(w, r, 30f);
        Assert.False(r.Arrows.ActiveSelf);
    }

    [Fact]
    public void HelpTriggersRaiseTheirHelpOnceAndHide()
    {
        using var w = new RiderWorld();
        var r = Build(w);
        // The three short zones cover z 9 to 11, 19 to 21 and 29 to 31, so the ride to 36 enters
        // and leaves each one once.
        var steer = Zone(w, "morrKiMadad", "Untagged", 10f, 2f);
        var brake = Zone(w, "brakeKiMadad", "Untagged", 20f, 2f);
        var bump = Zone(w, "phudduKhaata7", "Untagged", 30f, 2f);
        w.Host.Step();
        Ride(w, r, 36f);
        Assert.Equal(1, r.Heard.Count("madadDikhao"));
        Assert.Equal(1, r.Heard.Count("brakeMadadDikhao"));
        Assert.Equal(1, r.Heard.Count("jhatka"));
        Assert.False(steer.ActiveSelf);
        Assert.False(brake.ActiveSelf);
        // Unlike the two help triggers, the bump stays active after it has been ridden through.
        Assert.True(bump.ActiveSelf);
    }

    /// <summary>
    /// Two penalties overlap here: the one for the contact ends on its own timer, while the one for
    /// the grass lasts as long as the bike is in the zone.
    /// </summary>
    [Fact]
    public void HittingARiderPenalisesAndPardonsAfterAFifthOfASecond_WhateverTheGrassDoesMeanwhile()
    {
        using var w = new RiderWorld();
        var r = Build(w, dynamic: true);
        // Covers z -10 to 20, so the bike starts on the grass and is still on it when it meets the
        // rider near z 10.
        Zone(w, "grassL", "grassVibrate", 5f, 30f);
        Heard other;
        using (w.World.Build())
        {
            var rider = new GameObject("aiBike3_superBike") { Tag = BikeNames.PlayerTag };
            rider.Transform.Position = new Vector3(0f, 0.5f, 12f);
            var rb = rider.AddComponent<Rigidbody>();
            // A kinematic rider is not pushed away by the hit and stays where it was placed.
            rb.IsKinematic = true;
            var main = new GameObject(BikeNames.MainCollider, rider.Transform).AddComponent<BoxCollider>();
            main.Size = new Vector3(0.6f, 1f, 2f);
            other = rider.AddComponent<Heard>();
        }
        r.Bike.Transform.Position = new Vector3(0f, 0.5f, 0f);
        w.Host.Step();
        r.Body.Velocity = new Vector3(0f, 0f, 8f);
        // The second value is a limit on the wait, so a contact that never happens fails with the
        // message instead of hanging.
        Assert.True(w.Host.RunUntil(() => r.Heard.Count("specialSaza") > 0, 200), "no contact penalty");
        Assert.Contains("meriTauba", other.Messages);
        // The contact locks the body's height for a while; the last check of this test sees that
        // lock released.
        Assert.True((r.Body.Constraints & RigidbodyConstraints.FreezePositionY) != 0);
        Assert.Equal(0, r.Heard.Count("specialSazaMaaf"));
        // Just past the fifth of a second after which the pardon is due.
        w.Seconds(0.26f);
        Assert.True(r.Heard.Count("specialSazaMaaf") >= 1);
        Assert.True(r.Heard.Count("sirfSaza") > 0);
        Assert.Equal(0, r.Heard.Count("sirfSazaMaaf"));      // still on the grass: its penalty runs on
        w.Seconds(0.3f);
        // At 0.56 s after the contact only the roll lock is left. Comparing the whole value
        // catches any other constraint left behind.
        Assert.Equal(RigidbodyConstraints.FreezeRotationZ, r.Body.Constraints);
    }

    [Fact]
    public void ARoadObstacleCostsAShortPenalty()
    {
        using var w = new RiderWorld();
        var r = Build(w, dynamic: true);
        using (w.World.Build())
        {
            var block = new GameObject("colider12");
            block.Transform.Position = new Vector3(0f, 0.5f, 10f);
            // A solid box without a rigidbody, so it stays put; its near face is at z 9.5.
            block.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 1f);
        }
        w.Host.Step();
        r.Body.Velocity = new Vector3(0f, 0f, 8f);
        Assert.True(w.Host.RunUntil(() => r.Heard.Count("specialSazaRoad") > 0, 200));
        Assert.Equal(0, r.Heard.Count("specialSazaRoadMaaf"));
        w.Seconds(0.26f);
        Assert.True(r.Heard.Count("specialSazaRoadMaaf") >= 1);
        // The road obstacle has its own pair of messages and must not raise the penalty for
        // hitting a rider as well.
        Assert.Equal(0, r.Heard.Count("specialSaza"));
    }

    [Fact]
    public void TheLastLapShowsTheFinishPicture_AndANewRideTheStartAgain()
    {
        using var w = new RiderWorld();
        var r = Build(w);
        w.Host.Step();
        Assert.Same(r.Companion.startTex, r.Companion.startLine!.Texture);
        r.Bike.SendMessage("setFinish", requireReceiver: true);
        Assert.Same(r.Companion.finishTex, r.Companion.startLine.Texture);
        // Disabling and enabling the bike stands for a new ride; the start picture has to return
        // without the component being built again.
        r.Bike.SetActive(false);
        r.Bike.SetActive(true);
        Assert.Same(r.Companion.startTex, r.Companion.startLine.Texture);
    }

    [Fact]
    public void ANearMissShowsItsBonusOncePerPass_AndATrafficHitMeanwhileShowsNothing()
    {
        using var w = new RiderWorld();
        var r = Build(w);
        nearMissWalaKaam sensor;
        GameObject car;
        using (w.World.Build())
        {
            var s = new GameObject("nearMiss");
            var rb = s.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            var box = s.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Reaches 2.5 m to each side. The car passes at x 2.5 with its near side at 1.6, so it
            // overlaps the sensor by 0.9 m but stays clear of the bike's own box.
            box.Size = new Vector3(5f, 2f, 4f);
            sensor = s.AddComponent<nearMissWalaKaam>();
            sensor.target = r.Bike;
            car = new GameObject("car") { Tag = "janta" };
            var cb = car.AddComponent<Rigidbody>();
            cb.IsKinematic = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            car.Transform.Position = new Vector3(2f, 1f, 40f);
        }
        // The bonus follows from this speed: 59 must give the 14 expected below.
        omni.meriSpeet = 59f;
        w.Host.Step();
        // Keeps the heading assist from turning the bike while the car goes by.
        r.Companion.pause();
        // The car passes close by, once.
        for (float z = 40f; z > -20f; z -= 0.5f) { car.Transform.Position = new Vector3(2.5f, 1f, z); w.Host.Step(); }
        w.Seconds(0.1f);
        Assert.True(r.Companion.bonusItem!.ActiveSelf || r.Companion.bamt == 14);
        Assert.Equal("14", r.Companion.bamtText!.Text);
        // Long enough for the banner to hide itself again after the bonus.
        w.Seconds(1.5f);
        Assert.False(r.Companion.bonusItem.ActiveSelf);

        // A hit within the wait: no bonus.
        r.Companion.bamtText.Text = "";
        r.Bike.SendMessage("nearBonus", requireReceiver: true);
        w.Seconds(0.4f);
        // Raised 0.4 s after the message and checked at 0.6 s. If the wait before a bonus changes,
        // both times have to move with it, or the check no longer covers the moment the bonus
        // would appear.
        r.Companion.thg = true;
        w.Seconds(0.2f);
        Assert.False(r.Companion.bonusItem.ActiveSelf);
        Assert.Equal("", r.Companion.bamtText.Text);
    }

    [Fact]
    public void TheAssistTurnsTheBikeTowardsTheNextWaypoint_AndWithoutReachDistanceNeverMovesOn()
    {
        using var w = new RiderWorld();     // track 4: the designer's turn rate, no reach distance
        var r = Build(w);
        // Faces 60 degrees away from the first waypoint, which lies due north, so the assist has
        // to bring the yaw back to 0.
        r.Bike.Transform.SetPositionAndRotation(new Vector3(0f, 0.5f, 0f), Quat.Euler(0f, 60f, 0f));
        w.Seconds(1f);
        // DeltaAngle gives the short way round, so a yaw of 359 counts as 1 degree off and not
        // 359.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(0f, r.Bike.Transform.EulerAngles.Y)) < 2f, $"yaw {r.Bike.Transform.EulerAngles.Y}");
        // Puts the bike right at the first waypoint. Even there point stays 0, because this track
        // has no reach distance.
        r.Bike.Transform.Position = new Vector3(0f, 0.5f, 50f);
        w.Seconds(0.5f);
        Assert.Equal(0, r.Companion.point);
        Assert.Equal(0f, r.Companion.tempDistance);
    }
}

/// <summary>
/// Builds the whole circuit scene in its own World and checks that the companion is wired to the
/// active track, its arrows, its banner and the vibration pulse. It handles the current world and
/// the omni statics itself, without RiderWorld, so both have to be restored at the end.
/// </summary>
public sealed class CompanionInTheRaceSceneTests
{
    [Fact]
    public void ThePlayersBikeCarriesTheCompanionOnItsTracksChain_WithItsArrowsBannerAndPulse()
    {
        omni.ResetForTests();
        // Kept so that the finally block can hand the world back to whoever had it before.
        var previous = World.HasCurrent ? World.Current : null;
        using var world = new World(1);
        world.MakeCurrent();
        try
        {
            // Saved before the scene is built, so that the build can read it.
            Saved.Set(Keys.gmode, "stage01");
            Redline.Game.Scenes.Race.RaceScene.Built built;
            using (world.Build()) built = Redline.Game.Scenes.Race.RaceScene.Build(Redline.Game.Scenes.GameScenes.CircuitRace, visuals: false);
            var host = new HeadlessHost(world, 0.02f);
            host.Step();
            var w = built.Bike.Root.GetComponent<waypoint>()!;
            Assert.Same(built.Active!.Waypoints, w.waypoint_parent);
            // The component's own array must hold as many entries as the track's chain has
            // children, so no waypoint is left out.
            Assert.Equal(built.Active.Waypoints.Transform.ChildCount, w.waypoint_transform.Length);
            Assert.Equal(7, w.helperArrows!.Transform.ChildCount);
            Assert.Same(w.startTex, w.startLine!.Texture);
            built.Bike.Root.SendMessage("setFinish", requireReceiver: true);
            Assert.Same(w.finishTex, w.startLine.Texture);

            // Takes the first active pulse among the untagged objects; if there is none, First
            // throws and the test fails here.
            var pulse = world.FindAllWithTag("Untagged").Select(o => o.GetComponent<VibrationPulse>()).First(p => p != null && p.IsActiveAndEnabled)!;
            Device.Vibrate(500);
            host.Step();
            // The W component is the image's alpha: a running vibration makes the pulse visible
            // within one step, and cancelling takes it back to exactly 0.
            Assert.True(pulse.image!.Color.W > 0f);
            Device.CancelVibration();
            host.Step();
            Assert.Equal(0f, pulse.image.Color.W);
        }
        finally
        {
            // Runs even when an assertion fails, so the statics do not leak into later tests. The
            // previous world becomes current again before the using declaration disposes of this
            // one.
            omni.ResetForTests();
            if (previous != null) World.Current = previous;
        }
    }
}
