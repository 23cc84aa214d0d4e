/*
 * Checks the other kinds of rider and the route they follow: fazoolAi steering itself along a
 * chain, WaypointCircuit and WaypointProgressTracker measuring a smooth closed route,
 * BikeAIControl feeding a physics bike, and waypointAI reacting to brake zones. Most riders stand
 * on RiderWorld's kinematic body and get their chain through swp, while the physics bike comes
 * from BikeFactory and is given a target. The race messages achaBhaiChaltaHu and galMukGai start
 * and end a run. Some tests let the rider move itself, others place it by hand at each step and
 * look at what it reports.
 */
using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Riders;

namespace Redline.Game.Tests.Race.Riders;

public sealed class OtherRiderTests
{
    /// <summary>
    /// Loop is off, so a test that wants the rider to go on past the chain's end has to switch it
    /// on. The rider starts 5 m before a chain that begins at the origin.
    /// </summary>
    static fazoolAi Free(RiderWorld w, string name = "aiBike3_superBike") =>
        w.Rider<fazoolAi>(name, new Vector3(0f, 0f, -5f), ai =>
        {
            ai.maxSpeed = 30f;
            ai.minSpeed = 8f;
            ai.accel = 1f;
            ai.followWPY = true;
            ai.loop = false;
            ai.bike_ = ai.Transform.GetChild(0).GetChild(0).GameObject;
        });

    [Fact]
    public void ASelfSteeringRiderTakesItsChainInOrder_SlowsInTheBend_AndAfterItsRaceCoastsToItsOwnPlace()
    {
        using var w = new RiderWorld();
        var chain = w.StraightThenBend();
        var ai = Free(w);
        w.Host.Step();
        ai.GameObject.SendMessage("swp", chain, requireReceiver: true);
        w.Seconds(1f);
        // One second after receiving its chain the rider must still be on its spot, because swp
        // alone does not start it.
        Assert.Equal(new Vector3(0f, 0f, -5f), ai.Transform.Position);

        ai.GameObject.SendMessage("achaBhaiChaltaHu", requireReceiver: true);
        float straight = 0f, bend = float.MaxValue;
        int last = 0;
        // 900 steps are 18 s.
        for (int f = 0; f < 900; f++)
        {
            w.Host.Step();
            Assert.True(ai.point >= last);
            last = ai.point;
            var p = ai.Transform.Position;
            if (p.Z > 80f && p.Z < 180f) straight = MathF.Max(straight, ai.speed);
            // The bend holds indices 26 to 34; 28 to 31 is its middle, where the speed should be
            // lowest.
            if (ai.point > 27 && ai.point < 32) bend = MathF.Min(bend, ai.speed);
            // Never far off its chain: the bend has a 40 m radius.
            Assert.True(p.X > -4f && p.Z < 246f, $"off the chain at {p}");
        }
        // This kind levels off at maxSpeed itself, unlike waypoint_AI, which reaches 1.3 times its
        // max_speed on a straight.
        Assert.Equal(30f, straight, 1f);
        Assert.True(bend < straight - 10f, $"bend {bend}, straight {straight}");
        // Index 34 is the bend's last point, at 90 degrees, so the rider has come round it.
        Assert.True(last > 33);

        // With 1.5 the pull aims at 1.5 × 4 − 3 = 3, and half of that is the 1.5 expected at the
        // end.
        ai.myFactor = 1.5f;
        ai.loop = true;
        ai.galMukGai();
        Assert.InRange(ai.finalBrake, 0.1f, 0.4f);
        float at = ai.speed;
        w.Seconds(6f);
        Assert.True(ai.speed < at * 0.7f, $"still at {ai.speed}");
        // Pulled towards myFactor × 4 − 3 and, as every step, back towards the chain: it rests half-way.
        Assert.Equal(1.5f, ai.Transform.GetChild(0).LocalPosition.X, 0.2f);
    }

    [Fact]
    public void TwoRidersAtTheirRaceEndDrawTheirOwnBraking()
    {
        using var w = new RiderWorld();
        var a = Free(w, "aiBike1_superBike");
        var b = Free(w, "aiBike2_superBike");
        var seen = new HashSet<float>();
        // Five rounds make ten draws. One fixed value per rider would leave 2 in the set, and a
        // draw shared by both riders at most 5, so more than 5 shows that each rider draws anew at
        // each call.
        for (int i = 0; i < 5; i++) { a.galMukGai(); b.galMukGai(); seen.Add(a.finalBrake); seen.Add(b.finalBrake); }
        Assert.True(seen.Count > 5);
        Assert.All(seen, v => Assert.InRange(v, 0.1f, 0.4f));
    }

    [Fact]
    public void ASelfSteeringRiderHitByThePlayerIsPinnedForAMomentThenFreeToRise()
    {
        using var w = new RiderWorld();
        var ai = Free(w);
        w.Host.Step();
        ai.GameObject.SendMessage("meriTauba", requireReceiver: true);
        // All three position axes are frozen at first, while rotation about X stays free.
        Assert.Equal(RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ, ai.rb!.Constraints);
        w.Seconds(0.4f);
        // After 0.4 s the Y position is released and the other locks remain, so the body can move
        // up or down but not across the ground.
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ,
            ai.rb!.Constraints);
    }

    [Fact]
    public void RoutesWithoutLength_AWarningAndARiderThatStandsStill()
    {
        using var w = new RiderWorld();
        var empty = w.Chain();
        var one = w.Chain(new Vector2(5, 5));
        // No waypoints at all and a single waypoint are both unusable, since neither has a segment
        // to measure.
        Assert.False(new WaypointCircuit(empty.Transform).IsUsable);
        var circuit = new WaypointCircuit(one.Transform);
        Assert.False(circuit.IsUsable);
        // With one waypoint, any distance gives that waypoint's position instead of dividing by a
        // length of zero.
        Assert.Equal(new Vector3(5f, 0f, 5f), circuit.GetRoutePoint(123f).position);

        var free = Free(w);
        var track = w.Rider<waypoint_AI>("aiBike4_superBike", new Vector3(3f, 0f, 0f));
        var tracker = w.Rider<WaypointProgressTracker>("aiBike5_superBike", new Vector3(6f, 0f, 0f));
        w.Host.Step();
        free.swp(empty); free.achaBhaiChaltaHu();
        track.swp(empty); track.achaBhaiChaltaHu();
        tracker.swp(one);
        // Read after swp, so the comparison below shows that later steps leave the target where an
        // unusable route put it.
        var targetAt = tracker.target!.Position;
        w.Seconds(1f);
        Assert.Equal(new Vector3(0f, 0f, -5f), free.Transform.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), track.Transform.Position);
        Assert.Equal(targetAt, tracker.target!.Position);
    }

    [Fact]
    public void TheRouteIsClosedAndSmooth_ItPassesThroughItsWaypointsAndWrapsRound()
    {
        using var w = new RiderWorld();
        var square = w.Chain(new(0, 0), new(0, 100), new(100, 100), new(100, 0));
        var route = new WaypointCircuit(square.Transform);
        // Four sides of 100 m, including the closing one from the last waypoint back to the first.
        Assert.Equal(400f, route.Length, 0.01f);
        Assert.Equal(new Vector3(0f, 0f, 100f), route.GetRoutePoint(100f).position);
        // Distances wrap by the length: 450 − 400 = 50, and on the next line −50 + 400 = 350.
        Assert.Equal(route.GetRoutePoint(50f).position, route.GetRoutePoint(450f).position);
        Assert.Equal(route.GetRoutePoint(350f).position, route.GetRoutePoint(-50f).position);
        var d = route.GetRoutePoint(50f).direction;
        Assert.Equal(1f, d.Length(), 0.001f);
        // Halfway up the first side the route heads mainly north; 0.7 allows the smooth curve to
        // lean up to about 45 degrees.
        Assert.True(d.Z > 0.7f, $"direction {d}");
    }

    [Fact]
    public void TheTrackerKeepsItsProgressAroundAClosedRoute_AndItsTargetAhead()
    {
        using var w = new RiderWorld();
        var pts = new Vector2[36];
        // A point every 10 degrees on a circle of radius 100 centred on (0, −100), so that
        // waypoint 0 falls on the origin where the tracker starts.
        for (int i = 0; i < 36; i++) { float a = i * 10f * MathF.PI / 180f; pts[i] = new(100f * MathF.Sin(a), 100f * MathF.Cos(a) - 100f); }
        var ring = w.Chain(pts);
        var tracker = w.Rider<WaypointProgressTracker>("aiBike2_superBike", new Vector3(0f, 0f, 0f));
        w.Host.Step();
        tracker.swp(ring);
        float length = tracker.circuit!.Length;
        float last = 0f;
        // Ride the ring one and a half times at 20 m/s, facing along it.
        for (int f = 0; f < (int)(1.5f * length / 20f / 0.02f); f++)
        {
            // Each step advances 0.4 m. The distance is not wrapped, so it can be compared with
            // progressDistance beyond the first lap.
            float s = f * 0.02f * 20f;
            var p = tracker.circuit.GetRoutePoint(s);
            // The rider is placed by hand, so the test measures the tracker alone and not anyone's
            // steering.
            tracker.Transform.SetPositionAndRotation(p.position, Quat.LookRotation(p.direction));
            w.Host.Step();
            Assert.True(tracker.progressDistance >= last);
            last = tracker.progressDistance;
            // The first 20 m are left out to let the tracker settle.
            if (f > 50)
            {
                // Progress may trail the true distance by up to 8 m but lead it by no more than 1
                // m.
                Assert.InRange(tracker.progressDistance, s - 8f, s + 1f);
                // In the rider's own space positive Z is forward, so this holds whichever way the
                // ring is heading.
                var ahead = tracker.Transform.InverseTransformPoint(tracker.target!.Position);
                Assert.True(ahead.Z > 3f, $"the target is not ahead: {ahead}");
            }
        }
        Assert.True(last > length, "the tracker did not count past the end of the loop");
        // nwp sets the progress back to zero, even after more than a full lap.
        tracker.nwp();
        Assert.Equal(0f, tracker.progressDistance);
    }

    [Fact]
    public void APhysicsBikeSitsBrakedUntilItIsStarted_ThenDrivesAndSteersTowardsItsTarget()
    {
        using var w = new RiderWorld();
        BikeControl bike;
        BikeAIControl ai;
        var target = new GameObject("target").Transform;
        using (w.World.Build())
        {
            var built = BikeFactory.Build("aiBike2_superBike");
            bike = built.Control;
            bike.controlMode = ControlMode.ai_;
            // The bike hangs 50 m up with no ground below. That does not matter here, because the
            // checks read the control inputs and not the motion.
            built.Root.Transform.Position = new Vector3(0f, 50f, 0f);
            ai = built.Root.AddComponent<BikeAIControl>();
            ai.m_Target = target;
        }
        // 30 m to the right and 40 m ahead of a bike facing +Z, a bearing of about 37 degrees, so
        // both throttle and right steering are expected.
        target.Position = new Vector3(30f, 50f, 40f);
        w.Seconds(0.2f);
        // Before the start message the brake is held and the other inputs stay at zero, although a
        // target is already set.
        Assert.True(bike.brake_ai);
        Assert.Equal(0f, bike.accel_ai);
        Assert.Equal(0f, bike.steer_ai);

        bike.GameObject.SendMessage("achaBhaiChaltaHu", requireReceiver: true);
        w.Host.Step();
        Assert.True(ai.m_Driving);
        Assert.True(bike.accel_ai > 0f);
        Assert.False(bike.brake_ai);
        Assert.True(bike.steer_ai > 0f, "the target lies to the right");

        bike.GameObject.SendMessage("galMukGai", requireReceiver: true);
        w.Host.Step();
        Assert.True(bike.brake_ai);
    }

    [Fact]
    public void TheHeadingAssistBrakesInBrakeZonesAndRidesOnAfterThem()
    {
        using var w = new RiderWorld();
        var chain = w.Chain(new(0, 0), new(0, 40), new(0, 80), new(0, 120));
        var ai = w.Rider<waypointAI>("aiBike6_superBike", new Vector3(0f, 0f, -10f), a => a.speed = 2f);
        Heard heard;
        using (w.World.Build())
        {
            // The listener must sit on the rider's own object, where the assist sends its
            // messages.
            heard = ai.GameObject.AddComponent<Heard>();
            var zone = new GameObject("brakee3") { Tag = "aihelper" };
            zone.Transform.Position = new Vector3(0f, 0.5f, 20f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The zone reaches from z = 15 to 25. With the rider's collider 2.2 m long, contact
            // lasts from about z = 13.9 to 26.1.
            box.Size = new Vector3(10f, 4f, 10f);
        }
        w.Host.Step();
        ai.swp(chain);
        // Steps of half a metre are much shorter than the zone, so the rider cannot skip over it
        // between two physics steps.
        for (float z = -10f; z < 50f; z += 0.5f)
        {
            ai.Transform.Position = new Vector3(0f, 0f, z);
            w.Host.Step();
        }
        // Distinct drops repeats, so a message may arrive more than once, but any other message
        // that Heard records would fail the test.
        Assert.Equal(["brakeLao", "raceDo"], heard.Messages.Distinct());
        Assert.True(heard.Messages.IndexOf("raceDo") > heard.Messages.IndexOf("brakeLao"));
        Assert.True(ai.point >= 1);
    }
}
