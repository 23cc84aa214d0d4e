/*
 * Checks that building a ride through a scene load leaves its motion unchanged, and that the
 * menu-to-race cycle visits its scenes in order and then quits. Ride sets up the same test ride
 * either way and returns the pose after every frame, so two runs can be compared. The cycle test
 * follows the world's Loaded event and the host's frame-time reports.
 */
using System.Numerics;
using Redline.Game.DevTools;
using Redline.Game.Runs;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Proving;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.Scenes;

public class SceneLoadTests
{
    const int RideScene = 9;

    // The ridden bike's pose after every frame of a ride with throttle and, from 2 s on, a lean.
    static List<(Vector3 Position, Quaternion Rotation, Vector3 Velocity)> Ride(bool asSceneLoad, int frames)
    {
        using var race = new RaceWorld();
        var world = race.World;
        var host = new HeadlessHost(world);
        if (asSceneLoad)
        {
            world.Scenes.Register(RideScene, "ride", () => Lean(TestRide.Build(TestRideShot.Lean)));
            world.Scenes.LoadNow(RideScene);
            Assert.True(PhysicsWorld.For(world).BodyCount > 0, "the load should have built the ground");
        }
        else
        {
            using (world.Build()) Lean(TestRide.Build(TestRideShot.Lean));
            // Built directly, the ride has no physics bodies until the first step makes them.
            // Without this check both runs could take the same path and prove nothing.
            Assert.Equal(0, PhysicsWorld.For(world).BodyCount);
        }
        var bike = GameObject.Find(BikeNames.PlayerBikeGroup0)!;
        var body = bike.GetComponent<Rigidbody>()!;
        var poses = new List<(Vector3, Quaternion, Vector3)>(frames);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            poses.Add((bike.Transform.Position, bike.Transform.Rotation, body.Velocity));
        }
        return poses;
    }

    static void Lean(TestRide.Ride ride) => GameObject.Find("testRide")!.GetComponent<Autopilot>()!.leanAfter = 2f;

    [Fact]
    public void A_ride_whose_physics_is_built_with_its_load_runs_bit_for_bit_like_one_built_in_its_first_step()
    {
        var loaded = Ride(asSceneLoad: true, frames: 480);
        var built = Ride(asSceneLoad: false, frames: 480);
        // Two bikes standing still would also match, so the ride must have reached a real speed.
        Assert.True(loaded[^1].Velocity.Length() > 5f, $"the bike should be riding, not {loaded[^1].Velocity}");
        // The comparison is exact on purpose, as a tiny difference grows over 480 frames. It stops
        // at the first frame that differs.
        for (int i = 0; i < loaded.Count; i++)
            Assert.True(loaded[i] == built[i], $"frame {i + 1}: {loaded[i]} loaded, {built[i]} built directly");
    }

    [Fact]
    public void The_scene_cycle_rides_from_the_menu_and_back_as_often_as_asked_then_quits()
    {
        using var race = new RaceWorld();
        var world = race.World;
        GameScenes.Register(world);
        var host = new HeadlessHost(world);
        world.Scenes.LoadNow(GameScenes.Menu);
        SceneCycle.Attach(rides: 2, framesPerScene: 5);
        var seen = new List<int>();
        // Subscribed after the first menu load, so that load is missing from the list. The 200
        // frames are a limit, as the cycle should quit sooner.
        world.Scenes.Loaded += s => seen.Add(s.BuildIndex);
        host.Run(200);

        Assert.True(world.QuitRequested);
        Assert.Equal([GameScenes.CircuitRace, GameScenes.Menu, GameScenes.CircuitRace, GameScenes.Menu], seen);
        // Each load's watch is cut short by the next; the last menu's is still open when the game quits.
        Assert.Equal([GameScenes.Menu, GameScenes.CircuitRace, GameScenes.Menu, GameScenes.CircuitRace],
            host.FrameTimes.Reports.Select(r => r.BuildIndex));
    }
}
