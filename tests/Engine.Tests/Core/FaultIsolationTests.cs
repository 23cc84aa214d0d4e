/*
 * Checks that an exception in a delayed call or in a routine's wait condition is logged while the
 * rest of the frame still runs. Faulty supplies the failures and counts its callbacks, and a
 * second object awaiting destruction shows that the end of the frame is reached. The last test
 * keeps TestWorld's throwing mode, where the same failure escapes from the frame.
 */
using System.Collections;

namespace Redline.Engine.Tests.Core;

/// <summary>A failing piece of game code is logged and the frame goes on, as with a failing update.</summary>
public class FaultIsolationTests
{
    sealed class Faulty : Component
    {
        public int Updates, Lates, Calls;
        public bool Armed;
        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnLateUpdate() => Lates++;
        void boom() => throw new InvalidOperationException("delayed call failed");
        void fine() => Calls++;

        public IEnumerator WaitsOnBadCondition(bool failAtOnce)
        {
            Armed = failAtOnce;
            // The condition returns false or throws, never true, so the 100 added below would
            // reveal a routine resumed after its failure.
            yield return new WaitUntil(() => Armed ? throw new NullReferenceException("gone") : false);
            Calls += 100;
        }
    }

    public static TheoryData<string> Faults => new() { "delayed call", "wait condition at its yield", "wait condition later" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failure_is_logged_and_the_rest_of_the_frame_runs(string fault)
    {
        using var w = new TestWorld();
        // TestWorld turns throwing on, which would end the frame at the first failure.
        w.World.ThrowOnComponentErrors = false;
        var f = new GameObject("f").AddComponent<Faulty>();
        var doomed = new GameObject("doomed");
        // Capturing starts before the switch so that an error raised while the routine is being
        // started is caught too.
        using var log = Log.Capture();
        switch (fault)
        {
            case "delayed call":
                f.Invoke("boom", 0f);
                // Queued after the failing call, this one shows that the remaining delayed calls
                // still run.
                f.Invoke("fine", 0f);
                break;
            case "wait condition at its yield":
                f.StartRoutine(f.WaitsOnBadCondition(failAtOnce: true));
                break;
            case "wait condition later":
                f.StartRoutine(f.WaitsOnBadCondition(failAtOnce: false));
                w.Frames(1);
                f.Armed = true;
                break;
        }
        Component.Destroy(doomed);
        // One case has already run a frame, so the late updates are counted from here.
        int lates = f.Lates;
        w.Frames(2);

        Assert.True(log.Has(LogLevel.Error, fault == "delayed call" ? "delayed call failed" : "gone"));
        Assert.Equal(lates + 2, f.Lates);
        Assert.False(doomed.IsAlive);
        Assert.DoesNotContain(doomed, w.World.Objects);
        Assert.Equal(fault == "delayed call" ? 1 : 0, f.Calls);
        Assert.Equal(0, w.World.Routines.Count);
    }

    [Fact]
    public void With_errors_thrown_a_failing_delayed_call_fails_the_frame()
    {
        using var w = new TestWorld();
        var f = new GameObject("f").AddComponent<Faulty>();
        f.Invoke("boom", 0f);
        Assert.Throws<InvalidOperationException>(() => w.Frames(1));
    }
}
