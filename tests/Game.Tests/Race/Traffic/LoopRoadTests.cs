/*
 * Tests the traffic that follows a route of waypoints: the ajeebTraffic car that halts and honks,
 * the kamal vehicle that glides from waypoint to waypoint, and the pair that recycles cars. In
 * that pair dummyWP walks along the route and publishes an index ahead of it in omni.zang, and sq
 * uses that index to place a car that has left its trigger. The tests build a straight route and
 * step a RaceWorld at fifty frames a second. The counters and the index in omni are static, so a
 * test that depends on them sets them before stepping.
 */
using System.Numerics;
using Redline.Game.Race.Traffic;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.Race.Traffic;

public sealed class LoopRoadTests
{
    /// <summary>
    /// Counts contacts only to explain a failure in the touch test; no check rests on it.
    /// </summary>
    sealed class Probe : Component
    {
        public int N;
        protected override void OnContactEnter(Contact c) => N++;
    }

    /// <summary>A straight route along +z, one waypoint a metre.</summary>
    static GameObject Route(RaceWorld w, int count, float spacing = 1f)
    {
        using (w.World.Build())
        {
            var r = new GameObject("route");
            // Waypoint i is the route's child i and stands at z = i * spacing, so a test can turn
            // an index into a position and back.
            for (int i = 0; i < count; i++)
            {
                var wp = new GameObject(i.ToString("0000"), r.Transform);
                wp.Transform.Position = new Vector3(0f, 0f, i * spacing);
            }
            return r;
        }
    }

    static ajeebTraffic Car(RaceWorld w, GameObject route, Vector3 at)
    {
        using (w.World.Build())
        {
            var root = new GameObject("car_1");
            root.Transform.Position = at;
            var rb = root.AddComponent<Rigidbody>();
            // The body is kinematic, so a touching bike cannot push the car and any movement is
            // its own.
            rb.IsKinematic = true;
            // The solid box and the traffic tag sit on a child, while the script and the rigidbody
            // are on the root.
            var body = new GameObject("body", root.Transform) { Tag = TrafficNames.Traffic };
            body.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.4f);
            var car = root.AddComponent<ajeebTraffic>();
            car.waypoint_parent = route;
            car.rb = rb;
            return car;
        }
    }

    static GameObject Obstacle(RaceWorld w, string name, Vector3 at, bool kinematic = false)
    {
        using (w.World.Build())
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            if (kinematic) go.AddComponent<Rigidbody>().IsKinematic = true;
            // The box is 0.4 deep, so its near face is 0.2 in front of its centre. That is the 0.2
            // added by the look-ahead test: for 14 the centre is at 14.2 and the face at 14.
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.4f);
            return go;
        }
    }

    /// <summary>
    /// The two distances bracket the reach of the look-ahead: a face at 14 metres is seen, one at
    /// 16 is not.
    /// </summary>
    [Theory]
    [InlineData(14f, true)]
    [InlineData(16f, false)]
    public void ABikeInTheLookAheadHaltsTheCarAndTheHornSoundsOncePerBlock(float ahead, bool halts)
    {
        using var w = new RaceWorld();
        var route = Route(w, 300);
        var car = Car(w, route, new Vector3(0f, 0f, 0f));
        w.Frames(210); // the look-ahead wakes 4 s after the car is enabled
        float z = car.Transform.Position.Z;
        // The ray runs from a metre over the car's root: the obstacle's face that far ahead.
        Obstacle(w, "myBike_fullSuper-222", new Vector3(0f, 1f, z + ahead + 0.2f));
        w.Frames(1);
        Assert.Equal(halts, car.aiwen);
        Assert.Equal(halts ? 1 : 0, car.Horns);
        if (!halts) return;
        // The obstacle stays in place for over a second more, and the horn count must not grow
        // while the same block lasts.
        w.Frames(60);
        Assert.True(car.aiwen);
        Assert.Equal(1, car.Horns);
    }

    // The recycler turns each car off and on to move it, many times a lap: the car keeps its copy of the route (a
    // few kilobytes on the ring road) while the route holds the same waypoints, and copies it again once it changed.
    [Fact]
    public void ACarTurnedOffAndOnKeepsItsRouteCopyUntilTheRouteChanges()
    {
        using var w = new RaceWorld();
        var route = Route(w, 300);
        var car = Car(w, route, new Vector3(0f, 0f, 0f));
        w.Frames(2);
        var copy = car.waypoint_transform;
        Assert.Equal(300, copy.Length);
        // No frame is stepped between the switch and the check, so the copy has to be ready as
        // soon as the car is turned on.
        car.GameObject.SetActive(false);
        car.GameObject.SetActive(true);
        // Compares the array itself and not its contents: an equal but new array would fail.
        Assert.Same(copy, car.waypoint_transform);
        using (w.World.Build()) new GameObject("0300", route.Transform).Transform.Position = new Vector3(0f, 0f, 300f);
        car.GameObject.SetActive(false);
        car.GameObject.SetActive(true);
        Assert.Equal(301, car.waypoint_transform.Length);
        Assert.Same(route.Transform.GetChild(300), car.waypoint_transform[300]);
    }

    [Fact]
    public void ATouchedCarHonksOnceStaysWhileTouchedAndDrivesOnTwoSecondsAfter()
    {
        using var w = new RaceWorld();
        var route = Route(w, 400);
        var car = Car(w, route, Vector3.Zero);
        // Five seconds, so the car is well under way before it is touched.
        w.Frames(250);
        GameObject bike;
        using (w.World.Build())
        {
            bike = new GameObject("myBike_fullSuper-222");
            var rb = bike.AddComponent<Rigidbody>();
            // There is no ground in this world, so without this the bike would fall away from the
            // car's side.
            rb.UseGravity = false;
            rb.Mass = 200f;
            bike.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.8f, 2f);
            bike.AddComponent<Probe>();
        }
        // Pressed against the car's side, so the look-ahead never sees it.
        var p = car.Transform.Position;
        // The half widths are 0.9 for the car and 0.25 for the bike, 1.15 together. At 1.05 the
        // boxes overlap by 0.1 from the start, and the sideways velocity presses the bike on.
        bike.Transform.Position = p + car.Transform.Right * 1.05f + new Vector3(0f, 0.3f, 0f);
        bike.GetComponent<Rigidbody>()!.Velocity = -car.Transform.Right * 3f;
        w.Frames(5);
        Assert.True(car.aiwen, $"car {car.Transform.Position} bike {bike.Transform.Position} contacts {bike.GetComponent<Probe>()!.N}");
        Assert.Equal(1, car.Horns);
        float z = car.Transform.Position.Z;
        w.Frames(30);
        Assert.Equal(z, car.Transform.Position.Z, 2);
        // Ends the contact at once, so the two seconds are counted from here: after 90 frames (1.8
        // s) the car still waits, after 110 (2.2 s) it is free.
        bike.Transform.Position += new Vector3(50f, 0f, 0f);
        bike.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        w.Frames(90);
        Assert.True(car.aiwen);
        w.Frames(20);
        Assert.False(car.aiwen);
        w.Frames(200);
        Assert.True(car.Transform.Position.Z > z + 5f);
        // Neither the long touch nor driving off again adds a second honk.
        Assert.Equal(1, car.Horns);
    }

    /// <summary>
    /// The index is point + 150 taken round the route: 1850 + 150 = 2000 wraps to 0, while 1849
    /// gives the last index, 1999. On a route shorter than 150 it may pass the end more than once:
    /// 100 + 150 = 250, less two rounds of 120, is 10.
    /// </summary>
    [Theory]
    [InlineData(1900, 2000, 50)]
    [InlineData(1027, 2000, 1177)]
    [InlineData(1849, 2000, 1999)]
    [InlineData(1850, 2000, 0)]
    [InlineData(100, 120, 10)]
    public void ThePacerPublishesTheWaypoint150AheadWrappedToTheRoute(int point, int count, int zang) =>
        Assert.Equal(zang, dummyWP.Ahead(point, count));

    [Fact]
    public void ThePacerWalksOnWithThePlayerAndNeverLeavesAShortRoute()
    {
        using var w = new RaceWorld();
        // 1200 waypoints ten metres apart make a lap of 12000, so the pacer at 10270 stands on
        // waypoint 1027.
        var route = Route(w, 1200, 10f);
        dummyWP pacer;
        using (w.World.Build())
        {
            var go = new GameObject("pacer");
            go.Transform.Position = new Vector3(0f, 0f, 10270f);
            pacer = go.AddComponent<dummyWP>();
            pacer.waypoint_parent = route;
        }
        w.Frames(1);
        // Standing on 1027 it already heads for the next one, 1028, and publishes 1028 + 150 =
        // 1178.
        Assert.Equal(1028, pacer.point);
        Assert.Equal(1178, omni.zang);
        for (int i = 0; i < 300; i++)
        {
            // One waypoint a frame, with the position wrapped at the lap's length to match the
            // jump from waypoint 1199 back to 0.
            pacer.Transform.Position = new Vector3(0f, 0f, (10280f + i * 10f) % 12000f);
            w.Frames(1);
            Assert.InRange(omni.zang, 0, 1199);
        }
        // After 300 steps the point has passed the end once: 1328 - 1200 = 128.
        Assert.Equal((1028 + 300) % 1200, pacer.point);

        // Forty waypoints are fewer than the 150 it looks ahead. The first pacer is no longer
        // moved, as both write the same omni.zang.
        var small = Route(w, 40);
        using (w.World.Build())
        {
            var go = new GameObject("shortPacer");
            var p2 = go.AddComponent<dummyWP>();
            p2.waypoint_parent = small;
        }
        w.Frames(3);
        Assert.InRange(omni.zang, 0, 39);
    }

    static (sq Recycler, GameObject Root, GameObject Body) Recycling(RaceWorld w, GameObject route, string group)
    {
        using (w.World.Build())
        {
            var bike = new GameObject("bike");
            // The recycler gets no position of its own, only this bike; the car starts 70 ahead of
            // the bike, where the trigger must hold it before it can leave.
            bike.Transform.Position = new Vector3(500f, 0f, -70f);
            var rec = new GameObject("recycler");
            var box = rec.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(40f, 40f, 40f);
            var s = rec.AddComponent<sq>();
            s.bike = bike;
            s.waypoint_janayWala = route;
            // The group is the car's parent, and its name decides which way round the pacer's
            // point the car is placed.
            var g = new GameObject(group);
            var root = new GameObject("car_3", g.Transform);
            root.Transform.Position = new Vector3(500f, 1f, 0f);
            root.AddComponent<Rigidbody>().IsKinematic = true;
            var presence = root.AddComponent<BoxCollider>();
            // The root carries its own trigger besides the solid box on the body, and the two have
            // to stay together when the car is shifted.
            presence.IsTrigger = true;
            var body = new GameObject("body", root.Transform) { Tag = TrafficNames.Traffic };
            body.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.4f);
            return (s, root, body);
        }
    }

    [Theory]
    [InlineData(TrafficNames.GoingGroup, 10, 6, 100 - 14, -1f)]
    [InlineData(TrafficNames.GoingGroup, 40, 6, 16, -1f)]
    [InlineData(TrafficNames.ComingGroup, 40, 5, 45, 1f)]
    [InlineData(TrafficNames.ComingGroup, 98, 5, 3, 1f)]
    public void ACarLeavingTheRecyclerGoesAroundThePacerPointShiftedSideways(string group, int zang, int step, int expected, float sign)
    {
        using var w = new RaceWorld();
        var route = Route(w, 100, 3f);
        var (rec, root, body) = Recycling(w, route, group);
        omni.zang = zang;
        // Each direction has its own step counter. A going car is placed behind the point: a step
        // of 6 gives 40 - 24 = 16, and 10 - 24 = -14 wraps to 86. A coming car is placed ahead: 40
        // + 5 = 45, and 98 + 5 = 103 wraps to 3, which also sets its counter back to 5. Otherwise
        // the counter grows by 3 for going and 5 for coming.
        omni.conter2 = group == TrafficNames.GoingGroup ? step : 0;
        omni.conter = group == TrafficNames.GoingGroup ? 0 : step;
        // The overlap has to begin before it can end, so the car rests in the trigger first.
        w.Frames(3);
        root.Transform.Position += new Vector3(0f, 0f, 200f);
        w.Frames(3);
        Assert.Equal(expected, rec.point);
        // The root lands exactly on the waypoint and keeps its height of 1; the sideways shift
        // must not show here.
        Assert.Equal(new Vector3(0f, 1f, expected * 3f), root.Transform.Position);
        Assert.True(root.ActiveSelf);
        // The shift is on the body alone, negative for going and positive for coming, with a size
        // that may fall anywhere from 2 to 9.
        float side = body.Transform.LocalPosition.X;
        Assert.Equal(sign, MathF.Sign(side));
        Assert.InRange(MathF.Abs(side), 2f, 9f);
        Assert.Equal(side, root.GetComponent<BoxCollider>()!.Center.X);
        // Moving the car ends its overlap once more; that is not a second car leaving.
        if (group == TrafficNames.GoingGroup) Assert.Equal(step + 3, omni.conter2);
        else Assert.Equal(expected == 3 ? 5 : step + 5, omni.conter);
    }

    [Fact]
    public void AGlidingVehicleTakesTwoSecondsOverATwentyMetreLegAtTen()
    {
        using var w = new RaceWorld();
        // Waypoints at 0, 20 and 40; the van is created at the origin, on the first of them.
        var route = Route(w, 3, 20f);
        kamal van;
        using (w.World.Build())
        {
            van = new GameObject("newsVan_1").AddComponent<kamal>();
            van.waypoint_parent = route;
            van.speed = 10f;
        }
        w.Frames(2);
        // It starts on the first waypoint, so its first leg has no length and it moves on to the second at once.
        Assert.Equal(1, van.point);
        w.Frames(50);
        Assert.Equal(10f, van.Transform.Position.Z, 0);
        // It moves on within a metre of the waypoint: after 1.9 s of the 2.
        w.Frames(40);
        Assert.Equal(1, van.point);
        // One hundred frames in all on this leg, so the 1.9 s are past; ten frames earlier it was
        // at about 18 metres, still two short.
        w.Frames(10);
        Assert.Equal(2, van.point);
        Assert.InRange(van.Transform.Position.Z, 19f, 20.5f);
    }

    /// <summary>
    /// Part of a name is enough, as newsVan_7 shows, but a bare Van does not count. The type is
    /// written with its namespace because this class has a Route method of its own.
    /// </summary>
    [Theory]
    [InlineData("newsVan_7", true)]
    [InlineData("cementTruck", true)]
    [InlineData("lolvo bus", true)]
    [InlineData("car_3", false)]
    [InlineData("Van", false)]
    public void SomeVehiclesSpinTheirWheelsAboutXTheOthersAboutZ(string name, bool aboutX) =>
        Assert.Equal(aboutX, Redline.Game.Race.Traffic.Route.SpinsAboutX(name));
}
