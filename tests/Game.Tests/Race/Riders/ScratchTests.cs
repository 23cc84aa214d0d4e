/*
 * Runs a stage01 race headless and prints a trace of the bike at index 5 during a short window of
 * race time. It asserts nothing, so only an exception makes it fail.
 */
using System.Numerics;
using Redline.Game.Race.Riders;
using Redline.Game.Race.Bike;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Race.Riders;

[Collection("statics")]
public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var race = new RiderRace("stage01");
        race.Start();
        var d = race.Track.Data;
        int shown = 0;
        // 7500 frames of 0.02 s are 150 s, which reaches past the window of 139 to 141.6 s. One
        // frame in ten is looked at, so the trace has a line for every 0.2 s, about 14 in all.
        for (int f = 0; f < 7500 && shown < 30; f++)
        {
            race.Host.Step();
            if (f % 10 != 0) continue;
            foreach (var b in new[] { race.Bikes[5] })
            {
                var c = b.Transform;
                var p = c.Position;
                if (f * 0.02 < 139 || f*0.02 > 141.6) continue;
                int i = d.Nearest(p);
                // Projects the offset from the nearest centre sample onto the road's right vector:
                // metres from the centre line, positive to the right.
                float side = Vector3.Dot(p - d.Centre[i], d.Right[i]);
                var ai = b.GetComponent<BikeAIControl>()!; var bc = b.GetComponent<BikeControl>()!;
                output.WriteLine($"{f * 0.02:0.0}s {b.Name[..7]} at {i} ({i * d.StepLength:0} m) side {side:0.0} width {d.Width[i]:0.0} curv {d.Curvature[i]:0.0000} v {bc.speed:0} steer {bc.steer:0.00} accel {bc.accel:0.0} avoid {ai.m_AvoidOtherCarTime > Redline.Engine.Core.Time.Now} up {b.Transform.Up.Y:0.00} tgt {ai.m_Target!.Position.X:0.0},{ai.m_Target!.Position.Z:0.0} me {b.Transform.Position.X:0.0},{b.Transform.Position.Z:0.0} drv {ai.m_Driving}");
                shown++;
            }
        }
        output.WriteLine($"length {d.Length:0}");
    }
}
