using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;
using Redline.Game.Scenes.Proving;
using Redline.Game.DevTools;

namespace Redline.Game.Scenes.Race;

/// <summary>
/// What a race scene holds: its tracks (only the stage's switched on), the player's bike of each track on its
/// park point, the rider group templates, the ranker, the camera rig and the race readouts.
/// </summary>
public static class RaceScene
{
    public sealed class Built
    {
        public readonly List<TrackBuilder.Built> Tracks = new();
        public readonly Dictionary<int, BikeFactory.Built> Bikes = new();
        /// <summary>The stage's circuit; null on the highway.</summary>
        public TrackBuilder.Built? Active;
        public Highway.Built? HighwayRoad;
        public BikeFactory.Built Bike = null!;
        public GameObject Rig = null!;
        public RaceHud.Labels Hud = null!;
        public GameController Ranker = null!;
    }

    /// <summary>The circuits each race scene holds: scene 2 the group-0 circuit, scene 3 the other three.</summary>
    public static TrackLayout[] LayoutsOf(int scene) => scene == GameScenes.CircuitRace
        ? [Circuits.Track2]
        : [Circuits.Track1, Circuits.Track3, Circuits.Track4];

    /// <summary>The track group a scene plays: the stage's when the stage belongs here, else the scene's first.</summary>
    public static int GroupFor(int scene, string gmode)
    {
        int g = StageChoice.Group(gmode);
        var layouts = LayoutsOf(scene);
        foreach (var l in layouts)
            if (l.Group == g) return g;
        return layouts[0].Group;
    }

    /// <summary>
    /// Builds a circuit race scene for the saved stage. Without visuals (tests, tools) it holds the same objects
    /// and colliders but no meshes to draw, no readouts and no camera.
    /// </summary>
    public static Built Build(int scene, bool visuals = true, bool rider = true)
    {
        if (scene == GameScenes.Highway) return BuildHighway(visuals, rider);
        var built = new Built();
        string gmode = Saved.Get(Keys.gmode);
        int group = GroupFor(scene, gmode);
        // One lap for every circuit stage: the start crossing and the finish.
        Saved.Set(Keys.langar, 2);

        foreach (var layout in LayoutsOf(scene))
        {
            var track = TrackBuilder.Build(TrackCache.Get(layout), null, visuals);
            built.Tracks.Add(track);
            bool on = layout.Group == group;
            if (on) built.Active = track;
            var ppp = track.ParkPoint.Transform;
            var bike = BikeFactory.Build(layout.PlayerBikeName);
            bike.Root.AddComponent<BikeInfo>();
            bike.Root.AddComponent<LastLapStandIn>();
            bike.Control.asliPos = ppp.Position + new Vector3(0f, BikeFactory.RootHeight + 0.05f, 0f);
            bike.Control.asliRot = new Vector3(0f, ppp.EulerAngles.Y, 0f);
            bike.Root.Transform.SetPositionAndRotation(bike.Control.asliPos, ppp.Rotation);
            built.Bikes[layout.Group] = bike;
            if (Redline.Game.Race.Traffic.LoopRoad.Beside(layout)) Redline.Game.Race.Traffic.LoopRoad.Build(track, bike, visuals);
            // The rider group's template: where its seven riders line up; the riders themselves join it later.
            var group7 = new GameObject(layout.RiderGroup, track.Root.Transform, active: false);
            for (int s = 1; s < 8; s++)
            {
                var place = new GameObject("aiSlot" + s, group7.Transform);
                place.Transform.SetPositionAndRotation(track.Grid[s].Position, track.Grid[s].Rotation);
            }
            track.Root.SetActive(on);
            bike.Root.SetActive(on);
        }
        built.Bike = built.Bikes[group];
        return Finish(built, visuals, rider);
    }

    /// <summary>The endless highway's scene: its road patches, the player's bike on ppp4, the ranker and readouts.</summary>
    static Built BuildHighway(bool visuals, bool rider)
    {
        var built = new Built();
        Saved.Set(Keys.langar, 2);
        var road = Highway.Build(null, visuals);
        built.HighwayRoad = road;
        var ppp = road.ParkPoint.Transform;
        var bike = BikeFactory.Build(HighwayBikeName);
        bike.Root.AddComponent<BikeInfo>();
        Redline.Game.Race.Traffic.HighwayStage.Equip(road, bike, visuals);
        bike.Control.asliPos = ppp.Position + new Vector3(0f, BikeFactory.RootHeight + 0.05f, 0f);
        bike.Control.asliRot = Vector3.Zero;
        bike.Root.Transform.Position = bike.Control.asliPos;
        built.Bikes[4] = bike;
        built.Bike = bike;
        return Finish(built, visuals, rider);
    }

    /// <summary>The player's bike of the highway (apnaSkootar4 of scene 4).</summary>
    public const string HighwayBikeName = "myBike_fullSuper-40";

    static Built Finish(Built built, bool visuals, bool rider)
    {
        var ranker = new GameObject("GameController");
        built.Ranker = ranker.AddComponent<GameController>();
        new GameObject("skidmarks").AddComponent<Skidmarks>();
        if (!visuals) return built;

        if (Saved.Get(Keys.vMode) == 0) Saved.Set(Keys.osc, Input.GetGamepadNames().Length > 0 ? 1 : 0);
        built.Hud = RaceHud.Build();
        if (built.Active != null) built.Active.Line.lapText = built.Hud.Lap;
        built.Hud.Lap.Text = "0/" + (Saved.Get(Keys.langar) - 1);
        var info = built.Bike.Root.GetComponent<BikeInfo>()!;
        info.obj_set_textPP(built.Hud.Position);
        built.Rig = ChaseCamera.Rig();
        var bikeControl = built.Bike.Control;
        bikeControl.item = built.Rig;
        built.Rig.GetComponent<ChaseCamera>()!.bike = bikeControl;
        RideHud.Build(bikeControl);
        if (!rider) return built;
        var flow = new GameObject("raceStandIn");
        flow.AddComponent<RideStarter>().bike = bikeControl;
        flow.AddComponent<PhoneKeys>().bike = built.Bike.Root;
        flow.AddComponent<PauseStandIn>();
        flow.AddComponent<WaypointLaying>().bike = built.Bike.Root;
        return built;
    }

    /// <summary>The camera high over the whole layout, fog off, for the map shot.</summary>
    public static void Overhead(Built built)
    {
        var (min, max) = built.Active != null ? TrackBuilder.Bounds(built.Active.Data) : (new Vector3(-40f, 0f, 0f), new Vector3(40f, 0f, 2 * Highway.PatchLength));
        var centre = (min + max) / 2f;
        float extent = MathF.Max((max.X - min.X) / 1.78f, max.Z - min.Z) + 120f;
        // A camera of its own: the bike's set-up takes the rig onto its mount.
        built.Rig.GetComponentInChildren<Camera>()!.GameObject.Tag = "Untagged";
        built.Rig.GetComponentInChildren<Camera>()!.Enabled = false;
        var map = new GameObject("mapCam") { Tag = "MainCamera" };
        var cam = map.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.FarClip = 6000f;
        float height = extent / 2f / MathF.Tan(20f * Mathx.Deg2Rad);
        map.Transform.Position = centre + new Vector3(0f, height, -height * 0.05f);
        map.Transform.LookAt(centre);
        // The map alone: no readouts over it.
        foreach (var canvas in new[] { "raceHud", "rideHud" }) GameObject.Find(canvas)?.SetActive(false);
        RenderScene.Current.Settings.Fog = false;
        built.Ranker.GameObject.AddComponent<FogOff>();
    }

    /// <summary>Keeps the fog off after the track's sky setting switched it on.</summary>
    sealed class FogOff : Component
    {
        protected override void OnUpdate() => RenderScene.Of(World).Settings.Fog = false;
    }
}
