/*
 * Checks a world's service registry, its queue of posted calls and the independence of two worlds
 * that run at once. The disposables write to a shared journal, so the order of disposal can be
 * compared as a list. The queue test posts from a second thread and steps the frames on its own.
 * Ride builds and runs a complete small world on the thread that calls it, so the same ride can be
 * made alone and beside another and the results compared exactly.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Core;

public sealed class ServicesTests
{
    sealed class Probe(string name, List<string> journal) : IDisposable
    {
        public void Dispose() => journal.Add("dispose " + name);
    }

    /// <summary>
    /// Has the same body as Probe but is a type of its own, because services are found by type: a
    /// second Probe replaces the first, while an Other sits beside it.
    /// </summary>
    sealed class Other(string name, List<string> journal) : IDisposable
    {
        public void Dispose() => journal.Add("dispose " + name);
    }

    [Fact]
    public void A_world_disposes_what_it_owns_last_added_first_and_leaves_what_it_was_lent()
    {
        var journal = new List<string>();
        var lent = new Other("lent", journal);
        using (var w = new World())
        {
            w.Services.Set(new Probe("first", journal));
            w.Services.Set(new Probe("second", journal)); // replaces an owned entry: disposed at once
            Assert.Equal(["dispose first"], journal);
            // With owned false the world hands the service out but does not dispose it, so
            // "dispose lent" is missing from the final journal.
            w.Services.Set(lent, owned: false);
            Assert.Same(lent, w.Services.Get<Other>());
        }
        Assert.Equal(["dispose first", "dispose second"], journal);
        Assert.Throws<InvalidOperationException>(() => new World().Services.Get<Other>());
    }

    [Fact]
    public void Calls_posted_from_any_thread_run_in_order_at_the_start_of_the_next_frame_on_the_worlds_thread()
    {
        using var w = new TestWorld();
        // One posted call below throws on purpose. With this off the error goes to the log, where
        // it is looked for later, instead of coming out of Frames.
        w.World.ThrowOnComponentErrors = false;
        var seen = new List<(int Value, int Thread, int Frame)>();
        int worldThread = Environment.CurrentManagedThreadId;
        var poster = new Thread(() =>
        {
            // The copy v is needed because the closures share the loop variable i; by the time
            // they run it would read 500 in all of them.
            for (int i = 0; i < 500; i++) { int v = i; w.World.Post(() => seen.Add((v, Environment.CurrentManagedThreadId, Time.FrameCount))); }
            w.World.Post(() => throw new InvalidOperationException("a failing call"));
            // The outer call runs in the first frame and posts the inner one from there, so -1
            // must not show up among the 500 values of that frame.
            w.World.Post(() => w.World.Post(() => seen.Add((-1, Environment.CurrentManagedThreadId, Time.FrameCount))));
        });
        poster.Start();
        poster.Join();
        Assert.Empty(seen); // nothing runs off the world's thread or before a frame

        using var log = Log.Capture();
        w.Frames(1);
        Assert.Equal(Enumerable.Range(0, 500), seen.Select(s => s.Value));
        // The frame count already reads 1 when the calls run, so they see the new frame's number
        // and not the one before it.
        Assert.All(seen, s => Assert.Equal((worldThread, 1), (s.Thread, s.Frame)));
        Assert.True(log.Has(LogLevel.Error, "a failing call"));

        w.Frames(1); // a call posted by a posted call waits for the frame after
        Assert.Equal((-1, 2), (seen[^1].Value, seen[^1].Frame));
    }

    /// <summary>Pushes its box forward while W is held and asks the device for a vibration each second.</summary>
    sealed class Pusher : Component
    {
        public Rigidbody? Body;
        float _next = 1f;

        protected internal override void OnFixedStep()
        {
            if (Input.GetKey(Key.W)) Body!.AddForce(new Vector3(0f, 0f, 200f));
            if (Input.GetKey(Key.D)) Body!.AddForce(new Vector3(200f, 0f, 0f));
        }

        protected internal override void OnUpdate()
        {
            if (Time.Now < _next) return;
            // Adds to the last due time instead of to the current time, so the requests do not
            // drift by the part of a frame each one is late.
            _next += 1f;
            Device.Vibrate(Input.GetKey(Key.D) ? 20 : 10);
        }
    }

    /// <summary>
    /// Everything happens on the calling thread, where the new world is made current, so the static
    /// Input, Time and Device calls reach this world. The position and requests are read before the
    /// using disposes it.
    /// </summary>
    static (Vector3 Position, string[] Requests) Ride(bool right, int frames, Barrier? together = null)
    {
        using var w = new World(7);
        w.MakeCurrent();
        var keys = new ScriptedInput().Press(right ? Key.D : Key.W);
        var host = new HeadlessHost(w, 0.02f, keys);
        GameObject box;
        using (w.Build())
        {
            TestGround.Build();
            box = new GameObject("box");
            box.Transform.Position = new Vector3(150f, 0.5f, -150f);
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            var rb = box.AddComponent<Rigidbody>();
            rb.Mass = 10f;
            box.AddComponent<Pusher>().Body = rb;
        }
        // Holds each ride until both worlds are built, so that their frames overlap. A ride made
        // alone passes no barrier and goes straight on.
        together?.SignalAndWait();
        host.Run(frames);
        return (box.Transform.Position, Device.Requests.ToArray());
    }

    [Fact]
    public void Two_worlds_run_side_by_side_on_two_threads_each_with_its_own_input_devices_and_physics()
    {
        const int frames = 150;
        var alone = (Ride(false, frames), Ride(true, frames));

        var together = new Barrier(2);
        (Vector3, string[]) a = (default, []), b = (default, []);
        var ta = new Thread(() => a = Ride(false, frames, together));
        var tb = new Thread(() => b = Ride(true, frames, together));
        ta.Start(); tb.Start();
        ta.Join(); tb.Join();

        // Compared without a tolerance: input, force or time leaking from one world into the other
        // would shift the result.
        Assert.Equal(alone.Item1.Position, a.Item1);
        Assert.Equal(alone.Item2.Position, b.Item1);
        // The box starts at X 150, Z -150, so the W ride must gain more than 10 along Z and hardly
        // move along X. This also rules out two equal rides that never moved.
        Assert.True(a.Item1.Z > -140f && MathF.Abs(a.Item1.X - 150f) < 0.1f, $"the W world went to {a.Item1}");
        Assert.True(b.Item1.X > 160f && MathF.Abs(b.Item1.Z + 150f) < 0.1f, $"the D world went to {b.Item1}");
        Assert.All(a.Item2, r => Assert.Equal("vibrate 10", r));
        Assert.All(b.Item2, r => Assert.Equal("vibrate 20", r));
        // 150 frames of 0.02 s make 3 s, with requests due at 1, 2 and 3.
        Assert.Equal(3, a.Item2.Length); // one a second
    }
}
