using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Scenes.Proving;

namespace Redline.Game.Runs;

/// <summary>
/// The test ground without a window: bikes ridden by scripted button presses, stepped at a fixed frame time.
/// Tests and the bike benchmark measure top speed, pull-away and braking on it.
/// </summary>
public sealed class HeadlessRide : IDisposable
{
    /// <summary>The ride's own world.</summary>
    public World World { get; }
    /// <summary>The host that steps the world.</summary>
    public HeadlessHost Host { get; }
    /// <summary>The bike ridden by the scripted presses.</summary>
    public BikeControl Bike { get; }
    /// <summary>Every bike on the ground, the ridden one first.</summary>
    public List<BikeControl> Bikes { get; } = new();

    /// <summary>Seconds per step.</summary>
    public const float FrameTime = 1f / 50f;

    World? _previous;

    HeadlessRide(World world, BikeControl bike, IInputSource? input)
    {
        World = world;
        Host = new HeadlessHost(world, FrameTime, input);
        Bike = bike;
        Bikes.Add(bike);
    }

    /// <summary>
    /// The player's bike <paramref name="bike"/> with every upgrade at <paramref name="level"/>, standing at the start
    /// of the straight, in a world of its own (its saved keys in memory, never the player's); nothing is pressed
    /// unless <paramref name="input"/> is given.
    /// </summary>
    public static HeadlessRide Start(int bike, int level, int seed = 1, int extraBikes = 0, BikeTuning? tuning = null, IInputSource? input = null)
    {
        var previous = World.HasCurrent ? World.Current : null;
        var world = new World(seed);
        world.MakeCurrent();
        // The ride chooses the bike and its upgrades through the world's own saved keys.
        Saved.Set(Keys.selectedSkootar, bike);
        foreach (var kind in Enum.GetValues<UpgradeKind>())
            if (Keys.Upgrade(kind, bike) is { } key) Saved.Set(key, level);
        Saved.Set(Keys.vMode, 0);
        Saved.Set(Keys.osc, 0);
        Saved.Set(Keys.rkyv, 0);
        BikeControl player;
        var others = new List<BikeControl>();
        using (world.Build())
        {
            TestRide.BuildGround(withVisuals: false);
            var built = BikeFactory.Build(BikeNames.PlayerBikeGroup0, tuning);
            player = built.Control;
            player.asliPos = TestRide.StraightStart + new Vector3(0f, BikeFactory.RootHeight + 0.05f, 20f);
            for (int i = 0; i < extraBikes; i++)
            {
                var b = BikeFactory.Build($"aiBike{i % 7 + 1}_superBike{i}", tuning).Control;
                b.controlMode = ControlMode.ai_;
                b.Transform.Position = new Vector3(-300f + 40f * (i % 8), BikeFactory.RootHeight + 0.05f, -300f + 60f * (i / 8));
                others.Add(b);
            }
        }
        var ride = new HeadlessRide(world, player, input) { _previous = previous };
        ride.Bikes.AddRange(others);
        ride.Host.Step();
        player.rrace = true;
        player.smode = true;
        omni.waqaiRace = true;
        return ride;
    }

    /// <summary>Simulated seconds so far.</summary>
    public double Seconds => Host.FramesRun * (double)FrameTime;

    /// <summary>The ridden bike's speed, mph.</summary>
    public float Mph => Bike.speed;

    /// <summary>The ridden bike's position.</summary>
    public Vector3 Position => Bike.Transform.Position;

    /// <summary>Holds or lets go of the throttle button.</summary>
    public void Throttle(bool on) => Bike.SendMessage(on ? "rrrr" : "rroo");

    /// <summary>Holds or lets go of the brake button.</summary>
    public void Brake(bool on) => Bike.SendMessage(on ? "bbbb" : "bboo");

    /// <summary>Steps for the given simulated seconds.</summary>
    public void Run(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Steps until the condition holds or the time runs out; the seconds it took, or null.</summary>
    public double? RunUntil(Func<bool> condition, double maxSeconds)
    {
        double start = Seconds;
        while (Seconds - start < maxSeconds)
        {
            if (condition()) return Seconds - start;
            Host.Step();
        }
        return condition() ? Seconds - start : null;
    }

    /// <summary>Ends the ride's world and brings back the one that was current.</summary>
    public void Dispose()
    {
        World.Dispose();
        if (_previous != null) World.Current = _previous;
    }
}
