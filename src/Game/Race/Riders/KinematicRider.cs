using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Riders;

/// <summary>
/// The motion model the race riders and the menu's backdrop riders share: each frame the rider slides along the
/// straight segment to its next waypoint at its current speed, turns towards that waypoint's orientation and
/// leans its bike body by the steering a look-ahead waypoint asks for.
/// </summary>
public abstract class KinematicRider : Component, IRiderSteer
{
    /// <summary>How many waypoints ahead the rider looks when steering.</summary>
    public int future_pt = 4;
    /// <summary>Rider index 0..6 (aiBike1..aiBike7) into the live standings.</summary>
    public int bikeNo;
    /// <summary>The bike body that leans and dips.</summary>
    public GameObject? bike_;
    /// <summary>How quickly the speed follows its target.</summary>
    public float acceleration_ = 0.3f;
    /// <summary>The waypoint chain: its children, in order, are the waypoints.</summary>
    public GameObject? waypoint_parent;
    /// <summary>How quickly the rider turns towards its heading target.</summary>
    public float rot_speed = 4f;
    /// <summary>Speed in miles per hour.</summary>
    public float speed;
    /// <summary>Base of the speed target while racing.</summary>
    public float max_speed = 30f;
    /// <summary>Lowest speed while racing.</summary>
    public float min_speed = 10f;
    /// <summary>Ground-plane distance to the current waypoint.</summary>
    public float distance;
    /// <summary>Front and rear wheels, spun with the speed.</summary>
    public Transform? fWheel, bWheel;
    /// <summary>Index of the current waypoint.</summary>
    public int point;
    /// <summary>The chain is closed: after the last waypoint the rider starts again at the first.</summary>
    public bool loop = true;
    /// <summary>Motion along the chain halted: paused, or the end of an open chain reached.</summary>
    public bool aiwen;
    /// <summary>The chain's waypoints, in child order.</summary>
    public Transform[] waypoint_transform = [];
    /// <summary>Start and end of the segment being ridden (the end is the waypoint lowered to the road).</summary>
    public Vector3 current_pt, next_pt;
    /// <summary>The rider has been started.</summary>
    public bool gameStart_;
    /// <summary>Game time at which the current segment began.</summary>
    public float startTime;
    /// <summary>Length of the current segment.</summary>
    public float journeyLength;
    /// <summary>Heading target, turned gradually towards the waypoint's orientation.</summary>
    public Quaternion rot_ = Quaternion.Identity;
    /// <summary>Inside a straight-on zone: steering is held at 0.</summary>
    public bool noTurningPlz;
    /// <summary>Smoothed steering, -1..1 (positive = right); the rider animation leans with it.</summary>
    public float steer_angle;

    // Declared for the scenes; no behaviour reads them.
    /// <summary>Orientations at the segment's ends; nothing reads them.</summary>
    public Quaternion cur_rot, next_rot;
    /// <summary>Unused.</summary>
    public int frame_;
    /// <summary>Last speed target; nothing reads it.</summary>
    public float sp_test = 1f;
    /// <summary>Position when the chain was set; nothing reads it.</summary>
    public Vector3 pos_;
    /// <summary>Unused.</summary>
    public float pos_x;
    /// <summary>Left from the steering model; nothing reads them.</summary>
    public bool handle_, decision_;
    /// <summary>Last turn direction, -1, 0 or 1.</summary>
    public float dirNum;

    float _segmentSpeed, _lastFrame;
    /// <summary>How fast the speed may build from a standing start, in metres per second per second; 0: at once.</summary>
    public float launchAcceleration;
    // The speed the standing start allows so far (metres per second).
    float _launch = float.MaxValue;

    float IRiderSteer.speed => speed;
    float IRiderSteer.steer_angle => steer_angle;

    /// <summary>Racing (the speed rule that aims at the target) or coasting to rest after the race.</summary>
    protected virtual bool Racing => true;

    protected override void OnCreate()
    {
        noTurningPlz = false;
        sp_test = max_speed;
    }

    /// <summary>Takes the chain: its children in order, the first segment from where the rider stands.</summary>
    protected void TakeChain(GameObject? parent)
    {
        waypoint_parent = parent;
        if (parent == null) return;
        pos_ = Transform.Position;
        waypoint_transform = WaypointChain.Of(parent, Name);
        point = 0;
        current_pt = Transform.Position;
        next_pt = waypoint_transform.Length > 0 ? Lowered(waypoint_transform[0].Position) : current_pt;
        rot_ = Transform.Rotation;
    }

    /// <summary>The start step of a race: the rider sets off along its chain.</summary>
    public void GameStart()
    {
        // The start may come twice (the rig's go and the bike's own countdown): the segment then runs on from
        // where the rider is, instead of snapping it back to where the segment began.
        if (gameStart_) current_pt = Transform.Position;
        else if (launchAcceleration > 0f) _launch = MathF.Min(_launch, speed);
        gameStart_ = true;
        startTime = Time.Now;
        _lastFrame = startTime;
        _segmentSpeed = speed;
        journeyLength = Vector3.Distance(next_pt, current_pt);
    }

    /// <summary>Halts the motion along the chain; nothing sends it.</summary>
    public void pause() => aiwen = true;
    /// <summary>Lets the motion along the chain run again; nothing sends it.</summary>
    public void resume() => aiwen = false;

    static Vector3 Lowered(Vector3 p) => new(p.X, p.Y - 0.13f, p.Z);

    protected bool HasChain => waypoint_parent != null && waypoint_transform.Length > 0;

    /// <summary>Speed control, blocking and motion: one frame of the rider.</summary>
    protected void RideStep()
    {
        AiSpeedControl();
        fullAdvanceSoch();
        AiControl();
    }

    void AiSpeedControl()
    {
        float dt = Time.DeltaTime;
        if (Racing)
        {
            float target = max_speed * 1.3f - MathF.Abs(steer_angle) * 40f;
            speed = Mathx.Lerp(speed, target, dt * acceleration_ * 8f);
            speed = Mathx.Clamp(speed, min_speed, 80f);
            // From the standing start the speed builds up as a bike's would, instead of leaving at the floor speed.
            if (_launch < 80f)
            {
                _launch += launchAcceleration * dt;
                speed = MathF.Min(speed, _launch);
            }
        }
        else speed = Mathx.Lerp(speed, 0f, dt * 0.25f);
    }

    /// <summary>A rider blocked by a contact with one that has right of way slows towards a stop while it lasts.</summary>
    void fullAdvanceSoch()
    {
        if ((uint)bikeNo < (uint)omni.thoku.Length && omni.thoku[bikeNo])
            speed = Mathx.Lerp(speed, 0f, 2f * Time.DeltaTime);
    }

    void AiControl()
    {
        if (aiwen) return;
        float dt = Time.DeltaTime;
        // Per frame, not per second: the wheels only have to look as if they spin.
        fWheel?.Rotate(new Vector3(speed * -1000f, 0f, 0f));
        bWheel?.Rotate(new Vector3(speed * -1000f, 0f, 0f));

        var target = waypoint_transform[point];
        rot_ = Quat.Slerp(rot_, target.Rotation, speed * 0.5f * dt);
        Transform.Rotation = Quat.Lerp(Transform.Rotation, rot_, dt * rot_speed);

        // A change of speed carries on from where the rider is: applied to the whole segment it would jump the
        // rider back along the road when it slows, into the bike behind it, which the contact then flings away.
        if (speed != _segmentSpeed)
        {
            current_pt = Transform.Position;
            startTime = _lastFrame;
            journeyLength = Vector3.Distance(next_pt, current_pt);
            _segmentSpeed = speed;
        }
        _lastFrame = Time.Now;
        // A segment of no length is done the moment it starts (no fraction of nothing).
        float f = journeyLength > 1e-4f ? Mathx.Clamp((Time.Now - startTime) * speed / journeyLength, 0f, 1f) : 1f;
        Transform.Position = current_pt + (next_pt - current_pt) * f;

        int ahead = point + future_pt;
        if (ahead > waypoint_transform.Length - 1) ahead = 0;
        float dir = noTurningPlz ? 0f : AngleDir(Transform.Forward, waypoint_transform[ahead].Forward, Transform.Up);
        dirNum = dir;
        steer_angle = Mathx.Lerp(steer_angle, dir, dt * 3f);

        if (bike_ != null)
        {
            var e = bike_.Transform.LocalEulerAngles;
            float z = Mathx.DeltaAngle(0f, e.Z);
            z = Mathx.Lerp(z, Mathx.Clamp(steer_angle, -1f, 1f) * -55f, dt * 5f);
            bike_.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
            var lp = bike_.Transform.LocalPosition;
            bike_.Transform.LocalPosition = new Vector3(lp.X, MathF.Abs(steer_angle) / -14f, lp.Z);
        }

        distance = Vector3.Distance(Transform.Position, target.Position);
        if (distance < 1f)
        {
            if (point == waypoint_transform.Length - 1)
            {
                if (loop) point = 0;
                else { aiwen = true; return; }
            }
            else point++;
            current_pt = Transform.Position;
            next_pt = Lowered(waypoint_transform[point].Position);
            startTime = Time.Now;
            journeyLength = Vector3.Distance(next_pt, current_pt);
        }
    }

    /// <summary>+1 when the target direction lies to the right, −1 to the left, 0 within a small dead band.</summary>
    public static float AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        float d = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        return d > 0.022f ? 1f : d < -0.022f ? -1f : 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name.Contains("seedhaJaaBhai", StringComparison.Ordinal)) noTurningPlz = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name.Contains("seedhaJaaBhai", StringComparison.Ordinal)) noTurningPlz = false;
    }
}
