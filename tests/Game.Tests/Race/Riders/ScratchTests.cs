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
        for (int f = 0; f < 7500 && shown < 30; f++)
        {
            race.Host.Step();
            if (f % 10 != 0) continue;
            foreach (var b in new[] { race.Bikes[3], race.Bikes[6] })
            {
                var c = b.Transform.GetChild(0);
                var p = c.Position;
                if (race.OnRoad(p)) continue;
                int i = d.Nearest(p);
                float side = Vector3.Dot(p - d.Centre[i], d.Right[i]);
                var ai = b.GetComponent<fazoolAi>()!;
                output.WriteLine($"{f * 0.02:0.0}s {b.Name[..7]} at {i} ({i * d.StepLength:0} m) side {side:0.0} width {d.Width[i]:0.0} curv {d.Curvature[i]:0.0000} childX {c.LocalPosition.X:0.0} v {ai.speed:0.0} steer {ai.steer_angle:0.00} overtake {ai.overTake}");
                shown++;
            }
        }
        output.WriteLine($"length {d.Length:0}");
    }
}
