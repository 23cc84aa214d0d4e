using System.Numerics;

namespace Redline.Engine.Dynamics;

// Warm-up: the first physics steps of a process compile the step's code (broad and narrow phase, solver, wheels,
// contact and trigger pairs), which took some 35 ms of the first ride's first frame. A throwaway world rides a
// tiny scene for a few ticks during the first load instead. It shares nothing with the game's
// world but compiled code and Jitter2's id counter (which every load moves on anyway).
public sealed partial class PhysicsWorld
{
    static int _warmedUp;

    /// <summary>Runs the throwaway world once per process; later calls return at once.</summary>
    internal static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warmedUp, 1) != 0) return;
        var previous = World.HasCurrent ? World.Current : null;
        var scratch = new World(0);
        scratch.MakeCurrent();
        try
        {
            using (scratch.Build()) BuildWarmupScene();
            var physics = For(scratch);
            for (int i = 0; i < 4; i++) scratch.Frame(Clock.FixedStep);
            physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f, Physics.AllLayers, includeTriggers: false);
            physics.SphereCast(new Vector3(0f, 5f, 0f), 0.3f, -Vector3.UnitY, out _, 10f, Physics.AllLayers, includeTriggers: true);
        }
        catch (Exception e)
        {
            // Only time is at stake: the game's own first step compiles whatever this did not.
            Log.Warning($"physics warm-up failed: {e.Message}");
        }
        finally
        {
            scratch.Dispose();
            previous?.MakeCurrent();
        }
    }

    // Ground of a box and a small mesh, a trigger, and a body with box, sphere and capsule colliders on two
    // driven wheels, its rotation partly frozen: every kind of shape, pair and callback a ride uses.
    static void BuildWarmupScene()
    {
        var ground = new GameObject("warmupGround");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var deck = new GameObject("warmupDeck");
        deck.Transform.Position = new Vector3(0f, 0.01f, 3f);
        deck.AddComponent<MeshCollider>().Mesh = new PhysicsMesh(
            [new(-2f, 0f, -2f), new(2f, 0f, -2f), new(-2f, 0f, 2f), new(2f, 0f, 2f)], [0, 2, 1, 1, 2, 3]);
        var zone = new GameObject("warmupZone");
        zone.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(6f, 2f, 6f);
        trigger.IsTrigger = true;

        var body = new GameObject("warmupBody");
        body.Transform.Position = new Vector3(0f, 0.7f, 0f);
        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = 150f;
        rb.Constraints = RigidbodyConstraints.FreezeRotationZ;
        rb.CenterOfMass = new Vector3(0f, -0.2f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 1.4f);
        var head = new GameObject("warmupHead", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        var side = new GameObject("warmupSide", body.Transform);
        side.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        side.AddComponent<CapsuleCollider>();
        for (int i = 0; i < 2; i++)
        {
            var w = new GameObject("warmupWheel", body.Transform);
            w.Transform.LocalPosition = new Vector3(0f, -0.2f, i == 0 ? 0.7f : -0.7f);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.3f;
            wheel.MotorTorque = 50f;
            wheel.SteerAngle = 5f;
        }
        var drop = new GameObject("warmupDrop");
        drop.Transform.Position = new Vector3(0f, 0.3f, 3f);
        drop.AddComponent<SphereCollider>().Radius = 0.25f;
        var dropBody = drop.AddComponent<Rigidbody>();
        dropBody.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        dropBody.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
    }
}
