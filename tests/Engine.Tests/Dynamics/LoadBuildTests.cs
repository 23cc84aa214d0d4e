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
        var physics = PhysicsWorld.For(world);
        try
        {
            world.Scenes.LoadNow(0);
            Assert.Equal(6, physics.BodyCount); // plane, ramp, slope, wall, patch, deck
            Assert.Null(crateCollider.AttachedRigidbody);
            Assert.Null(lidCollider.AttachedRigidbody);
            Assert.Equal(Vector3.Zero, crate.Velocity);

            world.Frame(0.02f);
            Assert.Equal(7, physics.BodyCount);
            Assert.Same(crate, crateCollider.AttachedRigidbody);
            Assert.Same(crate, lidCollider.AttachedRigidbody);
        }
        finally
        {
            physics.Dispose();
        }
    }
}
