using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>Where a bike's inputs come from.</summary>
public enum ControlMode
{
    simple = 1,
    touch = 2,
    ai_ = 3,
}

public sealed class ConnectWheel
{
    public Transform? wheelFront, wheelBack;
    public Transform? AxleFront, AxleBack;
}

public sealed class WheelSetting
{
    public float Radius = 0.3f;
    public float Weight = 1000f;
    /// <summary>Suspension travel; the axle moves this far either side of its rest height.</summary>
    public float Distance = 0.2f;
    /// <summary>Forward grip at the tyre's peak and once it slides, before the stiffness scales them.</summary>
    public float ForwardPeak = 1f, ForwardSlide = 0.5f;
}

public sealed class BikeWheels
{
    public ConnectWheel wheels = new();
    public WheelSetting setting = new();
}

public sealed class BikeLights
{
    public Light[] brakeLights = [];
}

public sealed class BikeSounds
{
    public AudioSource? IdleEngine, LowEngine, HighEngine, lowCrash, nitro, switchGear;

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

public sealed class BikeParticles
{
    /// <summary>Cloned once per wheel slot for dust and skids.</summary>
    public GameObject? brakeParticlePrefab;
    public ParticleSystem? shiftParticle1, shiftParticle2;
}

/// <summary>One ground surface, matched by the tag of the collider under the wheel.</summary>
public sealed class HitGround
{
    public string tag = SurfaceTags.Street;
    public bool grounded;
    public AudioClip? brakeSound;
    public AudioClip? groundSound;
    public Color brakeColor = new(0, 0, 0, 0);
}

public sealed class BikeSetting
{
    public bool showNormalGizmos;
    public HitGround[] hitGround = [];
    public Transform? bikerMan;
    public List<Transform> cameraSwitchView = new();
    public Transform? MainBody;
    public Transform? bikeSteer;
    public float maxWheelie = 40f;
    public float speedWheelie = 30f;
    public float slipBrake = 3f;
    public float springs = 35000f;
    public float dampers = 4000f;
    public float bikePower = 120f;
    public float shiftPower = 150f;
    public float brakePower = 8000f;
    public Vector3 shiftCentre = new(0f, -0.6f, 0f);
    public float maxSteerAngle = 30f;
    public float maxTurn = 1.5f;
    public float shiftDownRPM = 1500f;
    public float shiftUpRPM = 4000f;
    public float idleRPM = 700f;
    public float stiffness = 1f;
    public bool automaticGear = true;
    public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];
    public float LimitBackwardSpeed = 60f;
    public float LimitForwardSpeed = 220f;
}

/// <summary>The run-time record of one wheel, built at set-up; index 0 is the front wheel.</summary>
public sealed class WheelComponent
{
    public Transform wheel = null!;
    public Transform axle = null!;
    public WheelCollider collider = null!;
    public Vector3 startPos;
    public float rotation;
    public float maxSteer;
    public bool drive;
    public float pos_y;
}
