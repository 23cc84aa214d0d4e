/*
 * Checks when physics bodies come into being around a scene load, and that this timing does not
 * alter the motion. Static colliders get their bodies during the load, while objects with a
 * Rigidbody wait for the first step. The first test counts bodies and attachments before and after
 * one frame; the second runs Drop along both routes and compares the recorded poses tick by tick.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

public class LoadBuildTests
{
    [Fact]
    public void A_scene_load_builds_the_static_colliders_and_leaves_bodies_with_a_rigidbody_to_the_first_step()
    {
        Log.ConsoleLevel = LogLevel.Error;
        using var world = new World(1) { ThrowOnComponentErrors = true };
        world.MakeCurrent();
        Collider crateCollider = null!, lidCollider = null!;
        Rigidbody crate = null!;
        world.Scenes.Register(0, "yard", () =>
        {
            TestGround.Build();
            var go = PhysicsScene.Box("crate", new Vector3(0f, 2f, 0f), new Vector3(1f, 1f, 1f));
            crate = go.GetComponent<Rigidbody>()!;
            crateCollider = go.GetComponent<Collider>()!;
            var lid = new GameObject("lid", go.Transform);
            lid.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            lidCollider = lid.AddComponent<BoxCollider>();
        });
        // The physics world is held in a local so that the finally block can dispose of it when an
        // assertion fails, ahead of the world itself.
        var physics = PhysicsWorld.For(world);
        try
        {
            world.Scenes.LoadNow(0);
            Assert.Equal(6, physics.BodyCount); // plane, ramp, slope, wall, patch, deck
            // Even the crate's own collider has no body yet, since that body is made in the first
            // step.
            Assert.Null(crateCollider.AttachedRigidbody);
            Assert.Null(lidCollider.AttachedRigidbody);
            Assert.Equal(Vector3.Zero, crate.Velocity);

            world.Frame(0.02f);
            // The count rises by one, not two: the lid is a child of the crate, so its collider
            // joins the crate's body.
            Assert.Equal(7, physics.BodyCount);
            Assert.Same(crate, crateCollider.AttachedRigidbody);
            Assert.Same(crate, lidCollider.AttachedRigidbody);
        }
        finally
        {
            physics.Dispose();
        }
    }

    // A crate dropped on the mesh deck and a ball rolling over the plane, pose after every tick. The scene load
    // builds the ground before the first step (and asleep); built directly, the first step builds it.
    static List<(Vector3, Quaternion, Vector3, Quaternion)> Drop(bool asSceneLoad)
    {
        Log.ConsoleLevel = LogLevel.Error;
        using var world = new World(1) { ThrowOnComponentErrors = true };
        world.MakeCurrent();
        // Filled in by Build, so they may be read only after the load or the direct build has run
        // it.
        GameObject crate = null!, ball = null!;
        void Build()
        {
            TestGround.Build();
            crate = PhysicsScene.Box("crate", TestGround.MeshCenter + new Vector3(3.3f, 1.5f, 0.4f), new Vector3(1f, 0.6f, 2f));
            // Tilted about all three axes, the crate lands on a corner or edge and tumbles over
            // the mesh triangles, a motion in which small differences grow quickly.
            crate.Transform.EulerAngles = new Vector3(10f, 30f, 5f);
            ball = new GameObject("ball");
            ball.Transform.Position = new Vector3(5f, 0.5f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 6f);
        }
        var physics = PhysicsWorld.For(world);
        try
        {
            if (asSceneLoad)
            {
                world.Scenes.Register(0, "yard", Build);
                world.Scenes.LoadNow(0);
            }
            else
            {
                using (world.Build()) Build();
            }
            var poses = new List<(Vector3, Quaternion, Vector3, Quaternion)>();
            for (int i = 0; i < 150; i++)
            {
                // One frame of 0.02 s is one tick, so the 150 poses cover 3 s and index i holds
                // the state after tick i + 1.
                world.Frame(0.02f);
                poses.Add((crate.Transform.Position, crate.Transform.Rotation, ball.Transform.Position, ball.Transform.Rotation));
            }
            return poses;
        }
        finally
        {
            physics.Dispose();
        }
    }

    [Fact]
    public void Bodies_on_a_ground_built_with_the_load_move_bit_for_bit_as_on_one_built_in_the_first_step()
    {
        var loaded = Drop(asSceneLoad: true);
        var built = Drop(asSceneLoad: false);
        // Two runs with a stuck ball would also match, so this first proves that it moved. At 6
        // m/s it could cover up to 18 m in 3 s.
        Assert.True(loaded[^1].Item3.Z > 5f, $"the ball should have rolled on, not stopped at {loaded[^1].Item3}");
        // The tuples are compared exactly, and the loop stops at the first tick where the runs
        // part, which the message names.
        for (int i = 0; i < loaded.Count; i++)
            Assert.True(loaded[i] == built[i], $"tick {i + 1}: {loaded[i]} loaded, {built[i]} built directly");
    }
}
