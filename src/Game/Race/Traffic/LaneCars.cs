using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// The highway's lane-car templates: a kinematic body with its contact box, the four sensors, a near-miss zone
/// for traffic the player passes, the low-poly look and spinning wheels.
/// </summary>
public static class LaneCars
{
    public sealed record Spec(VehicleKind Kind, int Paint, string Tag, float[] Lanes, float Speed);

    /// <summary>A template cloning one lane car; <paramref name="visuals"/> off leaves out the meshes.</summary>
    public static Template Template(Spec spec, bool visuals = true) =>
        new($"laneCar {spec.Kind} {spec.Paint}", () => Build(spec, visuals));

    public static GameObject Build(Spec spec, bool visuals)
    {
        var look = Vehicles.Get(spec.Kind, spec.Paint);
        var size = look.Size;
        var root = new GameObject("laneCar") { Tag = spec.Tag };
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 1500f;
        var box = root.AddComponent<BoxCollider>();
        box.Size = size - new Vector3(0.1f, 0.1f, 0.1f);
        box.Center = new Vector3(0f, size.Y / 2f + 0.05f, 0f);
        var ai = root.AddComponent<CarAI>();
        ai.lines_ = (float[])spec.Lanes.Clone();
        ai.speed_ = spec.Speed;
        ai.line_speed = 3f;
        ai.jump_truck = false;

        float halfW = size.X / 2f, halfL = size.Z / 2f;
        Sensor(root, "Front", new Vector3(0f, 1f, halfL + 6f), new Vector3(size.X - 0.4f, 1.5f, 12f));
        Sensor(root, "Back", new Vector3(0f, 1f, -halfL - 5f), new Vector3(size.X - 0.4f, 1.5f, 10f));
        Sensor(root, "Left", new Vector3(-halfW - 2.2f, 1f, 0f), new Vector3(3f, 1.5f, size.Z + 8f));
        Sensor(root, "Right", new Vector3(halfW + 2.2f, 1f, 0f), new Vector3(3f, 1.5f, size.Z + 8f));
        if (spec.Tag is TrafficNames.NewTraffic or TrafficNames.VeryNewTraffic)
        {
            // Passing within a metre or so of the car's side is a near miss.
            var zone = new GameObject("nearMiss", root.Transform) { Tag = spec.Tag, Layer = TrafficNames.SensorLayer };
            zone.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var z = zone.AddComponent<BoxCollider>();
            z.IsTrigger = true;
            z.Size = new Vector3(size.X + 4.4f, 2f, size.Z + 1f);
        }

        if (visuals)
        {
            MeshKit.Show("body", root.Transform, look.Body, BikeModels.Paint);
            var wheels = new GameObject("wheels", root.Transform);
            var mesh = Vehicles.WheelAcrossX(look.WheelRadius);
            foreach (var at in look.Wheels)
            {
                var w = MeshKit.Show("wheel", wheels.Transform, mesh, BikeModels.Paint, at);
                w.AddComponent<wheelsrotation>();
            }
        }
        return root;
    }

    static void Sensor(GameObject root, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, root.Transform) { Layer = TrafficNames.SensorLayer };
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        go.AddComponent<AiColliders>();
    }

    /// <summary>The sensors and near-miss zones see bikes and cars, never each other.</summary>
    public static void SeparateSensors() => Physics.IgnoreLayerCollision(TrafficNames.SensorLayer, TrafficNames.SensorLayer);
}
