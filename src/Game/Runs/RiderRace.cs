using System.Numerics;
using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Riders;
using Redline.Game.Race.Track;
using Redline.Game.RaceFlow;
using Redline.Game.Scenes;
using Redline.Game.Scenes.Race;

namespace Redline.Game.Runs;

/// <summary>
/// A race with the computer riders and no window: the stage's scene built headless, a rider group on the grid
/// given its chain and started as the race set-up would, the player's bike ridden by the track pilot, and every
/// rider watched for its laps, its place on the road and how long it stands still.
/// </summary>
public sealed class RiderRace : IDisposable
{
    /// <summary>How one rider did: start and finish places, lap time, its longest stand-still and how many steps it was off the road.</summary>
    public sealed record RiderResult(string Name, RiderKind? Kind, int StartPlace, double LapSeconds, int FinishPlace, double LongestStill, int OffRoad);

    /// <summary>How the race went: every rider's result, its length and how often the order changed.</summary>
    public sealed record Result(string Track, List<RiderResult> Riders, double Seconds, int OrderChanges, int Overtakes);

    /// <summary>The race's own world.</summary>
    public World World { get; }
    /// <summary>The host that steps the world.</summary>
    public HeadlessHost Host { get; }
    /// <summary>The race scene.</summary>
    public RaceScene.Built Scene { get; }
    /// <summary>The track of the stage.</summary>
    public TrackBuilder.Built Track { get; }
    /// <summary>The rider group on the grid.</summary>
    public GameObject Group { get; }
    /// <summary>Every bike in the race.</summary>
    public List<GameObject> Bikes { get; } = new();
    readonly RiderKind?[] _kinds;
    readonly World? _previous;

    /// <param name="gmode">The stage whose scene and track are built.</param>
    /// <param name="group">The rider group to field; by default the stage track's own.</param>
    /// <param name="trackGroup">Which of the scene's tracks to race on; by default the stage's.</param>
    public RiderRace(string gmode, string? group = null, int? riders = null, int? trackGroup = null, int bike = 0, int level = 0, int seed = 1, bool visuals = false)
    {
        _previous = World.HasCurrent ? World.Current : null;
        omni.ResetForTests();
        World = new World(seed);
        World.MakeCurrent();
        Saved.Set(Keys.gmode, gmode);
        Saved.Set(Keys.vMode, 0);
        Saved.Set(Keys.osc, 0);
        Saved.Set(Keys.selectedSkootar, bike);
        foreach (var kind in new[] { UpgradeKind.TopSpeed, UpgradeKind.Acceleration, UpgradeKind.Handling, UpgradeKind.Nitro })
            if (Keys.Upgrade(kind, bike) is { } key) Saved.Set(key, level);
        int scene = StageChoice.Scene(gmode);
        if (trackGroup is int g)
        {
            // Any circuit: its scene, with a stage of its group saved while the scene picks its track.
            scene = g == 0 ? GameScenes.CircuitRace : GameScenes.TrackRace;
            Saved.Set(Keys.gmode, "stage" + g + "1");
        }
        using (World.Build()) Scene = RaceScene.Build(scene, visuals, rider: false);
        Saved.Set(Keys.gmode, gmode);
        Track = Scene.Active!;
        using (World.Build()) Scene.Bike.Root.AddComponent<HelpSkipper>().bike = Scene.Bike.Control;
        Saved.Set(Keys.trackk, Track.Data.Layout.Group);
        Host = new HeadlessHost(World, 0.02f);
        World.Drawn = visuals;

        string groupName = group ?? Track.Data.Layout.RiderGroup;
        // As the race set-up fields them: seven riders, or the duel's one rival.
        var template = RiderGroups.Group(groupName, riders ?? RiderPlans.ForGroup(groupName).Length, Track.Grid, TrackBuilder.PlayerSlot(Track.Data.Layout.Group));
        Group = Component.Instantiate(template, Vector3.Zero, Quaternion.Identity, Track.Root.Transform);
        _kinds = new RiderKind?[8];
        var plans = RiderPlans.ForGroup(group ?? Track.Data.Layout.RiderGroup);
        Bikes.Add(Scene.Bike.Root);
        for (int i = 0; i < Group.Transform.ChildCount; i++)
        {
            var r = Group.Transform.GetChild(i).GameObject;
            using (World.Build()) r.AddComponent<RaceEndRelay>();
            Bikes.Add(r);
            _kinds[i + 1] = plans[i % plans.Length].Kind;
        }
        using (World.Build())
        {
            // The rig's set-up is what silences the field when the player's race ends; here it only answers
            // that, the race itself being set up below.
            var set = Scene.Rig.AddComponent<RaceFlow.startingCamSet>();
            set.Enabled = false;
            set.PfullAiMahol = Group;
        }
        foreach (var b in Bikes) _startAt[b] = BodyOf(b).Position;
        Host.Step();
        // What the race set-up does: every rider its chain, then at the start the go.
        foreach (var r in Bikes.Skip(1)) r.SendMessage("swp", Track.Waypoints, requireReceiver: true);
        var control = Scene.Bike.Control;
        using (World.Build())
        {
            var pilot = Scene.Bike.Root.AddComponent<TrackPilot>();
            pilot.bike = control;
            pilot.chain = Track.Waypoints.Transform;
        }
        Host.Step();
    }

    /// <summary>The start: the player's race runs and every rider gets the go.</summary>
    public void Start()
    {
        var control = Scene.Bike.Control;
        control.rrace = true;
        control.smode = true;
        omni.waqaiRace = true;
        foreach (var r in Bikes.Skip(1))
        {
            // A physics rider starts as its own countdown starts it, with the stuck check armed a little later.
            if (r.GetComponent<BikeControl>() is { ai_sky: false } bike) bike.chalBhaiChal();
            else r.SendMessage("achaBhaiChaltaHu", requireReceiver: true);
        }
    }

    /// <summary>The rider in the slot has ridden all its laps.</summary>
    public bool Finished(int slot) => omni.GetLaps(slot) >= Saved.Get(Keys.langar);

    /// <summary>Races until every bike has done its laps (or the time is up), watching each one.</summary>
    public Result Run(double maxSeconds = 300, bool watch = true)
    {
        Start();
        int n = Bikes.Count;
        var lapStart = new double[n];
        var lapEnd = new double[n];
        var finishPlace = new int[n];
        var still = new double[n];
        var longest = new double[n];
        var lastPos = new Vector3[n];
        var offRoad = new int[n];
        var startPlace = new int[n];
        int finished = 0, orderChanges = 0, overtakes = 0;
        var lastOrder = new int[8];
        for (int i = 0; i < n; i++) lastPos[i] = Bikes[i].Transform.Position;
        double t = 0;
        int frame = 0;
        while (t < maxSeconds && finished < n)
        {
            Host.Step();
            frame++;
            t = Host.FramesRun * 0.02;
            for (int i = 0; i < n; i++)
            {
                int slot = BikeNames.RiderSlot(Bikes[i].Name);
                int laps = omni.GetLaps(slot);
                if (laps >= 1 && lapStart[i] == 0) lapStart[i] = t;
                if (finishPlace[i] == 0 && Finished(slot))
                {
                    lapEnd[i] = t;
                    finishPlace[i] = ++finished;
                }
            }
            if (!watch || frame % 10 != 0) continue;
            for (int i = 0; i < n; i++)
            {
                if (finishPlace[i] != 0) continue;
                var p = BodyOf(Bikes[i]).Position;
                // Still: less than a metre in the last 0.2 s.
                if (Vector3.Distance(p, lastPos[i]) < 1f) { still[i] += 0.2; longest[i] = Math.Max(longest[i], still[i]); }
                else still[i] = 0;
                lastPos[i] = p;
                if (!OnRoad(p)) offRoad[i]++;
            }
            bool changed = false;
            for (int s = 0; s < 8; s++)
            {
                int pos = omni.GetLivePosition(s);
                if (pos != lastOrder[s])
                {
                    if (lastOrder[s] != 0 && pos < lastOrder[s]) overtakes++;
                    if (lastOrder[s] != 0) changed = true;
                    lastOrder[s] = pos;
                }
            }
            if (changed) orderChanges++;
        }
        var list = new List<RiderResult>();
        for (int i = 0; i < n; i++)
        {
            int slot = BikeNames.RiderSlot(Bikes[i].Name);
            double lap = lapEnd[i] > 0 && lapStart[i] > 0 ? lapEnd[i] - lapStart[i] : double.NaN;
            list.Add(new RiderResult(Bikes[i].Name, slot == 0 ? null : _kinds[slot], GridPlace(Bikes[i]), lap, finishPlace[i], longest[i], offRoad[i]));
        }
        return new Result(Track.Data.Layout.Name, list, t, orderChanges, overtakes);
    }

    /// <summary>The part of a bike that is on the road: a kinematic rider's main collider rides beside its chain.</summary>
    static Transform BodyOf(GameObject bike) =>
        bike.GetComponent<BikeControl>() is { ai_sky: false } || bike.Transform.ChildCount == 0 ? bike.Transform : bike.Transform.GetChild(0);

    /// <summary>Grid place 1 … by distance behind the line, among the bikes of this race as they stood at the start.</summary>
    int GridPlace(GameObject bike)
    {
        var line = Track.Data.Centre[0];
        float mine = Vector3.Distance(_startAt[bike], line);
        int place = 1;
        foreach (var p in _startAt.Values) if (Vector3.Distance(p, line) < mine - 0.01f) place++;
        return place;
    }

    readonly Dictionary<GameObject, Vector3> _startAt = new();

    /// <summary>On the asphalt: the bike's middle within a metre of its edge (a wheel on the kerb still counts).</summary>
    public bool OnRoad(Vector3 p)
    {
        var d = Track.Data;
        int i = d.Nearest(p);
        var c = d.Centre[i];
        float side = MathF.Abs(Vector3.Dot(p - c, d.Right[i]));
        return side <= d.Width[i] / 2f + 1f;
    }

    /// <summary>Ends the race's world and brings back the one that was current.</summary>
    public void Dispose()
    {
        World.Dispose();
        omni.ResetForTests();
        if (_previous != null) World.Current = _previous;
    }
}

/// <summary>
/// Until the bike's race end answers the line, a finished rider is told its race is over here, once: what the
/// race end sends to its own object.
/// </summary>
public sealed class RaceEndRelay : Component
{
    bool _done;

    /// <summary>Tells the finished rider, once, that its race is over.</summary>
    public void gameEnd()
    {
        if (_done) return;
        _done = true;
        SendMessage("galMukGai");
    }
}
