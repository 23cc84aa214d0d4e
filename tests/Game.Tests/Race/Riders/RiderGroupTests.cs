/*
 * Checks the ready-made sets of riders: the groups that RiderGroups builds for a race and the oval
 * of MenuRiders. For a race group the tests lay out a grid, instantiate the group and go through
 * its children, checking names, places, components and looks without running the race. The menu
 * riders are then run for 20 s to see that they start themselves and keep to their oval.
 */
using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Riders;
using Redline.Game.Race.Track;

namespace Redline.Game.Tests.Race.Riders;

public sealed class RiderGroupTests
{
    /// <summary>
    /// Eight slots in two columns, even ones at x = −3 and odd ones at x = 3, each 6 m further back
    /// than the one before: slot 0 is at z = −10 and slot 7 at z = −52.
    /// </summary>
    static Transform[] Grid(RiderWorld w)
    {
        // ToArray has to run inside the scope: Select is lazy, and without it the slots would be
        // created after the build had closed, anew on each enumeration.
        using (w.World.Build())
            return Enumerable.Range(0, 8).Select(s =>
            {
                var t = new GameObject("slot" + s).Transform;
                t.SetPositionAndRotation(new Vector3(s % 2 == 0 ? -3f : 3f, 0f, -10f - 6f * s), Quat.Euler(0f, 0f, 0f));
                return t;
            }).ToArray();
    }

    [Fact]
    public void TheSevenRiderGroupStandsOnTheGrid_AMixOfKinds_EachItsOwnLook_AndEveryOneARacingBike()
    {
        using var w = new RiderWorld();
        var grid = Grid(w);
        // The riders stand on slots 1 to 7; slot 0 is the player's, behind them.
        var group = Component.Instantiate(RiderGroups.Group("fullAiMahol2", 7, grid, TrackBuilder.PlayerSlot(0)), Vector3.Zero, Quaternion.Identity);
        Assert.Equal(7, group.Transform.ChildCount);
        var kinds = new HashSet<string>();
        var helmets = new HashSet<Color>();
        for (int i = 0; i < 7; i++)
        {
            var r = group.Transform.GetChild(i).GameObject;
            // Child i carries number i + 1 in its name and stands on grid slot i + 1.
            Assert.Equal(i + 1, BikeNames.RiderSlot(r.Name));
            Assert.Contains(BikeNames.SuperBike, r.Name);
            Assert.Equal(BikeNames.PlayerTag, r.Tag);
            Assert.NotNull(r.GetComponent<BikeInfo>());
            Assert.NotNull(r.GetComponent<BikeControl>());
            var slot = grid[i + 1].Position;
            // Measured on the ground plane, so the height at which a bike is set down does not
            // count.
            Assert.True(Vector2.Distance(new(r.Transform.Position.X, r.Transform.Position.Z), new(slot.X, slot.Z)) < 0.01f, $"{r.Name} is not on its slot");
            // Single also fails when a rider has two such colliders, and the next line checks that
            // the root can be found again from this one.
            var trigger = r.GetComponentsInChildren<Collider>().Single(c => c.GameObject.Name == BikeNames.Trigger);
            Assert.Same(r.Transform, BikeNames.BikeRootOfTrigger(trigger.Transform));
            // The first match decides the kind; a rider without any of the three adds "none" and
            // breaks the comparison below.
            kinds.Add(r.GetComponent<waypoint_AI>() != null ? "track" : r.GetComponent<fazoolAi>() != null ? "free" : r.GetComponent<BikeAIControl>() != null ? "physics" : "none");
            var anim = r.GetComponentInChildren<BikeAnimation>()!;
            // The first vertex colour of the helmet mesh stands for the rider's look, so seven
            // different colours mean seven distinguishable riders.
            helmets.Add(anim.player!.GameObject.GetComponentsInChildren<MeshRenderer>().First(m => m.GameObject.Name == "helmet").Mesh!.Colors![0]);
        }
        Assert.Equal(["free", "physics", "track"], kinds.Order());
        Assert.Equal(7, helmets.Count);
    }

    [Fact]
    public void TheDuelsGroupIsOneRivalOnAPhysicsBike()
    {
        using var w = new RiderWorld();
        var group = Component.Instantiate(RiderGroups.Group("fullAiMahol1_1", 1, Grid(w), TrackBuilder.PlayerSlot(1)), Vector3.Zero, Quaternion.Identity);
        Assert.Equal(1, group.Transform.ChildCount);
        var rival = group.Transform.GetChild(0).GameObject;
        Assert.Equal("aiBike1_superBike", rival.Name);
        Assert.NotNull(rival.GetComponent<BikeAIControl>());
        Assert.NotNull(rival.GetComponent<WaypointProgressTracker>());
        Assert.Equal(ControlMode.ai_, rival.GetComponent<BikeControl>()!.controlMode);
    }

    [Fact]
    public void TheMenuRidersLapTheirOvalSpreadRoundIt()
    {
        using var w = new RiderWorld();
        MenuRiders.Built built;
        using (w.World.Build()) built = MenuRiders.Build(3, new Vector3(0f, 0f, 50f), 14f, 8f);
        // The positions are copied into an array before the world runs, so they are the starting
        // places.
        var start = built.Riders.Select(r => r.Transform.Position).ToArray();
        Assert.True(Vector3.Distance(start[0], start[1]) > 8f);
        w.Seconds(20f);
        foreach (var r in built.Riders)
        {
            Assert.True(r.gameStart_);
            // Taken relative to the oval's centre, which was passed to Build as (0, 0, 50).
            var p = r.Transform.Position - new Vector3(0f, 0f, 50f);
            // Still on the oval: (x/14)² + (z/8)² close to 1.
            float e = p.X * p.X / (14f * 14f) + p.Z * p.Z / (8f * 8f);
            // The range allows about 16% inside to 14% outside the oval, since √0.7 is about 0.84
            // and √1.3 about 1.14.
            Assert.InRange(e, 0.7f, 1.3f);
        }
    }
}
