using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>
/// The component on every full-physics racing bike. This file holds its data; set-up, drive model, inputs and
/// readouts, and the race flow live in the other parts of the class.
/// </summary>
public sealed partial class BikeControl : Component
{
    // Identity, mode and input state
    public int wardi;
    public ControlMode controlMode = ControlMode.simple;
    public bool activeControl;
    public bool ai_sky;
    public float steer;
    public float accel;
    public bool brake;
    public bool shift;
    public float steer_ai, accel_ai;
    public bool brake_ai;
    public float accelFwd, accelBack, steerAmount;
    public bool suthan;
    public bool tambi;
    public bool brak;
    public bool osc;
    public bool fazulControl;
    public bool smode;
    public bool fpc;
    public bool btc;
    public float xAngle;
    public IRemoteBikeInput? remotekyv;
    public bool aigs;
    public bool karoNa;

    // Drivetrain state
    public float speed;
    public int currentGear;
    public bool NeutralGear = true;
    public float motorRPM;
    public float wantedRPM;
    public float curTorque = 100f;
    public float powerShift = 100f;
    public bool shifmotor;
    public bool shifting;
    // Starts at 1, not 0: the rear tyre's stiffness is divided by it.
    public float slip = 1f;
    public bool Backward;
    public float[] efficiencyTable = [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1f, 1f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];
    public float efficiencyTableStep = 250f;
    public float shiftDelay;
    public float shiftTime;
    public float Pitch, PitchDelay;
    public float w_rotate;
    public bool grounded = true;
    public bool crash;
    public int engineCC;
    public Rigidbody? myRigidbody;
    public WheelComponent[]? wheels;

    // Visual state
    public float steer2;
    public float MotorRotation;
    public float Wheelie;
    public float flipRotate;
    public Quaternion deltaRotation1 = Quaternion.Identity, deltaRotation2 = Quaternion.Identity;
    public Quaternion SteerRotation = Quaternion.Identity;
    public GameObject?[] Particle = new GameObject?[4];
    public bool noJhatkaBro;
    public float meetha;
    public GameObject? optp, optp222;

    // Scene references
    public BikeWheels bikeWheels = new();
    public BikeLights bikeLights = new();
    public BikeSounds bikeSounds = new();
    public BikeParticles bikeParticles = new();
    public BikeSetting bikeSetting = new();
    public GameObject?[] badiyan = [];
    public GameObject?[] handles = [];
    public GameObject?[] haathoKiJaga = [];
    public GameObject?[] battiyan = [];
    public GameObject? sajjaHaath, khabbaHaath;
    public GameObject? chamri;
    public Material? khokhla, opaque;
    public GameObject? item;
    public GameObject? vrCam;
    public GameObject? ui3d;
    public GameObject? ads;
    public Vector3 asliPos, asliRot;
    public GameObject? pmln;
    public bool colliding_wall, colliding_wall_right, colliding_wall_left;
    public bool picheDekh;

    // Readouts
    public Label? speedTxt1;
    public Label? speedText;
    public Label? GearText;
    public Image? tachometerNeedle;
    public float thisAngle = -150f;
    public Label? pos;
    public Label? timeTxt;
    public Label? saadaNaam;
    public GameObject? timeDisplay, speedDisplay;
    public Label? takkarText, ttiimmeeText;

    // Race-flow state and references
    public bool rrace;
    public bool gEnd;
    public bool game_start;
    public float taem;
    public int langar;
    public bool takkar;
    public bool canTakreer;
    public int p, prep;
    public float ftime;
    public int goPos;
    public int raceEndReward;
    public float myRecordedSpeed, ssSpeed;
    public float topSpeet;
    public GameObject? helpScreen1, helpScreen2, brakeHelpScreen;
    public bool helpBool1, helpBool2, brakeHelp;
    public float madadKaWaqt;
    public GameObject? helpCollider;
    public GameObject? jamiyaScorePanel, saadaScorePanel;
    public GameObject? sUi;
    public GameObject? tOver;
    public GameObject? counting;
    public GameObject? nLap;
    public GameObject? scoreScreen;
    public GameObject? double_reward;
    public GameObject?[] lvlName = [], trophy = [];
    public GameObject? lvlFailed, lvlPassed, playerListing, playerListingH2H, speedTarget, quitBtn, nextBtn;
    public GameObject?[] goNaam = [];
    public Label? rewardText, naamH2H1, naamH2H2, posInfoGO;
    public AudioSource? ass;
    public AudioClip? tun, tin, tunuNunu, puanPuan, jashan;
    public AudioSource? asource;
    public AudioClip?[] intro = [], raceStart = [], bikeTakkar = [], sideWajji = [], gainPosition1 = [], gainPosition2 = [], gainPosition3 = [];
    public AudioClip? safe1;

    // Kept for the scenes that set them; no behaviour reads them.
    public GameObject? pepsi;
    public Vector3 orignalCamPos;
    public bool skymode_, handbrake_ai;
    public Vector3 hilaoJulao;
    public float asliMuwaad, prez, angle_x;
    public bool bakwasHelp, pappu, aaaaaa, fLap;
    public GameObject?[] goFlags = [];
    public Label?[] goFlagNames = [];
    public bool goKaam;

    /// <summary>The desktop game is never the editor; tests may turn the editor branches on. One flag per world.</summary>
    public static ref bool isEditor => ref PerWorld<EditorFlag>.Current.isEditor;

    sealed class EditorFlag { public bool isEditor; }

    /// <summary>Whether this is the player's bike: the one test the whole class uses.</summary>
    public bool IsPlayer => GameObject.Name.Contains(BikeNames.MyBike, StringComparison.Ordinal);
}

/// <summary>What the bike reads from the remote link's decoder.</summary>
public interface IRemoteBikeInput
{
    float steering { get; }
    float accel_ { get; }
}
