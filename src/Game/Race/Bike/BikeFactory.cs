using System.Numerics;
using Redline.Game.Art;

namespace Redline.Game.Race.Bike;

/// <summary>The physical template values of a bike: what the drive model's constants ride on.</summary>
public sealed record BikeTuning
{
    // Bike and rider together, weighed against the drive model's torques on 0.3 m wheels: the coasting brake's
    // 3000 N m on each wheel rolls the bike down at about 0.38 g instead of locking both tyres, the brakes
    // (3000 to 15000 N m on the rear) slow it at 0.2 to 0.85 g, and the engines' torques pull the bikes apart.
    /// <summary>Mass of bike and rider together.</summary>
    public float Mass { get; init; } = 5400f;
    // Air and rolling losses are small: the engine's efficiency at high revs sets the top end, the limits cut it.
    /// <summary>Air and rolling drag.</summary>
    public float Drag { get; init; } = 0.002f;
    /// <summary>Drag on the body's turning.</summary>
    public float AngularDrag { get; init; } = 10f;
    /// <summary>Wheel radius in metres.</summary>
    public float WheelRadius { get; init; } = BikeModels.WheelRadius;
    // Heavy enough to carry the spin between steps, light enough that the bike, not the wheels, takes the torque.
    /// <summary>Mass of each wheel.</summary>
    public float WheelMass { get; init; } = 60f;
    /// <summary>Suspension travel in metres.</summary>
    public float SuspensionDistance { get; init; } = 0.2f;
    // Scaled with the mass: the same sag, bounce and damping as a light bike on soft springs.
    /// <summary>Suspension spring.</summary>
    public float Springs { get; init; } = 540000f;
    /// <summary>Suspension damper.</summary>
    public float Dampers { get; init; } = 20000f;
    // A little over 2 g of cornering grip.
    /// <summary>Tyre grip stiffness.</summary>
    public float Stiffness { get; init; } = 2.5f;
    // Forward grip, times the stiffness: 1.8 at the peak, so only the strongest rear brake locks its wheel and
    // skids, and 1.75 sliding, so a locked wheel still stops the bike hard.
    /// <summary>Forward grip at the tyre's peak, before the stiffness scales it.</summary>
    public float ForwardPeak { get; init; } = 0.72f;
    /// <summary>Forward grip once the tyre slides, before the stiffness scales it.</summary>
    public float ForwardSlide { get; init; } = 0.7f;
    // The five ratios and a taller sixth: on the fifth the engine of so heavy a bike sits on its limiter, at a
    // tenth of its torque or less, from about 170 mph; the sixth keeps it in its band up to the fastest bike's limit.
    /// <summary>Gear ratios; entry 0 is reverse.</summary>
    public float[] Gears { get; init; } = [-10f, 9f, 6f, 4.5f, 3f, 2.5f, 1.6f];

    /// <summary>The standard bike's values.</summary>
    public static readonly BikeTuning Default = new();
}

/// <summary>
/// Builds the full-physics bike: rigid body, colliders, the trigger of the naming contract, the five bodies with
/// their handlebars, hand anchors and rear lights, wheels on suspended axles, the rider and the sounds.
/// </summary>
public static class BikeFactory
{
    /// <summary>
    /// The bike's origin rides this far above the ground, so the drive model's low centre of mass (0.6 m below the
    /// origin) sits at the tyres' contact line: drive and brake forces then neither lift nor tip the bike.
    /// </summary>
    public const float RootHeight = 0.6f;

    /// <summary>What the factory built.</summary>
    public sealed class Built
    {
        /// <summary>The bike's root object.</summary>
        public GameObject Root = null!;
        /// <summary>The bike's controller.</summary>
        public BikeControl Control = null!;
        /// <summary>The rider's animation.</summary>
        public BikeAnimation Rider = null!;
        /// <summary>The rider figure's parts.</summary>
        public RiderModel.Parts RiderParts = null!;
        /// <summary>The wheel models of each body, front and back, shown with that body.</summary>
        public GameObject[] WheelVisualsFront = [], WheelVisualsBack = [];
    }

    /// <summary>A bike named <paramref name="name"/>; call inside a build scope so its set-up sees every field.</summary>
    public static Built Build(string name, BikeTuning? tuning = null, Color? suit = null, Color? helmet = null, int shownBody = 0)
    {
        tuning ??= BikeTuning.Default;
        var finish = BikeFinish.For(name);
        var root = new GameObject(name) { Tag = BikeNames.PlayerTag };
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = tuning.Mass;
        rb.Drag = tuning.Drag;
        rb.AngularDrag = tuning.AngularDrag;
        // Drawn between its 50 Hz ticks, so a 60+ FPS chase view does not judder at speed.
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        root.AddComponent<SafetyNet>();

        var bodyCollider = new GameObject(BikeNames.PlayerCollider, root.Transform);
        var box = bodyCollider.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.45f, 0.55f, 1.7f);
        box.Center = new Vector3(0f, 0.78f - RootHeight, 0f);

        Trigger(root, 0.7f - RootHeight);

        var main = new GameObject("MainBody", root.Transform);
        main.Transform.LocalPosition = new Vector3(0f, -RootHeight, 0f);
        var steer = new GameObject("handlebar", main.Transform);
        steer.Transform.LocalPosition = BikeModels.SteerHead;

        var axleF = new GameObject("AxleFront", steer.Transform);
        axleF.Transform.LocalPosition = new Vector3(0f, BikeModels.AxleY, BikeModels.AxleZ) - BikeModels.SteerHead;
        var wheelF = new GameObject("wheelFront", axleF.Transform);
        var axleB = new GameObject("AxleBack", main.Transform);
        axleB.Transform.LocalPosition = new Vector3(0f, BikeModels.AxleY, -BikeModels.AxleZ);
        var wheelB = new GameObject("wheelBack", axleB.Transform);
        foreach (var w in new[] { wheelF, wheelB })
        {
            var s = w.AddComponent<SphereCollider>();
            s.Radius = tuning.WheelRadius;
            s.Enabled = false;
        }

        var lamp = BikeModels.RearLamp(lit: true);
        var bodies = new GameObject?[5];
        var handles = new GameObject?[5];
        var anchors = new GameObject?[5];
        var lights = new GameObject?[5];
        var wf = new GameObject[5];
        var wb = new GameObject[5];
        foreach (var d in BikeDesigns.All)
        {
            int i = d.Index;
            bool shown = i == shownBody;
            bodies[i] = BikeFinishes.ShowBody("body" + i, main.Transform, d, finish);
            var arm = MeshKit.Show("swingArm" + i, bodies[i]!.Transform, BikeModels.SwingArm(d), BikeModels.Paint);
            arm.AddComponent<FollowAxle>().axle = axleB.Transform;
            handles[i] = MeshKit.Show("handle" + i, steer.Transform, BikeModels.Handle(d), BikeModels.Paint);
            var a = new GameObject("hands" + i, steer.Transform);
            float barY = d.BarHeight - BikeModels.SteerHead.Y;
            new GameObject("right", a.Transform).Transform.LocalPosition = new Vector3(d.BarWidth - 0.05f, barY, -0.05f);
            new GameObject("left", a.Transform).Transform.LocalPosition = new Vector3(-d.BarWidth + 0.05f, barY, -0.05f);
            anchors[i] = a;
            var tail = new MeshKit().Box(new(0, 0, 0), new(0.14f, 0.05f, 0.03f), Color.White).Build("rear lamp");
            lights[i] = MeshKit.Show("rearLight" + i, main.Transform, tail, lamp,
                new Vector3(0f, d.Style == BikeStyle.Scooter ? 0.6f : 0.84f, d.Style is BikeStyle.Sport or BikeStyle.Hyper ? -1.0f : -0.9f));
            wf[i] = MeshKit.Show("rim" + i, wheelF.Transform, BikeModels.Wheel(d, front: true), BikeModels.Paint);
            wb[i] = MeshKit.Show("rim" + i, wheelB.Transform, BikeModels.Wheel(d, front: false), BikeModels.Paint);
            foreach (var go in new[] { bodies[i]!, handles[i]!, lights[i]!, wf[i], wb[i] }) go.SetActive(shown);
        }
        main.AddComponent<BikeLivery>().Set(wf, wb);

        var brakeLight = new GameObject("brakeLight", main.Transform);
        brakeLight.Transform.LocalPosition = new Vector3(0f, 0.8f, -1.05f);
        var light = brakeLight.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex(0xff2a2a);
        light.Range = 1.2f;
        light.Intensity = 0f;

        // Hand targets ride on the handlebar so they turn with it; the set-up moves them to the chosen bike's grips.
        var rightHand = new GameObject("sajjaHaath", steer.Transform);
        var leftHand = new GameObject("khabbaHaath", steer.Transform);
        var grips = anchors[Math.Clamp(shownBody, 0, 4)]!.Transform;
        rightHand.Transform.LocalPosition = grips.GetChild(0).LocalPosition;
        leftHand.Transform.LocalPosition = grips.GetChild(1).LocalPosition;
        var rightPeg = new GameObject("rightPeg", main.Transform);
        rightPeg.Transform.LocalPosition = new Vector3(0.2f, 0.36f, -0.2f);
        var leftPeg = new GameObject("leftPeg", main.Transform);
        leftPeg.Transform.LocalPosition = new Vector3(-0.2f, 0.36f, -0.2f);

        var chaseMount = new GameObject("chasePoint", main.Transform);
        chaseMount.Transform.LocalPosition = new Vector3(0f, 1.7f, -3.6f);
        var eyeBase = new GameObject("eyeBase", main.Transform);
        eyeBase.Transform.LocalPosition = new Vector3(0f, 0.72f, 0f);
        var eye = new GameObject("fpPoint", eyeBase.Transform);

        // The rider sits straight on the body: its animation re-seats it there every frame.
        var parts = RiderModel.Build(main.Transform, suit ?? finish.SuitColour, helmet ?? Color.FromHex(0xf8fafc));
        parts.Root.Transform.LocalPosition = new Vector3(0f, 0.86f, -0.3f);
        var anim = parts.Root.AddComponent<BikeAnimation>();
        anim.ikActive = true;
        anim.myBike = root.Transform;
        anim.player = parts.Root.Transform;
        anim.IKPoints = new IKPointsClass
        {
            rightHand = rightHand.Transform, leftHand = leftHand.Transform, rightFoot = rightPeg.Transform, leftFoot = leftPeg.Transform,
        };
        anim.crashSound = Sound(root, "crashSound", BikeSoundClips.Crash, loop: false, volume: 1f);

        // Dust and skid: one clone per wheel is made on first ground contact.
        var dust = new GameObject("wheelDust", root.Transform);
        var ps = dust.AddComponent<ParticleSystem>();
        ps.Emitting = false;
        // Soft puffs that swell and thin out as they drift up, not a trail of small squares.
        ps.StartSize = 0.45f;
        ps.SizeGrowth = 1.6f;
        ps.StartSpeed = 0.8f;
        ps.Spread = 0.6f;
        ps.Lifetime = 1.4f;
        ps.Rate = 40f;
        ps.MaxParticles = 96;

        // What a crash shows in the flat view and in the stereo view: a burst of debris.
        anim.crash_1 = CrashBurst(root, "crash_1");
        anim.crash_2 = CrashBurst(root, "crash_2");

        var bike = root.AddComponent<BikeControl>();
        bike.bikeParticles = new BikeParticles { brakeParticlePrefab = dust };
        bike.activeControl = true;
        bike.bikeWheels = new BikeWheels
        {
            wheels = new ConnectWheel { wheelFront = wheelF.Transform, wheelBack = wheelB.Transform, AxleFront = axleF.Transform, AxleBack = axleB.Transform },
            setting = new WheelSetting { Radius = tuning.WheelRadius, Weight = tuning.WheelMass, Distance = tuning.SuspensionDistance, ForwardPeak = tuning.ForwardPeak, ForwardSlide = tuning.ForwardSlide },
        };
        var set = bike.bikeSetting;
        set.springs = tuning.Springs;
        set.dampers = tuning.Dampers;
        set.stiffness = tuning.Stiffness;
        set.gears = [.. tuning.Gears];
        set.MainBody = main.Transform;
        set.bikeSteer = steer.Transform;
        set.bikerMan = parts.Root.Transform.GetChild(0).GetChild(0);
        set.cameraSwitchView = [chaseMount.Transform, eye.Transform];
        set.hitGround =
        [
            new HitGround { tag = SurfaceTags.Street, grounded = false, brakeSound = BikeSoundClips.Skid, groundSound = BikeSoundClips.Ground, brakeColor = new Color(0.2f, 0.2f, 0.2f, 0.6f) },
            new HitGround { tag = "Untagged", grounded = false, brakeSound = BikeSoundClips.Skid, groundSound = BikeSoundClips.Ground, brakeColor = new Color(0.25f, 0.25f, 0.25f, 0.6f) },
            new HitGround { tag = SurfaceTags.Grass, grounded = true, brakeSound = BikeSoundClips.Ground, groundSound = BikeSoundClips.Ground, brakeColor = new Color(0.45f, 0.36f, 0.22f, 0.8f) },
            new HitGround { tag = "dirt", grounded = true, brakeSound = BikeSoundClips.Ground, groundSound = BikeSoundClips.Ground, brakeColor = new Color(0.55f, 0.42f, 0.26f, 0.8f) },
        ];
        bike.badiyan = bodies;
        bike.handles = handles;
        bike.haathoKiJaga = anchors;
        bike.battiyan = lights;
        bike.bikeLights = new BikeLights { brakeLights = [light] };
        bike.sajjaHaath = rightHand;
        bike.khabbaHaath = leftHand;
        bike.chamri = parts.Skin;
        bike.opaque = parts.Opaque;
        bike.khokhla = parts.SeeThrough;
        bike.bikeSounds = new BikeSounds
        {
            IdleEngine = Sound(root, "IdleEngine", BikeSoundClips.Idle, loop: true, volume: 0f, play: true),
            LowEngine = Sound(root, "LowEngine", BikeSoundClips.Low, loop: true, volume: 0f, play: true),
            HighEngine = Sound(root, "HighEngine", BikeSoundClips.High, loop: true, volume: 0f, play: true),
            lowCrash = Sound(root, "lowCrash", BikeSoundClips.Crash, loop: false, volume: 0.6f),
            nitro = Sound(root, "nitro", BikeSoundClips.Nitro, loop: true, volume: 0f),
            switchGear = Sound(root, "switchGear", BikeSoundClips.Gear, loop: false, volume: 0.5f),
        };
        return new Built { Root = root, Control = bike, Rider = anim, RiderParts = parts, WheelVisualsFront = wf, WheelVisualsBack = wb };
    }

    /// <summary>
    /// The trigger box the track's sensors know a bike by, three levels below the root as the naming contract
    /// puts it; <paramref name="centreY"/> is its centre's height over the root.
    /// </summary>
    public static GameObject Trigger(GameObject root, float centreY)
    {
        var t1 = new GameObject("triggers", root.Transform);
        var t2 = new GameObject("frame", t1.Transform);
        var trigger = new GameObject(BikeNames.Trigger, t2.Transform);
        var tb = trigger.AddComponent<BoxCollider>();
        tb.IsTrigger = true;
        tb.Size = new Vector3(0.6f, 1f, 2f);
        tb.Center = new Vector3(0f, centreY, 0f);
        return trigger;
    }

    /// <summary>The dust a crash throws up, off until the crash; computer riders' bikes sit lower and throw less.</summary>
    public static GameObject CrashBurst(GameObject root, string name, float height = 0.3f, float lifetime = 1.5f, float rate = 120f)
    {
        var go = new GameObject(name, root.Transform, active: false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(0.35f, 0.33f, 0.3f, 0.9f);
        ps.StartSpeed = 4f;
        ps.Spread = 3f;
        ps.Lifetime = lifetime;
        ps.Rate = rate;
        ps.Gravity = new Vector3(0f, -6f, 0f);
        return go;
    }

    /// <summary>
    /// The crashed rider: a copy of the rider as loose parts that is thrown forward and up, with its own chase
    /// and stereo cameras. The track companion creates it when the player's bike is hit.
    /// </summary>
    public static readonly Template CrashedRider = new("crashedRider", () =>
    {
        var root = new GameObject("crashedRider");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 80f;
        var torso = new GameObject("torso", root.Transform);
        torso.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        torso.AddComponent<CapsuleCollider>();
        MeshKit.Show("suit", torso.Transform, Shapes.Capsule(0.2f, 0.9f, 8, 2, Color.FromHex(0x1d4ed8)), BikeModels.Paint);
        var head = new GameObject("khopri");
        head.Transform.Position = new Vector3(0f, 1.05f, 0f);
        var hb = head.AddComponent<Rigidbody>();
        hb.Mass = 6f;
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        MeshKit.Show("helmet", head.Transform, Shapes.Sphere(0.15f, 8, 5, Color.FromHex(0xf8fafc)), BikeModels.Paint);
        head.Transform.SetParent(root.Transform, worldPositionStays: true);
        var flat = new GameObject("saadaCam", root.Transform);
        flat.Transform.LocalPosition = new Vector3(0f, 2.5f, -5f);
        flat.AddComponent<Camera>();
        var vr = new GameObject("vrCam", root.Transform);
        vr.Transform.LocalPosition = new Vector3(0f, 1.6f, -3f);
        vr.AddComponent<StereoCamera>();
        var l = root.AddComponent<laash>();
        l.saadaCam = flat;
        l.vrCam = vr;
        l.khopri = head;
        return root;
    });

    static AudioSource Sound(GameObject root, string name, AudioClip clip, bool loop, float volume, bool play = false)
    {
        var go = new GameObject(name, root.Transform);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        s.SpatialBlend = 1f;
        s.PlayOnEnable = play;
        return s;
    }
}
