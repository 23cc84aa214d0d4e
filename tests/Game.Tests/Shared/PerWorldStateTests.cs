/*
 * Proves that state reached through static members lives in the current World and not in the
 * process. Cases pairs a write with a read for each member, and two theories run each pair across
 * a second world and across a scene load. The remaining tests measure the allocation cost of that
 * indirection and run two worlds on separate threads. The delegates look up the current world when
 * invoked, so MakeCurrent decides which world a read or write reaches.
 */
using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow.Cameras;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Proving;
using Redline.Game.Scenes.Race;
using Redline.Game.Services;

namespace Redline.Game.Tests.Shared;

/// <summary>
/// The race state and the flags the game reaches through static members belong to one world: a second world starts
/// with its own, and the first keeps its values across scene loads.
/// </summary>
public sealed class PerWorldStateTests
{
    // Each case writes a non-initial value in the current world and reads the value back.
    public static TheoryData<string> States => new(Cases.Keys);

    /// <summary>
    /// The keys double as the theory data, so a new entry is tested by both theories. The written
    /// value must differ from the initial one. HasGyroscope is invoked in its read, so the answers
    /// are compared and not the delegates.
    /// </summary>
    static readonly Dictionary<string, (Action Write, Func<object> Read)> Cases = new()
    {
        ["omni.waqaiRace"] = (() => omni.waqaiRace = true, () => omni.waqaiRace),
        ["omni.lap1"] = (() => omni.lap1 = 3, () => omni.lap1),
        ["omni.naamKiList"] = (() => omni.naamKiList[2] = "Rival", () => omni.naamKiList[2]),
        ["omni.thoku"] = (() => omni.thoku[0] = true, () => omni.thoku[0]),
        ["omni.zang"] = (() => omni.zang = 50, () => omni.zang),
        ["omni.canShowAd"] = (() => omni.canShowAd = true, () => omni.canShowAd),
        ["BikeControl.isEditor"] = (() => BikeControl.isEditor = true, () => BikeControl.isEditor),
        ["RaceScene.Pilot"] = (() => RaceScene.Pilot = true, () => RaceScene.Pilot),
        ["GameScenes.RideShot"] = (() => GameScenes.RideShot = TestRideShot.Lean, () => GameScenes.RideShot),
        ["GameScenes.TrackShot"] = (() => GameScenes.TrackShot = TrackShot.Above, () => GameScenes.TrackShot),
        ["VRCamera.HasGyroscope"] = (() => VRCamera.HasGyroscope = static () => true, () => VRCamera.HasGyroscope()),
        ["admobController.oneTime_inter"] = (() => admobController.oneTime_inter = true, () => admobController.oneTime_inter),
        ["FPSDebug.show_"] = (() => FPSDebug.show_ = true, () => FPSDebug.show_),
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_second_world_starts_with_its_own_and_the_first_keeps_its_value(string state)
    {
        var (write, read) = Cases[state];
        using var first = new World(1);
        first.MakeCurrent();
        object initial = read();
        write();
        object written = read();
        // Without this check a write that changed nothing would let the later comparisons pass
        // emptily.
        Assert.NotEqual(initial, written);

        // The second world is disposed before the first becomes current again, so the last read
        // also shows that ending one world leaves the other's value alone.
        using (var second = new World(2))
        {
            second.MakeCurrent();
            Assert.Equal(initial, read());
        }

        first.MakeCurrent();
        Assert.Equal(written, read());
    }

    [Theory]
    [MemberData(nameof(States))]
    public void A_scene_load_keeps_the_worlds_value(string state)
    {
        var (write, read) = Cases[state];
        using var world = new World(1);
        world.MakeCurrent();
        // Gives the load a minimal scene, so nothing in the scene itself writes the state under
        // test.
        world.Scenes.Register(0, "empty", static () => new GameObject("ground"));
        write();
        object written = read();
        world.Scenes.LoadNow(0);
        Assert.Equal(written, read());
    }

    [Fact]
    public void Reading_and_writing_through_the_static_members_allocates_nothing()
    {
        using var world = new World(1);
        world.MakeCurrent();
        // A static local function captures nothing, so the measured loop adds no closure. The
        // remainders keep the indices within the seven thoku entries and the eight slots.
        static void Frame(int i)
        {
            omni.lap1++;
            omni.meriSpeet = i;
            if (BikeControl.isEditor || omni.thoku[i % 7] || RaceScene.Pilot) omni.zang++;
            omni.SetLivePosition(i % 8, omni.GetLaps(0));
        }
        // The first use makes the holders; the runtime's tiering may still allocate while it recompiles the
        // loop, so the fewest bytes of a few rounds is what the members themselves cost.
        for (int i = 0; i < 100; i++) Frame(i);
        long least = long.MaxValue;
        // Stops at the first round that allocates nothing; otherwise the lowest of five rounds
        // must still be zero.
        for (int round = 0; round < 5 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10_000; i++) Frame(i);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public async Task Worlds_on_two_threads_race_apart()
    {
        // The first wait holds both threads until each has its own current world; the second keeps
        // either from reading its result or disposing its world while the other still counts.
        using var go = new Barrier(2);
        int Run(int laps)
        {
            using var world = new World(laps);
            world.MakeCurrent();
            go.SignalAndWait();
            for (int i = 0; i < laps; i++)
            {
                omni.lap1++;
                // Yielding encourages the two loops to interleave, which would expose a shared
                // counter.
                Thread.Yield();
            }
            go.SignalAndWait();
            return omni.lap1;
        }
        // LongRunning asks for a dedicated thread for each task, so the blocking barrier does not
        // tie up pool threads. The unequal counts also show up swapped results.
        var a = Task.Factory.StartNew(() => Run(2000), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(3000), TaskCreationOptions.LongRunning);
        int[] laps = await Task.WhenAll(a, b);
        Assert.Equal(new[] { 2000, 3000 }, laps);
    }
}
