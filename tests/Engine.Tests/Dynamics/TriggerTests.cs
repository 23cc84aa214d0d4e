using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

public class TriggerTests
{
    public enum Mover { Dynamic, KinematicByTransform, StaticTriggerKinematicMover }

    static GameObject Gate(Vector3 at)
    {
        var gate = new GameObject("gate");
        gate.Transform.Position = at;
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 3f, 1f);
        box.IsTrigger = true;
        gate.AddComponent<EventLog>();
        return gate;
    }

    [Theory]
    [InlineData(Mover.Dynamic)]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.StaticTriggerKinematicMover)]
    public void EnterStayExitOncePerCrossing(Mover mover)
    {
        using var s = new PhysicsScene();
        var gate = Gate(new Vector3(0f, 1.5f, 0f));
        var rider = new GameObject("kokoco");
        rider.Transform.Position = new Vector3(0f, 1f, -5f);
        rider.AddComponent<SphereCollider>().Radius = 0.4f;
        var rb = rider.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = mover != Mover.Dynamic;
        if (mover == Mover.StaticTriggerKinematicMover)
        {
            // The mover is the trigger here, and the gate plain static geometry.
            gate.GetComponent<BoxCollider>()!.IsTrigger = false;
            rider.GetComponent<SphereCollider>()!.IsTrigger = true;
        }
        var riderLog = rider.AddComponent<EventLog>();
        var gateLog = gate.GetComponent<EventLog>()!;
        var gateWasTrigger = gate.GetComponent<BoxCollider>()!.IsTrigger;

        for (int crossing = 0; crossing < 2; crossing++)
        {
            float dir = crossing == 0 ? 1f : -1f;
            for (int i = 0; i < 50; i++) // 10 m at 10 m/s
            {
                if (mover == Mover.Dynamic) rb.Velocity = new Vector3(0f, 0f, 10f * dir);
                else rider.Transform.Position += new Vector3(0f, 0f, 0.2f * dir);
                s.Ticks(1);
            }
        }
        foreach (var log in new[] { gateLog, riderLog })
        {
            Assert.Equal(2, log.Enters);
            Assert.Equal(2, log.Exits);
            Assert.InRange(log.Stays, 4, 20);
            Assert.Equal(0, log.ContactEnters);
        }
        Assert.Equal(new[] { "enter kokoco", "exit kokoco", "enter kokoco", "exit kokoco" }, gateLog.Lines);
        Assert.Equal(gateWasTrigger, gate.GetComponent<BoxCollider>()!.IsTrigger);
        if (mover == Mover.Dynamic) Assert.Equal(10f, MathF.Abs(rb.Velocity.Z), 1e-3f); // passed through, untouched
    }

    [Fact]
    public void TriggerOnAChildReachesTheBodyObjectToo()
    {
        using var s = new PhysicsScene();
        Gate(new Vector3(0f, 1.5f, 0f));
        var bike = PhysicsScene.Box("aiBike1", new Vector3(0f, 1f, -3f), new Vector3(0.5f, 0.5f, 1f), kinematic: true);
        var sensor = new GameObject("kokoco", bike.Transform);
        sensor.AddComponent<BoxCollider>().IsTrigger = true;
        var rootLog = bike.AddComponent<EventLog>();
        for (int i = 0; i < 30; i++) { bike.Transform.Position += new Vector3(0f, 0f, 0.2f); s.Ticks(1); }
        Assert.Contains("enter gate", rootLog.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticGateMovedOrResizedOverAStillBodyEntersAndLeaves(bool resize)
    {
        using var s = new PhysicsScene();
        var gate = Gate(new Vector3(0f, 1.5f, 20f));
        var log = gate.GetComponent<EventLog>()!;
        PhysicsScene.Box("crate", new Vector3(0f, 1.5f, 0f), Vector3.One, kinematic: true);
        var other = Gate(new Vector3(0f, 1.5f, 40f)); // a second zone keeps the first one's place in the list honest
        s.Ticks(3);
        Assert.Equal(0, log.Enters);
        if (resize) gate.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 3f, 41f);
        else gate.Transform.Position = new Vector3(0f, 1.5f, 0.2f);
        s.Ticks(3);
        Assert.Equal(1, log.Enters);
        Assert.Equal(0, other.GetComponent<EventLog>()!.Enters);
        if (resize) gate.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 3f, 1f);
        else gate.Transform.Position = new Vector3(0f, 1.5f, -20f);
        s.Ticks(3);
        Assert.Equal(1, log.Exits);
    }

    // A static zone that game code carries along every frame (the ring road's recycler does) keeps its place in the
    // tree only for the queries that can see it; those must still find it where it is now, never where it was.
    [Fact]
    public void AStaticZoneCarriedEveryFrameIsFoundWhereItIsNow()
    {
        using var s = new PhysicsScene(ground: false);
        // The probe first: of two triggers the later one looks for the earlier, and the moving one looks in the tree.
        var probe = new GameObject("probe");
        probe.Transform.Position = new Vector3(40f, 1.5f, 0f);
        probe.AddComponent<SphereCollider>().Radius = 0.4f;
        probe.GetComponent<SphereCollider>()!.IsTrigger = true;
        var rb = probe.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = true;
        var probeLog = probe.AddComponent<EventLog>();
        var zone = Gate(new Vector3(0f, 1.5f, 0f));
        var zoneLog = zone.GetComponent<EventLog>()!;
        s.Seconds(2f); // a new body is awake for its first second, and the step refits an awake body's boxes itself
        for (int i = 0; i < 40; i++)
        {
            zone.Transform.Position += new Vector3(1f, 0f, 0f);
            s.Ticks(1);
        }
        var at = zone.Transform.Position;
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 20f, Physics.AllLayers, includeTriggers: true));
        Assert.True(Physics.Raycast(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f, Physics.AllLayers, includeTriggers: true));
        Assert.Same(zone.GetComponent<BoxCollider>(), hit.Collider);
        // The zone came over the still trigger probe: both saw it enter once, and it stays.
        Assert.Equal(1, zoneLog.Enters);
        Assert.Equal(1, probeLog.Enters);
        Assert.Equal(0, probeLog.Exits);
        zone.Transform.Position += new Vector3(0f, 0f, 10f);
        s.Ticks(2);
        Assert.Equal(1, probeLog.Exits);
    }

    // Static zones are found for each moving shape by a search over their x extents; the very wide ones (the
    // recycler's 520 m cube) are tested apart, and a zone that grows from narrow to wide changes side.
    [Theory]
    [InlineData(6f, 6f)]
    [InlineData(520f, 520f)]
    [InlineData(6f, 520f)]
    public void AZoneOfAnyWidthSeesABodyRideInAndOutOnce(float width, float grownTo)
    {
        using var s = new PhysicsScene(ground: false);
        var zone = Gate(Vector3.Zero);
        var box = zone.GetComponent<BoxCollider>()!;
        box.Size = new Vector3(width, 3f, 6f);
        var log = zone.GetComponent<EventLog>()!;
        var rider = PhysicsScene.Box("rider", new Vector3(-width / 2f - 3f, 0f, 0f), Vector3.One, kinematic: true);
        s.Ticks(2);
        float end = grownTo / 2f + 3f, enteredAt = float.NaN, leftAt = float.NaN;
        while (rider.Transform.Position.X < end)
        {
            rider.Transform.Position += new Vector3(0.5f, 0f, 0f);
            if (MathF.Abs(rider.Transform.Position.X) < 0.25f) box.Size = new Vector3(grownTo, 3f, 6f);
            s.Ticks(1);
            if (log.Enters == 1 && float.IsNaN(enteredAt)) enteredAt = rider.Transform.Position.X;
            if (log.Exits == 1 && float.IsNaN(leftAt)) leftAt = rider.Transform.Position.X;
        }
        s.Ticks(2);
        Assert.Equal(["enter rider", "exit rider"], log.Lines);
        // The unit box touches the zone from half a metre before its face.
        Assert.InRange(enteredAt, -width / 2f - 0.5f, -width / 2f + 0.5f);
        Assert.InRange(leftAt, grownTo / 2f + 0.5f, grownTo / 2f + 1.5f);
    }

    // A turned zone is found by what lies inside its own box, not its bounds in the world (they reach past its sides).
    [Theory]
    [InlineData(9f, 0f, true)]
    [InlineData(-9f, -9f, true)]
    [InlineData(7f, 7f, true)]
    [InlineData(10.8f, 0f, false)]
    [InlineData(0f, -10.8f, false)]
    [InlineData(10.6f, 9f, false)]
    [InlineData(9.4f, 9.4f, true)]
    public void ATurnedZoneHoldsWhatIsInsideItsOwnBox(float x, float z, bool inside)
    {
        using var s = new PhysicsScene(ground: false);
        var zone = Gate(new Vector3(3f, 0f, -2f));
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.52f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(20f, 3f, 20f);
        var log = zone.GetComponent<EventLog>()!;
        var at = zone.Transform.TransformPoint(new Vector3(x, 0f, z));
        var body = PhysicsScene.Box("rider", at, new Vector3(0.5f, 0.5f, 0.5f), kinematic: true);
        s.Ticks(3);
        Assert.Equal(inside ? 1 : 0, log.Enters);
    }

    [Fact]
    public void DestroyedObjectLeavesWithAnExit()
    {
        using var s = new PhysicsScene();
        var gate = Gate(new Vector3(0f, 1.5f, 0f));
        var box = PhysicsScene.Box("crate", new Vector3(0f, 1.5f, 0f), Vector3.One, kinematic: true);
        s.Ticks(3);
        Assert.Equal(1, gate.GetComponent<EventLog>()!.Enters);
        GameObject.Destroy(box);
        s.Ticks(3);
        Assert.Equal(1, gate.GetComponent<EventLog>()!.Exits);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 3f)] // asleep by then
    [InlineData(true, 3f)]
    public void ALayerPartedWhileTouchingStopsCollidingAndExits(bool moveToIgnoredLayer, float restSeconds)
    {
        // Jitter2 filters a pair only when its bounds begin to overlap; a resting crate must still drop through.
        using var s = new PhysicsScene();
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 1.0f, 0f), Vector3.One);
        var log = crate.AddComponent<EventLog>();
        s.Seconds(restSeconds);
        Assert.Equal(1, log.ContactEnters);
        if (moveToIgnoredLayer) { s.Physics.IgnoreLayerCollision(0, 6); crate.Layer = 6; }
        else s.Physics.IgnoreLayerCollision(0, 0);
        s.Seconds(1f);
        Assert.True(crate.Transform.Position.Y < -1f, $"still at {crate.Transform.Position.Y}");
        Assert.Equal(1, log.ContactExits);
        Assert.Equal(1, log.ContactEnters);
    }

    [Fact]
    public void ContactsEnterStayAndExitOnBothObjects()
    {
        using var s = new PhysicsScene();
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 1.0f, 0f), Vector3.One);
        var log = crate.AddComponent<EventLog>();
        var groundLog = s.Ground!.Plane.AddComponent<EventLog>();
        s.Seconds(1f);
        Assert.Equal(1, log.ContactEnters);
        Assert.True(log.ContactStays > 10);
        Assert.Equal(1, groundLog.ContactEnters);
        Assert.Contains("contact Plane", log.Lines);
        Assert.True(log.LastRelativeVelocity.Y < -1f, $"impact {log.LastRelativeVelocity}"); // falling onto it
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 6f, 0f);
        s.Ticks(10);
        Assert.Equal(1, log.ContactExits);
        Assert.Equal(0, log.Enters);
    }

    [Fact]
    public void AKinematicBodyDrivenPastADynamicOneTouchesIt()
    {
        // The pusher moves on within each step, so its contact breaks after the solver used it.
        using var s = new PhysicsScene(ground: false);
        var pusher = PhysicsScene.Box("pusher", new Vector3(0f, 0f, -3f), new Vector3(2f, 1.4f, 4.4f), kinematic: true);
        var crate = PhysicsScene.Box("crate", new Vector3(1.2f, 0f, 0f), new Vector3(0.5f, 0.8f, 2f));
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        var pushed = crate.AddComponent<EventLog>();
        var driver = pusher.AddComponent<EventLog>();
        for (int i = 0; i < 40; i++)
        {
            pusher.Transform.Position += new Vector3(0f, 0f, 0.2f);
            s.Ticks(1);
        }
        Assert.True(crate.Transform.Position.X > 1.2f, "the crate was not pushed");
        Assert.True(pushed.ContactEnters >= 1);
        Assert.True(driver.ContactEnters >= 1);
    }
    // Trigger shapes never form the solver's pairs, so a collider that stops or starts being a trigger while it
    // sits still inside what it overlaps must have its pairs judged again at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATriggerTurnedSolidInsideABodyCollidesAndASolidTurnedTriggerLetsGo(bool startAsTrigger)
    {
        using var s = new PhysicsScene(ground: false);
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0f, 2.2f), Vector3.One);
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        var box = crate.GetComponent<BoxCollider>()!;
        box.IsTrigger = startAsTrigger;
        var log = crate.AddComponent<EventLog>();
        s.Ticks(10);
        Assert.Equal(startAsTrigger ? 0 : 1, log.ContactEnters);
        Assert.Equal(startAsTrigger ? 1 : 0, log.Enters);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.Velocity = Vector3.Zero;
        box.IsTrigger = !startAsTrigger;
        s.Ticks(10);
        if (startAsTrigger)
        {
            Assert.Equal(1, log.ContactEnters);
            Assert.True(crate.Transform.Position.Z > 2.45f, $"the crate was not pushed out: z {crate.Transform.Position.Z}");
        }
        else
        {
            Assert.Equal(1, log.ContactExits);
            Assert.Equal(1, log.Enters);
        }
    }
}
