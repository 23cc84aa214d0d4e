/*
 * Checks delayed calls, routines and fixed steps against game time and real time. Make gives a
 * world with 0.02 s frames and a Timers component, so 50 frames are one second. A test starts
 * calls or routines on the component, runs a number of frames, and reads the counters or the list
 * of steps they left. Changing the time scale between runs separates what follows scaled time from
 * what does not.
 */
using System.Collections;

namespace Redline.Engine.Tests.Core;

public class TimingTests
{
    sealed class Timers : Component
    {
        public int Ticks, Once;
        public List<string> Steps = new();
        /// <summary>
        /// Reached through its name as a string, as CloseToast and countdown are, so a rename must
        /// be made in the tests' strings too.
        /// </summary>
        void tick() => Ticks++;
        void CloseToast() => Once++;

        public IEnumerator Scaled()
        {
            Steps.Add("begin");
            yield return new WaitSeconds(1f);
            Steps.Add("after 1 s scaled");
        }

        public IEnumerator Real()
        {
            yield return new WaitRealSeconds(1f);
            Steps.Add("after 1 s real");
        }

        public IEnumerator NextFrame()
        {
            Steps.Add($"frame {Time.FrameCount}");
            yield return null;
            Steps.Add($"frame {Time.FrameCount}");
        }

        public bool Flag;
        public IEnumerator Until()
        {
            yield return new WaitUntil(() => Flag);
            Steps.Add("flag seen");
        }

        /// <summary>
        /// Ends only when it is stopped or its object is deactivated. It counts once on starting
        /// and again after each half second.
        /// </summary>
        IEnumerator countdown()
        {
            while (true)
            {
                Ticks++;
                yield return new WaitSeconds(0.5f);
            }
        }
    }

    /// <summary>
    /// The caller takes over the world and must dispose it, hence the using (w) in the tests.
    /// </summary>
    static (TestWorld, Timers) Make()
    {
        var w = new TestWorld(frameTime: 0.02f);
        return (w, new GameObject("t").AddComponent<Timers>());
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void Delayed_calls_follow_the_time_scale(float scale, int expected)
    {
        var (w, t) = Make();
        using (w)
        {
            Time.TimeScale = scale;
            t.Invoke("CloseToast", 0.5f);
            Assert.True(t.IsInvoking("CloseToast"));
            // 60 frames are 1.2 s, well past the delay of 0.5 s. At scale 0 no scaled time passes,
            // so the call stays pending.
            w.Frames(60);
            Assert.Equal(expected, t.Once);
        }
    }

    [Fact]
    public void Repeated_calls_add_up_and_cancel_by_name()
    {
        var (w, t) = Make();
        using (w)
        {
            t.InvokeRepeating("tick", 0f, 0.1f);
            t.InvokeRepeating("tick", 0f, 0.1f); // each start adds another series
            w.Frames(50); // one second
            // One series fires 10 or 11 times in a second, depending on whether both ends count,
            // so two series give 20 to 22. A second start that replaced the first would give half
            // of that.
            Assert.InRange(t.Ticks, 20, 22);
            // One cancel by name ends both series; IsInvoking without a name then finds no call of
            // any kind.
            t.CancelInvoke("tick");
            Assert.False(t.IsInvoking());
            int before = t.Ticks;
            w.Frames(50);
            Assert.Equal(before, t.Ticks);
        }
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_and_real_waits_do_not()
    {
        var (w, t) = Make();
        using (w)
        {
            Time.TimeScale = 0f;
            t.StartRoutine(t.Scaled());
            t.StartRoutine(t.Real());
            w.Frames(100);
            Assert.Equal(["begin", "after 1 s real"], t.Steps);
            Time.TimeScale = 1f;
            // 51 frames are 1.02 s, one frame over the wait to absorb rounding. The full second is
            // still due here, because none of it passed at scale 0.
            w.Frames(51);
            Assert.Equal(["begin", "after 1 s real", "after 1 s scaled"], t.Steps);
        }
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame_and_wait_until_polls()
    {
        var (w, t) = Make();
        using (w)
        {
            // Brings the frame count to 1 before the routine starts, since its first part runs
            // inside StartRoutine and records that number.
            w.Frames(1);
            t.StartRoutine(t.NextFrame());
            t.StartRoutine(t.Until());
            w.Frames(3);
            Assert.Equal(["frame 1", "frame 2"], t.Steps);
            t.Flag = true;
            w.Frames(1);
            Assert.Equal("flag seen", t.Steps[^1]);
        }
    }

    [Fact]
    public void Routines_stop_by_name_and_with_their_object()
    {
        var (w, t) = Make();
        using (w)
        {
            t.StartRoutine("countdown");
            Assert.Equal(1, t.Ticks);
            // 26 frames are 0.52 s, so the wait of 0.5 s ends once and the next one is still
            // running.
            w.Frames(26);
            Assert.Equal(2, t.Ticks);
            t.StopRoutine("countdown");
            w.Frames(50);
            Assert.Equal(2, t.Ticks);

            t.StartRoutine("countdown");
            // Deactivating ends the routine and activating does not bring it back: the third tick
            // comes from the start above, and none follows in the next second.
            t.GameObject.SetActive(false);
            t.GameObject.SetActive(true);
            w.Frames(50);
            Assert.Equal(3, t.Ticks);
            Assert.Equal(0, w.World.Routines.Count);
        }
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_with_a_catch_up_cap()
    {
        // A frame of 1/60 s is no multiple of the 0.02 s step, so some frames run no step. A
        // second still comes to about 50, give or take one at the ends.
        using var w = new TestWorld(frameTime: 1f / 60f);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        w.Frames(60);
        Assert.InRange(counter.Steps, 49, 51);
        Time.TimeScale = 0.5f;
        w.Frames(60);
        // At half scale the second adds about 25 steps to the first 50.
        Assert.InRange(counter.Steps, 73, 76);
        Time.TimeScale = 0f;
        w.Frames(60);
        int frozen = counter.Steps;
        w.Frames(10);
        Assert.Equal(frozen, counter.Steps);
        Time.TimeScale = 1f;
        // Counts the stall alone: 0.1 / 0.02 = 5 steps, where two uncapped seconds would run 100.
        counter.Steps = 0;
        w.World.Frame(2f); // a two-second stall runs at most 0.1 s of steps
        Assert.Equal(5, counter.Steps);
    }

    sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void OnFixedStep()
        {
            // Inside a fixed step the delta is the step's own length, not the 1/60 s of the frame
            // around it.
            Assert.Equal(0.02f, Time.DeltaTime);
            Steps++;
        }
    }
}
