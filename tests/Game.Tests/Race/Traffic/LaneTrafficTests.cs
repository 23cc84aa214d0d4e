/*
 * Tests the lane traffic: a TrafficSpawner that lays out rows of cars ahead of the bike, and the
 * CarAI that steers and brakes each car. A test builds its objects inside a World.Build scope,
 * sets the bike's speed and position or a car's flags by hand, steps a RaceWorld with Frames and
 * reads back the result. The spawner tests share the Spawner helper and find their cars under its
 * holder. The CarAI tests use either a bare car whose sensor flags they set themselves, or cars
 * from LaneCars whose flags come from real colliders. Fifty frames make one second, which is how
 * the frame counts below turn into times.
 */
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Traffic;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.Race.Traffic;

public sealed class LaneTrafficTests
{
    /// <summary>
    /// The x of each lane by lane index, so lane 0 is at -4 and lane 2 at 4. Tests compare a car's
    /// x with this table, so a change here also changes the expected x values written out in the
    /// spawning test.
    /// </summary>
    static readonly float[] Lanes = [-4f, 0f, 4f];

    // A lane car that stands where it spawns, so the gaps are the bike's doing.
    static Template Parked(float[]? lanes = null) => new("parked", () =>
    {
        // The lanes can be replaced so that a case can offer fewer lanes than the spawner's line
        // count.
        var go = new GameObject("parked");
        var ai = go.AddComponent<CarAI>();
        ai.lines_ = lanes ?? Lanes;
        ai.speed_ = 0f;
        return go;
    });

    sealed class Spawning
    {
        public TrafficSpawner Spawner = null!;
        public BikeControl Bike = null!;
        public GameObject Holder = null!;
    }

    /// <summary>
    /// The bike's own script is switched off, so its speed and position stay what the test sets.
    /// All the spawner's fields are filled in the same Build scope that creates it.
    /// </summary>
    static Spawning Spawner(RaceWorld w, int[] pattern, Template[]? cars = null, int lines = 3)
    {
        var bike = w.Bike(setUp: b => b.Enabled = false);
        var s = new Spawning { Bike = bike };
        using (w.World.Build())
        {
            s.Holder = new GameObject("cars");
            s.Spawner = new GameObject("spawner").AddComponent<TrafficSpawner>();
            s.Spawner.traffic_pattern = pattern;
            // The spawn point lies 100 ahead of the bike, and 10 is one gap unit of the pattern.
            // The expected distances in the tests below (21, 11, 600) follow from these two
            // values.
            s.Spawner.distance_ = 100f;
            s.Spawner.distance_spawn = 10f;
            s.Spawner.player_ = bike.GameObject;
            s.Spawner.bikescript_ = bike;
            s.Spawner.car_holder = s.Holder;
            s.Spawner.cars_ = cars ?? [Parked()];
            s.Spawner.Total_Lines = lines;
        }
        return s;
    }

    /// <summary>
    /// Dropped cars are filtered out, and the list is a snapshot, so a test can go on stepping the
    /// world after reading it.
    /// </summary>
    static List<Transform> Cars(Spawning s) => s.Holder.Transform.Children.Where(c => c.GameObject.IsAlive).ToList();

    /// <summary>
    /// The limit is strict: 60 itself gives no cars and 60.5 gives the whole first row of two. The
    /// bike and the parked cars stand still, so no gap opens for a second row within the three
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(60f, 0)]
    [InlineData(59f, 0)]
    [InlineData(60.5f, 2)]
    public void CarsComeOnlyAboveSixtyMph(float mph, int cars)
    {
        using var w = new RaceWorld();
        var s = Spawner(w, [2]);
        s.Bike.speed = mph;
        w.Frames(3);
        Assert.Equal(cars, Cars(s).Count);
    }

    [Fact]
    public void APatternSpawnsSideBySideThenWaitsTwoGapsForTheNext()
    {
        using var w = new RaceWorld();
        // Each number is how many cars stand in a row; the 0 is an empty row, which is why the
        // single car waits two gap units and not one.
        var s = Spawner(w, [2, 0, 1]);
        s.Bike.speed = 80f;
        var seen = new List<(string Name, float X, float BikeZ)>();
        for (int f = 0; f < 60; f++)
        {
            // The bike advances one metre a frame, so f is both the frame and the distance driven.
            s.Bike.Transform.Position = new Vector3(0f, 0f, f);
            w.Frames(1);
            // A car stays under the holder after it has spawned, so only the first sight of its
            // name is recorded, with the bike's z at that moment.
            foreach (var c in Cars(s))
                if (seen.All(x => x.Name != c.GameObject.Name)) seen.Add((c.GameObject.Name, c.Position.X, f));
        }
        // Two side by side at once, then nothing until the reference car is two gap units (20) behind the
        // spawn point, then one, then the pattern starts over ten later; lanes and names go on counting.
        Assert.Equal(["Car_AI_0", "Car_AI_1", "Car_AI_2", "Car_AI_3", "Car_AI_4"], seen.Take(5).Select(x => x.Name));
        // Lanes are dealt out in turn across rows: the fourth car wraps back to lane 0 at -4
        // although its row differs from the first.
        Assert.Equal([-4f, 0f, 4f, -4f, 0f], seen.Take(5).Select(x => x.X));
        Assert.Equal(seen[0].BikeZ, seen[1].BikeZ);
        // One more than the 20 units of gap, because the bike moves in whole metres and the row
        // comes on the step after the gap is reached. The 11 below is the single gap of 10 plus
        // the same step.
        Assert.Equal(21f, seen[2].BikeZ - seen[0].BikeZ);
        Assert.Equal(11f, seen[3].BikeZ - seen[2].BikeZ);
        Assert.Equal(seen[3].BikeZ, seen[4].BikeZ);
    }

    [Fact]
    public void TheCleanUpKeepsCarsUpTo150BehindAndDropsThoseAheadOfTheSpawnPoint()
    {
        using var w = new RaceWorld();
        var s = Spawner(w, [1]);
        // Puts plain objects straight under the holder, past the spawner, so each can stand
        // exactly at a limit.
        GameObject Car(string name, float z)
        {
            using (w.World.Build())
            {
                var c = new GameObject(name, s.Holder.Transform);
                c.Transform.Position = new Vector3(0f, 0f, z);
                return c;
            }
        }
        // With the bike at 500 the rear limit is 350 and the spawn point is 600. A car at exactly
        // 350 stays, 349 and 601 go.
        s.Bike.Transform.Position = new Vector3(0f, 0f, 500f);
        w.Frames(1);
        var exact = Car("exact", 350f);
        var behind = Car("behind", 349f);
        var ahead = Car("ahead", 601f);
        var lead = Car("lead", 590f);
        s.Spawner.CarsOutOfBound();
        w.Frames(1);
        Assert.True(exact.IsAlive);
        Assert.True(lead.IsAlive);
        Assert.False(behind.IsAlive);
        Assert.False(ahead.IsAlive);
        // The sweep also picks the reference car for the next gap: it must be the survivor at 590,
        // not the dropped car at 601.
        Assert.Same(lead, s.Spawner.car_);
    }

    /// <summary>
    /// Each case breaks one rule and keeps the others valid. The template is wrapped in a function
    /// so that it is made inside the running test, not while the cases are listed.
    /// </summary>
    public static TheoryData<string, int[], Func<Template>, int> BadData => new()
    {
        { "empty pattern", [], () => Parked(), 3 },
        { "template without a lane car", [1], () => new Template("bare", () => new GameObject("bare")), 3 },
        { "more lines than lanes", [1], () => Parked([-2f, 2f]), 3 },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void DataOutsideTheLimitsLeavesTheSpawnerIdle(string why, int[] pattern, Func<Template> car, int lines)
    {
        // The text only names the case in the test results.
        _ = why;
        using var w = new RaceWorld();
        var s = Spawner(w, pattern, [car()], lines);
        // The speed is over the limit and the bike covers 195 metres, many gaps of 10, so an empty
        // holder can only come from the spawner refusing its data.
        s.Bike.speed = 90f;
        for (int f = 0; f < 40; f++)
        {
            s.Bike.Transform.Position = new Vector3(0f, 0f, f * 5f);
            w.Frames(1);
        }
        Assert.True(s.Spawner.Idle);
        Assert.Empty(Cars(s));
    }

    /// <summary>
    /// The car has no sensor colliders, so the left_, right_ and back_ flags keep what the test
    /// writes. The lanes must be set before ActivateAI is given an index into them.
    /// </summary>
    static CarAI LaneCar(RaceWorld w, int lane, float[]? lanes = null)
    {
        CarAI ai;
        using (w.World.Build())
        {
            ai = new GameObject("Car_AI_9").AddComponent<CarAI>();
            ai.lines_ = lanes ?? Lanes;
            ai.speed_ = 10f;
        }
        ai.ActivateAI(lane);
        return ai;
    }

    // lane, left blocked, right blocked -> lane moved to (or -1: an overtake instead)
    [Theory]
    [InlineData(1, false, false, 2)]
    [InlineData(1, false, true, 0)]
    [InlineData(1, true, false, 2)]
    [InlineData(0, true, false, 1)]
    [InlineData(2, false, true, 1)]
    [InlineData(1, true, true, -1)]
    [InlineData(0, false, true, -1)]
    [InlineData(2, true, false, -1)]
    public void SomethingBehindMovesTheCarToAFreeLaneOnly(int lane, bool left, bool right, int moved)
    {
        using var w = new RaceWorld();
        // Right is tried first: from lane 1 with both sides free the car goes to 2, and to 0 only
        // when the right is blocked. The outer lanes have no neighbour on one side, so lane 0 with
        // its right blocked cannot move even though its left flag is clear.
        var ai = LaneCar(w, lane);
        ai.left_ = left;
        ai.right_ = right;
        ai.back_ = true;
        w.Frames(1);
        if (moved >= 0)
        {
            Assert.Equal(moved, ai.set_index);
            Assert.Equal(20f, ai.decision_time, 1);
            // Two seconds are enough for the slide across to end on the new lane's x.
            w.Frames(100);
            Assert.Equal(Lanes[moved], ai.Transform.Position.X, 2);
        }
        else
        {
            Assert.Equal(lane, ai.set_index);
            // The lane index stays and 5 is added to the car's speed of 10 instead.
            Assert.Equal(5f, ai.vary_speed);
        }
    }

    [Fact]
    public void ABlockedCarOvertakesForSixSecondsAndDecidesAgainAfterTen()
    {
        using var w = new RaceWorld();
        var ai = LaneCar(w, 1);
        // The flags stay set for the whole test, so only the car's own timing can end the overtake
        // or hold back the next one.
        ai.left_ = ai.right_ = ai.back_ = true;
        w.Frames(1);
        Assert.Equal(5f, ai.vary_speed);
        float z0 = ai.Transform.Position.Z;
        w.Frames(50);
        // Fifty frames are one second, so the distance is the speed: 10 plus the extra 5.
        Assert.Equal(15f, (ai.Transform.Position.Z - z0) / 1f, 0);
        // This reaches 311 frames, 6.2 s, just after the overtake ends. The next steps reach 9.8
        // s, still waiting, and 10.3 s, when it overtakes again.
        w.Frames(260);
        Assert.Equal(0f, ai.vary_speed);
        w.Frames(180);
        Assert.Equal(0f, ai.vary_speed);
        w.Frames(25);
        Assert.Equal(5f, ai.vary_speed);
    }

    static GameObject PlayerCollider(RaceWorld w, Vector3 at)
    {
        using (w.World.Build())
        {
            var go = new GameObject(BikeNames.PlayerCollider);
            go.Transform.Position = at;
            // A kinematic body stays where the test puts it, whatever the car does.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.6f, 1.7f);
            return go;
        }
    }

    [Theory]
    [InlineData(TrafficNames.NewTraffic, true)]
    [InlineData(TrafficNames.NegativeTraffic, false)]
    public void TheCarBrakesForTheBikeInFrontAndDrivesOnWhenItHasGone(string tag, bool brakes)
    {
        using var w = new RaceWorld();
        LaneCars.SeparateSensors();
        GameObject car;
        using (w.World.Build()) car = LaneCars.Build(new LaneCars.Spec(VehicleKind.Car, 0, tag, Lanes, 10f), visuals: false);
        car.Name = "Car_AI_0";
        var ai = car.GetComponent<CarAI>()!;
        ai.ActivateAI(1);
        w.Frames(2);
        var bike = PlayerCollider(w, car.Transform.Position + new Vector3(0f, 0.8f, 9f));
        w.Frames(5);
        // The bike is noticed under both tags; only the reaction differs, so brake_ is checked
        // apart from front_.
        Assert.True(ai.front_);
        Assert.Equal(brakes, ai.brake_);
        float z = car.Transform.Position.Z;
        w.Frames(100);
        float crept = car.Transform.Position.Z - z;
        // Two seconds at 10 would carry the car 20 metres, so at most 4 shows that it really
        // slowed.
        if (brakes) Assert.InRange(crept, 0f, 4f);
        // Far beyond the car's reach, so that the sensor has to let go of the bike by itself.
        bike.Transform.Position += new Vector3(0f, 0f, 400f);
        w.Frames(5);
        Assert.False(ai.front_);
        Assert.False(ai.brake_);
        z = car.Transform.Position.Z;
        w.Frames(50);
        Assert.Equal(10f, car.Transform.Position.Z - z, 0);
    }

    [Fact]
    public void ACarAheadHandsItsBrakeToTheCarBehind()
    {
        using var w = new RaceWorld();
        LaneCars.SeparateSensors();
        GameObject front, back;
        using (w.World.Build())
        {
            // Both cars have speed 0 and stay ten metres apart, so the sensors keep their contact
            // for the whole test.
            front = LaneCars.Build(new LaneCars.Spec(VehicleKind.Car, 0, TrafficNames.NewTraffic, Lanes, 0f), visuals: false);
            back = LaneCars.Build(new LaneCars.Spec(VehicleKind.Car, 1, TrafficNames.NewTraffic, Lanes, 0f), visuals: false);
        }
        front.Name = "Car_AI_1";
        back.Name = "Car_AI_0";
        front.Transform.Position = new Vector3(0f, 0f, 10f);
        var a = front.GetComponent<CarAI>()!;
        var b = back.GetComponent<CarAI>()!;
        a.ActivateAI(1);
        b.ActivateAI(1);
        // Set by hand on the car in front. The car behind must take on the value, and must drop it
        // again below, so it follows the brake and not just the presence of a car.
        a.brake_ = true;
        w.Frames(3);
        Assert.True(b.brake_);
        a.brake_ = false;
        w.Frames(3);
        Assert.False(b.brake_);
    }
}
