using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>A fresh world, fresh saved keys and race state, and scripted devices for one test.</summary>
public sealed class RaceWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedDevices Devices { get; } = new();

    public RaceWorld(int seed = 1)
    {
        Saved.ResetForTests();
        omni.ResetForTests();
        BikeControl.isEditor = false;
        BikeDevices.Source = Devices;
        World = new World(seed) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        Host = new HeadlessHost(World, 0.02f);
    }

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
        BikeDevices.Source = NoDevices.Instance;
        BikeControl.isEditor = false;
        Saved.ResetForTests();
        omni.ResetForTests();
    }
}

/// <summary>Devices whose axes, held keys and tilt a test sets directly.</summary>
public sealed class ScriptedDevices : IBikeDeviceSource
{
    public readonly Dictionary<string, float> Axes = new();
    public readonly HashSet<string> Buttons = new();
    public readonly HashSet<int> Keys = new();
    public readonly HashSet<string> KeysDown = new();
    public readonly HashSet<int> KeysUp = new();
    public readonly List<string> Gamepads = new();
    public float Tilt;

    public float Axis(string name) => Axes.GetValueOrDefault(name);
    public bool Button(string name) => Buttons.Contains(name);
    public bool Key(int code) => Keys.Contains(code);
    public bool KeyDown(string name) => KeysDown.Contains(name);
    public bool KeyUp(int code) => KeysUp.Contains(code);
    public float AccelerationX => Tilt;
    public IReadOnlyList<string> GamepadNames() => Gamepads;
}
