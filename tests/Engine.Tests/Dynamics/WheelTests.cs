using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

public class WheelTests
{
    public const float Radius = 0.3f, Travel = 0.2f, Spring = 35000f, Damper = 4000f, Wheelbase = 1.6f;

    /// <summary>A bike-like body: a box on two in-line wheels, roll frozen as the game rides it.</summary>
    public sealed record Bike(GameObject Root, Rigidbody Body, WheelCollider Front, WheelCollider Rear)
    {
        public void Motor(float torque) => Rear.MotorTorque = torque;
        public void Brake(float torque) { Front.BrakeTorque = torque; Rear.BrakeTorque = torque; }
        public float Speed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);
    }

    public static Bike TwoWheeler(Vector3 at, float mass, float yawDegrees = 0f)
    {
        var root = new GameObject("bike");
        root.Transform.SetPositionAndRotation(at, Quat.Euler(0f, yawDegrees, 0f));
        root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 2f);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Constraints = RigidbodyConstraints.FreezeRotationZ;
        WheelCollider Wheel(string name, float z)
        {
            var go = new GameObject(name, root.Transform);
            go.Transform.LocalPosition = new Vector3(0f, 0f, z);
            var w = go.AddComponent<WheelCollider>();
            w.Radius = Radius; w.SuspensionDistance = Travel; w.Spring = Spring; w.Damper = Damper; w.Mass = 20f;
            w.ForwardFriction = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.5f);
            w.SidewaysFriction = new WheelFrictionCurve(0.2f, 1f, 0.5f, 0.75f);
            return w;
        }
        return new Bike(root, rb, Wheel("front", Wheelbase / 2f), Wheel("rear", -Wheelbase / 2f));
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(250f)]
    public void ABodyOnTwoWheelsSettlesAtItsStaticCompression(float mass)
    {
        using var s = new PhysicsScene();
        var bike = TwoWheeler(new Vector3(0f, 0.6f, 0f), mass);
        bike.Brake(500f);
        s.Seconds(4f);
        float expected = 0.5f * Travel + mass * 9.81f / 2f / Spring;
        float compression = Travel - (bike.Root.Transform.Position.Y - Radius);
        Assert.InRange(compression, expected * 0.98f, expected * 1.02f);
        Assert.True(bike.Front.IsGrounded && bike.Rear.IsGrounded);
        Assert.True(bike.Front.GetGroundHit(out var hit));
        Assert.Equal(mass * 9.81f / 2f, hit.Force, mass * 9.81f / 2f * 0.02f);
        bike.Front.GetWorldPose(out var pose, out _);
        Assert.Equal(Radius, pose.Y, 0.01f); // the drawn wheel touches the street
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void ATiltedSuspensionRidesAtItsHeightAtSpeed(float tiltDegrees)
    {
        // The damper must follow the ray's change in length, not the body's speed along a tilted axis:
        // otherwise forward speed reads as suspension travel and lifts or drops the bike at speed.
        using var s = new PhysicsScene();
        var bike = TwoWheeler(new Vector3(-20f, 0.6f, -150f), 200f);
        bike.Body.Constraints = RigidbodyConstraints.FreezeRotationZ | RigidbodyConstraints.FreezeRotationX;
        foreach (var w in new[] { bike.Front, bike.Rear }) w.Transform.LocalEulerAngles = new Vector3(tiltDegrees, 0f, 0f);
        s.Seconds(2f);
        float restY = bike.Root.Transform.Position.Y;
        bike.Body.Velocity = new Vector3(0f, 0f, 30f);
        s.Seconds(1f);
        Assert.True(bike.Speed > 20f);
        Assert.InRange(bike.Root.Transform.Position.Y, restY - 0.02f, restY + 0.02f);
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(50f)]
    public void AtSpeedTheWheelsShareTheLoadAndTheBodyStaysLevel(float speed)
    {
        // Transforms are written back once per tick; a wheel that read its pose from them in the second sub-step
        // pushed a point the body had already left, pitching the nose down at speed.
        using var s = new PhysicsScene();
        var bike = TwoWheeler(new Vector3(-20f, 0.6f, -150f), 200f);
        bike.Front.WheelDampingRate = bike.Rear.WheelDampingRate = 0f; // coasts without slowing
        s.Seconds(1f);
        float restY = bike.Root.Transform.Position.Y;
        bike.Body.Velocity = new Vector3(0f, 0f, speed);
        s.Seconds(2f);
        Assert.True(bike.Speed > speed * 0.8f, $"speed {bike.Speed}");
        float total = bike.Front.Load + bike.Rear.Load;
        Assert.InRange(bike.Front.Load - bike.Rear.Load, -0.02f * total, 0.02f * total);
        Assert.InRange(Mathx.DeltaAngle(0f, bike.Root.Transform.EulerAngles.X), -0.3f, 0.3f);
        Assert.InRange(bike.Root.Transform.Position.Y, restY - 0.01f, restY + 0.01f);
    }

    [Fact]
    public void AWheelInTheAirHangsAtFullTravelAndIsNotGrounded()
    {
        using var s = new PhysicsScene(ground: false);
        var bike = TwoWheeler(new Vector3(0f, 10f, 0f), 200f);
        bike.Body.UseGravity = false;
        s.Ticks(2);
        Assert.False(bike.Rear.IsGrounded);
        Assert.False(bike.Rear.GetGroundHit(out _));
        bike.Rear.GetWorldPose(out var p, out _);
        Assert.Equal(10f - Travel, p.Y, 1e-3f);
        bike.Motor(50f);
        s.Ticks(10);
        Assert.True(bike.Rear.Rpm > 0f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.4f, 1f, 1f)]     // extremum
    [InlineData(-0.4f, 1f, 1f)]    // sign does not matter
    [InlineData(0.2f, 1f, 0.5f)]   // rising piece
    [InlineData(0.6f, 1f, 0.75f)]  // between extremum and asymptote
    [InlineData(0.8f, 1f, 0.5f)]   // asymptote
    [InlineData(3f, 1f, 0.5f)]     // beyond
    [InlineData(0.4f, 2f, 2f)]     // stiffness scales it
    [InlineData(3f, 0.5f, 0.25f)]
    public void FrictionCurveReadsAsTheTable(float slip, float stiffness, float expected)
    {
        var curve = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.5f, stiffness);
        Assert.Equal(expected, curve.Evaluate(slip), 1e-5f);
    }

    [Fact]
    public void ABikeSatOnItsTailWithTheRearMountBelowTheDeckDrivesOff()
    {
        // A body standing higher than the wheel mounts, as the game's bike does, nose up on its tail after a knock
        // against a barrier, held there by the angular drag a grounded bike rides with: the rear mount is below
        // the deck, so a cast from the mount alone starts under it, finds nothing, and the drive wheel spins in
        // the air for good.
        using var s = new PhysicsScene(ground: false);
        const float deckY = 2f;
        var deck = new GameObject("deck");
        deck.AddComponent<MeshCollider>().SetMesh(
            [new(-20f, deckY, -20f), new(-20f, deckY, 60f), new(20f, deckY, 60f), new(-20f, deckY, -20f), new(20f, deckY, 60f), new(20f, deckY, -20f)],
            [0, 1, 2, 3, 4, 5]);
        var bike = TwoWheeler(Vector3.Zero, 200f);
        bike.Body.AngularDrag = 10f;
        var box = bike.Root.GetComponent<BoxCollider>()!;
        box.Center = new Vector3(0f, 0.45f, 0f);
        var pitch = Quat.Euler(-16f, 0f, 0f);
        var tail = Vector3.Transform(new Vector3(0f, box.Center.Y - box.Size.Y / 2f, -box.Size.Z / 2f), pitch);
        var at = new Vector3(0f, deckY + 0.005f - tail.Y, 0f);
        bike.Root.Transform.SetPositionAndRotation(at, pitch);
        Assert.True(bike.Rear.Transform.Position.Y < deckY - 0.1f, $"rear mount at {bike.Rear.Transform.Position.Y}");
        bike.Motor(250f);
        s.Seconds(4f);
        Assert.True(bike.Rear.IsGrounded, $"rear mount at {bike.Rear.Transform.Position.Y}, rpm {bike.Rear.Rpm:0}");
        Assert.True(bike.Root.Transform.Position.Z > at.Z + 3f, $"moved {bike.Root.Transform.Position.Z - at.Z:0.00} m");
        Assert.True(bike.Rear.Transform.Position.Y > deckY, $"rear mount at {bike.Rear.Transform.Position.Y}");
    }

    [Fact]
    public void MotorDrivesForwardBrakeStopsNegativeTorqueReverses()
    {
        using var s = new PhysicsScene();
        var bike = TwoWheeler(new Vector3(0f, 0.5f, 0f), 200f);
        s.Seconds(1f);
        bike.Motor(250f);
        s.Seconds(3f);
        Assert.True(bike.Speed > 5f, $"speed {bike.Speed}");
        Assert.True(bike.Rear.Rpm > 0f);
        Assert.True(bike.Root.Transform.Position.Z > 5f);
        Assert.Equal(0f, bike.Root.Transform.Position.X, 0.05f);

        bike.Motor(0f);
        bike.Brake(1500f);
        s.Seconds(4f);
        Assert.True(MathF.Abs(bike.Speed) < 0.1f, $"still at {bike.Speed}");
        Assert.Equal(0f, bike.Rear.Rpm, 1f);

        bike.Brake(0f);
        float z = bike.Root.Transform.Position.Z;
        bike.Motor(-250f);
        s.Seconds(2f);
        Assert.True(bike.Speed < -2f, $"reverse speed {bike.Speed}");
        Assert.True(bike.Root.Transform.Position.Z < z - 1f);
    }

    // brake torque per wheel -> deceleration of a 400 kg body on two 0.3 m wheels of 20 kg (each 10 kg of rolling
    // inertia at the tread), grip 1 at its peak (589 N m of brake on each wheel's load) and 0.5 sliding
    [Theory]
    [InlineData(150f, 2.38f, false)]   // rolls: the road takes the brake's torque over the radius
    [InlineData(450f, 7.14f, false)]   // near the tyre's peak, still rolling
    [InlineData(3000f, 4.9f, true)]    // beyond it: the wheels lock and slide on the curve's asymptote
    public void BrakeTorqueSlowsTheBodyThroughTheSlipCurve(float torque, float deceleration, bool locks)
    {
        using var s = new PhysicsScene();
        var bike = TwoWheeler(new Vector3(0f, 0.5f, 0f), 400f);
        // Mass at the tyres' contact line, as the game's bikes carry it: braking moves no load between the wheels.
        bike.Body.CenterOfMass = new Vector3(0f, -0.42f, 0f);
        s.Seconds(0.5f);
        bike.Motor(400f);
        s.Seconds(4f);
        bike.Motor(0f);
        bike.Brake(torque);
        s.Seconds(0.3f);
        float v0 = bike.Speed;
        s.Seconds(0.5f);
        float a = (v0 - bike.Speed) / 0.5f;
        Assert.True(bike.Speed > 0.5f, $"stopped too soon ({v0} m/s at the start)");
        Assert.InRange(a, deceleration * 0.92f, deceleration * 1.08f);
        Assert.Equal(locks, MathF.Abs(bike.Rear.Rpm) < 1f);
        Assert.True(bike.Rear.Rpm >= 0f && bike.Front.Rpm >= 0f, "a brake turned a wheel backwards");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(-15f)]
    public void PositiveSteerTurnsRight(float steer)
    {
        using var s = new PhysicsScene();
        var bike = TwoWheeler(new Vector3(0f, 0.5f, 0f), 200f);
        s.Seconds(0.5f);
        bike.Motor(200f);
        s.Seconds(1.5f);
        bike.Front.SteerAngle = steer;
        s.Seconds(1.5f);
        float yaw = Mathx.DeltaAngle(0f, bike.Root.Transform.EulerAngles.Y);
        Assert.True(MathF.Sign(yaw) == MathF.Sign(steer) && MathF.Abs(yaw) > 10f, $"yaw {yaw}");
        Assert.Equal(MathF.Sign(steer), MathF.Sign(bike.Root.Transform.Position.X));
        Assert.True(MathF.Abs(Mathx.DeltaAngle(0f, bike.Root.Transform.EulerAngles.Z)) < 0.5f);
    }

    [Fact]
    public void ASkidReportsSidewaysSlipAndTheSurfaceTag()
    {
        using var s = new PhysicsScene();
        var bike = TwoWheeler(TestGround.PatchCenter + new Vector3(-4f, 0.45f, 0f), 200f);
        s.Seconds(1f);
        Assert.True(bike.Rear.GetGroundHit(out var still));
        Assert.Equal(s.Ground!.PatchTag, still.Tag);
        Assert.True(MathF.Abs(still.SidewaysSlip) < 0.1f);

        bike.Body.Velocity = new Vector3(8f, 0f, 0f); // shoved sideways
        s.Ticks(3);
        Assert.True(bike.Rear.GetGroundHit(out var skid));
        Assert.True(skid.SidewaysSlip > 0.5f, $"slip {skid.SidewaysSlip}");
        Assert.Equal(s.Ground!.PatchTag, skid.Tag);
        s.Seconds(2f);
        Assert.True(bike.Body.Velocity.Length() < 0.5f); // the tyres scrubbed it off
    }

    [Fact]
    public void BadWheelSettingsAreRefused()
    {
        using var s = new PhysicsScene(ground: false);
        using var cap = Log.Capture();
        var w = new GameObject("w").AddComponent<WheelCollider>();
        w.Radius = 0.3f;
        w.Radius = 0f;
        w.Mass = -1f;
        w.SuspensionDistance = float.NaN;
        w.MotorTorque = float.NaN;
        Assert.Equal(0.3f, w.Radius);
        Assert.Equal(20f, w.Mass);
        Assert.Equal(0.3f, w.SuspensionDistance);
        Assert.Equal(0f, w.MotorTorque);
        Assert.True(cap.Has(LogLevel.Warning, "radius") && cap.Has(LogLevel.Warning, "mass") &&
                    cap.Has(LogLevel.Warning, "suspension distance") && cap.Has(LogLevel.Warning, "motor torque"));
    }
}
