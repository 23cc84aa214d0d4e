using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>A fresh world with its own saved keys, fresh race state, and scripted devices for one test.</summary>
public sealed class RaceWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Devices { get; } = new();

    public RaceWorld(int seed = 1)
    {
        omni.ResetForTests();
        World = new World(seed) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        BikeControl.isEditor = false;
        Host = new HeadlessHost(World, 0.02f, Devices);
    }

    /// <summary>Takes the input snapshot now, for tests that step a bike's input by hand rather than a frame.</summary>
    public void Sample() => Input.Update(0.02f);

    /// <summary>A bare bike: root, two axles with wheels, a body and a handlebar; no physics beyond its colliders.</summary>
    public BikeControl Bike(string name = "myBike_fullSuper-222", Action<BikeControl>? setUp = null, bool active = true)
    {
        BikeControl bike;
        using (World.Build())
        {
            var root = new GameObject(name, active: active) { Tag = BikeNames.PlayerTag };
            bike = root.AddComponent<BikeControl>();
            var body = new GameObject("body", root.Transform);
            var bar = new GameObject("handlebar", body.Transform);
            var axleF = new GameObject("axleFront", root.Transform);
            axleF.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.7f);
            var wheelF = new GameObject("wheelFront", axleF.Transform);
            var axleB = new GameObject("axleBack", root.Transform);
            axleB.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.7f);
            var wheelB = new GameObject("wheelBack", axleB.Transform);
            bike.bikeWheels.wheels = new ConnectWheel
            {
                wheelFront = wheelF.Transform, wheelBack = wheelB.Transform, AxleFront = axleF.Transform, AxleBack = axleB.Transform,
            };
            bike.bikeSetting.MainBody = body.Transform;
            bike.bikeSetting.bikeSteer = bar.Transform;
            bike.activeControl = true;
            setUp?.Invoke(bike);
        }
        return bike;
    }

    public void Frames(int n) => Host.Run(n);

    public void Dispose()
    {
        World.Dispose();
        omni.ResetForTests();
    }
}
