using Redline.Game.Race.Track;

namespace Redline.Game.Race.Riders;

#pragma warning disable CS8981 // the game's own lower-case names

/// <summary>
/// A kinematic race rider: takes its chain on "swp", starts on "achaBhaiChaltaHu", coasts to rest after
/// "galMukGai", slows while blocked, and plays its engine sound by its speed.
/// </summary>
public sealed class waypoint_AI : KinematicRider
{
    /// <summary>The player's bike standing.</summary>
    public BikeInfo? bike_info;
    /// <summary>This rider's own standing, taken at creation; nothing reads it.</summary>
    public BikeInfo? my_info;
    /// <summary>Racing: a stuck rider may be turned.</summary>
    public bool aigs;
    /// <summary>Unused.</summary>
    public float de_time = 10f;
    /// <summary>The engine sound, played by the speed.</summary>
    public AudioSource? engine;

    protected override bool Racing => aigs;

    protected override void OnCreate()
    {
        base.OnCreate();
        my_info = GetComponent<BikeInfo>();
        engine ??= GetComponent<AudioSource>();
    }

    /// <summary>Takes a new waypoint chain without resetting anything else.</summary>
    public void swp(GameObject go) => TakeChain(go);

    /// <summary>Race start: the rider sets off along its chain.</summary>
    public void achaBhaiChaltaHu()
    {
        GameStart();
        aigs = true;
    }

    /// <summary>Race end: the rider stops racing and its tracker stops following.</summary>
    public void galMukGai()
    {
        aigs = false;
        FirstChild()?.SendMessage("dontFollow", requireReceiver: true);
    }

    /// <summary>Same as the race end; nothing sends it.</summary>
    public void nwp() => galMukGai();

    GameObject? FirstChild() => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void OnUpdate()
    {
        if (bike_info == null)
        {
            int trackk = Saved.Get(Keys.trackk);
            if (BikeNames.PlayerBikeName(trackk) is { } name)
            {
                bike_info = GameObject.Find(name)?.GetComponent<BikeInfo>();
                return;
            }
        }
        if (!gameStart_ || !HasChain) return;
        RideStep();
        if (engine != null)
        {
            engine.Volume = speed / 50f;
            if (speed > 25f) { if (!engine.IsPlaying) engine.Play(); }
            else if (engine.IsPlaying) engine.Stop();
        }
    }
}
