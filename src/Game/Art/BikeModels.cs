using System.Numerics;

namespace Redline.Game.Art;

/// <summary>
/// Procedural meshes of the five bikes, in the bike's frame: origin on the ground between the wheels, +Z forward.
/// The wheels sit on axles 0.7 m either side of the origin; the steering head is at <see cref="SteerHead"/>.
/// </summary>
public static class BikeModels
{
    /// <summary>Where the axles sit (either side of the origin, and above the ground) and the wheels' radius.</summary>
    public const float AxleZ = 0.7f, AxleY = 0.33f, WheelRadius = 0.3f;
    /// <summary>Where the steering head is, in the bike's frame.</summary>
    public static readonly Vector3 SteerHead = new(0f, 0.95f, 0.55f);

    static readonly Color Dark = Color.FromHex(0x2a2a2e), Steel = Color.FromHex(0x9aa0a6), Tyre = Color.FromHex(0x141414),
        Seat = Color.FromHex(0x1e1e22), Glass = Color.FromHex(0x9fc8e8), Lamp = Color.FromHex(0xfff6c8), Chrome = Color.FromHex(0xd0d4d8);

    static Material? _paint;

    /// <summary>One lit material for every vertex-coloured part.</summary>
    public static Material Paint => _paint ??= new Material(Color.White) { Name = "bike paint" };

    /// <summary>The rear lamp's material, lit while braking.</summary>
    public static Material RearLamp(bool lit) => new(Color.FromHex(0x8a0d0d))
    {
        Name = lit ? "rear lamp lit" : "rear lamp",
        Emission = lit ? Color.FromHex(0xff2020) : Color.Black,
    };

    /// <summary>Frame, engine, tank, seat, bodywork and tail, without the steering parts and wheels.</summary>
    public static Mesh Body(BikeDesign d)
    {
        var k = new MeshKit();
        float seatY = d.SeatHeight;
        k.Box(new(0, 0.42f, 0.02f), new(0.26f, 0.28f, 0.42f), Dark);               // engine
        k.Box(new(0, 0.36f, 0.02f), new(0.3f, 0.08f, 0.3f), Steel);                // crankcase
        switch (d.Style)
        {
            case BikeStyle.Scooter:
                k.Box(new(0, 0.30f, -0.05f), new(0.34f, 0.08f, 0.7f), d.Accent);  // floorboard
                k.Wedge(new(0, 0.62f, 0.42f), new(0.42f, 0.62f, 0.16f), 0.62f, 0.55f, d.Body); // leg shield
                k.Wedge(new(0, 0.56f, -0.42f), new(0.44f, 0.26f, 0.62f), 0.18f, 0.26f, d.Body); // rear hood
                k.Box(new(0, seatY, -0.36f), new(0.32f, 0.08f, 0.5f), Seat);
                k.Box(new(0, 0.5f, -0.76f), new(0.36f, 0.08f, 0.12f), d.Accent);  // rear rack
                k.Tube(new(0.14f, 0.34f, -0.25f), new(0.16f, 0.3f, -0.9f), 0.04f, Chrome); // exhaust
                break;
            case BikeStyle.Naked:
                k.Tube(SteerHead, new(0, 0.5f, -0.2f), 0.035f, d.Accent);            // frame spine
                k.Tube(SteerHead - new Vector3(0, 0.1f, 0), new(0, 0.3f, 0.2f), 0.03f, d.Accent);
                k.Wedge(new(0, 0.74f, 0.18f), new(0.34f, 0.24f, 0.44f), 0.26f, 0.18f, d.Body); // tank
                k.Box(new(0, seatY, -0.3f), new(0.28f, 0.08f, 0.52f), Seat);
                k.Wedge(new(0, 0.76f, -0.7f), new(0.2f, 0.08f, 0.32f), 0.06f, 0.12f, d.Body); // tail
                k.Tube(new(0.14f, 0.32f, 0.1f), new(0.18f, 0.55f, -0.75f), 0.05f, Chrome);
                k.Box(new(0.18f, 0.57f, -0.8f), new(0.1f, 0.1f, 0.2f), Chrome);   // silencer
                break;
            case BikeStyle.Motard:
                k.Tube(SteerHead, new(0, 0.55f, -0.25f), 0.035f, Steel);
                k.Wedge(new(0, 0.8f, 0.16f), new(0.3f, 0.24f, 0.4f), 0.24f, 0.2f, d.Body);
                k.Wedge(new(0.19f, 0.72f, 0.2f), new(0.04f, 0.3f, 0.36f), 0.3f, 0.18f, d.Accent); // radiator shrouds
                k.Wedge(new(-0.19f, 0.72f, 0.2f), new(0.04f, 0.3f, 0.36f), 0.3f, 0.18f, d.Accent);
                k.Box(new(0, seatY, -0.3f), new(0.24f, 0.07f, 0.74f), Seat);       // long flat seat
                k.Wedge(new(0, 0.86f, -0.82f), new(0.22f, 0.06f, 0.4f), 0.06f, 0.14f, d.Body); // high tail
                k.Tube(new(0.12f, 0.34f, 0.15f), new(0.16f, 0.82f, -0.7f), 0.045f, Chrome); // high pipe
                break;
            case BikeStyle.Sport:
                k.Wedge(new(0, 0.62f, 0.36f), new(0.42f, 0.5f, 0.5f), 0.52f, 0.44f, d.Body); // nose fairing
                k.Wedge(new(0, 0.46f, 0.02f), new(0.4f, 0.36f, 0.5f), 0.36f, 0.34f, d.Body); // belly pan
                k.Wedge(new(0, 0.96f, 0.5f), new(0.28f, 0.1f, 0.2f), 0.18f, 0.02f, Glass); // screen
                k.Wedge(new(0, 0.76f, 0.12f), new(0.32f, 0.2f, 0.36f), 0.22f, 0.16f, d.Accent); // tank
                k.Box(new(0, seatY, -0.3f), new(0.24f, 0.06f, 0.34f), Seat);
                k.Wedge(new(0, 0.82f, -0.68f), new(0.26f, 0.2f, 0.5f), 0.12f, 0.22f, d.Body); // tail hump
                k.Box(new(0.1f, 0.32f, -0.42f), new(0.12f, 0.12f, 0.42f), Chrome);   // underseat can
                break;
            case BikeStyle.Hyper:
                k.Wedge(new(0, 0.6f, 0.42f), new(0.5f, 0.5f, 0.56f), 0.5f, 0.4f, d.Body);
                k.Wedge(new(0, 0.42f, 0.0f), new(0.46f, 0.34f, 0.6f), 0.34f, 0.3f, d.Body);
                k.Box(new(0.3f, 0.66f, 0.42f), new(0.16f, 0.03f, 0.18f), d.Rim);       // winglets
                k.Box(new(-0.3f, 0.66f, 0.42f), new(0.16f, 0.03f, 0.18f), d.Rim);
                k.Wedge(new(0, 0.92f, 0.56f), new(0.32f, 0.1f, 0.22f), 0.16f, 0.02f, Glass);
                k.Wedge(new(0, 0.74f, 0.1f), new(0.38f, 0.2f, 0.4f), 0.22f, 0.14f, d.Accent);
                k.Box(new(0, seatY, -0.32f), new(0.26f, 0.06f, 0.36f), Seat);
                k.Wedge(new(0, 0.78f, -0.74f), new(0.3f, 0.16f, 0.56f), 0.08f, 0.2f, d.Body);
                k.Tube(new(0.18f, 0.34f, -0.2f), new(0.22f, 0.48f, -0.85f), 0.075f, Dark); // big exhaust
                k.Tube(new(0.22f, 0.48f, -0.85f), new(0.225f, 0.49f, -0.9f), 0.06f, d.Rim);
                break;
        }
        // Number board so a bike reads as its garage slot from behind.
        for (int i = 0; i <= d.Index; i++)
            k.Box(new(-0.08f + i * 0.04f, 0.74f, -0.72f - 0.2f * (d.Style is BikeStyle.Sport or BikeStyle.Hyper ? 1 : 0)),
                new(0.02f, 0.02f, 0.02f), Color.White);
        return k.Build($"bike body {d.Index}");
    }

    /// <summary>Handlebar, fork and headlight, in the frame of the steering head.</summary>
    public static Mesh Handle(BikeDesign d)
    {
        var k = new MeshKit();
        float barY = d.BarHeight - SteerHead.Y;
        var axle = new Vector3(0, AxleY - SteerHead.Y, AxleZ - SteerHead.Z);
        k.Tube(new(0.09f, 0.05f, 0), axle + new Vector3(0.09f, 0, 0), 0.025f, Steel);
        k.Tube(new(-0.09f, 0.05f, 0), axle + new Vector3(-0.09f, 0, 0), 0.025f, Steel);
        k.Box(new(0, 0.04f, 0), new(0.24f, 0.05f, 0.08f), Dark);                        // yoke
        k.Tube(new(-d.BarWidth, barY, -0.05f), new(d.BarWidth, barY, -0.05f), 0.018f, Dark);
        k.Tube(new(-d.BarWidth, barY, -0.05f), new(-d.BarWidth + 0.1f, barY, -0.05f), 0.024f, Seat);
        k.Tube(new(d.BarWidth - 0.1f, barY, -0.05f), new(d.BarWidth, barY, -0.05f), 0.024f, Seat);
        k.Tube(new(0, 0.05f, -0.02f), new(0, barY, -0.05f), 0.02f, Dark);
        // Front mudguard follows the wheel.
        k.Wedge(axle + new Vector3(0, WheelRadius + 0.05f, 0), new(d.TyreWidth + 0.06f, 0.04f, 0.42f), 0.04f, 0.04f,
            d.Style == BikeStyle.Motard ? d.Accent : d.Body);
        switch (d.Style)
        {
            case BikeStyle.Scooter:
                k.Wedge(new(0, barY - 0.08f, 0.04f), new(0.3f, 0.16f, 0.16f), 0.16f, 0.12f, d.Body);
                k.Ball(new(0, barY - 0.02f, 0.12f), new(0.07f, 0.06f, 0.04f), Lamp);
                break;
            case BikeStyle.Naked:
                k.Ball(new(0, -0.02f, 0.14f), new(0.09f, 0.09f, 0.06f), Lamp);
                k.Tube(new(0, -0.02f, 0.06f), new(0, -0.02f, 0.1f), 0.095f, Chrome);
                break;
            case BikeStyle.Motard:
                k.Wedge(new(0, -0.04f, 0.12f), new(0.2f, 0.26f, 0.06f), 0.26f, 0.2f, d.Accent); // number plate
                k.Ball(new(0, -0.02f, 0.16f), new(0.05f, 0.05f, 0.02f), Lamp);
                break;
            default:
                k.Box(new(0, -0.04f, 0.12f), new(0.16f, 0.05f, 0.04f), Lamp);
                break;
        }
        return k.Build($"bike handle {d.Index}");
    }

    /// <summary>Tyre, rim and hub across the X axis, centred on the axle.</summary>
    public static Mesh Wheel(BikeDesign d, bool front)
    {
        var k = new MeshKit();
        float w = d.TyreWidth;
        k.Disc(Vector3.Zero, WheelRadius, w, Tyre);
        k.Disc(Vector3.Zero, WheelRadius * (d.Style == BikeStyle.Motard ? 0.78f : 0.68f), w + 0.01f, d.Rim);
        k.Disc(Vector3.Zero, 0.06f, w + 0.03f, Steel, fine: false);
        // Spokes make the spin visible.
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI * i / 3f;
            var dir = new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * WheelRadius * 0.66f;
            k.Tube(-dir, dir, 0.018f, Dark, fine: false);
        }
        if (front) k.Disc(new(-w / 2 - 0.02f, 0, 0), 0.16f, 0.01f, Chrome, fine: false); // brake disc
        return k.Build($"bike wheel {d.Index}");
    }

    /// <summary>Swing arm from the rear axle forward to the pivot behind the engine.</summary>
    public static Mesh SwingArm(BikeDesign d)
    {
        var k = new MeshKit();
        float x = d.TyreWidth / 2 + 0.04f;
        k.Tube(new(x, 0, 0), new(x, 0.1f, 0.58f), 0.03f, Steel);
        k.Tube(new(-x, 0, 0), new(-x, 0.1f, 0.58f), 0.03f, Steel);
        if (d.Style != BikeStyle.Scooter)
            k.Tube(new(x, WheelRadius * 0.9f, -0.05f), new(x, 0.45f, 0.45f), 0.028f, d.Style == BikeStyle.Hyper ? d.Rim : Chrome); // shock
        return k.Build($"bike swing arm {d.Index}");
    }
}
