/*
 * Has the autopilot ride a lap on four stages through TrackLap.Ride and checks the points and laps
 * it reports. omni is reset before the ride and again in the finally block, so a failed check
 * leaves no race state behind.
 */
using Redline.Game.DevTools;
using Redline.Game.Runs;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Race.Track;

public sealed class TrackLapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("stage00")]
    [InlineData("stage10")]
    [InlineData("stage20")]
    [InlineData("stage30")]
    public void AnAutopilotLapCrossesEveryCheckpointInOrderAndCountsOneLap(string gmode)
    {
        omni.ResetForTests();
        try
        {
            var r = TrackLap.Ride(gmode);
            output.WriteLine($"{r.Track}: {r.Seconds:0.0} s, top {r.TopMph:0} mph, built in {r.BuildMs:0} ms, points {string.Join(",", r.Points.Take(5))} ... {string.Join(",", r.Points.TakeLast(3))}");
            // Two crossings make one full lap: the first starts lap 1 and the second closes it.
            Assert.Equal(2, r.Laps);
            // From the grid over the line (lap 1 starts), then every checkpoint of the lap in order, then the line.
            var expected = Enumerable.Range(1, r.Checkpoints).Select(c => 10000 + c).ToList();
            // Lap 1 is counted before the first checkpoint, so three checkpoints would give 10001,
            // 10002, 10003. Comparing whole lists catches a missed, repeated or swapped one.
            Assert.Equal(expected, r.Points);
        }
        finally
        {
            omni.ResetForTests();
        }
    }
}
