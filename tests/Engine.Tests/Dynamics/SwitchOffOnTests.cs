using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

/// <summary>
/// An object switched off, moved and switched on again before the next step (the ring road's recycler moves its
/// cars so) keeps what was built for it, yet behaves as an object switched off for a step and on again: it leaves
/// what it touched, enters what it touches at its new place, arrives without sweeping there, and a body left off
/// is gone from the world.
/// </summary>
public class SwitchOffOnTests
{
    static readonly Vector3 Here = new(0f, 1f, 0f), There = new(40f, 1f, 0f);

    /// <summary>A loop-road car: a kinematic root with a presence trigger and a solid body on a child.</summary>
    static GameObject Car(Vector3 at)
    {
        var car = new GameObject("car");
        car.Transform.Position = at;
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var presence = car.AddComponent<BoxCollider>();
        presence.IsTrigger = true;
        presence.Size = new Vector3(2f, 1.5f, 4f);
        var body = new GameObject("body", car.Transform);
        body.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 3.8f);
        car.AddComponent<EventLog>();
        return car;
    }

    static GameObject Zone(string name, Vector3 at)
    {
        var zone = new GameObject(name);
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 4f, 8f);
        zone.AddComponent<EventLog>();
        return zone;
    }

    static void Move(GameObject car, Vector3 to, Action? between = null)
    {
        car.SetActive(false);
        between?.Invoke();
        car.Transform.Position = to;
        car.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.1f, 0f);
        car.SetActive(true);
    }

    static List<string> Lines(GameObject o) => o.GetComponent<EventLog>()!.Lines;

    [Fact]
    public void SwitchedOffAndOnAtOnceItLeavesAndEntersAsIfOffForAStep()
    {
        (List<string> Car, List<string> Here, List<string> There) Ride(bool offForAStep)
        {
            using var s = new PhysicsScene();
            var here = Zone("here", Here);
            var there = Zone("there", There);
            var car = Car(Here);
            s.Ticks(3);
            Move(car, There, offForAStep ? () => s.Ticks(1) : null);
            s.Ticks(3);
            Move(car, There + new Vector3(0.5f, 0f, 0f)); // still inside: it leaves and enters again
            s.Ticks(3);
            return (Lines(car), Lines(here), Lines(there));
        }
        var atOnce = Ride(offForAStep: false);
        var apart = Ride(offForAStep: true);
        Assert.Equal(["enter car", "enter body", "exit car", "exit body"], atOnce.Here);
        Assert.Equal(["enter car", "enter body", "exit car", "exit body", "enter car", "enter body"], atOnce.There);
        Assert.Equal(apart.Here, atOnce.Here);
        Assert.Equal(apart.There, atOnce.There);
        // The car's own object hears its presence trigger, and its body's while the body is part of it: the old
        // identity's exit reaches it when it is on again at once, which it cannot while off for a step.
        Assert.Equal(["enter here", "enter here", "exit here", "enter there", "enter there", "exit there", "enter there", "enter there"], atOnce.Car);
        Assert.Equal(atOnce.Car.Where(l => l != "exit here"), apart.Car);
    }

    [Fact]
    public void ItIsFoundAndCollidesAtItsNewPlaceAndJumpsThereWithoutSweeping()
    {
        using var s = new PhysicsScene();
        var car = Car(Here);
        // In the way of a sweep from here to there.
        var crate = PhysicsScene.Box("crate", new Vector3(20f, 0.5f, 0f), Vector3.One);
        var crateLog = crate.AddComponent<EventLog>();
        s.Seconds(1f);
        int bodies = s.Physics.BodyCount, colliders = s.Physics.ColliderCount;
        Move(car, There);
        s.Ticks(1);
        Assert.Equal(Vector3.Zero, car.GetComponent<Rigidbody>()!.Velocity);
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f, $"crate flung at {crate.GetComponent<Rigidbody>()!.Velocity}");
        Assert.DoesNotContain("contact body", crateLog.Lines);
        Assert.Equal((bodies, colliders), (s.Physics.BodyCount, s.Physics.ColliderCount));
        var down = -Vector3.UnitY;
        Assert.True(Physics.Raycast(There + new Vector3(0f, 10f, 0f), down, out var hit, 20f, Physics.AllLayers, includeTriggers: false));
        Assert.Equal("body", hit.Collider.Name);
        Assert.True(Physics.Raycast(Here + new Vector3(0f, 10f, 0f), down, out hit, 20f, Physics.AllLayers, includeTriggers: false));
        Assert.Equal("Plane", hit.Collider.Name);
        // Solid where it is now: a crate dropped onto it lands on it.
        var dropped = PhysicsScene.Box("dropped", There + new Vector3(0f, 3f, 0f), new Vector3(0.5f));
        var log = dropped.AddComponent<EventLog>();
        s.Seconds(1.5f);
        Assert.Contains("contact body", log.Lines);
        Assert.True(dropped.Transform.Position.Y > 1.5f, $"fell through to {dropped.Transform.Position.Y}");
    }

    /// <summary>Like the ring road's recycler: a car whose body leaves the zone is switched off, put ahead and on again.</summary>
    sealed class Recycler : Component
    {
        public GameObject? Car;
        public Vector3 Ahead;
        public int Moves;
        protected internal override void OnTriggerExit(Collider other)
        {
            if (Car == null || other.Name != "body" || Moves > 0) return;
            Moves++;
            Car.SetActive(false);
            Car.Transform.Position = Ahead;
            Car.SetActive(true);
        }
    }

    // Switched off and on from inside the event delivery, with more of its events still to come in that step.
    [Fact]
    public void SwitchedOffAndOnByAnEventItHearsTheRestOfThatStepAsBefore()
    {
        using var s = new PhysicsScene();
        var recycler = Zone("recycler", Here);
        var ahead = Zone("ahead", There);
        var car = Car(Here + new Vector3(0f, 0f, 2f));
        var r = recycler.AddComponent<Recycler>();
        r.Car = car;
        r.Ahead = There;
        var rb = car.GetComponent<Rigidbody>()!;
        s.Ticks(2);
        for (int i = 0; i < 40 && r.Moves == 0; i++)
        {
            rb.MovePosition(car.Transform.Position + new Vector3(0f, 0f, 0.5f));
            s.Ticks(1);
        }
        s.Ticks(3);
        Assert.Equal(1, r.Moves);
        Assert.Equal(["enter car", "enter body", "exit car", "exit body"], Lines(recycler));
        Assert.Equal(["enter car", "enter body"], Lines(ahead));
        // The body's exit that moved it reaches the car only while the body is part of it, which it no longer is.
        Assert.Equal(["enter recycler", "enter recycler", "exit recycler", "enter ahead", "enter ahead"], Lines(car));
    }

    // Its mass, centre and inertia are taken again: a crate with an offset centre switched off, moved and on again
    // falls and tumbles exactly as one made there at that moment.
    [Fact]
    public void ADynamicBodySwitchedOffAndOnFallsAsANewOneWould()
    {
        static GameObject Crate(Vector3 at)
        {
            var crate = PhysicsScene.Box("crate", at, new Vector3(1f, 0.6f, 2f), mass: 30f);
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.4f);
            var lump = new GameObject("lump", crate.Transform);
            lump.Transform.LocalPosition = new Vector3(0.4f, 0.2f, 0.5f);
            lump.AddComponent<SphereCollider>().Radius = 0.3f;
            return crate;
        }
        var to = new Vector3(3f, 4f, 1f);
        (Vector3, Quaternion) Fall(bool switched)
        {
            using var s = new PhysicsScene();
            var crate = Crate(switched ? new Vector3(-5f, 1f, 0f) : to);
            if (switched)
            {
                s.Seconds(1f);
                crate.SetActive(false);
                crate.Transform.SetPositionAndRotation(to, Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.4f));
                crate.SetActive(true);
            }
            s.Seconds(2f);
            return (crate.Transform.Position, crate.Transform.Rotation);
        }
        var fresh = Fall(switched: false);
        Assert.True(fresh.Item1.Y < 1f, $"still at {fresh.Item1}");
        Assert.Equal(fresh, Fall(switched: true));
    }

    // Made dynamic while off, it comes back as a dynamic body: it falls, and lands on the ground.
    [Fact]
    public void ABodyMadeDynamicWhileOffFallsWhenOnAgain()
    {
        using var s = new PhysicsScene();
        var car = Car(Here + new Vector3(0f, 3f, 0f));
        var rb = car.GetComponent<Rigidbody>()!;
        rb.UseGravity = true;
        s.Seconds(0.5f);
        Assert.Equal(4f, car.Transform.Position.Y, 3);
        car.SetActive(false);
        rb.IsKinematic = false;
        car.SetActive(true);
        s.Seconds(2f);
        Assert.InRange(car.Transform.Position.Y, -0.2f, 1f);
    }

    [Fact]
    public void ABodySwitchedOffAndLeftOffLeavesTheWorld()
    {
        using var s = new PhysicsScene();
        var here = Zone("here", Here);
        var car = Car(Here);
        s.Ticks(3);
        int bodies = s.Physics.BodyCount, colliders = s.Physics.ColliderCount;
        car.SetActive(false);
        s.Ticks(2);
        Assert.Equal((bodies - 1, colliders - 2), (s.Physics.BodyCount, s.Physics.ColliderCount));
        Assert.Equal(["enter car", "enter body", "exit car", "exit body"], Lines(here));
        Assert.True(Physics.Raycast(Here + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f, Physics.AllLayers, includeTriggers: false));
        Assert.Equal("Plane", hit.Collider.Name);
        car.SetActive(true);
        s.Ticks(2);
        Assert.Equal((bodies, colliders), (s.Physics.BodyCount, s.Physics.ColliderCount));
        Assert.Equal(6, Lines(here).Count);
    }

    /// <summary>Counts trigger crossings without writing them down (which would allocate).</summary>
    sealed class Crossings : Component
    {
        public int Enters, Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void SwitchingABodyOffAndOnToMoveItAllocatesNothing()
    {
        using var s = new PhysicsScene();
        var here = Zone("here", Here);
        var there = Zone("there", There);
        var car = Car(Here);
        foreach (var o in new[] { here, there, car }) Component.Destroy(o.GetComponent<EventLog>());
        var crossings = here.AddComponent<Crossings>();
        var rb = car.GetComponent<Rigidbody>()!;
        void Round(int i)
        {
            Move(car, i % 2 == 0 ? There : Here);
            s.Ticks(2);
            rb.MovePosition(car.Transform.Position + new Vector3(0f, 0f, 0.1f));
            s.Ticks(2);
        }
        for (int i = 0; i < 20; i++) Round(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2 * 20, crossings.Enters); // its two colliders came back on every other round of forty
    }
}
