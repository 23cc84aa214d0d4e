using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// The player's side of the endless highway, on the player's bike: leapfrogs the two road patches under the
/// bike, counts near misses and shows a bonus for each, sends the off-road penalty, plays the crash sound on
/// traffic and, on a hard hit, throws a copy of the rider off the bike.
/// </summary>
public sealed class satyaNaas : Component
{
    public const float PatchPitch = 993.4f;

    /// <summary>The bike's VR camera and flat-view camera objects.</summary>
    public GameObject? vrCam, sCam;
    /// <summary>The two road patches that leapfrog under the bike.</summary>
    public GameObject? patch1, patch2;
    /// <summary>Near-miss bonus display.</summary>
    public GameObject? bonusItem;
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
    /// <summary>Near-miss amount text.</summary>
    public Label? bamtText;
    /// <summary>Last near-miss bonus amount.</summary>
    public int bamt;
    /// <summary>Near misses since the last reset.</summary>
    public int mult;
    /// <summary>A traffic hit is being handled: blocks a second hit and a pending near miss.</summary>
    public bool thg;
    /// <summary>The hard crash has happened in this run.</summary>
    public bool aikDafa;

    static readonly WaitSeconds Half = new(0.5f), Bonus = new(1.1f), Penalty = new(0.7f), Gone = new(6f);

    // A car's zone meets the bike's body and its trigger alike: each car counts once.
    readonly GameObject?[] _counted = new GameObject?[8];
    int _countedNext;
    readonly List<GameObject> _hiddenCams = new(2);

    protected override void OnEnable()
    {
        banda?.SetActive(true);
        thg = aikDafa = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var name = other.GameObject.Name;
        if (name == TrafficNames.SettingPoint1) Leapfrog(patch2, patch1);
        else if (name == TrafficNames.SettingPoint2) Leapfrog(patch1, patch2);

        if (TrafficNames.TaggedAs(other, TrafficNames.NewTraffic) || TrafficNames.TaggedAs(other, TrafficNames.VeryNewTraffic))
        {
            var car = TrafficNames.RootOf(other);
            if (!Counted(car)) StartRoutine(nameof(nearBonus));
        }

        if (name == TrafficNames.OffRoad)
        {
            SendMessage("sirfSaza");
            mult = 0;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == TrafficNames.OffRoad) SendMessage("sirfSazaMaaf");
    }

    static void Leapfrog(GameObject? moved, GameObject? ahead)
    {
        if (moved == null || ahead == null) return;
        moved.Transform.LocalPosition = new Vector3(0f, 0f, ahead.Transform.LocalPosition.Z + PatchPitch);
    }

    bool Counted(GameObject car)
    {
        foreach (var c in _counted)
            if (ReferenceEquals(c, car)) return true;
        _counted[_countedNext] = car;
        _countedNext = (_countedNext + 1) % _counted.Length;
        return false;
    }

    /// <summary>Pays a near-miss bonus half a second later, unless a traffic hit came meanwhile.</summary>
    public IEnumerator nearBonus()
    {
        yield return Half;
        if (thg) yield break;
        mult++;
        bamt = (int)(omni.meriSpeet / 3f);
        if (bamtText != null) bamtText.Text = bamt.ToString(CultureInfo.InvariantCulture) + " X " + mult.ToString(CultureInfo.InvariantCulture);
        bonusItem?.SetActive(true);
        StartRoutine(nameof(bonusOut));
    }

    /// <summary>Hides the bonus display after a moment.</summary>
    public IEnumerator bonusOut()
    {
        yield return Bonus;
        bonusItem?.SetActive(false);
    }

    /// <summary>Ends the traffic-hit penalty after a moment, so the next hit counts.</summary>
    public IEnumerator sazaKhatam1()
    {
        yield return Penalty;
        thg = false;
    }

    protected override void OnContactEnter(Contact contact)
    {
        bool very = TrafficNames.TaggedAs(contact.Collider, TrafficNames.VeryNewTraffic);
        if (!very && !TrafficNames.TaggedAs(contact.Collider, TrafficNames.NewTraffic)) return;
        if (!aikDafa)
        {
            if (!thg && ass != null && crash != null) ass.PlayOneShot(crash, omni.meriSpeet / 100f);
            if (very || omni.meriSpeet > 70f) HardCrash();
        }
        mult = 0;
        thg = true;
        StartRoutine(nameof(sazaKhatam1));
    }

    void HardCrash()
    {
        aikDafa = true;
        sCam ??= Camera.Main?.GameObject;
        vrCam ??= GameObject.FindObjectOfType<StereoCamera>()?.GameObject;
        if (rd != null && banda != null) prd = Instantiate(rd, banda.Transform.Position, banda.Transform.Rotation);
        _hiddenCams.Clear();
        Hide(vrCam);
        Hide(sCam);
        if (banda != null && prd != null) CopyTransformsRecurse(banda.Transform, prd);
        banda?.SetActive(false);
        StartRoutine(nameof(bandaGaib));
    }

    void Hide(GameObject? cam)
    {
        if (cam == null || !cam.ActiveSelf) return;
        cam.SetActive(false);
        _hiddenCams.Add(cam);
    }

    /// <summary>Removes the crashed-rider copy a while later and gives the view back to the bike.</summary>
    public IEnumerator bandaGaib()
    {
        yield return Gone;
        if (Alive(prd)) Destroy(prd);
        if (patch1 != null) patch1.Transform.LocalPosition = Vector3.Zero;
        if (patch2 != null) patch2.Transform.LocalPosition = new Vector3(0f, 0f, PatchPitch);
        // The copy took its camera with it: the view goes back to the bike's own so the scene stays drawn.
        foreach (var cam in _hiddenCams) if (cam.IsAlive) cam.SetActive(true);
        _hiddenCams.Clear();
    }

    /// <summary>Poses a copy like its source, part by part by name.</summary>
    public static void CopyTransformsRecurse(Transform src, GameObject dst)
    {
        dst.Transform.SetPositionAndRotation(src.Position, src.Rotation);
        foreach (var child in dst.Transform.Children)
        {
            var match = Direct(src, child.GameObject.Name);
            if (match != null) CopyTransformsRecurse(match, child.GameObject);
        }
    }

    static Transform? Direct(Transform parent, string name)
    {
        foreach (var c in parent.Children)
            if (c.GameObject.Name == name) return c;
        return null;
    }
}
