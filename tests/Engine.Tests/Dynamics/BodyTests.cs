/*
 * Drives rigid bodies through small physics worlds and checks where they end up, how fast they
 * move and which body a collider belongs to. A test opens a PhysicsScene, places objects in it,
 * steps it in ticks of 0.02 s and then reads transforms, velocities or log lines. The scene makes
 * its world current when constructed, so it has to exist before the GameObjects do, and the using
 * disposes it even when an assertion fails. Expected numbers follow from the masses, sizes and
 * tick length set in the test.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

public class BodyTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]                   // street plane
    [InlineData(3.3f, TestGround.MeshHeight, 150.4f)] // mesh deck, across triangle edges
    public void BoxDroppedOnTheGroundRestsOnItsFace(float x, float top, float z)
    {
        using var s = new PhysicsScene();
        var box = PhysicsScene.Box("crate", new Vector3(x, top + 2f, z), new Vector3(1f, 0.6f, 2f));
        s.Seconds(3f);
        var p = box.Transform.Position;
        // Size is the full extent, so a box 0.6 high rests with its centre 0.3 above the surface.
        Assert.Equal(top + 0.3f, p.Y, 0.02f);
        Assert.Equal(x, p.X, 0.02f);
        Assert.Equal(z, p.Z, 0.02f);
        // A dot product of 0.999 allows about 2.6° of tilt, so a box leaning on an edge or lying
        // on its side fails.
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void SphereAndCapsuleRestOnThePlaneAtTheirSize()
    {
        using var s = new PhysicsScene();
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(5f, 3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.4f;
        ball.AddComponent<Rigidbody>();
        var pill = new GameObject("pill");
        pill.Transform.Position = new Vector3(-5f, 3f, 0f);
        var cap = pill.AddComponent<CapsuleCollider>();
        cap.Radius = 0.3f; cap.Height = 2f; cap.Direction = 0; // lying along X
        pill.AddComponent<Rigidbody>().AngularDrag = 5f;
        s.Seconds(3f);
        // A ball rests with its centre one radius up, and so does a capsule on its side. A pill
        // that had ended up standing would have its centre far higher than 0.3.
        Assert.Equal(0.4f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(0.3f, pill.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void TorqueAboutUpTurnsForwardTowardsRight()
    {
        using var s = new PhysicsScene(ground: false);
        var go = PhysicsScene.Box("spinner", Vector3.Zero, Vector3.One);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // Drag would slow the spin, and the angles checked below count on a constant rate.
        rb.AngularDrag = 0f;
        rb.AddTorque(new Vector3(0f, 0.5f, 0f), ForceMode.VelocityChange);
        s.Ticks(25); // half a second at 0.5 rad/s
        var f = go.Transform.Forward;
        // 0.5 rad/s for 0.5 s is 0.25 rad, about 14.3°. Forward starts along +Z, so its X becomes
        // sin 0.25, about 0.247; a turn the other way would make it negative.
        Assert.True(f.X > 0.2f, $"forward went to {f}");
        Assert.Equal(0.25f * Mathx.Rad2Deg, go.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void ForceModesGiveTheirVelocities()
    {
        using var s = new PhysicsScene(ground: false);
        var go = PhysicsScene.Box("puck", Vector3.Zero, Vector3.One, mass: 4f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // The body is built in the first step, so one tick runs before it is pushed.
        s.Ticks(1);
        rb.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);        // 2 m/s
        rb.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange); // 1 m/s
        // No tick runs between the calls and this check: both modes change the velocity at once.
        // The impulse is divided by the mass, 8 / 4 = 2, while the velocity change ignores it.
        Assert.Equal(new Vector3(2f, 0f, 1f), rb.Velocity);
        s.Ticks(1);
        rb.AddForce(new Vector3(0f, 40f, 0f));                       // 10 m/s² for one tick
        rb.AddForce(new Vector3(0f, 5f, 0f), ForceMode.Acceleration); // 5 m/s² for one tick
        s.Ticks(1);
        // Force and Acceleration act during the step: (40 / 4 + 5) × 0.02 = 0.3 m/s. Only the
        // plain force is divided by the mass.
        Assert.Equal(0.3f, rb.Velocity.Y, 1e-4f);
        s.Ticks(1);
        Assert.Equal(0.3f, rb.Velocity.Y, 1e-4f); // forces last one tick
    }

    [Fact]
    public void ForceAtAnOffsetPointSpinsTheBody()
    {
        using var s = new PhysicsScene(ground: false);
        var go = PhysicsScene.Box("plank", Vector3.Zero, new Vector3(2f, 0.2f, 0.2f), mass: 1f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        s.Ticks(1);
        // Pushing the right end forward turns the plank to the left, about −Y.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        // The torque is the arm crossed with the push, (1,0,0) × (0,0,1) = (0,−1,0). A uniform 1
        // kg plank of this size has an inertia of about 0.337 about Y, so the spin should be near
        // −3 rad/s; the bound checks the sign and the rough size.
        Assert.True(rb.AngularVelocity.Y < -1f, $"spin {rb.AngularVelocity}");
        Assert.Equal(1f, rb.Velocity.Z, 1e-4f);
        // A point moves with the centre's velocity plus spin × arm. At the pushed end both parts
        // point along +Z, so it moves faster than the centre.
        Assert.Equal(rb.Velocity + Vector3.Cross(rb.AngularVelocity, new Vector3(1f, 0f, 0f)), rb.GetPointVelocity(new Vector3(1f, 0f, 0f)));
    }

    [Fact]
    public void FrozenRotationZHoldsRollUnderASideForce()
    {
        using var s = new PhysicsScene();
        var free = PhysicsScene.Box("free", new Vector3(-3f, 1.5f, 0f), new Vector3(0.4f, 2f, 2f), mass: 50f);
        var held = PhysicsScene.Box("held", new Vector3(3f, 1.5f, 0f), new Vector3(0.4f, 2f, 2f), mass: 50f);
        // Only roll about Z is locked. The other two rotations and all movement stay free, which
        // the sliding check at the end relies on.
        held.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeRotationZ;
        // Both boxes start with their undersides 0.5 m up, so they get a second to land and settle
        // before the push.
        s.Seconds(1f);
        for (int i = 0; i < 50; i++)
        {
            // A force lasts one tick, so it is given again before each one. The point is local,
            // 0.9 above the centre, and follows the box as it tips. On a box only 0.4 wide that is
            // ample leverage to topple it along X.
            foreach (var go in new[] { free, held })
                go.GetComponent<Rigidbody>()!.AddForceAtPosition(new Vector3(400f, 0f, 0f), go.Transform.TransformPoint(new Vector3(0f, 0.9f, 0f)));
            s.Ticks(1);
        }
        // DeltaAngle measures from zero the short way round, so a roll reported as 350° counts as
        // 10° and the direction of the fall does not matter.
        float Roll(GameObject g) => MathF.Abs(Mathx.DeltaAngle(0f, g.Transform.EulerAngles.Z));
        Assert.True(Roll(free) > 20f, $"free box rolled only {Roll(free)}");
        Assert.True(Roll(held) < 0.01f, $"held box rolled {Roll(held)}");
        Assert.True(held.Transform.Position.X > 3.5f); // it still slides
    }

    [Fact]
    public void FrozenPositionKeepsTheBodyInPlace()
    {
        using var s = new PhysicsScene();
        var go = PhysicsScene.Box("hung", new Vector3(0f, 5f, 0f), Vector3.One);
        // Gravity stays on, so it is the constraint alone that keeps the box from dropping during
        // the second.
        go.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezePositionY;
        s.Seconds(1f);
        Assert.Equal(5f, go.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void TeleportAndReparentReachTheBody()
    {
        using var s = new PhysicsScene();
        var go = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        s.Seconds(0.5f);
        go.Transform.Position = new Vector3(20f, 0.5f, 0f);
        s.Ticks(2);
        Assert.Equal(20f, go.Transform.Position.X, 0.01f);
        // The transform alone could hold the new position while the shape stayed behind. A ray
        // from above must meet the crate at x = 20, where it would otherwise reach the ground
        // plane.
        Assert.True(Physics.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(go.GetComponent<BoxCollider>(), hit.Collider);

        // A collider put under another body becomes part of it.
        var cart = PhysicsScene.Box("cart", new Vector3(40f, 0.5f, 0f), Vector3.One);
        var extra = new GameObject("extra");
        extra.Transform.Position = new Vector3(40f, 0.5f, 3f);
        var col = extra.AddComponent<BoxCollider>();
        s.Ticks(1);
        // With no Rigidbody on itself or a parent, the collider belongs to no body. The new parent
        // is picked up by the step, hence the tick after SetParent.
        Assert.Null(col.AttachedRigidbody);
        extra.Transform.SetParent(cart.Transform);
        s.Ticks(1);
        Assert.Same(cart.GetComponent<Rigidbody>(), col.AttachedRigidbody);
    }

    [Fact]
    public void BadValuesAreRefusedWithAWarning()
    {
        using var s = new PhysicsScene(ground: false);
        // The scene sets the console level to Error, yet the capture still receives the warnings
        // looked for below.
        using var cap = Log.Capture();
        var go = PhysicsScene.Box("crate", Vector3.Zero, Vector3.One, mass: 3f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Mass = 0f;
        rb.Mass = -2f;
        Assert.Equal(3f, rb.Mass);
        rb.AddForce(new Vector3(float.NaN, 0f, 0f));
        rb.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f));
        var sphere = new GameObject("ball").AddComponent<SphereCollider>();
        sphere.Radius = -1f;
        // The refused radius leaves the sphere at its default of 0.5, just as the mass above keeps
        // its 3.
        Assert.Equal(0.5f, sphere.Radius);
        // A NaN or infinity that had got into the body would spread to its pose and velocity in
        // these steps and fail the finite check at the end.
        s.Ticks(5);
        Assert.True(cap.Has(LogLevel.Warning, "mass"));
        Assert.True(cap.Has(LogLevel.Warning, "force"));
        Assert.True(cap.Has(LogLevel.Warning, "torque"));
        Assert.True(cap.Has(LogLevel.Warning, "radius"));
        Assert.True(float.IsFinite(go.Transform.Position.Y) && float.IsFinite(rb.Velocity.Y));
    }

    [Fact]
    public void ABodyFallingOutOfTheWorldIsReportedOnce()
    {
        using var s = new PhysicsScene(ground: false);
        using var cap = Log.Capture();
        // With no ground the box falls roughly 44 m in the 3 s at ordinary gravity, enough to pass
        // the lower limit during the run. Single then fails both on a missing report and on a
        // repeated one.
        PhysicsScene.Box("lost", new Vector3(0f, -990f, 0f), Vector3.One);
        s.Seconds(3f);
        Assert.Single(cap.Lines, l => l.Text.Contains("left the world"));
    }

    [Fact]
    public void LoadingASceneLeavesNoBodiesBehind()
    {
        using var s = new PhysicsScene(ground: false);
        s.World.Scenes.Register(0, "a", () => { TestGround.Build(); PhysicsScene.Box("crate", new Vector3(0, 3, 0), Vector3.One); });
        s.World.Scenes.Register(1, "b", () => PhysicsScene.Box("crate", new Vector3(0, 3, 0), Vector3.One));
        s.World.Scenes.LoadNow(0);
        s.Ticks(3);
        // Six bodies from TestGround and one crate.
        Assert.Equal(7, s.Physics.BodyCount);
        // Load, unlike LoadNow, is followed by ticks before the result is checked, so the change
        // of scene has frames to happen in.
        s.World.Scenes.Load(1);
        s.Ticks(3);
        Assert.Equal(1, s.Physics.BodyCount);
        Assert.Equal(1, s.Physics.Jitter.RigidBodies.Count - 1); // Jitter2 keeps its own null body
        // The ray passes far from the crate at the origin, so a hit could only come from ground
        // left over from the first scene.
        Assert.False(Physics.Raycast(new Vector3(0, 10, 50), -Vector3.UnitY, 100f));
    }

    [Fact]
    public void TheSameRunTwiceGivesTheSamePositions()
    {
        // Each run has its own scene and shares no objects with the other. The boxes start 1.1
        // apart in height and overlap seen from above, so they land on one another, and the
        // driven, steered bike adds wheel forces.
        static Vector3[] Run()
        {
            using var s = new PhysicsScene();
            var boxes = new List<GameObject>();
            for (int i = 0; i < 6; i++)
                boxes.Add(PhysicsScene.Box("b" + i, new Vector3(i * 0.3f, 1f + i * 1.1f, 150f + i * 0.2f), new Vector3(1f, 0.5f, 0.8f)));
            var bike = WheelTests.TwoWheeler(new Vector3(0f, 1f, 0f), 200f);
            bike.Motor(300f);
            bike.Front.SteerAngle = 10f;
            s.Seconds(4f);
            return boxes.Select(b => b.Transform.Position).Append(bike.Root.Transform.Position).ToArray();
        }
        // Compared without tolerance: a difference in the last bit of one coordinate fails.
        Assert.Equal(Run(), Run());
    }
    // The tree's candidate pairs sit in a hash set that the physics step walks slot by slot: a race holds a few
    // dozen pairs, so the set is kept small, grows when many bodies crowd together and comes back once they part.
    [Fact]
    public void TheTreesPairSetStaysSmallWhileFewBodiesTouchAndShrinksAfterACrowd()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        s.Ticks(5);
        Assert.True(s.Physics.TreePairSet.Slots <= PairSetTrim.Slots, $"{s.Physics.TreePairSet} with one crate on the ground");

        var crowd = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var ball = new GameObject("ball" + i);
            ball.Transform.Position = new Vector3(0.01f * i, 5f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 1f;
            ball.AddComponent<Rigidbody>().UseGravity = false;
            crowd.Add(ball);
        }
        // The centres lie at most 0.39 apart and the radius is 1, so all 40 balls overlap: 40 × 39
        // / 2 = 780 pairs. One tick is enough to register them, before contacts can push the crowd
        // apart.
        s.Ticks(1);
        Assert.True(s.Physics.TreePairSet.Pairs > 600, $"{s.Physics.TreePairSet}: the crowd should overlap in pairs");
        foreach (var ball in crowd) GameObject.Destroy(ball);
        s.Seconds(3f);   // the tree forgets the pairs of removed bodies a slice of its set each step
        Assert.True(s.Physics.TreePairSet.Slots <= PairSetTrim.Slots, $"{s.Physics.TreePairSet} after the crowd left");
    }
}
