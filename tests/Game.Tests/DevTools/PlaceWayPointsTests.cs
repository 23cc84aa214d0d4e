/*
 * Checks that a PlaceWayPoints tool on a moving carrier leaves numbered copies under its parent
 * object, by stepping a headless world one metre a frame and reading the children back.
 */
using System.Numerics;
using Redline.Game.DevTools;

namespace Redline.Game.Tests.DevTools;

public sealed class PlaceWayPointsTests
{
    [Fact]
    public void CarriedAlongItLaysANumberedChainAtItsSpacing()
    {
        using var w = new World(1);
        w.MakeCurrent();
        var host = new HeadlessHost(w, 0.02f);
        GameObject parent, carrier;
        using (w.Build())
        {
            parent = new GameObject("wps9");
            carrier = new GameObject("bike");
            carrier.Transform.Position = new Vector3(0f, 0f, 0.5f);
            var tool = carrier.AddComponent<PlaceWayPoints>();
            tool.wp_ = parent;
            tool.distance_ = 9f;
        }
        for (int f = 0; f < 60; f++)
        {
            carrier.Transform.Position += new Vector3(0f, 0f, 1f);
            host.Step();
        }
        var names = parent.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        // A copy once the carrier is more than 9 m from the last one (the first from the origin), every metre stepped.
        Assert.Equal(["0000", "0001", "0002", "0003", "0004", "0005"], names);
        // After frame n the carrier stands at 0.5 + n. Frame 9 gives 9.5, the first value above 9;
        // 18.5 is exactly 9 further and does not count, so the next copy lands at 19.5 and the
        // sixth at 59.5.
        Assert.Equal(9.5f, parent.Transform.GetChild(0).Position.Z, 3);
        Assert.Equal(19.5f, parent.Transform.GetChild(1).Position.Z, 3);
    }
}
