using System.Numerics;
using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Runs;

namespace Redline.Game.Tests.DevTools;

/// <summary>
/// Eight bikes on the test ground for 20 simulated seconds, the player's bike ridden on a script of throttle, tilt
/// steering and brake: the same seed and script give the same poses to the last bit, and a change to the script
/// moves only the bike it rides, only from the moment it differs.
/// </summary>
/// <remarks>
/// The world's random numbers decide only whether a bike that was made to brake (a brake zone, a knock) shifts up
/// as it pulls away again, and the camera shake of a knock against another bike; neither happens on this ride, so
/// the seed is not varied.
/// </remarks>
public sealed class DeterminismTests : IDisposable
{
    // Each ride has its own world and saved keys; the race state is the only thing rides share.
    public DeterminismTests() => omni.ResetForTests();

    public void Dispose() => omni.ResetForTests();

    /// <summary>From <see cref="Seconds"/> on: throttle, brake and tilt (the phone scheme steers by tilt).</summary>
    readonly record struct Segment(double Seconds, bool Throttle, bool Brake, float Tilt);

    // Keeps the bike upright on the ground's plane, turning both ways, up to about 110 mph and down to a crawl.
    static readonly Segment[] Script =
    [
        new(0, true, false, 0f),
        new(3, true, false, -0.3f),
        new(6, true, false, 0.4f),
        new(8, false, true, 0f),
        new(10, true, false, -0.2f),
        new(14, false, false, 0.25f),
        new(16, true, false, 0f),
        new(18, false, true, -0.35f),
    ];

    const double RideSeconds = 20;
    const int FloatsPerBike = 7;

    static long Frames(double seconds) => (long)Math.Round(seconds / HeadlessRide.FrameTime);

    /// <summary>At the end of each segment: position then rotation of every bike, the player's first, as raw bits.</summary>
    static List<int[]> Ride(Segment[] script, int seed = 1)
    {
        var devices = new ScriptedInput();
        using var ride = HeadlessRide.Start(2, 1, seed, extraBikes: 7, input: devices);
        Assert.Equal(8, ride.Bikes.Count);
        var poses = new List<int[]>();
        for (int i = 0; i < script.Length; i++)
        {
            var s = script[i];
            ride.Throttle(s.Throttle);
            ride.Brake(s.Brake);
            devices.Acceleration = new Vector3(s.Tilt, 0f, -1f);
            double until = i + 1 < script.Length ? script[i + 1].Seconds : RideSeconds;
            ride.Host.Run(Frames(until) - Frames(s.Seconds));
            poses.Add(Poses(ride));
        }
        Assert.Equal(1 + Frames(RideSeconds), ride.Host.FramesRun); // the start's own frame, then the script
        Assert.False(ride.Bike.crash);
        return poses;
    }

    static int[] Poses(HeadlessRide ride)
    {
        var bits = new int[ride.Bikes.Count * FloatsPerBike];
        int k = 0;
        foreach (var b in ride.Bikes)
        {
            Vector3 p = b.Transform.Position;
            Quaternion q = b.Transform.Rotation;
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W]) bits[k++] = BitConverter.SingleToInt32Bits(f);
        }
        return bits;
    }

    static int[] Player(int[] poses) => poses[..FloatsPerBike];
    static int[] Others(int[] poses) => poses[FloatsPerBike..];

    [Fact]
    public void TheSameScriptGivesBitIdenticalPosesAndAnotherChangesOnlyTheRiddenBikeFromWhereItDiffers()
    {
        var first = Ride(Script);
        var again = Ride(Script);
        for (int i = 0; i < Script.Length; i++) Assert.Equal(first[i], again[i]);

        // The fifth segment steers less: the same up to it, then only the player's bike goes elsewhere.
        const int changed = 4;
        var other = Script.ToArray();
        other[changed] = other[changed] with { Tilt = -0.1f };
        var varied = Ride(other);
        for (int i = 0; i < changed; i++) Assert.Equal(first[i], varied[i]);
        for (int i = changed; i < Script.Length; i++)
        {
            Assert.NotEqual(Player(first[i]), Player(varied[i]));
            Assert.Equal(Others(first[i]), Others(varied[i]));
        }
        float Distance(int[] a, int[] b) => Vector3.Distance(
            new(BitConverter.Int32BitsToSingle(a[0]), BitConverter.Int32BitsToSingle(a[1]), BitConverter.Int32BitsToSingle(a[2])),
            new(BitConverter.Int32BitsToSingle(b[0]), BitConverter.Int32BitsToSingle(b[1]), BitConverter.Int32BitsToSingle(b[2])));
        Assert.True(Distance(first[^1], varied[^1]) > 10f, "steering less for four seconds should take the bike well away");
    }
}
