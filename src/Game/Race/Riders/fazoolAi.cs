using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Riders;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// A kinematic rider that steers itself: each physics step it turns towards its current waypoint and moves
/// along its heading at a speed that drops in bends and slow zones, sidesteps bikes it is passing, leans and
/// spins its wheels, and after its race coasts to a stop at its own place across the road.
/// </summary>
public sealed class fazoolAi : Component, IRiderSteer
{
    /// <summary>The waypoint chain: its children, in order, are the waypoints.</summary>
    public GameObject? waypoint_parent;
    /// <summary>The rider model, told the speed.</summary>
    public GameObject? rider;
    /// <summary>The bike body that leans.</summary>
    public GameObject? bike_;
    /// <summary>Brake light, shown while braking; may be absent.</summary>
    public GameObject? brakeLight;
    /// <summary>Front and rear wheels, spun with the speed.</summary>
    public Transform? fWheel, bWheel;
    /// <summary>Speed in miles per hour.</summary>
    public float speed;
    /// <summary>Speed limits while racing.</summary>
    public float maxSpeed = 30f, minSpeed = 10f;
    /// <summary>How quickly the speed moves towards its target.</summary>
    public float accel = 0.5f;
    /// <summary>Smoothed steering, -1..1 (positive = right); the rider animation leans with it.</summary>
    public float steer_angle;
    /// <summary>This rider's own factor on the turn rate and on its resting place after the race.</summary>
    public float myFactor = 1f;
    /// <summary>Distance to the current waypoint.</summary>
    public float distance;
    /// <summary>Last turn direction, -1, 0 or 1.</summary>
    public float dirNum;
    /// <summary>Signed angle to the current waypoint, in degrees.</summary>
    public float angle;
    /// <summary>Slowing factor after the race, drawn at race end.</summary>
    public float finalBrake;
    /// <summary>Lower speed bound that rises from 0 after the start.</summary>
    public float tempMinSpeed;
    /// <summary>Index of the waypoint being approached.</summary>
    public int point;
    /// <summary>The chain is closed: after the last waypoint the rider starts again at the first.</summary>
    public bool loop = true;
    /// <summary>Aim at the waypoint in 3D rather than in the ground plane.</summary>
    public bool followWPY;
    /// <summary>The rider has been started.</summary>
    public bool gameStart_;
    /// <summary>Motion along the chain halted: paused, or the end of an open chain reached.</summary>
    public bool aiwen;
    /// <summary>Inside a slow zone: the speed eases down to the lower bound.</summary>
    public bool naaka;
    /// <summary>From the rider to the current waypoint.</summary>
    public Vector3 newVector;
    /// <summary>Racing: set at the start, cleared at the race end.</summary>
    public bool aigs;
    /// <summary>The bike's rigid body.</summary>
    public Rigidbody? rb;
    /// <summary>The chain's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];
    /// <summary>Sidestepping another bike.</summary>
    public bool overTake;
    /// <summary>Sidestep side: -1 left, +1 right.</summary>
    public float dd;

    float IRiderSteer.speed => speed;
    float IRiderSteer.steer_angle => steer_angle;

    protected override void OnCreate()
    {
        if (waypoint_parent != null) { point = 0; Rebuild(); }
        rb = GetComponent<Rigidbody>();
    }

    void Rebuild() => waypoint_transform = WaypointChain.Of(waypoint_parent!, Name);

    /// <summary>Takes a new waypoint chain without resetting anything else.</summary>
    public void swp(GameObject go)
    {
        waypoint_parent = go;
        point = 0;
        if (go != null) Rebuild();
    }

    /// <summary>Race start: the rider sets off.</summary>
    public void achaBhaiChaltaHu() => GameStart();

    /// <summary>The start step the race start performs.</summary>
    public void GameStart() { gameStart_ = true; aigs = true; }

    /// <summary>Starts the rider and sets its animation to a fixed speed; nothing calls it.</summary>
    public void dramayBaazi()
    {
        GameStart();
        rider?.SendMessage("setSpeet", 60f, requireReceiver: true);
    }

    /// <summary>Race end: the rider slows and drifts to its resting place.</summary>
    public void galMukGai()
    {
        finalBrake = World.Random.Range(0.1f, 0.4f);
        aigs = false;
    }

    /// <summary>Halts the motion along the chain; nothing sends it.</summary>
    public void pause() => aiwen = true;
    /// <summary>Lets the motion along the chain run again; nothing sends it.</summary>
    public void resume() => aiwen = false;
    /// <summary>Ends the sidestep.</summary>
    public void otOff() => overTake = false;

    /// <summary>Touched by the player: pinned in place for a moment, then free to rise and pitch again.</summary>
    public void meriTauba()
    {
        if (rb != null) rb.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        Invoke(nameof(nook), 0.3f);
    }

    /// <summary>Frees the rider to rise and pitch again after the touch.</summary>
    public void nook()
    {
        if (rb != null)
            rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
                | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
    }

    protected override void OnFixedStep()
    {
        if (!gameStart_ || waypoint_parent == null || waypoint_transform.Length == 0 || aiwen) return;
        float dt = Time.DeltaTime;

        if (aigs && naaka)
        {
            if (speed > minSpeed) speed -= 2f * dt;
        }
        else if (aigs)
        {
            float target = maxSpeed - MathF.Abs(steer_angle) * 70f;
            speed = Mathx.Lerp(speed, target, dt * accel);
            if (tempMinSpeed < minSpeed) tempMinSpeed += 2f * dt;
            speed = Mathx.Clamp(speed, tempMinSpeed, maxSpeed);
        }
        else
        {
            brakeLight?.SetActive(true);
            speed = Mathx.Lerp(speed, 0f, dt * finalBrake);
            if (Transform.ChildCount > 0)
            {
                var c = Transform.GetChild(0);
                var lp = c.LocalPosition;
                c.LocalPosition = new Vector3(Mathx.Lerp(lp.X, myFactor * 4f - 3f, dt), lp.Y, lp.Z);
            }
        }

        var wp = waypoint_transform[point].Position;
        var pos = Transform.Position;
        if (followWPY)
        {
            distance = Vector3.Distance(pos, wp);
            var to = wp - pos;
            if (to.LengthSquared() > 1e-8f) Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(to), speed / 18f * dt);
        }
        else
        {
            distance = Vector2.Distance(new Vector2(pos.X, pos.Z), new Vector2(wp.X, wp.Z));
            var to = new Vector3(wp.X, pos.Y, wp.Z) - pos;
            float turn = 16f - myFactor;
            if (to.LengthSquared() > 1e-8f && turn > 0f)
                Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(to), dt * speed / turn);
        }

        Transform.Position = pos + Transform.Forward * speed * dt;

        var child = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (overTake)
        {
            if (child != null)
            {
                var lp = child.LocalPosition;
                child.LocalPosition = new Vector3(Mathx.Lerp(lp.X, dd * 2f, 3f * dt), lp.Y, lp.Z);
            }
        }
        else
        {
            if (child != null)
            {
                var lp = child.LocalPosition;
                child.LocalPosition = new Vector3(Mathx.Lerp(lp.X, 0f, dt), lp.Y, lp.Z);
            }
            newVector = wp - Transform.Position;
            var fwd = Transform.Forward;
            var up = Transform.Up;
            angle = MathF.Atan2(Vector3.Dot(up, Vector3.Cross(fwd, newVector)), Vector3.Dot(fwd, newVector)) * Mathx.Rad2Deg;
            dirNum = angle > 4f ? 1f : angle < -4f ? -1f : 0f;
            steer_angle = Mathx.Lerp(steer_angle, dirNum, 3f * dt);
            if (aigs) brakeLight?.SetActive(MathF.Abs(angle) > 10f);
            if (bike_ != null)
            {
                float z = Mathx.DeltaAngle(0f, bike_.Transform.LocalEulerAngles.Z);
                bike_.Transform.LocalEulerAngles = new Vector3(0f, 0f, Mathx.Lerp(z, steer_angle * -55f, 2f * dt));
            }
        }

        if (speed > 5f)
        {
            fWheel?.Rotate(new Vector3(speed * 1000f, 0f, 0f));
            bWheel?.Rotate(new Vector3(speed * 1000f, 0f, 0f));
        }

        if (distance < 10f)
        {
            if (point < waypoint_parent.Transform.ChildCount - 1) point++;
            else if (loop) point = 0;
            else aiwen = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "aihelper") naaka = true;
        if (other.GameObject.Name == BikeNames.Trigger)
        {
            var p = Transform.InverseTransformPoint(other.Transform.Position);
            dd = MathF.Atan2(p.X, p.Z) > 0f ? -1f : 1f;
            overTake = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "aihelper") naaka = false;
        if (other.GameObject.Name == BikeNames.Trigger) Invoke(nameof(otOff), 1f);
    }
}
