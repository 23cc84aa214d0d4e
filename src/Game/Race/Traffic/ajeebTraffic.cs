using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// A loop-road car: follows its route at 17 units per second, looks 15 ahead and halts behind other traffic
/// or a bike, and halts and sounds its horn when a bike touches it.
/// </summary>
public sealed class ajeebTraffic : Component
{
    /// <summary>The wheels to spin.</summary>
    public GameObject[] wheels = [];
    /// <summary>The route: its children, in order, are the waypoints.</summary>
    public GameObject? waypoint_parent;
    /// <summary>Cruising speed.</summary>
    public float tempSpeed = 17f;
    /// <summary>Speed the car is heading for: cruising, or 0 while halted.</summary>
    public float asliTempSpeed;
    /// <summary>Current speed.</summary>
    public float speed;
    /// <summary>Distance to the current waypoint.</summary>
    public float distance;
    /// <summary>Index of the waypoint being approached.</summary>
    public int point;
    /// <summary>The route is closed: after the last waypoint the car starts again at the first.</summary>
    public bool loop = true;
    /// <summary>Motion halted (stopped, or the end of an open route reached).</summary>
    public bool aiwen;
    /// <summary>The route's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];
    /// <summary>Horn sound, played on the car's own audio source.</summary>
    public AudioClip? horn;
    /// <summary>The car's rigid body.</summary>
    public Rigidbody? rb;
    /// <summary>Nearest-waypoint search distance.</summary>
    public float faasla = 99999f;
    /// <summary>The wheels spin about their x axis rather than z.</summary>
    public bool teesriNasal;
    /// <summary>The look-ahead ray is off; it comes on a few seconds after the car starts.</summary>
    public bool sabunDani = true;

    // One horn per block: the ray sees the obstacle on every frame it stays.
    bool _honked;
    AudioSource? _source;

    /// <summary>Horns sounded since the car was made.</summary>
    public int Horns { get; private set; }

    protected override void OnEnable()
    {
        teesriNasal = Route.SpinsAboutX(Name);
        speed = 0f;
        tempSpeed = 17f;
        // The recycler turns a car off and on to move it: the route is the same, so its copy is kept.
        if (!Route.IsCopyOf(waypoint_transform, waypoint_parent)) waypoint_transform = Route.Copy(waypoint_parent);
        point = Route.Nearest(waypoint_transform, Transform.Position, ref faasla);
        asliTempSpeed = tempSpeed;
        Invoke(nameof(aasd), 4f);
    }

    /// <summary>Switches the look-ahead ray on.</summary>
    public void aasd() => sabunDani = false;

    /// <summary>Halts the car.</summary>
    public void stop_car()
    {
        aiwen = true;
        asliTempSpeed = 0f;
    }

    /// <summary>Sets the car going again.</summary>
    public void go_car()
    {
        aiwen = false;
        asliTempSpeed = tempSpeed;
    }

    void Honk()
    {
        if (_honked) return;
        _honked = true;
        Horns++;
        _source ??= GetComponent<AudioSource>();
        if (horn != null) _source?.PlayOneShot(horn);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (!sabunDani)
        {
            var origin = Transform.Position + Vector3.UnitY;
            if (Physics.Raycast(origin, Transform.Forward, out var hit, 15f)
                && (TrafficNames.TaggedAs(hit.Collider, TrafficNames.Traffic) || TrafficNames.NameContains(hit.Collider, "Bike"))
                && !IsOwn(hit.Collider))
            {
                if (rb != null) rb.Constraints = RigidbodyConstraints.FreezeAll;
                Honk();
                aiwen = true;
                asliTempSpeed = 0f;
            }
            else
            {
                if (rb != null) rb.Constraints = RigidbodyConstraints.None;
                aiwen = false;
                asliTempSpeed = tempSpeed;
                _honked = false;
            }
        }
        speed = Mathx.Lerp(speed, asliTempSpeed, 0.25f * dt);
        if (aiwen || waypoint_transform.Length == 0) return;

        distance = Route.Steer(Transform, waypoint_transform, ref point, ref aiwen, loop, speed, dt);
        Route.Spin(wheels, teesriNasal, speed, dt);
    }

    bool IsOwn(Collider c) => c.Transform == Transform || c.Transform.IsChildOf(Transform);

    protected override void OnContactEnter(Contact contact)
    {
        if (!TrafficNames.NameContains(contact.Collider, "Bike")) return;
        sabunDani = true;
        if (rb != null) rb.Constraints = RigidbodyConstraints.FreezeAll;
        Honk();
        stop_car();
    }

    /// <summary>A contact is over: the car drives on.</summary>
    public void mudatKhatm()
    {
        if (rb != null) rb.Constraints = RigidbodyConstraints.None;
        go_car();
        sabunDani = false;
        _honked = false;
    }

    protected override void OnContactExit(Contact contact)
    {
        if (TrafficNames.NameContains(contact.Collider, "Bike") || TrafficNames.TaggedAs(contact.Collider, TrafficNames.Traffic))
            Invoke(nameof(mudatKhatm), 2f);
    }
}
