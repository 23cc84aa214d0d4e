using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Redline.Game.Race.Companion;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// Rides with the player's bike: turns it towards the track's next waypoint (hard at first, gently after), shows
/// the turn arrows of the zones it enters, switches the line to the finish picture on the last lap, hands the
/// bike its penalties and pardons for grass, off-track, contacts, blades and road obstacles, raises the helps,
/// freezes the bike briefly on impacts, vibrates on fast grass, and shows the near-miss bonus.
/// </summary>
public sealed class waypoint : Component
{
    /// <summary>The track's waypoint chain: its children, in order, are the waypoints.</summary>
    public GameObject? waypoint_parent;
    /// <summary>Turn rate of the heading assist.</summary>
    public float speed = 1f;
    /// <summary>Distance to the current waypoint.</summary>
    public float distance;
    /// <summary>Reach distance: 30 on the circuits, otherwise 0.</summary>
    public float tempDistance;
    /// <summary>Seconds since the companion was enabled, counted up to 4.</summary>
    public float tamer;
    /// <summary>Index of the waypoint being approached.</summary>
    public int point;
    /// <summary>Loop index used while copying the chain.</summary>
    public int i;
    /// <summary>The saved track group, 0..4.</summary>
    public int track;
    /// <summary>The chain is closed: after the last waypoint the companion starts again at the first.</summary>
    public bool loop = true;
    /// <summary>Motion along the chain halted: paused, or the end of an open chain reached.</summary>
    public bool aiwen;
    /// <summary>The chain's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];
    /// <summary>The player's bike's rigid body, frozen during penalties.</summary>
    public Rigidbody? rb;
    /// <summary>The turn-arrow group, seven arrows shown by the turn zones.</summary>
    public GameObject? helperArrows;
    /// <summary>The player's race is over: turn zones are ignored.</summary>
    public bool gover;
    /// <summary>The vibration is running.</summary>
    public bool isVib;
    /// <summary>Material of the start/finish line.</summary>
    public Material? startLine;
    /// <summary>Start and finish pictures of the line.</summary>
    public Texture? startTex, finishTex;
    /// <summary>Near-miss bonus display.</summary>
    public GameObject? bonusItem;
    /// <summary>Near-miss amount text.</summary>
    public Label? bamtText;
    /// <summary>Last near-miss bonus amount.</summary>
    public int bamt;
    /// <summary>A traffic hit is being handled: blocks a second hit and a pending near miss.</summary>
    public bool thg;
    /// <summary>Sound source for the crash sound.</summary>
    public AudioSource? ass;
    /// <summary>Crash sound.</summary>
    public AudioClip? crash;
    /// <summary>The crashed-rider copy made on an oncoming-traffic hit.</summary>
    public GameObject? prd;
    /// <summary>Crashed-rider template.</summary>
    public Template? rd;
    /// <summary>The rider model on the bike, whose place the crashed copy takes.</summary>
    public GameObject? banda;
    /// <summary>The hard crash has happened in this run.</summary>
    public bool aikDafa;
    /// <summary>Unused.</summary>
    public float meraAngle, teraAngle;

    /// <summary>The turn zones' keys in the order they are tested, with the arrow each shows.</summary>
    static readonly (string Key, int Arrow)[] Arrows =
    [
        ("medLeft", 3), ("medRight", 2), ("smallRight", 4), ("smallLeft", 5), ("largeLeft", 1), ("largeRight", 0), ("zigzag", 6),
    ];

    // The bike touches a zone with more than one collider: a zone counts from its first touch to its last.
    readonly Dictionary<Collider, int> _inside = new(16);

    protected override void OnCreate()
    {
        CopyChain();
        TrackSettings();
    }

    void CopyChain()
    {
        if (waypoint_parent == null) { waypoint_transform = []; return; }
        waypoint_transform = Riders.WaypointChain.Of(waypoint_parent, Name);
    }

    void TrackSettings()
    {
        track = Saved.Get(Keys.trackk);
        tempDistance = track is >= 0 and <= 3 ? 30f : 0f;
    }

    protected override void OnEnable()
    {
        allOff();
        gover = aikDafa = thg = false;
        tamer = 0f;
        point = 0;
        TrackSettings();
        if (startLine != null) startLine.Texture = startTex;
    }

    protected override void OnDisable()
    {
        if (Alive(prd)) Destroy(prd);
        tamer = 0f;
        _inside.Clear();
    }

    /// <summary>Last lap: the start line shows its finish picture.</summary>
    public void setFinish()
    {
        if (startLine != null) startLine.Texture = finishTex;
    }

    /// <summary>Hides the turn arrows.</summary>
    public void allOff()
    {
        if (helperArrows == null) return;
        helperArrows.SetActive(false);
        for (int c = 0; c < helperArrows.Transform.ChildCount; c++) helperArrows.Transform.GetChild(c).GameObject.SetActive(false);
    }

    /// <summary>Starts the long vibration, when the flat view has vibration on.</summary>
    public void vibStart()
    {
        if (!VibrationAllowed) return;
        isVib = true;
        Device.Vibrate(99999);
    }

    /// <summary>Stops the vibration, when the flat view has vibration on.</summary>
    public void vibEnd()
    {
        if (!VibrationAllowed) return;
        isVib = false;
        Device.CancelVibration();
    }

    static bool VibrationAllowed => Saved.Get(Keys.vMode) == 0 && Saved.Get(Keys.vibr) == 1;

    /// <summary>Race set-up: takes the track's chain and starts the companion over.</summary>
    public void obj_set_wpParent(GameObject go)
    {
        waypoint_parent = go;
        CopyChain();
        aikDafa = thg = false;
        tamer = 0f;
        point = 0;
        TrackSettings();
    }

    /// <summary>Takes a new chain without resetting anything else; nothing sends it.</summary>
    public void swp(GameObject go)
    {
        waypoint_parent = go;
        CopyChain();
    }

    /// <summary>Halts the motion along the chain; nothing sends it.</summary>
    public void pause() => aiwen = true;
    /// <summary>Lets the motion along the chain run again; nothing sends it.</summary>
    public void resume() => aiwen = false;
    /// <summary>The player's race end: turn zones are ignored from now on.</summary>
    public void galMukGai() => gover = true;

    protected override void OnUpdate()
    {
        if (tamer < 4f) tamer += Time.DeltaTime;
        if (aiwen || waypoint_transform.Length == 0) return;
        if (point >= waypoint_transform.Length) point = 0;
        var wp = waypoint_transform[point].Position;
        var pos = Transform.Position;
        var flat = new Vector3(wp.X - pos.X, 0f, wp.Z - pos.Z);
        distance = flat.Length();
        if (track is 1 or 2 or 3) speed = 0.5f;
        else if (track == 0) speed = distance / 40f;
        if (flat.LengthSquared() > 1e-8f)
        {
            float f = tamer < 2f ? Time.UnscaledDeltaTime * 20f : speed * Time.UnscaledDeltaTime;
            Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(flat), f);
        }
        if (distance < tempDistance)
        {
            if (point < waypoint_transform.Length - 1) point++;
            else if (loop) point = 0;
            else aiwen = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _inside.TryGetValue(other, out int n);
        _inside[other] = n + 1;
        if (n > 0) return;
        var go = other.GameObject;
        string name = go.Name;
        if (!gover)
        {
            int arrow = -1;
            foreach (var (key, child) in Arrows)
                if (name.Contains(key, StringComparison.Ordinal)) arrow = child;
            if (arrow >= 0) ShowArrow(arrow);
        }
        if (name.Contains("phudduKhaata", StringComparison.Ordinal)) SendMessage("jhatka", requireReceiver: true);
        if (name == "morrKiMadad" && !Bike.BikeControl.isEditor)
        {
            go.SetActive(false);
            SendMessage("madadDikhao", requireReceiver: true);
        }
        if (name == "brakeKiMadad")
        {
            go.SetActive(false);
            SendMessage("brakeMadadDikhao", requireReceiver: true);
        }
        if (go.Tag == "janta" && !thg)
        {
            bool oncoming = go.Transform.Parent?.GameObject.Name == "aanayWaliTraffic";
            if (!oncoming)
            {
                thg = true;
                StartRoutine(nameof(jammerFX));
                CrashSound();
                SendMessage("specialSaza");
                StartRoutine(nameof(sazaKhatam1));
            }
            else if (!aikDafa && omni.waqaiRace)
            {
                aikDafa = true;
                StartRoutine(nameof(jammerFX));
                CrashSound();
                if (rd != null && banda != null) prd = Instantiate(rd, banda.Transform.Position, banda.Transform.Rotation);
            }
        }
    }

    void ShowArrow(int child)
    {
        if (helperArrows == null) return;
        helperArrows.SetActive(true);
        for (int c = 0; c < helperArrows.Transform.ChildCount; c++) helperArrows.Transform.GetChild(c).GameObject.SetActive(c == child);
    }

    static bool IsGrass(GameObject go) => go.Tag is "grassVibrate" or "offtrack";

    protected override void OnTriggerStay(Collider other)
    {
        // Once per step and zone, whichever of the bike's colliders reports it first.
        if (!IsGrass(other.GameObject) || !_stayed.Add(other)) return;
        SendMessage("sirfSaza", requireReceiver: true);
        float v = omni.meriSpeet;
        if (v < 25f && isVib) vibEnd();
        if (v > 25f && !isVib) vibStart();
    }

    readonly HashSet<Collider> _stayed = new(8);

    protected override void OnFixedStep() => _stayed.Clear();

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.TryGetValue(other, out int n) && n > 1) { _inside[other] = n - 1; return; }
        _inside.Remove(other);
        var go = other.GameObject;
        foreach (var (key, _) in Arrows)
            if (go.Name.Contains(key, StringComparison.Ordinal)) { allOff(); break; }
        if (IsGrass(go))
        {
            vibEnd();
            SendMessage("sirfSazaMaaf", requireReceiver: true);
        }
    }

    protected override void OnContactEnter(Contact contact)
    {
        var go = contact.GameObject;
        var body = contact.Rigidbody?.GameObject ?? go;
        bool rider = go.Name.Contains("aiBike", StringComparison.Ordinal) || body.Name.Contains("aiBike", StringComparison.Ordinal);
        if (rider || go.Tag == "traffic" || body.Tag == "traffic")
        {
            if (rb != null) rb.Constraints |= RigidbodyConstraints.FreezePositionY;
            SendMessage("specialSaza");
            body.SendMessage("meriTauba");
            StartRoutine(nameof(sazaKhatam1));
        }
        else if (go.Tag == "jeeraBlade")
        {
            SendMessage("specialSaza");
            StartRoutine(nameof(sazaKhatam1));
        }
        if (go.Name.Contains("colider", StringComparison.Ordinal) || go.Tag == "colider")
        {
            CrashSound();
            SendMessage("specialSazaRoad");
            StartRoutine(nameof(sazaKhatamRoad));
        }
    }

    void CrashSound()
    {
        if (ass != null && crash != null) ass.PlayOneShot(crash, omni.meriSpeet / 100f);
    }

    /// <summary>Pays a near-miss bonus half a second later, unless a traffic hit came meanwhile.</summary>
    public IEnumerator nearBonus()
    {
        yield return new WaitSeconds(0.5f);
        if (thg) yield break;
        bamt = (int)(omni.meriSpeet * 0.25f);
        if (bamtText != null) bamtText.Text = bamt.ToString(CultureInfo.InvariantCulture);
        bonusItem?.SetActive(true);
        StartRoutine(nameof(bonusOut));
    }

    /// <summary>Hides the bonus display after a moment.</summary>
    public IEnumerator bonusOut()
    {
        yield return new WaitSeconds(1.1f);
        bonusItem?.SetActive(false);
    }

    /// <summary>Ends the player's traffic-hit penalty: lifts it, then frees the bike to ride.</summary>
    public IEnumerator sazaKhatam1()
    {
        yield return new WaitSeconds(0.2f);
        SendMessage("specialSazaMaaf");
        thg = false;
        yield return new WaitSeconds(0.2f);
        Ride();
    }

    /// <summary>Lifts the other bike's collision penalty a moment later.</summary>
    public IEnumerator sazaKhatam2(GameObject other)
    {
        yield return new WaitSeconds(0.7f);
        other?.SendMessage("specialSazaMaaf");
    }

    /// <summary>Holds the bike still for half a second, then frees it to ride.</summary>
    public IEnumerator jammerFX()
    {
        if (rb != null) rb.Constraints = RigidbodyConstraints.FreezeAll;
        yield return new WaitSeconds(0.5f);
        Ride();
    }

    /// <summary>Lifts the off-road penalty a moment later.</summary>
    public IEnumerator sazaKhatamRoad()
    {
        yield return new WaitSeconds(0.2f);
        SendMessage("specialSazaRoadMaaf");
    }

    /// <summary>Back to riding: every freeze lifted but the roll.</summary>
    void Ride()
    {
        if (rb == null) return;
        rb.Constraints = RigidbodyConstraints.None;
        rb.Constraints = RigidbodyConstraints.FreezeRotationZ;
    }
}
