using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;
using Redline.Game.Scenes.Proving;
using Redline.Game.DevTools;
using Redline.Game.RaceFlow;
using Redline.Game.RaceFlow.Board;
using Redline.Game.RaceFlow.Cameras;
using Redline.Game.RaceFlow.Controls;
using Redline.Game.Race.Riders;

namespace Redline.Game.Scenes.Race;

/// <summary>
/// What a race scene holds: its tracks (only the stage's switched on), the player's bike of each track on its
/// park point, the rider group templates, the ranker, the camera rig and the race readouts.
/// </summary>
public static class RaceScene
{
    /// <summary>What a race scene's builder made.</summary>
    public sealed class Built
    {
        /// <summary>Every track of the scene.</summary>
        public readonly List<TrackBuilder.Built> Tracks = new();
        /// <summary>The player's bike of each track slot.</summary>
        public readonly Dictionary<int, BikeFactory.Built> Bikes = new();
        /// <summary>The stage's circuit; null on the highway.</summary>
        public TrackBuilder.Built? Active;
        /// <summary>The highway's road; null on a circuit.</summary>
        public Highway.Built? HighwayRoad;
        /// <summary>The flat view's on-screen buttons.</summary>
        public GameObject? Buttons;
        /// <summary>The highway's traffic; null on a circuit.</summary>
        public Redline.Game.Race.Traffic.HighwayStage.Equipped? Traffic;
        /// <summary>The stage's player bike.</summary>
        public BikeFactory.Built Bike = null!;
        /// <summary>The camera rig.</summary>
        public GameObject Rig = null!;
        /// <summary>The in-race interface.</summary>
        public RaceInterface Interface = null!;
        /// <summary>The ranker that keeps the live standings.</summary>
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
        // One lap for every circuit stage: the start crossing and the finish. An id that names no stage keeps
        // the saved count, as the race set-up leaves it.
        if (Stages.Of(gmode) is { } stage) Saved.Set(Keys.langar, stage.Laps);

        foreach (var layout in LayoutsOf(scene))
        {
            var track = TrackBuilder.Build(TrackCache.Get(layout), null, visuals);
            built.Tracks.Add(track);
            bool on = layout.Group == group;
            if (on) built.Active = track;
            var ppp = track.ParkPoint.Transform;
            var bike = BikeFactory.Build(layout.PlayerBikeName);
            bike.Root.AddComponent<BikeInfo>();
            Redline.Game.Race.Companion.TrackCompanion.Attach(bike, track, visuals);
            // The bike's set-up switches its track's steering-help zone off once that help has been shown.
            bike.Control.helpCollider = track.Root.Transform.Find("zones")?.Find("morrKiMadad")?.GameObject;
            // The brake help stops the game each time it is raised: only the learning lap raises it.
            if (Stages.Of(gmode)?.Learning != true && track.Root.Transform.Find("zones")?.Find("brakeKiMadad") is { } brakeHelp) brakeHelp.GameObject.SetActive(false);
            bike.Control.asliPos = ppp.Position + new Vector3(0f, BikeFactory.RootHeight + 0.05f, 0f);
            bike.Control.asliRot = new Vector3(0f, ppp.EulerAngles.Y, 0f);
            bike.Root.Transform.SetPositionAndRotation(bike.Control.asliPos, ppp.Rotation);
            built.Bikes[layout.Group] = bike;
            if (Redline.Game.Race.Traffic.LoopRoad.Beside(layout)) Redline.Game.Race.Traffic.LoopRoad.Build(track, bike, visuals);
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
        if (Stages.Of(Saved.Get(Keys.gmode)) is { Kind: StageKind.Highway } highway) Saved.Set(Keys.langar, highway.Laps);
        var road = Highway.Build(null, visuals);
        built.HighwayRoad = road;
        var ppp = road.ParkPoint.Transform;
        var bike = BikeFactory.Build(HighwayBikeName);
        bike.Root.AddComponent<BikeInfo>();
        built.Traffic = Redline.Game.Race.Traffic.HighwayStage.Equip(road, bike, visuals);
        bike.Control.asliPos = ppp.Position + new Vector3(0f, BikeFactory.RootHeight + 0.05f, 0f);
        bike.Control.asliRot = Vector3.Zero;
        bike.Root.Transform.Position = bike.Control.asliPos;
        built.Bikes[4] = bike;
        built.Bike = bike;
        return Finish(built, visuals, rider);
    }

    /// <summary>Whether the stage pilot rides the player's bike (`--pilot`); the host sets it for its world.</summary>
    public static bool Pilot
    {
        get => PerWorld<PilotChoice>.Current.On;
        set => PerWorld<PilotChoice>.Current.On = value;
    }

    sealed class PilotChoice { public bool On; }

    /// <summary>The player's bike of the highway (apnaSkootar4 of scene 4).</summary>
    public const string HighwayBikeName = "myBike_fullSuper-40";

    static Built Finish(Built built, bool visuals, bool rider)
    {
        var ranker = new GameObject("GameController");
        built.Ranker = ranker.AddComponent<GameController>();
        new GameObject("skidmarks").AddComponent<Skidmarks>();
        if (visuals && Saved.Get(Keys.vMode) == 0) Saved.Set(Keys.osc, Input.GetGamepadNames().Length > 0 ? 1 : 0);

        var bikeControl = built.Bike.Control;
        built.Rig = RaceCameraRig.Build(built.Bike.Root);
        var chase = built.Rig.GetComponent<SmoothFollow>()!;
        bikeControl.item = built.Rig;
        // The posed shots and the render benchmark keep the scene as built: no race runs in them.
        if (!rider) return built;
        // The menu's banner does not ride along: adverts come back with the pause and result screens.
        GameObject.Find(BikeNames.Ads)?.SendMessage("HideAdmobbanner");
        RaceRig(built, chase, visuals);
        if (Pilot) StagePilot.Attach(built);
        var flow = new GameObject("raceKeys");
        flow.AddComponent<PhoneKeys>().bike = built.Bike.Root;
        flow.AddComponent<WaypointLaying>().bike = built.Bike.Root;
        return built;
    }

    /// <summary>The rig's race flow: the set-up, the buttons, the VR camera and the in-race interface of the view.</summary>
    static void RaceRig(Built built, SmoothFollow chase, bool visuals)
    {
        var rig = built.Rig;
        var bike = built.Bike.Control;
        bool vr = Saved.Get(Keys.vMode) != 0;
        var set = rig.AddComponent<startingCamSet>();
        var controls = rig.AddComponent<onScreenControls>();
        set.chaseBehaviour = chase;
        set.saadaCam = rig.Transform.GetChild(1).GameObject;
        var vrCam = new GameObject("vrCam", rig.Transform) { Tag = "MainCamera" };
        var head = vrCam.AddComponent<Camera>();
        head.FieldOfView = 70f;
        head.NearClip = 0.1f;
        head.FarClip = 1500f;
        vrCam.AddComponent<StereoCamera>();
        vrCam.SetActive(false);
        set.vrCam = vrCam;
        bike.vrCam = vrCam;

        foreach (var track in built.Tracks) Slot(set, built, track);
        if (built.HighwayRoad is { } road)
        {
            set.track4 = road.Root;
            set.ppp4 = RidingPoint(built.Bike);
            set.apnaSkootar4 = built.Bike.Root;
        }
        controls.tamamSkootars = [built.Bike.Root, built.Bike.Root];

        var actions = new RaceInterface.Actions
        {
            Resume = controls.resume,
            Restart = controls.restart,
            Menu = controls.menu,
            Quit = controls.menu,
            Next = controls.NextRace,
            DoubleReward = set.WatchReward,
            Drive = m => (controls.meraSkootar ?? built.Bike.Root).SendMessage(m, requireReceiver: true),
        };
        var play = Ui.Canvas("canvas_play", sortOrder: 5);
        set.canvas_play = play.GameObject;
        var mm = new GameObject("mmUI");
        mm.SetActive(false);
        set.mmUI = mm;
        RaceInterface ui;
        if (vr)
        {
            // The world canvas hangs in front of whichever camera the set-up hangs it under.
            var world = Ui.WorldCanvas("gpUIvr", new Vector2(1280f, 720f), 0.0015f);
            world.Transform.SetParent(rig.Transform, worldPositionStays: false);
            world.Transform.LocalPosition = new Vector3(0f, 0f, 2.2f);
            ui = RaceInterface.Build(world, actions);
            set.gpUIvr = world.GameObject;
            set.gpUIs = new GameObject("gpUIs", play.Transform);
        }
        else
        {
            ui = RaceInterface.Build(play, actions);
            set.gpUIs = ui.Root;
        }
        ui.Wire(bike);
        if (!vr)
        {
            // The flat view's round buttons (also pressed by their keys) stand in for the interface's plain ones.
            var board = StandingsBoard.Build(play);
            board.Board.SetActive(false);
            bike.jamiyaScorePanel = board.Board;
            controls.jamiyaScoreBoard = board.Board;
            var buttons = RaceButtons.Build(controls, () => controls.meraSkootar?.SendMessage("scoreSwitch", requireReceiver: true));
            ui.Driving.SetActive(false);
            bike.sUi = buttons.Buttons.drivingButtons;
            buttons.Buttons.drivingButtons!.SetActive(false);
            built.Buttons = buttons.Canvas;
        }
        set.goPanel = ui.GameOver;
        set.rokra = ui.Reward;
        set.doubleRewardButton = ui.DoubleReward;
        controls.pauseScreen = ui.Pause;
        controls.goPanel = ui.GameOver;
        controls.saadaScoreBoard = ui.PositionPanel;
        if (built.Active != null) built.Active.Line.lapText = ui.Lap;
        ui.Lap.Text = "0/" + (RaceRules.Langar(Saved.Get(Keys.langar)) - 1);
        built.Bike.Root.GetComponent<BikeInfo>()!.obj_set_textPP(ui.Position);

        var sounds = new GameObject("raceSounds", rig.Transform);
        RaceSounds.Apply(bike, sounds.AddComponent<AudioSource>(), sounds.AddComponent<AudioSource>());
        built.Interface = ui;
        // Behind the result screen the track turns slowly under an orbiting camera.
        if (!vr && built.Tracks.Count > 0)
        {
            var chaseCam = rig.Transform.GetChild(1).GameObject.GetComponent<Camera>()!;
            ResultOrbit.Build(ui.Result, chaseCam, built.Tracks.Select(t => (t.Data.Layout.Group, t.Line.GameObject)).ToList());
        }
        // The flat view keeps the ride's dial for speed, gear and revs; the VR view reads speed off its canvas.
        if (visuals && !vr)
        {
            var hud = RideHud.Build(bike, keysLine: false);
            var hider = rig.AddComponent<HideWhileShown>();
            hider.screens = [ui.Result, ui.GameOver];
            hider.readouts = hud.GameObject;
        }
        // The highway has no laps to count; on a circuit the lap readout gives way to the result screen, which
        // reaches under it on a wide window.
        if (built.HighwayRoad != null) ui.Lap.Transform.Parent?.GameObject.SetActive(false);
        else if (ui.Lap.Transform.Parent is { } lapPanel)
        {
            var lapHider = rig.AddComponent<HideWhileShown>();
            lapHider.screens = [ui.Result, ui.GameOver];
            lapHider.readouts = lapPanel.GameObject;
        }
    }

    // The race begins with the rig riding on the bike's mounted camera point; the camera button leaves it.
    static GameObject RidingPoint(BikeFactory.Built bike)
    {
        var points = bike.Control.bikeSetting.cameraSwitchView;
        return points.Count > 1 && points[1] != null ? points[1].GameObject : bike.Root;
    }

    // A circuit's objects in the set-up's slot of its track.
    static void Slot(startingCamSet set, Built built, TrackBuilder.Built track)
    {
        var layout = track.Data.Layout;
        var bike = built.Bikes[layout.Group].Root;
        var ppp = RidingPoint(built.Bikes[layout.Group]);
        var group = RiderGroups.Group(layout.RiderGroup, TrackBuilder.FieldOf(layout.Group), track.Grid, TrackBuilder.PlayerSlot(layout.Group));
        switch (layout.Slot)
        {
            case 1: (set.track1, set.ppp1, set.apnaSkootar1, set.wps1, set.fullAiMahol1_1) = (track.Root, ppp, bike, track.Waypoints, group); break;
            case 2: (set.track2, set.ppp2, set.apnaSkootar2, set.wps2, set.fullAiMahol2) = (track.Root, ppp, bike, track.Waypoints, group); break;
            case 3: (set.track3, set.ppp3, set.apnaSkootar3, set.wps3, set.fullAiMahol3) = (track.Root, ppp, bike, track.Waypoints, group); break;
            case 4: (set.track4, set.ppp4, set.apnaSkootar4, set.wps4, set.fullAiMahol4) = (track.Root, ppp, bike, track.Waypoints, group); break;
        }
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
        foreach (var canvas in new[] { "canvas_play", "rideHud" }) GameObject.Find(canvas)?.SetActive(false);
        RenderScene.Current.Settings.Fog = false;
        built.Ranker.GameObject.AddComponent<FogOff>();
    }

    /// <summary>Keeps the fog off after the track's sky setting switched it on.</summary>
    sealed class FogOff : Component
    {
        protected override void OnUpdate() => RenderScene.Of(World).Settings.Fog = false;
    }
}
