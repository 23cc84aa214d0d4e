using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;

namespace Redline.Game.Race.Riders;

/// <summary>
/// Builds one computer rider: a kinematic rider (its root follows the chain, its first child carries the main
/// collider and shifts sideways, the leaning body with the bike model and rider below) or a full-physics bike
/// driven through its computer-input scheme. Every rider is a racing bike by the naming contract.
/// </summary>
public static class RiderBuilder
{
    /// <summary>Root name of rider slot <paramref name="slot"/>: the slot digit for the race order, "_superBike" for the riders' forward look.</summary>
    public static string RiderName(int slot) => "aiBike" + slot + BikeNames.SuperBike;

    /// <summary>Where a rider's root stands above its grid slot: a physics bike rides its origin above the road.</summary>
    public static Vector3 StandOffset(RiderKind kind) => kind == RiderKind.Physics ? new Vector3(0f, BikeFactory.RootHeight + 0.05f, 0f) : Vector3.Zero;

    public static GameObject Build(int slot, RiderPlan plan, float pace, Transform? parent)
    {
        var root = plan.Kind == RiderKind.Physics ? PhysicsRider(slot, plan, pace) : KinematicRider(slot, plan, pace);
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        return root;
    }

    static GameObject PhysicsRider(int slot, RiderPlan plan, float pace)
    {
        var built = BikeFactory.Build(RiderName(slot), null, Color.FromHex(plan.Suit), Color.FromHex(plan.Helmet), plan.Design);
        var root = built.Root;
        var bike = built.Control;
        bike.controlMode = ControlMode.ai_;
        bike.activeControl = true;
        bike.wardi = plan.Design;
        bike.bikeSetting.LimitForwardSpeed = plan.MaxSpeed * pace;
        Tint(root, plan.Tint);
        root.AddComponent<BikeInfo>();
        var ai = root.AddComponent<BikeAIControl>();
        ai.m_BrakeCondition = BrakeCondition.TargetDirectionDifference;
        ai.m_CautiousMaxAngle = plan.CautiousAngle;
        ai.m_CautiousSpeedFactor = plan.CautiousFactor;
        // A bike leans into its turns: a calmer steer and less wander than the defaults keep it on the asphalt.
        ai.m_SteerSensitivity = 0.035f;
        ai.m_LateralWanderDistance = 1.5f;
        var tracker = root.AddComponent<WaypointProgressTracker>();
        tracker.lookAheadForTargetOffset = 7f;
        tracker.lookAheadForTargetFactor = 0.25f;
        tracker.lookAheadForSpeedOffset = 14f;
        tracker.lookAheadForSpeedFactor = 0.9f;
        var target = new GameObject(root.Name + " Waypoint Target", root.Transform);
        target.Transform.SetParent(null, worldPositionStays: true);
        tracker.target = target.Transform;
        ai.m_Target = target.Transform;
        root.AddComponent<TargetKeeper>().target = target;
        root.AddComponent<RiderHit>().rider = built.Rider;
        return root;
    }

    static GameObject KinematicRider(int slot, RiderPlan plan, float pace)
    {
        var design = BikeDesigns.All[Math.Clamp(plan.Design, 0, BikeDesigns.All.Length - 1)];
        var root = new GameObject(RiderName(slot)) { Tag = BikeNames.PlayerTag };
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 400f;

        // First child: the main collider that shifts sideways and decides right of way.
        var main = new GameObject(BikeNames.MainCollider, root.Transform);
        var solid = main.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.5f, 1.1f, 2f);
        solid.Center = new Vector3(0f, 0.7f, 0f);
        // Two kinematic bodies never touch in the solver: a trigger of the same box tells riders they overlap.
        var feel = main.AddComponent<BoxCollider>();
        feel.IsTrigger = true;
        feel.Size = new Vector3(0.7f, 1.2f, 2.2f);
        feel.Center = new Vector3(0f, 0.7f, 0f);

        var lean = new GameObject("bike_", main.Transform);
        var look = Model(lean, design, plan);
        var wheelF = look.FrontWheel;
        var wheelB = look.BackWheel;
        var lamp = look.BrakeLight;
        var parts = look.Rider;
        var anim = parts.Root.AddComponent<BikeAnimation>();
        anim.client_bool = true;
        anim.ikActive = true;
        anim.myBike = root.Transform;
        anim.player = parts.Root.Transform;
        anim.speet = 60f;
        anim.IKPoints = look.Limbs;
        anim.crashSound = Engine(root, "crashSound", BikeSoundClips.Crash, loop: false);
        anim.crash_1 = BikeFactory.CrashBurst(root, "crash_1", 0.4f, 1.2f, 100f);
        anim.crash_2 = BikeFactory.CrashBurst(root, "crash_2", 0.4f, 1.2f, 100f);
        root.AddComponent<RiderHit>().rider = anim;
        root.AddComponent<GhostAfterRace>().solid = solid;

        // The naming contract's trigger stays on the chain; the root of a computer rider is on the ground.
        BikeFactory.Trigger(root, 0.7f);

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = BikeSoundClips.Low;
        sound.Loop = true;
        sound.SpatialBlend = 1f;
        sound.Volume = 0f;
        root.AddComponent<BikeInfo>();
        // The race flow's half of a bike without its physics: the countdown's go and the race end's stop.
        var flow = root.AddComponent<BikeControl>();
        flow.ai_sky = true;
        flow.controlMode = ControlMode.ai_;
        flow.activeControl = false;
        // It cannot get stuck, and its body reports no speed: keep the stuck-turn from ever turning it.
        flow.karoNa = true;

        if (plan.Kind == RiderKind.Track)
        {
            var ai = root.AddComponent<waypoint_AI>();
            ai.bikeNo = slot - 1;
            ai.bike_ = lean;
            ai.fWheel = wheelF.Transform;
            ai.bWheel = wheelB.Transform;
            ai.max_speed = plan.MaxSpeed * pace;
            ai.min_speed = plan.MinSpeed * pace;
            ai.acceleration_ = plan.Accel;
            // Off the grid as briskly as a bike, not at its cornering speed from the first frame.
            ai.launchAcceleration = 5f;
            ai.rot_speed = 4f;
            ai.future_pt = 3;
            ai.loop = true;
            ai.engine = sound;
            var avoid = main.AddComponent<fullAdvanceAi>();
            avoid.bikeNo = slot - 1;
            avoid.fX = (slot % 3 - 1) * 2.5f;
        }
        else
        {
            var ai = root.AddComponent<fazoolAi>();
            ai.rider = parts.Root;
            ai.bike_ = lean;
            ai.brakeLight = lamp;
            ai.fWheel = wheelF.Transform;
            ai.bWheel = wheelB.Transform;
            ai.maxSpeed = plan.MaxSpeed * pace;
            ai.minSpeed = plan.MinSpeed * pace;
            ai.accel = plan.Accel;
            ai.myFactor = plan.Factor;
            // Our roads climb and fall: aim at the waypoints in 3D so the rider rides on them.
            ai.followWPY = true;
            ai.loop = true;
            root.AddComponent<RiderSound>().Set(ai, sound);
            root.AddComponent<InnerLine>();
        }
        return root;
    }

    /// <summary>What a kinematic rider's model is made of.</summary>
    public sealed class Look
    {
        public GameObject Model = null!, FrontWheel = null!, BackWheel = null!, BrakeLight = null!;
        public RiderModel.Parts Rider = null!;
        public IKPointsClass Limbs = null!;
    }

    /// <summary>The bike model of a design in the plan's livery, with its rider and limb targets, under <paramref name="lean"/>.</summary>
    public static Look Model(GameObject lean, BikeDesign design, RiderPlan plan)
    {
        var model = new GameObject("model", lean.Transform);
        // The chain runs 0.13 below the waypoints: lift the model back onto the road.
        model.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        var paint = Paint(plan.Tint);
        MeshKit.Show("body", model.Transform, Meshes(design).Body, paint);
        var bar = new GameObject("handlebar", model.Transform);
        bar.Transform.LocalPosition = BikeModels.SteerHead;
        MeshKit.Show("handle", bar.Transform, Meshes(design).Handle, paint);
        var axleF = new GameObject("AxleFront", model.Transform);
        axleF.Transform.LocalPosition = new Vector3(0f, BikeModels.AxleY, BikeModels.AxleZ);
        var axleB = new GameObject("AxleBack", model.Transform);
        axleB.Transform.LocalPosition = new Vector3(0f, BikeModels.AxleY, -BikeModels.AxleZ);
        var wheelF = MeshKit.Show("wheelFront", axleF.Transform, Meshes(design).Front, paint);
        var wheelB = MeshKit.Show("wheelBack", axleB.Transform, Meshes(design).Back, paint);
        var lamp = new GameObject("brakeLight", model.Transform, active: false);
        var tail = new MeshKit().Box(new(0, 0, 0), new(0.16f, 0.06f, 0.03f), Color.White).Build("brake light");
        MeshKit.Show("lamp", lamp.Transform, tail, BrakeGlow, new Vector3(0f, design.Style == BikeStyle.Scooter ? 0.6f : 0.84f, -1.0f));

        var parts = RiderModel.Build(model.Transform, Color.FromHex(plan.Suit), Color.FromHex(plan.Helmet));
        parts.Root.Transform.LocalPosition = new Vector3(0f, 0.86f, -0.3f);
        float barY = design.BarHeight;
        var limbs = new IKPointsClass
        {
            rightHand = Point(model, "rightGrip", new Vector3(design.BarWidth - 0.05f, barY, BikeModels.SteerHead.Z - 0.05f)),
            leftHand = Point(model, "leftGrip", new Vector3(-design.BarWidth + 0.05f, barY, BikeModels.SteerHead.Z - 0.05f)),
            rightFoot = Point(model, "rightPeg", new Vector3(0.2f, 0.36f, -0.2f)),
            leftFoot = Point(model, "leftPeg", new Vector3(-0.2f, 0.36f, -0.2f)),
        };
        return new Look { Model = model, FrontWheel = wheelF, BackWheel = wheelB, BrakeLight = lamp, Rider = parts, Limbs = limbs };
    }

    static Transform Point(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    static AudioSource Engine(GameObject root, string name, AudioClip clip, bool loop)
    {
        var go = new GameObject(name, root.Transform);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.SpatialBlend = 1f;
        return s;
    }

    /// <summary>Each design's meshes, made once and shared by every rider on it.</summary>
    sealed record DesignMeshes(Mesh Body, Mesh Handle, Mesh Front, Mesh Back);
    static readonly DesignMeshes?[] _meshes = new DesignMeshes?[BikeDesigns.All.Length];
    static readonly object _gate = new();

    static DesignMeshes Meshes(BikeDesign d)
    {
        lock (_gate)
        {
            return _meshes[d.Index] ??= new DesignMeshes(CombinedBody(d), BikeModels.Handle(d), BikeModels.Wheel(d, front: true), BikeModels.Wheel(d, front: false));
        }
    }

    // The swing arm rides with the body here: a kinematic rider's suspension never moves.
    static Mesh CombinedBody(BikeDesign d) => BikeModels.Body(d);

    static readonly Dictionary<uint, Material> _paints = new();
    static Material Paint(uint tint)
    {
        if (tint == 0xffffff) return BikeModels.Paint;
        lock (_gate)
        {
            if (!_paints.TryGetValue(tint, out var m)) _paints[tint] = m = new Material(Color.FromHex(tint)) { Name = "rider livery" };
            return m;
        }
    }

    static Material BrakeGlow => _brakeGlow ??= Scenery.Glow(Color.FromHex(0xff2a2a));
    static Material? _brakeGlow;

    /// <summary>Gives a physics bike's paint the plan's tint.</summary>
    static void Tint(GameObject root, uint tint)
    {
        if (tint == 0xffffff) return;
        var paint = Paint(tint);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material == BikeModels.Paint) r.Material = paint;
    }
}

/// <summary>A kinematic rider that is hit: the crash sound and burst of its rider, cleared again after a moment.</summary>
public sealed class RiderHit : Component
{
    /// <summary>The rider model that plays the crash.</summary>
    public BikeAnimation? rider;

    /// <summary>Touched by the player: the rider crashes, and the burst clears a moment later.</summary>
    public void meriTauba()
    {
        rider?.BikeCrash();
        Invoke(nameof(Clear), 1.2f);
    }

    public void Clear()
    {
        rider?.crash_1?.SetActive(false);
        rider?.crash_2?.SetActive(false);
    }
}

/// <summary>
/// A kinematic rider that has finished coasts and drifts to its resting place across the road; as a solid it
/// would shove the bikes still racing off the road, so from its race end on it no longer collides.
/// </summary>
public sealed class GhostAfterRace : Component
{
    /// <summary>The rider's solid box, switched off at its race end.</summary>
    public BoxCollider? solid;
    /// <summary>Race end: the finished rider stops colliding.</summary>
    public void galMukGai() { if (solid != null) solid.Enabled = false; }
}

/// <summary>The self-steering rider's engine sound: louder and running with its speed.</summary>
public sealed class RiderSound : Component
{
    fazoolAi? _ai;
    AudioSource? _sound;

    public void Set(fazoolAi ai, AudioSource sound) { _ai = ai; _sound = sound; }

    protected override void OnUpdate()
    {
        if (_ai == null || _sound == null) return;
        _sound.Volume = _ai.speed / 50f;
        if (_ai.speed > 25f) { if (!_sound.IsPlaying) _sound.Play(); }
        else if (_sound.IsPlaying) _sound.Stop();
    }
}

/// <summary>The physics rider's target point lives at the top of the scene: it goes when its bike goes.</summary>
public sealed class TargetKeeper : Component
{
    /// <summary>The rider's target point, removed with the bike.</summary>
    public GameObject? target;
    protected override void OnDestroy() => Destroy(target);
}
