using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Companion;
using Redline.Game.Race.Track;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// What the endless highway adds to its road and the player's bike: the two lane-car spawners (our way and
/// oncoming), the bike's player side (<see cref="satyaNaas"/>) with its near-miss bonus label, and the limiter
/// that keeps the bike between the barriers.
/// </summary>
public static class HighwayStage
{
    public sealed class Equipped
    {
        public TrafficSpawner Ahead = null!, Oncoming = null!;
        /// <summary>The player's traffic component: near misses, traffic hits and the crash.</summary>
        public satyaNaas Player = null!;
        public BikeLimits Limits = null!;
        public waypoint Companion = null!;
    }

    /// <summary>
    /// The track companion rides on this bike too (the race end and the pause stop its vibration through it).
    /// The endless road has no circuit to follow: its chain is one point far down the bike's lane, and with a
    /// turn rate of 0 the assist only squares the bike up in its first two seconds. Near misses and traffic
    /// hits are the player's side's business here, so the companion gets no sensor and no arrows.
    /// </summary>
    static waypoint AddCompanion(Highway.Built road, BikeFactory.Built bike)
    {
        var chain = new GameObject("wps4", road.Root.Transform);
        var ahead = new GameObject("0000", chain.Transform);
        var ppp = road.ParkPoint.Transform.Position;
        ahead.Transform.Position = new Vector3(ppp.X, ppp.Y, ppp.Z + 100000f);
        var w = bike.Root.AddComponent<waypoint>();
        w.waypoint_parent = chain;
        w.loop = false;
        w.speed = 0f;
        w.rb = bike.Root.GetComponent<Rigidbody>();
        w.ass = bike.Rider.crashSound;
        w.crash = BikeSoundClips.Crash;
        w.rd = BikeFactory.CrashedRider;
        w.banda = bike.RiderParts.Root;
        return w;
    }

    /// <summary>Our way: one speed for every car, so no car runs into the one ahead of it in its lane.</summary>
    public const float OurSpeed = 18f;
    public const float OncomingSpeed = 22f;

    public static LaneCars.Spec[] OurCars => Specs(Highway.LaneX, OurSpeed, oncoming: false);
    public static LaneCars.Spec[] OncomingCars => Specs(Highway.FarLaneX, OncomingSpeed, oncoming: true);

    static LaneCars.Spec[] Specs(float[] lanes, float speed, bool oncoming)
    {
        (VehicleKind Kind, int Paint)[] mix = oncoming
            ? [(VehicleKind.Car, 1), (VehicleKind.Truck, 2), (VehicleKind.Car, 4), (VehicleKind.Van, 6), (VehicleKind.Bus, 0), (VehicleKind.Car, 7)]
            : [(VehicleKind.Car, 0), (VehicleKind.Van, 2), (VehicleKind.Car, 1), (VehicleKind.Truck, 3), (VehicleKind.Car, 4), (VehicleKind.Bus, 5), (VehicleKind.Car, 6), (VehicleKind.Van, 7)];
        var specs = new LaneCars.Spec[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            string tag = oncoming ? TrafficNames.NegativeTraffic
                : mix[i].Kind is VehicleKind.Truck or VehicleKind.Bus ? TrafficNames.VeryNewTraffic : TrafficNames.NewTraffic;
            specs[i] = new LaneCars.Spec(mix[i].Kind, mix[i].Paint, tag, lanes, speed);
        }
        return specs;
    }

    public static Equipped Equip(Highway.Built road, BikeFactory.Built bike, bool visuals = true)
    {
        LaneCars.SeparateSensors();
        var eq = new Equipped();
        eq.Ahead = Spawner(road, bike, "trafficAhead", new Vector3(0f, 0f, 0f), 0f, OurCars, [1, 2, 1, 0, 1, 2, 0, 1, 1], 320f, 45f, visuals);
        eq.Oncoming = Spawner(road, bike, "trafficOncoming", new Vector3(Highway.FarLaneX[1], 0f, 0f), 180f, OncomingCars, [1, 0, 2, 1, 0, 1], 600f, 90f, visuals);

        var side = bike.Root.AddComponent<satyaNaas>();
        side.patch1 = road.Patch1;
        side.patch2 = road.Patch2;
        side.rd = BikeFactory.CrashedRider;
        side.banda = bike.Rider.player?.GameObject;
        side.crash = BikeSoundClips.Crash;
        side.ass = bike.Rider.crashSound;
        if (visuals) (side.bonusItem, side.bamtText) = BonusLabel();
        eq.Player = side;

        eq.Companion = AddCompanion(road, bike);

        var limits = bike.Root.AddComponent<BikeLimits>();
        limits.r_body = bike.Root.GetComponent<Rigidbody>();
        limits.bc_ = bike.Control;
        limits.min_ = Highway.MedianBarrierX + 0.9f;
        limits.max_ = Highway.RightBarrierX - 0.9f;
        limits.val_ = 0.6f;
        limits.angle_ = 70f;
        limits.speed_rot = 3f;
        eq.Limits = limits;
        if (visuals) VrGauges.Attach(bike);
        return eq;
    }

    static TrafficSpawner Spawner(Highway.Built road, BikeFactory.Built bike, string name, Vector3 at, float yaw, LaneCars.Spec[] specs,
        int[] pattern, float ahead, float gap, bool visuals)
    {
        var go = new GameObject(name, road.Root.Transform);
        go.Transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));
        var holder = new GameObject(name + "Cars", road.Root.Transform);
        var s = go.AddComponent<TrafficSpawner>();
        s.traffic_pattern = pattern;
        s.distance_ = ahead;
        s.distance_spawn = gap;
        s.player_ = bike.Root;
        s.bikescript_ = bike.Control;
        s.car_holder = holder;
        s.Total_Lines = Highway.Lanes;
        var templates = new Template[specs.Length];
        for (int i = 0; i < specs.Length; i++) templates[i] = LaneCars.Template(specs[i], visuals);
        s.cars_ = templates;
        return s;
    }

    /// <summary>The near-miss bonus: a panel under the top edge, hidden until a bonus shows.</summary>
    static (GameObject, Label) BonusLabel()
    {
        var canvas = Ui.Canvas("nearMissHud", sortOrder: 6);
        var panel = Ui.Image("bonusItem", canvas, new Vector2(0.5f, 1f), new Vector2(300f, 96f), new Vector2(0f, -150f), Ui.Panel, Ui.Rounded);
        Ui.Label("bonusTitle", panel, new Vector2(0.5f, 0.78f), new Vector2(280f, 30f), Vector2.Zero, "NEAR MISS", 24f, TextAlign.MiddleCenter).Color = Ui.Accent;
        var text = Ui.Label("bamtText", panel, new Vector2(0.5f, 0.36f), new Vector2(280f, 50f), Vector2.Zero, "", 40f, TextAlign.MiddleCenter);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, text);
    }
}
