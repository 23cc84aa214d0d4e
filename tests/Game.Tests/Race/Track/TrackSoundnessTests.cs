/*
 * Checks each circuit in two forms: first as computed TrackData, by arithmetic on its samples,
 * then as a built track whose colliders are probed with raycasts. The data tests take their tracks
 * from TrackCache, while each built test makes its own World and builds without visuals through
 * BuildIn. The last test builds the scene of three tracks and checks that the saved stage decides
 * which one is switched on.
 */
using System.Numerics;
using Redline.Game.Race.Track;
using Xunit.Abstractions;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Track;

/// <summary>Every circuit, over its built data: closed, not crossing itself, numbered in driving order, rideable.</summary>
public sealed class TrackSoundnessTests(ITestOutputHelper output)
{
    /// <summary>
    /// One case per circuit name. BuiltTrackTests draws on it too, so a circuit added to
    /// Circuits.All goes through the theories of both classes.
    /// </summary>
    public static TheoryData<string> Tracks => new(Circuits.All.Select(t => t.Name));

    /// <summary>
    /// Single throws if no circuit or more than one has the name, so names must be unique.
    /// </summary>
    static TrackData Data(string name) => TrackCache.Get(Circuits.All.Single(t => t.Name == name));

    [Theory, MemberData(nameof(Tracks))]
    public void TheCentreLineIsClosedAndKeepsClearOfItself(string name)
    {
        var d = Data(name);
        output.WriteLine($"{name}: {d.Length:0} m, {d.Corners.Length} corners, tightest {d.MinRadius():0} m, steepest {d.MaxGrade():P1}");
        // Closed: the last sample leads into the first as smoothly as any other step.
        Assert.InRange(Vector3.Distance(d.Centre[^1], d.Centre[0]), d.StepLength * 0.5f, d.StepLength * 1.5f);
        // Parts of the lap more than 150 m apart along it lie further apart than both roads and their run-off,
        // so the road neither crosses nor touches itself.
        int skip = (int)(150f / d.StepLength);
        // Two half roads make one full width, plus a verge on each side and 4 m to spare. A 12 m
        // road with 3 m verges would need 12 + 6 + 4 = 22 m.
        float clear = d.Width.Max() + 2 * d.Verge + 4f;
        // Every second sample is enough in both loops and leaves a quarter of the pairs to
        // compare.
        for (int i = 0; i < d.Count; i += 2)
            for (int j = i + skip; j < d.Count; j += 2)
            {
                // The lap is closed, so two samples can also be close the other way round. With
                // 1000 samples and a skip of 75, samples 10 and 990 are 980 apart one way but only
                // 20 across the line, and are left out.
                if (d.Count - j + i < skip) continue;
                // Height is left out, so a road passing over itself on a bridge would fail as
                // well.
                float dx = d.Centre[i].X - d.Centre[j].X, dz = d.Centre[i].Z - d.Centre[j].Z;
                Assert.True(dx * dx + dz * dz > clear * clear,
                    $"{name}: {i * d.StepLength:0} m and {j * d.StepLength:0} m lie {MathF.Sqrt(dx * dx + dz * dz):0.0} m apart");
            }
    }

    [Theory, MemberData(nameof(Tracks))]
    public void GradesRadiiAndLengthStayInRangeForTheBikes(string name)
    {
        var d = Data(name);
        Assert.InRange(d.Length, 1800f, 4200f);
        Assert.True(d.MaxGrade() < 0.08f, $"{name}: grade {d.MaxGrade():P1}");
        Assert.True(d.MinRadius() > 18f, $"{name}: radius {d.MinRadius():0.0} m");
        // The straight behind the line holds the whole grid.
        foreach (var (p, yaw) in d.Grid)
            Assert.True(MathF.Abs(Mathx.DeltaAngle(yaw, TrackData.Heading(d.Forward[0]))) < 8f, $"{name}: grid slot turned {yaw}");
    }

    [Theory, MemberData(nameof(Tracks))]
    public void CheckpointsRiseAlongTheDrivingDirection(string name)
    {
        var d = Data(name);
        Assert.True(d.Checkpoints.Length > 50);
        for (int c = 1; c < d.Checkpoints.Length; c++)
        {
            Assert.True(d.Checkpoints[c] > d.Checkpoints[c - 1]);
            // The next checkpoint lies ahead along the road, not behind.
            var a = d.SurfaceAt(d.Checkpoints[c - 1], 0f);
            var b = d.SurfaceAt(d.Checkpoints[c], 0f);
            // A positive dot product means that the next checkpoint lies less than 90 degrees off
            // the driving direction at the previous one.
            Assert.True(Vector3.Dot(b - a, d.Forward[d.IndexAt(d.Checkpoints[c - 1])]) > 0f);
        }
        // Strictly inside the lap, so no checkpoint sits on the start line at either end of the
        // distance range.
        Assert.True(d.Checkpoints[0] > 0f && d.Checkpoints[^1] < d.Length);
    }

    [Theory, MemberData(nameof(Tracks))]
    public void EveryCornerHasATurnZoneBeforeIt(string name)
    {
        var d = Data(name);
        Assert.NotEmpty(d.Corners);
        string[] sizes = ["small", "med", "large", "zigzag"];
        // Turn zones are told by the start of their name, case included: a zone called med3 would
        // count, Med3 would not. There must be exactly as many as there are corners.
        int turnZones = d.Zones.Count(z => sizes.Any(s => z.Name.StartsWith(s, StringComparison.Ordinal)));
        Assert.Equal(d.Corners.Length, turnZones);
        Assert.Single(d.Zones, z => z.Name == "morrKiMadad");
        Assert.Contains(d.Zones, z => z.Name.StartsWith("brakee", StringComparison.Ordinal) && z.Tag == "aihelper");
        Assert.Contains(d.Zones, z => z.Tag == "grassVibrate");
    }
}

/// <summary>The built tracks, headless: every waypoint stands over the road's own collider.</summary>
public sealed class BuiltTrackTests
{
    static TrackBuilder.Built BuildIn(World w, string name)
    {
        // Made current before the build, because the tests then cast rays through the static
        // Physics class without naming a world.
        w.MakeCurrent();
        using (w.Build()) return TrackBuilder.Build(Circuits.All.Single(t => t.Name == name), visuals: false);
    }

    [Theory, MemberData(nameof(TrackSoundnessTests.Tracks), MemberType = typeof(TrackSoundnessTests))]
    public void ABikeOnEveryWaypointStandsOnTheRoad(string name)
    {
        using var w = new World(1);
        var built = BuildIn(w, name);
        var wps = built.Waypoints.Transform;
        // One child per racing line point, in order, named by its index in four digits, such as
        // 0007 for the eighth.
        Assert.Equal(built.Data.RacingLine.Length, wps.ChildCount);
        for (int i = 0; i < wps.ChildCount; i++)
        {
            var p = wps.GetChild(i);
            Assert.Equal(i.ToString("D4"), p.GameObject.Name);
            // Starts 2 m above the waypoint so that the ray meets the road from above even if the
            // waypoint lies right on it. It reaches 8 m below.
            Assert.True(Physics.Raycast(p.Position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 10f), $"{name} waypoint {i}: nothing below");
            Assert.Equal(SurfaceTags.Street, hit.Collider!.GameObject.Tag);
        }
        // The park point stands on the grid's first slot, on the road too.
        Assert.Equal("ppp" + built.Data.Layout.Slot, built.ParkPoint.Name);
        Assert.True(Physics.Raycast(built.ParkPoint.Transform.Position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var under, 10f));
        Assert.Equal(SurfaceTags.Street, under.Collider!.GameObject.Tag);
    }

    [Theory, MemberData(nameof(TrackSoundnessTests.Tracks), MemberType = typeof(TrackSoundnessTests))]
    public void TheGroundRoundATrackEndsAtAWallOnEverySide(string name)
    {
        using var w = new World(1);
        var built = BuildIn(w, name);
        var (min, max) = TrackBuilder.Bounds(built.Data);
        var centre = (min + max) / 2f;
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Out on the grass well beyond the barriers, riding on toward the edge.
            float reach = MathF.Abs(Vector3.Dot(max - min, dir)) / 2f + 600f;
            // The reach is half the track's extent along dir plus 600 m, so an 800 m wide track is
            // probed 1000 m from its centre. The absolute value is needed because the negative
            // directions give a negative extent.
            var from = centre + dir * reach;
            Assert.True(Physics.Raycast(from + new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var ground, 100f), $"{name}: no ground {reach} m out along {dir}");
            // Cast level from 1 m above the ground just found. With 600 m already covered, the
            // wall must stand within 1000 m of the track's bounds.
            Assert.True(Physics.Raycast(ground.Point + new Vector3(0f, 1f, 0f), dir, out var wall, 400f), $"{name}: nothing stops a bike riding on along {dir}");
            Assert.Equal(TrackBuilder.BarrierTag, wall.Collider!.GameObject.Tag);
            // Steps back 5 m from the wall and looks down again, so a strip without ground in
            // front of the wall fails.
            Assert.True(Physics.Raycast(wall.Point - dir * 5f + new Vector3(0f, 20f, 0f), -Vector3.UnitY, out _, 100f), $"{name}: the ground stops short of the wall along {dir}");
        }
    }

    [Theory, MemberData(nameof(TrackSoundnessTests.Tracks), MemberType = typeof(TrackSoundnessTests))]
    public void NoWheelCanDropBetweenTheVergeAndTheEmbankmentBehindTheBarrier(string name)
    {
        // A bike pressed against the barrier can swing a wheel past it; that wheel's cast must still find the
        // grass at the verge's height, or it hangs spinning with the bike wedged on the edge.
        using var w = new World(1);
        var built = BuildIn(w, name);
        var d = built.Data;
        // Gaps are counted along the whole lap and only the first is described, so one failure
        // tells both how widespread the trouble is and where to look.
        int gaps = 0;
        string first = "";
        for (int i = 0; i < d.Count; i++)
            foreach (float sgn in new[] { -1f, 1f })
            {
                // The outer edge of the verge, measured from the centre line. sgn picks the side,
                // negative for left.
                float edge = d.Width[i] / 2f + d.Verge;
                var top = d.Surface(i, sgn * edge);
                foreach (float past in new[] { 0.3f, 0.4f, 0.45f })
                {
                    var at = d.Surface(i, sgn * (edge + past));
                    // The ray starts from the verge's height, not from that of the point further
                    // out, because a wheel swinging past the barrier is still level with the
                    // verge.
                    bool hit = Physics.Raycast(new Vector3(at.X, top.Y + 1.5f, at.Z), -Vector3.UnitY, out var under, 5f);
                    // Up to 0.1 m lower still passes. With the verge at 2.00 m, ground at 1.95 m
                    // is fine and ground at 1.85 m is a gap.
                    if (hit && under.Point.Y > top.Y - 0.1f) continue;
                    // The post-increment makes the test true for the first gap only, while later
                    // ones are still counted.
                    if (gaps++ == 0) first = $"{i * d.StepLength:0} m, {(sgn > 0 ? "right" : "left")}, {past} m past the verge: {(hit ? $"{top.Y - under.Point.Y:0.00} m drop onto {under.Collider!.GameObject.Name}" : "nothing")}";
                }
            }
        Assert.True(gaps == 0, $"{name}: {gaps} places a wheel drops behind the barrier, first at {first}");
    }

    [Fact]
    public void OnlyTheStagesTrackIsSwitchedOnInTheSceneOfThreeTracks()
    {
        using var w = new World(1);
        w.MakeCurrent();
        omni.ResetForTests();
        // Saved before the build, which takes the track, the bike and the lap setting from it.
        // stage21 must switch on track3 and leave its two neighbours off.
        Saved.Set(Keys.gmode, "stage21");
        Redline.Game.Scenes.Race.RaceScene.Built built;
        using (w.Build()) built = Redline.Game.Scenes.Race.RaceScene.Build(Redline.Game.Scenes.GameScenes.TrackRace, visuals: false);
        Assert.Equal(["track1", "track3", "track4"], built.Tracks.Select(t => t.Root.Name));
        Assert.Equal([false, true, false], built.Tracks.Select(t => t.Root.ActiveSelf));
        Assert.Equal("myBike_fullSuper-3", built.Bike.Root.Name);
        Assert.True(built.Bike.Root.ActiveSelf);
        Assert.Equal(1, built.Bikes.Values.Count(b => b.Root.ActiveSelf));
        // The scene build writes langar itself. 2 means a single lap, as langar is one more than
        // the laps to ride.
        Assert.Equal(2, Saved.Get(Keys.langar));
        omni.ResetForTests();
    }
}
