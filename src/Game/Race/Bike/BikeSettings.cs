using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>Where a bike's inputs come from.</summary>
public enum ControlMode
{
    /// <summary>The player's own controls: tilt, keyboard, gamepad, headset look, on-screen buttons or the remote controller.</summary>
    simple = 1,
    /// <summary>Touch steering and throttle, from the inputs the touch controls set on the bike.</summary>
    touch = 2,
    /// <summary>A computer rider: its driver sets the controls.</summary>
    ai_ = 3,
}

/// <summary>The model nodes of a bike's two wheels and the axles that carry them.</summary>
public sealed class ConnectWheel
{
    /// <summary>The front and back wheel model nodes.</summary>
    public Transform? wheelFront, wheelBack;
    /// <summary>The front and back axle nodes that carry the wheels.</summary>
    public Transform? AxleFront, AxleBack;
}

/// <summary>The size, mass, travel and grip of a bike's wheels.</summary>
public sealed class WheelSetting
{
    /// <summary>Wheel collider radius in metres.</summary>
    public float Radius = 0.3f;
    /// <summary>Wheel collider mass.</summary>
    public float Weight = 1000f;
    /// <summary>Suspension travel; the axle moves this far either side of its rest height.</summary>
    public float Distance = 0.2f;
    /// <summary>Forward grip at the tyre's peak and once it slides, before the stiffness scales them.</summary>
    public float ForwardPeak = 1f, ForwardSlide = 0.5f;
}

/// <summary>A bike's wheels: their nodes and their settings.</summary>
public sealed class BikeWheels
{
    /// <summary>The wheel and axle nodes.</summary>
    public ConnectWheel wheels = new();
    /// <summary>The wheels' size, mass, travel and grip.</summary>
    public WheelSetting setting = new();
}

/// <summary>A bike's rear lights.</summary>
public sealed class BikeLights
{
    /// <summary>The rear lights that show while braking.</summary>
    public Light[] brakeLights = [];
}

/// <summary>A bike's six sound sources.</summary>
public sealed class BikeSounds
{
    /// <summary>The bike's sounds: engine at idle, low and high revs, crash, nitro and gear change.</summary>
    public AudioSource? IdleEngine, LowEngine, HighEngine, lowCrash, nitro, switchGear;

    /// <summary>The sounds the bike has, in declaration order.</summary>
    public IEnumerable<AudioSource> All()
    {
        if (IdleEngine != null) yield return IdleEngine;
        if (LowEngine != null) yield return LowEngine;
        if (HighEngine != null) yield return HighEngine;
        if (lowCrash != null) yield return lowCrash;
        if (nitro != null) yield return nitro;
        if (switchGear != null) yield return switchGear;
    }
}

/// <summary>A bike's wheel-dust template and nitro particles.</summary>
public sealed class BikeParticles
{
    /// <summary>Cloned once per wheel slot for dust and skids.</summary>
    public GameObject? brakeParticlePrefab;
    /// <summary>Nitro particle systems; unused.</summary>
    public ParticleSystem? shiftParticle1, shiftParticle2;
}

/// <summary>One ground surface, matched by the tag of the collider under the wheel.</summary>
public sealed class HitGround
{
    /// <summary>Surface tag of the ground collider this entry is for.</summary>
    public string tag = SurfaceTags.Street;
    /// <summary>The surface raises dust whenever the bike rolls on it.</summary>
    public bool grounded;
    /// <summary>Sound while braking or sliding on it.</summary>
    public AudioClip? brakeSound;
    /// <summary>Rolling sound on it.</summary>
    public AudioClip? groundSound;
    /// <summary>Start colour of the wheel particles on it.</summary>
    public Color brakeColor = new(0, 0, 0, 0);
}

/// <summary>A bike's handling, engine and gearbox settings and the nodes its drive model moves.</summary>
public sealed class BikeSetting
{
    /// <summary>Draw the editor aids; there is no editor, so it does nothing.</summary>
    public bool showNormalGizmos;
    /// <summary>The ground surfaces, each with its sounds and dust.</summary>
    public HitGround[] hitGround = [];
    /// <summary>The rider model.</summary>
    public Transform? bikerMan;
    /// <summary>Camera mounts; entry 1 is the first-person mount.</summary>
    public List<Transform> cameraSwitchView = new();
    /// <summary>The visual body that leans and lifts.</summary>
    public Transform? MainBody;
    /// <summary>The handlebar node.</summary>
    public Transform? bikeSteer;
    /// <summary>Largest wheelie pitch in degrees.</summary>
    public float maxWheelie = 40f;
    /// <summary>How quickly a wheelie rises.</summary>
    public float speedWheelie = 30f;
    /// <summary>Rear-wheel slip target while braking with throttle (the handling upgrade sets it).</summary>
    public float slipBrake = 3f;
    /// <summary>Suspension spring.</summary>
    public float springs = 35000f;
    /// <summary>Suspension damper.</summary>
    public float dampers = 4000f;
    /// <summary>Engine torque factor (the acceleration upgrade sets it).</summary>
    public float bikePower = 120f;
    /// <summary>Engine torque factor while nitro burns (the nitro upgrade sets it).</summary>
    public float shiftPower = 150f;
    /// <summary>Brake torque.</summary>
    public float brakePower = 8000f;
    /// <summary>Centre of mass in the bike's frame.</summary>
    public Vector3 shiftCentre = new(0f, -0.6f, 0f);
    /// <summary>Steering lock in degrees.</summary>
    public float maxSteerAngle = 30f;
    /// <summary>Visual lean per degree of steering.</summary>
    public float maxTurn = 1.5f;
    /// <summary>The automatic box shifts down below this engine speed.</summary>
    public float shiftDownRPM = 1500f;
    /// <summary>The automatic box shifts up above this engine speed.</summary>
    public float shiftUpRPM = 4000f;
    /// <summary>Engine speed at idle.</summary>
    public float idleRPM = 700f;
    /// <summary>Tyre grip stiffness.</summary>
    public float stiffness = 1f;
    /// <summary>Automatic gearbox.</summary>
    public bool automaticGear = true;
    /// <summary>Gear ratios; entry 0 is reverse.</summary>
    public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];
    /// <summary>Drive is cut at or above this speed in reverse, mph.</summary>
    public float LimitBackwardSpeed = 60f;
    /// <summary>Drive is cut at or above this speed in a forward gear, mph (the top-speed upgrade sets it).</summary>
    public float LimitForwardSpeed = 220f;
}

/// <summary>The run-time record of one wheel, built at set-up; index 0 is the front wheel.</summary>
public sealed class WheelComponent
{
    /// <summary>The wheel model.</summary>
    public Transform wheel = null!;
    /// <summary>The axle node the suspension moves.</summary>
    public Transform axle = null!;
    /// <summary>The wheel's collider, made at set-up.</summary>
    public WheelCollider collider = null!;
    /// <summary>The axle's local position at set-up, the suspension's rest.</summary>
    public Vector3 startPos;
    /// <summary>The wheel's spin angle for show, 0..360 degrees.</summary>
    public float rotation;
    /// <summary>The wheel's steering lock: the bike's lock at set-up for the front wheel, none for the rear.</summary>
    public float maxSteer;
    /// <summary>A driven wheel (the rear one).</summary>
    public bool drive;
    /// <summary>The collider object's local height right after it was made.</summary>
    public float pos_y;
}
