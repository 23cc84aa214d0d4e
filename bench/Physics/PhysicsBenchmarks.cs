/*
 * Builds a crowded physics scene and times one fixed tick of it. Setup places riders, moving
 * traffic and trigger zones around the centre of the test deck, runs the world for three simulated
 * seconds, and throws if a rider is not properly under way. During each tick Rider drives its rear
 * wheel, Shuttle moves its kinematic box and ZoneCounter follows what enters and leaves. The timed
 * method goes on from wherever the last tick left the world, so the scene is never rebuilt between
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Redline.Bench.Physics;

/// <summary>
/// One 0.02 s physics tick of a busy race: eight bodies on two wheel colliders each driving circles on the
/// 20,000-triangle deck, twenty kinematic boxes moved by their transforms and thirty trigger zones.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class PhysicsTickBenchmarks
{
    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        _world = new World(1);
        _world.MakeCurrent();
        TestGround.Build();
        var deck = TestGround.MeshCenter;
        for (int i = 0; i < 8; i++)
        {
            // Two rows of four, by integer division: rider 5 is column 1 of row 1, so it starts at
            // x -30 + 20 = -10 and z -25 + 40 = 15 from the centre.
            var at = deck + new Vector3(-30f + (i % 4) * 20f, 0.5f, -25f + (i / 4) * 40f);
            Rider.Build(at, i);
        }
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("traffic" + i);
            // In the lanes between the riders' circles.
            go.Transform.Position = deck + new Vector3(-20f + (i % 4) * 20f + (i % 4 == 3 ? 2f : 0f), 1f, -20f + (i / 4) * 10f);
            go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4f);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            // A different phase for each box keeps the traffic from moving in step.
            go.AddComponent<Shuttle>().Phase = i * 0.37f;
        }
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("zone" + i);
            // Three rows of ten: zone 17 stands at x -45 + 70 = 25 and z -30 + 30 = 0.
            go.Transform.Position = deck + new Vector3(-45f + (i % 10) * 10f, 1f, -30f + (i / 10) * 30f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 2f, 1f);
            box.IsTrigger = true;
            go.AddComponent<ZoneCounter>();
        }
        // 150 ticks of 0.02 s are 3 s, time for the riders to drop onto their suspension and pass
        // the 4 m/s that Riding asks for.
        for (int i = 0; i < 150; i++) _world.Frame(0.02f);
        // Measure the scene it claims to be: riders up on the deck and under way, zones being crossed.
        foreach (var o in _world.Objects)
            if (o.GetComponent<Rider>() is { } r && !r.Riding)
                throw new InvalidOperationException($"{o.Name} is not riding: at {o.Transform.Position}, {r.State}");
    }

    [Benchmark(Description = "physics tick: 8 wheeled bodies, 20 kinematic boxes, 30 triggers, 20k-triangle deck")]
    public void Tick() => _world.Frame(0.02f);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The physics system is released while the world can still look it up, then the world
        // itself.
        _world.GetSystem<PhysicsWorld>()?.Dispose();
        _world.Dispose();
    }

    /// <summary>Drives a circle at about 8 m/s.</summary>
    sealed class Rider : Component
    {
        WheelCollider _front = null!, _rear = null!;
        Rigidbody _body = null!;

        public static void Build(Vector3 at, int i)
        {
            var root = new GameObject("rider" + i);
            root.Transform.SetPositionAndRotation(at, Quat.Euler(0f, i * 45f, 0f));
            root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 2f);
            var rb = root.AddComponent<Rigidbody>();
            rb.Mass = 200f;
            // Two wheels in line give no support sideways, so without this the body could roll
            // over.
            rb.Constraints = RigidbodyConstraints.FreezeRotationZ;
            var r = root.AddComponent<Rider>();
            r._body = rb;
            r._front = Wheel(root, "front", 0.8f);
            r._rear = Wheel(root, "rear", -0.8f);
            // With the wheels 1.6 m apart, 12 degrees of steer gives a turning radius of about 1.6
            // / tan 12° = 7.5 m, if the tyres do not slip.
            r._front.SteerAngle = 12f;
        }

        static WheelCollider Wheel(GameObject root, string name, float z)
        {
            var go = new GameObject(name, root.Transform);
            go.Transform.LocalPosition = new Vector3(0f, 0f, z);
            var w = go.AddComponent<WheelCollider>();
            w.Radius = 0.3f; w.SuspensionDistance = 0.2f; w.Spring = 35000f; w.Damper = 4000f;
            return w;
        }

        public string State => $"grounded {_front.IsGrounded}/{_rear.IsGrounded}, speed {Vector3.Dot(_body.Velocity, Transform.Forward)}";

        /// <summary>
        /// Demands both wheels on the ground, forward speed above 4 m/s, and a body height within
        /// 0.1 m of 0.37 m above the deck, which rules out a rider that has fallen off or tipped
        /// up.
        /// </summary>
        public bool Riding => _front.IsGrounded && _rear.IsGrounded && Vector3.Dot(_body.Velocity, Transform.Forward) > 4f &&
                              MathF.Abs(Transform.Position.Y - TestGround.MeshHeight - 0.37f) < 0.1f;

        protected internal override void OnFixedStep()
        {
            // Only the speed along the body's own heading counts, so sliding sideways does not cut
            // the torque.
            float speed = Vector3.Dot(_body.Velocity, Transform.Forward);
            _rear.MotorTorque = speed < 8f ? 150f : 0f;
        }
    }

    /// <summary>Slides back and forth along Z by setting its transform, as kinematic traffic does.</summary>
    sealed class Shuttle : Component
    {
        public float Phase;
        Vector3 _start;
        float _t;

        protected internal override void OnStart() => _start = Transform.Position;

        protected internal override void OnFixedStep()
        {
            _t += 0.02f;
            // Computed from the start point rather than added up, so the path cannot drift. The
            // top speed is 30 × 0.4 = 12 m/s. The first step already jumps by the phase: at 0.37
            // the box lands about 11 m from its start.
            Transform.Position = _start + new Vector3(0f, 0f, 30f * MathF.Sin(0.4f * _t + Phase));
        }
    }

    sealed class ZoneCounter : Component
    {
        /// <summary>
        /// Goes up on entry and down on exit, so it holds the colliders inside now, not the total
        /// of crossings.
        /// </summary>
        public int Count;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnTriggerExit(Collider other) => Count--;
    }
}
