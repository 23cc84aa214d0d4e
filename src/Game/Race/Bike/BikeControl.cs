using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>
/// The component on every full-physics racing bike. This file holds its data; set-up, drive model, inputs and
/// readouts, and the race flow live in the other parts of the class.
/// </summary>
public sealed partial class BikeControl : Component
{
    // Identity, mode and input state
    /// <summary>Which of the five bikes this is (0..4); picks its body, lights, hand anchors and upgrade row.</summary>
    public int wardi;
    /// <summary>Where this bike's inputs come from: the player's devices, the touch fields or a computer driver.</summary>
    public ControlMode controlMode = ControlMode.simple;
    /// <summary>Whether the inputs are worked out at all; on for every bike that rides.</summary>
    public bool activeControl;
    /// <summary>A bike without wheel work: no wheels are built, and no drive torque, handlebar turn or body lean.</summary>
    public bool ai_sky;
    /// <summary>Steering input, -1..1.</summary>
    public float steer;
    /// <summary>Throttle input, -1 to 1; below 0 asks to brake or reverse.</summary>
    public float accel;
    /// <summary>The brake is held.</summary>
    public bool brake;
    /// <summary>Nitro is asked for.</summary>
    public bool shift;
    /// <summary>The computer driver's steering (-1..1) and throttle.</summary>
    public float steer_ai, accel_ai;
    /// <summary>The computer driver's brake.</summary>
    public bool brake_ai;
    /// <summary>Forward throttle, reverse throttle and steering of the touch mode; nothing in the game writes them.</summary>
    public float accelFwd, accelBack, steerAmount;
    /// <summary>The on-screen throttle button is held.</summary>
    public bool suthan;
    /// <summary>The on-screen brake button is held.</summary>
    public bool tambi;
    /// <summary>A computer rider's brake zone holds the brake on until the bike is below 5 m/s.</summary>
    public bool brak;
    /// <summary>Flat view ridden with the on-screen buttons and tilt.</summary>
    public bool osc;
    /// <summary>VR view steered by head tilt or the phone remote.</summary>
    public bool fazulControl;
    /// <summary>Ridden in the flat view; fixed at the start sign.</summary>
    public bool smode;
    /// <summary>The mounted (first-person) view is in use.</summary>
    public bool fpc;
    /// <summary>A gamepad is connected, polled every two seconds; nothing on the bike reads it.</summary>
    public bool btc;
    /// <summary>The VR head's last measured pitch in degrees, -180..180.</summary>
    public float xAngle;
    /// <summary>The phone remote's bike decoder, found under the remote link's handler.</summary>
    public IRemoteBikeInput? remotekyv;
    /// <summary>A computer rider that gets stuck may be turned round; armed five seconds after its start.</summary>
    public bool aigs;
    /// <summary>The stuck turn is cooling down.</summary>
    public bool karoNa;

    // Drivetrain state
    /// <summary>Speed in miles per hour.</summary>
    public float speed;
    /// <summary>Gear in use, an index into the gear ratios; 0 is reverse.</summary>
    public int currentGear;
    /// <summary>In neutral; cleared at set-up when the gearbox is automatic.</summary>
    public bool NeutralGear = true;
    /// <summary>Engine speed.</summary>
    public float motorRPM;
    /// <summary>The engine speed the throttle asks for.</summary>
    public float wantedRPM;
    /// <summary>Torque factor in use: the engine power, or the nitro power while nitro burns.</summary>
    public float curTorque = 100f;
    /// <summary>Nitro charge, 0..100.</summary>
    public float powerShift = 100f;
    /// <summary>Nitro is armed.</summary>
    public bool shifmotor;
    /// <summary>Nitro burns in this step.</summary>
    public bool shifting;
    /// <summary>Rear-wheel slip, raised by braking with throttle and eased back to 1 otherwise.</summary>
    // Starts at 1, not 0: the rear tyre's stiffness is divided by it.
    public float slip = 1f;
    /// <summary>The bike has come to rest in reverse gear.</summary>
    public bool Backward;
    /// <summary>Engine torque efficiency by engine-speed band, lowest band first.</summary>
    public float[] efficiencyTable = [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1f, 1f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];
    /// <summary>Width of one engine-speed band of the efficiency table, in rpm.</summary>
    public float efficiencyTableStep = 250f;
    /// <summary>The game time before which no next gear change is allowed.</summary>
    public float shiftDelay;
    /// <summary>Blend timer of the gear-change sound: 1 after a change up, 2 after a change down.</summary>
    public float shiftTime;
    /// <summary>Engine sound pitch, and its value of the step before.</summary>
    public float Pitch, PitchDelay;
    /// <summary>Wheel spin angle held while braking.</summary>
    public float w_rotate;
    /// <summary>The last wheel looked at touches the ground.</summary>
    public bool grounded = true;
    /// <summary>Crashed: the body rolls free on its wheel models, the steering is centred; nothing in the game sets it.</summary>
    public bool crash;
    /// <summary>This bike's top speed from its upgrades, the speed limit again when the off-track limit ends.</summary>
    public int engineCC;
    /// <summary>The bike's rigid body, found at set-up.</summary>
    public Rigidbody? myRigidbody;
    /// <summary>The front and rear wheel records, built at set-up.</summary>
    public WheelComponent[]? wheels;

    // Visual state
    /// <summary>Handlebar angle shown, in degrees.</summary>
    public float steer2;
    /// <summary>Body lean shown, in degrees.</summary>
    public float MotorRotation;
    /// <summary>Wheelie pitch shown, in degrees up to the bike's largest wheelie.</summary>
    public float Wheelie;
    /// <summary>180 while the bike is upside down, else 0.</summary>
    public float flipRotate;
    /// <summary>The body's and the rigid body's rotation corrections of the last frame.</summary>
    public Quaternion deltaRotation1 = Quaternion.Identity, deltaRotation2 = Quaternion.Identity;
    /// <summary>The handlebar's rest rotation.</summary>
    public Quaternion SteerRotation = Quaternion.Identity;
    /// <summary>Dust and skid effects, one per wheel slot, made on first ground contact.</summary>
    public GameObject?[] Particle = new GameObject?[4];
    /// <summary>The camera is settling back after a punch.</summary>
    public bool noJhatkaBro;
    /// <summary>Seconds the camera has been settling back after a punch.</summary>
    public float meetha;
    /// <summary>A look-target helper left where the chase camera stood at enable, and a point one unit ahead of it; nothing reads them.</summary>
    public GameObject? optp, optp222;

    // Scene references
    /// <summary>The wheel and axle models and the wheel settings.</summary>
    public BikeWheels bikeWheels = new();
    /// <summary>The brake lights.</summary>
    public BikeLights bikeLights = new();
    /// <summary>The engine, crash, nitro and gear-change sound sources.</summary>
    public BikeSounds bikeSounds = new();
    /// <summary>The template of the wheel dust and skid effects.</summary>
    public BikeParticles bikeParticles = new();
    /// <summary>The bike's tuning: power, brakes, suspension, gears, speed limits, wheelie and the rider model.</summary>
    public BikeSetting bikeSetting = new();
    /// <summary>The body model of each of the five bikes.</summary>
    public GameObject?[] badiyan = [];
    /// <summary>The handlebar model of each of the five bikes.</summary>
    public GameObject?[] handles = [];
    /// <summary>Where the rider's hands hold on, per bike: child 0 for the right hand, child 1 for the left.</summary>
    public GameObject?[] haathoKiJaga = [];
    /// <summary>The rear light of each bike, lit while not accelerating or while braking.</summary>
    public GameObject?[] battiyan = [];
    /// <summary>The rider's right- and left-hand targets.</summary>
    public GameObject? sajjaHaath, khabbaHaath;
    /// <summary>The rider's skin, made see-through in the mounted view, where the camera sits inside the rider.</summary>
    public GameObject? chamri;
    /// <summary>The rider's see-through and solid skins, swapped as the view changes.</summary>
    public Material? khokhla, opaque;
    /// <summary>The race camera rig; its child 1 carries the chase camera.</summary>
    public GameObject? item;
    /// <summary>The VR camera.</summary>
    public GameObject? vrCam;
    /// <summary>The bike's in-world readouts, shown while the player's bike is enabled.</summary>
    public GameObject? ui3d;
    /// <summary>The advert controller, looked up when not set.</summary>
    public GameObject? ads;
    /// <summary>Where the player's bike starts, and its start rotation as Euler angles.</summary>
    public Vector3 asliPos, asliRot;
    /// <summary>The marker on a computer rider's bike while it races.</summary>
    public GameObject? pmln;
    /// <summary>Wall-contact flags: any wall, the right one, the left one; the lane limiter writes the last two.</summary>
    public bool colliding_wall, colliding_wall_right, colliding_wall_left;
    /// <summary>Looking back: the camera stays where it is while the bike stands.</summary>
    public bool picheDekh;

    // Readouts
    /// <summary>Speed with its unit.</summary>
    public Label? speedTxt1;
    /// <summary>Speed in whole miles per hour.</summary>
    public Label? speedText;
    /// <summary>The gear: its number, "R" or "N".</summary>
    public Label? GearText;
    /// <summary>The rev-counter needle.</summary>
    public Image? tachometerNeedle;
    /// <summary>The rev-counter needle angle, in degrees.</summary>
    public float thisAngle = -150f;
    /// <summary>The player's position text; its first character is read as the place.</summary>
    public Label? pos;
    /// <summary>The race clock.</summary>
    public Label? timeTxt;
    /// <summary>The player's name label.</summary>
    public Label? saadaNaam;
    /// <summary>The clock and speed readouts, hidden until the start sign.</summary>
    public GameObject? timeDisplay, speedDisplay;
    /// <summary>A collision text and a time text nothing writes.</summary>
    public Label? takkarText, ttiimmeeText;

    // Race-flow state and references
    /// <summary>This bike's race is running.</summary>
    public bool rrace;
    /// <summary>This bike's race is over.</summary>
    public bool gEnd;
    /// <summary>A game-started flag nothing sets or reads.</summary>
    public bool game_start;
    /// <summary>Race clock in seconds: time of the current lap when counting up, time left when counting down.</summary>
    public float taem;
    /// <summary>Start-line crossings that end the race (laps + 1), read when the bike is enabled.</summary>
    public int langar;
    /// <summary>A collision or road-obstacle stop is running: the bike brakes.</summary>
    public bool takkar;
    /// <summary>The commentary gate: while it is set no commentary line starts.</summary>
    public bool canTakreer;
    /// <summary>The place read this physics step and the step before; a smaller one is a place gained.</summary>
    public int p, prep;
    /// <summary>Seconds the player has led since the last praise.</summary>
    public float ftime;
    /// <summary>The place shown by the position-only ending.</summary>
    public int goPos;
    /// <summary>Coins this race paid.</summary>
    public int raceEndReward;
    /// <summary>The speed stage's speed at the line, and its target.</summary>
    public float myRecordedSpeed, ssSpeed;
    /// <summary>Cleared at set-up; nothing reads it.</summary>
    public float topSpeet;
    /// <summary>The start, steering and brake help screens.</summary>
    public GameObject? helpScreen1, helpScreen2, brakeHelpScreen;
    /// <summary>The start, steering or brake help shows and waits to be acknowledged.</summary>
    public bool helpBool1, helpBool2, brakeHelp;
    /// <summary>Seconds the player has looked straight ahead during the VR head start help.</summary>
    public float madadKaWaqt;
    /// <summary>The first-corner trigger that raises the steering help; on until that help was seen.</summary>
    public GameObject? helpCollider;
    /// <summary>The full standings board and the plain position panel.</summary>
    public GameObject? jamiyaScorePanel, saadaScorePanel;
    /// <summary>The flat view's on-screen driving buttons.</summary>
    public GameObject? sUi;
    /// <summary>The place banner at the end, one child per place 1..8.</summary>
    public GameObject? tOver;
    /// <summary>The countdown panel: three count signs, then the start sign.</summary>
    public GameObject? counting;
    /// <summary>The new-lap banner.</summary>
    public GameObject? nLap;
    /// <summary>The result screen.</summary>
    public GameObject? scoreScreen;
    /// <summary>The result screen's double-reward button.</summary>
    public GameObject? double_reward;
    /// <summary>The stage titles of the result screen, and its two trophies (0 no reward, 1 rewarded).</summary>
    public GameObject?[] lvlName = [], trophy = [];
    /// <summary>Result-screen parts: fail and pass headings, finish list, duel panel, target panel, quit and next buttons.</summary>
    public GameObject? lvlFailed, lvlPassed, playerListing, playerListingH2H, speedTarget, quitBtn, nextBtn;
    /// <summary>The finish list's name rows, first place on top.</summary>
    public GameObject?[] goNaam = [];
    /// <summary>The reward, the duel's winner and loser, and the place of the position-only ending.</summary>
    public Label? rewardText, naamH2H1, naamH2H2, posInfoGO;
    /// <summary>The effects source of the countdown, laps and position-only ending.</summary>
    public AudioSource? ass;
    /// <summary>Effects: count tick, start sign, new lap, lose, win.</summary>
    public AudioClip? tun, tin, tunuNunu, puanPuan, jashan;
    /// <summary>The commentary source.</summary>
    public AudioSource? asource;
    /// <summary>Commentary lines: intro, race start, bike collision, road obstacle, place gained (first, second, third).</summary>
    public AudioClip?[] intro = [], raceStart = [], bikeTakkar = [], sideWajji = [], gainPosition1 = [], gainPosition2 = [], gainPosition3 = [];
    /// <summary>The praise line while the player leads.</summary>
    public AudioClip? safe1;

    // Kept for the scenes that set them; no behaviour reads them.
    /// <summary>Handed over by the race set-up; not read.</summary>
    public GameObject? pepsi;
    /// <summary>The camera rig's local position, kept at enable; not read.</summary>
    public Vector3 orignalCamPos;
    /// <summary>A sky-ride flag and a computer driver's handbrake; not read.</summary>
    public bool skymode_, handbrake_ai;
    /// <summary>A tilt reading of the frame before; not read (the VR camera keeps its own).</summary>
    public Vector3 hilaoJulao;
    /// <summary>Tilt-to-pitch workings; not read (the VR camera keeps its own).</summary>
    public float asliMuwaad, prez, angle_x;
    /// <summary>Flags nothing sets or reads.</summary>
    public bool bakwasHelp, pappu, aaaaaa, fLap;
    /// <summary>Flag pictures of the end screen; nothing fills or shows them.</summary>
    public GameObject?[] goFlags = [];
    /// <summary>Flag names of the end screen; nothing fills or shows them.</summary>
    public Label?[] goFlagNames = [];
    /// <summary>A flag of the end screen nothing sets or reads.</summary>
    public bool goKaam;

    /// <summary>The desktop game is never the editor; tests may turn the editor branches on. One flag per world.</summary>
    public static ref bool isEditor => ref PerWorld<EditorFlag>.Current.isEditor;

    sealed class EditorFlag { public bool isEditor; }

    /// <summary>Whether this is the player's bike: the one test the whole class uses.</summary>
    public bool IsPlayer => GameObject.Name.Contains(BikeNames.MyBike, StringComparison.Ordinal);

    // The race flow's shares of the drive model's frame, filled by its partials under RaceFlow/Bike; without
    // them the bike drives the same and these calls compile away.
    /// <summary>Race clock, its text and the position commentary, once per physics step of the player's input.</summary>
    partial void RaceClockStep();
    /// <summary>Acknowledges a waiting help prompt; runs every frame, also while the game is held.</summary>
    partial void AcknowledgeHelp();
}

/// <summary>What the bike reads from the remote link's decoder.</summary>
public interface IRemoteBikeInput
{
    /// <summary>The remote's smoothed steering.</summary>
    float steering { get; }
    /// <summary>The remote's smoothed throttle.</summary>
    float accel_ { get; }
}
