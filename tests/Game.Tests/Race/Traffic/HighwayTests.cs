/*
 * Tests the highway race: the crash, the start and the ride through traffic, the endless road and
 * the near-miss count. Two tests build the full stage with Stage40 and let the real bike drive.
 * The other two use Rider, a plain body with the bike's colliders and a satyaNaas, and move it by
 * writing its position. RaceWorld.Frames advances the simulation between the checks.
 */
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;
using Redline.Game.Race.Traffic;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.Race.Traffic;

public sealed class HighwayTests
{
    /// <summary>Counts the race ends the bike is sent.</summary>
    sealed class RaceEnds : Component
    {
        public int Count;
        /// <summary>
        /// Reached by message name, so it has to stay gameEnd.
        /// </summary>
        public void gameEnd() => Count++;
    }

    static RaceScene.Built Stage40(RaceWorld w)
    {
        // Saved before the scene is built, so that the build and the start-up code see the stage.
        Saved.Set(Keys.gmode, "stage40");
        // No start help to hold the run at its start.
        Saved.Set(Keys.HelpStart(1)!, 1);
        RaceScene.Built built;
        using (w.World.Build()) built = RaceScene.Build(GameScenes.Highway, visuals: false);
        return built;
    }

    [Fact]
    public void AHitEndsTheRaceOnceAndThrowsTheRiderOffOnce()
    {
        using var w = new RaceWorld();
        var built = Stage40(w);
        var bike = built.Bike;
        RaceEnds ends;
        using (w.World.Build()) ends = bike.Root.AddComponent<RaceEnds>();
        // Two frames for start-up, then the race flags are set by hand on the bike and in omni so
        // the run is under way.
        w.Frames(2);
        bike.Control.rrace = true;
        omni.waqaiRace = true;
        // A truck parked in the bike's lane, 25 m ahead: trucks throw the rider at any speed.
        GameObject truck;
        using (w.World.Build())
            truck = LaneCars.Build(new LaneCars.Spec(VehicleKind.Truck, 0, TrafficNames.VeryNewTraffic, [0f], 0f), visuals: false);
        truck.Name = "Car_AI_0";
        truck.Transform.Position = bike.Root.Transform.Position with { Y = 0f, Z = bike.Root.Transform.Position.Z + 25f };
        // One lane: it cannot get out of the way.
        truck.GetComponent<CarAI>()!.ActivateAI(0);
        bike.Control.smode = true;
        bike.Control.SendMessage("rrrr");
        var side = bike.Root.GetComponent<satyaNaas>()!;
        // Waits for the hit itself, as the time to reach the truck depends on how the bike
        // accelerates. The cap of 600 frames ends the wait if it never gets there.
        int frame = 0;
        while (!truck.GetComponent<CarAI>()!.end_game && frame++ < 600) w.Frames(1);
        Assert.True(truck.GetComponent<CarAI>()!.end_game, $"the bike never reached the truck: bike at {bike.Root.Transform.Position}, {bike.Control.speed} mph, truck at {truck.Transform.Position}");
        // The truck's flag comes first and the bike's gameEnd follows within the next 20 frames,
        // hence 0 here and 1 below.
        Assert.Equal(0, ends.Count);
        w.Frames(20);
        Assert.Equal(1, ends.Count);
        Assert.True(bike.Rider.crash_1!.ActiveSelf);
        Assert.True(side.aikDafa);
        Assert.True(Component.Alive(side.prd));
        Assert.False(bike.Rider.player!.GameObject.ActiveSelf);
        // Kept so that the later check can tell the same thrown copy from a new one made by a
        // second hit.
        var first = side.prd;
        // More contacts, and a push back into the truck: no second race end, no second copy.
        bike.Root.Transform.Position = truck.Transform.Position + new Vector3(0f, 0.7f, -5.5f);
        bike.Root.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 8f);
        w.Frames(60);
        Assert.Equal(1, ends.Count);
        Assert.Same(first, side.prd);
        // The thrown copy lives for a limited time only and must be gone after these frames.
        w.Frames(300);
        Assert.False(Component.Alive(first));
    }

    [Fact]
    public void TheStartGateStartsTheRunAndTheBikeRidesAmongTrafficOnTheRoad()
    {
        using var w = new RaceWorld();
        // Stage40 sets the start help key for scheme 1 only. Here all four are set, so no scheme's
        // help can hold the run.
        for (int scheme = 1; scheme <= 4; scheme++) Saved.Set(Keys.HelpStart(scheme)!, 1);
        var built = Stage40(w);
        var bike = built.Bike;
        HighwayPilot pilot;
        using (w.World.Build())
        {
            pilot = new GameObject("pilot").AddComponent<HighwayPilot>();
            pilot.bike = bike.Control;
            // Found by name, so the stage must have been built before the pilot.
            pilot.cars = GameObject.Find("trafficAheadCars")!.Transform;
        }
        // No countdown on the highway: the gate starts the run on the first frames, at full time.
        w.Frames(3);
        Assert.True(bike.Control.rrace);
        Assert.Equal(1f, Time.TimeScale);

        float top = 0f, lowest = float.MaxValue;
        // At 50 frames a second this is 90 s of riding, cut short as soon as the bike's race ends.
        for (int f = 0; f < 50 * 90 && !bike.Control.gEnd; f++)
        {
            w.Frames(1);
            top = MathF.Max(top, bike.Control.speed);
            // Tracked on every frame, because a short dip through the road would not show in the
            // final position.
            lowest = MathF.Min(lowest, bike.Root.Transform.Position.Y);
        }
        var spawners = built.HighwayRoad!.Root.GetComponentsInChildren<TrafficSpawner>();
        Assert.False(bike.Control.gEnd, $"the weaving pilot hit a car at z {bike.Root.Transform.Position.Z:0}");
        Assert.True(top > 90f, $"top speed {top:0} mph");
        Assert.All(spawners, s => Assert.True(s.number_ > 3, $"{s.Name} spawned {s.number_} cars"));
        // Past the first patch leapfrogs and never below the road.
        Assert.True(bike.Root.Transform.Position.Z > 2f * satyaNaas.PatchPitch, $"bike at z {bike.Root.Transform.Position.Z:0}");
        Assert.True(lowest > 0.3f, $"lowest {lowest:0.00}");
    }

    /// <summary>A stand-in rider: a kinematic body carrying the bike's two colliders and its player side.</summary>
    static (GameObject Root, satyaNaas Side) Rider(RaceWorld w, Highway.Built? road, Vector3 at, bool dynamic = false)
    {
        using (w.World.Build())
        {
            var root = new GameObject("myBike_fullSuper-40") { Tag = BikeNames.PlayerTag };
            root.Transform.Position = at;
            var rb = root.AddComponent<Rigidbody>();
            // A kinematic body goes just where the test puts it. The near-miss test asks for a
            // dynamic one, so that touching a car counts as a contact.
            rb.IsKinematic = !dynamic;
            rb.UseGravity = false;
            var body = new GameObject(BikeNames.PlayerCollider, root.Transform);
            body.AddComponent<BoxCollider>().Size = new Vector3(0.45f, 0.55f, 6f);
            var t = new GameObject(BikeNames.Trigger, root.Transform);
            var tb = t.AddComponent<BoxCollider>();
            tb.IsTrigger = true;
            tb.Size = new Vector3(0.6f, 1f, 6f);
            var side = root.AddComponent<satyaNaas>();
            // Without a road both patches stay null. The near-miss test covers only about 120 m
            // and runs without them.
            side.patch1 = road?.Patch1;
            side.patch2 = road?.Patch2;
            var canvas = Ui.Canvas("hud");
            side.bamtText = Ui.Label("bamt", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, "");
            side.bonusItem = new GameObject("bonusItem", active: false);
            return (root, side);
        }
    }

    [Fact]
    public void TheRoadStaysUnderABikeRiding20Km()
    {
        using var w = new RaceWorld();
        Highway.Built road;
        using (w.World.Build()) road = Highway.Build(null, visuals: false);
        var (bike, _) = Rider(w, road, new Vector3(0f, 0.8f, 10f));
        // The treadmill follows this object, so it must be set before the first frame.
        road.Treadmill.cam_ = bike;
        // 5 m per frame makes about 4000 frames for the 20 km.
        for (float z = 10f; z < 20_000f; z += 5f)
        {
            bike.Transform.Position = new Vector3(0f, 0.8f, z);
            w.Frames(1);
            // z moves in whole steps of 5, so it hits each multiple of 100 exactly and the road is
            // checked on one frame in twenty.
            if ((int)z % 100 != 0) continue;
            Assert.True(Physics.Raycast(new Vector3(1.5f, 2f, z), -Vector3.UnitY, out var hit, 5f), $"no road under z {z}");
            Assert.Equal(SurfaceTags.Street, hit.Collider.GameObject.Tag);
            // Scenery reaches well into the haze ahead of the bike.
            float far = Highway.SceneryEnd(road);
            Assert.True(far - z > 800f, $"scenery ends {far - z:0} m ahead at z {z}");
        }
    }

    [Fact]
    public void ANearMissCountsOncePerCarAndAHitWithinHalfASecondCancelsIt()
    {
        using var w = new RaceWorld();
        LaneCars.SeparateSensors();
        var cars = new GameObject[3];
        using (w.World.Build())
            for (int i = 0; i < 3; i++)
            {
                cars[i] = LaneCars.Build(new LaneCars.Spec(VehicleKind.Car, i, TrafficNames.NewTraffic, Highway.LaneX, 0f), visuals: false);
                cars[i].Name = "Car_AI_" + i;
                // The cars stand at z = 40, 80 and 120 with their middle at x = 0, and the bike
                // passes at x = 2.4.
                cars[i].Transform.Position = new Vector3(0f, 0f, 40f + 40f * i);
            }
        var (bike, side) = Rider(w, null, new Vector3(2.4f, 0.8f, 0f), dynamic: true);
        // Past the first two cars' sides, close but clear.
        for (float z = 0f; z < 110f; z += 0.5f)
        {
            bike.Transform.Position = new Vector3(2.4f, 0.8f, z);
            w.Frames(1);
        }
        // Waits out the half second in which a contact would still cancel the last near miss.
        w.Frames(30);
        Assert.Equal(2, side.mult);
        Assert.Equal("0 X 2", side.bamtText!.Text);
        // Into the side of the third: the contact comes within half a second and the count starts over.
        bike.Transform.Position = new Vector3(2.4f, 0.8f, 118f);
        // One frame alongside the third car first, so that its near miss is fresh when the next
        // move makes contact.
        w.Frames(1);
        bike.Transform.Position = new Vector3(0.5f, 0.8f, 120f);
        w.Frames(40);
        // The hit wipes the whole count, including the two near misses already earned, instead of
        // taking off only the third.
        Assert.Equal(0, side.mult);
    }
}
